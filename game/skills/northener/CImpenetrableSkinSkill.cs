/*
 * Lays timed buffs on the hero, or makes him freeze those who hurt him, for one shared span of
 * seconds. The constructor builds the buffs and works out that span from the mods. OnEffectPoint
 * then ties the visual effect, the buffs' clean-up and the damage listener to one lingering scope
 * that ends after the same span. FreezeAttacker is the listener, attached only where Mod2A is set
 * and neither Mod1B nor Mod2B is.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's hardened skin.</summary>
public sealed class CImpenetrableSkinSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds of protection.</summary>
    public float baseDuration;
    public CVisualEffectConfig buffVfx = null!;
    public float mod1DurationInc;
    /// <summary>
    /// Counts only together with Mod1, since the constructor adds it inside that branch.
    /// </summary>
    public float mod1ADurationInc;

    /// <summary>Made whatever the mod.</summary>
    public CBuffConfig mod1BBuff = null!;
    public CBuffConfig mod2Buff = null!;

    /// <summary>At level 1, not scaled by mastery; made whatever the mod.</summary>
    public CBuffConfig mod2BBuff = null!;
    public float mod2BDurationInc;

    public CBuffConfig BaseBuff => baseBuff;
    public float BaseDuration => baseDuration;
    public CVisualEffectConfig BuffVfx => buffVfx;
    public float Mod1DurationInc => mod1DurationInc;
    public float Mod1ADurationInc => mod1ADurationInc;
    public CBuffConfig Mod1BBuff => mod1BBuff;
    public CBuffConfig Mod2Buff => mod2Buff;
    public CBuffConfig Mod2BBuff => mod2BBuff;
    public float Mod2BDurationInc => mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CImpenetrableSkinSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(buffVfx);
    }

    /// <summary>
    /// Mod2B shows the whole duration, Mod1 and Mod1A only what they add: a base of 6 with 4 more
    /// reads as 10 for Mod2B, but as 4 for Mod1.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [First(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [First(mod1BBuff)],
            ESkillMod.Mod2 => [First(mod2Buff)],
            ESkillMod.Mod2A => [],
            ESkillMod.Mod2B => [GetValueDescription(baseDuration + mod2BDurationInc, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Describes a buff by its first attribute alone, so each buff shown this way must have
        // one.
        string First(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>The Northener's skin hardens for a while; with one refinement whoever hurts him meanwhile freezes.</summary>
public sealed class CImpenetrableSkinSkill : CHeroSkill
{
    private readonly CBuff baseBuff;
    private readonly CBuff mod1BBuff;
    private readonly CBuff mod2BBuff;

    public CImpenetrableSkinSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Mod2's buff takes the place of the base one; the two are never laid together.
        baseBuff = CreateBuff(HasMods(EModFlag.Mod2) ? config.mod2Buff : config.baseBuff);
        mod1BBuff = CreateBuff(config.mod1BBuff);
        mod2BBuff = CreateNonscalingBuff(config.mod2BBuff);
        float seconds = config.baseDuration;
        // The two branches exclude each other, and Mod1 wins. With a base of 6, Mod1 of 2 and
        // Mod1A of 3 the skin lasts 11 seconds; without Mod1, a Mod2B of 4 makes it 10.
        if (HasMods(EModFlag.Mod1))
            seconds += config.mod1DurationInc + (HasMods(EModFlag.Mod1A) ? config.mod1ADurationInc : 0);
        else if (HasMods(EModFlag.Mod2B))
            seconds += config.mod2BDurationInc;
        Duration = new CAbilityDuration(seconds, Cooldown);
    }

    public CImpenetrableSkinSkillConfig? Config => SkillInfo.Config as CImpenetrableSkinSkillConfig;

    protected override void OnEffectPoint()
    {
        // Stands before the base call, so without a hero who has a character the cast stops here
        // and not even the base step runs.
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        base.OnEffectPoint();
        // Set in the constructor, hence not null. The effect, the buffs and the scope all take
        // this number, so that they end together.
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        scope.Hold(SpawnVisualEffect(Config!.buffVfx, hero.Transform, hero.Position, hero.Rotation, seconds));
        Lay(baseBuff);
        // At most one of these refinements takes effect, in this order, on top of the base buff.
        if (HasMods(EModFlag.Mod1B))
            Lay(mod1BBuff);
        else if (HasMods(EModFlag.Mod2B))
            Lay(mod2BBuff);
        else if (HasMods(EModFlag.Mod2A))
            scope.Listen(hero.HpController.OnReceivedDamage, FreezeAttacker);
        // Comes last, when the effect, the buffs and any listener are already in the scope's
        // charge.
        scope.EndAfter(seconds);

        // The buff gets its own time limit, so the scope need only deal with a hero who has died.
        void Lay(CBuff buff)
        {
            ApplyBuff(hero, buff, seconds);

            // A dead hero's buffs stand still, so they go with him.
            scope.OnEnd(() =>
            {
                // A living hero's buff is left to run out by itself, as it was given the same
                // seconds as the scope.
                if (hero.IsDead)
                    RemoveBuff(hero, buff);
            });
        }
    }

    /// <summary>A cold hit of the same size, which cannot miss: at least about a second, three at most.</summary>
    private static void FreezeAttacker(CHpController.SReceivedDamageInfo hit)
    {
        // Damage without a source, from something other than an agent or from an attacker already
        // dead freezes nobody. The SDamage made here only tells TryFreeze how strong the hit is;
        // this method deals no damage itself.
        if (hit.Source?.DamageController.DamageDealerTransform is CAgent { IsDead: false } attacker)
            attacker.TryFreeze(new SDamage(EDamageType.Cold, hit.TotalValue), true);
    }
}
