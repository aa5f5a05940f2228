namespace DizuzezoLegend;

/// <summary>Reads the player's actions, with sticks turned into directions in the world.</summary>
public sealed class CPlayerInputController
{
    public CGameCameraController cameraController = null!;
    public CInputActions.PlayerActions inputController = null!;

    public bool IsUsingPotion => inputController.Potion.Triggered;
    public bool IsAttacking => inputController.Attack.InProgress;
    /// <summary>Degrees by which the held move input must turn before the camera's present heading is taken again.</summary>
    private const float MoveRelatchDegrees = 12;

    private Vector2 latchedMove;
    private float latchedYaw;

    /// <summary>
    /// Up on the stick is away from the camera as it stood when the input began, or last turned: a held key keeps its heading while the
    /// camera swings round, instead of curving with it.
    /// </summary>
    public Vector3? MoveDirection
    {
        get
        {
            var input = inputController.Move.Value;
            if (input == Vector2.Zero)
            {
                latchedMove = Vector2.Zero;
                return null;
            }

            if (latchedMove == Vector2.Zero || AngleBetween(input, latchedMove) > MoveRelatchDegrees)
                (latchedMove, latchedYaw) = (input, cameraController.Holder.EulerAngles.Y);
            return Quaternion.Euler(0, latchedYaw, 0) * input.OnGround();
        }
    }

    public Vector3? SkillAim => TransformVector(inputController.SkillAim.Value);

    /// <summary>What the player clicked in the level in this frame.</summary>
    public ITargetableTransform? SelectedTarget
    {
        get
        {
            if (!inputController.Click.Triggered || CEventSystemExtensions.IsPointerOverUIObject(Devices.MousePosition))
                return null;
            var hit = cameraController.ScreenPointToRay(new Vector3(inputController.Point.Value, 0), CPhysicsLayers.TargetableLayerMask);
            return hit?.Collider.Get<ITargetableTransform>() is { IsTargetable: true } target ? target : null;
        }
    }

    public bool IsUsingSkill(int index) => index switch
    {
        0 => inputController.Skill1.InProgress,
        1 => inputController.Skill2.InProgress,
        2 => inputController.Skill3.InProgress,
        3 => inputController.Skill4.InProgress,
        _ => false,
    };

    private static float AngleBetween(Vector2 a, Vector2 b) =>
        float.RadiansToDegrees(MathF.Abs(MathF.IEEERemainder(MathF.Atan2(a.Y, a.X) - MathF.Atan2(b.Y, b.X), MathF.Tau)));

    /// <summary>Up on the stick is away from the camera. Null for a stick at rest.</summary>
    public Vector3? TransformVector(Vector2 inputVector) =>
        inputVector == Vector2.Zero ? null : Quaternion.Euler(0, cameraController.Holder.EulerAngles.Y, 0) * inputVector.OnGround();
}

/// <summary>The ring on the ground under the hero's target.</summary>
public sealed class CTargetHighlighter : Component
{
    public Vector3 offset;
    private ITargetableTransform? target;

    public void SetTarget(ITargetableTransform? target)
    {
        this.target = target?.Targetable is { IsDead: false } ? target : null;
        SceneObject.SetActive(this.target is not null);
        if (this.target is null)
            return;
        Transform.LocalScale = new Vector3(this.target.Radius * 2);
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (target?.Targetable is { IsDead: false })
            Transform.Position = target.Position + offset;
        else if (target is not null)
            SetTarget(null);
    }
}
