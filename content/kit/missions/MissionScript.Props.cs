using Id = DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Content;

public sealed partial class MissionScript
{
    private const float WallHeight = 2.6f;

    private static readonly Material PropMaterial = new Material(Shader.Lit).SetFloat(Properties.Rim, 0.7f);

    private static readonly ParticleRecipe Glints = new()
    {
        Loop = true,
        Rate = 3,
        Shape = EmitterShape.Fountain,
        Radius = 0.6f,
        Offset = new Vector3(0, 0.7f, 0),
        Speed = 0.5f,
        Size = (0.3f, 0.5f),
        SizeOverLife = [0, 1, 0],
        Sprite = ParticleSprite.Star,
        Colors = [Color.Hex("#ffe9a0")],
    };

    private static readonly ParticleRecipe PortalMotes = Glints with
    {
        Rate = 18,
        Radius = 1.2f,
        Hollow = 0.8f,
        Offset = default,
        Speed = 1.6f,
        Orbit = 120,
        Colors = [Color.Hex("#c58cff")],
    };

    private static readonly ParticleRecipe PortalRing = new()
    {
        Loop = true,
        Rate = 2,
        Lifetime = 1.5f,
        Offset = new Vector3(0, 0.25f, 0),
        Size = 3,
        SizeOverLife = [1, 0.3f],
        AlphaOverLife = [0, 1, 0],
        Sprite = ParticleSprite.Ring,
        Facing = ParticleFacing.Flat,
        Colors = [Color.Hex("#a560ff")],
    };

    /// <summary>A prop to smash. A wall takes several blows and blocks the way until it falls; anything else takes one and may hold gold.</summary>
    public CDestroyTrigger Smashable(Id kind, Spot spot, params CTriggerEffect[] effects) => Smashable(kind, PropShapes.Of(kind), spot, effects);

    /// <summary>As <see cref="Smashable(Id, Spot, CTriggerEffect[])"/>, in another look than its kind's, under its kind's name.</summary>
    public CDestroyTrigger Smashable(Id kind, PropShape shape, Spot spot, params CTriggerEffect[] effects)
    {
        var prop = Body(new CDestroyTrigger { fraction = CFraction.EId.Neutral, destroyedReferenceId = shape.Wreck }, kind, shape, spot);
        prop.hp = shape.IsWall ? Balance.EnemyHealth(1.5f) : new CMultiplicativeValueConfig { baseValue = 1 };
        var size = shape.IsWall ? new Vector3(LevelLayout.PassWidth, WallHeight, 1.2f) : new Vector3(shape.Radius * 2, 1.8f, shape.Radius * 2);
        prop.hitzone = Block(prop.Transform, Layers.Hittable, size).SceneObject.Add<CHitzone>();
        var aftermath = shape.IsWall ? Obstruct(prop.Transform).Rescan : Gold(spot, 1, 3, chance: 0.6f);
        prop.effects = [Sound(shape.Sound, spot), aftermath, .. effects];
        return prop;
    }

    /// <summary>A few smashable props at one side of a clearing.</summary>
    public void Clutter(int clearing, Id kind, int count = 3)
    {
        float turn = clearing % 2 == 0 ? 1.2f : -1.9f, radius = Layout.Clearings[clearing].Radius;
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(turn + i * 0.95f / radius);
            float reach = 1 - (0.9f + i % 2 * 0.8f) / radius;
            Smashable(kind, In(clearing, cos * reach, sin * reach).Turned(i * 70));
        }
    }

    /// <summary>A prop that runs effects when the hero has used it.</summary>
    public CInteractTrigger Usable(Id kind, Spot spot, params CTriggerEffect[] effects)
    {
        var (prop, reaction) = Interactable(new CInteractTrigger(), kind, spot);
        prop.effects = [.. reaction, .. effects];
        return prop;
    }

    /// <summary>
    /// Anything that is opened or searched for loot. A golden chest and a hoard hold more. From the second act on, where the
    /// trader's potions cost about a mission's pay, a chest holds a good part of the price of one.
    /// </summary>
    public CInteractTrigger Chest(Spot spot, Id kind = Id.WoodenChest)
    {
        bool isRich = kind is Id.GoldenChest or Id.DragonHoard;
        var items = Effect(new CDropItemsTriggerEffect { droppedItemsCount = new RangedInt(isRich ? 1 : 0, isRich ? 3 : 0) }, spot);
        return Usable(kind, spot, Gold(spot, isRich ? 60 : 20, isRich ? 100 : 40), items);
    }

    /// <summary>The chest that asks for crystals or a video.</summary>
    public CInteractMagicChestTrigger MagicChest(Spot spot)
    {
        var (chest, reaction) = Interactable(new CInteractMagicChestTrigger { canRepeat = true }, Id.MagicChest, spot);
        chest.SceneObject.Add(new CDropGoldTriggerEffect { droppedGoldAmount = new RangedInt(40, 60) });
        (chest.effects, chest.effectsAfterSuccess) = ([chest.SceneObject.Add<CRewardTriggerEffect>()], reaction);
        return chest;
    }

    /// <summary>Bars the pass that leads on from a clearing, and returns the effect that opens it.</summary>
    public CTriggerEffect Gate(int afterClearing) => Gate(afterClearing, out _);

    /// <summary>As <see cref="Gate(int)"/>; <paramref name="opened"/> fires when the bars are down and the way is free.</summary>
    public CTriggerEffect Gate(int afterClearing, out CTrigger opened)
    {
        var spot = Layout.Pass(afterClearing);
        var shape = PropShapes.Of(Id.OpenableDoor);
        var gate = Place("Gate", spot);
        gate.AddMesh(MeshBuilder.Make(PropShapes.GatePosts, 0.3f));
        new SceneObject("Bars", gate.Transform).AddMesh(MeshBuilder.Make(shape.Body), PropMaterial);
        var (collider, rescan) = Obstruct(gate.Transform);
        var sinking = new AnimationClip("Open", 0.9f).Move("Bars", 0, default).Move("Bars", 0.9f, new Vector3(0, -3.1f, 0));
        var unblock = Effect(new CActivateColliderTriggerEffect { targetCollider = collider, activate = false });
        var open = Animate(gate, sinking);

        // The way is free once the bars have sunk, which the gate's animator tells.
        var down = gate.Add(new CAnimationEndTrigger { triggerId = Id.OpenableDoor, animator = gate.Get<Animator>()!, clip = sinking, effects = [unblock, rescan] });
        opened = down;
        return Effect(new CTriggerEffectsTriggerEffect { effects = [Effect(new CTriggerActivateTriggerEffect { targetTrigger = down }), open, Sound(shape.Sound, spot)] });
    }

    public CTriggerEffect Sound(EAudioClipId sound, Spot spot) => Effect(new CAudioTriggerEffect { audioClipId = sound }, spot);

    /// <summary>The amounts are multiplied by the mission's level.</summary>
    public CTriggerEffect Gold(Spot spot, int least, int most, float chance = 1) =>
        Effect(new CDropGoldTriggerEffect { droppedGoldAmount = new RangedInt(least, most + 1), goldDropChance = chance }, spot);

    /// <summary>Tells the player that the thing sought has been found.</summary>
    public CTriggerEffect QuestItem() => Effect(new CQuestItemObtainedTriggerEffect());

    private static BoxCollider Block(Transform parent, int layer, Vector3 size) =>
        new SceneObject("Block", parent) { Layer = layer }.Add(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2 - 0.3f, 0) });

    private static CTriggerEffect Animate(SceneObject prop, AnimationClip clip)
    {
        prop.Add(new Animator { Controller = MissionProps.Controller });
        return prop.Add(new CPlayAnimationTriggerEffect { triggerAnimation = clip });
    }

    private (Collider Collider, CTriggerEffect Rescan) Obstruct(Transform prop)
    {
        var block = Block(prop, Layers.SeeThroughObstacles, new Vector3(LevelLayout.PassWidth + 2, WallHeight, 0.6f));
        return (block, Effect(new CUpdateNavigationTriggerEffect { navigationModifier = block.SceneObject.Add<CNavigationModifier>() }));
    }

    private T Body<T>(T trigger, Id kind, PropShape shape, Spot spot) where T : CTargetableTrigger
    {
        var prop = Place(kind.ToString(), spot);
        new SceneObject("Body", prop.Transform).AddMesh(MeshBuilder.Make(shape.Body, 0.25f), PropMaterial).ReceivesDecals = false;
        (trigger.triggerId, trigger.radius) = (kind, shape.Radius);

        // Enemies come first: a prop counts as this many times as far away.
        trigger.threatDistanceModificator = shape.IsWall ? 2 : 4;
        trigger.targetPoint = new SceneObject("Target", prop.Transform).Transform;
        trigger.targetPoint.LocalPosition = new Vector3(0, 0.8f, 0);
        prop.Layer = Layers.Targetable;
        prop.Add(new SphereCollider { Radius = shape.Radius, Center = trigger.targetPoint.LocalPosition, IsTrigger = true });
        return prop.Add(trigger);
    }

    /// <summary>Builds a prop to use, and returns it with the effects that show it being used.</summary>
    private (T Prop, CTriggerEffect[] Reaction) Interactable<T>(T trigger, Id kind, Spot spot) where T : CInteractTrigger
    {
        var shape = PropShapes.Of(kind);
        var prop = Body(trigger, kind, shape, spot).SceneObject;
        bool isSlow = kind.ToString().StartsWith("Progress");
        (trigger.interactionDurationSeconds, trigger.interactionEffectPoint) = (isSlow ? 2 : 0.6f, 0.9f);
        MissionProps.AddProgressRing(trigger);
        var clip = new AnimationClip("Use", 0.5f);
        if (shape.Lid is null)
        {
            clip.Scale("Body", 0, Vector3.One).Scale("Body", 0.5f, new Vector3(1.1f, 0.35f, 1.1f));
        }
        else
        {
            var lid = new SceneObject("Lid", prop.Transform) { Layer = Layers.Default };
            lid.Transform.LocalPosition = shape.Hinge;
            lid.AddMesh(MeshBuilder.Make(shape.Lid), PropMaterial).ReceivesDecals = false;
            clip.Turn("Lid", 0, default).Turn("Lid", 0.5f, new Vector3(84, 0, 0), Ease.OutBack);
        }

        var glints = Effect(new CPlayVisualTriggerEffect { particleSystem = prop.AddParticles(Glints), persistentEffect = true });
        return (trigger, [Animate(prop, clip), Sound(shape.Sound, spot), glints]);
    }
}
