using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Helpers for canvases.</summary>
public static class CCanvasExtensions
{
    /// <summary>Shows or hides a canvas together with its group. The components under it run on.</summary>
    public static void SetActive(this Canvas? canvas, bool state, CanvasGroup? canvasGroup = null, Canvas? graphicRaycaster = null)
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = state.ToInt();
            canvasGroup.BlocksRaycasts = state;
            graphicRaycaster?.ReceivesPointer = state;
        }

        canvas.SetActiveBehaviour(state);
    }
}

/// <summary>Helpers for layout groups.</summary>
public static class CLayoutGroupExtensions
{
    /// <summary>Switches the layout one frame from now, so that it has done its work first.</summary>
    public static void SetActive(this LayoutGroup layoutGroup, bool state, SizeFitter? contentSizeFitter = null)
    {
        Root.StartRoutine(Later());

        IEnumerator Later()
        {
            yield return null;
            layoutGroup.SetActiveBehaviour(state);
            contentSizeFitter.SetActiveBehaviour(state);
        }
    }
}

/// <summary>Helpers for clip players.</summary>
public static class CAnimationExtensions
{
    /// <summary>A routine that plays the clip backwards on real time, over and over.</summary>
    public static IEnumerator ReverseNonTimeScaleInfinite(this ClipPlayer animation, AnimationClip clip, Action? onCycleCompleted = null)
    {
        animation.Clip = clip;
        for (var progress = 0f; ; progress += Time.UnscaledDelta)
        {
            if (progress >= clip.Length)
            {
                progress %= clip.Length;
                onCycleCompleted?.Invoke();
            }

            animation.Play();
            animation[clip.Name]!.NormalizedTime = 1 - progress / clip.Length;
            animation.Sample();
            animation.Stop();
            yield return null;
        }
    }
}

/// <summary>Helpers for the pointer.</summary>
public static class CEventSystemExtensions
{
    private static readonly List<SceneObject> results = [];

    /// <summary>Whether interface lies under a screen point. On a phone the touch controls are always under a finger, so one hit is not enough.</summary>
    public static bool IsPointerOverUIObject(Vector2 touchPosition)
    {
        UiEvents.RaycastAll(touchPosition, results);
        var count = results.Count;
        results.Clear();
        return count > (CPlatform.IsMobileDevice ? 1 : 0);
    }
}

/// <summary>Helpers for the results of casts.</summary>
public static class CRaycastHitExtensions
{
    /// <summary>The nearest of the first hits; of two as near, the earlier.</summary>
    public static RaycastHit GetClosestRaycastHit(this RaycastHit[]? hits, int count)
    {
        if (hits is not { Length: > 0 } || count < 1)
            throw new ArgumentException("Parametr hits nesmi byt prazdne pole.");
        var closest = hits[0];
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Distance < closest.Distance)
                closest = hit;
        }

        return closest;
    }

    public static Vector3 GetClosestRaycastHitPosition(this RaycastHit[]? hits, int count) => hits.GetClosestRaycastHit(count).Point;
}

/// <summary>Helpers for scroll views.</summary>
public static class CScrollRectExtensions
{
    public static void ScrollToTop(this ScrollView scrollRect) => scrollRect.NormalizedPosition = new Vector2(0, 1);
    public static void ScrollToBottom(this ScrollView scrollRect) => scrollRect.NormalizedPosition = Vector2.Zero;
}

/// <summary>Helpers for transforms.</summary>
public static class CTransformExtensions
{
    public static void SetLayer(this Transform transform, int layer, bool children = true)
    {
        if (children)
            transform.SceneObject.SetLayerRecursively(layer);
        else
            transform.SceneObject.Layer = layer;
    }
}
