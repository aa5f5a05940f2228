namespace DizuzezoLegend;

/// <summary>
/// A sign on the screen's edge that points toward a boss standing out of the view, so that a player knows where it stands or comes from
/// while the camera cannot hold it beside the hero.
/// </summary>
public sealed class CBossPointer : Component
{
    /// <summary>Metres from the hero within which a boss out of the view is pointed to.</summary>
    public const float Reach = 40;

    /// <summary>Shares of the screen from its sides, and from its foot and its top, within which the sign keeps, clear of the buttons and bars.</summary>
    private static readonly Vector4 Margins = new(0.07f, 0.24f, 0.93f, 0.8f);

    /// <summary>The whole sign, placed by its middle on the screen's edge.</summary>
    public UiRect sign = null!;

    /// <summary>Turned so that the arrow on it points at the boss.</summary>
    public Transform turn = null!;

    public CanvasGroup group = null!;

    /// <summary>
    /// The bosses that have come into the fight: their band has a foe, they have been hurt, or they have stood in the view with nothing
    /// between them and the camera. No other is pointed to, so that a boss still waiting in its hall or behind a wall is not given away.
    /// </summary>
    private readonly HashSet<CCharacter> met = [];

    /// <summary>Whether the sign points at a boss now.</summary>
    public bool IsPointing { get; private set; }

    protected override void OnDisabled() => met.Clear();

    protected override void OnLateFrame()
    {
        var direction = Direction();
        IsPointing = direction is not null;
        group.Alpha = Math.Clamp(group.Alpha + Time.UnscaledDelta * (IsPointing ? 6 : -6), 0, 1);
        if (direction is not var (place, degrees) || sign.Parent is not { } screen)
            return;
        sign.AnchoredPosition = place * screen.Size;
        turn.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    /// <summary>Whether <paramref name="boss"/> is in the fight, remembering it once it is, so that the sign stays while it is out of view.</summary>
    private bool HasMet(CAgent boss, bool inView, Vector3 eye, Vector3 middle)
    {
        var character = boss.Character;
        if (met.Contains(character))
            return true;
        if (met.Count > 16)
            met.RemoveWhere(each => each.HpController.IsDead);
        bool fights = CGameController.Instance.MinionController.IsInCombat(boss)
            || character.HpController.ActualHp < character.HpController.MaxHp
            || inView && !Physics.Linecast(eye, middle, CPhysicsLayers.EnvironmentLayerMask, true);
        return fights && met.Add(character);
    }

    /// <summary>Where on the screen, in shares of it, the sign stands and to how many degrees it is turned; none while no boss is out of view.</summary>
    private (Vector2 Place, float Degrees)? Direction()
    {
        if (CGameController.IsNull || CCutsceneController.IsAnyPlaying || Camera.Main is not { } eye)
            return null;
        var hero = CGameController.Instance.PlayerController.Agent;
        if (hero is not { HasCharacter: true, IsDead: false } || CGameCameraController.NearestBoss(hero, Reach) is not { } boss)
            return null;
        var middle = boss.Position + Vector3.Up * boss.Height / 2;
        var seen = eye.WorldToViewportPoint(middle);
        bool inView = seen is { Z: > 0, X: > 0.02f and < 0.98f, Y: > 0.04f and < 0.96f };
        if (!HasMet(boss, inView, eye.Transform.Position, middle) || inView)
            return null;

        // From the screen's middle toward the boss, in pixels so that the arrow's angle is the one seen; behind the camera, away from it.
        var away = (seen.AsVector2() - new Vector2(0.5f)) * (seen.Z > 0 ? 1 : -1) * eye.PixelSize;
        if (away.LengthSquared() < 1e-6f)
            away = Vector2.UnitY;
        var half = new Vector2(away.X > 0 ? Margins.Z - 0.5f : 0.5f - Margins.X, away.Y > 0 ? Margins.W - 0.5f : 0.5f - Margins.Y) * eye.PixelSize;
        float reach = Math.Min(MathF.Abs(away.X) > 1e-3f ? half.X / MathF.Abs(away.X) : float.MaxValue, MathF.Abs(away.Y) > 1e-3f ? half.Y / MathF.Abs(away.Y) : float.MaxValue);
        var place = new Vector2(0.5f) + away * reach / eye.PixelSize;
        return (place, float.RadiansToDegrees(MathF.Atan2(away.Y, away.X)) - 90);
    }
}
