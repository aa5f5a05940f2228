namespace DizuzezoLegend;

/// <summary>
/// An attribute that changes how skills and attacks behave instead of adding to a number.
/// A set bonus is one object for all heroes, so whatever it must remember is kept per bearer.
/// </summary>
public abstract class CLegendaryAttribute(ServerData.CAttribute attribute) : CAttribute(attribute)
{
    public abstract string Description { get; }

    public abstract void OnEquip(CCharacter character);
    public abstract void OnUnequip(CCharacter character);

    protected string Describe(params object[] arguments) => CTranslation.Instance.GetText($"Attribute.{(int)Id}.Description", arguments) ?? "";
}

/// <summary>The projectiles of basic attacks pass through every target.</summary>
public class CProjectileInfiniteHitCountLegendaryAttribute(ServerData.CAttribute attribute) : CLegendaryAttribute(attribute)
{
    public override string Description => Describe();

    public override void OnEquip(CCharacter character) => character.AttackController.OnBeforeProjectileInit.AddListener(Pierce);
    public override void OnUnequip(CCharacter character) => character.AttackController.OnBeforeProjectileInit.RemoveListener(Pierce);

    private void Pierce(CProjectileSettings settings) => settings.MaxHitsCount = int.MaxValue;
}
