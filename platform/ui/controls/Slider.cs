namespace Platform;

/// <summary>Picks a number from a range. Its fill and handle are anchored along their parent, which is the track.</summary>
public class Slider : Control, IInitializeDragHandler, IDragHandler
{
    private const float KeyStep = 0.1f;

    private float current;

    public UiRect? Fill { get; set; }
    public UiRect? Handle { get; set; }

    /// <summary>A vertical slider grows upward.</summary>
    public bool Vertical { get; set; }

    public bool WholeNumbers { get; set; }
    public float MinValue { get; set => ChangeRange(ref field, value); }
    public float MaxValue { get; set => ChangeRange(ref field, value); } = 1;

    /// <summary>Also raised when <see cref="Value"/> is changed from code.</summary>
    public Listeners<float> ValueChanged { get; private set; } = new();

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetWithoutNotify(value);
            if (current != before)
                ValueChanged.Invoke(current);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (current - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    protected int Axis => Vertical ? 1 : 0;

    /// <summary>The share of the track that the handle covers.</summary>
    protected virtual float HandleShare => 0;

    public void SetWithoutNotify(float value)
    {
        current = value > MinValue ? Math.Min(WholeNumbers ? MathF.Round(value) : value, Math.Max(MinValue, MaxValue)) : MinValue;
        var start = NormalizedValue * (1 - HandleShare);
        Fill?.AnchorMax = Fill.AnchorMax.WithElement(Axis, NormalizedValue);
        Handle?.AnchorMin = Handle.AnchorMin.WithElement(Axis, start);
        Handle?.AnchorMax = Handle.AnchorMax.WithElement(Axis, start + HandleShare);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnInitializeDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer) || HandleShare >= 1)
            return;
        var track = (Handle ?? Fill)?.Parent ?? UiRect;
        var along = (track.ScreenToLocal(pointer.Position) - track.Rect.Min)[Axis] / track.Size[Axis];
        NormalizedValue = (along - HandleShare / 2) / (1 - HandleShare);
    }

    public override bool OnMove(Vector2 direction)
    {
        var step = (MaxValue - MinValue) * KeyStep;
        if (IsInteractable)
            Value += direction[Axis] * (WholeNumbers ? Math.Max(1, MathF.Floor(step)) : step);
        return direction[Axis] != 0;
    }

    private void ChangeRange(ref float end, float value)
    {
        end = value;
        Value = current;
    }
}

/// <summary>The bar of a scroll view. On a vertical one, 1 is the top.</summary>
public sealed class Scrollbar : Slider
{
    public Scrollbar() => Navigable = false;

    /// <summary>The share of the content that is in view.</summary>
    public float Size
    {
        get;
        set
        {
            field = Math.Clamp(value, 0.08f, 1);
            SetWithoutNotify(Value);
        }
    } = 1;

    protected override float HandleShare => Size;
}
