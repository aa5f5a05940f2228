/*
 * Turns the weights of a timeline's audio clips into playing sources on the player's scene object.
 * Each mixer keeps one source slot per clip: Mix fills a slot when its clip becomes active and
 * empties it when the clip no longer is, and OnStop empties them all.
 */
namespace Platform;

public class AudioContent : ClipContent
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public bool Loop { get; set; }
}

/// <summary>Plays each clip's sound from its beginning, without position, as loud as the clip's weight. It needs no binding.</summary>
public class AudioTrack : Track
{
    public AudioMixerGroup? Output { get; set; }

    public TimelineClip AddClip(AudioClip clip, float start, float? duration = null) =>
        AddClip(new AudioContent { Clip = clip }, start, duration ?? clip.Length);

    public override TrackMixer? CreateMixer(TimelinePlayer player) => new Mixer(this, player);

    private sealed class Mixer(AudioTrack track, TimelinePlayer player) : TrackMixer
    {
        /// <summary>
        /// Sized once, when the mixer is made; Mix must not be given more inputs than this.
        /// </summary>
        private readonly AudioSource?[] sources = new AudioSource?[track.Clips.Count];

        public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
        {
            for (int i = 0; i < inputs.Count; i++)
            {
                // A source is started only for an empty slot, while the volume is set on each
                // call: 0.8 at weight 0.5 gives 0.4. A player that is not playing loses its
                // sources, so sound resumes from the clip's beginning.
                if (player.IsPlaying && inputs[i] is { IsActive: true, Clip.Content: AudioContent { Clip: not null } content })
                    (sources[i] ??= Start(content)).Volume = content.Volume * inputs[i].Weight;
                else
                    Stop(i);
            }
        }

        public override void OnStop()
        {
            for (int i = 0; i < sources.Length; i++)
                Stop(i);
        }

        private AudioSource Start(AudioContent content)
        {
            var source = player.SceneObject.Add<AudioSource>();
            source.Clip = content.Clip;
            source.Loop = content.Loop;
            source.Output = track.Output;
            source.Play();
            return source;
        }

        /// <summary>
        /// Does nothing for an empty slot; clearing it lets a later Mix start a new source.
        /// </summary>
        private void Stop(int index)
        {
            sources[index]?.Stop();
            sources[index]?.DestroyComponent();
            sources[index] = null;
        }
    }
}
