namespace DizuzezoLegend;

// Close blows of minions and bosses: a ring sector in front, a rectangle towards the target, and a heavier form of the user's attack.

/// <summary>Hits everyone in a ring sector in front of the user, which an arc shows from the use on.</summary>
public class CSmashSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>The sector's opening, in degrees.</summary>
    public float angleDegrees;

    /// <summary>Metres between the user's edge and the sector's inner and outer edges.</summary>
    public float minDistance;
    public float maxDistance;
    public float damageCoef;
    public EDamageType damageDamageType;
    public CVisualEffectConfig? visualEffect;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSmashSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(visualEffect);
    }
}

public class CSmashSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedSkill(skillInfo, skillsUser)
{
    public CSmashSkillConfig? Config => SkillInfo.Config as CSmashSkillConfig;

    public virtual float AngleDegrees => Config?.angleDegrees ?? 0;
    public virtual float MinDistance => Config?.minDistance ?? 0;
    public virtual float MaxDistance => Config?.maxDistance ?? 0;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref skillMarker);
        if (Config is { } config)
            skillMarker = CreateArcMarker(config.marker, null, AbilityUser.Position, 0, Aim(), AngleDegrees, MinDistance, MaxDistance);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        if (config.visualEffect != null)
            SpawnVisualEffect(config.visualEffect, null, Position ?? AbilityUser.Position, Quaternion.Identity);

        // The arc query wants a level direction of length 1; the way to the use position is neither, and would turn the sector.
        var targets = GetTargetablesInArc(AbilityUser.Position, Aim(), AngleDegrees, MinDistance, MaxDistance, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        InflictDamages(targets, damages, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }

    /// <summary>Towards the use position, level; the user's forward when it stands on it.</summary>
    private Vector3 Aim()
    {
        var flat = ((Position ?? AbilityUser.Position) - AbilityUser.Position).Flat.Normalized;
        return flat != Vector3.Zero ? flat : AbilityUser.Transform.Forward.Flat.Normalized;
    }
}

/// <summary>A smash whose sector a summoner may widen or deepen for the minion it calls.</summary>
public sealed class CSmashCustomizableSkillConfig : CSmashSkillConfig
{
    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSmashCustomizableSkill(skillInfo, skillsUser);
}

public sealed class CSmashCustomizableSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSmashSkill(skillInfo, skillsUser)
{
    private float? customAngleDegrees;
    private float? customMinDistance;
    private float? customMaxDistance;

    public override float AngleDegrees => customAngleDegrees ?? base.AngleDegrees;
    public override float MinDistance => customMinDistance ?? base.MinDistance;
    public override float MaxDistance => customMaxDistance ?? base.MaxDistance;

    /// <summary>None gives back the config's.</summary>
    public void SetAngleDegrees(float? value) => customAngleDegrees = value;

    public void SetMinDistance(float? value) => customMinDistance = value;

    public void SetMaxDistance(float? value) => customMaxDistance = value;
}

/// <summary>Hits everyone in a rectangle that reaches from the user towards its target.</summary>
public sealed class CMinionSmashSkillConfig : CSkillConfig
{
    /// <summary>A marker id of None shows no warning.</summary>
    public CMarkerConfig marker = new();
    public float width;

    /// <summary>Metres from the user forwards.</summary>
    public float length;
    public float damageCoef;
    public EDamageType damageDamageType;
    public CVisualEffectConfig? visualEffect;

    /// <summary>Of the warning along its direction; 0 is half the length.</summary>
    public float offset;

    /// <summary>The effect rides on the user's stomach.</summary>
    public bool effectOnParent;

    /// <summary>One of these plays at the audio point; none plays the casting sound.</summary>
    public CAudioReference[]? audioList;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMinionSmashSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(visualEffect);
        foreach (var audio in audioList ?? [])
        {
            if (audio.AudioConfig != null)
                poolData.AddAudio(audio.AudioConfig);
        }
    }
}

public sealed class CMinionSmashSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CWarnedSkill(skillInfo, skillsUser)
{
    public CMinionSmashSkillConfig? Config => SkillInfo.Config as CMinionSmashSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref skillMarker);
        if (Config is not { } config || config.marker.markerId == EMarkerId.None)
            return;
        var user = AbilityUser.Position;
        var target = Target?.Position ?? Position ?? user;
        var flat = (target - user).Flat.Normalized;
        skillMarker = CreateRectMarker(config.marker, null, new Vector3(user.X, target.Y, user.Z), config.offset != 0 ? config.offset : config.length / 2,
            config.width, config.length, flat);
    }

    protected override void OnAudioPoint()
    {
        if (Config?.audioList is not { Length: > 0 } sounds)
        {
            base.OnAudioPoint();
            return;
        }
        PlayAudio(sounds[Rng.Range(0, sounds.Length)], AbilityUser.Transform);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var user = AbilityUser.Position;
        var target = Target?.Position ?? Position ?? user;
        var centre = user + AbilityUser.Rotation * new Vector3(0, 0, config.length / 2);
        var rotation = (target - user).LengthSquared() > 1e-10f ? Quaternion.Look(target - user) : AbilityUser.Rotation;
        var targets = GetTargetablesInRect(centre, config.width, config.length, rotation, TargetType);
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        if (config.visualEffect != null)
        {
            var towards = ((Position ?? user) - user).Normalized;
            var turn = towards != Vector3.Zero ? Quaternion.Look(towards) : Quaternion.Identity;
            if (config.effectOnParent)
            {
                var stomach = AbilityUser.GetReleasePoint(EReleasePoint.Stomach);
                SpawnVisualEffect(config.visualEffect, stomach, stomach.Position, turn);
            }
            else
            {
                SpawnVisualEffect(config.visualEffect, null, user, turn);
            }
        }
        InflictDamages(targets, damages, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}

/// <summary>The user's own blow, heavier: its reach, force and element, with a coefficient of its own.</summary>
public sealed class CStrongerAttackSkillConfig : CSkillConfig
{
    public float damageCoef;
    public EDamageType damageDamageType;

    /// <summary>Where the blow comes from; None is the user's middle.</summary>
    public EReleasePoint releasePoint;

    /// <summary>Optional: shown where the blow lands.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CStrongerAttackSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }
}

public sealed class CStrongerAttackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CStrongerAttackSkillConfig? Config => SkillInfo.Config as CStrongerAttackSkillConfig;

    public override float Range => Attacker?.Attack?.Range ?? base.Range;
    public override float Radius => Attacker?.Attack?.Radius ?? base.Radius;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || Target is not IHasHpTargetableTransform { HasHp: not null } target)
            return;
        if (Vector3.Distance(AbilityUser.Position, target.Position) - AbilityUser.Radius - target.Radius > Radius)
            return;
        var damages = GetAttackDamages(config.damageCoef, config.damageDamageType);
        var origin = config.releasePoint == EReleasePoint.None ? AbilityUser.Position : AbilityUser.GetReleasePoint(config.releasePoint).Position;
        var centre = target.TargetPoint.Position;
        var hitPoint = centre + (origin - centre).Normalized * target.Radius;
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, target.Position, AbilityUser.Rotation);
        InflictDamages(target, damages, hitPoint, InstanceNumber, Attacker?.Attack?.Force ?? 0);
        damages.ClearAndPool();
    }
}
