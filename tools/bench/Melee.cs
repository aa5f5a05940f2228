namespace DizuzezoLegend.Tools;

/// <summary>
/// A fight that never ends, on the arena's ground or in a clearing of a mission: the player's hero in its gear, two companions, and a
/// crowd of enemies of the kinds that use skills, everyone healed after each hit. The hero casts its skills as they come ready and
/// strikes the nearest foe between.
/// </summary>
public sealed class Melee
{
    /// <summary>The first act's fighters that cast, charge, smash, shoot, heal or root, in turn.</summary>
    private static readonly ECharacterId[] Kinds =
    [
        ECharacterId.NorthernEmpireSoldier, ECharacterId.NorthernEmpireArcher, ECharacterId.NorthernEmpireVeteran, ECharacterId.NorthernEmpireMage,
        ECharacterId.GoblinShaman, ECharacterId.GoblinWolf, ECharacterId.Bear, ECharacterId.LivingTree, ECharacterId.Ghost, ECharacterId.ZombieBrute,
    ];

    private static readonly ECharacterId[] Companions = [ECharacterId.KnightOfPurity, ECharacterId.Enchanter];

    private const int ThinkFrames = 6;
    private const int BandSize = 6;

    private readonly List<CAgent> agents = [];
    private readonly List<Action> unhook = [];
    private int frame;
    private int skillTurn;

    private Melee(CAgent hero) => Hero = hero;

    public CAgent Hero { get; }

    /// <summary>Every fighter, the hero first.</summary>
    public IReadOnlyList<CAgent> Agents => agents;

    /// <summary>Skills cast by anyone since the start.</summary>
    public int Casts { get; private set; }

    /// <summary>Blows struck by anyone since the start.</summary>
    public int Blows { get; private set; }

    /// <summary>Hits taken by anyone since the start.</summary>
    public int Hits { get; private set; }

    /// <summary>Spawns the hero at the centre, the companions beside it and the enemies in rings round it, facing it.</summary>
    /// <param name="centre">The origin if not given, which is the middle of the arena.</param>
    public static Melee Stage(int enemies, Vector3? centre = null)
    {
        var hero = ArenaStage.SpawnHero(CDizuzezoLegend.Instance.Player.SelectedHero);
        var middle = centre ?? Vector3.Zero;
        if (centre is not null)
            hero.Movement.Teleport(middle);
        var melee = new Melee(hero);
        melee.Keep(hero);
        for (int i = 0; i < Companions.Length; i++)
        {
            var beside = middle + new Vector3(i * 3 - 1.5f, 0, -1.5f);
            melee.Keep(ArenaStage.Summon(hero, Companions[i], centre is null ? beside : CCombat.GroundAt(beside) ?? beside));
        }

        // In bands of six, as spawn points muster them, in rings round the hero from eight metres out, ten bands a ring.
        var minions = CGameController.Instance.MinionController;
        for (int band = 0; band * BandSize < enemies; band++)
        {
            float radius = 8 + band / 10 * 5;
            var (sin, cos) = MathF.SinCos(band * MathF.Tau / 10 + band / 10 * 0.3f);
            var bandCentre = middle + new Vector3(sin, 0, cos) * radius;
            CAgent? leader = null;
            for (int i = 0; i < BandSize && band * BandSize + i < enemies; i++)
            {
                var (x, z) = MathF.SinCos(i * MathF.Tau / BandSize);
                var at = bandCentre + new Vector3(x, 0, z) * (i == 0 ? 0 : 1.6f);
                at = CCombat.GroundAt(at) ?? at;
                var kind = Kinds[(band + i) % Kinds.Length];
                if (leader is null)
                    melee.Keep(leader = ArenaStage.Summon(hero, kind, at));
                else
                {
                    var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(kind);
                    var follower = minions.SummonMinion(config, hero.Level, at, Quaternion.Look((hero.Position - at).Flat.Normalized), leader.Fraction, leader);
                    follower.Spawn();
                    melee.Keep(follower);
                }
            }
        }

        return melee;
    }

    /// <summary>What a player does at a frame: every tenth of a second, a skill if one is ready, else a blow at the nearest foe.</summary>
    public void Think()
    {
        if (++frame % ThinkFrames != 0 || Hero.IsDead || Hero.IsBusy)
            return;
        if (Nearest() is not { } foe)
            return;

        var skills = Hero.SkillController;
        var direction = (foe.Position - Hero.Position).Flat.Normalized;
        for (int tries = 0; tries < skills.SkillsCount; tries++)
        {
            var skill = skills.GetSkill(skillTurn++ % skills.SkillsCount);
            if (skill?.CheckCooldown() == true && Hero.TryUseSkill(skill, foe, foe.Position, direction, out _))
                return;
        }

        Hero.AttackTarget(foe);
    }

    /// <summary>Returns everyone to the pools.</summary>
    public void Clear()
    {
        unhook.ForEach(action => action());
        ArenaStage.Clear(agents);
    }

    private void Keep(CAgent agent)
    {
        agents.Add(agent);
        agent.SetCanDie(false);
        var hp = agent.HpController;
        Action<CHpController.SReceivedDamageInfo> heal = _ =>
        {
            Hits++;
            hp.ActualHp = hp.MaxHp;
        };
        hp.OnReceivedDamage.AddListener(heal);
        unhook.Add(() => hp.OnReceivedDamage.RemoveListener(heal));

        Action struck = () => Blows++;
        agent.AttackAbility.OnUseEvent.AddListener(struck);
        unhook.Add(() => agent.AttackAbility.OnUseEvent.RemoveListener(struck));

        var skills = agent.SkillController;
        for (int i = 0; i < skills.SkillsCount; i++)
        {
            if (skills.GetSkill(i) is not { } skill)
                continue;
            Action counted = () => Casts++;
            skill.OnUseEvent.AddListener(counted);
            unhook.Add(() => skill.OnUseEvent.RemoveListener(counted));
        }
    }

    private ITargetableTransform? Nearest()
    {
        ITargetableTransform? best = null;
        float least = float.MaxValue;
        foreach (var target in CGameController.Instance.TargetManager.Targets)
        {
            if (target.Targetable is not { IsDead: false, IsTargetable: true } targetable || !target.IsSpawned || targetable.Fraction == Hero.Fraction
                || targetable.Fraction == CFraction.EId.Player || targetable.IsStructure)
                continue;
            float distance = Vector3.DistanceSquared(target.Position, Hero.Position);
            if (distance < least)
                (least, best) = (distance, target);
        }

        return best;
    }
}
