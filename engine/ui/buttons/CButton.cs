namespace QuonEngine;

/// <summary>A button whose images and plain texts, as they are when it wakes, follow it when it is locked or hidden.</summary>
public class CButton : Button
{
    /// <summary>Given to the graphics while the button is not interactable.</summary>
    public Material? disabledMaterial;

    /// <summary>Graphics on these objects keep their look while the button is not interactable.</summary>
    public List<SceneObject> ignoreObjOnDisable = [];

    public Action? OnPointerDownAction;

    private readonly List<SGraphicData> graphicDatas = [];

    /// <summary>Whether the primary pointer is held on the button.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Shows or hides the button with its graphics.</summary>
    public void SetEnabled(bool pValue)
    {
        foreach (var data in graphicDatas)
            data.Graphic.Enabled = pValue;
        Enabled = pValue;
        OnSetEnabled(pValue);
    }

    /// <summary>Use this instead of <see cref="Control.Interactable"/>, so that the graphics follow.</summary>
    public void SetInteractable(bool pValue)
    {
        foreach (var data in graphicDatas)
        {
            if (ignoreObjOnDisable.Contains(data.Graphic.SceneObject))
                continue;
            data.Graphic.Color = pValue ? data.DefaultColor : Colors.Disabled;
            data.Graphic.Material = pValue ? data.DefaultMaterial : disabledMaterial;
        }

        Interactable = pValue;
        OnSetInteractable(pValue);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (pointer.Button != PointerButton.Left)
            return;
        IsPointerDown = true;
        OnPointerDownAction?.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (pointer.Button == PointerButton.Left)
            IsPointerDown = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var graphic in GetAllInChildren<Graphic>())
        {
            if (graphic is Platform.Image or Label { IsRichText: false })
                graphicDatas.Add(new SGraphicData(graphic, graphic.Color, graphic.Material));
        }

        SetEnabled(Enabled);
        SetInteractable(Interactable);
    }

    protected virtual void OnSetInteractable(bool pValue)
    {
    }

    protected virtual void OnSetEnabled(bool pValue)
    {
    }

    private readonly record struct SGraphicData(Graphic Graphic, Color DefaultColor, Material? DefaultMaterial);
}
