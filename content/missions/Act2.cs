/*
 * Registers the act's missions, each a level description with a lambda that lists its encounters,
 * props, objectives and scenes by clearing number. Three lambdas also keep what the builder
 * returns: the buried temple ties idols and a gate to one lever, the ritual lights a fire and
 * later breaks it, and the last mission sets up its boss and crystals by hand. In those, later
 * lines use objects made by earlier ones, so their order matters. The alias Phase serves the
 * ritual's boss, whose scenes and helpers depend on how far the fight has gone.
 */
using Phase = DizuzezoLegend.CBossController.EBossPhase;
using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>The second act: the yellow sea, the cult of Ioffea, the buried temple and the sand that swallows armies.</summary>
public sealed class Act2 : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // The numbers after the theme run from 1101 to 1120 in this act, one to a mission, apart
        // from those of the first act.
        content.AddMission(ESceneId.Act2_ThirstAndDespair, new Level(LevelTheme.Dunes, 1101, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_ThirstAndDespair_CatchingUpWithEmpire);
            m.Roam(SnakeSwarmsNormal, ScarabeusNormal);
            m.Clutter(1, Tusk);
            m.Chest(m.In(3, right: 0.75f));
            m.Reach(1, "Dune");
            m.Kill(1, "Mission.Objective.Clear", ScarabeusNormal);
            m.Kill(2, "Snakes", SnakeSwarmsNormal);
            m.Kill(3, "Beetles", ScarabeusNormal);
            m.Clutter(4, Tusk);
            m.Ambush(4, SnakeSwarmsNormal);
            m.Reach(4, "Well");
            m.Defend(5, "Swarm", SnakeSwarmsNormal, ScarabeusNormal, SnakeSwarmsNormal);
            m.Kill(6, "Mission.Objective.Clear", ScarabeusNormal, SnakeSwarmsNormal);
            // The mission ends on a use and not on a fight: no band is placed in clearing 7 by
            // number, and the last Kill is in 6.
            m.Use(Food, m.In(7, 0.3f), "Water", m.QuestItem());
        });

        content.AddMission(ESceneId.Act2_FollowersOfIoffea, new Level(LevelTheme.Canyon, 1102, Clearings: 8), m =>
        {
            m.StoryOpens(ECutsceneId.CS_FollowersOfIoffea_TowardstheLastStand);
            m.Roam(ScarabeusNormal, SnakeSwarmsNormal);
            m.Clutter(0, TermiteMound);
            m.Clutter(3, Vase);
            m.Kill(1, "Followers", SandmanNormal);
            m.Patrol(2, 3, ScarabeusNormal);
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Idol", m.QuestItem());
            m.Kill(4, "Camp", SandmanNormal);
            // The pillar bars the way after the camp in 4, so the chant in 5 is not met until it
            // is broken.
            m.Breach(DestroyableFallenPillar, afterClearing: 4, "Pillar");
            m.Defend(5, "Chant", SandmanNormal, ScarabeusNormal, SnakeSwarmsNormal);
            m.Guard(6, SandmanNormal);
            m.Boss(7, "Tenz", TenzTheHeadpopperNormal);
        });

        content.AddMission(ESceneId.Act2_LetsEndThisFast, new Level(LevelTheme.Dunes, 1103, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(NorthernEmpireMixNormal, NorthernEmpireSoldiersNormal);
            m.Clutter(2, Tusk, 4);
            m.Kill(1, "Outriders", NorthernEmpireMixNormal);
            m.Reach(2, "Camp");
            m.Use(ProgressInteractableNeFlag, m.In(2, 0.2f, 0.5f), "Standard");
            m.Kill(3, "Mages", NorthernEmpireMageNormal);
            m.Defend(4, "Counter", NorthernEmpireSoldiersNormal, NorthernEmpireMixNormal, NorthernEmpireMageNormal);
            m.Kill(5, "Guard", NorthernEmpireSoldiersNormal, NorthernEmpireMixNormal);
            // The scene and the boss both name clearing 6 and have to move together. The two
            // bosses of this act that are marked InPlainView each follow a StoryBefore for their
            // own clearing.
            m.StoryBefore(6, ECutsceneId.CS_LetsEndThisFast_PathIsBlocked);
            m.Boss(6, "Piotr", PiotrTheEliteSoldierNormal).InPlainView();
        });

        content.AddMission(ESceneId.Act2_BuriedSecrets, new Level(LevelTheme.Temple, 1104, Clearings: 8), m =>
        {
            m.StoryOpens(ECutsceneId.CS_TombOfTheMagus_0DaysSinceLastMagicalAccident);
            m.Roam(ScarabeusNormal, SnakeSwarmsNormal);
            m.Clutter(0, Vase);
            m.Clutter(2, Vase, 4);
            m.Chest(m.In(4, right: -0.75f), GoldenChest);
            // This barrier closes the first clearing itself, number 0, so the hero has to break
            // something before meeting the mummies in 1.
            m.Breach(DestroyableFallenPillar, afterClearing: 0, "Pillar");
            m.Kill(1, "Mummies", MummyNormal);
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Tablet", m.QuestItem());

            // Idols of the old priests guard the way to the last hall, until the lever there silences them.
            var idols = new[] { m.SpearIdol(m.In(3, 0.2f, -0.45f)), m.SpearIdol(m.In(4, -0.3f, -0.4f)) };
            // One pull both opens the gate after clearing 4 and disarms the idols. They stand in 3
            // and 4, so the hero passes them on the way to the lever. Disarm is given the whole
            // array: an idol added to the level has to be added to the array as well, or the lever
            // will not silence it.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4, out var opened), m.Disarm(idols));
            // The variable opened is set by the Gate call in the statement above, so this line
            // cannot be moved before it. It serves twice, for the place to watch and for the thing
            // watched, and the name is the same as the lever's.
            m.Watch(opened.Transform, opened, "Lever");
            m.Defend(5, "Sleepers", MummyNormal, ScarabeusNormal, SnakeSwarmsNormal);
            m.Kill(6, "Mission.Objective.Clear", MummyNormal, ScarabeusNormal);
            m.Boss(7, "Guardian", TheUndeadGuardianNormal);
        });

        content.AddMission(ESceneId.Act2_VenomousTrip, new Level(LevelTheme.Canyon, 1105, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_Miniboss_SpiderEmpressHungryMonster);
            m.Roam(SnakeSwarmsNormal, SpidersNormal);
            m.Clutter(1, TermiteMound, 4);
            m.Ambush(1, SnakeSwarmsNormal);
            m.Kill(2, "Spiders", SpidersNormal, SnakeSwarmsNormal);
            m.Reach(3, "Gorge");
            m.Breach(DestroyableStoneBlockWall, afterClearing: 3, "Rocks");
            // Both bands of the nest are the same group, named twice, while the lair in 6 pairs
            // spiders with snakes.
            m.Kill(4, "Nest", SpidersNormal, SpidersNormal);
            m.Defend(5, "Brood", SpidersNormal, SnakeSwarmsNormal, SpidersNormal, SnakeSwarmsNormal);
            m.Kill(6, "Lair", SpidersNormal, SnakeSwarmsNormal);
            m.Boss(7, "Poistria", PoistriaTheSisterOfPoisonNormal);
            m.StoryEnds(ECutsceneId.CS_Miniboss_SpiderEmpressNarrowEscape);
        });

        content.AddMission(ESceneId.Act2_ShadowOfTheDoubt, new Level(LevelTheme.Oasis, 1106, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_TombOfTheShadow_Doubt);
            m.Roam(HarpyNormal, LionNormal);
            m.Clutter(0, Vase);
            m.MagicChest(m.In(2, right: 0.75f));
            m.Kill(1, "Harpies", HarpyNormal);
            m.Use(WoodenChest, m.In(2, right: -0.6f), "Letter", m.QuestItem());
            m.Defend(3, "Spring", HarpyNormal, LionNormal, HarpyNormal);
            m.Kill(4, "Pride", LionNormal, LionNormal);
            m.Clutter(5, Vase, 4);
            m.Use(Sarcophagus, m.In(5, right: 0.55f), "Shadow", m.QuestItem());
            // The second of two defences, with the same three groups as the one at the spring in
            // 3. A change to the balance of one is worth checking against the other, since the
            // hero comes to this one later and with fewer supplies.
            m.Defend(6, "Dusk", HarpyNormal, LionNormal, HarpyNormal);
            m.Reach(7, "Palms");
        });

        content.AddMission(ESceneId.Act2_BurntByTheSun, new Level(LevelTheme.Dunes, 1107, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(SalamanderNormal, ScarabeusNormal);
            m.Clutter(1, Tusk);
            // This chest is placed for certain. The one below has a chance of 0.35, a little over
            // one in three, so it should hold nothing the mission depends on.
            m.Chest(m.In(3, right: 0.75f));

            // The wind uncovers a caravan's chest in one crossing of three.
            m.ChanceChest(m.In(2, 0.6f, -0.75f), 0.35f, BarbarianChest);
            m.Kill(1, "Salamanders", SalamanderNormal, ScarabeusNormal);
            m.Patrol(2, 3, ScarabeusNormal);
            m.Reach(3, "Ruin");
            m.Kill(4, "Burning", SalamanderNormal);
            m.Defend(5, "Heat", SalamanderNormal, ScarabeusNormal, SalamanderNormal, ScarabeusNormal);
            m.Boss(6, "Flamestria", FlamestriaTheSisterOfFireNormal);
        });

        content.AddMission(ESceneId.Act2_HerNameWasIluene, new Level(LevelTheme.Temple, 1108, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.Roam(MummyNormal, SkeletalJavelinThrowerNormal);
            m.Clutter(1, Vase, 4);
            m.Guard(1, MummyNormal);
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Tomb", m.QuestItem());
            m.Kill(3, "Javelins", SkeletalJavelinThrowerNormal, MummyNormal);
            m.Kill(4, "Mission.Objective.Clear", MummyNormal, SkeletalJavelinThrowerNormal);
            m.Breach(DestroyableFallenPillar, afterClearing: 4, "Pillar");
            m.Kill(5, "Mission.Objective.Clear", SkeletalJavelinThrowerNormal, SnakeSwarmsNormal);
            m.Guard(6, MummyNormal);
            // The gate keeps the hero out of the last clearing, where both the defence and the
            // diary are, until the lever in 6 is pulled. The guard there is met before the lever.
            m.Use(PullableLever, m.In(6, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 6));
            m.Defend(7, "Wake", MummyNormal, SkeletalJavelinThrowerNormal, SnakeSwarmsNormal);
            m.Use(WoodenChest, m.In(7, 0.5f), "Diary", m.QuestItem());
        });

        content.AddMission(ESceneId.Act2_InTheMiddleOfTheYellowSea, new Level(LevelTheme.Dunes, 1109, Clearings: 8), m =>
        {
            m.Roam(GiantWormNormal, SandRiderNormal);
            m.Clutter(2, Tusk, 4);
            m.MagicChest(m.In(4, right: 0.75f));
            m.Reach(1, "Dune");
            m.Ambush(2, GiantWormNormal);
            m.Kill(3, "Riders", SandRiderNormal);
            m.Reach(4, "Bones");
            // The riders, the worms and the beetles come in the order named, so the worms of the
            // road are met again in the middle of the defence.
            m.Defend(5, "Sands", SandRiderNormal, GiantWormNormal, ScarabeusNormal);
            m.Kill(6, "Mission.Objective.Clear", SandRiderNormal, SnakeSwarmsNormal);
            m.Kill(7, "Worms", GiantWormNormal, GiantWormNormal);
        });

        content.AddMission(ESceneId.Act2_OnceMoreAtTheStart, new Level(LevelTheme.Canyon, 1110, Clearings: 7), m =>
        {
            m.Roam(NorthernEmpireRangedMixNormal, NorthernEmpireMixNormal);
            m.Clutter(0, TermiteMound);
            m.Kill(1, "Patrol", NorthernEmpireRangedMixNormal);
            m.Breach(DestroyableStoneBlockWall, afterClearing: 1, "Wall");
            m.Kill(2, "Soldiers", NorthernEmpireMixNormal);
            m.Defend(3, "Pass", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal);
            m.Guard(4, NorthernEmpireRangedMixNormal);
            m.Use(ProgressInteractableNeFlag, m.In(4, 0.2f, 0.5f), "Flag");
            m.Kill(5, "Officers", NorthernEmpireMageNormal, NorthernEmpireMixNormal);
            m.Boss(6, "Vitaly", VitalyTheEliteSoldierNormal);
        });

        content.AddMission(ESceneId.Act2_NorthernEmpiresFearIsBack, new Level(LevelTheme.Dunes, 1111, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(NorthernEmpireArchersNormal, RhinoNormal);
            m.Clutter(1, Tusk);
            m.Chest(m.In(2, right: -0.75f));
            m.Kill(1, "Scouts", NorthernEmpireArchersNormal);
            m.Use(ProgressInteractableNeFlag, m.In(2, 0.2f, 0.5f), "Flag");
            m.Guard(3, RhinoNormal);
            m.Defend(4, "Camp", NorthernEmpireMixNormal, NorthernEmpireVeteranNormal, NorthernEmpireArchersNormal);
            m.Kill(5, "Veterans", NorthernEmpireTotalMixNormal);
            // The barricade stands after the veterans' clearing, so the final Kill in 6 lies
            // behind it. That Kill ends the mission, which has no boss.
            m.Breach(DestroyableWoodBlock, afterClearing: 5, "Barricade");
            m.Kill(6, "Mission.Objective.Clear", NorthernEmpireVeteranNormal, NorthernEmpireArchersNormal);
        });

        content.AddMission(ESceneId.Act2_BloodAndWater, new Level(LevelTheme.Oasis, 1112, Clearings: 8), m =>
        {
            // The herd waits at the pool alone: rhinos on the way as well wore the hero down before the fight there.
            m.Roam(LionNormal, HarpyNormal);
            m.Clutter(0, Vase);
            m.Clutter(3, Tusk);
            m.Kill(1, "Lions", LionNormal);
            m.Patrol(2, 3, LionNormal);
            m.Reach(3, "Pool");
            m.Use(Food, m.In(3, 0.3f, -0.5f), "Water", m.QuestItem());
            // Rhinos are named here and in the defence that follows in 5. Adding them to Roam
            // would bring them onto the road as well, before this fight.
            m.Kill(4, "Herd", RhinoNormal);
            m.Defend(5, "Blood", LionNormal, RhinoNormal, HarpyNormal);
            m.Guard(6, LionNormal);
            m.Boss(7, "Beast", TheOasisBeastNormal);
        });

        content.AddMission(ESceneId.Act2_NorthernEmpireStrikesBack, new Level(LevelTheme.Canyon, 1113, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.Roam(NorthernEmpireSoldiersNormal, NorthernEmpireMageNormal);
            m.Clutter(2, TermiteMound, 4);
            m.Ambush(1, NorthernEmpireSoldiersNormal);
            m.Kill(2, "Mages", NorthernEmpireMageNormal);
            m.Reach(3, "Bridge");
            m.Kill(3, "Mission.Objective.Clear", NorthernEmpireSoldiersNormal, NorthernEmpireMageNormal);
            m.Breach(DestroyableWoodBlock, afterClearing: 3, "Barricade");
            // Four groups make up this defence, ending with the veterans, who are then met again
            // in the Kill in 5. The barricade after 3 has to be broken before any of them.
            m.Defend(4, "Hold", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal, NorthernEmpireMageNormal, NorthernEmpireVeteranNormal);
            m.Kill(5, "Guard", NorthernEmpireVeteranNormal, NorthernEmpireMixNormal);
            m.Guard(6, NorthernEmpireMageNormal);
            m.Use(ProgressInteractableNeFlag, m.In(6, 0.2f, 0.5f), "Flag");
            m.Boss(7, "Hector", HectorTheMasterOfOppositesNormal);
        });

        content.AddMission(ESceneId.Act2_CorruptedMarvel, new Level(LevelTheme.Temple, 1114, Clearings: 7), m =>
        {
            m.Roam(ScarabeusNormal, MummyNormal);
            m.Clutter(0, Vase);
            m.Clutter(2, Vase, 4);
            m.Chest(m.In(3, right: 0.75f), GoldenChest);
            m.Kill(1, "Beetles", ScarabeusNormal);
            m.Breach(DestroyableWallOfCrystals, afterClearing: 1, "Crystals");
            m.Guard(2, MummyNormal);
            // The offset is negative, which puts the sarcophagus on the other side of the clearing
            // from the golden chest at 0.75.
            m.Use(Sarcophagus, m.In(3, right: -0.55f), "Marvel", m.QuestItem());
            m.Kill(4, "Guards", SkeletalJavelinThrowerNormal);
            m.Defend(5, "Corruption", MummyNormal, ScarabeusNormal, SkeletalJavelinThrowerNormal);
            m.Boss(6, "Empress", SandEmpressNormal);
        });

        content.AddMission(ESceneId.Act2_WhileSandstormRages, new Level(LevelTheme.Dunes, 1115, Clearings: 7), m =>
        {
            m.Roam(SandmanNormal, ScarabeusNormal);
            m.Clutter(1, Tusk);
            m.Reach(1, "Rocks");
            m.Defend(2, "Storm", SandmanNormal, ScarabeusNormal);
            m.Kill(3, "Riders", SandRiderNormal);
            m.Kill(4, "Mission.Objective.Clear", GiantWormNormal, ScarabeusNormal);
            // The storm in 2 has sandmen and beetles; this later defence puts riders between them.
            // With no boss, the mission then closes on the shelter in the last clearing.
            m.Defend(5, "Wind", SandmanNormal, SandRiderNormal, ScarabeusNormal);
            m.Reach(6, "Shelter");
        });

        content.AddMission(ESceneId.Act2_TheyWalkedThisPathToo, new Level(LevelTheme.Canyon, 1116, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.Roam(SkeletalJavelinThrowerNormal, SpidersNormal);
            m.Clutter(0, TermiteMound);
            m.MagicChest(m.In(3, right: 0.75f));
            m.Kill(1, "Dead", SkeletalJavelinThrowerNormal, SkeletalJavelinThrowerNormal);
            m.Use(Sarcophagus, m.In(2, right: 0.55f), "Marks", m.QuestItem());
            m.Ambush(2, SpidersNormal);
            m.Kill(3, "Crossing", SpidersNormal, SkeletalJavelinThrowerNormal);
            m.Reach(4, "Cave");
            m.Kill(4, "Mission.Objective.Clear", SpidersNormal, SkeletalJavelinThrowerNormal);
            // Spiders take three of the four places, with the javelin throwers third, so the
            // defence is nearly all one kind of enemy.
            m.Defend(5, "Webs", SpidersNormal, SpidersNormal, SkeletalJavelinThrowerNormal, SpidersNormal);
            m.Kill(6, "Hatchery", SpidersNormal, SpidersNormal);
            // The scene names the queen's clearing, so both sevens belong together. It comes
            // before her fight, and her death has a scene of its own at the end.
            m.StoryBefore(7, ECutsceneId.CS_Miniboss_SpiderEmpressAmbushedByTwins);
            m.Boss(7, "Queen", SpidersWithSpiderQueenNormal).InPlainView();
            m.StoryEnds(ECutsceneId.CS_Miniboss_SpiderEmpressDeathOfTheSpiderEmpress);
        });

        content.AddMission(ESceneId.Act2_AttackOfDespair, new Level(LevelTheme.Oasis, 1117, Clearings: 7), m =>
        {
            m.Roam(SandRiderNormal, SandmanNormal);
            m.Clutter(1, Vase, 4);
            m.Kill(1, "Raiders", SandRiderNormal);
            m.Defend(2, "Village", SandmanNormal, NorthernEmpireMixNormal);
            m.Guard(3, HarpyNormal);
            m.Reach(4, "Gate");
            m.Breach(DestroyableWoodBlock, afterClearing: 4, "Barricade");
            m.Kill(5, "Guards", SandmanNormal, SandRiderNormal);
            m.Boss(6, "Mettah", MettahTheDesertKingNormal);
        });

        content.AddMission(ESceneId.Act2_SacredHallsPaintedRed, new Level(LevelTheme.Temple, 1118, Clearings: 7), m =>
        {
            m.Roam(SandmanNormal, SkeletalJavelinThrowerNormal);
            m.Clutter(0, Vase);
            m.Clutter(2, Vase);
            m.Kill(1, "Cultists", SandmanNormal);
            m.Breach(DestroyableDoor, afterClearing: 1, "Door");
            m.Kill(2, "Guard", SkeletalJavelinThrowerNormal);
            m.Kill(3, "Hall", MummyNormal);
            // The relics open the gate after clearing 4, the one they stand in, so the sanctum in
            // 5 and the knight in 6 stay shut off until they are used.
            m.Use(Sarcophagus, m.In(4, right: 0.55f), "Relics", m.Gate(afterClearing: 4));
            m.Defend(5, "Sanctum", SandmanNormal, MummyNormal, SkeletalJavelinThrowerNormal);
            m.Boss(6, "Knight", DeathKnightNormal);
        });

        content.AddMission(ESceneId.Act2_RitualMustBeStopped, new Level(LevelTheme.Temple, 1119, Clearings: 7), m =>
        {
            m.StoryOpens(ECutsceneId.CS_Miniboss_SandGod_RiseOfSand);
            m.Roam(SandmanNormal, MummyNormal);
            m.Clutter(1, Vase, 4);
            m.Chest(m.In(2, right: 0.75f), GoldenChest);
            m.Guard(1, SandmanNormal);
            m.Use(PullableLever, m.In(1, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 1));
            m.Kill(2, "Priests", MummyNormal);
            // No effect is passed, because the candles light nothing by themselves: the RitualFire
            // call that comes next does that. This step has to stay ahead of it.
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Candles");

            // Lighting the candles wakes the fire in the circle; holding the circle puts it out.
            var ritual = m.RitualFire(m.In(4, 0.4f, 0.4f));
            // The defence names clearing 4, the one the fire burns in, so the circle is held
            // beside the flames. Moving one means moving the other.
            m.Defend(4, "Circle", SandmanNormal, MummyNormal);
            // Break is handed over and not called, so it runs when the mission gets this far,
            // after the defence. With parentheses it would run while the mission is still being
            // built, before the candles are lit.
            m.Run(ritual.Break);
            m.Kill(5, "Mission.Objective.Clear", SandmanNormal, MummyNormal);

            // Hurt, the god melts into its sand and rises again; badly hurt, it calls its dead out of the floor.
            m.StoryAtPhase(Phase.Phase1, 6, ECutsceneId.CS_Miniboss_SandGod_Di_sand_ppear);
            // The second phase has two hooks, this scene and the band below, while the first phase
            // has a scene alone.
            m.StoryAtPhase(Phase.Phase2, 6, ECutsceneId.CS_Miniboss_SandGod_GodIsAngry);
            // The band is wrapped in a spawn action and not given to a Kill or a Guard, so the
            // mummies come with the phase and are no objective of their own. They rise in clearing
            // 6, off its middle.
            m.AtPhase(Phase.Phase2, new CMissionActionSpawn { spawnPoints = [m.Band(m.In(6, 0.1f, 0.5f), MummyNormal)] });
            // The scenes and the band above all name clearing 6 because the god is fought there.
            // If he is moved, each of those numbers has to follow.
            m.Boss(6, "God", SandGodNormal);
            m.StoryEnds(ECutsceneId.CS_Miniboss_SandGod_GodOrNoGod);
        });

        // With three clearings the last is number 2, and LastRadius and Arena shape it into the
        // boss's court. The code below finds it through LastClearing and Clearings[^1], so it
        // follows the count without a number to change.
        content.AddMission(ESceneId.Act2_ThroughSandToDoom, new Level(LevelTheme.Dunes, 1120, Clearings: 3) { LastRadius = 14, Arena = new SandBossArena() }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_RitualMustBeStopped_ReconnectionOfTheWorlds);
            m.Clutter(0, Tusk, 4);
            m.Kill(1, "Sand", SandmanNormal);

            // The boss keeps to the dais in the middle of its court, and the floor round it falls away.
            var throne = m.Band(m.In(m.LastClearing), TwistedSandBossNormal);
            (throne.maxPatrolArea, throne.maxChaseArea) = (1, 28);
            // Spawn takes the prepared band and returns what Kill needs for the objective, so the
            // limits set above are already in place when the boss appears.
            m.Kill("Twisted", m.Spawn(throne)).Relentless();

            // Twisted crystals stand at the far corners of the court: whoever smashes one is filled with their rage for a while.
            var rage = ContentRegistry.Current.Get<CSkillConfig>(EnemySkills.OrbOfTwistingRage);
            // One crystal for each side, -1 and 1. Both share the skill looked up above, which
            // must be in the registry by the time this lambda runs, but each gets an effect and a
            // place of its own.
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                // The vector is scaled as a whole, so the crystals lie four tiles to either side
                // of the centre and four tiles ahead: (-4, 4) and (4, 4) in tiles, nearly 5.7
                // tiles away. Measuring in the arena's own tile keeps them on the same spots of
                // the floor if the tile size changes.
                var corner = m.Layout.At(m.Layout.Clearings[^1].Center + new Vector2(side, 1) * 4 * SandBossArena.Tile);
                // The skill is cast for the Monster fraction, even though the rage goes to whoever
                // smashes the crystal. The effect is placed at the corner, where the crystal will
                // stand.
                var power = m.Effect(new CUseSkillTriggerEffect { config = rage, fraction = CFraction.EId.Monster, radius = 0.5f }, corner);
                // The loading, start and release points are all the effect's own transform, so the
                // whole cast happens at the crystal and not at the one who struck it. They are set
                // before the effect is handed to the crystal.
                power.projectileLoadingPoint = power.projectileStartPoint = power.projectileReleasePoint = power.Transform;
                // This ties the effect to the crystal, at the same corner for both. Without the
                // last argument the crystal would break and fill no one with rage.
                m.Smashable(TwistedCrystal, corner, power);
            }
            m.StoryEnds(ECutsceneId.CS_ThroughSandToDoom_ToTheTwistedRealm);
        });
    }
}
