/*
 * Pins behaviours of single Priest skills that a general table of casts would not notice. Each
 * test builds its own Arena, places dummies, casts, advances the simulation by frames or seconds,
 * and then compares hits, attributes, timers or charges. Arena also exposes static counts such as
 * Timers and Markers, so the classes share one xUnit collection, which keeps them from running in
 * parallel. Skill configs come from the arena's skill manager and not from the test, so a test
 * that changes one must put the old value back.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the Priest's skills apart, and the faults that they must not have.</summary>
[Collection(Arena.Collection)]
public class PriestSkillTests
{
    /// <summary>
    /// The cast throws if the id belongs to a config of another type, so T and id must be changed
    /// together.
    /// </summary>
    private static T Config<T>(ESkillId id) where T : CSkillConfig => (T)Arena.Root.SkillManager.GetConfig(id);

    [Fact]
    public void AFloodAimedWithAHalfPushedStickStrikesWhatItsMarkerShows()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.Flood);
        // The dummies stand at 1.2 and 5 ahead while the aim has only 0.3 of its full length. A
        // reach that shrank with the stick could lose the far one, and a strike that began further
        // out could lose the near one.
        var close = arena.Dummy(arena.Ahead(1.2f), unkillable: true);
        var far = arena.Dummy(arena.Ahead(5), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward * 0.3f).RunUntil(() => arena.Skill!.DidEffect).Step();

        Assert.Equal(1, arena.HitsTaken(close));
        Assert.Equal(1, arena.HitsTaken(far));
    }

    [Fact]
    public void AnElementalFloodPoolsTheLookOfEveryElementAndNamesWhatItsBurstsDeal()
    {
        var config = Config<CFloodSkillConfig>(ESkillId.Flood);
        // An empty pool set is filled for Mod1B alone, so a look found in it was registered by
        // this call and not by an earlier skill.
        var pools = new CPoolData();
        config.RegisterPoolData(pools, ESkillMod.Mod1B);
        Assert.All(config.mod1BElements, element => Assert.Contains(element.vfx, pools.VisualEffects));

        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.Flood, mod: ESkillMod.Mod2B);
        // The config outlives this arena, so its damage type is kept here and restored in the
        // finally block even when the assertion fails.
        var type = config.mod2BDamageType;
        config.mod2BDamageType = EDamageType.Lightning;
        try
        {
            // Lightning is set just before the call, so a description that named a fixed element
            // would fail. Index 1 is the second argument, and the enum value itself is expected
            // there, not its text.
            Assert.Equal(EDamageType.Lightning, config.GetDescriptionArgumentValues(ESkillMod.Mod2B, arena.Skill!.SkillInfo, 10)[1]);
        }
        finally
        {
            config.mod2BDamageType = type;
        }
    }

    [Fact]
    public void AnAuraOfStoneCannotBeRaisedAgainWhileItLasts()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.UnbreakableAura, mod: ESkillMod.Mod2B);
        var skill = arena.Skill!;
        // The extra charge counts only after the reset has refilled them. With one left after the
        // first cast, the refusal below must come from the aura still lasting and not from an
        // empty skill.
        skill.Charges.SetSkillChargesCountIncrement(1);
        skill.Charges.Reset();
        // This waits for the cast itself to end. The aura outlasts it, which is why the state is
        // still InUse although IsBeingUsed is already false.
        arena.Cast().RunUntil(() => !skill.IsBeingUsed);
        Assert.True(Arena.HasAttribute(arena.Agent, EAttributeId.Invincible));
        Assert.False(arena.TryCast(arena.Agent, skill, null, null, null, out var state));
        Assert.Equal(EAbilityState.InUse, state);
        SkillTable.RunUntilQuiet(arena);
        Assert.False(Arena.HasAttribute(arena.Agent, EAttributeId.Invincible));
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ABurningAuraAddsFireToHisBlowsAndNotToHisSkills()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.UnbreakableAura, mod: ESkillMod.Mod1);
        var foe = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => arena.Skill!.DidEffect);
        var blow = new List<SDamage> { new(EDamageType.Physical, 10) };
        var hero = arena.Agent.Character;
        // The same blow of 10 is dealt twice, first as an ordinary hit and then flagged as skill
        // damage; only that flag differs.
        foe.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(hero));
        foe.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(hero), skillDamage: true);

        // The first blow brings one fiery hit; the skill's hit, and the fiery hit itself, bring none.
        Assert.Equal(3, arena.HitsTaken(foe));
        // Hit 1 is the added one, because it lands before the second blow is dealt. Entries with a
        // value of zero are skipped, and Single fails unless exactly one type carries damage.
        Assert.Equal(EDamageType.Fire, arena.Hits(foe)[1].TypeValues.Keys.Single(type => arena.Hits(foe)[1].TypeValues[type] > 0));
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ASecondPlagueLengthensTheFirstAndABodyThatLeavesIsForgotten()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.BloodyPlague, mod: ESkillMod.Mod2B);
        var config = Config<CBloodyPlagueSkillConfig>(ESkillId.BloodyPlague);
        var plague = (CBloodyPlagueSkill)arena.Skill!;
        // One more charge, made usable by the reset, allows the second cast further down while the
        // first plague is still running.
        plague.Charges.SetSkillChargesCountIncrement(1);
        plague.Charges.Reset();
        var stays = arena.Dummy(arena.Ahead(2), unkillable: true);
        var leaves = arena.Dummy(arena.Ahead(2.5f, 1), unkillable: true);
        // Counted after the dummies are placed and before the cast, so the comparison at the end
        // shows only timers that the plague left running.
        int timers = Arena.Timers;
        arena.Cast().RunUntil(() => plague.DidEffect);
        Assert.Equal(2, plague.InfectedCount);

        // A body that goes back to its pool may come out as someone else: the plague lets go of it.
        leaves.ReturnToPool();
        // One and a half periods contain at least one tick, wherever in its cycle the plague was
        // when the body left.
        arena.Run(config.tickPeriod * 1.5f);
        Assert.Equal(1, plague.InfectedCount);

        // The second cast comes 1.5 s before a full duration has passed since the last wait began.
        // Running 2 s beyond it goes past the first plague's own end, so a count of 1 shows that
        // the infection was prolonged.
        arena.Run(config.baseDuration - 1.5f).Cast().RunUntil(() => !plague.IsBeingUsed).Run(2);
        Assert.Equal(1, plague.InfectedCount);
        arena.Run(config.baseDuration);
        Assert.Equal(0, plague.InfectedCount);
        // The bound is roughly what one duration alone can deal. With a duration of 6 s and a tick
        // of 1 s, for instance, it would be 6, so at least 7 hits would be needed.
        Assert.True(arena.HitsTaken(stays) > (int)(config.baseDuration / config.tickPeriod), "The second cast did not lengthen the plague");
        Assert.Equal(timers, Arena.Timers);
    }

    [Fact]
    public void ALingeringSkillOfABodyThatGoesBackToItsPoolStops()
    {
        using var arena = Arena.With(ECharacterId.Priest);
        // The roles are reversed: the dummy casts and the hero is the victim, because it is the
        // caster's body that has to go back to its pool.
        var caster = arena.Dummy(arena.Ahead(3));
        var foe = arena.Agent;
        int timers = Arena.Timers;
        var mist = Arena.Give(caster, Config<CMistOfUnderworldSkillConfig>(ESkillId.MistOfUnderworld), ESkillMod.Mod2B);
        arena.Cast(caster, mist, at: caster).RunUntil(() => mist.DidEffect).Run(1);
        // The count must be above zero first, or the equality after the return would also hold for
        // a mist that never worked.
        int hits = arena.HitsTaken(foe);
        Assert.True(hits > 0, "The mist did not hurt");
        caster.ReturnToPool();
        arena.Run(2);
        Assert.Equal(hits, arena.HitsTaken(foe));
        Assert.Equal(timers, Arena.Timers);
    }

    [Fact]
    public void ASandstormStaysWhereItRoseThoughACutsceneTakesItsLook()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.PriestSandstorm);
        var foe = arena.Dummy(arena.Ahead(1.5f), unkillable: true);
        arena.Cast().RunUntil(() => arena.Skill!.DidEffect).Run(0.6f);
        arena.StartCutscene();
        // Taken after the cutscene has begun, so only hits dealt without the visual effect can
        // raise it.
        int hits = arena.HitsTaken(foe);
        // The hero goes 10 back while the foe stays 1.5 ahead of his old place. A storm that
        // followed him would be about 11.5 away from it.
        arena.Agent.Transform.Position = arena.Ahead(-10);
        arena.Run(1.5f);
        Assert.True(arena.HitsTaken(foe) > hits, "The storm stopped with its look");
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ResurrectionRaisesHimOnceAndItsWatchEndsEvenWhenACutsceneTookItsAura()
    {
        // The two halves use separate arenas, and the first is disposed before the second is
        // built, so the revival used up here cannot affect the cutscene case.
        using (var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.Resurrection))
        {
            var config = Config<CResurrectionSkillConfig>(ESkillId.Resurrection);
            arena.Cast().RunUntil(() => arena.Skill!.DidEffect);
            Assert.True(arena.Agent.HasCustomInstantRevive);
            // The test kills the hero and asks for the revival itself. The flag is true before
            // this and must be false afterwards, which shows that one cast pays for one rising.
            arena.Agent.HpController.Die(arena.Agent.Character);
            Assert.True(arena.Agent.TryInstantRevive());
            arena.RunUntil(() => !arena.Agent.IsDead);
            // The factor 0.99 allows one percent for rounding. With 1000 maximum health and a
            // share of 0.5, 495 would be enough.
            Assert.True(arena.Agent.HpController.ActualHp >= arena.Agent.HpController.MaxHp * config.baseHealMaxHpPerc * 0.99f);
            Assert.True(Arena.HasAttribute(arena.Agent, EAttributeId.Invincible));
            Assert.False(arena.Agent.HasCustomInstantRevive);
            SkillTable.RunUntilQuiet(arena);
            arena.AssertNothingLeftBehind();
        }

        using (var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.Resurrection))
        {
            var skill = arena.Skill!;
            arena.Cast().RunUntil(() => skill.DidEffect);
            arena.StartCutscene();
            // The hero is not killed here. The half second past the longest duration lets the
            // watch expire by itself, although the cutscene has removed its aura.
            arena.Run(skill.Duration!.MaxSeconds + 0.5f);
            Assert.False(arena.Agent.HasCustomInstantRevive);
            Assert.False(skill.Duration.IsInUse);
        }
    }

    [Fact]
    public void AFocusedRageStrikesOnlyTheMightiest()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.IshkursRage, mod: ESkillMod.Mod2);
        // The weak dummy is the nearer one, at 2 against 2.5 for the other (1.5 to the side), so a
        // strike that chose by distance would hit it and fail.
        var weak = arena.Dummy(arena.Ahead(2), hp: 50);
        var mighty = arena.Dummy(arena.Ahead(2, 1.5f), unkillable: true);
        arena.Cast().RunUntil(() => arena.Skill!.DidEffect).Step();
        Assert.Equal(0, arena.HitsTaken(weak));
        Assert.Equal(1, arena.HitsTaken(mighty));
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void SpearsLandOnWhoeverStandsInTheCircleWhenTheyFall()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.SpearsOfRa, mod: ESkillMod.Mod2B);
        var config = Config<CSpearsOfRaSkillConfig>(ESkillId.SpearsOfRa);
        var spot = arena.Ahead(6);
        var leaves = arena.Dummy(spot, unkillable: true);
        var enters = arena.Dummy(spot + new Vector3(8, 0, 0), unkillable: true);
        arena.Cast(position: spot).RunUntil(() => arena.Skill!.DidEffect);
        // One marker is expected while the spears are still on their way; it is read before the
        // dummies change places.
        Assert.Equal(1, Arena.Markers);
        (leaves.Transform.Position, enters.Transform.Position) = (spot + new Vector3(8, 0, 0), spot);
        // The swap above falls between the effect point and the landing, so victims picked at the
        // cast would give the opposite counts. The extra 0.1 s carries the run past the landing.
        arena.Run(config.landDelay + 0.1f);

        // Two hits: the spears, and the thunder that the heavy ones bring.
        Assert.Equal(0, arena.HitsTaken(leaves));
        Assert.Equal(2, arena.HitsTaken(enters));
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void APhoenixStrikesFromWhereHeStoodThoughHeHasMovedOn()
    {
        using var arena = Arena.With(ECharacterId.Priest, skill: ESkillId.Phoenix, mod: ESkillMod.Mod2A);
        var foe = arena.Dummy(arena.Ahead(5), unkillable: true);
        arena.Cast(direction: arena.Agent.Transform.Forward * 0.4f).RunUntil(() => arena.Skill!.DidEffect);
        // From 8 behind his old place the hero is 13 away from the foe, so a strike measured from
        // his present position would start much too far back.
        arena.Agent.Transform.Position = arena.Ahead(-8);
        arena.Run(Config<CPhoenixSkillConfig>(ESkillId.Phoenix).delay + 0.1f);
        Assert.True(arena.HitsTaken(foe) >= 1, "The phoenix missed");
        arena.Run(2);
        // The first check allows for the strike alone. More than two hits after another 2 s need
        // damage that goes on after it.
        Assert.True(arena.HitsTaken(foe) > 2, "The struck foe does not burn");
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }
}
