namespace DizuzezoLegend;

/// <summary>A skill of the Summoner's that commands the skeletons which his summoning skill keeps.</summary>
public abstract class CSkeletonManagingSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CHeroSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// The live list of the user's first summoning skill, not a copy: later summons join it and the dead leave it. False when that
    /// skill has no skeleton, or the user has no summoning skill.
    /// </summary>
    public bool TryGetSkeletons([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<CAgent>? skeletons)
    {
        var controller = SkillsUser.SkillController;
        for (int i = 0; i < controller.SkillsCount; i++)
        {
            if (controller.GetSkill(i) is not CSkeletonSummoningSkill summoning)
                continue;
            skeletons = summoning.GetAllSkeletons();
            if (skeletons.Count > 0)
                return true;
            break;
        }

        skeletons = null;
        return false;
    }

    /// <summary>Refuses a use that finds no skeleton to command.</summary>
    protected bool CanBeUsedWithSkeletons(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        if (TryGetSkeletons(out _))
            return true;
        skillState = EAbilityState.NoTarget;
        return false;
    }

    /// <summary>The skeletons died during the cast: the use is given back, with its charge at the next cooldown update.</summary>
    protected void GiveUseBack()
    {
        CDizuzezoLegend.Instance.TooltipManager.SkillTooltips.SkillState(EAbilityState.NoTarget);
        Duration?.End();
        Cooldown.Reset();
    }

    /// <summary>Whether the user has gone back to its pool, after which nothing of its skills may act.</summary>
    protected bool UserGone => UserAgent is { HasCharacter: false };
}
