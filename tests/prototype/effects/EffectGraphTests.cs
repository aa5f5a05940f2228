/*
 * Runs effect configs and runtime nodes directly, without playing a skill. A config's CreateEffect
 * builds a node with its children; the node's Do is then given skill, agent, target and position,
 * and a getter leaves its answer in a property such as Position, Value or Targetables until its
 * next run. Tests therefore call Do first and read afterwards. The private classes at the end
 * supply known input and log what reaches them: Candidates feeds a fixed list to the shared
 * selection logic, and the recorders note target, position or projectile of a run.
 */
namespace DizuzezoLegend.Tests;

/// <summary>How effect trees are built and pulled, on nodes that need no scene.</summary>
public class EffectGraphTests : PlatformTest
{
    /// <summary>
    /// Null on purpose: a node that dereferenced its skill or agent in these tests would fail with
    /// a null reference.
    /// </summary>
    private static readonly CSkill NoSkill = null!;
    private static readonly CAgent NoAgent = null!;

    /// <summary>
    /// Every config a designer can place builds the node of its own name, even with none of its children set; a zone with nothing to do
    /// and a choice by mods with no default build none.
    /// </summary>
    [Fact]
    public void EveryConfigBuildsItsOwnNode()
    {
        // Exceptions to the naming rule. A null value means the config must build no node, while a
        // missing key means the node is named after the config.
        var named = new Dictionary<string, string?> { ["HealConfigConfig"] = "HealByConfig", ["CreateZoneConfig"] = null, ["ModValueConfig"] = null };
        // Reflection picks up a newly added config with a public parameterless constructor, so it
        // is checked without being listed here.
        var configs = typeof(EffectConfig).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EffectConfig)) && !type.IsAbstract && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();
        // Without this floor, a filter that matched nothing would leave the loop empty and the
        // test green.
        Assert.True(configs.Count > 40);
        // Mismatches are gathered so that one failing run names them all.
        var wrong = new List<string>();
        foreach (var type in configs)
        {
            var node = ((EffectConfig)Activator.CreateInstance(type)!).CreateEffect(NoSkill);
            // TryGetValue tells a listed null from an absent key. The range drops the last six
            // characters, so ExactValueConfig must build ExactValue.
            var name = named.TryGetValue(type.Name, out var other) ? other : type.Name[..^"Config".Length];
            if (node?.GetType().Name != name)
                wrong.Add($"{type.Name} builds {node?.GetType().Name ?? "nothing"}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The getters that need no scene: a facing between two places, a fixed side, no transform, and the positions that only pass on theirs.</summary>
    [Fact]
    public void PlainGettersGiveTheirOwnAnswer()
    {
        // From (2, 0, 2) to (5, 0, 2) the direction is (3, 0, 0), so the facing must turn the
        // forward axis Z onto X.
        var context = new Vector3(2, 0, 2);
        var look = new LookAtRotation { to = new FixedPosition(new Vector3(5, 0, 2)) };
        var side = new SpecificFraction { fraction = CFraction.EId.Bandit };
        var none = new NullTransform();
        // The loop does not run look.to itself. LookAtRotation has to run that child, because
        // FixedPosition sets its place only inside Do.
        foreach (var node in new Effect[] { look, side, none })
            node.Do(NoSkill, NoAgent, null, context);
        // Compares a rotated axis, not the quaternion, since q and -q are the same rotation; the
        // tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, look.Rotation)) < 1e-4f);
        Assert.Equal(CFraction.EId.Bandit, side.Fraction);
        Assert.Null(none.Transform);

        // Two candidates here and one below, so the counts at the end show that each position
        // getter ran its own child.
        var targets = new Candidates(Dummies(2)) { select = GetTargetablesMass.ESelect.All };
        var shooters = new Candidates(Dummies(1)) { select = GetTargetablesMass.ESelect.All };
        var at = new TargetPosition { target = targets };
        var aim = new ProjectilePointPosition { agent = shooters };
        at.Do(NoSkill, NoAgent, null, context);
        aim.Do(NoSkill, NoAgent, null, context);
        Assert.Equal((context, context), (at.Position, aim.Position));
        Assert.Equal((2, 1), (targets.Targetables.Count, shooters.Targetables.Count));
    }

    /// <summary>
    /// OddPositionConfig passes as a position config at compile time but builds an ExactValue,
    /// which is no GetPosition. The parent leaves that child null instead of throwing, and still
    /// builds the sibling.
    /// </summary>
    [Fact]
    public void AChildOfTheWrongKindIsLeftOut()
    {
        var distance = (DistanceValue)new DistanceValueConfig { from = new OddPositionConfig(), to = new SkillPositionConfig() }.CreateEffect(NoSkill);

        Assert.Null(distance.from);
        Assert.IsType<SkillPosition>(distance.to);
    }

    /// <summary>
    /// A getter that stores the answer of its last run cannot be shared, or two trees would
    /// overwrite each other's result. The three shared nodes have an answer that does not depend on
    /// the run.
    /// </summary>
    [Fact]
    public void OnlyTheIdentityRotationTheEmptyTargetablesAndTheAbsentTransformAreShared()
    {
        Assert.Same(new IdentityRotationConfig().CreateEffect(NoSkill), new IdentityRotationConfig().CreateEffect(NoSkill));
        Assert.Same(new NullTransformConfig().CreateEffect(NoSkill), new NullTransformConfig().CreateEffect(NoSkill));
        Assert.Same(new GetTargetablesNoneConfig().CreateEffect(NoSkill), new GetTargetablesNoneConfig().CreateEffect(NoSkill));
        // Even one and the same config must give a new node at each call.
        var exact = new ExactValueConfig { value = 2 };
        Assert.NotSame(exact.CreateEffect(NoSkill), exact.CreateEffect(NoSkill));
        Assert.NotSame(new SkillPositionConfig().CreateEffect(NoSkill), new SkillPositionConfig().CreateEffect(NoSkill));
    }

    [Fact]
    public void ASecondRunLeavesEveryGetterWithTheSecondContext()
    {
        var start = new SkillPosition();
        var distance = new DistanceValue { from = start, to = new RandomInCirclePosition { center = new SkillPosition(), radius = new ExactValue() } };

        // The first run plants old results. If one end kept (1, 0, 0) while the other moved to (4,
        // 2, 0), the distance would be about 3.6 instead of 0.
        distance.Do(NoSkill, NoAgent, null, new Vector3(1, 0, 0));
        distance.Do(NoSkill, NoAgent, null, new Vector3(4, 2, 0));

        Assert.Equal(new Vector3(4, 2, 0), start.Position);
        Assert.Equal(new Vector3(4, 2, 0), distance.Position);
        // A circle of radius 0 gives its centre exactly, so the distance of a position to itself is 0.
        Assert.Equal(0, distance.Value);
    }

    [Fact]
    public void ARandomValueStaysWithinItsBothEnds()
    {
        var random = new RandomValue { min = new ExactValue { value = 2 }, max = new ExactValue { value = 3 } };
        // Value holds just the latest draw, so it is read right after Do. ToList fixes the 200
        // draws; a lazy query would draw again for each assertion.
        var seen = Enumerable.Range(0, 200).Select(_ =>
        {
            random.Do(NoSkill, NoAgent, null, Vector3.Zero);
            return random.Value;
        }).ToList();

        Assert.All(seen, value => Assert.InRange(value, 2, 3));
        // Rules out a constant or a handful of repeated values, yet leaves room for chance
        // duplicates.
        Assert.True(seen.Distinct().Count() > 100);
    }

    /// <summary>
    /// ModValueConfig adds no wrapper: CreateEffect hands back the node built by its default, here
    /// an ExactValue that carries the 7.
    /// </summary>
    [Fact]
    public void ModValuesGiveTheNodeOfTheirDefault()
    {
        var node = new ModValueConfig { defaultEffects = new ExactValueConfig { value = 7 } }.CreateEffect(NoSkill);

        var value = Assert.IsType<ExactValue>(node);
        value.Do(NoSkill, NoAgent, null, Vector3.Zero);
        Assert.Equal(7, value.Value);
    }

    /// <summary>
    /// Columns are the mode, the number offered and the number kept. First and Random keep at most
    /// one and accept an empty list; None keeps nothing even when three are offered.
    /// </summary>
    [Theory]
    [InlineData(GetTargetablesMass.ESelect.First, 0, 0)]
    [InlineData(GetTargetablesMass.ESelect.First, 1, 1)]
    [InlineData(GetTargetablesMass.ESelect.First, 3, 1)]
    [InlineData(GetTargetablesMass.ESelect.Random, 0, 0)]
    [InlineData(GetTargetablesMass.ESelect.Random, 1, 1)]
    [InlineData(GetTargetablesMass.ESelect.Random, 3, 1)]
    [InlineData(GetTargetablesMass.ESelect.All, 3, 3)]
    [InlineData(GetTargetablesMass.ESelect.None, 3, 0)]
    public void ASelectionKeepsWhatItAsksFor(GetTargetablesMass.ESelect select, int candidates, int kept)
    {
        var found = new Candidates(Dummies(candidates)) { select = select, includeTarget = true };

        found.Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Equal(kept, found.Targetables.Count);
        // Whatever was kept must be one of the offered entries, so a made-up or null filler would
        // fail.
        Assert.All(found.Targetables, entry => Assert.Contains(entry, found.All));
    }

    /// <summary>
    /// The context's target is the middle one of three, so leaving it out must give 0 and 2 in
    /// their old order. The first getter does not set includeTarget, which pins the default as
    /// leaving the target out.
    /// </summary>
    [Fact]
    public void TheContextsTargetIsSelectedOnlyWhenAllowed()
    {
        var dummies = Dummies(3);
        var without = new Candidates(dummies) { select = GetTargetablesMass.ESelect.All };
        var with = new Candidates(dummies) { select = GetTargetablesMass.ESelect.All, includeTarget = true };

        without.Do(NoSkill, NoAgent, dummies[1], Vector3.Zero);
        with.Do(NoSkill, NoAgent, dummies[1], Vector3.Zero);

        Assert.Equal([dummies[0], dummies[2]], without.Targetables);
        Assert.Equal(dummies, with.Targetables);
    }

    /// <summary>
    /// Sort turns 0, 1, 2 into 2, 1, 0, so First must give dummy 2. Were the selection made first,
    /// a single entry would be reversed and dummy 0 would come out.
    /// </summary>
    [Fact]
    public void SortingRunsBeforeTheSelection()
    {
        var dummies = Dummies(3);
        var found = new Candidates(dummies) { select = GetTargetablesMass.ESelect.First, sort = true, includeTarget = true };

        found.Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Same(dummies[2], found.Targetable);
    }

    /// <summary>
    /// A missing target becomes a list with one null entry, not an empty list. That is why the
    /// effects still run once, with a null target at the context's position.
    /// </summary>
    [Fact]
    public void TheTargetOfNoContextIsOneEmptyEntry()
    {
        var seen = new Recorder();
        var tree = new EffectTargetables { targets = new GetTargetablesTarget(), effects = [seen] };

        tree.Do(NoSkill, NoAgent, null, Vector3.One);

        Assert.Equal([null], ((GetTargetables)tree.targets).Targetables);
        Assert.Equal([(null, Vector3.One)], seen.Runs);
    }

    /// <summary>
    /// Targetables form the outer loop and effects the inner one. Both recorders write to one list,
    /// so running effect by effect would show as 0a, 1a, 2a, 0b, 1b, 2b.
    /// </summary>
    [Fact]
    public void EffectsOnTargetablesRunTargetableByTargetable()
    {
        var dummies = Dummies(3);
        List<string> order = [];
        var tree = new EffectTargetables
        {
            targets = new Candidates(dummies) { select = GetTargetablesMass.ESelect.All, includeTarget = true },
            effects = [new Recorder(order, "a"), new Recorder(order, "b")],
        };

        tree.Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Equal(["0a", "0b", "1a", "1b", "2a", "2b"], order);
    }

    /// <summary>
    /// Radius 0 makes the random point equal its centre, which is the context's position, so an
    /// exact comparison is possible.
    /// </summary>
    [Fact]
    public void EffectsAtAPositionSeeThatPosition()
    {
        var seen = new Recorder();
        var tree = new EffectPosition
        {
            position = new RandomInCirclePosition { center = new SkillPosition(), radius = new ExactValue { value = 0 } },
            effects = [seen],
        };

        tree.Do(NoSkill, NoAgent, null, new Vector3(3, 1, 2));

        Assert.Equal([(null, new Vector3(3, 1, 2))], seen.Runs);
        Assert.Equal(new Vector3(3, 1, 2), ((GetPosition)tree.position).Position);
    }

    /// <summary>
    /// Three places are kept apart: the spawn at (1, 1, 1), the struck object at zero and the
    /// projectile at (2, 0, 5). The effects must get the last. The second OnHit has nothing struck
    /// and must add no run to either recorder.
    /// </summary>
    [Fact]
    public void AProjectileHitRunsItsEffectsOnWhatItHitWhereTheProjectileIs()
    {
        var seen = new Recorder();
        var follow = new ProjectileRecorder();
        var spawn = new SpawnProjectile { onHit = [seen], onHitProjectile = follow };
        var projectile = new SceneObject("Bolt").Add<CProjectile>();
        projectile.Transform.Position = new Vector3(2, 0, 5);
        var struck = new Struck();

        spawn.Do(NoSkill, NoAgent, null, Vector3.One);
        spawn.OnHit(projectile, struck, null);
        spawn.OnHit(projectile, null, null);

        Assert.Equal([(struck, new Vector3(2, 0, 5))], seen.Runs);
        Assert.Equal([(struck, projectile)], follow.Runs);
    }

    /// <summary>
    /// Weight 5 is the whole total, so the result does not hang on chance: fifty draws must give
    /// fifty runs of one entry and none of the entry with weight 0.
    /// </summary>
    [Fact]
    public void ARandomEffectDrawsByWeight()
    {
        Recorder never = new(), always = new();
        var random = new RandomEffect { randomEffects = [new(0, [never]), new(5, [always])] };

        for (var i = 0; i < 50; i++)
            random.Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Empty(never.Runs);
        Assert.Equal(50, always.Runs.Count);
    }

    /// <summary>
    /// Covers both ways to have no candidate, no entries at all and a total weight of 0. Neither
    /// may throw or fall back to some entry.
    /// </summary>
    [Fact]
    public void ARandomEffectWithNothingToDrawRunsNothing()
    {
        var seen = new Recorder();

        new RandomEffect().Do(NoSkill, NoAgent, null, Vector3.Zero);
        new RandomEffect { randomEffects = [new(0, [seen])] }.Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Empty(seen.Runs);
    }

    [Fact]
    public void AModRunsItsDefaultEffectsOnly()
    {
        Recorder modded = new(), plain = new();
        // Both default entries hand out the same recorder, so its log must reach 2 when each of
        // them runs.
        var config = new ModConfig
        {
            modEffects = [new() { mods = CSkill.EModFlag.Mod1, effects = [new RecorderConfig(modded)] }],
            defaultEffects = [new RecorderConfig(plain), new RecorderConfig(plain)],
        };

        config.CreateEffect(NoSkill).Do(NoSkill, NoAgent, null, Vector3.Zero);

        Assert.Empty(modded.Runs);
        Assert.Equal(2, plain.Runs.Count);
    }

    [Fact]
    public void UnfinishedNodesOnlyKeepTheirContextOrLessAndFindNobody()
    {
        var dummy = Dummies(1)[0];
        var inRange = (GetTargetablesInRange)new GetTargetablesInRangeConfig
        {
            position = new SkillPositionConfig(),
            range = new ExactValueConfig { value = 100 },
            select = GetTargetablesMass.ESelect.All,
        }.CreateEffect(NoSkill);
        var setTarget = new SetProjectileTarget();
        var zone = new CreateZoneConfig { onEnter = [new ExactValueConfig()] };

        inRange.Do(NoSkill, NoAgent, dummy, Vector3.One);
        setTarget.Do(NoSkill, NoAgent, dummy, Vector3.One);

        Assert.Empty(inRange.Targetables);
        // The position child was run with the context although no targetable came out.
        Assert.Equal(Vector3.One, ((GetPosition)inRange.position!).Position);
        Assert.Null(setTarget.Target);
        Assert.Null(zone.CreateEffect(NoSkill));
        Assert.Empty(new InflictAttackDamage().GetDamages());
        // The zone config builds null, and its parent has to pass that on as a null child.
        Assert.Null(((DestroyZone)new DestroyZoneConfig { zone = zone }.CreateEffect(NoSkill)).zone);
    }

    /// <summary>
    /// Index equals the place in the list, so expected orders can be read off directly; a count of
    /// 0 gives an empty list.
    /// </summary>
    private static List<ITargetable?> Dummies(int count) => [.. Enumerable.Range(0, count).Select(index => (ITargetable?)new Dummy(index))];

    private sealed class FixedPosition(Vector3 at) : GetPosition
    {
        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            // Set after base.Do, so that whatever the base stores for the context is replaced by
            // the fixed place.
            Position = at;
        }
    }

    /// <summary>A position config that builds a value instead.</summary>
    private sealed class OddPositionConfig : GetPositionConfig
    {
        public override Effect CreateEffect(CSkill skill) => new ExactValue();
    }

    /// <summary>Offers a fixed list; sorting turns it round.</summary>
    private sealed class Candidates(List<ITargetable?> all) : GetTargetablesMass
    {
        public List<ITargetable?> All { get; } = all;

        /// <summary>
        /// Hands out a copy, because sorting and selecting may change the list in place while All
        /// must stay as given for later comparison.
        /// </summary>
        public override List<ITargetable?> PossibleTargetables() => [.. All];

        /// <summary>
        /// Reverses Targetables in place, so it has an effect only once the candidates have been
        /// put there.
        /// </summary>
        public override void Sort() => Targetables.Reverse();
    }

    /// <summary>
    /// Logs its runs privately in Runs and, if given, in an order list shared between recorders,
    /// which makes their interleaving visible.
    /// </summary>
    private sealed class Recorder(List<string>? order = null, string name = "") : Effect
    {
        public List<(ITargetable?, Vector3)> Runs { get; } = [];

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            Runs.Add((target, position));
            // Writes index and name, such as 1b; a target that is null or no Dummy leaves just the
            // name.
            order?.Add($"{(target as Dummy)?.Index}{name}");
        }
    }

    private sealed class ProjectileRecorder : EffectProjectile
    {
        public List<(ITargetable?, CProjectile?)> Runs { get; } = [];

        public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
        {
            base.Do(skill, agent, target, position);
            // Projectile is read during the run, so the caller must have set it before calling Do.
            Runs.Add((target, Projectile));
        }
    }

    /// <summary>Something a projectile hits that is a targetable itself.</summary>
    private sealed class Struck : Dummy, IHittable
    {
        /// <summary>
        /// Index 9 lies outside the indices that Dummies hands out in these tests.
        /// </summary>
        public Struck() : base(9) { }

        public Transform Transform => null!;
        public Vector3 Position => Vector3.Zero;
        public Quaternion Rotation => Quaternion.Identity;
        public CHitzone? Hitzone => null;

        /// <summary>
        /// Throws so that a hit which also pushed its target would fail the test instead of passing
        /// unseen.
        /// </summary>
        public void Knockback(Vector3 pDirection, float pForce) => throw new NotSupportedException("A test target is never knocked back.");
    }

    /// <summary>
    /// Returns the recorder it was given at every call, so a test can read the log after the config
    /// has built its tree.
    /// </summary>
    private sealed class RecorderConfig(Recorder recorder) : EffectConfig
    {
        public override Effect CreateEffect(CSkill skill) => recorder;
    }

    /// <summary>
    /// Has no equality of its own, so assertions compare instances. It reports itself alive and
    /// targetable, and only Index tells two of them apart.
    /// </summary>
    private class Dummy(int index) : ITargetable
    {
        public int Index { get; } = index;
        public string Name => $"dummy {Index}";
        public CCharacter.EType Type => default;
        public CFamilyConfig.EFamilyId Family => default;
        public IRarity? Rarity => null;
        public int Level => 1;
        public bool IsTargetable => true;
        public bool IsDead => false;
        public bool IsStructure => false;
        public bool IsPlayer => false;
        public CFraction.EId Fraction => default;
        public float ThreatDistanceModificator => 1;
    }
}
