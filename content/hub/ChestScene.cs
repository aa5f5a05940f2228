/*
 * Builds the chest-opening scene in code: lights, camera, a treasure hall, two chests with keys,
 * six ores and the timeline that animates them. Build hands the finished parts to the scene
 * controller, and Opening supplies five clips whose times are tuned to each other and to the delay
 * of the ore's particles. The animated objects each carry their own Animator, and clips address
 * them by path, so object names and nesting matter. Body, Cover and Hinge are also used by the
 * hub's camp, which draws the same chest as scenery.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The vault in which chests are opened. It lies far from the hub, out of every other camera's reach.</summary>
public static class ChestScene
{
    /// <summary>Of the lid, on a chest that faces +Z.</summary>
    internal static readonly Vector3 Hinge = V(0, 0.55f, -0.4f);

    /// <summary>
    /// Length of every clip of the opening. It has to stay beyond the last key, which is the ore's
    /// at 3.4.
    /// </summary>
    private const float Seconds = 4;

    public static void Build()
    {
        var root = new SceneObject("Vault");
        // 800 units aside is well past the hub camera's far clip of 260.
        root.Transform.Position = V(-800, 0, 0);
        var scene = root.Add<CChestSceneController>();
        root.Add<TimelinePlayer>().Timeline = Opening();
        root.Add<SceneLighting>().Atmosphere = new Atmosphere
        {
            Sky = Color.Hex("#565a86"),
            Ground = Color.Hex("#2c2638"),
            Fog = Color.Hex("#12111f"),
            FogStart = 5,
            FogEnd = 15,
            Vignette = 0.55f,
        };
        scene.sunLight = root.Place("Sun", default, V(48, 25, 0)).Add<Light>(sun => (sun.Kind, sun.Color, sun.Intensity) = (LightKind.Directional, Color.Hex("#ffe2b8"), 0.8f));
        scene.cameraHolder = root.Place("Camera holder", V(0, 2.1f, -5.2f), V(14, 0, 0)).Transform;
        // A culling mask of 1 has just the lowest bit set, so the camera draws layer 0 alone.
        scene.cameraSettings = root.Add<CCameraSettings>(lens => (lens.FOV, lens.cullingMask, lens.NearClippingPlane, lens.FarClippingPlane) = (36, 1, 0.3f, 40));
        root.Place("Hall", default).AddMesh(MeshBuilder.Make(Hall, 0.3f));
        foreach (var x in new[] { -2.4f, 2.4f })
        {
            root.Place("Brazier", V(x, -0.3f, 1.6f)).AddMesh(MeshBuilder.Make(HubScenery.Brazier));
            root.Place("Fire", V(x, 1, 1.6f)).AddParticles(HubScenery.Flames);
            root.Lamp(V(x, 1.4f, 1.2f), "#ff8a30", 1.1f, 5, 0.35f);
        }

        scene.chests = [Chest(root, EChestId.Normal, Paints.Wood.Light, Paints.Steel), Chest(root, EChestId.Epic, "#6a35ad", Paints.Gold)];
        // Counts down from Set through six consecutive values, Set to Set - 5, so it leans on the
        // enum's numeric order. A rarity inserted in that run shifts which ores are made.
        scene.ores = [.. Enumerable.Range(0, 6).Select(i => Ore(root, CRarity.EId.Set - i))];
    }

    internal static void Body(MeshBuilder mesh, Paint wood, Paint metal)
    {
        // Three planks stacked without gaps: centres at 0.1, 0.275 and 0.45 are one plank height
        // apart, with shades rising from 0.8 to 1.
        for (var plank = 0; plank < 3; plank++)
            mesh.Box(wood.Shade(0.8f + plank * 0.1f), V(0, 0.1f + plank * 0.175f, 0), V(1.16f, 0.175f, 0.76f), 0.015f);
        mesh.Box(metal, V(0, 0.51f, 0), V(1.22f, 0.08f, 0.82f), 0.015f);
        // Its top lies at 0.555, just above the metal rim's 0.55, so the glow shows inside the
        // chest as soon as the cover lifts.
        mesh.Box(Paints.Glow("#ffdf8a"), V(0, 0.545f, 0), V(1.06f, 0.02f, 0.66f));
        mesh.Both(() =>
        {
            mesh.Box(metal, V(0.38f, 0.26f, 0), V(0.13f, 0.52f, 0.81f), 0.015f);
            mesh.Box(metal, V(0.54f, 0.07f, 0), V(0.15f, 0.14f, 0.84f), 0.03f);
        });
        mesh.Box(metal.Light, V(0, 0.4f, 0.41f), V(0.2f, 0.26f, 0.06f), 0.025f, 1.25f);
        mesh.Box(Paints.Ink, V(0, 0.4f, 0.44f), V(0.045f, 0.11f, 0.02f));
    }

    /// <summary>About its hinge.</summary>
    internal static void Cover(MeshBuilder mesh, Paint wood, Paint metal)
    {
        // Coordinates start at the hinge, so turning the cover's object swings it about its back
        // edge. The arch runs forward from there, from z 0.015 to 0.785.
        Arch(wood, 0, 1.16f, 0.385f);
        mesh.Both(() =>
        {
            Arch(metal, 0.38f, 0.13f, 0.41f);
            Arch(metal, 0.58f, 0.06f, 0.41f);
        });
        mesh.Crystal(Paints.Blood, V(0, 0.06f, 0.8f), V(0, 0.28f, 0.72f), 0.07f);

        void Arch(Paint paint, float x, float width, float radius)
        {
            // Seven points over half a turn, flattened to 0.9 in height. With radius 0.385, point
            // 0 is the front edge at z 0.785, point 3 the crown at height 0.3465 and point 6 the
            // back edge.
            var rim = Enumerable.Range(0, 7).Select(i => V(0, float.SinPi(i / 6f) * radius * 0.9f, 0.4f + float.CosPi(i / 6f) * radius)).ToArray();
            Vector3 left = V(x - width / 2, 0, 0), right = V(x + width / 2, 0, 0);
            // The remainder joins point 6 back to point 0, so the seventh panel is the flat
            // underside. The two sheets after the loop close the ends.
            for (var i = 0; i < rim.Length; i++)
                mesh.Sheet(paint, rim[i] + left, rim[i] + right, rim[(i + 1) % 7] + right, rim[(i + 1) % 7] + left);
            mesh.Sheet(paint, [.. rim.Select(point => new Corner(point + left))]);
            mesh.Sheet(paint, [.. rim.Select(point => new Corner(point + right))]);
        }
    }

    private static void Hall(MeshBuilder mesh)
    {
        HubScenery.Dais(mesh, 1.35f, Paints.Magic);
        // Lays 15 rows of 17 slabs, with odd rows pushed half a slab sideways. For i = 18 that is
        // x = 1 - 8 + 0.5 = -6.5 and z = 1 - 4 = -3. Slab tops lie at -0.3, the floor height the
        // dais is built on.
        for (var i = 0; i < 17 * 15; i++)
            mesh.Box(Paints.Stone.Shade(mesh.Random(0.5f, 0.68f)), V(i % 17 - 8 + i / 17 % 2 * 0.5f, -0.36f, i / 17 - 4), V(0.96f, 0.12f, 0.96f), 0.04f);
        mesh.Both(() =>
        {
            // The pairs close in as they recede: x 4.2, 3 and 1.8 at z 2.6, 4.8 and 7.
            for (var i = 0; i < 3; i++)
                HubScenery.Column(mesh, V(4.2f - i * 1.2f, -0.3f, 2.6f + i * 2.2f), 5);
            mesh.Blob(Paints.Gold, V(3, -0.3f, 0.6f), V(0.8f, 0.35f, 0.6f), 8, 0.2f);
        });
        // The factor i % 2 * 2 - 1 is -1 for even i and 1 for odd, which shares the coins evenly
        // between the heaps on both sides.
        for (var i = 0; i < 50; i++)
            mesh.Lathe(Paints.Gold, 6, V(mesh.Random(1.9f, 3.6f) * (i % 2 * 2 - 1), -0.3f, mesh.Random(-1, 1)), (0.06f, 0), (0.06f, 0.02f), (0, 0.02f));
    }

    private static CChestSceneController.SChest Chest(SceneObject root, EChestId id, Paint wood, Paint metal)
    {
        // The chest is modelled facing +Z and the camera looks from -Z, hence the half turn on the
        // stand. Nesting carries motion down from chest to body to cover, while the key hangs on
        // the stand, so the chest's drop and shaking don't move it.
        var stand = root.Place($"{id} chest", default, V(0, 180, 0));
        var chest = Animated(stand.Place("Chest", default));
        var body = Animated(chest.Place("Body", default));
        var cover = Animated(body.Place("Cover", Hinge));
        // The same point as the keyhole drawn in Body. The key's clip ends its approach at the
        // local origin, so moving one without the other makes the key miss.
        var key = Animated(stand.Place("Key", V(0, 0.4f, 0.44f)));
        body.AddMesh(MeshBuilder.Make(mesh => Body(mesh, wood, metal)));
        cover.AddMesh(MeshBuilder.Make(mesh => Cover(mesh, wood, metal)));
        key.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Rod(metal.Light, V(0, 0, -0.1f), V(0, 0, 0.3f), 0.025f);
            mesh.Box(metal.Light, V(0, -0.05f, -0.04f), V(0.03f, 0.1f, 0.1f));
            using (mesh.At(V(0, 0, 0.4f), V(0, 0, 90)))
                mesh.Hoop(metal.Light, default, 0.11f, 0.03f, 8);
        }));
        // Chest and key start hidden and have to be activated before the opening shows them.
        chest.SetActive(false);
        key.SetActive(false);
        return new(id, chest.Transform, body.Transform, cover.Transform, key.Transform);
    }

    private static CChestSceneController.SOre Ore(SceneObject root, CRarity.EId rarity)
    {
        var color = ItemContent.ColorOf(rarity);
        var holder = Animated(root.Place($"{rarity} ore", default));
        // The Rise clip moves and scales the child by the path \"Ore\", so that name must stay.
        // The spin sits one level lower, on the lump, and doesn't mix with the clip's keys.
        var lump = holder.Place("Ore", V(0, 0.35f, 0)).Place("Lump", default);
        lump.Add<Turntable>();
        lump.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Blob(Paints.Iron, default, V(0.3f, 0.2f, 0.27f), 6, 0.25f);
            mesh.Crystal(new Paint(color).Glowing(0.6f), default, V(0.03f, 0.58f, 0), 0.13f, 5);
            mesh.Around(5, i => mesh.Crystal(new Paint(color).Glowing(0.4f), default, V(0.36f, 0.16f + i % 3 * 0.11f, 0), 0.085f, 5));
        }));
        // The delay of 2.4 falls between the lid starting to open at 2.35 and the ore starting to
        // grow at 2.45. Both particle systems below copy this recipe, so they share it.
        var shine = new ParticleRecipe { Delay = 2.4f, Sprite = ParticleSprite.Star, Colors = [Color.White, color], Additive = 0.8f, UnscaledTime = true };
        var effects = holder.Place("Shine", V(0, 0.6f, 0));
        effects.AddParticles(shine with { Burst = 70, Shape = EmitterShape.Fountain, Angle = 40, Radius = 0.3f, Speed = (2, 5), Gravity = 4, Size = (0.08f, 0.2f), Lifetime = (0.8f, 1.5f) });
        effects.AddParticles(shine with { Loop = true, Rate = 16, Radius = 0.6f, Offset = V(0, 0.8f, 0), Speed = 0.15f, Size = (0.06f, 0.16f), Lifetime = 1 });
        holder.SetActive(false);
        return new(rarity, holder.Transform);
    }

    /// <summary>
    /// Adds an Animator and returns the object itself, so that it can wrap a Place call.
    /// </summary>
    private static SceneObject Animated(SceneObject part) => part.Add<Animator>().SceneObject;

    /// <summary>The chest drops, the key turns, the chest strains, and the lid flies back to let the ore rise.</summary>
    private static Timeline Opening()
    {
        // An empty path means the animated object itself. The squash starts at 0.44, a moment
        // before the landing at 0.45, and springs back by 0.8.
        var drop = new AnimationClip("Drop", Seconds).Move("", 0, V(0, 3.5f, 0)).Move("", 0.45f, default, Ease.InQuad)
            .Scale("", 0.44f, Vector3.One).Scale("", 0.53f, V(1.18f, 0.76f, 1.18f)).Scale("", 0.8f, Vector3.One, Ease.OutBack);
        var strain = new AnimationClip("Strain", Seconds).Turn("", 1.7f, default);
        // Shakes from side to side with growing swing: 1 degree at 1.785, -2 at 1.87, up to 7 at
        // 2.295. The keys must end before the reset at 2.4.
        for (var i = 1; i <= 7; i++)
            strain.Turn("", 1.7f + i * 0.085f, V(0, 0, (i % 2 * 2 - 1) * i));
        strain.Turn("", 2.4f, default);
        var lid = new AnimationClip("Lid", Seconds).Turn("", 2.35f, default).Turn("", 2.75f, V(-112, 0, 0), Ease.OutBack);
        // The key is in the lock at 1.25, has turned by 1.6 and shrinks away by 1.8, overlapping
        // the start of the shaking at 1.7.
        var key = new AnimationClip("Key", Seconds)
            .Scale("", 0.6f, Vector3.Zero).Scale("", 0.85f, Vector3.One).Scale("", 1.65f, Vector3.One).Scale("", 1.8f, Vector3.Zero)
            .Move("", 0.6f, V(0.7f, 0.5f, 0.9f)).Move("", 1.05f, V(0, 0, 0.4f)).Move("", 1.25f, default)
            .Turn("", 1.3f, default).Turn("", 1.6f, V(0, 0, 90));
        var rise = new AnimationClip("Rise", Seconds).Scale("Ore", 2.45f, Vector3.Zero).Scale("Ore", 3.1f, new Vector3(1.15f), Ease.OutBack)
            .Move("Ore", 2.45f, default).Move("Ore", 3.4f, V(0, 0.85f, -0.35f), Ease.OutCubic);

        var timeline = new Timeline();
        // All clips start at 0, so their key times can be compared directly. Lengthening one stage
        // means shifting the later keys in the other clips as well.
        foreach (var (track, clip) in new[] { ("ChestTrack", drop), ("ChestBody", strain), ("ChestCover", lid), ("KeyTrack", key), ("OreTrack", rise) })
            timeline.AddTrack<AnimationTrack>(track).AddClip(clip, 0);
        return timeline;
    }
}
