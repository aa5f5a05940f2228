/*
 * Covers skills whose main result is not a plain blow: instant kills by rank, a reset of
 * cooldowns, a zone that buffs and stuns, and a buff with an aura. The rank rule is first checked
 * on the config alone, with Ranked standing in for a rarity, and then once through a real cast.
 * The other tests compare the state before and after: cooldowns, buffs, zones and the number of
 * effects. Their durations are chosen so that the thing tested, and not mere passing time,
 * explains the change.
 */
using DizuzezoLegend.Content;
using Rank = DizuzezoLegend.EMinionGroupSpecialFlag;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class SpecialSkillTests
{
    /// <summary>
    /// A rank is killed when its flag is among the chosen ones. A missing rank matches only
    /// Everything: the last case names six ranks together and still spares the rankless, so
    /// Everything must not be replaced by a union of those flags.
    /// </summary>
    [Theory]
    [InlineData(Rank.Normal | Rank.Champion, EMinionGroupSpecial.Normal, true)]
    [InlineData(Rank.Normal | Rank.Champion, EMinionGroupSpecial.Champion, true)]
    [InlineData(Rank.Normal | Rank.Champion, EMinionGroupSpecial.Boss, false)]
    [InlineData(Rank.None, EMinionGroupSpecial.Normal, false)]
    [InlineData(Rank.Everything, EMinionGroupSpecial.Boss, true)]
    [InlineData(Rank.Everything, null, true)]
    [InlineData(Rank.Normal | Rank.Minion | Rank.Fanatic | Rank.ChosenOne | Rank.Champion | Rank.Boss, null, false)]
    public void AnInstantKillTakesTheChosenRanksAndOnlyEverythingTakesTheRankless(Rank ranks, EMinionGroupSpecial? rank, bool kills)
    {
        var config = new CInstantKillTargetSkillConfig { targetRarity = ranks };
        Assert.Equal(kills, config.Kills(rank is { } id ? new Ranked((int)id) : null));
    }

    /// <summary>
    /// The dummy has no rank, so a skill aimed at Normal must leave it alive and one aimed at
    /// Everything must kill it. The order matters, as the same victim serves for both.
    /// </summary>
    [Fact]
    public void AnInstantKillOfEverythingFellsAFighterWithoutARank()
    {
        using var arena = Arena.With();
        arena.Settled();
        var victim = arena.Dummy(arena.Ahead(2));
        var mercy = arena.Give(EnemySkillKit.Timed(new CInstantKillTargetSkillConfig { targetRarity = Rank.Normal }));
        arena.Cast(at: victim).Run(1.5f);
        Assert.False(victim.IsDead);

        var death = arena.Give(EnemySkillKit.Timed(new CInstantKillTargetSkillConfig { targetRarity = Rank.Everything }), slot: 1);
        arena.Cast(arena.Agent, death, at: victim).Run(1.5f);
        // By the end of the run the dead dummy may already have lost its character, so either
        // state counts as killed.
        Assert.True(victim.IsDead || !victim.HasCharacter);
        Assert.NotSame(mercy, death);
    }

    [Fact]
    public void ASkillResetEndsEveryCooldownItsOwnIncluded()
    {
        using var arena = Arena.With();
        arena.Settled();
        var caster = arena.Dummy(arena.Ahead(3), unkillable: true);
        var blow = Arena.Give(caster, EnemySkillKit.Timed(new CDamageTargetSkillConfig { damageCoef = 0.05f }));
        // Far longer than the whole test, so the blow's cooldown can only be finished because the
        // reset ended it.
        blow.SkillInfo.Config.cooldownSeconds = 30;
        var reset = Arena.Give(caster, EnemySkillKit.Timed(new CResetAllSkillsSkillConfig(), targeting: Targeting.Self));
        arena.Cast(caster, blow, at: arena.Agent).Run(1.2f);
        Assert.False(blow.Cooldown.Finished);

        arena.Cast(caster, reset, at: caster).Run(1.2f);
        Assert.True(blow.Cooldown.Finished);
        // The reset skill has just been used itself, so this shows that it does not leave its own
        // cooldown out.
        Assert.True(reset.Cooldown.Finished);
        arena.Run(0.1f);
        Assert.True(blow.CanBeUsed(arena.Agent.Position, arena.Agent, Vector3.Forward, out var state), state.ToString());
    }

    /// <summary>
    /// The zone of radius 2.5 is laid on the hero, and an ally 5 to the side stays outside it. A
    /// stun chance of 1 takes luck out of the test, so an attempt, made every 0.5, is bound to
    /// stun.
    /// </summary>
    [Fact]
    public void AZoneGivesItsBuffToThoseInsideAndTakesItAtTheEnd()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CBuffLocationStunChanceSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            buff = Skills.Buff(CBuff.EId.QuickSand),
            buffCoef = 1,
            buffDuration = 2,
            radius = 2.5f,
            vfx = EnemySkillKit.Effect(EVisualEffectId.QuickSand),
            stunAttemptPeriod = 0.5f,
            stunChance = 1,
            stunDuration = 0.2f,
        }, targeting: Targeting.Position);
        var (caster, skill) = arena.Caster(config, arena.Ahead(6));
        var outside = InstantDamageSkillTests.Ally(arena, arena.Ahead(0, right: -5));
        arena.Cast(caster, skill, position: arena.Agent.Position).Run(0.5f + 0.3f);
        Assert.NotEmpty(Arena.Buffs(arena.Agent));
        Assert.Empty(Arena.Buffs(outside));
        // Stops as soon as the stun shows, because it lasts only 0.2 and a fixed run could step
        // past it.
        arena.RunUntil(() => arena.Agent.IsStunned, 1.2f);

        arena.Run(3.5f);
        Assert.Empty(Arena.Buffs(arena.Agent));
        Assert.Empty(Arena.Zones);
        arena.AssertNothingLeftBehind();
    }

    /// <summary>
    /// The aura is tied to the caster and the buff to its bearer. Killing the general must bring
    /// the effect count back to where it began, while the soldier keeps a buff whose 10 seconds are
    /// not yet over.
    /// </summary>
    [Fact]
    public void ABuffOnAnAllyWearsAnAuraThatTheCastersDeathEnds()
    {
        using var arena = Arena.With();
        arena.Settled();
        var config = EnemySkillKit.Timed(new CBuffTargetSkillConfig
        {
            buff = Skills.Buff(CBuff.EId.MoraleBoost),
            buffDuration = 10,
            buffAuraVfx = EnemySkillKit.Effect(EVisualEffectId.HowlBaseBuff),
        });
        config.targetType = Skills.Allies();
        // Left killable, unlike the soldier, because the test has to kill it.
        var general = arena.Dummy(arena.Ahead(4));
        var soldier = arena.Dummy(arena.Ahead(4, right: 2), unkillable: true);
        var skill = Arena.Give(general, config);
        int effects = Arena.Effects.Count;
        arena.Cast(general, skill, at: soldier).Run(1);
        Assert.NotEmpty(Arena.Buffs(soldier));
        Assert.Equal(effects + 1, Arena.Effects.Count);

        arena.Kill(general).Run(1.5f);
        Assert.Equal(effects, Arena.Effects.Count);
        Assert.NotEmpty(Arena.Buffs(soldier));
    }

    /// <summary>
    /// The least that Kills needs to see a rank: IdInt carries the EMinionGroupSpecial value, and
    /// the colour and name are only filler for the interface.
    /// </summary>
    private sealed class Ranked(int id) : IRarity
    {
        public int IdInt => id;
        public Color Color => Color.White;
        public string Name => "";
    }
}
