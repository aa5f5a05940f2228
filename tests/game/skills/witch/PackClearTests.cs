using Xunit.Abstractions;

namespace DizuzezoLegend.Tests;

/// <summary>How fast a hero with the skills that it is tried with clears a pack, by casting whatever is ready and striking between.</summary>
[Collection(Arena.Collection)]
public class PackClearTests(ITestOutputHelper output)
{
    private const int PackSize = 6;
    private const float Limit = 90;

    public static float SecondsToClear(ECharacterId hero, int seed, float distance, ITestOutputHelper? output = null)
    {
        using var arena = Arena.With(hero, level: 20, seed: seed);
        var config = (CHeroConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(hero);
        var skills = config.tryHeroSkills!.selectedSkills
            .Select((skill, slot) => arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(skill.id), skill.mod, 10, slot))
            .ToList();
        var pack = Enumerable.Range(0, PackSize)
            .Select(i => arena.Dummy(arena.Ahead(distance + i % 2 * 1.2f, (i / 2 - 1) * 1.4f), kind: ECharacterId.NorthernEmpireSoldier, level: 20))
            .ToList();
        float start = Arena.Now;
        while (pack.Any(foe => !foe.IsDead) && Arena.Now - start < Limit)
        {
            var target = pack.Where(foe => !foe.IsDead).MinBy(foe => Vector3.DistanceSquared(foe.Position, arena.Agent.Position))!;
            if (!arena.Agent.IsBusy)
            {
                var ready = skills.FirstOrDefault(skill => !skill.IsBeingUsed && skill.Charges.Has);
                var direction = (target.Position - arena.Agent.Position).Flat.Normalized;
                if (ready == null || !arena.TryCast(arena.Agent, ready, target, target.Position, direction, out _))
                    arena.Agent.AttackTarget(target);
            }
            arena.Step(6);
        }
        float seconds = Arena.Now - start;
        output?.WriteLine($"{hero}: {seconds:0.0} s at {distance} m for {PackSize} soldiers of level 20, {pack.Count(foe => foe.IsDead)} slain");
        return seconds;
    }

    /// <summary>Over a few seeds, with the pack close at hand and a few steps off.</summary>
    public float Average(ECharacterId hero) =>
        new[] { 2.5f, 4 }.SelectMany(distance => Enumerable.Range(1, 3).Select(seed => SecondsToClear(hero, seed, distance, output))).Average();

    [Fact]
    public void TheWitchAndThePriestClearAPackAtLikeSpeeds()
    {
        // Critical hits, the skills' own draws and where the pack stands make one clearing a poor measure.
        float witch = Average(ECharacterId.Witch);
        float priest = Average(ECharacterId.Priest);
        output.WriteLine($"on average the Witch {witch:0.0} s, the Priest {priest:0.0} s");
        Assert.True(witch < Limit && priest < Limit, "A pack was not cleared");
        Assert.InRange(witch / priest, 1 / 1.5f, 1.5f);
    }
}
