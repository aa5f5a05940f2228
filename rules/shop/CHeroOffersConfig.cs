namespace ServerData;

/// <summary>The prices of unlocking a hero; 0 means that it is not sold for that currency.</summary>
public class CHeroOfferData(ECharacterId id, int crystalsPrice, int heroEssencePrice)
{
    public ECharacterId Id { get; } = id;
    public int CrystalsPrice { get; } = crystalsPrice;
    public int HeroEssencePrice { get; } = heroEssencePrice;

    /// <summary>The currencies that unlock a hero of a rarity, essences first.</summary>
    public (ECurrencyId Primary, ECurrencyId Alternative) GetCurrencyId(CRarity.EId heroRarityId)
    {
        var crystals = CrystalsPrice > 0 ? ECurrencyId.Crystals : ECurrencyId.None;
        if (HeroEssencePrice <= 0 || heroRarityId is < CRarity.EId.Normal or > CRarity.EId.Legendary)
            return (crystals, ECurrencyId.None);
        return (heroRarityId == CRarity.EId.Normal ? ECurrencyId.NormalHeroEssence : ECurrencyId.MagicHeroEssence, crystals);
    }
}

/// <summary>Looks hero offers up by id; an id without an offer is an error.</summary>
public abstract class CHeroOffersConfigBase
{
    public Dictionary<ECharacterId, CHeroOfferData> AllOffers { get; } = [];

    public CHeroOfferData this[ECharacterId id] => AllOffers[id];

    public void AddOffer(CHeroOfferData data) => AllOffers.Add(data.Id, data);
}

/// <summary>What each hero costs.</summary>
public class CHeroOffersConfig : CHeroOffersConfigBase
{
    public CHeroOffersConfig()
    {
        AddOffer(new(ECharacterId.Warrior, crystalsPrice: 0, heroEssencePrice: 100));
        AddOffer(new(ECharacterId.Witch, crystalsPrice: 0, heroEssencePrice: 100));
        AddOffer(new(ECharacterId.Rogue, crystalsPrice: 0, heroEssencePrice: 100));
        AddOffer(new(ECharacterId.Ruzozav, crystalsPrice: 2000, heroEssencePrice: 300));
        AddOffer(new(ECharacterId.TwistedOne, crystalsPrice: 2000, heroEssencePrice: 300));
        AddOffer(new(ECharacterId.Summoner, crystalsPrice: 2000, heroEssencePrice: 300));
        AddOffer(new(ECharacterId.Zod, crystalsPrice: 3000, heroEssencePrice: 600));
        AddOffer(new(ECharacterId.Priest, crystalsPrice: 3000, heroEssencePrice: 600));
        AddOffer(new(ECharacterId.Northener, crystalsPrice: 3000, heroEssencePrice: 600));
        AddOffer(new(ECharacterId.Zavezoz, crystalsPrice: 3000, heroEssencePrice: 600));
    }
}
