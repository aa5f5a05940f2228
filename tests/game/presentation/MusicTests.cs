using System.Diagnostics;

namespace DizuzezoLegend.Tests;

/// <summary>The music is composed: each track plays notes that change, the tracks are not one another, and the loops render quickly.</summary>
public class MusicTests
{
    private static readonly EAudioClipId[] Tracks = [EAudioClipId.Music_Menu1, EAudioClipId.Music_Tutorial, EAudioClipId.Music_TutorialPick];

    private static float[] Render(EAudioClipId id) => new AudioClip(id.ToString(), PlainSounds.For(id).Seconds, PlainSounds.For(id).Write).Generate();

    /// <summary>The loudness of each eighth of a second, as a shape of the track.</summary>
    private static float[] Loudness(float[] samples)
    {
        int window = AudioClip.SampleRate / 8;
        return [.. Enumerable.Range(0, samples.Length / window).Select(w => MathF.Sqrt(samples.AsSpan(w * window, window).ToArray().Average(s => s * s)))];
    }

    /// <summary>How many times a second the signal crosses zero over the given span: a rough pitch.</summary>
    private static float Crossings(float[] samples, int from, int count)
    {
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
            crossings += Math.Sign(samples[i]) != Math.Sign(samples[i - 1]) ? 1 : 0;
        return crossings * (float)AudioClip.SampleRate / count;
    }

    [Fact]
    public void EachTrackPlaysATuneWithChordsAndBassAndTheTracksDiffer()
    {
        var shapes = new Dictionary<EAudioClipId, float[]>();
        foreach (var id in Tracks)
        {
            var loop = Music.For(id)!;
            Assert.InRange(loop.Seconds, 20, 40);
            var pitches = loop.Notes.Select(note => MathF.Round(note.Note.Hertz)).Distinct().Count();
            Assert.True(pitches >= 8, $"{id} plays only {pitches} pitches");
            Assert.Contains(loop.Notes, note => note.Instrument.Voice == Voice.Bass);
            Assert.Contains(loop.Notes, note => note.Instrument.Voice == Voice.Pad);

            // Heard, not only written: the loudness rises and falls with the notes, and the pitch moves from bar to bar.
            var samples = Render(id);
            var loudness = Loudness(samples);
            float mean = loudness.Average();
            float spread = MathF.Sqrt(loudness.Average(l => (l - mean) * (l - mean)));
            Assert.True(spread > mean * 0.08f, $"{id} is a flat tone (loudness {mean:0.000} varies by {spread:0.000})");
            int bar = (int)(loop.BeatsPerBar * 60 / loop.Tempo * AudioClip.SampleRate);
            var barPitches = Enumerable.Range(0, loop.Bars).Select(b => Crossings(samples, b * bar, bar)).ToArray();
            Assert.True(barPitches.Max() > barPitches.Min() * 1.1f, $"{id} keeps one pitch: {string.Join(", ", barPitches.Select(p => p.ToString("0")))}");
            shapes[id] = loudness;
        }

        // Different tempos, keys and parts: no two tracks have the same loudness over time.
        foreach (var a in Tracks)
        {
            foreach (var b in Tracks.Where(b => b > a))
            {
                Assert.NotEqual(Music.For(a)!.Seconds, Music.For(b)!.Seconds);
                int n = Math.Min(shapes[a].Length, shapes[b].Length);
                float correlation = Correlation(shapes[a][..n], shapes[b][..n]);
                Assert.True(correlation < 0.8f, $"{a} and {b} move alike ({correlation:0.00})");
            }
        }
    }

    private static float Correlation(float[] a, float[] b)
    {
        float ma = a.Average(), mb = b.Average();
        float cov = a.Zip(b, (x, y) => (x - ma) * (y - mb)).Sum();
        float va = a.Sum(x => (x - ma) * (x - ma)), vb = b.Sum(y => (y - mb) * (y - mb));
        return cov / MathF.Sqrt(va * vb);
    }

    [Fact]
    public void EveryPlaceHasItsOwnAmbientLoopAndAllLoopsRenderQuickly()
    {
        var ambient = Enum.GetValues<EAudioClipId>().Where(id => id.ToString().StartsWith("Ambient", StringComparison.Ordinal)).ToArray();
        Assert.Equal(8, ambient.Length);
        // This thread's processor time, not the wall clock nor the whole process's: a busy machine stretches the one, and the
        // collector and the game's workers add to the other.
        var before = ThreadTime();
        var rendered = Tracks.Concat(ambient).ToDictionary(id => id, Render);
        var spent = ThreadTime() - before;

        // Eleven loops, made on worker threads as they are first needed; even one after another they are quick.
        Assert.True(spent.TotalSeconds < 20, $"the loops took {spent.TotalSeconds:0.0} s of processor time");
        Console.WriteLine($"rendered 11 loops in {spent.TotalMilliseconds:0} ms of processor time");
        foreach (var id in ambient)
        {
            var loop = Music.For(id)!;
            Assert.InRange(loop.Seconds, 20, 40);
            Assert.True(loop.Notes.Count > 0, $"{id} has no events over its bed");
        }

        // No two places sound alike: their colour (how often they cross zero) or their shape over time differs.
        foreach (var a in ambient)
        {
            foreach (var b in ambient.Where(b => b > a))
            {
                float ca = Crossings(rendered[a], 0, rendered[a].Length), cb = Crossings(rendered[b], 0, rendered[b].Length);
                var (la, lb) = (Loudness(rendered[a]), Loudness(rendered[b]));
                int n = Math.Min(la.Length, lb.Length);
                Assert.True(MathF.Abs(ca - cb) > 0.1f * Math.Max(ca, cb) || Correlation(la[..n], lb[..n]) < 0.8f, $"{a} and {b} sound alike");
            }
        }
    }

    private static TimeSpan ThreadTime()
    {
        if (!OperatingSystem.IsLinux())
            return Process.GetCurrentProcess().TotalProcessorTime;
        _ = ClockGetTime(ThreadCpuClock, out var now);
        return TimeSpan.FromTicks(now.Seconds * TimeSpan.TicksPerSecond + now.Nanoseconds / 100);
    }

    private const int ThreadCpuClock = 3;

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
