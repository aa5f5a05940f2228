/*
 * Fills the content registry with the enemies' skills, each one a config tied to an enemy model
 * through content.MinionSkill and then given a cooldown, a way of targeting and a cast. Register
 * is the way in: it stores the registry, requires the Bestiary and runs the groups one after
 * another. Helpers such as Fan, Summon, Party, Sector and Strip build the shapes that several
 * enemies share, and single skills are written out within their group. The groups return nothing
 * and pass nothing to each other; the registry is their only shared state.
 */
using static DizuzezoLegend.Content.EnemySkillIds;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>
/// Shots and volleys, summons, teleports and flight, smashes and pulses, poison artillery and the sand boss's skills. Every heavy
/// blow is warned on the ground for about a second, which is time enough to walk out of it.
/// </summary>
public sealed partial class BestiarySkills : IContentModule
{
    /// <summary>
    /// Null until Register sets it, with the compiler's null warning silenced. Every group and Kind
    /// read it, so none of them may run before Register.
    /// </summary>
    private ContentRegistry content = null!;

    /// <summary>
    /// Worked out anew at each read rather than stored, so Elements.Danger is looked up when a
    /// skill is being registered and not when this type is first loaded.
    /// </summary>
    private static CSkillConfig.CMarkerConfig Danger => Skills.Marker(Elements.Danger);

    /// <summary>
    /// The registry must be stored first, since all that follows reads the field. No group looks up
    /// a skill that another has registered, so a new group may be added at any place after the
    /// Require call.
    /// </summary>
    public void Register(ContentRegistry registry)
    {
        content = registry;
        // Must stay ahead of the groups: Summons looks up minion configs by id while it runs, not
        // later when a summon is cast.
        content.Require<Bestiary>();
        Shots();
        FromAbove();
        Summons();
        Flight();
        Smashes();
        Pulses();
        SandBoss();
    }

    /// <summary>
    /// Fetches the config of a minion to be summoned. Summon and Party call it during registration,
    /// so the minion has to be known by then.
    /// </summary>
    private CMinionConfig Kind(Id id) => content.Get<CMinionConfig>(id);

    /// <summary>
    /// Fan returns the config it has registered, and the lines below set the hit effect on it
    /// afterwards. This relies on Config being the very object that the registry keeps.
    /// </summary>
    private void Shots()
    {
        // Each shot of a fan is seen where it strikes, in the element that it deals.
        Fan(PoisonShots, Model.Trispit, P.Spit, EDamageType.Poison, shots: 3, angle: 20, coef: 0.8f).hitVfx = Effects.Of(Vfx.PoisonSpitSplash);
        Fan(HydraShots, Model.Hydra, P.FireballSmall, EDamageType.Fire, shots: 5, angle: 15, coef: 0.9f).hitVfx = Effects.Of(Vfx.FireballExplosionSpit);
        // The last argument is the optional debuff. The Hydra above leaves it out and gets an
        // empty list, while the ice Hydra's shots also chill.
        Fan(IceHydraShots, Model.IceHydra, P.FireballSmallCold, EDamageType.Cold, shots: 5, angle: 15, coef: 0.9f, CBuff.EId.Chilled).hitVfx = Effects.Of(Vfx.ColdShotHit);
        // The dark elves shoot the arrows of every bow, in a look of their own, and are seen where they strike.
        var elves = Fan(DarkElfShots, Model.DarkElfArcher, P.Arrow, EDamageType.Physical, shots: 3, angle: 10, coef: 1.1f);
        var arrow = elves.projectileConfig;
        // A new config is built because setting the model on the arrow itself would change it for
        // every holder of that object. Each value but the model is copied by hand, so a property
        // later added to CProjectileConfig must be added here too, or the elves' arrow will fall
        // back to its default.
        elves.projectileConfig = new CProjectileConfig
        {
            id = arrow.id,
            model = content.Get<CProjectileModelConfig>(EProjectileModelId.ElfArrow),
            speed = arrow.speed,
            chaseTarget = arrow.chaseTarget,
            chaseTargetAfterDistance = arrow.chaseTargetAfterDistance,
            angularVelocityDegree = arrow.angularVelocityDegree,
            maxTravelDistance = arrow.maxTravelDistance,
            maxLifeTime = arrow.maxLifeTime,
            width = arrow.width,
            hitSameTargetMultipleTimes = arrow.hitSameTargetMultipleTimes,
            hitTargetOnly = arrow.hitTargetOnly,
        };
        elves.hitVfx = Effects.Of(Vfx.ShotHit);
        Fan(SandBlast, Model.Sandman, P.Sandball, EDamageType.Physical, shots: 3, angle: 25, coef: 0.9f, CBuff.EId.Slow).hitVfx = Effects.Of(Vfx.PebbleHit);
        Fan(IcectopusSpit, Model.Icectopus, P.IceSpit, EDamageType.Cold, shots: 5, angle: 30, coef: 1, CBuff.EId.Chilled).hitVfx = Effects.Of(Vfx.ColdShotHit);

        // No damage type or release point is set, so the defaults of CRangedAttackSkillConfig
        // hold; the Mummy's spit below sets both.
        content.MinionSkill(HammerThrow, new CRangedAttackSkillConfig
        {
            projectile = Skills.Projectile(P.Hammer),
            damageCoef = 1.4f,
            hitVfx = Effects.Of(Vfx.HammerHit),
        }, Model.DeathKnight)
            .Cooldown(5).AtTarget(12).Cast(Gesture.Throw, 1, 0.5f);
        // Uses the same P.Spit projectile as the Trispit's fan, so a change to that projectile is
        // felt by both enemies.
        content.MinionSkill(PoisonSpit, new CRangedAttackSkillConfig
        {
            projectile = Skills.Projectile(P.Spit),
            damageCoef = 1.2f,
            damageType = EDamageType.Poison,
            releasePoint = EReleasePoint.Head,
            hitVfx = Effects.Of(Vfx.PoisonSpitSplash),
        }, Model.Mummy).Cooldown(7).AtTarget(9).Cast(Gesture.Roar, 0.8f, 0.5f);
        // Two separate blows: 1.2 physical where the bolt hits, and 1.5 fire within 2.5 when it is
        // destroyed. Each has its own switch, applyOnHit and explodeOnDestroy. The explosion's
        // effect repeats its radius, so change both.
        content.MinionSkill(MechanusShot, new CShootProjectileForwardSkillConfig
        {
            projectile = Skills.Projectile(P.Bolt),
            maxTargetHitCount = 3,
            applyOnHit = true,
            onHitDamageCoef = 1.2f,
            onHitDamageType = EDamageType.Physical,
            hitVfx = Effects.Of(Vfx.ShotHit),
            onHitHitForce = 200,
            explodeOnDestroy = true,
            explosionDamageCoef = 1.5f,
            explosionDamageType = EDamageType.Fire,
            explosionRadius = 2.5f,
            explosionForce = 300,
            explosionVfx = Effects.Of(Vfx.FireballExplosion, 2.5f),
        }, Model.Mechanus).Cooldown(6).Toward(12).Cast(Gesture.Shoot, 1, 0.5f);
        // The same config type as the Mechanus bolt, but with only the hit part filled in. Its
        // projectile is also the one in the Icectopus's fan.
        content.MinionSkill(IceSpit, new CShootProjectileForwardSkillConfig
        {
            projectile = Skills.Projectile(P.IceSpit),
            applyOnHit = true,
            onHitDamageCoef = 1.1f,
            onHitDamageType = EDamageType.Cold,
            hitVfx = Effects.Of(Vfx.ColdShotHit),
        }, Model.Icespit).Cooldown(4).Toward(12).Cast(Gesture.Shoot, 0.8f, 0.5f);
        // The run covers about 5.6, from a speed of 7 over 0.8, which is well inside the targeting
        // distance of 10.
        content.MinionSkill(RunningJavelin, new CRunningThrowSkillConfig
        {
            walkThroughAttribute = Skills.Attribute(EAttributeId.WalkThroughUnits),
            runSpeed = 7,
            runDuration = 0.8f,
            projectileConfig = Skills.Projectile(P.Javelin),
            damageCoef = 1.3f,
            damageType = EDamageType.Physical,
            hitForce = 300,
            hitVfx = Effects.Of(Vfx.ShotHit),
        }, Model.SkeletalJavelinThrower).Cooldown(7).AtTarget(10).Cast(Gesture.Throw, 1, 0.55f);
    }

    /// <summary>
    /// Registers a volley of several shots and returns its config, so that the caller can still set
    /// what differs, such as the hit effect. Without a debuff the list is empty, not null, and the
    /// debuff duration of 2 then has nothing to act on. The cast is needed because Config is
    /// declared as a wider type; it would throw if the sheet held another kind of config.
    /// </summary>
    private CMultipleShotsSkillConfig Fan(ESkillId id, Model model, P projectile, EDamageType type, int shots, float angle, float coef, CBuff.EId? debuff = null) =>
        (CMultipleShotsSkillConfig)content.MinionSkill(id, new CMultipleShotsSkillConfig
        {
            marker = Danger,
            relasePoint = EReleasePoint.Head,
            numberOfShots = shots,
            shotsAngle = angle,
            projectileConfig = Skills.Projectile(projectile),
            damageCoef = coef,
            damageDamageType = type,
            projectileForce = 100,
            debuffs = debuff is { } buff ? [Skills.Buff(buff)] : [],
            debuffDuration = 2,
        }, model).Cooldown(6).AtTarget(10).Cast(Gesture.Shoot, 1.4f, 0.65f).Config;

    private void FromAbove()
    {
        // The radius of 2.5 is repeated as the size of the landing effect. The effect at the bow
        // is given no size, as it does not show the area.
        content.MinionSkill(VolleyOfArrows, new CVolleyOfArrowsSkillConfig
        {
            marker = Danger,
            radius = 2.5f,
            shootVisualEffect = Effects.Of(Vfx.VolleyOfArrows),
            landDelaySeconds = 1.2f,
            landVisualEffect = Effects.Of(Vfx.VolleyOfArrowsLand, 2.5f),
            damageCoef = 1.6f,
            damageDamageType = EDamageType.Physical,
        }, Model.NorthernEmpireArcher).Cooldown(8).AtTarget(14).Cast(Gesture.Shoot, 1, 0.6f);
        // The pebbles fall around the goblin himself, so the targeting distance of 3 equals the
        // radius; keep them equal.
        content.MinionSkill(PebbleRain, new CPebbleRainSkillConfig
        {
            radius = 3,
            damageCoef = 0.6f,
            stunDurotation = 1,
            projectile = Skills.Projectile(P.Pebble),
            projectileForce = 100,
            hitVfx = Effects.Of(Vfx.PebbleHit),
        }, Model.GoblinSharpshooter).Cooldown(7).AroundSelf(3).Cast(Gesture.Throw, 0.9f, 0.5f);
        // The size of the lightning effect repeats damageRadius, 1.6, so that what is seen is what
        // strikes; change them together.
        content.MinionSkill(MiasmaticThunder, new CMiasmaticThunderSkillConfig
        {
            marker = Danger,
            damageCoef = 1.5f,
            damageType = EDamageType.Lightning,
            damageRadius = 1.6f,
            thunderDuration = 4,
            lightningPeriod = 1,
            lightningDelay = 1.1f,
            castingVfx = Effects.Of(Vfx.MiasmaticThunderCasting),
            lightningVfx = Effects.Of(Vfx.MiasmaticThunderLightning, 1.6f),
        }, Model.Entropia).Cooldown(16).AtTarget(16).Cast(Gesture.CastUp, 1.2f, 0.6f);
    }

    /// <summary>
    /// Summon calls one kind of minion and sets a cap on how many there may be, while Party calls a
    /// mixed group and sets no cap.
    /// </summary>
    private void Summons()
    {
        // Each comes in where it is seen to: specters out of a violet flare, spiders out of the broken ground, wolves out of a dark
        // puff, the empire's soldiers through its mages' cold gate and the sand boss's brood out of the sand. The druid's wolves come in
        // out of sight, so his call is seen at him: a howl that rings out over the ground.
        Summon(SummonSpecter, Model.Specter, Id.Specter, count: 2, alive: 3, range: 4, Effects.Of(Vfx.Teleport));
        // Three come at a time under a cap of 6, so from none, two casts reach it. The Specter's 2
        // under a cap of 3 do not divide evenly, so its second cast has room for only one more.
        Summon(SummonSpiders, Model.SpiderQueen, Id.Spider, count: 3, alive: 6, range: 3, Effects.Of(Vfx.Bury, 1.2f));
        Summon(SummonWolves, Model.Druid, Id.Wolf, count: 2, alive: 4, range: 10, Effects.Of(Vfx.WolfPackSummon), offView: true,
            calling: Effects.Of(Vfx.WolfPackCall));
        // Each pair is a kind and its count, so Owyn calls three in one cast: two soldiers and an
        // archer.
        Party(OwynSummon, Model.Owyn, 5, Effects.Of(Vfx.TeleportNEAMageSpawn), (Id.NorthernEmpireSoldier, 2), (Id.NorthernEmpireArcher, 1));
        Party(SandBossSummon, Model.TwistedSandBoss, 8, Effects.Of(Vfx.BroodRise), (Id.Scarabeus, 2), (Id.Sandman, 1));
    }

    /// <summary>
    /// The minion is resolved here through Kind, so an id must be registered before this runs. The
    /// alive argument becomes maxSummonCount, and without a calling effect callVisualEffect is left
    /// null. The skill is cast on the summoner, so range is about where the minions appear and not
    /// about how near a hero must be.
    /// </summary>
    private void Summon(ESkillId id, Model model, Id kind, int count, int alive, float range, CVisualEffectConfig appearing, bool offView = false,
        CVisualEffectConfig? calling = null) =>
        content.MinionSkill(id, new CSummonMinionSkillConfig
        {
            callVisualEffect = calling,
            summonRange = range,
            maxSummonCount = alive,
            targetMinion = Kind(kind),
            summonCount = count,
            offViewCamera = offView,
            summonVisualEffect = appearing,
        }, model).Cooldown(12).OnSelf().Cast(Gesture.CastUp, 1.2f, 0.6f);

    /// <summary>
    /// Turns each pair into a summon entry, in the order given, with Kind resolving the minion at
    /// once. The spread makes a full list during registration, so no lookup is put off until the
    /// cast.
    /// </summary>
    private void Party(ESkillId id, Model model, float range, CVisualEffectConfig appearing, params (Id Kind, int Count)[] party) =>
        content.MinionSkill(id, new CSummonMinionsSkillConfig
        {
            summons = [.. party.Select(each => new CSummonMinionsSkillConfig.CSummonMinion { targetMinion = Kind(each.Kind), summonCount = each.Count })],
            summonRange = range,
            summonVisualEffect = appearing,
        }, model).Cooldown(18).OnSelf().Cast(Gesture.Roar, 1.4f, 0.6f);

    private void Flight()
    {
        // The sheet is kept so that castRange can be set on its config below.
        var teleport = content.MinionSkill(Teleport, new CMinionTeleportSkillConfig
        {
            untargetableAttribute = Skills.Attribute(EAttributeId.Untargetable),
            teleportToRandomPosition = true,
            vfx = Effects.Of(Vfx.SandmanTeleport),
        }, Model.Sandman).Cooldown(9).OnSelf().Cast(Gesture.Cast, 1, 0.5f);
        // OnSelf takes no distance, so the range is set directly on the config. It comes after the
        // chain so that no call in the chain can overwrite it.
        teleport.Config.castRange = 7;
        // The Wyvern and the Harpy fill in the same three values, the flying stance, the flying
        // attribute and the effect, but through different config types, so the two are not
        // interchangeable. Both add NoRecast, which no other skill in this class does.
        content.MinionSkill(TakeOff, new CTakeOffSkillConfig
        {
            newStance = CStanceController.EStance.Flying,
            flyingAttribute = Skills.Attribute(EAttributeId.Flying),
            changeVfx = Effects.Of(Vfx.Landing),
        }, Model.Wyvern).Cooldown(20).NoRecast().OnSelf().Cast(Gesture.Fly, 1.6f, 0.4f);
        content.MinionSkill(Hover, new CStandFlySkillConfig
        {
            newStance = CStanceController.EStance.Flying,
            flyingAttribute = Skills.Attribute(EAttributeId.Flying),
            changeVfx = Effects.Of(Vfx.Landing),
        }, Model.Harpy).Cooldown(12).NoRecast().OnSelf().Cast(Gesture.Fly, 1, 0.5f);
    }

    /// <summary>
    /// Sector covers blows given by an angle and a reach, Strip those given by a width and a
    /// length. WideCleave and HeavyBlow use config types of their own and are written out.
    /// </summary>
    private void Smashes()
    {
        Sector(Smash, Model.Yeti, angle: 90, reach: 3, coef: 1.8f, Vfx.GroundCrack);
        Sector(OwynSmash, Model.Owyn, angle: 120, reach: 4, coef: 2.2f, Vfx.GroundCrack);
        Sector(PrimeOwynSmash, Model.PrimeOwyn, angle: 140, reach: 3, coef: 1.8f, Vfx.Cleave);
        Sector(HalfredSmash, Model.NorthernEmpireGeneral, angle: 100, reach: 3.5f, coef: 2, Vfx.GroundCrack);
        // Like a Sector in its values, but with another config type, a Sweep instead of a Slam and
        // a shorter cooldown. The reach of 2.2 stands in three places, the distance, the effect
        // and the targeting, and must be changed in all of them.
        content.MinionSkill(WideCleave, new CSmashCustomizableSkillConfig
        {
            marker = Danger,
            angleDegrees = 160,
            minDistance = -0.5f,
            maxDistance = 2.2f,
            damageCoef = 1.2f,
            damageDamageType = EDamageType.Physical,
            visualEffect = Effects.Of(Vfx.Cleave, 2.2f),
        }, Model.SummonedSkeletonSword).Cooldown(5).AtTarget(2.2f).Cast(Gesture.Sweep, 1, 0.6f);
        Strip(DeathKnightSmash, Model.DeathKnight, width: 1.6f, length: 6, coef: 2, Vfx.DeathKnightSmash);
        Strip(BrutalSmash, Model.BrutalBrum, width: 2.5f, length: 7, coef: 2.4f, Vfx.GroundCrack);
        // A single strike on the target with no area of its own, which is why it is used from only
        // 1.5 away.
        content.MinionSkill(HeavyBlow, new CStrongerAttackSkillConfig
        {
            damageCoef = 2.2f,
            damageDamageType = EDamageType.Physical,
            vfx = Effects.Of(Vfx.HeavyBlow),
        }, Model.Berserker)
            .Cooldown(6).AtTarget(1.5f).Cast(Gesture.Attack, 0.9f, 0.6f);
    }

    /// <summary>
    /// The reach sets the far edge, the size of the effect and the targeting distance at once. The
    /// near edge lies at -0.5, so the Yeti's blow spans from -0.5 to 3 and leaves no gap right in
    /// front of him for a hero who stands close.
    /// </summary>
    private void Sector(ESkillId id, Model model, float angle, float reach, float coef, Vfx look) =>
        content.MinionSkill(id, new CSmashSkillConfig
        {
            marker = Danger,
            angleDegrees = angle,
            minDistance = -0.5f,
            maxDistance = reach,
            damageCoef = coef,
            damageDamageType = EDamageType.Physical,
            visualEffect = Effects.Of(look, reach),
        }, model).Cooldown(7).AtTarget(reach).Cast(Gesture.Slam, 1.5f, 0.7f);

    /// <summary>
    /// The length feeds the blow, the effect and the targeting, while the width shapes the blow
    /// alone. DeathKnightSmash is thus 1.6 by 6, with an effect of size 6 and a targeting distance
    /// of 6; widening it does not widen what is drawn by the effect's size.
    /// </summary>
    private void Strip(ESkillId id, Model model, float width, float length, float coef, Vfx look) =>
        content.MinionSkill(id, new CMinionSmashSkillConfig
        {
            marker = Danger,
            width = width,
            length = length,
            damageCoef = coef,
            damageDamageType = EDamageType.Physical,
            visualEffect = Effects.Of(look, length),
        }, model).Cooldown(8).AtTarget(length).Cast(Gesture.Slam, 1.6f, 0.7f);
}
