using Xunit.Abstractions;

namespace DizuzezoLegend.Tests;

/// <summary>At equal level and gear, the Warrior and the TwistedOne clear the same pack in times within half again of each other.</summary>
[Collection(Arena.Collection)]
public class WarriorTwistedPackClearTests(ITestOutputHelper output)
{
    private const float Limit = 1.5f;

    [Fact]
    public void TheWarriorAndTheTwistedOneClearAPackAboutAsFastWithTheSkillsThatTheyAreTriedWith()
    {
        float warrior = ClearSeconds(ECharacterId.Warrior), twisted = ClearSeconds(ECharacterId.TwistedOne);
        output.WriteLine($"Warrior {warrior:0.0} s, TwistedOne {twisted:0.0} s");
        Assert.InRange(MathF.Max(warrior, twisted) / MathF.Min(warrior, twisted), 1, Limit);
    }

    /// <summary>Six goblins in two rows; the hero casts whatever is ready at the nearest, and otherwise walks up and strikes.</summary>
    private static float ClearSeconds(ECharacterId id)
    {
        using var arena = Arena.With(id);
        var root = CDizuzezoLegend.Instance;
        var tried = ((CHeroConfig)root.CharacterManager.GetConfig(id)).tryHeroSkills!.selectedSkills;
        var skills = tried.Select((slot, i) => arena.Give(root.SkillManager.GetConfig(slot.id), slot.mod, slot.mastery, i)).ToList();
        var pack = Enumerable.Range(0, 6).Select(i => arena.Dummy(arena.Ahead(6 + i % 3 * 1.5f, right: i / 3 * 3 - 1.5f))).ToArray();
        var hero = arena.Agent;
        var (timers, effects) = (Arena.Timers, Arena.Effects.Count);
        float start = Arena.Now;
        arena.RunUntil(() => Fight() && pack.All(foe => foe.IsDead), 120);
        float seconds = Arena.Now - start;

        // What the fight started must be over before the next case takes its measure of a quiet ground.
        arena.RunUntil(() => Arena.Timers == timers && Arena.Effects.Count == effects && Arena.Projectiles.Count == 0, 30);
        return seconds;

        bool Fight()
        {
            if (hero.IsBusy || pack.Where(foe => !foe.IsDead).MinBy(foe => Vector3.Distance(foe.Position, hero.Position)) is not { } foe)
                return true;
            var way = (foe.Position - hero.Position).Flat.Normalized;
            if (skills.Any(skill => arena.TryCast(hero, skill, foe, foe.Position, way, out _)))
                return true;
            if (!hero.TryAttackTarget(foe, out _))
                hero.MoveDestination(foe.Position, run: true);
            return true;
        }
    }
}
