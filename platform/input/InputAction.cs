namespace Platform;

public enum ActionKind
{
    /// <summary>Started and performed by a press; stays in the performed phase until the release cancels it.</summary>
    Button,

    /// <summary>Started on leaving zero, performed at each change, canceled back at zero; rests in the started phase meanwhile.</summary>
    Value,

    /// <summary>Performed at every change, also the one back to zero; never started.</summary>
    PassThrough,
}

public enum ActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}

/// <summary>Something the player can do, and the controls that do it. Of several bindings the one pushed furthest counts.</summary>
public sealed class InputAction(string name, ActionKind kind = ActionKind.Button, bool checksInitialState = false)
{
    /// <summary>How far a control has to be pushed to count as pressed.</summary>
    public const float PressPoint = 0.5f;

    private static readonly List<InputAction> live = [];

    private readonly List<InputBinding> bindings = [];
    private Vector2 lastSample;
    private bool listed;

    static InputAction() => Statics.OnReset(live.Clear);

    public event Action<InputAction>? Started;

    public event Action<InputAction>? Performed;

    public event Action<InputAction>? Canceled;

    public string Name => name;

    public ActionKind Kind => kind;

    public InputActionMap? Map { get; internal set; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    public ActionPhase Phase { get; private set; }

    public bool Enabled => Phase != ActionPhase.Disabled;

    /// <summary>Whether the action was performed in this frame.</summary>
    public bool Triggered { get; private set; }

    /// <summary>Whether the action's control is being held.</summary>
    public bool InProgress => Phase is ActionPhase.Started or ActionPhase.Performed;

    /// <summary>The present value; zero while disabled. Buttons use x.</summary>
    public Vector2 Value { get; private set; }

    public bool IsPressed => Value.LengthSquared() >= PressPoint * PressPoint;

    /// <summary>Adds a direct binding; see <see cref="InputControl"/> for the paths.</summary>
    public InputAction Bind(string path, string groups = "")
    {
        bindings.Add(new(path, groups));
        return this;
    }

    /// <summary>Adds four directions to a composite that makes a vector of them. Bind a name again right away to give it more controls.</summary>
    public InputAction BindComposite(string composite, string up, string down, string left, string right, string groups = "")
    {
        bindings.Add(new(up, groups, composite, CompositePart.Up));
        bindings.Add(new(down, groups, composite, CompositePart.Down));
        bindings.Add(new(left, groups, composite, CompositePart.Left));
        bindings.Add(new(right, groups, composite, CompositePart.Right));
        return this;
    }

    /// <summary>Starts listening. A control that is already held counts only for an action that checks the initial state.</summary>
    public void Enable()
    {
        if (Enabled)
            return;
        Phase = ActionPhase.Waiting;
        lastSample = checksInitialState ? default : Sample();
        if (kind == ActionKind.PassThrough)
            Value = lastSample;
        if (!listed)
            live.Add(this);
        listed = true;
    }

    /// <summary>Stops listening, and cancels the action if it is in progress.</summary>
    public void Disable()
    {
        bool wasInProgress = InProgress;
        Value = default;
        Triggered = false;
        if (wasInProgress)
            Enter(ActionPhase.Canceled, Canceled);
        Phase = ActionPhase.Disabled;
    }

    public override string ToString() => Map == null ? name : $"{Map.Name}/{name}";

    internal static void UpdateAll()
    {
        for (int i = 0; i < live.Count; i++)
            live[i].Update();
        live.RemoveAll(static action => !(action.listed = action.Enabled));
    }

    private void Update()
    {
        Triggered = false;
        if (!Enabled)
            return;
        var sample = Sample();
        if (sample == lastSample)
            return;
        Value = lastSample = sample;

        if (kind == ActionKind.PassThrough)
            Perform(sample == default ? ActionPhase.Waiting : ActionPhase.Performed);
        else if (kind == ActionKind.Button ? IsPressed : sample != default)
            Actuate();
        else if (InProgress && Enter(ActionPhase.Canceled, Canceled))
            Phase = ActionPhase.Waiting;
    }

    private void Actuate()
    {
        bool goesOn = InProgress ? kind == ActionKind.Value : Enter(ActionPhase.Started, Started);
        if (goesOn)
            Perform(kind == ActionKind.Value ? ActionPhase.Started : ActionPhase.Performed);
    }

    private void Perform(ActionPhase restingPhase)
    {
        Triggered = true;
        if (Enter(ActionPhase.Performed, Performed))
            Phase = restingPhase;
    }

    /// <summary>False when a listener has disabled or restarted the action meanwhile.</summary>
    private bool Enter(ActionPhase phase, Action<InputAction>? listeners)
    {
        Phase = phase;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        return Phase == phase;
    }

    private Vector2 Sample()
    {
        Vector2 strongest = default;
        int index = 0;
        while (index < bindings.Count)
        {
            var value = bindings[index].Composite == null ? bindings[index++].Read(Map?.Set) : ReadComposite(ref index);
            strongest = InputValues.Stronger(strongest, value);
        }
        return strongest;
    }

    private Vector2 ReadComposite(ref int index)
    {
        Vector2 positive = default, negative = default;
        for (string? composite = bindings[index].Composite; index < bindings.Count && bindings[index].Composite == composite; index++)
        {
            if (bindings[index].Read(Map?.Set).X < PressPoint)
                continue;
            positive = Vector2.Max(positive, bindings[index].Part.Axis());
            negative = Vector2.Min(negative, bindings[index].Part.Axis());
        }
        return Devices.Limited(positive + negative);
    }
}
