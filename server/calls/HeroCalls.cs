/*
 * Sells heroes and companions, and keeps the choice and level of each hero's companions. Each
 * purchase checks ownership, finds the price in the rules, compares it with the currency that the
 * request names, and only then pays and unlocks. Companions are owned by the player, but selected
 * and levelled separately for each hero.
 */
namespace GameServer;

/// <summary>Unlocking heroes, and unlocking, choosing and upgrading companions.</summary>
internal static class HeroCalls
{
    public static CBuyHeroResponse BuyHero(Call call, CBuyHeroRequest request)
    {
        var player = call.Player;
        var hero = player.AnyHero(request.HeroId);
        Refusal.Unless(!hero.IsUnlocked, "the hero is owned already");
        var offer = Rules.HeroesOffers[hero.Id];
        // A hero has a single essence price, and the kind of essence depends on whether it is a
        // starting character.
        var essence = Rules.Heroes.GetConfig(hero.Id).IsStartingCharacter ? ECurrencyId.NormalHeroEssence : ECurrencyId.MagicHeroEssence;
        // Any other currency gives price 0, which is refused below, as is an offer priced at 0.
        // Nothing can be had for free this way.
        var price = request.CurrencyId == essence ? offer.HeroEssencePrice : request.CurrencyId == ECurrencyId.Crystals ? offer.CrystalsPrice : 0;
        Refusal.Unless(price > 0, "not a price of the hero");
        player.Pay(request.CurrencyId, price);
        hero.IsUnlocked = true;
        return new CBuyHeroResponse(player.Crystals, player.BalancePair(essence), hero.Id);
    }

    public static CSeeHeroLevelResponse SeeLevel(Call call, CSeeHeroLevelRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        // Capped at the level really reached. With level 5 and SeenLevel 3, a request for 9 stores
        // and returns 5; sending it again returns -1, for no news.
        var level = Math.Min(request.Level, hero.Level);
        var isNews = level > hero.SeenLevel;
        if (isNews)
            hero.SeenLevel = level;
        return new CSeeHeroLevelResponse(player.Gold, player.Crystals, player.Energy, isNews ? level : -1);
    }

    public static CBuyCompanionResponse BuyCompanion(Call call, CBuyCompanionRequest request)
    {
        var player = call.Player;
        // Checked first, so that an unknown id is refused before the offer is looked up.
        Refusal.Unless(Rules.Companions.CompanionIds.Contains(request.CompanionId), "no such companion");
        Refusal.Unless(!player.OwnsCompanion(request.CompanionId), "the companion is owned already");
        var offer = Rules.CompanionOffers[request.CompanionId];
        var (currency, price) = request.Primary ? offer.PrimaryCurrency : offer.AlternativeCurrency;
        // The offer decides currency and price; the request's currency must match, so the player
        // is not charged in one that the request did not name.
        Refusal.Unless(price > 0 && currency == request.CurrencyId, "not a price of the companion");
        player.Pay(currency, price);
        player.UnlockCompanion(request.CompanionId);
        return new CBuyCompanionResponse(player.BalancePair(currency), player.UnlockedCompanionIds);
    }

    public static CSelectCompanionResponse SelectCompanion(Call call, CSelectCompanionRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        // None is allowed without ownership, as it leaves the hero with no companion.
        Refusal.Unless(request.CompanionId == ECharacterId.None || call.Player.OwnsCompanion(request.CompanionId), "the companion is not owned");
        hero.SelectedCompanionId = request.CompanionId;
        return new CSelectCompanionResponse(hero.Id, hero.SelectedCompanionId);
    }

    public static CCompanionUpgradeResponse UpgradeCompanion(Call call, CCompanionUpgradeRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.ownerId);
        Refusal.Unless(player.OwnsCompanion(request.companionId), "the companion is not owned");
        var companion = hero.Companions.First(entry => entry.Id == request.companionId);
        Refusal.Unless(companion.CompanionLevel < CCompanionsConfig.MAX_COMPANIONSHIP_LEVEL, "the companion is at its top level");
        // The level goes up before the lookup because costs are listed under the level to be
        // reached: going from 3 to 4 costs what is listed for 4. Both parts of the cost are due.
        var ((currency, price), (secondCurrency, secondPrice)) = Rules.Companions.GetUpgradeCost(++companion.CompanionLevel);
        player.Pay(currency, price);
        player.Pay(secondCurrency, secondPrice);
        player.RefreshTotals();
        Quests.Count(call, EQuestId.LevelUpCompanion, hero.Id);
        return new CCompanionUpgradeResponse(companion.CompanionLevel, player.Gold, call.Resources, hero.CompanionshipLevel, call.ActiveQuests);
    }
}
