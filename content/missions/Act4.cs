/*
 * Fills a content registry with the act's missions, one AddMission call each: a scene id, a Level
 * for theme and layout, and a callback that populates the level through `m`. Content is mostly
 * placed by clearing number, counted from 0, and where Clearings is stated the highest number used
 * is that count minus one. Two missions also pass the spawn points they have just made to
 * OnNormal, which swaps one minion group for another on Normal only. The swap works on finished
 * bands, so it must come after the call that creates them. No state is shared between missions.
 */
using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>The fourth act: the white north, its old gods and shrines, and Owyn's fortress.</summary>
public sealed class Act4 : IContentModule
{
    /// <summary>
    /// The lambdas use only `m`, constants and the static OnNormal, so they capture nothing and can
    /// run at any time after this method has handed them over. The Level objects, by contrast, are
    /// built right here.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // Seven clearings give the numbers 0 to 6, and the quest item in 6 ends the mission. The
        // number after the theme is different for each mission, from 1301 here to 1322 at the end.
        content.AddMission(ESceneId.Act4_WhiteEverywhere, new Level(LevelTheme.Snowfield, 1301, Clearings: 7), m =>
        {
            m.Roam(YetiNormal, FrostSpiritsNormal);
            m.Clutter(1, IceBlock);
            // The same snow pile id serves twice in this mission: here as the look of a loot
            // chest, and in clearing 6 as a labelled objective. The method called decides the
            // role, not the id.
            m.Chest(m.In(3, right: 0.75f), ProgressInteractablePileOfSnow);
            m.Reach(1, "Tracks");
            m.Kill(2, "Yetis", YetiNormal);
            m.Reach(3, "Cairn");
            m.Kill(3, "Mission.Objective.Clear", YetiNormal, FrostSpiritsNormal);
            m.Kill(4, "Spirits", FrostSpiritsNormal);
            m.Defend(5, "Snowstorm", YetiNormal, FrostSpiritsNormal, YetiNormal);
            m.Use(ProgressInteractablePileOfSnow, m.In(6, 0.4f), "Trail", m.QuestItem());
        });

        content.AddMission(ESceneId.Act4_PurpleEverywhere, new Level(LevelTheme.Blight, 1302, Clearings: 7) { PassLength = 14 }, m =>
        {
            // On Normal the yetis that roam the long pass and stand with the spirits are plain ones: possessed, they took the potions of a
            // hero who keeps off little cold before the spring, and the frost spirits wore him down before the last clearing.
            OnNormal(PossessedYetiNormal, YetiNormal, m.Roam(PossessedYetiNormal, FrostSpiritsNormal));
            m.Clutter(0, TwistedCrystal, 4);
            // This fight is not passed through OnNormal, so it keeps its possessed yetis on Normal
            // too, as do the fights in clearings 3 and 5.
            m.Kill(1, "Possessed", PossessedYetiNormal, PossessedYetiNormal);
            m.Breach(DestroyableWallOfCrystals, afterClearing: 1, "Crystals");
            // Kill returns an object whose spawnPoints hold the bands, whereas Roam's result is
            // passed on directly. The `!` only quiets the nullable warning: a null here would
            // still throw inside OnNormal. For a band whose Normal groups are spirits, possessed
            // yetis, spirits, the result is spirits, yetis, spirits.
            OnNormal(PossessedYetiNormal, YetiNormal, m.Kill(2, "Spirits", FrostSpiritsNormal, PossessedYetiNormal, FrostSpiritsNormal).spawnPoints!);
            m.Use(ProgressInteractablePileOfSnow, m.In(3, right: 0.55f), "Source", m.QuestItem());
            m.Defend(3, "Wakes", FrostSpiritsNormal, PossessedYetiNormal);
            m.Kill(4, "Spits", IcespitsNormal, IcespitsNormal);
            m.Kill(5, "Mission.Objective.Clear", PossessedYetiNormal, IcespitsNormal);
            m.Boss(6, "Alpha", AlphaYetiNormal);
        });

        content.AddMission(ESceneId.Act4_DenOfWhiteWalkers, new Level(LevelTheme.IceCave, 1303, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(FrostSpiritsNormal, YetiFrostSpiritNormal);
            m.Clutter(1, IceBlock, 4);
            m.Ambush(1, FrostSpiritsNormal);
            m.Kill(2, "Walkers", YetiFrostSpiritNormal);
            m.Defend(3, "Den", FrostSpiritsNormal, YetiNormal);
            // The ice wall comes after the defence in clearing 3, so the walkers' deeper fights in
            // 4 and 5 and the boss in 6 all lie behind it.
            m.Breach(DestroyableIceWall, afterClearing: 3, "Ice");
            m.Kill(4, "Mission.Objective.Clear", FrostSpiritsNormal);
            m.Kill(5, "Deep", YetiFrostSpiritNormal, FrostSpiritsNormal);
            m.Use(ProgressInteractablePileOfSnow, m.In(5, right: 0.55f), "Bones", m.QuestItem());
            m.Boss(6, "Spirit", SpiritOfIceNormal);
        });

        content.AddMission(ESceneId.Act4_FurryAndFurious, new Level(LevelTheme.Snowfield, 1304, Clearings: 8), m =>
        {
            // On Normal a band listing tundra bears and mammoths comes out listing tundra bears
            // twice; the length stays the same and the duplicate is kept. The patrol, the herd and
            // the stampede below are not wrapped, so they still bring mammoths on Normal.
            OnNormal(MammothNormal, TundraBearNormal, m.Roam(TundraBearNormal, MammothNormal));
            m.Clutter(0, IceBlock);
            m.MagicChest(m.In(3, right: 0.75f));
            m.Kill(1, "Bears", TundraBearNormal);
            m.Patrol(2, 3, MammothNormal);
            m.Reach(3, "Hollow");
            m.Kill(4, "Herd", MammothNormal);
            // Milder is chained to this Defend only, so the herd in clearing 4, met just before,
            // keeps its usual strength.
            m.Defend(5, "Stampede", MammothNormal, YetiNormal).Milder(0.8f);
            m.Kill(6, "Mission.Objective.Clear", TundraBearNormal, YetiNormal);
            m.Boss(7, "Beast", TheMonstrousBeastNormal);
        });

        content.AddMission(ESceneId.Act4_DejaVu, new Level(LevelTheme.Rampart, 1305, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(NorthernEmpireTotalMixNormal, NorthernEmpireMixNormal);
            m.Clutter(0, Barrel, 4);
            m.Kill(1, "Soldiers", NorthernEmpireTotalMixNormal);
            // No gate or quest item is passed, so using the flag is the whole objective. The kill
            // in the same clearing is written after it.
            m.Use(ProgressInteractableNeFlag, m.In(2, 0.2f, 0.5f), "Flag");
            m.Kill(2, "Mission.Objective.Clear", NorthernEmpireTotalMixNormal, NorthernEmpireMixNormal);
            m.Defend(3, "Outpost", NorthernEmpireMixNormal, NorthernEmpireVeteranNormal);
            m.Breach(DestroyableDoor, afterClearing: 3, "Door");
            m.Kill(4, "Barracks", NorthernEmpireTotalMixNormal, NorthernEmpireVeteranNormal);
            m.Guard(5, NorthernEmpireArchersNormal);
            // Lever and gate both use clearing 5: the lever must be on the near side of the gate
            // it opens, or the final Reach(6) could not be completed.
            m.Use(PullableLever, m.In(5, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 5));
            m.Reach(6, "Gate");
        });

        content.AddMission(ESceneId.Act4_OwynsPayback, new Level(LevelTheme.Snowfield, 1306, Clearings: 7), m =>
        {
            m.Roam(YetiNormal);
            m.Clutter(1, IceBlock, 4);
            m.Kill(1, "Wyverns", WyvernNormal);
            m.Reach(2, "Ruins");
            m.Kill(3, "Possessed", PossessedYetiNormal);
            // The wall after clearing 3 sets the possessed yetis apart from the rest of the road;
            // clearing 4 and everything later are beyond it.
            m.Breach(DestroyableIceWall, afterClearing: 3, "Ice");
            m.Kill(4, "Mission.Objective.Clear", YetiNormal);
            m.Defend(5, "Payback", WyvernNormal, IcespitsNormal);
            m.Boss(6, "Osmat", OsmatTheAngryOneNormal);
        });

        content.AddMission(ESceneId.Act4_HomeOfOldGods, new Level(LevelTheme.Shrine, 1307, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(DruidsNormal, FrostSpiritsNormal);
            m.Clutter(0, Vase);
            m.Clutter(3, Vase, 4);
            m.Chest(m.In(2, right: -0.75f), GoldenChest);
            m.Kill(1, "Druids", DruidsNormal);
            // The altar is used in clearing 2 and the defence follows in the same clearing, so the
            // fight labelled "Wakened" meets the hero where the altar stands.
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Altar");
            m.Defend(2, "Wakened", DruidsNormal, FrostSpiritsNormal);
            m.Kill(3, "Spirits", FrostSpiritsNormal, DruidsNormal);
            m.Reach(4, "Hall");
            m.Kill(4, "Keepers", DruidsNormal, FrostSpiritsNormal);
            m.Kill(5, "Mission.Objective.Clear", FrostSpiritsNormal, DruidsNormal);
            m.Boss(6, "Father", DragonAllFatherNormal);
        });

        // There is no Roam and no Kill here: four bosses fill clearings 1 to 4, one in each, and a
        // defence fills 5.
        content.AddMission(ESceneId.Act4_EarningTheBlessing, new Level(LevelTheme.Shrine, 1308, Clearings: 6) { PassLength = 16 }, m =>
        {
            m.Clutter(1, Vase, 4);
            m.Boss(1, "Speed", ChampionOfSpeedNormal);
            // Boss takes further groups after the boss's own. Speed and Strength are listed alone,
            // while Power has druids with him and Elements has frost spirits.
            m.Boss(2, "Power", ChampionOfPowerNormal, DruidsNormal);
            m.Boss(3, "Strength", ChampionOfStrengthNormal);
            m.Boss(4, "Elements", ChampionOfElementsNormal, FrostSpiritsNormal);
            m.Defend(5, "Trial", DruidsNormal, FrostSpiritsNormal, DruidsNormal);
            // The blessing lies in clearing 5, where the last defence is fought, and is written
            // after it as the mission's closing objective.
            m.Use(WoodenChest, m.In(5, 0.6f), "Blessing", m.QuestItem());
        });

        content.AddMission(ESceneId.Act4_GainingFoothold, new Level(LevelTheme.Snowfield, 1309, Clearings: 6) { PassLength = 14 }, m =>
        {
            m.Roam(IceDiggerNormal, YetiNormal);
            m.Clutter(0, IceBlock);
            m.Kill(1, "Diggers", IceDiggerNormal);
            // Clearing 2 has no fight, and this use passes no gate or item, so it is a quiet step
            // between the kill in 1 and the first defence in 3.
            m.Use(FurRoll, m.In(2, right: 0.6f), "Camp");
            m.Defend(3, "Foothold", YetiNormal, IceDiggerNormal, YetiNormal);
            m.Kill(4, "Yetis", YetiFrostSpiritNormal);
            m.Defend(5, "Night", IceDiggerNormal, YetiFrostSpiritNormal, YetiNormal);
        });

        // Without Roam, only the labelled fights put enemies in this mission, in clearings 1, 2, 3
        // and 5.
        content.AddMission(ESceneId.Act4_WeMustHold, new Level(LevelTheme.Rampart, 1310, Clearings: 6) { PassLength = 16 }, m =>
        {
            m.Clutter(1, Barrel, 4);
            m.Reach(1, "Wall");
            m.Kill(1, "Climbers", YetiNormal);
            m.Defend(2, "Hold", YetiNormal, WyvernNormal, YetiNormal);
            m.Kill(3, "Yard", YetiNormal);
            // Clearing 4 holds nothing but the lever, and the gate after it stands in front of the
            // last defence in 5.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Defend(5, "Keep", PossessedYetiNormal, IcespitsNormal, WyvernNormal);
        });

        content.AddMission(ESceneId.Act4_MagicOfTheNature, new Level(LevelTheme.FrozenGrove, 1311, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(DruidsNormal, TundraBearNormal);
            m.Clutter(1, Mushroom, 4);
            m.Chest(m.In(3, right: 0.75f), ProgressInteractablePileOfLeaves);
            m.Kill(1, "Druids", DruidsNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(2, right: 0.55f), "Seed", m.QuestItem());
            // The patrol covers clearings 3 and 4 and has no label. Its bears therefore meet the
            // hero in 3, which has no fight of its own, as well as near the kill in 4.
            m.Patrol(3, 4, TundraBearNormal);
            m.Kill(4, "Mission.Objective.Clear", DruidsNormal, TundraBearNormal);
            m.Reach(5, "Bloom");
            m.Defend(5, "Roots", DruidsNormal, TundraBearNormal);
            m.Boss(6, "Lily", LilyTheBlossomOfNorthNormal);
        });

        content.AddMission(ESceneId.Act4_GuidedByNature, new Level(LevelTheme.FrozenGrove, 1312, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Clutter(2, Mushroom);
            // The chest is given with a chance of 0.5f, so it may be missing from a run. It must
            // stay a bonus: no objective may rely on it. Both offsets are passed by position here,
            // unlike the calls that name only `right`.
            m.ChanceChest(m.In(3, -0.3f, 0.8f), 0.5f, ProgressInteractablePileOfLeaves);
            m.Reach(1, "Stream");
            m.Ambush(2, DruidsNormal);
            m.Kill(2, "Wardens", DruidsNormal, TundraBearNormal);
            m.Reach(3, "Oak");
            m.Kill(3, "Mission.Objective.Clear", DruidsNormal, TundraBearNormal);
            // Listing the bears twice is not a slip to tidy away: the groups are a list, and
            // dropping one entry would change the fight.
            m.Kill(4, "Bears", TundraBearNormal, TundraBearNormal);
            m.Kill(5, "Keepers", DruidsNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(5, right: 0.55f), "Roots", m.QuestItem());
            m.Defend(6, "Grove", DruidsNormal, TundraBearNormal, DruidsNormal);
        });

        content.AddMission(ESceneId.Act4_PainfulProgress, new Level(LevelTheme.IceCave, 1313, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(IceDiggerNormal, IcespitsNormal);
            m.Clutter(0, IceBlock, 4);
            m.Kill(1, "Diggers", IceDiggerNormal);
            m.Breach(DestroyableIceWall, afterClearing: 1, "Ice");
            m.Kill(2, "Spits", IcespitsNormal, IceDiggerNormal);
            m.Use(PullableLever, m.In(3, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 3));
            m.Kill(4, "Spirits", FrostSpiritsNormal);
            m.Kill(5, "Mission.Objective.Clear", IceDiggerNormal, IcespitsNormal);
            // The second ice wall has its own label, "Cave", because "Ice" is already used for the
            // wall after clearing 1. It stands directly before the boss in 6.
            m.Breach(DestroyableIceWall, afterClearing: 5, "Cave");
            m.Boss(6, "Icectopus", IcectopusNormal);
        });

        content.AddMission(ESceneId.Act4_ThereLiesPower, new Level(LevelTheme.Shrine, 1314, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(PossessedYetiNormal);
            m.Clutter(1, Vase, 4);
            m.MagicChest(m.In(2, right: 0.75f));
            m.Kill(1, "Guards", PossessedYetiNormal);
            // The magic chest shares clearing 2 at right: 0.75f, so the relic is set at -0.55f to
            // keep the two objects on opposite sides.
            m.Use(Sarcophagus, m.In(2, right: -0.55f), "Relic", m.QuestItem());
            m.Kill(3, "Mission.Objective.Clear", FrostSpiritsNormal);
            m.Kill(4, "Keepers", DruidsNormal, PossessedYetiNormal);
            m.Defend(5, "Shrine", DruidsNormal, FrostSpiritsNormal);
            m.Boss(6, "Mother", DragonAllMotherNormal);
        });

        content.AddMission(ESceneId.Act4_BreakingTheCharm, new Level(LevelTheme.Shrine, 1315, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(DruidsNormal, FrostSpiritsNormal);
            m.Clutter(0, TwistedCrystal, 4);
            m.Kill(1, "Druids", DruidsNormal);
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "First");
            m.Defend(3, "Charm", DruidsNormal, FrostSpiritsNormal, DruidsNormal);
            m.Kill(4, "Wardens", FrostSpiritsNormal, DruidsNormal);
            // The second sarcophagus repeats the first one's object but has its own label, its own
            // clearing, 4 instead of 2, and the other side, -0.55f instead of 0.55f.
            m.Use(Sarcophagus, m.In(4, right: -0.55f), "Second");
            m.Kill(5, "Mission.Objective.Clear", DruidsNormal);
            m.Boss(6, "Dominica", DreadfulDruidDominicaNormal);
        });

        content.AddMission(ESceneId.Act4_ClaustrophobiaAndFangs, new Level(LevelTheme.FrozenMine, 1316, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(WyvernNormal, IceDiggerNormal);
            m.Clutter(1, Barrel, 4);
            m.Chest(m.In(3, right: 0.75f));
            m.Kill(1, "Wyverns", WyvernNormal);
            // The rock wall is placed after clearing 1, between the wyverns there and the diggers
            // in 2, so the two kinds are first fought apart.
            m.Breach(DestroyableStoneBlockWall, afterClearing: 1, "Rocks");
            m.Kill(2, "Diggers", IceDiggerNormal);
            m.Reach(3, "Shaft");
            m.Defend(4, "Tunnel", WyvernNormal, IceDiggerNormal);
            m.Kill(5, "Mission.Objective.Clear", WyvernNormal, IceDiggerNormal);
            m.Boss(6, "Hydra", HydraNormal);
        });

        content.AddMission(ESceneId.Act4_ApproachingHerFortress, new Level(LevelTheme.Snowfield, 1317, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(IcespitsNormal, MammothNormal);
            m.Clutter(2, IceBlock);
            m.Reach(1, "Road");
            m.Kill(2, "Spits", IcespitsNormal);
            // The patrol starts in clearing 2, where the spits are fought, and runs to 3, where
            // the outriders wait, so it can overlap with either fight.
            m.Patrol(2, 3, MammothNormal);
            m.Kill(3, "Outriders", WyvernNormal);
            m.Defend(4, "Walls", YetiNormal, IcespitsNormal);
            m.Kill(5, "Mission.Objective.Clear", YetiNormal, IcespitsNormal);
            m.Breach(DestroyableIceWall, afterClearing: 5, "Ice");
            m.Boss(6, "Orthra", OrthraThePossessedQaidNormal);
        });

        // Clearings is left out, so this level relies on Level's default count, which must be at
        // least 6 because the boss stands in clearing 5.
        content.AddMission(ESceneId.Act4_UnexpectedHavoc, new Level(LevelTheme.Fortress, 1318), m =>
        {
            m.Clutter(0, Barrel);
            m.Clutter(3, Barrel, 4);
            m.Ambush(1, PossessedYetiNormal);
            m.Kill(2, "Yard", YetiFrostSpiritNormal, PossessedYetiNormal);
            m.Breach(DestroyableDoor, afterClearing: 2, "Door");
            m.Defend(3, "Havoc", YetiNormal, IcespitsNormal, PossessedYetiNormal);
            m.Kill(4, "Mission.Objective.Clear", YetiNormal, IcespitsNormal);
            m.Boss(5, "Rotter", TheHairyRotterNormal);
        });

        content.AddMission(ESceneId.Act4_WhereAreYouCaptain, new Level(LevelTheme.Fortress, 1319, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(PossessedYetiNormal, DruidsNormal);
            m.Clutter(1, Barrel, 4);
            m.Kill(1, "Guards", PossessedYetiNormal);
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Cell");
            m.Kill(3, "Jailers", DruidsNormal);
            m.Breach(DestroyableDoor, afterClearing: 3, "Door");
            m.Defend(4, "Alarm", DruidsNormal, WyvernNormal);
            m.Kill(5, "Mission.Objective.Clear", DruidsNormal);
            // The mission ends on a quest item in clearing 6, not on a boss, and clearing 6 has no
            // fight; the last one is in 5.
            m.Use(WoodenChest, m.In(6, 0.5f), "Captain", m.QuestItem());
        });

        content.AddMission(ESceneId.Act4_TotalDefense, new Level(LevelTheme.Fortress, 1320, Clearings: 6) { PassLength = 14 }, m =>
        {
            m.Roam(YetiNormal, PossessedYetiNormal);
            m.Clutter(0, Barrel, 4);
            m.Kill(1, "Vanguard", YetiNormal);
            m.Defend(2, "Walls", PossessedYetiNormal, YetiNormal, PossessedYetiNormal);
            // The gate after clearing 3 splits the mission in half: a kill and a defence before
            // it, a kill and a defence behind it.
            m.Use(PullableLever, m.In(3, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 3));
            m.Kill(4, "Breach", YetiNormal, WyvernNormal);
            m.Defend(5, "Gate", WyvernNormal, YetiFrostSpiritNormal, YetiNormal);
        });

        // Seven clearings, 0 to 6, but 5 is named by no call, which leaves an empty stretch
        // between the landing in 4 and the hydra in 6. There is no Roam to fill it either.
        content.AddMission(ESceneId.Act4_HurryOrDie, new Level(LevelTheme.Fortress, 1321, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Clutter(2, Barrel);
            m.Reach(1, "Stairs");
            m.Kill(1, "Mission.Objective.Clear", YetiNormal, FrostSpiritsNormal);
            m.Use(PullableLever, m.In(2, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 2));
            m.Reach(3, "Tower");
            m.Kill(3, "Mission.Objective.Clear", PossessedYetiNormal, FrostSpiritsNormal);
            m.Breach(DestroyableDoor, afterClearing: 3, "Door");
            m.Defend(4, "Landing", YetiNormal, FrostSpiritsNormal);
            m.Boss(6, "Hydra", IceHydraNormal);
        });

        // Only clearings 0, 1 and 2 exist: clutter, the first boss, then the second. The arena is
        // created while Register runs and belongs to this Level, so it is not made anew for each
        // run of the lambda.
        content.AddMission(ESceneId.Act4_OwynDragonessOfPurity, new Level(LevelTheme.Fortress, 1322, Clearings: 3) { LastRadius = 14, Arena = new SummitArena() }, m =>
        {
            m.Clutter(0, Barrel, 4);
            m.Boss(1, "Owyn", OwynNormal).Relentless();
            // The number must match the Boss call below: the transformation plays before clearing
            // 2, after Owyn in 1 and ahead of the dragoness. Move one and the other has to follow.
            m.StoryBefore(2, ECutsceneId.CS_OwynDragonessOfPurity_OwynTransform);
            // Relentless is chained to the first boss and InPlainView to this one, so each setting
            // is asked for on its own fight only.
            m.Boss(2, "Dragoness", DragonessOfPurityNormal).InPlainView();
        });
    }

    /// <summary>
    /// On Normal, bands that wait on the road fight as another group. A mammoth comes alone, so when its band draws a leader, the leader
    /// is all of it: with a hide that turns nearly every blow of steel, one beast on the road held a hero who fights with steel alone for
    /// minutes and took his potions before the herd. Nightmare and Hell keep the group that was named.
    /// </summary>
    private static void OnNormal(EMinionGroupId named, EMinionGroupId softer, CMinionSpawnPoint[] bands)
    {
        // OfType passes over bands of other types and null entries without an error, while a null
        // `bands` throws. ConvertAll builds a new array of the same length and order, so an array
        // that several bands might share is not altered in place. For example, with mammoths named
        // and bears as the softer group, bears and mammoths become bears and bears. A band that
        // lacks the named group gets an equal copy. Only NormalGroups is assigned.
        foreach (var band in bands.OfType<CCampaignMinionSpawnPoint>())
            band.NormalGroups = Array.ConvertAll(band.NormalGroups, group => group == named ? softer : group);
    }
}
