/*
 * Sends nine Northener skills through the shared table: SkillTable.Cases makes the rows of skill,
 * mod and ending, and the theory passes each to SkillTable.Run.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class NorthenerSkillTableTests
{
    /// <summary>
    /// A skill missing from this list gets no row.
    /// </summary>
    public static IEnumerable<object[]> Cases => SkillTable.Cases(
        ESkillId.IciclesOfDeath, ESkillId.ThisIsNorth, ESkillId.IceShard, ESkillId.FreezyBreezy, ESkillId.NordicRampage,
        ESkillId.ImpenetrableSkin, ESkillId.Iceball, ESkillId.InevitableDeath, ESkillId.Bloodthirst);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Northener, skill, mod, ending);
}
