/*
 * Holds the player's limits as plain numbers; full energy of 50 pays for ten mission starts at 5.
 */
namespace ServerData;

/// <summary>The player's energy and advert limits.</summary>
public class CPlayerConfig
{
    public const int ReviveCrystalCost = 10;
    public const int StartMissionEnergyCost = 5;

    public readonly int MaxEnergy = 50;
    public readonly int MaxEnergyAds = 3;
    public readonly int MaxCrystalAds = 3;
    public readonly int AdRewardEnergy = 10;
}
