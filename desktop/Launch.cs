namespace DizuzezoLegend.Desktop;

/// <summary>What a player's run needs beside the window and the session: the devices and the log file.</summary>
public sealed class Launch : IDisposable
{
    private const string LogFileName = "game.log";
    private const long LongestLog = 4 << 20;

    private readonly Lock gate = new();
    private readonly List<string> held = [];
    private readonly List<string> heldNotes = [];
    private long heldLength;
    private StreamWriter? log;
    private bool isBegun;
    private bool isClosed;

    /// <summary>
    /// Begins a new log, once the folder may be written: until then, while the player has not chosen what to do with a damaged file, its
    /// lines wait, so that quitting leaves every file as it was. On a folder that the game may not play on, the log there and the one before
    /// it are another's, and nothing is written.
    /// </summary>
    /// <param name="waitsForSession">Holds the lines until <see cref="Begin"/>, once the session has found what state the folder is in.</param>
    public Launch(bool waitsForSession = false)
    {
        Log.Received += Write;
        if (!waitsForSession)
            Begin();
    }

    /// <summary>Writes what was logged so far, and all that follows, to the log once the folder may be written.</summary>
    public void Begin()
    {
        lock (gate)
        {
            isBegun = true;
            OpenOnceWritable();
        }
    }

    public void ConnectDevices()
    {
        Devices.BackEnd = new RaylibInput();
        Audio.Open(new RaylibAudioOutput());
    }

    /// <summary>
    /// Closes the log. One that the folder never took tells its warnings and errors on the console instead: the reasons of the system behind
    /// a folder that the game could not use are there, and nowhere else.
    /// </summary>
    public void Dispose()
    {
        Audio.Close();
        Log.Received -= Write;
        lock (gate)
        {
            OpenOnceWritable();
            isClosed = true;
            log?.Dispose();
            if (log == null)
            {
                foreach (var note in heldNotes)
                    Console.Error.WriteLine(note);
            }
        }
    }

    private void Write(string text, string trace, LogType type)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {type}: {text}\n{trace}".TrimEnd();
        lock (gate)
        {
            if (isClosed)
                return;
            OpenOnceWritable();
            if (log != null)
            {
                WriteLine(line);
            }
            else if (heldLength < LongestLog)
            {
                held.Add(line);
                heldLength += line.Length;
                if (type != LogType.Log)
                    heldNotes.Add($"{type}: {text}");
            }
        }
    }

    private void OpenOnceWritable()
    {
        if (log != null || !isBegun || isClosed || DataFolder.IsReadOnly)
            return;
        try
        {
            var path = DataFolder.PathOf(LogFileName);
            if (File.Exists(path))
                File.Move(path, path + ".previous", overwrite: true);
            DataFolder.KeepPrivate(path + ".previous");
            log = new StreamWriter(new FileStream(path, DataFolder.OwnerOnlyOptions(FileMode.Create, FileAccess.Write))) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game plays on without a log; there is nowhere to report it.
            isClosed = true;
            return;
        }
        foreach (var line in held)
            WriteLine(line);
        held.Clear();
        heldNotes.Clear();
    }

    private void WriteLine(string line)
    {
        try
        {
            if (log!.BaseStream.Position < LongestLog)
                log.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down, and there is nowhere left to report it.
        }
    }
}
