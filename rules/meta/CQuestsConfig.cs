/*
 * Builds the quest catalogue in the constructor: general quests in a daily, a weekly and a
 * seasonal block, then the level coefficients, then four daily quests for each of nine heroes. The
 * inherited AddQuest and AddLevelScaling store the entries where the base class's indexers and
 * GetLevelScalingCoef read them. Quests are appended, so the order of the lines is the order in
 * the lists, and a repeated line would give a second entry. The static usings let quest types and
 * reward ids appear as bare names.
 */
using static ServerData.EQuestType;
using static ServerData.ERewardId;

namespace ServerData;

/// <summary>The catalogue of daily, weekly and seasonal quests.</summary>
public class CQuestsConfig : CQuestsConfigBase
{
    public const int WEEKLY_QUEST_COUNT = 5;
    public const int SEASONAL_QUEST_COUNT = 5;
    public const int END_OF_FIRST_PHASE_QUEST_GENERATION = 14;
    public const int END_OF_SECOND_PHASE_QUEST_GENERATION = 24;

    /// <summary>
    /// Sets the general quests apart from the ones that AddHeroQuests makes for a single hero.
    /// </summary>
    private const ECharacterId AnyHero = ECharacterId.All;

    public CQuestsConfig()
    {
        // Both requirements are shared by the templates below. Passing null instead leaves a quest
        // open from the start of the campaign.
        var fromAct2 = new CQuestConfigBase.CUnlockRequirement(ECampaignDifficultyId.Normal, EActId.Act2);
        var fromAct4 = new CQuestConfigBase.CUnlockRequirement(ECampaignDifficultyId.Normal, EActId.Act4);

        // The only general daily kill quest without a requirement, so before Act2 it is the one of
        // its group that may be drawn. In this group the goal sets the reward: 30 kills pay the
        // small pack, 100 the medium and 250 the big one.
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.All, 100, MediumHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Dungeon, 100, MediumHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Desert, 100, MediumHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Forest, 30, SmallHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Dungeon, 30, SmallHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Desert, 30, SmallHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Forest, 250, BigHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Dungeon, 250, BigHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, AnyHero, EEnvironmentId.Desert, 250, BigHeroPassPointsPack, fromAct2));
        // The first number is the craftsmanship level, the second the goal. The goal stays at 1,
        // so the reward grows with the level: 3, 6 and 10.
        AddQuest(new CUpgradeItemQuestConfig(Daily, AnyHero, 3, 1, SmallHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Daily, AnyHero, 6, 1, MediumHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Daily, AnyHero, 10, 1, BigHeroPassPointsPack, fromAct2));
        // Quality and count set the reward together: two merges of Rough pay the same pack as one
        // of Common.
        AddQuest(new CMergeGemsQuestConfig(Daily, CPricesConfig.EGemQuality.Fragmented, 1, SmallHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Daily, CPricesConfig.EGemQuality.Rough, 2, MediumHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Daily, CPricesConfig.EGemQuality.Common, 1, MediumHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Daily, AnyHero, 1, SmallHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Daily, AnyHero, 2, MediumHeroPassPointsPack, null));
        // Skill quests are daily only: this one and one per hero from AddHeroQuests.
        AddQuest(new CUpgradeSkillQuestConfig(Daily, AnyHero, 1, MediumHeroPassPointsPack, null));

        // Weekly quests pay Weekly packs. Type and reward are separate arguments that the compiler
        // does not match, so keep them in step when adding a line. In this kill group only Desert
        // waits for Act2.
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Forest, 1000, WeeklyMediumHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Dungeon, 1000, WeeklyMediumHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Desert, 1000, WeeklyMediumHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Forest, 500, WeeklySmallHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Dungeon, 500, WeeklySmallHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Desert, 500, WeeklySmallHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Forest, 2500, WeeklyBigHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Dungeon, 2500, WeeklyBigHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Weekly, AnyHero, EEnvironmentId.Desert, 2500, WeeklyBigHeroPassPointsPack, fromAct2));
        AddQuest(new CUpgradeItemQuestConfig(Weekly, AnyHero, 3, 5, WeeklySmallHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Weekly, AnyHero, 6, 5, WeeklyMediumHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Weekly, AnyHero, 10, 5, WeeklyBigHeroPassPointsPack, fromAct2));
        AddQuest(new CMergeGemsQuestConfig(Weekly, CPricesConfig.EGemQuality.Fragmented, 5, WeeklySmallHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Weekly, CPricesConfig.EGemQuality.Rough, 10, WeeklyMediumHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Weekly, CPricesConfig.EGemQuality.Common, 5, WeeklyMediumHeroPassPointsPack, fromAct2));
        // The goal is 5 in all three, and the reward rises with the requirement instead. A player
        // in Act2 may draw the first two, and from Act4 on all three.
        AddQuest(new CLevelUpCompanionQuestConfig(Weekly, AnyHero, 5, WeeklySmallHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Weekly, AnyHero, 5, WeeklyMediumHeroPassPointsPack, fromAct2));
        AddQuest(new CLevelUpCompanionQuestConfig(Weekly, AnyHero, 5, WeeklyBigHeroPassPointsPack, fromAct4));
        // These three are the only templates with the OpenChest id and the Other category. Without
        // them both keys would be missing from the indexes, and reading either would throw.
        AddQuest(new COpenChestQuestConfig(Weekly, 20, WeeklySmallHeroPassPointsPack, fromAct2));
        AddQuest(new COpenChestQuestConfig(Weekly, 30, WeeklyMediumHeroPassPointsPack, fromAct2));
        AddQuest(new COpenChestQuestConfig(Weekly, 40, WeeklyBigHeroPassPointsPack, fromAct2));

        // The kill goals are ten times the weekly ones, with the same rise in reward and the same
        // Act2 rule for Desert.
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Forest, 10_000, SeasonalMediumHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Dungeon, 10_000, SeasonalMediumHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Desert, 10_000, SeasonalMediumHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Forest, 5000, SeasonalSmallHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Dungeon, 5000, SeasonalSmallHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Desert, 5000, SeasonalSmallHeroPassPointsPack, fromAct2));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Forest, 25_000, SeasonalBigHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Dungeon, 25_000, SeasonalBigHeroPassPointsPack, null));
        AddQuest(new CKillInEnvironmentQuestConfig(Seasonal, AnyHero, EEnvironmentId.Desert, 25_000, SeasonalBigHeroPassPointsPack, fromAct2));
        AddQuest(new CUpgradeItemQuestConfig(Seasonal, AnyHero, 3, 20, SeasonalSmallHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Seasonal, AnyHero, 6, 20, SeasonalMediumHeroPassPointsPack, null));
        AddQuest(new CUpgradeItemQuestConfig(Seasonal, AnyHero, 10, 10, SeasonalBigHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Seasonal, CPricesConfig.EGemQuality.Rough, 5, SeasonalSmallHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Seasonal, CPricesConfig.EGemQuality.Common, 10, SeasonalMediumHeroPassPointsPack, null));
        AddQuest(new CMergeGemsQuestConfig(Seasonal, CPricesConfig.EGemQuality.Big, 5, SeasonalMediumHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Seasonal, AnyHero, 15, SeasonalSmallHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Seasonal, AnyHero, 10, SeasonalMediumHeroPassPointsPack, null));

        // Each pair is the lowest level of a band and its coefficient, and the band reaches up to
        // the next pair. Level 25 gives 1.5, level 59 gives 2, and 60 or more gives 2.5.
        AddLevelScaling(1, 1);
        AddLevelScaling(10, 1.2f);
        AddLevelScaling(20, 1.5f);
        AddLevelScaling(30, 1.7f);
        AddLevelScaling(40, 2);
        AddLevelScaling(60, 2.5f);

        // A hero needs a call here to get quests of its own. The nine calls add 36 daily templates
        // to the 18 general ones.
        AddHeroQuests(ECharacterId.Rogue);
        AddHeroQuests(ECharacterId.Witch);
        AddHeroQuests(ECharacterId.Warrior);
        AddHeroQuests(ECharacterId.Ruzozav);
        AddHeroQuests(ECharacterId.TwistedOne);
        AddHeroQuests(ECharacterId.Summoner);
        AddHeroQuests(ECharacterId.Zod);
        AddHeroQuests(ECharacterId.Priest);
        AddHeroQuests(ECharacterId.Northener);
    }

    /// <summary>
    /// None of the four has a requirement, so they are open from the start of the campaign.
    /// </summary>
    private void AddHeroQuests(ECharacterId hero)
    {
        AddQuest(new CKillInEnvironmentQuestConfig(Daily, hero, EEnvironmentId.All, 100, MediumHeroPassPointsPack, null));
        // Pays the medium pack, while the general quest with the same level and goal pays the
        // small one.
        AddQuest(new CUpgradeItemQuestConfig(Daily, hero, 3, 1, MediumHeroPassPointsPack, null));
        AddQuest(new CLevelUpCompanionQuestConfig(Daily, hero, 1, SmallHeroPassPointsPack, null));
        AddQuest(new CUpgradeSkillQuestConfig(Daily, hero, 1, MediumHeroPassPointsPack, null));
    }
}
