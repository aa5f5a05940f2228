/*
 * Turns a model by pointer drags, by inertia after a drag and by a steady speed of its own.
 * Presses are kept in pointers, and ProcessRotationStep feeds each held one to OnDrag; OnPointerUp
 * ends the drag and leaves its last movement in deltaDragVector as inertia. The step is driven by
 * OnFrame, by OnPhysicsStep or, with ignoreTimescale, by a routine. With exclusiveControl,
 * controlLock settles by the first clear movement whether the model or parentScrollRect gets the
 * drag, and holds until the drag ends.
 */
namespace QuonEngine;

/// <summary>Turns a model while the player drags over its picture, then lets it run out and turn by itself. Speeds are degrees a step.</summary>
public class CModelRotator : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float SmallestDrag = 0.01f;

    public Transform? objectToRotate;

    /// <summary>The factor on all turning that is not a drag.</summary>
    public float autoRotationSpeed = 1;

    public float mouseSensitivity = 1;
    public float touchSensitivity = 1;

    /// <summary>What the inertia loses at each step.</summary>
    public float smoothSloweringSpeed = 0.1f;

    /// <summary>Let the inertia of a drag run out.</summary>
    public bool enableSmoothMove;

    public bool enableManualRotation = true;
    public bool ignoreTimescale;

    /// <summary>Step at the physics rate instead of once a frame.</summary>
    public bool fixedUpdate = true;

    /// <summary>Gets the drags in the directions that no axis uses.</summary>
    public ScrollView? parentScrollRect;

    /// <summary>Give each drag wholly to the model or wholly to the scroll view.</summary>
    public bool exclusiveControl;

    public SAxisRotationInfo[] controlledAxes = [];

    protected readonly Dictionary<int, PointerEvent> pointers = [];

    private float[]? axisAutoSpeed;
    private Vector2 lastNotNullDeltaDragVector;
    private Vector2 deltaDragVector;
    private bool dragTriggered;
    private Routine? rotationStepRoutine;
    private EControlLock controlLock;

    /// <summary>
    /// Turn uses the number less one as a vector index, so Y = 2 writes component 1. Keep None at 0
    /// and the order as it is.
    /// </summary>
    public enum EAxis
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    /// <summary>
    /// Along and Set index a Vector2 by these numbers less one.
    /// </summary>
    public enum EControlAxis
    {
        None = 0,
        X = 1,
        Y = 2,
    }

    public enum EControlLock
    {
        None = 0,
        Parent = 1,
        Rotator = 2,
    }

    /// <summary>Setting null keeps the model.</summary>
    public Transform? ObjectToRotate
    {
        get => objectToRotate;
        set => objectToRotate = value ?? objectToRotate;
    }

    public bool IgnoreTimescale
    {
        get => ignoreTimescale;
        set
        {
            ignoreTimescale = value;
            // Setting only the field to true would silence OnFrame and OnPhysicsStep without
            // starting the routine that takes over from them.
            RestartRoutine();
        }
    }

    /// <summary>
    /// Copied from controlledAxes at first use. Later changes to an axis's AutoRotationSpeed count
    /// only after Reset, and a longer controlledAxes would run past the end of this array.
    /// </summary>
    private float[] AutoSpeeds => axisAutoSpeed ??= Array.ConvertAll(controlledAxes, axis => axis.AutoRotationSpeed);

    /// <summary>Goes back to the configured turning for one drag direction, or for all with None.</summary>
    public void Reset(EControlAxis pAxis)
    {
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var axis = controlledAxes[i];
            if (pAxis != EControlAxis.None && axis.DetectionAxis != pAxis)
                continue;
            AutoSpeeds[i] = axis.AutoRotationSpeed;
            Set(ref deltaDragVector, axis.DetectionAxis, axis.EnableAutorotation ? axis.AutoRotationSpeed : 0);
            // Leaves a direction without a drag: a speed of -2 stores -0.01, so a later SetImpuls
            // pushes the negative way.
            Set(ref lastNotNullDeltaDragVector, axis.DetectionAxis, SmallestDrag * CMath.Sign(axis.AutoRotationSpeed));
        }
    }

    /// <summary>A push at full speed for one drag direction, or for all with None.</summary>
    public void SetImpuls(EControlAxis pAxis)
    {
        foreach (var axis in controlledAxes)
        {
            if (pAxis == EControlAxis.None || axis.DetectionAxis == pAxis)
                SetImpuls(axis.DetectionAxis, axis.MaxRotationSpeed);
        }
    }

    /// <summary>A push the way the model was last dragged.</summary>
    public void SetImpuls(EControlAxis pAxis, float pSpeed)
    {
        // The sign of pSpeed does not set the direction. After a drag of -3 along X, a push of 10
        // takes Max(10, -3) = 10 and stores -10.
        var size = pSpeed < 0 ? Math.Min(pSpeed, deltaDragVector.X) : Math.Max(pSpeed, deltaDragVector.X);
        Set(ref deltaDragVector, pAxis, InLastDirection(size, pAxis));
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!pointers.TryAdd(pointer.PointerId, pointer))
            return;
        dragTriggered = true;
        LockControlAxis(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (!pointers.Remove(pointer.PointerId))
            return;
        dragTriggered = false;
        OnEndDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) => LockControlAxis(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        LockControlAxis(pointer);
        if (controlLock == EControlLock.Parent)
        {
            parentScrollRect?.OnDrag(pointer);
            return;
        }

        if (!enableManualRotation)
            return;
        deltaDragVector = pointer.Delta;
        // A pointer held still moves by almost nothing; skipping that keeps the last real
        // direction for the release.
        if (deltaDragVector.Length() >= SmallestDrag)
            lastNotNullDeltaDragVector = deltaDragVector;
        var sensitivity = CPlatform.IsMobileDevice ? touchSensitivity : mouseSensitivity;
        foreach (var axis in controlledAxes)
            Turn(axis, Along(deltaDragVector, axis.DetectionAxis), axis.SensitivityMultiplier * sensitivity);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        parentScrollRect?.OnEndDrag(pointer);
        controlLock = EControlLock.None;
        dragTriggered = false;
        if (!enableManualRotation)
            return;

        deltaDragVector = pointer.Delta;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var axis = controlledAxes[i];
            if (axis.SensitivityMultiplier <= 0.0001f || axis.DetectionAxis == EControlAxis.None)
                continue;
            // The steady turning takes the drag's direction so that inertia can run down to it.
            // With a steady 2 and inertia -5 the step would pick 2 at once; with -2 it plays the
            // -5 first.
            AutoSpeeds[i] = InLastDirection(AutoSpeeds[i], axis.DetectionAxis);
            Set(ref deltaDragVector, axis.DetectionAxis, axis.Limit(Along(deltaDragVector, axis.DetectionAxis)));
        }
    }

    protected override void OnEnabled()
    {
        foreach (var axis in controlledAxes)
        {
            if (axis.OnEnableMaxImpulse)
                SetImpuls(axis.DetectionAxis, axis.MaxRotationSpeed);
        }

        RestartRoutine();
    }

    protected override void OnDisabled() => StopRoutine(rotationStepRoutine);

    protected override void OnFrame()
    {
        if (!fixedUpdate && !ignoreTimescale)
            ProcessRotationStep();
    }

    protected override void OnPhysicsStep()
    {
        if (fixedUpdate && !ignoreTimescale)
            ProcessRotationStep();
    }

    private static float Along(Vector2 vector, EControlAxis axis) => axis == EControlAxis.None ? 0 : vector[(int)axis - 1];

    private static void Set(ref Vector2 vector, EControlAxis axis, float value)
    {
        if (axis != EControlAxis.None)
            vector[(int)axis - 1] = value;
    }

    private float InLastDirection(float size, EControlAxis axis) => MathF.Abs(size) * CMath.Sign(Along(lastNotNullDeltaDragVector, axis));

    private void RestartRoutine()
    {
        // The old routine is stopped first so that two never step at once. A disabled rotator
        // starts none here, and OnEnabled calls this again.
        StopRoutine(rotationStepRoutine);
        if (ignoreTimescale && SceneObject.Exists() && IsActiveAndEnabled)
            rotationStepRoutine = StartRoutine(StepOnRealTime());
    }

    private IEnumerator StepOnRealTime()
    {
        var physicsStep = Wait.RealSeconds(Time.FixedDelta);
        while (true)
        {
            ProcessRotationStep();
            yield return fixedUpdate ? physicsStep : null;
        }
    }

    private void ProcessRotationStep()
    {
        foreach (var pointer in pointers.Values)
            OnDrag(pointer);
        // A held pointer pauses the steady turning and the inertia, also when the drag went to the
        // scroll view.
        if (enableManualRotation && dragTriggered)
            return;

        // Steady speeds are degrees per physics step: at a FixedDelta of 0.02 s, a frame of 0.01 s
        // gets half a step.
        var stepShare = fixedUpdate ? 1 : CTimerExtensionsForComponent.GetDeltaTime(!ignoreTimescale) / Time.FixedDelta;
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var axis = controlledAxes[i];
            var auto = AutoSpeeds[i] * stepShare;
            var inertia = Along(deltaDragVector, axis.DetectionAxis);
            // With enableSmoothMove, inertia counts only while it outruns the steady speed in the
            // same direction: a steady 2 yields to 5 but wins over 1.5 and -5. Without it, an
            // enabled autorotation wins outright.
            var useAuto = axis.EnableAutorotation && (!enableSmoothMove || (auto >= 0 ? auto >= inertia : auto <= inertia));
            Turn(axis, useAuto ? auto : inertia, autoRotationSpeed);
        }

        // Without enableSmoothMove the inertia is not reduced, so an axis without autorotation
        // goes on at the speed of release.
        if (!enableSmoothMove)
            return;
        var loss = new Vector2(smoothSloweringSpeed);
        // The clamp stops each component at zero instead of letting it swing past: with a loss of
        // 0.1, (0.25, -0.05) becomes (0.15, 0), then (0.05, 0), then zero.
        deltaDragVector = deltaDragVector.Length() > SmallestDrag ? deltaDragVector - Vector2.Clamp(deltaDragVector, -loss, loss) : Vector2.Zero;
    }

    private void Turn(SAxisRotationInfo axis, float speed, float factor)
    {
        if (axis.MovingAxis == EAxis.None || !objectToRotate.Exists())
            return;
        var degrees = Vector3.Zero;
        // The limit comes before the factor: speed 15, MaxRotationSpeed 10 and factor 2 give -20
        // degrees. A MaxRotationSpeed of 0 keeps the axis still.
        degrees[(int)axis.MovingAxis - 1] = -axis.Limit(speed) * factor;
        // Multiplying from the left turns about the world's axes, not the model's. Normalizing
        // keeps rounding errors from building up over many steps.
        objectToRotate.Rotation = Quaternion.Normalize(Quaternion.Euler(degrees) * objectToRotate.Rotation);
    }

    private void LockControlAxis(PointerEvent pointer)
    {
        // Runs at the press and again on each drag, as a press may have no movement yet. Equal
        // movements decide nothing and wait for the next call; a delta of (3, -5) counts as Y.
        var movement = Vector2.Abs(pointer.Delta);
        if (parentScrollRect == null || !exclusiveControl || controlLock != EControlLock.None || movement.X == movement.Y)
            return;
        if (Detects(movement.X > movement.Y ? EControlAxis.X : EControlAxis.Y))
        {
            controlLock = EControlLock.Rotator;
            dragTriggered = enableManualRotation;
        }
        else
        {
            controlLock = EControlLock.Parent;
            parentScrollRect.OnBeginDrag(pointer);
        }
    }

    private bool Detects(EControlAxis direction) => controlledAxes.Any(axis => axis.DetectionAxis == direction);

    /// <summary>One axis about which the model turns.</summary>
    public struct SAxisRotationInfo
    {
        public EAxis MovingAxis;

        /// <summary>The direction of the drag that turns it.</summary>
        public EControlAxis DetectionAxis;

        public bool EnableAutorotation;

        /// <summary>Push it at full speed whenever the rotator is enabled.</summary>
        public bool OnEnableMaxImpulse;

        public float AutoRotationSpeed;
        public float MaxRotationSpeed;
        public float SensitivityMultiplier;

        internal readonly float Limit(float speed) => CMath.Clamp(speed, -MaxRotationSpeed, MaxRotationSpeed);
    }
}
