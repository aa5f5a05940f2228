/*
 * Plays a mixer's sound through raylib: Start opens the device and registers Fill, which the
 * library then calls whenever the stream needs more samples. The mixer reaches Fill through a
 * static field that all instances share. Dispose undoes Start, and does nothing if no stream was
 * loaded.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DizuzezoLegend.Desktop;

/// <summary>The sound device. Its own thread pulls from the mixer, so the sound does not stutter while a scene loads.</summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private const int Channels = 2;

    /// <summary>
    /// Static because an unmanaged callback has no instance to read from, and volatile because it
    /// is written on one thread and read on the sound thread.
    /// </summary>
    private static volatile SoftwareMixer? source;

    private AudioStream? stream;

    public bool Start(SoftwareMixer mixer)
    {
        using (new MutedStandardError())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return false;

        source = mixer;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 8 * sizeof(float), Channels);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
        return true;
    }

    public void Dispose()
    {
        if (stream is not { } open)
            return;
        Raylib.UnloadAudioStream(open);
        Raylib.CloseAudioDevice();
        stream = null;
        source = null;
    }

    /// <summary>
    /// A frame holds one sample for each channel, so 512 frames make a span of 1024 floats.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => source?.Render(new Span<float>(buffer, (int)frames * Channels));

    /// <summary>The Linux sound libraries print a page of complaints while they probe a machine without a sound card.</summary>
    private sealed class MutedStandardError : IDisposable
    {
        private const int StandardError = 2;

        /// <summary>
        /// A second descriptor for the real standard error, kept to put it back; -1 off Linux or if
        /// duplicating fails, and then nothing is muted.
        /// </summary>
        private readonly int saved = OperatingSystem.IsLinux() ? Duplicate(StandardError) : -1;

        public MutedStandardError()
        {
            if (saved < 0)
                return;
            // The sink can close with the constructor, as descriptor 2 then refers to the opened
            // file by itself.
            using var sink = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            Replace((int)sink.DangerousGetHandle(), StandardError);
        }

        public void Dispose()
        {
            if (saved < 0)
                return;
            Replace(saved, StandardError);
            Close(saved);
        }

        [DllImport("libc", EntryPoint = "dup")]
        private static extern int Duplicate(int descriptor);

        [DllImport("libc", EntryPoint = "dup2")]
        private static extern int Replace(int descriptor, int replaced);

        [DllImport("libc", EntryPoint = "close")]
        private static extern int Close(int descriptor);
    }
}
