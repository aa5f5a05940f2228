namespace DizuzezoLegend.Tests;

/// <summary>The change of offence or defence that rises when gear goes on stays in view, on a wide screen and a narrow one.</summary>
public class PowerChangeLayoutTests() : MetaTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheChangeRisesBetweenTheColumnsOfGear(int width, int height)
    {
        BackToHub();
        Screen.Resize(width, height);
        Step(10);
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var equipment = menu.PlayerEquipmentInventoryView;
        CEquipmentFieldView[] fields =
        [
            equipment.headDressFieldView, equipment.armorFieldView, equipment.glovesFieldView, equipment.pantsFieldView, equipment.bootsFieldView,
            equipment.weaponFieldView, equipment.offHandFieldView, equipment.amuletFieldView, equipment.ring1FieldView, equipment.ring2FieldView,
        ];
        CPowerView[] powers = [equipment.offensePowerView, equipment.defensePowerView];
        foreach (var power in powers)
            power.SetPower(1000, true, 250);

        // From where it starts to near the top of its rise, before it has faded.
        var seconds = 0f;
        foreach (var step in new[] { 0.1f, 1, 2 })
        {
            RunFor(step);
            seconds += step;
            foreach (var power in powers)
            {
                var text = power.floatingChangedValueText!;
                Assert.True(text.Color.A > 0, $"The change over {power.PowerType} has faded by {seconds} s");
                foreach (var field in fields)
                    Assert.False(text.UiRect.ScreenRect.Overlaps(field.UiRect.ScreenRect), $"The change over {power.PowerType} covers {field.SceneObject.Name}");
            }
        }

        Screen.Resize(1280, 720);
    }
}
