/*
 * Builds the enemy groups and their collections in passes that depend on one another. Written
 * bands come first, then a group for each remaining Normal id named after an enemy, then Nightmare
 * and Hell groups copied from their Normal ones, and last the collections, sorted from what has
 * been registered. A pass skips ids that already have a group, so a written group takes precedence
 * over a derived one. OnDifficulty stands apart from registration: it is static, keeps no state
 * and picks which group id a band turns into on a harder difficulty.
 */
using static DizuzezoLegend.EMinionGroupId;
using Collection = DizuzezoLegend.EMinionGroupCollectionId;
using Id = ServerData.ECharacterId;

namespace DizuzezoLegend.Content;

/// <summary>
/// Every group of enemies. Bands are written out; a group named after one enemy is that enemy, as a boss when it is one; the
/// Nightmare and Hell groups are their normal group with each kind in its harder variant, or one more of it when it has none.
/// </summary>
public sealed class BestiaryGroups : IContentModule
{
    /// <summary>
    /// Set first in Register and null until then, so the instance methods may run only from there.
    /// OnDifficulty is static and cannot reach it, and so takes its test for a group's existence as
    /// a parameter.
    /// </summary>
    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        content = registry;
        // Comes before the first band, because M looks kinds up in the registry at once and Named
        // reads Bestiary.Recipes, which stays empty until the Bestiary has finished registering.
        content.Require<Bestiary>();
        Bands();
        Endless();
        Tests();
        // Takes up just the ids that the three methods above left without a group. None stands for
        // no group at all and is left out.
        foreach (var id in Enum.GetValues<EMinionGroupId>().Where(id => id != None && content.Find<CMinionGroupConfig>(id) is null))
        {
            if (id.ToString().EndsWith("Normal", StringComparison.Ordinal))
                Named(id);
        }
        // Runs after the Normal groups are complete, since Harder copies them, those made by Named
        // included. None needs no exclusion here: its name has neither suffix and falls through
        // both tests.
        foreach (var id in Enum.GetValues<EMinionGroupId>().Where(id => content.Find<CMinionGroupConfig>(id) is null))
        {
            string name = id.ToString();
            if (name.EndsWith("Nightmare", StringComparison.Ordinal))
                Harder(id, name[..^"Nightmare".Length], 1000);
            else if (name.EndsWith("Hell", StringComparison.Ordinal))
                Harder(id, name[..^"Hell".Length], 2000);
        }
        // Last, because it sorts a snapshot of the registered groups; a group added after this
        // would be in no collection.
        Collections();
    }

    private CMinionConfig M(Id id) => content.Get<CMinionConfig>(id);

    /// <summary>
    /// Each line is a kind with its fewest and most. The kinds are resolved here and now, so each
    /// must already have its config from the Bestiary.
    /// </summary>
    private void G(EMinionGroupId id, params (Id Kind, int Fewest, int Most)[] lines) =>
        content.Group(id, [.. lines.Select(line => (M(line.Kind), line.Fewest, line.Most))]);

    /// <summary>
    /// The boss is passed apart from its escort and has no count of its own; without an escort it
    /// stands alone, as in the groups that Named makes for bosses.
    /// </summary>
    private void Boss(EMinionGroupId id, Id boss, params (Id Kind, int Fewest, int Most)[] escort) =>
        content.BossGroup(id, M(boss), [.. escort.Select(line => (M(line.Kind), line.Fewest, line.Most))]);

    /// <summary>
    /// The names matter as much as the contents: Harder finds a band by its stem plus "Normal", so
    /// renaming one cuts its Nightmare and Hell groups off from it. Several bands are also steps in
    /// Stronger, where a change to their numbers alters what weaker bands become on the harder
    /// difficulties.
    /// </summary>
    private void Bands()
    {
        G(GoblinsNormal, (Id.Goblin, 4, 5));
        G(GoblinsBigNormal, (Id.Goblin, 6, 8));
        G(GoblinsWithShamanNormal, (Id.Goblin, 3, 4), (Id.GoblinShaman, 1, 1));
        G(GoblinsWeakStartingNormal, (Id.GoblinWeakStarting, 3, 4));
        G(GoblinRiderNormal, (Id.GoblinWolf, 1, 2), (Id.Goblin, 2, 3));
        // Goblin and Wolf have a merge rule in the Bestiary, so a goblin near a wolf can mount it
        // and the two become one GoblinWolf. The band can thus shrink in number without a kill.
        G(GoblinsAndWolfNormal, (Id.Wolf, 1, 2), (Id.Goblin, 3, 4));
        G(WolvesNormal, (Id.Wolf, 3, 3));
        G(BearNormal, (Id.Bear, 1, 2));
        G(LivingTreeNormal, (Id.LivingTree, 1, 2));
        // Ends in "Tutorial", so no harder group is derived from it, and OnDifficulty finds
        // neither a namesake nor a bigger band and gives it back unchanged.
        G(NorthernEmpireSoldiersTutorial, (Id.NorthernEmpireSoldierWeakStarting, 2, 2));
        G(NorthernEmpireSoldiersWeakStartingNormal, (Id.NorthernEmpireSoldierWeakStarting, 3, 3));
        G(NorthernEmpireArchersWeakStartingNormal, (Id.NorthernEmpireArcherWeakStarting, 2, 2));
        G(NorthernEmpireMixWeakStartingNormal, (Id.NorthernEmpireSoldierWeakStarting, 2, 3), (Id.NorthernEmpireArcherWeakStarting, 1, 1));
        G(NorthernEmpireSoldiersNormal, (Id.NorthernEmpireSoldier, 3, 4));
        G(NorthernEmpireArchersNormal, (Id.NorthernEmpireArcher, 3, 4));
        G(NorthernEmpireMixNormal, (Id.NorthernEmpireSoldier, 2, 3), (Id.NorthernEmpireArcher, 1, 2));
        G(NorthernEmpireRangedMixNormal, (Id.NorthernEmpireArcher, 2, 3), (Id.NorthernEmpireMage, 1, 2));
        // A fewest of 0 makes the veteran optional: the band may come without one.
        G(NorthernEmpireTotalMixNormal, (Id.NorthernEmpireSoldier, 2, 3), (Id.NorthernEmpireArcher, 1, 2), (Id.NorthernEmpireMage, 1, 1), (Id.NorthernEmpireVeteran, 0, 1));
        G(NorthernEmpireTotalMixBigNormal, (Id.NorthernEmpireVeteran, 1, 1), (Id.NorthernEmpireSoldier, 3, 4), (Id.NorthernEmpireArcher, 2, 3), (Id.NorthernEmpireMage, 1, 2));
        G(NorthernEmpireSoldiersAndArchersBigNormal, (Id.NorthernEmpireSoldier, 4, 5), (Id.NorthernEmpireArcher, 3, 4));
        G(NorthernEmpireMageNormal, (Id.NorthernEmpireMage, 2, 3));
        G(NorthernEmpireVeteranNormal, (Id.NorthernEmpireVeteran, 2, 3));
        G(GhostsWeakStartingNormal, (Id.GhostWeakStarting, 3, 4));
        G(GhostPairWeakStartingNormal, (Id.GhostWeakStarting, 2, 2));
        G(GhostsNormal, (Id.Ghost, 3, 4));
        G(SkeletonsWeakStartingNormal, (Id.SkeletonWeakStarting, 3, 4));
        G(SkeletonsNormal, (Id.Skeleton, 4, 5));
        G(ZombiesNormal, (Id.Zombie, 2, 3));
        // The hags are druids, whose recipe belongs to the fourth act. Variants that the Bestiary
        // derives for them therefore take the late factors, 1.15 and 1.4, wherever the band is
        // met.
        G(EvilHagsCovenantNormal, (Id.Druid, 3, 3));
        G(DizazovuvCitizensNormal, (Id.DizazovuvCitizen, 4, 6));
        Boss(PetLoversNormal, Id.GunaarThePetLover, (Id.RashanTheWolfPet, 1, 1));
        // Written out with the general's own harder kinds, which keeps Harder from deriving these
        // two by shifting the enemy of a Normal group. HarderNamed leads
        // NorthernEmpireGeneralNormal to them, so their names must stay "GeneralHalfred" followed
        // by the difficulty.
        Boss(GeneralHalfredNightmare, Id.GeneralHalfredNightmare);
        Boss(GeneralHalfredHell, Id.GeneralHalfredHell);

        G(SnakeSwarmsNormal, (Id.SnakeSwarm, 6, 9));
        G(LionNormal, (Id.Lion, 1, 2));
        G(MummyNormal, (Id.Mummy, 2, 3));
        G(ScarabeusNormal, (Id.Scarabeus, 3, 4));
        G(SalamanderNormal, (Id.Salamander, 2, 3));
        G(GiantWormNormal, (Id.GiantWorm, 1, 2));
        G(RhinoNormal, (Id.Rhino, 1, 2));
        G(SandmanNormal, (Id.Sandman, 2, 2));
        G(SandRiderNormal, (Id.SandRider, 2, 2));
        G(SkeletalJavelinThrowerNormal, (Id.SkeletalJavelinThrower, 3, 4));
        G(SkeletalJavelinThrowerWeakStartingNormal, (Id.SkeletalJavelinThrowerWeakStarting, 3, 3));
        G(SpidersNormal, (Id.Spider, 5, 8));
        Boss(SpidersWithSpiderQueenNormal, Id.SpiderQueen, (Id.Spider, 4, 6));
        G(HarpyNormal, (Id.Harpy, 3, 4));

        G(BlackcapsNormal, (Id.Blackcap, 4, 5));
        G(BlackcapsBigNormal, (Id.Blackcap, 6, 8));
        G(BlackcapsWithShamanNormal, (Id.Blackcap, 3, 4), (Id.BlackcapShaman, 1, 1));
        G(TwistedBruteNormal, (Id.TwistedBrute, 1, 2));
        G(FlamefangsNormal, (Id.Flamefang, 3, 3));
        // The blackcaps and the flamefang can merge into a further rider, so a band that starts
        // with two riders can end up with three.
        G(FlamefangRiderNormal, (Id.FlamefangRider, 1, 2), (Id.Blackcap, 2, 2), (Id.Flamefang, 1, 1));
        G(SpectersNormal, (Id.Specter, 2, 3));
        G(DarkbarksNormal, (Id.Darkbark, 1, 2));
        G(TrispitsNormal, (Id.Trispit, 2, 3));
        G(MandiblastsNormal, (Id.Mandiblast, 2, 3));
        G(TwistedBearNormal, (Id.TwistedBear, 1, 2));
        G(BonequakesNormal, (Id.Bonequake, 1, 2));
        G(BlackMageNormal, (Id.BlackMage, 2, 2));

        G(YetiNormal, (Id.Yeti, 2, 3));
        G(PossessedYetiNormal, (Id.PossessedYeti, 1, 2));
        G(FrostSpiritsNormal, (Id.FrostSpirit, 2, 3));
        G(MammothNormal, (Id.Mammoth, 1, 1));
        G(IcespitsNormal, (Id.Icespit, 2, 3));
        G(TundraBearNormal, (Id.TundraBear, 1, 2));
        G(DruidsNormal, (Id.Druid, 2, 3));
        G(WyvernNormal, (Id.Wyvern, 1, 2));
        G(IceDiggerNormal, (Id.IceDigger, 2, 3));
        G(YetiFrostSpiritNormal, (Id.Yeti, 2, 2), (Id.FrostSpirit, 1, 2));
    }

    /// <summary>
    /// These bands serve twice. Collections sorts them by the number behind their id and by words
    /// in their name, and Stronger uses some as the bigger band of a campaign group:
    /// WolvesAndBears_ED, for one, is what WolvesNormal can become on Nightmare. Changing a count
    /// here can therefore change the campaign too.
    /// </summary>
    private void Endless()
    {
        G(GoblinsWithShamans_ED, (Id.Goblin, 4, 5), (Id.GoblinShaman, 1, 2));
        G(GoblinsWithWolves_ED, (Id.Goblin, 3, 4), (Id.Wolf, 2, 2));
        G(WolvesAndBears_ED, (Id.Bear, 1, 1), (Id.Wolf, 2, 3));
        G(NEASoldiersMix_ED, (Id.NorthernEmpireSoldier, 3, 3), (Id.NorthernEmpireArcher, 2, 2), (Id.NorthernEmpireMage, 1, 1));
        G(ZombiesAndHags_ED, (Id.Druid, 1, 1), (Id.Zombie, 3, 3));
        G(SkeletonsMix_ED, (Id.Skeleton, 4, 4), (Id.SkeletalJavelinThrower, 1, 2));
        G(LivingTrees_ED, (Id.LivingTree, 2, 2));
        G(UndeadMix_ED, (Id.Skeleton, 2, 2), (Id.Zombie, 2, 2), (Id.Ghost, 2, 2));
        G(NEASoldiersWithGeneral_ED, (Id.NorthernEmpireVeteran, 1, 1), (Id.NorthernEmpireSoldier, 3, 3), (Id.NorthernEmpireArcher, 2, 2));
        G(UndeadMixWithMummy_ED, (Id.Mummy, 1, 1), (Id.Skeleton, 3, 3), (Id.Zombie, 1, 1));
        G(Scarabeuses_ED, (Id.Scarabeus, 4, 5));
        G(AnimalsAct2_ED, (Id.Lion, 1, 1), (Id.Rhino, 1, 1), (Id.SnakeSwarm, 3, 3));
        G(NEASoldiersWithMage_ED, (Id.NorthernEmpireSoldier, 3, 3), (Id.NorthernEmpireMage, 2, 2));
        G(Lions_ED, (Id.Lion, 2, 3));
        G(Rhinos_ED, (Id.Rhino, 2, 2));
        G(Salamanders_ED, (Id.Salamander, 3, 3));
        G(LionAndSnakes_ED, (Id.Lion, 1, 1), (Id.SnakeSwarm, 5, 6));
        G(BlackcapswithShamans_ED, (Id.Blackcap, 4, 4), (Id.BlackcapShaman, 1, 2));
        // Like the frost spirits below, the shamans' fire comes from out of a blade's reach, and a floor drawing these bands with
        // the blackcaps' own brought a wall of it.
        G(BlackcapShamans_ED, (Id.BlackcapShaman, 2, 2));
        G(TwistedBrutes_ED, (Id.TwistedBrute, 2, 2));
        G(Flamefangs_ED, (Id.Flamefang, 4, 4));
        G(BlackcapsWithFlamefangs_ED, (Id.Blackcap, 3, 3), (Id.Flamefang, 2, 2));
        G(UndeadWithSpecter_ED, (Id.Specter, 1, 1), (Id.Skeleton, 3, 3));
        G(Darkbarks_ED, (Id.Darkbark, 2, 2));
        G(Trispits_ED, (Id.Trispit, 3, 3));
        G(Mandiblasts_ED, (Id.Mandiblast, 3, 3));
        G(SkeletonsMixWithBonequake_ED, (Id.Bonequake, 1, 1), (Id.Skeleton, 3, 3));
        G(AnimalsAct3_ED, (Id.TwistedBear, 1, 1), (Id.Flamefang, 2, 2));
        G(BlackMages_ED, (Id.BlackMage, 2, 3));
        G(Blackcaps_ED, (Id.Blackcap, 5, 6));
        G(Wyvern_ED, (Id.Wyvern, 1, 2));
        G(Icediggers_ED, (Id.IceDigger, 3, 3));
        G(Yetis_ED, (Id.Yeti, 2, 3));
        // The frost spirits' freezing shots come from behind the yetis and out of reach of a blade; a floor that draws these bands
        // three or four times over brings ten of them at once, which fell a hero of the floor's level in two volleys.
        G(YetisWithFrostSpirits_ED, (Id.Yeti, 2, 2), (Id.FrostSpirit, 1, 1));
        G(FrostSpirits_ED, (Id.FrostSpirit, 2, 2));
        G(Icespits_ED, (Id.Icespit, 3, 3));
        G(WolvesWithDruids_ED, (Id.Druid, 1, 1), (Id.Wolf, 3, 3));
        G(Mammoths_ED, (Id.Mammoth, 1, 2));
        G(TundraBears_ED, (Id.TundraBear, 2, 2));
        G(Mummies_ED, (Id.Mummy, 3, 3));
        G(SkeletalJavelinThrowers_ED, (Id.SkeletalJavelinThrower, 4, 4));
    }

    private void Tests()
    {
        G(Test1, (Id.TestFallen, 3, 3));
        G(Test2, (Id.TestGoblinRanged, 2, 2));
        G(Act1Enemies, (Id.Goblin, 2, 2), (Id.Wolf, 1, 1), (Id.Skeleton, 1, 1), (Id.NorthernEmpireSoldier, 1, 1), (Id.NorthernEmpireArcher, 1, 1));
        G(Act2Enemies, (Id.Lion, 1, 1), (Id.Scarabeus, 1, 1), (Id.Mummy, 1, 1), (Id.Sandman, 1, 1));
        G(Act3Enemies, (Id.Blackcap, 2, 2), (Id.Flamefang, 1, 1), (Id.Specter, 1, 1), (Id.Darkbark, 1, 1));
    }

    /// <summary>Group names that spell their enemy otherwise than the rules do.</summary>
    private static readonly Dictionary<string, Id> Spelt = new()
    {
        ["ScabbardCastleProtector"] = Id.ScrabbardCastleProtector,
        ["AlphaMale"] = Id.FlamefangAlphaMale,
        ["OrthraThePossessedQaid"] = Id.OrthraThePosssessedQaid,
        ["GeneralHalfred"] = Id.GeneralHalfredTutorial,
    };

    /// <summary>
    /// Spelt is asked first and so overrides an enemy of the same name. Otherwise the stem must
    /// match an id exactly, case included; null means that neither knew it.
    /// </summary>
    private static Id? EnemyNamed(string stem) => Spelt.TryGetValue(stem, out var id) ? id : Enum.TryParse<Id>(stem, out var parsed) ? parsed : null;

    private void Named(EMinionGroupId id)
    {
        // The caller has checked the suffix, so cutting its length off leaves just the enemy's
        // name. "AlphaMale" goes through Spelt to FlamefangAlphaMale, which Like made a boss, and
        // so gets a group to itself.
        string stem = id.ToString()[..^"Normal".Length];
        if (EnemyNamed(stem) is not { } enemy)
        {
            // The group is left out and registration goes on; its harder namesakes then find no
            // Normal group and are reported in their turn.
            CDebug.Default.LogError($"Skupina {id} nemá nepřítele, po kterém se jmenuje");
            return;
        }
        // The indexer throws for an enemy that has an id but no recipe, so an id named by a group
        // must have been added to the Bestiary.
        if (Bestiary.Recipes[enemy].Boss)
            Boss(id, enemy);
        else
            G(id, (enemy, 3, 4));
    }

    private void Harder(EMinionGroupId id, string stem, int offset)
    {
        // A stem without a Normal id is looked up as None, under which nothing is registered here,
        // so an unknown name and a missing group both end in the error below.
        var normal = content.Find<CMinionGroupConfig>(Enum.TryParse<EMinionGroupId>(stem + "Normal", out var found) ? found : None);
        if (normal is null)
        {
            CDebug.Default.LogError($"Skupina {id} nemá normální skupinu");
            return;
        }
        content.Add(new CMinionGroupConfig
        {
            id = id,
            isBossGroup = normal.isBossGroup,
            minions = Array.ConvertAll(normal.minions, line =>
            {
                // Variants lie at a fixed distance from their kind, 1000 for Nightmare and 2000
                // for Hell. The test for ids above 1000 is the one the Bestiary applies when it
                // makes variants, and the two must agree. A kind that has a variant keeps its
                // count.
                var variant = (Id)((int)line.minionConfig.Id + offset);
                if ((int)line.minionConfig.Id > 1000 && content.Find<CMinionConfig>(variant) is { } harder)
                    return line with { minionConfig = harder };
                // Without a variant the band grows instead, by one on Nightmare and two on Hell at
                // both ends of the range: 4 to 5 becomes 6 to 7 on Hell. Lines are judged singly,
                // so a group can mix harder kinds with larger counts. The copy made by "with"
                // leaves the Normal group's line as it was.
                return line with { count = new RangedInt(line.count.MinValue + offset / 1000, line.count.MaxValue + offset / 1000) };
            }),
        });
    }

    /// <summary>
    /// The bigger band of the same kinds that an ordinary band of the first two acts gives way to on Nightmare, and once more on Hell.
    /// The later acts' bands stay as they are, even of these kinds: their levels lie where the enemies' curves have left every hero's
    /// behind, and the potions heal a smaller share, which is step enough.
    /// </summary>
    private static readonly Dictionary<EMinionGroupId, EMinionGroupId> Stronger = new()
    {
        [GoblinsWeakStartingNormal] = GoblinsNormal,
        [GoblinsNormal] = GoblinsBigNormal,
        [GoblinsAndWolfNormal] = GoblinsWithWolves_ED,
        [WolvesNormal] = WolvesAndBears_ED,
        [LivingTreeNormal] = LivingTrees_ED,
        [NorthernEmpireSoldiersWeakStartingNormal] = NorthernEmpireSoldiersNormal,
        [NorthernEmpireArchersWeakStartingNormal] = NorthernEmpireArchersNormal,
        [NorthernEmpireMixWeakStartingNormal] = NorthernEmpireMixNormal,
        // More of the Empire's swords and bows, but no more of its battle mages, whose spells already take the most from a hero there.
        [NorthernEmpireSoldiersNormal] = NorthernEmpireMixNormal,
        [NorthernEmpireMixNormal] = NorthernEmpireSoldiersAndArchersBigNormal,
        [GhostsWeakStartingNormal] = GhostsNormal,
        [GhostsNormal] = UndeadMix_ED,
        [SkeletonsWeakStartingNormal] = SkeletonsNormal,
        [SkeletonsNormal] = SkeletonsMix_ED,
        [ZombiesNormal] = ZombiesAndHags_ED,
        [LionNormal] = Lions_ED,
        [MummyNormal] = Mummies_ED,
        [ScarabeusNormal] = Scarabeuses_ED,
        [SalamanderNormal] = Salamanders_ED,
        [RhinoNormal] = Rhinos_ED,
        [SnakeSwarmsNormal] = LionAndSnakes_ED,
        [SkeletalJavelinThrowerWeakStartingNormal] = SkeletalJavelinThrowerNormal,
        [SkeletalJavelinThrowerNormal] = SkeletalJavelinThrowers_ED,
    };

    /// <summary>Groups whose harder namesakes go by another name: the first act's general is Halfred.</summary>
    private static readonly Dictionary<EMinionGroupId, string> HarderNamed = new()
    {
        [NorthernEmpireGeneralNormal] = "GeneralHalfred",
    };

    /// <summary>
    /// What a band brings on a harder difficulty: its namesake there, when it has one; otherwise a bigger band of its kind, one step
    /// on Nightmare and two on Hell; otherwise itself.
    /// </summary>
    /// <param name="bigger">False in the later acts, where a band of the first acts' kinds stays as it is.</param>
    public static EMinionGroupId OnDifficulty(EMinionGroupId group, ECampaignDifficultyId difficulty, Func<EMinionGroupId, bool> exists, bool bigger = true)
    {
        if (difficulty == ECampaignDifficultyId.Normal)
            return group;
        // Relies on the difficulties' names being the very suffixes of the group ids. A name
        // without "Normal" in it, such as an _ED band's, comes out unchanged.
        string harder = HarderNamed.TryGetValue(group, out var stem) ? stem + difficulty : group.ToString().Replace("Normal", difficulty.ToString());
        // The comparison with the group itself stops an unchanged name from passing for a
        // namesake, which would skip the bigger bands below. A real namesake is taken even when
        // bigger is false.
        if (Enum.TryParse(harder, out EMinionGroupId named) && named != group && exists(named))
            return named;
        // Where no namesake exists, GoblinsWeakStartingNormal becomes GoblinsNormal on Nightmare
        // and GoblinsBigNormal on Hell. A chain that runs out ends early: GhostsNormal stops at
        // UndeadMix_ED on both, as that has no entry of its own.
        for (var step = difficulty == ECampaignDifficultyId.Hell ? 2 : 1; bigger && step > 0 && Stronger.TryGetValue(group, out var next); step--)
            group = next;
        return group;
    }

    private void Collections()
    {
        // Copied to a list before the first Collect, which adds to the same registry that is being
        // read here.
        var groups = content.Configs.OfType<CMinionGroupConfig>().ToList();
        // The upper bound is excluded, so neighbouring ranges share no id: 110000 belongs to the
        // second act and not to the first.
        bool Endless(CMinionGroupConfig group, int from, int to) => (int)group.Id >= from && (int)group.Id < to;
        // Matched as case-sensitive parts of the group's name, not by the kinds in it. "Icedigger"
        // is therefore spelt as in Icediggers_ED, not as in the enemy's id, and
        // BlackcapsWithFlamefangs_ED counts as nature for its flamefangs. A new band joins only if
        // its name holds one of these words.
        var nature = new[] { "Wolves", "Bears", "Tree", "Scarabeus", "Animals", "Lion", "Rhino", "Salamander", "Flamefang", "Darkbark", "Trispit", "Mandiblast", "Wyvern", "Icedigger", "Icespit", "Mammoth", "TundraBear" };
        // "Mumm" covers both Mummy and Mummies, and "Javelin" is needed because
        // SkeletalJavelinThrowers_ED does not contain "Skeleton".
        var undead = new[] { "Zombie", "Skeleton", "Undead", "Mumm", "Specter", "Bonequake", "Javelin" };
        // Harder groups inherit the boss flag, so the suffix test is what keeps a boss from being
        // listed again for Nightmare and Hell.
        Collect(Collection.Boss, groups.Where(group => group.isBossGroup && group.Id.ToString().EndsWith("Normal", StringComparison.Ordinal)));
        Collect(Collection.Act1, groups.Where(group => Endless(group, 100000, 110000)));
        Collect(Collection.Act2, groups.Where(group => Endless(group, 110000, 120000) || Endless(group, 140000, 150000)));
        Collect(Collection.Act3, groups.Where(group => Endless(group, 120000, 130000)));
        Collect(Collection.Act4, groups.Where(group => Endless(group, 130000, 140000)));
        // Spans all the acts' ranges, so the two themed collections below cut across the acts. A
        // band whose name holds no listed word, such as Yetis_ED, is in neither.
        var endless = groups.Where(group => Endless(group, 100000, 150000)).ToList();
        Collect(Collection.Nature, endless.Where(group => nature.Any(word => group.Id.ToString().Contains(word, StringComparison.Ordinal))));
        Collect(Collection.Undead, endless.Where(group => undead.Any(word => group.Id.ToString().Contains(word, StringComparison.Ordinal))));
    }

    private void Collect(Collection id, IEnumerable<CMinionGroupConfig> groups) =>
        content.Add(new CMinionGroupCollectionConfig { id = id, minionGroupConfigs = [.. groups] });
}
