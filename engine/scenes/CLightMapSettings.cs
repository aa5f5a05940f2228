/*
 * Puts objects into the state a light-map bake needs and brings them back afterwards.
 * CLightmappDisable works from its configured state alone: SetState(true) goes before the bake and
 * SetState(false) after it. CLightMapSettings instead remembers what it changed, so its SetState
 * has to be paired with Revert.
 */
namespace QuonEngine;

[CAssetPath("Configs/Base")]
public sealed class CConfigLightmapping : CScriptableSingleton<CConfigLightmapping>
{
    /// <summary>The vertical spacing of objects that are baked together.</summary>
    public const int C_INCRESING_Y_VALUE = 200;
}

public enum ELightmappState
{
    None = 0,
    Enable = 1,
    Disable = 2,
}

/// <summary>Switches its object on or off for the time of a light-map bake.</summary>
public sealed class CLightmappDisable : Component
{
    public string Notes = "Enable - Na bake se zapne. Disable - Na bake se vypne.";
    public ELightmappState StateForLightmapping;

    public void SetState(bool pBaking)
    {
        if (StateForLightmapping == ELightmappState.None)
        {
            Log.Info("U objektu(" + Name + ") neni nastaven spravne parametr na komponente CLightmappDisable", SceneObject);
            return;
        }
        // Enable is active during the bake and inactive after it; Disable is the reverse. After
        // the bake, Disable compares false with false and gives true, so the object is switched
        // on.
        bool active = pBaking == (StateForLightmapping == ELightmappState.Enable);
        if (SceneObject.ActiveSelf == active)
            return;
        SceneObject.SetActive(active);
        if (!pBaking)
            Log.Info("CLightmappDisable object set to oposite state", SceneObject);
    }
}

/// <summary>Lifts its object clear of the others for a light-map bake, and puts it back.</summary>
public sealed class CLightMapSettings : Component
{
    public float yValue;
    public bool automaticSetYValue = true;

    private float? prevPositionY;
    private bool? prevActive;

    public void SetState(int yCounter)
    {
        // Only the first call stores the state. A second SetState before Revert would otherwise
        // save the baking height as the one to return to.
        prevActive ??= SceneObject.ActiveSelf;
        prevPositionY ??= Transform.Position.Y;
        SceneObject.SetActive(true);
        if (Get<TimelinePlayer>() is { } player)
        {
            player.Time = 0;
            player.Play();
            player.Pause();
            Log.Warning("Objekt: " + Name + " obsahuje PlayableDirector komponentu");
        }
        // Only the height changes. In automatic mode a counter of 3 gives 600, so callers need a
        // different counter for each object to keep them apart.
        Transform.Position = Transform.Position with { Y = automaticSetYValue ? yCounter * CConfigLightmapping.C_INCRESING_Y_VALUE : yValue };
    }

    public void Revert()
    {
        // Does nothing without an earlier SetState, or when called twice, because both values are
        // cleared below.
        if (prevActive is not { } active || prevPositionY is not { } height)
            return;
        SceneObject.SetActive(active);
        Transform.Position = Transform.Position with { Y = height };
        prevActive = null;
        prevPositionY = null;
        Log.Info("CLightMapSettings reverted", SceneObject);
    }
}
