namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class EliteTraitTests
{
    /// <summary>The added damage of an elite's element, made as a group of followers gets it, beside its kind's own blow.</summary>
    private static (EDamageType Type, float Share) ElementShare(EAttributeId trait, ECharacterId kind, int level)
    {
        var group = (CAttributeGroupAttribute)Arena.Root.AttributeManager.GetConfig(trait)
            .Create(EAttributeType.Generated, EAttributeOrigin.Character, level);
        var added = Assert.Single(group.Attributes.OfType<CDamageAttribute>()).Damage;
        var blow = ContentRegistry.Current.Configs.OfType<CMinionConfig>().Single(config => config.Id == kind).attack.damage.value.ValueConfig;
        return (added.DamageType, added.Value.Mean / blow.LevelValue(level));
    }

    [Theory]
    [InlineData(EAttributeId.FireWeaponAttributeGroup, EDamageType.Fire, ECharacterId.Specter)]
    [InlineData(EAttributeId.LightningWeaponAttributeGroup, EDamageType.Lightning, ECharacterId.Specter)]
    [InlineData(EAttributeId.ColdTwisted, EDamageType.Cold, ECharacterId.BlackMage)]
    [InlineData(EAttributeId.ExtraPowerful, EDamageType.Physical, ECharacterId.Yeti)]
    public void AnElitesElementKeepsItsShareOfTheBlowAtEveryLevel(EAttributeId trait, EDamageType element, ECharacterId kind)
    {
        var (type, early) = ElementShare(trait, kind, 10);
        Assert.Equal(element, type);
        Assert.InRange(early, 0.1f, 1.5f);
        // Hell's specters fought at 65 to 70 with two elements each well over their own blow.
        foreach (var level in new[] { 41, 55, 68, 90 })
            Assert.Equal(early, ElementShare(trait, kind, level).Share, 3);
    }
}
