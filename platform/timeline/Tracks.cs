namespace Platform;

public class AnimationContent : ClipContent
{
    public AnimationClip? Clip { get; set; }
}

/// <summary>
/// Poses a bound <see cref="Animator"/>, holding the nearest pose between clips. A child track is a layer over its parent, with the parent's
/// binding, and shows only during its clips.
/// </summary>
public class AnimationTrack : Track
{
    public BoneMask? Mask { get; set; }

    public TimelineClip AddClip(AnimationClip clip, float start, float? duration = null) =>
        AddClip(new AnimationContent { Clip = clip }, start, duration ?? clip.Length);

    public override TrackMixer? CreateMixer(TimelinePlayer player) => new Mixer(this, player);

    private sealed class Mixer(AnimationTrack track, TimelinePlayer player) : TrackMixer
    {
        // Content may be shared with other timelines, which settle it differently.
        private readonly AnimationClip?[] clips = [.. track.Clips.Select(clip => (clip.Content as AnimationContent)?.Clip)];

        public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
        {
            var animator = binding as Animator ?? (binding as SceneObject)?.Get<Animator>();
            if (!animator.Exists() || inputs.Count == 0)
                return;
            int held = 0;
            float rest = 1;
            for (int i = 0; i < inputs.Count; i++)
            {
                rest -= inputs[i].Weight;
                if (inputs[i].Clip.End <= player.Time)
                    held = i;
            }

            var rig = player.Pose(animator);
            rig.BeginLayer();
            float total = Math.Max(rest, 0);
            if (total > 0 && track.Parent is not AnimationTrack)
                Blend(held, 1);
            for (int i = 0; i < inputs.Count; i++)
            {
                total += inputs[i].Weight;
                if (inputs[i].Weight > 0)
                    Blend(i, inputs[i].Weight / total);
            }
            rig.EndLayer(1);

            void Blend(int index, float weight) => rig.Blend(clips[index], inputs[index].Time, clips[index]?.Loops ?? false, weight, track.Mask);
        }
    }
}

/// <summary>Keeps a bound <see cref="SceneObject"/> active exactly during its clips, and leaves it as it is at the end.</summary>
public class ActivationTrack : Track
{
    public TimelineClip AddClip(float start, float duration) => AddClip(new ClipContent(), start, duration);

    public override TrackMixer? CreateMixer(TimelinePlayer player) => new Mixer();

    private sealed class Mixer : TrackMixer
    {
        public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
        {
            bool active = false;
            for (int i = 0; i < inputs.Count; i++)
                active |= inputs[i].IsActive;
            (binding as SceneObject ?? (binding as Component)?.SceneObject)?.SetActive(active);
        }
    }
}

/// <summary>A virtual camera, given directly or, for a timeline that scenes share, by the name of an object below the player.</summary>
public sealed class CameraShot : ClipContent
{
    public VirtualCamera? Camera { get; set; }
}

/// <summary>Tells a bound <see cref="CameraBrain"/> which virtual camera is live. Between shots the last one holds.</summary>
public class CameraTrack : Track
{
    public TimelineClip AddShot(VirtualCamera camera, float start, float duration) => AddClip(new CameraShot { Camera = camera }, start, duration);

    public TimelineClip AddShot(string cameraName, float start, float duration) => AddClip(new CameraShot { Name = cameraName }, start, duration);

    public override TrackMixer? CreateMixer(TimelinePlayer player)
    {
        var nearby = player.GetAllInChildren<VirtualCamera>(true);
        return new Mixer(player, [.. Clips.Select(clip =>
            (clip.Content as CameraShot)?.Camera
            ?? nearby.Where(camera => camera.Name == clip.Content.Name).OrderBy(camera => !camera.SceneObject.ActiveInHierarchy).FirstOrDefault())]);
    }

    private sealed class Mixer(TimelinePlayer player, VirtualCamera?[] cameras) : TrackMixer
    {
        private CameraBrain? brain;

        public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
        {
            if (brain != binding)
                brain?.Release();
            brain = binding as CameraBrain;
            int latest = 0;
            while (latest + 1 < inputs.Count && inputs[latest + 1].Clip.Start <= player.Time)
                latest++;
            if (inputs.Count == 0 || cameras[latest] is not { } camera)
                return;
            var before = latest > 0 && inputs[latest - 1].IsActive ? cameras[latest - 1] : null;
            brain?.Direct(before ?? camera, camera, inputs[latest].Weight);
        }

        public override void OnStop() => brain?.Release();
    }
}

/// <summary>Something that a timeline can announce: see <see cref="TimelinePlayer.Signalled"/>.</summary>
public sealed class Signal : Asset;

public sealed record SignalMarker(float Time, Signal Signal);

/// <summary>Emits each signal as play passes it. Jumping over one does not.</summary>
public sealed class MarkerTrack : Track
{
    public List<SignalMarker> Markers { get; } = [];

    public override float End => Markers.Select(marker => marker.Time).DefaultIfEmpty().Max();

    public void AddSignal(float time, Signal signal) => Markers.Add(new SignalMarker(time, signal));
}
