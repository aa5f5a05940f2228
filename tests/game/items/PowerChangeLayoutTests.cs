/*
 * Opens the inventory in the hub and measures the rectangles its views really take on the screen.
 * Two tests set the power views in motion with SetPower and sample the animation as time is
 * stepped on: one follows the floating change, the other the pulsing number. The last opens the
 * hero stats from the inventory and checks that their labels fit.
 */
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
        // Resized before the menu opens, with some steps for the layout to settle.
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
        // The steps add up, so the text is looked at after 0.1, 1.1 and 3.1 seconds.
        foreach (var step in new[] { 0.1f, 1, 2 })
        {
            RunFor(step);
            seconds += step;
            foreach (var power in powers)
            {
                var text = power.floatingChangedValueText!;
                // A text faded to nothing would cover no field that matters, so it must still be
                // visible for the overlap check to mean anything.
                Assert.True(text.Color.A > 0, $"The change over {power.PowerType} has faded by {seconds} s");
                foreach (var field in fields)
                    Assert.False(text.UiRect.ScreenRect.Overlaps(field.UiRect.ScreenRect), $"The change over {power.PowerType} covers {field.SceneObject.Name}");
            }
        }

        // Puts back the size of the first case after the narrow one.
        Screen.Resize(1280, 720);
    }

    [Fact]
    public void TheNumberPulsesWithinItsCard()
    {
        BackToHub();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        var equipment = menu.PlayerEquipmentInventoryView;
        CPowerView[] powers = [equipment.offensePowerView, equipment.defensePowerView];
        // Measured before SetPower starts the pulse, as the size that the growth is judged
        // against.
        var resting = powers.Select(power => power.valueText.UiRect.ScreenRect).ToArray();
        foreach (var power in powers)
            power.SetPower(90_000, true, 5_000);

        // Through both beats of the pulse, the number grows a little but never over the card's label, stars or edge.
        var tallest = new float[powers.Length];
        // Forty steps of 0.05 s sample two seconds of the animation.
        for (var step = 0; step < 40; step++)
        {
            RunFor(0.05f);
            foreach (var (index, power) in powers.Index())
            {
                var (shown, card) = (power.valueText.UiRect.ScreenRect, power.SceneObject.Get<UiRect>()!.ScreenRect);
                tallest[index] = MathF.Max(tallest[index], shown.Height);
                Assert.True(shown.Y >= card.Y && shown.YMax <= card.YMax, $"{power.PowerType} spills out of its card at {(step + 1) * 0.05f:0.00} s");
                // For a resting height of 40, each sample must lie between 28 and 52, and the
                // check after the loop wants one above 42.
                Assert.InRange(shown.Height, resting[index].Height * 0.7f, resting[index].Height * 1.3f);
            }
        }

        Assert.All(tallest.Zip(resting), pair => Assert.True(pair.First > pair.Second.Height * 1.05f, "The number never pulsed"));
    }

    [Fact]
    public void EveryRowOfTheHeroStatsKeepsToOneLine()
    {
        BackToHub();
        var menu = Open<CInventoryMenu>(CMenu.Id.Inventory, HubButtons.inventoryButton);
        Press(menu.PlayerEquipmentInventoryView.showStatsButton);
        // The stats open over some frames, so the rows are read only once that menu is current and
        // processes can run.
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.PlayerStats && Menus.CanRunProcess());
        Step(10);
        var rows = Menus.GetMenu(CMenu.Id.PlayerStats)!.SceneObject.GetAllInChildren<CStatView>();
        // Guards the loop below, which would pass without checking anything if no rows were found.
        Assert.True(rows.Count >= 19, $"{rows.Count} rows");
        foreach (var label in rows.SelectMany(row => row.SceneObject.GetAllInChildren<Label>()))
        {
            Assert.True(label.LineCount == 1, $"\"{label.Text}\" wraps onto {label.LineCount} lines");
            Assert.False(label.Overflows, $"\"{label.Text}\" overflows its row");
        }
    }
}
