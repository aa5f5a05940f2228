namespace DizuzezoLegend;

/// <summary>
/// The base of most enemy, boss and companion skills. A minion whose kind says so uses its skills only while the camera sees it, so
/// that nothing hits the player from off the screen.
/// </summary>
public abstract class CMinionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.Unavailable;
        if (UserAgent is { HasCharacter: true, Character: CMinion { SkillsOnlyOnCamera: true } } agent && !IsSeen(agent.Position))
            return false;
        return base.CanBeUsed(position, target, direction, out skillState);
    }

    /// <summary>Strictly inside the picture, and in front of the camera.</summary>
    public static bool IsSeen(Vector3 position) =>
        CGameController.Instance.CameraController.CameraViewportPoint(position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };

    /// <summary>The use's direction laid flat and of length 1, or the user's forward where there is none.</summary>
    protected Vector3 FlatDirection()
    {
        var flat = (Direction ?? Vector3.Zero).Flat.Normalized;
        return flat != Vector3.Zero ? flat : AbilityUser.Transform.Forward.Flat.Normalized;
    }
}

/// <summary>
/// A minion skill that marks on the ground where its blow will land. The skill shows the mark in its use; it goes when the blow lands
/// or the skill is broken off, so that none is ever left behind.
/// </summary>
public abstract class CWarnedSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    protected CSkillMarker? skillMarker;

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref skillMarker);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker(ref skillMarker);
    }
}

/// <summary>A gesture and nothing more: a taunt, a roar, a pause in a boss's pattern.</summary>
public sealed class CAnimationSkillConfig : CSkillConfig
{
    /// <summary>Optional: shown at the user at the effect point, for its own duration, such as the ring of a roar.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CAnimationSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }
}

public sealed class CAnimationSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (SkillInfo.Config is CAnimationSkillConfig { vfx: { } vfx })
            SpawnVisualEffect(vfx, null, AbilityUser.Position, AbilityUser.Rotation);
    }
}

public static class MinionSkillPoolData
{
    /// <summary>Registers the effects that are set, and skips those left out.</summary>
    public static void AddVisualEffects(this CPoolData poolData, params CVisualEffectConfig?[] effects)
    {
        foreach (var effect in effects)
        {
            if (effect != null)
                poolData.AddVisualEffect(effect);
        }
    }
}
