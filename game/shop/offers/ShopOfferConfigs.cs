namespace DizuzezoLegend;

/// <summary>The asset of the premium hero pass.</summary>
public class CHeroPassShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CHeroPassShopOffer(this);
}

/// <summary>The asset of an amount of crystals.</summary>
public class CCrystalsShopOfferConfig : CShopOfferConfig
{
    public CAtlasedSpriteReference iconReference = null!;

    public override CShopOffer Create() => new CCrystalsShopOffer(this);
}

/// <summary>The asset of the pack of an act.</summary>
public class CActPackShopOfferConfig : CShopOfferConfig
{
    /// <summary>The pack is offered once a hero has reached this act on that difficulty.</summary>
    public EActId actId;

    public ECampaignDifficultyId difficultyId;

    public override CShopOffer Create() => new CActPackShopOffer(this);
}

/// <summary>The asset of a pack with a companion.</summary>
public class CCompanionPackShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CCompanionPackShopOffer(this);
}

/// <summary>The asset of the ore pack.</summary>
public class COrePackShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new COrePackShopOffer(this);
}

/// <summary>The asset of the pack of keys and tokens.</summary>
public class CTokenPackShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CTokenPackShopOffer(this);
}

/// <summary>The asset of the pack for upgrading companions.</summary>
public class CCompanionUpgradePackShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CCompanionUpgradePackShopOffer(this);
}

/// <summary>The asset of the pack of a league division.</summary>
public class CLeaguePackShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CLeaguePackShopOffer(this);
}

/// <summary>The asset of a chest.</summary>
public class CChestShopOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CChestShopOffer(this);
}

/// <summary>The asset of an offer that unlocks one character.</summary>
public abstract class CCharacterShopOfferConfig : CShopOfferConfig
{
    public ECharacterId characterId;
}

/// <summary>The asset of a hero.</summary>
public class CHeroShopOfferConfig : CCharacterShopOfferConfig
{
    public override CShopOffer Create() => new CHeroShopOffer(this);
}

/// <summary>The asset of a companion.</summary>
public class CCompanionShopOfferConfig : CCharacterShopOfferConfig
{
    public override CShopOffer Create() => new CCompanionShopOffer(this);
}
