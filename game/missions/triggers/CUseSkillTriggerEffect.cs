/*
 * Lets a placed object act as skill user and damage dealer, so that a trap can run an ordinary
 * skill with no character behind it. Init fills the damage and skill controllers from the
 * configured fields and hooks the skill controller to the game clock; OnTriggered then starts the
 * skill at index 0, and the clock's updates carry it on. A second effect interrupts the skills of
 * a list of such traps. Init must run before a trigger or an interrupt, because both use the skill
 * that it looks up.
 */
namespace DizuzezoLegend;

/// <summary>A trap: it uses a real skill from where it stands, at the agent that set it off or else straight ahead.</summary>
public sealed class CUseSkillTriggerEffect : CTriggerEffect, IDamageDealer, ISkillsUser, IDamageDealerTransform
{
    public CSkillConfig config = null!;
    public ESkillMod mod;
    public CDamageConfig[] damages = [];
    public CMultiplicativeValueConfig critChancePercent = new();
    public CMultiplicativeValueConfig critDamagePercent = new();
    public float radius;

    /// <summary>The side that the trap fights for.</summary>
    public CFraction.EId fraction;

    public Transform projectileLoadingPoint = null!;
    public Transform projectileStartPoint = null!;
    public Transform projectileReleasePoint = null!;
    private CTimeController? clock;
    private CSkill skill = null!;

    public CDamageController DamageController { get; } = new();
    public CSkillsController SkillController { get; } = new();

    /// <summary>A trap has no stance.</summary>
    public CStanceController StanceController => null!;

    public CSkillConfig SkillConfig => config;
    public bool IsPlayer => false;
    public bool IsPlayerFraction => false;
    public float CooldownCoef => 1;
    public float SkillBaseTotalAttackDurationSeconds => 1;
    public float Radius => radius;
    public CFraction.EId Fraction => fraction;
    public Transform ProjectileLoadingPoint => projectileLoadingPoint;
    public Transform ProjectileStartPoint => projectileStartPoint;
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;
    public IDamageDealer DamageDealer => this;

    public override void Init(CMissionController missionController)
    {
        base.Init(missionController);
        var remote = CDizuzezoLegend.RemoteConfig;
        // The coefficient is a plain product, whatever side the trap fights for: an enemy
        // coefficient of 1.5 and a difficulty of 2 give 3.
        DamageController.Init(this, remote.EnemyDamageCoef * remote.DifficultyCoef,
            new CValue(critChancePercent.ValueConfig, Level).Value, new CValue(critDamagePercent.ValueConfig, Level).Value);
        // CAudioController.ReceivedDamage plays the impact at this transform and stays silent when
        // it is null.
        DamageController.DamageDealerTransform = this;
        DamageController.Damages.AddRange(damages.Select(damage => new CDamage(damage.DamageConfig, Level)));
        SkillController.Init(this, [new CSkillInfo(config) { Mod = mod }]);
        skill = SkillController.GetSkill(0)!;
        clock = CGameController.Instance.TimeController;
        clock.OnUpdateGame.AddListener(SkillController.UpdateSkills);
        clock.OnUpdate.AddListener(SkillController.UpdateCooldowns);
    }

    /// <summary>
    /// The direction keeps its length: a trap at (0, 0, 0) and an agent at (3, 0, 4) give (3, 0,
    /// 4), which is 5 long. The agent is null when, for instance, a periodic effect runs the trap.
    /// </summary>
    public override void OnTriggered(CAgent? agent) => skill.TryUse(Position, agent, agent is null ? Transform.Forward : agent.Position - Position);

    public void InterruptSkill() => skill.TryInterrupt();

    public Transform GetReleasePoint(EReleasePoint point)
    {
        // Another point is reported but still answered with the release point, so the skill goes
        // on.
        if (point != EReleasePoint.Mechanism)
            CEngineDebug.LogWarning($"UseSkillTrigger nemá definovaný relase point {point}");
        return projectileReleasePoint;
    }

    protected override void OnDestroyed()
    {
        // The clock is null if Init never ran, and then there is nothing to detach.
        clock?.OnUpdateGame.RemoveListener(SkillController.UpdateSkills);
        clock?.OnUpdate.RemoveListener(SkillController.UpdateCooldowns);
    }
}

public sealed class CInterruptUseSkillTriggerEffect : CTriggerEffect
{
    public CUseSkillTriggerEffect[] skills = [];

    public override void OnTriggered(CAgent? agent) => Array.ForEach(skills, trap => trap.InterruptSkill());
}
