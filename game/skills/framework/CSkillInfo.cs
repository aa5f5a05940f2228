namespace DizuzezoLegend;

/// <summary>One character's state of one skill: its mod, its mastery, and what legendary items add to it.</summary>
public sealed class CSkillInfo(CSkillConfig config)
{
    public static readonly IReadOnlyList<ESkillMod> AllSkillMods =
        [ESkillMod.Mod1, ESkillMod.Mod2, ESkillMod.Mod1A, ESkillMod.Mod1B, ESkillMod.Mod2A, ESkillMod.Mod2B];

    private int dynamicCharges;

    public CSkillConfig Config { get; } = config;
    public ESkillMod Mod { get; set; }

    /// <summary>Above 0, each hit of the skill is followed by a second one of this many times the user's damage.</summary>
    public float AdditionalDamageCoef { get; set; }

    /// <summary>Seconds added to the effects that last.</summary>
    public float SkillDurationExtension { get; set; }

    /// <summary>Metres added to the reach.</summary>
    public float DynamicRadius { get; set; }

    /// <summary>Null for the skills of enemies and items.</summary>
    public CSkillUpgradeInfo SkillUpgradeInfo { get; set; } = null!;

    /// <summary>1 for a skill that cannot be upgraded.</summary>
    public int Mastery => Math.Max(SkillUpgradeInfo?.Mastery ?? 1, 1);

    public ESkillId Id => Config.Id;
    public CAbility.ETargeting Targeting => Config.Targeting;
    public CTargetTypeConfig TargetTypeConfig => Config.TargetType;
    public float Range => Config.CastRange;
    public float Radius => Config.CastRange + DynamicRadius;
    public bool LoopAnimation => Config.LoopAnimation;
    public AnimationClip? StartAnimation => Config.StartAnimation;
    public AnimationClip? Animation => Config.CastAnimation;
    public AnimationClip? EndAnimation => Config.EndAnimation;
    public float EndAnimationLength => Config.EndAnimationLength;
    public float DurationSeconds => Config.CastDurationSeconds;
    public float EffectPoint => Config.EffectPoint;
    public float AudioPoint => Config.AudioPoint;
    public bool IsInfiniteSkill => Config.IsInfiniteSkill;
    public float CooldownSeconds => Config.CooldownSeconds;
    public int MaxCharges => Config.MaxCharges + dynamicCharges + CDizuzezoLegend.Instance.Player.TwistWheel.TwistingBonusSkillCharges;
    public string Name => Config.Name;
    public string Description => Config.Description(this);

    public CSkillTransportData TransportData => SkillUpgradeInfo is { Mastery: > 0, SkillCategory: not ESkillCategory.None } upgrade
        ? new(Id, Mod, upgrade.Mastery, upgrade.SkillCategory)
        : new(Id, Mod, 1, FindSkillCategory());

    /// <summary>Whether a mod is among the flags. A refinement also counts as its branch.</summary>
    public static bool Matches(ESkillMod mod, CSkill.EModFlag mods) =>
        mod != ESkillMod.None && ((int)mods & (1 << (int)mod | 1 << (int)BranchOf(mod))) != 0;

    public CSkill CreateSkill(ISkillsUser skillsUser) => Config.Create(this, skillsUser);

    public bool HasMods(CSkill.EModFlag mods) => Matches(Mod, mods);

    public List<ESkillMod> GetMods() => BranchOf(Mod) == Mod ? [Mod] : [BranchOf(Mod), Mod];

    public void AddDynamicCharge(int count) => dynamicCharges += count;

    public void AddDynamicRadius(float value) => DynamicRadius += value;

    public void AddDurationExtension(float increment) => SkillDurationExtension += increment;

    public void AddAdditionalDamageCoef(float coef) => AdditionalDamageCoef += coef;

    public string ModName(ESkillMod mod) => mod == ESkillMod.None ? "" : Config.ModName(mod);

    public string ModDescription(ESkillMod mod, int heroLevel) => Config.ModDescription(mod, this, heroLevel);

    public Sprite? ModImage(ESkillMod mod) => Config.ModImage(mod);

    public Color ModColor(ESkillMod mod) => Config.ModColor(mod);

    /// <summary>How a hero's list of unseen mods names one of this skill's.</summary>
    public string UnseenModKey(ESkillMod mod) => $"{Id}{mod}";

    public bool HasUnseenMod(ECharacterId heroId) => UnseenModsCount(heroId) > 0;

    public int UnseenModsCount(ECharacterId heroId) =>
        SkillUpgradeInfo != null && CDizuzezoLegend.Instance.Player.GetHero(heroId)?.UnSeenMods is { Count: > 0 } unseen
            ? AllSkillMods.Count(mod => CGameValuesConfig.Skills.IsModUnlocked(Mastery, mod) && unseen.Contains(UnseenModKey(mod)))
            : 0;

    public ESkillCategory FindSkillCategory() => (ESkillCategory)CGameValuesConfig.Heroes.AllHeroIds
        .Select(hero => Array.FindIndex(CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories, category => category.SkillIds.Contains(Id)) + 1)
        .FirstOrDefault(category => category > 0);

    private static ESkillMod BranchOf(ESkillMod mod) => mod switch
    {
        ESkillMod.Mod1A or ESkillMod.Mod1B => ESkillMod.Mod1,
        ESkillMod.Mod2A or ESkillMod.Mod2B => ESkillMod.Mod2,
        _ => mod,
    };
}

public static class CSkillModExtensions
{
    /// <summary>Whether the mod is among the flags, or refines one that is. For configs, which have a mod but no skill.</summary>
    public static bool Matches(this ESkillMod mod, CSkill.EModFlag mods) => CSkillInfo.Matches(mod, mods);
}
