namespace DizuzezoLegend.Tests;

/// <summary>At equal level and gear, the Warrior and the TwistedOne clear the same pack in times within half again of each other.</summary>
[Collection(Arena.Collection)]
public class WarriorTwistedPackClearTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const float Limit = 1.5f;

    [Fact]
    public void TheWarriorAndTheTwistedOneClearAPackAboutAsFastWithTheSkillsThatTheyAreTriedWith()
    {
        float warrior = PackClearTests.ClearSeconds(ECharacterId.Warrior), twisted = PackClearTests.ClearSeconds(ECharacterId.TwistedOne);
        output.WriteLine($"Warrior {warrior:0.0} s, TwistedOne {twisted:0.0} s");
        Assert.InRange(MathF.Max(warrior, twisted) / MathF.Min(warrior, twisted), 1, Limit);
    }
}
