/*
 * Plants a totem that looks around itself at a steady period and treats the hero, his allies and
 * his foes differently. The skill keeps the current CTotem in standing, and a new cast ends the
 * old one before planting another. Each CTotem has a scope that carries its timer and lasting
 * effect; ApplyTotemEffect runs on that timer and calls Enter and Leave as the hero is found
 * inside or not. Between those two calls, listeners answer his blows and, with Mod2A, the blows he
 * takes. However a totem ends, it goes through the scope to OnDestroyed, which drops the listeners
 * and hides the shared model.
 */
namespace DizuzezoLegend;

/// <summary>
/// The TwistedOne plants a bear totem. While the hero stands by it he is armoured and each of his blows is followed by an extra hit.
/// </summary>
public sealed class CBearTotemSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Metres around the totem.</summary>
    public float baseRange;

    /// <summary>Share of each of the hero's own hits that follows it, without the second branch.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    /// <summary>
    /// Also the type of the blows struck back with Mod2A.
    /// </summary>
    public EDamageType baseDamageType = EDamageType.Physical;
    public CBuffConfig baseArmorAndAllResistBuff = null!;

    /// <summary>Seconds that the totem stands.</summary>
    public float baseDuration;

    /// <summary>Seconds between two looks of the totem, and the length of what each gives.</summary>
    public float basePeriod;

    /// <summary>The totem, hidden until it lands; the skill moves one copy about.</summary>
    public CAssetReference<SceneObject> baseModelPrefab = new();
    /// <summary>
    /// Shown for as long as the totem stands, whereas the ground hit below plays once on planting.
    /// </summary>
    public CVisualEffectConfig baseEffect = null!;
    public CVisualEffectConfig bearTotemGroundHitVfx = null!;

    /// <summary>
    /// With Mod1 this replaces the base buff; the hero does not get both.
    /// </summary>
    public CBuffConfig protectiveArmorAndAllResistBuff = null!;

    /// <summary>Share of the maximum hit points healed each period.</summary>
    public float healingCoef;
    public CBuffConfig hinderingMovementDebuff = null!;
    /// <summary>
    /// With Mod2 this replaces baseDamageCoef and is not added to it.
    /// </summary>
    public CSkillScalingValue angryDamageCoef = new();
    /// <summary>
    /// Taken of the hero's own attack damage, not of the blow he received.
    /// </summary>
    public CSkillScalingValue vengenfulDamageCoef = new();

    /// <summary>0 to 1, once for each foe that comes in.</summary>
    public float dreadfulChanceCoef;
    /// <summary>
    /// Seconds of the stun.
    /// </summary>
    public float dreadfulDuration;

    /// <summary>The copy that the latest skill moves and shows.</summary>
    public SceneObject? baseModel;

    /// <summary>
    /// The copy is made here and not at the cast, so planting only has to move and show it. If
    /// there is no asset, baseModel stays null and the totem works without a body.
    /// </summary>
    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        baseModel = baseModelPrefab.GetAsset()?.Clone();
        return new CBearTotemSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseEffect);
        poolData.AddVisualEffect(bearTotemGroundHitVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseRange, EMeasureUnit.Meter), Percent(baseDamageCoef), baseDamageType, Attribute(baseArmorAndAllResistBuff),
                GetValueDescription(baseDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [Attribute(protectiveArmorAndAllResistBuff)],
            ESkillMod.Mod1A => [GetValueDescription(healingCoef, EMeasureUnit.Percent), GetValueDescription(basePeriod, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [Attribute(hinderingMovementDebuff)],
            ESkillMod.Mod2 => [Percent(angryDamageCoef), baseDamageType],
            ESkillMod.Mod2A => [Percent(vengenfulDamageCoef), baseDamageType],
            ESkillMod.Mod2B => [GetValueDescription(dreadfulChanceCoef, EMeasureUnit.Percent), GetValueDescription(dreadfulDuration, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);

        // Only the first attribute is described, so each of these buffs needs at least one.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CBearTotemSkill : CHeroSkill
{
    /// <summary>Seconds by which what a tick gives outlasts the period, so that it does not lapse before the next tick renews it.</summary>
    private const float Overlap = 0.15f;

    private readonly CBearTotemSkillConfig config;
    private readonly float damageCoef;
    private readonly CBuff armorAndAllResistBuff;
    /// <summary>
    /// Null except with Mod1B; the tick takes that as the sign to slow nobody.
    /// </summary>
    private readonly CBuff? movementDebuff;

    /// <summary>The standing totem; none between casts.</summary>
    private CTotem? standing;

    public CBearTotemSkill(CBearTotemSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        damageCoef = (HasMods(EModFlag.Mod2) ? config.angryDamageCoef : config.baseDamageCoef).GetValue(Mastery);
        armorAndAllResistBuff = CreateBuff(HasMods(EModFlag.Mod1) ? config.protectiveArmorAndAllResistBuff : config.baseArmorAndAllResistBuff);
        if (skillInfo.Mod == ESkillMod.Mod1B)
            movementDebuff = CreateBuff(config.hinderingMovementDebuff);
        // Must be set before the first cast, because CTotem reads its seconds without a test for
        // null.
        Duration = new CAbilityDuration(config.baseDuration, Cooldown);
    }

    /// <summary>Whether a totem stands, and where.</summary>
    public Vector3? TotemPosition => standing?.Position;

    /// <summary>
    /// Drawn with the same range that the tick searches, so the circle shows the true reach.
    /// </summary>
    public override CSkillMarker GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, config.baseRange);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Must come before the new totem is made. Both use one model, and the old totem, ending
        // while still in standing, would hide it after the new one had placed it.
        standing?.Destroy();
        if (UserAgent is not { } agent)
            return;
        // Without an aimed place the totem lands where the hero is.
        standing = new CTotem(this, agent, Position ?? agent.Position, InstanceNumber);
    }

    /// <summary>One planted totem: what it has seen inside, and the hero's listeners while he stands there.</summary>
    private sealed class CTotem
    {
        private readonly CBearTotemSkill skill;
        private readonly CBearTotemSkillConfig config;
        private readonly CAgent user;
        /// <summary>
        /// The number of the cast that planted this totem; its hits carry it however late they
        /// fall.
        /// </summary>
        private readonly int use;
        private readonly CSkillScope scope;
        /// <summary>
        /// Agents seen since the planting. Only the hero is taken out when he leaves, and only for
        /// him does being new change what a tick does.
        /// </summary>
        private readonly List<CAgent> agentsInTotemRadius = [];
        /// <summary>
        /// Foes that have had their roll, stunned or not. They stay listed until the totem ends, so
        /// walking out and back brings no second roll.
        /// </summary>
        private readonly List<CAgent> stunnedAgents = [];
        /// <summary>
        /// Holds the hero's listeners; null while he is outside.
        /// </summary>
        private CSkillScope? inside;

        public CTotem(CBearTotemSkill skill, CAgent user, Vector3 position, int use)
        {
            (this.skill, config, this.user, this.use, Position) = (skill, skill.config, user, use, position);
            float seconds = skill.Duration!.MaxSeconds;
            scope = skill.LingeringScope();
            if (config.baseModel is { } totem)
            {
                totem.Transform.Position = position;
                totem.SetActive(true);
            }
            SpawnVisualEffect(config.bearTotemGroundHitVfx, null, position, Quaternion.Identity);
            scope.Hold(SpawnVisualEffect(config.baseEffect, null, position, Quaternion.Identity, seconds));
            scope.OnEnd(OnDestroyed);
            // Runs a look at each period and ends the scope when the seconds are up, by the same
            // road as Destroy.
            scope.Timer(seconds, config.basePeriod, ApplyTotemEffect, scope.End);
        }

        public Vector3 Position { get; }

        public void Destroy() => scope.End();

        private void ApplyTotemEffect()
        {
            if (!user.HasCharacter)
                return;
            // With a period of 1 second each buff is given for 1.15, which bridges the gap to the
            // next look.
            float period = config.basePeriod + Overlap;
            var targets = skill.GetTargetablesInRange(Position, config.baseRange, skill.TargetType);
            // ToList must copy now: the query is lazy, and the pooled list it reads is cleared on
            // the next line.
            var found = targets.OfType<CAgent>().Where(agent => agent.HasCharacter && !agent.IsDead).ToList();
            targets.ClearAndPool();
            foreach (var agent in found)
            {
                bool isNew = !agentsInTotemRadius.Contains(agent);
                if (agent == user)
                {
                    if (isNew)
                        Enter();
                    // Given through the totem's scope, unlike the foes' debuff below, which is
                    // left to its own time.
                    scope.Buff(agent, skill.armorAndAllResistBuff, period);
                    // The look that finds him newly inside does not heal him; healing starts with
                    // the next one. Allies are healed at every look.
                    if (!isNew)
                        Heal(agent);
                }
                else if (agent.IsPlayerFraction)
                {
                    Heal(agent);
                }
                else
                {
                    if (skill.movementDebuff != null)
                        ApplyBuff(agent, skill.movementDebuff, period);
                    if (skill.SkillInfo.Mod == ESkillMod.Mod2B && !stunnedAgents.Contains(agent))
                    {
                        if (config.dreadfulChanceCoef >= Rng.Value)
                            agent.TryStun(config.dreadfulDuration);
                        // Stands outside the test, so a failed roll is used up too: with a chance
                        // of 0.25, a foe who rolls 0.6 is not rolled for again by this totem.
                        stunnedAgents.Add(agent);
                    }
                }
                if (isNew)
                    agentsInTotemRadius.Add(agent);
            }

            // Whoever has walked out counts as new when he comes back.
            if (!found.Contains(user) && agentsInTotemRadius.Remove(user))
                Leave();
        }

        /// <summary>
        /// Tests the mod itself, so callers need not. A maximum of 1000 and a share of 0.02 heal 20
        /// at each look.
        /// </summary>
        private void Heal(CAgent agent)
        {
            if (skill.SkillInfo.Mod == ESkillMod.Mod1A)
                agent.HpController.Heal(agent.HpController.MaxHp * config.healingCoef);
        }

        /// <summary>
        /// Runs only when the hero was not listed. A second call without Leave would lose the first
        /// scope and leave its listeners answering twice.
        /// </summary>
        private void Enter()
        {
            inside = new CSkillScope(null);
            inside.Listen(user.Character.DamageController.OnDealtDamage, (_, dealt) => ExtraHit(dealt));
            if (skill.SkillInfo.Mod == ESkillMod.Mod2A)
                inside.Listen(user.HpController.OnReceivedDamage, RetaliateDamage);
        }

        /// <summary>
        /// Also called when the totem ends, whether or not he is inside, hence the test for null.
        /// </summary>
        private void Leave()
        {
            inside?.End();
            inside = null;
        }

        private void ExtraHit(CHpController.SReceivedDamageInfo dealt)
        {
            // Skill damage is passed over, so that the extra hit does not call for another.
            if (dealt.IsSkillDamage || dealt.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
                return;
            var damages = CGenericListsPool<SDamage>.GetList();
            // A share of the whole blow, dealt in one type whatever types it was made of: 200 with
            // a coefficient of 0.3 gives 60.
            damages.Add(new SDamage(config.baseDamageType, dealt.RawTotalValue * skill.damageCoef));
            skill.InflictDamages(victim, damages, dealt.HitPoint, use, 0, isAdditionalDamage: true);
            damages.ClearAndPool();
        }

        /// <summary>Only creatures are struck back; traps and the hero's own burns are not answered.</summary>
        private void RetaliateDamage(CHpController.SReceivedDamageInfo received)
        {
            if (received.IsSkillDamage || received.Source is not CNpcCharacter attacker || attacker.HpController.HasHpTargetableTransform is not { } body)
                return;
            var damages = skill.GetAttackDamages(config.vengenfulDamageCoef, config.baseDamageType);
            skill.InflictDamages(body, damages, null, use);
            damages.ClearAndPool();
        }

        private void OnDestroyed()
        {
            Leave();
            agentsInTotemRadius.Clear();
            stunnedAgents.Clear();
            // Only the totem still in standing may hide the model; for any other, it may already
            // be in use elsewhere.
            if (config.baseModel is { } totem && skill.standing == this)
            {
                totem.Transform.Position = Vector3.Zero;
                totem.SetActive(false);
            }
            // Cleared last, since the test above relies on it.
            if (skill.standing == this)
                skill.standing = null;
        }
    }
}
