using static DizuzezoLegend.Hub;
using static ServerData.CTwistWheelConfigBase;

namespace DizuzezoLegend;

/// <summary>The wheel. It winds up while the server chooses the prize; whichever is ready second starts the slowing down.</summary>
public class CTwistWheelView : Component
{
    public const int REWARD_COUNT = 6;

    /// <summary>Degrees by which the wheel may stop off a part's middle.</summary>
    public const int REWARD_RANDOM_RANGE = 12;

    private const float PartDegrees = 360f / REWARD_COUNT;

    public Transform spinTransform = null!;

    /// <summary>Part i is under the pointer when the wheel is turned by 60 x i degrees.</summary>
    public CTwistWheelPartView[] wheelParts = [];

    private CTwistWheelSpinResponse? responseToProcess;
    private Tween? spinSequence;
    private bool spinReadyToFinish;

    public CEvent<CTwistWheelPartView> OnSpinRotateEnd { get; } = new(true);
    public CEvent OnSpinFinalize { get; } = new(true);
    public bool SpinInProgress { get; set; }

    private CTwistWheelPartView WonPart => wheelParts[(int)responseToProcess!.Data.FinalRewardIndex - 1];

    public void Init() => InitParts();

    public void OnOpen() => AnimateIdle();

    public void OnCloseStart() => spinSequence?.Kill();

    public void InitParts()
    {
        var wheel = CGameValuesConfig.TwistWheel;
        for (var index = ETwistWheelPartIndex.Part1; index <= ETwistWheelPartIndex.Part6; index++)
            wheelParts[(int)index - 1].Init(wheel.GetFreePart(index), wheel.GetRewardedPart(index));
    }

    public void AnimateIdle() => Restart().Append(Turn(360, 80, Ease.Linear).Looped(1000));

    public void Spin(bool isRewarded, ECharacterId heroId)
    {
        SpinInProgress = true;
        AnimateSpinStart();
        Hits.SpinTwistWheelRequest(isRewarded, heroId, response =>
        {
            responseToProcess = response;
            if (spinReadyToFinish)
                AnimateSpinEnd();
        });
    }

    public void AnimateSpinStart()
    {
        PlaySound(EAudioClipId.UI_M_BigSpin);
        Restart().Append(Turn(90, 1, Ease.InBack)).AppendCallback(() =>
        {
            spinReadyToFinish = true;
            AnimateSpinEnd();
        }).Append(Turn(360, 2, Ease.Linear).Looped(20));
    }

    public void AnimateSpinEnd()
    {
        if (responseToProcess is not { Data: var result })
            return;
        spinReadyToFinish = false;
        if (result.FinalRewardIndex == ETwistWheelPartIndex.None)
        {
            CDebug.Dev3.LogError("FinalRewardIndex was None. Nastavujem index na 1");
            result.FinalRewardIndex = ETwistWheelPartIndex.Part1;
        }

        PlaySound(EAudioClipId.UI_M_BigSpin);
        var angle = 1740 + PartDegrees * (int)result.FinalRewardIndex + Rng.Range(-REWARD_RANDOM_RANGE, REWARD_RANDOM_RANGE);
        var slowing = spinTransform.TweenLocalRotate(new Vector3(0, 0, angle), 2, fullTurns: true).Eased(Ease.OutCirc);
        var nextClick = 1.5f;
        slowing.OnUpdate(() =>
        {
            if (spinTransform.LocalEulerAngles.Z % PartDegrees > 5 || slowing.Elapsed <= nextClick)
                return;
            nextClick = slowing.Elapsed + 0.1f;
            Sounds.PlaySpinClick();
        });
        Restart().Append(slowing).AppendCallback(EndSpinRotate)
            .Append(WonPart.Transform.TweenPunchScale(new Vector3(0.7f, 0.7f, 0), 0.5f, 0)).AppendCallback(FinalizeSpin);
    }

    public void EndSpinRotate()
    {
        Menus.GetMissionTwistMenu()?.PlaySpinParticles();
        OnSpinRotateEnd.Invoke(WonPart);
    }

    public void FinalizeSpin()
    {
        Profile.TwistWheel.Init(responseToProcess!.Data);
        if (WonPart.RewardType == ETwistWheelPartType.HardCurrency)
        {
            // The crystals themselves come with the next player record.
            var amount = (int)WonPart.RewardValue;
            var icons = Menus.Particles[EParticlesModuleID.Crystals];
            icons.Start = WonPart.Transform;
            icons.Emit(CInfoPanel.ParticlesForAmount(amount));
            Analytics.CurrencyChanged(ECurrencyId.Crystals, Profile.Crystals, amount, ECurrencyChangedSource.TwistWheel);
        }

        (SpinInProgress, responseToProcess) = (false, null);
        OnSpinFinalize.Invoke();
    }

    /// <summary>Shrinks the parts away and brings them back with the larger prizes.</summary>
    public void SwitchToRewarded()
    {
        foreach (var part in wheelParts)
        {
            var box = part.Transform;
            Tweens.Sequence(box).Append(box.TweenScale(1.2f, 0.2f)).Append(box.TweenScale(0, 0.4f)).AppendCallback(() =>
            {
                part.SwitchToRewarded();
                if (!SpinInProgress)
                    AnimateIdle();
            }).Append(box.TweenScale(1.2f, 0.4f)).Append(box.TweenScale(1, 0.4f));
        }
    }

    private Sequence Restart()
    {
        spinSequence?.Kill();
        return (Sequence)(spinSequence = Tweens.Sequence(spinTransform));
    }

    private Tween Turn(float degrees, float seconds, Ease ease) =>
        spinTransform.TweenLocalRotate(new Vector3(0, 0, degrees), seconds, fullTurns: true).Relative().Eased(ease);
}

/// <summary>One prize on the wheel.</summary>
public class CTwistWheelPartView : Component
{
    /// <summary>From this level on, crystals take the place of experience.</summary>
    private const int LastHeroLevel = 100;

    public Image backgroundImage = null!;
    public Image rewardImage = null!;
    public Image rewardCountBackground = null!;
    public Image glow = null!;
    public Label bonusText = null!;

    private CTwistWheelRewardConfig rewardedConfig = null!;
    private CTwistWheelPart rewardedServerConfig = null!;

    public ETwistWheelPartType RewardType { get; private set; }
    public float RewardValue { get; private set; }
    public string Description { get; private set; } = "";

    // The prize's picture and its bonus ride round with the wheel but stay upright, so that none is read upside down below the hub.
    protected override void OnLateFrame()
    {
        rewardImage.Transform.Rotation = Quaternion.Identity;
        rewardCountBackground.Transform.Rotation = Quaternion.Identity;
    }

    public void Init(CTwistWheelPart freeServerConfig, CTwistWheelPart rewardedServerConfig)
    {
        var wheel = CGameValuesConfig.TwistWheel;
        var free = Usable(freeServerConfig, wheel.ReplacementFreeTwistWheelPart);
        this.rewardedServerConfig = Usable(rewardedServerConfig, wheel.ReplacementRewardedTwistWheelPart);
        rewardedConfig = Root.TwistWheelManager.GetConfig(this.rewardedServerConfig.RewardType);
        SetPart(Root.TwistWheelManager.GetConfig(free.RewardType), free);

        static CTwistWheelPart Usable(CTwistWheelPart part, CTwistWheelPart replacement) =>
            part.RewardType == ETwistWheelPartType.XpBonus && SelectedHero.Level >= LastHeroLevel ? replacement : part;
    }

    public void SwitchToRewarded() => SetPart(rewardedConfig, rewardedServerConfig);

    public void SetPart(CTwistWheelRewardConfig config, CTwistWheelPart serverConfig)
    {
        (backgroundImage.Sprite, rewardImage.Sprite) = (config.BackgroundImage, config.Image);
        backgroundImage.SetNativeSize();
        rewardImage.SetNativeSize();
        if (config.OverrideSize)
            rewardImage.UiRect.Size = config.OverrideSizeVector;
        rewardImage.Transform.LocalPosition = new Vector3(config.XImageOffset, config.YImageOffset, 0);
        glow.Enabled = config.UseGlow;
        rewardCountBackground.Color = config.Color;
        (RewardType, RewardValue, Description) = (serverConfig.RewardType, serverConfig.RewardValue, serverConfig.RewardDescription);
        bonusText.Text = Description;
    }
}
