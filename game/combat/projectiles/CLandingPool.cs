namespace DizuzezoLegend;

/// <summary>
/// A shot that comes down as a pool: what shows of it in flight goes when it lands, and a low body of its own spreads over the ground
/// that it hurts, level whatever way the shot turned in the air.
/// </summary>
public sealed class CLandingPool : Component
{
    /// <summary>What shows while it flies: its body and its halo.</summary>
    public SceneObject[] flight = [];

    /// <summary>The pool, a metre from its middle to its rim at a scale of one; hidden in flight.</summary>
    public SceneObject? pool;

    /// <summary>Metres from its middle to its rim that the pool covers now; 0 while it flies.</summary>
    public float Reach { get; private set; }

    /// <summary>Lays the pool over <paramref name="reach"/> metres round where the shot lies, or, at 0, makes it a shot in flight again.</summary>
    public void Spread(float reach)
    {
        Reach = MathF.Max(0, reach);
        bool lies = Reach > 0;
        foreach (var part in flight)
            part.SetActive(!lies);
        if (pool is null)
            return;
        pool.SetActive(lies);
        if (!lies)
            return;
        pool.Transform.Rotation = Quaternion.Identity;
        pool.Transform.LocalScale = new Vector3(Reach / MathF.Max(Transform.Scale.X, 1e-3f));
    }
}
