namespace DizuzezoLegend.Desktop;

/// <summary>
/// What the device was last told of each setting, by the number that the library names the setting by, so that a call that would
/// change nothing is left out. Each call, even one that changes nothing, is queued for the library's own thread, which takes it up
/// between the draws; a scene sets culling, depth, winding and program again for every draw.
/// </summary>
internal sealed class DeviceSettings
{
    private readonly Dictionary<int, long> held = [];

    /// <summary>Whether the setting holds another value, or one not known; if so, notes it as holding this one.</summary>
    public bool Changes(int setting, long value)
    {
        if (held.TryGetValue(setting, out long was) && was == value)
            return false;
        held[setting] = value;
        return true;
    }

    /// <summary>Forgets the setting, so that it is sent next time whatever its value.</summary>
    public void Forget(int setting) => held.Remove(setting);

    /// <summary>Forgets the setting if it holds that value, as a thing that is deleted stops being bound.</summary>
    public void Forget(int setting, long value)
    {
        if (held.TryGetValue(setting, out long was) && was == value)
            held.Remove(setting);
    }

    /// <summary>Forgets everything, as for a new context.</summary>
    public void Clear() => held.Clear();
}
