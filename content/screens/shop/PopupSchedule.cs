using static DizuzezoLegend.CPopupManager;

namespace DizuzezoLegend.Content;

/// <summary>
/// Which popups may greet the player in the main menu, and how often. Gifts that are due always show, one after another in this order;
/// of the offers, at most one is drawn by weight, and only now and then.
/// </summary>
public static class PopupSchedule
{
    private const int Minute = 60;

    private static readonly PopupWeight[] Popups =
    [
        // Gifts that wait for the player: each shows whenever it is due.
        new(CMenu.Id.NewPlayerDarkElfRewardPopup, 0),
        new(CMenu.Id.NewPlayerBerserkerRewardPopup, 0),
        new(CMenu.Id.EnergySubscriptionRewardPopup, 0),
        new(CMenu.Id.FreeCrystalsOfferWallPopup, 0),
        new(CMenu.Id.RateUsPopup, 0),

        // Offers, by weight. A promotion's wall can only open while the promotion lasts, so it outweighs the plain one then.
        new(CMenu.Id.StarterPackPopup, 4),
        new(CMenu.Id.ActPackPopup, 3),
        new(CMenu.Id.LeaguePackPopup, 2),
        new(CMenu.Id.TrueHeroPackPopup, 2),
        new(CMenu.Id.ThankYouPackPopup, 1),
        new(CMenu.Id.SilverHeroStatusPopup, 2),
        new(CMenu.Id.EnergySubscriptionPopup, 2),
        new(CMenu.Id.CrystalsOfferWallPopup, 1),
        new(CMenu.Id.ValentineCrystalsOfferWallPopup, 4),
        new(CMenu.Id.PatrickCrystalsOfferWallPopup, 4),
        new(CMenu.Id.EasterWeekendCrystalsOfferWallPopup, 4),
        new(CMenu.Id.SummertimeCrystalsOfferWallPopup, 4),
        new(CMenu.Id.HalloweenCrystalsOfferWallPopup, 4),
        new(CMenu.Id.BlackFridayCrystalsOfferWallPopup, 4),
        new(CMenu.Id.ChristmasCrystalsOfferWallPopup, 4),
    ];

    public static CPopupManager Apply(CPopupManager manager)
    {
        manager.popupReferences = Popups;

        // Offers wait until the player knows the game a little, and leave some quiet visits between them.
        (manager.minPlayerTier, manager.minHeroLvl, manager.minInterval, manager.maxPopupHistory) = (3, 3, 20 * Minute, 3);
        return manager;
    }
}
