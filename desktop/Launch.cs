namespace DizuzezoLegend.Desktop;

/// <summary>Everything that is started once the window is open, and stopped before it closes.</summary>
public sealed class Launch : IDisposable
{
    public void ConnectDevices()
    {
        Devices.BackEnd = new RaylibInput();
        Audio.Open(new RaylibAudioOutput());
    }

    /// <summary>The one place where the game boots: it loads the first of the registered scenes.</summary>
    public void StartGame(LaunchOptions options)
    {
        if (Scenes.Registered.Any())
            Scenes.Load(0);
        else
            Console.Error.WriteLine("No scene is registered, so the window stays empty.");
    }

    public void Dispose() => Audio.Close();
}
