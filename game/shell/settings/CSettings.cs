/*
 * Keeps the user's settings as separate values and carries them to and from one stored record.
 * Init fills them from the record, replacing a language, quality or drawing share that is out of
 * range, or takes defaults that suit the device and saves them. Quality also writes DownSample, so
 * wherever both are set, the order decides which share remains. Apply saves and then tells the
 * listeners, while Destroy lets go of them at the end.
 */
namespace DizuzezoLegend;

/// <summary>The user's settings. Language, frame rate and quality take effect here; whoever uses another one listens to it.</summary>
public class CSettings
{
    /// <summary>
    /// The limit is inclusive: a device reporting 5120 (5 × 1024) starts at Low and one reporting
    /// 5121 at High, unless it draws in software, which gives Low at any size.
    /// </summary>
    private const int LowQualityMemoryMegabytes = 5120;

    /// <summary>
    /// Codes are compared exactly, case included. Several may lead to one language: "sk" gives
    /// Czech, and "zh-cn" gives English while the other Chinese codes give Zh.
    /// </summary>
    private static readonly (ELanguage Language, string[] Codes)[] languages =
    [
        (ELanguage.Cs, ["cs", "sk"]),
        (ELanguage.De, ["de"]),
        (ELanguage.En, ["en", "zh-cn"]),
        (ELanguage.Es, ["es"]),
        (ELanguage.Fr, ["fr"]),
        (ELanguage.Pt, ["pt-br", "pt", "ptbr"]),
        (ELanguage.Ru, ["ru"]),
        (ELanguage.Zh, ["zh", "zh-hans", "zh-hant", "zh-tw", "zh-hk"]),
        (ELanguage.It, ["it"]),
        (ELanguage.Jp, ["jp", "ja"]),
        (ELanguage.Ko, ["ko"]),
    ];

    /// <summary>Raised when the user has confirmed the settings.</summary>
    public CEvent OnApply = new();

    /// <summary>
    /// Null until Init, so a Save before that writes nothing.
    /// </summary>
    private Action<CSettingsData>? saveData;
    private bool inited;

    /// <summary>
    /// Made here because SetQuality is an instance method, which a property initializer cannot
    /// refer to.
    /// </summary>
    public CSettings() => Quality = new CSetting<EQuality>(EQuality.High, SetQuality);

    /// <summary>
    /// The names matter as well as the values: CodeOf turns them into translation codes, so Jp asks
    /// for "jp", and renaming a member changes which texts are looked up.
    /// </summary>
    public enum ELanguage
    {
        None = 0,
        En = 1,
        Cs = 2,
        Es = 3,
        De = 4,
        Fr = 5,
        It = 6,
        Pt = 7,
        Ru = 8,
        Ko = 9,
        Jp = 10,
        Zh = 11,
    }

    /// <summary>
    /// The order matters, since levels are compared with &gt;= and &lt;=, here and in
    /// CQualityBasedActivator. None is no level to draw at: SetQuality throws on it.
    /// </summary>
    public enum EQuality
    {
        None = 0,
        Low = 1,
        Medium = 2,
        High = 3,
        Ultra = 4,
    }

    public enum EFpsLock
    {
        None = 0,
        Fps30 = 1,
        Fps60 = 2,
        Fps90 = 3,
        Fps120 = 4,
        Max = 5,
    }

    public enum EAutoTarget
    {
        None = 0,
        Nearest = 1,
        LeastHp = 2,
        MostHp = 3,
    }

    public enum EAutoAttack
    {
        None = 0,
        All = 1,
        SameEnemy = 2,
        Off = 3,
    }

    public enum ELootAutoPickUp
    {
        None = 0,
        Everything = 1,
        Magic = 2,
        Rare = 3,
        Epic = 4,
    }

    public CSetting<ELanguage> Language { get; } = new(ELanguage.None, SetLanguage);
    public CSetting<bool> ShowFps { get; } = new(false, null);
    public CSetting<EQuality> Quality { get; }
    public CSetting<EFpsLock> FpsLock { get; } = new(CPlatform.IsMobileDevice ? EFpsLock.Fps60 : EFpsLock.Max, SetFps);

    /// <summary>The share of the screen's height at which the world is drawn.</summary>
    public CSetting<float> DownSample { get; } = new(1, null);

    public CSetting<bool> Bloom { get; } = new(true, null);
    public CSetting<bool> HigherCamera { get; } = new(false, null);
    public CSetting<bool> DamageNumbers { get; } = new(true, null);
    public CSetting<EAutoTarget> AutoTarget { get; } = new(EAutoTarget.Nearest, null);
    public CSetting<EAutoAttack> AutoAttack { get; } = new(EAutoAttack.All, null);
    public CSetting<ELootAutoPickUp> LootAutoPickUp { get; } = new(ELootAutoPickUp.Everything, null);
    public CSetting<bool> CompanionSpecialAttackControl { get; } = new(false, null);
    public CSetting<bool> FixedMovementJoystick { get; } = new(false, null);
    public CSetting<bool> Vibrations { get; } = new(false, null);
    public CSetting<bool> HideHeadwear { get; } = new(true, null);
    public CSetting<float> Volume { get; } = new(1, null);
    public CSetting<float> MusicVolume { get; } = new(1, null);

    private static EQuality DeviceQuality => DeviceInfo.MemoryMegabytes <= LowQualityMemoryMegabytes || Graphics.IsSoftware ? EQuality.Low : EQuality.High;

    /// <summary>
    /// Max asks for 300 frames, not for an unlimited rate. None, Fps60 and a number outside the
    /// enum all give 60, so Init can pass on a stored value unchecked.
    /// </summary>
    public static void SetFps(EFpsLock fpsLock) => App.TargetFrameRate = fpsLock switch
    {
        EFpsLock.Fps30 => 30,
        EFpsLock.Fps90 => 90,
        EFpsLock.Fps120 => 120,
        EFpsLock.Max => 300,
        _ => 60,
    };

    public void SetQuality(EQuality quality)
    {
        // None or an undefined value throws here, before anything has been changed; Init therefore
        // checks the stored quality first.
        var targetHeight = quality switch
        {
            EQuality.Low => 720,
            EQuality.Medium => 820,
            EQuality.High => 920,
            EQuality.Ultra => Screen.Height,
            _ => throw new ArgumentOutOfRangeException(nameof(quality)),
        };
        // Ultra shares the high keyword with High, Medium has its own, and Low is what remains
        // when both are off.
        Shader.SetGlobalKeyword("_QUALITY_HIGH", quality >= EQuality.High);
        Shader.SetGlobalKeyword("_QUALITY_MEDIUM", quality == EQuality.Medium);
        // On a screen 1080 high, Low gives 720 / 1080, about 0.67, High about 0.85 and Ultra 1. On
        // one only 600 high the smaller number wins, so every level gives 1 and the world is never
        // drawn larger than the screen.
        DownSample.Value = (float)Math.Min(targetHeight, Screen.Height) / Screen.Height;
        // The screen's levels count from 0: Low (1) becomes 0 and Ultra (4) becomes 3.
        Screen.QualityLevel = (int)quality - 1;
    }

    /// <summary>Takes the stored record, or without one the defaults. Only the first call counts.</summary>
    public void Init(CSettingsData? data, Action<CSettingsData> save)
    {
        if (inited)
            return;
        // Set before the defaults are taken, because SetDefaults ends in Save, which would
        // otherwise have nothing to call.
        saveData = save;
        inited = true;
        if (data == null)
        {
            SetDefaults();
            return;
        }

        // A stored None or unknown number becomes English; the device's language is asked only
        // when there is no record.
        Language.Value = Enum.IsDefined(data.Language) && data.Language != ELanguage.None ? data.Language : ELanguage.En;
        ShowFps.Value = data.ShowFps;
        Quality.Value = data.Quality is >= EQuality.Low and <= EQuality.Ultra ? data.Quality : DeviceQuality;

        // After the quality, which works out a value of its own.
        if (data.Downsample is > 0 and <= 1)
            DownSample.Value = data.Downsample;
        FpsLock.Value = data.FpsLock;
        Bloom.Value = data.Bloom;
        HigherCamera.Value = data.HigherCamera;
        DamageNumbers.Value = data.DamageNumbers;
        AutoTarget.Value = data.AutoTarget;
        AutoAttack.Value = data.AutoAttack;
        LootAutoPickUp.Value = data.lootLootAutoPickUp;
        CompanionSpecialAttackControl.Value = data.CompanionSpecialAttackControl;
        FixedMovementJoystick.Value = data.FixedMovementJoystick;
        Vibrations.Value = data.Vibrations;
        // Despite its name, the record's Headwear holds true for hidden, and Save writes it the
        // same way.
        HideHeadwear.Value = data.Headwear;
        Volume.Value = data.SfxVolume;
        MusicVolume.Value = data.MusicVolume;
    }

    /// <summary>Takes what suits this device, and saves it.</summary>
    public void SetDefaults()
    {
        Language.Value = DeviceLanguage();
        Restore(ShowFps);
        Restore(DownSample);
        // After DownSample's restore, because setting the quality works out a share for this
        // screen, which a later restore would put back to 1.
        Quality.Value = DeviceQuality;
        Restore(FpsLock);
        Restore(Bloom);
        Restore(HigherCamera);
        Restore(DamageNumbers);
        Restore(AutoTarget);
        // This default comes from the remote config and not from the setting's own, so the config
        // has to be there before a start without a record.
        AutoAttack.Value = CDizuzezoLegend.RemoteConfig.AutoAttackOn ? EAutoAttack.All : EAutoAttack.Off;
        Restore(LootAutoPickUp);
        Restore(CompanionSpecialAttackControl);
        Restore(FixedMovementJoystick);
        Restore(Vibrations);
        Restore(HideHeadwear);
        Restore(Volume);
        Restore(MusicVolume);
        Save();
    }

    /// <summary>
    /// A new setting has to be added here, in Init, in SetDefaults and in Destroy. Left out here,
    /// the user's choice would be lost at the next start.
    /// </summary>
    public void Save() => saveData?.Invoke(new CSettingsData
    {
        Language = Language.Value,
        ShowFps = ShowFps.Value,
        Quality = Quality.Value,
        FpsLock = FpsLock.Value,
        Downsample = DownSample.Value,
        Bloom = Bloom.Value,
        HigherCamera = HigherCamera.Value,
        DamageNumbers = DamageNumbers.Value,
        AutoTarget = AutoTarget.Value,
        AutoAttack = AutoAttack.Value,
        lootLootAutoPickUp = LootAutoPickUp.Value,
        CompanionSpecialAttackControl = CompanionSpecialAttackControl.Value,
        FixedMovementJoystick = FixedMovementJoystick.Value,
        Vibrations = Vibrations.Value,
        Headwear = HideHeadwear.Value,
        SfxVolume = Volume.Value,
        MusicVolume = MusicVolume.Value,
    });

    public void Apply()
    {
        // Saved before the event, so that a listener that throws cannot cost the user the new
        // values.
        Save();
        OnApply.Invoke();
    }

    /// <summary>
    /// Nothing is saved here, and the object cannot be set up again: inited stays true, so a later
    /// Init returns at once.
    /// </summary>
    public void Destroy()
    {
        OnApply.RemoveAllListeners();
        Language.Destroy();
        ShowFps.Destroy();
        Quality.Destroy();
        FpsLock.Destroy();
        DownSample.Destroy();
        Bloom.Destroy();
        HigherCamera.Destroy();
        DamageNumbers.Destroy();
        AutoTarget.Destroy();
        AutoAttack.Destroy();
        LootAutoPickUp.Destroy();
        CompanionSpecialAttackControl.Destroy();
        FixedMovementJoystick.Destroy();
        Vibrations.Destroy();
        HideHeadwear.Destroy();
        Volume.Destroy();
        MusicVolume.Destroy();
    }

    private static void Restore<T>(CSetting<T> setting) where T : struct => setting.Value = setting.DefaultValue;

    private static string CodeOf(ELanguage language) => language.ToString().ToLowerInvariant();

    /// <summary>
    /// None goes on as null, since its name would otherwise be passed as the code "none".
    /// </summary>
    private static void SetLanguage(ELanguage language) => CTranslation.Instance.SetLanguage(language == ELanguage.None ? null : CodeOf(language));

    /// <summary>The device's language if the game has its texts, else English.</summary>
    private static ELanguage DeviceLanguage()
    {
        // With no match, Find gives an empty entry whose language is None. Its code "none" is not
        // among the supported ones, so the next line falls back to English, as it does when the
        // list of languages is null.
        var language = Array.Find(languages, entry => entry.Codes.Contains(DeviceInfo.Language)).Language;
        return CTranslation.GetSuppotedLanguages()?.Contains(CodeOf(language)) == true ? language : ELanguage.En;
    }
}
