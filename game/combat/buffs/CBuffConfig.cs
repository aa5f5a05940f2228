/*
 * Turns configured attributes into a CBuff: the overloads that take a level create fresh
 * attributes on each call and hand them to the one that takes a list.
 */
namespace DizuzezoLegend;

public sealed class CBuffConfig : CConfig<CBuff.EId>
{
    public CAtlasedSpriteReference? hudIcon;
    public CAttributeConfig[] attributes = [];

    public CAttributeConfig[] Attributes => attributes;

    public CBuff Create(int level) =>
        Create([.. attributes.Select(config => config.Create(EAttributeType.Generated, EAttributeOrigin.Buff, level)!)]);

    /// <summary>For hero skills, whose attributes also grow with mastery.</summary>
    public CBuff Create(int level, int mastery, float coef) =>
        Create([.. attributes.Select(config => config.Create(EAttributeType.Generated, EAttributeOrigin.Buff, level, mastery, coef)!)]);

    /// <summary>
    /// The asset is fetched only through a valid key; otherwise the buff gets null as its icon.
    /// </summary>
    public CBuff Create(List<CAttribute> buffAttributes) => new(buffAttributes, hudIcon is { IsKeyValid: true } ? hudIcon.GetAsset() : null);
}

public sealed class CBuffManager : CManager<CBuff.EId, CBuffConfig>;
