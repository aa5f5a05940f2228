using Newtonsoft.Json;

namespace GameServer;

/// <summary>Everything the server keeps about one player: the record that the game sees, and what it never sees.</summary>
internal sealed class Account
{
    public required CPlayerTransportData Player { get; init; }

    /// <summary>The UTC day of the last call.</summary>
    public long LastDay { get; set; }

    /// <summary>The season that the hero pass in the record belongs to.</summary>
    public int HeroPassSeason { get; set; }

    /// <summary>Null while the player is not registered for the running league season.</summary>
    public LeagueRoom? LeagueRoom { get; set; }

    /// <summary>The mission that was paid for and has not ended yet.</summary>
    public OpenMission? Mission { get; set; }

    /// <summary>When <see cref="Mission"/> was started.</summary>
    public long MissionStarted { get; set; }

    /// <summary>The crystals that the player held when <see cref="Mission"/> was started, all that its magic chests may have been paid with.</summary>
    public long MissionCrystals { get; set; }

    /// <summary>
    /// When the account was made, or the game last started over from its record while the first lesson was still to play: the lesson,
    /// which the game opens without asking, cannot have begun before. Zero for an account made before this was kept that no game has
    /// asked for its record since.
    /// </summary>
    public long LessonOpenedAfter { get; set; }

    public ChestTimes NormalChest { get; set; } = new();
    public ChestTimes EpicChest { get; set; } = new();
    public bool HasOpenedChest { get; set; }

    /// <summary>What the last chest dropped, until a video doubles it.</summary>
    public OreDrop? LastOreDrop { get; set; }

    /// <summary>When the refill last brought the energy to the top.</summary>
    public long EnergyFilledAt { get; set; }

    public long HeroStatusEnd { get; set; }
    public long UnlimitedEnergyEnd { get; set; }

    /// <summary>Rewards that found no room in a bag.</summary>
    public List<Parcel> Undelivered { get; set; } = [];

    /// <summary>For each hero, the items that the trader's stock on offer priced on the game's word alone.</summary>
    public Dictionary<ECharacterId, WordSales> WordSales { get; set; } = [];

    /// <summary>What the heroes sold to the trader lately, the server's copies, which the trader may sell back for what it paid.</summary>
    public List<Parcel> SoldToTrader { get; set; } = [];

    /// <summary>Gem merges paid for, by the quality merged, that no bag has shown yet: the game sends them with the first hero's bag.</summary>
    public Dictionary<int, int> MergeCredit { get; set; } = [];

    /// <summary>Pairs of hero and slot index.</summary>
    public List<(ECharacterId Hero, int Slot)> UpgradeSlotsBought { get; set; } = [];

    [JsonIgnore]
    public long Key { get; set; }

    /// <summary>The text this was loaded from, so that a call that changes nothing writes nothing.</summary>
    [JsonIgnore]
    public string? StoredText { get; set; }
}

/// <summary>A started mission. The difficulty of an endless mission is its floor.</summary>
internal sealed record OpenMission(ECharacterId Hero, ESceneId Id, int Difficulty);

/// <summary>The ores of one chest.</summary>
internal sealed record OreDrop(CRarity.EId Rarity, int Count);

/// <summary>Items bought and sold again, and items sold that the server had not heard of, in the visits to one stock.</summary>
/// <remarks>The item that a video gives with the stock comes into the bag once, unlisted among the purchases.</remarks>
internal sealed record WordSales(int Seed, int RefreshCounter, int Resold, int Unheard, bool Rewarded = false);

/// <summary>An item that waits for room in a hero's bag.</summary>
internal sealed record Parcel(ECharacterId Hero, CItemTransportData Item);

/// <summary>From when a chest can be opened for free, and for a video.</summary>
internal sealed class ChestTimes
{
    public long Free { get; set; }
    public long Video { get; set; }
}
