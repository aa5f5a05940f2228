/*
 * Fills the attribute catalogue with its groups in three layers: single stats, pools that combine
 * stats or utility attributes, and kinds of gear. The layers must stay in this order, because a
 * group is looked up at the moment it is added to another. Local functions give each layer its
 * common shape. Gear of different kinds refers to the same lower groups, so a change to one stat
 * or pool affects all gear that draws from it.
 */
using Attr = ServerData.EAttributeId;
using Group = ServerData.CAttributeGroup.EId;

namespace ServerData;

/// <summary>The groups that items draw their random attributes from. The order of a group's entries decides seeded rolls.</summary>
internal static class CAttributeGroupTable
{
    public static void AddTo(CAttributesConfig catalogue)
    {
        // The major variant has weight 1 and the minor 2, so when both suit the level the major
        // holds one third of the weight.
        Stat(Group.PhysicalDamage, Attr.PhysicalDamageMajor, Attr.PhysicalDamageMinor);
        Stat(Group.FireDamage, Attr.FireDamageMajor, Attr.FireDamageMinor);
        Stat(Group.ColdDamage, Attr.ColdDamageMajor, Attr.ColdDamageMinor);
        Stat(Group.LightningDamage, Attr.LightningDamageMajor, Attr.LightningDamageMinor);
        Stat(Group.PoisonDamage, Attr.PoisonDamageMajor, Attr.PoisonDamageMinor);
        Stat(Group.CriticalChance, Attr.CriticalChanceMajor, Attr.CriticalChanceMinor);
        Stat(Group.CriticalDamage, Attr.CriticalDamageMajor, Attr.CriticalDamageMinor);
        Stat(Group.AttackSpeed, Attr.AttackSpeedMajor, Attr.AttackSpeedMinor);
        Stat(Group.Armor, Attr.ArmorMajor, Attr.ArmorMinor);
        Stat(Group.ResistAll, Attr.ResistAllMajor, Attr.ResistAllMinor);
        Stat(Group.FireResist, Attr.FireResistMajor, Attr.FireResistMinor);
        Stat(Group.ColdResist, Attr.ColdResistMajor, Attr.ColdResistMinor);
        Stat(Group.LightningResist, Attr.LightningResistMajor, Attr.LightningResistMinor);
        Stat(Group.PoisonResist, Attr.PoisonResistMajor, Attr.PoisonResistMinor);
        Stat(Group.MaxHealth, Attr.MaxHealthMajor, Attr.MaxHealthMinor);

        // Members weigh the same here, whatever weight this pool gets in a piece of gear: each of
        // the five elements holds one fifth.
        AnyGroup(Group.BonusDamage, Group.PhysicalDamage, Group.FireDamage, Group.ColdDamage, Group.LightningDamage, Group.PoisonDamage);
        AnyGroup(Group.Resists, Group.ResistAll, Group.FireResist, Group.ColdResist, Group.LightningResist, Group.PoisonResist);
        // The utility pools list major attributes directly, with no stat group between and no
        // minor variant. This one has five entries and UtilityResources three, so at equal pool
        // weight a single resource attribute outweighs a single gameplay one.
        AnyAttribute(
            Group.UtilityGameplay,
            Attr.CooldownReductionMajor, Attr.MovementSpeedMajor, Attr.SlowChance_Major, Attr.LifePerHitMajor, Attr.KnockbackChance_Major);
        AnyAttribute(Group.UtilityResources, Attr.MagicFindMajor, Attr.GoldFindMajor, Attr.XPGainMajor);

        Group[] weapons =
        [
            Group.H1Weapons, Group.H2Heavy, Group.H2Weapons, Group.Bows, Group.Cleavers, Group.EpicBows, Group.Wands, Group.Staffs,
            Group.Moonblades, Group.IceSpear, Group.Flail, Group.Ankh, Group.Nodachi,
        ];
        // The weights add up to 14: 1 + 2 + 5 for the stats and 3 for each utility pool. Bonus
        // damage thus holds 5 of 14, each element 1 of 14, and an element's major variant 1 of 42
        // when every entry suits the level.
        foreach (var weapon in weapons)
            Gear(weapon, utility: 3, (Group.CriticalChance, 1), (Group.CriticalDamage, 2), (Group.BonusDamage, 5));

        Group[] offhands = [Group.Shields, Group.DuelistShield, Group.MagicFocus];
        // Here the total is 13, of which the two utility pools hold 6.
        foreach (var offhand in offhands)
            Gear(offhand, utility: 3, (Group.Armor, 2), (Group.Resists, 2), (Group.BonusDamage, 2), (Group.AttackSpeed, 1));

        // From here to Torso the stat weights add up to 5 and utility to 4, so each total is 9;
        // changing one weight shifts the share of every other entry in that gear.
        Gear(Group.Amulets, utility: 2, (Group.MaxHealth, 2), (Group.Resists, 2), (Group.CriticalChance, 1));
        Gear(Group.Boots, utility: 2, (Group.Armor, 2), (Group.MaxHealth, 2), (Group.AttackSpeed, 1));
        Gear(Group.Gloves, utility: 2, (Group.CriticalDamage, 2), (Group.BonusDamage, 2), (Group.AttackSpeed, 1));
        Gear(Group.Headwear, utility: 2, (Group.Armor, 2), (Group.Resists, 2), (Group.AttackSpeed, 1));
        Gear(Group.Pants, utility: 2, (Group.Armor, 2), (Group.Resists, 2), (Group.MaxHealth, 1));
        Gear(Group.Rings, utility: 2, (Group.MaxHealth, 2), (Group.CriticalChance, 1), (Group.CriticalDamage, 2));
        Gear(Group.Torso, utility: 2, (Group.Armor, 2), (Group.Resists, 2), (Group.BonusDamage, 1));

        void Stat(Group id, Attr major, Attr minor) => catalogue.AddAttributeGroup(id).AddAttribute(major, 1).AddAttribute(minor, 2);

        void AnyGroup(Group id, params Group[] members)
        {
            var group = catalogue.AddAttributeGroup(id);
            foreach (var member in members)
                group.AddAttributeGroup(member, 1);
        }

        void AnyAttribute(Group id, params Attr[] members)
        {
            var group = catalogue.AddAttributeGroup(id);
            foreach (var member in members)
                group.AddAttribute(member, 1);
        }

        // Every kind of gear ends with the two utility groups, both of the same weight.
        void Gear(Group id, int utility, params (Group Id, int Weight)[] stats)
        {
            var group = catalogue.AddAttributeGroup(id);
            foreach (var stat in stats)
                group.AddAttributeGroup(stat.Id, stat.Weight);
            // Utility is added last and counts twice in the total, once per pool. Moving it ahead
            // of the stats would keep the odds but change what a given seed yields.
            group.AddAttributeGroup(Group.UtilityGameplay, utility).AddAttributeGroup(Group.UtilityResources, utility);
        }
    }
}
