namespace DizuzezoLegend;

public class CVisualEffectConfig : CConfig<EVisualEffectId>
{
    public AssetReference effectTemplate = new();
    public EActId fromAct;
    public bool fromTutorial;

    /// <summary>How large the effect is drawn against its template: a use that covers another area than the template's scales it.</summary>
    public float scale = 1;

    public AssetReference EffectTemplate => effectTemplate;
    public EActId FromAct => fromAct;
    public bool FromTutorial => fromTutorial;
}

public class CVisualEffectManager : CManager<EVisualEffectId, CVisualEffectConfig>;

/// <summary>The clock of the present scene, by which effects end and bodies dissolve.</summary>
public static class CSceneClock
{
    public static float Now => Of(!CGameController.IsNull);

    /// <summary>The mission's clock or the menus'; 0 while that scene is not there.</summary>
    public static float Of(bool mission)
    {
        if (mission)
            return CGameController.IsNull ? 0 : CGameController.Instance.TimeController.GameTimeSeconds;
        return CMainMenuController.IsNull ? 0 : CMainMenuController.Instance.MenuTimeController.MenuTimeSeconds;
    }
}

/// <summary>Drives the running effects of one scene.</summary>
public class CVisualEffectController
{
    private readonly List<CVisualEffect> visualEffects = [];
    private CMenuTimeController? menuClock;
    private int cursor;

    public IReadOnlyList<CVisualEffect> VisualEffects => visualEffects;

    /// <summary>In the menus it joins the clock by itself; a mission's root calls <see cref="Update"/>.</summary>
    public void Init()
    {
        Shader.DissolveClock = static () => CSceneClock.Now;
        if (CMainMenuController.IsNull || CMainMenuController.Instance.VisualEffectManager != this)
            return;
        menuClock = CMainMenuController.Instance.MenuTimeController;
        menuClock.OnFastUpdate.AddListener(Update);
    }

    public void Destroy() => menuClock?.OnFastUpdate.RemoveListener(Update);

    public void AddVisualEffect(CVisualEffect effect) => visualEffects.AddIfNotExists(effect);

    public void RemoveVisualEffect(CVisualEffect effect)
    {
        int index = visualEffects.IndexOf(effect);
        if (index < 0)
            return;
        visualEffects.RemoveAt(index);
        if (index <= cursor)
            cursor--;
    }

    public void Update(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        // Effects leave the list during the walk; the cursor follows, so that none is skipped.
        for (cursor = 0; cursor < visualEffects.Count; cursor++)
        {
            var effect = visualEffects[cursor];
            if (effect.IsDestroyed)
                RemoveVisualEffect(effect);
            else
                effect.UpdateVisualEffect(gameTimeSeconds, deltaGameTimeSeconds);
        }
    }

    public void EndAllVisualEffect()
    {
        foreach (var effect in visualEffects.AsEnumerable().Reverse().ToArray())
        {
            if (effect.IsActiveAndEnabled)
                effect.EndEffect();
            if (!effect.IsDestroyed)
                effect.ReturnToPool();
            RemoveVisualEffect(effect);
        }
    }
}

/// <summary>The vibration switch. A desktop has no motor: the device only counts its vibrations.</summary>
public class CVibrationController
{
    private CSettings settings = null!;

    public bool CanVibrate => settings.Vibrations.Value;

    public void Init(CSettings settings) => this.settings = settings;

    public void TryVibrate()
    {
        if (CanVibrate)
            DeviceInfo.Vibrate();
    }
}
