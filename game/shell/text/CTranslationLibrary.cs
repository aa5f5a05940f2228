/*
 * Builds translation keys from attribute, item and task names and fetches their texts from
 * CTranslation. Mission tasks with a common name take a detour: GetTaskText finds the name at the
 * end of the key, collects the numbered wordings once and picks one at random at each call.
 */
namespace DizuzezoLegend;

/// <summary>The texts of attributes and items, and the varied wordings of the common mission tasks.</summary>
public static class CTranslationLibrary
{
    public static readonly string[] GenericTasks =
    [
        "Continue", "KeepMoving", "MustBeClose", "DestroyFirstWaveOfEnemies", "DestroySecondWaveOfEnemies", "DestroyThirdWaveOfEnemies",
        "DestroyFourthWaveOfEnemies", "ProtectGate", "Beware", "ReturnToDizazovuv",
    ];

    /// <summary>
    /// Caches keys by task name, not texts, so each call still asks CTranslation for the wording.
    /// </summary>
    private static readonly Dictionary<string, string[]> GenericKeys = [];

    static CTranslationLibrary() => Statics.OnReset(GenericKeys.Clear);

    /// <summary>
    /// The key holds the enum's number, so renumbering EAttributeId would point it at other texts.
    /// </summary>
    public static string GetAttributeName(EAttributeId id) => Text($"Attribute.{(int)id}.Name");
    public static string GetAttributePrefix(EAttributeId id) => Text($"Attribute.{(int)id}.Prefix");
    public static string GetAttributeSuffix(EAttributeId id) => Text($"Attribute.{(int)id}.Suffix");
    public static bool AttributeHavePrefix(EAttributeId id) => CTranslation.Instance.KeyExists($"Attribute.{(int)id}.Prefix");
    public static bool AttributeHaveSuffix(EAttributeId id) => CTranslation.Instance.KeyExists($"Attribute.{(int)id}.Suffix");
    public static string GetItemName(EItemId id) => Text($"Item.{(int)id}.Name");

    /// <summary>A key that ends in the name of a common task gives one of that task's wordings at random.</summary>
    public static string GetTaskText(string key)
    {
        // The comparison is case-sensitive and ignores whatever stands before the name.
        if (Array.Find(GenericTasks, task => key.EndsWith(task, StringComparison.Ordinal)) is not { } name)
            return Text(key);
        if (!GenericKeys.TryGetValue(name, out var variants))
            variants = GenericKeys[name] = FindVariants(name);
        return Text(variants[Rng.Range(0, variants.Length)]);
    }

    private static string Text(string key) => CTranslation.Instance.GetText(key) ?? "";

    /// <summary>
    /// Numbers run from 1 up to the first gap: with 1, 2 and 4 present, only 1 and 2 are used. The
    /// first key is taken even if it does not exist, so the array is never empty.
    /// </summary>
    private static string[] FindVariants(string name) =>
    [
        .. Enumerable.InfiniteSequence(1, 1)
            .Select(number => $"Mission.GenericTasks.{name}.{number}")
            .TakeWhile((key, index) => index == 0 || CTranslation.Instance.KeyExists(key)),
    ];
}
