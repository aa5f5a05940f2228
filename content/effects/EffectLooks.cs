using static DizuzezoLegend.Content.Tone;
using Id = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>An effect's element, its size unless a skill asks for another, and its layers.</summary>
public sealed record EffectLook(Tone Tone, float Radius, Func<Fx, Fx> Layers);

/// <summary>How every effect looks.</summary>
public static class EffectLooks
{
    /// <summary>
    /// Souls' teal darkened into a mist, which lays its colour over the ground more than it lights it. It stands before the looks, which
    /// are made as the class is first used.
    /// </summary>
    private static readonly Tone Underworld = new(Color.Hex("#9af5dc"), Color.Hex("#1f8f7e"), Color.Hex("#0b3a3c"), ParticleSprite.Glow, Additive: 0.1f);

    /// <summary>Rock that a blow of fire has melted, cooling into a dark crust; it stands before the looks too.</summary>
    private static readonly Tone Crust = new(Color.Hex("#ff9a40"), Color.Hex("#4a160a"), Color.Hex("#140604"), ParticleSprite.Spark, ParticleSprite.Flame, Additive: 0);

    /// <summary>
    /// The pale dust that a charge kicks up behind it, in the bone-white of a plain blow: matter, which lays its colour over grass where
    /// the brown of earth sank into it.
    /// </summary>
    private static readonly Tone Scuff = new(Color.Hex("#fbf4e4"), Color.Hex("#ece0c4"), Color.Hex("#b3a27f"), ParticleSprite.Shard, Additive: 0);

    /// <summary>
    /// Flames laid over the ground or breathed across it, which add less light than fire's own, so that over green grass they stay
    /// fire's orange rather than turning yellow; they stand before the looks too.
    /// </summary>
    private static readonly Tone Flames = Fire with { Core = Color.Hex("#ffa040"), Main = Color.Hex("#ff6a10"), Additive = 0.25f };

    /// <summary>Lightning's yellow-white with a deep gold for its rim, the Dragoness's own, so that a pale figure in her beam stays apart.</summary>
    private static readonly Tone Purity = Storm with { Dark = Color.Hex("#6a4a0c") };

    public static IReadOnlyDictionary<Id, EffectLook> All { get; } = new Dictionary<Id, EffectLook>
    {
        // Anyone
        [Id.GroundHit] = new(Steel, 2, fx => fx.Flash(2, 0.3f).Quake()),
        [Id.Freeze] = new(Cold, 0.7f, IceBlock),
        [Id.InstantRevive] = new(Life, 1.2f, fx => fx.Pillar(5).Wave(0.6f, 2).Sparks(24).Flash(3)),

        // Warrior
        [Id.Cleave] = new(Steel, 3.2f, fx => fx.Slash(190).Slash(160, 0, 0.04f, share: 0.75f).Sparks(8, 0.9f)),
        [Id.Charge] = new(Steel, 0.8f, fx => fx.Glow(1.8f, 1).In(Scuff).Haze(30, 1, 0.5f, opacity: 0.85f, trails: true)),
        [Id.ChargeLightning] = new(Storm, 0.9f, fx => fx.Glow(2, 1).Motes(40).Haze(20, trails: true)),
        [Id.ChargeBurning] = new(Fire, 1, fx => fx.Pool(0.35f).Haze(14, trails: true)),
        [Id.ChargeExplosiveExplosion] = new(Fire, 3, fx => fx.Explosion().Debris(10)),
        [Id.ChargeStaticBuff] = new(Storm, 0.7f, fx => fx.Ring().Motes(16)),
        [Id.StaticStormFrost] = new(Cold, 0.7f, fx => fx.Ring().Motes(16)),
        [Id.StaticStormFire] = new(Fire, 0.7f, fx => fx.Ring().Motes(16)),
        // The slash tears the world open along its lane: a violet rift from the hero's feet to the lane's end, and one cut of the blade.
        [Id.RealitySlash] = new(Arcane, 2.2f, fx => fx.Rift(2.2f).Slash(130, share: 0.3f)),
        [Id.RealitySlash2] = new(Fire, 2.2f, fx => fx.Rift(2.2f).Slash(130, share: 0.3f)),
        [Id.Stomp] = new(Steel, 4, fx => fx.Flash(2.4f, 0.3f).Quake().Spikes(14, 0.9f, 0.6f)),
        [Id.JumpStrike] = new(Steel, 3, fx => fx.Flash(3.5f, 0.4f).Sparks(18).Quake()),
        [Id.JumpStrikeDefensive] = new(Holy, 1.1f, fx => fx.Bubble().Motes(6)),
        [Id.Rage] = new(Blood, 0.7f, fx => fx.Aura().In(Fire).Haze(10, 0.7f, 1.8f)),
        [Id.Rage2] = new(Fire, 0.8f, fx => fx.Aura().Haze(18, 0.9f, 2)),
        [Id.Rage2A] = new(Fire, 2.5f, fx => fx.Ring().Ripples().Haze(14, 0.8f, 1.5f)),
        [Id.WheelOfFury] = new(Steel, 3, fx => fx.Whirl().Whirl(0.6f, 0.7f, 5).In(Earth).Swirl(14)),
        [Id.WheelOfFury2] = new(Fire, 3, fx => fx.Whirl().Whirl(0.6f, 0.7f, 5).Swirl(24, 1)),
        // Green-gold strength that flares and runs out over the ground round each body it rouses, and stays on it as a glow and a ring;
        // what stays is no more than it was, since a howl rouses a whole band at once.
        [Id.HowlBaseBuff] = new(Life, 0.7f, fx => fx.Flash(2.1f, 1).Wave(0.45f, reach: 2.4f).Ring().Motes(10).Glow(1.8f, 1)),
        [Id.Howl2B] = new(Blood, 5, fx => fx.Wave(0.5f, 3).Sparks(20, 1.4f)),
        [Id.HowlBaseSkill] = new(Life, 5, fx => fx.Wave(0.5f, 3).Flash(2.5f, 1.6f)),
        [Id.WarriorCasting] = new(Fire, 0.8f, Casting),
        // Each axe that bites crackles with the god's lightning; when the axes deal it, a bolt comes down on every foe that they strike.
        // The bite's flash is small, its sparks few and its light laid on more than added, since a volley of axes lands on the same few
        // foes and their light adds up.
        [Id.DivineAxesHit] = new(Storm with { Additive = 0.45f }, 1, fx => fx.Flash(1.1f, 0.9f).Sparks(9, 0.9f).Wave(0.3f, reach: 1.4f).In(Steel).Sparks(5, 1)),
        [Id.DivineAxesThunder] = new(Storm, 1.2f, Strike),

        // Rogue
        [Id.ContainerThrowExplosion] = new(Fire, 2.6f, fx => fx.Explosion().Debris(8, Cold.Core)),
        [Id.ContainerThrowTarry] = new(Tar, 2.6f, fx => fx.Pool(0.85f).Motes(10, 0.5f).Sparks(14)),
        [Id.ContainerThrowFire] = new(Fire, 2.6f, fx => fx.Field()),
        [Id.ContainerThrowCold] = new(Cold, 2.6f, fx => fx.Field(1.5f).Spikes(5, 0.7f, lasting: true)),
        [Id.ContainerThrowLightning] = new(Storm, 2.6f, fx => fx.Pool(0.3f).Ring().Motes(36)),
        [Id.ContainerThrowPoison] = new(Poison, 2.6f, fx => fx.Field(1.5f)),
        [Id.FlyingDaggersDripping] = new(Poison, 1, fx => fx.Pool().Motes(8, 0.7f)),
        // The rogue steps out of sight in a burst of violet and walks in a dark haze that the eye can follow over any ground.
        [Id.ShadowWalk] = new(Shadow, 0.9f, fx => fx.Flash(2.4f, 0.9f).Puff(14, 0.6f, 0.95f).Haze(26, 1.1f, 1, 0.8f, trails: true).In(Arcane).Wave(0.45f, reach: 2.2f).Ring().Motes(18)),
        // The ghostly walk touches those near with cold: pale blue wisps, and a rime that runs out to the reach of its touch.
        [Id.ShadowWalkGhostly] = new(Cold, 0.7f, fx => fx.Puff(8).Haze(14, 0.8f, 0.8f, 0.4f, trails: true).Wave(0.5f, reach: 3.5f).Motes(10)),
        [Id.ShadowWalkLifedraining] = new(Blood, 2.5f, fx => fx.Ring().Ripples(inward: true).Swirl(16, pull: 2.5f)),
        [Id.ShadowWalkFiery] = new(Shadow, 0.9f, fx => fx.Flash(2.4f, 0.9f).Puff(14, 0.6f, 0.95f).In(Fire).Haze(26, 1.1f, 1, 0.8f, trails: true).Wave(0.45f, reach: 2.2f).Ring().Motes(18)),
        [Id.ShadowWalkSparkly] = new(Shadow, 0.9f, fx => fx.Flash(2.4f, 0.9f).Puff(14, 0.6f, 0.95f).In(Storm).Haze(26, 1.1f, 1, 0.8f, trails: true).Wave(0.45f, reach: 2.2f).Ring().Motes(18)),
        [Id.SuperCharge] = new(Storm, 0.7f, fx => fx.Aura().Glow(1.6f, 1)),
        [Id.SuperChargeDischarging] = new(Storm, 3.5f, fx => fx.Wave(0.3f, 2).Sparks(24).Flash(4)),
        [Id.SuperChargeOvercharge] = new(Storm, 0.9f, fx => fx.Aura().Motes(24).In(Cold).Glow(2.2f, 1)),
        // The sights of a killer stay on the head it marks: a red ring round it, and embers that fall from it on the one who is marked.
        // Sights of blood that close on the head from well outside it, and a red ring that stays round the head it marks alone.
        [Id.DeadlyMark] = new(Blood, 0.7f, fx => Mark(fx, ParticleSprite.Star, 0.5f).Wave(0.55f, inward: true, reach: 2.6f).Glow(2.4f, 0.5f, ParticleSprite.Ring)
            .In(Fire).Motes(5, -0.6f)),
        [Id.DeadlyMarkMiasmatic] = new(Poison, 2.5f, fx => fx.Ring().Haze(8, 1.3f).Flash(1.8f, 0.5f).Glow(1.4f, 0.5f, ParticleSprite.Star)),
        [Id.RealmOfShadows] = new(Shadow, 5, fx => fx.Pool(0.65f).Haze(14, 2, 0.3f).In(Arcane).Ring().Motes(16)),
        [Id.RealmOfShadowsTraveling] = new(Shadow, 4, fx => fx.Pool(0.6f).Haze(14, 2, 0.3f, trails: true).In(Arcane).Ring().Swirl(16)),
        [Id.RealmOfShadowsBurning] = new(Shadow, 5, fx => fx.Pool(0.65f).In(Fire).Ring().Haze(24)),
        // A violet blade of guilt falls on each foe round the rogue, each at its own slant: a star where it strikes, a dark stain about it
        // and the sweep of its edge running out through the body. It falls on a whole crowd at once, so each is made of as few bits as it
        // was, only larger, and its sweep is laid on more than added, so that however many overlap they add up to no white.
        [Id.CollectiveGuilt] = new(Arcane, 1, fx => fx.Flash(2.6f, 0).Ring().Ring(0.6f, 1).Glow(2.3f, 0, ParticleSprite.Star)
            .In(Shadow).Glow(2.6f, 0).In(Arcane with { Additive = 0.15f }).Wave(0.45f, reach: 1.8f)),
        [Id.CollectiveGuiltBurning] = new(Fire, 1, fx => fx.Flash(2.6f, 0).Ring().Ring(0.6f, 1).Glow(2.3f, 0, ParticleSprite.Flame)
            .In(Shadow).Glow(2.6f, 0).In(Fire with { Additive = 0.15f }).Wave(0.45f, reach: 1.8f)),
        // Each blow of the frictious concentration burns a little more: a small flash and embers on the one it strikes.
        [Id.TotalConcentrationFriction] = new(Fire, 0.6f, fx => fx.Flash(1.1f, 0.9f).Sparks(10, 0.9f)),
        [Id.RogueCasting] = new(Life, 0.8f, Casting),
        // The sights close on the weak spot and the blade goes in: a red star on the foe, a thin thrust through it and a burst of blood.
        [Id.WeakspotStrikeHit] = new(Blood, 1.5f, fx => fx.Flash(3, 1).Glow(2.8f, 1, ParticleSprite.Star).Ring(0.8f, 1).Slash(60, 90)
            .Sparks(30, 1).Wave(0.3f).Scorch().In(Steel).Sparks(10, 1)),
        // Each dagger that strikes home flashes and throws bone-white chips: no more, and a small flash, since many of them land at once.
        [Id.FlyingDaggersHit] = new(Steel, 0.9f, fx => fx.Flash(1.5f, 0.9f).Sparks(12, 0.9f).Wave(0.25f, reach: 1.2f)),

        // Witch
        [Id.FireballExplosion] = new(Fire, 2, fx => fx.Explosion()),
        [Id.FireballExplosionHuge] = new(Fire, 3.5f, fx => fx.Explosion().Pillar(3, 0.5f).Debris(12)),
        [Id.FireballExplosionSpit] = new(Fire, 1.2f, fx => fx.Puff(6).Sparks(8).Flash(2)),
        [Id.IceCone] = new(Cold, 6, fx => fx.Spray(30).Spikes(12, 1, laneWidth: 2.6f)),
        [Id.IceConeCircle] = new(Cold, 4.5f, fx => fx.Wave().Puff(10, 0.3f, 0.32f).Spikes(26, 1.2f, 0.35f)),
        [Id.IceConeMist] = new(Cold, 3, fx => fx.Field(1.8f)),
        [Id.Barrier] = new(Arcane, 1.25f, fx => fx.Bubble().Ring(0.9f)),
        [Id.BarrierPrickly] = new(Cold, 1.25f, fx => fx.Bubble().Orbit(EffectMeshes.Dart, 6, 0.9f)),
        [Id.BarrierStretched] = new(Arcane, 3.5f, fx => fx.Bubble(0).Ring()),
        [Id.Nova] = new(Cold, 1, Nova),
        [Id.NovaBurning] = new(Fire, 1, Nova),
        [Id.Meteor] = new(Fire, 1.1f, Meteor),
        [Id.MeteorExplosion] = new(Fire, 4, fx => fx.Explosion().Pillar(5, 0.45f, flare: 1.6f).Debris(22)),
        [Id.MeteorSmall] = new(Fire, 0.45f, Meteor),
        [Id.MeteorSmallExplosion] = new(Fire, 1.8f, fx => fx.Explosion().Debris(6)),
        [Id.MeteorMolten] = new(Fire, 3.5f, Molten),
        [Id.Tempest] = new(Storm, 6, fx => fx.Ring().Motes(20).In(Wind).Swirl(24, 0.6f)),
        [Id.TempestThunderbolt] = new(Storm, 1.3f, Strike),
        // A whirl of frost round the witch, which freezes what it takes in; its blades are bare steel and cut, its intense form crackles.
        [Id.Vortex] = new(Cold, 3, fx => fx.Whirl(-0.5f).In(Wind).Whirl(0.2f, 0.7f).In(Cold).Swirl(34, 0.6f, 2.5f).Glow(1.8f, 0)),
        [Id.VortexBlade] = new(Steel, 3, fx => fx.Whirl(-0.3f).Orbit(EffectMeshes.Sword, 8, 1.1f, 0).Swirl(20, 0.6f, 2.5f)),
        [Id.VortexIntense] = new(Wind, 3, fx => fx.Whirl(-0.5f).Whirl(0.2f, 0.7f).In(Storm).Swirl(34, 0.6f, 2.5f).Glow(1.8f, 0)),
        [Id.Teleport] = new(Arcane, 0.9f, fx => fx.Pillar(3.5f).Sparks(16, 1).Wave().Flash(2.4f, 1)),
        // Where one steps out of a portal, its mark stays on the ground a moment: a violet flare that runs out, a ring and a stain of it,
        // and motes that rise from it after the one who came through has gone on. The witch lands in it, and companions' copies come out of it.
        [Id.TeleportArrival] = new(Arcane, 1.3f, fx => fx.Flash(2.8f, 1).Wave(0.5f, reach: 2.6f).Sparks(16, 1).Pillar(3, 0.55f)
            .Ring().Ring(0.55f).Motes(22, 1.4f).In(Shadow).Pool(0.55f).Scorch(1.8f)),
        // A blast of lightning over a crowd adds up to white where it is whole light, so it adds less than a bolt does.
        [Id.TeleportOffensive] = new(Storm with { Additive = 0.5f }, 3, fx => fx.Explosion().Pillar(3.5f, 0.3f)),
        [Id.TeleportDefensive] = new(Cold with { Core = Color.Hex("#a8dcff"), Additive = 0.35f }, 3, fx => fx.Explosion().Spikes(8, 0.8f, 0.4f)),
        // The bolt bursts on whoever it strikes and its crackle runs out over the ground; it leaves no mark, so that it ends as soon as its sparks.
        [Id.LightningBoltHit] = new(Storm, 1.1f, fx => fx.Flash(3, 0.8f).Sparks(14, 0.8f).Wave(0.4f, reach: 1.8f)),
        [Id.IdleFireball] = new(Fire, 0.15f, fx => fx.Glow(0.7f, 1.3f).Haze(14, 0.35f, 0.7f, height: 1.3f)),
        [Id.WitchCasting] = new(Arcane, 0.8f, Casting),

        // Ruzozav
        [Id.SpinningCleave] = new(Steel, 3, fx => fx.Slash(300).Slash(260, 0, 0.08f, 180).In(Blood).Sparks(12)),
        [Id.SpinningCleave1A] = new(Blood, 3.4f, fx => fx.Slash(300).Slash(260, 0, 0.08f, 180).Sparks(20).Scorch()),
        [Id.SpinningCleave1B] = new(Fire, 3.4f, fx => fx.Slash(300).Slash(260, 0, 0.08f, 180).Sparks(20).Wave()),
        // The axe falls: two cuts down the strip it hurts, a flash and a jolt of the ground where it lands, and chips of earth.
        [Id.Chop] = new(Steel, 3, fx => fx.Slash(120, 70).Slash(120, 110, 0.06f).Flash(2.6f, 0.5f).Wave(0.3f, reach: 1.6f).In(Blood).Sparks(10)
            .In(Earth).Debris(6)),
        [Id.Chop2A] = new(Steel, 5, fx => fx.Slash(120, 80, share: 0.6f).In(Earth).Spikes(12, 1.1f, laneWidth: 1.4f)),
        [Id.Slaughter2A] = new(Blood, 3, fx => fx.Explosion()),
        [Id.Slaughter1B] = new(Blood, 2.6f, fx => fx.Claws().Sparks(14)),
        // The loaded blow lands: a cross of two heavy cuts through the foe, a spray of blood and bone and a stain where it fell.
        [Id.SlaughterHit] = new(Blood, 2.2f, fx => Hew(fx).In(Steel).Sparks(10, 1.1f)),
        [Id.SlaughterHitFire] = new(Fire, 2.2f, fx => Hew(fx).Haze(16, 0.8f, 1.2f).In(Blood).Sparks(10, 1.1f)),
        [Id.SpiritOfSqueaks2A] = new(Rose, 3, fx => fx.Explosion()),
        [Id.SpiritOfSqueaks2] = new(Fire, 1, fx => fx.Haze(22, trails: true).Ring()),
        [Id.SpiritOfSqueaksModelChangeHidingVfx] = new(Rose, 1.3f, Change),
        [Id.SpiritOfSqueaks] = new(Rose, 0.9f, fx => fx.Motes(12).In(Earth).Haze(18, 0.9f, 0.4f, trails: true)),
        [Id.MeatTornado1A] = new(Fire, 3, fx => fx.Funnel().Debris(1, Blood.Main, lasting: true)),
        [Id.MeatTornado1B] = new(Poison, 3, fx => fx.Funnel().Debris(1, Blood.Dark, lasting: true)),
        [Id.MeatTornado2B] = new(Blood, 4, fx => fx.Funnel(4).Ripples(inward: true).Debris(2, Blood.Core, lasting: true)),
        [Id.MeatTornado] = new(Blood, 3, fx => fx.Funnel().Debris(2, Blood.Core, lasting: true)),
        [Id.SeaOfBlood] = new(Blood, 4.5f, fx => fx.Pool(0.8f).Ripples().Motes(14, 0.8f)),
        [Id.SeaOfBlood2] = new(Blood, 4.5f, fx => fx.Pool(0.85f).Ripples(period: 0.3f).Haze(12, 1.4f).Motes(20)),
        // The fire runs out ahead of the blow that lays it and burns on along the line that it hurts.
        [Id.Grill] = new(Flames, 4,
            fx => fx.Trail(90, 3).Pool(0.6f).Ring().Haze(30).Spikes(4, 0.5f, lasting: true, mesh: EffectMeshes.Chunk).Flash(1.8f, 0.5f)),
        [Id.SteelApron] = new(Steel, 1.15f, fx => fx.Bubble().Orbit(EffectMeshes.Chunk, 5, 0.25f)),
        // A burst of heat round the body as the strikes grow heavy, then a red power that stays on it.
        [Id.HeavyStrikes] = new(Blood, 0.9f, fx => fx.In(Fire).Flash(2.6f, 1).Wave(0.35f).Sparks(14, 1.2f).Motes(18, 1.4f).Wave(0.35f, inward: true).Glow(2.2f, 1)
            .In(Blood).Ring().Ring(0.6f, 1).Haze(8, 0.7f, 1.2f, 0.5f, trails: true)),
        [Id.RuzozavCasting] = new(Blood, 0.8f, Casting),

        // Twisted One
        // The miasma lies over the whole ground it sickens: a green stain within its ring, rings that creep in toward its bearer and a low
        // haze rolling over it, thin enough for those who fight in it to be seen.
        [Id.MiasmaticAura] = new(Poison, 4, fx => fx.Pool(0.5f).Ring().Ring(0.55f).Ripples(inward: true, period: 0.9f).Haze(20, 1.6f, 0.4f, 0.4f).Swirl(14)),
        // Two jaws that snap shut with a flash, and the bone-white chips of the bite.
        [Id.Bite] = new(Steel, 2, fx => fx.Flash(2.2f, 0.9f).Slash(120, 35).Slash(120, 215).Wave(0.3f, reach: 1.6f).In(Blood).Sparks(14, 1)),
        [Id.Bite2] = new(Poison, 2.4f, fx => fx.Flash(2.4f, 0.9f).Slash(120, 35).Slash(120, 215).Wave(0.3f, reach: 1.6f).Sparks(18, 1).Puff(8).In(Steel)
            .Sparks(8, 1)),
        [Id.WeresnakeCast] = new(Poison, 3.5f, fx => fx.Wave(0.5f, 2).Puff()),
        [Id.WeresnakeModelChange] = new(Poison, 1.4f, Change),
        [Id.WerebearModelChange] = new(Earth, 1.6f, Change),
        [Id.WerebearCast] = new(Steel, 4, fx => fx.Wave(0.5f, 2).Quake()),
        [Id.PoisonPool] = new(Poison, 3, fx => fx.Pool(0.7f).Field(1.3f)),
        [Id.BearTotemAura] = new(Life, 4, fx => fx.Ring().Motes(10).Glow(1.6f, 1.9f)),
        [Id.BearTotemGroundHit] = new(Life, 4, fx => fx.Flash(2.5f, 0.4f).Quake()),
        [Id.TwistedOneCasting] = new(Poison, 0.8f, Casting),
        [Id.Claw] = new(Blood, 2.8f, fx => fx.Flash(2, 0.9f).Claws().Wave(0.3f, reach: 1.6f).In(Steel).Sparks(10, 1)),
        // The poisoned claws tear in venom green, with the spatter of their poison.
        [Id.ClawVenom] = new(Poison, 2.8f, fx => fx.Flash(2, 0.9f).Claws().Wave(0.3f, reach: 1.6f).Sparks(12, 1)),
        [Id.MoonHowl] = new(Cold, 4.5f, fx => fx.Wave(0.5f, 3).Sparks(16, 1.4f).Flash(2.4f, 1.7f)),
        // The wolf comes out of dark smoke in a burst of violet that runs out over the ground, where the smoke alone was lost on it.
        [Id.WerewolfModelChange] = new(Shadow, 1.5f, fx => Change(fx).In(Arcane).Flash(2.4f, 1).Wave(0.4f, reach: 2.2f).Sparks(12, 1)),
        [Id.WolfPackSummon] = new(Shadow, 1, fx => fx.Puff(10, 0.4f).Wave().Sparks(8, 0.6f)),
        // The druid's howl that calls his pack: rings that run out over the ground from him, and the pack's dark haze round his feet.
        // Its rings are laid over the ground more than added to it, twice over, and keep their bone-white to the end, with a thin bright
        // edge where the howl reaches: a ring that added its light to the grass and cooled to tan turned it a yellow cream.
        [Id.WolfPackCall] = new(Steel with { Dark = Steel.Main, Additive = 0.1f }, 1.2f, fx => fx.Flash(2.2f, 1.6f).Wave(0.6f, 2, reach: 3)
            .Wave(0.6f, 2, reach: 3).Ring(2.5f).In(Shadow).Puff(10, 0.9f, 0.75f).Ring(1.5f).Motes(12, 1.2f)),

        // Zod
        [Id.GravityWell] = new(Arcane, 4, Well),
        [Id.GravityWell1A] = new(Cold, 4, Well),
        [Id.GravityWell2] = new(Blood, 4, Well),
        [Id.GravityWell2A] = new(Storm with { Additive = 0.5f }, 4, fx => fx.Explosion().Pillar(3, 0.3f)),
        [Id.GravityWell2B] = new(Fire, 4, Well),
        [Id.DeadlySwipe] = new(Arcane, 3.4f, fx => fx.Slash(170).Slash(170, 180, 0.08f, share: 0.85f)),
        [Id.DeadlySwipeVenom] = new(Poison, 3.4f, fx => fx.Slash(170).Slash(170, 180, 0.08f, share: 0.85f).Sparks(10, 1)),
        [Id.DeadlySwipe2] = new(Blood, 3.8f, fx => fx.Slash(200).Slash(200, 180, 0.08f, share: 0.85f).Sparks(10, 1)),
        [Id.DeadlySwipe2B] = new(Fire, 3.8f, fx => fx.Slash(320).Slash(300, 180, 0.08f, share: 0.85f).Wave()),
        [Id.Backfire] = new(Fire, 3, fx => fx.Explosion()),
        [Id.Backfire1B] = new(Fire, 2.4f, fx => fx.Field()),
        [Id.DeathsBreath] = new(Soul, 6, fx => fx.Spray(26, lasting: true)),
        [Id.DeathsBreath1A] = new(Cold, 6, fx => fx.Spray(26, lasting: true)),
        [Id.DeathsBreathToxic] = new(Poison, 6, fx => fx.Spray(26, lasting: true)),
        [Id.SpitsOfPoisonImpact] = new(Poison, 1.6f, fx => fx.Puff(6).Sparks(14).Wave().Scorch()),
        [Id.SpitsOfPoisonPool] = new(Poison, 1.8f, fx => fx.Field()),
        [Id.SpitsOfPoison1] = new(Poison, 2.6f, fx => fx.Explosion()),
        [Id.SpitsOfPoison1BPool] = new(Poison, 2.8f, fx => fx.Pool(0.7f).Field(1.4f)),
        // A violet star over the head of the one that now serves, and dark smoke that sinks from it over the servant.
        // Its violet runs out over the ground round the one that is taken, as the pale flash over the head alone read as white.
        [Id.PossessionMark] = new(Arcane, 0.7f, fx => Mark(fx, ParticleSprite.Star, 0.5f).Wave(0.5f, reach: 2.2f).In(Shadow).Haze(8, 0.8f, -0.8f)),
        [Id.ShreddingClaws] = new(Blood, 3, fx => fx.Claws().Claws(160).In(Steel).Sparks(10, 1)),
        [Id.ShreddingClaws2] = new(Blood, 3.4f, fx => fx.Claws().Claws(160).Sparks(14, 1)),
        [Id.SoulEater] = new(Soul, 4, fx => fx.Ring().Ripples(inward: true).Swirl(20, 0.5f, 3.5f)),
        [Id.SoulEaterDeath] = new(Soul, 0.25f, fx => fx.Glow(1.1f, 0.8f).Haze(24, 0.5f, 0.6f, trails: true, height: 0.8f)),
        [Id.SoulEaterEssenceReached] = new(Soul, 1, fx => fx.Wave(0.3f, inward: true).Flash(2, 1).Sparks(8, 1)),
        [Id.SoulEater1B] = new(Soul, 3, fx => fx.Explosion()),
        [Id.SoulEater2] = new(Blood, 4, fx => fx.Ring().Ripples(inward: true).Swirl(24, 0.5f, 3.5f)),
        // A likeness steps out of a burst of violet and the dark smoke of the one it copies.
        [Id.Decoy] = new(Arcane, 1.2f, fx => fx.Flash(2.6f, 1).Sparks(14, 1).Wave(0.4f, reach: 2).In(Shadow).Puff(12, 0.5f, 0.95f).Puff(8, 1.3f, 0.85f)),
        [Id.Decoy2] = new(Fire, 3, fx => fx.Explosion()),
        [Id.Decoy2A] = new(Fire, 3, fx => fx.Explosion().Debris(8)),
        [Id.Decoy2B] = new(Poison, 3, fx => fx.Field(1.4f)),
        [Id.ZodCasting] = new(Rose, 0.8f, Casting),

        // Summoner
        [Id.SoulEruption2A] = new(Soul, 2.6f, fx => fx.Field()),
        [Id.SoulEruptionMinionMarker] = new(Soul, 0.6f, fx => Mark(fx, ParticleSprite.Flame, 0.4f)),
        [Id.SoulEruptionCastDamage] = new(Soul, 2.8f, fx => fx.Explosion().Pillar(3.5f, 0.4f)),
        [Id.IntensificationCast] = new(Blood, 4, fx => fx.Wave(0.5f, 2).Flash(3, 1.4f)),
        [Id.IntensificationSkeletonBuff] = new(Blood, 0.55f, fx => fx.Ring().Motes(8)),
        [Id.Intensification1ASkeletonBuff] = new(Storm, 0.55f, fx => fx.Ring().Motes(10)),
        [Id.Intensification2ASkeletonBuff] = new(Fire, 0.55f, fx => fx.Ring().Haze(8, 0.6f, 1.6f)),
        [Id.Retaliation] = new(Steel, 1.3f, fx => fx.Ring().Orbit(EffectMeshes.Dart, 7, 0.9f)),
        [Id.Retaliation2] = new(Soul, 1.5f, fx => fx.Ring().Orbit(EffectMeshes.Dart, 10, 1)),
        [Id.Retaliation2A] = new(Soul, 3, fx => fx.Wave().Spikes(18, 1.2f, 0.4f)),
        [Id.Protection] = new(Soul, 1.15f, fx => fx.Bubble().Ring(0.9f)),
        [Id.SummonerCasting] = new(Soul, 0.8f, Casting),
        // Blood paid for a body: a column of it where the skeleton stands up out of the ground, bones thrown up and a ring of soul light.
        [Id.SoulRecreationRise] = new(Blood, 1.3f, fx => Rise(fx).Sparks(16, 1).Wave(0.5f, reach: 2.2f).In(Soul).Ring().Motes(14)),
        // The champion stands up out of the bones it was made of in a column of soul light, which runs out over the ground round it.
        [Id.UndeadChampionRise] = new(Soul, 1.6f, fx => Rise(fx).Ring().Motes(16).In(Steel).Sparks(10, 1)),
        [Id.SoulRecreationRiseStorm] = new(Blood, 1.3f, fx => Rise(fx).In(Storm).Sparks(20, 1).Ring().Motes(20)),

        // Priest
        [Id.SpearsOfRa] = new(Holy, 1.6f, fx => fx.Rain(14, 2.4f, 40, lasting: false).Pillar(5, 0.5f).Wave().Sparks(10)),
        [Id.SpearsOfRa1B] = new(Fire, 1.8f, fx => fx.Rain(14, 2.4f, 40, lasting: false).Explosion()),
        [Id.SpearsOfRa2B] = new(Storm, 1.8f, fx => fx.Rain(14, 2.4f, 40, lasting: false).Bolt().Wave()),
        [Id.Phoenix] = new(Fire, 1.1f, fx => fx.Haze(30, trails: true, height: 1.1f).Glow(3, 1.4f).Solid(EffectMeshes.Bird, 1.2f, Vector3.Up * 1.4f)),
        [Id.Phoenix1A] = new(Fire, 3.5f, fx => fx.Explosion().Pillar(5, 0.4f, flare: 2)),
        // The mist of the dead is the deep teal of souls, not the dark of shadow, and lies low enough for the crowd in it to be seen.
        [Id.MistOfUnderworld] = new(Shadow, 4, fx => fx.Pool().In(Underworld).Haze(18, 2, 0.3f).In(Soul).Ring().Motes(14)),
        // Bolts over the whole area, and a wind that stirs round it without whitening the crowd struck in it: the bolts that fall about
        // the area are thinner than those that strike and yellow to the core, since over five seconds they stood side by side in white.
        [Id.IshkursRage] = new(Storm, 4.5f, fx => fx.Ring().In(Storm with { Core = Storm.Main }).Bolt(lasting: true, width: 0.55f).Motes(12).In(Wind).Swirl(8)),
        [Id.Flood] = new(Water, 2.4f, Surge),
        [Id.Resurrection] = new(Holy, 1.3f, fx => fx.Pillar(6, lasting: true).Aura().In(Life).Motes(12)),
        [Id.PriestCasting] = new(Holy, 0.8f, Casting),
        [Id.PriestSandstorm] = new(Sand, 3.5f, fx => fx.Funnel(3.5f).Haze(16, 2, 2.5f, trails: true).Ring()),
        [Id.PriestSandstormBurning] = new(Fire, 3.5f, fx => fx.Funnel(3.5f).Haze(20, 2, 2.5f, trails: true).In(Sand).Ring()),
        [Id.PriestSandstormStatic] = new(Storm, 3.5f, fx => fx.Funnel(3.5f).Motes(30, 2).In(Sand).Haze(14, 2, 2.5f, trails: true)),
        [Id.UnbreakableAura] = new(Holy, 1.2f, fx => fx.Bubble().Ring(0.9f).Motes(10)),
        [Id.BloodyPlague] = new(Blood, 4, fx => fx.Wave(0.4f, 2).Ripples().Motes(18, 0.8f)),
        [Id.BloodyPlagueSpread] = new(Blood, 2, fx => fx.Puff(8).Sparks(12).Wave(0.3f)),
        [Id.PriestCorpseBurst] = new(Sand, 2.2f, fx => fx.Explosion().Debris(8)),
        [Id.PhoenixBurningGround] = new(Fire, 3, fx => fx.Pool(0.6f).Field(1.2f)),

        // Northener
        [Id.NorthernerCasting] = new(Cold, 0.8f, Casting),
        // The shard goes through whoever it strikes, leaving a burst of frost and splinters of ice on each.
        [Id.IceShardHit] = new(Cold, 1, fx => fx.Flash(2, 0.9f).Spikes(5, 0.6f, 0.3f).Sparks(16, 0.9f).Wave(0.4f, reach: 1.6f).Puff(6, 0.9f, 0.45f)),
        [Id.IciclesOfDeath] = new(Cold, 2, fx => fx.Rain(18, 1.6f, 34, lasting: false).Spikes(9, 1.6f).Wave().Sparks(10)),
        [Id.ImpenetrableSkin] = new(Cold, 1.15f, fx => fx.Bubble().Orbit(EffectMeshes.Chunk, 6, 0.3f)),
        [Id.InevitableDeath] = new(Cold, 0.8f, fx => fx.Aura().Glow(1.4f, 2.5f, ParticleSprite.Snowflake).Motes(6)),
        [Id.InevitableDeathThunder] = new(Storm, 0.8f, fx => fx.Aura().Glow(1.4f, 2.5f, ParticleSprite.Bolt).Motes(6)),
        [Id.InevitableDeathVenom] = new(Poison, 0.8f, fx => fx.Aura().Glow(1.4f, 2.5f, ParticleSprite.Bubble).Motes(6)),
        [Id.Bloodthirst] = new(Blood, 0.8f, fx => fx.Aura().Swirl(10, 1)),
        // The boot lands: a flash and a heavy bone-white cut along the push, chips, and snow kicked up off the ground where the foe stood.
        [Id.ThisIsNorthKick] = new(Steel, 1.6f, fx => fx.Flash(2.6f, 0.8f).Slash(100, 80, share: 0.9f).Sparks(16, 0.8f).Wave(0.3f, reach: 1.8f)
            .In(Cold).Puff(8, 0.3f, 0.6f)),
        // The wide kick deals bare blows, as its boot does: a burst of earth and chips along the ground, and the snow that it throws up.
        [Id.ThisIsNorth2B] = new(Steel, 3, fx => fx.Flash(1.4f, 0.6f).Wave(0.4f).Sparks(14, 0.8f).In(Earth).Scorch().Debris(10).Puff(8, 0.3f, 0.6f)
            .In(Cold).Puff(8, 0.6f, 0.75f)),
        [Id.FreezyBreezy] = new(Cold, 3.5f, fx => fx.Spray(35).Spikes(10, 1, laneWidth: 3).In(Wind).Sparks(10, 0.8f)),
        [Id.FreezyBreezy1] = new(Cold, 4.2f, fx => fx.Spray(55).Spikes(12, 1, laneWidth: 5).In(Wind).Sparks(12, 0.8f)),
        [Id.FreezyBreezy1A] = new(Cold, 4.2f, fx => fx.Spray(55).Spikes(14, 1.1f, laneWidth: 6).In(Wind).Sparks(14, 0.8f)),
        [Id.FreezyBreezy1B] = new(Cold, 4.2f, fx => fx.Spray(80).Spikes(16, 1, laneWidth: 9).In(Wind).Sparks(14, 0.8f)),
        [Id.FreezyBreezy2A] = new(Cold, 3.5f, fx => fx.Field(1.7f).Swirl(20)),
        [Id.FreezyBreezy2B] = new(Cold, 3.5f, fx => fx.Spray(35, lasting: true).Spikes(8, 0.9f, laneWidth: 3, lasting: true).Puff(10, 0.3f, 0.5f)),
        [Id.NordicRampage] = new(Cold, 0.9f, fx => fx.Aura().Haze(12, 0.9f, 1.6f, 0.4f, trails: true)),
        [Id.NordicRampage1B] = new(Cold, 3, fx => fx.Ring().Whirl().Swirl(20)),
        [Id.ZavezozCasting] = new(Fire, 0.9f, Casting),
        [Id.FlashStrike] = new(Steel, 2.5f, fx => fx.Slash(320, 0, 0, 0, 0.9f).Flash(2.8f, 0.4f).Sparks(16).Quake()),
        [Id.KiAttack] = new(Flames, 6, fx => fx.Spray(14, height: 1).Spray(7, height: 0.5f).Haze(18, 0.9f, 0.6f, trails: true).Flash(2.2f, 1)),
        [Id.KiAttackArc] = new(Fire, 3, fx => fx.Slash(150).Slash(120, 0, 0.05f, share: 0.8f).Sparks(12, 1)),
        [Id.KiAttackExplosion] = new(Fire, 2.5f, fx => fx.Explosion().Debris(6)),
        // Frost adds up to white where its layers overlap, so the freezing blast keeps a bluer core and adds less than the fiery one.
        [Id.KiAttackFrost] = new(Cold with { Core = Color.Hex("#a8dcff"), Additive = 0.3f }, 6,
            fx => fx.Spray(14, height: 1).Spray(7, height: 0.5f).Haze(18, 0.9f, 0.6f, 0.5f, trails: true).Flash(1.6f, 1)),
        [Id.KiAttackShatter] = new(Cold, 2.5f, fx => fx.Explosion().Spikes(10)),
        [Id.KillingIntent] = new(Blood, 3.5f, fx => fx.Wave(0.4f, 2).Ring().Haze(16, 1.2f, 0.4f).In(Shadow).Ripples(inward: true, period: 0.2f)),
        [Id.FistIngrainedMark] = new(Fire, 0.6f, fx => Mark(fx, ParticleSprite.Star, 0.5f).Motes(6)),
        [Id.Flashback] = new(Life, 3, fx => fx.Wave(0.35f, 2).Pillar(3, 0.4f).Sparks(18, 1).In(Holy).Motes(14)),
        [Id.LimitBreak] = new(Blood, 4.5f, fx => fx.Scorch().Puff(7, 0.5f, 0.3f).Wave(0.45f, 2).Sparks(34).Flash(4.2f).Pillar(4.5f, 0.5f, flare: 1.4f).Quake().Debris(14, Blood.Core)),
        [Id.AbsoluteInstinct] = new(Arcane, 0.9f, fx => fx.Aura().Haze(12, 0.9f, 1.6f, 0.45f, trails: true).In(Shadow).Motes(10)),
        [Id.AbsoluteInstinctTimeStop] = new(Arcane, 8, fx => fx.Wave(0.6f).Ring(1, 0.1f).Field(0.6f).Glow(3, 1.2f, ParticleSprite.Ring)),
        [Id.InnerDemonChange] = new(Fire, 1.4f, Change),

        // Monsters and companions
        [Id.VolleyOfArrows] = new(Steel, 0.5f, fx => fx.Rain(30, 1, -20, lasting: false)),
        // The volley comes down over the whole circle it hurts: shafts, chips flying where they strike, a ring of dust kicked out and
        // the ground scuffed under them.
        [Id.VolleyOfArrowsLand] = new(Steel, 2.5f, fx => fx.Rain(70, lasting: false).Sparks(18, 0.2f).Wave(0.35f)
            .In(Earth).Scorch(1.2f).Puff(12, 0.1f, 0.6f)),
        // A blow that cracks the ground: a bone-white flash and ring over the area it hurts, then the broken earth, so that it reads on
        // dark and earthen floors alike.
        [Id.GroundCrack] = new(Earth, 2.5f, fx => fx.Quake().Spikes(10, 1).In(Steel).Flash(fx.Radius * 1.3f + 0.6f, 0.3f).Wave(0.35f)),
        // Roots tear up through the ground over the whole circle they hold, and a knot of them stays round its middle.
        [Id.Root] = new(Earth, 0.8f, fx => fx.Scorch(1.6f).Debris(10).Ring(0.95f).In(Life)
            .Spikes(8, 0.85f, 0.35f, lasting: true, mesh: EffectMeshes.Roots).Solid(EffectMeshes.Roots, 1.3f)),
        [Id.FreezingFog] = new(Cold, 3, fx => fx.Pool().Ring().Haze(12, 1.6f, 0.4f, 0.4f).Motes(12)),
        // The ground breaks open round the body as it goes under or comes up: a crater, a ring, dust and clods.
        [Id.Bury] = new(Earth, 1.8f, Burrow),
        // The sand boss's brood breaks out of the sand: the broken ground, a column of sand thrown up and bone-white rings round it.
        [Id.BroodRise] = new(Sand, 1.4f, fx => Burrow(fx).Puff(10, 1.1f, 0.85f).Debris(10, Sand.Main).In(Steel).Wave(0.5f, 2, reach: 2.4f).Ring(1.1f)),
        // Spears of bone-white break out of the ground where the four spears set off, over a burst of earth.
        [Id.EarthSpearsBurst] = new(Earth, 1.5f, fx => fx.Quake().Spikes(8, 1.1f, 0.35f).In(Steel).Flash(2.4f, 0.5f).Wave(0.4f, reach: 2.6f)),
        // A mound of churned earth that moves with the body under it and leaves a furrow of dust behind.
        [Id.Burried] = new(Earth, 1, fx => Mound(fx, Earth.Dark, Sand)),
        [Id.LionsWrath] = new(Fire, 0.9f, fx => fx.Aura().Wave(0.4f, 2)),
        [Id.Lightning] = new(Storm, 1.5f, Strike),
        // The fan of flame is as wide as the arc it burns.
        [Id.FireBreath] = new(Flames, 7, fx => fx.Spray(26, lasting: true)),
        [Id.FlamePillar] = new(Flames, 1.3f, fx => fx.Pillar(4.5f, lasting: true).Haze(26, 1.3f, 4.5f).Ring()),
        [Id.BeamAttack] = new(Purity, 1, fx => fx.Beam(0.7f, additive: 0.45f, opacity: 0.6f, edge: 0.75f)),
        [Id.Sandstorm] = new(Dust, 2.2f, fx => Whirlwind(fx, 0, 4)),
        [Id.MeteorMoltenSmall] = new(Fire, 1.7f, Molten),
        // A thin fog, through which whoever stands in it is still seen: a thick one whitened the crowd in it.
        [Id.FreezingFogLarge] = new(Cold, 5.5f, fx => fx.Pool().Ring().Haze(16, 2.2f, 0.4f, 0.35f).Motes(18)),
        [Id.LightningBallSpawn] = new(Storm, 0.8f, fx => fx.Glow(2, 1).Motes(24).Wave(inward: true)),
        // Where the ball bursts on the ground or a body: a yellow-white flare, a ring and a crackle that stay a moment on a scorch. Its
        // light is laid on more than added, so that balls over a crowd do not run together into white.
        [Id.LightningBallHit] = new(Storm with { Additive = 0.5f }, 1.4f, fx => fx.Scorch(0.9f).Flash(2.2f, 0.8f).Wave(0.35f, reach: 2.2f).Sparks(14, 0.8f).Ring(0.9f).Motes(10)),
        [Id.Pulse] = new(Arcane, 5, fx => fx.Wave(0.5f, 2).Flash(3, 1)),
        [Id.PulseLightning] = new(Storm with { Additive = 0.5f }, 5, fx => fx.Wave(0.5f, 2).Flash(3, 1).Sparks(12, 0.8f)),
        [Id.FireballHugeSlowChannel] = new(Fire, 1.3f, fx => fx.Glow(2.6f, 2).Swirl(30, 2, 1.4f)),
        [Id.FireballHugeSlowExplosion] = new(Fire, 4.5f, fx => fx.Explosion().Pillar(4, 0.5f, flare: 1.5f)),
        [Id.FrostBreath] = new(Cold, 7, fx => fx.Spray(26, lasting: true)),
        [Id.BuryIce] = new(Cold, 1.8f, fx => fx.Scorch(1.4f).Wave(0.45f).Spikes(7, 0.8f, 0.55f).Debris(18, Cold.Core).Puff(12, 0.2f, 0.6f).Sparks(10, 0.3f)),
        [Id.BurriedIce] = new(Cold, 1, fx => Mound(fx, Cold.Core, Cold)),
        [Id.ConeAttackPoison] = new(Poison, 5, fx => fx.Spray(30)),
        [Id.OnDeathFireExplosion] = new(Fire, 3, fx => fx.Explosion().Debris(8, Blood.Dark)),
        [Id.OnDeathFireExplosionWeak] = new(Fire, 2, fx => fx.Puff(8).Wave().Flash(3)),
        [Id.OnDeathIceConeWeak] = new(Cold, 2.5f, fx => fx.Wave().Spikes(14, 1, 0.3f)),
        [Id.OnDeathPoisonGroundWeak] = new(Poison, 2, fx => fx.Field()),
        [Id.ConeAttackAxel] = new(Steel, 4, fx => fx.Slash(120).In(Earth).Spikes(8, 0.8f, laneWidth: 2)),
        [Id.DeathKnightSmash] = new(Cold, 3.2f, fx => fx.Flash(3, 0.3f).Spikes(12, 1.2f, 0.5f).Quake()),
        // The web slaps down over the ground it binds, throwing up a puff of silk, and its edge stays drawn round it.
        [Id.SpiderWeb] = new(Wind, 1.8f, fx => fx.Puff(4, 0.2f, 0.4f).Solid(EffectMeshes.Web, 1.8f).Wave(0.4f, reach: 2.6f).Ring().Puff(8, 0.6f, 0.5f)),
        // He sinks into the sand and rises out of it elsewhere, leaving churned sand a moment where he went down and where he came up.
        // Where he comes up, bone-white rings run out over the churned sand and a column of it is thrown up, so that the eye finds him.
        [Id.SandmanTeleport] = new(Sand, 1.3f, fx => Change(fx).Scorch(1.6f).Ring(0.8f).Debris(8, Sand.Dark).Puff(12, 1.6f, 0.8f)
            .In(Steel).Flash(2.6f, 0.7f).Wave(0.5f, 2, reach: 2.6f).Ring(1.3f)),
        [Id.SandBlast] = new(Sand, 5, fx => fx.Spray(28)),
        [Id.QuickSand] = new(Sand, 3, fx => fx.Pool(0.7f).Ripples(inward: true).Swirl(18, pull: 2)),
        // A dead man breaking out of the grave, or going down into it: the broken ground, a sickly haze, and bone-white rings round it,
        // laid on more than added, since a horde of them breaks out at once.
        [Id.BuryZombie] = new(Earth, 1.6f, fx => Burrow(fx).In(Poison).Puff(6, 0.3f, 0.45f).Motes(6, 0.8f)
            .In(Steel with { Additive = 0.2f }).Wave(0.45f, 2, reach: 2.2f).Ring(1.1f)),
        [Id.WildFireExplosion] = new(Fire, 3, fx => fx.Explosion().Sparks(16)),
        [Id.IcicleLane] = new(Cold, 1.3f, fx => fx.Spikes(6, 1.7f).Sparks(6).Wave()),
        [Id.FrostySnowball] = new(Cold, 2.2f, fx => fx.Puff().Debris(14, Cold.Core).Wave()),
        [Id.MonstrousSwipe] = new(Steel, 4.5f, fx => fx.Claws(0).In(Earth).Puff(6, 0.2f, 0.4f)),
        [Id.OrbOfTwistingRage] = new(Arcane, 0.8f, fx => fx.Aura().Glow(1.8f, 1).In(Blood).Swirl(10, 1)),
        // Laid over the grass more than lighting it, so that it stays pale blue there.
        [Id.MechanusBeam] = new(Cold, 1, fx => fx.Beam(0.5f, additive: 0.1f, opacity: 0.9f)),
        [Id.SandbossDestroyedFloor] = new(Sand, 5, fx => fx.Debris(30, Sand.Dark).Puff(18, 0.2f)),
        [Id.SandWind] = new(Dust, 2.5f, fx => Whirlwind(fx, -1, 3.5f)),
        [Id.SandWave] = new(Sand, 2.4f, Surge),
        [Id.DarkElfArrow] = new(Arcane, 2.5f, fx => fx.Rain(50, lasting: false).Wave().Sparks(10)),
        [Id.EntropialaSkyFlame] = new(Rose, 1.8f, fx => fx.Pillar(7, 0.5f).Explosion()),
        // The corrupted star's lightning: yellow-white bolts, as all lightning, that burn a violet mark where they strike.
        [Id.SkyFlameLightning] = new(Storm, 1.6f, fx => fx.In(Arcane).Scorch(0.9f).Ring(0.8f).In(Storm).Bolt().Wave(0.3f).Sparks(8, 0.2f).Flash(1.4f, 0.3f)),
        [Id.FlamePillarSpawn] = new(Fire, 1.3f, fx => fx.Ring().Ripples(inward: true).Motes(16)),
        [Id.ScarabeusSpawn] = new(Sand, 1, fx => fx.Debris(8, Sand.Dark).Puff(6, 0.2f)),
        [Id.PoisonBreath] = new(Poison, 7, fx => fx.Spray(26, lasting: true)),
        [Id.PoisonProjectile] = new(Poison, 0.3f, fx => fx.Glow(1.2f, 0).Haze(24, 0.7f, 0.2f, trails: true, height: 0)),
        [Id.HydraSpawn] = new(Water, 2, fx => fx.Puff().Sparks(24).Wave(0.5f, 2)),
        [Id.SpectralBlades] = new(Soul, 2.2f, fx => fx.Orbit(EffectMeshes.Sword, 7, 1.1f).Whirl(rate: 3)),
        [Id.MiasmaticThunderCasting] = new(Poison, 1.5f, fx => fx.Aura().Pillar(4, 0.6f, lasting: true)),
        [Id.MiasmaticThunderLightning] = new(Poison, 1.7f, Strike),
        [Id.NorthernRoar] = new(Cold, 5, fx => fx.Wave(0.5f, 3).Sparks(20, 1.5f)),
        // The veteran's rage runs out as far as it rouses the pack, in red over a flare of heat.
        [Id.NorthernRageCast] = new(Blood, 10, fx => fx.Flash(2.6f, 1.5f).Wave(0.6f, 2).Sparks(18, 1.3f).In(Fire).Pillar(3, 0.1f)),
        [Id.NorthernRageAura] = new(Blood, 0.9f, fx => fx.Ring().Haze(10, 0.8f, 1.6f)),
        [Id.BeastOfPurrityCutenessOverload] = new(Rose, 4, fx => fx.Wave(0.6f, 2).Sparks(30, 1)),
        [Id.TeleportNEAMageSpawn] = new(Cold, 0.9f, fx => fx.Pillar(3.5f).Sparks(14, 1).Wave()),
        [Id.RainMaster] = new(Water, 3, fx => fx.Rain(46).Ripples(period: 0.3f)),
        [Id.MasterOfDefence] = new(Holy, 1.2f, fx => fx.Bubble().Orbit(EffectMeshes.Sword, 3, 0.7f)),
        [Id.Storminator] = new(Storm, 3.5f, fx => fx.Ring().Bolt(lasting: true).Motes(14)),
        [Id.StormPillar] = new(Storm, 1.4f, fx => fx.Pillar(6, lasting: true).Bolt(lasting: true).Ring()),
        [Id.ScreamOfPurity] = new(Holy, 7, fx => fx.Wave(0.6f, 4).Pillar(4, 0.2f, flare: 3).Flash(5, 2)),
        // A roar that shakes the ground round the chief: rings of bone-white breath over a burst of dust.
        [Id.WarCry] = new(Steel, 3.5f, fx => fx.Flash(2.2f, 1.3f).Wave(0.5f, 3).Sparks(16, 1.3f).In(Earth).Scorch(1).Puff(10, 0.2f, 0.6f).Debris(8)),
        // Green-gold life that wells up round the body for as long as it mends, with the crosses of healing rising from it.
        [Id.HealthRegen] = new(Life, 1.4f, fx => fx.Aura().Motes(14, 1.8f).Ripples(inward: true, period: 0.7f).Haze(8, 0.9f, 1.4f, 0.35f)),
        // A bone-white guard that rings as it closes round the body, and holds while the cover does.
        [Id.Cover] = new(Steel, 1.1f, fx => fx.Flash(2, 1).Sparks(12, 1.1f).Bubble(0.9f).Ring(0.95f).Orbit(EffectMeshes.Sword, 3, 0.6f)),
        // The general's rally runs out over those it rouses, in the green-gold of the strength it gives.
        [Id.RallyCry] = new(Life, 8, fx => fx.Flash(2.6f, 1.5f).Wave(0.6f, 2).In(Holy).Sparks(18, 1.3f).Pillar(3, 0.12f)),
        // Dust thrown up where a flyer comes down.
        [Id.Landing] = new(Steel, 2.4f, fx => fx.Flash(2, 0.4f).Wave(0.45f, 2).In(Sand).Puff(16, 0.2f, 0.85f).In(Earth).Scorch(1).Debris(12)),
        // A cut across the target that falls like an executioner's, with a spray of blood.
        [Id.DeadliestSword] = new(Steel, 1.8f, fx => fx.Flash(2.8f, 1).Slash(170, 60).Slash(150, 245, 0.05f, share: 0.85f).In(Blood).Sparks(20, 1).Puff(6, 0.9f, 0.55f)),
        // A blow heavier than the rest: a flash and a wide cut where it lands, bone-white chips, and the ground jolts.
        [Id.HeavyBlow] = new(Steel, 1.8f, fx => fx.Flash(2.6f, 1).Slash(150, 70).Sparks(18, 1).Wave(0.3f).In(Earth).Puff(6, 0.2f, 0.5f)),
        // A chief's blow that splits the ground over the whole circle it warned of.
        [Id.BossSmash] = new(Steel, 3, fx => fx.Flash(3, 0.4f).Quake().Spikes(10, 0.9f, 0.5f)),
        // Where a blade of wind cuts: a flash, a wide bone-white cut across the one it struck, chips, and the gust's dust blown past.
        [Id.ScytheHit] = new(Steel, 1.4f, fx => fx.Flash(2.6f, 1).Slash(160, 80).Slash(140, 100, 0.05f, share: 0.8f).Sparks(16, 1)
            .Wave(0.4f, reach: 2).In(Earth).Puff(10, 0.5f, 0.5f)),
        // Where a thrown weapon or a bolt strikes: a flash, bone-white chips, a jolt that runs out over the ground and dust knocked off
        // the one it struck, which stays long enough to be seen after a shot too fast to follow.
        [Id.ShotHit] = new(Steel, 1, fx => fx.Flash(2.4f, 1).Sparks(18, 1).Wave(0.35f, reach: 1.5f).In(Earth).Puff(6, 0.9f, 0.45f)),
        // Where a pebble strikes and stuns: a knock of light, chips of stone that bounce off, and a puff of grit.
        [Id.PebbleHit] = new(Earth, 0.8f, fx => fx.In(Steel).Flash(2.2f, 1).Sparks(12, 1).Wave(0.35f, reach: 1.8f).In(Earth).Debris(7, Earth.Core)
            .Puff(8, 0.9f, 0.6f)),
        // Where a thrown hammer lands: a heavy knock, a jolt that runs well out over the ground, a scar in it and stone thrown up.
        [Id.HammerHit] = new(Steel, 1.4f, fx => fx.Flash(2.8f, 1).Sparks(20, 1).Wave(0.45f, reach: 2.4f).In(Earth).Scorch(1.2f).Debris(8, Earth.Core)
            .Puff(10, 0.6f, 0.55f)),
        // Where a spit of ice strikes: a pale blue flash, a puff of frost, and a ring of rime and splinters of ice on the ground round it.
        [Id.ColdShotHit] = new(Cold, 1, fx => fx.Flash(1.8f, 1).Sparks(12, 1).Puff(6, 0.9f, 0.5f).Wave(0.4f, reach: 1.5f).Spikes(4, 0.5f, 0.5f)),
        // Where a spit of poison lands: a green splash that bursts in bubbles off the one it struck and pools round its feet a while.
        [Id.PoisonSpitSplash] = new(Poison, 1.5f, fx => fx.Flash(2.2f, 1).Sparks(16, 1).Puff(8, 0.9f, 0.6f).Wave(0.45f, reach: 2.1f).Pool(0.6f).Motes(8, 0.8f)),
        // Fangs that snap shut in green, and venom that drips from the bitten for as long as it burns.
        // The bite, and the venom that stays: a green stain spreads under the one bitten while it burns in him.
        // The stain and its rings reach past the snake and the one it bit, so that a bite in a crowd is seen at the fight camera.
        [Id.Venom] = new(Poison, 1.5f, fx => fx.Flash(3, 1).Slash(140, 35).Slash(140, 215).Sparks(18, 1).Wave(0.45f, 2, reach: 3).Pool(0.8f)
            .Ring().Motes(18, 0.9f).Haze(12, 0.9f, 0.6f, 0.55f, height: 0.8f)),
        // Every power of its bearer comes back at once, in a shaft and a burst of violet.
        [Id.InstantScepter] = new(Arcane, 1.2f, fx => fx.Flash(2.6f, 1.2f).Pillar(4, 0.6f).Wave(0.45f, 2).Sparks(20, 1.2f).Swirl(18, 1.8f, 0.5f)),
    };

    /// <summary>A sign lit over a head, which arrives with a flash, and a halo round the head under it.</summary>
    /// <remarks>It arrives as sights that close on the head, with a shower of its colour, so that the eye is drawn to the one it marks.</remarks>
    private static Fx Mark(Fx fx, ParticleSprite sign, float height) => fx.Flash(2.6f, height).Wave(0.4f, inward: true, reach: 1.5f).Sparks(12, height)
        .Ring().Ring(1.5f).Glow(2f, height, sign).Glow(1.2f, height);

    /// <summary>Two heavy cuts that cross through a foe, a spray of blood and bone, and a stain where it stood.</summary>
    private static Fx Hew(Fx fx) => fx.Flash(2.8f, 0.9f).Slash(150, 60).Slash(150, 240, 0.05f).Sparks(26, 1).Wave(0.3f).Scorch();

    /// <summary>A column of blood where a body stands up out of the ground, with the bones it throws up.</summary>
    private static Fx Rise(Fx fx) => fx.Flash(2.2f, 1).Pillar(4, 0.5f).Puff(10, 0.3f, 0.7f).Debris(8, Steel.Core).Wave(0.4f);

    private static Fx Casting(Fx fx) => fx.Ring().Swirl(22, rise: 1.6f, pull: 0.6f);
    private static Fx Change(Fx fx) => fx.Puff(10, 0.4f).Puff(8, 1.2f).Wave().Sparks(14, 1);
    // The flash is narrower than the bolt's own scorch: many bolts fall at once on a crowd, and wider flashes ran together into white.
    private static Fx Strike(Fx fx) => fx.Scorch(0.8f).Bolt().Wave(0.3f).Sparks(8, 0.2f).Flash(1.4f, 0.3f);
    private static Fx Well(Fx fx) => fx.Ring().Ripples(inward: true, period: 0.3f).Swirl(34, pull: 4).Glow(2.4f, 1).In(Shadow).Pool().Glow(1.1f, 1, ParticleSprite.Disc);
    /// <summary>
    /// A dark funnel of dust over a stain and a ring that mark where it hurts, from a floor this far below the body, streaked with pale
    /// sand so that it reads on the dunes' sand and on paving alike.
    /// </summary>
    private static Fx Whirlwind(Fx fx, float floor, float height) => fx.Pool(0.6f, floor).Ring(1, floor).Ripples(inward: true, period: 0.7f, height: floor)
        .Whirl(floor + 0.3f, 0.5f, 6).Whirl(floor + height * 0.45f, 0.75f, 6).Whirl(floor + height * 0.9f, 1, 6)
        .Swirl(30, rise: height).Haze(12, 1.4f, height * 0.6f, 0.75f, height: floor + 0.3f)
        .In(Sand).Whirl(floor + height * 0.25f, 0.6f, 5).Whirl(floor + height * 0.7f, 0.85f, 5);

    // The dust is the pale of dry sand, which reads on grass, paving and dunes, over the dark crater of the broken ground.
    private static Fx Burrow(Fx fx) => fx.Scorch(1.6f).Debris(22).Spikes(6, 0.55f, 0.6f, mesh: EffectMeshes.Rock).In(Sand).Wave(0.45f).Puff(14, 0.2f, 0.8f);

    private static Fx Mound(Fx fx, Color clods, Tone dust) => fx.Pool(0.7f).Debris(3, clods, lasting: true).In(dust).Ripples(period: 0.6f).Haze(16, 0.9f, 0.5f, 0.7f, trails: true, height: 0.2f);

    private static Fx Surge(Fx fx) => fx.Haze(34, 1.5f, 2, 0.8f, trails: true).Motes(24, 3).Ripples(period: 0.25f);

    /// <summary>A rock of dark crust aglow with its own heat, in a flare of fire that streams behind it as it falls.</summary>
    /// <summary>
    /// The ground where a meteor fell, melted: a dark crust over the area it burns, with a low glow through it, embers, a few short tongues of
    /// flame and its hot edge, so that whoever stands in it is still seen. A sheet of flames over the whole area hid the fight in it.
    /// </summary>
    private static Fx Molten(Fx fx) => fx.In(Crust).Pool(0.8f).In(Fire).Pool(0.3f).Ring(0.97f).Haze(3 + fx.Radius * 2, 0.75f, 0.8f, 0.55f)
        .Motes(4 + fx.Radius * 3);

    private static Fx Meteor(Fx fx) => fx.Glow(fx.Radius * 5, 0).Streak(110, fx.Radius * 2.2f)
        .Motes(30, 0.5f).Glow(fx.Radius * 2.4f, 0, ParticleSprite.Flash)
        .Solid(EffectMeshes.MeteorRock, fx.Radius * 1.6f, material: new Material(Shader.Lit) { Color = Color.Hex("#5a2414") }.SetFloat(Properties.Emission, 0.55f));

    /// <summary>The ring is on the body itself, one metre in radius: the skill multiplies it by its reach. It starts a metre above the ground.</summary>
    private static Fx Nova(Fx fx)
    {
        fx.Body.Recipe = new ParticleRecipe
        {
            Duration = 0.2f,
            Burst = 1,
            Bursts = [(0.06f, 1)],
            Radius = 0,
            Speed = 0,
            Offset = Vector3.Down * 0.7f,
            Lifetime = 0.6f,
            Size = 2.15f,
            SizeOverLife = [0.05f, 0.55f, 1, 1.02f],
            Colors = fx.Tone.Cooling,
            AlphaOverLife = [1, 1, 0.9f, 0],
            Additive = 0.7f,
            Sprite = ParticleSprite.Shockwave,
            Facing = ParticleFacing.Flat,
        };
        return fx.Flash(4, 0).Sparks(36, 0);
    }

    /// <summary>The ice is one particle of the body, whose lifetime the freeze sets.</summary>
    private static Fx IceBlock(Fx fx)
    {
        fx.Body.Recipe = new ParticleRecipe
        {
            Duration = 0.1f,
            Burst = 1,
            Radius = 0,
            Speed = 0,
            Lifetime = 2,
            Size = 1,
            SizeOverLife = [1],
            Rotation = (0, 360),
            Colors = [Color.White],
            AlphaOverLife = [0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.3f],
            Additive = 0.25f,
            Solid = false,
            Facing = ParticleFacing.Upright,
            Mesh = MeshBuilder.Make(Stonework.Crystals(Cold.Main, 2.1f).Invoke),
        };
        return fx.Sparks(8, 1).Wave();
    }
}
