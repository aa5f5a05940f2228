/*
 * Two base components: one holds a static flag for quitting, the other offers lookups of common
 * components. OnAppQuit raises the flag, and a callback handed to Statics.OnReset by the static
 * constructor lowers it again. The nullable properties search through Find on first read and keep
 * what they get in their backing field.
 */
namespace QuonEngine;

/// <summary>A component that knows when the application is quitting.</summary>
public class CExtendedComponentBase : Component
{
    static CExtendedComponentBase() => Statics.OnReset(() => IsQuiting = false);

    public static bool IsQuiting { get; set; }

    protected override void OnAppQuit() => IsQuiting = true;
}

/// <summary>A component that keeps the common components of its object once it has found them.</summary>
public class CExtendedComponent : Component
{
    /// <summary>
    /// Keeps the root seen on the first read, so moving the object under another root later does
    /// not change it.
    /// </summary>
    public Transform CachedRootTransform => field ??= Transform.Root;
    public Transform CachedTransform => Transform;
    public SceneObject CachedObject => SceneObject;
    public UiRect? CachedRectTransform => field ??= Find<UiRect>("Na objektu {0} není poažadovaná komponenta RectTransform");
    public Canvas? CachedCanvas => field ??= Find<Canvas>("Na objektu '{0}' není poažadovaná komponenta 'Canvas'");
    public CanvasGroup? CachedCanvasGroup => field ??= Find<CanvasGroup>("Na objektu '{0}' není požadovaná komponenta 'CanvasGroup'");
    public Animator? CachedAnimator => field ??= Find<Animator>("Na objektu {0} není poažadovaná komponenta Animator");
    public Button? CachedButton => field ??= Find<Button>("Na objektu {0} není poažadovaná komponenta Button");
    public Image? CachedImage => field ??= Find<Image>("Na objektu {0} není poažadovaná komponenta Image");

    /// <summary>
    /// Logs a miss with the object's name in place of {0} and returns null. The callers' ??= does
    /// not count null as a stored result, so the next read searches and logs again.
    /// </summary>
    private T? Find<T>(string messageWhenMissing) where T : Component
    {
        var found = Get<T>();
        if (found == null)
            Log.Info(string.Format(messageWhenMissing, Name));
        return found;
    }
}
