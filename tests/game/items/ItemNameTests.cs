namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ItemNameTests
{
    [Fact]
    public void AnItemsNameHasOneSpaceBetweenItsWords()
    {
        using var arena = Arena.With(ECharacterId.Rogue, level: 1);
        var manager = CDizuzezoLegend.Instance.ItemManager;
        var names = manager.Configs.OfType<CEquippableItemConfig>().Where(config => config.IsFor(ECharacterId.Rogue)).Take(60)
            .SelectMany(config => Enumerable.Range(0, 5).Select(_ => manager.GenerateItem(config, 1, 1, false, EGeneratePlace.DevelopCheat).Name))
            .ToList();
        Assert.All(names, name => Assert.True(name.Length > 0 && !name.Contains("  ") && name == name.Trim(), $"'{name}'"));
    }

    [Fact]
    public void EveryLegendaryPowerThatLendsASkillDescribesIt()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 40);
        var powers = CDizuzezoLegend.Instance.AttributeManager.Configs.OfType<CUseSkillLegendaryAttributeConfig>()
            .Select(config => config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, 40)).OfType<CUseSkillLegendaryAttribute>().ToList();
        Assert.NotEmpty(powers);
        Assert.All(powers, power => Assert.False(string.IsNullOrWhiteSpace(power.Description), $"{power.Id} says nothing"));
    }
}
