/*
 * Checks the scripted player of NewPlayerRoad by what it leaves behind: potions, gold, skills,
 * gems, companions and mission results. The base class is told not to boot, so BootInHub has to
 * run before a test touches Player or Hero; it starts the seeded account and clears the greetings.
 * A test then builds a road, runs one of its steps, a whole hub visit or a walk through missions,
 * and compares the outcome with the seed. The seeds are chosen so that one outcome proves the rule
 * under test, which ties the expected numbers to them. The refusal of Nightmare needs no hub and
 * goes through PlayCommand.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What the scripted new player does with its gold in the hub between missions.</summary>
public class NewPlayerHubTests() : GameTest(boot: false)
{
    [Fact]
    public void ThePotionsBoughtFitHalfThePurseThoughTheShelfSellsThemByTheStack()
    {
        // At level 20 the shelf's dearest stack costs more than the whole purse.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Epic, Gold = 20_000, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        // With the seeded 20,000 gold, the range checked below runs from 20,000 / 4 = 5,000 to
        // 20,000 - 2 × 2,500 = 15,000, so between a quarter and three quarters of the purse must
        // be gone.
        var gold = Player.Gold;
        var bought = road.StockUp();

        Assert.InRange(bought, 2, 8);
        // Potions lie in stacks, so their counts are added up and not the items. The sum equals
        // what was bought because the seed asks for no potions.
        Assert.Equal(bought, Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count));

        // The shelf's better piece of gear may take half of the gold first, and the potions half of the rest.
        Assert.InRange(Player.Gold, gold / 4, gold - 2 * 2500);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AnEmptyBeltIsFilledBeforeTheGoldGoesToCraftsmanshipAndSkills()
    {
        // Ores for every level that the purse could pay, and skills that may all be trained: paid first, they leave gold for three
        // potions of this level at most.
        BootInHub(new AccountSeed
        {
            Hero = ECharacterId.Warrior,
            Level = 20,
            Gear = CRarity.EId.Rare,
            Gold = 20_000,
            Materials = 100_000,
            SkillMastery = 2,
            NewcomerGiftsTaken = true,
        });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        // The whole visit is run and not StockUp alone, because the order in which its steps spend
        // the gold is what is tested.
        road.VisitHub();

        // Five lies above the three potions that would be affordable if the other payments came
        // first, so the number shows which order was taken. The message lists what else took the
        // gold.
        Assert.True(road.Bought >= 5, $"{road.Bought} potions bought, {road.Refined} craftsmanship levels and {road.Trained} skill upgrades paid first");
        Assert.Equal(road.Bought, Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count));
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void AnEmptyBeltIsFilledFirstThoughTheBagIsFullOfLoot()
    {
        // The loot leaves no room for a potion until some of it is sold, and the craftsmanship and the skills, which come next, would
        // take the purse: a hero of 159,014 gold was refused its potions so, and went into Nightmare with none.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 45, Gear = CRarity.EId.Rare, Gold = 159_014, Loot = CRarity.EId.Magical, NewcomerGiftsTaken = true });
        // Makes sure of the starting point: with a free slot the potions would fit without a sale,
        // and the test would prove nothing.
        Assert.True(Hero.Inventory.IsFull);
        var road = new NewPlayerRoad(Game, [ESceneId.Act1_NorthernEmpireAttacks], ECharacterId.Warrior);

        // The test makes no room itself, so this step has to sell loot before it can buy.
        road.StockUp(potionsOnly: true);

        // Eight of the strongest potion of the shelf, which heals 10,000, cost half of the purse.
        var belt = Hero.Inventory.Items.OfType<CPotionItem>().Where(potion => potion.Config.PotionType == EPotionItemType.Healing).ToList();
        // Both halves are needed: All is true for an empty belt, so the count must be checked
        // along with the strength.
        Assert.True(belt.Sum(potion => potion.Count) >= 8 && belt.All(potion => potion.HealAmount >= 10_000),
            $"{string.Join(", ", belt.Select(potion => $"{potion.Count} x {potion.HealAmount}"))} carried, {Player.Gold} gold left, {Hero.Inventory.Items.Count} items in the bag");
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void ABeltThatIsNotFullIsToppedUpFromALargePurse()
    {
        // Five potions are not few enough to buy before anything else, but a purse this large tops them up before the fight.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Epic, Gold = 20_000, Potions = 5, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);
        // Counted in the bag before the purchase, so that the sums below rest on what the hero
        // really carries.
        var carried = Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count);

        var bought = road.StockUp();

        // With five carried, at least three must be bought: 5 + 3 = 8.
        Assert.True(carried + bought >= 8, $"{carried} potions carried and {bought} bought, {Player.Gold} gold left");
        Assert.Equal(carried + bought, Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count));
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void ABagFullOfPiecesThatSellAllLeavesIsSoldOneByOneToMakeRoomForPotions()
    {
        // No box of the sale sells the legendary pieces, which fill the bag over the acts until no potion fits.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 36, Gear = CRarity.EId.Magical, Gold = 35_000, Loot = CRarity.EId.Legendary, NewcomerGiftsTaken = true });
        // As above, a bag with room to spare would let the potions in without any sale.
        Assert.True(Hero.Inventory.IsFull);
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        road.VisitHub();

        var potions = Hero.Inventory.Items.OfType<CPotionItem>().Sum(potion => potion.Count);
        Assert.True(potions >= 5, $"{potions} potions carried, {road.Bought} bought, {Hero.Inventory.Items.Count} items in the bag of {Hero.Inventory.InventorySize}");
        // The bag was full and potions have come in since, so a free slot now means that more was
        // sold than the potions needed.
        Assert.False(Hero.Inventory.IsFull);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void TrainingStartsAnUpgradeInEachOfTheThreeCategories()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Normal, Gold = 20_000, SkillMastery = 2, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        // Train returns how many upgrades it started, here one for each category; the loop over
        // the categories below shows that the three are spread and not in one place.
        Assert.Equal(3, road.Train());

        var upgrades = Hero.SkillUpgradeSystem;
        Assert.All([ESkillCategory.Basic, ESkillCategory.Advanced, ESkillCategory.Ultimate], category => Assert.True(upgrades.HasCategoryOngoingUpgrade(category), $"{category} is not being trained"));
        // The price is asked for at 2, the same number as the seed's SkillMastery, and all three
        // categories cost that much. An exact match also shows that the step spent gold on nothing
        // else.
        Assert.Equal(20_000 - 3 * CGameValuesConfig.Skills.GetBasicSkillUpgradeGold(2), Player.Gold);
    }

    [Fact]
    public void APlayerBeatenTwiceWinsTheMissionBeforeOnceMoreAndThenTriesAgain()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 4, Gear = CRarity.EId.Magical, Potions = 5, NextMission = ESceneId.Act1_TowardsTheCastle, NewcomerGiftsTaken = true });
        // Counts the deaths over all tries. Two tries with two deaths each make four, since the
        // video brings the hero back once per mission; from then on the hook does nothing and the
        // next try can be won.
        var felled = 0;
        var road = new NewPlayerRoad(Game, [ESceneId.Act1_TowardsTheCastle], ECharacterId.Warrior)
        {
            // The first two tries are lost as soon as they start, each felled again once the video has brought the hero back.
            Looking = () =>
            {
                // Acts only in the mission asked for, while it is running and the hero lives. The
                // replay of the mission before is therefore left alone, and a hero already lying
                // dead is not counted again.
                if (felled >= 4 || Root.SceneManager.Mission?.Id != ESceneId.Act1_TowardsTheCastle || CGameController.IsNull
                    || CGameController.Instance.MissionController is not { MissionStarted: true, MissionEnded: false, PlayerAgent: { IsDead: false } hero })
                    return;
                felled++;
                hero.HpController.Die(hero.DamageDealer);
            },
        };

        // ToList lets the walk run to its end, so that the results and the counters are complete
        // when they are checked.
        var results = road.Walk(600).ToList();

        // Two losses, a win in the mission before and a win at the third attempt, in just this
        // order.
        Assert.Equal(
            [(ESceneId.Act1_TowardsTheCastle, false), (ESceneId.Act1_TowardsTheCastle, false), (ESceneId.Act1_BraveSoul, true), (ESceneId.Act1_TowardsTheCastle, true)],
            results.Select(result => (result.Mission, result.Won)));
        Assert.All(results, result => Assert.Null(result.Stuck));
        Assert.Equal(1, road.Replays);
    }

    [Theory]
    [InlineData(ECampaignDifficultyId.Normal)]
    [InlineData(ECampaignDifficultyId.Nightmare)]
    public void TheRoadPlaysTheDifficultyItIsAskedForThoughTheMapOpensOnTheHighest(ECampaignDifficultyId difficulty)
    {
        // With Normal finished the map opens on Nightmare.
        BootInHub(new AccountSeed
        {
            Hero = ECharacterId.Warrior,
            Level = 46,
            Gear = CRarity.EId.Rare,
            Craftsmanship = 10,
            SkillMastery = 20,
            Potions = 10,
            NextMission = ESceneId.Act1_NorthernEmpireAttacks,
            Difficulty = ECampaignDifficultyId.Nightmare,
            NewcomerGiftsTaken = true,
        });
        // Starts at None, which neither case expects, so a walk in which no campaign mission was
        // seen fails the test.
        var played = ECampaignDifficultyId.None;
        NewPlayerRoad road = null!;
        // For Normal no difficulty is passed, so this case tests what the road does by default;
        // Nightmare is asked for by name.
        road = difficulty == ECampaignDifficultyId.Normal
            ? new NewPlayerRoad(Game, [ESceneId.Act1_NorthernEmpireAttacks], ECharacterId.Warrior) { Looking = Look }
            : new NewPlayerRoad(Game, [ESceneId.Act1_NorthernEmpireAttacks], ECharacterId.Warrior, difficulty) { Looking = Look };
        // Runs during the walk and keeps the difficulty of the last campaign mission seen while a
        // game is running; in the hub the value is left as it was.
        void Look()
        {
            if (!CGameController.IsNull && Root.SceneManager.Mission is CCampaignMission mission)
                played = mission.DifficultyId;
        }

        var results = road.Walk(600).ToList();

        // Only the last result has to be a win, so tries lost before it are allowed. The message
        // lists the results in order.
        Assert.True(results[^1] is { Mission: ESceneId.Act1_NorthernEmpireAttacks, Won: true }, string.Join("; ", results));
        Assert.Equal(difficulty, played);
    }

    [Fact]
    public void ANewPlayerIsNotSentStraightIntoNightmare()
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the former writer is remembered and put
        // back in the finally block, even if the assertion throws.
        var was = Console.Error;
        Console.SetError(error);
        try
        {
            // The command has to turn the request down by returning 2; its message, checked below,
            // must point the user to the option that allows a later start.
            Assert.Equal(2, PlayCommand.Run(new PlayOptions(ECharacterId.Warrior, [ESceneId.Act1_NorthernEmpireAttacks], ECampaignDifficultyId.Nightmare, 1, NewPlayer: true)));
        }
        finally
        {
            Console.SetError(was);
        }

        Assert.Contains("--from", error.ToString());
    }

    [Fact]
    public void AFallenHeroIsBroughtBackByAVideoOnceInAMission()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 4, Gear = CRarity.EId.Magical, Potions = 5, NextMission = ESceneId.Act1_TowardsTheCastle, NewcomerGiftsTaken = true });
        // Two deaths are enough here: the first is undone by the video, the second loses the try,
        // and the one after that runs undisturbed.
        var felled = 0;
        var road = new NewPlayerRoad(Game, [ESceneId.Act1_TowardsTheCastle], ECharacterId.Warrior)
        {
            // Felled at once in the first try, and again as soon as the video has brought the hero back.
            Looking = () =>
            {
                // The check for a living hero keeps one death from being counted on several calls,
                // so the second is dealt only after the revival.
                if (felled >= 2 || CGameController.IsNull
                    || CGameController.Instance.MissionController is not { MissionStarted: true, MissionEnded: false, PlayerAgent: { IsDead: false } hero })
                    return;
                felled++;
                hero.HpController.Die(hero.DamageDealer);
            },
        };

        var results = road.Walk(600).ToList();

        // Both deaths are booked on the lost try, including the one that the video undid, and the
        // winning try has none.
        Assert.Equal([(false, 2), (true, 0)], results.Select(result => (result.Won, result.Deaths)));
        Assert.All(results, result => Assert.Null(result.Stuck));
        // One revival for two deaths: the second death in the same mission was final.
        Assert.Equal(1, road.Revived);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void TheHubGivesAwayTheOraclesMilestonesTheChestsAndThePassivePoints()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Magical, Gold = 5_000, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);
        // The expected number is worked out from the reward table and the player's tier, so it
        // follows if either of them changes.
        var reached = CGameValuesConfig.Rewards.OracleRewards.Values.Count(reward => reward.UnlockTier <= Player.Tier);
        // Read before anything is spent, as the number to be expected from SpendPassives.
        var points = Hero.Passives.FreePoints;

        Assert.Equal(reached, road.ClaimOracle());
        // A second call must find nothing, which shows that the first took all there was and that
        // it stays taken. The chests are checked in the same way.
        Assert.Equal(0, road.ClaimOracle());
        // Each of the two chests opens once free and once for a video, and a video doubles what a chest gave.
        Assert.Equal(4, road.OpenChests());
        Assert.True(Player.AllOres[CRarity.EId.Normal] > 0, "the chests gave no ores");
        Assert.Equal(0, road.OpenChests());
        Assert.Equal(points, road.SpendPassives());
        Assert.Equal(0, Hero.Passives.FreePoints);
        // Equal to the points that were free only because the seeded hero had spent none before.
        Assert.Equal(points, Hero.Passives.SpentPoints);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void ACompanionBoughtWithEarnedEssencesGoesAlongAndIsRaisedWithGold()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Magical, Gold = 40_000, Materials = 300, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);

        // Befriend returns how many companions it gained, while the count below covers all that
        // are unlocked, including any the hero had at the start.
        Assert.True(road.Befriend() >= 3);

        // The essences buy companions until they pay for none of those left; the rarest goes along, raised while a level costs a third of the purse.
        var owned = Hero.Companions.Where(each => Player.IsCompanionUnlocked(each.Id)).ToList();
        Assert.Equal(4, owned.Count);
        // Each companion still locked needs a reason: its price is in SpecialRewarded, or the
        // player has too little of its essence. An essence missing from the dictionary counts as
        // 0, which is below any positive price.
        Assert.All(Hero.Companions.Except(owned), each => Assert.True(CGameValuesConfig.CompanionOffers[each.Id].PrimaryCurrency is var (essence, price)
            && (essence == ECurrencyId.SpecialRewarded || Player.AllCompanionEssences.GetValueOrDefault(essence) < price), $"{each.Id} was not bought"));
        var companion = Assert.IsType<CCompanion>(Hero.SelectedCompanion);
        // Compares rarities and not companions, so any of several equally rare ones may go along.
        Assert.Equal(owned.Max(each => each.Rarity.Id), companion.Rarity.Id);
        // This level depends on the seeded 40,000 gold: each level paid shrinks the purse that the
        // next is measured against, so another seed may stop elsewhere.
        Assert.Equal(4, companion.LevelItem);
        AssertPlayerMatchesServer();
    }

    [Fact]
    public void ThreeLikeGemsInTheBagAreMergedIntoOneOfTheNextQuality()
    {
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Magical, Gold = 50_000, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);
        var gems = Root.ItemManager.GenerateGemItem(EItemId.FragmentedRubyGem_Gem, EGeneratePlace.DevelopCheat);
        // Exactly one merge's worth, so a second merge is impossible and the expected result is 1.
        gems.Count = CItemsConfig.GEM_MERGE_COUNT;
        Hero.Inventory.AddItem(gems, null, false, null);
        // MergeGems is called with the bag open, so the test opens it first. It clicks only while
        // the hub is settled and the bag closed, and runs ten frames between tries.
        Game.RunUntil(() =>
        {
            if (GameSession.IsSettled && !Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory))
                UiProbe.Click("Inventory");
            Game.Step(10);
            return Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory) && Root.MenuManager.CanRunProcess();
        }, 10);
        Game.Step(90);
        var gold = Player.Gold;

        Assert.Equal(1, road.MergeGems());

        var bag = Hero.Inventory.Items.OfType<CGemItem>().ToList();
        // Single fails on any other number of gem items, so this also shows that the three old
        // ones are gone and that only the next quality is left.
        Assert.Equal(gems.QualityUpgrade, Assert.Single(bag).Id);
        Assert.True(Player.Gold < gold, "the merge cost nothing");
    }

    [Fact]
    public void GemsOfTheBagAreSetIntoTheEmptySocketsOfWhatTheHeroWears()
    {
        // Craftsmanship 3 gives every piece at least one socket.
        BootInHub(new AccountSeed { Hero = ECharacterId.Warrior, Level = 20, Gear = CRarity.EId.Magical, Craftsmanship = 3, Gold = 5_000, NewcomerGiftsTaken = true });
        var road = new NewPlayerRoad(Game, [ESceneId.Act2_BuriedSecrets], ECharacterId.Warrior);
        var gems = Root.ItemManager.GenerateGemItem(EItemId.FragmentedRubyGem_Gem, EGeneratePlace.DevelopCheat);
        gems.Count = 2;
        Hero.Inventory.AddItem(gems, null, false, null);
        // How many sockets there are depends on the gear, so the empty ones are counted first. At
        // least two are needed for both gems to find a place.
        var empty = Hero.Equipment.Items.OfType<CEquippableItem>().Sum(item => item.Sockets.Count(socket => socket.Item is null));
        Game.RunUntil(() =>
        {
            if (GameSession.IsSettled && !Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory))
                UiProbe.Click("Inventory");
            Game.Step(10);
            return Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory) && Root.MenuManager.CanRunProcess();
        }, 10);
        Game.Step(90);

        Assert.Equal(2, road.SetGems());

        Assert.DoesNotContain(Hero.Inventory.Items, item => item is CGemItem);
        // Counts again over all worn pieces, so it does not matter which of them took the gems: 7
        // empty sockets, for example, must have become 5.
        Assert.Equal(empty - 2, Hero.Equipment.Items.OfType<CEquippableItem>().Sum(item => item.Sockets.Count(socket => socket.Item is null)));
        // Leaves the bag before the comparison, so that what is sent as a menu closes has gone
        // out. Escape is tapped only while the session is settled.
        Game.RunUntil(() =>
        {
            if (GameSession.IsSettled && Root.MenuManager.AllOpenedMenus.Count > 0)
                Devices.Tap(Key.Escape);
            Game.Step(10);
            return Root.MenuManager.AllOpenedMenus.Count == 0 && GameSession.IsSettled;
        }, 10);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// Brings the seeded account into the hub with its own hero chosen and no menu open. Tests may
    /// click straight away only because of that last part.
    /// </summary>
    private void BootInHub(AccountSeed seed)
    {
        Boot(seed);
        // The session may come up with another hero than the seed's. Changing the hero can bring
        // greetings of its own, so these are answered as well.
        if (Hero.Id != seed.Hero)
        {
            Game.SelectHero(seed.Hero);
            AnswerGreetings();
        }

        AnswerGreetings();
    }

    /// <summary>Answers the offers that greet the player in the hub.</summary>
    private void AnswerGreetings() => Game.RunUntil(() =>
    {
        // One way out is tried per round: Later, then Close, and Escape only if neither could be
        // clicked. Waiting until the session is settled keeps the key from being pressed during a
        // change of menus.
        if (Root.MenuManager.AllOpenedMenus.Count > 0 && GameSession.IsSettled && !UiProbe.Click("Later") && !UiProbe.Click("Close"))
            Devices.Tap(Key.Escape);
        Game.Step(10);
        // Answering one offer may bring up the next, so the rounds end only when no menu is open
        // and the session is settled.
        return Root.MenuManager.AllOpenedMenus.Count == 0 && GameSession.IsSettled;
    }, 30);
}
