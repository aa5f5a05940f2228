/*
 * Reads and changes balances through one private method, Change, whose switch ties each currency
 * id to the field that stores it. Grant and Pay check the sign of the amount, and Pay also checks
 * that the balance covers it, before Change runs. The other overloads and TopUp only work out
 * amounts and hand them to the basic Grant. A currency without an arm in the switch refuses the
 * call.
 */
namespace GameServer;

/// <summary>Every balance of a player by its currency id. Balances saturate, and a price that cannot be paid refuses the call.</summary>
internal static class Wallet
{
    /// <summary>
    /// Negative values become 0, and 3,000,000,000 becomes 2,147,483,647.
    /// </summary>
    public static int Saturate(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    /// <summary>The sum of two amounts that are not negative.</summary>
    public static long Sum(long first, long second) => first > long.MaxValue - second ? long.MaxValue : first + second;

    /// <summary>
    /// Relies on the ore ids following NormalOres in the same order, without gaps, as the rarities
    /// from Normal to Set. The rarity one above Normal gives the id one above NormalOres.
    /// </summary>
    public static ECurrencyId OreOf(CRarity.EId rarity) => rarity is >= CRarity.EId.Normal and <= CRarity.EId.Set
        ? ECurrencyId.NormalOres + (rarity - CRarity.EId.Normal)
        : throw new Refusal($"no ore of rarity {rarity}");

    /// <summary>
    /// A read is a change by 0, so it writes the clamped balance back and refuses a currency that
    /// has none.
    /// </summary>
    public static int Balance(this CPlayerTransportData player, ECurrencyId currency) => Change(player, currency, 0);

    /// <summary>A currency with its balance, as responses carry an essence. None gives (None, 0).</summary>
    public static (ECurrencyId, int) BalancePair(this CPlayerTransportData player, ECurrencyId currency) =>
        (currency, currency == ECurrencyId.None ? 0 : player.Balance(currency));

    public static void Grant(this CPlayerTransportData player, ECurrencyId currency, long amount)
    {
        Refusal.Unless(amount >= 0, $"a negative amount of {currency}");
        // Zero stops here, so a grant of nothing passes even for None, which Change would refuse.
        // The amount is clamped on its own first, then the new balance is clamped again in
        // Changed.
        if (amount > 0)
            Change(player, currency, Saturate(amount));
    }

    public static void Grant(
        this CPlayerTransportData player, long gold = 0, long crystals = 0, long tokens = 0, long normalKeys = 0, long epicKeys = 0)
    {
        // Amounts left at their default of 0 change nothing.
        player.Grant(ECurrencyId.Gold, gold);
        player.Grant(ECurrencyId.Crystals, crystals);
        player.Grant(ECurrencyId.TraderRefreshTokens, tokens);
        player.Grant(ECurrencyId.NormalKeys, normalKeys);
        player.Grant(ECurrencyId.EpicKeys, epicKeys);
    }

    /// <summary>
    /// The factor applies to gold alone, while times multiplies everything. A reward of 100 gold
    /// and 2 crystals with times 3 and goldFactor 2 gives 600 gold and 6 crystals.
    /// </summary>
    public static void Grant(this CPlayerTransportData player, CProgressReward reward, int times = 1, int goldFactor = 1)
    {
        var (essence, amount) = reward.Essence;
        player.Grant(gold: (long)reward.Gold * goldFactor * times, crystals: reward.Crystals * times);
        player.Grant(ECurrencyId.Energy, reward.Energy * times);
        // A reward whose essence is None passes as long as its amount is 0.
        player.Grant(essence, amount * times);
    }

    /// <summary>
    /// With 30 held and 50 asked for, 20 are added; with 70 held, nothing is, as the shortfall is
    /// floored at 0.
    /// </summary>
    public static void TopUp(this CPlayerTransportData player, ECurrencyId currency, long atLeast) =>
        player.Grant(currency, Math.Max(atLeast - player.Balance(currency), 0));

    public static void Pay(this CPlayerTransportData player, ECurrencyId currency, long price)
    {
        // Without this check a negative price would add to the balance, since the price is negated
        // below.
        Refusal.Unless(price >= 0, $"a negative price in {currency}");
        // A free purchase returns before the balance is looked up, so its currency may be one that
        // has no balance.
        if (price == 0)
            return;
        // Has to come before the change: Changed would clamp an overdrawn balance to 0 and let the
        // purchase through.
        Refusal.Unless(player.Balance(currency) >= price, $"{price} {currency} needed, {player.Balance(currency)} held");
        Change(player, currency, -price);
    }

    /// <summary>
    /// Returns the new balance, which is the value of the assignment in the chosen arm. As reading
    /// and writing share the switch, a new currency needs one arm here, with the same field on both
    /// sides.
    /// </summary>
    private static int Change(CPlayerTransportData player, ECurrencyId currency, long delta)
    {
        var pass = player.HeroPassTransportData;
        var held = player.SpecialResourcesTransportData;
        return currency switch
        {
            ECurrencyId.Gold => player.Gold = Changed(player.Gold),
            ECurrencyId.Crystals => player.Crystals = Changed(player.Crystals),
            ECurrencyId.Energy => player.Energy = Changed(player.Energy),
            ECurrencyId.TraderRefreshTokens => player.TraderRefreshTokens = Changed(player.TraderRefreshTokens),
            ECurrencyId.HeroPassPoints => pass.HeroPassPoints = Changed(pass.HeroPassPoints),
            ECurrencyId.NormalKeys => held.NormalKeys = Changed(held.NormalKeys),
            ECurrencyId.EpicKeys => held.EpicKeys = Changed(held.EpicKeys),
            ECurrencyId.NormalOres => held.NormalOres = Changed(held.NormalOres),
            ECurrencyId.MagicOres => held.MagicOres = Changed(held.MagicOres),
            ECurrencyId.RareOres => held.RareOres = Changed(held.RareOres),
            ECurrencyId.EpicOres => held.EpicOres = Changed(held.EpicOres),
            ECurrencyId.LegendaryOres => held.LegendaryOres = Changed(held.LegendaryOres),
            ECurrencyId.SetOres => held.SetOres = Changed(held.SetOres),
            ECurrencyId.NormalHeroEssence => held.NormalHeroEssence = Changed(held.NormalHeroEssence),
            ECurrencyId.MagicHeroEssence => held.MagicHeroEssence = Changed(held.MagicHeroEssence),
            ECurrencyId.RareHeroEssence => held.RareHeroEssence = Changed(held.RareHeroEssence),
            ECurrencyId.EpicHeroEssence => held.EpicHeroEssence = Changed(held.EpicHeroEssence),
            ECurrencyId.LegendaryHeroEssence => held.LegendaryHeroEssence = Changed(held.LegendaryHeroEssence),
            ECurrencyId.NormalCompanionEssence => held.NormalCompanionEssence = Changed(held.NormalCompanionEssence),
            ECurrencyId.MagicCompanionEssence => held.MagicCompanionEssence = Changed(held.MagicCompanionEssence),
            ECurrencyId.RareCompanionEssence => held.RareCompanionEssence = Changed(held.RareCompanionEssence),
            ECurrencyId.EpicCompanionEssence => held.EpicCompanionEssence = Changed(held.EpicCompanionEssence),
            ECurrencyId.LegendaryCompanionEssence => held.LegendaryCompanionEssence = Changed(held.LegendaryCompanionEssence),
            _ => throw new Refusal($"{currency} has no balance"),
        };

        // The sum is taken in 64 bits. Callers keep delta within the int range either way, so it
        // cannot overflow before Saturate clamps it: 2,147,483,000 plus 1,000 ends at
        // 2,147,483,647.
        int Changed(int balance) => Saturate(balance + delta);
    }
}
