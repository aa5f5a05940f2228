/*
 * Builds skills from skill infos for one user and passes updates, cooldown changes and interrupts
 * on to them. Init fills three lists and then follows the two events of the infos, so that
 * attribute skills can come and go later; Reset empties the lists and drops those listeners. Init
 * appends to what is there, so a controller that is used again needs Reset first.
 */
namespace DizuzezoLegend;

/// <summary>The running skills of one user: those in its slots, those for its death, and those that attributes grant.</summary>
public sealed class CSkillsController
{
    private readonly List<CSkill?> skills = [];
    private readonly List<CSkill?> onDeathSkills = [];
    private readonly List<CSkill?> attributeSkills = [];
    private CSkillInfosController? skillInfosController;

    public ISkillsUser SkillsUser { get; private set; } = null!;

    /// <summary>Empty slots included.</summary>
    public int SkillsCount => skills.Count;
    public bool CanCast { get; private set; } = true;

    /// <summary>The skills in the slots, without the empty ones.</summary>
    public IEnumerable<CSkill> Skills => skills.OfType<CSkill>();

    public void Init(ISkillsUser user, CSkillInfosController infos)
    {
        // Must run first, because AddAttributeSkill reads the SkillsUser that this call sets.
        Init(user, infos.SkillInfos);
        skillInfosController = infos;
        onDeathSkills.AddRange(infos.OnDeathSkillInfos.Select(info => info.CreateSkill(user)));
        infos.AttributeSkillInfos.ForEach(AddAttributeSkill);
        infos.OnAttributeSkillInfoAdded.AddListener(AddAttributeSkill);
        infos.OnAttributeSkillInfoRemoved.AddListener(RemoveAttributeSkill);
    }

    /// <summary>
    /// Null infos are dropped and not kept as empty slots: A, null, B puts B at index 1.
    /// </summary>
    public void Init(ISkillsUser user, IEnumerable<CSkillInfo?> skillInfos)
    {
        SkillsUser = user;
        foreach (var info in skillInfos.OfType<CSkillInfo>())
            skills.Add(info.CreateSkill(user));
    }

    public void Reset()
    {
        skills.Clear();
        onDeathSkills.Clear();
        attributeSkills.Clear();
        CanCast = true;
        skillInfosController?.OnAttributeSkillInfoAdded.RemoveListener(AddAttributeSkill);
        skillInfosController?.OnAttributeSkillInfoRemoved.RemoveListener(RemoveAttributeSkill);
        skillInfosController = null;
    }

    public void SkillLock(bool locked) => CanCast = !locked;

    /// <summary>
    /// Null stands both for an empty slot and for an index outside the list.
    /// </summary>
    public CSkill? GetSkill(int index) => skills.ElementAtOrDefault(index);

    public void AddSkill(CSkill skill) => skills.Add(skill);

    public void AddSkill(CSkill skill, int index)
    {
        // Makes the slot exist first, since assigning past the end of a list throws.
        skills.Resize(index + 1, null);
        skills[index] = skill;
    }

    public void AddAttributeSkill(CSkillInfo skillInfo) => attributeSkills.Add(skillInfo.CreateSkill(SkillsUser));

    public void RemoveAttributeSkill(CSkillInfo skillInfo)
    {
        // Each pass removes one match, so the loop ends when no skill with that id is left. The
        // skill leaves the list before its interrupt, so it is gone even if it refuses.
        while (TryGetAttributeSkill(skillInfo.Id, out var skill))
        {
            attributeSkills.Remove(skill);
            skill.TryInterrupt();
        }
    }

    public bool TryGetAttributeSkill(ESkillId skillId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CSkill? skill)
    {
        skill = attributeSkills.FindLast(candidate => candidate?.Id == skillId);
        return skill != null;
    }

    public void UpdateSkills(float gameTime, float delta)
    {
        foreach (var list in (ReadOnlySpan<List<CSkill?>>)[skills, onDeathSkills, attributeSkills])
        {
            // An index loop survives a skill that changes the list during its update, where a
            // foreach would throw.
            for (int i = 0; i < list.Count; i++)
                list[i]?.UpdateAbility(gameTime, delta);
        }
    }

    public void UpdateCooldowns(float gameTime, float delta)
    {
        foreach (var skill in skills)
            skill?.UpdateCooldown(delta);
        foreach (var skill in attributeSkills)
            skill?.UpdateCooldown(delta);
    }

    /// <summary>Stops at the first skill in a slot that refuses.</summary>
    public bool TryInterruptSkills() => skills.TrueForAll(skill => skill?.TryInterrupt() ?? true);

    /// <summary>
    /// The coefficient is a fraction of the time left: 0.25 turns 8 remaining seconds into 6, and 1
    /// leaves none.
    /// </summary>
    public void UpdateCooldownsPercentageReduction(float coef, CSkill? exceptSkill = null)
    {
        foreach (var skill in Skills.Where(skill => skill != exceptSkill && !skill.Cooldown.IsPaused))
            skill.Cooldown.RemainingSeconds -= skill.Cooldown.RemainingSeconds * coef;
    }

    public void InstantRechargeSkills()
    {
        foreach (var skill in skills.Concat(attributeSkills).Concat(onDeathSkills))
            skill?.Cooldown.Reset();
    }

    /// <summary>Tries the skills for the user's death against its killer.</summary>
    public void OnDied(IDamageDealer? killer)
    {
        // Without a killer, or with one whose transform cannot be targeted, the target is null,
        // and so are the position and direction taken from it.
        var target = killer?.DamageController.DamageDealerTransform as ITargetableTransform;
        for (int i = 0; i < onDeathSkills.Count; i++)
            onDeathSkills[i]?.TryUse(target?.Position, target, target?.Position - SkillsUser.Position);
    }
}
