/*
 * Defines what each kind of offer gives the player and how the server's reply is taken over.
 * Crystal offers and packs already add their contents in OnProcessPurchaseStart, and their success
 * step then works from the reply without adding them again; the other kinds change the player only
 * once the reply is there. Amounts are read from the rules row through a cast of
 * Config.ServerConfig, so a row of another class under the same id throws when it is read. Pack
 * subclasses that override a step call the base first and then handle their own extras.
 */
using static DizuzezoLegend.MetaServices;
using Rows = ServerData.CShopOffersConfigBase;

namespace DizuzezoLegend;

/// <summary>The premium track of the running season.</summary>
public class CHeroPassShopOffer(CShopOfferConfig config) : CShopOffer(config)
{
    /// <summary>What the pass is said to be worth, in crystals.</summary>
    public const int WORTH_VALUE = 5500;

    public override string Description => Text(DescriptionKey, WORTH_VALUE);

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        Player.HeroPass.IsHeroPassPurchased = reply.IsHeroPassPurchased;
        Player.HeroPass.PurchaseCounter = reply.HeroPassPurchaseCounter;
        Hits.ServerTime.OnTimestampReceived(reply.ServerTime);
        Player.NextEnergyRefreshTime = reply.EnergyRefreshTime;
        // Builds a new collection from the reply, which replaces the player's unlocked companions
        // instead of merging with them.
        Player.UnlockedCompanionIds = [.. reply.UnlockedCompanionsIds];
        Analytics.HeroPassBought();
        // The reply can arrive while there is no menu scene; the player's data is updated all the
        // same and only the view is skipped.
        if (MenuScene != null)
            Menus.GetRewardsMenu()?.RefreshHeroPass();
    }
}

/// <summary>Crystals for money, for a video or for free.</summary>
public class CCrystalsShopOffer(CCrystalsShopOfferConfig config) : CShopOffer(config)
{
    public int CrystalsAmount => ((Rows.CCrystalsShopOfferConfig)Config.ServerConfig).CrystalsAmount;
    /// <summary>
    /// This cast holds because the constructor accepts no other config class; the one for
    /// CrystalsAmount depends on the rules having a matching row.
    /// </summary>
    public Sprite? CrystalsIcon => ((CCrystalsShopOfferConfig)Config).iconReference.GetAsset();

    /// <summary>
    /// The base test comes first, so without a price the offer is closed whatever the currency.
    /// After that a free offer needs its free crystals unclaimed and a video offer needs at least
    /// one ad left; other currencies have no further condition.
    /// </summary>
    public override bool CanBePurchased => base.CanBePurchased && PriceCurrency switch
    {
        ECurrencyId.Free => Player.HasFreeCrystals,
        ECurrencyId.RewardedAd => Player.RemainingCrystalAds > 0,
        _ => true,
    };

    protected override void OnProcessPurchaseStart() => Player.AddCrystals(CrystalsAmount);

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        // Passes on the total from the reply, not the amount of the offer, which was already added
        // at the start. Adding it here as well would count it twice.
        TakeServerCrystals(reply.Crystals);
        Player.RemainingCrystalAds = reply.RemainingAds;
        Player.HasFreeCrystals = reply.HasFreeCrystals;
        Report(ECurrencyId.Crystals, CrystalsAmount, ECurrencyChangedSource.CrystalsShopOffer);
    }
}

/// <summary>A pack whose crystals and gold show at once, flying from its view; the reply then replaces the totals.</summary>
public abstract class CPackShopOffer(CShopOfferConfig config, ECurrencyChangedSource source) : CShopOffer(config)
{
    /// <summary>
    /// Where the flying icons start, set from outside. Both may be null and are handed to FlyIcons
    /// as they are.
    /// </summary>
    public Transform? CrystalsTransform { get; set; }
    public Transform? GoldTransform { get; set; }

    public abstract int CrystalsAmount { get; }
    public abstract int GoldAmount { get; }

    protected override void OnProcessPurchaseStart()
    {
        Player.AddCrystals(CrystalsAmount);
        Player.AddGold(GoldAmount);
        FlyIcons(ECurrencyId.Crystals, CrystalsTransform, CrystalsAmount);
        FlyIcons(ECurrencyId.Gold, GoldTransform, GoldAmount);
    }

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        TakeServerCrystals(reply.Crystals);
        TakeServerGold(reply.Gold);
        Player.UnlockedCompanionIds = [.. reply.UnlockedCompanionsIds];
        Player.SetupSpecialResources(reply.SpecialResourcesTransportData);
        // Comes after the player's totals, companions and resources are set, so that the tab is
        // drawn from the new state.
        RefreshSpecialTab();
        // A pack without crystals, such as the league pack with its fixed 0, sends no crystal
        // report. Gold is reported whatever its amount.
        if (CrystalsAmount > 0)
            Report(ECurrencyId.Crystals, CrystalsAmount, source);
        Report(ECurrencyId.Gold, GoldAmount, source);
    }
}

/// <summary>Crystals, gold and keys for reaching an act.</summary>
public class CActPackShopOffer(CActPackShopOfferConfig config) : CPackShopOffer(config, ECurrencyChangedSource.ActPackOffer)
{
    /// <summary>
    /// The act and difficulty come from the asset, while the amounts below come from the rules row.
    /// </summary>
    public EActId ActId { get; } = config.actId;
    public ECampaignDifficultyId DifficultyId { get; } = config.difficultyId;
    public override int CrystalsAmount => Row.CrystalsAmount;
    public override int GoldAmount => Row.GoldAmount;
    public int NormalKeyAmount => Row.NormalKeyAmount;
    public int EpicKeyAmount => Row.EpicKeyAmount;
    public int MaxBuyCount => Row.MaxBuyCount;
    /// <summary>
    /// Shows the purchases left and the limit: with a limit of 3 and 1 bought, 2 and 3. Clamping
    /// stops the number at 0 if more were bought than the limit allows. Math.Clamp throws when the
    /// limit is negative.
    /// </summary>
    public string LocalizedText => Text(DescriptionKey, Math.Clamp(MaxBuyCount - Player.GetPurchasedOffersCount(Id), 0, MaxBuyCount), MaxBuyCount);
    public override string Description => LocalizedText.ToUpperInvariant();

    private Rows.CActPackShopOfferConfig Row => (Rows.CActPackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseStart()
    {
        base.OnProcessPurchaseStart();
        Player.NormalKeys += NormalKeyAmount;
        Player.EpicKeys += EpicKeyAmount;
    }

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        base.OnProcessPurchaseSuccess(reply);
        // Only reports the keys: they were added at the start of the purchase, and the amounts
        // sent are those of the pack, not the new balances.
        Report(ECurrencyId.NormalKeys, NormalKeyAmount, ECurrencyChangedSource.ActPackOffer);
        Report(ECurrencyId.EpicKeys, EpicKeyAmount, ECurrencyChangedSource.ActPackOffer);
    }
}

/// <summary>Crystals, gold and the first companion of a list that the player lacks.</summary>
public class CCompanionPackShopOffer(CShopOfferConfig config) : CPackShopOffer(config, ECurrencyChangedSource.StarterPack)
{
    public override int CrystalsAmount => Row.CrystalsAmount;
    public override int GoldAmount => Row.GoldAmount;
    public IReadOnlyList<ECharacterId> CompanionSequence => Row.CompanionSequence;
    /// <summary>
    /// Worked out on each read from what the player owns now. With A, B and C in the list and A
    /// owned it gives B, and C as soon as B is unlocked. When nothing is missing it gives the
    /// enum's default value.
    /// </summary>
    public ECharacterId NextCompanionInSequence => CompanionSequence.FirstOrDefault(id => !Player.IsCompanionUnlocked(id));

    private Rows.CCompanionPackShopOfferConfig Row => (Rows.CCompanionPackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseStart()
    {
        base.OnProcessPurchaseStart();
        // Both reads happen before the unlock, so they name the same companion. Reading the
        // property again afterwards would give the next one.
        if (NextCompanionInSequence != ECharacterId.None)
            Player.UnlockCompanion(NextCompanionInSequence);
    }
}

/// <summary>Crystals, gold and essence for upgrading companions.</summary>
public class CCompanionUpgradePackShopOffer(CShopOfferConfig config) : CPackShopOffer(config, ECurrencyChangedSource.CompanionUpgradePack)
{
    private const ECurrencyId Essence = ECurrencyId.MagicCompanionEssence;

    public override int CrystalsAmount => Row.CrystalsAmount;
    public override int GoldAmount => Row.GoldAmount;
    public int MagicEssences => Row.MagicEssences;

    private Rows.CCompanionUpgradePackShopOfferConfig Row => (Rows.CCompanionUpgradePackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseStart()
    {
        base.OnProcessPurchaseStart();
        Player.AllCompanionEssences[Essence] += MagicEssences;
    }

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        base.OnProcessPurchaseSuccess(reply);
        // Must follow the base call, which takes over the special resources of the reply, because
        // the balance sent here is read from the player.
        Analytics.CurrencyChanged(Essence, Player.AllCompanionEssences[Essence], MagicEssences, ECurrencyChangedSource.CompanionUpgradePack);
    }
}

/// <summary>Gold with the hero and the companion that a division promotes.</summary>
public class CLeaguePackShopOffer(CShopOfferConfig config) : CPackShopOffer(config, ECurrencyChangedSource.LeaguePack)
{
    public ELeagueId LeagueId => Row.LeagueId;
    public EDivisionId DivisionId => Row.DivisionId;
    public ECharacterId HeroId => Row.HeroId;
    public ECharacterId CompanionId => Row.CompanionId;
    public override int CrystalsAmount => 0;
    public override int GoldAmount => Row.GoldAmount;
    /// <summary>
    /// All league packs share this one text instead of having a name per offer id.
    /// </summary>
    public override string Name => Text("Shop.Offer.LeaguePack");

    private Rows.CLeaguePackShopOfferConfig Row => (Rows.CLeaguePackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseStart()
    {
        base.OnProcessPurchaseStart();
        // The hero is skipped when the player has no entry for that id; the companion is unlocked
        // either way. Both show before the server has answered.
        Player.GetHero(HeroId)?.Unlock();
        Player.UnlockCompanion(CompanionId);
    }
}

/// <summary>Ores of every rarity. The amounts are per level of the player's best hero.</summary>
public class COrePackShopOffer(CShopOfferConfig config) : CShopOffer(config)
{
    public int CommonOreCount => Row.CommonOreAmount;
    public int MagicOreCount => Row.MagicOreAmount;
    public int RareOreCount => Row.RareOreAmount;
    public int EpicOreCount => Row.EpicOreAmount;
    public int LegendaryOreCount => Row.LegendaryOreAmount;
    public int SetOreCount => Row.SetOreAmount;

    private Rows.COrePackShopOfferConfig Row => (Rows.COrePackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        // Has to run before the loop below, which reads the new balances from Player.AllOres.
        Player.SetupSpecialResources(reply.SpecialResourcesTransportData);
        RefreshSpecialTab();
        // The index is added to the first value of two enums, so both must list these five
        // rarities in the same unbroken order as the array. Index 0 pairs NormalOres with Normal
        // and CommonOreCount; index 4 pairs the fifth value of each with LegendaryOreCount. A
        // value inserted in between would report ores under the wrong currency.
        foreach (var (index, count) in new[] { CommonOreCount, MagicOreCount, RareOreCount, EpicOreCount, LegendaryOreCount }.Index())
            Analytics.CurrencyChanged(ECurrencyId.NormalOres + index, Player.AllOres[CRarity.EId.Normal + index], count, ECurrencyChangedSource.OrePack);
    }
}

/// <summary>Trader tokens and keys.</summary>
public class CTokenPackShopOffer(CShopOfferConfig config) : CShopOffer(config)
{
    public int TraderRefreshTokenCount => Row.TraderRefreshTokenAmount;
    public int NormalKeysCount => Row.NormalKeyAmount;
    public int EpicKeysCount => Row.EpicKeyAmount;

    private Rows.CTokenPackShopOfferConfig Row => (Rows.CTokenPackShopOfferConfig)Config.ServerConfig;

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        // The reply holds new totals, so they are assigned, while the reports below send what the
        // pack added. With 3 epic keys and a pack of 5, the reply would say 8 and the report 5.
        Player.TraderRefreshTokens = reply.TraderRefreshTokens;
        Player.EpicKeys = reply.EpicKeys;
        Player.NormalKeys = reply.NormalKeys;
        RefreshSpecialTab();
        Report(ECurrencyId.TraderRefreshTokens, TraderRefreshTokenCount, ECurrencyChangedSource.TokenPack);
        Report(ECurrencyId.EpicKeys, EpicKeysCount, ECurrencyChangedSource.TokenPack);
        Report(ECurrencyId.NormalKeys, NormalKeysCount, ECurrencyChangedSource.TokenPack);
    }
}

/// <summary>Unlocks one character.</summary>
public abstract class CCharacterShopOffer(CCharacterShopOfferConfig config) : CShopOffer(config)
{
    public ECharacterId CharacterId { get; } = config.characterId;
    public CCharacterRarityConfig? RarityConfig => CCharacterPackCharacterView.RarityOf(CharacterId);
}

/// <summary>Unlocks a hero.</summary>
public class CHeroShopOffer(CCharacterShopOfferConfig config) : CCharacterShopOffer(config)
{
    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        // The hero comes from the asset's character id; nothing in the reply is read. If the
        // player has no entry for it, nothing is unlocked, but the tab is still refreshed.
        Player.GetHero(CharacterId)?.Unlock();
        RefreshSpecialTab();
    }
}

/// <summary>Unlocks a companion.</summary>
public class CCompanionShopOffer(CCharacterShopOfferConfig config) : CCharacterShopOffer(config)
{
    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        // Precedes the refresh, so that the tab already finds the companion unlocked.
        Player.UnlockCompanion(CharacterId);
        RefreshSpecialTab();
    }
}

/// <summary>A chest of ores. Its view opens it with a call of its own, not as a purchase.</summary>
public class CChestShopOffer(CShopOfferConfig config) : CShopOffer(config)
{
    public EChestId ChestId => ((Rows.CChestShopOfferConfig)Config.ServerConfig).ChestId;
    public CChestConfig Chest => Root.ChestManager.GetConfig(ChestId);
    /// <summary>
    /// Keyed by chest id and not by offer id, so two offers of the same chest carry the same name.
    /// </summary>
    public override string Name => Text($"Menu.SpecialChest.{(int)ChestId}");
    /// <summary>
    /// Leaves out the base test, so this holds even before Init has given the offer a price.
    /// </summary>
    public override bool CanBePurchased => true;

    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply) => Player.SetupSpecialResources(reply.SpecialResourcesTransportData);
}
