namespace DizuzezoLegend;

/// <summary>Shows objects only within a range of the quality setting.</summary>
public class CQualityBasedActivator : Component
{
    /// <summary>None means no bound.</summary>
    public CSettings.EQuality minQuality;

    /// <summary>None means no bound.</summary>
    public CSettings.EQuality maxQuality;

    public bool applyOnStart = true;

    /// <summary>What is switched; when empty, this object.</summary>
    public SceneObject[] objects = [];

    private bool applied;

    /// <summary>Switches the objects, now and at every later change of the setting.</summary>
    public void Apply()
    {
        if (applied)
            return;
        applied = true;
        var quality = CDizuzezoLegend.Instance.Settings.Quality;
        SetActive(quality.Value);
        quality.OnChanged.AddListener(SetActive);
    }

    public void SetActive(CSettings.EQuality quality)
    {
        var active = quality >= minQuality && (maxQuality == CSettings.EQuality.None || quality <= maxQuality);
        if (objects.Length == 0)
            SceneObject.SetActive(active);
        foreach (var switched in objects)
            switched.SetActiveObject(active);
    }

    protected override void OnStarted()
    {
        if (applyOnStart)
            Apply();
    }

    protected override void OnDestroyed()
    {
        if (!CDizuzezoLegend.IsNull)
            CDizuzezoLegend.Instance.Settings.Quality.OnChanged.RemoveListener(SetActive);
    }
}
