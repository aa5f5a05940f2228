using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DizuzezoLegend.Desktop;

/// <summary>The window, its graphics device, and the frame loop on real time. A process opens at most one.</summary>
public sealed unsafe class WindowHost : IDisposable
{
    /// <summary>After a stall the game carries on from where it was, instead of leaping ahead.</summary>
    private const float LongestFrame = 0.1f;

    /// <summary>The numbers are the library's codes for a missing interface, version and pixel format.</summary>
    private static readonly string[] NoContextSigns = ["Error: 65542", "Error: 65543", "Error: 65545", "Failed to initialize Window", "Cannot load OpenGL"];

    private static bool isOpening;
    private readonly GlDevice device;
    private bool isShowing;

    /// <summary>Without a display or OpenGL 3.3 this prints one line and ends the process.</summary>
    public WindowHost(int width, int height, bool visible = true)
    {
        DriverThread.AskFor();
        PixelThreads.Choose();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (visible ? ConfigFlags.VSyncHint : ConfigFlags.HiddenWindow));
        isOpening = true;
        Raylib.InitWindow(width, height, App.Title);
        isOpening = false;
        if (!Raylib.IsWindowReady())
            GiveUp("no window could be opened");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(width, 640), Math.Min(height, 360));
        Graphics.Device = device = new GlDevice { ShowLast = Show };
        Screen.Resize(width, height);
    }

    /// <summary>Whether the player has closed the window or the game has asked to quit.</summary>
    public bool ShouldClose => App.IsQuitRequested || Raylib.WindowShouldClose();

    /// <summary>Runs frames until <see cref="ShouldClose"/>, no faster than the game's target rate.</summary>
    public void Run()
    {
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        long last = Stopwatch.GetTimestamp();
        while (!ShouldClose)
        {
            long start = Stopwatch.GetTimestamp();
            App.SetFocus(Raylib.IsWindowFocused());
            App.SetPaused(Raylib.IsWindowMinimized());
            Frame(Math.Min((float)Stopwatch.GetElapsedTime(last, start).TotalSeconds, LongestFrame));
            last = start;
            var frame = TimeSpan.FromSeconds(App.TargetFrameRate > 0 ? 1.0 / App.TargetFrameRate : 0);
            if (frame - Stopwatch.GetElapsedTime(start) <= TimeSpan.Zero)
                continue;

            // With time to spare the frame is shown at once; a slower one is shown when the next has been worked out.
            Show();
            var rest = frame - Stopwatch.GetElapsedTime(start);
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
    }

    /// <summary>
    /// Runs one frame of that length and sets the device drawing it. It is shown by <see cref="Show"/>, or at the latest when the next
    /// frame has handed the device its shadows, draws into the window or reads a picture: meanwhile the game works out the next frame
    /// while the device's threads finish this one, so that on a software device the game's own work is not added to the time that the
    /// drawing takes.
    /// </summary>
    public void Frame(float delta)
    {
        FrameSections.BeginFrame();
        Raylib.PollInputEvents();
        if (!Raylib.IsWindowMinimized())
            Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrawCounts.Calls = DrawCounts.Triangles = 0;
        FrameLoop.Step(delta);
        FrameSections.End("game");
        if (Graphics.SkipsFrames)
            return;
        Gl.Flush();
        isShowing = true;

        // Where the time of each part is being measured, each frame is shown at its end, unless the frame runs as it would.
        if (FrameSections.IsOn && FrameSections.Finishes)
            Show();
        FrameSections.End("showing");
    }

    /// <summary>Shows the frame drawn last, if it has not been shown.</summary>
    public void Show()
    {
        if (!isShowing)
            return;
        isShowing = false;
        Raylib.SwapScreenBuffer();
        Staging.OnDone();
    }

    /// <summary>Waits until the device has drawn all it was given, for timing.</summary>
    public void FinishDrawing()
    {
        Gl.Finish();
        Staging.OnDone();
    }

    public void Dispose()
    {
        Graphics.Device = null;
        Raylib.CloseWindow();
    }

    private static void QuitCleanly(PosixSignalContext signal)
    {
        // A second signal ends a game that hangs.
        signal.Cancel = !App.IsQuitRequested;
        App.Quit();
    }

    private static void GiveUp(string reason)
    {
        Console.Error.WriteLine($"{App.Title} cannot start: {reason}.");
        Environment.Exit(1);
    }

    // The library would go on after these failures and crash, so the process ends here. Its other messages are of no use to a player.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        if (!isOpening)
            return;
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Failed to initialize GLFW"))
            GiveUp("there is no display to open a window on");
        if (NoContextSigns.Any(message.Contains))
            GiveUp("the graphics driver does not offer OpenGL 3.3");
    }
}
