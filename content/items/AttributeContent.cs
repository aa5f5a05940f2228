/*
 * Fills one dictionary with a config per attribute id, in layers of falling precedence, then hands
 * all of its values to the registry. Hand-made configs and legendary powers go in first, groups
 * next, and plain configs take the ids that are left. Only when every id has its object can groups
 * be linked to their members and particle looks be attached, because both steps look configs up by
 * id and throw if one is missing. The rules in CGameValuesConfig must therefore be loaded before
 * Register runs.
 */
using Attr = ServerData.EAttributeId;

namespace DizuzezoLegend.Content;

/// <summary>A config for every attribute. Most are plain; the traits of enemies and the legendary powers are made by hand.</summary>
public sealed class AttributeContent : IContentModule
{
    /// <summary>
    /// Shared by Register and the methods that attach looks. It is never cleared, so a second
    /// Register on the same instance would throw on the first id it adds again.
    /// </summary>
    private readonly Dictionary<Attr, CAttributeConfig> configs = [];

    public void Register(ContentRegistry content)
    {
        // Add, unlike TryAdd, throws on a repeated id, so an attribute listed both here and among
        // the legendary powers stops the start-up instead of one config silently replacing the
        // other.
        foreach (var config in Specialised().Concat(LegendaryPowers.All()))
            configs.Add(config.id, config);

        var groups = Groups();
        // Groups enter without members at first. They must come before the plain configs below, or
        // a rule with the same id would take the place and the later cast to the group type would
        // fail.
        foreach (var (id, _) in groups)
            configs.Add(id, new CAttributeGroupAttributeConfig { id = id });
        // TryAdd leaves an id alone if it already has a config, so the special ones survive.
        // FireResistBigBonus is made nowhere by hand and gets its plain config here, while
        // Shielded keeps its own.
        foreach (var rules in CGameValuesConfig.Attributes.Configs)
            configs.TryAdd(rules.Id, new CAttributeConfig { id = rules.Id });
        // Members are the very objects stored in the dictionary, not copies, so what is set on
        // them later, such as a projectile particle, is also seen through the group. A member with
        // neither a rule nor a hand-made config throws here.
        foreach (var (id, members) in groups)
            ((CAttributeGroupAttributeConfig)configs[id]).attributes = [.. members.Select(member => configs[member])];

        // Overwrites whatever a config held before. IsTrait compares numeric ids against two
        // ranges, so the position of an id in the enum decides: one inserted between Minion and
        // FireWeakness becomes visible without any change here. LionsWrath, Covered and
        // DeadlyMarkAttributeGroup are named singly and so stay visible wherever they stand.
        foreach (var config in configs.Values)
            config.hide = !IsTrait(config.id);
        AddLooks();
        content.AddRange(configs.Values);
    }

    /// <summary>Whether the attribute is named under an enemy's health bar.</summary>
    private static bool IsTrait(Attr id) => id is (>= Attr.Minion and <= Attr.FireWeakness) or (>= Attr.Shielded and <= Attr.ShieldedLite)
        or Attr.LionsWrath or Attr.Covered or Attr.DeadlyMarkAttributeGroup;

    /// <summary>
    /// Each id here gets a group config whose effects are those of its members. One member may
    /// serve several groups: FireResistBigBonus belongs to both FireTwisted and FireResistant,
    /// which then share one config object. A group must not also appear in Specialised, since
    /// adding its id twice throws.
    /// </summary>
    private static (Attr Id, Attr[] Members)[] Groups() =>
    [
        (Attr.FireTwisted, [Attr.FireDamageBigBonus, Attr.FireResistBigBonus, Attr.UseFireExplosionOnDeath]),
        (Attr.ColdTwisted, [Attr.ColdDamageBigBonus, Attr.ColdResistBigBonus, Attr.UseFrostExplosionOnDeath]),
        (Attr.LightningTwisted, [Attr.LightningDamageBigBonus, Attr.LightningResistBigBonus, Attr.UseLightningBoltOnDeath]),
        (Attr.PoisonTwisted, [Attr.PoisonDamageBigBonus, Attr.PoisonResistBigBonus, Attr.UsePoisonGroundOnDeath]),
        (Attr.ExtraPowerful, [Attr.PhysicalDamageBigBonus, Attr.UseMeteorStrikeOnDeath]),
        (Attr.FireWeaponAttributeGroup, [Attr.FireWeaponDamageBoost]),
        (Attr.ColdWeaponAttributeGroup, [Attr.ColdWeaponDamageBoost]),
        (Attr.LightningWeaponAttributeGroup, [Attr.LightningWeaponDamageBoost]),
        (Attr.PoisonWeaponAttributeGroup, [Attr.PoisonWeaponDamageBoost]),
        (Attr.PhysicalWeaponAttributeGroup, [Attr.PhysicalWeaponDamageBoost]),
        (Attr.DiamondSkin, [Attr.ArmorBigBonus]),
        (Attr.FireResistant, [Attr.FireResistBigBonus]),
        (Attr.ColdResistant, [Attr.ColdResistBigBonus]),
        (Attr.LightningResistant, [Attr.LightningResistBigBonus]),
        (Attr.PoisonResistant, [Attr.PoisonResistBigBonus]),
        (Attr.MagicResistant, [Attr.MagicResistBigBonus]),
        (Attr.Hasted, [Attr.AttackTimeImplied, Attr.MovementSpeedImplied]),
        (Attr.Sprinting, [Attr.MovementSpeedImplied]),
        (Attr.Unstoppable,
            [Attr.CannotBeFrozen, Attr.CannotBeStunned, Attr.CannotBeMovementSlowed, Attr.CannotBeAttackSlowed, Attr.CannotBeKnockbacked]),
        (Attr.LionsWrath, [Attr.AttackTimeImplied, Attr.CannotBeStunned]),
        (Attr.Covered, [Attr.ArmorBigBonus, Attr.MagicResistBigBonus]),
        (Attr.Buried, [Attr.Untargetable, Attr.Invincible, Attr.WalkThroughUnits, Attr.CannotBeKnockbacked]),
        (Attr.Flying, [Attr.FlyingMovementSpeed, Attr.WalkThroughUnits, Attr.CannotBeKnockbacked, Attr.CannotBeStunned, Attr.CannotBeFrozen]),
        (Attr.DeadlyMarkAttributeGroup, [Attr.DeadlyMarkArmorPercent, Attr.DeadlyMarkResistAllPercent]),
    ];

    /// <summary>
    /// Attributes that need a config type or values of their own. The ten ids at the end go through
    /// BlowBonus, which reads each one's rule at level 1, so they need an entry in the rules as
    /// well as their line here. ShieldedLite has half the regeneration constant of Shielded, 0.05
    /// against 0.1, and a delay of 6 instead of 4.
    /// </summary>
    private static CAttributeConfig[] Specialised() =>
    [
        new CApplyBuffOnDealDamageAttributeConfig { id = Attr.SlowChance_Major, buffId = CBuff.EId.Slow, durationSeconds = 2 },
        new CShieldedAttributeConfig { id = Attr.Shielded, shieldRegenConst = 0.1f, shieldRegenDelay = 4 },
        new CShieldedAttributeConfig { id = Attr.ShieldedLite, shieldRegenConst = 0.05f, shieldRegenDelay = 6 },
        Converts(Attr.ConvertDamageToFire, EDamageType.Fire),
        Converts(Attr.ConvertDamageToCold, EDamageType.Cold),
        Converts(Attr.ConvertDamageToLightning, EDamageType.Lightning),
        Converts(Attr.ConvertDamageToPoison, EDamageType.Poison),
        Converts(Attr.ConvertDamageToPhysical, EDamageType.Physical),
        OnDeath(Attr.UseMeteorStrikeOnDeath, ESkillId.MeteorStrikeOnDeath),
        OnDeath(Attr.UseFireExplosionOnDeath, ESkillId.FireExplosionOnDeath),
        OnDeath(Attr.UseFrostExplosionOnDeath, ESkillId.FrostExplosionOnDeath),
        OnDeath(Attr.UsePoisonGroundOnDeath, ESkillId.PoisonGroundOnDeath),
        OnDeath(Attr.UseLightningBoltOnDeath, ESkillId.LightningBoltOnDeath),
        OnDeath(Attr.UseMeteorStrikeOnDeathWeak, ESkillId.MeteorStrikeOnDeathWeak),
        OnDeath(Attr.UseFireExplosionOnDeathWeak, ESkillId.FireExplosionOnDeathWeak),
        OnDeath(Attr.UseFrostExplosionOnDeathWeak, ESkillId.FrostExplosionOnDeathWeak),
        OnDeath(Attr.UsePoisonGroundOnDeathWeak, ESkillId.PoisonGroundOnDeathWeak),
        OnDeath(Attr.UseLightningBoltOnDeathWeak, ESkillId.LightningBoltOnDeathWeak),
        .. new[]
        {
            Attr.FireWeaponDamageBoost, Attr.ColdWeaponDamageBoost, Attr.LightningWeaponDamageBoost, Attr.PoisonWeaponDamageBoost,
            Attr.PhysicalWeaponDamageBoost, Attr.FireDamageBigBonus, Attr.ColdDamageBigBonus, Attr.LightningDamageBigBonus,
            Attr.PoisonDamageBigBonus, Attr.PhysicalDamageBigBonus,
        }.Select(BlowBonus),
    ];

    // An elite's element rides on its blows. Past the level where the enemies' blows grow more slowly, a bonus on the rules' steeper
    // curve would outgrow them: at Hell's levels a follower with two elements dealt three times the blow of its kind.
    private static CEnemyDamageAttributeConfig BlowBonus(Attr id) =>
        new() { id = id, damage = Balance.EnemyBlowBonus(CGameValuesConfig.Attributes.GetConfig(id).Value.LevelValue(1)) };

    private static CConvertDamageAttributeConfig Converts(Attr id, EDamageType type) => new() { id = id, damageDamageType = type };
    private static CUseSkillOnDeathAttributeConfig OnDeath(Attr id, ESkillId skill) => new() { id = id, skillId = skill };

    /// <summary>
    /// Registers a factory under a path and returns that path as the reference, so no scene object
    /// is built at this point. The name is the whole key within Attributes/, so each look needs a
    /// different one.
    /// </summary>
    private static AssetReference Particles(string name, ParticleRecipe recipe)
    {
        var path = $"Attributes/{name}";
        Resources.Register(path, () => new SceneObject(name).Add<ParticleSystem>(particles => particles.Recipe = recipe).SceneObject);
        return path;
    }

    /// <summary>An elite shows its element: a twisted one all round its feet, an armed one on its hands and its projectiles.</summary>
    private void AddLooks()
    {
        // The third argument has to be the blow bonus that the weapon group of the second
        // contains, because the projectile look is put on that member and not on the group.
        Element(Attr.FireTwisted, Attr.FireWeaponAttributeGroup, Attr.FireWeaponDamageBoost, Theme.Fire, ParticleSprite.Flame);
        Element(Attr.ColdTwisted, Attr.ColdWeaponAttributeGroup, Attr.ColdWeaponDamageBoost, Theme.Cold, ParticleSprite.Snowflake);
        Element(Attr.LightningTwisted, Attr.LightningWeaponAttributeGroup, Attr.LightningWeaponDamageBoost, Theme.Lightning, ParticleSprite.Bolt);
        Element(Attr.PoisonTwisted, Attr.PoisonWeaponAttributeGroup, Attr.PoisonWeaponDamageBoost, Theme.Poison, ParticleSprite.Bubble);
        Element(Attr.ExtraPowerful, Attr.PhysicalWeaponAttributeGroup, Attr.PhysicalWeaponDamageBoost, Theme.Physical, ParticleSprite.Shard);

        // One bubble look serves both shield attributes. Alpha starts and ends at 0 with a peak of
        // 0.4, so bubbles fade in and out instead of popping, and with no speed or radius they
        // stay centred on the attachment point.
        var shield = Particles("Shield", new ParticleRecipe
        {
            Loop = true,
            Prewarm = true,
            Rate = 1.5f,
            Lifetime = 1.6f,
            Speed = 0,
            Radius = 0,
            Size = 2.4f,
            Sprite = ParticleSprite.Bubble,
            Colors = [Theme.Blue],
            AlphaOverLife = [0, 0.4f, 0],
            Additive = 0.8f,
            InWorldSpace = false,
        });
        OnCharacter(Attr.Shielded, shield, CCharacterModel.EParticlePlacement.ShieldVfxPoint);
        OnCharacter(Attr.ShieldedLite, shield, CCharacterModel.EParticlePlacement.ShieldVfxPoint);
    }

    /// <summary>
    /// Gives one element its two looks, which share colour and sprite. All three ids must already
    /// be in the dictionary.
    /// </summary>
    private void Element(Attr twisted, Attr weapon, Attr damage, Color color, ParticleSprite sprite)
    {
        // Negative gravity makes the wisps rise, and simulating them in world space leaves them
        // behind a moving character as a trail.
        var wisps = new ParticleRecipe
        {
            Loop = true,
            Rate = 12,
            Radius = 0.12f,
            Lifetime = (0.35f, 0.6f),
            Speed = (0, 0.3f),
            Gravity = -1.5f,
            Size = (0.18f, 0.3f),
            SizeOverLife = [1, 0.3f],
            Sprite = sprite,
            Colors = [color.Lighter(0.4f), color],
            Additive = 0.6f,
            InWorldSpace = true,
        };
        var onHands = Particles($"{weapon}", wisps);
        // Copies the wisps and changes only the listed values, so colours, gravity and fading size
        // stay in step with the hands. The copy is shallow: both recipes hold the same colour and
        // size arrays.
        var aura = wisps with { Shape = EmitterShape.Circle, Radius = 0.7f, Hollow = 0.8f, Rate = 18, Lifetime = (0.7f, 1), Size = (0.3f, 0.45f) };
        OnCharacter(weapon, onHands, CCharacterModel.EParticlePlacement.Hands);
        OnCharacter(twisted, Particles($"{twisted}", aura), CCharacterModel.EParticlePlacement.Aura);
        // Projectiles reuse the hands' reference, so a change to the wisps shows on both.
        configs[damage].defaultProjectileParticleReference = onHands;
    }

    /// <summary>
    /// An attribute holds a single character look, so a second call for the same id replaces the
    /// first.
    /// </summary>
    private void OnCharacter(Attr id, AssetReference particles, CCharacterModel.EParticlePlacement placement)
    {
        configs[id].characterParticleReference = particles;
        configs[id].characterParticlePlacement = placement;
        configs[id].characterParticleRotationInheritance = CAttribute.ERotation.None;
    }
}
