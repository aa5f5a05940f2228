using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>How one hero fared against the pack.</summary>
/// <param name="SkillShare">The share of the pack's lost health that came from anything but the hero's own basic attacks: his skills, their
/// summons and foes turned to his side.</param>
/// <param name="Casts">How often each of his skills was cast.</param>
/// <param name="Dealt">The share of the pack's lost health that each of his skills dealt itself, its kills among it.</param>
public sealed record PackClear(
    ECharacterId Hero, int Seed, float Seconds, float DamageTaken, int Downs, bool Cleared, float SkillShare, IReadOnlyDictionary<ESkillId, int> Casts,
    IReadOnlyDictionary<ESkillId, (float Share, int Kills)> Dealt);

/// <summary>
/// Every hero against the same pack on the arena's ground: the trial hero, so that all stand at one level, in gear of one rarity and
/// level, with skills at one mastery, played by the scripted player's own hands over a dozen seeds, each of which seeds every draw of its
/// fight. It prints each hero's mean clear time and damage taken, and logs an error when one hero clears the pack more than half again
/// as fast as another.
/// </summary>
public sealed class HeroBench : IBenchmark
{
    /// <summary>The most that the slowest hero's clear time may be, as a multiple of the fastest's.</summary>
    public const float MaxSpread = 1.5f;

    public static readonly int[] Seeds = [.. Enumerable.Range(1, 12)];

    public string Name => "heroes";

    public void Run(Bench bench)
    {
        using var session = ArenaStage.Boot(scenery: false);
        var means = new Dictionary<ECharacterId, float>();
        // HEROES=Warrior,Witch measures only those, when tuning them; the spread is then of those alone.
        var only = Environment.GetEnvironmentVariable("HEROES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // SEEDS=13,14,15 plays other fights, to see how far the spread moves when the fights change.
        var seeds = Environment.GetEnvironmentVariable("SEEDS")?.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray() ?? Seeds;
        foreach (var hero in CGameValuesConfig.Heroes.AllHeroIds.Where(hero => only is null || only.Contains(hero.ToString())))
        {
            var runs = seeds.Select(seed => HeroPack.Clear(session, hero, seed)).ToList();
            means[hero] = runs.Average(run => run.Seconds);
            bench.Report($"heroes, {hero} clear", means[hero], "s");
            bench.Report($"heroes, {hero} damage taken", runs.Average(run => run.DamageTaken), "hp");
            if (runs.Sum(run => run.Downs) is var downs and > 0)
                bench.Report($"heroes, {hero} downs", downs);
            foreach (var run in runs.Where(run => !run.Cleared))
                Log.Error($"{hero} did not clear the pack of seed {run.Seed} in {HeroPack.LimitSeconds} s.");
        }

        var (fastest, slowest) = (means.MinBy(pair => pair.Value), means.MaxBy(pair => pair.Value));
        float spread = slowest.Value / fastest.Value;
        // Every draw of a fight is seeded, so one build gives the same spread each time; a change anywhere in the fight may still move it.
        bench.Report($"heroes, slowest to fastest ({slowest.Key} to {fastest.Key})", spread, MaxSpread);
        CValue.ClearSeed();
    }
}

/// <summary>The pack that every hero meets, and one hero's fight with it.</summary>
public static class HeroPack
{
    public const float LimitSeconds = 120;

    /// <summary>Where the pack stands, away from the wall and the slope.</summary>
    public static readonly Vector3 Place = new(0, 0, -8);

    /// <summary>A squad of the first act's soldiers: two veterans in front, four soldiers about them, two archers and a mage behind.</summary>
    public static readonly (ECharacterId Kind, Vector3 Offset)[] Members =
    [
        (ECharacterId.NorthernEmpireVeteran, new(-0.9f, 0, 0.8f)),
        (ECharacterId.NorthernEmpireVeteran, new(0.9f, 0, 0.8f)),
        (ECharacterId.NorthernEmpireSoldier, new(-2.2f, 0, 0.2f)),
        (ECharacterId.NorthernEmpireSoldier, new(2.2f, 0, 0.2f)),
        (ECharacterId.NorthernEmpireSoldier, new(-0.8f, 0, -0.8f)),
        (ECharacterId.NorthernEmpireSoldier, new(0.8f, 0, -0.8f)),
        (ECharacterId.NorthernEmpireArcher, new(-1.6f, 0, -2.4f)),
        (ECharacterId.NorthernEmpireArcher, new(1.6f, 0, -2.4f)),
        (ECharacterId.NorthernEmpireMage, new(0, 0, -3f)),
    ];

    /// <summary>How many times the pack comes, each as soon as the last is dead, so that cooldowns come round as in a mission.</summary>
    public const int Waves = 3;

    /// <summary>
    /// Plays the trial hero against <see cref="Waves"/> packs, one after another, and gives the mean seconds a pack took. A hero that goes
    /// down is counted and stood up again at once, as the mission's revival would, so that the clock keeps running on the fight.
    /// </summary>
    public static PackClear Clear(GameSession session, ECharacterId heroId, int seed) =>
        Clear(session, heroId, seed, config => config.TryHero);

    /// <summary>As <see cref="Clear(GameSession, ECharacterId, int)"/>, with the hero that <paramref name="make"/> builds from his config.</summary>
    public static PackClear Clear(GameSession session, ECharacterId heroId, int seed, Func<CHeroConfig, CHero> make)
    {
        AlignToGameTick(session);
        CCombat.SeedRandom(seed);
        var root = CDizuzezoLegend.Instance;
        var game = CGameController.Instance;
        var hero = make((CHeroConfig)root.CharacterManager.GetConfig(heroId));
        root.Player.SelectHero(hero);
        var agent = ArenaStage.SpawnHero(hero);
        var spawned = new List<CAgent>();
        float taken = 0;
        Action<CHpController.SReceivedDamageInfo> tally = hit => taken += hit.TotalValue;
        agent.HpController.OnReceivedDamage.AddListener(tally);
        var casts = agent.SkillController.Skills.ToDictionary(skill => skill, _ => 0);
        foreach (var skill in casts.Keys)
            skill.OnUseEvent.AddListener(() => casts[skill]++);

        float dealt = 0, byBlows = 0;
        List<CHpController> listened = [];
        Action<CHpController.SReceivedDamageInfo> dealing = hit =>
        {
            dealt += hit.TotalValue;
            if (!hit.IsSkillDamage && hit.Source?.DamageController.DamageDealerTransform == agent)
                byBlows += hit.TotalValue;
        };

        var bySkill = casts.Keys.ToDictionary(skill => skill, _ => (Damage: 0f, Kills: 0));
        Action<CDamagingAbilityInstanceInfo, CHpController.SReceivedDamageInfo> dealtBySkill = (use, hit) =>
        {
            if (bySkill.Keys.FirstOrDefault(skill => skill.IsOwnUse(use)) is not { } skill)
                return;
            var (damage, kills) = bySkill[skill];
            bySkill[skill] = (damage + hit.TotalValue, kills + (hit.TotalValue > 0 && hit.HasHp.HpController.IsDead ? 1 : 0));
        };
        var dealer = agent.Character.DamageController;
        dealer.OnDealtDamage.AddListener(dealtBySkill);

        // The roster is weighed with plain hands, so that a hero's figure is the hero's own and not that of the dodging.
        var hands = new MissionPlayer(session) { HeedsMarks = false };
        game.PlayerController.Stoped = false;
        int downs = 0, wave = 0;
        float start = CCombat.Now;
        try
        {
            while (CCombat.Now - start < LimitSeconds)
            {
                // A foe won over to the hero's side counts as beaten while it serves him; one that turns back must be fought again.
                if (spawned.All(foe => !foe.HasCharacter || foe.IsDead || foe.Fraction == agent.Fraction))
                {
                    if (wave++ == Waves)
                        break;
                    var pack = SpawnPack(agent, hero.Level);
                    foreach (var foe in pack)
                    {
                        foe.HpController.OnReceivedDamage.AddListener(dealing);
                        listened.Add(foe.HpController);
                    }

                    spawned.AddRange(pack);
                }

                if (agent.IsDown && !agent.IsReviving)
                {
                    downs++;
                    agent.Revive(agent.HpController.MaxHp);
                }

                hands.Think();
                session.Step(6);
            }

            float seconds = (CCombat.Now - start) / Waves;
            // BENCH_TRACE=1 tells how each fight went and what was cast.
            if (Environment.GetEnvironmentVariable("BENCH_TRACE") is not null)
                Console.Error.WriteLine($"{heroId} seed {seed}: {seconds:0.0} s a pack, {Math.Min(wave - 1, Waves)} packs beaten, "
                    + $"{taken / agent.HpController.MaxHp:0.00} of his hp taken, {downs} downs, {(dealt > 0 ? byBlows / dealt : 0):P0} by blows; "
                    + string.Join(", ", casts.Select(pair => $"{pair.Key.Id} {pair.Key.SkillInfo.Mod} x{pair.Value} "
                        + $"({(dealt > 0 ? bySkill[pair.Key].Damage / dealt : 0):P0}, {bySkill[pair.Key].Kills} kills)")));
            return new(heroId, seed, seconds, taken / Waves, downs, wave > Waves, dealt > 0 ? 1 - byBlows / dealt : 0,
                casts.ToDictionary(pair => pair.Key.Id, pair => pair.Value),
                bySkill.ToDictionary(pair => pair.Key.Id, pair => (dealt > 0 ? pair.Value.Damage / dealt : 0, pair.Value.Kills)));
        }
        finally
        {
            agent.HpController.OnReceivedDamage.RemoveListener(tally);
            dealer.OnDealtDamage.RemoveListener(dealtBySkill);
            foreach (var hp in listened)
                hp.OnReceivedDamage.RemoveListener(dealing);
            Devices.Release(Key.Space);
            Devices.SetStick(Platform.Stick.Left, Vector2.Zero);
            ArenaStage.Clear([agent, .. spawned]);

            // What the fight left lingering, the hero's summons among it, ends before the next hero comes.
            session.Step(90);
        }
    }

    /// <summary>
    /// Steps single frames until the game tick has just come round, so that every fight starts at the same point of the tick and of the
    /// physics step, whatever the fights before it left of them.
    /// </summary>
    private static void AlignToGameTick(GameSession session)
    {
        var clock = CGameController.Instance.TimeController;
        bool ticked = false;
        Action<float, float> tick = (_, _) => ticked = true;
        clock.OnUpdateGame.AddListener(tick);
        try
        {
            for (int frame = 0; frame < 60 && !(ticked && Time.Frame % 6 == 0); frame++)
            {
                ticked = false;
                session.Step(1);
            }
        }
        finally
        {
            clock.OnUpdateGame.RemoveListener(tick);
        }
    }

    /// <summary>The pack as a mission's spawn point makes a group of the ordinary rank: its first member leads, and all of it hunts the hero.</summary>
    private static List<CAgent> SpawnPack(CAgent hero, int level)
    {
        var root = CDizuzezoLegend.Instance;
        var minions = CGameController.Instance.MinionController;
        var special = new CMinionGroupSpecial(level, root.MinionGroupSpecialManager.GetConfig(EMinionGroupSpecial.Normal));
        var group = new CMinionGroup(hero.TargetPoint, CFraction.EId.Monster, 5, 15, special, null);
        List<CAgent> pack = [];
        foreach (var (kind, offset) in Members)
        {
            var config = (CMinionConfig)root.CharacterManager.GetConfig(kind);
            var minion = pack.Count == 0 ? special.CreateLeader(config, level, CFraction.EId.Monster) : special.CreateFollower(config, level, CFraction.EId.Monster);
            var at = Place + offset;
            var brain = minions.SpawnMinionAgent(minion, at, Quaternion.Look((hero.Position - at).Flat.Normalized));
            group.AddAgent(brain);
            brain.Agent.Spawn();
            pack.Add(brain.Agent);
        }

        minions.AddGroup(group);
        return pack;
    }
}
