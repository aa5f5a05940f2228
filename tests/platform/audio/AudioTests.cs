/*
 * Checks how sources keep time, take their place and mix, by rendering sound into an array instead
 * of a device. Open hands Speakers to Audio, Start keeps the mixer it is given, and Hear steps a
 * frame and renders from that mixer, so Open must come before Hear. The test without an output
 * skips Open and judges by IsPlaying alone.
 */
namespace DizuzezoLegend.Tests;

public class AudioTests : PlatformTest
{
    private readonly Speakers speakers = new();
    private readonly AudioClip tone = new("Tone", 0.1f, samples => Array.Fill(samples, 0.5f));

    [Fact]
    public void Without_an_output_a_source_keeps_time_and_its_clip_is_never_made()
    {
        // At pitch 2 the 1 s clip lasts 0.5 s. The paused second does not count, so it still plays
        // after 0.4 s and has ended after 0.55 s. The filler throws, so making the samples would
        // fail the test.
        var source = Play(new AudioSource { Clip = new AudioClip("Never", 1, _ => throw new InvalidOperationException()), Pitch = 2 });
        Audio.Paused = true;
        RunFor(1);
        Audio.Paused = false;
        RunFor(0.4f);
        Assert.True(source.IsPlaying);
        RunFor(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task A_placed_sound_is_louder_on_its_side_and_fades_with_distance()
    {
        await Open();
        new SceneObject().Add<AudioListener>();
        var source = Play(new AudioSource { Clip = tone, Loop = true, SpatialBlend = 1 });
        source.Transform.Position = new Vector3(2, 0, 0);
        var near = Hear()[^2..];
        Assert.True(near[1] > 2 * near[0]);
        source.Transform.Position = new Vector3(4, 0, 0);
        // Twice the distance, 4 m instead of 2 m, halves the level on the same side.
        Assert.Equal(near[1] / 2, Hear()[^1], 0.001f);
    }

    [Fact]
    public async Task A_crowd_of_sounds_does_not_clip_and_stopping_does_not_click()
    {
        await Open();
        var sources = Enumerable.Range(0, 8).Select(_ => Play(new AudioSource { Clip = tone, Loop = true })).ToList();
        var loud = Hear();
        // Added up plainly, eight tones of 0.5 would reach 4.
        Assert.All(loud, sample => Assert.InRange(sample, 0.9f, 1));
        sources.ForEach(source => source.Stop());
        var tail = Hear();
        // Pairs each sample with the one before it, the first with the last loud one, so any jump
        // above 0.02 fails.
        Assert.All(tail.Zip(tail.Prepend(loud[^1])), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.Equal(0, tail[^1]);
    }

    private static AudioSource Play(AudioSource source)
    {
        new SceneObject().Add(source).Play();
        return source;
    }

    private Task Open()
    {
        Audio.Open(speakers);
        return tone.Prepare();
    }

    private float[] Hear()
    {
        Step();
        var stereo = new float[AudioClip.SampleRate];
        speakers.Mixer.Render(stereo);
        return stereo;
    }

    private sealed class Speakers : IAudioOutput
    {
        public SoftwareMixer Mixer { get; private set; } = null!;

        public void Dispose() => Mixer = null!;

        public bool Start(SoftwareMixer mixer)
        {
            Mixer = mixer;
            return true;
        }
    }
}
