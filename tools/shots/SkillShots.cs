using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Every hero skill that content declares, cast by its hero at three enemies on the arena's ground, caught in the middle.</summary>
public sealed class SkillShots : IShotSet
{
    public string Name => "skills";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var root = CDizuzezoLegend.Instance;
        foreach (var heroId in CGameValuesConfig.Heroes.AllHeroIds)
        {
            var pictures = new List<(string, Texture)>();
            var skills = CGameValuesConfig.Heroes.GetConfig(heroId).SkillCategories.SelectMany(category => category.SkillIds);
            foreach (var skillId in skills.Where(id => root.SkillManager.GetConfig(id) is not CPlainStrikeSkillConfig))
            {
                if (Picture(studio, heroId, skillId) is { } picture)
                {
                    studio.Save($"{heroId}/{skillId}", picture);
                    pictures.Add((skillId.ToString(), picture));
                }
            }

            if (pictures.Count > 0)
                studio.Sheet($"{heroId}", pictures, 3);
        }
    }

    /// <summary>Seconds from the cast to the fullest look of skills that show themselves a while after it, such as a meteor mid-fall.</summary>
    private static readonly Dictionary<ESkillId, float> LatePeaks = new() { [ESkillId.WitchMeteor] = 1.1f };

    /// <summary>Null, with the refusal printed, when the skill cannot be cast there.</summary>
    private static Texture? Picture(Studio studio, ECharacterId heroId, ESkillId skillId)
    {
        var (_, agent) = ArenaStage.SpawnHero(heroId, CCharactersConfig.MAX_LEVEL, skillId, ESkillMod.None);
        var skill = agent.SkillController.Skills.First(each => each.Id == skillId);

        // Within reach of a blow, and a few steps off for the rest.
        float reach = skill.Range > 0 ? Math.Clamp(skill.Range * 0.7f, 1.6f, 4.5f) : 4.5f;
        // Rank-and-file foes, as a mission's pack is: some skills, such as taking a foe over, pass by the unranked.
        var rank = new CMinionRarityConfig { id = EMinionGroupSpecial.Normal };
        var foes = Enumerable.Range(0, 3)
            .Select(i => ArenaStage.SpawnDummy(agent, agent.Position + new Vector3((i - 1) * 1.3f, 0, reach + i % 2 * 0.6f), rarity: rank)).ToList();

        // The camera comes after the last hero, who may have leapt or charged away; the objective has no place in the picture.
        CGameController.Instance.Hud.QuestObjectiveView.SceneObject.SetActive(false);
        var raised = skill is CSkeletonManagingSkill ? RaiseSkeletons(agent, foes[1].Position) : [];
        studio.Wait(0.8f);
        try
        {
            var target = foes[1];
            var direction = (target.Position - agent.Position).Flat.Normalized;
            if (!agent.TryUseSkill(skill, target, target.Position, direction, out var state))
            {
                Console.Error.WriteLine($"skills: {heroId} {skillId} was refused: {state}");
                return null;
            }

            // Past the effect point, which is a share of the use, while what it makes is still in the air.
            var game = CGameController.Instance;
            int effects = game.VisualEffectManager.VisualEffects.Count;
            if (LatePeaks.TryGetValue(skillId, out var peak))
            {
                studio.Wait(peak);
                return studio.Capture(640, 360);
            }

            studio.Wait(Math.Clamp(skill.DurationSeconds * skill.EffectPoint + 0.2f, 0.3f, 1.6f));

            // A storm that strikes a period after it rises has shown nothing yet: it is caught at its first strike.
            for (float waited = 0; waited < 0.6f && game.GameProjectileManager.Projectiles.Count == 0
                && game.VisualEffectManager.VisualEffects.Count <= effects; waited += 0.05f)
                studio.Wait(0.05f);
            return studio.Capture(640, 360);
        }
        finally
        {
            ArenaStage.Clear([agent, .. foes, .. raised, .. Summons(agent)]);
        }
    }

    /// <summary>
    /// The Summoner's skills that command skeletons need a rank of them first: his summoning skill goes in a second slot, and raises
    /// as many as his dearest command costs, between him and the foes.
    /// </summary>
    internal static List<CAgent> RaiseSkeletons(CAgent agent, Vector3 foe)
    {
        var config = CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.SoulEruption);
        var info = new CSkillInfo(config) { SkillUpgradeInfo = new CSkillUpgradeInfo(20, ESkillCategory.Basic) };
        var summoning = (CSkeletonSummoningSkill)info.CreateSkill(agent);
        agent.SkillController.AddSkill(summoning, 1);
        var between = Vector3.Lerp(agent.Position, foe, 0.45f);
        return [.. Enumerable.Range(0, 4).Select(_ =>
            summoning.SummonMinion(between, 1.4f, agent.HpController.MaxHp * 0.5f, Skills.Fixed(0.5f), EDamageType.Physical, agent))];
    }

    /// <summary>What the hero called up that is still about: skeletons, champions, demons.</summary>
    internal static List<CAgent> Summons(CAgent hero) => [.. CGameController.Instance.MinionController.GetPlayerCompanionGroup().AllAgents
        .Select(brain => brain.Agent).Where(agent => agent != hero && agent.HasCharacter)];
}

/// <summary>
/// A hero in the gear that it is tried in runs, slides along a wall, fights a swordsman and an archer, is knocked back, frozen, felled and
/// revived. What each step did is printed beside its picture.
/// </summary>
public sealed class FightShots : IShotSet
{
    public string Name => "fight";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var root = CDizuzezoLegend.Instance;

        // The gear that a hero is tried in: the player's own may keep the hero from freezing.
        var hero = ((CHeroConfig)root.CharacterManager.GetConfig(ECharacterId.Warrior)).TryHero;
        root.Player.SelectHero(hero);
        var agent = ArenaStage.SpawnHero(hero);
        var pictures = new List<(string, Texture)>();
        void Take(string caption, string what)
        {
            Console.WriteLine($"fight: {caption}: {what}; the hero at {agent.Position}");
            var picture = studio.Capture(960, 540);
            studio.Save($"{pictures.Count + 1} {caption}", picture);
            pictures.Add((caption, picture));
        }

        var start = agent.Position;
        agent.MoveDestination(new Vector3(ArenaStage.SlopeStart + 6, 0, -4), run: true);
        studio.Wait(0.8f);
        Take("runs", $"{Vector3.Distance(start, agent.Position):0.0} m in 0.8 s");

        // Into the wall at a slant: the hero keeps going along it.
        agent.Movement.Teleport(new Vector3(-4, 0, ArenaStage.WallZ - 2));
        studio.Step(2);
        for (int tick = 0; tick < 6; tick++)
        {
            // As the stick does, a tick at a time.
            agent.MoveDirection(new Vector3(1, 0, 1).Normalized, run: true);
            studio.Wait(0.2f);
        }

        var along = agent.Position;
        Take("slides along the wall", $"at x {along.X:0.0}, z {along.Z:0.0}, the wall's face at z {ArenaStage.WallZ - 0.5f}");
        agent.Idle();

        agent.Movement.Teleport(Vector3.Zero);
        var swordsman = ArenaStage.Summon(agent, ECharacterId.NorthernEmpireSoldier, new Vector3(1.5f, 0, 4));
        var archer = ArenaStage.Summon(agent, ECharacterId.NorthernEmpireArcher, new Vector3(-4, 0, 9));
        studio.Wait(1.5f);
        agent.AttackTarget(swordsman);
        studio.Wait(0.6f);
        Take("fights", $"hp {agent.HpController.HpRatio:P0}, the swordsman's {swordsman.HpController.HpRatio:P0}");

        agent.Knockback(-agent.Transform.Forward, CAttributesConfig.KNOCKBACK_BASE_POWER);
        studio.Wait(0.15f);
        Take("knocked back", $"knocked back {agent.IsKnockedBack}");
        studio.Wait(2.5f);
        while (agent.IsImmobilizeResistant || agent.IsBusy)
            studio.Step();

        agent.TryFreeze(3);
        studio.Wait(0.4f);
        Take("frozen", $"frozen {agent.IsFrozen}, cannot be {agent.CannotBeFrozen}, resistant {agent.IsImmobilizeResistant}");
        studio.Wait(3);

        agent.HpController.Die(swordsman.Character);
        studio.Wait(1.5f);
        Take("felled", $"down {agent.IsDown}, dead {agent.IsDead}");

        agent.Revive(agent.HpController.MaxHp);
        studio.Wait(2.5f);
        Take("revived", $"alive {!agent.IsDead}, hp {agent.HpController.HpRatio:P0}");
        studio.Sheet("fight", pictures, 3);
        ArenaStage.Clear([agent, swordsman, archer]);
    }
}

/// <summary>
/// The ground where skills are tried, in tests and in pictures: flat earth, a slope up to the east, a wall to the north, on a navigation
/// graph, inside a mission whose steps never run. Anything of the content can be spawned or cast there, for all of it is pooled.
/// </summary>
public static class ArenaStage
{
    /// <summary>The ground rises to the east between these x coordinates, by <see cref="SlopeGrade"/> metres a metre.</summary>
    public const float SlopeStart = 12, SlopeEnd = 24, SlopeGrade = 0.3f;

    /// <summary>The wall runs along x from -<see cref="WallHalfLength"/> to +, at this z, 1 m thick and 3 m high.</summary>
    public const float WallZ = 10, WallHalfLength = 8;

    /// <summary>Half the side of the square of walkable ground, centred on the origin.</summary>
    public const float Half = 40;

    /// <summary>The mission whose scenes the arena takes the place of.</summary>
    public const ESceneId Mission = (ESceneId)1002;

    /// <summary>Fields of a hero's bag.</summary>
    public const int InventorySize = 16;

    /// <summary>The height of the floor, or null off it.</summary>
    public static float? Floor(Vector2 point, float half = Half) => MathF.Abs(point.X) > half || MathF.Abs(point.Y) > half
        ? null : Math.Clamp(point.X - SlopeStart, 0, SlopeEnd - SlopeStart) * SlopeGrade;

    /// <summary>Boots the game for a veteran player, enters the arena and settles it; the frames are stepped in lockstep.</summary>
    /// <param name="scenery">Whether the land round the ground is made, for pictures; tests that draw nothing do without.</param>
    /// <param name="serverSeed">Seeds the server's draws, such as the veteran's gear, so that they repeat run after run.</param>
    /// <param name="clockStart">Starts the clock there and moves it by the frames, so that the hour and the machine's speed change nothing.</param>
    public static GameSession Boot(bool scenery = true, int? serverSeed = null, DateTimeOffset? clockStart = null)
    {
        var session = GameSession.Boot(GameSession.Veteran, content => Register(content, scenery), serverSeed, clockStart);
        try
        {
            session.EnterMission(Mission);
            Graphics.SkipsFrames = true;
            Settle(session);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Replaces the mission's location by the arena's ground and its script by one step that never ends.</summary>
    public static void Register(ContentRegistry content, bool scenery = true)
    {
        var id = Mission;
        Scenes.Register($"{id}_Location", _ => BuildGround(scenery));
        Scenes.Register(id.ToString(), _ =>
        {
            var script = new MissionScript(id, new Level(LevelTheme.Forest, 1, 2).Layout);
            script.Controller.playerSpawnPoint.Transform.Position = Vector3.Zero;
            script.Reach(new Spot(new Vector3(Half + 100, 0, 0), 0), "Mission.Objective.Clear");
        });
    }

    /// <summary>Takes the mission's own hero away, stops its steps and pools everything that may be spawned or cast.</summary>
    public static void Settle(GameSession session)
    {
        var game = CGameController.Instance;
        Quiet();
        if (game.MissionController.PlayerAgent is { } own)
        {
            game.SetPlayerAgent(null);
            own.ReturnToPool();
        }

        var pools = CDizuzezoLegend.Instance.PoolManager;
        pools.PoolInitEverything();
        session.RunUntil(pools.ArePoolsInitialized, 60);

        // The hero's arrival holds the controls while the camera flies in, and frees them at the end of the flight.
        session.RunUntil(() => !game.PlayerController.Stoped, 10);
        session.Step();
    }

    /// <summary>Stops what a mission does by itself, and ends whatever the last fight left running.</summary>
    public static void Quiet()
    {
        // The mission starts once its pools are ready, which may be after the settling: its steps are not the arena's.
        var game = CGameController.Instance;
        game.TimeController.OnUpdateGame.RemoveListener(game.MissionController.Tick);

        // The guiding arrows would search a path to the step's far-off goal several times a second.
        game.TimeController.OnUpdate.RemoveListener(game.navigationController.UpdateNavigationArrows);

        game.TimerManager.Init();
        game.ZoneManager.DestroyAll();
        game.GameProjectileManager.ReturnAllProjectiles();
        game.VisualEffectManager.EndAllVisualEffect();
        CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.Markers).Reset();

        // Globs and balls that a skill flies by its own timers, which were ended above, would hang in the air of every later picture.
        CDizuzezoLegend.Instance.PoolManager.GetController(EPoolId.ProjectileModel).Reset();
    }

    /// <summary>
    /// A hero of the player's, made from its config alone, with one skill in its first slot if one is given, at the origin and played.
    /// It becomes the selected hero, which the item code and the pools ask for.
    /// </summary>
    public static (CHero Hero, CAgent Agent) SpawnHero(ECharacterId id, int level, ESkillId skill, ESkillMod mod, int mastery = 20)
    {
        var root = CDizuzezoLegend.Instance;
        var game = CGameController.Instance;
        var skills = new CHeroSkillsConfig
        {
            selectedSkills = skill == ESkillId.None ? [] : [new CHeroSkillsConfig.CSkillConfig { id = skill, mod = mod, mastery = mastery }],
        };
        var hero = new CHero((CHeroConfig)root.CharacterManager.GetConfig(id), level, null, null, skills)
        {
            Inventory = new CInventory(new CInventoryTransportData(InventorySize, null, 0), ServerData.CInventoryConfig.EId.Inventory),
        };
        var spawn = new SceneObject("Arrival");
        var agent = hero.InstantiatePlayerAgent(spawn.Transform, true);
        spawn.DestroyNow();
        agent.Transform.LocalScale = Vector3.One;
        hero.HpController.Heal(float.MaxValue, true);

        // As in a mission: a hero goes down and waits to be revived.
        agent.SetCanDie(false);
        if (skill != ESkillId.None && !agent.SkillController.Skills.Any(each => each.Id == skill))
        {
            // A skill not listed among the hero's own categories.
            var info = new CSkillInfo(root.SkillManager.GetConfig(skill)) { Mod = mod, SkillUpgradeInfo = new CSkillUpgradeInfo(mastery, ESkillCategory.Basic) };
            agent.SkillController.AddSkill(info.CreateSkill(agent), 0);
        }

        root.Player.SelectHero(hero);
        game.SetPlayerAgent(agent);
        game.PlayerController.Stoped = true;
        agent.ToTargetable();
        return (hero, agent);
    }

    /// <summary>Plays a hero of the player's own, in its gear, at the origin.</summary>
    public static CAgent SpawnHero(CHero hero)
    {
        var spawn = new SceneObject("Arrival");
        var agent = hero.InstantiatePlayerAgent(spawn.Transform, true);
        spawn.DestroyNow();
        agent.Transform.LocalScale = Vector3.One;
        hero.HpController.Heal(float.MaxValue, true);
        agent.SetCanDie(false);
        CGameController.Instance.SetPlayerAgent(agent);
        CGameController.Instance.PlayerController.Stoped = true;
        agent.ToTargetable();
        return agent;
    }

    /// <summary>An enemy or a companion that fights by its own behaviour, as a mission summons it.</summary>
    public static CAgent Summon(CAgent hero, ECharacterId id, Vector3 at, int? level = null)
    {
        var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(id);
        var fraction = config is CCompanionConfig ? CFraction.EId.Player : CFraction.EId.Monster;
        var agent = CGameController.Instance.MinionController.SummonMinion(
            config, level ?? hero.Level, at, Quaternion.Look((hero.Position - at).Flat.Normalized), fraction, hero);
        agent.Spawn();
        return agent;
    }

    /// <summary>A hostile target that stands still and never acts, facing the one it waits for.</summary>
    /// <param name="rarity">The rank of its group, which decides whether it is a rank-and-file foe; none by default.</param>
    public static CAgent SpawnDummy(
        CAgent facing, Vector3 at, ECharacterId kind = ECharacterId.Goblin, int? level = null, CMinionRarityConfig? rarity = null)
    {
        var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(kind);
        var minion = new CMinion(config, level ?? facing.Level, CFraction.EId.Monster, null, rarity, default);
        var agent = minion.InstantiateAgent(at, Quaternion.Look((facing.Position - at).Flat.Normalized), true);
        minion.HpController.Heal(float.MaxValue, true);
        agent.ToTargetable();
        return agent;
    }

    /// <summary>
    /// A rank-and-file goblin of a band of its own, facing the one it waits for: only one that belongs to a band can be turned to the
    /// hero's side. It has a mind, and may step about.
    /// </summary>
    public static CAgent SpawnBandDummy(CAgent facing, Vector3 at)
    {
        var minions = CGameController.Instance.MinionController;
        var config = (CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin);
        var goblin = new CMinion(config, facing.Level, CFraction.EId.Monster, null, new CMinionRarityConfig { id = EMinionGroupSpecial.Normal }, default);
        var brain = minions.SpawnMinionAgent(goblin, at, Quaternion.Look((facing.Position - at).Flat.Normalized));
        brain.Agent.ToTargetable();
        var specials = CDizuzezoLegend.Instance.MinionGroupSpecialManager;
        var band = new CMinionGroup(brain.Agent.Transform, CFraction.EId.Monster, 5, 15,
            new CMinionGroupSpecial(facing.Level, specials.GetConfig(EMinionGroupSpecial.Normal)), null);
        band.AddAgent(brain);
        minions.AddGroup(band);
        return brain.Agent;
    }

    /// <summary>Lets go of the hero and returns the agents to their pools, the hero last.</summary>
    public static void Clear(IEnumerable<CAgent> agents)
    {
        // The HUD hears of the hero's buffs going only while it follows the hero.
        if (CGameController.Instance.PlayerController.Agent is { HasCharacter: true } hero)
            hero.BuffController.Clear();

        // The mission ends when its hero's agent goes back to the pool.
        CGameController.Instance.SetPlayerAgent(null);
        foreach (var agent in agents.Reverse())
        {
            if (agent.HasCharacter)
                agent.ReturnToPool();
        }

        Quiet();
    }

    private static CGameSceneController BuildGround(bool scenery)
    {
        var root = new SceneObject("Arena");
        var lights = new SceneObject("Lights", root.Transform);
        if (scenery)
            Landscape.Build(new Plan(), Biomes.Of(LevelTheme.Forest), root.Transform, lights.Transform);

        // The floor runs on a little beyond the edge, for what is thrown or falls there.
        const float Cell = 1;
        var min = new Vector2(-Half - 4, -Half - 4);
        int cells = (int)((Half + 4) * 2 / Cell);
        var ground = new SceneObject("Ground", root.Transform) { Layer = Layers.Walkable };
        ground.Add<MeshCollider>().Mesh = CollisionMesh.HeightField(min, cells, cells, Cell, point => Floor(point, Half + 4));

        var wall = new SceneObject("Wall", root.Transform) { Layer = Layers.Obstacles };
        wall.Transform.Position = new Vector3(0, 1.5f, WallZ);
        wall.Transform.LocalScale = new Vector3(WallHalfLength * 2, 3, 1);
        wall.Add(new BoxCollider());

        // Laid in courses of the forest's own stone under a mossy coping, as a wall of the place would be.
        var stones = new SceneObject("Stones", root.Transform);
        stones.Transform.Position = new Vector3(0, 0, WallZ);
        stones.AddMesh(MeshBuilder.Make(m =>
        {
            // Four lengths of four metres, each two of the kit's lengths drawn out, keep the fight's triangles for the fighters.
            for (float x = -WallHalfLength + 2; x < WallHalfLength; x += 4)
            {
                using (m.At(new Vector3(x, 0, 0), default, new Vector3(2, 1, 1)))
                    Stonework.Masonry("#7c7768", "#667a48", 2.8f)(m);
            }
        }), new Material(Shader.Lit).SetFloat(Properties.Grain, 0.6f));

        static GridGraph Graph() => new GridGraph(new Vector2(-Half, -Half), (int)(Half * 4), (int)(Half * 4)) { Ground = Walkable }.Fill();
        return root.Add(new CGameSceneController { lightsParrent = lights, navigationData = new NavigationData(() => [Graph(), Graph()]) });
    }

    /// <summary>The floor, less the wall and a margin round it.</summary>
    private static float? Walkable(Vector2 point) =>
        MathF.Abs(point.X) <= WallHalfLength + 0.4f && MathF.Abs(point.Y - WallZ) <= 0.9f ? null : Floor(point);

    /// <summary>The arena as the landscape sees it: one square of walkable ground with no road through it.</summary>
    private sealed class Plan : IGroundPlan
    {
        public int Seed => 7;
        public Rect Area => new(-Half, -Half, 2 * Half, 2 * Half);
        public IEnumerable<(Vector2 Center, float Radius)> Spaces => [];
        public float Outside(Vector2 point) => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)) - Half;
        public float OffRoad(Vector2 point) => 100;
        public float HeightAt(Vector2 point) => Floor(point, float.MaxValue) ?? 0;
    }
}
