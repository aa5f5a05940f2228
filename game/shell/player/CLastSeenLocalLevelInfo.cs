namespace DizuzezoLegend;

/// <summary>What the menus showed before the last mission, so that they can play its gains.</summary>
public class CLastSeenLocalLevelInfo
{
    public int Tier { get; set; }
    public int Level { get; set; }
    public long Xp { get; set; }

    public void Refresh(int tier, int level, long xp) => (Tier, Level, Xp) = (tier, level, xp);
}
