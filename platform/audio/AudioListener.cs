namespace Platform;

/// <summary>The ears. Of several, the one enabled last hears; with none, every sound plays as if it had no place.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> enabled = [];

    static AudioListener() => Statics.OnReset(enabled.Clear);

    public static AudioListener? Current => enabled.Count > 0 ? enabled[^1] : null;

    protected override void OnEnabled() => enabled.Add(this);
    protected override void OnDisabled() => enabled.Remove(this);
}
