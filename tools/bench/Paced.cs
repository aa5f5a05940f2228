using System.Diagnostics;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Frames on real time at the game's rate, as the window runs them but without drawing: what a player waits through.</summary>
public static class Paced
{
    private const float LongestFrame = 0.1f;

    /// <summary>Frames run by the last <see cref="RunUntil"/>, and the seconds of them spent waiting for the next.</summary>
    public static (int Frames, double Idle) Last { get; private set; }

    /// <summary>Runs frames until the condition holds, and returns the seconds it took; fails after the limit.</summary>
    /// <exception cref="TimeoutException" />
    public static double RunUntil(Func<bool> condition, float limitSeconds = 30)
    {
        var watch = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        Last = default;
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds)
                throw new TimeoutException($"Still waiting after {limitSeconds} s");
            long start = Stopwatch.GetTimestamp();
            FrameLoop.Step(Math.Min((float)Stopwatch.GetElapsedTime(last, start).TotalSeconds, LongestFrame));
            last = start;
            var rest = TimeSpan.FromSeconds(1.0 / 60) - Stopwatch.GetElapsedTime(start);
            Last = (Last.Frames + 1, Last.Idle + Math.Max(rest.TotalSeconds, 0));
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }

        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>Whether the player can act: a menu or a mission is in place, and no loading screen is up but one that waits for its start button.</summary>
    public static bool TakesInput()
    {
        if (!GameSession.IsSettled)
            return false;
        var menus = CDizuzezoLegend.Instance.MenuManager;
        var mission = menus.MissionLoadingScreen;
        return !menus.MenuLoadingScreen.IsActive && (!mission.IsActive || mission.startGameButton.IsActiveAndEnabled);
    }
}
