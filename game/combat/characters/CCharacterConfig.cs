namespace DizuzezoLegend;

/// <summary>Everything that a designer decides about one character.</summary>
public abstract class CCharacterConfig : CConfig<ECharacterId>
{
    public CFamilyConfig.EFamilyId familyId;
    public CCharacter.EType type;
    public CAtlasedSpriteReference? imageReference;
    public CAgentVariantConfig agent = null!;
    public CCharacterModelConfig character = null!;

    /// <summary>Multiplies the distance to this character when targets are chosen; below 1 it draws attention.</summary>
    public float threatDistanceModificator = 1;
    public CMovement movement = new();
    public CMultiplicativeValueConfig hp = new();
    public CMultiplicativeValueConfig armor = new();
    public CMultiplicativeValueConfig resists = new();
    public CSerializableAttackConfig attack = new();
    public CAudio audio = new();

    /// <summary>A fraction from 0 to 1.</summary>
    public float criticalChancePercent;

    /// <summary>Added to 1 to give the critical multiplier.</summary>
    public float criticalDamagePercentBonus;
    public CStagger stagger = new();
    public float knockbackCoef = 1;
    public CStanceController.EStance initialStance;

    /// <summary>Its content is prepared once this act is unlocked.</summary>
    public EActId fromAct;
    public bool inTutorial;
    public CVisualEffectConfig? spawnEffect;

    /// <summary>Seconds of spawning for a character that has a spawn effect and no spawn clip.</summary>
    public float spawnDuration;
    public float spawnInvisibleDuration;
    public bool useSpawnRotation;

    /// <summary>The share of the spawn after which it can be hit; at once when unset.</summary>
    public float? spawnActivationPoint;

    /// <summary>The body stays after death.</summary>
    public bool dontDissolve;

    public new abstract string Name { get; }
    public abstract string Description { get; }
    public virtual bool UseModelAssembler => false;

    public CFamilyConfig.EFamilyId FamilyId => familyId;
    public CCharacter.EType Type => type;
    public CAgentVariantConfig Agent => agent;
    public CVisualEffectConfig? SpawnEffect => spawnEffect;
    public CCharacterModelConfig CharacterModel => character;
    public float ThreatDistanceModificator => threatDistanceModificator;
    public CMovement Movement => movement;
    public CAudio Audio => audio;
    public float CriticalChancePercent => criticalChancePercent;
    public float CriticalDamagePercentBonus => criticalDamagePercentBonus;
    public float KnockbackCoef => knockbackCoef;
    public CStanceController.EStance InitialStance => initialStance;
    public EActId FromAct => fromAct;
    public bool InTutorial => inTutorial;
    public float SpawnInvisibleDuration => spawnInvisibleDuration;
    public bool UseSpawnRotation => useSpawnRotation;
    public bool DontDissolve => dontDissolve;

    public Sprite? Image => imageReference?.GetAsset();
    public CAnimationGroup AnimationGroup => character.AnimationGroup;
    public CRagdollConfig? Ragdoll => character.Ragdoll;
    public bool StartsDormant => AnimationGroup?.Dormant != null;
    public float SpawnTimeSeconds => AnimationGroup?.Spawn?.Length ?? (spawnEffect != null ? spawnDuration : 0);
    public float? SpawnActivationPoint => spawnActivationPoint is { } point ? Maths.Clamp01(point) : null;
    public ServerData.CMultiplicativeValueConfig Hp => hp.ValueConfig;
    public ServerData.CMultiplicativeValueConfig Armor => armor.ValueConfig;
    public ServerData.CMultiplicativeValueConfig Resists => resists.ValueConfig;
    public CAttackConfig Attack => field ??= new(attack, AnimationGroup);

    public CStagger Stagger
    {
        get
        {
            stagger.Animation ??= AnimationGroup.Staggered;
            return stagger;
        }
    }

    /// <summary>The experience needed to reach a level.</summary>
    public abstract long XpForLevel(int level);

    public virtual float MaxHpCoef(int level) => 1;

    public virtual float DamageCoef(int level) => 1;

    /// <summary>Metres a second, and metres a second squared.</summary>
    public sealed class CMovement
    {
        public float walkSpeed;
        public float runSpeed;
        public float acceleration = 75;

        public float WalkSpeed => walkSpeed;
        public float RunSpeed => runSpeed;
        public float Acceleration => acceleration;
    }

    public sealed class CStagger
    {
        /// <summary>Times the share of its hit points that a hit takes, the chance that the hit staggers.</summary>
        public float chanceCoef = 2;

        /// <summary>Seconds that a stagger outlasts its clip.</summary>
        public float durationSeconds = 0.5f;

        /// <summary>Seconds after the clip during which no hit staggers again.</summary>
        public float intervalSeconds = 2;

        public AnimationClip? Animation { get; set; }
        public float AnimationDurationSeconds => Animation?.Length ?? 0;
        public float DurationSeconds => AnimationDurationSeconds + durationSeconds;
        public float IntervalSeconds => intervalSeconds;
        public float ChanceCoef => chanceCoef;
    }

    public sealed class CAudio
    {
        public CAudioClipConfig[] spawnClips = [];
        public CAudioClipConfig[] attackClip = [];
        public CAudioClipConfig[] impactClip = [];
        public CAudioClipConfig[] deathClips = [];
        public CAudioClipConfig[] menuClips = [];

        public CAudioClipConfig[] SpawnClips => spawnClips;
        public CAudioClipConfig[] AttackClip => attackClip;
        public CAudioClipConfig[] ImpactClip => impactClip;
        public CAudioClipConfig[] DeathClips => deathClips;
        public CAudioClipConfig[] MenuClips => menuClips;
    }
}

/// <summary>The config of a minion, boss, summon or companion.</summary>
public abstract class CNpcCharacterConfig : CCharacterConfig
{
    public CAttributeConfig[] fixedAttributes = [];

    /// <summary>Seconds that it waits at each patrol point.</summary>
    public float patrolIdleTime = 2;

    /// <summary>Metres within which it looks for targets.</summary>
    public float seekRange = 10;
    public CAgentBehaviorConfig behaviorConfig = null!;
    public CMinionMerge[] minionMerge = [];

    public override string Name => CTranslation.Instance.GetText($"Minion.{(int)Id}.Name") ?? "";
    public override string Description => CTranslation.Instance.GetText($"Minion.{(int)Id}.Description") ?? "";
    public CAttributeConfig[] FixedAttributes => fixedAttributes;
    public float PatrolIdleTime => patrolIdleTime;
    public float SeekRange => seekRange;
    public CAgentBehaviorConfig Behavior => behaviorConfig;
    public CMinionMerge[] MinionMerge => minionMerge;

    public override long XpForLevel(int level) => (long)new CValue(CGameValuesConfig.Characters.MinionXpForLevel, level).Value;

    /// <summary>Within the distance, this minion and a second one become the target minion.</summary>
    public sealed class CMinionMerge
    {
        public CMinionConfig secondMinion = null!;
        public CMinionConfig targetMinion = null!;
        public float targetDistance = 1;

        public CMinionConfig SecondMinion => secondMinion;
        public CMinionConfig TargetMinion => targetMinion;
        public float TargetDistance => targetDistance;
    }
}
