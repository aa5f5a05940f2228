namespace DizuzezoLegend;

/// <summary>A sequence of the game's tutorial.</summary>
public class CMgTutorialSequence(ETutorialSequenceId id) : CTutorialSequence<CMgTutorialSequence, ETutorialSequenceId, CMgTutorialTask, ETutorialTaskId>(id);

/// <summary>A task of the game's tutorial, with what is shown and locked while it runs.</summary>
public class CMgTutorialTask(ETutorialTaskId id) : CTutorialTask<CMgTutorialTask, ETutorialTaskId>(id)
{
    public bool ShowBackground { get; private set; }
    public bool BackgroundDark { get; private set; }
    public bool HideBackground { get; private set; }

    /// <summary>Points at a button, and makes a click on it finish the task.</summary>
    public bool ShowArrow { get; private set; }

    public Button? ArrowTargetButton { get; private set; }
    public Func<Button?>? ArrowTargetButtonFunc { get; private set; }
    public Vector3 ArrowOffset { get; private set; }
    public float ArrowRotationDegrees { get; private set; }

    /// <summary>Below 1 for a button with little room round it, where a full arrow would lie over its neighbours.</summary>
    public float ArrowScale { get; private set; } = 1;
    public bool ShowOracle { get; private set; }
    public Vector3? OraclePositionOffset { get; private set; }

    /// <summary>Performing it finishes the task.</summary>
    public InputAction? InputAction { get; private set; }

    public bool DisableInput { get; private set; }
    public InputAction[] DisableInputExceptActions { get; private set; } = [];

    /// <summary>Reported when the task ends.</summary>
    public EFirstTimeGameProgress FirstTimeGameProgress { get; private set; }

    public CMgTutorialTask SetShowBackground(bool dark = false)
    {
        (ShowBackground, BackgroundDark) = (true, dark);
        return this;
    }

    public CMgTutorialTask SetHideBackground()
    {
        HideBackground = true;
        return this;
    }

    public CMgTutorialTask SetArrowScale(float scale)
    {
        ArrowScale = scale;
        return this;
    }

    /// <summary>Points at the button that the scene has registered for this task.</summary>
    public CMgTutorialTask SetShowArrow(Vector3 arrowOffset, float rotationDegrees)
    {
        (ShowArrow, ArrowOffset, ArrowRotationDegrees) = (true, arrowOffset, rotationDegrees);
        return this;
    }

    public CMgTutorialTask SetShowArrow(Button targetButton, Vector3 arrowOffset, float rotationDegrees)
    {
        ArrowTargetButton = targetButton;
        return SetShowArrow(arrowOffset, rotationDegrees);
    }

    public CMgTutorialTask SetShowArrow(Func<Button?> targetButton, Vector3 arrowOffset, float rotationDegrees)
    {
        ArrowTargetButtonFunc = targetButton;
        return SetShowArrow(arrowOffset, rotationDegrees);
    }

    public CMgTutorialTask SetShowOracle(Vector3? oraclePositionOffset = null)
    {
        (ShowOracle, OraclePositionOffset) = (true, oraclePositionOffset);
        return this;
    }

    public CMgTutorialTask SetInput(InputAction? action, bool disable, params InputAction[] disableExceptActions)
    {
        (InputAction, DisableInput) = (action, disable);
        DisableInputExceptActions = action is null ? disableExceptActions : [.. disableExceptActions, action];
        return this;
    }

    public CMgTutorialTask SetFirstTimeGameProgress(EFirstTimeGameProgress step)
    {
        FirstTimeGameProgress = step;
        return this;
    }
}
