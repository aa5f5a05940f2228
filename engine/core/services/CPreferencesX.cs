/*
 * Builds richer types out of the string and int entries of the preferences store. Flags become 0
 * or 1, a 64-bit number takes two int entries, and an int array becomes one Base64 string led by a
 * type byte. Changes reach storage through Save.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace QuonEngine;

/// <summary>The preferences store with flags, 64-bit numbers and int arrays on top of its own types.</summary>
public static class CPreferencesX
{
    /// <summary>
    /// The suffixes are part of the stored keys; changing one hides numbers already saved.
    /// </summary>
    private const string LowBits = "_lowBits";
    private const string HighBits = "_highBits";

    /// <summary>The first byte of a stored array.</summary>
    public enum ArrayType
    {
        /// <summary>
        /// The numbers are written into saved data, so existing ones must keep their meaning.
        /// </summary>
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }

    /// <summary>Always true, like the other setters: the store is in memory until it is saved, and refuses nothing.</summary>
    public static bool SetString(string name, string? text)
    {
        Preferences.SetString(name, text);
        return true;
    }

    public static bool SetInt(string name, int value)
    {
        Preferences.SetInt(name, value);
        return true;
    }

    /// <summary>
    /// The key is checked first so that an absent one yields the caller's default, even null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string name, string? defaultValue = "") => HasKey(name) ? Preferences.GetString(name) : defaultValue;

    public static int GetInt(string name, int defaultValue = 0) => Preferences.GetInt(name, defaultValue);
    public static bool SetBool(string name, bool value) => SetInt(name, value.ToInt());
    /// <summary>
    /// Only a stored 1 reads as true.
    /// </summary>
    public static bool GetBool(string name, bool defaultValue = false) => GetInt(name, defaultValue.ToInt()) == 1;
    public static bool HasKey(string key) => Preferences.HasKey(key);
    public static void Save() => Preferences.Save();
    public static void DeleteAll() => Preferences.DeleteAll();

    /// <summary>
    /// Splits the value in halves: 5000000000 is stored as high 1 and low 705032704. Nothing is
    /// stored under the bare key, so HasKey(key) does not find it.
    /// </summary>
    public static void SetLong(string key, long value)
    {
        SetInt(key + LowBits, (int)value);
        SetInt(key + HighBits, (int)(value >> 32));
    }

    /// <summary>
    /// The uint cast stops a low half with its top bit set from spreading its sign over the high
    /// half. Each half falls back to its own part of the default.
    /// </summary>
    public static long GetLong(string key, long defaultValue = 0) =>
        ((long)GetInt(key + HighBits, (int)(defaultValue >> 32)) << 32) | (uint)GetInt(key + LowBits, (int)defaultValue);

    public static bool SetIntArray(string key, int[] intArray)
    {
        // One type byte, then four bytes per number, so an empty array still stores one byte.
        var block = new byte[1 + sizeof(int) * intArray.Length];
        block[0] = (byte)ArrayType.Int32;
        for (var i = 0; i < intArray.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + sizeof(int) * i), intArray[i]);
        return SetString(key, Convert.ToBase64String(block));
    }

    /// <summary>The stored array; an empty one when it is damaged; the defaults only when the key is absent.</summary>
    public static int[] GetIntArray(string key, int defaultValue = 0, int defaultSize = 0)
    {
        if (!HasKey(key))
            return [.. Enumerable.Repeat(defaultValue, defaultSize)];

        var text = Preferences.GetString(key);
        // Base64 decodes to fewer bytes than it has characters, so this is large enough.
        var block = new byte[text.Length];
        // A whole array has 1, 5, 9 and so on bytes, hence a remainder of 1. This also ensures
        // that the type byte exists before it is read.
        if (!Convert.TryFromBase64String(text, block, out var length) || length % sizeof(int) != 1)
        {
            CEngineDebug.LogError($"Corrupt preference file for {key}");
            return [];
        }

        if (block[0] != (byte)ArrayType.Int32)
        {
            CEngineDebug.LogError($"{key} is not a {ArrayType.Int32} array");
            return [];
        }

        // Integer division drops the type byte: 9 bytes give 2 numbers.
        var numbers = new int[length / sizeof(int)];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + sizeof(int) * i));
        return numbers;
    }
}
