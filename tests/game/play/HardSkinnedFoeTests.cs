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
        using var arena = ScriptedArena.WithUnharmedHero(kind);
        var hero = arena.Agent;
        var hard = arena.Dummy(arena.Ahead(hardAt), unkillable: true);
        hard.Character.HpController.AddArmor(1e7f);
        var soft = arena.Dummy(arena.Ahead(4, right: 3), unkillable: true);
        Assert.True(hard.Character.HpController.GetDamageReduction(EDamageType.Physical, hero.Level) > 0.95f);

        arena.Fight(60);

        Assert.True(arena.Blows(soft) >= 4, $"{arena.Blows(soft)} blows on the soft foe, {arena.Blows(hard)} on the hard one");
        Assert.True(arena.Blows(hard) <= arena.Blows(soft) / 3, $"{arena.Blows(soft)} blows on the soft foe, {arena.Blows(hard)} on the hard one");
    }

    // Alone, or with a softer foe that keeps well off, as a shooter that flees does: chasing that one would leave the hard one striking.
    [Theory]
    [InlineData(0f)]
    [InlineData(9f)]
    public void AHardSkinnedFoeWithNoSofterOneAtHandIsFought(float softAt)
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Warrior);
        var hard = arena.Dummy(arena.Ahead(2.2f), unkillable: true);
        hard.Character.HpController.AddArmor(1e7f);
        if (softAt > 0)
            arena.Dummy(arena.Ahead(softAt, right: -3), unkillable: true);

        arena.Fight(40);

        Assert.True(arena.Blows(hard) >= 3);
    }
}
