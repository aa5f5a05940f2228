namespace DizuzezoLegend;

/// <summary>
/// The circle on the ground that warns where a skill's blow will land, from the skill's use until the blow lands or the skill is broken
/// off. A skill shows it in its use and hides it at its effect point and in its interrupt, so that none is ever left behind.
/// </summary>
public sealed class CWarningCircle
{
    private CSkillMarker? marker;

    public bool IsShown => marker is not null;

    /// <summary>Replaces the circle on show, if any; with no look there is none.</summary>
    public void Show(CSkillConfig.CMarkerConfig? look, Vector3 at, float radius)
    {
        Hide();
        marker = look?.CreateCircle(null, at, 0, radius);
    }

    public void Hide()
    {
        marker?.Destroy();
        marker = null;
    }
}

/// <summary>A minion skill whose blow lands in a circle at its use position, or round its user when the use has none, warned of until it lands.</summary>
public abstract class CWarnedCircleSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private readonly CWarningCircle warning = new();

    /// <summary>The look of the warning and the radius of the blow, from the skill's config; none when the config is of another kind.</summary>
    protected abstract (CSkillConfig.CMarkerConfig? Look, float Radius)? Warning { get; }

    /// <summary>Where the blow lands.</summary>
    protected virtual Vector3 LandingPoint => Position ?? AbilityUser.Position;

    public override void OnUse()
    {
        base.OnUse();
        if (Warning is var (look, radius))
            warning.Show(look, LandingPoint, radius);
        else
            warning.Hide();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        warning.Hide();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        warning.Hide();
    }
}
