namespace DizuzezoLegend.Content;

/// <summary>The parts of a window or page. Its content goes into <see cref="Body"/>.</summary>
public sealed class WindowWidget : UiComponent
{
    public UiRect Body = null!;
    public Label Title = null!;
    public CButton Close = null!;
}

/// <summary>The parts of a tab.</summary>
public sealed class TabWidget : UiComponent
{
    public Button Button = null!;
    public Image Selected = null!;
    public Image Icon = null!;
    public Label Label = null!;
}

/// <summary>The parts of a progress bar.</summary>
public sealed class BarWidget : UiComponent
{
    public Image Fill = null!;
    public Label Label = null!;
}

/// <summary>The parts of a slot. Floor and frame are white sprites under a tint.</summary>
public sealed class SlotWidget : UiComponent
{
    public Image Floor = null!;
    public Image Frame = null!;
    public Image Icon = null!;
    public Label Count = null!;

    public void SetRarity(Color color) => Floor.Color = Frame.Color = color;
}

/// <summary>The parts of a price or counter.</summary>
public sealed class PriceWidget : UiComponent
{
    public Image Icon = null!;
    public Label Amount = null!;
}

/// <summary>The parts of a line in a table.</summary>
public sealed class StatWidget : UiComponent
{
    public Image Icon = null!;
    public Label Title = null!;
    public Label Value = null!;
}

/// <summary>The parts of a stepper.</summary>
public sealed class StepperWidget : UiComponent
{
    public CButton Previous = null!;
    public CButton Next = null!;
    public Label Value = null!;
}

/// <summary>Turns its object clockwise, also while the game is paused.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 14;

    protected override void OnFrame() => Transform.LocalEulerAngles = new Vector3(0, 0, -Time.UnscaledNow * DegreesPerSecond % 360);
}
