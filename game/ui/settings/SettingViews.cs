/*
 * Ties on-screen controls to CSetting objects in both directions. Base Init stores the setting,
 * draws its value and subscribes OnValueSet; the subclasses then attach their input handlers.
 * Input only writes Setting.Value, and the redraw comes back through OnChanged, so a change made
 * elsewhere looks the same. CSetting ignores an equal value, so repeating a choice triggers
 * nothing.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A control that writes a setting, and redraws itself whoever changes it.</summary>
public abstract class CSettingView<TType> : Component where TType : struct
{
    [Transient]
    public CSetting<TType> Setting { get; set; } = null!;

    public virtual void Init(CSetting<TType> setting)
    {
        Setting = setting;
        // Drawn by hand, because the listener reports later changes only.
        OnValueSet(setting.Value);
        setting.OnChanged.AddListener(OnValueSet);
    }

    protected abstract void OnValueSet(TType value);
    /// <summary>
    /// Setting is still null if the component is destroyed before Init, despite its non-null type.
    /// </summary>
    protected override void OnDestroyed() => Setting?.OnChanged.RemoveListener(OnValueSet);
}

public class CCheckboxSettingView : CSettingView<bool>
{
    public Button button = null!;
    public Image image = null!;
    public CAtlasedSpriteReference selectedIconReference = new();
    public CAtlasedSpriteReference nonSelectedIconReference = new();

    public override void Init(CSetting<bool> setting)
    {
        base.Init(setting);
        button.Clicked.AddOnce(ToggleValue);
    }

    public void ToggleValue() => Setting.Value = !Setting.Value;
    protected override void OnValueSet(bool value) => image.Sprite = (value ? selectedIconReference : nonSelectedIconReference).GetAsset();
}

public class CSliderSettingView : CSettingView<float>
{
    public Slider slider = null!;

    public override void Init(CSetting<float> setting)
    {
        base.Init(setting);
        slider.ValueChanged.AddOnce(ValueChange);
    }

    public void ValueChange(float value) => Setting.Value = value;
    /// <summary>
    /// A plain assignment would raise ValueChanged and write the value back into the setting that
    /// is just reporting it.
    /// </summary>
    protected override void OnValueSet(float value) => slider.SetWithoutNotify(value);
}

/// <summary>Steps round the values of an enum, from 1 upwards.</summary>
public abstract class CSwitchButtonSettingsView<TSetting> : CSettingView<TSetting> where TSetting : struct, Enum
{
    public Button previousButton = null!;
    public Button nextButton = null!;
    public Label? currentComponentText;

    /// <summary>The first names the value 1.</summary>
    public string[] componentTextKeys = [];

    /// <summary>
    /// Zero-based, so always one less than the enum value: index 0 stands for the value 1.
    /// </summary>
    private int currentTextIndex;

    public override void Init(CSetting<TSetting> setting)
    {
        base.Init(setting);
        previousButton.Clicked.AddOnce(PreviousOption);
        nextButton.Clicked.AddOnce(NextOption);
        // A change of language leaves the setting's value alone, so the text needs this second
        // trigger. OnDestroyed removes it again.
        OnLanguage(RefreshComponentText);
    }

    public void PreviousOption() => UpdateText(currentTextIndex - 1);
    public void NextOption() => UpdateText(currentTextIndex + 1);

    public void UpdateText(int textIndex)
    {
        var count = componentTextKeys.Length;
        // In C# the remainder keeps the sign, hence the added count. With three texts, stepping
        // back from 0 gives -1, then 2, the last one; stepping on from 2 gives 3, then 0. An empty
        // key array would divide by zero.
        currentTextIndex = (textIndex % count + count) % count;
        RefreshComponent();
    }

    /// <summary>
    /// An index outside the array gives an empty text. That covers a setting still at zero before
    /// loading, whose index is -1.
    /// </summary>
    public void RefreshComponentText(CTranslation translation) =>
        currentComponentText?.Text = componentTextKeys.ElementAtOrDefault(currentTextIndex) is { } key ? Text(key).ToUpperInvariant() : "";

    /// <summary>
    /// Enum.ToObject does not check that the value is defined, so the enum must run from 1 without
    /// gaps, with one text key for each value.
    /// </summary>
    protected virtual void RefreshComponent() => Setting.Value = (TSetting)Enum.ToObject(typeof(TSetting), currentTextIndex + 1);

    protected override void OnValueSet(TSetting value)
    {
        currentTextIndex = Convert.ToInt32(value) - 1;
        RefreshComponentText(CTranslation.Instance);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopOnLanguage(RefreshComponentText);
    }
}

public class CAutoAttackSwitchButton : CSwitchButtonSettingsView<CSettings.EAutoAttack>;

public class CAutoTargetSwitchButton : CSwitchButtonSettingsView<CSettings.EAutoTarget>;

public class CFpsLockSwitchButton : CSwitchButtonSettingsView<CSettings.EFpsLock>;

public class CLootAutoPickUpSwitchButton : CSwitchButtonSettingsView<CSettings.ELootAutoPickUp>;

public class CQualitySwitchButton : CSwitchButtonSettingsView<CSettings.EQuality>;

/// <summary>One language among several buttons, lit while it is the chosen one.</summary>
public class CLanguageButtonSettingView : CSettingView<CSettings.ELanguage>
{
    public CSettings.ELanguage language = CSettings.ELanguage.En;
    public Button button = null!;
    public Image image = null!;
    public Image emblem = null!;
    public CAtlasedSpriteReference selectedIconReference = new();
    public CAtlasedSpriteReference nonSelectedIconReference = new();

    public override void Init(CSetting<CSettings.ELanguage> setting)
    {
        base.Init(setting);
        button.Clicked.AddOnce(SetLanguage);
    }

    public void SetLanguage() => Setting.Value = language;

    /// <summary>
    /// Each button hears every change, so the old choice dims itself and the new one lights up
    /// without either knowing the other.
    /// </summary>
    protected override void OnValueSet(CSettings.ELanguage value)
    {
        emblem.Color = new Color(1, 1, 1, value == language ? 1 : 0.5f);
        image.Sprite = (value == language ? selectedIconReference : nonSelectedIconReference).GetAsset();
    }
}
