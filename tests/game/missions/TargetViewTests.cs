namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class TargetViewTests
{
    /// <summary>
    /// A foe taken as the target is shown in the layout of its rank, and in no other: a boss in the wide one with the skull, its name on
    /// the bar and its rank's colour on the level medal and under the bar; a foe of no rank in the plain one, with no line under it.
    /// </summary>
    [Theory]
    [InlineData(EMinionGroupSpecial.Boss)]
    [InlineData(EMinionGroupSpecial.Champion)]
    [InlineData(EMinionGroupSpecial.None)]
    public void ATargetIsShownInTheLayoutOfItsRank(EMinionGroupSpecial rank)
    {
        using var arena = Arena.With();
        // The leader of a band of that rank wears the rank's own rarity, with its colour.
        var rarity = rank == EMinionGroupSpecial.None ? null : Arena.Root.MinionGroupSpecialManager.GetConfig(rank)!.leader.rarityConfig;
        var foe = arena.Dummy(arena.Ahead(4), unkillable: true, kind: ECharacterId.NorthernEmpireGeneral, rarity: rarity);
        var colour = rarity?.Color ?? default;
        Arena.Game.PlayerController.Target = foe;
        arena.Run(0.2f);

        var view = Arena.Game.Hud.targetView;
        Assert.True(view.SceneObject.ActiveSelf, "No target view is shown");
        var shown = Assert.Single(view.targetViews, layout => layout.TargetView.RootCanvas.Enabled);
        Assert.Equal(rank, shown.Rarity);
        Assert.Equal(foe.Character.Name, shown.TargetView.HealthShieldBar.text.Text);
        var line = shown.TargetView.SpecialAttributesView;
        Assert.Equal(rank != EMinionGroupSpecial.None, line.specialAttributesText.SceneObject.ActiveSelf);
        if (rank == EMinionGroupSpecial.None)
            return;
        Assert.Equal(colour, shown.TargetView.LevelBackground.Color);
        Assert.Equal(colour, line.specialAttributesBackground.Color);
        Assert.Contains(Text($"Family.{(int)foe.Character.Family}.Name"), line.specialAttributesText.Text);
    }

    private static string Text(string key) => CTranslation.Instance.GetText(key) ?? key;
}
