/*
 * Models items that pile up in one field: gems, potions and the rage potion. The size of a stack
 * lives in the server record, and Count reads and writes it there, so no second copy can drift.
 * TryStackItems fills a stack up to the config's limit and hands back the rest, and TransportData
 * carries the count along when an item is sent. The rage potion adds a timed buff and a screen
 * effect to the ordinary healing, and reports a drink in OnUseStart, apart from the effect in
 * OnUse.
 */
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>An item of which several share one field.</summary>
public abstract class CStackableItem : CItem
{
    protected CStackableItem(ServerData.CStackableItem serverDataItem)
        : base(serverDataItem)
    {
    }

    protected CStackableItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CStackableItemConfig Config => (CStackableItemConfig)base.Config;
    public new ServerData.CStackableItem ServerDataItem => (ServerData.CStackableItem)base.ServerDataItem;

    public int Count
    {
        get => ServerDataItem.Count;
        set => ServerDataItem.Count = value;
    }

    public int MaxStackCount => Config.MaxStack;
    /// <summary>
    /// A stack that is somehow above the limit counts as full too.
    /// </summary>
    public bool IsStackFull => Count >= MaxStackCount;
    public override string Name => Config.Name;

    public override CItemTransportData TransportData
    {
        get
        {
            // The base data is built first and the count added to it; the rage potion's
            // constructor reads that count back.
            var data = base.TransportData;
            data.Count = Count;
            return data;
        }
    }

    /// <summary>Takes as many of <paramref name="count"/> units as fit.</summary>
    public StackResult TryStackItems(int count)
    {
        // With 18 in a stack of at most 20, adding 5 makes a total of 23, so Count becomes 20 and
        // 3 are returned. Those 3 are stored nowhere here, so the caller must place them.
        var total = Count + count;
        Count = Math.Min(total, MaxStackCount);
        return new StackResult(total - Count);
    }

    /// <summary>How many units did not fit.</summary>
    public readonly record struct StackResult(int NotStackedCount);
}

/// <summary>An item that fits into a socket.</summary>
public abstract class CSocketableItem : CStackableItem
{
    protected CSocketableItem(ServerData.CSocketableItem serverDataItem)
        : base(serverDataItem)
    {
    }

    protected CSocketableItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CSocketableItemConfig Config => (CSocketableItemConfig)base.Config;
    public new ServerData.CSocketableItem ServerDataItem => (ServerData.CSocketableItem)base.ServerDataItem;
}

/// <summary>A stack of gems.</summary>
public class CGemItem : CSocketableItem
{
    public CGemItem(ServerData.CGemItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CGemItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CGemItemConfig Config => (CGemItemConfig)base.Config;
    public new ServerData.CGemItem ServerDataItem => (ServerData.CGemItem)base.ServerDataItem;
    public EItemId QualityUpgrade => Config.QualityUpgrade;
    public int Quality => Config.Quality;
    public ServerData.CGemItemConfig.SGemItemTypeAttribute[] GemItemTypeAttributes => Config.GemItemTypeAttributes;
    public override string TypeName => Localize("ItemType.Gem.Name");
    /// <summary>
    /// Needs enough gems in this one stack and a better quality to merge into; a gem whose upgrade
    /// is None never merges, however many there are.
    /// </summary>
    public bool CanMerge => Count >= CItemsConfig.GEM_MERGE_COUNT && QualityUpgrade != EItemId.None;

    /// <summary>Whether the item's level is high enough for this gem.</summary>
    public bool Suits(CItem item) => item.Level >= MinLevel;
}

/// <summary>A stack of potions.</summary>
public class CPotionItem : CStackableItem
{
    public CPotionItem(ServerData.CPotionItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CPotionItem(CItemTransportData data)
        : base(data)
    {
    }

    public new CPotionItemConfig Config => (CPotionItemConfig)base.Config;
    public new ServerData.CPotionItem ServerDataItem => (ServerData.CPotionItem)base.ServerDataItem;
    public int Quality => Config.Quality;
    public float HealAmount => Config.HealAmount;
    public override string TypeName => Localize("ItemType.Potion.Name");

    public override void OnUse(CAgent agent) => agent.Character.HpController.Heal(HealAmount, false);
}

/// <summary>Heals fully and enrages for a minute. It costs crystals, so the server hears of each drink at once.</summary>
public class CTwistingRagePotionItem : CPotionItem
{
    public const float DURATION = 60;

    /// <summary>
    /// One buff serves all stacks. It is created when first needed and dropped on reset, so the
    /// next use creates it anew from the buff manager.
    /// </summary>
    private static CBuff? sharedBuff;

    // Units found since the record was loaded are unknown to the server, and are drunk without a word.
    private readonly int countFromServer;
    private int consumedCount;
    private CTimer? miasmaticHudEndTimer;

    static CTwistingRagePotionItem() => Statics.OnReset(() => sharedBuff = null);

    public CTwistingRagePotionItem(ServerData.CPotionItem serverDataItem)
        : base(serverDataItem)
    {
    }

    public CTwistingRagePotionItem(CItemTransportData data)
        : base(data)
    {
        // A snapshot, because Count changes later as units are stacked. The other constructor
        // leaves this at 0, so such a stack reports no drinks.
        countFromServer = data.Count;
    }

    public static CBuff TWISTING_RAGE_BUFF => sharedBuff ??= Root.BuffManager.GetConfig(CBuff.EId.TwistingRagePotion).Create(1);
    public static float BuffDuration => DURATION;
    public static IReadOnlyList<CAttribute> BuffAttributes => TWISTING_RAGE_BUFF.Attributes;

    public override void OnUse(CAgent agent)
    {
        ShowRage(true);
        agent.BuffController.AddBuff(TWISTING_RAGE_BUFF, DURATION);
        // A second drink 40 seconds after the first must stop the old timer, or the effect would
        // vanish 20 seconds later instead of after a full new minute.
        miasmaticHudEndTimer?.Stop();
        miasmaticHudEndTimer = CTimer.Create(DURATION, DURATION, null, () => ShowRage(false));
        base.OnUse(agent);
    }

    protected override void OnUseStart()
    {
        // The count rises with each drink, reported or not. Loaded with 3 and topped up by 2, the
        // stack reports its first three drinks and keeps quiet about the last two.
        if (consumedCount++ < countFromServer)
            Root.ServerHits.UseHardCurrencyPotionHit(SelectedHero.Id, Guid, null);
    }

    private static void ShowRage(bool state) => CGameController.Instance.cameraController.uiMiasmaticFx.SetActive(state);
}
