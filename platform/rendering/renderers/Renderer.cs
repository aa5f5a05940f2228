namespace Platform;

/// <summary>Something that cameras draw while it is enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> active = [];
    private Material? shared;
    [Transient] private Material? own;
    [Transient] private int slot;

    static Renderer() => Statics.OnReset(active.Clear);

    /// <summary>The material in use, which others may be using too. Setting it drops the renderer's own copy.</summary>
    public Material SharedMaterial
    {
        get => own ?? shared ?? DefaultMaterial;
        set => (shared, own) = (value, null);
    }

    /// <summary>The renderer's own copy of its material, made on first use. A clone starts from the shared material again.</summary>
    public Material Material
    {
        get => own ??= new Material(SharedMaterial);
        set => SharedMaterial = value;
    }

    /// <summary>Among blended things, a higher order is drawn later whatever its distance.</summary>
    public int SortingOrder { get; set; }

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>
    /// A solid thing with a colour here is also drawn, flat in that colour, wherever something nearer hides it; clear for none. Only
    /// one colour shows in a view, the last one given.
    /// </summary>
    public Color Silhouette { get; set; }

    /// <summary>
    /// Drawn only as its silhouette, where something nearer hides it, and never as itself: a mark on the ground that must still be found
    /// under a crowd that stands on it.
    /// </summary>
    public bool ShowsOnlyThrough { get; set; }

    /// <summary>In world space.</summary>
    public abstract Bounds Bounds { get; }

    internal static List<Renderer> Active => active;
    protected virtual Material DefaultMaterial => Material.Default;

    /// <summary>Adds to the view whatever of this renderer it can see.</summary>
    internal abstract void Submit(RenderView view);

    protected override void OnEnabled()
    {
        slot = active.Count;
        active.Add(this);
    }

    protected override void OnDisabled()
    {
        if (slot >= active.Count || active[slot] != this)
            return;
        active[slot] = active[^1];
        active[slot].slot = slot;
        active.RemoveAt(active.Count - 1);
    }
}
