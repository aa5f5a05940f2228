using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The player's copy of a subscription. The server ends it; the times here do not count down.</summary>
public class CSubscription
{
    public CShopOffer? ShopOffer { get; private set; }

    /// <summary>None when the record names no known offer.</summary>
    public CShopOffersConfigBase.EId Id => ShopOffer?.Id ?? CShopOffersConfigBase.EId.None;

    public bool IsActive { get; private set; }
    public bool IsFree { get; private set; }
    public bool IsPaymentPending { get; private set; }
    public bool AutoRenewing { get; private set; }
    public long TimeToExpireMillis { get; private set; }
    public long TimeToAutomaticResumeMillis { get; private set; }
    public bool WasNewlyPaid { get; private set; }
    public bool WasNewlyPaidRenewal { get; private set; }
    public bool WasNewlyPaidWasLogged { get; private set; }

    public virtual void Set(CSubscriptionTransportData record)
    {
        ShopOffer = Root.ShopOfferManager.GetOffer(record.SubscriptionId);
        IsActive = record.IsSubscriptionActive;
        IsFree = record.IsFree;
        IsPaymentPending = record.IsPaymentPending;
        AutoRenewing = record.AutoRenewing;
        TimeToExpireMillis = record.TimeToExpireMillis;
        TimeToAutomaticResumeMillis = record.TimeToAutomaticResumeMillis;
        WasNewlyPaid = record.WasNewlyPaid;
        WasNewlyPaidRenewal = record.WasNewlyPaidRenewal;
        WasNewlyPaidWasLogged = record.WasNewlyPaidWasLogged;
    }
}

/// <summary>The silver or gold status: more gold and experience, and faster energy.</summary>
public class CHeroStatus : CSubscription
{
    /// <summary>Until the player has looked at the tab.</summary>
    public bool ShowImportantMarker { get; set; } = true;
}

/// <summary>Missions cost no energy, and crystals wait every day.</summary>
public class CUnlimitedEnergy(bool isRewardAvailable = false) : CSubscription
{
    public bool IsRewardAvailable { get; set; } = isRewardAvailable;

    public override void Set(CSubscriptionTransportData record)
    {
        base.Set(record);
        IsRewardAvailable = record is { IsSubscriptionActive: true, WasClaim: false };
    }

    public override string ToString() =>
        $"UnlimitedEnergy IsActive {IsActive} AutoRenewing {AutoRenewing} IsFree {IsFree} WasNewlyPaid {WasNewlyPaid} "
        + $"WasNewlyPaidWasLogged {WasNewlyPaidWasLogged} TimeToExpireMillis {TimeToExpireMillis} IsRewardAvailable {IsRewardAvailable}";
}

/// <summary>The asset of a hero status.</summary>
public class CHeroStatusOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CHeroStatusOffer(this);
}

/// <summary>Sells a hero status, and shows its tab afterwards.</summary>
public class CHeroStatusOffer(CShopOfferConfig config) : CShopOffer(config)
{
    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        Player.HeroStatus.Set(reply.HeroStatusTransportData);
        Hits.ServerTime.OnTimestampReceived(reply.ServerTime);
        Player.NextEnergyRefreshTime = reply.EnergyRefreshTime;
        Analytics.HeroStatusBought();
        if (IsOnTop(CMenu.Id.Shop))
            Menus.GetShopMenu()?.ShopTabs.HeroStatusTabContent.Refresh();
        else if (Menus.IsOpenedMenu(CMenu.Id.SilverHeroStatusPopup))
            CloseThen(CMenu.Id.SilverHeroStatusPopup, () => Menus.OpenShopMenu(false, CShopTabs.ETabId.HeroStatus));
    }
}

/// <summary>The asset of unlimited energy.</summary>
public class CUnlimitedEnergyOfferConfig : CShopOfferConfig
{
    public override CShopOffer Create() => new CUnlimitedEnergyOffer(this);
}

/// <summary>Sells unlimited energy, and offers its first crystals at once.</summary>
public class CUnlimitedEnergyOffer(CShopOfferConfig config) : CShopOffer(config)
{
    protected override void OnProcessPurchaseSuccess(CProcessPurchaseResponse reply)
    {
        Player.UnlimitedEnergy.Set(reply.UnlimitedEnergyTransportData);
        Hits.ServerTime.OnTimestampReceived(reply.ServerTime);
        if (IsOnTop(CMenu.Id.Shop))
            RefreshSpecialTab();
        if (Player.UnlimitedEnergy.IsRewardAvailable)
            Menus.OpenMenu(CMenu.Id.EnergySubscriptionRewardPopup, closeCurrent: !IsOnTop(CMenu.Id.Shop));
    }
}
