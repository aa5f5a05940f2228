namespace DizuzezoLegend;

/// <summary>Says where a scene comes from and when it is needed.</summary>
public class CSceneConfig : CConfig<ESceneId>
{
    /// <summary>The scene belongs to the core of the game: it is never downloaded, and never unloaded on its own.</summary>
    public bool isInBuild;

    /// <summary>The scene's key in the downloadable content.</summary>
    public AssetReference sceneReference = new();

    /// <summary>The act whose content carries the scene, if any.</summary>
    public EActId fromAct;

    /// <summary>The scene is needed before any act is unlocked.</summary>
    public bool isTutorial;

    /// <summary>The name under which the scene is registered; when left empty, the name of its id.</summary>
    public string sceneName = "";

    public bool IsInBuild => isInBuild;
    public AssetReference SceneReference => sceneReference;
    public EActId FromAct => fromAct;
    public bool IsTutorial => isTutorial;
    public string SceneName => sceneName.Length > 0 ? sceneName : Id.ToString();

    public virtual CScene Create() => new(this);
}

/// <summary>A place where missions are played.</summary>
public class CLocationConfig : CSceneConfig
{
    public CEnvironmentConfig environmentConfig = null!;
    public CAudioClipConfig? ambient;
    public CAudioClipConfig? missionMusic;

    public CEnvironmentConfig EnvironmentConfig => environmentConfig;
    public CAudioClipConfig? Ambient => ambient;
    public CAudioClipConfig? MissionMusic => missionMusic;
    public new string Name => CTranslation.Instance.GetText($"Location.{(int)Id}.Name") ?? "";
}

/// <summary>A scene at run time.</summary>
public class CScene(CSceneConfig config)
{
    public CSceneConfig Config { get; } = config;
    public CSceneConfig SceneConfig => Config;
    public string SceneName => Config.SceneName;
}
