namespace DizuzezoLegend.Tools;

/// <summary>
/// Every hero against the pack of <see cref="HeroBench"/> with other skills of his kit than the trial's: three loadouts, which between
/// them take each of his nine skills once, each with a mod of its own. It prints each loadout's mean clear time and the share of the
/// damage that did not come from his basic attacks, then each hero's slowest and fastest loadout, and names a loadout that cannot win
/// its fight in time or a skill that the player never gets to cast.
/// </summary>
public sealed class HeroLoadoutBench : IBenchmark
{
    public static readonly int[] Seeds = [1, 2, 3, 4];

    private static readonly ESkillMod[] mods = [ESkillMod.Mod1, ESkillMod.Mod1A, ESkillMod.Mod1B, ESkillMod.Mod2, ESkillMod.Mod2A, ESkillMod.Mod2B];

    public string Name => "hero loadouts";

    /// <summary>
    /// The <paramref name="index"/>th loadout: the skill of that place in each of the hero's three categories, and mods that step on from
    /// loadout to loadout so that each family of mods is met.
    /// </summary>
    public static CHeroSkillsConfig Loadout(ECharacterId hero, int index) => new()
    {
        selectedSkills = [.. CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.Select((category, slot) => new CHeroSkillsConfig.CSkillConfig
        {
            id = category.SkillIds[index % category.SkillIds.Length],
            mod = mods[(2 * index + slot) % mods.Length],
            mastery = 5,
        })],
    };

    public void Run(Bench bench)
    {
        using var session = ArenaStage.Boot(scenery: false);
        // HEROES=Warrior,Witch measures only those.
        var only = Environment.GetEnvironmentVariable("HEROES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var hero in CGameValuesConfig.Heroes.AllHeroIds.Where(hero => only is null || only.Contains(hero.ToString())))
        {
            var means = new List<(string Name, float Seconds)>();
            for (int index = 0; index < 3; index++)
            {
                var skills = Loadout(hero, index);
                string name = string.Join(", ", skills.selectedSkills.Select(skill => $"{skill.id} {skill.mod}"));
                var runs = Seeds.Select(seed => HeroPack.Clear(session, hero, seed, config =>
                    new CHero(config, CHeroesConfig.TryHeroLevel, config.TryHeroEquipment, config.TryHeroInventory, skills))).ToList();
                float mean = runs.Average(run => run.Seconds);
                means.Add((name, mean));
                bench.Report($"loadouts, {hero} ({name}) clear", mean, "s");
                bench.Report($"loadouts, {hero} ({name}) not by basic attacks", runs.Average(run => run.SkillShare) * 100, "%");
                foreach (var skill in skills.selectedSkills)
                {
                    bench.Report($"loadouts, {hero} {skill.id} {skill.mod} dealt", runs.Average(run => run.Dealt[skill.id].Share) * 100, "%");
                    bench.Report($"loadouts, {hero} {skill.id} {skill.mod} kills", runs.Sum(run => run.Dealt[skill.id].Kills) / (float)runs.Count);
                }
                // Loadouts are not all meant to be equal, so these are told rather than failed.
                if (runs.Count(run => !run.Cleared) is var uncleared and > 0)
                    bench.Report($"loadouts, {hero} ({name}) fights not won in {HeroPack.LimitSeconds} s", uncleared);
                foreach (var skill in skills.selectedSkills.Where(skill => runs.All(run => run.Casts.GetValueOrDefault(skill.id) == 0)))
                    bench.Report($"loadouts, {hero} never cast {skill.id} {skill.mod}", 0);
            }

            var (fastest, slowest) = (means.MinBy(loadout => loadout.Seconds), means.MaxBy(loadout => loadout.Seconds));
            bench.Report($"loadouts, {hero} fastest ({fastest.Name})", fastest.Seconds, "s");
            bench.Report($"loadouts, {hero} slowest ({slowest.Name})", slowest.Seconds, "s");
        }

        CValue.ClearSeed();
    }
}
