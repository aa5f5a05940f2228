using System.Diagnostics.CodeAnalysis;

namespace QuonEngine;

/// <summary>Small helpers for scene objects, components and collections.</summary>
public static partial class CExtension
{
    /// <summary>Switches the object only when its own flag differs. A missing object is ignored.</summary>
    public static void SetActiveObject(this SceneObject? pObject, bool pState)
    {
        if (pObject.Exists() && pObject.ActiveSelf != pState)
            pObject.SetActive(pState);
    }

    /// <summary>Switches the component's object.</summary>
    public static void SetActiveObject(this Component? pComponent, bool pState) => pComponent?.SceneObject.SetActiveObject(pState);

    /// <summary>Switches the component only when its flag differs. A missing component is ignored.</summary>
    public static void SetActiveBehaviour(this Component? pComponent, bool pState)
    {
        if (pComponent.Exists() && pComponent.Enabled != pState)
            pComponent.Enabled = pState;
    }

    public static T? GetComponentNoAlloc<T>(this SceneObject pObj) where T : class => pObj.Get<T>();
    public static T? GetComponentNoAlloc<T>(this Component pObj) where T : class => pObj.Get<T>();
    public static T GetOrAddComponent<T>(this SceneObject pGo) where T : Component, new() => pGo.GetOrAdd<T>();
    public static T GetOrAddComponent<T>(this Component child) where T : Component, new() => child.SceneObject.GetOrAdd<T>();

    /// <summary>Finds the object's component only when it is active and enabled.</summary>
    public static bool TryGetObjectComponent<T>(this SceneObject? pGo, [NotNullWhen(true)] out T? pComponent) where T : Component
    {
        pComponent = null;
        if (!pGo.Exists())
            CEngineDebug.LogError("pGo is null");
        else if (pGo.Get<T>() is { IsActiveAndEnabled: true } found)
            pComponent = found;
        return pComponent != null;
    }

    public static int ToInt(this bool pValue) => pValue ? 1 : 0;

    public static bool AddIfNotExists<T>(this List<T> pList, T pAddItem)
    {
        if (pList.Contains(pAddItem))
            return false;
        pList.Add(pAddItem);
        return true;
    }

    public static T? SafeGet<T>(this List<T> pList, int pIndex) => pIndex < pList.Count ? pList[pIndex] : default;

    public static void SafeSet<T>(this List<T> pList, int pIndex, T pValue)
    {
        pList.Resize(pIndex + 1, default!);
        pList[pIndex] = pValue;
    }

    /// <summary>Pads the list to the size. A longer one is left alone.</summary>
    public static void Resize<T>(this List<T> pList, int pSize, T pValue)
    {
        while (pList.Count < pSize)
            pList.Add(pValue);
    }

    public static T[] SubArray<T>(this T[] pData, int pIndex, int pLength) => pData[pIndex..(pIndex + pLength)];
    public static T[] GetArray<T>(this List<T> pSourceList) => [.. pSourceList];
    public static T[] GetArray<TK, T>(this Dictionary<TK, T> pSourceDictionary) where TK : notnull => [.. pSourceDictionary.Values];
}

/// <summary>A snapshot of a transform.</summary>
public record struct TransformData(
    Vector3 position, Quaternion rotation, Vector3 localPosition, Vector3 localScale, Quaternion localRotation, Transform? parent);

/// <summary>Helpers for transforms.</summary>
public static class TransformUtils
{
    public static TransformData Clone(Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LocalPosition, transform.LocalScale, transform.LocalRotation, transform.Parent);

    /// <summary>The names from the root down, each after a slash.</summary>
    public static string GetPath(this Transform current) => $"{current.Parent?.GetPath()}/{current.SceneObject.Name}";
}
