/*
 * Static helpers for flattened vector maths, scene hierarchy lookups, component copying, enums,
 * dictionaries, Unix time and files. Most are independent one-step calls, and many only forward to
 * extension methods. The lookups build on each other: the generic FindChild resolves the object
 * through the recursive one, then picks the component. CopyComponent works by reflection, so what
 * it copies depends on which members of a component are public.
 */
using System.Reflection;

namespace QuonEngine;

/// <summary>The engine layer's toolbox. "Horizontal" means with the height dropped.</summary>
public static partial class CUtils
{
    public static readonly IntDictionaryComparer IntDictionaryComparer = new();

    public static Vector3 HorizontalVec3(Vector3 pVec) => pVec.Flat;
    public static float HorizontalDistance(Vector3 pPos1, Vector3 pPos2) => CVector3.Distance2D(pPos1, pPos2);
    public static Vector3 HorizontalDir(Vector3 pPos1, Vector3 pPos2) => (pPos2 - pPos1).Flat.Normalized;
    public static float HorizontalAngle(Vector3 pVec1, Vector3 pVec2) => Vector3.Angle(pVec1.Flat, pVec2.Flat);

    /// <summary>
    /// The time is not clamped: from height 2 to target 6, 0.25 gives 3 and 1.5 overshoots to 8.
    /// </summary>
    public static Vector3 VerticalLerp(Vector3 pVec1, float pVerticalTarget, float pTime) =>
        pVec1 with { Y = pVec1.Y + (pVerticalTarget - pVec1.Y) * pTime };

    /// <summary>
    /// The threshold is about 1.1e-44, so only zero and the very tiniest divisors give 0; 0.001
    /// divides as usual.
    /// </summary>
    public static float ZeroSafeDivision(float pX, float pY) => MathF.Abs(pY) < 8 * float.Epsilon ? 0 : pX / pY;

    public static void SetActive(SceneObject? pObject, bool pState) => pObject.SetActiveObject(pState);
    /// <summary>
    /// Toggles the component's own enabled flag, not its object as the overload above does.
    /// </summary>
    public static void SetActive(Component? pComponent, bool pState) => pComponent.SetActiveBehaviour(pState);
    public static void SetZRectTransformToZero(Transform pTrans) => pTrans.LocalPosition = pTrans.LocalPosition with { Z = 0 };
    /// <summary>
    /// Takes a layer index, not a mask: layer 3 tests bit value 8, so mask 12 contains layers 2 and
    /// 3.
    /// </summary>
    public static bool IsInLayerMask(int pLayer, int pLayermask) => (pLayermask & (1 << pLayer)) != 0;

    /// <summary>The names from the root down, joined by slashes.</summary>
    public static string GetObjectPath(SceneObject pObject) => pObject.Transform.GetPath()[1..];

    public static void SetLayerRecursively(SceneObject pGo, int pLayerNumber) => pGo.SetLayerRecursively(pLayerNumber);

    /// <summary>Finds a descendant by name or relative path: a direct child first, then under the children from last to first.</summary>
    public static SceneObject? FindChild(Transform? pTrans, string pName)
    {
        if (pTrans == null)
            return null;
        var found = pTrans.Find(pName)?.SceneObject;
        // Depth first: each child's whole subtree is searched before the next child, and the loop
        // stops at the first match.
        for (var i = pTrans.Children.Count - 1; found == null && i >= 0; i--)
            found = FindChild(pTrans.Children[i], pName);
        return found;
    }

    public static T? FindChild<T>(Transform? pTrans, string pName) where T : class
    {
        var found = FindChild(pTrans, pName);
        // The cast serves callers that ask for the Transform itself. Only the first object of that
        // name is examined, so the result is null if it lacks the component.
        return found?.Transform as T ?? found?.Get<T>();
    }

    /// <summary>Copies the public fields and writable properties onto the destination's component of the same type, adding one if need be.</summary>
    public static T CopyComponent<T>(T pOriginal, SceneObject pDestination) where T : Component
    {
        // The runtime type is used, so members of a subclass are copied even when T is its base.
        var type = pOriginal.GetType();
        var copy = (T)(pDestination.Get(type) ?? pDestination.Add(type));
        // Values are copied shallowly: both components then refer to the same lists and objects.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(copy, field.GetValue(pOriginal));
        foreach (var property in type.GetProperties())
        {
            // Indexers are skipped because they need arguments, and Name so that the destination
            // keeps its own.
            if (property is { CanRead: true, SetMethod.IsPublic: true, Name: not nameof(Component.Name) } && property.GetIndexParameters().Length == 0)
                property.SetValue(copy, property.GetValue(pOriginal));
        }

        return copy;
    }

    public static void InvokeActions(IEnumerable<Action?> pActions)
    {
        // Null entries are skipped; an exception ends the loop and leaves the later actions
        // uncalled.
        foreach (var action in pActions)
            action?.Invoke();
    }

    /// <summary>
    /// Enum.GetValues orders by unsigned value, which puts -1 last; sorting again puts it before 0.
    /// </summary>
    public static T[] GetEnumValues<T>() where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    /// <summary>Enters the values under their keys. Of two with one key the first stays, and the second is reported.</summary>
    public static void FillDict<TKey, TValue>(Dictionary<TKey, TValue> pDict, IEnumerable<TValue> pValues, Func<TValue, TKey> pKeyFunc)
        where TKey : notnull
    {
        foreach (var value in pValues)
        {
            var key = pKeyFunc(value);
            // Keys already in the dictionary count as first too, since it is not cleared
            // beforehand.
            if (!pDict.TryAdd(key, value))
                CEngineDebug.LogError($"Item {key} je v configu 2x");
        }
    }

    public static DateTime GetUnixDateTime(double pSecs) => DateTime.UnixEpoch.ToLocalTime().AddSeconds(pSecs);
    /// <summary>
    /// Expects local time, because subtracting dates ignores their kind. It uses the same local
    /// epoch as GetUnixDateTime, so the two reverse each other.
    /// </summary>
    public static double GetUnixTimeTotalSecs(DateTime pDatetime) => (pDatetime - DateTime.UnixEpoch.ToLocalTime()).TotalSeconds;
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Empties the folder; the folder itself stays.</summary>
    public static void DeleteDirectory(string path)
    {
        // Listing the files of a missing folder would throw.
        if (!Directory.Exists(path))
            return;
        foreach (var file in Directory.GetFiles(path))
            File.Delete(file);
        foreach (var folder in Directory.GetDirectories(path))
            Directory.Delete(folder, true);
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
