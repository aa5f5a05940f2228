/*
 * Gives a character a place, a model and a collider in the world, and ties its hit points,
 * attacks, skills and movement to them. Init binds the character, builds the model, hooks up the
 * listeners and joins the clock and the target manager. From then on the clock calls OnUpdate,
 * OnUpdateGame and OnFixedUpdate, which drive the actions, abilities and buffs. On the return to
 * the pool, OnReturnToPool tells the listeners and Reset undoes the binding, so whatever Init adds
 * needs its counterpart there. Many properties simply forward to Character or Model and can be
 * read only between those two points.
 */
namespace DizuzezoLegend;

/// <summary>The pooled body of a fighter, bound to one character at a time and driven by the mission clock.</summary>
public sealed partial class CAgent : Component, IHasHpTargetableTransform, IAttacker, IMovingSkillsUser, IInteractableTransform, IPoolable, IBuffable
{
    public const float SPAWN_HEIGHT_CHECK = 5;

    public CAgentMovementController.SMovementData movementData;
    public CPoolIdAgent poolId = null!;

    [Transient] public CEvent OnTeleport = new();

    /// <summary>The basic attack starts.</summary>
    [Transient] public CEvent OnUse = new();

    /// <summary>The basic attack reaches its effect point.</summary>
    [Transient] public CEvent OnAttack = new();
    [Transient] public CEvent OnAddXp = new();
    [Transient] public CEvent<ITargetable> OnReturnToPoolEvent = new();

    /// <summary>The player's agent freezes or thaws.</summary>
    [Transient] public CEvent<bool> OnFreezeStateChanged = new();

    /// <summary>
    /// Survives Reset, since it concerns the body and not the character it carries.
    /// </summary>
    private bool inited;
    private bool spawnActivatePointReached;
    private CTimeController? clock;
    private CTargetManager? targetManager;
    private Func<Vector3, float>? customThreatDistanceCalculation;
    private Func<Vector3, float>? customThreatSqrtDistanceCalculation;

    public enum EId
    {
        None,
        DefaultAgent,
    }

    /// <summary>Null while the agent is in its pool, like <see cref="Model"/>.</summary>
    public CCharacter Character { get; private set; } = null!;
    public CCharacterModel Model { get; private set; } = null!;
    public bool HasCharacter => Character != null;
    /// <summary>
    /// Taken from the character in Init. From then on the agent keeps its own count, and AddXp
    /// changes only this one.
    /// </summary>
    public int Level { get; set; }
    public long Xp { get; set; }
    public bool IsPlayer { get; set; }

    /// <summary>A companion that is summoned for a limited time.</summary>
    public bool IsTemporaryClone { get; set; }
    public CAgentMovementController Movement { get; } = new();
    public CInteractAbility InteractAbility { get; } = new();
    public CAttackAbility AttackAbility { get; } = new();
    public CStanceController StanceController { get; } = new();
    public CSkillsController SkillController { get; } = new();

    public IHasHp HasHp => Character;
    public ITargetable Targetable => Character;
    public IDamageDealer DamageDealer => Character;
    public IInteractable Interactable => Character;
    public ECharacterId Id => Character.Id;
    /// <summary>
    /// One of the few members that can be read in the pool, where it falls back to the component's
    /// own name.
    /// </summary>
    public new string Name => Character?.Name ?? base.Name;
    public CCharacter.EType Type => Character.Type;
    public CFamilyConfig.EFamilyId Family => Character.Family;
    public CFraction.EId Fraction => Character?.Fraction ?? CFraction.EId.None;
    public bool IsPlayerFraction => Fraction == CFraction.EId.Player;
    public long NextLevelXp => Character.NextLevelXp;
    public bool HasMaxLevel => Level >= CCharactersConfig.MAX_LEVEL;
    public CAttributeController AttributeController => Character.AttributeController;
    public CBuffController BuffController => Character.BuffController;
    public CHpController HpController => Character.HpController;
    public CCharacterConfig.CStagger StaggerConfig => Character.StaggerConfig;
    public float ThreatDistanceModificator => Character.ThreatDistanceModificator;
    public bool IsStructure => false;
    public IRarity? Rarity => (Character as CMinion)?.Rarity;
    public CAdventureController? AdventureController => (Character as CHero)?.AdventureController;
    public bool IsActive => SceneObject.ActiveSelf;
    /// <summary>
    /// Both are needed: an agent in the target manager's list may still be waiting for its
    /// activation point, or be switched off.
    /// </summary>
    public bool IsTargetable => spawnActivatePointReached && IsActive;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;
    public float Radius => movementData.Path.Radius;
    public float Height => movementData.Path.Height;
    public Vector3 Velocity => movementData.Path.Velocity;
    public CHitzone? Hitzone => Model?.Hitzone;

    /// <summary>
    /// Throws instead of returning null, because an agent without a model is in its pool and should
    /// no longer be under attack. Code that may meet a pooled agent can test Hitzone, which is null
    /// then.
    /// </summary>
    public Transform TargetPoint =>
        Model?.TargetPoint ?? throw new InvalidOperationException($"Agent (Player={IsPlayer}) je v poolu, ale stále je pod útokem!");

    public CAttack Attack => Character.AttackController.Attack;
    public float AttackDurationSeconds => Character.AttackController.AttackDurationSeconds;
    public float AttackCooldownSeconds => Character.AttackController.AttackCooldown;
    public float KnockbackChance => Character.AttackController.KnockbackChance;
    public EWieldedItemTypeId ItemType => Character.AttackController.WeaponType;
    public Transform ProjectileLoadingPoint => Model.GetProjectileLoadingPoint(useAction.Arms);
    public Transform ProjectileStartPoint => Model.ProjectileStartPoint;
    public float CooldownCoef => Character?.SkillsController.CooldownCoef ?? 1;
    /// <summary>
    /// Only heroes bring their own attack duration into skills; for others it counts as 1.
    /// </summary>
    public float SkillBaseTotalAttackDurationSeconds => Character is CHero ? Character.AttackController.BaseTotalAttackDurationSeconds : 1;

    public void Init(CCharacter character, Vector3 position, Quaternion rotation, bool assembleWeapon)
    {
        // Comes first because AttributeController, HpController and the other forwarding
        // properties used below read it.
        Character = character;
        AttackAbility.Init(character.AttackController);
        // Movement is tied to the body's own components just once, while InitData below runs for
        // every character.
        if (!inited)
        {
            inited = true;
            Movement.Init(movementData);
        }
        AttackAbility.OnLoadPointEvent.AddListener(ShowWeaponTrail);
        AttackAbility.OnRecoverPointEvent.AddListener(HideWeaponTrail);
        AttackAbility.OnInterruptEvent.AddListener(HideWeaponTrail);
        // Passes the ability's events on as the agent's own, so that outsiders can listen to the
        // agent without knowing the ability.
        AttackAbility.OnUseEvent.AddListener(OnUse.Invoke);
        AttackAbility.OnEffectPointEvent.AddListener(OnAttack.Invoke);

        // Sets the radius and height from the character's variant before the agent is placed on
        // the ground.
        SetAgentVariant();
        (Level, Xp) = (character.Level, character.Xp);
        InstantiateModel(assembleWeapon ? CCharacterModel.EAssemble.Everything : CCharacterModel.EAssemble.WithoutWielded);
        AttributeController.OnIsUntargetableChanged.AddListener(character.SetIsUntargetable);
        AddSpeedBonuses();

        var ground = CCombat.GroundAt(position, SPAWN_HEIGHT_CHECK, SPAWN_HEIGHT_CHECK);
        if (ground == null)
            CDebug.Default.LogWarning("Postava spawnuta bez raycastu!", this);
        // The sum is worked out before the fallback, and null plus a vector stays null. Ground at
        // height 2 puts the agent at 2.1, a little above it; without ground it starts exactly at
        // the given position.
        Movement.InitData(character.MovementController, ground + Vector3.Up * 0.1f ?? position);
        Transform.Rotation = rotation;

        // Points the hit points back at this body. Reset compares this link to find out whether
        // the character has meanwhile moved to another one.
        HpController.HasHpTargetableTransform = this;
        HpController.OnDied.AddListener(Die);
        HpController.OnReceivedDamage.AddListener(OnReceiveDamage);
        character.DamageController.DamageDealerTransform = this;
        AttackAbility.AbilityUser = this;
        StanceController.Init(character.InitialStance, AttributeController);
        SkillController.Init(this, character.SkillsController);
        InteractAbility.AbilityUser = this;

        (clock, targetManager) = (CGameController.Instance.TimeController, CGameController.Instance.TargetManager);
        // The clock is kept in a field so that Reset can leave the same one it joined, even when
        // the game controller is already gone.
        clock.OnUpdate.AddListener(OnUpdate);
        clock.OnUpdateGame.AddListener(OnUpdateGame);
        clock.OnFixedUpdate.AddListener(OnFixedUpdate);
        targetManager.AddTarget(this);
        // A character with an activation point stays untargetable until ToTargetable is called
        // from outside, although it is already in the target manager's list.
        if (character.SpawnActivationPoint == null)
            ToTargetable();
    }

    public void ReturnToPool(bool returnToParent = true)
    {
        // Makes a second return harmless, as Reset has cleared the character by then.
        if (!HasCharacter)
            return;
        // The model goes back before the body, because Reset drops the reference to it.
        Model.ReturnToPool();
        poolId.ReturnToPool(returnToParent);
    }

    public void SetActive(bool value) => SceneObject.SetActive(value);

    public void SetAgentVariant()
    {
        var variant = Character.AgentVariant;
        movementData.Path.Radius = movementData.TargetableCollider.Radius = variant.Radius;
        movementData.Path.Height = movementData.TargetableCollider.Height = variant.Height;
        // Raised by half the height so that the collider stands on the agent's origin: at a height
        // of 2 its centre lies at 1.
        movementData.TargetableCollider.Center = Vector3.Up * variant.Height / 2;
        // The footprint on the grid is a tenth wider than the body but never below 0.5: a radius
        // of 0.4 gives 0.5, and a radius of 1 gives 1.1.
        movementData.GridModifier.Collider.Radius = MathF.Max(variant.Radius * 1.1f, 0.5f);
    }

    public void SetModel(CCharacterModel model)
    {
        Model = model;
        model.Hitzone.Collider.Enabled = true;
        model.Hitzone.Hittable = this;
        // Tied to this one model, so the listener has to be removed before Model changes, as
        // ChangeModel and Reset do.
        AttributeController.OnIsInvisibleChanged.AddListener(model.SetInvisible);
    }

    public void ChangeModel(CCharacterModelConfig modelConfig)
    {
        // Done while Model is still the old one; otherwise the pooled model would go on reacting
        // to this agent's invisibility.
        AttributeController.OnIsInvisibleChanged.RemoveListener(Model.SetInvisible);
        Model.ReturnToPool();
        // InstantiateModel builds through the character, which must therefore know its new config
        // first.
        Character.SetModel(modelConfig);
        InstantiateModel(CCharacterModel.EAssemble.Everything);
        EndMoves(success: false);
    }

    public Transform GetReleasePoint(EReleasePoint pReleasePoint) => Model.GetProjectileReleasePoint(pReleasePoint);

    /// <summary>
    /// A distance weighted by how much of a threat the agent is: with a modificator of 0.5, an
    /// agent 10 m away counts as 5 m away. A custom calculation replaces the whole result,
    /// modificator included.
    /// </summary>
    public float GetThreatWeightedDistance(Vector3 position) =>
        customThreatDistanceCalculation?.Invoke(position) ?? Vector3.Distance(Position, position) * ThreatDistanceModificator;

    public float GetThreatWeightedSqrDistance(Vector3 position) =>
        customThreatSqrtDistanceCalculation?.Invoke(position) ?? Vector3.DistanceSquared(Position, position) * ThreatDistanceModificator;

    public void SetCustomThreatDistanceCalculation(Func<Vector3, float>? calculation) => customThreatDistanceCalculation = calculation;

    public void SetCustomThreatSqrtDistanceCalculation(Func<Vector3, float>? calculation) => customThreatSqrtDistanceCalculation = calculation;

    public void AddXp(long xp)
    {
        // At the highest level nothing is collected and the count falls to zero, yet the event is
        // still raised. The level itself is not raised here.
        Xp = HasMaxLevel ? 0 : Xp + xp;
        OnAddXp.Invoke();
    }

    /// <summary>Marks the footprint as a companion's, which the hero may walk through outside a fight.</summary>
    public void ActiveCompanionModifier() => movementData.GridModifier.CompanionModifier = true;

    /// <summary>Sets the mask of the tags that its paths may cross.</summary>
    public CAgent AddSeekerTraversableTag(int tagMask)
    {
        movementData.Seeker.TraversableTags = tagMask;
        return this;
    }

    public void ToTargetable() => SetActivationPointReached(true);

    public void OnPoolInit()
    {
    }

    public void OnGetFromPool()
    {
    }

    public void OnReturnToPool()
    {
        if (!HasCharacter)
            return;
        // Has to be raised before Reset, which removes its listeners and clears the character that
        // they are given.
        OnReturnToPoolEvent.Invoke(Character);
        Model.Unchilled();
        Reset();
    }

    protected override void OnDestroyed()
    {
        // Covers the ability's events as well as the agent's own, because the agent's listeners
        // hang on both.
        CEventBase[] events =
        [
            OnUse, OnAttack, OnTeleport, OnAddXp, OnFreezeStateChanged, OnReturnToPoolEvent, AttackAbility.OnLoadPointEvent,
            AttackAbility.OnRecoverPointEvent, AttackAbility.OnInterruptEvent, AttackAbility.OnEffectPointEvent, AttackAbility.OnUseEvent,
        ];
        foreach (var source in events)
            source.RemoveAllListeners();
        useAction.StopListening();
    }

    private void InstantiateModel(CCharacterModel.EAssemble assemble) =>
        SetModel(Character.InstantiateModel(Transform, Transform, false, assemble, CCharacterModel.ELayer.Default, true, true));

    private void AddSpeedBonuses()
    {
        if (!IsPlayerFraction)
        {
            // Every fraction but the player's gets only this debug bonus to movement. The bonus
            // from the wheel goes to the player's side alone, to attack and movement alike.
            Character.MovementController.AddSpeedPercent(CConfigDebug.Instance.EnemyMovementSpeedPercent);
            return;
        }
        float twist = CDizuzezoLegend.Instance.Player.TwistWheel.TwistingSpeedPercent;
        Character.AttackController.AddAttackSpeedPercent(twist + CConfigDebug.Instance.PlayerAttackSpeedPercent);
        Character.MovementController.AddSpeedPercent(twist);
    }

    /// <summary>
    /// Switches three things together: whether the agent can be targeted, whether its model can be
    /// hit, and whether its particle effects show. It needs both Character and Model.
    /// </summary>
    private void SetActivationPointReached(bool reached)
    {
        spawnActivatePointReached = reached;
        Model.Hitzone.Collider.Enabled = reached;
        if (reached)
            Model.SetParticleEffect(AttributeController.Attributes);
        else
            Model.DestroyParticleEffects();
    }

    /// <summary>
    /// The arms are those of the use action, so the trail appears on the weapon that is swinging.
    /// Without a model nothing happens.
    /// </summary>
    private void ShowWeaponTrail() => Model?.SetWeaponTrailActive(useAction.Arms, true);

    private void HideWeaponTrail() => Model?.SetWeaponTrailActive(useAction.Arms, false);

    private void OnUpdate(float gameTime, float delta)
    {
        if (!IsActive || !HasCharacter)
            return;
        SkillController.UpdateSkills(gameTime, delta);
        // Asked again because a skill updated just above may have killed the agent or sent it back
        // to its pool, after which HpController could not be reached.
        if (!HasCharacter || HpController.IsDead)
            return;
        foreach (var action in frameActions)
            action.Update(gameTime, delta);
        // Abilities come after the actions, so within a frame they see what the actions have just
        // done.
        AttackAbility.UpdateAbility(gameTime, delta);
        InteractAbility.UpdateAbility(gameTime, delta);
        SkillController.UpdateCooldowns(gameTime, delta);
    }

    private void OnUpdateGame(float gameTime, float delta)
    {
        if (!IsActive || !HasCharacter)
            return;
        // Death, dissolve and revival advance only while the agent counts as dead, and buffs, stun
        // and freeze only while it lives. An action in the wrong branch would stand still.
        if (IsDead)
        {
            dieAction.Update(gameTime, delta);
            dissolveAction.Update(gameTime, delta);
            reviveAction.Update(gameTime, delta);
            return;
        }
        BuffController.UpdateBuffs(delta);
        stunnedAction.Update(gameTime, delta);
        frozenAction.Update(gameTime, delta);
    }

    private void OnFixedUpdate(float gameTime, float delta)
    {
        // IsDead is also true without a character, so this covers a pooled agent too.
        if (!IsDead)
            Movement.OnFixedUpdate(gameTime);
    }

    /// <summary>Leaves nothing behind that the next character could inherit.</summary>
    private void Reset()
    {
        // Comes before the references are cleared, since it works on the model and the attributes.
        SetActivationPointReached(false);
        CAgentAction[] actions =
        [
            rotateAction, moveDirectionAction, moveDestinationAction, knockbackAction, useJumpAction, stunnedAction, frozenAction, useAction,
            dieAction, dissolveAction, reviveAction, spawnAction, dormantAction, idleAction,
        ];
        // Every action is ended, active or not, and without success. Character and Model are still
        // set at this point. A new kind of action has to be added to this list, or it could run on
        // into the next character.
        foreach (var action in actions)
            action.End(false);

        AttributeController.OnIsUntargetableChanged.RemoveListener(Character.SetIsUntargetable);
        AttributeController.OnIsInvisibleChanged.RemoveListener(Model.SetInvisible);
        AttributeController.OnAttributeChange.RemoveAllListeners();
        HpController.OnDied.RemoveListener(Die);
        HpController.OnReceivedDamage.RemoveListener(OnReceiveDamage);
        // When heroes swap bodies, the character may already belong to another agent, whose links
        // must not be cut here.
        if (ReferenceEquals(HpController.HasHpTargetableTransform, this))
        {
            HpController.OnBodyGone();
            Character.DamageController.DamageDealerTransform = null;
        }

        // While a hero is being chosen, the heroes swap bodies and must live on.
        if (!CGameController.IsNull && CGameController.Instance.MissionController is { CharacterSelectController: null })
            Character.Destroy();

        IsPlayer = IsDown = IsTemporaryClone = false;
        canDie = true;
        customInstantRevive = null;
        customThreatDistanceCalculation = customThreatSqrtDistanceCalculation = null;
        // Without this, the next character could start out with the resistance left by the last
        // one.
        immobilizeResistTimeEnd = float.MinValue;
        (LastStruckBy, LastStruckTime) = (null, float.MinValue);
        // At zero the time test in OnReceiveDamage no longer holds a stagger back, so the next
        // character can be staggered by its first hit.
        stunnedAction.NextStaggerGameTimeSeconds = 0;

        // Champions and merged minions are scaled up, and not every spawn sets the scale again.
        Transform.LocalScale = Vector3.One;
        Movement.Reset();
        AttackAbility.Reset();
        InteractAbility.Reset();
        SkillController.Reset();
        StanceController.Reset();
        // The body is used again, and listeners left over would hear about a character they never
        // knew.
        foreach (var source in new CEventBase[] { OnAddXp, OnReturnToPoolEvent, OnUse, OnAttack, OnTeleport, OnFreezeStateChanged })
            source.RemoveAllListeners();

        // A listener left behind would join the one that the next Init adds, and the agent would
        // then be updated twice in each frame.
        clock?.OnUpdate.RemoveListener(OnUpdate);
        clock?.OnUpdateGame.RemoveListener(OnUpdateGame);
        clock?.OnFixedUpdate.RemoveListener(OnFixedUpdate);
        targetManager?.RemoveTarget(this);

        // The pool outlives the mission, whose clock and targets would go on being held with all they reach.
        (clock, targetManager) = (null, null);
        (Character, Model) = (null!, null!);
    }
}
