/*
 * Keeps a growing list of audio sources and hands out one that has no clip. GetAudioSource lets
 * Find search the list in rotation, or make a source through AddSourceToPool, and enables the
 * result. A source counts as used only once the caller gives it a clip, and its own clean-up frees
 * it again, so nothing is handed back here. The sources share Timer for their fades and timed
 * clean-ups.
 */
namespace QuonEngine;

/// <summary>Hands out free audio sources in rotation, and grows by one when all are busy.</summary>
public class CAudioSourcePool
{
    private readonly List<CAudioSourceWrapper> audioSources = [];
    private readonly Action<CAudioSourceWrapper>? onNewSourceAdded;
    private int lastUsedSourceIndex;

    /// <param name="pParentHolder">The parent of the idle sources.</param>
    /// <param name="pInitPoolSize">Sources made at once.</param>
    /// <param name="pOnNewSourceAdded">Told about the sources that are added later.</param>
    public CAudioSourcePool(Transform pParentHolder, int pInitPoolSize, Action<CAudioSourceWrapper>? pOnNewSourceAdded)
    {
        ParentPoolHolder = pParentHolder;
        onNewSourceAdded = pOnNewSourceAdded;
        Timer = new SceneObject("AudioSourcePoolSharedTimer", pParentHolder).Add<CTimer>();
        // Must follow the assignment of ParentPoolHolder, which each source reads in its Init.
        for (var i = 0; i < pInitPoolSize; i++)
            audioSources.Add(CreateSource());
    }

    public Transform ParentPoolHolder { get; }
    public CTimer Timer { get; }

    public CAudioSourceWrapper[] GetAllAudioSources() => [.. audioSources];

    public CAudioSourceWrapper GetAudioSource(out bool isNew)
    {
        var source = Find(out isNew);
        source.EnableAudioSource(true);
        return source;
    }

    private CAudioSourceWrapper Find(out bool isNew)
    {
        isNew = true;
        for (var step = 1; step < audioSources.Count; step++)
        {
            // With 4 sources and a last index of 2, the order is 3, 0, 1.
            var index = (lastUsedSourceIndex + step) % audioSources.Count;
            var source = audioSources[index];
            if (!source.Exists())
            {
                // The method returns right after this, so the loop never goes on over the changed
                // list.
                audioSources.RemoveAt(index);
                return AddSourceToPool();
            }

            if (!source.IsUsed)
            {
                lastUsedSourceIndex = index;
                isNew = false;
                return source;
            }
        }

        // Read before the add, so the count equals the index that the new source gets.
        lastUsedSourceIndex = audioSources.Count;
        return AddSourceToPool();
    }

    private CAudioSourceWrapper AddSourceToPool()
    {
        var source = CreateSource();
        audioSources.Add(source);
        onNewSourceAdded?.Invoke(source);
        return source;
    }

    private CAudioSourceWrapper CreateSource()
    {
        var source = new SceneObject("AudioSourcePooledObject").Add<CAudioSourceWrapper>();
        source.Init(this);
        return source;
    }
}
