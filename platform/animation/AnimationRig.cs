/*
 * Poses the objects below a root from animation clips and raises the clips' events. The first use
 * of a clip binds its channels to numbered slots, which stay valid until the rig is released. Slot
 * numbers index three buffers alike: the mix so far, the layer being built and a scratch sample.
 * Clips are read into these buffers, weighted together, and reach the objects only at the final
 * write. Showing a single clip skips the mixing, and events go by reflection to the components on
 * the root object.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Binds clips to the objects below one root and mixes them. Every animated property is a slot holding four numbers. A mix is
/// <see cref="Begin"/>, then for each layer <see cref="BeginLayer"/>, <see cref="Blend"/> per clip and <see cref="EndLayer"/>, then
/// <see cref="Write"/>.
/// </summary>
internal sealed class AnimationRig(Transform root)
{
    // Kept per bone, so that an animator added to a model in mid-motion still knows the true rest pose.
    private static readonly ConditionalWeakTable<Transform, RestPose> restPoses = [];
    /// <summary>
    /// Shared by all rigs. A type without the method is remembered too, with a null Method, so
    /// reflection searches once per type and name.
    /// </summary>
    private static readonly Dictionary<(Type, string), (MethodInfo? Method, bool TakesValue)> receivers = [];

    /// <summary>
    /// One slot number per channel, in the order of the clip's channels; -1 where the object or
    /// component is missing.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> bindings = [];
    private readonly Dictionary<BoneMask, bool[]> masks = [];
    /// <summary>
    /// Null is kept for a path that was not found, so an object added later stays unknown until
    /// Release.
    /// </summary>
    private readonly Dictionary<string, Transform?> found = [];
    /// <summary>
    /// Slots and the three buffers below grow together and share their numbering; only the first
    /// count entries are in use.
    /// </summary>
    private Slot[] slots = [];
    private Vector4[] result = [];
    private Vector4[] layer = [];
    private Vector4[] sample = [];
    private int count;

    // The clips mixed lately and their bindings, looked at before the dictionary: a figure mixes the same few clips frame after frame.
    private readonly AnimationClip?[] recentClips = new AnimationClip?[4];
    private readonly int[][] recentBindings = new int[4][];
    private int nextRecent;

    public void Begin()
    {
        for (int i = 0; i < count; i++)
            result[i] = slots[i].Rest;
    }

    public void BeginLayer() => Array.Copy(result, layer, count);

    /// <summary>Moves the layer toward a clip. What the clip does not key, or everything when there is no clip, shows the layers below.</summary>
    public void Blend(AnimationClip? clip, float time, bool loops, float weight, BoneMask? mask = null)
    {
        // A clip without weight is not even bound, so it creates no slots.
        if (weight <= 0)
            return;
        // Must come before the target is chosen: binding can add slots and replace the arrays, and
        // the target would then be one no longer in use.
        int[] binding = clip is null ? [] : Bind(clip);
        var target = weight >= 1 ? layer : sample;
        Array.Copy(result, target, count);
        if (clip is not null)
            Read(clip, binding, time, loops, target, mask is null ? null : Covered(mask));
        // Order matters, since each blend shrinks those before it: a clip at weight 1 with x = 0,
        // then one at 0.25 with x = 4, gives x = 1.
        if (weight < 1)
            Mix(layer, sample, weight);
    }

    public void EndLayer(float weight)
    {
        // Swapping saves a copy. The old result left in the layer buffer is overwritten by the
        // next BeginLayer.
        if (weight >= 1)
            (result, layer) = (layer, result);
        else
            Mix(result, layer, weight);
    }

    /// <summary>
    /// Writes all slots, so what only a clip no longer playing had keyed returns to rest.
    /// </summary>
    public void Write()
    {
        for (int i = 0; i < count; i++)
            slots[i].Write(result[i]);
    }

    /// <summary>Applies one clip and leaves alone whatever it does not key.</summary>
    public void Show(AnimationClip clip, float time, bool loops)
    {
        int[] binding = Bind(clip);
        Read(clip, binding, time, loops, sample, null);
        foreach (int slot in binding)
        {
            // The rest of the sample buffer may hold values from earlier reads, so only slots
            // bound by this clip are written.
            if (slot >= 0)
                slots[slot].Write(sample[slot]);
        }
    }

    /// <summary>Puts the bones back at rest and finds them afresh from now on.</summary>
    public void Release()
    {
        for (int i = 0; i < count; i++)
        {
            // The root has no entry in the shared rest poses, so it takes the other branch, as
            // property targets do, and gets back the value read when its slot was made.
            if (slots[i].Target is Transform bone && bone != root && restPoses.TryGetValue(bone, out var rest))
            {
                // All three, since a ragdoll moves what no clip keys.
                bone.LocalPosition = rest.Position;
                bone.LocalRotation = rest.Rotation;
                bone.LocalScale = rest.Scale;
            }
            else
            {
                slots[i].Write(slots[i].Rest);
            }
        }
        count = 0;
        bindings.Clear();
        // The recent bindings must go as well, or Bind would hand out numbers of slots that no
        // longer exist.
        Array.Clear(recentClips);
        Array.Clear(recentBindings);
        masks.Clear();
        found.Clear();
    }

    /// <summary>Raises the events that lie from <paramref name="from"/> up to <paramref name="to"/>, in either direction.</summary>
    public void RaiseEvents(AnimationClip clip, float from, float to, bool loops)
    {
        for (int i = 0; i < clip.Events.Count; i++)
        {
            var clipEvent = clip.Events[i];
            float time = clipEvent.Time;
            if (loops && clip.Length > 0)
            {
                float laps = (from - time) / clip.Length;
                // Moves the event to its first lap at or after the start, or at or before it when
                // going backward. With length 2, an event at 0.5 and a step from 3.9 to 4.7, laps
                // is 1.7, rounded up to 2, giving 4.5, which is raised. A step over several laps
                // still raises it once.
                time += clip.Length * (to > from ? MathF.Ceiling(laps) : MathF.Floor(laps));
            }
            // The start counts and the end does not, so steps that join end to start raise an
            // event on the seam once. A step of no length raises nothing.
            if (from <= time && time < to || to < time && time <= from)
                Raise(clipEvent);
        }
    }

    private static (MethodInfo? Method, bool TakesValue) Receiver(Type type, string name)
    {
        if (receivers.TryGetValue((type, name), out var receiver))
            return receiver;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A method taking an int is preferred to one without parameters. Reflection does not
        // return private methods declared on a base class.
        var withValue = type.GetMethod(name, flags, [typeof(int)]);
        return receivers[(type, name)] = (withValue ?? type.GetMethod(name, flags, []), withValue is not null);
    }

    private void Raise(AnimationEvent clipEvent)
    {
        var components = root.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var (method, takesValue) = Receiver(components[i].GetType(), clipEvent.Method);
            // Caught per component, so one failing receiver does not keep the event from the
            // others.
            try
            {
                method?.Invoke(components[i], BindingFlags.DoNotWrapExceptions, null, takesValue ? [clipEvent.Value] : null, null);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Read(AnimationClip clip, int[] binding, float time, bool loops, Vector4[] into, bool[]? covered)
    {
        // Wrapping also works below zero: with length 2, time 5 becomes 1 and -0.5 becomes 1.5.
        // Without looping, time stops at either end.
        time = loops && clip.Length > 0 ? time - MathF.Floor(time / clip.Length) * clip.Length : Math.Clamp(time, 0, clip.Length);
        // Taken from the clip's own flag; the loops argument decides only how time wraps.
        float period = clip.Loops ? clip.Length : 0;
        for (int i = 0; i < binding.Length; i++)
        {
            int index = binding[i];
            // Without a mask the comparison is null against false, so no slot is held back.
            if (index < 0 || covered?[index] == false)
                continue;
            var channel = clip.Channels[i];
            var value = channel.At(time, period);
            ref var slot = ref slots[index];
            if (slot.Kind == ChannelKind.Rotation)
            {
                var turn = channel.IsConstant ? channel.Turn : Quaternion.Euler(value.AsVector3());
                value = (clip.IsAbsolute ? turn : slot.Rest.AsQuaternion() * turn).AsVector4();
            }
            else if (slot.Kind != ChannelKind.Property && !clip.IsAbsolute)
            {
                // Scales multiply the rest value and positions add to it: a key of 0.5 turns a
                // rest of 2 into 1 as scale, 2.5 as position.
                value = slot.Kind == ChannelKind.Scale ? slot.Rest * value : slot.Rest + value;
            }
            into[index] = value;
        }
    }

    private void Mix(Vector4[] into, Vector4[] other, float weight)
    {
        for (int i = 0; i < count; i++)
        {
            // Rotations are mixed as whole quaternions; mixing the four numbers separately would
            // not keep them valid rotations.
            into[i] = slots[i].Kind == ChannelKind.Rotation
                ? Quaternion.Lerp(into[i].AsQuaternion(), other[i].AsQuaternion(), weight).AsVector4()
                : into[i] + (other[i] - into[i]) * weight;
        }
    }

    private bool[] Covered(BoneMask mask)
    {
        // Slots added since the flags were made change the count, and the flags are then built
        // anew.
        if (masks.TryGetValue(mask, out var covered) && covered.Length == count)
            return covered;
        covered = new bool[count];
        for (int i = 0; i < count; i++)
        {
            // Climbs from the slot's bone up to and including the root, and stops at the first
            // name in the mask.
            for (var bone = slots[i].Bone; bone is not null && !covered[i]; bone = bone == root ? null : bone.Parent)
                covered[i] = mask.Bones.Contains(bone.SceneObject.Name);
        }
        return masks[mask] = covered;
    }

    private int[] Bind(AnimationClip clip)
    {
        for (int i = 0; i < recentClips.Length; i++)
        {
            // The length check catches a clip that gained channels after it was bound. Cleared
            // entries hold a null clip, so their null binding is not touched.
            if (recentClips[i] == clip && recentBindings[i].Length == clip.Channels.Count)
                return recentBindings[i];
        }
        if (!bindings.TryGetValue(clip, out var binding) || binding.Length != clip.Channels.Count)
        {
            binding = new int[clip.Channels.Count];
            for (int i = 0; i < binding.Length; i++)
                binding[i] = SlotFor(clip.Channels[i]);
            bindings[clip] = binding;
        }
        (recentClips[nextRecent], recentBindings[nextRecent]) = (clip, binding);
        nextRecent = (nextRecent + 1) % recentClips.Length;
        return binding;
    }

    private int SlotFor(Channel channel)
    {
        if (!found.TryGetValue(channel.Path, out var bone))
            found[channel.Path] = bone = Find(channel.Path);
        object? target = bone is null || channel.Property is null ? bone : channel.Property.Find(bone.SceneObject);
        if (bone is null || target is null)
            return -1;
        // Clips that key the same thing share a slot, which is what lets them blend.
        for (int i = 0; i < count; i++)
        {
            if (slots[i].Target == target && slots[i].Kind == channel.Kind && slots[i].Property == channel.Property)
                return i;
        }

        if (count == slots.Length)
        {
            int size = Math.Max(count * 2, 8);
            Array.Resize(ref slots, size);
            Array.Resize(ref result, size);
            Array.Resize(ref layer, size);
            Array.Resize(ref sample, size);
        }
        // A property rests at the value it has at this moment, whereas a bone rests at its
        // remembered pose.
        var rest = channel.Property?.Read(target) ?? RestOf(bone, channel.Kind);
        slots[count] = new Slot(bone, target, channel.Kind, channel.Property, rest);
        // Binding can happen in the middle of a mix, after Begin and BeginLayer have filled their
        // buffers, so the new slot is filled in here.
        result[count] = layer[count] = rest;
        return count++;
    }

    private Vector4 RestOf(Transform bone, ChannelKind kind)
    {
        // The root is placed by its owner, so it rests wherever it stands now.
        var rest = bone == root ? new RestPose(bone) : restPoses.GetValue(bone, static bone => new RestPose(bone));
        return kind == ChannelKind.Rotation ? rest.Rotation.AsVector4() : new Vector4(kind == ChannelKind.Scale ? rest.Scale : rest.Position, 0);
    }

    /// <summary>The shallowest match wins, so a model's own bone comes before its copy inside a worn item.</summary>
    private Transform? Find(string path)
    {
        if (path.Length == 0)
            return root;
        if (path.Contains('/'))
            return root.Find(path);
        // Starts with the children, so a plain name does not match the root itself.
        var open = new Queue<Transform>(root.Children);
        while (open.TryDequeue(out var next))
        {
            if (next.SceneObject.Name == path)
                return next;
            for (int i = 0; i < next.Children.Count; i++)
                open.Enqueue(next.Children[i]);
        }
        return null;
    }

    /// <summary>
    /// Copies the values on creation, so it has to be made before the bone is first posed.
    /// </summary>
    private sealed class RestPose(Transform bone)
    {
        public Vector3 Position { get; } = bone.LocalPosition;
        public Quaternion Rotation { get; } = bone.LocalRotation;
        public Vector3 Scale { get; } = bone.LocalScale;
    }

    /// <summary>
    /// Target is the bone itself for position, rotation and scale, and what the property found on
    /// the bone's object otherwise.
    /// </summary>
    private readonly record struct Slot(Transform Bone, object Target, ChannelKind Kind, AnimatedProperty? Property, Vector4 Rest)
    {
        public void Write(Vector4 value)
        {
            if (Kind == ChannelKind.Rotation)
                Bone.LocalRotation = value.AsQuaternion();
            else if (Kind == ChannelKind.Position)
                Bone.LocalPosition = value.AsVector3();
            else if (Kind == ChannelKind.Scale)
                Bone.LocalScale = value.AsVector3();
            else if (Target.Exists())
                Property!.Write(Target, value);
        }
    }
}
