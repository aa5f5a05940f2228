using static DizuzezoLegend.Content.Shapes;
using Id = DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Content;

/// <summary>The working parts of a level: traps and their levers, the rune plate, stashes, risen allies and rituals.</summary>
public sealed partial class MissionScript
{
    private static readonly ParticleRecipe WispGlow = new()
    {
        Loop = true,
        Rate = 14,
        Lifetime = 0.9f,
        Radius = 0.25f,
        Speed = 0.2f,
        Size = (0.35f, 0.6f),
        SizeOverLife = [0.4f, 1, 0],
        Sprite = ParticleSprite.Glow,
        Colors = [Color.Hex("#9ff5e6"), Color.Hex("#c6fff4")],
    };

    private static readonly ParticleRecipe RitualFlame = new()
    {
        Loop = true,
        Rate = 26,
        Lifetime = 1.1f,
        Shape = EmitterShape.Fountain,
        Radius = 0.5f,
        Offset = new Vector3(0, 0.9f, 0),
        Speed = 2.2f,
        Size = (0.5f, 0.9f),
        SizeOverLife = [0.6f, 1, 0],
        Sprite = ParticleSprite.Glow,
        Colors = [Color.Hex("#b45cff"), Color.Hex("#ff7a3c")],
    };

    private readonly List<(CUseSkillTriggerEffect Trap, CPeriodicTriggerEffectsTriggerEffect Clock, CZoneTrigger Zone)> traps = [];

    /// <summary>A stone idol that hurls spears along its four sides every few seconds while the hero is near.</summary>
    public CUseSkillTriggerEffect SpearIdol(Spot spot, float period = 4)
    {
        var spears = ContentRegistry.Current.Get<CSkillConfig>(EnemySkills.EarthSpears);
        var idol = Trap(spot, spears, new CDamageConfig { value = Balance.EnemyDamage(0.7f, period) }, period);
        new SceneObject("Body", idol.Transform).AddMesh(MeshBuilder.Make(Idol, 0.25f), PropMaterial);
        Block(idol.Transform, Layers.Obstacles, new Vector3(1.1f, 2.2f, 1.1f));
        return idol;
    }

    /// <summary>What a lever runs to silence traps for good: their clocks stop, a spear in flight is called off and they wake no more.</summary>
    public CTriggerEffect Disarm(params CUseSkillTriggerEffect[] silenced)
    {
        var placed = traps.Where(placed => silenced.Contains(placed.Trap)).ToList();
        var sleep = placed.Select(placed => (CTriggerEffect)Effect(new CActivateTriggerTriggerEffect { triggerEffect = placed.Zone, activate = false }));
        var stop = Effect(new CStopPeriodicTriggerEffectsTriggerEffect { triggerEffects = [.. placed.Select(placed => placed.Clock)] });
        return Effect(new CTriggerEffectsTriggerEffect { effects = [.. sleep, stop, Effect(new CInterruptUseSkillTriggerEffect { skills = silenced })] });
    }

    /// <summary>
    /// A plate of runes: while someone stands on it, it sinks, a wisp circles the spot and a pale light shines; when the last one steps off,
    /// the plate rises and the wisp rests where it is.
    /// </summary>
    public CZoneTrigger RunePlate(Spot plateSpot, Spot circled, float reach = 4)
    {
        var plate = Place("RunePlate", plateSpot);
        var slab = new SceneObject("Slab", plate.Transform);
        slab.AddMesh(MeshBuilder.Make(RuneSlab), PropMaterial).ReceivesDecals = false;
        var sink = new AnimationClip("Sink", 0.4f).Move("Slab", 0, default).Move("Slab", 0.4f, new Vector3(0, -0.12f, 0));
        var rise = new AnimationClip("Rise", 0.6f).Move("Slab", 0, new Vector3(0, -0.12f, 0)).Move("Slab", 0.6f, default, Ease.OutBack);
        plate.Add(new Animator { Controller = PlateController(rise) });
        var press = plate.Add(new CPlayAnimationTriggerEffect { triggerAnimation = sink });
        var release = plate.Add(new CResetAnimationTriggerEffect());

        var wisp = Place("Wisp", circled);
        wisp.Transform.Position += new Vector3(0, 1.6f, 0);
        wisp.AddParticles(WispGlow);
        var light = wisp.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#8fffe8"), Intensity = 2.2f, Range = 7, Flicker = 0.3f });
        light.Enabled = false;
        var path = Enumerable.Range(0, 4).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2 + MathF.PI / 4);
            var point = Place("WispPoint", circled, wisp.Transform.Parent).Transform;
            point.Position += new Vector3(cos * reach, 1.6f + i % 2 * 0.5f, sin * reach);
            return new CMovableObjectTriggerEffect.SMoveInfo(point, 1.4f);
        });
        var flight = wisp.Add(new CMovableObjectTriggerEffect { movePoints = [.. path], finalMoveDuration = 1.4f });

        var shine = Effect(new CActivateBehaviourTriggerEffect { behaviour = light, activate = true });
        var dim = Effect(new CActivateBehaviourTriggerEffect { behaviour = light, activate = false });
        var rest = Effect(new CStopActivatableTriggerEffects { activatableTriggerEffects = [flight] });
        return plate.Add(new CZoneTrigger { radius = 2.6f, firstAgentEnterEffects = [press, flight, shine], everybodyExitEffect = [release, rest, dim] });
    }

    /// <summary>Smashable props each holding one of gold, an item or nothing at all.</summary>
    public void Stashes(int clearing, Id kind, int count = 3)
    {
        var radius = Layout.Clearings[clearing].Radius;
        for (int i = 0; i < count; i++)
        {
            var spot = In(clearing, 0.55f - i * 0.35f, clearing % 2 == 0 ? -0.8f : 0.8f).Turned(i * 50);
            Smashable(kind, spot, Effect(new CTriggerEffects
            {
                triggerEffectWeightedProbabilities =
                [
                    new() { triggerEffect = Gold(spot, 4, 9), weightedProbability = 3 },
                    new() { triggerEffect = Effect(new CDropItemsTriggerEffect { droppedItemsCount = new RangedInt(1, 2) }, spot), weightedProbability = 1 },
                    new() { triggerEffect = Effect(new CNoTriggerEffect()), weightedProbability = 2 },
                ],
            }, spot));
        }
    }

    /// <summary>A chest that a mission holds only now and then: at its start the chest stays with this chance, or else is gone.</summary>
    public CInteractTrigger ChanceChest(Spot spot, float chance, Id kind = Id.WoodenChest)
    {
        var chest = Chest(spot, kind);
        var spawner = Controller.interactableSpawner ??= Controller.SceneObject.Add<CInteractableSpawner>();
        spawner.interactableSpawnPoints = [.. spawner.interactableSpawnPoints, new(chest.Transform, chance)];
        return chest;
    }

    /// <summary>Groups that rise out of the ground a moment after the hero comes near, and fight at the hero's side.</summary>
    public CEnterZoneTrigger RisenAllies(int clearing, params EMinionGroupId[] groups)
    {
        var bands = groups.Select((group, i) => Raiders(clearing, i, group)).ToArray();
        var rise = Effect(new CTriggerEffectsTriggerEffect
        {
            effects = [Effect(new CSpawnNpcTriggerEffect { targetSpawnpoints = bands }), Effect(new CConvertSpawnedMinionGroupToPlayerSideTriggerEffect { spawnPoints = bands })],
        });
        return OnApproach(In(clearing), Layout.Clearings[clearing].Radius * 0.6f, Effect(new CDelayedEffectTriggerEffect { effect = rise, delay = 1.2f }));
    }

    /// <summary>
    /// A ritual fire round a swelling heart: it wakes when a step switches it on and the hero comes near, and <see cref="Ritual.Break"/>
    /// puts it out, shrinks the heart and burns it away.
    /// </summary>
    public Ritual RitualFire(Spot spot)
    {
        var site = Place("Ritual", spot);
        new SceneObject("Altar", site.Transform).AddMesh(MeshBuilder.Make(RitualAltar, 0.25f), PropMaterial);
        var heartObject = new SceneObject("Heart", site.Transform);
        heartObject.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        var heart = heartObject.Add(new SkinnedMeshRenderer { Mesh = SwellingHeart(), SharedMaterial = PropMaterial });
        var flame = site.AddParticles(RitualFlame);
        var swell = Effect(new CBlendshapesAnimationTriggerEffect { animationBlendshapes = [new() { skinnedMesh = heart, index = 0, endValue = 100, duration = 6 }] });
        var roar = Effect(new CAudioTriggerEffect { audioClipId = EAudioClipId.Env_Fire, fadeOutDuration = 1.2f, keepSingleInstance = true }, spot);
        var kindle = Effect(new CPlayVisualTriggerEffect { particleSystem = flame });
        var wake = Place("Zone", spot).Add(new CEnterZoneTrigger { radius = 9, activeOnStart = false, effects = [kindle, roar, swell] });
        Step(new CMissionActionTriggerActivator { targetTriggers = [wake] });

        var shrink = Effect(new CBlendshapesAnimationTriggerEffect { animationBlendshapes = [new() { skinnedMesh = heart, index = 0, endValue = 0, duration = 0.8f }] });
        var burn = Effect(new CDissolveTriggerEffect { renderers = [heart], delay = 0.6f });
        var gone = Effect(new CActivateObjectTriggerEffect { targetObject = heartObject, activate = false, delay = 2 });
        var douse = Effect(new CStopVisualTriggerEffect { particleSystem = flame, delay = 0.3f });
        var hush = Effect(new CStopAudioTriggerEffect { audioTriggerEffect = (CAudioTriggerEffect)roar });
        return new Ritual(wake, Effect(new CTriggerEffectsTriggerEffect { effects = [hush, douse, shrink, burn, gone] }));
    }

    /// <summary>Points the camera at something until the trigger fires, then back at the hero.</summary>
    public void Watch(Transform sight, CTrigger until, string objective)
    {
        Step(new CMissionActionChangeCameraTarget { targetTransform = sight });
        Await(until, objective);
        Step(new CMissionActionHeroCameraTarget());
    }

    private static AnimatorController PlateController(AnimationClip rise)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        layer.FromAny(layer.AddState("Triggered"), 0).On("IsTriggered");
        layer.FromAny(layer.AddState("Restarted", rise), 0).On("Reset");
        return controller;
    }

    /// <summary>A heart of coloured glass whose blend shape swells it to half again its size, bulging more at the top.</summary>
    private static Mesh SwellingHeart()
    {
        var mesh = MeshBuilder.Make(mesh => mesh.Blob(((Paint)"#b03a8c").Glowing(0.6f), default, new Vector3(0.42f, 0.5f, 0.42f), 7, 0.2f), seed: 5);
        mesh.AddBlendShapeFrame("Swell", 100, Array.ConvertAll(mesh.Positions, point => point * (0.45f + Math.Max(0, point.Y) * 0.6f)));
        return mesh;
    }

    /// <summary>A squat sandstone priest with glowing eyes and a spear tip jutting from each side.</summary>
    private static void Idol(MeshBuilder mesh)
    {
        Paint stone = "#c7a06a", eyes = ((Paint)"#ff5a2a").Glowing(0.9f);
        mesh.Box(((Paint)"#a88450"), V(0, 0.25f, 0), V(1.3f, 0.5f, 1.3f), 0.06f, 0.92f);
        mesh.Box(stone, V(0, 1.05f, 0), V(0.95f, 1.1f, 0.95f), 0.06f, 0.82f);
        mesh.Box(stone.Shade(1.1f), V(0, 1.85f, 0), V(0.8f, 0.55f, 0.8f), 0.08f, 0.9f);
        mesh.Box(Paints.Gold, V(0, 2.2f, 0), V(0.95f, 0.14f, 0.95f), 0.03f);
        mesh.Spike(Paints.Gold, V(0, 2.25f, 0), V(0, 2.7f, 0), 0.22f, 4);
        mesh.Around(4, i =>
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
            var side = new Vector3(sin, 0, cos);
            var across = new Vector3(cos, 0, -sin);
            mesh.Box(eyes, side * 0.41f + across * 0.15f + V(0, 1.92f, 0), V(0.12f, 0.07f, 0.12f));
            mesh.Box(eyes, side * 0.41f - across * 0.15f + V(0, 1.92f, 0), V(0.12f, 0.07f, 0.12f));
            mesh.Box(Paints.Ink, side * 0.46f + V(0, 1.0f, 0), V(0.3f, 0.3f, 0.3f));
            mesh.Spike(Paints.Bronze, side * 0.45f + V(0, 1.0f, 0), side * 1.05f + V(0, 1.0f, 0), 0.12f, 4);
        });
    }

    private static void RuneSlab(MeshBuilder mesh)
    {
        mesh.Box(Paints.Stone.Dark, V(0, 0.02f, 0), V(2.3f, 0.14f, 2.3f), 0.05f);
        mesh.Box(Paints.Stone.Light, V(0, 0.1f, 0), V(1.9f, 0.1f, 1.9f), 0.04f);
        mesh.Around(6, i =>
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 3);
            mesh.Box(((Paint)"#6fe8d6").Glowing(0.7f), V(sin * 0.6f, 0.16f, cos * 0.6f), V(0.14f, 0.03f, 0.3f));
        });
    }

    private static void RitualAltar(MeshBuilder mesh)
    {
        mesh.Lathe(Paints.Stone, 8, default, (0.9f, 0), (0.85f, 0.25f), (0.55f, 0.35f), (0.5f, 0.6f), (0.7f, 0.7f), (0, 0.72f));
        mesh.Around(5, i =>
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 5);
            mesh.Rod(Paints.Bone, V(sin * 0.75f, 0.6f, cos * 0.75f), V(sin * 0.55f, 1.6f, cos * 0.55f), 0.07f, 0.02f);
        });
    }

    /// <summary>The switch that wakes a ritual, and the effect that breaks it.</summary>
    public sealed record Ritual(CEnterZoneTrigger Wake, CTriggerEffect Break);
}
