/*
 * Checks the wording players read on items: generated names, the descriptions of legendary powers,
 * the lines of set bonuses and the name of the armour stat. The texts come from the game's own
 * configs, turned into items or attributes where needed, so new content is covered without a
 * change here. Most tests gather the failing texts first and report them together with where each
 * comes from.
 */
namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class ItemNameTests
{
    [Fact]
    public void AnItemsNameHasOneSpaceBetweenItsWords()
    {
        using var arena = Arena.With(ECharacterId.Rogue, level: 1);
        var manager = CDizuzezoLegend.Instance.ItemManager;
        // Five items of each config, up to 300 names, since one config may not give the same name
        // each time.
        var names = manager.Configs.OfType<CEquippableItemConfig>().Where(config => config.IsFor(ECharacterId.Rogue)).Take(60)
            .SelectMany(config => Enumerable.Range(0, 5).Select(_ => manager.GenerateItem(config, 1, 1, false, EGeneratePlace.DevelopCheat).Name))
            .ToList();
        // Trim catches a space at either end, as when a part of the name is empty.
        Assert.All(names, name => Assert.True(name.Length > 0 && !name.Contains("  ") && name == name.Trim(), $"'{name}'"));
    }

    [Fact]
    public void EveryLegendaryPowerThatLendsASkillDescribesIt()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 40);
        var powers = CDizuzezoLegend.Instance.AttributeManager.Configs.OfType<CUseSkillLegendaryAttributeConfig>()
            .Select(config => config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, 40)).OfType<CUseSkillLegendaryAttribute>().ToList();
        // Assert.All passes on an empty list, so the list itself is checked first.
        Assert.NotEmpty(powers);
        // One that sets off a skill in place of another says nothing where the two strike alike.
        Assert.All(powers.Where(power => power is not CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttribute),
            power => Assert.False(string.IsNullOrWhiteSpace(power.Description), $"{power.Id} says nothing"));
    }

    /// <summary>A set's bonus and a legendary power say what they set off: "25 % chance on hit:" and no more tells the player nothing.</summary>
    [Fact]
    public void NoPowerIsShownHalfSaid()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 40);
        var manager = CDizuzezoLegend.Instance.ItemManager;
        // Each bonus keeps its set's id and its key as a label, and the powers below take the same
        // shape so that both go through one check.
        var sets = CGameValuesConfig.Items.GetAllItemSetConfigs().Select(config => manager.GetItemSet(config.Id)!)
            .SelectMany(set => set.Attributes.Select(bonus => (Where: $"{set.Id} ({bonus.Key})", Attribute: bonus.Value)));
        var powers = CDizuzezoLegend.Instance.AttributeManager.Configs.OfType<CUseSkillLegendaryAttributeConfig>()
            .Select(config => config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, 40))
            .Select(power => (Where: power.Id.ToString(), Attribute: power));
        // Trimmed so that the checks below see the real first and last characters. "25 % chance on
        // hit:" fails by its colon, a line starting in lower case lacks its beginning, and a "{"
        // is a placeholder never filled.
        var lines = sets.Concat(powers).Select(line => (line.Where, Text: CItemStatsView.GetStatText(line.Attribute).Trim())).ToList();
        Assert.NotEmpty(lines);
        // A bonus that changes nothing says nothing, and its line is not shown.
        var halfSaid = lines.Where(line =>
            line.Text.Length > 0 && (line.Text.EndsWith(':') || char.IsLower(line.Text[0]) || line.Text.Contains('{'))).ToList();
        Assert.True(halfSaid.Count == 0, string.Join("\n", halfSaid.Select(line => $"{line.Where}: '{line.Text}'")));
    }
}

[Collection(Arena.Collection)]
public class ArmourWordTests
{
    /// <summary>An armour card's main line reads "170 Armor"; every line and screen that names the same stat spells it alike.</summary>
    [Fact]
    public void EveryTextThatNamesTheArmourStatSpellsItAsTheCardsMainLine()
    {
        using var arena = Arena.With(ECharacterId.Warrior, level: 40);
        var word = "Armor";
        // "Armo" begins both spellings, "Armor" and "Armour", so a config spelled the other way is
        // found here and then fails the comparison.
        var armour = CDizuzezoLegend.Instance.AttributeManager.Configs.Where(config => config.Name.Contains("Armo")).ToList();
        Assert.NotEmpty(armour);
        // A key without a translation becomes an empty text and is reported with the rest.
        var names = armour.Select(config => (Where: config.Id.ToString(), Text: config.Name))
            .Concat(new[] { "ItemUpgradeInfoMenu.Stat.Armor", "Menu.PlayerStats.Armor" }.Select(key => (Where: key, Text: CTranslation.Instance.GetText(key) ?? "")))
            .ToList();
        var apart = names.Where(name => name.Text != word).ToList();
        Assert.True(apart.Count == 0, string.Join("\n", apart.Select(name => $"{name.Where}: '{name.Text}'")));
        // The space before the word in the next check requires something ahead of it, as in "170
        // Armor".
        var line = CItemStatsView.GetStatText(armour.First(config => config.Id == EAttributeId.ArmorMajor).Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, 40)).Trim();
        Assert.EndsWith($" {word}", line);
    }
}
