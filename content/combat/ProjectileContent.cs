using static DizuzezoLegend.Content.ProjectileLooks;
using Id = ServerData.EProjectileId;
using Model = DizuzezoLegend.EProjectileModelId;

namespace DizuzezoLegend.Content;

/// <summary>How everything that is shot or thrown flies and looks.</summary>
public sealed class ProjectileContent : IContentModule
{
    private static readonly Model[] weaponShots = [Model.Arrow, Model.MagicMissile, Model.Cleaver, Model.SoulProjectile];

    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        content = registry;

        // The shots of weapons bend toward their target, so that a hero does not miss whoever walks past.
        Add(Id.Arrow, Model.Arrow, 30, 16, Arrow(1.1f, Paints.Linen), turn: 4);
        Add(Id.MagicMissile, Model.MagicMissile, 22, 16, Orb(Elements.Magic, 0.16f, ParticleSprite.Star), turn: 6);
        Add(Id.Cleaver, Model.Cleaver, 22, 14, Spinning(Cleaver), turn: 6);
        Add(Id.SoulCageProjectile, Model.SoulProjectile, 22, 16, Orb(Elements.Soul, 0.12f), turn: 6);

        // The machine's bolt bursts into fire where it stops, and glows with it in flight.
        Add(Id.Bolt, Model.Bolt, 26, 18, Marked(Arrow(0.9f, Paints.Rust), Elements.Fire, 1.1f, 0.45f));
        Add(Id.Javelin, Model.Javelin, 18, 18, Marked(Spear(1.9f, Paints.Wood, Paints.Iron), Elements.Physical, 1, 0.45f));
        // The spears that the Northener's kills burst into, each in the element that it deals.
        Add(Id.Spear, Model.Spear, 26, 18, ElementSpear(2.2f, Paints.Snow.Mix("#8fcdf0", 0.4f), Elements.Cold, ParticleSprite.Snowflake), width: 0.8f);
        Add(Id.StormSpear, Model.StormSpear, 26, 18, ElementSpear(2.2f, Paints.BlackIron, Elements.Lightning, ParticleSprite.Bolt), width: 0.8f);
        Add(Id.VenomSpear, Model.VenomSpear, 26, 18, ElementSpear(2.2f, Paints.DarkLeather, Elements.Poison, ParticleSprite.Bubble), width: 0.8f);
        Add(Id.Pebble, Model.Pebble, 16, 16, Spinning(mesh => mesh.Blob(Paints.Stone, Vector3.Zero, 0.18f, 5, 0.25f)));
        Add(Id.ZombieBruteProjectile, Model.ZombieBruteProjectile, 12, 18, Spinning(Carrion), width: 0.8f);
        // Thrown by heroes, so drawn larger than life to be followed at the fight camera.
        Add(Id.Dagger, Model.Dagger, 26, 14, Dagger(Paints.Steel, 1.6f), width: 0.4f, turn: 8);
        Add(Id.DaggerDripping, Model.DaggerDripping, 26, 14, DrippingDagger, width: 0.4f);
        Add(Id.Axe, Model.Axe, 16, 40, Spinning(Axe), width: 0.8f);
        Add(Id.DivineAxe, Model.DivineAxe, 18, 30, DivineAxe, width: 0.8f);
        Add(Id.Hammer, Model.Hammer, 18, 18, Marked(Spinning(Hammer), Elements.Physical, 1.4f, 0.7f), width: 0.7f);
        Add(Id.Container, Model.Container, 14, 40, Spinning(Flask));
        Add(Id.Invisible, Model.Invisible, 30, 30, _ => 0.1f);
        Add(Id.AirScythe, Model.AirScythe, 20, 14, Scythe(Elements.Physical, 1.4f), width: 2.4f);
        Add(Id.SpiderWeb, Model.SpiderWeb, 13, 16, Web, width: 0.9f);

        Add(Id.Fireball, Model.Fireball, 20, 16, Orb(Elements.Fire, 0.32f, ParticleSprite.Flame), width: 0.6f);
        Add(Id.FireballSmall, Model.FireballSmall, 14, 16, Orb(Elements.Fire, 0.17f, ParticleSprite.Flame));
        Add(Id.FireballHugeSlow, Model.FireballHugeSlow, 6, 24, Orb(Elements.Fire, 0.8f, ParticleSprite.Flame), width: 1.4f);
        Add(Id.FireballSmallCold, Model.FireballSmallCold, 14, 16, Shard(0.8f));
        Add(Id.FireballSmallColdVariantEvilZod, Model.FireballSmallColdVariantEvilZod, 13, 22, Orb(Elements.Cold, 0.26f, ParticleSprite.Snowflake));
        Add(Id.IceSpit, Model.IceSpit, 14, 18, Marked(Shard(1.4f), Elements.Cold, 1.3f, 0.5f), width: 0.3f);
        // The Northener's shard strikes as the spit did, in a blade of ice long enough to be followed across a crowd.
        Add(Id.IceShard, Model.IceShard, 14, 18, Shard(2f, 1.8f, tip: 0.55f), width: 0.3f);
        // Packed snow glazed with ice that glows pale blue, as cold does everywhere, where a plain white ball read as a block of nothing.
        var ice = Paints.Snow.Mix("#8fcdf0", 0.45f).Glowing(0.3f);
        Add(Id.Iceball, Model.Iceball, 10, 18, Boulder(ice, Elements.Cold, 0.85f), width: 1.7f);
        Add(Id.IceballWider, Model.IceballWider, 10, 18, Boulder(ice, Elements.Cold, 1.3f), width: 2.6f);
        Add(Id.FallingIcicles, Model.FallingIcicles, 20, 30, Shard(2.4f), width: 1.5f);
        Add(Id.FallingChandelier, Model.FallingChandelier, 20, 30, Chandelier, width: 2);

        Add(Id.Lightning, Model.Lightning, 34, 18, Orb(Elements.Lightning, 0.3f, ParticleSprite.Bolt, tip: 0.22f), width: 0.6f);
        Add(Id.LightningSmall, Model.LightningSmall, 28, 14, Orb(Elements.Lightning, 0.2f, ParticleSprite.Bolt, tip: 0.15f), width: 0.4f);
        Add(Id.LightningMini, Model.LightningMini, 22, 10, Orb(Elements.Lightning, 0.14f, ParticleSprite.Bolt, tip: 0.1f), width: 0.3f);
        Add(Id.FireballSmallLightning, Model.FireballSmallLightning, 16, 16, Orb(Elements.Lightning, 0.17f, ParticleSprite.Bolt));
        Add(Id.OnDeathLightning, Model.OnDeathLightning, 9, 10, Orb(Elements.Lightning, 0.18f, ParticleSprite.Bolt), width: 0.4f);
        Add(Id.LightningBall, Model.LightningBall, 7, 22, Orb(Elements.Lightning, 0.45f, ParticleSprite.Bolt), width: 0.9f);
        Add(Id.LightningBallDragoness, Model.LightningBallDragoness, 8, 28, Orb(Elements.Lightning, 0.6f, ParticleSprite.Bolt), width: 1.2f);

        Add(Id.Spit, Model.Spit, 14, 18, Orb(Elements.Poison, 0.16f, ParticleSprite.Bubble));
        Add(Id.FireballSmallPoison, Model.FireballSmallPoison, 14, 16, Orb(Elements.Poison, 0.18f, ParticleSprite.Smoke));
        Add(Id.PoisonBall, Model.PoisonBall, 12, 30, Orb(Elements.Poison, 0.32f, ParticleSprite.Bubble), width: 0.5f);
        Add(Id.PoisonBallEntropia, Model.PoisonBallEntropia, 11, 30, Orb(Elements.Poison, 0.45f, ParticleSprite.Smoke), width: 0.8f);
        Add(Id.PoisonHugeBall, Model.PoisonHugeBall, 7, 30, Orb(Elements.Poison, 0.85f, ParticleSprite.Bubble), width: 1.5f);
        // It grows into a pool round where it falls, and stands round the hero whom it was thrown at.
        Add(Id.MaismaBall, Model.MaismaBall, 9, 30, SeenThrough(0.42f, Miasma(Elements.Poison, 0.42f)), width: 0.7f);
        Add(Id.Sandball, Model.Sandball, 13, 22, Boulder(Elements.Sand, Elements.Sand, 0.4f), width: 0.7f);
        Add(Id.SandWall, Model.SandWall, 7, 30, SandWall, width: 2.5f);

        // The dark elves' arrows, fletched in their violet and ringed in the white of a bare blow, to be followed across a crowd.
        content.Add(ModelOf(Model.ElfArrow, Marked(Arrow(1.5f, Paints.Glow("#9a5cff")), Elements.Physical, 1.3f, 0.5f)));

        var essence = Add(Id.SoulEssence, Model.SoulEssence, 12, 100, Orb(Elements.Soul, 0.18f, ParticleSprite.Star), turn: 180);
        essence.hitTargetOnly = true;
        content.Get<CProjectileConfig>(Id.Axe).hitSameTargetMultipleTimes = true;
    }

    /// <param name="id">The projectile.</param>
    /// <param name="model">Its look's id.</param>
    /// <param name="speed">Metres a second.</param>
    /// <param name="range">Metres.</param>
    /// <param name="look">Dresses the template.</param>
    /// <param name="width">Metres across.</param>
    /// <param name="turn">Degrees in a physics step; at 0 it does not chase.</param>
    private CProjectileConfig Add(Id id, Model model, float speed, float range, Look look, float width = 0, float turn = 0) =>
        content.Add(new CProjectileConfig
        {
            id = id,
            speed = speed,
            maxTravelDistance = range,
            maxLifeTime = range / speed + 8,
            width = width,
            chaseTarget = turn > 0,
            angularVelocityDegree = turn,
            model = content.Add(ModelOf(model, look)),
        });

    /// <summary>A look that a skill's own copy of a projectile's config flies in place of the projectile's.</summary>
    private static CProjectileModelConfig ModelOf(Model model, Look look) => new()
    {
        id = model,
        isItemProjectile = weaponShots.Contains(model),
        assetReference = CAssetReference<SceneObject>.Register($"Projectiles/{model}", () => Build(model, look)),
    };

    private static SceneObject Build(Model model, Look look)
    {
        var root = new SceneObject($"{model}");
        var projectile = model == Model.DaggerDripping ? root.Add<CDrippingFlyingDaggerProjectile>() : root.Add<CProjectile>();
        projectile.poolId = root.Add(new CPoolIdProjectileModel { resourceId = model, poolSize = 2 });
        projectile.trailRenderer = new SceneObject("Trail", root.Transform);
        projectile.point = new SceneObject("Tip", root.Transform).Transform;
        projectile.particlePoints = [projectile.point];
        projectile.point.LocalPosition = new(0, 0, look(projectile));
        return root;
    }
}
