namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted Rogue with a slow foe that fights hand to hand at arm's length: she shoots a common one down where she stands, and
/// steps back from a boss or a brute between her shots.
/// </summary>
[Collection(Arena.Collection)]
public class GivingGroundTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShooterGivesGroundOnlyToABigFoe(bool big)
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Rogue);
        var hero = arena.Agent;
        // Her bow, which gives her shots their reach.
        var bow = ((CHeroConfig)Arena.Root.CharacterManager.GetConfig(ECharacterId.Rogue)).TryHero.Equipment.Weapon!;
        arena.Hero.EquipmentController.Equip(bow, CAttribute.EAddRemoveType.Normal);
        Assert.True(hero.AttackAbility.Range > 6);
        arena.Give(Arena.Root.SkillManager.GetConfig(ESkillId.FlyingDaggers), mastery: 5);
        Arena.Game.PlayerController.Agent = hero;
        var foe = arena.Dummy(arena.Ahead(1.6f), unkillable: true, kind: ECharacterId.Zombie);
        var hp = foe.Character.HpController;
        // A common foe has about a fifth of her hit points, a brute or a boss more than half.
        hp.Toughen(big ? 4 : 0.25f);
        hp.ActualHp = hp.MaxHp;
        Assert.True(foe.Character.MovementController.RunSpeed < 0.85f * hero.Character.MovementController.RunSpeed && foe.AttackAbility.Range < 3);
        Assert.Equal(big, hp.MaxHp > 0.5f * hero.Character.HpController.MaxHp);

        var fighter = arena.Fight(60);

        Assert.True(arena.Blows(foe) >= 3, $"{arena.Blows(foe)} blows");
        if (big)
            Assert.True(fighter.KiteSeconds > 0.5f, $"{fighter.KiteSeconds:0.0} s giving ground");
        else
            Assert.Equal(0, fighter.KiteSeconds);
    }
}
