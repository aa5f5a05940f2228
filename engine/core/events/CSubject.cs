/*
 * Keeps observers in step with a subject: a CObserver looks up its subject when it wakes and
 * attaches itself, and the subject's RefreshAll then calls Refresh on those attached. Detaching
 * and starting a refresh are left to derived classes and callers. Requests made during a refresh
 * are held back until it ends.
 */
namespace QuonEngine;

/// <summary>Something that reads its subject again when told to.</summary>
public interface IObserver
{
    void Refresh();
}

/// <summary>Something whose changes observers follow.</summary>
public interface ISubject
{
    void Attach(IObserver observer);
    void Detach(IObserver observer);
    void RefreshAll();
}

/// <summary>An observer that attaches itself to its subject when it wakes.</summary>
public abstract class CObserver : Component, IObserver
{
    protected ISubject? subject;

    public abstract void Refresh();

    /// <summary>Sets <see cref="subject"/>.</summary>
    protected abstract void InitSubject();

    protected override void OnCreated()
    {
        InitSubject();
        AttachMe();
    }

    protected void AttachMe()
    {
        if (subject == null)
            CEngineDebug.LogError("Subject neni definovany.");
        else
            subject.Attach(this);
    }

    protected bool LoadSubjectByTag(string pTagName) => LoadSubjectByTag<ISubject>(pTagName);

    protected bool LoadSubjectByTag<T>(string pTagName) where T : class
    {
        var tagged = Scenes.FindWithTag(pTagName);
        if (tagged == null)
        {
            CEngineDebug.LogError($"Zadany nazev stitku({pTagName}) nenalezen");
            return false;
        }

        // A match for T must also be an ISubject, or the cast gives null, which replaces any
        // earlier subject and returns false.
        subject = tagged.Get<T>() as ISubject;
        if (subject == null)
            CEngineDebug.LogError("Nebyl nalezen subject na zadanem objektu.");
        return subject != null;
    }
}

/// <summary>A subject whose list of observers does not change while it refreshes them.</summary>
public abstract class CSubject : Component, ISubject
{
    /// <summary>
    /// An observer attached twice is stored twice, so a refresh calls it twice and one Detach
    /// removes one entry.
    /// </summary>
    private readonly List<IObserver> observers = [];
    private readonly List<IObserver> attachWaitingList = [];
    private readonly List<IObserver> detachWaitingList = [];
    private bool isRefreshing;

    public virtual void Attach(IObserver observer) => (isRefreshing ? attachWaitingList : observers).Add(observer);

    public virtual void Detach(IObserver observer)
    {
        if (isRefreshing)
            detachWaitingList.Add(observer);
        else
            observers.Remove(observer);
    }

    public virtual void RefreshAll()
    {
        // Changing a List while foreach walks it throws, so this flag diverts requests to the
        // waiting lists.
        isRefreshing = true;
        try
        {
            foreach (var observer in observers)
                observer.Refresh();
        }
        finally
        {
            // Runs even when an observer throws, so the flag cannot stay set and keep later
            // requests waiting.
            isRefreshing = false;
            ApplyWaitingRequests();
        }
    }

    private void ApplyWaitingRequests()
    {
        if (attachWaitingList.Count == 0 && detachWaitingList.Count == 0)
            return;
        CEngineDebug.LogError(
            "Observer wanted to attach/detach to subject during refresh! May happen when one observer is child of another in hierarchy.");
        // Detaches go first, so an attached observer that leaves and rejoins during one refresh is
        // kept once, at the end of the list.
        foreach (var observer in detachWaitingList)
            observers.Remove(observer);
        detachWaitingList.Clear();
        observers.AddRange(attachWaitingList);
        attachWaitingList.Clear();
    }
}
