using System.Diagnostics;
using DizuzezoLegend.Desktop;
using Newtonsoft.Json;

namespace DizuzezoLegend.Tools;

/// <summary>
/// A player with no plan: random clicks, drags, wheel turns, keys and stick pushes, through the input devices alone, in the hub and
/// in missions. Now and then it presses a button that moves on, so that it gets into missions and out of them again. It reports a
/// screen that takes no input for a long while, and a client whose belongings disagree with the server's record once the server has
/// answered everything and no screen holds a change that it has yet to send.
/// </summary>
public sealed class Monkey(GameSession session, int seed)
{
    /// <summary>Events with no change on the screen, after which Escape is tried.</summary>
    private const int RestlessEvents = 1500;

    /// <summary>Events with no change on the screen, Escape included, after which the screen is stuck.</summary>
    private const int StuckEvents = 3000;

    /// <summary>Events spent looking for a mission, after which the way there is taken to be shut.</summary>
    private const int HomesickEvents = 20_000;

    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Backspace, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5,
        Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.I, Key.M, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.F1,
        Key.MouseRight, Key.PadSouth, Key.PadEast, Key.PadWest, Key.PadNorth, Key.PadStart, Key.PadSelect, Key.PadLeftShoulder,
        Key.PadRightShoulder,
    ];

    private static readonly string[] WaysOn = ["PLAY", "Play", "Start", "Go anyway", "To battle", "Continue", "Finish", "Collect", "Claim", "OK", "Next", "Yes"];
    private static readonly string[] Exits = ["Leave", "Quit", "Give up", "Exit"];
    private static readonly string[] WaysOut = [.. Exits, "Yes", "Finish", "Continue", "OK"];

    private readonly Random random = new(seed);
    private readonly List<string> problems = [];
    private readonly List<string> differences = [];
    private string fingerprint = "";
    private int sameScreenEvents;
    private int busyEvents;
    private bool escapeWas = true;
    private int missionEvents;
    private int hubEvents;
    private bool wasAwaiting;
    private bool owesComparison;
    private string? lastFinding;
    private string where = "";

    /// <summary>Calls kept to be told beside a difference.</summary>
    private const int CallsTold = 10;

    private readonly List<string> refusals = [];
    private readonly Queue<string> lastCalls = [];
    private readonly Lock reasonLock = new();
    private string? serverReason;

    private static readonly bool Tracing = Environment.GetEnvironmentVariable("MONKEY_TRACE") is not null;

    /// <summary>With this naming a folder, each refused call is written there with the server's record before it.</summary>
    public const string RefusalsVariable = "MONKEY_REFUSALS";

    private static readonly string? RefusalFolder = Environment.GetEnvironmentVariable(RefusalsVariable);

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    /// <summary>Stuck screens.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Moments when nothing was left to tell the server, and yet the player's belongings differed from its record.</summary>
    public IReadOnlyList<string> Differences => differences;

    /// <summary>Calls that the server refused or that failed on the way, each with its name and the server's reason.</summary>
    public IReadOnlyList<string> Refusals => refusals;

    /// <summary>Percent of events that press a button that moves on, such as play or start.</summary>
    public int Eagerness { get; init; } = 3;

    /// <summary>Events in one mission after which the monkey looks for the way out.</summary>
    public int MissionLength { get; init; } = 2500;

    /// <summary>
    /// Events in the hub after which the monkey heads for a mission: random presses alone lose their way among the menus that open
    /// over one another, and a long run would see no mission at all.
    /// </summary>
    public int HubLength { get; init; } = 8000;

    /// <summary>Fewer than asked for when a stuck screen ended the run.</summary>
    public int EventsSent { get; private set; }

    public int Missions { get; private set; }
    public int Acknowledgements { get; private set; }

    /// <summary>Moments when the belongings were compared.</summary>
    public int Comparisons { get; private set; }

    /// <summary>Raised at each moment when the server has answered everything that was asked, with its record of the belongings.</summary>
    public event Action<Ledger>? Acknowledged;

    /// <summary>Raised when the player moves between the hub, a mission and a mission's end.</summary>
    public event Action<string>? Moved;

    /// <summary>Raised when a request goes out after a moment with none.</summary>
    public event Action? Sent;

    /// <summary>Sends the events, stepping a few frames after each; stops early at the first stuck screen.</summary>
    public void Run(int events)
    {
        FrameLoop.Add(FramePhase.Late, WatchServer);
        CServerClient.Answered += Answered;
        Log.Received += HearServer;
        try
        {
            Send(events);
        }
        finally
        {
            Log.Received -= HearServer;
            CServerClient.Answered -= Answered;
            FrameLoop.Remove(FramePhase.Late, WatchServer);
        }
    }

    /// <summary>The server tells why it refused a call in its log, on its own thread, before the answer reaches the game.</summary>
    private void HearServer(string text, string trace, LogType type)
    {
        if (!text.StartsWith("server: ", StringComparison.Ordinal) || !(text.Contains(" refused: ", StringComparison.Ordinal) || text.Contains(" failed: ", StringComparison.Ordinal)))
            return;
        lock (reasonLock)
            serverReason = text["server: ".Length..];
    }

    private void Answered(CHitRequestBase request, EErrorState error)
    {
        string? reason;
        lock (reasonLock)
            (reason, serverReason) = (serverReason, null);
        var call = $"{request.GetType().Name} {error}" + (error == EErrorState.Ok || reason is null ? "" : $" ({reason})");
        lastCalls.Enqueue($"{Acknowledgements}: {call}");
        while (lastCalls.Count > CallsTold)
            lastCalls.Dequeue();
        Note($"answered {call}");
        if (error == EErrorState.Ok)
            return;
        var refusal = $"after answer {Acknowledgements}, event {EventsSent}, {where}: {call}";
        refusals.Add(refusal);
        Console.Error.WriteLine($"refused {refusal}");
        if (RefusalFolder is { } folder)
            Log.Guard(() => KeepRefusal(folder, request));
    }

    private void KeepRefusal(string folder, CHitRequestBase request)
    {
        CPlayerTransportData? record = null;
        session.Server.Edit(DeviceInfo.UniqueId, player => record = player);
        Directory.CreateDirectory(folder);
        var name = Path.Combine(folder, $"{seed}-{refusals.Count}-{request.GetType().Name}");
        // The session's token stays out of the file.
        var sent = Newtonsoft.Json.Linq.JObject.FromObject(request);
        sent.Remove(nameof(CHitRequestTokenBased.CommunicationToken));
        File.WriteAllText(name + ".request.json", sent.ToString(Formatting.Indented));
        File.WriteAllText(name + ".record.json", JsonConvert.SerializeObject(record, Formatting.Indented));
    }

    private void Send(int events)
    {
        var clock = Stopwatch.StartNew();
        for (var done = 0; done < events; done++, EventsSent++)
        {
            if (!CDizuzezoLegend.IsNull && GameSession.IsSettled)
                Act();
            session.Step(1 + random.Next(4));
            Watch();
            LookForTwins(done);
            TraceBelongings();
            if (sameScreenEvents > StuckEvents)
            {
                problems.Add($"stuck after {done} events (escape {(Root.MenuManager.EnableEscape ? "on" : "off")}, "
                    + $"close button {(Root.MenuManager.InfoPanel.closeButton.Interactable ? "on" : "off")}): {Shown()}");
                return;
            }

            // A screen that keeps changing and yet never lets the way on be found, such as a wheel that spins for ever.
            if (hubEvents > HubLength + HomesickEvents)
            {
                problems.Add($"no mission after {hubEvents} events in the hub, the last {HomesickEvents} of them looking for one, up to event {done}: {Shown()}");
                return;
            }

            if (busyEvents > StuckEvents)
            {
                problems.Add($"the menus stayed on the move for {busyEvents} events, up to event {done}: {Moving()}; {Shown()}");
                return;
            }

            if (done % 10_000 == 9_999 && Environment.GetEnvironmentVariable("PLAY_TRACE") is not null)
                Console.Error.WriteLine($"{done + 1} events, {Missions} missions, {Acknowledgements} answers, {clock.Elapsed.TotalSeconds:0} s");
        }
    }

    private void Act()
    {
        var inMission = !CGameController.IsNull && Root.SceneManager.Mission != null;
        missionEvents = inMission ? missionEvents + 1 : 0;
        hubEvents = inMission ? 0 : hubEvents + 1;
        if (inMission && missionEvents == 1)
            Missions++;
        if (Root.Player.Energy < 10 && !Root.Player.UnlimitedEnergy.IsActive)
            session.SkipTime(TimeSpan.FromHours(3));

        // Deleting the player is a wish to start over, which the game grants by closing: this player says no.
        if (AsksToDeleteThePlayer() && UiProbe.Click(CTranslation.Instance.GetText("General.No") ?? "No"))
        {
            Note("declined to delete the player");
            return;
        }

        if (sameScreenEvents > RestlessEvents && random.Next(20) == 0)
        {
            Devices.Tap(Key.Escape);
            return;
        }

        if (inMission && missionEvents > MissionLength && random.Next(4) == 0)
        {
            if (!Click(WaysOut))
                Devices.Tap(Key.Escape);
            return;
        }

        if (random.Next(100) < Eagerness)
        {
            Click(WaysOn);
            return;
        }

        // Homesick for a mission: on, and out of whatever lies over the way on.
        if (hubEvents > HubLength && random.Next(4) == 0)
        {
            if (!Click(WaysOn))
            {
                Note("tap Escape, on the way to a mission");
                Devices.Tap(Key.Escape);
            }

            return;
        }

        var roll = random.Next(100);
        switch (roll)
        {
            case < 52:
                ClickAnyButton();
                break;
            case < 65:
                var point = RandomPoint();
                Note($"click at {point}");
                Devices.Click(point);
                break;
            case < 72:
                Drag(RandomPoint(), RandomPoint());
                break;
            case < 85:
                var key = Keys[random.Next(Keys.Length)];
                Note($"tap {key}");
                Devices.Tap(key);
                break;
            case < 88:
                Devices.MoveMouse(RandomPoint());
                Devices.TurnWheel(new Vector2(0, random.Next(-3, 4)));
                break;
            case < 92:
                key = Keys[random.Next(Keys.Length)];
                Note($"press {key}");
                Devices.Press(key);
                break;
            case < 95:
                ReleaseAll();
                break;
            default:
                var angle = random.NextSingle() * MathF.Tau;
                Devices.SetStick(random.Next(4) == 0 ? Platform.Stick.Right : Platform.Stick.Left,
                    random.Next(5) == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.NextSingle());
                break;
        }
    }

    private bool Click(string[] captions)
    {
        foreach (var caption in captions.OrderBy(_ => random.Next()))
        {
            if (UiProbe.Click(caption))
            {
                Note($"click \"{caption}\"");
                return true;
            }
        }

        return false;
    }

    private void ClickAnyButton()
    {
        // Never the way to delete the player, and in a mission not the way out before its time.
        var staying = missionEvents > 0 && missionEvents <= MissionLength;
        var buttons = UiProbe.Buttons().Where(button => Caption(button) is var caption
            && !caption.Contains("Delete", StringComparison.OrdinalIgnoreCase)
            && !(staying && Exits.Any(way => caption.Contains(way, StringComparison.OrdinalIgnoreCase)))).ToList();
        var button = buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
        if (button is not null && UiProbe.Click(button))
        {
            Note($"click [{Caption(button)}]");
            return;
        }

        var point = RandomPoint();
        Note($"click at {point}");
        Devices.Click(point);
    }

    private static bool AsksToDeleteThePlayer()
    {
        var question = CTranslation.Instance.GetText("Settings.Other.DeletePlayer.Message");
        // Asked from the moment the dialog begins to open: its buttons take clicks before its opening has ended.
        return Root.MenuManager.AllOpenedMenus.Any(menu => menu.id == CMenu.Id.CustomMenu)
            && Scenes.FindAll<Label>().Any(label => label.SceneObject.ActiveInHierarchy && label.PlainText == question);
    }

    private static string Caption(Button button) => string.Join(" ", button.GetAllInChildren<Label>().Select(label => label.PlainText.Trim()).Append(button.Name));

    private void Drag(Vector2 from, Vector2 to)
    {
        Note($"drag {from} to {to}");
        Devices.MoveMouse(from);
        Devices.Press(Key.MouseLeft);
        const int Steps = 6;
        for (var i = 1; i <= Steps; i++)
        {
            session.Step();
            Devices.MoveMouse(Vector2.Lerp(from, to, (float)i / Steps));
        }

        session.Step();
        Devices.Release(Key.MouseLeft);
    }

    private void ReleaseAll()
    {
        foreach (var key in Keys)
            Devices.Release(key);
        Devices.Release(Key.MouseLeft);
        Devices.SetStick(Platform.Stick.Left, Vector2.Zero);
        Devices.SetStick(Platform.Stick.Right, Vector2.Zero);
    }

    private Ledger? traced;
    private readonly HashSet<string> twinsFound = [];

    /// <summary>
    /// An item in two places at once has been copied, whatever the server is later told: the same object in two fields, or two
    /// wearables with one guid. Stacks are left out, since a stack that gives up a unit may pass its guid on.
    /// </summary>
    private void LookForTwins(int done)
    {
        if (CDizuzezoLegend.IsNull || !Root.Player.IsInited)
            return;
        var places = new Dictionary<object, List<string>>();
        foreach (var (item, place) in Holdings())
        {
            var key = item is CStackableItem ? item : (object)item.Guid;
            if (!places.TryGetValue(key, out var list))
                places[key] = list = [];
            list.Add(place);
        }

        foreach (var (key, list) in places)
        {
            var name = key is CItem stack ? $"{stack.Id} {stack.Guid}" : (string)key;
            if (list.Count > 1 && twinsFound.Add(name))
            {
                differences.Add($"after {done} events one item is held twice: {name} in {string.Join(", ", list)} ({Shown()})");
                Note($"    held twice: {name} in {string.Join(", ", list)}");
            }
        }
    }

    private static IEnumerable<(CItem Item, string Place)> Holdings()
    {
        foreach (var hero in Root.Player.Heroes)
        {
            foreach (var field in hero.Inventory.Fields)
            {
                if (field.Item is { } item)
                    yield return (item, $"{hero.Id} bag {field.Index}");
            }

            foreach (var field in hero.Equipment.Fields)
            {
                if (field.Item is { } item)
                    yield return (item, $"{hero.Id} gear {field.Index}");
            }
        }

        foreach (var field in Root.Player.Stash.Fields)
        {
            if (field.Item is { } item)
                yield return (item, $"stash {field.Index}");
        }
    }

    private void TraceBelongings()
    {
        if (!Tracing || CDizuzezoLegend.IsNull || !Root.Player.IsInited)
            return;
        var now = Ledger.Of(Root.Player);
        if (traced is not null && !traced.Equals(now))
        {
            Note("    changed: " + string.Join("; ", now.Differences(traced, "now", "before")));
        }

        traced = now;
    }

    /// <summary>With MONKEY_TRACE set, prints what the monkey does and when the server answers, to follow a difference back to its cause.</summary>
    private static void Note(string what)
    {
        if (Tracing)
            Console.Error.WriteLine($"  {what}" + (CDizuzezoLegend.IsNull ? "" : $" [{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}]"));
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Screen.Size.X, random.NextSingle() * Screen.Size.Y);

    /// <summary>Notes a change of screen.</summary>
    private void Watch()
    {
        if (CDizuzezoLegend.IsNull)
            return;
        var place = CGameController.IsNull || Root.SceneManager.Mission is null ? "in the hub"
            : CGameController.Instance.MissionController.MissionEnded ? "at a mission's end" : "in a mission";
        if (place != where)
        {
            where = place;
            Note($"now {place}");
            Moved?.Invoke(place);
        }
        if (Root.MenuManager.EnableEscape != escapeWas)
            Note($"escape {((escapeWas = Root.MenuManager.EnableEscape) ? "on" : "off")}");
        var now = Fingerprint();
        sameScreenEvents = now == fingerprint ? sameScreenEvents + 1 : 0;

        // A menu that never finishes opening or closing holds every other one back, while the settings, which are apart, still open.
        busyEvents = Root.MenuManager.CanRunProcess() ? 0 : busyEvents + 1;
        fingerprint = now;
    }

    /// <summary>
    /// At the end of each frame: tells who listens what the server acknowledged at each answer, and compares belongings once the
    /// server has answered everything and no screen holds a change that it sends only later.
    /// </summary>
    private void WatchServer()
    {
        if (CDizuzezoLegend.IsNull || Root.ServerHits is null)
            return;
        var client = Root.ServerHits.ServerClient;
        var awaiting = client is { } c && (c.ProcessingHits > 0 || c.QueuedHits > 0);
        if (awaiting && !wasAwaiting)
            Sent?.Invoke();
        var ready = Root.Player.IsInited && !Root.SceneManager.IsLoading;
        if (wasAwaiting && !awaiting && ready)
        {
            Acknowledgements++;
            if (Acknowledged is { } listeners)
                listeners(Ledger.OfServer(session.Server));
            owesComparison = true;
        }

        wasAwaiting = awaiting;
        if (!HoldsUnsentChanges())
        {
            if (owesComparison && !awaiting && ready)
                Compare();
        }
        else
        {
            owesComparison = true;
        }
    }

    /// <summary>
    /// Screens that change the player at once and tell the server when they close: the inventory, the trader and the shop's
    /// exchange, also while they move off the screen; and a mission, whose finds and potions the server hears of at its end.
    /// </summary>
    private static bool HoldsUnsentChanges() =>
        Root.MenuManager.AllOpenedMenus.Any(menu => menu.id is CMenu.Id.Inventory or CMenu.Id.Trader or CMenu.Id.Shop)
        || !Root.MenuManager.CanRunProcess()
        || (!CGameController.IsNull && Root.SceneManager.Mission is not null && !CGameController.Instance.MissionController.MissionEnded);

    private void Compare()
    {
        owesComparison = false;
        Comparisons++;
        var mine = Ledger.Of(Root.Player);
        var server = Ledger.OfServer(session.Server);
        var differing = mine.Differences(server, "game", "server").ToList();
        Note($"comparison {Comparisons}: " + string.Join("; ", differing));

        // The same difference seen again, after a screen came and went, is the same finding.
        var finding = string.Join("\n  ", differing);
        if (differing.Count == 0 || finding == lastFinding)
        {
            lastFinding = differing.Count == 0 ? null : finding;
            return;
        }

        lastFinding = finding;
        differences.Add($"after answer {Acknowledgements} the player's belongings differ from the server's record ({Shown()}):\n  " + finding
            + "\n  after the calls:\n    " + string.Join("\n    ", lastCalls));
    }

    private static string Fingerprint()
    {
        var hero = CGameController.IsNull ? null : CGameController.Instance.PlayerController.Agent;
        var position = hero is null ? "" : $"{MathF.Round(hero.Position.X)},{MathF.Round(hero.Position.Z)}";
        // The settings open over everything and always close, so they are no way out of what lies below.
        var menus = Root.MenuManager.AllOpenedMenus.Select(menu => menu.id).Where(id => id is not (CMenu.Id.Settings or CMenu.Id.Language));
        return $"{Root.SceneManager.Mission?.Id} {string.Join(",", menus)} {position} "
            + $"{Root.MenuManager.ServerLoadingScreen.IsActive} {Root.SceneManager.IsLoading}";
    }

    private static string Moving() => string.Join(", ", Scenes.FindAll<CMenu>()
        .Where(menu => menu.MenuState is EMenuState.Opening or EMenuState.Closing).Select(menu => $"{menu.id} {menu.MenuState}"));

    private static string Shown() =>
        $"[{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}] {string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText).Take(30))}"
        + $" buttons [{string.Join(", ", UiProbe.Buttons().Select(Caption))}]";
}
