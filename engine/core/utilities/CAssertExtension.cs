using System.Reflection;

namespace QuonEngine;

/// <summary>Checks that a component's fields are assigned. They do nothing in the game: the content check does that work beforehand.</summary>
public static class CAssertExtension
{
    public enum EObjectsToCheck
    {
        NotFromParent = 0,
        All = 1,
    }

    public static void IsAssigned(Component pChild, object? pObject, Type pReflectedType, FieldInfo pFieldInfo) { }
    public static void IsAssigned(Transform pTrans, object? pObject, Type pReflectedType, FieldInfo pFieldInfo) { }
    public static void IsAssignedAll(Component pObject, bool pSerializeFieldsOnly) { }
    public static void IsAssignedAll(Component pObject, object pTarget, bool pSerializeFieldsOnly) { }
    public static void AutoCheckAll(bool pIgnoreDisabledObjects) { }
    public static void AutoCheck<T>(T pObject, EObjectsToCheck pControlSettings) { }
}
