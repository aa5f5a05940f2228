/*
 * Puts a timed debuff and an overhead effect on a target; the config class holds the data and the
 * skill class the behaviour. OnEffectPoint starts a use through ApplyDeadlyMark, which opens one
 * scope for the whole use, and Mark fills it, keeping what belongs to the present carrier in a
 * second scope inside. When the carrier dies, Mark ends that inner scope and, with Mod1, is called
 * again through Jump with the time left, still under the outer scope. The constructor creates the
 * optional buffs only for their mods, so later code tests them for null.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue marks a foe for death: a debuff and a sign over its head.</summary>
public sealed class CDeadlyMarkSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds.</summary>
    public float baseDuration;
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Metres round a fallen carrier in which the mark looks for the next.</summary>
    public float transferableRadius;
    public float prolongedDuration;
    public CBuffConfig miasmaticBuff = null!;
    public float miasmaticRadius;

    /// <summary>Seconds between two spreads of the miasma; also how long one spread lasts.</summary>
    public float miasmaticTickPeriod;
    public CVisualEffectConfig miasmaticVisualEffect = null!;
    /// <summary>
    /// Seconds between two moves of the miasma effect. SpreadMiasma raises smaller values to 0.001,
    /// so zero still gives its timer a positive period.
    /// </summary>
    public float miasmaticVfxPositionUpdatePeriod = 0.002f;
    public CBuffConfig exclusiveBuff = null!;

    /// <summary>Share of the HP that the carrier has left, taken as pure damage after each hit it receives.</summary>
    public float erodingPercentDamage;
    public CBuffConfig boostingBuff = null!;

    public CBuffConfig BaseBuff => baseBuff;
    public float TransferableRadius => transferableRadius;
    public float MiasmaticVfxPositionUpdatePeriod => miasmaticVfxPositionUpdatePeriod;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDeadlyMarkSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVisualEffect);
        // SpreadMiasma alone spawns this effect, and it needs the buff that the constructor makes
        // for Mod1B.
        if (mod == ESkillMod.Mod1B)
            poolData.AddVisualEffect(miasmaticVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(transferableRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(prolongedDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [Attribute(miasmaticBuff), GetValueDescription(miasmaticRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2 => [Attribute(exclusiveBuff)],
            ESkillMod.Mod2A => [GetValueDescription(erodingPercentDamage, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [Attribute(boostingBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Reads the first attribute, so a buff described here must have at least one.
        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Marks the target for the mark's time. The mods pass the mark on to the healthiest foe nearby when its carrier dies, spread a miasma
/// round the carrier, add a second debuff, make every hit on it bite into the HP it has left, or buff the Rogue.
/// </summary>
public sealed class CDeadlyMarkSkill : CHeroSkill
{
    private readonly CDeadlyMarkSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff? miasmaticBuff;
    private readonly CBuff? exclusiveBuff;
    private readonly CBuff? boostingBuff;
    /// <summary>
    /// False while Erode deals its own damage. Should that damage raise OnReceivedDamage again, the
    /// nested call returns at once instead of eroding without end.
    /// </summary>
    private bool canDoAdditionalDamage = true;

    public CDeadlyMarkSkill(CDeadlyMarkSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The bonus is added to the base, not put in its place: 6 and 4 seconds give a mark of 10.
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1A) ? config.prolongedDuration : 0), Cooldown);
        baseBuff = CreateBuff(config.baseBuff);
        if (HasMods(EModFlag.Mod1B))
            miasmaticBuff = CreateBuff(config.miasmaticBuff);
        if (HasMods(EModFlag.Mod2))
            exclusiveBuff = CreateBuff(config.exclusiveBuff);
        if (HasMods(EModFlag.Mod2B))
            boostingBuff = CreateBuff(config.boostingBuff);
    }

    public CDeadlyMarkSkillConfig Config => config;

    /// <summary>Who carries the mark now.</summary>
    public CAgent? MarkedAgent { get; private set; }

    protected override void OnEffectPoint()
    {
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogError($"{AbilityUser} nie je CAgent");
            return;
        }
        base.OnEffectPoint();
        ApplyDeadlyMark(agent, InstanceNumber);
    }

    /// <summary>
    /// instanceNumber is handed down by value, so damage dealt later, even after a jump, still
    /// counts under the use that placed the mark.
    /// </summary>
    private void ApplyDeadlyMark(CAgent agent, int instanceNumber)
    {
        float seconds = Duration!.MaxSeconds;
        var use = LingeringScope().OnEnd(() => MarkedAgent = null);
        // A target that is not a CAgent, or no target, leaves nobody marked, yet the use still
        // runs out its time.
        MarkedAgent = Target is CAgent target ? Mark(target, seconds, agent, instanceNumber, use) : null;
        use.EndAfter(seconds);
    }

    /// <summary>
    /// Places the whole mark on one carrier and returns it for MarkedAgent. On the first call
    /// seconds is the full time, after a jump the remainder: a 10-second mark whose carrier dies
    /// after 4 gives the next one 6.
    /// </summary>
    private CAgent Mark(CAgent target, float seconds, CAgent agent, int instanceNumber, CSkillScope use)
    {
        // Holds the listeners and the overhead effect, which must go with this carrier. Ending the
        // use ends it too, but ending it alone leaves the use open for Jump.
        var carrier = new CSkillScope(null);
        use.OnEnd(carrier.End);
        // Read now, while the body surely belongs to this character; SpreadMiasma compares against
        // it later.
        var character = target.Character;
        use.Buff(target, baseBuff, seconds);
        carrier.Listen(target.HpController.OnReceivedDamage, hit => Erode(hit, instanceNumber));
        var height = Vector3.Up * MarkHeight(target);
        carrier.Hold(SpawnVisualEffect(config.baseVisualEffect, target.Transform, target.Position + height, target.Rotation, seconds));
        if (exclusiveBuff != null)
            use.Buff(target, exclusiveBuff, seconds);
        // Runs again after a jump, with the time left.
        if (boostingBuff != null)
            use.Buff(agent, boostingBuff, seconds);
        // The carrier's scope ends first, so its listeners and effect are released before Jump
        // builds the next set. When Jump finds nobody, MarkedAgent becomes null.
        carrier.Listen(target.HpController.OnDied, (dead, _) =>
        {
            carrier.End();
            if (HasMods(EModFlag.Mod1))
                MarkedAgent = Jump(target, agent, instanceNumber, use);
        });
        // Covers a carrier that goes back to the pool without dying; the listeners must not stay
        // on a body that may serve someone else.
        carrier.Listen(target.OnReturnToPoolEvent, _ => carrier.End());
        if (miasmaticBuff != null)
            SpreadMiasma(target, character, seconds, use);
        return target;
    }

    /// <summary>Lasts the mark's time even when its carrier falls, unless the mark moves on.</summary>
    private void SpreadMiasma(CAgent target, CCharacter character, float seconds, CSkillScope use)
    {
        var miasma = new CSkillScope(null);
        use.OnEnd(miasma.End);
        // A jump or a new use stops the older miasma here. It may have ended already with its own
        // use, so End has to bear a second call.
        previousMiasma?.End();
        previousMiasma = miasma;
        SPooled<CAgent> body = target;
        var centre = target.Position;
        // Gives a position only while the pooled body is still held by the same character;
        // otherwise null, and the timers below skip their work.
        Vector3? Where() => body.Value is { } held && held.Character == character ? held.Position : null;
        var effect = miasma.Hold(SpawnVisualEffect(config.miasmaticVisualEffect, null, centre, target.Rotation, seconds));
        miasma.Timer(seconds, config.miasmaticTickPeriod, () =>
        {
            if (Where() is not { } position)
                return;
            var targets = GetTargetablesInRange(position, config.miasmaticRadius, TargetType);
            foreach (var each in targets)
            {
                if (each is CAgent near)
                    ApplyBuff(near, miasmaticBuff!, config.miasmaticTickPeriod);
            }
            targets.ClearAndPool();
        });
        miasma.Timer(seconds, MathF.Max(config.miasmaticVfxPositionUpdatePeriod, 0.001f), () =>
        {
            // Without a position the effect stays where it was last put until its scope ends.
            if (Where() is { } position)
                effect.Value?.Position = position;
        });
    }

    /// <summary>
    /// Kept across uses, so that one skill object has at most one miasma running.
    /// </summary>
    private CSkillScope? previousMiasma;

    private CAgent? Jump(CAgent dead, CAgent agent, int instanceNumber, CSkillScope use)
    {
        // The duration is spent a frame before the use ends; a mark of no time would last for good.
        float left = Duration!.RemainingSeconds;
        if (use.HasEnded || !Duration.IsInUse || left <= 0)
            return null;
        var candidates = GetTargetablesInRange(dead.Position, config.transferableRadius, TargetType);
        // Compares absolute HP, not a share of the maximum. The test is strict and starts from 0,
        // so a foe without HP is not chosen, and of 300, 500 and 500 the first 500 wins.
        CAgent? best = null;
        float most = 0;
        foreach (var candidate in candidates)
        {
            if (candidate is CAgent { HasCharacter: true } next && next != dead && next.HpController.ActualHp > most)
                (best, most) = (next, next.HpController.ActualHp);
        }
        candidates.ClearAndPool();
        return best == null ? null : Mark(best, left, agent, instanceNumber, use);
    }

    private void Erode(CHpController.SReceivedDamageInfo hit, int instanceNumber)
    {
        if (!canDoAdditionalDamage || !HasMods(EModFlag.Mod2A) || hit.HasHp is not { IsDead: false } victim
            || victim.HpController.HasHpTargetableTransform is not { } body)
            return;
        canDoAdditionalDamage = false;
        var damages = CGenericListsPool<SDamage>.GetList();
        // Taken from the HP at the moment of the event: 400 HP and a share of 0.1 give 40. The
        // bites shrink as the HP falls.
        damages.Add(new SDamage(EDamageType.Pure, victim.HpController.ActualHp * config.erodingPercentDamage));
        try
        {
            InflictDamages(body, damages, null, instanceNumber);
        }
        finally
        {
            // Done even if the damage call throws; otherwise the flag would stay false and Erode
            // would do nothing from then on.
            damages.ClearAndPool();
            canDoAdditionalDamage = true;
        }
    }
}
