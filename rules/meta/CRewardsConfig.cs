/*
 * Fills the reward tables with fixed rows when the object is constructed. The constructor runs one
 * private method per group of rewards, and these build row objects and hand them to the Add
 * methods inherited from CRewardsConfigBase, which store each row under the id it carries. The
 * statement order inside the methods for the ordered tables becomes the row order, so moving a
 * line there changes the position at which a row is found. A repeated id makes Add throw, and then
 * the whole config fails to construct. Only the hero pass reads back what it has stored, to number
 * its endless reward.
 */
namespace ServerData;

/// <summary>The rows of every reward table.</summary>
public class CRewardsConfig : CRewardsConfigBase
{
    /// <summary>
    /// The base class's field and property initializers have run before this body starts, so the
    /// tables already exist and are empty here. Each call fills its own table or tables and reads
    /// nothing that another call wrote, so the calls may change places without changing the result.
    /// An exception in one of them leaves the caller without a config object.
    /// </summary>
    public CRewardsConfig()
    {
        InitCurrencyPacks();
        InitOracle();
        InitHeroPass();
        InitLoyalty();
        InitNewPlayerDays();
        InitTreasureMap();
    }

    /// <summary>
    /// These rows go into the base's plain dictionary through AddReward and are read back by id
    /// with the indexer, so unlike in the other tables their order here carries no meaning. The
    /// amounts are passed by name because crystals, gold and points are easily swapped in a row of
    /// bare numbers.
    /// </summary>
    private void InitCurrencyPacks()
    {
        // One currency is filled in each pack and the other two are written out as zero, so a
        // mixed pack would need no new type, just a second non-zero amount.
        AddReward(new CCurrencyReward(ERewardId.SmallCrystalsPack, crystals: 100, gold: 0, heroPassPoints: 0));
        AddReward(new CCurrencyReward(ERewardId.SmallGoldPack, crystals: 0, gold: 1000, heroPassPoints: 0));
        // The unprefixed point packs rise by 50 from small to big: 50, 100, 150. For scale,
        // HERO_PASS_POINTS_PER_REWARD is 200, so the big one is worth three quarters of that
        // amount.
        AddReward(new CCurrencyReward(ERewardId.SmallHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 50));
        AddReward(new CCurrencyReward(ERewardId.MediumHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 100));
        AddReward(new CCurrencyReward(ERewardId.BigHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 150));
        // The weekly packs keep the same step of 50 but start one size higher, so weekly small
        // equals plain medium at 100 and weekly medium equals plain big at 150. They are still
        // separate ids, and changing one amount does not move the other.
        AddReward(new CCurrencyReward(ERewardId.WeeklySmallHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 100));
        AddReward(new CCurrencyReward(ERewardId.WeeklyMediumHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 150));
        AddReward(new CCurrencyReward(ERewardId.WeeklyBigHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 200));
        // The seasonal packs rise by 150 instead of 50: 250, 400, 550. The big one is 2.75 times
        // HERO_PASS_POINTS_PER_REWARD, while the largest weekly pack matches that constant exactly
        // at 200.
        AddReward(new CCurrencyReward(ERewardId.SeasonalSmallHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 250));
        AddReward(new CCurrencyReward(ERewardId.SeasonalMediumHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 400));
        AddReward(new CCurrencyReward(ERewardId.SeasonalBigHeroPassPointsPack, crystals: 0, gold: 0, heroPassPoints: 550));
    }

    /// <summary>
    /// Adds 143 rows whose ids run without a gap from Reward1 to Reward143, so a row's zero-based
    /// position is its id number minus one: Reward44 sits at position 43. The second argument never
    /// falls from one row to the next. Inserting a row in the middle shifts the position of all
    /// rows after it, while appending at the end leaves the existing positions alone.
    /// </summary>
    private void InitOracle()
    {
        // The first five rows climb unevenly, through 5, 6, 8, 12 and 12, and so have to be read
        // one by one. The regular spacing that allows a row's number to be calculated begins with
        // Reward6.
        AddOracleReward(new(EOracleRewardId.Reward1, 5, energy: 100));
        AddOracleReward(new(EOracleRewardId.Reward2, 6, essence: (ECurrencyId.NormalCompanionEssence, 100)));
        // This is the one crystal row of the table that gives 30; the other crystal rows give 10.
        AddOracleReward(new(EOracleRewardId.Reward3, 8, crystals: 30));
        // Reward4 and Reward5 share the number 12. That is accepted because the table is keyed by
        // id and not by this number, so both rows are kept, in this order. Code that searches by
        // the number has to expect two matches for 12, and the number alone cannot serve as a
        // unique key.
        AddOracleReward(new(EOracleRewardId.Reward4, 12, essence: (ECurrencyId.NormalCompanionEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward5, 12, crystals: 10));
        // From here to the end the second argument grows by 5 per row and equals 5 × (id number −
        // 3). Reward6 gives 5 × 3 = 15, Reward23 gives 5 × 20 = 100 and Reward143 gives 5 × 140 =
        // 700. A row added at the end would continue with 705.
        AddOracleReward(new(EOracleRewardId.Reward6, 15, essence: (ECurrencyId.NormalHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward7, 20, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward8, 25, essence: (ECurrencyId.NormalHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward9, 30, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward10, 35, crystals: 10));
        // Up to Reward22 the gold is 400 times the second argument: 40 × 400 = 16,000 here, then
        // 55 × 400 = 22,000, 70 × 400 = 28,000, 85 × 400 = 34,000 and 95 × 400 = 38,000. The
        // amounts are typed in and not calculated, so changing a row's number does not change its
        // gold.
        AddOracleReward(new(EOracleRewardId.Reward11, 40, gold: 16_000));
        AddOracleReward(new(EOracleRewardId.Reward12, 45, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward13, 50, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward14, 55, gold: 22_000));
        AddOracleReward(new(EOracleRewardId.Reward15, 60, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward16, 65, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward17, 70, gold: 28_000));
        AddOracleReward(new(EOracleRewardId.Reward18, 75, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward19, 80, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward20, 85, gold: 34_000));
        AddOracleReward(new(EOracleRewardId.Reward21, 90, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward22, 95, gold: 38_000));
        // The multiples of 100, from 100 to 700, carry 100 MagicHeroEssence each. With a spacing
        // of 5 they are 20 rows apart, so their ids are Reward23, 43, 63, 83, 103, 123 and 143.
        AddOracleReward(new(EOracleRewardId.Reward23, 100, essence: (ECurrencyId.MagicHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward24, 105, crystals: 10));
        // Gold stays flat from here on. The earlier rate of 400 would give 110 × 400 = 44,000, but
        // this row and the later gold rows hold 40,000, the value that rate reaches at 100.
        AddOracleReward(new(EOracleRewardId.Reward25, 110, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward26, 115, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward27, 120, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward28, 125, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward29, 130, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward30, 135, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward31, 140, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward32, 145, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward33, 150, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward34, 155, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward35, 160, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward36, 165, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward37, 170, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward38, 175, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward39, 180, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward40, 185, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward41, 190, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward42, 195, crystals: 10));
        // The twenty rows from 200 to 295 open with essence and then repeat two crystal rows and
        // one gold row, which puts gold at 215, 230, 245, 260, 275 and 290. Together they hold 100
        // essence, 6 × 40,000 = 240,000 gold and 13 × 10 = 130 crystals. The later hundreds keep
        // gold at the same offsets of 15, 30, 45, 60, 75 and 90.
        AddOracleReward(new(EOracleRewardId.Reward43, 200, essence: (ECurrencyId.MagicHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward44, 205, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward45, 210, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward46, 215, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward47, 220, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward48, 225, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward49, 230, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward50, 235, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward51, 240, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward52, 245, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward53, 250, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward54, 255, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward55, 260, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward56, 265, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward57, 270, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward58, 275, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward59, 280, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward60, 285, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward61, 290, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward62, 295, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward63, 300, essence: (ECurrencyId.MagicHeroEssence, 100)));
        // From 300 on, the row after the hero essence holds companion essence in place of
        // crystals, so the blocks of twenty starting at 300, 400, 500 and 600 have two essence
        // rows and 12 × 10 = 120 crystals. This first one gives the Normal kind.
        AddOracleReward(new(EOracleRewardId.Reward64, 305, essence: (ECurrencyId.NormalCompanionEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward65, 310, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward66, 315, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward67, 320, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward68, 325, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward69, 330, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward70, 335, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward71, 340, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward72, 345, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward73, 350, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward74, 355, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward75, 360, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward76, 365, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward77, 370, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward78, 375, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward79, 380, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward80, 385, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward81, 390, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward82, 395, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward83, 400, essence: (ECurrencyId.MagicHeroEssence, 100)));
        // The companion essence at 405, 505 and 605 is the Magic kind, with the amount unchanged
        // at 100.
        AddOracleReward(new(EOracleRewardId.Reward84, 405, essence: (ECurrencyId.MagicCompanionEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward85, 410, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward86, 415, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward87, 420, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward88, 425, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward89, 430, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward90, 435, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward91, 440, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward92, 445, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward93, 450, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward94, 455, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward95, 460, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward96, 465, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward97, 470, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward98, 475, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward99, 480, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward100, 485, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward101, 490, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward102, 495, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward103, 500, essence: (ECurrencyId.MagicHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward104, 505, essence: (ECurrencyId.MagicCompanionEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward105, 510, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward106, 515, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward107, 520, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward108, 525, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward109, 530, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward110, 535, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward111, 540, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward112, 545, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward113, 550, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward114, 555, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward115, 560, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward116, 565, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward117, 570, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward118, 575, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward119, 580, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward120, 585, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward121, 590, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward122, 595, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward123, 600, essence: (ECurrencyId.MagicHeroEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward124, 605, essence: (ECurrencyId.MagicCompanionEssence, 100)));
        AddOracleReward(new(EOracleRewardId.Reward125, 610, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward126, 615, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward127, 620, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward128, 625, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward129, 630, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward130, 635, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward131, 640, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward132, 645, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward133, 650, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward134, 655, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward135, 660, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward136, 665, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward137, 670, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward138, 675, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward139, 680, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward140, 685, crystals: 10));
        AddOracleReward(new(EOracleRewardId.Reward141, 690, gold: 40_000));
        AddOracleReward(new(EOracleRewardId.Reward142, 695, crystals: 10));
        // The table closes on a multiple of 100, so the last hundred consists of its opening
        // essence row alone, without the companion essence that follows 300, 400, 500 and 600.
        AddOracleReward(new(EOracleRewardId.Reward143, 700, essence: (ECurrencyId.MagicHeroEssence, 100)));
    }

    /// <summary>
    /// Fills two parallel tables of 36 rows, free and premium, numbered 0 to 35. In both, the
    /// number in the id, the second argument and the zero-based position agree, so step 16 is the
    /// row at position 16 in either table. Keep the three in line when editing: dropping free row
    /// 10 would put FreeReward11 at position 10 while it still says 11. The endless reward is built
    /// last, since its number is taken from the finished free table.
    /// </summary>
    private void InitHeroPass()
    {
        // Step 0 exists and has a reward of its own, so 36 rows reach only up to number 35. Over
        // the whole free table the crystals add up to 30 + 11 × 10 + 100 = 240.
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward0, 0, crystals: 30));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward1, 1, traderRefreshTokens: 2));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward2, 2, normalKeys: 2));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward3, 3, epicKeys: 2));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward4, 4, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward5, 5, traderRefreshTokens: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward6, 6, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward7, 7, normalKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward8, 8, epicKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward9, 9, traderRefreshTokens: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward10, 10, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward11, 11, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward12, 12, epicKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward13, 13, normalKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward14, 14, traderRefreshTokens: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward15, 15, crystals: 10));
        // Essence first appears at step 16 in both tables, and the companion essence of steps 16,
        // 22 and 28 lines up between them. The free side gives 5, 5 and 15 there, against 50 each
        // time on the premium side.
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward16, 16, essence: (ECurrencyId.MagicCompanionEssence, 5)));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward17, 17, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward18, 18, traderRefreshTokens: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward19, 19, epicKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward20, 20, normalKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward21, 21, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward22, 22, essence: (ECurrencyId.MagicCompanionEssence, 5)));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward23, 23, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward24, 24, normalKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward25, 25, traderRefreshTokens: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward26, 26, epicKeys: 1));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward27, 27, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward28, 28, essence: (ECurrencyId.MagicCompanionEssence, 15)));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward29, 29, crystals: 10));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward30, 30, normalKeys: 2));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward31, 31, epicKeys: 2));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward32, 32, crystals: 10));
        // The two essence kinds sit on neighbouring free steps, 33 and 34, whereas the premium
        // table has hero essence at 34 and crystals at 33. The tables match in their numbering,
        // not in the kind of reward at each step.
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward33, 33, essence: (ECurrencyId.MagicHeroEssence, 25)));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward34, 34, essence: (ECurrencyId.MagicCompanionEssence, 25)));
        AddHeroPassFreeReward(new(EHeroPassRewardId.FreeReward35, 35, crystals: 100));

        // Premium rows go into a separate table, so they neither replace the free rows nor change
        // the free count used below. Premium ids come from the same enum as the free ones but have
        // their own members. Both tables need the same number of rows if a step is to be looked up
        // in the two of them by one position.
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward0, 0, crystals: 250));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward1, 1, normalKeys: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward2, 2, epicKeys: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward3, 3, traderRefreshTokens: 5));
        // Between the first and last premium rows the crystals alternate between 25 and 50: 25 at
        // step 4, 50 at 7, 25 at 10, 50 at 12 and so on up to 25 at 33. With 250 at the start and
        // 750 at the end, the premium table holds 1,400 crystals.
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward4, 4, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward5, 5, normalKeys: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward6, 6, epicKeys: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward7, 7, crystals: 50));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward8, 8, normalKeys: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward9, 9, epicKeys: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward10, 10, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward11, 11, traderRefreshTokens: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward12, 12, crystals: 50));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward13, 13, epicKeys: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward14, 14, normalKeys: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward15, 15, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward16, 16, essence: (ECurrencyId.MagicCompanionEssence, 50)));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward17, 17, traderRefreshTokens: 4));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward18, 18, crystals: 50));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward19, 19, traderRefreshTokens: 3));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward20, 20, epicKeys: 3));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward21, 21, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward22, 22, essence: (ECurrencyId.MagicCompanionEssence, 50)));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward23, 23, normalKeys: 3));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward24, 24, crystals: 50));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward25, 25, epicKeys: 3));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward26, 26, normalKeys: 3));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward27, 27, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward28, 28, essence: (ECurrencyId.MagicCompanionEssence, 50)));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward29, 29, traderRefreshTokens: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward30, 30, crystals: 50));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward31, 31, normalKeys: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward32, 32, epicKeys: 5));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward33, 33, crystals: 25));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward34, 34, essence: (ECurrencyId.MagicHeroEssence, 100)));
        AddHeroPassPremiumReward(new(EHeroPassRewardId.PremiumReward35, 35, crystals: 750));

        // Count is 36 once the free rows 0 to 35 are in, so this reward gets the first number
        // after the last step. Built before those rows it would get 0 and share the number of step
        // 0. It goes into a property and into neither table, so looping over the tables does not
        // meet it. The number is read once: a free row added later through the public Add method
        // would not move it, and that row's 36 would then collide with it.
        InfiniteHeroPassReward = new CHeroPassReward(EHeroPassRewardId.InfiniteReward, HeroPassFreeRewards.Count, crystals: 2);
    }

    /// <summary>
    /// The 28 rows are numbered from 1, unlike the hero pass, so the id number and the second
    /// argument agree but the zero-based position is one less: Reward10 sits at position 9. Code
    /// that goes from a number to a position has to subtract 1 here and must not do so for the hero
    /// pass.
    /// </summary>
    private void InitLoyalty()
    {
        // This is the only gold row of the table. The first two rows are also its largest single
        // amounts, 1,000 gold and 20 crystals.
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward1, 1, gold: 1000));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward2, 2, crystals: 20));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward3, 3, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward4, 4, normalKeys: 1));
        // Crystals come in threes from here, apart from the 10 at Reward11. Twelve rows of 3 with
        // that 10 and the 20 of Reward2 make 66 crystals over the whole table.
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward5, 5, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward6, 6, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward7, 7, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward8, 8, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward9, 9, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward10, 10, epicKeys: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward11, 11, crystals: 10));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward12, 12, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward13, 13, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward14, 14, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward15, 15, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward16, 16, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward17, 17, epicKeys: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward18, 18, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward19, 19, normalKeys: 2));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward20, 20, epicKeys: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward21, 21, normalKeys: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward22, 22, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward23, 23, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward24, 24, traderRefreshTokens: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward25, 25, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward26, 26, normalKeys: 1));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward27, 27, crystals: 3));
        AddLoyaltyReward(new(ELoyaltyRewardId.Reward28, 28, crystals: 3));
    }

    /// <summary>
    /// The base stores these rows by their Day value, so a day can hold one reward and a second row
    /// for the same day throws. There is no separate number as in the loyalty table. The rows use
    /// three constructor forms: a currency with an amount, an item, or a character, the last two
    /// without an amount.
    /// </summary>
    private void InitNewPlayerDays()
    {
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day1, ECurrencyId.Gold, 5000));
        // The single item row, so readers of this table cannot assume that a row which is not a
        // character must be a currency.
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day2, EItemId.MilitiaArmor_Torso_Legendary_BigHeart));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day3, ECurrencyId.Crystals, 30));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day4, ECurrencyId.Gold, 25_000));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day5, ECurrencyId.EpicKeys, 3));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day6, ECurrencyId.Crystals, 50));
        // Characters close both weeks, on Day7 and Day14, and the other days hold currencies or
        // the item.
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day7, ECharacterId.DarkElfArcher));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day8, ECurrencyId.Gold, 100_000));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day9, ECurrencyId.Crystals, 30));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day10, ECurrencyId.EpicKeys, 3));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day11, ECurrencyId.NormalKeys, 3));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day12, ECurrencyId.TraderRefreshTokens, 3));
        // The gold grows with each gold day, from 5,000 through 25,000 and 100,000 to 300,000,
        // which makes 430,000 in total.
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day13, ECurrencyId.Gold, 300_000));
        AddNewPlayerReward(new(ENewPlayerRewardDay.Day14, ECharacterId.Berserker));
    }

    /// <summary>
    /// Eleven rows are keyed by ETreasureReward, ten numbered ones and the special one at position
    /// 10. The fromAds flag is given by name on each of them and is false for just three,
    /// TreasureReward1, 5 and 10. It does not follow from the kind or size of the reward:
    /// TreasureReward1 and TreasureReward6 both give 10 crystals and differ only in this flag.
    /// </summary>
    private void InitTreasureMap()
    {
        AddTreasureMapReward(new(ETreasureReward.TreasureReward1, ECurrencyId.Crystals, 10, fromAds: false));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward2, ECurrencyId.NormalKeys, 1, fromAds: true));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward3, ECurrencyId.EpicKeys, 1, fromAds: true));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward4, ECurrencyId.TraderRefreshTokens, 1, fromAds: true));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward5, ECurrencyId.Gold, 150, fromAds: false));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward6, ECurrencyId.Crystals, 10, fromAds: true));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward7, ECurrencyId.Gold, 200, fromAds: true));
        // Items take their quantity as a named argument after the flag, while the currency rows
        // give the amount before it.
        AddTreasureMapReward(new(ETreasureReward.TreasureReward8, EItemId.PotionOfTwistingRage_Potion, fromAds: true, count: 2));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward9, ECurrencyId.Gold, 250, fromAds: true));
        AddTreasureMapReward(new(ETreasureReward.TreasureReward10, ECurrencyId.Crystals, 20, fromAds: false));
        // The special row has no amount of its own. It passes a marker currency,
        // TreasureSpecialReward, and a map with the real contents: three each of normal keys, epic
        // keys and trader refresh tokens, nine pieces in all. Code that handles a row as one
        // currency with one amount therefore needs a separate path for it. The map entries are set
        // through the indexer and not with Add.
        AddTreasureMapReward(new(ETreasureReward.TreasureRewardSpecial, ECurrencyId.TreasureSpecialReward, fromAds: true, new()
        {
            [ECurrencyId.NormalKeys] = 3,
            [ECurrencyId.EpicKeys] = 3,
            [ECurrencyId.TraderRefreshTokens] = 3,
        }));
    }
}
