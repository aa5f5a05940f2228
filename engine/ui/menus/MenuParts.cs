namespace QuonEngine;

/// <summary>A component anywhere under a menu that is told when the menu opens and closes.</summary>
public interface IMenuPart
{
    void InitMenuPart();
    void OnMenuOpenStart();
    void OnMenuOpenEnd();
    void OnMenuCloseStart();
    void OnMenuCloseEnd();
}

/// <summary>Makes its button ignore clicks while the menu animates.</summary>
public sealed class CMenuAutoDisableButton : Component, IMenuPart
{
    private Button? button;

    // The menu above wakes first, so the button is also looked for here.
    public void InitMenuPart() => button = Get<Button>();
    public void OnMenuOpenStart() => button?.Interactable = false;
    public void OnMenuOpenEnd() => button?.Interactable = true;
    public void OnMenuCloseStart() => button?.Interactable = false;
    public void OnMenuCloseEnd() => button?.Interactable = true;

    protected override void OnCreated() => InitMenuPart();
}

/// <summary>Keeps a component of its own object enabled only while the menu is on screen.</summary>
public abstract class CUiSubmenuComponent<T> : Component, IMenuPart
    where T : Component
{
    private T? component;

    public void InitMenuPart() => component = Get<T>();
    public void OnMenuOpenStart() => component?.Enabled = true;

    public void OnMenuOpenEnd()
    {
    }

    public void OnMenuCloseStart()
    {
    }

    public void OnMenuCloseEnd() => component?.Enabled = false;
}

public sealed class CUiSubmenuMask : CUiSubmenuComponent<Mask>;

public sealed class CUiSubmenuRect2dMask : CUiSubmenuComponent<Mask>;

public sealed class CUiSubmenuScroll : CUiSubmenuComponent<ScrollView>;

/// <summary>Relays the numbered events of a clip to whoever listens.</summary>
public sealed class CAnimEvent : Component
{
    public delegate void CEngineAnimEvent(CAnimEvent source);

    public CEngineAnimEvent? actionEvent;

    public int CurretnEventId { get; private set; }

    public void anim_OnEvent(int pValue)
    {
        CurretnEventId = pValue;
        actionEvent?.Invoke(this);
    }
}
