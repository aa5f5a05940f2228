/*
 * Registers the armour sets in a CItemsConfig, one AddItemSet call per set, each with five item
 * ids and a map from a piece count to a bonus attribute. The table only ties ids together: levels,
 * heroes and drop weights of the same pieces come from CArmorTable, so a change there alters how a
 * set can be collected without touching this code. The ids are those of the base pieces, with no
 * Phase2 id among them.
 */
using Attr = ServerData.EAttributeId;
using Item = ServerData.EItemId;

namespace ServerData;

/// <summary>The armour sets: their headwear, torso, pants, boots and gloves, and the bonuses by the number of pieces worn.</summary>
internal static class CItemSetTable
{
    /// <summary>
    /// Each list keeps one order: headwear, torso, pants, boots, gloves. Items named Forearms fill
    /// the gloves place. The counts used as keys must stay between 1 and 5, because a set has only
    /// five pieces to wear.
    /// </summary>
    public static void AddTo(CItemsConfig items)
    {
        // The cap and the boots start separate rows in CArmorTable that happen to have equal
        // levels, 1 to 10. Changing one row leaves the other as it is, and the set would then
        // spread over different levels.
        items.AddItemSet(
            EItemSetId.RookieStar,
            [
                Item.LeatherCap_Headwear, Item.LeatherArmor_Torso, Item.LeatherArmorPants_Pants, Item.LeatherArmorBoots_Boots,
                Item.LeatherArmorForearms_Gloves,
            ],
            new()
            {
                [2] = Attr.RookieStarLifePerHit,
                [4] = Attr.RookieStarCompanionDamage,
            });

        // The last bonus is at four of five pieces, so one place stays free for an item from
        // outside the set. The same goes for the other sets without an entry for 5.
        items.AddItemSet(
            EItemSetId.DiscipleOfDragoness,
            [
                Item.EnchantingDiadem_Headwear, Item.EnchantingArmor_Torso, Item.EnchantingPants_Pants, Item.EnchantingBoots_Boots,
                Item.EnchantingGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.DiscipleOfDragonessChargeToFireball,
                [4] = Attr.DiscipleOfDragonessFireballRadiusIncrement,
            });

        items.AddItemSet(
            EItemSetId.DescendantOfShadow,
            [
                Item.ThievesGuildMask_Headwear, Item.ThievesGuildArmor_Torso, Item.ThievesGuildPants_Pants, Item.ThievesGuildBoots_Boots,
                Item.ThievesGuildGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.DescendantOfShadowChargeToContainerThrow,
                [4] = Attr.DescendantOfShadowDurationToContainerThrow,
            });

        // Set bonuses are separate from the fixed attributes that CArmorTable gives to single
        // pieces. The boots, for instance, carry the Warrior's armour attribute even when worn
        // alone.
        items.AddItemSet(
            EItemSetId.BalanceBringer,
            [
                Item.CoatOfPlatesHelmet_Headwear, Item.CoatOfPlatesArmor_Torso, Item.CoatOfPlatesPants_Pants, Item.CoatOfPlatesBoots_Boots,
                Item.CoatOfPlatesGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.BalanceBringerChargeToCharge,
                [4] = Attr.BalanceBringerDamageToCharge,
            });

        // Has a bonus at each count from 2 to 5. In CArmorTable this outfit is marked
        // OnlyBootsDrop, so the boots have weight 1 and the other pieces 0, and the twin of the
        // boots has 0 too.
        items.AddItemSet(
            EItemSetId.ChampionOfRealms,
            [
                Item.ChampionOfRealmsCap_Headwear, Item.ChampionOfRealmsArmor_Torso, Item.ChampionOfRealmsPants_Pants,
                Item.ChampionOfRealmsBoots_Boots, Item.ChampionOfRealmsGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.ChampionOfRealmsLifePerHit,
                [3] = Attr.ChampionOfRealmsCdr,
                [4] = Attr.ChampionOfRealmsInstantRevive,
                [5] = Attr.ChampionOfRealmsChargeToAllSkills,
            });

        items.AddItemSet(
            EItemSetId.QueenOfDesert,
            [
                Item.SandRobeCirclet_Headwear, Item.SandRobeArmor_Torso, Item.SandRobePants_Pants, Item.SandRobeBoots_Boots,
                Item.SandRobeGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.QueenOfDesertFireDamageOnHit,
                [4] = Attr.QueenOfDesertFireDamageInc,
            });

        // The entry for 5 needs the whole set, which leaves no armour place free. Despite the item
        // names, the torso belongs to the Warrior in CArmorTable, not to TwistedOne.
        items.AddItemSet(
            EItemSetId.BlasphemousBeater,
            [
                Item.TwistedHelmet_Headwear, Item.TwistedArmor_Torso, Item.TwistedPants_Pants, Item.TwistedBoots_Boots,
                Item.TwistedGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.BlasphemousBeaterAllResist,
                [4] = Attr.BlasphemousBeaterDamageOnHit,
                [5] = Attr.BlasphemousBeaterPoisonDamageInc,
            });

        items.AddItemSet(
            EItemSetId.HornedHero,
            [
                Item.CyanBullArmorHelmet_Headwear, Item.CyanBullArmor_Torso, Item.CyanBullArmorPants_Pants, Item.CyanBullArmorBoots_Boots,
                Item.CyanBullArmorForearms_Gloves,
            ],
            new()
            {
                [2] = Attr.HornedHeroChargeToAllSkills,
                [4] = Attr.HornedHeroPoisonPoolOnHit,
                [5] = Attr.HornedHeroDamageToPoisonPool,
            });

        // The torso is a Rogue's in CArmorTable, so it brings two fixed attributes of its own,
        // resistance and armour, besides what the set gives.
        items.AddItemSet(
            EItemSetId.MasterfulAssassin,
            [
                Item.WhiteHideCap_Headwear, Item.WhiteHideArmor_Torso, Item.WhiteHidePants_Pants, Item.WhiteHideBoots_Boots,
                Item.WhiteHideGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.MasterfulAssassinAllSkillsDamage,
                [4] = Attr.MasterfulAssassinLightningDamageOnHit,
                [5] = Attr.MasterfulAssassinHitNearestEnemies,
            });

        items.AddItemSet(
            EItemSetId.HolderOfMagic,
            [
                Item.MaterniteCirclet_Headwear, Item.MaterniteArmor_Torso, Item.MaternitePants_Pants, Item.MaterniteBoots_Boots,
                Item.MaterniteGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.HolderOfMagicCdr,
                [4] = Attr.HolderOfMagicAllResist,
                [5] = Attr.HolderOfMagicAllSkillsDamage,
            });

        // The ids mix the spellings Battlemage and BattleMage, so a case-sensitive search for one
        // of them misses part of the set.
        items.AddItemSet(
            EItemSetId.AllPowerfulSorcerer,
            [
                Item.BattlemageHelmet_Headwear, Item.BattleMageArmor_Torso, Item.BattleMagePants_Pants, Item.BattlemageBoots_Boots,
                Item.BattleMageForearms_Gloves,
            ],
            new()
            {
                [2] = Attr.AllPowerfulSorcererDamageToAllSkill,
                [4] = Attr.AllPowerfulSorcererChargeToAllSkill,
                [5] = Attr.AllPowerfulSorcererSkillChanceOnHit,
            });

        // Cooldown bonus at two pieces and skill charge at four. SmoothCriminal below has the two
        // the other way round, so take care when copying between them.
        items.AddItemSet(
            EItemSetId.HeavyHitter,
            [
                Item.MercenaryHelmet_Headwear, Item.MercenaryArmor_Torso, Item.MercenaryPants_Pants, Item.MercenaryBoots_Boots,
                Item.MercenaryGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.HeavyHitterCdr,
                [4] = Attr.HeavyHitterSkillCharge,
            });

        items.AddItemSet(
            EItemSetId.SmoothCriminal,
            [
                Item.AssassinsCap_Headwear, Item.AssassinsArmor_Torso, Item.AssassinsPants_Pants, Item.AssassinsBoots_Boots,
                Item.AssassinsGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.SmoothCriminalSkillCharge,
                [4] = Attr.SmoothCriminalCdr,
            });

        // Like the other sets with three bonuses it skips 3: going from two pieces to three adds
        // no entry, and the next ones come at 4 and 5.
        items.AddItemSet(
            EItemSetId.InvisibleDarkness,
            [
                Item.DarkestCap_Headwear, Item.DarkestArmor_Torso, Item.DarkestPants_Pants, Item.DarkestBoots_Boots,
                Item.DarkestGloves_Gloves,
            ],
            new()
            {
                [2] = Attr.InvisibleDarknessChargeToAllSkills,
                [4] = Attr.InvisibleDarknessCompanionDamage,
                [5] = Attr.InvisibleDarknessAllSkillsDamage,
            });
    }
}
