using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>How one mission went.</summary>
/// <param name="StuckAtTheEnd">The mission ended, but the way back to the menu stood still: nothing that a player does in a mission mends that.</param>
public sealed record MissionResult(ESceneId Mission, bool Won, float Seconds, int Deaths, int Errors, string? Stuck, bool StuckAtTheEnd = false)
{
    /// <summary>For a mission lost, not stuck: what felled the hero last and at which objective, or where the mission ended without it.</summary>
    public string? Cause { get; init; }

    public override string ToString() =>
        $"mission {(int)Mission} {(Stuck is null ? Won ? "won" : "lost" : "stuck")} {Seconds:0} s {Deaths} deaths {Errors} errors"
        + (Stuck is null ? "" : $" ({Stuck})");
}

/// <summary>
/// Plays a mission as a person would, through the input devices alone: it walks with the stick along the objective's way, holds
/// the attack button near foes, uses skills and potions, skips cutscenes and answers whatever menu opens.
/// </summary>
public sealed class MissionPlayer(GameSession session)
{
    private const float ThinkSeconds = 0.1f;
    private const float FightRange = 11;

    /// <summary>Seconds with no objective done and no blow landed, after which the player gives up.</summary>
    private const float PatienceSeconds = 90;

    /// <summary>How long an idle hero waits among its foes for them to fell it; a mission's worth.</summary>
    private const float IdlePatienceSeconds = 300;

    /// <summary>Seconds of fighting one foe whose hit points do not move, after which a person would give up on it for a while.</summary>
    private const float HopelessSeconds = 15;

    /// <summary>Metres from a defended place within which a person sees the attackers who hold back and goes out to them.</summary>
    private const float DefenceReach = 40;

    /// <summary>The share of its health that a foe among others must lose within <see cref="HopelessSeconds"/> to be fought on.</summary>
    private const float WornShare = 0.05f;

    /// <summary>The radius from which a foe's body bars the hero's way instead of giving before it.</summary>
    private const float BodyRadius = 0.7f;

    /// <summary>Seconds of striking from afar without a hit, after which a person steps closer.</summary>
    private const float BlockedSeconds = 5;

    /// <summary>The share of the hero's blows that a foe's skin must turn for a person to fell the others about it first.</summary>
    private const float HardSkin = 0.6f;

    /// <summary>How much less of a blow another foe must keep off to be fought before a hard one.</summary>
    private const float SofterBy = 0.3f;

    /// <summary>Metres beyond a hard foe within which a softer one is fought first.</summary>
    private const float SofterWithin = 4;

    /// <summary>Metres short of the end of a band's chase within which a hero who shoots stops giving ground to it.</summary>
    private const float LeashMargin = 3;

    /// <summary>The reach from which a skill aimed at a foe, a place or a way counts as one that strikes from afar.</summary>
    private const float FarSkillRange = 6;

    /// <summary>Seconds that a person spends turning the held attack from a hard foe to a softer one before it takes what it gets.</summary>
    private const float RetargetSeconds = 3;

    private readonly NavPath path = new();
    private readonly Dictionary<ITargetableTransform, float> givenUp = [];
    private readonly Dictionary<CSkillMarker, float> marked = [];
    private Func<Vector3, bool>? falling;
    private ITargetableTransform? quarry;
    private float quarryHp;
    private float quarrySince;

    /// <summary>Whether the foe fought is chosen over a nearer one whose skin turns the hero's blows, and since when.</summary>
    private bool turnedFromHard;
    private float retargetSince;

    private readonly HashSet<Key> held = [];
    private int skillTurn;
    private float nextSkillTime;
    private float nextPathTime;
    private float nextMenuTime;
    private Vector3 lastProgressPosition;

    /// <summary>The safe ground that the hero is stepping to, off ground about to fall or be struck.</summary>
    private Vector3? dodgeTo;

    /// <summary>Whether that ground was chosen to get off a cracking stone.</summary>
    private bool dodgedOffStone;

    /// <summary>Where the hero stood at the last thought, and how far it has gone since, seen from above.</summary>
    private Vector3 lastPosition, drift;

    /// <summary>For a trace: what the last thought chose.</summary>
    private string choice = "";
    private Vector3 pathGoal;
    private Vector3? kiteTo;
    private float kiteUntil;
    private float nextKiteTime;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    /// <summary>Walks the way but never strikes, casts or drinks: it stands among its foes until it falls, and then gives up.</summary>
    public bool Idle { get; init; }

    /// <summary>
    /// Whether it plays with a person's care: it flees the ground that enemies mark for a blow, drinks early in a crowd, saves each skill
    /// for when it would tell and, shooting from afar, gives ground to foes that come to strike it. Off, it fights with plain hands: it
    /// steps off only falling ground, drinks only when low and presses its skills in turn.
    /// </summary>
    public bool HeedsMarks { get; init; } = true;

    /// <summary>Seconds spent stepping off ground that was about to fall or be struck.</summary>
    public float DodgeSeconds { get; private set; }

    /// <summary>Seconds spent giving ground to foes that came to strike the hero.</summary>
    public float KiteSeconds { get; private set; }

    /// <summary>How often each skill's key was pressed.</summary>
    public int[] Pressed { get; } = new int[4];

    /// <summary>Seconds spent with a foe in reach.</summary>
    public float FightSeconds { get; private set; }

    /// <summary>Asked first, a few times a second: true when it did something itself, such as following the tutorial's arrow.</summary>
    public Func<bool>? Guide { get; init; }

    /// <summary>How often the guide is asked. A lesson that the fight itself can finish in a moment needs it asked at every thought.</summary>
    public float GuideSeconds { get; init; } = 0.3f;

    /// <summary>Told the seconds played after each thought, such as to take a picture now and then.</summary>
    public Action<float>? Played { get; init; }

    private float nextGuideTime;

    /// <summary>Plays the mission that is loaded, from its loading screen to the menu after its end.</summary>
    public MissionResult Play(ESceneId mission, Func<int> errors, float limitSeconds = 900)
    {
        PassLoadingScreen();
        var game = CGameController.Instance;
        var controller = game.MissionController;
        int deaths = 0, pointIndex = -1;
        float elapsed = 0, lastProgress = 0, foesHp = float.MaxValue, leastHeroHp = float.MaxValue;
        bool wasDead = false;
        string? stuck = null;
        var trace = Environment.GetEnvironmentVariable("PLAY_HP") is not null;
        var traceHits = trace && Environment.GetEnvironmentVariable("PLAY_HITS") is not null;
        Dictionary<string, (float Sum, int Hits, float Most)> taken = [];
        void Tally(string source, float amount)
        {
            var (sum, hits, most) = taken.GetValueOrDefault(source);
            // Blows dealt and healing are tallied below zero: the largest is the one furthest from it.
            taken[source] = (sum + amount, hits + 1, MathF.Abs(amount) > MathF.Abs(most) ? amount : most);
        }

        CAgent? watched = null;
        HashSet<CAgent> heard = [];
        // The last fall of the hero, for a mission that is lost.
        string? felled = null;
        CHpController? mourned = null;
        void OnFelled(IHasHp _, IDamageDealer dealer) => felled = $"felled by {dealer?.Name ?? "nothing"}"
            + (dealer is null ? "" : $" level {dealer.Level}") + (StrikingSkill() is { } skill ? $" with {skill}" : "") + $" at {Objective(controller)}";
        void Mourn(CAgent? hero)
        {
            if (hero is not { HasCharacter: true } || ReferenceEquals(hero.Character.HpController, mourned))
                return;
            mourned?.OnDied.RemoveListener(OnFelled);
            mourned = hero.Character.HpController;
            mourned.OnDied.AddListener(OnFelled);
        }

        while (!controller.MissionEnded)
        {
            if (elapsed > limitSeconds)
            {
                stuck = $"not over after {limitSeconds:0} s";
                break;
            }

            Mourn(game.PlayerController.Agent);
            Think(game);
            session.Step(6);
            elapsed += ThinkSeconds;
            Played?.Invoke(elapsed);

            var hero = game.PlayerController.Agent;
            if (hero is null)
                continue;
            if (trace && !ReferenceEquals(hero, watched))
            {
                watched = hero;
                // What the hero's protection takes off a blow of each kind from a foe of the mission's level.
                var level = Root.SceneManager.Mission?.Level ?? hero.Character.Level;
                Console.Error.WriteLine("hero keeps off " + string.Join(", ", new[] { EDamageType.Physical, EDamageType.Fire, EDamageType.Cold, EDamageType.Lightning, EDamageType.Poison }
                    .Select(type => $"{type} {hero.Character.HpController.GetDamageReduction(type, level):P0}")) + $" at level {level}");
                hero.Character.HpController.OnReceivedDamage.AddListener(hit =>
                {
                    Tally((hit.Source?.Name ?? "?") + (hit.IsSkillDamage ? " skill" : ""), hit.TotalValue);
                    // Each hit with what it was made of: the dealer's level and traits, and each element before and after protection.
                    if (traceHits && hit.Source is CCharacter dealer)
                        Console.Error.WriteLine($"hit by {dealer.Name} level {dealer.Level} {(hit.IsSkillDamage ? $"skill {StrikingSkill() ?? "?"}" : "blow")}{(hit.Critical ? " critical" : "")}"
                            + $" {hit.TotalValue:0} of {hit.RawTotalValue:0}: " + string.Join(", ", hit.TypeValues.Select(part =>
                                $"{part.Key} {part.Value:0} after {hero.Character.HpController.GetDamageReduction(part.Key, dealer.Level):P0} off"))
                            + $" traits [{string.Join(",", dealer.AttributeController.Attributes.Select(trait => trait.Id))}]");
                });
                hero.Character.HpController.OnHeal.AddListener(heal => Tally("(healed)", -heal.Heal));
                // What the hero's own blows and skills do to each kind of foe: one that takes nothing from them shows here.
                hero.Character.DamageController.OnDealtDamage.AddListener((_, hit) =>
                    Tally($"hero to {(hit.HasHp as CCharacter)?.Name ?? "?"}{(hit.IsSkillDamage ? " skill" : "")}", -hit.TotalValue));
            }
            if (hero.IsDead && !wasDead)
                deaths++;
            wasDead = hero.IsDead;
            if (Idle && deaths > 0)
                break;

            var index = controller.MissionPoints.Count(point => point.IsPointDone);
            var hp = FoesHp(game, hero);
            // A hero who stands still among foes that slowly wear it down is on its way to the end it was sent to meet.
            var heroHp = hero.Character.HpController.ActualHp;
            var worn = Idle && heroHp < leastHeroHp - 1;
            leastHeroHp = Math.Min(leastHeroHp, heroHp);
            if (index != pointIndex || hp < foesHp - 1 || worn || Vector3.Distance(hero.Position, lastProgressPosition) > 6)
                (pointIndex, lastProgress, lastProgressPosition) = (index, elapsed, hero.Position);
            foesHp = hp;
            if (trace)
            {
                // What fells the big foes: a long fight shows whose blows carry it.
                foreach (var big in Foes(game, hero, 40).Where(each => IsBig(hero, each) && heard.Add(each)))
                {
                    // Its traits and what its skin turns, which tell why a fight with it lasts.
                    var living = big.Character;
                    Console.Error.WriteLine($"{elapsed:0} s meets {living.Name} level {living.Level}, {living.HpController.MaxHp:0} hit points,"
                        + $" traits [{string.Join(",", living.AttributeController.Attributes.Select(trait => trait.Id))}], keeps off "
                        + string.Join(", ", new[] { EDamageType.Physical, EDamageType.Fire, EDamageType.Cold, EDamageType.Lightning, EDamageType.Poison }
                            .Select(type => $"{type} {living.HpController.GetDamageReduction(type, hero.Character.Level):P0}")));
                    big.Character.HpController.OnReceivedDamage.AddListener(hit =>
                        Tally($"dealt to {big.Character.Name} by " + (hit.Source?.Name ?? "?") + (hit.IsSkillDamage ? " skill" : ""), -hit.TotalValue));
                    // And where its own blows land: a boss that spends them on what the hero called up shows here.
                    big.Character.DamageController.OnDealtDamage.AddListener((_, hit) =>
                        Tally($"{big.Character.Name} dealt to " + ((hit.HasHp as CCharacter)?.Name ?? "?") + (hit.IsSkillDamage ? " skill" : ""), -hit.TotalValue));
                }
            }
            if (trace && (int)(elapsed * 10) % 10 == 0)
                Console.Error.WriteLine($"{elapsed:0} s {Describe(game, hero)} foes {hp:0} objective {index}");
            var patience = Idle ? IdlePatienceSeconds : PatienceSeconds;
            if (elapsed - lastProgress > patience)
            {
                var point = controller.ActualMissionPoint;
                stuck = $"no progress for {patience:0} s at objective {index + 1} of {controller.MissionPoints.Count}"
                    + $" ({point?.GetType().Name} {point?.Name}), at {hero.Position:0.0}, heading for {game.navigationController.Destination:0.0}"
                    + (Root.Tutorial.ActiveTask is { } task ? $", tutorial task {task.Id}" : "")
                    + $", menus [{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}]";
                if (trace)
                    Console.Error.WriteLine("stuck: " + Standstill(game, hero));
                break;
            }
        }

        ReleaseAll();
        mourned?.OnDied.RemoveListener(OnFelled);
        var won = controller.Success == true;
        var cause = won || stuck is not null ? null : felled ?? $"lost at {Objective(controller)}";
        var seconds = controller.MissionElapsedTimeSeconds;
        var stuckAtTheEnd = false;
        if (stuck is null && !controller.MissionEnded)
            session.LeaveMission();
        else if (stuck is null)
            stuckAtTheEnd = (stuck = ReturnToMenu()) is not null;
        else
            session.LeaveMission();
        if (trace)
        {
            Console.Error.WriteLine($"mission {(int)mission}: {FightSeconds:0} s of {elapsed:0} s fighting, {DodgeSeconds:0.0} s dodging, {KiteSeconds:0.0} s giving ground, skills pressed {string.Join("/", Pressed)}; damage taken from:");
            // Every source of harm first, then the largest blows dealt and heals: those dwarf what a hero takes, and would push it out.
            var harm = taken.Where(pair => pair.Value.Sum > 0).OrderByDescending(pair => pair.Value.Sum);
            var help = taken.Where(pair => pair.Value.Sum <= 0).OrderBy(pair => pair.Value.Sum).Take(10);
            foreach (var (source, (sum, hits, most)) in harm.Concat(help))
                Console.Error.WriteLine($"  {source}: {sum:0} in {hits} hits, at most {MathF.Abs(most):0}");
        }
        return new(mission, won, seconds, deaths, errors(), stuck, stuckAtTheEnd) { Cause = cause };
    }

    /// <summary>"objective 3 of 5 (CMissionTaskKill Boss)".</summary>
    private static string Objective(CMissionController controller) =>
        $"objective {controller.MissionPoints.Count(point => point.IsPointDone) + 1} of {controller.MissionPoints.Count}"
        + (controller.ActualMissionPoint is { } point ? $" ({point.GetType().Name} {point.Name})" : "");

    /// <summary>For a trace: the hero's hit points and potions, and the foe that it would fight, with the way there.</summary>
    private string Describe(CGameController game, CAgent hero)
    {
        var hp = hero.Character.HpController;
        var text = $"hero {hp.ActualHp:0}/{hp.MaxHp:0} {choice}{(hero.IsStunned ? " stunned" : "")}{(hero.IsFrozen ? " frozen" : "")}{(hero.IsKnockedBack ? " knocked back" : "")}{(hero.IsBusy ? " busy" : "")}{(game.PlayerController.CurrentTarget?.Targetable is { } aim ? $" aiming at {aim.Name}" : "")} at {hero.Position:0.0} on {Navigation.Nearest(hero.Position, horizontal: true)?.Position:0.0} potions {game.PlayerController.Hud.PotionView.SelectedPotionView?.Potion?.PotionItem?.Count ?? 0}";
        // The strongest foe on the field, which a long fight is usually about.
        if (Foes(game, hero, 40).Where(each => IsBig(hero, each)).MaxBy(each => each.Character.HpController.MaxHp) is { } big)
            text += $" big {big.Character.Name} {big.Character.HpController.ActualHp:0}/{big.Character.HpController.MaxHp:0} at {big.Position:0.0} radius {big.Radius:0.0} (hero reach {hero.AttackAbility.Range:0.0})"
                + $" keeps off {big.Character.HpController.GetDamageReduction(EDamageType.Physical, hero.Character.Level):P0} of a blow"
                + $" {(big.IsActive ? "awake" : "asleep")} {big.StanceController.CurrentStance}{(big.IsBusy ? " busy" : "")}"
                + $"{(big.IsStunned ? " stunned" : "")}{(big.IsFrozen ? " frozen" : "")}{(big.IsKnockedBack ? " knocked back" : "")}"
                + (big.Get<CAIPath>()?.BlockingAgent?.Get<CAgent>() is { HasCharacter: true } blocker ? $" held up by {blocker.Character.Name}" : "")
                + (game.MinionController.AllGroups.SelectMany(group => group.AllAgents).FirstOrDefault(brain => brain.Agent == big) is { } mind
                    ? $" aims at {(mind.currentTarget is null ? "nobody" : ReferenceEquals(mind.currentTarget, hero) ? "hero" : "another")}" : "");
        // Who is about: a foe that stands near a hero and never strikes shows here.
        var minds = game.MinionController.AllGroups.SelectMany(group => group.AllAgents).ToList();
        var near = Foes(game, hero, 12).ToList();
        if (near.Count > 0)
            text += $" near {near.Count}: " + string.Join(", ", near.Select(each => $"{each.Character.Name} {Vector3.Distance(each.Position, hero.Position):0.0} m"
                + (each.IsActive ? "" : " asleep") + (minds.FirstOrDefault(mind => mind.Agent == each) is { } mind
                    ? mind.currentTarget is null ? " idle" : ReferenceEquals(mind.currentTarget, hero) ? "" : $" aims at {mind.currentTarget.Targetable?.Name}" : "")));
        if (NearestFoe(game, hero) is not { } foe)
            return text;
        var summoned = foe is CAgent agent && game.SceneController.BossController?.SummonedMinions.Contains(agent) == true;
        return text + $" nearest {foe.Targetable.Name}{(summoned ? " (summoned)" : "")}"
            + (foe.Targetable is IHasHp living ? $" {living.HpController.ActualHp:0.#}/{living.HpController.MaxHp:0.#}"
                + (living.HpController.ActualShield > 0 ? $" shield {living.HpController.ActualShield:0}" : "") : "")
            + $" at {foe.Position:0.0}, {Vector3.Distance(foe.Position, hero.Position):0.0} m"
            + (givenUp.ContainsKey(foe) ? " given up" : "")
            + $", way of {path.Points.Count} corners to {(path.Points.Count > 0 ? path.Points[^1] : default):0.0}";
    }

    /// <summary>For a trace: why the hero of the fight stands still.</summary>
    public string Standstill() => Standstill(CGameController.Instance, CGameController.Instance.PlayerController.Agent!);

    /// <summary>For a trace: why a hero that means to walk stands still, from its legs to the ground ahead of it.</summary>
    private string Standstill(CGameController game, CAgent hero)
    {
        var text = $"choice {choice}, moving {hero.Movement.IsMoving}, can move {hero.Movement.CanMove}, speed {hero.Movement.Speed:0.00}, drift {drift.Length():0.00}"
            + $", falling here {falling?.Invoke(hero.Position)}, cracking stones {Scenes.FindAll<MeshRenderer>().Count(crack => crack.SceneObject.Name == "Cracks" && crack.SceneObject.ActiveInHierarchy)}";
        var goal = path.Points.Count > 0 ? path.Points[^1] : game.navigationController.Destination ?? hero.Position;
        var way = (goal - hero.Position).Flat;
        text += $", way {string.Join(" ", path.Points.Select(point => $"{point:0.0}"))}; ground toward {goal:0.0}:";
        for (var along = 0.5f; along < Math.Min(way.Length(), 8); along += 0.5f)
        {
            var place = hero.Position + way.Normalized * along;
            text += Navigation.Nearest(place, horizontal: true) is { } node ? $" {node.Tag}@{node.Position.Y:0.0}" : " none";
        }
        var slid = Navigation.Slide(hero.Position, hero.Position + way.Normalized * 1.5f, Navigation.GroundGraph, ~(1 << CAgentGridModifier.UnitTag));
        text += $"; a step of 1.5 m gets {(slid - hero.Position).Flat.Length():0.00} m";
        // The legs step only onto ground that a ray finds, and not into another's body.
        var step = hero.Position + way.Normalized * 0.3f;
        text += $", ground under a step {(Physics.Raycast(step + Vector3.Up, Vector3.Down, out var ground, 2, CPhysicsLayers.WalkableLayerMask, ignoreTriggers: true) ? $"at {ground.Point.Y:0.00}" : "none")}"
            + ", bodies in the step";
        var struck = new RaycastHit[5];
        int count = Physics.Raycast(step + Vector3.Down, Vector3.Up, struck, 3, CPhysicsLayers.OnlyHittableLayerMask, ignoreTriggers: true);
        foreach (var hit in struck.AsSpan(0, count))
            text += $" {hit.Transform.Parent?.Name ?? hit.Transform.Name}";
        text += "; agents near:";
        foreach (var body in Scenes.FindAll<CAgent>().Where(agent => !ReferenceEquals(agent, hero) && Vector3.Distance(agent.Position, hero.Position) < 8))
            text += $" {(body.HasCharacter ? body.Character.Name : "?")} at {body.Position:0.0} dead {body.IsDead} active {body.IsActive} hitzone {body.Model?.Hitzone?.Collider?.Enabled};";
        return text;
    }

    /// <summary>Waits for the mission to load and presses its start button, as the tutorial asks a new player to.</summary>
    private void PassLoadingScreen()
    {
        session.WaitForScene();
        var screen = Root.MenuManager.MissionLoadingScreen;
        for (var seconds = 0f; screen.IsActive; seconds += ThinkSeconds)
        {
            if (seconds > 30)
                throw new TimeoutException("The mission's loading screen could not be passed.");
            if (screen.startGameButton.IsActiveAndEnabled)
                UiProbe.Click(Root.Tutorial.ActiveTaskButton as Component ?? screen.startGameButton);
            session.Step(6);
        }

        session.Step();
    }

    /// <summary>One tenth of a second's choice, as in a mission; the caller steps the frames. For a fight that no mission holds.</summary>
    public void Think() => Think(CGameController.Instance);

    private void Think(CGameController game)
    {
        var now = Time.UnscaledNow;
        if (Guide is not null && now >= nextGuideTime)
        {
            nextGuideTime = now + GuideSeconds;
            if (Guide())
            {
                ReleaseAll();
                return;
            }
        }

        // A video that pays only when watched to its end is left to play.
        if (VideoPlays())
        {
            ReleaseAll();
            return;
        }

        if (CCutsceneController.IsAnyPlaying)
        {
            ReleaseAll();
            if (now >= nextMenuTime)
            {
                nextMenuTime = now + 1;
                if (!UiProbe.Click("Skip"))
                    Tap(Key.Escape);
            }
            return;
        }

        if (Root.MenuManager.AllOpenedMenus.Count > 0)
        {
            ReleaseAll();
            if (now >= nextMenuTime)
            {
                nextMenuTime = now + 0.5f;
                AnswerMenu();
            }
            return;
        }

        var hero = game.PlayerController.Agent;
        if (hero is not { IsDead: false })
        {
            ReleaseAll();
            return;
        }

        if (!Idle && WantsPotion(game, hero, HeedsMarks))
            Tap(Key.Digit5);

        // How far the hero went since the last thought, by its own feet or carried by a blow, a spin or a charge.
        (drift, lastPosition) = ((hero.Position - lastPosition).Flat, hero.Position);

        // The ground glows before it falls, and an enemy's blow is marked on it before it lands: a person steps off onto the nearest
        // safe ground, whatever else is going on.
        (var hazards, falling) = Idle ? (null, null) : Hazards(hero, Warnings(now));
        // Once it has chosen where to step, a person goes there while that ground stays safe, rather than turn back and forth
        // between two ways out as the marks come and go.
        if (hazards is null || !hazards(hero.Position))
            dodgeTo = null;
        else if (dodgeTo is not { } chosen || hazards(chosen) || (chosen - hero.Position).Flat.Length() < 0.4f
            || (falling?.Invoke(hero.Position) == true) != dodgedOffStone)
        {
            // Ground chosen to get out of a mark may lie across stones that have started to crack since.
            dodgeTo = WayOff(game, hero, hazards);
            dodgedOffStone = falling?.Invoke(hero.Position) == true;
        }
        if (dodgeTo is { } firm)
        {
            DodgeSeconds += ThinkSeconds;
            choice = $"dodges to {firm:0.0}";
            Hold(Key.Space, false);
            Walk(game, hero, firm);
            return;
        }

        // A blow still walks the hero to its foe when the button is let go, and the Warrior's spin drifts on: whatever carries the hero
        // toward stones about to fall, a person pulls the stick back from them.
        if (falling is { } fallingAt && !fallingAt(hero.Position) && drift.Length() > 0.1f
            && LeadsOver(hero.Position, hero.Position + drift.Normalized * Lookahead, fallingAt))
        {
            choice = "keeps off the cracks";
            Hold(Key.Space, false);
            Steer(game, -drift);
            return;
        }

        // The stick cuts a cast short before its blow lands, and the skill's charge with it: a person lets the cast through, unless
        // the ground under the hero is about to fall or be struck.
        if (!Idle && HeedsMarks && Casting(hero) is { DidEffect: false } && !hero.Movement.CanMove)
        {
            choice = "casts";
            Stick(Vector2.Zero);
            return;
        }

        // A hero who never strikes never gives a foe up either: it stands where the fight found it.
        if (NearestFoe(game, hero, Idle, givenUp, summonersFirst: HeedsMarks && !Idle) is { } nearest && Softest(game, hero, nearest) is var foe
            && (Idle || !GiveUp(game, hero, foe, now)))
        {
            FightSeconds += ThinkSeconds;
            choice = "fights";
            Fight(game, hero, foe);
            return;
        }

        choice = "walks";
        if (game.navigationController.Destination is not { } place)
        {
            // A task without an arrow is a fight in plain view: a person makes for the foe that it is about, however far it stands.
            Hold(Key.Space, false);
            if (NearestFoe(game, hero, livingOnly: true, givenUp, range: float.MaxValue) is { } sighted)
                Walk(game, hero, sighted.Position);
            else
                Stick(Vector2.Zero);
        }
        else if ((place - hero.Position).Flat.Length() < 3.5f && !Idle && game.MissionController.ActualMissionPoint is CMissionTaskDefend
            && NearestFoe(game, hero, livingOnly: true, range: DefenceReach) is { } straggler)
        {
            // A place held against its attackers is held until the last falls: one that stays off out of reach is gone out to.
            choice = "goes out to a straggler";
            Hold(Key.Space, false);
            Walk(game, hero, straggler.Position);
        }
        else if ((place - hero.Position).Flat.Length() is var left && left < 3.5f)
        {
            // At the objective: the same button uses whatever is there, or breaks it. A place to reach is walked onto.
            if (left < 1.2f)
                Stick(Vector2.Zero);
            else
                Walk(game, hero, place);
            // A blow there would stop the hero short of the place, at whatever stands near it.
            Hold(Key.Space, !Idle && game.MissionController.ActualMissionPoint is not CMissionTaskMove && !held.Contains(Key.Space));
        }
        else
        {
            Hold(Key.Space, false);
            Walk(game, hero, place);
        }
    }

    private void Fight(CGameController game, CAgent hero, ITargetableTransform foe)
    {
        var distance = Vector3.Distance(hero.Position, foe.Position) - foe.Radius - hero.Movement.Radius;
        var reach = Math.Max(hero.AttackAbility.Range, 1.2f);

        // A hero who shoots gives ground to what comes to strike it, and shoots again from further off.
        if (HeedsMarks && !Idle && GiveGround(game, hero, reach) is { } back)
        {
            KiteSeconds += ThinkSeconds;
            choice = "gives ground";
            Hold(Key.Space, false);
            Walk(game, hero, back);
            return;
        }

        if (distance > reach)
        {
            choice = "closes in";
            Hold(Key.Space, false);
            Walk(game, hero, foe.Position);

            // A foe that no way leads to, such as one that shoots from a ledge, is left for a while rather than walked at.
            if (HeedsMarks && !Idle && (pathGoal - foe.Position).Flat.Length() < 1.5f && path.Points.Count > 0
                && (path.Points[^1] - foe.Position).Flat.Length() > reach + foe.Radius + 1.5f)
            {
                givenUp[foe] = Time.UnscaledNow + 8;
                quarry = null;
            }
        }
        else if (!Idle && ReferenceEquals(foe, quarry) && Time.UnscaledNow - quarrySince > BlockedSeconds && distance > 1.5f)
        {
            // Blows that have landed nowhere for a while, such as shots that a pillar stops, send a person closer.
            choice = "steps closer";
            Hold(Key.Space, false);
            Walk(game, hero, foe.Position);
        }
        else if (turnedFromHard && game.PlayerController.CurrentTarget is CAgent { IsDead: false } held
            && !ReferenceEquals(held, foe) && Hardness(hero, held) > Hardness(hero, foe) + SofterBy
            && Time.UnscaledNow - retargetSince < RetargetSeconds)
        {
            // The held button keeps striking whom it struck first: a person lets go and turns the stick to the foe that its blows wound.
            choice = "turns to a softer foe";
            Hold(Key.Space, false);
            if (distance > 0.5f)
                Walk(game, hero, foe.Position);
            else
                Steer(game, foe.Position - hero.Position);
        }
        else if (falling is { } fallingAt && !fallingAt(hero.Position) && game.PlayerController.CurrentTarget is { } aim
            && !hero.AttackAbility.IsInRange(aim.Position, aim) && LeadsOver(hero.Position, aim.Position, fallingAt))
        {
            // The button walks the hero to the foe that it aims at: a person lets go rather than follow it over stones about to fall.
            choice = "waits for the floor";
            HoldBack(game, aim.Position - hero.Position);
            return;
        }
        else
        {
            Stick(Vector2.Zero);
            Hold(Key.Space, !Idle);
        }

        if (Idle || Time.UnscaledNow < nextSkillTime)
            return;
        if (!HeedsMarks)
        {
            if (distance > 9)
                return;
            nextSkillTime = Time.UnscaledNow + 0.7f;
            var count = hero.SkillController.SkillsCount;
            for (int tries = 0; tries < 4; tries++)
            {
                var slot = skillTurn++ % 4;
                if (slot < count && hero.SkillController.GetSkill(slot)?.CheckCooldown() == true)
                {
                    Pressed[slot]++;
                    Tap(Key.Digit1 + slot);
                    return;
                }
            }
            return;
        }

        // A skill's charge is spent only when its blow lands: while another is being cast, or while a form that the hero has taken bars
        // its skills, a press is refused and the skill still looks ready. A person waits for the cast and the form to end.
        if (!hero.SkillController.CanCast || Casting(hero) is not null)
            return;

        // A person presses a skill when it would tell: a blow where the foe stands, a ring when foes stand in it, a boon in a fight.
        var skills = hero.SkillController.SkillsCount;
        for (int tries = 0; tries < skills; tries++)
        {
            var slot = skillTurn++ % skills;
            if (hero.SkillController.GetSkill(slot) is { } skill && skill.CheckCooldown() && !Lasting(skill) && Tells(game, hero, skill, foe, distance)
                && !(falling is { } fallingAt && Carries(skill) && LeadsOver(hero.Position, foe.Position, fallingAt)))
            {
                nextSkillTime = Time.UnscaledNow + 0.4f;
                Pressed[slot]++;
                Tap(Key.Digit1 + slot);
                return;
            }
        }
    }

    /// <summary>
    /// The foe to fight: the nearest, unless its skin turns most of the hero's blows, as a leader's trait may, while another that they
    /// wound stands within the fight's reach. A person reads the trait under the bar, fells the others first and leaves the hard one
    /// for last, rather than trade blows with it while the rest strike from its side.
    /// </summary>
    private ITargetableTransform Softest(CGameController game, CAgent hero, ITargetableTransform nearest)
    {
        var now = Time.UnscaledNow;
        // One that calls up others is fought first all the same: its calls keep coming while the rest fall.
        // Only one that stands about as near is taken first: one that keeps its distance, as a shooter that flees does, would only be
        // chased while the hard one goes on striking.
        var softer = Idle || !HeedsMarks || nearest is not CAgent hard || Summons(hard) || Hardness(hero, hard) is var hardness && hardness < HardSkin ? null
            : Foes(game, hero, Vector3.Distance(hard.Position, hero.Position) - hard.Radius - hero.Movement.Radius + SofterWithin)
                .Where(other => !ReferenceEquals(other, hard) && !(givenUp.TryGetValue(other, out var until) && now < until)
                    && Hardness(hero, other) < hardness - SofterBy)
                .MinBy(other => Vector3.Distance(other.Position, hero.Position));
        // The held attack is turned for a while at the start of each such fight, not each time that another of the soft foes comes nearest.
        if (softer is not null && !turnedFromHard)
            retargetSince = now;
        turnedFromHard = softer is not null;
        return softer ?? nearest;
    }

    /// <summary>The share of the hero's blows that a foe's resistance turns, taken for the kind of damage that the hero mostly deals.</summary>
    private static float Hardness(CAgent hero, ITargetableTransform foe)
    {
        if (foe.Targetable is not IHasHp living)
            return 0;
        var type = hero.Character.DamageController.Damages.GroupBy(damage => damage.DamageType)
            .MaxBy(kind => kind.Sum(damage => damage.Value.Mean))?.Key ?? EDamageType.Physical;
        return living.HpController.GetDamageReduction(type, hero.Character.Level);
    }

    /// <summary>A boon that lends the hero's own blows more while it lasts: a second strike on each, or a line of fire ahead of each.</summary>
    private static bool RidesOnBlows(CSkill skill) => skill is CHeavyStrikesSkill or CGrillSkill;

    /// <summary>A skill that carries its user to where it is aimed: a leap, a charge, a blink or a flash.</summary>
    private static bool Carries(CSkill skill) => skill is CJumpStrikeSkill or CWarriorChargeSkill or CTeleportSkill or CFlashStrikeSkill;

    /// <summary>The hero's skill whose cast is under way, if any.</summary>
    private static CSkill? Casting(CAgent hero)
    {
        for (var slot = 0; slot < hero.SkillController.SkillsCount; slot++)
        {
            if (hero.SkillController.GetSkill(slot) is { IsBeingUsed: true } skill)
                return skill;
        }

        return null;
    }

    /// <summary>Whether a skill still lasts from its last use, as a form or a boon does, and would be refused until it ends.</summary>
    private static bool Lasting(CSkill skill) => skill.Duration is { IsInUse: true } && !skill.SkillInfo.Config.CanRecastDuringDuration;

    /// <summary>
    /// Whether the hero's skills strike foes from afar: one aimed at a foe, a place or a way that reaches well past arm's length. Those of a
    /// brawler whose weapon is thrown strike round him or at arm's length, and his boons tell only among his foes.
    /// </summary>
    private static bool StrikesFromAfar(CAgent hero)
    {
        for (var slot = 0; slot < hero.SkillController.SkillsCount; slot++)
        {
            if (hero.SkillController.GetSkill(slot) is { Targeting: CAbility.ETargeting.Target or CAbility.ETargeting.Position or CAbility.ETargeting.Direction } skill
                && skill.Range >= FarSkillRange)
                return true;
        }

        return false;
    }

    /// <summary>Whether a skill that is ready would do something now, against the foe that the hero fights.</summary>
    private static bool Tells(CGameController game, CAgent hero, CSkill skill, ITargetableTransform foe, float distance)
    {
        // A person told that a skill has no target, as a Summoner's command is before he has raised a skeleton to hear it, keeps it
        // for when it has one. The skill is judged as a press would aim it: at the one in the hero's sights, or where the hero stands.
        // The one in his sights is the one whose frame the screen shows, which a held button keeps on the foe it struck first, or a
        // thing to use that he passed, and a skill is refused at a thing, at one fallen, or, for a sweep, at one beyond its reach
        // while the foe fought at arm's length is within it: told so, a person keeps the skill for when a foe is in his sights.
        bool aims = skill.TargetType is { FractionRelations: not 0 };
        // One gone back to the pool since, which has no body to be, is in nobody's sights.
        var sighted = game.PlayerController.CurrentTarget is { Targetable: not null } shown ? shown : null;
        if (aims && sighted is not null && (sighted.Targetable.IsStructure || sighted is CAgent { IsDead: true }
            || skill.Targeting == CAbility.ETargeting.Direction && !skill.IsPointInRange(sighted.Position, skill.Range, true, sighted.Radius)))
            return false;
        var aimedAt = aims ? sighted ?? foe : null;
        Vector3? position = aimedAt?.Position ?? hero.Position;
        Vector3? direction = (position.Value - hero.Position).Normalized;
        skill.ValidateTargetingParameters(ref aimedAt, ref position, ref direction);
        if (!skill.CanBeUsed(position, aimedAt, direction, out var refusal) && refusal is EAbilityState.NoTarget or EAbilityState.TargetOutOfRange)
            return false;
        switch (skill.Targeting)
        {
            // A boon that rides on the hero's blows tells wherever they reach, which for a thrown weapon is well beyond arm's length.
            case CAbility.ETargeting.None or CAbility.ETargeting.Self when RidesOnBlows(skill):
                return distance <= Math.Max(hero.AttackAbility.Range, 1.2f);
            // Another boon on oneself is taken at close quarters, where what it lends, often a blast round the user, comes into play.
            case CAbility.ETargeting.None or CAbility.ETargeting.Self:
                return distance < Math.Min(Math.Max(hero.AttackAbility.Range, 1.2f) + 1.5f, 4);
            case CAbility.ETargeting.SelfRange:
                {
                    var within = Foes(game, hero, skill.Range).Count();
                    // One foe is enough when it stands alone, or is worth the skill on its own.
                    return within >= 2 || within == 1 && (Foes(game, hero, 10).Count() == 1 || IsBig(hero, foe));
                }
            // One that takes only the rank and file over is refused while none of them stands in its reach, and a person, told that it
            // has no target, keeps it for when one comes.
            case CAbility.ETargeting.Target when skill is CPossessionSkill:
                return distance <= Math.Max(skill.Range, 1.2f) && Foes(game, hero, skill.Range).Any(near => near.IsOrdinaryMinion());
            default:
                return distance <= Math.Max(skill.Range, 1.2f);
        }
    }

    /// <summary>A boss or a brute: one with more than half the hero's hit points, where an ordinary foe has a fifth.</summary>
    private static bool IsBig(CAgent hero, ITargetableTransform foe) =>
        foe.Targetable is IHasHp living && living.HpController.MaxHp > 0.5f * hero.Character.HpController.MaxHp;

    /// <summary>Living foes whose edge is within so many metres of the hero's.</summary>
    private static IEnumerable<CAgent> Foes(CGameController game, CAgent hero, float metres) => game.TargetManager.Targets
        .OfType<CAgent>()
        .Where(foe => foe is { IsDead: false, IsSpawned: true, IsTargetable: true } && foe.Fraction != hero.Fraction && foe.Fraction != CFraction.EId.Player
            && Vector3.Distance(foe.Position, hero.Position) - foe.Radius - hero.Movement.Radius < metres);

    /// <summary>
    /// For a hero who strikes from afar with a slower boss or brute at arm's length that fights hand to hand: a place a few steps off where the foes stand
    /// furthest, for a short walk before shooting again. Null when there is none, no need, or the hero has only just walked.
    /// </summary>
    private Vector3? GiveGround(CGameController game, CAgent hero, float reach)
    {
        var now = Time.UnscaledNow;
        if (now < kiteUntil && kiteTo is { } going && (going - hero.Position).Flat.Length() > 0.6f)
            return going;
        kiteTo = null;
        // A hero whose skills need its foes close holds its ground, and its skills land while its shots keep them busy.
        if (reach < 4 || now < nextKiteTime || !StrikesFromAfar(hero))
            return null;
        // Ground given to a foe as quick as the hero is only time lost. So is ground given to the common run of foes: each step back is
        // a shot not loosed, and a pack that the hero's shots and skills fell in a few seconds is shot down where it stands. Only a
        // boss's or a brute's blows are worth the walk.
        var close = Foes(game, hero, 2.2f).Where(foe => foe.AttackAbility.Range < 3 && IsBig(hero, foe)
            && foe.Character.MovementController.RunSpeed < 0.85f * hero.Character.MovementController.RunSpeed).ToList();
        if (close.Count == 0)
            return null;
        var near = Foes(game, hero, 14).Select(foe => foe.Position).ToList();
        float Room(Vector3 place) => near.Min(foe => (foe - place).Flat.Length());
        // A band follows the hero only so far from its home before it turns back there, and a person who sees it turn gives no more
        // ground that way: every step back past it is walked again, to a band that has gone home meanwhile.
        var bands = game.MinionController.AllGroups.Where(group => group.AllAgents.Exists(brain => close.Contains(brain.Agent))).ToList();
        bool KeepsThemOn(Vector3 place) => bands.TrueForAll(band =>
            (place - band.DefaultTarget.Position).Flat is var fromHome && band.IsInDefaultRange(place + fromHome.Normalized * LeashMargin));
        var (best, room) = ((Vector3?)null, Room(hero.Position) + 1.5f);
        for (var turn = 0; turn < 16; turn++)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.PI / 8);
            var place = hero.Position + new Vector3(sin, 0, cos) * 4.5f;
            if (Navigation.Nearest(place) is not { } node || (node.Position - place).Flat.Length() > 0.6f || MathF.Abs(node.Position.Y - hero.Position.Y) > 0.5f
                || falling?.Invoke(node.Position) == true || !KeepsThemOn(node.Position))
                continue;
            var there = Room(node.Position);
            if (there > room)
                (best, room) = (node.Position, there);
        }

        // Between two walks the hero stands long enough to loose a few shots.
        nextKiteTime = now + (best is null ? 0.5f : 2.2f);
        if (best is null)
            return null;
        (kiteTo, kiteUntil) = (best, now + 1.1f);
        return best;
    }

    /// <summary>Steers along the way that the navigation graph gives, as a person follows the arrows.</summary>
    private void Walk(CGameController game, CAgent hero, Vector3 goal)
    {
        // A goal that has moved on, such as new safe ground, is found a way to at once.
        if (Time.UnscaledNow >= nextPathTime || path.Failed || (goal - pathGoal).Flat.Length() > 1.5f)
        {
            (nextPathTime, pathGoal) = (Time.UnscaledNow + 0.5f, goal);
            Navigation.FindPath(hero.Position, goal, path, new(Navigation.GroundGraph, 5, true, Snapping.ClosestOnNode, Snapping.ClosestOnNode));
        }

        var next = goal;
        foreach (var corner in path.Points)
        {
            if ((corner - hero.Position).Flat.Length() > 1.2f)
            {
                next = corner;
                break;
            }
        }

        var direction = (next - hero.Position).Flat;
        if (direction.LengthSquared() < 0.04f)
        {
            Stick(Vector2.Zero);
            return;
        }

        // From firm ground a person waits for the cracking stones ahead to fall before going on, rather than step onto them; an enemy's
        // mark is only stepped out of, since waiting before one among foes costs more than the blow.
        if (falling is { } fallingAt && !fallingAt(hero.Position) && LeadsOver(hero.Position, hero.Position + direction.Normalized * Lookahead, fallingAt))
        {
            HoldBack(game, direction);
            return;
        }

        Steer(game, direction);
    }

    /// <summary>
    /// The kind of skill whose strike is being dealt, read off the calls that led to it: a storm's bolt, a thunder's strike and a
    /// shot all come from their skill's own code, also when a timer or a projectile carries them out long after the cast.
    /// </summary>
    private static string? StrikingSkill()
    {
        foreach (var frame in new System.Diagnostics.StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            // A lambda lives in a class of its own inside the skill's.
            while (type is { DeclaringType: { } outer } && type.Name.StartsWith('<'))
                type = outer;
            if (type is not null && !type.IsAbstract && typeof(CSkill).IsAssignableFrom(type))
                return type.Name;
        }
        return null;
    }

    /// <summary>Pushes the stick toward a direction in the world.</summary>
    private void Steer(CGameController game, Vector3 direction)
    {
        // The stick's up is away from the camera: turn the world direction back by the camera's yaw.
        var yaw = game.CameraController.Holder.EulerAngles.Y;
        var local = Quaternion.Euler(0, -yaw, 0) * direction.Flat.Normalized;
        Stick(new Vector2(local.X, local.Z));
    }

    /// <summary>
    /// Stands at the edge of stones about to fall. A blow ordered before still walks the hero on to its foe when the button is let go,
    /// and only a touch of the stick calls it off: a person still going toward the stones draws the stick back from them.
    /// </summary>
    private void HoldBack(CGameController game, Vector3 toward)
    {
        Hold(Key.Space, false);
        if (Vector3.Dot(drift, toward.Flat.Normalized) > 0.05f)
            Steer(game, -toward);
        else
            Stick(Vector2.Zero);
    }

    /// <summary>
    /// A potion when the hero is low, or sooner when a crowd presses it and a drink would not be wasted: late in the game a potion heals
    /// only a small part of what a crowd takes, and one drunk at the last moment comes too late.
    /// </summary>
    private static bool WantsPotion(CGameController game, CAgent hero, bool inCrowds)
    {
        var hp = hero.Character.HpController;
        if (hp.ActualHp < hp.MaxHp * 0.4f)
            return true;
        if (!inCrowds || hp.ActualHp > hp.MaxHp * 0.65f || game.PlayerController.Hud.PotionView.SelectedPotionView?.Potion?.PotionItem is not { } potion
            || hp.MaxHp - hp.ActualHp < potion.HealAmount)
            return false;

        // Between fights a person tops up rather than walk into the next one, such as a boss's, half spent.
        if (hp.ActualHp < hp.MaxHp * 0.6f && !Foes(game, hero, FightRange).Any())
            return true;
        var near = game.TargetManager.Targets.Count(target => target is CAgent { IsDead: false, IsSpawned: true } foe
            && foe.Fraction != hero.Fraction && foe.Fraction != CFraction.EId.Player && Vector3.Distance(foe.Position, hero.Position) < 6);
        return near >= 3;
    }

    /// <summary>
    /// The ground that enemies' skills mark in the colour of danger before they strike. A mark that has lain under the hero for a few
    /// seconds is taken as one that follows it, which no step escapes, and is no longer fled.
    /// </summary>
    private List<Warning> Warnings(float now)
    {
        List<Warning> warnings = [];
        if (!HeedsMarks)
            return warnings;
        var markers = Scenes.FindAll<CSkillMarker>().Where(marker => marker.Type != CSkillMarker.EType.None).ToHashSet();

        // A marker goes back to its pool when its blow has landed; the next use is a new warning.
        foreach (var gone in marked.Keys.Where(marker => !markers.Contains(marker)).ToList())
            marked.Remove(gone);
        foreach (var marker in markers)
        {
            var decal = marker switch
            {
                CMeshSkillMarker mesh => mesh.meshRenderer as GroundDecal,
                CProjectorSkillMarker projector => projector.projector,
                _ => null,
            };
            if (decal is null || !decal.SceneObject.ActiveInHierarchy || !IsDanger(marker.Material.GetColor(Properties.FillColor)))
                continue;
            if (!marked.TryGetValue(marker, out var since))
                marked[marker] = since = now;
            if (now - since > 3)
                continue;
            var place = decal.Transform;
            bool looksDown = MathF.Abs(place.Forward.Y) > 0.9f;
            var scale = Vector3.Abs(place.Scale);
            var top = (looksDown ? place.Up : place.Forward).Flat.Normalized;
            var size = new Vector2(decal.Size.X * scale.X, decal.Size.Y * (looksDown ? scale.Y : scale.Z));
            warnings.Add(new(place.Position, top, size, marker.Type != CSkillMarker.EType.Rect));
        }

        return warnings;
    }

    private static bool IsDanger(Color color) => color.R > 0.9f && MathF.Abs(color.G - 0.35f) < 0.1f && color.B < 0.3f;

    /// <summary>A patch of ground that an enemy's skill is about to strike: a disc (arcs are taken whole) or a strip along its top.</summary>
    private readonly record struct Warning(Vector3 Centre, Vector3 Top, Vector2 Size, bool Round)
    {
        private const float Margin = 0.6f;

        public bool Covers(Vector3 place)
        {
            var offset = (place - Centre).Flat;
            var along = Vector3.Dot(offset, Top);
            var across = Vector3.Dot(offset, new Vector3(Top.Z, 0, -Top.X));
            if (Round)
                return MathF.Sqrt(along * along + across * across) < Size.Y / 2 + Margin;
            return MathF.Abs(across) < Size.X / 2 + Margin && MathF.Abs(along) < Size.Y / 2 + Margin;
        }
    }

    /// <summary>
    /// Where the ground is about to go: the flagstones that show the cracks of ones about to fall, and what enemies have marked for a
    /// blow; and the falling stones alone. Null when there is none.
    /// </summary>
    private static (Func<Vector3, bool>? Any, Func<Vector3, bool>? Falling) Hazards(CAgent hero, List<Warning> warnings)
    {
        // A flagstone takes down whoever stands anywhere on it, to its very corners: a person keeps off the whole stone, and a step more.
        var stones = Scenes.FindAll<MeshRenderer>()
            .Where(crack => crack.SceneObject.Name == "Cracks" && crack.SceneObject.ActiveInHierarchy
                && MathF.Abs(crack.Transform.Position.Y - hero.Position.Y) < 0.8f)
            .Select(crack => crack.Transform.Parent?.SceneObject.Get<CNavigationModifier>())
            .OfType<CNavigationModifier>().Select(stone => stone.TargetCollider.Bounds).ToList();
        bool Falling(Vector3 place) => stones.Exists(stone => OnStone(stone, place));
        return (stones.Count == 0 && warnings.Count == 0 ? null : place => Falling(place) || warnings.Exists(warning => warning.Covers(place)),
            stones.Count == 0 ? null : Falling);
    }

    /// <summary>Metres round a cracking flagstone that a person keeps clear of: the last step taken before it goes, and its trembling.</summary>
    private const float StoneMargin = 0.6f;

    /// <summary>Whether a place lies on a flagstone's square, seen from above, or within a step of its edge.</summary>
    private static bool OnStone(Bounds stone, Vector3 place) =>
        MathF.Abs(place.X - stone.Center.X) < stone.Extents.X + StoneMargin && MathF.Abs(place.Z - stone.Center.Z) < stone.Extents.Z + StoneMargin;

    /// <summary>How far ahead a person looks for the edge of stones about to fall: a step, and further at a run, as the hero does not stop at once.</summary>
    private float Lookahead => Math.Max(1.2f, 3 * drift.Length());

    /// <summary>Whether the straight way from one place to another leads over ground about to fall, past the first place.</summary>
    private static bool LeadsOver(Vector3 from, Vector3 to, Func<Vector3, bool> fallingAt)
    {
        var way = (to - from).Flat;
        var length = way.Length();
        for (var along = 0.3f; along < length; along += 0.3f)
        {
            if (fallingAt(from + way * (along / length)))
                return true;
        }
        return length > 0 && fallingAt(to);
    }

    /// <summary>
    /// Where to step off ground about to go. Off a cracking stone, firm ground near by comes first: a fall is worse than any blow, so a
    /// person steps into a mark, or past a boss's body, rather than stay, or go the long way round them while the stone trembles. Out
    /// of a mark, no way leads over cracking stones.
    /// </summary>
    private Vector3? WayOff(CGameController game, CAgent hero, Func<Vector3, bool> hazards)
    {
        if (falling is not { } fallingAt)
            return SafeGround(game, hero, hazards);
        if (!fallingAt(hero.Position))
            return SafeGround(game, hero, hazards, notOver: fallingAt);
        var clear = SafeGround(game, hero, hazards);
        var firm = SafeGround(game, hero, fallingAt) ?? SafeGround(game, hero, fallingAt, barred: false);
        if (clear is not { } away || firm is not { } near)
            return clear ?? firm;
        return (away - hero.Position).Flat.Length() < (near - hero.Position).Flat.Length() + 2 ? away : near;
    }

    /// <summary>
    /// When the hero stands where the ground is about to go, the nearest walkable place round it that is safe and that no foe's body
    /// stands in the way to; otherwise null. A place behind a boss at arm's length is no way out: the hero would press against it for
    /// as long as the blow takes to land.
    /// </summary>
    private static Vector3? SafeGround(
        CGameController game, CAgent hero, Func<Vector3, bool>? unsafeAt, bool barred = true, Func<Vector3, bool>? notOver = null)
    {
        if (unsafeAt is null || !unsafeAt(hero.Position))
            return null;
        // Small foes are shouldered aside; a boss or a brute is not.
        var bodies = Foes(game, hero, 8).Where(foe => barred && foe.Radius >= BodyRadius)
            .Select(foe => (foe.Position, Room: foe.Radius + hero.Movement.Radius + 0.2f)).ToList();
        foreach (var distance in new[] { 1.6f, 2.4f, 3.6f, 4.8f, 6.4f })
        {
            for (var turn = 0; turn < 16; turn++)
            {
                var (sin, cos) = MathF.SinCos(turn * MathF.PI / 8);
                var place = hero.Position + new Vector3(sin, 0, cos) * distance;
                // Firm ground is at the hero's own height: the bottom of a pit is no way off a falling stone.
                if (!unsafeAt(place) && Navigation.Nearest(place) is { } node && (node.Position - place).Flat.Length() < 0.5f
                    && MathF.Abs(node.Position.Y - hero.Position.Y) < 0.5f && !bodies.Exists(body => Blocks(hero.Position, node.Position, body.Position, body.Room))
                    && (notOver is null || !LeadsOver(hero.Position, node.Position, notOver)))
                    return node.Position;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a body of the given room stands on the straight way between two places, seen from above. A way that leads off from a
    /// body that the walker already touches is open.
    /// </summary>
    public static bool Blocks(Vector3 from, Vector3 to, Vector3 body, float room)
    {
        var way = (to - from).Flat;
        var offset = (body - from).Flat;
        var toward = Vector3.Dot(offset, way);
        if (toward <= 0 || way.LengthSquared() < 1e-6f)
            return false;
        var along = Math.Min(toward / way.LengthSquared(), 1);
        return (offset - way * along).Length() < room;
    }

    /// <summary>True for a foe that has been fought too long for nothing: one out of reach, or one that cannot be hurt.</summary>
    private bool GiveUp(CGameController game, CAgent hero, ITargetableTransform foe, float now)
    {
        var living = foe.Targetable as IHasHp;
        // A shield takes the blows before the hit points do: a person sees its bar go down and strikes on, where one turning to another
        // foe lets it grow back whole.
        float hp = living is null ? 0 : living.HpController.ActualHp + living.HpController.ActualShield;
        // While others are about, a foe that the hero's blows only scratch, such as a leader whose trait turns them, is worth a fight
        // only once it is worn down by a share of its health at a time; alone, any wound is.
        var share = foe is CAgent && living is not null && Foes(game, hero, FightRange).Any(other => !ReferenceEquals(other, foe) && !(givenUp.TryGetValue(other, out var until) && now < until))
            ? WornShare * living.HpController.MaxHp : 0.5f;
        if (!ReferenceEquals(foe, quarry) || hp < quarryHp - share)
            (quarry, quarryHp, quarrySince) = (foe, hp, now);
        // A prop by the way is worth a blow or two, not a fight: one that a few blows leave whole is left for good.
        var prop = foe is not CAgent;
        if (now - quarrySince < (prop ? BlockedSeconds : HopelessSeconds))
            return false;
        givenUp[foe] = prop ? float.MaxValue : now + 2 * HopelessSeconds;
        quarry = null;
        return true;
    }

    /// <summary>
    /// The nearest foe in range. With <paramref name="summonersFirst"/>, one that calls up others, such as a druid with its wolves,
    /// goes before those nearer, as a person strikes at the source rather than at the beasts that it sends without end.
    /// </summary>
    private static ITargetableTransform? NearestFoe(
        CGameController game, CAgent hero, bool livingOnly = false, Dictionary<ITargetableTransform, float>? givenUp = null, float range = FightRange,
        bool summonersFirst = false)
    {
        ITargetableTransform? best = null, summoner = null;
        float least = range, leastSummoner = range;
        foreach (var target in game.TargetManager.Targets)
        {
            if (target.Targetable is not { IsDead: false, IsTargetable: true } targetable || !target.IsTargetable || !target.IsSpawned)
                continue;
            if (targetable.Fraction == hero.Fraction || targetable.Fraction == CFraction.EId.Player || targetable.IsStructure)
                continue;
            if (livingOnly && target is not CAgent)
                continue;
            if (givenUp is not null && givenUp.TryGetValue(target, out var until) && Time.UnscaledNow < until)
                continue;
            var distance = Vector3.Distance(target.Position, hero.Position);
            if (distance < least)
                (least, best) = (distance, target);
            if (summonersFirst && distance < leastSummoner && target is CAgent agent && Summons(agent))
                (leastSummoner, summoner) = (distance, target);
        }

        return summoner ?? best;
    }

    /// <summary>Whether a foe has a skill that calls up more of its kind or its beasts.</summary>
    private static bool Summons(CAgent foe)
    {
        var skills = foe.SkillController;
        for (var slot = 0; slot < skills.SkillsCount; slot++)
            if (skills.GetSkill(slot) is CSummonMinionSkill)
                return true;
        return false;
    }

    private static float FoesHp(CGameController game, CAgent hero) => game.TargetManager.Targets
        .Select(target => target.Targetable)
        .OfType<IHasHp>()
        .Where(targetable => targetable.Fraction != hero.Fraction && !targetable.IsDead)
        .Sum(targetable => targetable.HpController.ActualHp + targetable.HpController.ActualShield);

    /// <summary>Whether an advertiser's video is on the screen.</summary>
    public static bool VideoPlays() => UiProbe.Shows(CTranslation.Instance.GetText("Video.Hint") ?? "Video.Hint");

    /// <summary>Presses the button that a person would press to move on; in a menu with none of them, Escape.</summary>
    private static void AnswerMenu()
    {
        if (Environment.GetEnvironmentVariable("PLAY_TRACE") is not null)
            Console.Error.WriteLine($"menus {string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}: "
                + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText)));
        string[] choices = ["Finish", "Continue", "Collect", "Claim", "OK", "Got it", "Close", "Resume", "Start", "Next", "Yes"];
        foreach (var caption in choices)
        {
            if (UiProbe.Click(caption))
                return;
        }

        if (Root.MenuManager.AllOpenedMenus.Count > 0)
            Tap(Key.Escape);
    }

    /// <summary>How long the way back to the menu may take before the ending counts as stuck.</summary>
    public const float ReturnSeconds = 60;

    /// <summary>After the end screens, the menu scene; or, where the way there stands still, where it stood.</summary>
    private string? ReturnToMenu()
    {
        for (var seconds = 0f; seconds < ReturnSeconds && (CMainMenuController.IsNull || !GameSession.IsSettled); seconds += ThinkSeconds)
        {
            if (Time.UnscaledNow >= nextMenuTime)
            {
                nextMenuTime = Time.UnscaledNow + 0.5f;

                // The finish button may start the mission's closing scene, which a person would skip too.
                if (!CCutsceneController.IsAnyPlaying)
                    AnswerMenu();
                else if (!UiProbe.Click("Skip"))
                    Tap(Key.Escape);
            }

            session.Step(6);
        }

        if (!CMainMenuController.IsNull && GameSession.IsSettled)
            return null;
        var stood = Ending();
        Console.Error.WriteLine("stuck on the way back to the menu: " + stood);
        return stood;
    }

    /// <summary>What a mission's ending shows: the scene, the menus and dialogs over it, and the buttons on the screen.</summary>
    private static string Ending()
    {
        var scene = CMainMenuController.IsNull ? CGameController.IsNull ? Root.SceneManager.IsLoading ? "a scene loading" : "no scene" : "the mission" : "the menu scene";
        var summary = !CGameController.IsNull && CGameController.Instance.Hud.MissionCompleteView.SceneObject.ActiveInHierarchy ? ", its end banner up" : "";
        var buttons = UiProbe.Labels().Select(label => label.PlainText).Where(text => !string.IsNullOrWhiteSpace(text)).Take(12);
        return $"no menu scene after {ReturnSeconds:0} s at the end, on {scene}{summary}"
            + (CCutsceneController.IsAnyPlaying ? ", a closing scene playing" : "")
            + (Root.SceneManager.IsLoading ? ", loading" : "")
            + (Root.ServerConnection.IsConnecting ? ", waiting for the server" : "")
            + $", menus [{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}]"
            + $", the screen shows: {string.Join(" | ", buttons)}";
    }

    private static void Tap(Key key) => Devices.Tap(key);

    private void Hold(Key key, bool down)
    {
        if (down == held.Contains(key))
            return;
        if (down)
        {
            held.Add(key);
            Devices.Press(key);
        }
        else
        {
            held.Remove(key);
            Devices.Release(key);
        }
    }

    private static void Stick(Vector2 value) => Devices.SetStick(Platform.Stick.Left, value);

    public void ReleaseAll()
    {
        foreach (var key in held.ToList())
            Hold(key, false);
        Stick(Vector2.Zero);
    }
}
