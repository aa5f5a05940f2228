namespace DizuzezoLegend.Tests;

/// <summary>Every sound as the game renders it: loud enough to hear, within range, without a click at either end, and loops that join.</summary>
public class SoundTests
{
    private const float Heard = 0.05f;

    private static (EAudioClipId Id, PlainSound Recipe, float[] Samples)[] Rendered() => [.. Enum.GetValues<EAudioClipId>()
        .Where(id => id != EAudioClipId.None)
        .Select(id => (id, PlainSounds.For(id), new AudioClip(id.ToString(), PlainSounds.For(id).Seconds, PlainSounds.For(id).Write).Generate()))];

    [Fact]
    public void NoSoundIsSilentClipsOrClicks()
    {
        var faults = new List<string>();
        foreach (var (id, recipe, samples) in Rendered())
        {
            float peak = samples.Max(MathF.Abs);
            float rms = MathF.Sqrt(samples.Average(sample => sample * sample));
            if (peak * recipe.Volume < Heard * 0.1f || rms < Heard * 0.2f)
                faults.Add($"{id} is silent (peak {peak:0.000}, rms {rms:0.000})");
            if (peak >= 0.99f)
                faults.Add($"{id} clips (peak {peak:0.000})");

            // A sound that starts or stops away from zero clicks; so does a step far larger than the steps around it.
            if (MathF.Abs(samples[0]) > 0.01f || MathF.Abs(samples[^1]) > 0.01f)
                faults.Add($"{id} clicks at an end ({samples[0]:0.000} .. {samples[^1]:0.000})");
            if (Click(samples) is { } at)
                faults.Add($"{id} clicks at {at / (float)AudioClip.SampleRate:0.000} s");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The first sample whose step is over ten times the mean step of the 10 ms around it, if any.</summary>
    private static int? Click(float[] samples)
    {
        const int Window = 441;
        var steps = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++)
            steps[i] = MathF.Abs(samples[i] - samples[i - 1]);
        float sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            sum += steps[i] - (i > Window ? steps[i - Window] : 0);
            int centre = i - Window / 2;
            if (centre > 0 && steps[centre] > 0.05f && steps[centre] > 10 * sum / Math.Min(i, Window))
                return centre;
        }

        return null;
    }

    [Fact]
    public void LoopsJoinWithoutAStep()
    {
        var loops = Rendered().Where(sound => sound.Recipe.Swells).ToList();
        Assert.Contains(loops, sound => sound.Id.ToString().StartsWith("Music", StringComparison.Ordinal));
        Assert.Contains(loops, sound => sound.Id.ToString().StartsWith("Ambient", StringComparison.Ordinal));
        foreach (var (id, _, samples) in loops)
        {
            float seam = MathF.Abs(samples[0] - samples[^1]);
            float slope = MathF.Abs(samples[1] - samples[0] - (samples[^1] - samples[^2]));
            Assert.True(seam < 0.01f && slope < 0.01f, $"{id} jumps by {seam:0.000} where it loops");

            // Heard through the seam: the last and first tenths together are no quieter than a tenth of the middle.
            int tenth = samples.Length / 10;
            float Rms(IEnumerable<float> part) => MathF.Sqrt(part.Average(sample => sample * sample));
            float join = Rms(samples[^tenth..].Concat(samples[..tenth]));
            float middle = Rms(samples[(samples.Length / 2 - tenth)..(samples.Length / 2 + tenth)]);
            Assert.True(join > middle * 0.1f, $"{id} falls silent where it loops ({join:0.000} against {middle:0.000})");
        }
    }
}
