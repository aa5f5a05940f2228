/*
 * Gives the hero a timed buff with a lasting visual effect, and ties what the chosen mod adds to
 * the same span of time. The config holds the numbers of the mods and creates the skill, whose
 * constructor settles the duration and the main buff once. At the effect point the skill takes a
 * scope, puts the visual effect, the hit listeners and the clean-up of buffs into it, and lets it
 * end after the duration. The hit count belongs to that one call, so it starts from zero at each
 * use.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's rampage.</summary>
public sealed class CNordicRampageSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds that the rampage lasts.</summary>
    public float baseBuffDuration;
    public CVisualEffectConfig baseBuffVfx = null!;
    public CBuffConfig mod1Buff = null!;
    public CBuffConfig mod1ABuff = null!;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Cold;

    /// <summary>Metres round the hero of the opening blast.</summary>
    public float mod1BExplosionRadius;
    public CVisualEffectConfig mod1BVfx = null!;
    public CBuffConfig mod2Buff = null!;

    /// <summary>The chance, 0 to 1, that an ordinary hit stuns.</summary>
    public float mod2AStunChance;
    public float mod2AStunDuration;
    public CBuffConfig mod2BBuffStatic = null!;

    /// <summary>Given again at each ordinary hit, stronger with the number of hits.</summary>
    public CBuffConfig mod2BBuffDynamic = null!;
    public float mod2BBuffDuration;
    /// <summary>
    /// Caps the hit count that multiplies the dynamic buff. At 1 the buff keeps the strength of the
    /// first hit, however many follow.
    /// </summary>
    public int mod2BMaxMultiplierCount = 1;

    public CBuffConfig BaseBuff => baseBuff;
    public float BaseBuffDuration => baseBuffDuration;
    public CVisualEffectConfig BaseBuffVfx => baseBuffVfx;
    public CBuffConfig Mod1Buff => mod1Buff;
    public CBuffConfig Mod1ABuff => mod1ABuff;
    public CSkillScalingValue Mod1BDamageCoef => mod1BDamageCoef;
    public EDamageType Mod1BDamageType => mod1BDamageType;
    public float Mod1BExplosionRadius => mod1BExplosionRadius;
    public CVisualEffectConfig Mod1BVfx => mod1BVfx;
    public CBuffConfig Mod2Buff => mod2Buff;
    public float Mod2AStunChance => mod2AStunChance;
    public float Mod2AStunDuration => mod2AStunDuration;
    public CBuffConfig Mod2BBuffStatic => mod2BBuffStatic;
    public CBuffConfig Mod2BBuffDynamic => mod2BBuffDynamic;
    public float Mod2BBuffDuration => mod2BBuffDuration;
    public int Mod2BMaxMultiplierCount => mod2BMaxMultiplierCount;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CNordicRampageSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseBuffVfx);
        // The blast's effect is spawned only under Mod1B, so only that mod needs it in the pool.
        // The two conditions have to change together.
        if (mod == ESkillMod.Mod1B)
            poolData.AddVisualEffect(mod1BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [First(baseBuff), GetValueDescription(baseBuffDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [First(mod1Buff)],
            ESkillMod.Mod1A => [First(mod1ABuff)],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(mod1BDamageCoef, mastery, EMeasureUnit.Percent), mod1BDamageType,
                GetValueDescription(mod1BExplosionRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2 => [First(mod2Buff)],
            ESkillMod.Mod2A =>
                [GetValueDescription(mod2AStunChance, EMeasureUnit.Percent), GetValueDescription(mod2AStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B =>
            [
                First(mod2BBuffDynamic), First(mod2BBuffDynamic, mod2BMaxMultiplierCount),
                GetValueDescription(mod2BBuffDuration, EMeasureUnit.Seconds),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Reads only the first attribute, so a buff named in the texts needs at least one, with
        // the one to show in front. Mod2B calls this twice: with a multiplier of 1 for the
        // strength after one hit, and with the cap for the greatest strength.
        string First(CBuffConfig buff, float multiplier = 1) =>
            GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent, multiplier);
    }
}

/// <summary>
/// A rampage: a buff and an aura for a while. Its mods open it with a blast, let ordinary hits stun, or make the buff grow with
/// every ordinary hit.
/// </summary>
public sealed class CNordicRampageSkill : CHeroSkill
{
    /// <summary>
    /// Made once with the skill and applied again at each use. The growing buff of Mod2B is a
    /// separate one, created at each counted hit.
    /// </summary>
    private readonly CBuff buff;

    public CNordicRampageSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // The duration of Mod2B takes the place of the base one and is not added to it: with 8 and
        // 12 seconds, Mod2B lasts 12, not 20.
        Duration = new CAbilityDuration(HasMods(EModFlag.Mod2B) ? config.mod2BBuffDuration : config.baseBuffDuration, Cooldown);
        // Mod1B and Mod2A share the buffs of Mod1 and Mod2, because what they add happens at the
        // effect point. A mod without an arm here throws when the skill is created, before it can
        // be used.
        buff = CreateBuff(skillInfo.Mod switch
        {
            ESkillMod.None => config.baseBuff,
            ESkillMod.Mod1 or ESkillMod.Mod1B => config.mod1Buff,
            ESkillMod.Mod1A => config.mod1ABuff,
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.mod2Buff,
            ESkillMod.Mod2B => config.mod2BBuffStatic,
            _ => throw new ArgumentOutOfRangeException(nameof(skillInfo), skillInfo.Mod, "No such mod"),
        });
    }

    public CNordicRampageSkillConfig? Config => SkillInfo.Config as CNordicRampageSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var hero = Agent;
        // The visual effect, the buff and the scope all take this one number, so they run for the
        // same time. It already includes the choice made for Mod2B in the constructor.
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        scope.Hold(SpawnVisualEffect(config.baseBuffVfx, hero.Transform, hero.Position, hero.Rotation, seconds));
        // Captured by Grow, so the hits of one use share it and the next use gets a new one.
        int enemyHitCount = 0;
        ApplyBuff(hero, buff, seconds);
        ForgetOnDeath(scope, hero, buff);

        var dealt = hero.Character.DamageController.OnDealtDamage;
        // Listening through the scope binds the handler to this use, along with the hit count and
        // the duration that it reads.
        if (SkillInfo.Mod == ESkillMod.Mod2B)
            scope.Listen(dealt, (_, hit) => Grow(hit));
        // Strikes once, around the spot where the hero stands at the effect point; it doesn't
        // follow him afterwards.
        if (SkillInfo.Mod == ESkillMod.Mod1B)
        {
            SpawnVisualEffect(config.mod1BVfx, null, hero.Position, Quaternion.Identity);
            InflictDamagesInRadius(hero.Position, config.mod1BExplosionRadius, config.mod1BDamageCoef, config.mod1BDamageType, InstanceNumber, TargetType);
        }
        if (SkillInfo.Mod == ESkillMod.Mod2A)
            scope.Listen(dealt, (_, hit) => Stun(hit));
        scope.EndAfter(seconds);

        void Grow(CHpController.SReceivedDamageInfo hit)
        {
            // The duration has lost this frame's time already at its last frame: a buff of no time left would never end.
            float left = Duration.RemainingSeconds;
            if (hit.IsSkillDamage || left <= 0)
                return;
            // With a cap of 3, four hits give the multipliers 1, 2, 3 and 3. A hit at the cap
            // still goes on to apply a buff.
            enemyHitCount = Math.Min(enemyHitCount + 1, config.mod2BMaxMultiplierCount);
            var growing = CreateBuff(config.mod2BBuffDynamic, enemyHitCount);
            // Lasts only for what remains of the rampage: a hit 4 seconds into a rampage of 10
            // gives a buff of 6 seconds, so the growth doesn't outlast it.
            ApplyBuff(hero, growing, left);
            ForgetOnDeath(scope, hero, growing);
        }

        void Stun(CHpController.SReceivedDamageInfo hit)
        {
            // The pattern also drops a hit that names no target with health, and a target that
            // isn't an agent, since only agents can be stunned here.
            if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not CAgent victim)
                return;
            if (Rng.Value <= config.mod2AStunChance)
                victim.TryStun(config.mod2AStunDuration);
        }
    }

    /// <summary>Buffs run out by their own time, but a dead hero's buffs stand still; they go when he dies.</summary>
    private static void ForgetOnDeath(CSkillScope scope, CAgent hero, CBuff buff) => scope.OnEnd(() =>
    {
        // Checked when the scope ends, not when the buff is applied. A living hero keeps the buff
        // until its own time runs out.
        if (hero.IsDead)
            RemoveBuff(hero, buff);
    });
}
