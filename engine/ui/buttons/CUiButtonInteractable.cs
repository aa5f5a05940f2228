/*
 * Locks by multiplying the colour of each graphic by the two factors, and unlocks by dividing by
 * them, so colour changes made in between are carried over. The factors must therefore stay the
 * same while locked.
 */
namespace QuonEngine;

/// <summary>Dims every graphic under it, relative to whatever colour each has at the time.</summary>
public class CUiButtonInteractable : Component
{
    public float dissabledColorMod = 0.5f;
    public float dissabledAlphaMod = 1;

    /// <summary>Also lock the button on this object.</summary>
    public bool affectButtonInteractibility = true;

    private List<Graphic>? uiElements;
    private Button? button;
    private bool isInteractable = true;

    public void TEST() => SetInteractable(!isInteractable);

    public void TryInit()
    {
        if (uiElements != null)
            return;
        // Collected once; graphics added under the object later are not dimmed.
        uiElements = GetAllInChildren<Graphic>();
        button = Get<Button>();
    }

    public void SetInteractable(bool pState)
    {
        // Keeps multiplying and dividing in pairs: a repeated false would dim twice.
        if (pState == isInteractable)
            return;
        isInteractable = pState;
        // SetInteractable may be called before OnStarted.
        TryInit();
        if (affectButtonInteractibility)
            button?.Interactable = pState;

        var factors = new Vector4(new Vector3(dissabledColorMod), dissabledAlphaMod);
        foreach (var graphic in uiElements!)
        {
            var color = graphic.Color.ToVector4();
            // With a factor of 0.5, 0.8 becomes 0.4 and returns to 0.8. The lower bound avoids
            // dividing by zero.
            color = pState ? color / Vector4.Max(factors, new Vector4(float.Epsilon)) : color * factors;
            graphic.Color = new Color(color.X, color.Y, color.Z, CMath.Clamp01(color.W));
        }
    }

    protected override void OnStarted() => TryInit();
}
