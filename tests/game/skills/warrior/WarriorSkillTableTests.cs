/*
 * Puts nine Warrior skills through two theories: one brings a use to a given ending and checks
 * what remains afterwards, the other checks that a foe or the hero felt the use.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class WarriorSkillTableTests
{
    private static readonly ESkillId[] Skills =
    [
        ESkillId.Cleave, ESkillId.JumpStrike, ESkillId.ChargeWarrior, ESkillId.Stomp, ESkillId.Rage, ESkillId.Howl,
        ESkillId.RealitySlash, ESkillId.WheelOfFury, ESkillId.DivineAxes,
    ];

    public static IEnumerable<object[]> Cases => SkillTable.Cases(Skills);

    /// <summary>
    /// Pairs each listed skill with each ESkillMod value, None included, so the unmodded skill is a
    /// case too.
    /// </summary>
    public static IEnumerable<object[]> Mods => SkillFeel.Cases(Skills);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EverySkillWithEveryModTakesEffectAndLeavesNothingBehind(ESkillId skill, ESkillMod mod, EUseEnding ending) =>
        SkillTable.Run(ECharacterId.Warrior, skill, mod, ending);

    [Theory]
    [MemberData(nameof(Mods))]
    public void EverySkillWithEveryModIsFeltByAFoeOrTheHero(ESkillId skill, ESkillMod mod) =>
        SkillFeel.AssertFelt(ECharacterId.Warrior, skill, mod);
}
