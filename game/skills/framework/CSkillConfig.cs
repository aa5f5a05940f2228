using ClipReference = QuonEngine.CAssetReference<Platform.AnimationClip>;

namespace DizuzezoLegend;

/// <summary>What all skills have in common. Each skill has a subclass that adds its numbers and makes the running skill.</summary>
public abstract partial class CSkillConfig : CConfig<ESkillId>
{
    /// <summary>Seconds for each charge, before the user's cooldown factor.</summary>
    public float cooldownSeconds = 3;
    public int maxCharges = 1;

    /// <summary>The user cannot be stunned or frozen from the effect point to the end of the use.</summary>
    public bool isCrowdControlImmune;

    /// <summary>When false, there is no new use while one is under way or its duration runs.</summary>
    public bool canRecastDuringDuration = true;
    public CAbility.ETargeting targeting;
    public CTargetTypeConfig targetType = new();

    /// <summary>Metres.</summary>
    public float castRange;

    /// <summary>The cast clip loops between the start and end clips.</summary>
    public bool loopAnimation;
    public ClipReference startAnimationReference = new();
    public ClipReference animationReference = new();
    public ClipReference endAnimationReference = new();

    /// <summary>A use goes on until it is interrupted or ends itself.</summary>
    public bool isInfiniteSkill;
    public float castDurationSeconds = 1;

    /// <summary>The share of the use after which it takes effect.</summary>
    public float castPoint = 1;
    public float audioPoint = 1;

    /// <summary>The look of each mod that the skill offers, None included.</summary>
    public CMod[] mods = [];

    /// <summary>Shows the reach while the skill is aimed.</summary>
    public bool rangeMarkerShow;
    public CMarkerConfig rangeMarkerConfig = new();
    public CAudioReference? castingAudioReference;

    public AnimationClip? StartAnimation => startAnimationReference.GetAsset();
    public AnimationClip? CastAnimation => animationReference.GetAsset();
    public AnimationClip? EndAnimation => endAnimationReference.GetAsset();
    public float EndAnimationLength => loopAnimation ? EndAnimation?.Length * 1.1f ?? 0 : 0;

    /// <summary>The whole use, with its start and end clips.</summary>
    public float CastDurationSeconds => castDurationSeconds + (StartAnimation?.Length ?? 0) + EndAnimationLength;
    public float RawCastDurationSeconds => castDurationSeconds;
    public float EffectPoint => castPoint;
    public float AudioPoint => audioPoint;
    public float CastRange => castRange;
    public float CooldownSeconds => cooldownSeconds;
    public int MaxCharges => maxCharges;
    public CAbility.ETargeting Targeting => targeting;
    public CTargetTypeConfig TargetType => targetType;
    public bool LoopAnimation => loopAnimation;
    public bool IsInfiniteSkill => isInfiniteSkill;
    public bool IsCrowdControlImmune => isCrowdControlImmune;
    public bool CanRecastDuringDuration => canRecastDuringDuration;
    public CMarkerConfig RangeMarkerConfig => rangeMarkerConfig;
    public CAudioReference? CastingAudioReference => castingAudioReference;

    public abstract CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser);

    /// <summary>Registers all that a mission must pool for the skill with that mod. An override calls this first.</summary>
    public virtual void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        poolData.AddAnimationReference(startAnimationReference);
        poolData.AddAnimationReference(animationReference);
        poolData.AddAnimationReference(endAnimationReference);
        if (castingAudioReference?.AudioConfig is { } audio)
            poolData.AddAudio(audio);
    }

    /// <summary>Registers what the skill needs with any of its mods.</summary>
    public void RegisterProjectilesAndVisuals(CPoolData poolData)
    {
        RegisterPoolData(poolData, ESkillMod.None);
        foreach (var entry in mods)
            RegisterPoolData(poolData, entry.mod);
    }

    public Sprite? ModImage(ESkillMod mod) => mods.First(entry => entry.mod == mod).Image;

    public Color ModColor(ESkillMod mod) => mods.First(entry => entry.mod == mod).Color;

    public sealed class CMod
    {
        public ESkillMod mod;
        public CModConfig config = null!;

        public ESkillMod Mod => mod;
        public Sprite? Image => config.Image;
        public Color Color => config.Color;
    }

    /// <summary>A number of a skill that grows with its mastery.</summary>
    public class CSkillScalingValue(float baseValue = 0, EScalingSkillStrengthBonus scale = EScalingSkillStrengthBonus.None)
    {
        public float baseValue = baseValue;
        public EScalingSkillStrengthBonus scale = scale;

        public EScalingSkillStrengthBonus Scale => scale;

        public virtual float GetBaseValue() => baseValue;

        public CValue GetCValue(int mastery) => new(new CSkillScalingValueConfig(GetBaseValue(), scale), mastery);

        public float GetValue(int mastery) => scale == EScalingSkillStrengthBonus.None ? GetBaseValue() : GetCValue(mastery).Value;
    }

    /// <summary>A scaling value with a factor that the skill sets before each read.</summary>
    public sealed class CSkillMultiplierScalingValue(float baseValue = 0, EScalingSkillStrengthBonus scale = EScalingSkillStrengthBonus.None)
        : CSkillScalingValue(baseValue, scale)
    {
        public float multiplier = 1;

        public override float GetBaseValue() => base.GetBaseValue() * multiplier;
    }

    /// <summary>The look of one of a skill's ground markers.</summary>
    public sealed class CMarkerConfig
    {
        public EMarkerId markerId = EMarkerId.MeshSkillMarker;

        /// <summary>Without one the marker is a plain shape with a rim.</summary>
        public Texture? texture;
        public Color color = Color.White;

        /// <summary>The rim's colour where it differs from <see cref="color"/>, which then fills the shape alone.</summary>
        public Color? rimColor;

        public EMarkerId MarkerId => markerId;

        public CSkillMarker GetSkillMarkerFromPool() => CCombat.Take<CSkillMarker>(EPoolId.Markers, (int)markerId);

        public CSkillMarker CreateCircle(Transform? parent, Vector3 position, float offset, float radius) =>
            GetSkillMarkerFromPool().InitCircle(parent, position, offset, radius, texture, color).WithRim(rimColor);

        public CSkillMarker CreateArc(
            Transform? parent, Vector3 position, float offset, Vector3 direction, float angleDegrees, float minDistance, float maxDistance) =>
            GetSkillMarkerFromPool().InitArc(parent, position, offset, direction, angleDegrees, minDistance, maxDistance, texture, color).WithRim(rimColor);

        public CSkillMarker CreateRect(
            Transform? parent, Vector3 position, float offset, float width, float height, Vector3 direction, bool ignoreMaxHeight = false) =>
            GetSkillMarkerFromPool().InitRect(parent, position, offset, width, height, direction, texture, color, ignoreMaxHeight).WithRim(rimColor);
    }

    /// <summary>The creature that a skill turns its user into.</summary>
    public sealed class CModelChangeConfig
    {
        public CCharacterModelConfig characterModelConfig = null!;
        public CSerializableAttackConfig attackConfig = new();

        /// <summary>Hides the swap.</summary>
        public CVisualEffectConfig? vfx;

        public CCharacterModelConfig CharacterModelConfig => characterModelConfig;
        public CSerializableAttackConfig AttackConfig => attackConfig;
        public CVisualEffectConfig? Vfx => vfx;
        public float AttackRange => attackConfig.attackRange;
        public float AttackRadius => attackConfig.attackRadius;
        public CProjectileConfig? AttackProjectile => attackConfig.attackProjectile;

        public void RegisterToPool(CPoolData poolData)
        {
            poolData.AddCharacterModel(characterModelConfig);
            characterModelConfig.AnimationGroup.RegisterAnimations(poolData);
            if (AttackProjectile != null)
                poolData.AddProjectile(AttackProjectile.Model);
            if (vfx != null)
                poolData.AddVisualEffect(vfx);
        }

        public sealed class CSerializableAttackConfig
        {
            public float attackRange;
            public float attackRadius;
            public CProjectileConfig? attackProjectile;
        }
    }
}

/// <summary>The icon and colour of a skill's mod.</summary>
public sealed class CModConfig : Asset
{
    public CAtlasedSpriteReference? imageReference;
    public Color color = Color.White;

    public Sprite? Image => imageReference?.GetAsset();
    public Color Color => color;
}

public sealed class CSkillManager : CManager<ESkillId, CSkillConfig>;

/// <summary>A fixed choice of skills, for trying a hero out.</summary>
public sealed class CHeroSkillsConfig
{
    public CSkillConfig[] selectedSkills = [];

    public CSkillTransportData[] SkillTransportDatas =>
        [.. selectedSkills.Select(skill => new CSkillTransportData(skill.id, skill.mod, skill.mastery, ESkillCategory.None))];

    public ESkillId[] SelectedSkillIds => [.. selectedSkills.Select(skill => skill.id)];

    public sealed class CSkillConfig
    {
        public ESkillId id;
        public ESkillMod mod;
        public int mastery = 1;
    }
}
