namespace DizuzezoLegend;

public partial class CPlayer
{
    private int energy;

    public int Gold
    {
        get;
        set
        {
            field = value;
            OnResourceAmountChanged.Invoke();
        }
    }

    public int Crystals
    {
        get;
        set
        {
            field = value;
            OnResourceAmountChanged.Invoke();
        }
    }

    public int Energy
    {
        get => energy;
        set
        {
            energy = value;
            OnResourceAmountChanged.Invoke();
        }
    }

    public int NormalKeys { get; set; }
    public int EpicKeys { get; set; }
    public int TraderRefreshTokens { get; set; }
    public Dictionary<CRarity.EId, int> AllOres { get; } = [];
    public Dictionary<ECurrencyId, int> AllHeroEssences { get; } = [];
    public Dictionary<ECurrencyId, int> AllCompanionEssences { get; } = [];
    public bool HasFreeCrystals { get; set; }

    /// <summary>Rewarded videos that can still be watched for crystals.</summary>
    public int RemainingCrystalAds { get; set; }

    /// <summary>Rewarded videos that can still be watched for energy.</summary>
    public int EnergyAds { get; set; }

    /// <summary>When the next point of energy is due, in Unix seconds of the server clock.</summary>
    public long NextEnergyRefreshTime { get; set; }

    public int MaxRefreshTokens => CTraderConfig.MAX_REFRESH_TOKENS;
    public int MaxEnergy => CGameValuesConfig.Player.MaxEnergy;
    public bool HasMaxEnergy => Energy >= MaxEnergy;

    /// <summary>Seconds for one point of energy. The hero pass and a hero status each halve it.</summary>
    public int EnergyRefreshTimeSeconds =>
        CGameValuesConfig.ENERGY_REFRESH_SECONDS / (HeroPass.IsHeroPassPurchased ? 2 : 1) / (HeroStatus.Id != 0 ? 2 : 1);

    /// <summary>Negative once the point is overdue.</summary>
    public long NextEnergySecondsLeft => NextEnergyRefreshTime - CDizuzezoLegend.Instance.ServerHits.ServerTime.EpochTime;

    public void SetupSpecialResources(CSpecialResourcesTransportData r)
    {
        NormalKeys = r.NormalKeys;
        EpicKeys = r.EpicKeys;
        AllOres[CRarity.EId.Normal] = r.NormalOres;
        AllOres[CRarity.EId.Magical] = r.MagicOres;
        AllOres[CRarity.EId.Rare] = r.RareOres;
        AllOres[CRarity.EId.Epic] = r.EpicOres;
        AllOres[CRarity.EId.Legendary] = r.LegendaryOres;
        AllOres[CRarity.EId.Set] = r.SetOres;
        AllHeroEssences[ECurrencyId.NormalHeroEssence] = r.NormalHeroEssence;
        AllHeroEssences[ECurrencyId.MagicHeroEssence] = r.MagicHeroEssence;
        AllHeroEssences[ECurrencyId.RareHeroEssence] = r.RareHeroEssence;
        AllHeroEssences[ECurrencyId.EpicHeroEssence] = r.EpicHeroEssence;
        AllHeroEssences[ECurrencyId.LegendaryHeroEssence] = r.LegendaryHeroEssence;
        AllCompanionEssences[ECurrencyId.NormalCompanionEssence] = r.NormalCompanionEssence;
        AllCompanionEssences[ECurrencyId.MagicCompanionEssence] = r.MagicCompanionEssence;
        AllCompanionEssences[ECurrencyId.RareCompanionEssence] = r.RareCompanionEssence;
        AllCompanionEssences[ECurrencyId.EpicCompanionEssence] = r.EpicCompanionEssence;
        AllCompanionEssences[ECurrencyId.LegendaryCompanionEssence] = r.LegendaryCompanionEssence;
    }

    /// <summary>Replaces the balance of one essence, a hero's or a companion's. A reward without an essence names none.</summary>
    public void SetEssence((ECurrencyId Id, int Amount) essence)
    {
        if (essence.Id is >= ECurrencyId.NormalCompanionEssence and <= ECurrencyId.LegendaryCompanionEssence)
            AllCompanionEssences[essence.Id] = essence.Amount;
        else if (essence.Id != ECurrencyId.None)
            AllHeroEssences[essence.Id] = essence.Amount;
    }

    public void AddGold(int amount)
    {
        if (amount >= 0)
            Gold += amount;
    }

    public void AddCrystals(int amount)
    {
        if (amount >= 0)
            Crystals += amount;
    }

    /// <summary>The caller checks the balance first.</summary>
    public void RemoveGold(int amount)
    {
        if (amount >= 0)
            Gold -= amount;
    }

    /// <summary>The caller checks the balance first.</summary>
    public void RemoveCrystals(int amount)
    {
        if (amount >= 0)
            Crystals -= amount;
    }

    /// <summary>Without the event and without a cap.</summary>
    public void AddEnergyRaw(int amount) => energy += amount;
}
