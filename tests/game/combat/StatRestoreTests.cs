/*
 * Takes a snapshot of a hero's stats, puts something on, takes it off and compares. The two
 * theories do so for every hero, one with every attribute config and one with the equippable items
 * for that hero, and gather all differences before they fail, so that one run names many culprits.
 * The fact between them covers two effects that the catalogue of attributes does not use. Each
 * loop also counts how much it really tried, because a loop that skips everything would pass too.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Whatever is put on a hero and taken off again leaves its stats as they were.</summary>
[Collection(Arena.Collection)]
public class StatRestoreTests
{
    public static TheoryData<ECharacterId> Heroes => [.. CGameValuesConfig.Heroes.AllHeroIds];

    [Theory]
    [MemberData(nameof(Heroes))]
    public void AddingAndRemovingAnyAttributeRestoresTheStats(ECharacterId hero)
    {
        using var arena = Arena.With(hero);
        var character = arena.Hero;
        var before = Arena.Stats(character);
        var broken = new List<string>();
        int effective = 0;
        foreach (var config in CDizuzezoLegend.Instance.AttributeManager.Configs)
        {
            foreach (var type in (CAttribute.EAddRemoveType[])[CAttribute.EAddRemoveType.Normal, CAttribute.EAddRemoveType.DuringComparison])
            {
                var attribute = config.Create(EAttributeType.Fixed, EAttributeOrigin.Equipment, character.Level);
                character.AttributeController.AddAttribute(attribute, type);
                // Counted while the attribute is on, for the check at the end that the comparison
                // notices changes at all.
                effective += Arena.Differences(before, Arena.Stats(character)).Count > 0 ? 1 : 0;
                character.AttributeController.RemoveAttribute(attribute, type);
                var after = Arena.Stats(character);
                if (Arena.Differences(before, after) is { Count: > 0 } changed)
                {
                    broken.Add($"{config.Id} ({type}): {string.Join("; ", changed.Take(3))}");
                    // What was left behind becomes the new baseline. Otherwise one attribute that
                    // leaves, say, 5 armour would make every later one look guilty as well.
                    before = after;
                }
            }
        }

        Assert.True(broken.Count == 0, string.Join("\n", broken.Take(20)));

        // The check sees them: most attributes change some stat while they are on.
        Assert.True(effective > CDizuzezoLegend.Instance.AttributeManager.Configs.Length, $"Only {effective} attributes changed a stat");
    }

    [Fact]
    public void KindsThatNoAttributeOfTheCatalogueHasStillChangeTheirStatAndGiveItBack()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        var character = arena.Hero;
        // A plain config wraps whatever effect the rules give it; the id lends only the looks.
        var factory = CDizuzezoLegend.Instance.AttributeManager.Configs.First(config => config.GetType() == typeof(CAttributeConfig));
        // Each value halves its stat: a cooldown of half the length, a recovery one whole share faster.
        (EAttributeEffectId Effect, float Value, Func<float> Stat)[] kinds =
        [
            (EAttributeEffectId.CooldownCoef, 0.5f, () => character.SkillsController.CooldownCoef),
            (EAttributeEffectId.FasterRecoveryPercent, 1, () => character.AttributeController.FasterRecoveryCoef),
        ];
        foreach (var (effect, value, stat) in kinds)
        {
            // The case is only worth having while the catalogue lacks the effect. Once an
            // attribute uses it, this fails, and the theory above covers the effect.
            Assert.DoesNotContain(CGameValuesConfig.Attributes.Configs, config => config.EffectId == effect);
            var rules = new ServerData.CAttributeConfig(factory.Id, effect, 1, 0, false, new ServerData.CMultiplicativeValueConfig(value, 0, 0));
            var attribute = factory.Create(new ServerData.CAttribute(rules, EAttributeType.Fixed, EAttributeOrigin.Equipment, 1, 0));
            var before = stat();
            character.AttributeController.AddAttribute(attribute, CAttribute.EAddRemoveType.Normal);
            Assert.Equal(before / 2, stat(), 0.0001f);
            character.AttributeController.RemoveAttribute(attribute, CAttribute.EAddRemoveType.Normal);
            Assert.Equal(before, stat(), 0.0001f);
        }
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void WearingAndTakingOffAnyItemRestoresTheStats(ECharacterId hero)
    {
        // At the highest level, fewer items are refused because of the hero's level.
        using var arena = Arena.With(hero, level: CCharactersConfig.MAX_LEVEL);
        var character = arena.Hero;
        var items = CDizuzezoLegend.Instance.ItemManager;
        var before = Arena.Stats(character);
        var broken = new List<string>();
        int worn = 0;
        foreach (var config in items.Configs.OfType<CEquippableItemConfig>().Where(config => config.IsFor(hero)))
        {
            // An item that cannot be made or does not fit into the inventory is skipped and not
            // reported. The count of worn items below keeps such skips from emptying the test.
            if (items.GenerateItem(config, Math.Min(character.Level, config.MaxLevel), 1, false, EGeneratePlace.DevelopCheat) is not CEquippableItem item
                || !character.Inventory.AddItem(item, null, false, null).Success)
                continue;
            if (!character.Equipment.TryAddItem(item, null, null).Success)
            {
                // A refused item must leave the inventory again, or such items would pile up until
                // nothing more fits.
                character.Inventory.RemoveItemStack(item);
                continue;
            }

            worn++;
            // Putting the item into the inventory is what takes it off. It is then removed from
            // there too, so the next item meets the same hero.
            Assert.True(character.Inventory.TryAddItem(item, null, null).Success, $"{config.Id} cannot be taken off");
            character.Inventory.RemoveItemStack(item);
            var after = Arena.Stats(character);
            if (Arena.Differences(before, after) is { Count: > 0 } changed)
            {
                broken.Add($"{config.Id}: {string.Join("; ", changed.Take(3))}");
                before = after;
            }
        }

        Assert.True(worn > 20, $"Only {worn} items could be worn");
        Assert.True(broken.Count == 0, string.Join("\n", broken.Take(20)));
    }
}
