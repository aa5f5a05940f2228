using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted player among foes of whom one, nearest to it, has a skin that turns nearly all of its blows, as a leader's trait may:
/// a person fells the others first and leaves the hard one for last.
/// </summary>
[Collection(Arena.Collection)]
public class HardSkinnedFoeTests
{
    [Theory]
    [InlineData(ECharacterId.Warrior, 1.4f)]
    [InlineData(ECharacterId.Warrior, 2.2f)]
    [InlineData(ECharacterId.Rogue, 1.4f)]
    public void TheScriptedFighterStrikesAFoeThatItsBlowsWoundBeforeANearerOneWhoseSkinTurnsThem(ECharacterId kind, float hardAt)
    {
        using var arena = Arena.With(kind, level: 30).PlayerControls();
        var hero = arena.Agent;
        var hp = hero.Character.HpController;
        hp.OnReceivedDamage.AddListener(_ => hp.ActualHp = hp.MaxHp);
        hero.SetCanDie(false);
        var hard = arena.Dummy(arena.Ahead(hardAt), unkillable: true);
        hard.Character.HpController.AddArmor(1e7f);
        var soft = arena.Dummy(arena.Ahead(4, right: 3), unkillable: true);
        Assert.True(hard.Character.HpController.GetDamageReduction(EDamageType.Physical, hero.Level) > 0.95f);

        var fighter = new MissionPlayer(Arena.Session);
        try
        {
            for (var thought = 0; thought < 60; thought++)
            {
                fighter.Think();
                arena.Run(0.1f);
            }
        }
        finally
        {
            fighter.ReleaseAll();
        }

        int Blows(CAgent foe) => arena.Hits(foe).Count(hit => ReferenceEquals(hit.Source, hero.Character));
        Assert.True(Blows(soft) >= 4, $"{Blows(soft)} blows on the soft foe, {Blows(hard)} on the hard one");
        Assert.True(Blows(hard) <= Blows(soft) / 3, $"{Blows(soft)} blows on the soft foe, {Blows(hard)} on the hard one");
    }

    // Alone, or with a softer foe that keeps well off, as a shooter that flees does: chasing that one would leave the hard one striking.
    [Theory]
    [InlineData(0f)]
    [InlineData(9f)]
    public void AHardSkinnedFoeWithNoSofterOneAtHandIsFought(float softAt)
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 30).PlayerControls();
        var hero = arena.Agent;
        var hp = hero.Character.HpController;
        hp.OnReceivedDamage.AddListener(_ => hp.ActualHp = hp.MaxHp);
        hero.SetCanDie(false);
        var hard = arena.Dummy(arena.Ahead(2.2f), unkillable: true);
        hard.Character.HpController.AddArmor(1e7f);
        if (softAt > 0)
            arena.Dummy(arena.Ahead(softAt, right: -3), unkillable: true);

        var fighter = new MissionPlayer(Arena.Session);
        try
        {
            for (var thought = 0; thought < 40; thought++)
            {
                fighter.Think();
                arena.Run(0.1f);
            }
        }
        finally
        {
            fighter.ReleaseAll();
        }

        Assert.True(arena.Hits(hard).Count(hit => ReferenceEquals(hit.Source, hero.Character)) >= 3);
    }
}
