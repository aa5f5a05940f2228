namespace DizuzezoLegend.Tests;

/// <summary>The Witch and the Priest, with the skills that they are tried with, against the same pack.</summary>
[Collection(Arena.Collection)]
public class WitchPriestPackTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void TheWitchAndThePriestClearAPackAtLikeSpeeds()
    {
        float witch = PackClearTests.ClearSeconds(ECharacterId.Witch), priest = PackClearTests.ClearSeconds(ECharacterId.Priest);
        output.WriteLine($"the Witch {witch:0.0} s, the Priest {priest:0.0} s");
        Assert.True(MathF.Max(witch, priest) / MathF.Min(witch, priest) <= 1.5f, $"{witch:0.0} s against {priest:0.0} s");
    }
}
