/*
 * Sets the exchange rates; gold per crystal grows with level, so level 3 gives 60.
 */
namespace ServerData;

/// <summary>The shop's exchange rates.</summary>
public class CConvertConfig
{
    public const int GOLD_TO_CRYSTALS_RATIO = 20;
    public const int CRYSTALS_TO_ENERGY_RATIO = 2;

    public int GoldPerCrystal(int level) => level * GOLD_TO_CRYSTALS_RATIO;
}
