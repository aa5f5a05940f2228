/*
 * Measures in arena time how long a hero with the trial loadout of his config needs to kill six
 * dummies, and compares heroes by it. The seeded ClearSeconds plays one fight; the other averages
 * three seeds, so that one lucky draw does not decide the balance.
 */
namespace DizuzezoLegend.Tests;

/// <summary>How long each hero with a trial loadout takes to clear one pack, casting whatever is ready and striking otherwise.</summary>
[Collection(Arena.Collection)]
public class PackClearTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// A fight is given up at this many seconds, so a result at or above it means that the pack was
    /// not cleared.
    /// </summary>
    private const float Limit = 90;

    /// <summary>The mean of a few packs, each with its own draws.</summary>
    public static float ClearSeconds(ECharacterId hero) => new[] { 1, 2, 3 }.Average(seed => ClearSeconds(hero, seed));

    public static float ClearSeconds(ECharacterId hero, int seed)
    {
        using var arena = Arena.With(hero, level: 20, seed: seed);
        var loadout = ((CHeroConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(hero)).tryHeroSkills!.selectedSkills;
        var skills = loadout.Select((entry, slot) =>
            arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(entry.id), entry.mod, mastery: 10, slot: slot)).ToList();
        // Integer division makes three columns of two: i = 3 stands 7.5 ahead and 3 / 2 - 1 = 0 to
        // the right.
        var pack = Enumerable.Range(0, 6).Select(i => arena.Dummy(arena.Ahead(6 + i % 2 * 1.5f, right: i / 2 - 1f))).ToList();
        var agent = arena.Agent;
        float start = Arena.Now;
        while (pack.Any(foe => !foe.IsDead) && Arena.Now - start < Limit)
        {
            var foe = pack.Where(each => !each.IsDead).MinBy(each => Vector3.Distance(each.Position, agent.Position))!;
            // Order matters: skills are tried by slot until one is accepted, then a basic attack,
            // and he walks only if both are refused.
            if (!agent.IsBusy && !skills.Any(skill => arena.TryCast(agent, skill, foe, null, null, out _)) && !agent.TryAttackTarget(foe, out _))
                agent.MoveDestination(foe.Position, run: true);
            arena.Step(6);
        }
        float seconds = Arena.Now - start;
        SkillTable.Coast(25);
        return seconds;
    }

    [Fact]
    public void TheNorthenerAndZavezozClearAPackInAboutTheSameTime()
    {
        var times = new[] { ECharacterId.Northener, ECharacterId.Zavezoz, ECharacterId.Warrior }.ToDictionary(hero => hero, ClearSeconds);
        foreach (var (hero, seconds) in times)
            output.WriteLine($"{hero}: {seconds:0.0} s");
        Assert.All(times.Values, seconds => Assert.True(seconds < Limit, "A pack was never cleared"));
        float northener = times[ECharacterId.Northener], zavezoz = times[ECharacterId.Zavezoz];
        // Longer over shorter, so 30 s against 20 s just passes.
        Assert.True(MathF.Max(northener, zavezoz) / MathF.Min(northener, zavezoz) <= 1.5f, $"{northener:0.0} s against {zavezoz:0.0} s");
    }
}
