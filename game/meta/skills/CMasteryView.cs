using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Shows a hero's mastery or companionship: the level, and the damage and health that it gives.</summary>
public class CMasteryView : Component
{
    public Label? titleText;
    public Label masteryValueText = null!;
    public Label masteryDamageText = null!;
    public Label masteryMaxHpText = null!;

    /// <summary>Puts the name of each bonus on a line of its own.</summary>
    public bool withWrapping;

    private CMastery? mastery;
    private EMasteryType masteryType;

    /// <summary>The numbers are part of the text keys.</summary>
    public enum EMasteryType
    {
        None = 0,
        Mastery = 1,
        Companionship = 2,
    }

    public Transform? TitleTransform => titleText?.Transform;
    public Label MasteryValue => masteryValueText;
    public Label MasteryDamage => masteryDamageText;
    public Label MasteryMaxHp => masteryMaxHpText;

    public void Init() => ListenToLanguage(SetTexts);

    public void Refresh(CMastery mastery, EMasteryType type)
    {
        RefreshValue(mastery);
        RefreshDamageAndHp(mastery, type);
    }

    /// <summary>Sets the level of the mastery that is on show.</summary>
    public void Refresh(int level, EMasteryType type)
    {
        mastery!.Level = level;
        Refresh(mastery, type);
    }

    public void RefreshValue(CMastery mastery)
    {
        this.mastery = mastery;
        masteryValueText.Text = $"{mastery.Level}";
    }

    public void RefreshDamageAndHp(CMastery mastery, EMasteryType type)
    {
        (this.mastery, masteryType) = (mastery, type);
        SetTexts(null);
    }

    protected override void OnDestroyed() => StopListeningToLanguage(SetTexts);

    private void SetTexts(CTranslation? translation)
    {
        if (mastery is null || masteryType == EMasteryType.None)
            return;
        masteryDamageText.Text = Describe(mastery.DamageAttribute, "Damage");
        masteryMaxHpText.Text = Describe(mastery.MaxHpAttribute, "MaxHp");
    }

    private string Describe(CAttribute bonus, string name)
    {
        // In decimal, so that 0.15 gives 15 and not 15.000001.
        var percent = (float)((decimal)bonus.Value.Value * 100);
        return $"+ <color=#4C7F16>{percent}%</color>{(withWrapping ? "\n" : " ")}{Localized($"Mastery.{(int)masteryType}.{name}")}";
    }
}
