using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// Finds the colliders near a place. Each layer has a tree of its own, so that a query for the ground does not wade through the crowd
/// standing on it. A collider that moves or changes layer only queues itself; the next query brings it up to date.
/// </summary>
internal static class ColliderTree
{
    private const int LayerCount = 32;

    private static readonly List<Entry> stale = [];
    private static readonly List<IDynamicTreeProxy> found = [];
    private static readonly List<Collider> near = [];
    private static readonly DynamicTree?[] trees = new DynamicTree?[LayerCount];

    /// <summary>For each layer, how many times one of its colliders has moved, changed or come or gone. Never set back, not even by a reset.</summary>
    private static readonly int[] changes = new int[LayerCount];

    /// <summary>One bit for each layer whose tree has ever held a collider.</summary>
    private static int used;

    static ColliderTree() => Statics.OnReset(() =>
    {
        stale.Clear();
        found.Clear();
        near.Clear();
        Array.Clear(trees);
        used = 0;
    });

    /// <summary>A count that stays the same for as long as no collider of the masked layers moves, changes, comes or goes.</summary>
    public static int Changes(int mask)
    {
        int sum = 0;
        for (int layers = mask; layers != 0; layers &= layers - 1)
            sum += changes[BitOperations.TrailingZeroCount(layers)];
        return sum;
    }

    /// <summary>The colliders whose bounds touch a box; valid until the next call.</summary>
    public static ReadOnlySpan<Collider> Near(in Box box, int mask, bool ignoreTriggers)
    {
        RefreshStale();
        found.Clear();
        near.Clear();
        var reach = box.Grown(0.001f);
        var bounds = new JBoundingBox(reach.Min, reach.Max);
        for (int layers = mask & used; layers != 0; layers &= layers - 1)
            trees[BitOperations.TrailingZeroCount(layers)]!.Query(found, bounds);
        foreach (var proxy in found)
        {
            var collider = ((Entry)proxy).Collider;
            if ((mask & (1 << collider.SceneObject.Layer)) != 0 && !(ignoreTriggers && collider.IsTrigger) && collider.Box.Touches(reach))
                near.Add(collider);
        }
        return CollectionsMarshal.AsSpan(near);
    }

    /// <summary>Lets go at once of the colliders of a scene that has gone, which would otherwise wait for the next query, and of the last answer.</summary>
    public static void Forget()
    {
        RefreshStale();
        found.Clear();
        near.Clear();
    }

    private static void RefreshStale()
    {
        foreach (var entry in stale)
            entry.Refresh();
        stale.Clear();
    }

    private static DynamicTree TreeOf(int layer)
    {
        used |= 1 << layer;
        return trees[layer] ??= new(static (_, _) => false);
    }

    /// <summary>A collider's place in the tree of its layer.</summary>
    internal sealed class Entry(Collider collider) : IDynamicTreeProxy
    {
        /// <summary>How far a collider that has moved before can go without the tree being touched.</summary>
        private const float Leeway = 0.5f;

        private DynamicTree? home;
        private int homeLayer;
        private Box reserved;
        private bool queued;

        public Collider Collider => collider;

        public int SetIndex { get; set; } = -1;

        public int NodePtr { get; set; }

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox => new(reserved.Min, reserved.Max);

        public void Invalidate()
        {
            changes[collider.SceneObject.Layer & (LayerCount - 1)]++;
            if (home != null)
                changes[homeLayer]++;
            if (!queued)
                stale.Add(this);
            queued = true;
        }

        public void Refresh()
        {
            queued = false;
            bool wanted = collider.IsLive && collider.Place();
            var box = collider.Box;
            int layer = collider.SceneObject.Layer & (LayerCount - 1);
            if (home != null && (!wanted || layer != homeLayer || trees[homeLayer] != home))
            {
                // A tree that a reset has let go of holds nothing any longer.
                if (trees[homeLayer] == home)
                    home.RemoveProxy(this);
                home = null;
            }
            if (!wanted)
                return;
            if (home == null)
            {
                reserved = box;
                (home, homeLayer) = (TreeOf(layer), layer);
                home.AddProxy(this, false);
            }
            else if (reserved.Union(box) != reserved)
            {
                reserved = box.Grown(Leeway);
                home.Update(this);
            }
        }
    }
}
