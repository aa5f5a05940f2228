/*
 * Registers three missions, each a level description and a lambda that places enemies, props,
 * objectives and cutscenes by clearing number. None of them calls Roam, so the enemies are those
 * named by the kills, ambushes, patrols, guards, defences and bosses. No band is swapped for a
 * softer one on Normal either: the fights are kept easy by naming weak starting groups directly,
 * and a change of group here holds wherever that band is used.
 */
using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>From the edge of the burnt village to the castle's library.</summary>
public sealed class Act1Opening : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // Every band in this mission except the captain himself is of a weak starting group. A
        // full group added here would stand out among them.
        content.AddMission(ESceneId.Act1_BraveSoul, new Level(LevelTheme.Forest, 1002, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.StoryOpens(ECutsceneId.CS_DizazovuvEntrance_HasteIsNecessary);
            m.Clutter(0, Barrel);
            m.Clutter(2, Barrel, 4);
            m.Clutter(5, Barrel);
            m.Chest(m.In(3, right: -0.75f));
            // A group may be named more than once: the list is passed on as it stands, with
            // nothing here to merge the two.
            m.Kill(1, "Stragglers", NorthernEmpireSoldiersWeakStartingNormal, NorthernEmpireSoldiersWeakStartingNormal);
            m.Kill(2, "Camp", NorthernEmpireMixWeakStartingNormal, NorthernEmpireArchersWeakStartingNormal, NorthernEmpireSoldiersWeakStartingNormal);
            m.Use(ProgressInteractableNeFlag, m.In(2, 0.2f, -0.5f), "Banner");
            m.Kill(3, "Goblins", GoblinsWeakStartingNormal, GoblinsWeakStartingNormal);
            m.Breach(DestroyableWoodBlock, afterClearing: 3, "Barricade");
            m.Ambush(4, GoblinsWeakStartingNormal);
            m.Reach(4, "Tracks");
            m.Kill(4, "Mission.Objective.Clear", NorthernEmpireSoldiersWeakStartingNormal, GoblinsWeakStartingNormal);
            m.Defend(5, "Wagons", NorthernEmpireSoldiersWeakStartingNormal, GoblinsWeakStartingNormal, NorthernEmpireArchersWeakStartingNormal, GoblinsWeakStartingNormal);
            m.Kill(6, "Rearguard", NorthernEmpireSoldiersWeakStartingNormal, NorthernEmpireArchersWeakStartingNormal, NorthernEmpireMixWeakStartingNormal);
            m.Boss(7, "Captain", CaptainJorsvikNormal, NorthernEmpireSoldiersWeakStartingNormal);
            m.StoryEnds(ECutsceneId.CS_Minor_BraveSoul_Interrogation);
        });

        content.AddMission(ESceneId.Act1_TowardsTheCastle, new Level(LevelTheme.DarkGrove, 1003, Clearings: 8) { PassLength = 16 }, m =>
        {
            m.Clutter(1, Mushroom);
            m.Clutter(4, Barrel);
            m.Chest(m.In(2, right: 0.75f), ProgressInteractablePileOfLeaves);
            m.MagicChest(m.In(4, right: -0.75f));
            // The ambush is tied to clearing 2 and may be listed before the Kill in clearing 1.
            // The hero still meets the wolves first, as the clearings lie in order.
            m.Ambush(2, GoblinsWeakStartingNormal, GoblinsWeakStartingNormal);
            m.Kill(1, "Wolves", WolvesNormal);
            m.Kill(2, "Mission.Objective.Clear", GoblinsNormal, WolvesNormal);
            m.Reach(3, "Trail");
            m.Defend(3, "Hold", GoblinsWeakStartingNormal, WolvesNormal, GoblinsNormal, WolvesNormal);
            m.Kill(4, "Gatekeepers", GoblinsAndWolfNormal);
            // The lever stands in the gatekeepers' own clearing, before the gate it opens, so the
            // hero can reach it while the way to 5 is still shut.
            m.Use(PullableLever, m.In(4, 0.7f, 0.45f), "Lever", m.Gate(afterClearing: 4));
            m.Ambush(5, WolvesNormal);
            m.Kill(5, "Road", WolvesNormal, GoblinsWeakStartingNormal, GoblinsWeakStartingNormal);
            m.Kill(6, "Camp", GoblinsWeakStartingNormal, WolvesNormal, GoblinsWeakStartingNormal);
            m.Boss(7, "Chief", GnaarThePowerfulNormal, GoblinsWeakStartingNormal);
        });

        content.AddMission(ESceneId.Act1_CreepyCastle, new Level(LevelTheme.Castle, 1004, Clearings: 7) { PassLength = 16 }, m =>
        {
            m.Clutter(0, Vase);
            m.Clutter(2, Vase, 4);
            m.Clutter(3, Vase);
            m.Chest(m.In(4, right: -0.75f), GoldenChest);
            m.Kill(1, "Yard", SkeletonsWeakStartingNormal, SkeletonsWeakStartingNormal);
            m.Breach(DestroyableDoor, afterClearing: 1, "Door");
            m.Patrol(2, 3, ZombiesNormal);
            m.Guard(3, SkeletonsNormal);
            // One use can carry several effects: this one yields the quest item and opens the gate
            // after clearing 3. Dropping the gate from the list would leave nothing to open here,
            // and dropping the item would leave the key without one.
            m.Use(Sarcophagus, m.In(3, right: 0.55f), "Key", m.QuestItem(), m.Gate(afterClearing: 3));
            m.Defend(4, "Hall", SkeletonsWeakStartingNormal, ZombiesNormal, SkeletonsNormal, SkeletonsWeakStartingNormal);
            m.Kill(5, "Gallery", ZombiesNormal, SkeletonsWeakStartingNormal, SkeletonsWeakStartingNormal);
            m.Boss(6, "Protector", ScabbardCastleProtectorNormal);
            // The chest shares the last clearing with the boss and is listed after him, so the
            // books are the final step before the closing scene. Its offset of 0.75 sets it away
            // from the middle.
            m.Use(WoodenChest, m.In(6, 0.75f), "Books", m.QuestItem());
            m.StoryEnds(ECutsceneId.CS_Minor_CreepyCastle_MysteriousBooks);
        });
    }
}
