/*
 * Checks when the audio controller takes, frees and reuses its sources, and which volumes reach
 * them. The constructor builds a controller with a pool of two sources for each test, and RunFor
 * moves time on. The playable clips are one second long, which the waits are measured against.
 */
namespace DizuzezoLegend.Tests;

public class AudioControllerTests : PlatformTest
{
    private readonly Controller audio;

    public AudioControllerTests()
    {
        audio = new SceneObject().Add(new Controller { poolSize = 2 });
        audio.Init();
    }

    /// <summary>
    /// The values index the controller's configs array, so both must keep the same order.
    /// </summary>
    private enum Sound
    {
        Hit,
        Theme,
        Empty,
    }

    [Fact]
    public void A_stretched_clip_frees_its_source_on_real_time()
    {
        Time.Scale = 0;
        // Two seconds asked of a one-second clip give a pitch of 1 / 2 = 0.5. Scaled time stands
        // still, so the source can only be freed by real time, here between 1.9 and 2.1 seconds.
        var source = audio.PlayClip(Sound.Hit, false, 2)!;
        SAudioHandle handle = source;
        Assert.Equal(0.5f, source.Source.Pitch);
        RunFor(1.9f);
        Assert.True(source.Source.IsPlaying);
        RunFor(0.2f);
        Assert.False(source.IsUsed);
        Assert.Null(handle.Wrapper);
    }

    [Fact]
    public void An_earlier_play_does_not_end_a_later_one_on_the_same_source()
    {
        var first = audio.PlayClip(Sound.Hit)!;
        audio.PlayClip(Sound.Hit);
        audio.StopAllSfx();
        // The two hits had filled the pool, so the looping theme reuses the first source, and
        // three seconds outlast the old hit's end.
        Assert.Same(first, audio.PlayClip(Sound.Theme, true));
        RunFor(3);
        audio.StopAllSfx();
        Assert.True(audio.IsPlaying(Sound.Theme) && first.Source.IsPlaying);
        audio.StopAllMusic();
        Assert.False(audio.IsPlaying(Sound.Theme));
    }

    [Fact]
    public void A_repeat_inside_the_window_and_a_sound_without_clips_are_refused()
    {
        audio.GetAudioClip(Sound.Hit).exclusiveTimeWindow = 0.5f;
        // The tries fall at 0, 0.3 and 0.6 seconds. The last one plays because the refused try at
        // 0.3 does not restart the window.
        foreach (var plays in new[] { true, false, true })
        {
            Assert.Equal(plays, audio.PlayClip(Sound.Hit) != null);
            RunFor(0.3f);
        }

        Assert.Null(audio.PlayClip(Sound.Empty));
        Assert.False(audio.IsPlaying(Sound.Empty));
    }

    [Fact]
    public void A_placed_sound_outlasts_its_owner_going_inactive_and_then_goes_home()
    {
        var owner = new SceneObject();
        var source = audio.PlayClip3D(Sound.Hit, owner.Transform)!.SetMaxDistance(20);
        owner.SetActive(false);
        RunFor(0.5f);
        Assert.True(source.Source.IsPlaying);
        RunFor(0.6f);
        Assert.Equal((audio.Transform, 500f, 0f), (source.Transform.Parent, source.Source.MaxDistance, source.Source.SpatialBlend));
    }

    [Fact]
    public void Fades_and_volumes_reach_the_source()
    {
        audio.GetAudioClip(Sound.Theme).volume = new RangedFloat(0.8f, 0.8f);
        var music = audio.PlayClip(Sound.Theme, true)!;
        // With NaN as the target the fade heads for the clip's own volume: halfway, 0.8 / 2 = 0.4.
        music.FadeIn(1, float.NaN);
        RunFor(0.5f);
        Assert.Equal(0.4f, music.Source.Volume, 0.02f);
        RunFor(0.6f);
        audio.SetMusicVolume(0.25f);
        audio.SetGlobalVolume(0.5f);
        // The volumes multiply: 0.8 * 0.25 * 0.5 = 0.1.
        Assert.Equal(0.1f, music.Source.Gains().X, 0.001f);
        music.FadeOut(0.5f, 0, music.StopPlaying);
        RunFor(0.6f);
        Assert.False(music.IsUsed);
    }

    private sealed class Config : CConfigAudioClipResource<Sound>;

    private sealed class Controller : CAudioControllerBase<Sound, Config>
    {
        private readonly Config[] configs =
        [
            new() { id = Sound.Hit, audioClipType = EAudioType.Sfx, clips = [new AudioClip("Hit", 1, _ => { })] },
            new() { id = Sound.Theme, audioClipType = EAudioType.Music, clips = [new AudioClip("Theme", 1, _ => { })] },
            new() { id = Sound.Empty, audioClipType = EAudioType.Music },
        ];

        public override Config GetAudioClip(Sound pClipName) => configs[(int)pClipName];
    }
}
