using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A bare fighting ground for skill, enemy and combat tests: flat earth with a slope up to the east and a wall to the north, on a
/// navigation graph, with a seeded random source and a clock that steps the real frame loop and the mission's game tick.
/// The game behind it is booted once per test process and reused; each arena spawns its own fighters and returns them to their pools
/// when it is disposed. An error logged while it is in use fails the test unless it was expected.
/// <code>
/// [Collection(Arena.Collection)]
/// public class NovaTests
/// {
///     [Fact]
///     public void EveryDummyInReachIsHitOnce()
///     {
///         using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Nova, mod: ESkillMod.Mod1);
///         var dummies = arena.Dummies(3, distance: 4, unkillable: true);
///         arena.Cast(at: dummies[0]).Run(seconds: 5);
///         Assert.All(dummies, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
///         arena.AssertNothingLeftBehind();
///     }
/// }
/// </code>
/// Tests that use it should share <see cref="Collection"/>, so that no test that boots a game of its own runs between them.
/// The hero is the player's selected hero while the arena lasts, goes down when it dies, and obeys its agent's commands; call
/// <see cref="PlayerControls"/> to drive it from the input devices instead. <see cref="Give"/> puts a skill made from any config in a
/// slot; <see cref="Stats"/> and <see cref="Differences"/> compare a character's numbers before and after. Every generator a fight
/// draws from, damage rolls within a range among them and the particles' own, is seeded by the arena, and the mission's clock starts
/// each case where it started the first, just after a game tick, so a case plays out and looks the same run after run, whatever ran
/// before it in the process.
/// </summary>
public sealed class Arena : IDisposable
{
    public const string Collection = "Arena";
    public const float FrameTime = 1 / 60f;

    /// <summary>Where the hero stands at the start, facing +Z.</summary>
    public static readonly Vector3 Centre = Vector3.Zero;

    /// <summary>The ground rises to the east between these x coordinates, by <see cref="SlopeGrade"/> metres a metre.</summary>
    public const float SlopeStart = ArenaStage.SlopeStart, SlopeEnd = ArenaStage.SlopeEnd, SlopeGrade = ArenaStage.SlopeGrade;

    /// <summary>The wall runs along x from -<see cref="WallHalfLength"/> to +, at this z, 1 m thick and 3 m high.</summary>
    public const float WallZ = ArenaStage.WallZ, WallHalfLength = ArenaStage.WallHalfLength;

    /// <summary>Fields of the hero's bag.</summary>
    public const int InventorySize = ArenaStage.InventorySize;

    private static World? world;

    private readonly List<CAgent> spawned = [];
    private readonly Dictionary<CAgent, Tally> tallies = [];
    private readonly List<string> expected = [];
    private Snapshot? before;
    private bool disposed;
    private Action<Arena>? onDispose;

    static Arena() => Statics.OnReset(() =>
    {
        // Another test is booting a game of its own: let go of this one's server.
        var old = world;
        world = null;
        old?.Abandon();
    });

    private Arena(CHero hero, CAgent agent, int seed)
    {
        (Hero, Agent) = (hero, agent);
        Track(agent);
        Rng.Seed(seed);
        CWeightedProbability.SetSeed(seed);
        CNormalDistribution.SetSeed(seed);
        CValue.SetSeed(seed);
        // Looks draw from a generator of their own, which every case before this one has drawn on.
        ParticleSystem.Seed(seed);
    }

    /// <summary>The hero being played.</summary>
    public CHero Hero { get; }

    /// <summary>The hero's agent, which the player controller drives.</summary>
    public CAgent Agent { get; }

    /// <summary>The skill given to <see cref="With"/>, if any.</summary>
    public CSkill? Skill => Agent.SkillController.Skills.FirstOrDefault();

    /// <summary>Everything spawned here that is not the hero.</summary>
    public IEnumerable<CAgent> Others => spawned.Where(agent => agent != Agent);

    public static CGameController Game => CGameController.Instance;

    /// <summary>The session of the game that the arenas share, for whatever plays through the input devices.</summary>
    public static GameSession Session => world?.Session ?? throw new InvalidOperationException("No arena has been opened.");

    /// <summary>The game the arenas run in, started first if no case has yet, so that a case may read content before its arena.</summary>
    public static CDizuzezoLegend Root
    {
        get
        {
            world ??= World.Boot();
            return CDizuzezoLegend.Instance;
        }
    }
    public static float Now => CCombat.Now;

    /// <summary>A hero at a level, with one skill in its first slot if one is given, at <see cref="Centre"/>.</summary>
    /// <param name="mastery">The skill's mastery, 1 to 20; mods need enough of it in the hero's menus, not here.</param>
    public static Arena With(ECharacterId hero = ECharacterId.Warrior, int level = 20, ESkillId skill = ESkillId.None, ESkillMod mod = ESkillMod.None,
        int mastery = 20, int seed = 1)
    {
        var current = world ??= World.Boot();
        current.BeginCase();
        current.Selected = CDizuzezoLegend.Instance.Player.SelectedHero;
        var (character, agent) = ArenaStage.SpawnHero(hero, level, skill, mod, mastery);
        var arena = new Arena(character, agent, seed);
        current.Current = arena;
        return arena;
    }

    /// <summary>Puts a skill made from any config, declared in content or made by the test, in one of the hero's slots.</summary>
    public CSkill Give(CSkillConfig config, ESkillMod mod = ESkillMod.None, int mastery = 20, int slot = 0)
    {
        var info = new CSkillInfo(config) { Mod = mod, SkillUpgradeInfo = new CSkillUpgradeInfo(mastery, ESkillCategory.Basic) };
        var skill = info.CreateSkill(Agent);
        Agent.SkillController.AddSkill(skill, slot);
        return skill;
    }

    /// <summary>
    /// Lets the player controller drive the hero from the input devices, as in a mission. It is off at the start, so that the hero
    /// does what the test tells its agent; with no input held the controller would stop every move.
    /// </summary>
    public Arena PlayerControls(bool on = true)
    {
        Game.PlayerController.Stoped = !on;
        return this;
    }

    /// <summary>Gives a skill made from any config to any agent of the arena, an enemy's as well as the hero's.</summary>
    public static CSkill Give(CAgent caster, CSkillConfig config, ESkillMod mod = ESkillMod.None, int mastery = 1)
    {
        var info = new CSkillInfo(config) { Mod = mod, SkillUpgradeInfo = new CSkillUpgradeInfo(mastery, ESkillCategory.Basic) };
        var skill = info.CreateSkill(caster);
        caster.SkillController.AddSkill(skill);
        return skill;
    }

    // ---- The clock

    /// <summary>Steps frames through the whole frame loop; the mission's game tick runs inside it.</summary>
    public Arena Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            FrameLoop.Step(FrameTime);
        return this;
    }

    public Arena Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Steps until the condition holds; fails after the limit.</summary>
    public Arena RunUntil(Func<bool> condition, float maxSeconds = 10)
    {
        for (float elapsed = 0; !condition(); elapsed += FrameTime)
        {
            Assert.True(elapsed < maxSeconds, $"Still waiting after {maxSeconds} s");
            Step();
        }

        return this;
    }

    // ---- Who fights

    /// <summary>
    /// Hostile targets that stand still and never act: the first straight ahead, the others spread round the hero at the same distance.
    /// </summary>
    /// <param name="unkillable">Heals fully after every hit, so that hits can be counted for as long as a skill lasts.</param>
    /// <param name="hp">Sets the hit points after the spawn.</param>
    public CAgent[] Dummies(int count = 1, float distance = 3, bool unkillable = false, float? hp = null, ECharacterId kind = ECharacterId.Goblin,
        int? level = null)
    {
        var dummies = new CAgent[count];
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2 * MathF.PI / Math.Max(count, 1) * (count > 4 ? 1 : 0.25f));
            dummies[i] = Dummy(Agent.Position + new Vector3(sin, 0, cos) * distance, unkillable, hp, kind, level);
        }

        return dummies;
    }

    /// <param name="rank">The rank of its group: rank-and-file foes are Normal or Minion; without one it counts as none of them.</param>
    /// <param name="rarity">The rarity it wears, in place of a bare one of its rank, where its colour matters.</param>
    public CAgent Dummy(Vector3 at, bool unkillable = false, float? hp = null, ECharacterId kind = ECharacterId.Goblin, int? level = null,
        EMinionGroupSpecial? rank = null, CMinionRarityConfig? rarity = null)
    {
        rarity ??= rank is { } special ? new CMinionRarityConfig { id = special } : null;
        var agent = ArenaStage.SpawnDummy(Agent, at, kind, level ?? Hero.Level, rarity);
        var minion = agent.Character;
        if (hp is { } points)
            minion.HpController.ActualHp = points;
        if (unkillable)
        {
            minion.HpController.OnReceivedDamage.AddListener(_ => minion.HpController.ActualHp = minion.HpController.MaxHp);
            agent.SetCanDie(false);
        }

        Track(agent);
        return agent;
    }

    /// <summary>An enemy, or a companion of the hero, with its own behaviour, as a mission would summon it.</summary>
    public CAgent Spawn(ECharacterId id, Vector3 at, int? level = null)
    {
        var agent = ArenaStage.Summon(Agent, id, at, level);
        Track(agent);
        return agent;
    }

    /// <summary>Sends an agent back to its pool before the arena ends, as a death or a cutscene would.</summary>
    public void Despawn(CAgent agent)
    {
        spawned.Remove(agent);
        if (agent.HasCharacter)
            agent.ReturnToPool();
    }

    /// <summary>A point on the ground this far ahead of the hero, and this far to its right.</summary>
    public Vector3 Ahead(float metres, float right = 0) =>
        CCombat.GroundAt(Agent.Position + Agent.Transform.Forward * metres + Agent.Transform.Right * right) ?? Agent.Position + Agent.Transform.Forward * metres;

    // ---- Casting

    /// <summary>Casts the hero's first skill as the player controller does: at a target, a position or a direction.</summary>
    public Arena Cast(ITargetableTransform? at = null, Vector3? position = null, Vector3? direction = null) => Cast(Agent, Skill!, at, position, direction);

    /// <summary>Casts any skill of any agent; fails if it is refused.</summary>
    public Arena Cast(CAgent caster, CSkill skill, ITargetableTransform? at = null, Vector3? position = null, Vector3? direction = null)
    {
        Assert.True(TryCast(caster, skill, at, position, direction, out var state), $"{skill.Id} was refused: {state}");
        return this;
    }

    public bool TryCast(CAgent caster, CSkill skill, ITargetableTransform? at, Vector3? position, Vector3? direction, out EAbilityState state)
    {
        before ??= Take();
        position ??= at?.Position ?? (direction is { } way ? caster.Position + way : caster.Position);
        direction ??= at is not null ? (at.Position - caster.Position).Flat.Normalized : (position.Value - caster.Position).Flat is { } flat && flat.LengthSquared() > 1e-6f
            ? flat.Normalized : caster.Transform.Forward;
        return caster.TryUseSkill(skill, at, position, direction, out state);
    }

    // ---- What happened

    public int HitsTaken(CAgent agent) => TallyOf(agent).Hits;
    public float DamageTaken(CAgent agent) => TallyOf(agent).Damage;

    /// <summary>What the agent's hits did to others.</summary>
    public float DamageDealt(CAgent agent) => TallyOf(agent).Dealt;

    /// <summary>The hits the agent received, in order.</summary>
    public IReadOnlyList<CHpController.SReceivedDamageInfo> Hits(CAgent agent) => TallyOf(agent).Received;

    public static IReadOnlyList<CBuffController.BuffDuration> Buffs(CAgent agent) => agent.BuffController.BuffDurations;
    public static bool HasAttribute(CAgent agent, EAttributeId id) => agent.AttributeController.HasAttribute(id);

    public static IReadOnlyList<CVisualEffect> Effects => Game.VisualEffectManager.VisualEffects;
    public static IReadOnlyList<CZone> Zones => Game.ZoneManager.Zones.Where(zone => !zone.IsDestroyed).ToList();
    public static IReadOnlyList<CProjectile> Projectiles => Game.GameProjectileManager.Projectiles;
    public static int Timers => Game.TimerManager.Count;

    /// <summary>How many markers are out of their pool.</summary>
    public static int Markers => TakenFrom(EPoolId.Markers);

    /// <summary>
    /// Every number that a character's controllers show, by name: what attributes and items may change. Booleans and enums count as
    /// numbers. Compare two with <see cref="Differences"/>.
    /// </summary>
    public static SortedDictionary<string, double> Stats(CCharacter character)
    {
        var stats = new SortedDictionary<string, double>(StringComparer.Ordinal);
        void Dump(string owner, object? source)
        {
            if (source == null)
                return;
            var type = source.GetType();
            var members = type.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Where(property => property.GetIndexParameters().Length == 0 && property.CanRead)
                .Select(property => (property.Name, property.PropertyType, Read: (Func<object?>)(() => property.GetValue(source))))
                .Concat(type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                    .Select(field => (field.Name, field.FieldType, Read: (Func<object?>)(() => field.GetValue(source)))));
            foreach (var (name, memberType, read) in members)
            {
                if (!(memberType.IsPrimitive || memberType.IsEnum))
                    continue;
                try
                {
                    stats[$"{owner}.{name}"] = Convert.ToDouble(read(), System.Globalization.CultureInfo.InvariantCulture);
                }
                catch (Exception exception) when (exception is System.Reflection.TargetInvocationException or InvalidOperationException)
                {
                }
            }
        }

        Dump("Hp", character.HpController);
        Dump("Damage", character.DamageController);
        Dump("Attack", character.AttackController);
        Dump("Movement", character.MovementController);
        Dump("Skills", character.SkillsController);
        Dump("Attributes", character.AttributeController);
        Dump("Adventure", (character as CHero)?.AdventureController);
        foreach (var type in Enum.GetValues<EDamageType>())
        {
            stats[$"Resist.{type}"] = character.HpController.CalculateResist(type);
            stats[$"DamageType.{type}"] = character.DamageController.DamageTypePercent.GetValueOrDefault(type);
        }

        foreach (var (i, damage) in character.DamageController.Damages.Index())
        {
            stats[$"Damage[{i}].{damage.DamageType}.Min"] = damage.Value.Min;
            stats[$"Damage[{i}].{damage.DamageType}.Max"] = damage.Value.Max;
        }

        var skills = character.SkillsController;
        var infos = skills.SkillInfos.OfType<CSkillInfo>().Concat(skills.OnDeathSkillInfos).Concat(skills.AttributeSkillInfos)
            .Concat((character as CHero)?.SkillCategories.SelectMany(category => category) ?? []).Distinct();
        (stats["Skills.Slots"], stats["Skills.OnDeath"], stats["Skills.FromAttributes"]) =
            (skills.SkillInfos.Count, skills.OnDeathSkillInfos.Count, skills.AttributeSkillInfos.Count);
        foreach (var info in infos)
        {
            stats[$"Skill.{info.Id}.Charges"] = info.MaxCharges;
            stats[$"Skill.{info.Id}.Radius"] = info.Radius;
            stats[$"Skill.{info.Id}.Extension"] = info.SkillDurationExtension;
            stats[$"Skill.{info.Id}.AdditionalDamage"] = info.AdditionalDamageCoef;
        }

        (stats["Attributes"], stats["Buffs"]) = (character.AttributeController.Attributes.Count, character.BuffController.BuffDurations.Count);
        return stats;
    }

    /// <summary>The stats that differ by more than a millionth or so, which float sums may leave, as "name: before -> after".</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, double> before, IReadOnlyDictionary<string, double> after) =>
    [
        .. before.Keys.Union(after.Keys).Where(name =>
        {
            double a = before.GetValueOrDefault(name, double.NaN), b = after.GetValueOrDefault(name, double.NaN);
            return !(a == b || Math.Abs(a - b) <= 1e-5 * Math.Max(1, Math.Max(Math.Abs(a), Math.Abs(b))));
        }).Select(name => $"{name}: {before.GetValueOrDefault(name, double.NaN)} -> {after.GetValueOrDefault(name, double.NaN)}"),
    ];

    // ---- What befalls the hero

    public Arena Stun(float seconds = 2, CAgent? agent = null)
    {
        (agent ?? Agent).TryStun(seconds);
        return this;
    }

    public Arena Freeze(float seconds = 2, CAgent? agent = null)
    {
        (agent ?? Agent).TryFreeze(seconds);
        return this;
    }

    /// <summary>Kills outright, past any revival the mission would offer.</summary>
    public Arena Kill(CAgent? agent = null)
    {
        agent ??= Agent;
        agent.SetCanDie(true);
        agent.HpController.Die(agent.Character);
        return this;
    }

    /// <summary>What a cutscene's start does to a fight: it hides the hero's markers, calls back its listeners and returns projectiles and effects.</summary>
    public Arena StartCutscene()
    {
        foreach (var skill in Agent.SkillController.Skills)
            skill.UpdateMarkers(false);
        Agent.InterruptUseAction(true);
        CCombat.Cutscenes?.StartCutsceneEvent.Invoke();
        Game.GameProjectileManager.ReturnAllProjectiles();
        Game.VisualEffectManager.EndAllVisualEffect();
        return this;
    }

    // ---- Checks

    /// <summary>Declares that an error containing this text must be logged while the arena is in use.</summary>
    public void ExpectError(string text) => expected.Add(text);

    /// <summary>Takes the state that <see cref="AssertNothingLeftBehind"/> compares with; the first cast takes it unless this has.</summary>
    public Arena MarkClean()
    {
        before = Take();
        return this;
    }

    /// <summary>
    /// Fails if anything that a skill may start is still there compared with the state before the first cast: buffs, timers, zones,
    /// projectiles, effects, markers, agents, clock listeners, attributes, a changed model.
    /// </summary>
    /// <summary>
    /// Steps until everything that a skill may start has ended, as <see cref="AssertNothingLeftBehind"/> counts it; fails after the limit.
    /// For what lingers a while after its user is gone: storms, swamps, strikes already called.
    /// </summary>
    public Arena RunUntilNothingLeftBehind(float maxSeconds = 20)
    {
        var before = this.before ?? throw new InvalidOperationException("Nothing was cast");
        for (float elapsed = 0; elapsed < maxSeconds && Take() != before; elapsed += FrameTime)
            Step();
        AssertNothingLeftBehind();
        return this;
    }

    public void AssertNothingLeftBehind()
    {
        var before = this.before ?? throw new InvalidOperationException("Nothing was cast");
        var now = Take();
        Assert.Equal(before.Buffs, now.Buffs);
        Assert.Equal(before.Attributes, now.Attributes);
        Assert.Equal(before.Models, now.Models);
        Assert.Equal(before.Timers, now.Timers);
        Assert.Equal(before.Zones, now.Zones);
        Assert.Equal(before.Projectiles, now.Projectiles);
        Assert.Equal(before.Effects, now.Effects);
        Assert.Equal(before.Pools, now.Pools);
        Assert.Equal(before.Listeners, now.Listeners);
    }

    /// <summary>Runs an action first when the arena is disposed, for what a test raised that the arena does not know of.</summary>
    public Arena OnDispose(Action<Arena> action)
    {
        onDispose += action;
        return this;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        var current = world;
        if (current == null)
            return;
        current.Current = null;
        try
        {
            onDispose?.Invoke(this);
            ArenaStage.Clear(spawned);
            CDizuzezoLegend.Instance.Player.SelectHero(current.Selected);
            Step();
            // What a skill summoned and that fell at the end lies a while before its body goes back to its pool: it must not go during
            // the next case, which counts the bodies out of their pools before and after.
            for (float waited = 0; waited < LongestFall && Bodies != current.Bodies; waited += FrameTime)
                Step();
        }
        finally
        {
            var unexpected = current.TakeErrors().Where(error => !expected.Any(error.Contains)).Distinct().Take(5).ToList();
            Assert.True(unexpected.Count == 0, "Logged errors:\n" + string.Join("\n\n", unexpected));
        }
    }

    public static int TakenFrom(EPoolId pool) => CDizuzezoLegend.Instance.PoolManager.GetController(pool).CountTaken().Values.Sum();

    /// <summary>Seconds that a fallen body may lie before it goes back to its pool.</summary>
    private const float LongestFall = 10;

    /// <summary>Agents and their models out of their pools.</summary>
    private static (int Agents, int Models) Bodies => (TakenFrom(EPoolId.Agent), TakenFrom(EPoolId.CharacterModel));

    /// <summary>Counts the hits an agent takes and deals, and sends it back to its pool when the arena ends.</summary>
    public void Track(CAgent agent)
    {
        spawned.Add(agent);
        var tally = tallies[agent] = new Tally();
        agent.HpController.OnReceivedDamage.AddListener(hit =>
        {
            tally.Hits++;
            tally.Damage += hit.TotalValue;
            tally.Received.Add(hit);
        });
        agent.Character.DamageController.OnDealtDamage.AddListener((_, hit) => tally.Dealt += hit.TotalValue);
    }

    private Tally TallyOf(CAgent agent) => tallies.TryGetValue(agent, out var tally) ? tally : throw new ArgumentException("Not spawned in this arena");

    private Snapshot Take()
    {
        var live = spawned.Where(agent => agent.HasCharacter).ToList();
        var clock = Game.TimeController;
        return new Snapshot(
            string.Join(", ", live.Select(agent => $"{agent.Id}: {string.Join(" ", agent.BuffController.BuffDurations.SelectMany(buff => buff.Buff.Attributes).Select(attribute => attribute.Id))}")),
            string.Join(", ", live.Select(agent => $"{agent.Id}: {agent.AttributeController.Attributes.Count}")),
            string.Join(", ", live.Select(agent => $"{agent.Id}: {agent.Model?.Config.Id}")),
            Timers,
            Zones.Count,
            Projectiles.Count,
            Effects.Count,
            string.Join(", ", new[] { EPoolId.Markers, EPoolId.VisualEffect, EPoolId.ProjectileModel, EPoolId.CharacterModel, EPoolId.Agent }
                .Select(pool => $"{pool}: {TakenFrom(pool)}")),
            $"{clock.OnUpdate.ListenerCount} {clock.OnUpdateGame.ListenerCount} {clock.OnFixedUpdate.ListenerCount}");
    }

    private sealed record Snapshot(
        string Buffs, string Attributes, string Models, int Timers, int Zones, int Projectiles, int Effects, string Pools, string Listeners);

    private sealed class Tally
    {
        public int Hits;
        public float Damage;
        public float Dealt;
        public readonly List<CHpController.SReceivedDamageInfo> Received = [];
    }

    /// <summary>The game that all arenas of the process share: one mission on the arena's ground, with everything pooled.</summary>
    private sealed class World
    {
        private readonly List<string> errors = [];
        private readonly string folder;
        private GameSession? session;
        private float? clockStart;

        private World(string folder) => this.folder = folder;

        public Arena? Current { get; set; }

        /// <summary>The bodies out of their pools between cases.</summary>
        public (int Agents, int Models) Bodies { get; private set; }
        public CHero? Selected { get; set; }
        public GameSession? Session => session;

        public static World Boot()
        {
            App.Shutdown();
            Statics.Reset();
            var created = new World(Directory.CreateTempSubdirectory("dizuzezo-arena-").FullName);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => created.Abandon();
            DataFolder.Root = created.folder;
            Rng.Seed(1);
            Log.Received += created.Remember;
            created.session = ArenaStage.Boot(scenery: false, serverSeed: 1, GameTest.ClockStart);
            created.Bodies = Arena.Bodies;
            created.TakeErrors();
            return created;
        }

        public void BeginCase()
        {
            if (Current != null)
                throw new InvalidOperationException("An arena is in use already: dispose it first.");

            // What the last case started and left running is not this one's.
            ArenaStage.Quiet();
            // The objective's panel hides itself and comes back with a sound on timers of its own, which a cutscene starts again: a
            // sound picked at a moment the cases before chose would draw on the fight's generator, and change which hit is critical.
            Game.Hud.QuestObjectiveView.SceneObject.SetActive(false);
            Restart();
            lock (errors)
                errors.Clear();
        }

        /// <summary>
        /// Sets the mission's clock back to where the first case found it, just after a game tick, as the cases before left it
        /// wherever they stopped: a case's first tick came one to six frames in, and its timers ended at moments of their own.
        /// </summary>
        private void Restart()
        {
            var clock = Game.TimeController;
            var ticked = false;
            Action<float, float> tick = (_, _) => ticked = true;
            clock.OnUpdateGame.AddListener(tick);
            try
            {
                for (var frames = 0; !ticked; frames++)
                {
                    if (frames > 60)
                        throw new InvalidOperationException("The mission's clock stands still: the case before left the game paused.");
                    FrameLoop.Step(FrameTime);
                }
            }
            finally
            {
                clock.OnUpdateGame.RemoveListener(tick);
            }

            clockStart ??= clock.GameTimeSeconds;
            clock.GameTimeSeconds = clockStart.Value;
        }

        public List<string> TakeErrors()
        {
            lock (errors)
            {
                var taken = errors.ToList();
                errors.Clear();
                return taken;
            }
        }

        public void Abandon()
        {
            try
            {
                // Its frame hook stays in the loop, and must not wait on the next game's server.
                session?.Lockstep = false;
                session?.StopServer();
            }
            catch (InvalidOperationException)
            {
            }

            session = null;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        private void Remember(string text, string trace, LogType type)
        {
            if (!Log.IsFailure(type))
                return;
            lock (errors)
                errors.Add($"{text}\n{trace}");
        }
    }
}

[CollectionDefinition(Arena.Collection)]
public sealed class ArenaCollection;
