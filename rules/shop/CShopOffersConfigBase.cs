/*
 * Keeps the shop's catalogue in one dictionary, filled through the Add methods and read through
 * the indexer or the Offers view. The typed Add methods all forward to AddOffer, which takes the
 * key from the offer itself. Each nested subclass passes a reward type and subscription flag of
 * its own to CShopOfferConfig and may add amounts or ids as get-only properties. A lookup returns
 * the base type, so a reader has to cast to the subclass to reach those contents. An offer must be
 * added before it is looked up.
 */
namespace ServerData;

/// <summary>Every offer that the shop can sell, by id; an id without an offer is an error.</summary>
public abstract partial class CShopOffersConfigBase
{
    /// <summary>
    /// Offers of different kinds share one id space: a chest and a hero pass cannot both use the
    /// same EId.
    /// </summary>
    private readonly Dictionary<EId, CShopOfferConfig> offers = [];

    /// <summary>
    /// Exposes the dictionary itself, not a snapshot, so an offer added later also appears through
    /// a reference taken earlier. Use TryGetValue on this view when an id may have no offer.
    /// </summary>
    public IReadOnlyDictionary<EId, CShopOfferConfig> Offers => offers;

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id instead of returning null, so a caller needs
    /// no null check on the result.
    /// </summary>
    public CShopOfferConfig this[EId id] => offers[id];

    /// <summary>
    /// Add throws ArgumentException when the id is already present, and the first offer stays;
    /// assigning through the dictionary's indexer would replace it silently. A null offer fails at
    /// shopOffer.Id, before anything is stored.
    /// </summary>
    public void AddOffer(CShopOfferConfig shopOffer) => offers.Add(shopOffer.Id, shopOffer);
    /// <summary>
    /// The typed wrappers only let the compiler check the kind of offer. They keep no list per
    /// kind, so finding the offers of one kind means filtering Offers by type.
    /// </summary>
    public void AddHeroPassOffer(CHeroPassShopOfferConfig offer) => AddOffer(offer);
    public void AddHeroStatusOffer(CHeroStatusOfferConfig offer) => AddOffer(offer);
    public void AddUnlimitedEnergyOffer(CUnlimitedEnergyOfferConfig offer) => AddOffer(offer);
    public void AddCrystalsOffer(CCrystalsShopOfferConfig offer) => AddOffer(offer);
    public void AddActPackOffer(CActPackShopOfferConfig offer) => AddOffer(offer);
    /// <summary>
    /// The method says starter pack and the type says companion pack, but both mean the same offer.
    /// </summary>
    public void AddStarterPackOffer(CCompanionPackShopOfferConfig offer) => AddOffer(offer);
    public void AddOrePackOffer(COrePackShopOfferConfig offer) => AddOffer(offer);
    public void AddTokenPackOffer(CTokenPackShopOfferConfig offer) => AddOffer(offer);
    public void AddCompanionUpgradePackOffer(CCompanionUpgradePackShopOfferConfig offer) => AddOffer(offer);
    public void AddChestOffer(CChestShopOfferConfig offer) => AddOffer(offer);
    public void AddHeroOffer(CHeroShopOfferConfig offer) => AddOffer(offer);
    public void AddCompanionOffer(CCompanionShopOfferConfig offer) => AddOffer(offer);
    public void AddLeaguePackOffer(CLeaguePackShopOfferConfig offer) => AddOffer(offer);

    /// <summary>What every offer has.</summary>
    public class CShopOfferConfig(EId id, string productId, ECurrencyId priceCurrency, ERewardType rewardType, bool isSubscription)
    {
        /// <summary>
        /// Has no setter because it is also the dictionary key: an id changed after AddOffer would
        /// no longer match its entry.
        /// </summary>
        public EId Id { get; } = id;

        /// <summary>The product's id in the store; a plain name for offers that are not sold there.</summary>
        public string ProductId { get; } = productId;

        /// <summary>
        /// The subclasses fix this to RealMoney, except the crystals and chest offers, which take
        /// it from whoever builds them.
        /// </summary>
        public ECurrencyId PriceCurrency { get; } = priceCurrency;
        /// <summary>
        /// Both the companion pack and the league pack carry None, so a switch on this value cannot
        /// tell them apart; test the offer's class for those two.
        /// </summary>
        public ERewardType RewardType { get; } = rewardType;
        /// <summary>
        /// True for the hero-status and unlimited-energy subclasses; the hero pass, though also
        /// paid in real money, passes false.
        /// </summary>
        public bool IsSubscription { get; } = isSubscription;
    }

    /// <summary>The premium track of the hero pass.</summary>
    public class CHeroPassShopOfferConfig(EId id, string productId)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.HeroPass, isSubscription: false);

    /// <summary>A hero-status subscription.</summary>
    public class CHeroStatusOfferConfig(EId id, string productId)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.HeroStatus, isSubscription: true);

    /// <summary>The unlimited-energy subscription.</summary>
    public class CUnlimitedEnergyOfferConfig(EId id, string productId)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.UnlimitedEnergy, isSubscription: true);

    /// <summary>An amount of crystals.</summary>
    public class CCrystalsShopOfferConfig(EId id, string productId, ECurrencyId priceCurrency, int crystalsAmount)
        : CShopOfferConfig(id, productId, priceCurrency, ERewardType.Crystals, isSubscription: false)
    {
        public int CrystalsAmount { get; } = crystalsAmount;
    }

    /// <summary>A pack tied to campaign progress, which can be bought only so many times.</summary>
    public class CActPackShopOfferConfig(
        EId id, string productId, int crystalsAmount, int goldAmount, int normalKeyAmount, int epicKeyAmount, int maxBuyCount)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.ActPack, isSubscription: false)
    {
        public int CrystalsAmount { get; } = crystalsAmount;
        public int GoldAmount { get; } = goldAmount;
        public int NormalKeyAmount { get; } = normalKeyAmount;
        public int EpicKeyAmount { get; } = epicKeyAmount;
        /// <summary>
        /// A limit, not a counter: the offer never changes, so the number of past purchases must be
        /// kept elsewhere and compared with this.
        /// </summary>
        public int MaxBuyCount { get; } = maxBuyCount;
    }

    /// <summary>Currencies and the first companion of a sequence that the player lacks.</summary>
    public class CCompanionPackShopOfferConfig(
        EId id, string productId, int crystalsAmount, int goldAmount, List<ECharacterId> companionSequence)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.None, isSubscription: false)
    {
        public int CrystalsAmount { get; } = crystalsAmount;
        public int GoldAmount { get; } = goldAmount;
        /// <summary>
        /// Holds the caller's list by reference, so a later change to that list changes the offer
        /// too. Order matters: with the sequence A, B, C, a player who owns only A is due B.
        /// </summary>
        public List<ECharacterId> CompanionSequence { get; } = companionSequence;
    }

    /// <summary>Ores of every rarity.</summary>
    public class COrePackShopOfferConfig(
        EId id, string productId, int commonOreAmount, int magicOreAmount, int rareOreAmount, int epicOreAmount, int legendaryOreAmount,
        int setOre)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.OrePack, isSubscription: false)
    {
        public int CommonOreAmount { get; } = commonOreAmount;
        public int MagicOreAmount { get; } = magicOreAmount;
        public int RareOreAmount { get; } = rareOreAmount;
        public int EpicOreAmount { get; } = epicOreAmount;
        public int LegendaryOreAmount { get; } = legendaryOreAmount;
        /// <summary>
        /// Filled from the parameter setOre, which lacks the Amount suffix of its neighbours, so a
        /// named argument must use that spelling. The six amounts are consecutive ints, and
        /// swapping two of them still compiles.
        /// </summary>
        public int SetOreAmount { get; } = setOre;
    }

    /// <summary>Trader refresh tokens and chest keys.</summary>
    public class CTokenPackShopOfferConfig(EId id, string productId, int traderRefreshTokenAmount, int normalKeyAmount, int epicKeyAmount)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.TokenPack, isSubscription: false)
    {
        public int TraderRefreshTokenAmount { get; } = traderRefreshTokenAmount;
        public int NormalKeyAmount { get; } = normalKeyAmount;
        /// <summary>
        /// The act pack declares key amounts under the same names, but the two classes share no
        /// type that holds them, so code that grants keys must handle each class.
        /// </summary>
        public int EpicKeyAmount { get; } = epicKeyAmount;
    }

    /// <summary>The currencies that raise companions.</summary>
    public class CCompanionUpgradePackShopOfferConfig(EId id, string productId, int crystalsAmount, int goldAmount, int magicEssences)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.CompanionUpgrade, isSubscription: false)
    {
        public int CrystalsAmount { get; } = crystalsAmount;
        public int GoldAmount { get; } = goldAmount;
        public int MagicEssences { get; } = magicEssences;
    }

    /// <summary>One opening of a chest.</summary>
    public class CChestShopOfferConfig(EId id, string productId, ECurrencyId priceCurrency, EChestId chestId)
        : CShopOfferConfig(id, productId, priceCurrency, ERewardType.Chest, isSubscription: false)
    {
        public EChestId ChestId { get; } = chestId;
    }

    /// <summary>A hero.</summary>
    public class CHeroShopOfferConfig(EId id, string productId, ECharacterId heroId)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.Hero, isSubscription: false)
    {
        /// <summary>
        /// Heroes and companions share the ECharacterId type, so the compiler accepts either here;
        /// the reward type set by the class decides how the id is labelled.
        /// </summary>
        public ECharacterId HeroId { get; } = heroId;
    }

    /// <summary>A companion.</summary>
    public class CCompanionShopOfferConfig(EId id, string productId, ECharacterId companionId)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.Companion, isSubscription: false)
    {
        public ECharacterId CompanionId { get; } = companionId;
    }

    /// <summary>The promoted hero and companion of a division, with gold.</summary>
    public class CLeaguePackShopOfferConfig(
        EId id, string productId, ELeagueId leagueId, EDivisionId divisionId, ECharacterId heroId, ECharacterId companionId, int goldAmount)
        : CShopOfferConfig(id, productId, ECurrencyId.RealMoney, ERewardType.None, isSubscription: false)
    {
        /// <summary>
        /// The hero and companion are passed in separately, not derived from the league and
        /// division, so whoever builds the offer must keep the four in step.
        /// </summary>
        public ELeagueId LeagueId { get; } = leagueId;
        public EDivisionId DivisionId { get; } = divisionId;
        public ECharacterId HeroId { get; } = heroId;
        public ECharacterId CompanionId { get; } = companionId;
        public int GoldAmount { get; } = goldAmount;
    }
}
