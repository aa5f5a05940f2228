namespace QuonEngine;

/// <summary>An event with a flag that content can wire.</summary>
public class CEngineEventBool : ListenerList<Action<bool>>
{
    public void Invoke(bool value) => Snapshot()?.Invoke(value);
}

/// <summary>A switch that shows one of two sprites.</summary>
public class CUiCheckbox : Component
{
    public Image indicatorImage = null!;
    public Sprite? selectedIcon;
    public Sprite? nonSelectedIcon;
    public CEngineEventBool OnCheckboxToggled = new();

    public bool IsSelected { get; private set; }

    /// <summary>Raises the event even when the state stays the same.</summary>
    public void SetState(bool pState)
    {
        IsSelected = !pState;
        Toogle();
    }

    public virtual void Toogle()
    {
        IsSelected = !IsSelected;
        indicatorImage.Sprite = IsSelected ? selectedIcon : nonSelectedIcon;
        OnCheckboxToggled.Invoke(IsSelected);
    }

    public void button_CheckBoxToogle() => Toogle();
}
