using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every campaign mission loaded from the menu on real time, from the click to its start button, then started and played a moment:
/// the slowest load, and the most memory that the process held meanwhile.
/// </summary>
public sealed class MissionLoadBenchmark : IBenchmark
{
    private const float PlaySeconds = 2;

    public string Name => "missions";

    public void Run(Bench bench)
    {
        // With a window the game runs as the player's program does, sound device and all.
        if (bench.HasWindow)
            Audio.Open(new RaylibAudioOutput());
        using var game = Missions.Boot();
        Memory.ResetPeak();
        var loads = new List<(ESceneId Mission, double Seconds)>();
        (ESceneId Mission, double Resident, List<(string, double)> Parts) fullest = (default, 0, []);
        (ESceneId Mission, double Megabytes) peak = (default, 0);
        foreach (var mission in Missions.Campaign)
        {
            loads.Add((mission, Missions.Load(game, mission)));
            new MissionPlayer(game).Play(mission, () => 0, PlaySeconds);
            if (Memory.PeakMegabytes() is var highest && highest > peak.Megabytes)
                peak = (mission, highest);

            // Counted afresh for each mission, so that the one that makes the peak is known; the most of them is the run's peak.
            Memory.CountPeakAfresh();
            if (Memory.ResidentMegabytes() is var resident && resident > fullest.Resident)
                fullest = (mission, resident, Memory.Breakdown());
        }

        var slowest = loads.MaxBy(load => load.Seconds);
        bench.Report("mission_load_s", slowest.Seconds, 1.5, "s");
        bench.Report($"mission load, slowest is {(int)slowest.Mission}", slowest.Seconds, "s");
        bench.Report("mission load, median", FightBenchmark.Percentile([.. loads.Select(load => load.Seconds)], 0.5), "s");
        // The limit is kept on the peak of the whole run, which the bench reports at its end: a later benchmark may hold more.
        bench.Report($"memory peak over the missions, in mission {(int)peak.Mission}", peak.Megabytes, "MB");
        bench.Report($"memory at the end of the fullest mission, {(int)fullest.Mission}, resident", fullest.Resident, "MB");
        foreach (var (part, megabytes) in fullest.Parts)
            bench.Report($"  {part}", megabytes, "MB");
        bench.Report("memory after the last mission, managed heap", Memory.ManagedMegabytes(), "MB");
        bench.Report("memory after the last mission, resident", Memory.ResidentMegabytes(), "MB");
        if (bench.HasWindow)
            bench.Report("memory after the last mission, on the graphics device", (DeviceMemory.Textures + DeviceMemory.Buffers) / (1024.0 * 1024), "MB");
        Audio.Close();
    }
}

/// <summary>The same mission played fifty times over: what the game keeps of each run should not pile up.</summary>
public sealed class RepeatBenchmark : IBenchmark
{
    private const ESceneId Mission = (ESceneId)1005;
    private const int Runs = 50, Settled = 5;
    private const float PlaySeconds = 6;

    public string Name => "repeat";

    public void Run(Bench bench)
    {
        using var game = Missions.Boot();
        double early = 0;
        for (int run = 1; run <= Runs; run++)
        {
            Missions.Load(game, Mission, paced: false);
            new MissionPlayer(game).Play(Mission, () => 0, PlaySeconds);
            if (run == Settled)
                early = Memory.ManagedMegabytes();
        }

        double late = Memory.ManagedMegabytes();
        bench.Report("memory_growth", late / early, 1.1);
        bench.Report($"managed heap after run {Settled}", early, "MB");
        bench.Report($"managed heap after run {Runs}", late, "MB");
    }
}

/// <summary>A player who has finished the campaign and may play any mission of it, as often as the benchmarks ask.</summary>
public static class Missions
{
    public static IReadOnlyList<ESceneId> Campaign => [.. CGameValuesConfig.Campaign.Acts.SelectMany(act => act.Missions).Select(mission => mission.Id)];

    public static GameSession Boot() => GameSession.Boot(GameSession.Veteran with { CampaignDone = true, Energy = 10_000 });

    /// <summary>Picks the mission in the menu and loads it up to its start button; returns the seconds of the load.</summary>
    /// <param name="paced">On real time at the game's rate; otherwise as fast as frames go.</param>
    public static double Load(GameSession session, ESceneId id, bool paced = true)
    {
        var campaign = CDizuzezoLegend.Instance.Player.SelectedHero.Campaign;
        campaign.SelectedMission = campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts.SelectMany(act => act.Missions).Single(mission => mission.Id == id);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        CMainMenuController.Instance.GoToGame();
        if (paced)
        {
            // A player's frames do not wait on the server; frames as fast as they go must, or they outrun its answers.
            session.Lockstep = false;
            Paced.RunUntil(InMission);
            session.Lockstep = true;
        }
        else
            session.RunUntil(InMission, 60);
        return watch.Elapsed.TotalSeconds;
    }

    private static bool InMission() => !CGameController.IsNull && Paced.TakesInput();
}

/// <summary>The process's memory, as the system and the collector count it.</summary>
public static class Memory
{
    private const string Status = "/proc/self/status";

    /// <summary>Starts the count of the peak afresh, where the system allows it.</summary>
    public static void ResetPeak()
    {
        Collect();
        CountPeakAfresh();
    }

    /// <summary>The most that the counts of the peak before the present one reached: in the whole run, and since the last mark.</summary>
    private static double runPeak, markedPeak;

    /// <summary>
    /// Starts the count of the peak afresh from what is resident now, where the system allows it, collecting nothing first; the
    /// peak of the count that ends is kept in <see cref="RunPeakMegabytes"/> and <see cref="PeakSinceMarkMegabytes"/>.
    /// </summary>
    public static void CountPeakAfresh()
    {
        double peak = PeakMegabytes();
        runPeak = Math.Max(runPeak, peak);
        markedPeak = Math.Max(markedPeak, peak);
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The most resident memory since the process started, or since <see cref="ResetPeak"/>.</summary>
    public static double PeakMegabytes() => StatusMegabytes("VmHWM:") ?? System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);

    /// <summary>The most resident memory since the process started, however often the count was started afresh.</summary>
    public static double RunPeakMegabytes() => Math.Max(runPeak, PeakMegabytes());

    /// <summary>Starts the count of the peak afresh, and marks the moment from which <see cref="PeakSinceMarkMegabytes"/> counts.</summary>
    public static void MarkPeak()
    {
        CountPeakAfresh();
        markedPeak = 0;
    }

    /// <summary>The most resident memory since <see cref="MarkPeak"/>, however often the count was started afresh since.</summary>
    public static double PeakSinceMarkMegabytes() => Math.Max(markedPeak, PeakMegabytes());

    /// <summary>The resident memory now.</summary>
    public static double ResidentMegabytes() => StatusMegabytes("VmRSS:") ?? System.Diagnostics.Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024);

    /// <summary>Where the resident memory is now, in megabytes, with the parts that the game can name.</summary>
    public static List<(string Part, double Megabytes)> Breakdown()
    {
        const double MB = 1024.0 * 1024;
        var parts = new List<(string, double)>();
        var gc = GC.GetGCMemoryInfo();
        parts.Add(("managed heap, in use", gc.HeapSizeBytes / MB));
        parts.Add(("managed heap, committed", gc.TotalCommittedBytes / MB));
        if (gc.GenerationInfo.Length >= 5)
        {
            // After the last collection: the objects that have lived long, the large arrays and the pinned.
            parts.Add(("managed heap, old objects", gc.GenerationInfo[2].SizeAfterBytes / MB));
            parts.Add(("managed heap, large objects", gc.GenerationInfo[3].SizeAfterBytes / MB));
            parts.Add(("managed heap, pinned objects", gc.GenerationInfo[4].SizeAfterBytes / MB));
        }
        if (NativeHeap.Measure() is var (inUse, free))
        {
            parts.Add(("C heap, in use", inUse / MB));
            parts.Add(("C heap, free but held", free / MB));
        }

        if (NativeHeap.Arenas() is [var main, .. var others])
        {
            parts.Add(($"C heap, {others.Count + 1} arenas, the main one's free room", main.Free / MB));
            parts.Add(("C heap, the other arenas' free room", others.Sum(arena => arena.Free) / MB));
            parts.Add(("C heap, the most free room in one other arena", others.Select(arena => arena.Free).DefaultIfEmpty().Max() / MB));
        }

        foreach (var (kind, kilobytes) in ResidentByKind())
            parts.Add(($"resident, {kind}", kilobytes / 1024.0));
        if (Graphics.IsAvailable)
        {
            var held = DeviceMemory.HeldInMemory();
            parts.Add(("graphics device, textures", DeviceMemory.Textures / MB));
            parts.Add(("graphics device, buffers", DeviceMemory.Buffers / MB));
            parts.Add(($"meshes on the device ({held.Meshes}), their arrays in memory", held.MeshBytes / MB));
            parts.Add(($"textures on the device ({held.Textures}), their pixels in memory", held.PixelBytes / MB));
        }

        parts.Add(("sound samples made", AudioClip.PreparedBytes / MB));
        return parts;
    }

    /// <summary>The parts of <see cref="Breakdown"/> on one line.</summary>
    public static string Described() => string.Join(", ", Breakdown().Select(part => $"{part.Part} {part.Megabytes:0.#}"));

    /// <summary>Resident kilobytes by the kind of mapping: the C heap, other anonymous memory, compiled code, libraries and shared memory.</summary>
    private static IEnumerable<(string Kind, long Kilobytes)> ResidentByKind()
    {
        const string Maps = "/proc/self/smaps";
        if (!File.Exists(Maps))
            return [];
        var kinds = new Dictionary<string, long>();
        string kind = "";
        foreach (var line in File.ReadLines(Maps))
        {
            if (IsMappingLine(line))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string name = fields.Length > 5 ? fields[5].Trim() : "";
                kind = name switch
                {
                    "" => "anonymous",
                    "[heap]" => "C heap's first arena",
                    _ when name.Contains("doublemapper") => "compiled code",
                    _ when name.StartsWith('/') && !name.StartsWith("/memfd") && !name.StartsWith("/SYSV") && !name.StartsWith("/dev") => "files and libraries",
                    _ => "shared and other",
                };
            }
            else if (line.StartsWith("Rss:"))
                kinds[kind] = kinds.GetValueOrDefault(kind) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }

        return kinds.OrderByDescending(pair => pair.Value).Select(pair => (pair.Key, pair.Value));
    }

    /// <summary>Whether the line starts a mapping, with its range of addresses, rather than giving one of its counts.</summary>
    private static bool IsMappingLine(string line)
    {
        int space = line.IndexOf(' ');
        return space > 0 && line[..space].Split('-') is [var from, var to] && from.Length > 0 && to.Length > 0
            && from.All(char.IsAsciiHexDigit) && to.All(char.IsAsciiHexDigit);
    }

    /// <summary>Collects what nothing refers to and returns the freed room of both heaps to the system.</summary>
    public static void GiveBack()
    {
        Scenes.CollectLeftovers();
        NativeHeap.Trim();
    }

    /// <summary>What is live on the managed heap once all that can go has gone.</summary>
    public static double ManagedMegabytes()
    {
        Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024);
    }

    private static double? StatusMegabytes(string key) =>
        File.Exists(Status) && File.ReadLines(Status).FirstOrDefault(line => line.StartsWith(key)) is { } line
            ? long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0
            : null;

    private static void Collect()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }
}
