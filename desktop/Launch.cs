namespace DizuzezoLegend.Desktop;

/// <summary>What a player's run needs beside the window and the session: the devices and the log file.</summary>
public sealed class Launch : IDisposable
{
    private const string LogFileName = "game.log";
    private const long LongestLog = 4 << 20;

    private readonly StreamWriter? log;

    /// <param name="keepsLog">
    /// Off for a game that may not play on its folder: the log there, and the one before it, are the other copy's, and stay as they are.
    /// </param>
    public Launch(bool keepsLog = true)
    {
        if (!keepsLog)
            return;
        var path = DataFolder.PathOf(LogFileName);
        if (File.Exists(path))
            File.Move(path, path + ".previous", overwrite: true);
        DataFolder.KeepPrivate(path + ".previous");
        log = new StreamWriter(new FileStream(path, DataFolder.OwnerOnlyOptions(FileMode.Create, FileAccess.Write))) { AutoFlush = true };
        Log.Received += Write;
    }

    public void ConnectDevices()
    {
        Devices.BackEnd = new RaylibInput();
        Audio.Open(new RaylibAudioOutput());
    }

    public void Dispose()
    {
        Audio.Close();
        if (log == null)
            return;
        Log.Received -= Write;
        lock (log)
            log.Dispose();
    }

    private void Write(string text, string trace, LogType type)
    {
        if (log == null)
            return;
        lock (log)
        {
            try
            {
                if (log.BaseStream.Position < LongestLog)
                    log.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {type}: {text}\n{trace}".TrimEnd());
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down, and there is nowhere left to report it.
            }
        }
    }
}
