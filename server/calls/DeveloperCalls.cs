/*
 * Changes a player's progress directly for testing: currencies, missions, hero levels, presets and
 * league. The request handlers take their player through Guard, which refuses when the call is not
 * a developer's. ApplySwitches handles the options sent with the player info request; it applies
 * preset and seeds first, then works on the owned heroes, and sets the league last. Both it and
 * the preset request share the private ApplyPreset, which turns a preset id into an AccountSeed.
 */
using static ServerData.CAddResourcesRequest;

namespace GameServer;

/// <summary>Short cuts that only a developer server honours.</summary>
internal static class DeveloperCalls
{
    /// <summary>
    /// The Test1 preset and the StartResources switch share these amounts, so a change here affects
    /// both.
    /// </summary>
    private const int StartGold = 1_000_000;
    private const int StartCrystals = 10_000;
    private const int StartMaterials = 10_000;

    public static CAddResourcesResponse AddResources(Call call, CAddResourcesRequest request)
    {
        var player = Guard(call);
        player.Grant(request.Gold, request.Crystals, request.TraderRefreshTokens, request.NormalKeys, request.EpicKeys);
        player.Grant(ECurrencyId.Energy, request.Energy);
        player.Grant(ECurrencyId.HeroPassPoints, request.HeroPassPoints);
        foreach (var ore in request.Ores ?? [])
            player.Grant(Wallet.OreOf(ore.OreRarityId), ore.OreValue);
        // Each entry names its own currency, so it makes no difference which of the two lists it
        // came in. A missing list counts as empty.
        foreach (var essence in (request.Essences ?? []).Concat(request.EssencesCompanion ?? []))
            player.Grant(essence.EssenceId, essence.EssenceValue);

        // Balances are read after all the grants, and a rarity is listed even when the player
        // holds none of it.
        var ores = Enum.GetValues<CRarity.EId>().Where(rarity => rarity != CRarity.EId.None)
            .Select(rarity => new COreData(rarity, player.Balance(Wallet.OreOf(rarity))));
        return new CAddResourcesResponse(
            player.Gold, player.Crystals, player.Energy, player.HeroPassTransportData.HeroPassPoints, player.TraderRefreshTokens,
            call.Resources.NormalKeys, call.Resources.EpicKeys, [.. ores], Essences(ECurrencyId.NormalHeroEssence, ECurrencyId.LegendaryHeroEssence),
            Essences(ECurrencyId.NormalCompanionEssence, ECurrencyId.LegendaryCompanionEssence));

        // Selects by the numeric order of ECurrencyId, both ends included. A currency inserted
        // between the two would turn up in the answer as an essence.
        CEssenceData[] Essences(ECurrencyId first, ECurrencyId last) =>
            [.. Enum.GetValues<ECurrencyId>().Where(id => id >= first && id <= last).Select(id => new CEssenceData(id, player.Balance(id)))];
    }

    /// <summary>Completes the missions before it too: progress has no gaps.</summary>
    public static CCompleteMissionHackResponse CompleteMission(Call call, CCompleteMissionHackRequest request)
    {
        // IndexOf counts from 0 and CompleteFirst takes a number of missions, hence the 1: a
        // mission at index 4 completes the first 5.
        Guard(call).OwnedHero(request.HeroId).CompleteFirst(CampaignProgress.IndexOf(request.MissionToComplete, request.DifficultyId) + 1);
        return new CCompleteMissionHackResponse();
    }

    public static CAddHeroLevelResponse AddLevels(Call call, CAddHeroLevelRequest request)
    {
        var hero = Guard(call).OwnedHero(request.HeroId);
        Refusal.Unless(request.Level >= 0, "a negative number of levels");
        // Added as long, because an int sum of the level and a huge request would wrap around to a
        // negative level.
        hero.RaiseTo((long)hero.Level + request.Level);
        return new CAddHeroLevelResponse();
    }

    public static CCreatePlayerProgressPresetResponse ApplyPreset(Call call, CCreatePlayerProgressPresetRequest request)
    {
        Guard(call);
        ApplyPreset(call, request.PlayerProgressPresetId);
        return new CCreatePlayerProgressPresetResponse();
    }

    /// <summary>The switches come with every start of the game, so applying one twice does no more than applying it once.</summary>
    public static void ApplySwitches(Call call, CPlayerInfoRequest request)
    {
        var player = call.Player;
        ApplyPreset(call, request.PlayerProgressPresetId);
        if (request.SkipTutorial)
            Tutorial.FinishAll(player);
        if (request.UnlockAllCharacters)
            new AccountSeed { TutorialDone = false, AllCompanions = true }.Apply(call);
        if (request.StartResources)
            new AccountSeed
            {
                // With no hero named and TutorialDone off, this seed is there for its currencies
                // and materials.
                Hero = ECharacterId.None,
                TutorialDone = false,
                Gold = StartGold,
                Crystals = StartCrystals,
                Materials = StartMaterials
            }.Apply(call);

        // Runs after the preset and the seeds, so it covers whichever heroes are owned by then.
        foreach (var hero in player.OwnedHeroes())
        {
            // LevelUpHeroes is a level to reach, unlike the request of AddLevels, which is added
            // to the present level.
            hero.RaiseTo(request.LevelUpHeroes);
            // A mission without a config, as when none is asked for, leaves the hero's campaign as
            // it is.
            if (Rules.Campaign.GetMissionConfig(request.MissionToComplete) != null)
                hero.CompleteFirst(CampaignProgress.IndexOf(request.MissionToComplete, request.DifficultyId) + 1);
            // The run is offered with zero offense and defense, and RecordRun keeps it only if the
            // store accepts it as an improvement. Floor 0 offers nothing.
            if (request.EndlessFloor > 0)
                EndlessCalls.RecordRun(call, hero, request.EndlessFloor, Rules.EndlessDungeon.GetFloorTimeSeconds(), 0, 0);
        }
        player.RefreshTotals();

        // League and division must both be in range, and at least one must differ from the
        // present. Without that comparison, every start with the same switches would throw the
        // player out of the league room. A player whose leagues are still locked gets the new
        // division but is not registered.
        var league = player.LeagueTransportData;
        if (request is { LeagueId: >= ELeagueId.Bronze and <= ELeagueId.Gold, DivisionId: >= EDivisionId.First and <= EDivisionId.Third }
            && (league.LeagueId, league.DivisionId) != (request.LeagueId, request.DivisionId))
        {
            (league.LeagueId, league.DivisionId) = (request.LeagueId, request.DivisionId);
            call.Account.LeagueRoom = null;
            if (Leagues.IsUnlocked(player))
                Leagues.Register(call);
        }
    }

    /// <summary>
    /// Hands out the player together with the check, so a handler can do both in one expression.
    /// </summary>
    private static CPlayerTransportData Guard(Call call) => call.IsDeveloper ? call.Player : throw new Refusal("not a developer server");

    private static void ApplyPreset(Call call, EPlayerProgressPresetId preset)
    {
        // None gives no seed and changes nothing, while an id without a case is refused.
        var seed = preset switch
        {
            EPlayerProgressPresetId.None => null,
            EPlayerProgressPresetId.Test1 => new AccountSeed
            {
                Level = 18,
                NextMission = ESceneId.Act2_ThirstAndDespair,
                AllCompanions = true,
                Gold = StartGold,
                Crystals = StartCrystals,
                Materials = StartMaterials,
            },
            EPlayerProgressPresetId.NeverendingCrystals => new AccountSeed { Hero = ECharacterId.None, TutorialDone = false, Crystals = 100_000_000 },
            _ => throw new Refusal($"no preset {preset}"),
        };
        seed?.Apply(call);
    }
}
