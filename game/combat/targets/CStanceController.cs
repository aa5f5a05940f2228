namespace DizuzezoLegend;

/// <summary>An agent's stance, with the effects and attributes that come with it.</summary>
public sealed class CStanceController
{
    private CAttributeController attributeController = null!;
    private SPooled<CVisualEffect>[] visualEffects = [];
    private IEnumerable<CAttribute>? attributes;

    public enum EStance
    {
        None,
        Buried,
        Outside,
        Grounded,
        Flying,
    }

    public EStance CurrentStance { get; private set; }

    public void Init(EStance pInitStance, CAttributeController pAttributeController)
    {
        attributeController = pAttributeController;
        CurrentStance = pInitStance;
    }

    /// <summary>The stance's effects end with it, so that none stays on the body when it goes back to its pool.</summary>
    public void Reset()
    {
        foreach (var effect in visualEffects)
            effect.Value?.EndEffect();
        visualEffects = [];
        attributes = null;
    }

    public void ChangeStanceVisual(IEnumerable<CVisualEffect>? pStanceVisuals)
    {
        foreach (var effect in visualEffects)
            effect.Value?.EndEffect();
        visualEffects = [.. (pStanceVisuals ?? []).Select(effect => new SPooled<CVisualEffect>(effect))];
    }

    public void ChangeStanceAttribute(EStance pNewStance, IEnumerable<CAttribute>? pStanceAttributes)
    {
        foreach (var attribute in attributes ?? [])
            attributeController.RemoveAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay);
        CurrentStance = pNewStance;
        attributes = pStanceAttributes;
        foreach (var attribute in attributes ?? [])
            attributeController.AddAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay);
    }
}
