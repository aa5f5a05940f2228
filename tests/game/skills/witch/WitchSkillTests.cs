/*
 * Casts one Witch skill at a time in a fresh arena and checks what is peculiar to it: who is hit
 * and how often, where she ends up, which effects and buffs appear. A test places dummies at
 * measured distances, casts, lets the arena run for some seconds or until a condition holds, and
 * then reads the counts. Skill configs come from the static Arena.Root and so are not tied to one
 * arena. Tests that change a config therefore save its values first and put them back in a finally
 * block.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What sets the Witch's skills apart, and the faults that they must not have.</summary>
[Collection(Arena.Collection)]
public class WitchSkillTests
{
    /// <summary>
    /// The cast throws when the id belongs to another kind of config, so T has to match the skill.
    /// Tests write to the returned object, and whatever they change there they must also restore.
    /// </summary>
    private static T Config<T>(ESkillId id) where T : CSkillConfig => (T)Arena.Root.SkillManager.GetConfig(id);

    [Fact]
    public void ANovaStrikesEachFoeOnceAWaveAndEveryWaveReachesItsEdge()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Nova, mod: ESkillMod.Mod1A);
        var near = arena.Dummy(arena.Ahead(1.5f), unkillable: true);

        // Right at the edge: only the wave's last step reaches it, and that step also readies the next wave.
        var far = arena.Dummy(arena.Ahead(-(Config<CNovaSkillConfig>(ESkillId.Nova).castRange - 0.1f)), unkillable: true);
        arena.Cast().Run(1.2f).Cast().Run(1.5f);

        // Two casts make two waves, so two hits are right for both dummies. A third would mean
        // that one wave struck twice, and a single hit on the far one that a wave stopped short of
        // its edge.
        Assert.Equal(2, arena.HitsTaken(near));
        Assert.Equal(2, arena.HitsTaken(far));
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AHeartstoppingNovaNeverSlaysWhatHasNoRank()
    {
        var config = Config<CNovaSkillConfig>(ESkillId.Nova);
        float chance = config.novaInstaKillChanceCoef;
        // With a chance of 1 the kill can't fail by luck, so a dummy that survives was left out of
        // it by rule.
        config.novaInstaKillChanceCoef = 1;
        try
        {
            // The arena is declared inside the try, so it is disposed before the finally block
            // puts the old chance back.
            using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Nova, mod: ESkillMod.Mod1B);
            var dummies = arena.Dummies(3, distance: 3);
            arena.Cast().Run(1.5f);

            // A dummy is no minion of any rank, so it takes the wave's damage instead.
            Assert.All(dummies, dummy => Assert.False(dummy.IsDead));
            Assert.All(dummies, dummy => Assert.Equal(1, arena.HitsTaken(dummy)));
        }
        finally
        {
            config.novaInstaKillChanceCoef = chance;
        }
    }

    [Fact]
    public void AShieldingConeSparesTheWitchsCompanion()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.IceCone, mod: ESkillMod.Mod2A);
        // The pup and the foe stand almost side by side in front of her, half a metre to either
        // side of her aim, so one cone covers both and only the side that they are on sets them
        // apart.
        var pup = arena.Spawn(ECharacterId.Pups, arena.Ahead(2.5f, 0.5f));
        var foe = arena.Dummy(arena.Ahead(3, -0.5f), unkillable: true);
        // Stops one step after the effect, so that the foe's count holds the cone's own strike and
        // not yet the hits of the mist.
        arena.Step(2).Cast(direction: arena.Agent.Transform.Forward).RunUntil(() => arena.Skill!.DidEffect).Step();

        Assert.Equal(0, arena.HitsTaken(pup));
        Assert.Equal(1, arena.HitsTaken(foe));

        // While she stands in her own mist, she is shielded by it.
        arena.Agent.Transform.Position = arena.Ahead(2);
        arena.RunUntil(() => Arena.Buffs(arena.Agent).Count > 0, 2);
        arena.Run(6);
        Assert.Equal(0, arena.HitsTaken(pup));
        // More than 3 means at least 4: one hit from the cone and three or more from the mist.
        Assert.True(arena.HitsTaken(foe) > 3, "The mist did not keep hurting the foe");
    }

    [Fact]
    public void AChainBoltLeapsToFiveOthersAndEachOfThoseToTwoMore()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.LightingBolt, mod: ESkillMod.Mod2A);
        var first = arena.Dummy(arena.Ahead(5), unkillable: true);
        // The offsets run through -2, -1, 0, 1 and 2 metres, a row that stands 1.5 metres behind
        // the first dummy.
        var others = Enumerable.Range(0, 5).Select(i => arena.Dummy(arena.Ahead(6.5f, -2 + i), unkillable: true)).ToArray();
        arena.Cast(at: first).Run(2.5f);

        Assert.True(arena.HitsTaken(first) >= 1);
        Assert.All(others, other => Assert.True(arena.HitsTaken(other) >= 1));

        // One bolt, five chain bolts and two double bolts from each chain hit.
        int hits = arena.HitsTaken(first) + others.Sum(arena.HitsTaken);
        // Only the total of 16 over the six dummies is fixed. How the ten double bolts are shared
        // among them is left open, which is why the checks above ask for no more than one hit
        // each.
        Assert.Equal(1 + 5 + 10, hits);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AnInstantFireballBurstsOnTheSpotWithTheLargerBlast()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Fireball, mod: ESkillMod.Mod1A);
        var config = Config<CFireballSkillConfig>(ESkillId.Fireball);
        var spot = arena.Ahead(8);
        // Stands 0.2 metres inside the enlarged radius. It is hit only if the mod's increase is
        // added, provided that the increase is more than 0.2.
        var inside = arena.Dummy(spot + new Vector3(config.explosionRadius + config.hugeExplosionRadiusInc - 0.2f, 0, 0), unkillable: true);
        // Stands on the line from her to the spot, where a fireball in flight would run into it.
        // No hit here shows that nothing travelled.
        var between = arena.Dummy(arena.Ahead(3), unkillable: true);
        arena.Cast(position: spot).Run(1);

        Assert.Equal(1, arena.HitsTaken(inside));
        Assert.Equal(0, arena.HitsTaken(between));
        Assert.Empty(Arena.Projectiles);
    }

    [Fact]
    public void AShowerOfNoneInGroupsOfNoneStillFallsAndItsMoltenGroundComesAtOnce()
    {
        var config = Config<CMeteorSkillConfig>(ESkillId.WitchMeteor);
        var (count, group) = (config.showerCountMeteors, config.showerCountMeteorsInGroup);
        try
        {
            // Each case has a using block of its own, so the first arena is gone before the second
            // is set up. The config values outlast both, and the finally block restores them once
            // for the two cases.
            using (var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.WitchMeteor, mod: ESkillMod.Mod2))
            {
                (config.showerCountMeteors, config.showerCountMeteorsInGroup) = (0, 0);
                var foe = arena.Dummy(arena.Ahead(6), unkillable: true);
                arena.Cast(position: foe.Position).Run(3);
                Assert.True(arena.HitsTaken(foe) >= 0);
                // With both counts at zero the case passes by reaching its end: the shower must
                // not throw, must fall quiet and must leave nothing in the arena.
                SkillTable.RunUntilQuiet(arena);
                arena.AssertNothingLeftBehind();
            }

            using (var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.WitchMeteor, mod: ESkillMod.Mod2B))
            {
                // Every meteor falls in the first group, the middle one too.
                (config.showerCountMeteors, config.showerCountMeteorsInGroup) = (4, 4);
                var foe = arena.Dummy(arena.Ahead(6), unkillable: true);
                arena.Cast(position: foe.Position);
                // The meteors land meteorDelay after the effect, and 0.1 seconds are added as a
                // margin. The molten ground must exist by then, without waiting for another group.
                arena.RunUntil(() => arena.Skill!.DidEffect).Run(config.meteorDelay + 0.1f);
                Assert.Contains(Arena.Effects, effect => effect.poolId.resourceId == config.moltenVisualEffect.Id);
                arena.Run(config.moltenDuration);
                // One hit from each of the four meteors would explain a count of 4, so the fifth
                // has to come from the burning ground.
                Assert.True(arena.HitsTaken(foe) > 4, "The molten ground did not burn");
            }
        }
        finally
        {
            (config.showerCountMeteors, config.showerCountMeteorsInGroup) = (count, group);
        }
    }

    [Fact]
    public void AShowerGoesRoundTheFourQuartersInTurn()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.WitchMeteor, mod: ESkillMod.Mod2);
        var meteor = (CMeteorSkill)arena.Skill!;
        // Asks the skill for its landing points without casting. With the centre at zero, the
        // signs of X and Z alone tell the quarter of each point.
        var points = meteor.GroundImpactPositions(8, Vector3.Zero);
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            bool east = point.X >= 0, north = point.Z >= 0;
            // Numbers the quarters clockwise from the north-east: 0 north-east, 1 south-east, 2
            // south-west, 3 north-west. A coordinate of exactly zero counts as east or north.
            var quarter = (east, north) switch { (true, true) => 0, (true, false) => 1, (false, false) => 2, _ => 3 };
            // i & 3 is the remainder of i divided by 4, so the eight points must give 0, 1, 2, 3,
            // 0, 1, 2, 3. Point 5, for one, has to lie in quarter 1, with X at least 0 and Z below
            // 0.
            Assert.Equal(i & 3, quarter);
        }
    }

    /// <summary>Each small meteor sets out from a metre's step off the start above her, -1 or 0 on each axis.</summary>
    [Fact]
    public void SmallMeteorsSetOutFromEitherCornerOfTheirStart()
    {
        var config = Config<CMeteorSkillConfig>(ESkillId.WitchMeteor);
        var (count, group) = (config.showerCountMeteors, config.showerCountMeteorsInGroup);
        try
        {
            using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.WitchMeteor, mod: ESkillMod.Mod2);
            (config.showerCountMeteors, config.showerCountMeteorsInGroup) = (40, 40);
            // Seeded after the arena is built and just before the cast, so random draws made
            // during the setup can't shift the sequence that the meteors get.
            Rng.Seed(14);
            // The offsets are measured from this point, ten metres above her, which she must not
            // leave before the meteors set out.
            var start = arena.Agent.Position + new Vector3(0, 10, 0);
            arena.Cast(position: arena.Ahead(6)).RunUntil(() => arena.Skill!.DidEffect);
            var seen = new HashSet<CVisualEffect>();
            var offsets = new List<Vector3>();
            arena.RunUntil(() =>
            {
                // seen.Add is false for an effect that was met on an earlier step, so each meteor
                // is measured once, when it first appears and has hardly moved. The id is tested
                // first, which keeps other effects out of the set.
                foreach (var effect in Arena.Effects.Where(each => each.poolId.resourceId == config.showerVisualEffect.Id && seen.Add(each)))
                {
                    var offset = effect.Position - start;
                    // Rounding to whole metres takes out the little that a meteor has moved by the
                    // time it is seen: -1.2 becomes -1 and -0.3 becomes 0.
                    offsets.Add(new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)));
                }
                return offsets.Count >= 40;
            }, config.meteorDelay + 2);

            // On each axis the forty offsets must boil down to exactly -1 and 0, so a third value
            // fails, and so does a missing one. Rounding can yield negative zero, which equals
            // zero and adds no value of its own.
            foreach (var axis in new Func<Vector3, float>[] { each => each.X, each => each.Y, each => each.Z })
                Assert.Equal([-1f, 0f], offsets.Select(axis).Distinct().Order());
            SkillTable.RunUntilQuiet(arena);
        }
        finally
        {
            (config.showerCountMeteors, config.showerCountMeteorsInGroup) = (count, group);
        }
    }

    [Fact]
    public void AMultiStrikeTempestStrikesDifferentFoesEachRound()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Tempest, mod: ESkillMod.Mod1);
        var config = Config<CTempestSkillConfig>(ESkillId.Tempest);
        var spot = arena.Ahead(6);
        var foes = Enumerable.Range(0, 3).Select(i => arena.Dummy(spot + new Vector3(i - 1, 0, 0), unkillable: true)).ToArray();
        arena.Cast(position: spot);
        // Runs just past one period after the effect, long enough for a single round of strikes
        // and too short for the next.
        arena.RunUntil(() => arena.Skill!.DidEffect).Run(config.tempestPeriod + 0.05f);

        // Three strikes in a round, and no foe struck twice.
        Assert.All(foes, foe => Assert.Equal(1, arena.HitsTaken(foe)));
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AFlickeringTeleportLeadsBackToWhereSheLeft()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.TeleportWitch, mod: ESkillMod.Mod1A);
        // Has to be read before the first cast, as it is the place that the second cast must lead
        // back to.
        var start = arena.Agent.Position;
        var spot = arena.Ahead(6);
        arena.Cast(position: spot).RunUntil(() => !arena.Skill!.IsBeingUsed).Run(0.3f);
        Assert.True(Vector3.Distance(arena.Agent.Position, spot) < 1.5f, "She did not land where she aimed");

        // No charge is left, yet the return is allowed.
        Assert.False(arena.Skill!.Charges.Has);
        // The aim is the spot where she already stands, so an ordinary teleport would leave her
        // about six metres from the start. Only the return brings her within 1.5 metres of it.
        arena.Cast(position: arena.Agent.Position).RunUntil(() => !arena.Skill.IsBeingUsed).Run(0.3f);
        Assert.True(Vector3.Distance(arena.Agent.Position, start) < 1.5f, "She did not come back");
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void APricklyBarrierStingsTheAttackerAndNotHerself()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Barrier, mod: ESkillMod.Mod1A);
        var foe = arena.Dummy(arena.Ahead(2), unkillable: true);
        arena.Cast().RunUntil(() => arena.Skill!.DidEffect);

        // From here on the foe's damage listeners no longer run, so the sting is read from its
        // health and not from a count of hits.
        foe.HpController.OnReceivedDamage.RemoveAllListeners();
        var blow = new List<SDamage> { new(EDamageType.Physical, 50) };
        arena.Agent.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(foe.Character));
        // Names her own character as the attacker, the case in which an answer from the barrier
        // would fall on herself.
        arena.Agent.HpController.TakeDamages(blow, new CDamagingAbilityInstanceInfo(arena.Agent.Character));
        Assert.True(foe.HpController.ActualHp < foe.HpController.MaxHp, "The attacker was not stung");
        arena.Run(6);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void ANewVortexEndsTheOneThatWhirls()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Vortex, mod: ESkillMod.Mod2);
        var config = Config<CVortexSkillConfig>(ESkillId.Vortex);
        // The additional charge lets the second cast follow one second after the first, while the
        // first vortex still whirls.
        arena.Skill!.Charges.SetSkillChargesCountIncrement(1);
        arena.Skill.Charges.Reset();
        arena.Cast().RunUntil(() => !arena.Skill.IsBeingUsed).Run(1);
        arena.Cast().RunUntil(() => !arena.Skill.IsBeingUsed);
        // Exactly one vortex may be running. Effects that are already marked as ended are left out
        // of the count, so the first one may still be listed.
        Assert.Single(Arena.Effects, effect => effect.poolId.resourceId == config.vortexVisualEffect.Id && !effect.Ended);
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }

    [Fact]
    public void AConvertingFieldSlowsHerFoesAndSpeedsHerUp()
    {
        using var arena = Arena.With(ECharacterId.Witch, skill: ESkillId.Barrier, mod: ESkillMod.Mod2A);
        var foe = arena.Dummy(arena.Ahead(3), unkillable: true);
        var config = Config<CBarrierSkillConfig>(ESkillId.Barrier);
        // Waits a little longer than one period, so that the field has worked at least once on the
        // foe and on her.
        arena.Cast().RunUntil(() => arena.Skill!.DidEffect).Run(config.stretchedBarrierPeriod + 0.1f);

        // Buffs are recognised by the id of their first attribute, so each buff compared here
        // needs at least one attribute.
        Assert.Contains(Arena.Buffs(foe), buff => buff.Buff.Attributes[0].Id == config.stretchedBarrierDebuff.Attributes[0].Id);
        Assert.Contains(Arena.Buffs(arena.Agent), buff => buff.Buff.Attributes[0].Id == config.convertingBarrierBuff.Attributes[0].Id);
        SkillTable.RunUntilQuiet(arena);
        arena.AssertNothingLeftBehind();
    }
}
