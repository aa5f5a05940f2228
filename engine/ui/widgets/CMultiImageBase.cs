/*
 * Shows one of several sprites on the Image of its own object. SetImage applies the sprite at an
 * index with its material, tint and size as switched on; SetVisible hides by making the colour
 * clear and uses the last index to bring the tint back. OnCreated checks that the lists in use
 * match in length, as one index reads them all.
 */
namespace QuonEngine;

/// <summary>Switches its object's image between sprites by index, each with its own material and tint if wanted.</summary>
public class CMultiImageBase : Component
{
    public Sprite[] sprites = [];
    public bool switchMaterials;
    public Material?[] materials = [];
    public bool switchTints;
    public Color[] tints = [];
    public bool setNativeSize;
    public EDimensions setNativeDimensions = EDimensions.All;

    private bool visible = true;
    private int activeIndex;

    [Flags]
    public enum EDimensions
    {
        None = 0,
        Width = 1,
        Height = 2,
        All = 3,
    }

    public int Size => sprites.Length;
    /// <summary>
    /// A missing Image is not remembered, so the next use looks again.
    /// </summary>
    private Image? Image => field ??= Get<Image>();

    public void SetImage(int index)
    {
        if (IsDestroyed)
        {
            Log.Error("MultiImage is null");
            return;
        }

        activeIndex = index;
        if (Image is not { } image)
        {
            Log.Error("Missing component: Image", this);
            return;
        }

        image.Sprite = sprites[index];
        if (switchMaterials)
            image.Material = materials[index];
        // While hidden the tint waits, as setting it here would show the image again.
        // SetVisible(true) fetches it through activeIndex.
        if (switchTints && visible)
            image.Color = tints[index];
        if (setNativeSize)
            SetNativeSize();
    }

    public void SetNativeSize()
    {
        if (Image is not { Sprite: { } sprite } image)
            return;
        if (setNativeDimensions.HasFlag(EDimensions.Width))
            image.UiRect.Width = sprite.Size.X;
        if (setNativeDimensions.HasFlag(EDimensions.Height))
            image.UiRect.Height = sprite.Size.Y;
    }

    public void SetVisible(bool pState)
    {
        visible = pState;
        // Without switchTints, showing sets plain white, whatever colour the image had before.
        Image?.Color = !visible ? Color.Clear : switchTints ? tints[activeIndex] : Color.White;
    }

    protected override void OnCreated()
    {
        if (switchMaterials && materials.Length != Size)
            throw new InvalidOperationException("There must be one material for each sprite");
        if (switchTints && tints.Length != Size)
            throw new InvalidOperationException("There must be one color for each sprite");
    }
}
