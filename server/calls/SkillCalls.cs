/*
 * Stores a hero's skill setup and runs the timed, paid upgrades that raise mastery. Each skill
 * category has one place in two parallel arrays, UpgradingSkillIds and UpgradeEndTimes, and
 * StartUpgrade fills it. The upgrade then ends through FinishUpgrade once its time has come, or
 * through RushUpgrade for crystals, and both go through EndUpgrade, which empties the place and
 * raises the mastery. Skill turns an id from the request into the hero's own record and refuses
 * one that the hero lacks.
 */
namespace GameServer;

/// <summary>A hero's choice of skills, mods and passives, and the timed upgrades of mastery.</summary>
internal static class SkillCalls
{
    public static CSetHeroSkillsResponse Set(Call call, CSetHeroSkillsRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        var unlockAll = call.IsDeveloper && request.UnlockAllSkills;
        Refusal.Unless(request is { Skills: not null, SelectedSkillIds: not null, Passives: not null }, "a list is missing");

        // Mastery is never taken from the request: it grows only by paid upgrades.
        foreach (var sent in request.Skills)
        {
            var skill = Skill(hero, sent?.Id ?? ESkillId.None);
            // A mod that the mastery does not allow yet is passed over without a refusal, and the
            // skill keeps the one it had. None is accepted at any mastery, as it takes the mod
            // off.
            if (sent!.Mod == ESkillMod.None || Rules.Skills.IsModUnlocked(unlockAll ? CSkillsConfigBase.MAX_UPGRADE_LEVEL : skill.Mastery, sent.Mod))
                skill.Mod = sent.Mod;
        }

        // The new array replaces the old one below, so its length must stay the same. A category
        // without a choice is sent as None, which skips the level test.
        Refusal.Unless(request.SelectedSkillIds.Length == hero.SelectedSkillIds.Length, "not one skill per category");
        foreach (var id in request.SelectedSkillIds.Where(id => id != ESkillId.None))
            Refusal.Unless(Rules.Skills.GetUnlockLevel(Skill(hero, id).Id) <= hero.Level || unlockAll, $"{id} is locked");
        hero.SelectedSkillIds = request.SelectedSkillIds;

        foreach (var sent in request.Passives)
        {
            // A null entry matches no passive and is refused here, so sent is not null below.
            // Passives that the request leaves out keep their points.
            var passive = Array.Find(hero.Passives, own => own.Id == sent?.Id) ?? throw new Refusal("no such passive");
            Refusal.Unless(sent.Points >= 0 && sent.Points <= Rules.Passives.GetConfig(passive.Id).MaxLevel, $"{sent.Points} points on {passive.Id}");
            passive.Points = sent.Points;
        }
        // The sum is taken over all of the hero's passives after the changes, not just those sent.
        // At tier 10, points of 6 and 4 pass, while 6 and 5 are refused.
        Refusal.Unless(hero.Passives.Sum(passive => passive.Points) <= player.Tier, "more passive points than tiers");

        player.RefreshTotals();
        player.Finish(ETutorialSequenceId.InitialSkillsMenu, when: player.Tier >= Tutorial.SkillsTier);
        player.Finish(ETutorialSequenceId.UpgradeSkillsMenu, when: player.ClaimedUpgradeSkillsTutorialResources);
        return new CSetHeroSkillsResponse(hero.Id, hero.FreePassivesPoints, hero.Mastery);
    }

    public static CStartUpgradeHeroSkillResponse StartUpgrade(Call call, CStartUpgradeHeroSkillRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        var skill = Skill(hero, request.SkillId);
        var slot = Slot(skill);
        // Only one skill of a category can be upgraded at a time, as a second one would overwrite
        // the first one's id and end time.
        Refusal.Unless(hero.SkillUpgrades.UpgradingSkillIds[slot] == ESkillId.None, "the category is being upgraded already");
        Refusal.Unless(skill.Mastery < CSkillsConfigBase.MAX_UPGRADE_LEVEL, "the skill is at its top mastery");
        // Price and time depend on the mastery before the upgrade, which rises only when the
        // upgrade ends.
        var needed = Rules.Skills.GetUpgradeRequirement(skill.Category, skill.Mastery);
        call.Player.Pay(ECurrencyId.Gold, needed.SoftCurrency);
        hero.SkillUpgrades.UpgradingSkillIds[slot] = skill.Id;
        hero.SkillUpgrades.UpgradeEndTimes[slot] = call.Now + needed.Time;
        Quests.Count(call, EQuestId.UpgradeSkill, hero.Id);
        return new CStartUpgradeHeroSkillResponse(call.Player.Gold, call.Now + needed.Time, call.Now, call.ActiveQuests);
    }

    public static CUpgradeHeroSkillResponse FinishUpgrade(Call call, CUpgradeHeroSkillRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        var skill = Skill(hero, request.SkillId);
        // EndUpgrade has raised the mastery by the time its end time is tested, so the reply reads
        // the new values.
        Refusal.Unless(call.IsDue(EndUpgrade(call, hero, skill)), "the upgrade is still running");
        return new CUpgradeHeroSkillResponse(skill.Mastery, hero.Mastery);
    }

    public static CInstantUpgradeHeroSkillResponse RushUpgrade(Call call, CInstantUpgradeHeroSkillRequest request)
    {
        var hero = call.Player.OwnedHero(request.HeroId);
        var skill = Skill(hero, request.SkillId);

        // The skew goes to the player, who must never be charged more than the button showed.
        var remaining = Math.Max(EndUpgrade(call, hero, skill) - call.Now - Context.ClockSkew, 0);
        // The remaining time is cut off at zero, so an upgrade already past its end is priced for
        // 0 seconds and not for a negative time.
        call.Player.Pay(ECurrencyId.Crystals, Rules.Skills.GetHardCurrencyCost(remaining));
        return new CInstantUpgradeHeroSkillResponse(call.Player.Crystals, skill.Mastery, hero.Mastery);
    }

    public static CUnlockSkillUpgradeSlotResponse UnlockSlot(Call call, CUnlockSkillUpgradeSlotRequest request)
    {
        // The key pairs the hero with the index, so a slot bought for one hero does not count for
        // another.
        var slot = (call.Player.OwnedHero(request.HeroId).Id, request.UpgradeSlotIndex);
        // Index 0 is not sold. A pair already in the set is refused before any crystals are taken.
        Refusal.Unless(request.UpgradeSlotIndex is 1 or 2 && !call.Account.UpgradeSlotsBought.Contains(slot), "the slot is not for sale");
        call.Player.Pay(
            ECurrencyId.Crystals,
            request.UpgradeSlotIndex == 1 ? CSkillsConfigBase.SECOND_UPGRADE_SLOT_COST_CRYSTALS : CSkillsConfigBase.THIRD_UPGRADE_SLOT_COST_CRYSTALS);
        call.Account.UpgradeSlotsBought.Add(slot);
        return new CUnlockSkillUpgradeSlotResponse(call.Player.Crystals);
    }

    private static CSkillTransportData Skill(CHeroTransportData hero, ESkillId id) =>
        Array.Find(hero.Skills, skill => skill.Id == id) ?? throw new Refusal($"{hero.Id} has no skill {id}");

    /// <summary>
    /// Gives the index into both upgrade arrays: Basic is 0 and the category after it is 1.
    /// </summary>
    private static int Slot(CSkillTransportData skill) => skill.Category - ESkillCategory.Basic;

    /// <summary>Raises the mastery and frees the slot.</summary>
    /// <returns>When the upgrade was to end.</returns>
    private static long EndUpgrade(Call call, CHeroTransportData hero, CSkillTransportData skill)
    {
        var slot = Slot(skill);
        // Since the place is emptied below, ending the same upgrade a second time is refused here
        // and the mastery rises once.
        Refusal.Unless(hero.SkillUpgrades.UpgradingSkillIds[slot] == skill.Id, "the skill is not being upgraded");
        // The end time has to be read before it is reset, because callers use it to test or price
        // the wait.
        var endTime = hero.SkillUpgrades.UpgradeEndTimes[slot];
        hero.SkillUpgrades.UpgradingSkillIds[slot] = ESkillId.None;
        hero.SkillUpgrades.UpgradeEndTimes[slot] = 0;
        skill.Mastery++;
        call.Player.RefreshTotals();
        return endTime;
    }
}
