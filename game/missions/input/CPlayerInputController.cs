namespace DizuzezoLegend;

/// <summary>Reads the player's actions, with sticks turned into directions in the world.</summary>
public sealed class CPlayerInputController
{
    public CGameCameraController cameraController = null!;
    public CInputActions.PlayerActions inputController = null!;

    public bool IsUsingPotion => inputController.Potion.Triggered;
    public bool IsAttacking => inputController.Attack.InProgress;
    public Vector3? MoveDirection => TransformVector(inputController.Move.Value);
    public Vector3? SkillAim => TransformVector(inputController.SkillAim.Value);

    /// <summary>What the player clicked in the level in this frame.</summary>
    public ITargetableTransform? SelectedTarget
    {
        get
        {
            if (!inputController.Click.Triggered || UiEvents.IsPointerOverUi)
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
