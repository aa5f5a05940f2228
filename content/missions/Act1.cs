/*
 * Registers a run of missions, each as a scene id, a level description and a lambda that fills the
 * level through the builder m. A lambda names encounters, props, objectives and cutscenes by
 * clearing, counted from 0. The lambdas capture nothing, so no mission leans on a variable of
 * another. Some builder calls hand back what they made: OnNormal takes such bands, with Waves to
 * unpack a defence into them, and swaps one group for a softer one on Normal. A swap therefore has
 * to follow the call that creates the bands.
 */
using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>The first act: the Empire's raid, the witch of the dark grove, the lost home and the tomb of the old heroes.</summary>
public sealed class Act1 : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // The number after the theme is different for each mission here and rises by one from 1005
        // to 1023. Clearings bounds the clearing numbers used in the lambda: with 8 the last is 7,
        // where the boss stands, and a call naming clearing 8 would point past the end of the
        // level.
        content.AddMission(ESceneId.Act1_StrengthOfTheEmpire, new Level(LevelTheme.Forest, 1005, Clearings: 8), m =>
        {
            // Roam deals its groups out by turns: the first takes the first clearing and every
            // other one after it, the second takes those between. Exchanging the two arguments
            // here would put the archers in front of the soldiers.
            m.Roam(NorthernEmpireSoldiersNormal, NorthernEmpireArchersWeakStartingNormal);
            m.Clutter(1, Barrel, 4);
            m.Clutter(6, Barrel);
            // A place is a clearing number with offsets inside that clearing. The offsets in these
            // missions stay between -0.75 and 0.75, and the sign of right chooses the side, so
            // 0.75 sets the chest well off the middle.
            m.Chest(m.In(3, right: 0.75f));
            m.Kill(1, "Pickets", NorthernEmpireSoldiersNormal);
            // The patrol is given two clearings, not one, so it belongs to the stretch from 2 to 3
            // that leads to the ridge named in the next step.
            m.Patrol(2, 3, NorthernEmpireArchersWeakStartingNormal);
            m.Reach(3, "Ridge");
            // Nothing is passed after the name, so this use carries no quest item and opens no
            // gate, unlike those that are given m.QuestItem() or m.Gate().
            m.Use(ProgressInteractableNeFlag, m.In(3, 0.2f, -0.5f), "Signal");
            m.Kill(4, "Column", NorthernEmpireMixNormal, NorthernEmpireArchersNormal);
            m.Defend(5, "Reinforcements", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal, NorthernEmpireMixNormal);
            m.Guard(6, NorthernEmpireSoldiersNormal);
            // The stockade bars the way on from clearing 6, so the hero passes the guard there and
            // breaks through before the boss in 7. With an earlier clearing here, the guard would
            // stand behind the barrier instead of in front of it.
            m.Breach(DestroyableWoodBlock, afterClearing: 6, "Stockade");
            m.Boss(7, "Kjellberg", LieutenantKjellbergNormal, NorthernEmpireSoldiersWeakStartingNormal);
        });

        // PassLength is set in the initializer and so replaces the value Level starts with; a
        // level declared without the braces keeps that value.
        content.AddMission(ESceneId.Act1_DarkGroveInSight, new Level(LevelTheme.DarkGrove, 1006, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.Roam(WolvesNormal, GhostsWeakStartingNormal);
            m.Clutter(1, Mushroom, 4);
            m.Clutter(4, Mushroom);
            m.Chest(m.In(2, right: -0.75f), ProgressInteractablePileOfLeaves);
            m.Ambush(1, WolvesNormal);
            m.Reach(2, "Edge");
            // The same name is used again for clearing 6 below, so an objective's name need not be
            // unique within its mission.
            m.Kill(2, "Mission.Objective.Clear", WolvesNormal, GhostsWeakStartingNormal);
            m.Kill(3, "Ghosts", GhostsWeakStartingNormal, GhostsWeakStartingNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(4, 0.3f, 0.5f), "Path", m.QuestItem());
            m.Defend(5, "Whispers", GhostsWeakStartingNormal, WolvesNormal, LivingTreeNormal);
            m.Kill(6, "Mission.Objective.Clear", WolvesNormal, GhostsWeakStartingNormal, WolvesNormal);
            m.Kill(7, "Trees", LivingTreeNormal, LivingTreeNormal);
            m.StoryEnds(ECutsceneId.CS_DarkGroveInSight_OrbOfTwistingRage);
        });

        content.AddMission(ESceneId.Act1_EvilWitch, new Level(LevelTheme.DarkGrove, 1007, Clearings: 8) { PassLength = 16 }, m =>
        {
            // Roam runs first, being an argument, and its bands then go to OnNormal. Ghosts and
            // hags by turns become ghosts and wolves by turns on Normal. The Kill in clearing 3 is
            // not passed through OnNormal, so that is where hags are first met on every difficulty
            // that softens the road.
            OnNormal(EvilHagsCovenantNormal, WolvesNormal, m.Roam(GhostsWeakStartingNormal, EvilHagsCovenantNormal));
            m.Clutter(2, Mushroom);
            m.Clutter(5, Mushroom, 4);
            m.Kill(1, "Mission.Objective.Clear", GhostsWeakStartingNormal, WolvesNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(2, 0.3f, 0.5f), "Trail", m.QuestItem());
            m.Kill(3, "Hags", EvilHagsCovenantNormal);
            // The last argument gives this barrier a shape of its own. The other breaches leave it
            // out and take the default for their prop.
            m.Breach(DestroyableWoodBlock, afterClearing: 3, "Thicket", PropShapes.FallenTree);
            m.Guard(4, LivingTreeNormal);
            m.Kill(5, "Familiars", WolvesNormal, GhostsWeakStartingNormal, WolvesNormal);
            // Hags turn to druids here, not to wolves as on the road: wolves already close this
            // defence, and a swap to wolves would name them twice in a row. On Normal the groups
            // are ghosts, druids, wolves.
            OnNormal(EvilHagsCovenantNormal, DruidsNormal, Waves(m.Defend(6, "Curse", GhostsWeakStartingNormal, EvilHagsCovenantNormal, WolvesNormal)));
            // The scene is tied to the clearing and not to the boss, so this 7 and the one in the
            // Boss call have to change together, or the scene would play away from Samantha.
            m.StoryBefore(7, ECutsceneId.CS_Minor_EvilWitch_TreacherousBeauty);
            m.Boss(7, "Samantha", SamanthaNormal, GhostsWeakStartingNormal);
            m.StoryEnds(ECutsceneId.CS_DizazovuvEntrance_HagsConfession);
        });

        content.AddMission(ESceneId.Act1_TaskOfHate, new Level(LevelTheme.Forest, 1008, Clearings: 8), m =>
        {
            m.Roam(BearNormal, WolvesNormal);
            m.Clutter(0, Barrel);
            m.Clutter(5, Barrel, 4);
            m.MagicChest(m.In(3, right: 0.75f));
            m.Kill(1, "Bears", BearNormal);
            m.Patrol(2, 3, WolvesNormal);
            m.Reach(3, "Camp");
            m.Kill(4, "Soldiers", NorthernEmpireMixNormal, NorthernEmpireSoldiersNormal);
            m.Breach(DestroyableWoodBlock, afterClearing: 4, "Palisade");
            m.Defend(5, "Alarm", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal, NorthernEmpireMixNormal);
            m.Guard(6, NorthernEmpireArchersNormal);
            m.Use(FurRoll, m.In(6, right: 0.6f), "Stores");
            // The mission has no boss: three groups in the last clearing close it, behind the
            // guard and the stores of clearing 6.
            m.Kill(7, "Tents", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal, NorthernEmpireMixNormal);
        });

        content.AddMission(ESceneId.Act1_TaskOfNeed, new Level(LevelTheme.Forest, 1009, Clearings: 7), m =>
        {
            m.Roam(GoblinsWithShamanNormal, GoblinsNormal);
            m.Clutter(1, Mushroom);
            // The chest is dressed as the same pile of leaves that the roots are dug from in this
            // clearing. Their offsets keep the two apart, so take care not to move one onto the
            // other.
            m.Chest(m.In(4, right: -0.75f), ProgressInteractablePileOfLeaves);
            m.Kill(1, "Shamans", GoblinsWithShamanNormal);
            m.Use(Food, m.In(2, 0.3f, -0.5f), "Herbs", m.QuestItem());
            m.Defend(3, "Riders", GoblinsNormal, GoblinRiderNormal, GoblinsWithShamanNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(4, 0.2f, 0.5f), "Roots", m.QuestItem());
            m.Kill(5, "Pack", GoblinRiderNormal, WolvesNormal);
            m.Ambush(6, WolvesNormal);
            m.Use(ProgressInteractablePileOfLeaves, m.In(6, 0.4f), "Moss", m.QuestItem());
            m.StoryEnds(ECutsceneId.CS_Minor_TaskOfNeed_PeaceInHate);
        });

        content.AddMission(ESceneId.Act1_MaterniteCollector, new Level(LevelTheme.Castle, 1010, Clearings: 7), m =>
        {
            m.Roam(NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal);
            m.Clutter(0, Vase);
            m.Clutter(3, Vase, 4);
            m.Kill(1, "Guards", NorthernEmpireSoldiersNormal);
            m.Breach(DestroyableDoor, afterClearing: 1, "Door");
            m.Guard(2, NorthernEmpireArchersNormal);
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Crystals", m.QuestItem());
            m.Guard(4, SkeletonsNormal);
            // The gate closes the way after clearing 4 and the lever that opens it stands in 4. A
            // lever must not be in a later clearing than its gate names, or it would lie behind
            // the gate it opens and the mission could not go on.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Defend(5, "Vault", SkeletonsNormal, NorthernEmpireSoldiersNormal, ZombiesNormal);
            m.Boss(6, "Oleg", CaptainOlegNormal, NorthernEmpireSoldiersWeakStartingNormal);
        });

        content.AddMission(ESceneId.Act1_FinalRequest, new Level(LevelTheme.DarkGrove, 1011, Clearings: 8), m =>
        {
            // Only the first group matches the swap, and the second is the softer group already,
            // so on Normal both turns of the road are weak ghosts.
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, m.Roam(GhostsNormal, GhostsWeakStartingNormal));
            m.Clutter(2, Mushroom);
            m.Clutter(5, Mushroom, 4);
            m.Chest(m.In(3, right: 0.75f));
            m.Reach(1, "Stones");
            m.Kill(2, "Ghosts", GhostsNormal);
            // Only the hags are swapped. The full ghosts in the last place are left alone, so on
            // Normal the ritual is held against weak ghosts, druids and full ghosts, in that
            // order.
            OnNormal(EvilHagsCovenantNormal, DruidsNormal, Waves(m.Defend(3, "Ritual", GhostsWeakStartingNormal, EvilHagsCovenantNormal, GhostsNormal)));
            m.Kill(4, "Mourners", ZombiesNormal, GhostsWeakStartingNormal);
            m.Reach(5, "Grave");
            // The bands are kept because three later calls need the same ones: two swaps and the
            // Kill that makes them an objective. That Kill takes the bands themselves in place of
            // a clearing and groups, since Guard has already placed them.
            var mourners = m.Guard(6, GhostsNormal, EvilHagsCovenantNormal);
            // One call handles one pair of groups, so two are chained. Their order is free because
            // neither call yields a group the other looks for: ghosts and hags become ghosts and
            // druids here, then weak ghosts and druids below.
            OnNormal(EvilHagsCovenantNormal, DruidsNormal, mourners);
            // On Normal the mourners' ghosts come to grips rather than shoot from beside the druids, whose wolves already keep a hero
            // who shoots from giving ground: there a Rogue of the mission's level drank all five of its potions about a run in ten.
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, mourners);
            m.Kill("Mission.Objective.Clear", mourners);
            m.Use(ProgressInteractablePileOfLeaves, m.In(7, 0.4f), "Offering", m.QuestItem());
        });

        content.AddMission(ESceneId.Act1_HerTrueIntentions, new Level(LevelTheme.DarkGrove, 1012, Clearings: 7), m =>
        {
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, m.Roam(GhostsNormal, LivingTreeNormal));
            m.Clutter(1, Mushroom, 4);
            m.Ambush(1, GhostsNormal);
            m.Kill(2, "Trees", LivingTreeNormal, GhostsWeakStartingNormal);
            m.Reach(3, "Hut");
            m.Use(WoodenChest, m.In(3, right: 0.6f), "Diary", m.QuestItem());
            m.Kill(4, "Covenant", EvilHagsCovenantNormal, ZombiesNormal);
            // Milder returns the defence it eased, so Waves can still unpack it and both changes
            // apply to the same bands. On Normal the trees and the full ghosts stay and only the
            // last group changes, from hags to druids.
            OnNormal(EvilHagsCovenantNormal, DruidsNormal, Waves(m.Defend(5, "Roots", LivingTreeNormal, GhostsNormal, EvilHagsCovenantNormal).Milder(0.8f)));
            m.Boss(6, "Woodman", AlmightyWoodmanNormal);
        });

        content.AddMission(ESceneId.Act1_DisturbedPowers, new Level(LevelTheme.Crypt, 1013, Clearings: 7), m =>
        {
            m.Roam(ZombiesNormal, SkeletonsWeakStartingNormal);
            m.Clutter(0, Vase);
            m.Clutter(4, Vase, 4);
            m.Chest(m.In(2, right: -0.75f), GoldenChest);
            m.Kill(1, "Dead", ZombiesNormal, SkeletonsWeakStartingNormal);
            m.Breach(DestroyableBoneWall, afterClearing: 1, "Bones");
            m.Patrol(2, 3, SkeletonsNormal);
            m.Defend(3, "Crypt", ZombiesNormal, SkeletonsNormal, GhostsNormal);
            // A gate needs no lever: the effect goes with whatever prop Use is given, here a
            // coffin. The lever's rule still holds, so the coffin stands in clearing 4, on the
            // near side of the gate.
            m.Use(Sarcophagus, m.In(4, right: 0.55f), "Coffin", m.Gate(afterClearing: 4));
            m.Kill(5, "Honour", SkeletonsNormal, GhostsNormal);
            m.Boss(6, "Sasha", UndeadGeneralSashaNormal, SkeletonsWeakStartingNormal);
        });

        content.AddMission(ESceneId.Act1_FinalWarning, new Level(LevelTheme.Forest, 1014, Clearings: 8), m =>
        {
            m.Roam(NorthernEmpireArchersNormal, GoblinsNormal);
            m.Clutter(2, Barrel, 4);
            m.Kill(1, "Scouts", NorthernEmpireArchersNormal);
            m.Use(ProgressInteractableNeFlag, m.In(2, 0.2f, 0.5f), "Flag");
            m.Kill(3, "Warband", GoblinsNormal);
            m.Ambush(4, GoblinsWithShamanNormal, WolvesNormal);
            m.Reach(4, "Totems");
            m.Breach(DestroyableWoodBlock, afterClearing: 4, "Stakes");
            m.Defend(5, "Drums", GoblinsNormal, GoblinRiderNormal, GoblinsAndWolfNormal);
            m.Kill(6, "Mission.Objective.Clear", GoblinRiderNormal, GoblinsWithShamanNormal);
            m.Boss(7, "Leer", WarchiefLeerNormal, GoblinsWeakStartingNormal);
            m.StoryEnds(ECutsceneId.CS_Minor_FinalWarning_OraclesPraise);
        });

        content.AddMission(ESceneId.Act1_Clues, new Level(LevelTheme.Castle, 1015, Clearings: 8), m =>
        {
            m.Roam(SkeletonsNormal, NorthernEmpireMixNormal);
            m.Clutter(1, Vase);
            m.Clutter(4, Vase);
            m.MagicChest(m.In(4, right: -0.75f));
            m.Guard(1, SkeletonsNormal);
            m.Use(WoodenChest, m.In(2, right: 0.6f), "Letters", m.QuestItem());
            m.Kill(3, "Watch", NorthernEmpireMixNormal, SkeletonsWeakStartingNormal);
            m.Use(Sarcophagus, m.In(4, right: 0.55f), "Seal", m.QuestItem());
            m.Kill(5, "Wardens", SkeletonsNormal, GhostsNormal);
            m.Defend(6, "Alarm", NorthernEmpireMixNormal, SkeletonsNormal, NorthernEmpireArchersNormal);
            m.Reach(7, "Gate");
            m.StoryEnds(ECutsceneId.CS_Minor_Clues_HiddenMessage);
        });

        content.AddMission(ESceneId.Act1_AncientAltar, new Level(LevelTheme.Crypt, 1016, Clearings: 8), m =>
        {
            m.Roam(SkeletalJavelinThrowerWeakStartingNormal, SkeletonsNormal);
            m.Clutter(0, Vase);
            m.Clutter(3, Vase, 4);
            m.Kill(1, "Javelins", SkeletalJavelinThrowerWeakStartingNormal, SkeletonsNormal);
            // Apart from this wall, no call is made for clearing 2 by number; only Roam can put
            // enemies there. The wall separates it from the guard in 3.
            m.Breach(DestroyableStoneBlockWall, afterClearing: 2, "Wall");
            m.Guard(3, ZombiesNormal);
            m.Kill(4, "Ossuary", SkeletonsNormal, SkeletalJavelinThrowerWeakStartingNormal);
            m.Use(PullableLever, m.In(5, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 5));
            m.Kill(6, "Mission.Objective.Clear", GhostsNormal, SkeletalJavelinThrowerWeakStartingNormal);
            // Four groups in the last clearing stand in for a boss, and three of them are the weak
            // starting kind. Replacing those with the full groups would make the longest defence
            // of the mission a good deal harder.
            m.Defend(7, "Altar", GhostsWeakStartingNormal, SkeletonsWeakStartingNormal, SkeletalJavelinThrowerWeakStartingNormal, ZombiesNormal);
            m.StoryEnds(ECutsceneId.CS_Minor_AncientAltar_TrialOfTheSwordHeroes);
        });

        content.AddMission(ESceneId.Act1_MagicalPool, new Level(LevelTheme.DarkGrove, 1017, Clearings: 7), m =>
        {
            // The pool's trees root a hero where it stands while the shades and druids strike: with a tree patrolling the brook and a
            // wave of them at the pool, the ghosts take the grove's first clearing and every other one after it. On Normal a pair of
            // wisps waits in each other clearing, and wolves run with the shades in place of the druids: a leader whose skin turns
            // nearly every blow, on a tree or on a druid whose wolves keep coming, holds a hero who strikes with steel alone for a
            // minute and more, and the Warrior, whom one such fight at the pool or among the shades cost three potions, met the ghost
            // of Zadahl with none left and fell at his court about a run in thirty.
            var roam = m.Roam(GhostsNormal, LivingTreeNormal);
            // The two swaps cover both turns of the road, which becomes weak ghosts and ghost
            // pairs on Normal. The trees left there are the patrol between 1 and 2 and the one in
            // the pool's defence, since neither of those is passed through the tree swap.
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, roam);
            OnNormal(LivingTreeNormal, GhostPairWeakStartingNormal, roam);
            m.Clutter(1, Mushroom);
            m.Clutter(5, Mushroom, 4);
            m.Chest(m.In(3, right: 0.75f), ProgressInteractablePileOfLeaves);
            m.Patrol(1, 2, LivingTreeNormal);
            m.RunePlate(m.Layout.Pass(1), m.Layout.Pass(1), reach: 3);
            m.Reach(2, "Brook");
            m.Kill(3, "Ghosts", GhostsNormal, WolvesNormal);
            // The third group is the softer one from the start, so on Normal the pool meets weak
            // ghosts, a tree and weak ghosts again.
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, Waves(m.Defend(4, "Pool", GhostsNormal, LivingTreeNormal, GhostsWeakStartingNormal)));
            var shades = m.Guard(5, GhostsNormal, EvilHagsCovenantNormal);
            // Only the hags of this guard are swapped. Its ghosts stay the full group on Normal,
            // unlike those on the road and at the pool.
            OnNormal(EvilHagsCovenantNormal, WolvesNormal, shades);
            m.Kill("Shades", shades);
            m.Boss(6, "Zadahl", GhostOfZadahlNormal, GhostsWeakStartingNormal);
            m.StoryEnds(ECutsceneId.CS_Minor_MagicalPool_Visions);
        });

        content.AddMission(ESceneId.Act1_HomeIsNoMore, new Level(LevelTheme.Village, 1018, Clearings: 7), m =>
        {
            m.StoryOpens(ECutsceneId.CS_DizazovuvEntrance_EmpireStrikesBack);
            m.Roam(NorthernEmpireSoldiersNormal, NorthernEmpireMixWeakStartingNormal);
            m.Clutter(0, Barrel, 4);
            m.Clutter(3, Barrel);
            m.Stashes(2, FurRoll);
            m.Kill(1, "Looters", NorthernEmpireSoldiersNormal);
            m.Use(FurRoll, m.In(2, right: 0.6f), "Keepsake", m.QuestItem());
            m.Ambush(3, NorthernEmpireMixWeakStartingNormal);
            m.Reach(4, "Square");
            // The first of two bosses stands midway, in the clearing the hero has just been sent
            // to reach. A Kill in 5 parts him from the second, who holds the last clearing.
            m.Boss(4, "Violetberg", VioletbergTheQuickBrotherNormal);
            m.Kill(5, "Guards", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal);
            m.Boss(6, "Brothers", RosenbergTheStrongBrotherNormal);
        });

        content.AddMission(ESceneId.Act1_FinalClue, new Level(LevelTheme.Castle, 1019, Clearings: 7) { PassLength = 16 }, m =>
        {
            OnNormal(GhostsNormal, GhostsWeakStartingNormal, m.Roam(NorthernEmpireTotalMixNormal, GhostsNormal));
            m.Clutter(1, Vase, 4);
            m.Clutter(4, Vase);
            m.Chest(m.In(2, right: -0.75f), GoldenChest);
            m.Kill(1, "Guards", NorthernEmpireTotalMixNormal);
            m.Breach(DestroyableDoor, afterClearing: 1, "Door");
            m.Use(WoodenChest, m.In(2, right: 0.6f), "Records", m.QuestItem());
            m.Kill(3, "Ghosts", GhostsNormal, SkeletonsNormal);
            // No group is swapped here: the defence is eased by the factor alone, and ghosts,
            // skeletons and zombies stay as named.
            m.Defend(4, "Library", GhostsNormal, SkeletonsNormal, ZombiesNormal).Milder(0.8f);
            m.Use(PullableLever, m.In(5, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 5));
            m.Boss(6, "Iraias", GhostOfIraiasNormal);
            m.StoryEnds(ECutsceneId.CS_Minor_FinalClue_MapToSwords);
        });

        content.AddMission(ESceneId.Act1_PathOfRevenge, new Level(LevelTheme.Forest, 1020, Clearings: 8), m =>
        {
            // On Normal the soldiers' turns of the road soften while the bears between them stay.
            // The vanguard in 1 and the guard in 6 name the same mixed group, but their bands are
            // not passed here and keep it.
            OnNormal(NorthernEmpireMixNormal, NorthernEmpireMixWeakStartingNormal, m.Roam(NorthernEmpireMixNormal, BearNormal));
            m.Clutter(2, Barrel);
            m.MagicChest(m.In(4, right: 0.75f));
            m.Kill(1, "Vanguard", NorthernEmpireMixNormal);
            m.Defend(3, "Ambush", NorthernEmpireMixWeakStartingNormal, NorthernEmpireArchersWeakStartingNormal, NorthernEmpireSoldiersNormal);
            m.Reach(4, "Ford");
            var bank = m.Guard(5, NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal);
            // The bank's soldiers stay as they are and only the archers beside them soften. This
            // must act on the bands in bank, because the Kill below hunts those very bands.
            OnNormal(NorthernEmpireArchersNormal, NorthernEmpireArchersWeakStartingNormal, bank);
            m.Kill("Bank", bank);
            m.Guard(6, NorthernEmpireMixNormal);
            m.Breach(DestroyableIceWall, afterClearing: 6, "Ice");
            m.Boss(7, "Ivan", IcyIvanNormal);
        });

        content.AddMission(ESceneId.Act1_OpeningTheTomb, new Level(LevelTheme.Crypt, 1021, Clearings: 8), m =>
        {
            m.StoryOpens(ECutsceneId.CS_Minor_OpenigTheTomb_ThroughTheCastle);
            m.Roam(SkeletalJavelinThrowerNormal, SkeletonsNormal);
            m.Clutter(0, Vase);
            m.Clutter(2, Vase, 4);
            m.Guard(1, SkeletalJavelinThrowerNormal);
            // The tomb opens in steps: this gate after clearing 1, a second after 3 and a bone
            // wall after 6. The lever and the sarcophagus each stand in the clearing before their
            // own gate.
            m.Use(PullableLever, m.In(1, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 1));
            m.Kill(2, "Dead", SkeletonsNormal);
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Seal", m.Gate(afterClearing: 3));
            m.Guard(4, GhostsNormal);
            m.Defend(5, "Wake", SkeletonsNormal, ZombiesNormal, GhostsNormal);
            m.Kill(6, "Keepers", SkeletalJavelinThrowerNormal, SkeletonsNormal);
            m.Breach(DestroyableBoneWall, afterClearing: 6, "Bones");
            m.Boss(7, "Guardian", GuardianOfTheTombNormal);
        });

        content.AddMission(ESceneId.Act1_FourthHero, new Level(LevelTheme.Crypt, 1022, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Roam(SkeletonsWeakStartingNormal, GhostsWeakStartingNormal);
            m.Clutter(1, Vase);
            m.Clutter(4, Vase, 4);
            m.Chest(m.In(3, right: 0.75f), GoldenChest);
            m.Reach(1, "Hall");
            m.Kill(1, "Mission.Objective.Clear", SkeletonsWeakStartingNormal, GhostsWeakStartingNormal);
            // This boss comes early, in clearing 2 of 0 to 6, and the defence, the gallery and the
            // tomb all follow him.
            m.Boss(2, "Fiodor", FlamingFiodorNormal);

            // The old heroes' guard rises to hold the hall beside the one who woke them.
            m.RisenAllies(3, SkeletonsWeakStartingNormal);
            // The attackers' first group is the one the risen allies are made of, so the group
            // does not decide whose side a band is on; RisenAllies does. Both calls name clearing
            // 3 so that the allies stand where the hall is held.
            m.Defend(3, "Hold", SkeletonsWeakStartingNormal, GhostsWeakStartingNormal, ZombiesNormal, GhostsNormal);
            m.Kill(4, "Gallery", GhostsNormal, SkeletonsNormal);
            m.Use(Sarcophagus, m.In(5, right: 0.55f), "Tomb", m.Gate(afterClearing: 5));
            m.Use(WoodenChest, m.In(6, 0.5f), "Armour", m.QuestItem());
            m.StoryEnds(ECutsceneId.CS_HeroesRest_GrandTheftSwords);
        });

        // LastRadius and Arena shape the last clearing, which is 5 when Clearings is 6, and the
        // general is placed there. Changing the count without moving the Boss call would part him
        // from his court. No Roam is called, so the enemies are just those named below.
        content.AddMission(ESceneId.Act1_GrandTheftSword, new Level(LevelTheme.Castle, 1023, Clearings: 6) { LastRadius = 14, PassLength = 16, Arena = new MusterCourtArena() }, m =>
        {
            m.Clutter(0, Vase, 4);
            m.Clutter(3, Vase);
            m.Kill(1, "Guard", NorthernEmpireMixNormal);
            m.Breach(DestroyableDoor, afterClearing: 1, "Door");
            m.Defend(2, "Hall", NorthernEmpireSoldiersNormal, NorthernEmpireArchersNormal);
            m.Kill(3, "Treasury", NorthernEmpireTotalMixNormal);
            m.Guard(4, NorthernEmpireArchersNormal);
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Boss(5, "General", NorthernEmpireGeneralNormal, NorthernEmpireSoldiersWeakStartingNormal).Relentless();
            m.StoryEnds(ECutsceneId.CS_HeroesRest_DefeatInVictory);
        });
    }

    /// <summary>
    /// On Normal, where a new player first meets them, bands fight as a softer group: the dark grove's shades and hags strike with
    /// cold and poison, which a beginner's armour does little against, and the Empire's archers shoot from behind its soldiers.
    /// Nightmare and Hell keep the group that was named.
    /// </summary>
    private static void OnNormal(EMinionGroupId named, EMinionGroupId softer, CMinionSpawnPoint[] bands)
    {
        // OfType passes over bands of another kind without complaint, so they keep their group on
        // Normal as well. ConvertAll builds a new array, with each entry equal to named replaced
        // and the rest copied in place, so another band holding the old array is not changed. With
        // hags to druids, ghosts and hags become ghosts and druids; with no match the band keeps
        // the same groups.
        foreach (var band in bands.OfType<CCampaignMinionSpawnPoint>())
            band.NormalGroups = Array.ConvertAll(band.NormalGroups, group => group == named ? softer : group);
    }

    /// <summary>
    /// Flattens the waves, in order, into one array of the very spawn points the defence holds, so
    /// what OnNormal changes on them is changed in the defence too. The array is filled at once: a
    /// wave added to the defence afterwards would not be in it.
    /// </summary>
    private static CMinionSpawnPoint[] Waves(CMissionTaskDefend defend) => [.. defend.enemyWaves.SelectMany(wave => wave.spawnPoints)];
}
