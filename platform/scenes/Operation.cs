namespace Platform;

/// <summary>Work that ends on the main thread in a later frame. A routine can yield it and an async method can await it.</summary>
[Shared]
public class Operation
{
    private readonly TaskCompletionSource completion = new();
    private Action? callbacks;

    public bool IsDone { get; private set; }
    public float Progress { get; set; }

    /// <summary>Why it failed, if it did.</summary>
    public Exception? Error { get; private set; }

    public Task Task => completion.Task;

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => Task.GetAwaiter();

    /// <summary>Calls back when the work ends, or at once if it has.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
            callback();
        else
            callbacks += callback;
    }

    public void Complete(Exception? error = null)
    {
        if (IsDone)
            return;
        (IsDone, Progress, Error) = (true, 1, error);
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
            Log.Guard(callback);
        callbacks = null;
        completion.SetResult();
    }
}

public class Operation<T> : Operation
{
    public T? Result { get; private set; }

    public void Succeed(T? result)
    {
        Result = result;
        Complete();
    }
}
