namespace DizuzezoLegend;

/// <summary>Turns a model's animation events into footsteps or wing beats.</summary>
public class CAnimationSteps : Component
{
    public bool flying;

    private bool canPlay = true;
    private Routine? timer;

    public void animation_Step()
    {
        if (!canPlay || CDizuzezoLegend.IsNull || !CDizuzezoLegend.IsInitialized)
            return;
        if (flying)
            CDizuzezoLegend.Instance.AudioController.PlayFly(Transform);
        else
            CDizuzezoLegend.Instance.AudioController.PlayStep(Transform);
        canPlay = false;
        timer = this.Timer(Rearm, 0.1f, false);
    }

    protected override void OnDisabled()
    {
        StopRoutine(timer);
        Rearm();
    }

    private void Rearm()
    {
        timer = null;
        canPlay = true;
    }
}

/// <summary>Plays a sound when the button on its object is clicked.</summary>
public class CButtonClick : Component
{
    public EButtonSound buttonSound = EButtonSound.Click;

    private Button? button;

    public enum EButtonSound
    {
        None = 0,
        Click = 1,
        GlassClick = 2,
        MoveToStash = 3,
        UpgradeWeapon = 4,
        UpgradeCompanion = 5,
        ConvertButton = 6,
    }

    public void PlaySound()
    {
        if (CDizuzezoLegend.IsNull || !CDizuzezoLegend.IsInitialized)
            return;
        if (buttonSound is < EButtonSound.Click or > EButtonSound.ConvertButton)
            Log.Warning("Neznamy buttonSound!");
        CDizuzezoLegend.Instance.AudioController.PlayClip(buttonSound switch
        {
            EButtonSound.GlassClick => EAudioClipId.UI_M_GlassButton,
            EButtonSound.MoveToStash => EAudioClipId.UI_M_MoveToStash,
            EButtonSound.UpgradeWeapon => EAudioClipId.UI_M_UpgradeWeapon,
            EButtonSound.UpgradeCompanion => EAudioClipId.UI_M_UpgradeCompanion,
            EButtonSound.ConvertButton => EAudioClipId.UI_M_ConvertButton,
            _ => EAudioClipId.UI_M_ButtonClickDefault,
        });
    }

    protected override void OnCreated()
    {
        button = Get<Button>();
        if (button is null)
            Log.Error("CButtonSound nemá Button!", this);
        button?.Clicked.Add(PlaySound);
    }

    protected override void OnDestroyed() => button?.Clicked.Remove(PlaySound);
}

/// <summary>The phone's music volume. A desktop game has no say in the system's, so this only records what it is told.</summary>
public static class CAndroidAudioManager
{
    private const int MaxVolume = 15;

    private static int volume = MaxVolume;

    static CAndroidAudioManager() => Statics.OnReset(() => volume = MaxVolume);

    /// <summary>From 0 to 1, in the device's whole steps.</summary>
    public static float DeviceVolume
    {
        get => (float)volume / MaxVolume;
        set => volume = (int)(MaxVolume * Math.Clamp(value, 0, 1));
    }

    /// <summary>Whether another program plays music, which cannot be known here.</summary>
    public static bool DeviceMusicState => false;

    public static int GetDeviceMaxVolume() => MaxVolume;
}
