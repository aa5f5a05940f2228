/*
 * Builds the meshes of smashable and usable props from a mesh builder's primitives, and pairs each
 * with its sound, its wreck and sometimes a swinging lid. A caller picks a shape by trigger id, or
 * takes the fallen tree from its own property. What comes back holds delegates, so no geometry
 * exists until a body or lid is run against a mesh. Bodies are laid out around the prop's own
 * origin, lids around the hinge, so a lid's numbers only make sense together with its hinge. Props
 * that bar a pass share one half-width and one helper that repeats a piece from end to end, and
 * the gate posts stand at that same half-width.
 */
using static DizuzezoLegend.Content.Shapes;
using Broken = DizuzezoLegend.CDestroyableConfig.EDestroyableId;
using Id = DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Content;

/// <summary>The look of a prop that is smashed or used. Its front is toward -Z, where the hero comes from.</summary>
/// <param name="Lid">The part that swings about X on its hinge when the prop is used, in the hinge's space.</param>
public sealed record PropShape(
    float Radius, Action<MeshBuilder> Body, EAudioClipId Sound, Broken Wreck = Broken.None, Action<MeshBuilder>? Lid = null, Vector3 Hinge = default)
{
    /// <summary>As wide as a pass.</summary>
    public bool IsWall { get; init; }
}

/// <summary>
/// Holds no mutable state: shapes are descriptions, and the variation between two props of one kind
/// comes from the random numbers drawn from the mesh while a body runs. Many bodies start below y =
/// 0 so that no gap shows under them on uneven ground.
/// </summary>
public static class PropShapes
{
    /// <summary>
    /// Half the length of a barrier. The extra 0.6 carries each end past the edge of the pass, so a
    /// barrier is 1.2 longer than the pass is wide; the gate posts are centred on these ends.
    /// </summary>
    private const float Half = LevelLayout.PassWidth / 2 + 0.6f;

    /// <summary>
    /// Clay, Sand, Ice, Amethyst and Bark are used both by the standing props and by WreckOf, so
    /// changing one here keeps a prop and its pieces alike.
    /// </summary>
    private static readonly Paint Clay = "#b9703f";
    private static readonly Paint Sand = "#b08a55";
    private static readonly Paint Ice = Paints.Metal("#a5d8f0");
    /// <summary>
    /// The cast is needed because Glowing is called on the value: a bare string literal would not
    /// be converted to a Paint first.
    /// </summary>
    private static readonly Paint Amethyst = ((Paint)"#9a55e0").Glowing(0.45f);
    private static readonly Paint Bark = "#6b5a5e";
    private static readonly Paint Tomb = "#857f78";

    /// <summary>What the pieces of each broken model are made of, and how wide they lie.</summary>
    public static (Paint Paint, float Width) WreckOf(Broken id) => id switch
    {
        Broken.Vase => (Clay, 0.6f),
        Broken.DestroyedWoodBlock => (Paints.Wood.Light, 0.8f),
        Broken.Tusk => (Paints.Bone, 0.8f),
        Broken.TermiteMound => (Sand, 0.9f),
        Broken.IceBlock => (Ice, 0.9f),
        Broken.TwistedCrystal => (Amethyst, 0.9f),
        Broken.DemonEgg => ("#8a2c38", 0.8f),
        Broken.FallTree => (Bark, 5),
        Broken.Barricade or Broken.DestroyedDoor => (Paints.Wood, 5),
        Broken.DestroyedBoneWall => (Paints.Bone, 5),
        Broken.DestroyedFallenPillar => (Sand, 5),
        Broken.DestroyedWallOfCrystals => (Amethyst, 5),
        Broken.DestroyedIceWall => (Ice, 5),
        _ => (Paints.Stone, 5),
    };

    /// <summary>
    /// Makes a new shape on each call. An id without an arm of its own gets the stone heap, so a
    /// new id still shows something. Arms that give no wreck leave it at Broken.None, and only
    /// those made by Wall are marked as walls.
    /// </summary>
    public static PropShape Of(Id id) => id switch
    {
        Id.Vase => new(0.45f, mesh => Urn(mesh, Clay, Clay.Dark), EAudioClipId.Env_vase, Broken.Vase),
        Id.DestroyableWildFireVessel => new(0.45f, mesh => Urn(mesh, Paints.BlackIron, Paints.Poison), EAudioClipId.Env_Poison_break, Broken.Vase),
        Id.Barrel => new(0.5f, Barrel, EAudioClipId.Env_Wood_break, Broken.DestroyedWoodBlock),
        Id.Mushroom => new(0.5f, Mushrooms, EAudioClipId.Env_Poison_break),
        Id.Tusk => new(0.5f, Tusks, EAudioClipId.Env_Rocks_break, Broken.Tusk),
        Id.TermiteMound => new(0.6f, mesh => Spires(mesh, Sand, 0.3f), EAudioClipId.Env_Rocks_break, Broken.TermiteMound),
        Id.IceBlock => new(0.6f, mesh => Spires(mesh, Ice, 0), EAudioClipId.Env_vase, Broken.IceBlock),
        Id.TwistedCrystal => new(0.6f, mesh => Spires(mesh, Amethyst, 0), EAudioClipId.Env_vase, Broken.TwistedCrystal),
        Id.DemonEgg => new(0.55f, Egg, EAudioClipId.Env_Poison_break, Broken.DemonEgg),
        Id.DestroyableDoor => Wall(Door, EAudioClipId.Env_Wood_break, Broken.DestroyedDoor),
        Id.DestroyableWoodBlock => Wall(Barricade, EAudioClipId.Env_Wood_break, Broken.Barricade),
        Id.DestroyableStoneBlockWall => Wall(Masonry, EAudioClipId.Env_Wall, Broken.DestroyedStoneBlockWall),
        Id.DestroyableFallenPillar => Wall(FallenPillar, EAudioClipId.Env_Rocks_break, Broken.DestroyedFallenPillar),
        Id.DestroyableBoneWall => Wall(mesh => Shards(mesh, Paints.Bone, 0.2f), EAudioClipId.Env_Rocks_break, Broken.DestroyedBoneWall),
        Id.DestroyableWallOfCrystals => Wall(mesh => Shards(mesh, Amethyst, 0.42f), EAudioClipId.Env_vase, Broken.DestroyedWallOfCrystals),
        Id.DestroyableIceWall => Wall(mesh => Shards(mesh, Ice, 0.5f), EAudioClipId.Env_vase, Broken.DestroyedIceWall),
        Id.OpenableDoor => Wall(Portcullis, EAudioClipId.Env_Wall, Broken.None),
        Id.WoodenChest => Chest(Paints.Wood, Paints.Iron, EAudioClipId.Env_BasicChest),
        Id.BarbarianChest => Chest(Paints.DarkLeather, Paints.Bone, EAudioClipId.Env_BasicChest),
        Id.GoldenChest => Chest("#8c2f2a", Paints.Gold, EAudioClipId.Env_EpicChest),
        Id.MagicChest => Chest("#3b2a66", Paints.Magic.Glowing(0.7f), EAudioClipId.Env_EpicChest),
        Id.Sarcophagus => new(1, Coffin, EAudioClipId.Env_Rock_search, Lid: CoffinLid, Hinge: V(0, 0.75f, 0.45f)),
        Id.PullableLever => new(0.6f, LeverBase, EAudioClipId.Env_Wall, Lid: LeverArm, Hinge: V(0, 0.45f, 0)),
        Id.ProgressInteractableNeFlag => new(0.6f, mesh => Heap(mesh, Paints.Stone, 0.45f), EAudioClipId.Env_Flag, Lid: Banner),
        Id.ProgressInteractablePileOfLeaves => new(0.9f, mesh => Heap(mesh, "#b3762c", 0.8f), EAudioClipId.Env_Leaves_search),
        Id.ProgressInteractablePileOfSnow => new(0.9f, mesh => Heap(mesh, Paints.Snow, 0.8f), EAudioClipId.Env_Leaves_search),
        Id.DragonHoard => new(0.9f, mesh => Heap(mesh, Paints.Gold, 0.8f), EAudioClipId.Env_EpicChest),
        Id.Bog => new(0.9f, Bog, EAudioClipId.Env_Poison_break),
        Id.FurRoll => new(0.7f, FurRolls, EAudioClipId.Env_Leaves_search),
        Id.Food => new(0.7f, Provisions, EAudioClipId.Env_Leaves_search),
        _ => new(0.9f, mesh => Heap(mesh, Paints.Stone, 0.8f), EAudioClipId.Env_Rock_search),
    };

    /// <summary>A dead tree fallen across the pass, roots and all, that bars the way as a barricade does.</summary>
    public static PropShape FallenTree { get; } = Wall(FellTree, EAudioClipId.Env_Wood_break, Broken.FallTree);

    /// <summary>
    /// The posts at both ends of a gate, which stay when it opens: a plinth, a shaft laid in courses, a moulded cap and an iron bowl of
    /// glowing coals on it, so that from the fight camera each reads as a beacon post and not a block with a tile of fire on it.
    /// </summary>
    public static void GatePosts(MeshBuilder mesh) => mesh.Both(() =>
    {
        // Both repeats the body for the other end, so only the post at +Half is described. The
        // plinth reaches from y = -0.2 to 0.3, and the shaft starts at 0.2 inside it, which hides
        // the seam.
        mesh.Box(Paints.Stone.Shade(0.82f), V(Half, 0.05f, 0), V(1.35f, 0.5f, 1.35f), 0.1f, 0.9f);
        mesh.Box(Paints.Stone, V(Half, 1.45f, 0), V(1.05f, 2.5f, 1.05f), 0.08f, 0.9f);
        // Bands at y = 0.75, 1.5 and 2.25, each 0.03 narrower than the one below: 1.08, 1.05,
        // 1.02.
        for (var course = 0; course < 3; course++)
            mesh.Box(Paints.Stone.Shade(0.9f), V(Half, 0.75f + course * 0.75f, 0), V(1.08f - course * 0.03f, 0.08f, 1.08f - course * 0.03f), 0.03f);
        // The cap's underside is at 2.82 - 0.12 = 2.7, just where the shaft ends (1.45 + 1.25).
        // Changing the shaft's height means moving everything from here up.
        mesh.Box(Paints.Stone.Light, V(Half, 2.82f, 0), V(1.25f, 0.24f, 1.25f), 0.08f, 0.92f);
        mesh.Box(Paints.Stone.Light.Shade(0.9f), V(Half, 3.0f, 0), V(0.95f, 0.14f, 0.95f), 0.05f);
        // Each pair is a radius and a height above the base point. The last one turns inward at
        // the same height to give the bowl a flat lip.
        mesh.Lathe(Paints.BlackIron, 8, V(Half, 3.05f, 0), (0.14f, 0), (0.2f, 0.12f), (0.42f, 0.32f), (0.46f, 0.4f), (0.4f, 0.4f));
        // The coals start at height 0.34, below the bowl's lip at 0.4, and rise to 0.5, so their
        // edge is hidden inside the iron.
        mesh.Lathe(Paints.Fire, 7, V(Half, 3.05f, 0), (0.4f, 0.34f), (0.3f, 0.44f), (0, 0.5f));
        // Moves the origin to the post's axis until the lambda ends, so that Around circles the
        // post and not the middle of the gate. The lines above add Half themselves and must stay
        // before it.
        using var post = mesh.At(V(Half, 0, 0));
        // The flames' feet at 3.5 are sunk in the coals, whose top is at 3.55. The tips are at
        // 3.85, 3.99 and 3.85, so that the three are not level.
        mesh.Around(3, i => mesh.Crystal(Paints.Fire.Light, V(0.14f, 3.5f, 0), V(0.06f, 3.85f + i % 2 * 0.14f, 0), 0.09f, 5), start: 20);
    });

    /// <summary>
    /// The radius of 1.3 says nothing of a wall's length: the bodies run the whole pass, and IsWall
    /// is what tells a caller so.
    /// </summary>
    private static PropShape Wall(Action<MeshBuilder> body, EAudioClipId sound, Broken wreck) => new(1.3f, body, sound, wreck) { IsWall = true };

    /// <summary>
    /// The body is in the prop's space and the lid in the hinge's, at the top of the back edge. A
    /// lid point is the hinge plus its own offset: z = -0.38 comes back to 0, centred over the box.
    /// </summary>
    private static PropShape Chest(Paint wood, Paint trim, EAudioClipId sound) => new(0.8f, mesh =>
    {
        mesh.Box(wood, V(0, 0.3f, 0), V(1.2f, 0.6f, 0.75f), 0.04f);
        // The glowing hoard stands from 0.52 to 0.62, just above the box's top at 0.6, so it shows
        // when the lid swings up and is covered by the closed lid.
        mesh.Box(Paints.Gold.Glowing(0.3f), V(0, 0.57f, 0), V(1.02f, 0.1f, 0.58f), 0.03f);
        // The bands are 0.8 deep against the box's 0.75, so they stand 0.025 proud at front and
        // back and do not share its faces. The lid's bands do the same at 0.85 against 0.8.
        mesh.Both(() => mesh.Box(trim, V(0.42f, 0.29f, 0), V(0.13f, 0.6f, 0.8f)));
        mesh.Box(trim, V(0, 0.48f, -0.39f), V(0.2f, 0.22f, 0.06f));
    }, sound, Lid: mesh =>
    {
        mesh.Box(wood.Light, V(0, 0.17f, -0.38f), V(1.24f, 0.34f, 0.8f), 0.08f, 0.88f);
        mesh.Both(() => mesh.Box(trim, V(0.42f, 0.19f, -0.38f), V(0.14f, 0.38f, 0.85f), 0.04f, 0.88f));
    }, Hinge: V(0, 0.6f, 0.38f));

    /// <summary>
    /// The profile ends at the open mouth, 0.27 wide at height 1. The flat blob of filling, 0.21
    /// wide at 0.99, closes the view into it.
    /// </summary>
    private static void Urn(MeshBuilder mesh, Paint paint, Paint filling)
    {
        mesh.Lathe(paint, 8, default, (0.2f, 0), (0.4f, 0.35f), (0.42f, 0.6f), (0.19f, 0.85f), (0.27f, 1));
        mesh.Hoop(Paints.Linen, V(0, 0.55f, 0), 0.41f, 0.035f, 8);
        mesh.Blob(filling, V(0, 0.99f, 0), V(0.21f, 0.04f, 0.21f));
    }

    private static void Barrel(MeshBuilder mesh)
    {
        // The last three points turn inward and down: a rim from 0.36 to 0.31, then a head sunk
        // 0.07 below it that closes at the axis.
        mesh.Lathe(Paints.Wood.Light, 9, default, (0.36f, 0), (0.46f, 0.35f), (0.46f, 0.7f), (0.36f, 1.05f), (0.31f, 1.05f), (0.3f, 0.98f), (0, 0.98f));
        // At heights 0.25 and 0.8 the staves are about 0.43 in radius, so both hoops hug the wood.
        // Move a hoop and its radius must follow the profile.
        mesh.Hoop(Paints.Iron, V(0, 0.25f, 0), 0.43f, 0.04f, 9);
        mesh.Hoop(Paints.Iron, V(0, 0.8f, 0), 0.43f, 0.04f, 9);
    }

    private static void Mushrooms(MeshBuilder mesh) => mesh.Around(3, i =>
    {
        // The place is left at the end of each turn, so the three do not pile up. Their scales are
        // 1, 0.75 and 0.5, and each leans 12 degrees outward.
        using var place = mesh.At(V(0, 0, 0.25f), V(12, 0, 0), 1 - i * 0.25f);
        mesh.Rod(Paints.Linen, default, V(0, 0.8f, 0), 0.13f, 0.09f);
        mesh.Lathe(((Paint)"#c8483c").Glowing(0.15f), 7, default, (0.1f, 0.7f), (0.48f, 0.72f), (0.32f, 0.98f), (0, 1.08f));
    });

    private static void Tusks(MeshBuilder mesh) => mesh.Both(() => mesh.Horn(Paints.Bone, V(0.2f, 0, 0), V(0.8f, 0.9f, 0), V(0.15f, 1.6f, 0), 0.2f, 5, 4));

    /// <summary>
    /// The spire for i = 0 stands upright in the middle. Later ones lean further out and are lower
    /// and thinner: the tips are at 1.6, 1.3, 1.0 and 0.7. A last ring of radius 0 brings each to a
    /// point.
    /// </summary>
    private static void Spires(MeshBuilder mesh, Paint paint, float roughness) => mesh.Around(4, i => mesh.RoughLoft(paint, 5, roughness,
        new Ring(0, -0.1f, i * 0.1f, 0.34f - i * 0.04f), new Ring(0, 1.1f - i * 0.25f, i * 0.16f, 0.27f - i * 0.03f), new Ring(0, 1.6f - i * 0.3f, i * 0.2f, 0)));

    private static void Egg(MeshBuilder mesh)
    {
        mesh.Blob("#8a2c38", V(0, 0.6f, 0), V(0.45f, 0.65f, 0.45f), 7);
        mesh.Around(5, _ => mesh.Horn(Paints.Fire, V(0, 0, 0.4f), V(0, 0.5f, 0.62f), V(0, 1, 0.3f), 0.07f));
    }

    /// <summary>
    /// A low dome hides the middle, and seven lumps of random size and shade on its rim break the
    /// outline. For a radius of 0.8 the dome is 0.64 wide and the lumps reach at most 0.64 + 0.304
    /// = 0.944 from the centre.
    /// </summary>
    private static void Heap(MeshBuilder mesh, Paint paint, float radius)
    {
        mesh.Blob(paint, V(0, 0.15f, 0), V(radius * 0.8f, radius * 0.7f, radius * 0.8f), 6, 0.2f);
        mesh.Around(7, _ => mesh.Blob(paint.Shade(mesh.Random(0.8f, 1.15f)), V(0, 0.1f, radius * 0.8f), radius * mesh.Random(0.22f, 0.38f), 5, 0.3f));
    }

    private static void Bog(MeshBuilder mesh)
    {
        mesh.Blob(Paints.Poison.Dark.Glowing(0.3f), default, V(0.85f, 0.12f, 0.85f), 8);
        mesh.Around(9, _ => mesh.Blob("#4a4030", V(0, 0.05f, 0.85f), mesh.Random(0.16f, 0.26f), 4, 0.3f));
        mesh.Around(4, _ => mesh.Spike("#6d8a3c", V(0, 0, 0.9f), V(0.1f, mesh.Random(0.7f, 1.1f), 1), 0.05f));
    }

    private static void FurRolls(MeshBuilder mesh)
    {
        // Two rolls lie side by side and the third rests in the groove between them. Its height of
        // 0.6 lets it sink slightly into both, so no light shows between.
        foreach (var (y, z) in (ReadOnlySpan<(float, float)>)[(0.22f, -0.24f), (0.22f, 0.24f), (0.6f, 0)])
        {
            mesh.Rod(Paints.Leather.Shade(mesh.Random(1, 1.5f)), V(-0.6f, y, z), V(0.6f, y, z), 0.24f, sides: 7);
            // The straps' radius of 0.26 is 0.02 more than the fur's, or they would be hidden
            // inside it.
            mesh.Both(() => mesh.Rod(Paints.DarkLeather, V(0.28f, y, z), V(0.36f, y, z), 0.26f, sides: 7));
        }
    }

    private static void Provisions(MeshBuilder mesh)
    {
        mesh.Box(Paints.Wood, V(0, 0.22f, 0), V(1, 0.44f, 0.75f), 0.03f, 1.1f);
        // The fruit is centred at 0.5 with a radius of 0.15, so its lower part is inside the
        // crate, whose top is at 0.44.
        mesh.Around(6, i => mesh.Blob(i % 2 == 0 ? "#c8402f" : "#d9a441", V(0, 0.5f, 0.24f), 0.15f, 5));
        mesh.Lathe(Paints.Linen, 6, V(0.75f, 0, 0.1f), (0.25f, 0), (0.33f, 0.3f), (0.08f, 0.65f), (0.15f, 0.78f));
    }

    /// <summary>A stone coffin on a plinth, its sides cut into sunken panels between a moulded foot and rim.</summary>
    private static void Coffin(MeshBuilder mesh)
    {
        mesh.Box(Tomb.Shade(0.72f), V(0, 0.07f, 0), V(2.1f, 0.14f, 1.02f), 0.04f);
        mesh.Box(Tomb, V(0, 0.43f, 0), V(1.9f, 0.62f, 0.85f), 0.06f, 1.04f);
        mesh.Box(Tomb.Shade(1.08f), V(0, 0.7f, 0), V(1.98f, 0.08f, 0.92f), 0.03f);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Three panels on each long side, at x = -0.58, 0 and 0.58, and one on each end below.
            // They are centred on the stone's face, so part of their 0.03 thickness stays outside
            // it, and the darker shade makes them read as recesses.
            for (var panel = -1; panel <= 1; panel++)
                mesh.Box(Tomb.Shade(0.82f), V(panel * 0.58f, 0.42f, side * 0.425f), V(0.46f, 0.34f, 0.03f), 0.012f);
            mesh.Box(Tomb.Shade(0.82f), V(side * 0.95f, 0.42f, 0), V(0.03f, 0.34f, 0.56f), 0.012f);
        }
        // Stands for the hollow: a dark slab up to 0.765, just over the rim at 0.74. The closed
        // lid starts at the hinge's 0.75 and swallows its top.
        mesh.Box(Paints.Ink, V(0, 0.745f, 0), V(1.65f, 0.04f, 0.62f));
    }

    /// <summary>The coffin's lid: a stepped slab with a raised ridge that bears a cross of gold.</summary>
    private static void CoffinLid(MeshBuilder mesh)
    {
        // In the hinge's space, where z = -0.45 is the coffin's middle. Each further step starts
        // 0.01 below the top of the one under it, so the slabs overlap and leave no gap.
        mesh.Box(Tomb.Light, V(0, 0.08f, -0.45f), V(2.05f, 0.16f, 0.98f), 0.05f, 0.96f);
        mesh.Box(Tomb.Light.Shade(0.94f), V(0, 0.2f, -0.45f), V(1.85f, 0.1f, 0.78f), 0.04f, 0.9f);
        mesh.Box(Tomb.Light.Shade(1.04f), V(0, 0.28f, -0.45f), V(1.6f, 0.08f, 0.34f), 0.03f, 0.8f);
        mesh.Box(Paints.Gold, V(0, 0.335f, -0.45f), V(1.2f, 0.05f, 0.11f), 0.015f);
        // The arm is 0.01 thicker than the long bar, which keeps their top faces from lying in one
        // plane where they cross. It sits off the middle, so the cross has a head toward -X.
        mesh.Box(Paints.Gold, V(-0.33f, 0.335f, -0.45f), V(0.11f, 0.06f, 0.44f), 0.015f);
    }

    private static void LeverBase(MeshBuilder mesh)
    {
        mesh.Box(Paints.Stone, V(0, 0.2f, 0), V(0.9f, 0.4f, 1), 0.06f, 0.8f);
        // The axle is at y = 0.45, the same point as the lever's hinge in Of, so the arm turns
        // about it. Move both together.
        mesh.Rod(Paints.Bronze, V(-0.22f, 0.45f, 0), V(0.22f, 0.45f, 0), 0.26f, sides: 8);
    }

    private static void LeverArm(MeshBuilder mesh)
    {
        mesh.Rod(Paints.Iron, default, V(0, 0.75f, -0.7f), 0.06f);
        mesh.Blob(Paints.Fire, V(0, 0.8f, -0.75f), 0.14f);
    }

    private static void Banner(MeshBuilder mesh)
    {
        mesh.Rod(Paints.Wood, default, V(0, 3, 0), 0.06f);
        mesh.Rod(Paints.Wood, V(-0.55f, 2.75f, 0), V(0.55f, 2.75f, 0), 0.04f);
        mesh.Spike(Paints.Steel, V(0, 3, 0), V(0, 3.4f, 0), 0.1f);
        // The corners run round the cloth in order, ending in a point at the bottom. It hangs at z
        // = -0.08 and beyond, in front of the pole, whose radius is 0.06.
        mesh.Sheet("#2f56a8", V(-0.5f, 2.75f, -0.08f), V(0.5f, 2.75f, -0.08f), V(0.5f, 1.5f, -0.1f), V(0, 1.15f, -0.1f), V(-0.5f, 1.5f, -0.1f));
        mesh.Crystal(Paints.Snow, V(0, 1.7f, -0.1f), V(0, 2.5f, -0.1f), 0.17f);
    }

    /// <summary>
    /// Calls back with the centre of each piece, the first half a step in from the end. With Half
    /// at 3 and a step of 1.5 that is -2.25, -0.75, 0.75 and 2.25. When the step does not divide
    /// the length, the last piece may stop short of the end or pass it. The step must be more than
    /// zero, or the loop does not finish.
    /// </summary>
    private static void Across(float step, Action<float> shapeAt)
    {
        for (float x = step / 2 - Half; x < Half; x += step)
            shapeAt(x);
    }

    private static void Door(MeshBuilder mesh)
    {
        // Planks of 0.45 on a step of 0.48 leave thin gaps. All are centred at y = 1 and shorten
        // toward the sides, which gives an arched top: 2.6 in the middle, 2.4 where x is 2.
        Across(0.48f, x => mesh.Box(Paints.Wood.Shade(mesh.Random(0.85f, 1.15f)), V(x, 1, 0), V(0.45f, 3.2f - Math.Abs(x) * 0.2f, 0.22f), 0.03f));
        mesh.Box(Paints.Iron, V(0, 0.6f, 0), V(Half * 2, 0.2f, 0.3f));
        mesh.Box(Paints.Iron, V(0, 1.7f, 0), V(Half * 2, 0.2f, 0.3f));
    }

    private static void Barricade(MeshBuilder mesh)
    {
        mesh.Rod(Paints.Wood.Dark, V(-Half, 0.75f, 0), V(Half, 0.75f, 0), 0.2f, sides: 6);
        Across(0.75f, x =>
        {
            // The two rows of stakes lean opposite ways, set 0.3 apart along the pass, and cross
            // near z = 0 at about y = 0.75, where the rail runs.
            mesh.Loft(Paints.Wood.Light, 5, new Ring(x, -0.3f, 0.7f, 0.13f), new Ring(x, 1.4f, -0.45f, 0.12f), new Ring(x, 1.85f, -0.75f, 0));
            mesh.Loft(Paints.Wood, 5, new Ring(x + 0.3f, -0.3f, -0.7f, 0.13f), new Ring(x + 0.3f, 1.4f, 0.45f, 0.12f), new Ring(x + 0.3f, 1.8f, 0.7f, 0));
        });
    }

    private static void FellTree(MeshBuilder mesh)
    {
        // The trunk lies a little askew, its torn roots standing up at one end and its broken crown at the other.
        mesh.Rod(Bark, V(-Half - 0.2f, 0.85f, 0.15f), V(Half + 0.5f, 0.55f, -0.15f), 0.85f, 0.45f, sides: 8);
        mesh.Blob(Bark.Dark, V(-Half - 0.5f, 1.2f, 0.15f), V(0.45f, 1.5f, 1.4f), 8, 0.35f);
        // Each root runs from the middle of the torn mass outward past its end, to a height and
        // side of its own.
        foreach (var (y, z) in new[] { (2.6f, 0.8f), (2.1f, -1.3f), (0.3f, 1.5f), (2.9f, -0.2f), (0.5f, -1.4f) })
            mesh.Rod(Bark.Dark, V(-Half - 0.45f, 1.2f, 0.15f), V(-Half - 0.9f, y, z), 0.22f, 0.06f, sides: 5);
        foreach (var (x, y, z) in new[] { (-1.6f, 3.3f, 0.9f), (0f, 3.7f, -0.8f), (1.5f, 3.1f, 1.1f), (3.1f, 2.5f, -0.8f), (0.9f, 1.9f, -1.9f) })
        {
            // The fork is halfway up from y = 0.8 to the tip. For the tip (1.5, 3.1, 1.1) it is
            // (1.125, 1.95, 0.55). The limb is 0.18 thick where it arrives and the next rod starts
            // at 0.18, so the joint is even.
            var fork = V(x * 0.75f, 0.8f + (y - 0.8f) * 0.5f, z * 0.5f);
            mesh.Rod(Bark, V(x * 0.55f, 0.8f, 0), fork, 0.26f, 0.18f, sides: 5);
            mesh.Rod(Bark, fork, V(x, y, z), 0.18f, 0.08f, sides: 5);
            mesh.Rod(Bark.Light, fork, V(x + 0.8f, y - 0.6f, z * 1.5f), 0.12f, 0.05f, sides: 4);
        }

        mesh.Blob("#4d6b3c", V(-0.8f, 1.6f, 0.2f), V(0.8f, 0.3f, 0.6f), 6, 0.4f);
        mesh.Blob("#44603a", V(1.5f, 1.2f, -0.3f), V(0.6f, 0.28f, 0.5f), 6, 0.4f);
    }

    private static void Masonry(MeshBuilder mesh)
    {
        // Even rows shift by -0.2 and odd ones by +0.2, so the upright joints do not line up from
        // row to row. Blocks of 1.06 by 0.54 on steps of 1.1 and 0.56 leave narrow joints.
        foreach (int row in Enumerable.Range(0, 4))
            Across(1.1f, x => mesh.Box(Paints.Stone.Shade(mesh.Random(0.8f, 1.2f)), V(x + row % 2 * 0.4f - 0.2f, row * 0.56f + 0.1f, 0), V(1.06f, 0.54f, 0.6f), 0.07f));
    }

    /// <summary>
    /// The drums of a fallen column lying end to end, a little out of line and each turned its own way: fluted, rimmed where it met the
    /// next, chipped along its length, and worn back at one end.
    /// </summary>
    private static void FallenPillar(MeshBuilder mesh) => Across(1.65f, x =>
    {
        // A drum is 1.56 long on a step of 1.65, which leaves a gap of 0.09. Each end gets its own
        // sideways offset, so the drums lie askew. The axis at 0.55 is lower than the radius of
        // 0.68, so they sink a little into the ground.
        var (from, to) = (V(x - 0.78f, 0.55f, mesh.Random(-0.1f, 0.1f)), V(x + 0.78f, 0.55f, mesh.Random(-0.1f, 0.1f)));
        var stone = Sand.Shade(mesh.Random(0.95f, 1.2f));
        var along = (to - from).Normalized;
        var turn = mesh.Random(0, MathF.Tau);
        // A thin, darker disc at each end, narrower than the fluted part, which is shortened by
        // 0.05 at both ends to make room for it.
        mesh.Rod(stone.Shade(0.75f), from, from + along * 0.05f, 0.56f, 0.6f, 8);
        Fluted(mesh, stone, from + along * 0.05f, to - along * 0.05f, 0.68f, 0.65f, turn, mesh.Random(0.2f, 0.6f));
        mesh.Rod(stone.Shade(0.75f), to - along * 0.05f, to, 0.58f, 0.54f, 8);
        mesh.Blob(stone.Shade(0.7f), Vector3.Lerp(from, to, mesh.Random(0.3f, 0.7f)) + V(0, 0.62f, mesh.Random(-0.2f, 0.2f)), V(0.16f, 0.06f, 0.1f), 5);
    });

    /// <summary>
    /// A drum cut with flutes: between each pair of sharp ridges a hollow, so that the light breaks into bands along it. Where
    /// <paramref name="worn"/> is more than zero, the ridges toward the drum's far end are worn down by that share.
    /// </summary>
    private static void Fluted(MeshBuilder mesh, Paint stone, Vector3 from, Vector3 to, float fromRadius, float toRadius, float turn, float worn)
    {
        const int Flutes = 12;
        var along = (to - from).Normalized;
        // Up, flattened onto the plane across the drum, gives the first axis of the rings. The
        // drum must not stand upright or have no length, as there would then be no direction to
        // normalize.
        var u = Vector3.ProjectOnPlane(Vector3.Up, along).Normalized;
        var v = Vector3.Cross(u, along);
        Vector3[] Ring(Vector3 centre, float radius, float wear)
        {
            var ring = new Vector3[Flutes * 2];
            for (var k = 0; k < ring.Length; k++)
            {
                var (sin, cos) = MathF.SinCos(turn + k * MathF.PI / Flutes);
                // Even points are ridges and odd ones hollows, 15 degrees apart. Wear lowers the
                // ridges only: at radius 0.65 and wear 0.5 a ridge is at 0.637 and a hollow at
                // 0.559.
                var reach = k % 2 == 0 ? radius * (1 - 0.04f * wear) : radius * 0.86f;
                ring[k] = centre + (u * cos + v * sin) * reach;
            }
            return ring;
        }
        // The middle ring takes half the wear, so the ridges sink gradually from the untouched
        // near end.
        var (near, middle, far) = (Ring(from, fromRadius, 0), Ring(Vector3.Lerp(from, to, 0.5f), (fromRadius + toRadius) / 2, worn * 0.5f), Ring(to, toRadius, worn));
        foreach (var (low, high, paint) in new[] { (near, middle, stone), (middle, far, stone.Shade(1 - 0.1f * worn)) })
        {
            for (var k = 0; k < low.Length; k++)
            {
                // The remainder joins the last point, 23, back to 0 and closes the drum. The two
                // walls of a flute get different shades, which makes the bands show even in flat
                // light.
                var next = (k + 1) % low.Length;
                mesh.Face(k % 2 == 0 ? paint.Shade(1.04f) : paint.Shade(0.8f), low[k], high[k], high[next], low[next]);
            }
        }
        mesh.Face(stone.Shade(0.85f), [.. near.Select(point => (Corner)point)]);
        // The far ring is taken in reverse so that its cap faces away from the near one.
        mesh.Face(stone.Shade(0.85f), [.. far.Reverse().Select(point => (Corner)point)]);
    }

    /// <summary>
    /// The radius decides how closed the wall looks on a step of 0.45: bone at 0.2 stays as
    /// separate splinters, while ice at 0.5 overlaps its neighbours. Feet at -0.6 are under the
    /// ground, and the tips lean at random.
    /// </summary>
    private static void Shards(MeshBuilder mesh, Paint paint, float radius) => Across(0.45f, x => mesh.Crystal(paint.Shade(mesh.Random(0.8f, 1.1f)),
        V(x, -0.6f, mesh.Random(-0.2f, 0.2f)), V(x + mesh.Random(-0.5f, 0.5f), mesh.Random(1.5f, 2.8f), mesh.Random(-0.5f, 0.5f)), radius, 5));

    private static void Portcullis(MeshBuilder mesh)
    {
        // Four-sided bars that flare from 0.06 to 0.12 at the top and then close to a point, like
        // spearheads. The two rails below are thicker than the bars and run the whole length to
        // tie them together.
        Across(0.45f, x => mesh.Loft(Paints.Iron, 4, new Ring(x, -0.5f, 0, 0.06f), new Ring(x, 2.3f, 0, 0.06f), new Ring(x, 2.35f, 0, 0.12f), new Ring(x, 2.7f, 0, 0)));
        mesh.Box(Paints.Rust, V(0, 0.7f, 0), V(Half * 2, 0.14f, 0.18f));
        mesh.Box(Paints.Rust, V(0, 1.8f, 0), V(Half * 2, 0.14f, 0.18f));
    }
}
