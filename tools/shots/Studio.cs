using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using GameServer;
using SkiaSharp;

namespace DizuzezoLegend.Tools;

/// <summary>A family of pictures. It starts on an empty platform.</summary>
public interface IShotSet : IJob
{
    void Shoot(Studio studio);
}

public static class ShotsCommand
{
    public static int Run(string folder, string filter)
    {
        using var window = new WindowHost(Studio.Width, Studio.Height, visible: false);
        return Jobs.RunAll<IShotSet>(filter, set => set.Shoot(new Studio(Path.Combine(folder, set.Name))));
    }
}

/// <summary>Takes pictures and saves them in one folder. Frames between pictures are not drawn, so waiting is cheap.</summary>
public sealed class Studio
{
    public const int Width = 1280;
    public const int Height = 720;
    private const float FrameTime = 1 / 60f;
    private const int CaptionHeight = 20;

    private readonly string folder;

    public Studio(string folder)
    {
        this.folder = folder;
        Graphics.SkipsFrames = true;
        Screen.Resize(Width, Height);
    }

    /// <summary>What every set's draws start from, so that a set shows the same pictures run after run.</summary>
    public const int Seed = 1;

    /// <summary>
    /// Boots the game as <see cref="GameSession.Boot"/> does, with the game's and the server's draws seeded and the clock following the
    /// frames, so that gear, loot, offers and the hour are the same in every run.
    /// </summary>
    public static GameSession Boot(AccountSeed? account, Action<ContentRegistry>? configure = null, int seed = Seed)
    {
        CCombat.SeedRandom(seed);
        return GameSession.Boot(account, configure, serverSeed: seed, clockStart: GameSession.SteadyClockStart);
    }

    /// <summary>Boots the arena of the skill pictures as <see cref="Boot"/> boots the game.</summary>
    public static GameSession BootArena()
    {
        CCombat.SeedRandom(Seed);
        return ArenaStage.Boot(serverSeed: Seed, clockStart: GameSession.SteadyClockStart);
    }

    /// <summary>A main camera with bloom and smooth edges.</summary>
    public static Camera AddCamera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.ImageHook = new BloomPass().Apply;
        // The disc of the mission camera's see-through window is drawn only for the window's own camera.
        camera.CullingMask = ~Layers.Mask(Layers.SeeThroughMask);
        return camera;
    }

    /// <summary>Points the camera at a place; the angles default to the view in a mission.</summary>
    public static void Aim(Camera camera, Vector3 at, float distance = 18, float pitch = 50, float yaw = 0)
    {
        camera.Transform.Rotation = Quaternion.Euler(pitch, yaw, 0);
        camera.Transform.Position = at - camera.Transform.Forward * distance;
        camera.ShadowDistance = distance * 2;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            FrameLoop.Step(FrameTime);
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs one frame on a screen of that size, which stays, and returns what it shows.</summary>
    public Texture Capture(int width = Width, int height = Height)
    {
        // What places itself after the layout, such as the tutorial's bubble, takes the new size a frame late.
        var resized = Screen.Width != width || Screen.Height != height;
        Screen.Resize(width, height);
        Step(resized ? 3 : 1);
        return Graphics.Capture();
    }

    /// <summary>The window sizes at which every screen is pictured: 16:9 small and large, 16:10, 21:9 and 4:3.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(Width, Height), (1920, 1080), (1280, 800), (2560, 1080), (1024, 768)];

    /// <summary>
    /// Saves the screen at each of the <see cref="WindowSizes"/>, the usual one under the name and the others in a folder named by
    /// their size, prints what the interface's audit finds under the given object at each, and comes back to the usual size.
    /// </summary>
    public void ShotAtEverySize(string name, SceneObject? audited = null)
    {
        foreach (var (width, height) in WindowSizes)
        {
            var usual = width == Width && height == Height;
            Shot(usual ? name : $"{width}x{height}/{name}", width, height);
            foreach (var fault in UiAudit.Check(audited))
                Console.WriteLine($"{name} at {width}x{height}: {fault}");
        }

        Capture();
    }

    /// <summary>Saves what the screen shows after one more frame.</summary>
    public void Shot(string name, int width = Width, int height = Height) => Save(name, Capture(width, height));

    public void Save(string name, Texture picture)
    {
        string path = Path.GetFullPath(Path.Combine(folder, name + ".png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        picture.SavePng(path);
        Console.WriteLine(path);
    }

    /// <summary>Saves lines of text beside the pictures, such as what was measured in them.</summary>
    public void Note(string name, IEnumerable<string> lines)
    {
        string path = Path.GetFullPath(Path.Combine(folder, name + ".txt"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
        Console.WriteLine(path);
    }

    /// <summary>Saves captioned pictures in a grid whose cells fit the largest; with no column count it is about 1600 pixels wide.</summary>
    public void Sheet(string name, IEnumerable<(string Caption, Texture Picture)> pictures, int columns = 0)
    {
        var cells = pictures.ToList();
        int width = cells.Max(cell => cell.Picture.Width) + 4, height = cells.Max(cell => cell.Picture.Height) + CaptionHeight;
        columns = Math.Clamp(columns > 0 ? columns : 1650 / width, 1, cells.Count);
        using var font = new SKFont(Font.Regular.Typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0xFFE8E0D0), IsAntialias = true };
        Save(name, Texture.Painted(width * columns, height * ((cells.Count + columns - 1) / columns), canvas =>
        {
            canvas.Clear(new SKColor(0xFF20242C));
            foreach (var (index, (caption, picture)) in cells.Index())
            {
                float left = index % columns * width, top = index / columns * height;
                using var image = picture.ToImage();
                canvas.DrawImage(image, left + (width - picture.Width) / 2, top, SKSamplingOptions.Default);
                font.ScaleX = 1;
                font.ScaleX = Math.Min(1, (width - 4) / Math.Max(font.MeasureText(caption), 1));
                canvas.DrawText(caption, left + width / 2f, top + height - 6, SKTextAlign.Center, font, ink);
            }
        }));
    }
}
