namespace Platform;

/// <summary>
/// What an animator may leave undone while no camera can see its figure or the figure's shadow. Either kind of culling only leaves the
/// bones where they stood: the states still run and the clips' events still come, so that what the figure does is the same seen or not.
/// </summary>
public enum AnimatorCulling
{
    AlwaysAnimate,
    CullTransforms,
    CullCompletely,
}

/// <summary>
/// Runs a controller's state machines and poses the objects below it. Disabled or inactive, it keeps its states and parameters.
/// Clip events come from the first layer only, since the others tend to play the same clips.
/// </summary>
public sealed class Animator : Animated
{
    [Transient]
    private readonly Dictionary<int, float> parameters = [];

    [Transient]
    private readonly List<int> usedTriggers = [];

    [Transient]
    private LayerPlayback[]? layers;

    [Transient]
    private AnimationRig? rig;

    /// <summary>The figure's box when last measured, about its root and wide enough for any turn; empty with nothing to show.</summary>
    [Transient]
    private Bounds? reach;

    [Transient]
    private int reachFrame = int.MinValue;

    private AnimatorController? controller;

    /// <summary>Changing only the overrides keeps the states and parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value?.Source != controller?.Source)
            {
                layers = null;
                parameters.Clear();
            }
            controller = value;
        }
    }

    public float Speed { get; set; } = 1;
    public AnimatorCulling Culling { get; set; }

    /// <summary>When set, this animator shows the leader's states on its own bones, as a worn item does with its wearer's.</summary>
    public Animator? Leader { get; set; }

    public int LayerCount => Layers.Length;

    /// <summary>The last frame in which a timeline posed this animator.</summary>
    [field: Transient]
    internal int DirectedFrame { get; set; } = -2;

    internal AnimationRig Rig => rig ??= new AnimationRig(Transform);

    private LayerPlayback[] Layers => layers ?? StartOver();

    /// <summary>The number by which states and parameters are known; the same in every run.</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    public float GetFloat(int parameter)
    {
        _ = Layers;
        return parameters.TryGetValue(parameter, out float value) ? value : 0;
    }

    public void SetFloat(int parameter, float value)
    {
        _ = Layers;
        parameters[parameter] = value;
    }

    /// <summary>Moves toward the value by one step of <paramref name="delta"/> seconds, arriving in about <paramref name="dampSeconds"/>.</summary>
    public void SetFloat(int parameter, float value, float dampSeconds, float delta)
    {
        float now = GetFloat(parameter);
        SetFloat(parameter, dampSeconds > 0 && float.IsFinite(now) ? now + (value - now) * (1 - MathF.Exp(-4 * delta / dampSeconds)) : value);
    }

    public bool GetBool(int parameter) => GetFloat(parameter) != 0;
    public void SetBool(int parameter, bool value) => SetFloat(parameter, value ? 1 : 0);
    public int GetInt(int parameter) => (int)GetFloat(parameter);
    public void SetInt(int parameter, int value) => SetFloat(parameter, value);

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(int parameter) => SetFloat(parameter, 1);

    public void ResetTrigger(int parameter) => SetFloat(parameter, 0);

    public float GetFloat(string parameter) => GetFloat(Hash(parameter));
    public void SetFloat(string parameter, float value) => SetFloat(Hash(parameter), value);
    public bool GetBool(string parameter) => GetBool(Hash(parameter));
    public void SetBool(string parameter, bool value) => SetBool(Hash(parameter), value);
    public int GetInt(string parameter) => GetInt(Hash(parameter));
    public void SetInt(string parameter, int value) => SetInt(Hash(parameter), value);
    public void SetTrigger(string parameter) => SetTrigger(Hash(parameter));
    public void ResetTrigger(string parameter) => ResetTrigger(Hash(parameter));

    public StateInfo GetState(int layer = 0) => LayerAt(layer)?.Info ?? new StateInfo(0, 1, 0, null);
    public bool HasState(int state, int layer = 0) => LayerAt(layer)?.Layer.Find(state) is not null;
    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsFading ?? false;
    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;
    public void SetLayerWeight(int layer, float weight) => LayerAt(layer)?.Weight = weight;

    /// <summary>Cuts to a state; one that the layer lacks is ignored. The next step, however long, shows exactly the start time.</summary>
    public void Play(int state, int layer = 0, float normalizedTime = 0)
    {
        if (LayerAt(layer) is { } playback && playback.Layer.Find(state) is { } found)
            playback.Enter(found, normalizedTime, 0, holds: true);
    }

    /// <inheritdoc cref="Play(int, int, float)"/>
    public void Play(string state, int layer = 0, float normalizedTime = 0) => Play(Hash(state), layer, normalizedTime);

    /// <summary>Goes back to the first states, the default parameters and the rest pose, and finds the bones afresh.</summary>
    public void Rebind()
    {
        rig?.Release();
        StartOver();
    }

    /// <summary>Advances and poses now, also while disabled.</summary>
    public void Step(float seconds)
    {
        bool isDirected = Time.Frame - DirectedFrame <= 1;
        var shown = Leader.Exists() ? Leader.Layers : Advance(seconds * Speed, isDirected ? null : Rig);
        if (shown.Length == 0 || isDirected || !MayBeSeen())
            return;
        Rig.Begin();
        foreach (var layer in shown)
            layer.Mix(Rig);
        Rig.Write();
    }

    private protected override void Tick(float seconds) => Step(seconds);

    /// <summary>Frames between two measures of a figure's size: what it wears or holds changes seldom.</summary>
    private const int ReachFrames = 60;

    /// <summary>
    /// Room round the figure's box at rest for limbs that swing out of it, and for a camera that follows the hero after the poses
    /// are taken.
    /// </summary>
    private const float ReachMargin = 1.5f;

    private static readonly List<MeshRenderer> shownBelow = [];

    /// <summary>Whether a camera may see the figure or its shadow, where the culling lets the pose go unseen.</summary>
    private bool MayBeSeen()
    {
        if (Culling == AnimatorCulling.AlwaysAnimate)
            return true;
        if (reachFrame == int.MinValue || Time.Frame - reachFrame >= ReachFrames || Time.Frame < reachFrame)
            (reach, reachFrame) = (MeasureReach(), Time.Frame);
        return reach is not { } box || Sight.MaySee(box with { Center = box.Center + Transform.Position }, SceneObject.Layer);
    }

    /// <summary>The box of the meshes shown below, at rest, about the root; square across, so that it holds for any heading.</summary>
    private Bounds? MeasureReach()
    {
        var renderers = SceneObject.GetAllInChildren(into: shownBelow);
        Bounds? all = null;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh && renderer.IsActiveAndEnabled)
            {
                var box = Boxes.Moved(mesh.Bounds, renderer.Transform.LocalToWorld);
                all = all is { } sofar ? Boxes.Union(sofar, box) : box;
            }
        }

        renderers.Clear();
        if (all is not { } whole)
            return null;
        var root = Transform.Position;
        var across = Vector2.Max(Vector2.Abs(whole.Min.XZ - root.XZ), Vector2.Abs(whole.Max.XZ - root.XZ));
        float half = MathF.Max(across.X, across.Y) + ReachMargin;
        var (low, high) = (whole.Min.Y - root.Y - ReachMargin, whole.Max.Y - root.Y + ReachMargin);
        return new Bounds(new Vector3(0, (low + high) / 2, 0), new Vector3(half * 2, high - low, half * 2));
    }

    private LayerPlayback? LayerAt(int layer) => (uint)layer < (uint)Layers.Length ? Layers[layer] : null;

    private LayerPlayback[] Advance(float seconds, AnimationRig? events)
    {
        var all = Layers;
        foreach (var layer in all)
            layer.Decide(usedTriggers);
        foreach (int trigger in usedTriggers)
            parameters[trigger] = 0;
        usedTriggers.Clear();
        foreach (var layer in all)
            layer.Advance(seconds, layer == all[0] ? events : null);
        return all;
    }

    private LayerPlayback[] StartOver()
    {
        parameters.Clear();
        if (controller is null)
            return layers = [];
        foreach (var (parameter, value) in controller.Defaults)
            parameters[parameter] = value;
        layers ??= [.. controller.Layers.Select((layer, index) => new LayerPlayback(this, layer, index))];
        foreach (var layer in layers)
            layer.Restart();
        return layers;
    }
}
