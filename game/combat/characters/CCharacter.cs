/*
 * Builds a character out of controllers that are joined by the events of its AttributeController.
 * The constructor initialises them from the config and then subscribes each pair of add and remove
 * handlers through Follow, so an attribute added once is offered to all of them. The character
 * itself is subscribed too, in order to equip legendary attributes. CNpcCharacter adds its fixed
 * attributes and skills after that, when the handlers are in place. Bodies are made on demand by
 * the Instantiate methods, and Destroy cuts the subscriptions.
 */
namespace DizuzezoLegend;

/// <summary>The logic side of a fighter, which exists without a body. Its numbers change only through its attribute controller.</summary>
public abstract class CCharacter : IHasHp, IDamageDealer, IBuffable, IInteractable
{
    /// <summary>
    /// Starts as the config's model and is replaced by SetModel. InstantiateModel reads it when
    /// called, so a change shows in models taken afterwards.
    /// </summary>
    protected CCharacterModelConfig characterModelConfig;

    /// <summary>The two optional numbers, which summons use, take the place of the config's.</summary>
    protected CCharacter(
        CCharacterConfig config, int level, long xp, CFraction.EId fraction, float? customMaxHp = null, CDamage? customBaseDamage = null)
    {
        (Config, Level, Xp) = (config, level, xp);
        NextLevelXp = config.XpForLevel(level + 1);
        // SetFaction changes only Fraction, so OriginalFaction still tells which side the
        // character started on.
        Fraction = OriginalFaction = fraction;
        // Buffs apply their attributes through the same controller as everything else, so the
        // handlers below hear of them as well.
        BuffController.Init(AttributeController);
        MovementController.Init(config.Movement);
        HpController.Init(this, config.Hp, config.MaxHpCoef(level), config.Armor, config.Resists, level, customMaxHp);
        DamageController.Init(this, config.DamageCoef(level), config.CriticalChancePercent, config.CriticalDamagePercentBonus);
        // Needs DamageController because it enters the base attack's damage, or the custom damage
        // in its place, into that controller's list.
        AttackController.Init(DamageController, config.Attack, level, customBaseDamage);

        // Each handler receives every attribute and has to pick out its own; AttackController, for
        // one, ignores the types that its switch does not name.
        Follow(MovementController.AddAttribute, MovementController.RemoveAttribute);
        Follow(HpController.AddAttribute, HpController.RemoveAttribute);
        Follow(DamageController.AddAttribute, DamageController.RemoveAttribute);
        Follow(AttackController.AddAttribute, AttackController.RemoveAttribute);
        Follow(SkillsController.AddAttribute, SkillsController.RemoveAttribute);
        Follow(AddAttribute, RemoveAttribute);
        characterModelConfig = config.CharacterModel;
    }

    public enum EType
    {
        None,
        Normal,
        Undead,
        Twisted,
    }

    public CCharacterConfig Config { get; }
    /// <summary>
    /// A plain value: setting it updates neither NextLevelXp nor the controllers, which were given
    /// the level at construction. Whoever changes it has to bring those along, for example through
    /// AttackController.Level.
    /// </summary>
    public int Level { get; set; }
    public bool IsTargetable { get; private set; } = true;
    public long Xp { get; set; }
    public long NextLevelXp { get; set; }
    public CFraction.EId Fraction { get; private set; }
    public CFraction.EId OriginalFaction { get; }
    /// <summary>
    /// A flag of its own, independent of Fraction: IsPlayerFraction can be true for a character
    /// that is not the player.
    /// </summary>
    public bool IsPlayer { get; set; }

    public CAttributeController AttributeController { get; } = new();
    public CBuffController BuffController { get; } = new();
    public CMovementController MovementController { get; } = new();
    public CHpController HpController { get; } = new();
    public CDamageController DamageController { get; } = new();
    public CAttackController AttackController { get; } = new();
    public CSkillInfosController SkillsController { get; } = new();
    public CInteractable Interactable { get; } = new();

    public virtual ECharacterId Id => Config.Id;
    public abstract IRarity Rarity { get; }
    public virtual int MaxLevel => CCharactersConfig.MAX_LEVEL;
    public string Name => Config.Name;
    public string Description => Config.Description;
    public EType Type => Config.Type;
    public CFamilyConfig.EFamilyId Family => Config.FamilyId;
    public CFamilyConfig.EFamilyId FamilyId => Config.FamilyId;
    public CVisualEffectConfig? SpawnEffect => Config.SpawnEffect;
    public CCharacterConfig.CAudio Audio => Config.Audio;
    public CAgentVariantConfig AgentVariant => Config.Agent;
    public float ThreatDistanceModificator => Config.ThreatDistanceModificator;
    public float KnockbackCoef => Config.KnockbackCoef;
    public CStanceController.EStance InitialStance => Config.InitialStance;
    public bool DontDissolve => Config.DontDissolve;
    public bool UseSpawnRotation => Config.UseSpawnRotation;
    public float SpawnInvisibleDuration => Config.SpawnInvisibleDuration;

    /// <summary>The character's own model, whatever a skill has turned it into.</summary>
    public CCharacterModel.ECharacterModel ModelId => Config.CharacterModel.Id;
    public CAnimationGroup AnimationGroup => Config.AnimationGroup;
    public Sprite? Image => Config.Image;
    public bool StartsDormant => Config.StartsDormant;
    public float? SpawnActivationPoint => Config.SpawnActivationPoint;
    public CCharacterConfig.CStagger StaggerConfig => Config.Stagger;
    public float SpawnDurationSeconds => Config.SpawnTimeSeconds;
    /// <summary>
    /// A spawn time of 0 means that the character has no spawning phase.
    /// </summary>
    public bool Spawns => Config.SpawnTimeSeconds > 0;
    public bool IsDead => HpController.IsDead;
    public bool IsStructure => false;
    public bool IsPlayerFraction => Fraction == CFraction.EId.Player;
    public bool HasMaxLevel => Level >= CCharactersConfig.MAX_LEVEL;

    /// <summary>
    /// Null and ordinary attributes fall through the cast and do nothing. A legendary one gets the
    /// character itself, so it can grant a skill or listen to damage. The kind of addition is not
    /// looked at, so one that a buff brings during play is equipped like any other.
    /// </summary>
    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => (attribute as CLegendaryAttribute)?.OnEquip(this);

    /// <summary>
    /// Has to reach the same attribute object that was equipped, since that is what holds the skill
    /// to take back and the listener to drop.
    /// </summary>
    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) =>
        (attribute as CLegendaryAttribute)?.OnUnequip(this);

    /// <summary>
    /// The pool is chosen by the current model, which SetModel may have changed, while the
    /// character's own config decides whether parts are assembled at all: without UseModelAssembler
    /// the requested mode gives way to None.
    /// </summary>
    public virtual CCharacterModel InstantiateModel(
        Transform spawnPoint, Transform? parent, bool unscaledTime, CCharacterModel.EAssemble assemble, CCharacterModel.ELayer layer,
        bool showHeadwear, bool showWieldedItems) =>
        CCombat.Take<CCharacterModel>(EPoolId.CharacterModel, (int)characterModelConfig.Id)
            .Init(characterModelConfig, unscaledTime, Config.UseModelAssembler ? assemble : CCharacterModel.EAssemble.None,
                layer, spawnPoint, parent);

    public CAgent InstantiateAgent(Vector3 position, Quaternion rotation, bool assembleWeapon = true)
    {
        // Pooled by the source agent, so variants that share one draw on the same pool; Init then
        // ties the agent to this character.
        var agent = CCombat.Take<CAgent>(EPoolId.Agent, (int)AgentVariant.SourceAgent.Id);
        agent.Init(this, position, rotation, assembleWeapon);
        return agent;
    }

    /// <summary>The hero's paths may cross free ground and idle companions.</summary>
    public CAgent InstantiatePlayerAgent(Transform spawnPoint, bool assembleWeapon) =>
        InstantiateAgent(spawnPoint.Position, spawnPoint.Rotation, assembleWeapon)
            .AddSeekerTraversableTag(1 << CAgentGridModifier.FreeTag | 1 << CAgentGridModifier.IdleCompanionTag);

    public CCharacter SetModel(CCharacterModelConfig modelConfig)
    {
        characterModelConfig = modelConfig;
        return this;
    }

    public void SetFaction(CFraction.EId fraction) => Fraction = fraction;

    public void SetIsUntargetable(bool isUntargetable) => IsTargetable = !isUntargetable;

    /// <summary>Drops the listeners of the controllers, which then no longer react to attributes.</summary>
    public virtual void Destroy()
    {
        // Includes the events that Follow subscribed to, so attributes added or removed from here
        // on no longer equip or unequip anything. Only the listed events are emptied; a new one
        // whose listeners must go needs an entry here.
        CEventBase[] events =
        [
            HpController.OnDied, HpController.OnHeal, HpController.OnBeforeDied, HpController.OnReceivedDamage, HpController.OnShieldRegen,
            HpController.OnBeforeReceivedDamage, HpController.OnMaxHpChanged,
            AttributeController.OnAddAttribute, AttributeController.OnRemoveAttribute, AttributeController.OnAttributeChange,
            AttributeController.OnIsInvisibleChanged, AttributeController.OnIsUntargetableChanged,
            AttackController.OnWeaponAttackChange,
            DamageController.OnKilled, DamageController.OnDealtDamage, DamageController.OnBeforeDealtDamage,
        ];
        foreach (var source in events)
            source.RemoveAllListeners();
    }

    /// <summary>
    /// Takes both handlers together, because whatever the first adds to a controller's totals the
    /// second must take out again.
    /// </summary>
    private void Follow(Action<CAttribute, CAttribute.EAddRemoveType> add, Action<CAttribute, CAttribute.EAddRemoveType> remove)
    {
        AttributeController.OnAddAttribute.AddListener(add);
        AttributeController.OnRemoveAttribute.AddListener(remove);
    }
}

/// <summary>A fighter without a player behind it: it has its config's attributes and the skills that its behaviour uses.</summary>
public abstract class CNpcCharacter : CCharacter
{
    protected CNpcCharacter(
        CNpcCharacterConfig config, int level, long xp, CFraction.EId fraction, float? customMaxHp = null, CDamage? customBaseDamage = null)
        : base(config, level, xp, fraction, customMaxHp, customBaseDamage)
    {
        var root = CDizuzezoLegend.Instance;
        // Created for the level given at construction; a later change of Level does not rebuild
        // them.
        var attributes = root.AttributeManager.GetAttributes(config.FixedAttributes, level, EAttributeType.Fixed, EAttributeOrigin.Character);
        AttributeController.AddAttributes(attributes, CAttribute.EAddRemoveType.Normal);
        // Each skill gets a new CSkillInfo, so characters with the same behaviour do not share
        // one.
        foreach (var skillId in config.Behavior.GetBehaviorSkills())
            SkillsController.AddSkillInfo(new(root.SkillManager.GetConfig(skillId)));
    }

    /// <summary>
    /// The cast cannot fail: the constructor accepts only this config type, and the base property
    /// has no setter.
    /// </summary>
    public new CNpcCharacterConfig Config => (CNpcCharacterConfig)base.Config;
    /// <summary>
    /// The whole cycle, swing included, unlike the property of the same name in AttackController.
    /// For a swing of 1 second and a cooldown of 0.5 at normal speed, this is 1.5 and that one 0.5.
    /// </summary>
    public float AttackCooldown => AttackController.TotalAttackDurationSeconds;
    public float PatrolIdleTime => Config.PatrolIdleTime;
    public float SeekRange => Config.SeekRange;
    public CAgentBehaviorConfig Behavior => Config.Behavior;
    public CNpcCharacterConfig.CMinionMerge[] MinionMerge => Config.MinionMerge;
}
