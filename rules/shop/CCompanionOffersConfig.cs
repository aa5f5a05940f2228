/*
 * Sets what it costs to unlock each companion. The constructor of CCompanionOffersConfig fills a
 * dictionary in the base class through AddOffer, and callers then read a CCompanionOfferData by
 * character id through the indexer. Each offer pairs a primary price with an alternative one, and
 * special currency ids mark prices that do not exist.
 */
namespace ServerData;

/// <summary>The two prices of unlocking a companion, either of which is enough.</summary>
public class CCompanionOfferData(
    ECharacterId id, (ECurrencyId CurrencyId, int Price) primaryCurrency, (ECurrencyId CurrencyId, int Price) alternativeCurrency)
{
    public ECharacterId Id { get; } = id;

    /// <summary><see cref="ECurrencyId.SpecialRewarded"/> for a companion that is granted, not bought.</summary>
    public (ECurrencyId CurrencyId, int Price) PrimaryCurrency { get; } = primaryCurrency;

    /// <summary>
    /// A currency of None with price 0 means there is no second way to pay. Check the currency
    /// before the price, or the 0 reads as free.
    /// </summary>
    public (ECurrencyId CurrencyId, int Price) AlternativeCurrency { get; } = alternativeCurrency;
}

/// <summary>Looks companion offers up by id; an id without an offer is an error.</summary>
public abstract class CCompanionOffersConfigBase
{
    private readonly Dictionary<ECharacterId, CCompanionOfferData> offers = [];

    /// <summary>
    /// Throws KeyNotFoundException for an id that was not added.
    /// </summary>
    public CCompanionOfferData this[ECharacterId id] => offers[id];

    /// <summary>
    /// Add throws on a repeated id, so a duplicate row stops the constructor instead of replacing
    /// the earlier price.
    /// </summary>
    public void AddOffer(CCompanionOfferData data) => offers.Add(data.Id, data);
}

/// <summary>What each companion costs.</summary>
public class CCompanionOffersConfig : CCompanionOffersConfigBase
{
    public CCompanionOffersConfig()
    {
        // The three companions priced in normal essence have no crystal alternative.
        AddOffer(new(ECharacterId.Pups, (ECurrencyId.NormalCompanionEssence, 100), (ECurrencyId.None, 0)));
        AddOffer(new(ECharacterId.GoblinSharpshooter, (ECurrencyId.NormalCompanionEssence, 100), (ECurrencyId.None, 0)));
        AddOffer(new(ECharacterId.Enchanter, (ECurrencyId.NormalCompanionEssence, 100), (ECurrencyId.None, 0)));
        // Magic essence prices come with a crystal price that rises in the same steps: 300 or
        // 1000, 600 or 2000, 1250 or 4000, 2000 or 7500.
        AddOffer(new(ECharacterId.KnightOfPurity, (ECurrencyId.MagicCompanionEssence, 300), (ECurrencyId.Crystals, 1000)));
        // Price 0 goes with SpecialRewarded and does not make the companion free to take. The shop
        // catalogue also has a Dragonling offer, separate from this entry.
        AddOffer(new(ECharacterId.Dragonling, (ECurrencyId.SpecialRewarded, 0), (ECurrencyId.None, 0)));
        AddOffer(new(ECharacterId.Stompy, (ECurrencyId.MagicCompanionEssence, 300), (ECurrencyId.Crystals, 1000)));
        AddOffer(new(ECharacterId.DarkElfArcher, (ECurrencyId.SpecialRewarded, 0), (ECurrencyId.None, 0)));
        AddOffer(new(ECharacterId.Berserker, (ECurrencyId.SpecialRewarded, 0), (ECurrencyId.None, 0)));
        AddOffer(new(ECharacterId.KissFromBeyond, (ECurrencyId.MagicCompanionEssence, 600), (ECurrencyId.Crystals, 2000)));
        AddOffer(new(ECharacterId.Axel, (ECurrencyId.MagicCompanionEssence, 600), (ECurrencyId.Crystals, 2000)));
        AddOffer(new(ECharacterId.Rusty, (ECurrencyId.MagicCompanionEssence, 600), (ECurrencyId.Crystals, 2000)));
        AddOffer(new(ECharacterId.Mechanus, (ECurrencyId.MagicCompanionEssence, 1250), (ECurrencyId.Crystals, 4000)));
        AddOffer(new(ECharacterId.BeastOfPurrity, (ECurrencyId.MagicCompanionEssence, 1250), (ECurrencyId.Crystals, 4000)));
        AddOffer(new(ECharacterId.Remedy, (ECurrencyId.MagicCompanionEssence, 1250), (ECurrencyId.Crystals, 4000)));
        AddOffer(new(ECharacterId.Entropiala, (ECurrencyId.MagicCompanionEssence, 2000), (ECurrencyId.Crystals, 7500)));
        AddOffer(new(ECharacterId.KingVrong, (ECurrencyId.MagicCompanionEssence, 2000), (ECurrencyId.Crystals, 7500)));
        AddOffer(new(ECharacterId.PrimeOwyn, (ECurrencyId.MagicCompanionEssence, 2000), (ECurrencyId.Crystals, 7500)));
    }
}
