/*
 * Plays two fights and compares their lengths. Clear gives a hero the skills of his try-out
 * loadout, rings him with six dummies and steers him from inside the condition that RunUntil keeps
 * asking, which therefore both acts and reports when nobody is left.
 */
namespace DizuzezoLegend.Tests.RuzozavZod;

/// <summary>
/// How long Ruzozav and Zod, in the skills that they are tried with, take to clear the same pack of six rank-and-file foes about them,
/// casting whatever is ready and striking otherwise.
/// </summary>
[Collection(Arena.Collection)]
public class PackClearTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void NeitherClearsAPackMoreThanHalfAgainAsFastAsTheOther()
    {
        float ruzozav = Clear(ECharacterId.Ruzozav), zod = Clear(ECharacterId.Zod);
        output.WriteLine($"Ruzozav {ruzozav:0.0} s, Zod {zod:0.0} s");
        // The longer time is divided by the shorter, so it doesn't matter who is faster: 12
        // seconds against 9 gives 1.33 and passes, 16 against 10 gives 1.6 and fails.
        Assert.InRange(MathF.Max(ruzozav, zod) / MathF.Min(ruzozav, zod), 1, 1.5f);
    }

    private static float Clear(ECharacterId hero)
    {
        using var arena = Arena.With(hero);
        var loadout = ((CHeroConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(hero)).tryHeroSkills!.selectedSkills;
        var skills = loadout.Select((entry, slot) => arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(entry.id), entry.mod, entry.mastery, slot))
            .ToList();
        var pack = Enumerable.Range(0, 6)
            .Select(i => arena.Dummy(arena.Agent.Position + new Vector3(MathF.Sin(i * MathF.PI / 3), 0, MathF.Cos(i * MathF.PI / 3)) * 1.7f, rank: EMinionGroupSpecial.Normal))
            .ToList();
        float start = Arena.Now;
        arena.RunUntil(() =>
        {
            // HasCharacter is asked first, since a fallen foe's body may have lost its character.
            var living = pack.Where(foe => foe.HasCharacter && !foe.IsDead).OrderBy(foe => Vector3.DistanceSquared(foe.Position, arena.Agent.Position)).ToList();
            if (living.Count == 0)
                return true;
            if (!arena.Agent.IsBusy)
            {
                var foe = living[0];
                // Any stops at the first skill that is accepted, so the loadout's order is the
                // order of preference, and a plain attack follows only when all are refused.
                if (!skills.Any(skill => arena.TryCast(arena.Agent, skill, foe, foe.Position, null, out _)))
                    arena.Agent.AttackTarget(foe);
            }
            return false;
        }, 120);
        return Arena.Now - start;
    }
}
