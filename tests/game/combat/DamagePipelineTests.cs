/*
 * Sends hits straight into CHpController.TakeDamages, with no weapon or swing before them, so that
 * the amounts are known exactly. Listeners on the dealer's DamageController and on both
 * HpControllers show what the pipeline reports and when, and the helper Hit turns the received
 * event into a return value for the test that compares numbers. The tests on the shield and on the
 * last striker also let arena time pass, because they are about delays.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What one hit does, step by step, and in which order everyone hears of it.</summary>
[Collection(Arena.Collection)]
public class DamagePipelineTests
{
    [Fact]
    public void AKillingHitRaisesItsEventsInOrder()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Hero;
        var dummy = arena.Dummy(arena.Ahead(2), hp: 1);
        var victim = dummy.HpController;
        (hero.DamageController.LifeStealCoef, hero.DamageController.LifePerHit) = (0.01f, 5);
        // Half of the life is taken away so that there is room to heal. Life steal and life per
        // hit are two sources, which is why "heal" stands twice in the first list. It stands once
        // in the second, where the body is dead and DidDamage is already set.
        hero.HpController.ActualHp = hero.HpController.MaxHp / 2;

        // The listeners of dealer and victim write into one list, so its order is the order of the
        // events across both sides, whatever the order of the subscriptions below.
        var heard = new List<string>();
        hero.DamageController.OnBeforeDealtDamage.AddListener((_, _) => heard.Add("before dealt"));
        victim.OnBeforeReceivedDamage.AddListener(_ => heard.Add("before received"));
        victim.OnBeforeDied.AddListener((_, _) => heard.Add("before died"));
        victim.OnDied.AddListener((_, _) => heard.Add("died"));
        victim.OnHealthLowered.AddListener(_ => heard.Add("health lowered"));
        victim.OnReceivedDamage.AddListener(_ => heard.Add("received"));
        hero.DamageController.OnKilled.AddListener(_ => heard.Add("killed"));
        hero.HpController.OnHeal.AddListener(_ => heard.Add("heal"));
        hero.DamageController.OnDealtDamage.AddListener((_, _) => heard.Add("dealt"));

        // 100 damage against 1 hp is sure to kill. The 0 is the chance of a critical and the 1 its
        // multiplier, so chance plays no part.
        victim.TakeDamages([new SDamage(EDamageType.Physical, 100)], new CDamagingAbilityInstanceInfo(hero, 0, 1));

        Assert.Equal(
            ["before dealt", "before received", "before died", "died", "health lowered", "received", "killed", "heal", "heal", "dealt"], heard);

        // A dead body takes further hits, and nobody dies or kills again.
        heard.Clear();
        victim.TakeDamages([new SDamage(EDamageType.Physical, 100)], new CDamagingAbilityInstanceInfo(hero, 0, 1) { DidDamage = true });
        Assert.Equal(["before dealt", "before received", "health lowered", "received", "heal", "dealt"], heard);
    }

    [Fact]
    public void ResistanceCriticalsInvincibilityAndShieldsShapeTheHit()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Hero;
        var dummy = arena.Dummy(arena.Ahead(2), unkillable: true);
        var hp = dummy.HpController;
        hp.AddArmor(500);
        float reduction = hp.GetDamageReduction(EDamageType.Physical, hero.Level);
        // Keeps the test honest: with a reduction of 0, a pipeline that forgot the armour would
        // still give the expected numbers.
        Assert.InRange(reduction, 0.01f, 0.99f);

        var plain = Hit(hp, hero, [new(EDamageType.Physical, 1000), new(EDamageType.Fire, 300)], critical: false);
        Assert.False(plain.Critical);
        // Each type is lowered by its own reduction. At a physical reduction of 0.3, 1000 would
        // arrive as 700, while the raw total stays at 1000 + 300 = 1300.
        Assert.Equal(1000 * (1 - reduction), plain.TypeValues[EDamageType.Physical], 0.01f);
        Assert.Equal(300 * (1 - hp.GetDamageReduction(EDamageType.Fire, hero.Level)), plain.TypeValues[EDamageType.Fire], 0.01f);
        Assert.Equal(plain.TypeValues.Values.Sum(), plain.TotalValue, 0.01f);
        Assert.Equal(1300, plain.RawTotalValue, 0.01f);

        // One roll for the whole hit.
        var critical = Hit(hp, hero, [new(EDamageType.Physical, 1000), new(EDamageType.Fire, 300)], critical: true);
        Assert.True(critical.Critical);
        Assert.Equal(2 * plain.TotalValue, critical.TotalValue, 0.1f);

        var invincible = CDizuzezoLegend.Instance.AttributeManager.GetConfig(EAttributeId.Invincible).Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1);
        dummy.AttributeController.AddAttribute(invincible, CAttribute.EAddRemoveType.Normal);
        // Even a sure critical comes to nothing here, as twice nothing is nothing. Once the
        // attribute is off, the same blow does its earlier damage again, so the invincibility
        // leaves no trace.
        Assert.Equal(0, Hit(hp, hero, [new(EDamageType.Physical, 1000)], critical: true).TotalValue);
        dummy.AttributeController.RemoveAttribute(invincible, CAttribute.EAddRemoveType.Normal);
        Assert.Equal(plain.TypeValues[EDamageType.Physical], Hit(hp, hero, [new(EDamageType.Physical, 1000)], critical: false).TotalValue, 0.01f);
    }

    [Fact]
    public void AShieldSwallowsWholeHitsAndGrowsBackAfterItsDelay()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var hero = arena.Hero;
        var dummy = arena.Dummy(arena.Ahead(2), unkillable: true);
        var hp = dummy.HpController;
        var config = CDizuzezoLegend.Instance.AttributeManager.GetConfig(EAttributeId.Shielded);
        var shield = (CShieldedAttribute)config.Create(EAttributeType.Fixed, EAttributeOrigin.Character, hero.Level);
        dummy.AttributeController.AddAttribute(shield, CAttribute.EAddRemoveType.Normal);
        float full = hp.ActualShield;
        Assert.True(full > 0);

        float life = hp.ActualHp;
        // A quarter of the shield is too little to break it, so life must stay exactly the same
        // and the shield alone goes down.
        float small = full / 4;
        hp.TakeDamages([new SDamage(EDamageType.Physical, small)], new CDamagingAbilityInstanceInfo(hero, 0, 1), forceResist: 0.0001f);
        Assert.Equal(life, hp.ActualHp);
        float hurt = hp.ActualShield;
        Assert.True(hurt < full);

        // Regrowth starts only after the delay and then comes in periods. Two periods and a little
        // more leave time for at least one of them, wherever the ticks happen to fall.
        arena.Run(shield.ShieldRegenDelay + 2 * CHpController.SHIELD_REGEN_PERIOD + 0.1f);
        Assert.True(hp.ActualShield > hurt, $"The shield stays at {hp.ActualShield} of {full}");
    }

    /// <summary>An agent knows who struck it last and how long ago, so that it can tell a fight still going on from one long over.</summary>
    [Fact]
    public void AnAgentRemembersWhoStruckItLastForAWhile()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var (first, second) = (arena.Dummy(arena.Ahead(3)), arena.Dummy(arena.Ahead(3, right: 2)));
        var struck = arena.Dummy(arena.Ahead(2), unkillable: true);
        Assert.Null(struck.LastStruckBy);
        // For an agent that nobody has struck, even an endless span of time gives no.
        Assert.False(struck.WasStruckLatelyBy(first.DamageDealer, float.MaxValue));

        struck.HpController.TakeDamages([new SDamage(EDamageType.Physical, 10)], new CDamagingAbilityInstanceInfo(first.Character));
        arena.Run(1);
        Assert.True(struck.WasStruckLatelyBy(first.DamageDealer, 2));
        Assert.False(struck.WasStruckLatelyBy(second.DamageDealer, 2));
        // Together with the second above, the hit is now three seconds old and lies outside the
        // span of two.
        arena.Run(2);
        Assert.False(struck.WasStruckLatelyBy(first.DamageDealer, 2), "a hit three seconds old still counts as two seconds old at most");

        struck.HpController.TakeDamages([new SDamage(EDamageType.Physical, 10)], new CDamagingAbilityInstanceInfo(second.Character));
        Assert.True(struck.WasStruckLatelyBy(second.DamageDealer, 2));
        // Only the last striker is remembered: the second hit replaces the first, so no span is
        // long enough to find the first one again.
        Assert.False(struck.WasStruckLatelyBy(first.DamageDealer, float.MaxValue), "the earlier striker is still taken for the last");
    }

    /// <summary>
    /// Deals one hit and returns what the victim's OnReceivedDamage reported. The event comes while
    /// TakeDamages runs, so the value is there when the call returns; without an event it would be
    /// the default one.
    /// </summary>
    private static CHpController.SReceivedDamageInfo Hit(CHpController hp, CCharacter dealer, List<SDamage> damages, bool critical)
    {
        CHpController.SReceivedDamageInfo received = default;
        void Catch(CHpController.SReceivedDamageInfo info) => received = info;
        hp.OnReceivedDamage.AddListener(Catch);
        // A chance above 1 makes the critical certain and 0 rules it out. The multiplier of 2 is
        // what the caller's doubled total rests on.
        hp.TakeDamages(damages, new CDamagingAbilityInstanceInfo(dealer, critical ? 1.01f : 0, 2));
        hp.OnReceivedDamage.RemoveListener(Catch);
        return received;
    }
}
