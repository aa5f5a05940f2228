/*
 * Turns reported hits into an overlay tint and pooled arrows. HudDamageApply raises the overlay's
 * alpha and gives a new attacker an arrow; each late frame then turns, shrinks and fades the
 * arrows, returns finished ones to the queue, and eases the overlay toward clear or toward the
 * low-health pulse. An arrow is either in the queue or held by one attacker's entry, and
 * RemoveArrow moves it back. Init must fill the pool once before hits arrive, which OnCreated
 * does.
 */
namespace QuonEngine;

/// <summary>A red flash when the player is hurt, and a fading arrow toward each attacker.</summary>
public abstract class CPainHudBase : Component
{
    private const float ArrowTurnRate = 5;

    /// <summary>Overlay alpha per point of damage.</summary>
    public float painIntensity = 0.2f;

    /// <summary>The rate at which the overlay follows its target colour.</summary>
    public float painSpeed = 0.4f;

    public Image? painImage;
    public float arrowVisibleDuration = 1.5f;

    /// <summary>Seconds that an arrow takes to shrink from double size.</summary>
    public float arrowShakeDuration = 0.125f;

    public UiRect arrowTemplate = null!;
    public UiRect arrowHolder = null!;
    public int initialPoolSize = 5;
    /// <summary>
    /// Also the overlay's running state: hits raise its alpha, and UpdateOverlay overwrites the
    /// whole colour as it fades.
    /// </summary>
    public Color painColor = new(0.8f, 0, 0, 0);
    public Color flashInvisibleColor = new(1, 0, 0, 0);

    /// <summary>The peak alpha of the low-health pulse.</summary>
    public float lowHealthPushIntensityModificator = 1;

    public Color arrowColor = new(0.8f, 0, 0, 0);

    private readonly Dictionary<Transform, SInflictor> inflictors = [];
    private readonly Queue<CArrow> freeArrows = [];
    private bool doLowHealthPulseLoop;

    public void Init()
    {
        // The template itself serves as the first arrow, so an initialPoolSize of 5 gives six.
        // Wrapping it also hides it before it is cloned.
        freeArrows.Enqueue(new CArrow(arrowTemplate));
        for (var i = 0; i < initialPoolSize; i++)
            freeArrows.Enqueue(MakeArrow());
    }

    /// <summary>Shows a hit. A damage of 0 clears the overlay; an attacker that has an arrow does not renew it.</summary>
    public void HudDamageApply(Transform? pTarget, float pDamage, bool pUseBloodEffect)
    {
        // Runs before the attacker is checked, so damage without a source still tints the screen.
        // At an intensity of 0.2, 3 points add 0.6 alpha.
        if (pUseBloodEffect)
            painColor.A = pDamage == 0 ? 0 : painColor.A + painIntensity * pDamage;
        if (!pTarget.Exists() || inflictors.ContainsKey(pTarget))
            return;
        var arrow = freeArrows.TryDequeue(out var free) ? free : MakeArrow();
        // Its image still has alpha 0 from Hide, so nothing shows until OnLateFrame has aimed it.
        arrow.rect.SetActiveObject(true);
        inflictors[pTarget] = new SInflictor(arrow, Time.Now);
    }

    public void HudDamageStop()
    {
        painColor.A = 0;
        foreach (var attacker in inflictors.Keys)
            RemoveArrow(attacker);
    }

    public void SetLowHealthPulseLoop(bool pState) => doLowHealthPulseLoop = pState;

    /// <summary>Where directions are measured from.</summary>
    protected abstract Transform GetActiveCamera();

    protected override void OnCreated() => Init();

    protected override void OnLateFrame()
    {
        // RemoveArrow deletes entries during this loop, which Dictionary allows in current .NET;
        // adding one here would break the enumeration.
        foreach (var (attacker, inflictor) in inflictors)
        {
            var age = Time.Now - inflictor.DamageTime;
            if (attacker.SceneObject.ActiveInHierarchy && age <= arrowVisibleDuration)
                UpdateArrow(inflictor.Arrow, attacker, age);
            else
                RemoveArrow(attacker);
        }

        if (painImage != null)
            UpdateOverlay(painImage);
    }

    private CArrow MakeArrow() => new(arrowTemplate.Clone(arrowHolder.Transform));

    private void UpdateArrow(CArrow arrow, Transform attacker, float age)
    {
        var seen = GetActiveCamera().InverseTransformPoint(attacker.Position);
        // An attacker straight ahead gives 0 and one to the right gives -90. One to the left gives
        // -270, the same direction as 90.
        var heading = -CMath.Repeat(CMath.Atan2(seen.X, seen.Z) * CMath.Rad2Deg, 360);
        // An arrow fresh from the pool has no angle and takes the heading at once; later frames
        // turn it gradually, across the 360 wrap where that is shorter.
        arrow.angle = arrow.angle is { } angle ? CMath.LerpAngle(angle, heading, Time.Delta * ArrowTurnRate) : heading;
        arrow.rect.Transform.LocalRotation = Quaternion.Euler(0, 0, arrow.angle.Value);

        // Scale is 2 at age 0, 1.5 at 0.0625 seconds and 1 at 0.125, with the default duration.
        var scale = 1 + CMath.InverseLerp(arrowShakeDuration, 0, age);
        arrow.img.Transform.LocalScale = new Vector3(scale, scale, 1);
        arrow.img.Color = arrowColor.WithAlpha(1 - age / arrowVisibleDuration);
    }

    /// <summary>
    /// The attacker must have an entry, as the arrow is taken from it without a check.
    /// </summary>
    private void RemoveArrow(Transform attacker)
    {
        inflictors.Remove(attacker, out var inflictor);
        inflictor.Arrow.Hide();
        freeArrows.Enqueue(inflictor.Arrow);
    }

    private void UpdateOverlay(Image overlay)
    {
        var pulse = painColor.WithAlpha(lowHealthPushIntensityModificator * CMath.PingPong(Time.Now, 1));
        var target = doLowHealthPulseLoop ? pulse : flashInvisibleColor;
        // Easing toward a clear colour only approaches zero, so an alpha below 0.01 is cut to
        // exactly 0.
        painColor = painColor.A < 0.01f ? painColor.WithAlpha(0) : Color.Lerp(painColor, target, Time.Delta * painSpeed);
        overlay.Color = painColor;
    }

    private readonly record struct SInflictor(CArrow Arrow, float DamageTime);

    private sealed class CArrow
    {
        public readonly UiRect rect;
        public readonly Image img;
        public float? angle;

        public CArrow(UiRect pRect)
        {
            rect = pRect;
            img = pRect.GetInChildren<Image>(true)!;
            Hide();
        }

        public void Hide()
        {
            // Without this, a reused arrow would swing round from its previous attacker's
            // direction.
            angle = null;
            img.Alpha = 0;
            rect.SetActiveObject(false);
        }
    }
}
