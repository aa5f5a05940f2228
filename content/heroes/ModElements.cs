using static ServerData.ESkillMod;
using Skill = ServerData.ESkillId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The mods that deal a skill's blows in another element than its own: burning, freezing, shocking or poisoning what the skill struck
/// before, or cutting it with bare steel where it froze. Their icons and runes stand on that element's colour, as what they cast shows it.
/// </summary>
public static class ModElements
{
    private static readonly Dictionary<Skill, (Color Element, ESkillMod[] Mods)[]> All = new()
    {
        // Warrior
        [Skill.JumpStrike] = [(Elements.Lightning, [Mod1, Mod1A, Mod1B])],
        [Skill.ChargeWarrior] = [(Elements.Lightning, [Mod1, Mod1A, Mod1B]), (Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.Rage] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.Stomp] = [(Elements.Fire, [Mod2A])],
        [Skill.WheelOfFury] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.RealitySlash] = [(Elements.Fire, [Mod1B, Mod2B])],

        // Witch
        [Skill.Barrier] = [(Elements.Cold, [Mod1A])],
        [Skill.Nova] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.Vortex] = [(Elements.Physical, [Mod1, Mod1A, Mod1B]), (Elements.Lightning, [Mod2B])],
        [Skill.TeleportWitch] = [(Elements.Lightning, [Mod1, Mod1A, Mod1B]), (Elements.Cold, [Mod2, Mod2A, Mod2B])],

        // Rogue
        [Skill.FlyingDaggers] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.ShadowWalk] = [(Elements.Cold, [Mod1A]), (Elements.Fire, [Mod2A]), (Elements.Lightning, [Mod2B])],
        [Skill.TotalConcentration] = [(Elements.Fire, [Mod2A])],
        [Skill.CollectiveGuilt] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.RealmOfShadows] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],

        // Ruzozav
        [Skill.SpinningCleave] = [(Elements.Fire, [Mod1A]), (Elements.Cold, [Mod1B])],
        [Skill.Slaughter] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.SpiritOfSqueaks] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.MeatTornado] = [(Elements.Fire, [Mod1, Mod1A, Mod1B])],

        // The Twisted One
        [Skill.Claw] = [(Elements.Poison, [Mod2, Mod2A, Mod2B])],

        // Summoner
        [Skill.SoulEnervation] = [(Elements.Fire, [Mod2, Mod2A, Mod2B])],
        [Skill.SoulEruption] = [(Elements.Cold, [Mod2, Mod2A, Mod2B])],
        [Skill.SoulRecreation] = [(Elements.Lightning, [Mod2, Mod2A, Mod2B])],
        [Skill.Retaliation] = [(Elements.Fire, [Mod1A]), (Elements.Cold, [Mod1B, Mod2, Mod2A, Mod2B])],
        [Skill.StaticStorm] = [(Elements.Cold, [Mod1A]), (Elements.Fire, [Mod2A])],

        // Zod
        [Skill.GravityWell] = [(Elements.Lightning, [Mod2A]), (Elements.Fire, [Mod2B])],
        [Skill.DeadlySwipe] = [(Elements.Poison, [Mod1A])],
        [Skill.DeathsBreath] = [(Elements.Poison, [Mod2, Mod2A]), (Elements.Cold, [Mod2B])],
        [Skill.Decoy] = [(Elements.Fire, [Mod2, Mod2A]), (Elements.Poison, [Mod2B])],

        // Priest
        [Skill.PriestSandstorm] = [(Elements.Fire, [Mod2, Mod2B]), (Elements.Lightning, [Mod2A])],
        [Skill.SpearsOfRa] = [(Elements.Fire, [Mod1B])],
        [Skill.MistOfUnderworld] = [(Elements.Poison, [Mod2B])],
        [Skill.UnbreakableAura] = [(Elements.Fire, [Mod1, Mod1A, Mod1B])],

        // Northener
        [Skill.InevitableDeath] = [(Elements.Lightning, [Mod1B]), (Elements.Poison, [Mod2A])],

        // Zavezoz
        [Skill.FlashStrike] = [(Elements.Lightning, [Mod1, Mod1A, Mod1B])],
        [Skill.KiAttack] = [(Elements.Cold, [Mod2, Mod2A, Mod2B])],
        [Skill.BladeStorm] = [(Elements.Lightning, [Mod2, Mod2A, Mod2B])],
        [Skill.Flashback] = [(Elements.Fire, [Mod1, Mod1A, Mod1B])],
        [Skill.InnerDemon] = [(Elements.Lightning, [Mod1, Mod1B])],
    };

    /// <summary>Each element that some of the skill's mods turn to, with those mods; none for a skill whose mods keep its element.</summary>
    public static (Color Element, ESkillMod[] Mods)[] Of(Skill id) => All.TryGetValue(id, out var turns) ? turns : [];
}
