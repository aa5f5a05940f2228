/*
 * Puts a legendary weapon and an epic headpiece in the hero's bag and pictures the detail window
 * of each twice, with bloom on and then off, opening and closing the inventory afresh for every
 * picture.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>An item's turning model in its detail window, with the bloom on and off: the model shows either way, upright.</summary>
public sealed class ItemPreviewShots : IShotSet
{
    public string Name => "item-previews";

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 40 });
        var hero = Root.Player.SelectedHero;
        var menus = Root.MenuManager;
        foreach (var (type, rarity) in new[] { (EItemTypeId.Weapon, CRarity.EId.Legendary), (EItemTypeId.Headwear, CRarity.EId.Epic) })
        {
            var item = hero.Inventory.AddItem(
                Root.ItemManager.GenerateRandomItem(hero.Campaign, hero.Level, 1, 1, true, default, type, rarity, true, hero.Id), null, false, null).AddedItem!;
            foreach (bool bloom in new[] { true, false })
            {
                // Set before the menus open, so the model is first shown under the new value.
                Root.Settings.Bloom.Value = bloom;
                menus.OpenInventoryMenu();
                studio.Wait(1.5f);
                UiProbe.Click(menus.GetInventoryMenu()!.dragger.GetItemView(item));
                studio.Wait(2);
                studio.Shot($"{type} bloom {(bloom ? "on" : "off")}");
                // Two closes undo the two openings: the detail window first, then the inventory.
                menus.CloseCurrentMenu();
                studio.Wait(1);
                menus.CloseCurrentMenu();
                studio.Wait(1);
            }
        }
        // The last round leaves bloom off, so it is turned back on.
        Root.Settings.Bloom.Value = true;
    }
}
