/*
 * Assembles the inventory menu from shared widgets and stores the parts in the fields of the views
 * that use them. Build makes the menu and its dragger, then the hero's half with Equipment, then
 * the bags, whose tabs need that dragger. Equipment places its slots through Field and finishes
 * both power cards with Floating. Sibling order decides what is drawn over what, so the order of
 * creation matters. The item preview in ItemDetailScreens calls Turn too, so a change there
 * affects both turntables.
 */
using ESlot = DizuzezoLegend.CEquipmentFieldView.ESlot;

namespace DizuzezoLegend.Content;

/// <summary>The inventory: the tabs on the left, and on the right the hero between the ten equipment fields.</summary>
internal static class InventoryScreen
{
    private const float SlotSize = 176;
    private const float SlotStep = 196;
    private const float ColumnOffset = 500;

    public static CInventoryMenu Build()
    {
        var menu = MenuScreens.Menu<CInventoryMenu>(CMenu.Id.Inventory);
        menu.Picture(Skins.Vignette, Theme.Ink.WithAlpha(0.7f));
        var dragger = menu.dragger = InventoryWidgets.Dragger(menu);

        // The span's middle is HeroOnScreen itself, so the hero stands at the group's centre: a
        // value of 0.7 would give a span from 0.4 to 1, and the bags would get 0 to 0.4.
        var right = menu.Group("Hero").Span(InventoryScene.HeroOnScreen * 2 - 1, 0, 1, 1, new Edges(0, Theme.HeaderHeight, 0, 0));
        menu.heroModelRotator = right.HitArea().Named("Turntable").Add<CMgModelRotator>(rotator => Turn(rotator, 0));
        menu.playerEquipmentInventoryView = Equipment(right);

        var left = menu.Group("Bags").Span(0, 0, InventoryScene.HeroOnScreen * 2 - 1, 1, new Edges(Theme.Margin, Theme.HeaderHeight + 12, 0, 40));
        menu.inventoryTabs = InventoryWidgets.PlayerTabs(left, dragger, withGround: true);
        // The tabs needed the dragger, so it was made before them; as the last sibling it is drawn
        // over both groups.
        dragger.Transform.SetAsLastSibling();
        return menu;
    }

    /// <summary>Lets a sideways drag turn the model, which also turns by itself at the given speed.</summary>
    public static void Turn(CModelRotator rotator, float idleSpeed)
    {
        rotator.enableSmoothMove = true;
        rotator.ignoreTimescale = true;
        rotator.fixedUpdate = false;
        rotator.smoothSloweringSpeed = 0.4f;
        // The one entry maps a sideways drag to a turn about Y. A speed of 0, as for the hero,
        // leaves idle turning off; the preview's 0.6 turns it on.
        rotator.controlledAxes =
        [
            new()
            {
                MovingAxis = CModelRotator.EAxis.Y,
                DetectionAxis = CModelRotator.EControlAxis.X,
                EnableAutorotation = idleSpeed != 0,
                AutoRotationSpeed = idleSpeed,
                MaxRotationSpeed = 14,
                SensitivityMultiplier = 0.6f,
            },
        ];
    }

    private static CEquipmentInventoryView Equipment(Component parent)
    {
        var view = parent.Group("Equipment").Add<CEquipmentInventoryView>();
        view.originalEquipmentFieldBackground = InventoryWidgets.EmptyField;
        view.highlightedEquipmentFieldBackground = InventoryWidgets.LitField;
        view.headDressFieldView = Field(view, ESlot.Head, Icons.Headwear, -1, 0);
        view.armorFieldView = Field(view, ESlot.Armor, Icons.Torso, -1, 1);
        view.glovesFieldView = Field(view, ESlot.Gloves, Icons.Gloves, -1, 2);
        view.pantsFieldView = Field(view, ESlot.Pants, Icons.Pants, -1, 3);
        view.bootsFieldView = Field(view, ESlot.Boots, Icons.Boots, -1, 4);
        view.weaponFieldView = Field(view, ESlot.Weapon, Icons.Weapon, 1, 0);
        view.offHandFieldView = Field(view, ESlot.OffHand, Icons.Offhand, 1, 1);
        view.amuletFieldView = Field(view, ESlot.Amulet, Icons.Amulet, 1, 2);
        view.ring1FieldView = Field(view, ESlot.Ring1, Icons.Ring, 1, 3);
        view.ring2FieldView = Field(view, ESlot.Ring2, Icons.Ring, 1, 4);

        var echo = view.offHandFieldView.Group("TwoHanded").Hidden();
        view.weaponReference = echo.Add<CWeaponReference>(reference =>
        {
            reference.backgroundImage = echo.Picture(null, new Color(0.5f, 0.5f, 0.5f));
            reference.weaponImage = echo.Icon().Fill(14).Tinted(Color.White.WithAlpha(0.4f));
        });

        var bar = view.Row(20).Dock(Align.Bottom, 130, new Edges(0, 40));
        view.offensePowerView = Floating(InventoryWidgets.Power<COffensePowerView>(bar, 440).WithStars(), 1);
        view.showStatsButton = bar.Button("Menu.Inventory.Stats", icon: Icons.Statistics).Sized(256, 112);
        view.defensePowerView = Floating(InventoryWidgets.Power<CDefensePowerView>(bar, 440).WithStars(), -1);
        // With the ten fields at sibling indexes 0 to 9 and the bar at 10, this group starts at
        // 11. Taking the bar's index moves it to 10 and the bar to 11, so items stay above the
        // fields.
        view.itemsParent = view.Group("Items");

        // Under the bar, so that the change of power that rises from it passes over the gear.
        view.itemsParent.Transform.SiblingIndex = bar.Transform.SiblingIndex;
        return view;
    }

    /// <summary>The change rises from the card's inner side, toward the hero: it goes up between the two columns of gear rather than over one.</summary>
    /// <param name="inward">1 for the card on the left, -1 for the one on the right.</param>
    private static T Floating<T>(T view, int inward) where T : CPowerView
    {
        // On the left card, 440 wide, the label covers -10 to 330 from the middle, so it reaches
        // 110 past the inner edge. Its offset of -90 equals its height, which puts it just above
        // the card.
        view.floatingChangedValueText = view.Label("", 72).Outlined().OneLine().At(Align.Top, inward * 160, -90, 340, 90).Pivoted();
        return view;
    }

    private static CEquipmentFieldView Field(Component parent, ESlot slot, Sprite outline, int side, int row)
    {
        // Row 0 lands at 472, row 2 at 80 and row 4 at -312; the 80 lifts the column clear of the
        // bar. The step exceeds the slot size by 20, which is the gap.
        var rect = parent.Group($"{slot}").At(Align.Center, side * ColumnOffset, 80 + (2 - row) * SlotStep, SlotSize, SlotSize);
        var field = InventoryWidgets.DressField(rect.Add<CEquipmentFieldView>());
        field.slot = slot;
        field.placeholder = field.Icon(outline, 110).Tinted(Color.White.WithAlpha(0.22f)).With(image => image.Grey = true);
        field.socketableItemHighlight = InventoryWidgets.SocketHighlight(field);
        return field;
    }
}
