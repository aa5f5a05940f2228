/*
 * Keeps an area where its user stood at the cast, and lays a short buff on the buffable targets
 * inside it at each tick; by mod it adds a second buff, damage, or a buff for the user. The
 * constructor creates the buffs and fixes radius and duration, and OnEffectPoint spawns the effect
 * and starts the timer that calls SkillTick. The user's own buff goes through an event that
 * SkillTick raises and a nested scope listens to, so that it can stop at the user's death while
 * the area goes on.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's mist of the underworld.</summary>
public sealed class CMistOfUnderworldSkillConfig : CSkillConfig
{
    /// <summary>Laid on those in the mist each tick.</summary>
    public CBuffConfig baseBuff = null!;

    /// <summary>Metres, for the texts; the mist's size is the cast range.</summary>
    public float baseRadius;

    /// <summary>Seconds that the mist lasts, in which the cooldown waits.</summary>
    public float baseDuration = 6;

    /// <summary>Seconds between two ticks; what a tick lays lasts as long.</summary>
    public float tickPeriod = 0.5f;
    public CVisualEffectConfig vfx = null!;
    /// <summary>
    /// Laid in addition to the base buff, not in its place.
    /// </summary>
    public CBuffConfig mod1Buff = null!;
    /// <summary>
    /// Metres added to the cast range, from which the skill takes its radius.
    /// </summary>
    public float mod1ARadiusInc;
    public float mod1BDurationInc;

    /// <summary>Given to the Priest each tick while he stands in the mist.</summary>
    public CBuffConfig mod2Buff = null!;
    public float mod2ADurationInc;
    /// <summary>
    /// Of one tick; the text multiplies it by 1 / tickPeriod, which at 0.5 seconds doubles it to a
    /// value per second.
    /// </summary>
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Poison;

    public CBuffConfig BaseBuff => baseBuff;
    public float TickPeriod => tickPeriod;
    public EDamageType Mod2BDamageType => mod2BDamageType;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMistOfUnderworldSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Only the first attribute reaches the text, so each buff config needs at least one, and
        // the one to be shown has to stand first.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseRadius, EMeasureUnit.Meter), GetValueDescription(baseDuration, EMeasureUnit.Seconds), Attribute(baseBuff),
            ],
            ESkillMod.Mod1 => [Attribute(mod1Buff)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [GetValueDescription(mod2ADurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent, 1 / tickPeriod), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A mist that stays where the Priest raised it and weakens everyone inside, tick by tick.</summary>
public sealed class CMistOfUnderworldSkill : CHeroSkill
{
    private readonly CMistOfUnderworldSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff mod1Buff;
    private readonly CBuff mod2Buff;
    private readonly float sqrRadius;

    public CMistOfUnderworldSkill(CMistOfUnderworldSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The switch goes by the one chosen mod and not by the flags, so at most one increase
        // applies: 6 seconds with an increase of 2 last 8.
        Duration = new CAbilityDuration(
            config.baseDuration + skillInfo.Mod switch
            {
                ESkillMod.Mod1B => config.mod1BDurationInc,
                ESkillMod.Mod2A => config.mod2ADurationInc,
                _ => 0,
            }, Cooldown);
        Radius = config.castRange + (HasMods(EModFlag.Mod1A) ? config.mod1ARadiusInc : 0);
        // All three buffs are created whatever the mods are; SkillTick and the listener decide
        // which of them get used.
        baseBuff = CreateBuff(config.baseBuff);
        mod1Buff = CreateBuff(config.mod1Buff);
        // Squared once, so that the listener can compare squared distances without a root at each
        // tick.
        sqrRadius = Radius * Radius;
        mod2Buff = CreateBuff(config.mod2Buff);
    }

    public override float Radius { get; }

    public CMistOfUnderworldSkillConfig? Config => SkillInfo.Config as CMistOfUnderworldSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Fixed at the cast: the effect, the search for targets and the test of the Priest's
        // distance all measure from this point.
        var centre = AbilityUser.Position;
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        var character = UserAgent?.Character;

        // The mist outlives a death, though it no longer serves the Priest once he has fallen.
        var scope = this.OutlivingDeath();
        var mist = SpawnVisualEffect(config.vfx, null, centre, GetWalkableSlopeRotation(centre), seconds);
        // A cast range of 5 and a radius of 7 scale the effect by 1.4; a cast range of zero leaves
        // the scale alone instead of dividing by it.
        if (config.castRange > 0)
            mist.MultiplyScale(Radius / config.castRange);
        scope.Hold(mist);
        // Made anew for each cast, so a tick of one mist cannot set off the listener of another.
        var onMod2Tick = new CEvent();
        if (HasMods(EModFlag.Mod2) && UserAgent is { } priest)
        {
            // A scope inside the scope: it ends with the mist through OnEnd, or sooner by itself,
            // without taking the mist's timer and effect along.
            var selfBuff = new CSkillScope(null);
            scope.OnEnd(selfBuff.End);
            selfBuff.Listen(onMod2Tick, () =>
            {
                // The position is read at each tick, so he gains the buff by walking in and gets
                // no new one outside. The edge itself does not count: with a radius of 5, a
                // distance of 4 gives 16 < 25, while 5 gives 25 and fails.
                if (Vector3.DistanceSquared(priest.Position, centre) < sqrRadius)
                    ApplyBuff(priest, mod2Buff, config.tickPeriod);
            });
            // Holds for the rest of this cast; nothing here starts listening again if he is
            // revived.
            selfBuff.Listen(priest.HpController.OnDied, (_, _) => selfBuff.End());
        }
        scope.Timer(seconds, config.tickPeriod, () =>
        {
            // Guards the whole tick, the user's buff included, since the event is raised from
            // within SkillTick.
            if (UserAgent == null || UserAgent.StillHolds(character))
                SkillTick(centre, use, onMod2Tick);
        }, scope.End);
    }

    private void SkillTick(Vector3 centre, int use, CEvent onMod2Tick)
    {
        var targets = GetTargetablesInRange(centre, Radius, TargetType);
        Buff(targets, baseBuff);
        // The first match wins, so a tick adds one extra at most to the base buff. Mod2B stands
        // before Mod2: a skill with both flags deals its damage and does not raise the event.
        if (HasMods(EModFlag.Mod1))
            Buff(targets, mod1Buff);
        else if (HasMods(EModFlag.Mod2B))
            InflictDamages(targets, config.mod2BDamageCoef, config.mod2BDamageType, use);
        else if (HasMods(EModFlag.Mod2))
            onMod2Tick.Invoke();
        targets.ClearAndPool();
    }

    private void Buff(List<ITargetableTransform> targets, CBuff buff)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            // Targets that cannot carry buffs are passed over. The duration is one tick period, so
            // the effect depends on the next tick laying it again and fades soon after the target
            // leaves.
            if (targets[i] is IBuffable buffable)
                ApplyBuff(buffable, buff, config.tickPeriod);
        }
    }
}
