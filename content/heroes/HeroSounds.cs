/*
 * Holds hand-made synthesis recipes for the skill sounds of three heroes and hands them out by
 * sound id. The table is built once, when the class is first used, and after that it is only read,
 * through Of. A sound without an entry is not an error: the lookup gives back the default instead
 * of throwing, and the caller is left to use the plain recipe of the sound's group. Adding an
 * entry is therefore all it takes to replace a plain sound, and removing one brings the plain
 * sound back.
 */
using Sound = DizuzezoLegend.EAudioClipId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The sounds of the Priest's, the Northener's and Zavezoz's skills, each made for what it does: sand hisses, water surges, ice rings
/// and cracks, a fist thuds, a demon roars. Sounds not listed here keep their group's plain recipe.
/// </summary>
public static class HeroSounds
{
    /// <summary>
    /// Each entry has a Body, while Attack and Tail are left out where the sound does without them.
    /// Named numbers that are omitted keep the defaults of their layer. A Tail that starts with 0
    /// always gives a Brightness, and one with any other first number never does. Several of those
    /// first numbers are whole multiples of the Body's, such as 1180 and 2360 or 330 and 990, so
    /// change the pair together to keep the ratio. Entries are written by index, so a repeated id
    /// would silently replace the earlier recipe instead of throwing.
    /// </summary>
    private static readonly Dictionary<Sound, LayeredSound> recipes = new()
    {
        // The Priest: sand, sun, water and the underworld.
        [Sound.S_Priest_Sandstorm] = new(1.1f, 0.45f)
        {
            Attack = new(0.04f, 0.3f, 0.5f),
            Body = new(320, Glide: 0.8f, Noise: 0.95f, Rise: 0.3f, Fall: 1.5f, Wobble: 4, Throb: 0.5f),
            Tail = new(0, 0.3f, 0.3f, Brightness: 0.6f),
        },
        [Sound.S_Priest_SpearsOfRa] = new(0.7f, 0.5f)
        {
            Attack = new(0.02f, 0.9f, 0.8f),
            Body = new(1180, Glide: 0.6f, Noise: 0.15f, Overtones: 0.6f, Fall: 2.5f),
            Tail = new(2360, 0.25f, 0.5f),
        },
        [Sound.S_Priest_Flood] = new(1, 0.45f)
        {
            Attack = new(0.05f, 0.15f, 0.4f),
            Body = new(240, Glide: 0.6f, Noise: 0.85f, Rise: 0.25f, Fall: 1.6f, Wobble: 6, Throb: 0.4f),
            Tail = new(0, 0.35f, 0.4f, Brightness: 0.25f),
        },
        [Sound.S_Priest_MistOfUnderworld] = new(1.3f, 0.45f)
        {
            Body = new(170, Glide: 0.75f, Noise: 0.7f, Overtones: 0.3f, Rise: 0.5f, Fall: 1.3f, Wobble: 2, Throb: 0.6f),
            Tail = new(0, 0.4f, 0.3f, Brightness: 0.15f),
        },
        [Sound.S_Priest_UnbreakableAura] = new(1.1f, 0.4f)
        {
            Attack = new(0.01f, 0.7f, 0.3f),
            Body = new(523, Noise: 0.04f, Overtones: 0.55f, Rise: 0.1f, Fall: 1.4f, Wobble: 5, Throb: 0.15f),
            Tail = new(1046, 0.5f, 0.6f),
        },
        [Sound.S_Priest_BloodyPlague] = new(0.7f, 0.45f)
        {
            Attack = new(0.03f, 0.2f, 0.6f),
            Body = new(150, Glide: 0.7f, Noise: 0.5f, Overtones: 0.7f, Fall: 2, Wobble: 14, Throb: 0.5f),
        },
        [Sound.S_Priest_IshkursRage] = new(1.4f, 0.5f)
        {
            Attack = new(0.03f, 0.8f, 1),
            Body = new(55, Glide: 0.8f, Noise: 0.9f, Rise: 0.05f, Fall: 1.4f, Wobble: 3, Throb: 0.4f),
            Tail = new(0, 0.5f, 0.5f, Brightness: 0.08f),
        },
        [Sound.S_Priest_IshkursLightning] = new(0.45f, 0.45f)
        {
            Attack = new(0.015f, 1, 1),
            Body = new(2200, Glide: 0.4f, Noise: 0.85f, Fall: 3),
            Tail = new(0, 0.15f, 0.4f, Brightness: 0.12f),
        },
        [Sound.S_Priest_Phoenix] = new(0.9f, 0.5f)
        {
            Attack = new(0.03f, 0.5f, 0.5f),
            Body = new(620, Glide: 1.9f, Noise: 0.45f, Overtones: 0.6f, Rise: 0.2f, Fall: 1.8f, Wobble: 9, Throb: 0.2f),
            Tail = new(0, 0.3f, 0.5f, Brightness: 0.35f),
        },
        [Sound.S_Priest_Resurrection] = new(1.3f, 0.4f)
        {
            Body = new(330, Glide: 1.5f, Noise: 0.05f, Overtones: 0.5f, Rise: 0.6f, Fall: 1.2f, Wobble: 5, Throb: 0.15f),
            Tail = new(990, 0.4f, 0.4f),
        },

        // The Northener: ice that rings and cracks, and a warrior's weight behind it.
        [Sound.S_Northener_IciclesOfDeath] = new(0.9f, 0.5f)
        {
            Attack = new(0.02f, 1, 0.9f),
            Body = new(1450, Glide: 0.7f, Noise: 0.3f, Overtones: 0.5f, Fall: 3),
            Tail = new(2650, 0.35f, 0.6f),
        },
        [Sound.S_Northener_ThisIsNorth] = new(0.45f, 0.6f)
        {
            Attack = new(0.02f, 0.35f, 1),
            Body = new(85, Glide: 0.5f, Noise: 0.4f, Fall: 2.5f),
        },
        [Sound.S_Northener_IceShard] = new(0.45f, 0.45f)
        {
            Attack = new(0.01f, 0.8f, 0.4f),
            Body = new(900, Glide: 1.6f, Noise: 0.6f, Rise: 0.3f, Fall: 2),
            Tail = new(3100, 0.08f, 0.5f),
        },
        [Sound.S_Northener_IceShardBurst] = new(0.7f, 0.5f)
        {
            Attack = new(0.025f, 1, 1),
            Body = new(700, Glide: 0.5f, Noise: 0.7f, Fall: 3),
            Tail = new(2300, 0.2f, 0.6f),
        },
        [Sound.S_Northener_FreezyBreezy] = new(1.1f, 0.45f)
        {
            Body = new(520, Glide: 0.8f, Noise: 0.92f, Rise: 0.3f, Fall: 1.5f, Wobble: 3, Throb: 0.35f),
            Tail = new(1900, 0.3f, 0.25f),
        },
        [Sound.S_Northener_NordicRampage] = new(1, 0.55f)
        {
            Attack = new(0.03f, 0.3f, 0.5f),
            Body = new(135, Glide: 0.8f, Noise: 0.45f, Overtones: 0.75f, Rise: 0.15f, Fall: 1.6f, Wobble: 7, Throb: 0.3f),
        },
        [Sound.S_Northener_ImpenetrableSkin] = new(0.9f, 0.45f)
        {
            Attack = new(0.02f, 0.9f, 0.6f),
            Body = new(600, Glide: 1.3f, Noise: 0.3f, Overtones: 0.5f, Rise: 0.1f, Fall: 2),
            Tail = new(1800, 0.4f, 0.6f),
        },
        [Sound.S_Northener_Iceball] = new(1, 0.55f)
        {
            Attack = new(0.04f, 0.25f, 0.6f),
            Body = new(115, Glide: 0.7f, Noise: 0.7f, Rise: 0.1f, Fall: 1.6f, Wobble: 5, Throb: 0.3f),
            Tail = new(2000, 0.15f, 0.35f),
        },
        [Sound.S_Northener_InevitableDeath] = new(1.3f, 0.5f)
        {
            Body = new(68, Glide: 0.9f, Noise: 0.2f, Overtones: 0.7f, Rise: 0.4f, Fall: 1.3f, Wobble: 3, Throb: 0.4f),
            Tail = new(0, 0.4f, 0.4f, Brightness: 0.05f),
        },
        [Sound.S_Northener_Bloodthirst] = new(0.8f, 0.5f)
        {
            Attack = new(0.02f, 0.3f, 0.5f),
            Body = new(105, Glide: 1.2f, Noise: 0.6f, Overtones: 0.7f, Rise: 0.2f, Fall: 1.8f, Wobble: 11, Throb: 0.45f),
        },

        // Zavezoz: a fighter's rush and strike, and the demon within.
        [Sound.S_Zavezoz_FlashStrike] = new(0.35f, 0.45f)
        {
            Body = new(1300, Glide: 0.4f, Noise: 0.85f, Rise: 0.4f, Fall: 2),
        },
        [Sound.S_Zavezoz_FlashStrikeHit] = new(0.4f, 0.55f)
        {
            Attack = new(0.015f, 0.9f, 1),
            Body = new(160, Glide: 0.6f, Noise: 0.5f, Fall: 3),
            Tail = new(1700, 0.12f, 0.3f),
        },
        [Sound.S_Zavezoz_KiAttack] = new(0.6f, 0.45f)
        {
            Body = new(280, Glide: 2, Noise: 0.25f, Overtones: 0.6f, Rise: 0.5f, Fall: 1.5f, Wobble: 18, Throb: 0.25f),
        },
        [Sound.S_Zavezoz_KiBlast] = new(0.7f, 0.55f)
        {
            Attack = new(0.03f, 0.6f, 0.9f),
            Body = new(420, Glide: 0.5f, Noise: 0.5f, Overtones: 0.6f, Fall: 2.2f, Wobble: 22, Throb: 0.2f),
            Tail = new(0, 0.25f, 0.4f, Brightness: 0.3f),
        },
        [Sound.S_Zavezoz_KillingIntent] = new(1, 0.5f)
        {
            Body = new(88, Glide: 1.3f, Noise: 0.3f, Overtones: 0.6f, Rise: 0.5f, Fall: 1.4f, Wobble: 4, Throb: 0.3f),
        },
        [Sound.S_Zavezoz_KillingIntentSweep] = new(0.5f, 0.5f)
        {
            Attack = new(0.02f, 0.5f, 0.6f),
            Body = new(700, Glide: 0.5f, Noise: 0.8f, Rise: 0.2f, Fall: 2),
        },
        [Sound.S_Zavezoz_BladeStorm] = new(0.7f, 0.45f)
        {
            Body = new(1100, Glide: 0.9f, Noise: 0.7f, Rise: 0.2f, Fall: 1.6f, Wobble: 18, Throb: 0.7f),
        },
        [Sound.S_Zavezoz_BladeStormDaggers] = new(0.45f, 0.45f)
        {
            Attack = new(0.01f, 1, 0.6f),
            Body = new(1900, Glide: 0.6f, Noise: 0.6f, Fall: 2.5f, Wobble: 25, Throb: 0.6f),
            Tail = new(3400, 0.1f, 0.4f),
        },
        [Sound.S_Zavezoz_FistIngrained] = new(0.7f, 0.45f)
        {
            Body = new(240, Glide: 0.8f, Noise: 0.2f, Overtones: 0.3f, Rise: 0.4f, Fall: 1.5f, Wobble: 6, Throb: 0.3f),
            Tail = new(960, 0.3f, 0.4f),
        },
        [Sound.S_Zavezoz_FistIngrainedHit] = new(0.4f, 0.6f)
        {
            Attack = new(0.02f, 0.4f, 1),
            Body = new(72, Glide: 0.5f, Noise: 0.3f, Fall: 2.5f),
        },
        [Sound.S_Zavezoz_Flashback] = new(0.6f, 0.45f)
        {
            Body = new(480, Glide: 0.5f, Noise: 0.5f, Rise: 0.8f, Fall: 1),
            Tail = new(1440, 0.12f, 0.4f),
        },
        [Sound.S_Zavezoz_FlashbackCharge] = new(0.8f, 0.45f)
        {
            Body = new(300, Glide: 2.2f, Noise: 0.3f, Overtones: 0.5f, Rise: 0.6f, Fall: 1.2f, Wobble: 10, Throb: 0.2f),
        },
        [Sound.S_Zavezoz_LimitBreak] = new(1.1f, 0.5f)
        {
            Body = new(190, Glide: 3, Noise: 0.2f, Overtones: 0.65f, Rise: 0.7f, Fall: 1.2f, Wobble: 12, Throb: 0.25f),
            Tail = new(1140, 0.3f, 0.4f),
        },
        [Sound.S_Zavezoz_LimitBreakImpact] = new(0.9f, 0.6f)
        {
            Attack = new(0.04f, 0.5f, 1),
            Body = new(60, Glide: 0.6f, Noise: 0.6f, Fall: 2),
            Tail = new(0, 0.35f, 0.5f, Brightness: 0.1f),
        },
        [Sound.S_Zavezoz_AbsoluteInstinct] = new(1, 0.4f)
        {
            Body = new(660, Noise: 0.03f, Overtones: 0.25f, Rise: 0.3f, Fall: 1.5f, Wobble: 5, Throb: 0.2f),
            Tail = new(1320, 0.4f, 0.4f),
        },
        [Sound.S_Zavezoz_AbsoluteInstinctFocus] = new(0.6f, 0.4f)
        {
            Attack = new(0.01f, 0.8f, 0.3f),
            Body = new(990, Glide: 1.2f, Noise: 0.05f, Overtones: 0.3f, Fall: 2),
            Tail = new(1980, 0.25f, 0.5f),
        },
        [Sound.S_Zavezoz_InnerDemon] = new(1.1f, 0.55f)
        {
            Attack = new(0.03f, 0.3f, 0.6f),
            Body = new(78, Glide: 0.7f, Noise: 0.55f, Overtones: 0.8f, Rise: 0.2f, Fall: 1.5f, Wobble: 9, Throb: 0.35f),
            Tail = new(0, 0.35f, 0.4f, Brightness: 0.1f),
        },
        [Sound.S_Zavezoz_InnerDemonChange] = new(0.9f, 0.5f)
        {
            Body = new(130, Glide: 0.55f, Noise: 0.6f, Overtones: 0.7f, Rise: 0.35f, Fall: 1.6f, Wobble: 13, Throb: 0.4f),
        },
    };

    /// <summary>The layered recipe made for this sound, if it has one.</summary>
    public static LayeredSound? Of(Sound id) => recipes.GetValueOrDefault(id);
}
