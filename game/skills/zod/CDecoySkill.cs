/*
 * Summons a minion that cannot be hurt and that pulls enemies to itself until its time is up.
 * OnEffectPoint places it, overrides how its distance as a threat is measured, and sets the timers
 * that end it. A separate scope lifts the overrides when the decoy dies or its body returns to the
 * pool. In the second branch Explode runs at the end of the same lifetime, and in Mod2B it leaves
 * ground that burns in ticks. The timers outlive the cast, so they work from values captured at
 * its start.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Zod calls up an invincible decoy at a point, which draws the enemies near it and, in the second branch, bursts at its end.</summary>
public sealed class CDecoySkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CNpcCharacterConfig decoyConfig = null!;

    /// <summary>Metres within which enemies take the decoy for the nearest threat.</summary>
    public float tauntRadius;

    /// <summary>Seconds that the decoy lives, growing with mastery.</summary>
    public CSkillScalingValue baseDuration = new();
    public CAttributeConfig invincibleAttribute = null!;

    /// <summary>Where the decoy stands, for its life.</summary>
    public CVisualEffectConfig vfx = null!;
    public int mod1ChargesInc;
    /// <summary>
    /// Added to mod1ChargesInc, not put in its place: 1 and 1 give two more charges.
    /// </summary>
    public int mod1AChargesInc;
    public CSkillScalingValue mod1BDurationInc = new();
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Fire;
    public float mod2Radius;
    public float mod2ExplosionForce;
    public CVisualEffectConfig mod2Vfx = null!;
    public CAudioReference mod2Audio = new();
    /// <summary>
    /// The Mod2A burst uses this coefficient and the radius, force and effect below instead of
    /// those of Mod2; the damage type and the sound stay shared.
    /// </summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public float mod2ARadius;
    public float mod2AExplosionForce;
    public CVisualEffectConfig mod2AVfx = null!;

    /// <summary>Of each burn of the ground that the burst leaves.</summary>
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Fire;
    public float mod2BDuration;
    /// <summary>
    /// Seconds between two burns; it must not be 0, since the description divides by it.
    /// </summary>
    public float mod2BPeriod;
    public float mod2BRadius;
    public CVisualEffectConfig mod2BVfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDecoySkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        foreach (var effect in new[] { vfx, mod2Vfx, mod2AVfx, mod2BVfx })
            poolData.AddVisualEffect(effect);
        poolData.AddAudio(mod2Audio.AudioConfig);
        poolData.AddNpcCharacter(decoyConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The burn passes 1 / mod2BPeriod as multiplier to turn damage per tick into damage per
        // second: at a period of 0.5 that is 2, so a burn of 30 percent reads as 60.
        string Coef(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(baseDuration, mastery, EMeasureUnit.Seconds), Metres(tauntRadius)],
            ESkillMod.Mod1 => [GetValueDescription(mod1ChargesInc, ESkillEffectIcon.Charge)],
            ESkillMod.Mod1A => [GetValueDescription(mod1AChargesInc, ESkillEffectIcon.Charge)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, mastery, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), mod2DamageType, Metres(mod2Radius)],
            ESkillMod.Mod2A => [Coef(mod2ADamageCoef), mod2DamageType, Metres(mod2ARadius)],
            ESkillMod.Mod2B => [Coef(mod2BDamageCoef, 1 / mod2BPeriod), mod2BDamageType, Metres(mod2BRadius),
                GetValueDescription(mod2BDuration, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Each decoy has its own taunt and timers, and lives its time out even if Zod dies.</summary>
public sealed class CDecoySkill : CHeroSkill
{
    private readonly CDecoySkillConfig config;
    /// <summary>
    /// One attribute made with the skill and handed to each decoy it summons.
    /// </summary>
    private readonly CAttribute invincibleAttribute;
    /// <summary>
    /// This and the three fields after it hold the Mod2A values or else those of Mod2, and count
    /// only when the second branch is on.
    /// </summary>
    private readonly float mod2Radius;
    private readonly float mod2ExplosionForce;
    private readonly CSkillScalingValue mod2DamageCoef;
    private readonly CVisualEffectConfig mod2Vfx;

    public CDecoySkill(CDecoySkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        invincibleAttribute = config.invincibleAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
        (mod2Radius, mod2ExplosionForce, mod2DamageCoef, mod2Vfx) = HasMods(EModFlag.Mod2A)
            ? (config.mod2ARadius, config.mod2AExplosionForce, config.mod2ADamageCoef, config.mod2AVfx)
            : (config.mod2Radius, config.mod2ExplosionForce, config.mod2DamageCoef, config.mod2Vfx);
        float life = config.baseDuration.GetValue(Mastery) + (HasMods(EModFlag.Mod1B) ? config.mod1BDurationInc.GetValue(Mastery) : 0);
        Duration = new CAbilityDuration(life, Cooldown);
        // Mod1A is asked for inside the test for Mod1 because Mod1 holds for it too, so its bonus
        // comes on top.
        if (HasMods(EModFlag.Mod1))
            Charges.SetSkillChargesCountIncrement(config.mod1ChargesInc + (HasMods(EModFlag.Mod1A) ? config.mod1AChargesInc : 0));
    }

    /// <summary>The decoy of the latest cast, while it stands.</summary>
    public CAgent? LastDecoy { get; private set; }

    /// <summary>
    /// Shows the reach of the taunt, not that of the burst, which has its own radius.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(config.aimMarker, AbilityUser.Transform, AbilityUser.Position, 0, config.tauntRadius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        int use = InstanceNumber;
        // Without an aimed point the decoy stands where the user is.
        var place = Position ?? agent.Position;
        float life = Duration!.MaxSeconds;
        SpawnVisualEffect(config.vfx, null, place, Quaternion.Identity, life);
        // A later cast overwrites LastDecoy while the earlier decoy may still stand, so the code
        // below works with the local variable.
        var decoy = LastDecoy = CGameController.Instance.MinionController.SummonMinion(config.decoyConfig, agent.Level, place, Quaternion.Identity,
            agent.Fraction, agent);
        // Remembers this very body. Once it has gone back to the pool the agent may have none, or
        // another, and Stands then says false.
        var character = decoy.Character;
        bool Stands() => decoy.HasCharacter && decoy.Character == character;

        // Compared with squared distances to spare the root: a radius of 8 gives 64, and an enemy
        // exactly 8 metres away is still inside.
        float reachSqr = config.tauntRadius * config.tauntRadius;
        // Inside the radius the decoy counts as being at distance 0, outside as farther than
        // anything else. Its position is read at each call, so the area moves with it.
        decoy.SetCustomThreatDistanceCalculation(from => Vector3.DistanceSquared(from, decoy.Position) <= reachSqr ? 0 : float.MaxValue);
        // The same answers serve for the measure by root, as 0 and the largest value mark the two
        // extremes there as well.
        decoy.SetCustomThreatSqrtDistanceCalculation(from => Vector3.DistanceSquared(from, decoy.Position) <= reachSqr ? 0 : float.MaxValue);
        decoy.AttributeController.AddAttribute(invincibleAttribute, CAttribute.EAddRemoveType.DuringPlay);

        // The body goes back to its pool and may serve another: it must not keep the taunt.
        var standing = new CSkillScope(null);
        standing.OnEnd(() =>
        {
            decoy.SetCustomThreatDistanceCalculation(null);
            decoy.SetCustomThreatSqrtDistanceCalculation(null);
            // Only the latest decoy clears the property; an older one that ends must not wipe out
            // its successor.
            if (LastDecoy == decoy)
                LastDecoy = null;
        });
        // Two ways out, because a body can return to the pool without having died.
        standing.Listen(character.HpController.OnDied, (_, _) => standing.End()).Listen(decoy.OnReturnToPoolEvent, _ => standing.End());
        // A hair later than the burst below, so that Explode still finds the decoy standing and
        // goes off where it is now.
        CreateCountdownTimer(life + 0.01f, () =>
        {
            // If the decoy is already gone, the body may serve someone else, who must not be
            // killed by this timer.
            if (Stands())
                character.HpController.Die(character);
        });
        // The burst comes even if the decoy fell early; it then goes off at the point of the cast.
        if (HasMods(EModFlag.Mod2))
            CreateCountdownTimer(life, () => Explode(Stands() ? decoy.Position : place, use));
    }

    private void Explode(Vector3 centre, int use)
    {
        var targets = GetTargetablesInRange(centre, mod2Radius, TargetType);
        var damages = GetAttackDamages(mod2DamageCoef, config.mod2DamageType);
        // Walking by index from the end, the loop goes on correctly even if a hit takes the
        // current entry out of the list.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        ExplosionRagdollForce(centre, mod2Radius, mod2ExplosionForce);
        var blast = SpawnVisualEffect(mod2Vfx, null, centre, Quaternion.Identity);
        // The sound is optional and is tied to the blast's transform.
        if (config.mod2Audio.AudioConfig != null)
            PlayAudio(config.mod2Audio, blast.Transform);
        if (!HasMods(EModFlag.Mod2B))
            return;
        SpawnVisualEffect(config.mod2BVfx, null, centre, Quaternion.Identity, config.mod2BDuration);
        // Each tick searches the ground afresh, so those who step in begin to burn and those who
        // leave stop. The centre stays fixed, and the burns carry the number of the cast that
        // called the decoy.
        CreateTimer(config.mod2BDuration, config.mod2BPeriod, () =>
        {
            var burning = GetTargetablesInRange(centre, config.mod2BRadius, TargetType);
            var burns = GetAttackDamages(config.mod2BDamageCoef, config.mod2BDamageType);
            for (int i = burning.Count - 1; i >= 0; i--)
            {
                if (burning[i] is IHasHpTargetableTransform { HasHp: not null } victim)
                    InflictDamages(victim, burns, victim.TargetPoint.Position, use);
            }
            // Both lists belong to this tick alone and go back to their pools before the next one
            // takes new ones.
            burns.ClearAndPool();
            burning.ClearAndPool();
        });

    }
}
