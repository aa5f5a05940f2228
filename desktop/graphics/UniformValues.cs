using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>
/// What each uniform of one program, by its location, was last sent as, and its value, so that a value that it already holds is not
/// sent again. Each value sent costs a call, and the software device a fresh copy of the program's values at its next draw; a pass sets
/// the same light, fog and eye on every program, figures alike have the same colours, and things near the same lamps the same lamps.
/// </summary>
internal sealed class UniformValues
{
    /// <summary>The most values of an array that are kept to be compared.</summary>
    public const int LongestKept = 16;

    private Sent[] sent = new Sent[32];
    private Matrix4x4[] held = new Matrix4x4[32];
    private Vector4[]?[] arrays = new Vector4[]?[32];

    /// <summary>How a uniform's value was last sent: values of the same bits sent as different types are not the same.</summary>
    public enum Sent : byte
    {
        Nothing,
        Whole,
        Four,
        Matrix,
        Array,
    }

    /// <summary>
    /// Whether the uniform already holds the value, bit for bit, as last sent; if not, notes it as sent. A uniform that the program lacks
    /// holds anything.
    /// </summary>
    public bool Holds(int location, in Matrix4x4 value, Sent how)
    {
        if (location < 0)
            return true;
        Make(location);
        if (sent[location] == how && Bits(held[location]).SequenceEqual(Bits(value)))
            return true;
        (sent[location], held[location]) = (how, value);
        return false;
    }

    /// <summary>
    /// Whether the array uniform already holds those values, as many and bit for bit, from its start; if not, notes them as sent. A long
    /// array, such as a figure's bones, seldom holds the same twice, and is only noted as sent.
    /// </summary>
    public bool Holds(int location, ReadOnlySpan<Vector4> values)
    {
        if (location < 0)
            return true;
        Make(location);
        if (values.Length > LongestKept)
        {
            sent[location] = Sent.Nothing;
            return false;
        }

        var last = arrays[location];
        if (sent[location] == Sent.Array && last is not null && last.Length == values.Length
            && MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(last.AsSpan())))
        {
            return true;
        }

        if (last is null || last.Length != values.Length)
            arrays[location] = last = new Vector4[values.Length];
        values.CopyTo(last);
        sent[location] = Sent.Array;
        return false;
    }

    private void Make(int location)
    {
        if (location < sent.Length)
            return;
        int size = Math.Max(location + 1, sent.Length * 2);
        Array.Resize(ref sent, size);
        Array.Resize(ref held, size);
        Array.Resize(ref arrays, size);
    }

    private static ReadOnlySpan<byte> Bits(in Matrix4x4 value) => MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in value));
}
