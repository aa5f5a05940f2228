/*
 * Checks that items survive being stored as transport records. An item is generated, turned into a
 * record, sent through JSON and rebuilt with CreateItem or TryCreateItem. The other tests upgrade
 * an item or damage its record to see what is kept, replaced or refused. No seed is set here, so
 * assertions must hold for any roll.
 */
using Newtonsoft.Json;

namespace DizuzezoLegend.Tests;

public class ItemRecordTests
{
    private static CItemsConfig Items => CGameValuesConfig.Items;

    [Fact]
    public void Every_item_survives_the_trip_to_json_and_back_but_is_no_longer_new()
    {
        foreach (var config in Items.Configs)
        {
            var item = Make(config.Id);
            // Gear gets a gem so that nested records are covered; everything else must be
            // stackable, or the cast throws.
            if (item is CEquippableItem equippable)
                equippable.Sockets.Add(Items.GenerateGemItem(EItemId.BigRubyGem_Gem, EGeneratePlace.GemInItemSocket));
            else
                ((CStackableItem)item).Count = 4;

            var rebuilt = Items.CreateItem(JsonConvert.DeserializeObject<CItemTransportData>(JsonConvert.SerializeObject(item.TransportData)))!;

            // A rebuilt item is never new, so the flag is cleared on the original first; it is
            // done after serialising, so the record that travelled still had the flag as
            // generated.
            item.IsNew = false;
            Assert.IsType(item.GetType(), rebuilt);
            Assert.Equal(JsonConvert.SerializeObject(item.TransportData), JsonConvert.SerializeObject(rebuilt.TransportData));
            // For stackable items both sides are null and compare equal.
            Assert.Equal((item as CEquippableItem)?.PrimaryItemValue.Mean, (rebuilt as CEquippableItem)?.PrimaryItemValue.Mean);
            Assert.Equal(item.Attributes.Select(entry => entry.Value.Mean), rebuilt.Attributes.Select(entry => entry.Value.Mean));
        }
    }

    [Theory]
    [InlineData(EItemId.Club_Weapon)]
    [InlineData(EItemId.Buckler_Offhand)]
    [InlineData(EItemId.PlateArmor_Torso)]
    [InlineData(EItemId.RubyRing_Ring)]
    [InlineData(EItemId.AmuletOfGreed_Amulets)]
    public void An_upgrade_keeps_the_roll_and_raises_its_factor(EItemId id)
    {
        var item = (CEquippableItem)Make(id);
        // The old value is taken before the upgrade and still shows a factor of 1.5 afterwards, so
        // it can serve as the baseline.
        var before = item.PrimaryItemValue;

        Assert.Empty(item.Upgrade(2));

        Assert.Equal((1.5f, 2.5f), (before.Coef, item.PrimaryItemValue.Coef));
        // With the multiplier off, Mean is the bare roll. The bare roll times 2.5 must equal the
        // new mean, which shows that the upgrade did not roll again.
        before.MultiplierEnable = false;
        Assert.Equal(before.Mean * 2.5f, item.PrimaryItemValue.Mean);
    }

    [Fact]
    public void Absent_lists_are_empty_and_only_gems_stay_in_sockets()
    {
        var record = Make(EItemId.Club_Weapon).TransportData;
        record.Attributes = null!;
        record.Sockets = [Make(EItemId.HealingPotion_Potion).TransportData, null, Make(EItemId.BigRubyGem_Gem).TransportData];

        var weapon = (CWeaponItem)Items.CreateItem(record);

        Assert.Empty(weapon.Attributes);
        // A potion in a socket becomes an empty socket instead of being removed, so the gem keeps
        // its place at index 2.
        Assert.Equal([null, null, EItemId.BigRubyGem_Gem], weapon.Sockets.Select(socket => socket?.Id));
    }

    [Fact]
    public void A_record_that_cannot_be_computed_is_refused()
    {
        // Each entry damages one field. NaN is included because every ordered comparison with it
        // is false, so a plain range check can let it through. Craftsmanship 0 and 11 lie just
        // outside the accepted range.
        Action<CItemTransportData>[] faults =
        [
            record => record.Id = EItemId.Torso01,
            record => record.Rarity = CRarity.EId.None,
            record => record.PrimaryItemValue = null,
            record => record.PrimaryItemValue!.Value = null!,
            record => record.PrimaryItemValue!.Value.RandomCoef = float.NaN,
            record => record.PrimaryItemValue!.CraftsmanshipLevel = 0,
            record => record.PrimaryItemValue!.CraftsmanshipLevel = 11,
            record => record.Attributes[0] = null!,
            record => record.Attributes[0].Id = EAttributeId.MoraleBoost,
            record => record.Attributes[0].Value = null!,
            record => record.Attributes[0].Value.RandomCoef = float.NaN,
        ];

        // An undamaged record must pass first; otherwise the refusals below would prove nothing.
        Assert.True(Items.TryCreateItem(Make(EItemId.Club_Weapon).TransportData, out _));
        Assert.All(faults, fault =>
        {
            // The faults change the record in place, so each one needs a new record.
            var record = Make(EItemId.Club_Weapon).TransportData;
            fault(record);
            Assert.False(Items.TryCreateItem(record, out _));
        });
    }

    /// <summary>
    /// Epic rarity gives the item attributes, which the faults that touch Attributes[0] need.
    /// Craftsmanship 3 is the source of the factor 1.5 in the upgrade test.
    /// </summary>
    private static CItem Make(EItemId id) =>
        Items.GenerateItem(Items.GetConfig(id), 12, 3, 1, true, EGeneratePlace.EnemiesDrop, CRarity.EId.Epic, forceLevel: true);
}
