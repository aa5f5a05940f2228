namespace ServerData;

/// <summary>A playable hero: starting equipment, skills, passives and the rating shown to the player.</summary>
public class CHeroConfig(
    ECharacterId id, bool isStartingCharacter, EItemId startingWeaponId, EItemId startingOffhandId, EItemId startingTorsoId,
    EItemId startingHeadWearId, EItemId startingPantsId, EItemId startingGlovesId, EItemId startingBootsId,
    CHeroConfig.CPassivesConfig passives, CHeroConfig.CSkillCategoryConfig[] skillCategories, CHeroRatingConfig heroRatingConfig)
{
    public ECharacterId Id { get; } = id;
    public EItemId StartingWeaponId { get; } = startingWeaponId;
    public EItemId StartingOffhandId { get; } = startingOffhandId;
    public EItemId StartingTorsoId { get; } = startingTorsoId;
    public EItemId StartingHeadWearId { get; } = startingHeadWearId;
    public EItemId StartingPantsId { get; } = startingPantsId;
    public EItemId StartingBootsId { get; } = startingBootsId;
    public EItemId StartingGlovesId { get; } = startingGlovesId;
    public bool IsStartingCharacter { get; } = isStartingCharacter;
    public CPassivesConfig Passives { get; } = passives;

    /// <summary>Basic, advanced and ultimate skills; the index is the <see cref="ESkillCategory"/> less 1.</summary>
    public CSkillCategoryConfig[] SkillCategories { get; } = skillCategories;

    public CHeroRatingConfig HeroRatingConfig { get; } = heroRatingConfig;

    public static EHeroFlag IdToFlag(ECharacterId id) =>
        id is >= ECharacterId.Warrior and <= ECharacterId.Zavezoz ? (EHeroFlag)(1 << (int)id) : EHeroFlag.None;

    /// <summary>The heroes of a set, in the order in which they are shown.</summary>
    public static List<ECharacterId> FlagToIds(EHeroFlag flags) =>
        [.. CGameValuesConfig.Heroes.AllHeroIds.Where(id => (flags & IdToFlag(id)) != 0)];

    /// <summary>A hero's passives by tab.</summary>
    public class CPassivesConfig(CPassiveConfig[] attack, CPassiveConfig[] defense, CPassiveConfig[] utility, CPassiveConfig[] special)
    {
        public CPassiveConfig[] Attack { get; } = attack;
        public CPassiveConfig[] Defense { get; } = defense;
        public CPassiveConfig[] Utility { get; } = utility;
        public CPassiveConfig[] Special { get; } = special;
    }

    /// <summary>The skills of one category, in the order in which they are listed.</summary>
    public class CSkillCategoryConfig(params ESkillId[] skillIds)
    {
        public ESkillId[] SkillIds { get; } = skillIds;
    }
}

/// <summary>A hero's strengths as shown to the player, each from 1 to 9.</summary>
public class CHeroRatingConfig(int attackRating, int defenseRating, int crowdControlRating)
{
    public int AttackRating { get; } = attackRating;
    public int DefenseRating { get; } = defenseRating;
    public int CrowdControlRating { get; } = crowdControlRating;
}
