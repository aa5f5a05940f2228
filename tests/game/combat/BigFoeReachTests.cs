namespace DizuzezoLegend.Tests;

/// <summary>
/// A hero's spear reaches a broad foe that fights back, roots, smashes and stuns, from bodies pressed together to the edge of its reach: the
/// held attack button keeps landing blows.
/// </summary>
[Collection(Arena.Collection)]
public class BigFoeReachTests
{
    [Theory]
    [InlineData(ECharacterId.TwistedBrute, 1.2f)]
    [InlineData(ECharacterId.TwistedBrute, 2.2f)]
    [InlineData(ECharacterId.TwistedBrute, 3.0f)]
    [InlineData(ECharacterId.LivingTree, 2.1f)]
    [InlineData(ECharacterId.LivingTree, 1.4f)]
    public void TheNorthenersHeldAttackKeepsLandingOnABigFoe(ECharacterId kind, float distance)
    {
        using var arena = Arena.With(ECharacterId.Northener, level: 30).PlayerControls();
        var hero = arena.Agent;
        var hp = hero.Character.HpController;
        hp.OnReceivedDamage.AddListener(_ => hp.ActualHp = hp.MaxHp);
        hero.SetCanDie(false);
        var spear = ContentRegistry.Current.Configs.OfType<CWeaponItemConfig>().First(item => item.WieldedType.Id == EWieldedItemTypeId.IceSpear);
        hero.Character.AttackController.SetWeaponAttack(new CAttack(spear.Attack, arena.Hero.Level), CCharacterModel.EArm.Both, spear.WieldedType.Id);
        var brute = arena.Spawn(kind, arena.Ahead(distance), level: 30);
        var health = brute.Character.HpController.ActualHp;
        try
        {
            Devices.Press(Key.Space);
            arena.Run(12);
        }
        finally
        {
            Devices.Release(Key.Space);
        }

        var blows = arena.Hits(brute).Count(hit => ReferenceEquals(hit.Source, hero.Character) && !hit.IsSkillDamage);
        Assert.False(hero.IsDead);
        // A blow a second and more when the hero is free; the brute's smashes stun it for a share of the time.
        Assert.True(blows >= 6, $"{blows} blows landed from {distance} m in 12 s");
        Assert.True(brute.IsDead || brute.Character.HpController.ActualHp < health, "The blows left the brute whole");
    }
}
