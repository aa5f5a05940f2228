/*
 * Fills a content registry with the act's missions, one AddMission call each, and keeps no state.
 * Each call pairs a scene id and a Level, which sets the theme and layout, with a callback that
 * populates the level through `m`: bands, clutter, chests, fights and objectives, mostly placed by
 * clearing number. The callbacks use only `m` and constants, so no mission's content depends on
 * another's. Numbers start at 0, and where a mission states Clearings, the highest number used is
 * that count minus one, so count and calls must change together. The static usings let trigger ids
 * and minion groups stand without their enum names.
 */
using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>The third act: the four realms of evil, their hearts, the cruel king and the five stars.</summary>
public sealed class Act3 : IContentModule
{
    /// <summary>
    /// Each Level is built while this method runs, but its lambda is only handed over; when and how
    /// often it runs is up to the registry. Keep the lambdas free of captured, changing state, so
    /// that a later or repeated run gives the same content.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // Seven clearings are numbered 0 to 6, so Reach(6) below names the last one. Properties in
        // the braces, such as PassLength, override Level's defaults for this mission alone. The
        // number after the theme differs in every mission of the act, from 1201 here to 1224 at
        // the end.
        content.AddMission(ESceneId.Act3_InTheRealmOfEvil, new Level(LevelTheme.FireRealm, 1201, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_InTheRealmOfEvil_InTheTwistedRealm);
            // Roam takes groups but no clearing number and no label, so these bands belong to no
            // single objective, unlike the Kill and Defend fights below.
            m.Roam(BlackcapsNormal, BlackcapsWithShamanNormal);
            m.Clutter(1, DemonEgg);
            // `right` is passed by name, so any other offset keeps its default. Its sign picks the
            // side: other missions put a chest at right: -0.75f, across from this spot.
            m.Chest(m.In(3, right: 0.75f));
            // Two objectives may share a clearing. Reach(1) is written before Kill(1), in the
            // order a hero meets them: first arrive, then fight.
            m.Reach(1, "Gate");
            // The dotted label is shared by many missions and even repeats within this one, at
            // clearings 1 and 4. Short labels such as "Gate" or "Shaman" are not repeated inside a
            // mission.
            m.Kill(1, "Mission.Objective.Clear", BlackcapsNormal);
            m.Kill(2, "Blackcaps", BlackcapsNormal);
            m.Kill(3, "Shaman", BlackcapsWithShamanNormal);
            m.Kill(4, "Mission.Objective.Clear", BlackcapsNormal, BlackcapsWithShamanNormal);
            // The gate comes after clearing 4 and the lever stands in clearing 4, so the hero can
            // reach it before the way is barred. If the lever's number were higher than the
            // gate's, it would lie behind the gate it is meant to open.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Defend(5, "Horde", BlackcapsNormal, BlackcapsWithShamanNormal, BlackcapsNormal);
            m.Reach(6, "Bridge");
        });

        content.AddMission(ESceneId.Act3_FlameIncarnate, new Level(LevelTheme.FireRealm, 1202, Clearings: 8), m =>
        {
            m.Roam(FlamefangsNormal, BlackcapsNormal);
            m.Clutter(0, DestroyableWildFireVessel);
            m.Clutter(3, DemonEgg);
            m.Kill(1, "Fangs", FlamefangsNormal);
            // Patrol names two clearings, 2 and 3, and both must exist in the level. It carries no
            // label, so it adds fighting on the way to the lever without an objective text of its
            // own.
            m.Patrol(2, 3, BlackcapsNormal);
            m.Use(PullableLever, m.In(3, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 3));
            m.Kill(4, "Brutes", TwistedBruteNormal);
            m.Defend(5, "Flames", FlamefangsNormal, BlackcapsNormal, TwistedBruteNormal);
            m.Guard(6, FlamefangsNormal);
            // The bone wall stands between clearing 6 and the boss in 7. Guard(6) above has no
            // label, so breaking the wall is the only labelled step in that clearing.
            m.Breach(DestroyableBoneWall, afterClearing: 6, "Bones");
            m.Boss(7, "Master", MasterOfFlamesNormal);
        });

        content.AddMission(ESceneId.Act3_UnexpectedReality, new Level(LevelTheme.VoidRealm, 1203, Clearings: 8) { PassLength = 14 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_UnexpectedReality_FavorForTheStrangeShaman);
            m.Roam(SpectersNormal, BlackcapsNormal);
            m.Clutter(1, TwistedCrystal, 4);
            m.Ambush(1, SpectersNormal);
            // The two ends lie in different clearings, 2 and 3. If either clearing is renumbered,
            // the matching end has to move too.
            m.Teleporter(m.In(2, 0.8f, -0.2f), m.In(3, -0.45f));
            // The last argument of Use says what the use brings: here a quest item, elsewhere a
            // gate. The object sits in clearing 2, beside one end of the teleporter, and is the
            // only labelled objective there.
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Vision", m.QuestItem());
            m.Defend(3, "Void", SpectersNormal, BlackcapsNormal);
            m.Kill(4, "Specters", SpectersNormal, BlackcapsNormal);
            m.Breach(DestroyableWallOfCrystals, afterClearing: 4, "Crystals");
            m.Defend(5, "Rift", SpectersNormal, BlackcapsWithShamanNormal, SpectersNormal);
            m.Kill(6, "Mission.Objective.Clear", BlackcapsNormal, SpectersNormal);
            m.Reach(7, "Way");
        });

        // In this act, the missions that set LastRadius are ones whose boss stands in the last
        // clearing, as the dragon does here in 5 of 0 to 5.
        content.AddMission(ESceneId.Act3_HeartOfFire, new Level(LevelTheme.FireRealm, 1204, Clearings: 6) { LastRadius = 13 }, m =>
        {
            m.Roam(FlamefangRiderNormal, TwistedBruteNormal);
            m.Clutter(0, DestroyableWildFireVessel, 4);
            m.Kill(1, "Riders", FlamefangRiderNormal);
            m.Kill(2, "Brutes", TwistedBruteNormal);
            m.Defend(3, "Heart", FlamefangRiderNormal, FlamefangsNormal, TwistedBruteNormal);
            m.Kill(4, "Mission.Objective.Clear", BlackcapsNormal, FlamefangRiderNormal);
            m.Boss(5, "Dragon", FlameDragonNormal);
        });

        // Clearings is left out, so Level's default count applies. The calls go up to clearing 5,
        // so that default has to be at least 6; changing it in Level would change this mission as
        // well.
        content.AddMission(ESceneId.Act3_HeartOfPoison, new Level(LevelTheme.PoisonRealm, 1205) { PassLength = 16 }, m =>
        {
            m.Roam(TrispitsNormal, MandiblastsNormal);
            m.Clutter(1, Bog, 4);
            m.Chest(m.In(2, right: -0.75f));
            m.Kill(1, "Spits", TrispitsNormal);
            m.Breach(DestroyableBoneWall, afterClearing: 1, "Bones");
            m.Kill(2, "Mandiblasts", MandiblastsNormal, TrispitsNormal);
            m.Guard(3, MandiblastsNormal);
            // Clearing 4 holds both this arrival and the Defend after it, which leaves clearing 5
            // to the dragon alone.
            m.Reach(4, "Heart");
            m.Defend(4, "Brood", TrispitsNormal, MandiblastsNormal);
            m.Boss(5, "Dragon", BlightDragonNormal);
        });

        content.AddMission(ESceneId.Act3_PeacefulHike, new Level(LevelTheme.PoisonRealm, 1206, Clearings: 6) { PassLength = 16 }, m =>
        {
            // The cutscene id bears the name of another mission, and so does the one that opens
            // Act3_RebirthOfTheCruelKing. A cutscene id therefore cannot be worked out from the
            // scene id; look it up.
            m.StoryOpens(ECutsceneId.CS_UnexpectedReality_FoodForThought);
            m.Roam(MandiblastsNormal, DarkbarksNormal);
            m.Clutter(2, Bog);
            m.MagicChest(m.In(3, right: 0.75f));
            m.Reach(1, "Path");
            m.Kill(1, "Mission.Objective.Clear", DarkbarksNormal);
            m.Ambush(2, MandiblastsNormal);
            m.Reach(3, "Pool");
            m.Kill(3, "Mission.Objective.Clear", MandiblastsNormal);
            m.Kill(4, "Barks", DarkbarksNormal);
            // The mission has no boss: this defence in clearing 5, the last of six, is its final
            // fight.
            m.Defend(5, "Swamp", MandiblastsNormal, TrispitsNormal, DarkbarksNormal);
        });

        content.AddMission(ESceneId.Act3_HeartOfIce, new Level(LevelTheme.IceRealm, 1207, Clearings: 7) { LastRadius = 13, PassLength = 14 }, m =>
        {
            m.Roam(SpectersNormal, TwistedBearNormal);
            m.Clutter(1, IceBlock, 4);
            m.Kill(1, "Specters", SpectersNormal);
            m.Kill(2, "Mission.Objective.Clear", SpectersNormal);
            // A breach is numbered by the clearing in front of it. The wall after 2 separates the
            // specters of clearings 1 and 2 from the bears in 3, so moving those fights means
            // moving the wall.
            m.Breach(DestroyableIceWall, afterClearing: 2, "Ice");
            m.Kill(3, "Bears", TwistedBearNormal);
            m.Defend(4, "Frost", SpectersNormal, TwistedBearNormal);
            m.Kill(5, "Mission.Objective.Clear", SpectersNormal);
            m.Boss(6, "Dragon", IceDragonNormal);
        });

        content.AddMission(ESceneId.Act3_SearchingForStorm, new Level(LevelTheme.StormRealm, 1208, Clearings: 8), m =>
        {
            m.Roam(BlackMageNormal, SpectersNormal);
            m.Clutter(0, TwistedCrystal);
            m.Chest(m.In(4, right: 0.75f));
            m.Reach(1, "Clouds");
            m.Kill(2, "Mages", BlackMageNormal);
            // Clearing 3 has no fight of its own, so this item is its whole purpose; the patrol
            // that follows covers 4 and 5 only.
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Rod", m.QuestItem());
            m.Patrol(4, 5, SpectersNormal);
            m.Defend(5, "Lightning", BlackMageNormal, SpectersNormal, BlackcapsNormal);
            m.Kill(6, "Mission.Objective.Clear", BlackMageNormal, SpectersNormal);
            m.Reach(7, "Peak");
        });

        content.AddMission(ESceneId.Act3_SummoningTheStorm, new Level(LevelTheme.StormRealm, 1209, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(BlackcapsWithShamanNormal, BlackMageNormal);
            m.Clutter(1, TwistedCrystal, 4);
            m.Kill(1, "Guards", BlackcapsWithShamanNormal);
            // Unlike the act's other levers, this one is given no gate, so pulling it is itself
            // the objective and opens nothing named here. The kill in the same clearing is written
            // after it.
            m.Use(PullableLever, m.In(2, 0.6f, 0.4f), "Rod");
            m.Kill(2, "Mission.Objective.Clear", BlackcapsWithShamanNormal, BlackMageNormal);
            m.Defend(3, "Storm", BlackMageNormal, SpectersNormal);
            m.Kill(4, "Mission.Objective.Clear", BlackMageNormal, BlackcapsWithShamanNormal);
            m.Defend(5, "Thunder", BlackMageNormal, SpectersNormal, BlackcapsWithShamanNormal);
            // The mission closes with a use in its last clearing, 6, instead of a boss, and no
            // gate or quest item is passed with it.
            m.Use(Sarcophagus, m.In(6, 0.4f), "Call");
        });

        content.AddMission(ESceneId.Act3_HeartOfLightning, new Level(LevelTheme.StormRealm, 1210, Clearings: 5) { LastRadius = 13, PassLength = 16 }, m =>
        {
            m.Roam(BlazingBlasterNormal, BonequakesNormal);
            m.Clutter(0, TwistedCrystal, 4);
            // The same group is listed twice on purpose: the arguments form a list, not a set, so
            // both entries count and removing one changes the fight. The label "Spits" is also put
            // on other groups in other missions, so never infer the group from the label.
            m.Kill(1, "Spits", BlazingBlasterNormal, BlazingBlasterNormal);
            m.Kill(2, "Quakes", BonequakesNormal, BlazingBlasterNormal);
            m.Reach(3, "Eye");
            m.Boss(4, "Dragon", TempestDragonNormal);
        });

        content.AddMission(ESceneId.Act3_RebirthOfTheCruelKing, new Level(LevelTheme.VoidRealm, 1211, Clearings: 7), m =>
        {
            m.StoryOpens(ECutsceneId.CS_UnexpectedReality_RebirthOfTheCruelKing);
            m.Roam(BonequakesNormal, SpectersNormal);
            m.Clutter(1, DemonEgg, 4);
            m.Clutter(4, TwistedCrystal);
            m.Kill(1, "Dead", BonequakesNormal);
            // The wall follows clearing 1 and its kill, so the unlabelled guard in 2 and the crown
            // in 3 both lie beyond it.
            m.Breach(DestroyableBoneWall, afterClearing: 1, "Bones");
            m.Guard(2, SpectersNormal);
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Crown", m.QuestItem());
            m.Defend(4, "Rebirth", SpectersNormal, BonequakesNormal);
            m.Kill(5, "Mission.Objective.Clear", BonequakesNormal, SpectersNormal);
            m.Boss(6, "Kazimir", KazimirTheLostSoulNormal);
        });

        content.AddMission(ESceneId.Act3_LookingForAnswers, new Level(LevelTheme.Temple, 1212, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(SpectersNormal);
            m.Clutter(0, Vase);
            m.Clutter(2, Vase, 4);
            // The second argument replaces the chest's default object with a golden one; calls
            // without it keep the default.
            m.Chest(m.In(3, right: -0.75f), GoldenChest);
            // A chest id passed to Use makes a labelled objective with a quest item, not a loot
            // chest. Loot goes through Chest or MagicChest.
            m.Use(WoodenChest, m.In(1, right: 0.6f), "Books", m.QuestItem());
            m.Kill(1, "Halls", SpectersNormal);
            m.Kill(2, "Mages", BlackMageNormal);
            m.Breach(DestroyableDoor, afterClearing: 2, "Door");
            m.Defend(3, "Library", BlackMageNormal, SpectersNormal);
            m.Use(Sarcophagus, m.In(4, right: 0.55f), "Scroll", m.QuestItem());
            m.Kill(5, "Mission.Objective.Clear", SpectersNormal);
            m.Boss(6, "Defender", TheKnowledgeDefenderNormal);
        });

        content.AddMission(ESceneId.Act3_LookingForQuestions, new Level(LevelTheme.VoidRealm, 1213, Clearings: 8), m =>
        {
            m.Roam(SpectersNormal);
            m.Clutter(1, TwistedCrystal);
            m.MagicChest(m.In(2, right: 0.75f));
            m.Reach(1, "Rift");
            m.Kill(2, "Specters", SpectersNormal);
            m.Breach(DestroyableWallOfCrystals, afterClearing: 2, "Crystals");
            m.Kill(3, "Spits", SpitsOfEvilNormal);
            m.Kill(4, "Mission.Objective.Clear", SpectersNormal, SpitsOfEvilNormal);
            m.Defend(5, "Void", SpitsOfEvilNormal, BlackMageNormal);
            // Clearing 6 is left without any call of its own: the defence is in 5 and the boss in
            // 7. The gap is harmless to the numbering, since nothing requires each clearing to be
            // named.
            m.Boss(7, "Bungdr", BungdrTheBenderOfMagicNormal);
        });

        content.AddMission(ESceneId.Act3_KingsBetrayal, new Level(LevelTheme.FireRealm, 1214, Clearings: 7) { PassLength = 14 }, m =>
        {
            m.Roam(TwistedBruteNormal, BlackcapsNormal);
            m.Clutter(2, DemonEgg, 4);
            m.Kill(1, "Brutes", TwistedBruteNormal);
            m.Defend(2, "Betrayal", BlackcapsNormal, FlamefangsNormal);
            m.Reach(3, "Throne");
            m.Kill(3, "Mission.Objective.Clear", BlackcapsNormal, FlamefangsNormal);
            m.Kill(4, "Guard", TwistedBruteNormal, BlackcapsWithShamanNormal);
            m.Guard(5, FlamefangsNormal);
            // Clearing 5 holds both the unlabelled guard and the lever, and the gate after it bars
            // the way to the boss in 6.
            m.Use(PullableLever, m.In(5, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 5));
            m.Boss(6, "One", TheOneNormal);
        });

        content.AddMission(ESceneId.Act3_InNeedOfWarmth, new Level(LevelTheme.IceRealm, 1215, Clearings: 7), m =>
        {
            m.Roam(TwistedBearNormal, SpectersNormal);
            m.Clutter(0, IceBlock, 4);
            // Here the chest takes the form of a snow pile, which suits the theme; only the object
            // changes, not the call or its placement.
            m.Chest(m.In(3, right: 0.75f), ProgressInteractablePileOfSnow);
            m.Kill(1, "Bears", TwistedBearNormal);
            m.Use(FurRoll, m.In(2, right: 0.6f), "Furs", m.QuestItem());
            m.Patrol(3, 4, SpectersNormal);
            // The furs in clearing 2 bring a quest item, while this use passes no such result. It
            // stands at right: -0.6f, the opposite side from the furs at 0.6f.
            m.Use(Food, m.In(4, right: -0.6f), "Fire");
            m.Defend(5, "Cold", TwistedBearNormal, SpectersNormal, TwistedBearNormal);
            m.Boss(6, "Phantom", IcyPhantomNormal);
        });

        content.AddMission(ESceneId.Act3_NortherStarCryoathor, new Level(LevelTheme.IceRealm, 1216, Clearings: 6) { LastRadius = 13, PassLength = 16 }, m =>
        {
            m.Roam(SpectersNormal, TwistedBearNormal);
            m.Clutter(1, IceBlock, 4);
            m.Kill(1, "Guards", SpectersNormal, SpectersNormal);
            m.Breach(DestroyableIceWall, afterClearing: 1, "Ice");
            m.Kill(2, "Mission.Objective.Clear", TwistedBearNormal, SpectersNormal);
            m.Defend(3, "Blizzard", SpectersNormal, TwistedBearNormal, SpectersNormal);
            m.Reach(4, "Glacier");
            m.Boss(5, "Star", CryoathorTheNorthernStarNormal);
        });

        content.AddMission(ESceneId.Act3_LostInQuag, new Level(LevelTheme.PoisonRealm, 1217, Clearings: 8), m =>
        {
            m.Roam(TrispitsNormal, MandiblastsNormal);
            m.Clutter(1, Bog, 4);
            m.Clutter(3, Bog);
            m.Reach(1, "Reeds");
            m.Ambush(2, TrispitsNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(3, right: 0.55f), "Way", m.QuestItem());
            m.Defend(4, "Quag", MandiblastsNormal, DarkbarksNormal);
            m.Kill(5, "Mission.Objective.Clear", TrispitsNormal, DarkbarksNormal);
            // The ambush is written ahead of Reach(6), and it has no label, so the objective shown
            // for this clearing is the arrival. No fight is set for 7, where the mission ends with
            // another Reach.
            m.Ambush(6, TrispitsNormal, MandiblastsNormal);
            m.Reach(6, "Hollow");
            m.Reach(7, "Firm");
        });

        content.AddMission(ESceneId.Act3_EasternStarDaurgobiach, new Level(LevelTheme.PoisonRealm, 1218, Clearings: 5) { LastRadius = 13 }, m =>
        {
            m.Roam(DarkbarksNormal);
            m.Clutter(0, Bog, 4);
            m.Kill(1, "Spits", ToxicDragonGirlNormal);
            m.Kill(2, "Barks", DarkbarksNormal, DarkbarksNormal);
            // Clearing 2 gets two fights, this defence and the kill before it, so five clearings
            // are enough for four objectives and a boss.
            m.Defend(2, "Bog", DarkbarksNormal, ToxicDragonGirlNormal);
            m.Kill(3, "Mission.Objective.Clear", ToxicDragonGirlNormal, DarkbarksNormal);
            m.Boss(4, "Star", DaurgobiachTheEasternStarNormal);
        });

        content.AddMission(ESceneId.Act3_OriginOfHeat, new Level(LevelTheme.FireRealm, 1219, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(FlamefangRiderNormal, BlackcapsBigNormal);
            m.Clutter(1, DestroyableWildFireVessel, 4);
            m.Chest(m.In(2, right: -0.75f));
            m.Kill(1, "Fangs", FlamefangRiderNormal);
            m.Use(PullableLever, m.In(2, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 2));
            m.Guard(3, BlackcapsBigNormal);
            m.Reach(4, "Origin");
            m.Kill(4, "Mission.Objective.Clear", FlamefangRiderNormal, BlackcapsBigNormal);
            // Milder is chained to this Defend's result, so it is asked for this fight alone; the
            // same groups in the kill at clearing 4 keep their usual strength.
            m.Defend(5, "Heat", FlamefangRiderNormal, BlackcapsBigNormal, FlamefangsNormal).Milder(0.8f);
            m.Boss(6, "Mother", AhtnamasTheMotherOfMagesNormal);
        });

        content.AddMission(ESceneId.Act3_SouthernStarKlauta, new Level(LevelTheme.FireRealm, 1220, Clearings: 6) { LastRadius = 13 }, m =>
        {
            m.Roam(TwistedBruteNormal, BlazingBlasterNormal);
            m.Clutter(0, DemonEgg, 4);
            m.Kill(1, "Brutes", TwistedBruteNormal);
            m.Kill(2, "Blasters", BlazingBlasterNormal);
            m.Breach(DestroyableBoneWall, afterClearing: 2, "Bones");
            m.Defend(3, "Fire", TwistedBruteNormal, BlazingBlasterNormal, FlamefangsNormal).Milder(0.8f);
            m.Kill(4, "Mission.Objective.Clear", BlazingBlasterNormal, BlackcapsBigNormal);
            m.Boss(5, "Star", KlautaTheSouthernStarNormal);
        });

        content.AddMission(ESceneId.Act3_SurvivingTheStorm, new Level(LevelTheme.StormRealm, 1221, Clearings: 7), m =>
        {
            m.Roam(SpectersNormal, BlackMageNormal);
            m.Clutter(1, TwistedCrystal);
            m.Reach(1, "Rocks");
            m.Defend(2, "Storm", SpectersNormal, BlackMageNormal);
            m.Reach(3, "Ridge");
            m.Kill(4, "Mission.Objective.Clear", BonequakesNormal, SpectersNormal);
            m.Defend(5, "Gale", SpectersNormal, BonequakesNormal);
            m.Boss(6, "Bear", StormzzlyNormal);
        });

        content.AddMission(ESceneId.Act3_WesternStarYmrita, new Level(LevelTheme.StormRealm, 1222, Clearings: 6) { LastRadius = 13, PassLength = 16 }, m =>
        {
            m.Roam(BlackMageNormal, BonequakesNormal);
            m.Clutter(0, TwistedCrystal, 4);
            m.Kill(1, "Mages", BlackMageNormal);
            m.Breach(DestroyableWallOfCrystals, afterClearing: 1, "Crystals");
            m.Kill(2, "Quakes", BonequakesNormal, BlackMageNormal);
            m.Defend(3, "Storm", BlackMageNormal, SpectersNormal);
            // Clearing 4 has no fight, only the lever, and its gate stands between the defence in
            // 3 and the boss in 5.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Boss(5, "Star", YmritaTheWesternStarNormal);
        });

        content.AddMission(ESceneId.Act3_UnstoppableMonster, new Level(LevelTheme.FireRealm, 1223, Clearings: 6) { PassLength = 16 }, m =>
        {
            m.Roam(FlamefangsNormal, TwistedBruteNormal);
            m.Clutter(1, DemonEgg, 4);
            m.MagicChest(m.In(3, right: 0.75f));
            m.Kill(1, "Fangs", FlamefangsNormal);
            m.Defend(2, "Run", FlamefangsNormal, TwistedBruteNormal);
            m.Reach(3, "Cliff");
            m.Kill(3, "Mission.Objective.Clear", FlamefangsNormal, TwistedBruteNormal);
            // Clearing 2 has a defence with two of these groups and no softening; only this one,
            // with the riders added, is made milder.
            m.Defend(4, "Pack", FlamefangsNormal, FlamefangRiderNormal, TwistedBruteNormal).Milder(0.8f);
            m.Boss(5, "Alpha", AlphaMaleNormal);
        });

        // The arena object is created while Register runs, not inside the lambda, so repeated runs
        // of the lambda would all work with the one instance held by this Level.
        content.AddMission(ESceneId.Act3_SupremeStarEntropia, new Level(LevelTheme.VoidRealm, 1224, Clearings: 5) { LastRadius = 14, PassLength = 16, Arena = new StarAltarArena() }, m =>
        {
            // This is the only mission of the act without Roam, so the fights named below are all
            // the bands it asks for.
            m.Clutter(0, TwistedCrystal, 4);
            // Her guards strike harder than the act's other bands: only a hero of her level reaches her with its potions.
            m.Kill(1, "Guard", SpectersNormal).Stern();
            m.Defend(2, "Rift", SpectersNormal).Stern();
            m.Kill(3, "Mission.Objective.Clear", BlackMageNormal).Stern();
            // Relentless is chained to the boss alone, while the three fights before her use
            // Stern. Each setting has to be repeated on every call that needs it.
            m.Boss(4, "Entropia", EntropiaNormal).Relentless();
        });
    }
}
