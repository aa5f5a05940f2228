namespace DizuzezoLegend;

/// <summary>A pooled physics skeleton that is laid over a dead character's bones and moves them.</summary>
public class CRagdoll : Component, IPoolable
{
    public CRagdollJoint[] ragdollJoints = [];
    public CPoolIdRagdoll ragdolPoolId = null!;
    public Transform rootTransform = null!;

    /// <summary>On the bone that takes the push of the killing blow.</summary>
    public ConstantForce forceBone = null!;

    public Collider[] colliders = [];
    public RigidBody[] rigidBodies = [];
    public CRagdollWeapon[] ragdollWeapons = [];

    private SceneObject? currentTarget;
    private CTimeController? clock;
    private Vector3 force;
    private int forceCount;

    public enum EId
    {
        None = 0,
        Humanoid = 1,
        Animal = 2,
        Combined = 3,
        HumanoidNoJoints = 4,
        AnimalLarge = 5,
        AnimalLong = 6,
        HumanoidLarge = 7,
        HumanoidSmall = 8,
        AnimalMedium = 9,
        AnimalLongTail = 10,
        AnimalSmallSixLegged = 11,
        AnimalHuge = 12,
        MandiblastRagdoll = 13,
        SphereRagdoll = 14,
        HumanoidLargeSphereRagdoll = 15,
        AnimalSmallEightLegged = 16,
    }

    public Vector3 Position => rootTransform.Position;

    /// <summary>Fills the tables from the rigid bodies below, apart from those named "Weapon...". Whoever builds a template calls it last.</summary>
    public void LoadBones()
    {
        rigidBodies = [.. GetAllInChildren<RigidBody>(true).Where(body => !body.Name.StartsWith("Weapon"))];
        colliders = [.. rigidBodies.Select(body => body.Get<Collider>()!)];
        ragdollJoints = [.. rigidBodies.Select(body => new CRagdollJoint
        {
            Name = body.Name,
            MainRb = body,
            Source = body.Transform,
            Joint = body.Get<Joint>(),
            ConnectedRb = body.Get<Joint>()?.ConnectedBody,
        })];
    }

    /// <summary>False when the target lacks one of the bones; the ragdoll is then back in its pool.</summary>
    public bool BindToCharacter(SceneObject pTarget, CCharacterWeaponModel[]? pTargetWeapons)
    {
        currentTarget = pTarget;
        foreach (var joint in ragdollJoints)
        {
            joint.Destination = CUtils.FindChild(pTarget.Transform, joint.Name)?.Transform;
            joint.MainRb.Velocity = Vector3.Zero;
            joint.MainRb.AngularVelocity = Vector3.Zero;
            joint.MainRb.Sleep();
            if (joint.Destination is null)
            {
                UnbindCharacter();
                Log.Warning("Na targatu " + pTarget.Name + " jsem nenašel childa se jmenem " + joint.Source.Name);
                return false;
            }
            joint.Source.SetPose(joint.Destination.Position, joint.Destination.Rotation);
        }
        foreach (var joint in ragdollJoints)
            joint.Joint?.ConnectedBody = joint.ConnectedRb;
        foreach (var (piece, weapon) in ragdollWeapons.Zip(pTargetWeapons ?? []))
            piece.BindTo(weapon);
        forceCount = 0;
        SetKinematic(false);
        SetCollidersActive(true);
        foreach (var body in rigidBodies)
            body.WakeUp();
        return true;
    }

    /// <summary>Lets go of the character and returns to the pool.</summary>
    public void UnbindCharacter()
    {
        if (currentTarget is null)
            return;
        Release();
        ragdolPoolId.ReturnToPool(false);
    }

    public bool IsBoundTo(SceneObject target) => currentTarget == target;

    /// <summary>Pushes at full strength until the next physics step is over, then at a half and at a quarter.</summary>
    public void AddForce(Vector3 force)
    {
        this.force = force;
        forceCount = 4;
        forceBone.Force = force;
    }

    public void AddExplosionForce(Vector3 explosionCenter, float force) => AddForce((forceBone.Transform.Position - explosionCenter).Normalized * force);

    public void SetKinematic(bool value)
    {
        foreach (var body in rigidBodies)
            body.IsKinematic = value;
        foreach (var weapon in ragdollWeapons)
            weapon.SetKinematic(value);
    }

    public void SetCollidersActive(bool value)
    {
        foreach (var collider in colliders)
            collider.Enabled = value;
    }

    public void OnPoolInit()
    {
    }

    public void OnGetFromPool()
    {
        clock = CGameController.IsNull ? null : CGameController.Instance.TimeController;
        clock?.OnFixedUpdate.AddListener(FadeForce);
    }

    public void OnReturnToPool()
    {
        clock?.OnFixedUpdate.RemoveListener(FadeForce);

        // The pool outlives the mission whose clock this was.
        clock = null;

        // A scene change takes everything back without asking.
        if (currentTarget is not null)
            Release();
    }

    protected override void OnLateFrame()
    {
        if (currentTarget is null)
            return;
        foreach (var joint in ragdollJoints)
            joint.Destination!.SetPose(joint.Source.Position, joint.Source.Rotation);
        foreach (var weapon in ragdollWeapons)
            weapon.OnUpdate();
    }

    private void Release()
    {
        currentTarget = null;
        forceBone.Force = Vector3.Zero;
        foreach (var joint in ragdollJoints)
            joint.Joint?.ConnectedBody = null;
        foreach (var weapon in ragdollWeapons)
            weapon.Unbind();
        SetKinematic(true);
        SetCollidersActive(false);
    }

    private void FadeForce(float time, float step)
    {
        if (currentTarget is null || forceCount < 1)
            return;
        forceBone.Force = force * forceCount switch { 4 => 1, 3 => 0.5f, 2 => 0.25f, _ => 0 };
        forceCount--;
    }

    /// <summary>One bone of the ragdoll, and the character's bone of the same name.</summary>
    public class CRagdollJoint
    {
        public string Name = "";
        public RigidBody MainRb = null!;
        public RigidBody? ConnectedRb;
        public Transform Source = null!;
        public Transform? Destination;
        public Joint? Joint;
    }
}

/// <summary>The piece of a ragdoll that carries a dropped weapon.</summary>
public class CRagdollWeapon : Component
{
    public RigidBody rigidBody = null!;
    public CapsuleCollider capsuleCollider = null!;
    public BoxCollider boxCollider = null!;

    private Transform? currentTarget;

    public void BindTo(CCharacterWeaponModel weapon)
    {
        currentTarget = weapon.Transform;
        capsuleCollider.Enabled = weapon.IsCapsule;
        boxCollider.Enabled = !weapon.IsCapsule;
        if (weapon.IsCapsule)
        {
            capsuleCollider.Center = weapon.Offset;
            capsuleCollider.Height = weapon.Height;
            capsuleCollider.Radius = weapon.Radius;
            capsuleCollider.Direction = weapon.Direction;
        }
        else
        {
            boxCollider.Center = weapon.Offset;
            boxCollider.Size = weapon.Size;
        }
        Transform.SetPose(currentTarget.Position, currentTarget.Rotation);
    }

    public void Unbind()
    {
        currentTarget = null;
        capsuleCollider.Enabled = false;
        boxCollider.Enabled = false;
    }

    public void SetKinematic(bool value) => rigidBody.IsKinematic = value || currentTarget is null;

    public void OnUpdate() => currentTarget?.SetPose(Transform.Position, Transform.Rotation);
}

/// <summary>A model's link to the ragdoll that it has borrowed, if any.</summary>
public class CModelRagdoll
{
    private SceneObject ragdollObject = null!;
    private CCharacterWeaponModel[] weapons = [];
    private CRagdoll.EId ragdollId;
    private CRagdoll? ragdoll;

    public Vector3 Position => Bound?.Position ?? Vector3.Zero;

    /// <summary>The pool may have taken the ragdoll back and lent it to another body since.</summary>
    private CRagdoll? Bound => ragdoll is not null && ragdoll.IsBoundTo(ragdollObject) ? ragdoll : null;

    public void Init(SceneObject ragdollObject, CCharacterWeaponModel[] weapons, CRagdoll.EId ragdollId)
    {
        this.ragdollObject = ragdollObject;
        this.weapons = weapons;
        this.ragdollId = ragdollId;
    }

    /// <summary>Answers whether anything changed.</summary>
    public bool SetActive(bool active)
    {
        if (ragdollId == CRagdoll.EId.None || active == Bound is not null)
            return false;
        if (active)
        {
            ragdoll = CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.Ragdoll).Get<CRagdoll>((int)ragdollId);
            return ragdoll is not null && ragdoll.BindToCharacter(ragdollObject, weapons);
        }
        ragdoll!.UnbindCharacter();
        return true;
    }

    public void AddForce(Vector3 force) => Bound?.AddForce(force);
}
