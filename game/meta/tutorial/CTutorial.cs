/*
 * Runs tutorials on three levels: a component holds sequences, a sequence holds ordered tasks, and
 * both of these track whether they are active or done. A caller builds tasks with the chained
 * setters, adds them to a sequence, registers it with AddSequence, then calls ActivateSequence,
 * followed by ActivateTask and SetTaskDone for its tasks. These requests pass down to Try methods,
 * which return false when the state forbids the step; only a true result lets the component go on
 * to its virtual hooks. Callbacks run inside these calls and may call back into the tutorial, so
 * the order in which flags and fields are set matters.
 */
namespace DizuzezoLegend;

/// <summary>One step of a tutorial, with the actions that the game hangs on it.</summary>
public class CTutorialTask<TTask, TId>(TId id) where TTask : CTutorialTask<TTask, TId> where TId : struct, Enum
{
    private Func<bool>? skipCondition;
    private Action? onActivate;
    private Action? onDone;
    private Action? onAfterDone;
    private Action? onRevert;
    /// <summary>
    /// False together with IsDone means not started. Finish clears it while setting IsDone, and
    /// Revert clears both so that the task can run again.
    /// </summary>
    private bool isActive;

    public TId Id { get; } = id;
    public bool IsDone { get; set; }

    public TTask SetSkipCondition(Func<bool> predicate) => Store(ref skipCondition, predicate);

    public TTask SetOnActivate(Action action) => Store(ref onActivate, action);

    /// <summary>Also runs when the task is skipped.</summary>
    public TTask SetOnDone(Action action) => Store(ref onDone, action);

    /// <summary>Runs after the tutorial has cleared the task away: the place to start the next one.</summary>
    public TTask SetOnAfterDone(Action action) => Store(ref onAfterDone, action);

    public TTask SetOnRevert(Action action) => Store(ref onRevert, action);

    /// <summary>
    /// Needs no earlier activation, so onDone can run for a task whose onActivate never did. The
    /// after-done action is not run on this path.
    /// </summary>
    public bool TrySkip()
    {
        if (IsDone || skipCondition?.Invoke() != true)
            return false;
        Finish();
        return true;
    }

    public bool TryActivate()
    {
        if (isActive || IsDone)
            return false;
        isActive = true;
        onActivate?.Invoke();
        return true;
    }

    public bool TrySetDone()
    {
        if (!isActive || IsDone)
            return false;
        Finish();
        return true;
    }

    /// <summary>
    /// The result tells whether an action was set, not how it went; SetTaskDone relies on that to
    /// decide who looks after ActiveTask.
    /// </summary>
    public bool TryAfterDone()
    {
        onAfterDone?.Invoke();
        return onAfterDone is not null;
    }

    public void Revert()
    {
        if (!isActive && !IsDone)
            return;
        isActive = IsDone = false;
        onRevert?.Invoke();
    }

    /// <summary>
    /// The cast holds only if a subclass passes itself as TTask. It lets calls chain on to the
    /// subclass's own setters.
    /// </summary>
    protected TTask Store<T>(ref T setting, T value)
    {
        setting = value;
        return (TTask)this;
    }

    private void Finish()
    {
        (isActive, IsDone) = (false, true);
        // The flags have changed by now, so a callback that tries to finish this task again gets
        // false and onDone does not run twice.
        onDone?.Invoke();
    }
}

/// <summary>Tasks that must be completed in order. Completing the last one completes the sequence; skipping it does not.</summary>
public class CTutorialSequence<TSequence, TId, TTask, TTaskId>(TId id)
    where TSequence : CTutorialSequence<TSequence, TId, TTask, TTaskId>
    where TId : struct, Enum
    where TTask : CTutorialTask<TTask, TTaskId>
    where TTaskId : struct, Enum
{
    private Func<bool>? skipCondition;
    private Func<bool>? activateCondition;
    private Action? onRevert;
    private bool isActive;

    public TId Id { get; } = id;
    public List<TTask> Tasks { get; } = [];
    public bool IsDone { get; set; }
    public bool IsActive => isActive;

    public TSequence SetSkipCondition(Func<bool> predicate) => Store(ref skipCondition, predicate);

    public TSequence SetActivateCondition(Func<bool> predicate) => Store(ref activateCondition, predicate);

    public TSequence SetOnRevert(Action action) => Store(ref onRevert, action);

    public TSequence AddTask(TTask task)
    {
        Tasks.Add(task);
        return (TSequence)this;
    }

    public bool TryActivate()
    {
        if (isActive || IsDone)
            return false;
        // A true skip condition marks the sequence done without touching its tasks. If only the
        // activate condition refuses, both flags stay false and a later call can try again; a
        // missing activate condition counts as consent.
        IsDone = skipCondition?.Invoke() == true;
        return isActive = !IsDone && activateCondition?.Invoke() != false;
    }

    public void Revert()
    {
        // Goes backwards so that later steps are undone before the ones they followed. Tasks that
        // never started ignore the call.
        for (var i = Tasks.Count - 1; i >= 0; i--)
            Tasks[i].Revert();
        isActive = IsDone = false;
        onRevert?.Invoke();
    }

    /// <summary>Starts a task once all before it are done or can be skipped. If it can be skipped itself, the skipping goes on past it.</summary>
    public bool TryActivateTask(TTaskId taskId)
    {
        if (!isActive || IsDone)
            return false;
        foreach (var task in Tasks)
        {
            // Tried before the id is compared, so the walk can change state even when it returns
            // false. With A done, B skippable and C requested, A is passed over, B is finished
            // here and C starts. Had B been requested, it would be finished and the walk would
            // stop with false at an unfinished C that cannot be skipped.
            if (task.TrySkip())
                continue;
            if (task.Id.Equals(taskId))
                return task.TryActivate();
            if (!task.IsDone)
                return false;
        }

        return false;
    }

    public bool TrySetTaskDone(TTaskId taskId)
    {
        var task = Tasks.Find(each => each.Id.Equals(taskId));
        if (!isActive || IsDone || task?.TrySetDone() != true)
            return false;
        // The task's onDone has already run and still saw the sequence as active.
        if (task == Tasks[^1])
            (isActive, IsDone) = (false, true);
        return true;
    }

    private TSequence Store<T>(ref T setting, T value)
    {
        setting = value;
        return (TSequence)this;
    }
}

/// <summary>Runs one sequence of tasks at a time. A request that the order does not allow is ignored.</summary>
public class CTutorial<TSequence, TSequenceId, TTask, TTaskId> : Component
    where TSequence : CTutorialSequence<TSequence, TSequenceId, TTask, TTaskId>
    where TSequenceId : struct, Enum
    where TTask : CTutorialTask<TTask, TTaskId>
    where TTaskId : struct, Enum
{
    private readonly Dictionary<TSequenceId, TSequence> sequenceDictionary = [];
    private readonly Dictionary<TTaskId, TTask> tasksDictionary = [];
    private TSequence? activeSequence;

    public List<TSequence> Sequences { get; } = [];
    public TTask? ActiveTask { get; set; }
    /// <summary>
    /// Turns false once the last task is done, before activeSequence is cleared, so that task's
    /// after-done action can already start another sequence.
    /// </summary>
    public bool IsActive => activeSequence is { IsActive: true };

    public virtual void Init()
    {
    }

    /// <summary>The sequence must have its tasks already.</summary>
    public void AddSequence(TSequence sequence)
    {
        // Add throws on a repeated id, so task ids must be unique across all sequences. A task
        // added to the sequence later would be missing from the lookup in ActivateTask.
        sequenceDictionary.Add(sequence.Id, sequence);
        Sequences.Add(sequence);
        foreach (var task in sequence.Tasks)
            tasksDictionary.Add(task.Id, task);
    }

    public TSequence GetSequence(TSequenceId sequenceId) => sequenceDictionary[sequenceId];

    public bool IsSequenceDone(TSequenceId sequenceId) => sequenceDictionary[sequenceId].IsDone;

    public bool IsTaskDone(TTaskId taskId) => tasksDictionary[taskId].IsDone;

    public void ActivateSequence(TSequenceId sequenceId)
    {
        var sequence = GetSequence(sequenceId);
        // IsActive is tested first because TryActivate may mark the sequence done; a request made
        // while another one runs leaves it untouched.
        if (IsActive || !sequence.TryActivate())
            return;
        activeSequence = sequence;
        OnSequenceActivated(sequence);
    }

    public void ActivateTask(TTaskId taskId)
    {
        if (activeSequence?.TryActivateTask(taskId) != true)
            return;
        // Set after the task's onActivate has run, so a SetTaskDone for this task from within that
        // action is ignored.
        ActiveTask = tasksDictionary[taskId];
        OnTaskActivated(ActiveTask);
    }

    public void SetTaskDone(TTaskId taskId)
    {
        if (activeSequence is not { } sequence || ActiveTask is not { } task || !task.Id.Equals(taskId) || !sequence.TrySetTaskDone(taskId))
            return;
        OnTaskDone(task);
        // Without an after-done action the finished task is cleared here, unless OnTaskDone has
        // already put another in its place.
        if (!task.TryAfterDone() && ActiveTask == task)
            ActiveTask = null;
        // The after-done action may have started another sequence, which must not be cleared
        // below.
        if (!sequence.IsDone || activeSequence != sequence)
            return;
        OnSequenceDone(sequence);
        activeSequence = null;
    }

    public void RevertSequence(TSequenceId sequenceId)
    {
        var sequence = GetSequence(sequenceId);
        sequence.Revert();
        OnSequenceReverted(sequence);
        if (activeSequence == sequence)
            activeSequence = null;
    }

    /// <summary>
    /// Leaves the sequence's own flags alone: one that was running refuses TryActivate until it is
    /// reverted.
    /// </summary>
    public void SetActiveSequenceNull() => activeSequence = null;

    protected virtual void OnSequenceActivated(TSequence sequence)
    {
    }

    protected virtual void OnSequenceDone(TSequence sequence)
    {
    }

    protected virtual void OnSequenceReverted(TSequence sequence)
    {
    }

    protected virtual void OnTaskActivated(TTask task)
    {
    }

    protected virtual void OnTaskDone(TTask task)
    {
    }
}
