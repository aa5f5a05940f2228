namespace DizuzezoLegend;

/// <summary>The game's log channels. Each developer has one, so that their messages can be filtered.</summary>
public static class CDebug
{
    public static readonly CEngineLogger Default = new("");
    public static readonly CEngineLogger Dev1 = new("Dev1 | ");
    public static readonly CEngineLogger Dev2 = new("Dev2 | ");
    public static readonly CEngineLogger Dev3 = new("Dev3 | ");
    public static readonly CEngineLogger Dev4 = new("Dev4 | ");
    public static readonly CEngineLogger Dev5 = new("Dev5 | ");
    public static readonly CEngineLogger Server = new("Server | ");
}

/// <summary>Puts the log viewer on screen when the debug configuration asks for it.</summary>
public class CAndroidConsole : Component
{
    public CAssetReference<CLogViewer> logViewerTemplate = new();

    public void Init(CInputActions pInput)
    {
        if (!CConfigDebug.Instance.enableDebugConsole || Scenes.FindFirst<CLogViewer>() != null || logViewerTemplate.GetAsset() is not { } template)
            return;
        var viewer = template.Clone();
        viewer.SceneObject.KeepAcrossScenes();
        viewer.Init(pInput.Player.Point, pInput.Player.Click);
    }
}

/// <summary>The last lines of the log. A click in the top left corner of the screen shows and hides them.</summary>
public class CLogViewer : Component
{
    private const int LinesKept = 30;
    private const float CornerPixels = 40;

    public SceneObject window = null!;
    public Label text = null!;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = [];
    private InputAction? point;
    private InputAction? click;
    private volatile bool isChanged;

    public void Init(InputAction pPoint, InputAction pClick) => (point, click) = (pPoint, pClick);

    protected override void OnEnabled() => Log.Received += Receive;
    protected override void OnDisabled() => Log.Received -= Receive;

    protected override void OnFrame()
    {
        if (click is { Triggered: true } && point is { Value: { X: < CornerPixels, Y: < CornerPixels } })
            window.SetActive(!window.ActiveSelf);
        if (!isChanged || !window.ActiveSelf)
            return;
        isChanged = false;
        text.Text = string.Join('\n', lines);
    }

    private void Receive(string message, string trace, LogType type)
    {
        lines.Enqueue($"{type}: {message}");
        if (lines.Count > LinesKept)
            lines.TryDequeue(out _);
        isChanged = true;
    }
}
