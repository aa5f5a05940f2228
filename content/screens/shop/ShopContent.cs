/*
 * Fills the content registry with the shop: its two menus, the presenter of service dialogs, the
 * ads part and one config for each offer. Register does all of it in one pass, and its local
 * function Offer builds a config, adds it and hands it back, so that a caller can still set the
 * fields only that kind of offer has. Crystal offers also get a picture, which CrystalArt paints
 * from a holder and a number of heaps. Several loops count through OfferId by value, so the order
 * of that enum decides which config an id receives.
 */
using static DizuzezoLegend.Content.MetaParts;
using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Content;

/// <summary>What the shop's offers cost and are worth, and the stand-ins for the store's and the video service's screens.</summary>
public sealed class ShopContent : IContentModule
{
    public void Register(ContentRegistry content)
    {
        content.AddMenu(ShopScreen.Build);
        content.AddMenu(ShopScreen.OreChances);
        ServiceDialogs.Presenter = new ServiceScreens();
        content.AddPart(parent => new SceneObject("Ads", parent).Add<CMgAdsController>());

        // The defaults describe a free consumable: 0 cents and a worth of 1. Prices are whole
        // cents, so 349 means 3.49.
        T Offer<T>(OfferId id, int cents = 0, float worth = 1, ProductType type = ProductType.Consumable) where T : CShopOfferConfig, new() =>
            content.Add(new T { id = id, realMoneyValue = cents, value = worth, productType = type });

        Offer<CChestShopOfferConfig>(OfferId.ChestNormalFree);
        Offer<CChestShopOfferConfig>(OfferId.ChestEpicFree);
        (OfferId Id, int Cents, float Worth, Sprite? Holder, int Heaps)[] crystals =
        [
            (OfferId.SmallCrystalsFree, 0, 1, Icons.Gift, 0), (OfferId.PileOfCrystals, 99, 1, null, 1),
            (OfferId.PouchOfCrystals, 349, 1.15f, Icons.Trader, 1), (OfferId.ChestOfCrystals, 999, 1.3f, Icons.Chest, 2),
            (OfferId.WagonOfCrystals, 1999, 1.4f, Wagon, 2), (OfferId.HoardOfCrystals, 5999, 1.65f, Icons.EpicChest, 5),
            (OfferId.SmallCrystalsAd, 0, 1, Icons.Video, 0),
        ];
        foreach (var (id, cents, worth, holder, heaps) in crystals)
            Offer<CCrystalsShopOfferConfig>(id, cents, worth).iconReference = Ref(id.ToString(), CrystalArt(id, holder, heaps));

        Offer<CHeroPassShopOfferConfig>(OfferId.HeroPass, 999, 6).bestOffer = true;
        Offer<CCompanionPackShopOfferConfig>(OfferId.StarterPack, 199, 5).bestOffer = true;
        Offer<CCompanionPackShopOfferConfig>(OfferId.TrueHeroPack, 499, 3);
        Offer<CCompanionPackShopOfferConfig>(OfferId.ThankYouPack, 1499, 3);
        // The index picks both the offer id and its target, so the ids after Act1Pack must follow
        // one another in this order. Indices 0 to 3 give the first to fourth acts on Normal. Index
        // 4 (1999 cents) gives Act1 at Normal + 1, and index 5 gives Act1 at Normal + 2.
        foreach (var (index, cents) in new[] { 299, 799, 1299, 1799, 1999, 2199 }.Index())
        {
            var pack = Offer<CActPackShopOfferConfig>(OfferId.Act1Pack + index, cents, 3);
            (pack.actId, pack.difficultyId) = index < 4
                ? (EActId.Act1 + index, ECampaignDifficultyId.Normal)
                : (EActId.Act1, ECampaignDifficultyId.Normal + index - 3);
        }
        Offer<COrePackShopOfferConfig>(OfferId.OrePack, 999, 2);
        Offer<CTokenPackShopOfferConfig>(OfferId.TokenPack, 699, 2);
        Offer<CCompanionUpgradePackShopOfferConfig>(OfferId.CompanionUpgradePack, 2499, 2);

        // A character's offer is named after the character.
        foreach (var id in Enum.GetValues<OfferId>().Where(id => id is >= OfferId.LeaguePackBronze1 and < OfferId.SilverHeroStatus))
        {
            // The tests run from the highest ids down, since an id past Stompy would also pass the
            // test for Ruzozav. Enum.Parse throws when ECharacterId has no member of the same
            // name, so a new character's offer needs its name in both enums.
            if (id >= OfferId.Stompy)
                Offer<CCompanionShopOfferConfig>(id, 499, 1, ProductType.NonConsumable).characterId = Enum.Parse<ECharacterId>(id.ToString());
            else if (id >= OfferId.Ruzozav)
                Offer<CHeroShopOfferConfig>(id, 999, 1, ProductType.NonConsumable).characterId = Enum.Parse<ECharacterId>(id.ToString());
            else if (id is not (OfferId.LeaguePackBronze2 or OfferId.LeaguePackBronze3))
                Offer<CLeaguePackShopOfferConfig>(id, 999, 2, ProductType.NonConsumable);
        }
        Offer<CHeroStatusOfferConfig>(OfferId.SilverHeroStatus, 499, 1, ProductType.Subscription);
        Offer<CHeroStatusOfferConfig>(OfferId.GoldHeroStatus, 2499, 1, ProductType.Subscription);
        Offer<CUnlimitedEnergyOfferConfig>(OfferId.UnlimitedEnergy, 199, 1, ProductType.Subscription);
    }

    private static Sprite Wagon => IconArt.Make(
        "Wagon",
        IconArt.Solid(Theme.Cold, Outlines.Diamond(30, 30, 16, 20) + Outlines.Diamond(70, 30, 16, 20)),
        IconArt.Solid(Theme.Cold.Lighter(0.3f), Outlines.Diamond(50, 26, 18, 23)),
        IconArt.Solid(new Color(0.55f, 0.35f, 0.2f), Outlines.Polygon(6, 34, 94, 34, 84, 76, 16, 76)),
        IconArt.Line(Theme.Ink.WithAlpha(0.4f), 2, "M11 48H89M14 62H86"),
        IconArt.Solid(Theme.Muted, Outlines.Circle(30, 80, 14) + Outlines.Circle(70, 80, 14)),
        IconArt.Flat(Theme.Ink, Outlines.Circle(30, 80, 4) + Outlines.Circle(70, 80, 4)));

    /// <summary>What holds the crystals, with heaps of them before it.</summary>
    private static Sprite CrystalArt(OfferId id, Sprite? holder, int heaps) => Sprite.Painted(id.ToString(), 400, 260, canvas =>
    {
        // Without a holder one large pile is the whole picture, and the method returns before it
        // looks at heaps.
        if (holder == null)
        {
            Icons.CrystalPile.PaintInto(canvas, new(90, 20, 310, 240));
            return;
        }
        holder.PaintInto(canvas, new(85, 0, 315, 230));
        // With no heaps a few loose crystals lie at the holder's lower right, and the loop below
        // then paints nothing.
        if (heaps == 0)
            Icons.Crystals.PaintInto(canvas, new(230, 130, 360, 260));
        // There are five spots, so a count above five still paints five. The side of a heap
        // shrinks to keep it square and above the lower edge at 260: at y = 120 it is 140, at y =
        // 150 it is 110, at y = 160 it is 100.
        foreach (var (x, y) in new (float, float)[] { (250, 120), (10, 120), (70, 150), (190, 150), (130, 160) }.Take(heaps))
            Icons.CrystalPile.PaintInto(canvas, new(x, y, x + Math.Min(140, 260 - y), Math.Min(y + 140, 260)));
    });
}
