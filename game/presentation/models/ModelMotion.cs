namespace DizuzezoLegend;

/// <summary>Sets its bone to a fixed angle whenever the model comes back to its idle animation.</summary>
public class CBoneRotator : Component
{
    public CModelAnimator modelAnimator = null!;
    public Transform handle = null!;

    private Vector3 positionEdge;
    private Vector3 positionEdgeBottom;
    private Vector3 positionHandle;

    public void ResetBone() =>
        Transform.Rotation = Quaternion.Euler(0, 0, Vector3.Angle(positionHandle - positionEdge, positionHandle - positionEdgeBottom));

    protected override void OnStarted()
    {
        positionEdge = Transform.Position;
        positionEdgeBottom = positionEdge - new Vector3(0, 10, 0);
        positionHandle = handle.Position;
        modelAnimator.OnIdleAnimation.AddListener(ResetBone);
        ResetBone();
    }

    protected override void OnDestroyed() => modelAnimator.OnIdleAnimation.RemoveListener(ResetBone);
}

/// <summary>Spins a model's wheels, and puts the model back in place when disabled.</summary>
public class CModelAnimations : Component
{
    /// <summary>Degrees a second.</summary>
    public const float SPEED_ROTATION = 60;

    public Transform transform = null!;
    public List<WheelTransform> rotateTransforms = [];

    /// <summary>When zero, the local position at creation.</summary>
    public Vector3 defaultPosition;

    protected override void OnCreated()
    {
        if (defaultPosition.LengthSquared() < 1e-10f)
            defaultPosition = transform.LocalPosition;
    }

    protected override void OnFrame()
    {
        foreach (var wheel in rotateTransforms)
            wheel.transform.EulerAngles += new Vector3(0, 0, Time.Delta * (wheel.invert ? -SPEED_ROTATION : SPEED_ROTATION));
    }

    protected override void OnDisabled() => transform.LocalPosition = defaultPosition;

    public record struct WheelTransform(Transform transform, bool invert);
}
