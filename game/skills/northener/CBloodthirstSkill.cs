/*
 * Holds the settings of a timed aura that reacts to kills, and the skill that runs it.
 * OnEffectPoint opens a scope that shows the aura and listens to the hero's kills until its time
 * is up. OnEnemyKilled then heals, or with Mod2A takes health, and adds what the chosen mod
 * brings. Blasts and instant kills can cause further kills that come back into the same handler,
 * so a Thirst object made for each use carries flags that stop such chains.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's thirst for blood.</summary>
public sealed class CBloodthirstSkillConfig : CSkillConfig
{
    /// <summary>Of the hero's maximum hit points, healed at each kill.</summary>
    public CSkillScalingValue baseHealPerc = new();

    /// <summary>Seconds that the aura lasts.</summary>
    public float baseDuration;
    public CVisualEffectConfig auraVfx = null!;

    /// <summary>Given at each kill; made whatever the mod.</summary>
    public CBuffConfig mod1Buff = null!;
    public float mod1BuffDuration;
    /// <summary>
    /// Lengthens the aura, not the buff given at each kill.
    /// </summary>
    public float mod1ADurationInc;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Physical;
    /// <summary>
    /// Serves both the damage and the push on ragdolls.
    /// </summary>
    public float mod1BRadius;
    public float mod1BExplosionForce;
    public CVisualEffectConfig mod1BVfx = null!;

    /// <summary>Laid round each corpse; made whatever the mod.</summary>
    public CBuffConfig mod2Debuff = null!;
    public float mod2DebuffDuration;
    public float mod2Radius;

    /// <summary>Of the hero's maximum hit points, paid at each kill.</summary>
    public float mod2ACostPerc;

    /// <summary>The chance, 0 to 1, that an ordinary enemy near the corpse dies too.</summary>
    public float mod2AChance;
    /// <summary>
    /// Separate from mod2Radius, which sets the reach of the debuff.
    /// </summary>
    public float mod2ARadius;
    /// <summary>
    /// Takes the place of baseHealPerc and is not added to it.
    /// </summary>
    public CSkillScalingValue mod2BHealPerc = new();

    public CSkillScalingValue BaseHealPerc => baseHealPerc;
    public float BaseDuration => baseDuration;
    public CVisualEffectConfig AuraVfx => auraVfx;
    public CBuffConfig Mod1Buff => mod1Buff;
    public float Mod1BuffDuration => mod1BuffDuration;
    public float Mod1ADurationInc => mod1ADurationInc;
    public CSkillScalingValue Mod1BDamageCoef => mod1BDamageCoef;
    public EDamageType Mod1BDamageType => mod1BDamageType;
    public float Mod1BRadius => mod1BRadius;
    public float Mod1BExplosionForce => mod1BExplosionForce;
    public CVisualEffectConfig Mod1BVfx => mod1BVfx;
    public CBuffConfig Mod2Debuff => mod2Debuff;
    public float Mod2DebuffDuration => mod2DebuffDuration;
    public float Mod2Radius => mod2Radius;
    public float Mod2ACostPerc => mod2ACostPerc;
    public float Mod2AChance => mod2AChance;
    public float Mod2ARadius => mod2ARadius;
    public CSkillScalingValue Mod2BHealPerc => mod2BHealPerc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBloodthirstSkill(skillInfo, skillsUser);

    /// <summary>
    /// Both effects are registered whatever the mod, so the blast's effect is there even where the
    /// mod never spawns it.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(auraVfx);
        poolData.AddVisualEffect(mod1BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(baseHealPerc, mastery, EMeasureUnit.Percent), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [First(mod1Buff), GetValueDescription(mod1BuffDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B =>
                [GetValueDescription(mod1BDamageCoef, mastery, EMeasureUnit.Percent), mod1BDamageType, GetValueDescription(mod1BRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(mod2Radius, EMeasureUnit.Meter), First(mod2Debuff), GetValueDescription(mod2DebuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(mod2ACostPerc, EMeasureUnit.Percent), GetValueDescription(mod2AChance, EMeasureUnit.Percent),
                GetValueDescription(mod2ARadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2B => [GetValueDescription(mod2BHealPerc, mastery, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Describes the buff by its first attribute, scaled by hero level and mastery; a buff
        // without attributes would throw.
        string First(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For a while each kill heals the Northener. The mods add a buff, a corpse blast, a debuff round the corpse, or a blood price that
/// may take a second enemy with the first.
/// </summary>
public sealed class CBloodthirstSkill : CHeroSkill
{
    /// <summary>
    /// A fraction of maximum hit points: 0.05 heals 50 of 1000. It is fixed at construction, so a
    /// later rise in mastery needs a new skill object to take effect.
    /// </summary>
    private readonly float healPerc;
    private readonly CBuff mod1Buff;
    private readonly CBuff mod2Debuff;

    public CBloodthirstSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        healPerc = (HasMods(EModFlag.Mod2B) ? config.mod2BHealPerc : config.baseHealPerc).GetValue(Mastery);
        mod1Buff = CreateBuff(config.mod1Buff);
        mod2Debuff = CreateBuff(config.mod2Debuff);
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1A) ? config.mod1ADurationInc : 0), Cooldown);
    }

    /// <summary>
    /// Null for a config of another type; the constructor and the handlers rely on the type being
    /// right.
    /// </summary>
    public CBloodthirstSkillConfig? Config => SkillInfo.Config as CBloodthirstSkillConfig;

    protected override void OnEffectPoint()
    {
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        base.OnEffectPoint();
        // The instance number is taken now, so blasts from later kills are still booked to this
        // use.
        var use = new Thirst(hero, InstanceNumber);
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        scope.Hold(SpawnVisualEffect(Config!.auraVfx, hero.Transform, hero.Position, hero.Rotation, seconds));
        scope.Listen(hero.Character.DamageController.OnKilled, dead => OnEnemyKilled(use, dead));
        // When the time runs out with the hero alive, the last buff is left to last its own
        // duration; it is stripped here if he is dead.
        scope.OnEnd(() =>
        {
            if (hero.IsDead)
                RemoveBuff(hero, mod1Buff);
        });
        scope.EndAfter(seconds);
    }

    private void OnEnemyKilled(Thirst use, CHpController dead)
    {
        var config = Config!;
        var hero = use.Hero;
        // A victim without a targetable transform has no position to give, so the effects centre
        // on the hero.
        var at = dead.HasHpTargetableTransform?.Position ?? hero.Position;
        // Mod2A pays health further down where the other mods heal here.
        if (SkillInfo.Mod != ESkillMod.Mod2A)
            hero.HpController.Heal(healPerc * hero.HpController.MaxHp);
        if (HasMods(EModFlag.Mod1))
        {
            ApplyBuff(hero, mod1Buff, config.mod1BuffDuration);
            // The blast's own kills re-enter this method before the flag is cleared. They heal and
            // renew the buff but start no new blast: one that kills two enemies makes three heals
            // in all and one explosion.
            if (HasMods(EModFlag.Mod1B) && !use.IsDealingExplosion)
            {
                use.IsDealingExplosion = true;
                InflictDamagesInRadius(at, config.mod1BRadius, config.mod1BDamageCoef, config.mod1BDamageType, use.Number, TargetType);
                ExplosionRagdollForce(at, config.mod1BRadius, config.mod1BExplosionForce);
                SpawnVisualEffect(config.mod1BVfx, null, at, Quaternion.Identity);
                use.IsDealingExplosion = false;
            }
            return;
        }
        if (!HasMods(EModFlag.Mod2))
            return;

        var near = GetTargetablesInRange(at, config.mod2Radius, TargetType);
        for (int i = near.Count - 1; i >= 0; i--)
        {
            if (near[i] is IBuffable buffable)
                ApplyBuff(buffable, mod2Debuff, config.mod2DebuffDuration);
        }
        near.ClearAndPool();
        // A kill made by the instant kill below stops here: it has spread the debuff round its own
        // corpse but pays no price and makes no new roll.
        if (SkillInfo.Mod != ESkillMod.Mod2A || use.IsInstakilling)
            return;
        use.IsInstakilling = true;
        // The price is due before the roll, so it is paid even when nobody else dies. At 0.1 and
        // 1000 maximum hit points it is 100.
        hero.HpController.LowerHealth(config.mod2ACostPerc * hero.HpController.MaxHp, hero.Character);
        TryKillSurroundingEnemy(at);
        use.IsInstakilling = false;
    }

    private void TryKillSurroundingEnemy(Vector3 at)
    {
        var config = Config!;
        // With a chance of 0.25, a roll of 0.2 goes on and one of 0.3 stops.
        if (Rng.Value > config.mod2AChance)
            return;
        var near = GetTargetablesInRange(at, config.mod2ARadius, TargetType);
        // Takes the first living ordinary minion from the end of the list, with no comparison of
        // distances, and stops there, so one roll kills one enemy at most.
        for (int i = near.Count - 1; i >= 0; i--)
        {
            if (near[i] is CAgent { IsDead: false } minion && minion.IsOrdinaryMinion())
            {
                minion.HpController.Die(DamageDealer);
                break;
            }
        }
        near.ClearAndPool();
    }

    /// <summary>One use's hero, its number, and the guards that keep a kill made inside a kill from starting the same again.</summary>
    private sealed class Thirst(CAgent hero, int number)
    {
        public CAgent Hero { get; } = hero;
        public int Number { get; } = number;
        /// <summary>
        /// Raised just around the blast, and IsInstakilling just around the price and the extra
        /// kill, so the next separate kill can trigger them again.
        /// </summary>
        public bool IsDealingExplosion { get; set; }
        public bool IsInstakilling { get; set; }
    }
}
