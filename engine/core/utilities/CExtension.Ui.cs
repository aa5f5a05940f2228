namespace QuonEngine;

public static partial class CExtension
{
    /// <summary>Shows the group and lets it take input, or neither.</summary>
    public static void SetEnableCanvas(this CanvasGroup pCanvasGroup, bool pState)
    {
        pCanvasGroup.Alpha = pState.ToInt();
        pCanvasGroup.Interactable = pState;
        pCanvasGroup.BlocksRaycasts = pState;
    }

    /// <summary>Null for a component that lies under no canvas.</summary>
    public static Canvas? GetRootCanvas(this Component pObj) => pObj.GetInParent<Canvas>()?.Root;
}

/// <summary>Helpers for interface rectangles.</summary>
public static class RectTransformUtils
{
    public static void Stretch(UiRect pTrans) => pTrans.Stretch();
}
