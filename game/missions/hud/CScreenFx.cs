namespace DizuzezoLegend;

/// <summary>A full-screen overlay that flares at an impulse and fades, or is held at full strength. It works the graphic on its own object.</summary>
public class CScreenFx : Component
{
    private const float FaintestAlpha = 0.05f;

    /// <summary>Seconds of one pulse at low health.</summary>
    public float changeSpeed = 1;

    public Curve lowHpCurve = Curve.Constant(0);
    public float alphaDecreaseSpeed = 1;

    /// <summary>The impulse that gives full strength.</summary>
    public float maxImpulse = 1;

    /// <summary>The strength that the overlay settles toward.</summary>
    protected float currentLowValueAlpha;

    private Graphic renderer = null!;
    private Material material = null!;
    private float alpha;
    private bool state;
    private CEvent<bool>? onFreezeStateChanged;

    /// <summary>How strongly it shows, from 0 to 1.</summary>
    public float Strength => renderer.Enabled ? 1 - material.GetFloat(Properties.Alpha) : 0;

    public void SetActive(bool active) => renderer.Enabled = Enabled = active;

    public void AddAlphaImpulse(float impulse)
    {
        if (!(impulse > 0))
            return;
        alpha = Maths.Clamp01(alpha + impulse / maxImpulse);
        SetActive(true);
    }

    public void AlphaImpulse(float impulse) => AddAlphaImpulse(impulse);

    public void UpdateHud(float time, float delta) => UpdateAlpha();

    public void ChangeState(bool enable) => state = enable;

    public void AddAgentFreezeListener(CEvent<bool> onFreezeStateChanged)
    {
        this.onFreezeStateChanged?.RemoveListener(ChangeState);
        this.onFreezeStateChanged = onFreezeStateChanged;
        onFreezeStateChanged.AddListener(ChangeState);
    }

    protected virtual void UpdateAlpha()
    {
        if (CCutsceneController.IsAnyPlaying)
        {
            SetActive(false);
            return;
        }
        alpha = state ? 0 : Maths.Lerp(alpha, currentLowValueAlpha, Time.Delta * alphaDecreaseSpeed);
        material.SetFloat(Properties.Alpha, state ? 0 : 1 - alpha);
        if (state || alpha < FaintestAlpha)
            SetActive(state);
    }

    protected override void OnCreated()
    {
        renderer = Get<Graphic>()!;
        renderer.Material = material = new Material(renderer.Material ?? new Material(Shader.UiOverlay)).SetFloat(Properties.Alpha, 1);
        renderer.Enabled = false;
    }

    protected override void OnDestroyed() => onFreezeStateChanged?.RemoveListener(ChangeState);
}

/// <summary>The red overlay of a hit, which goes on pulsing while the hero's health is low.</summary>
public class CScreenBloodFx : CScreenFx
{
    public const float LOW_HP_THRESHOLD = 0.3f;

    private float? lowhpPulseStartTime;

    public void DamageImpulse(CHpController.SReceivedDamageInfo info)
    {
        AddAlphaImpulse(info.RawTotalValue);
        SetLowHp(info.HasHp.HpController.HpRatio <= LOW_HP_THRESHOLD);
    }

    public void HealImpulse(CHpController.SReceivedHealInfo info)
    {
        SetLowHp(info.HasHp.HpController.HpRatio <= LOW_HP_THRESHOLD);
        currentLowValueAlpha = 0;
    }

    public void SetLowHp(bool state) => lowhpPulseStartTime = state ? lowhpPulseStartTime ?? Time.SinceSceneLoad : null;

    protected override void UpdateAlpha()
    {
        float target = lowhpPulseStartTime is { } start ? lowHpCurve.Evaluate((Time.SinceSceneLoad - start) % changeSpeed / changeSpeed) : 0;
        currentLowValueAlpha = Maths.Lerp(currentLowValueAlpha, target, Time.Delta * 5);
        base.UpdateAlpha();
    }
}
