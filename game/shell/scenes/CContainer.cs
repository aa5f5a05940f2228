namespace DizuzezoLegend;

/// <summary>A prop that is there in some runs of a mission only.</summary>
public class CContainer : Component
{
    /// <summary>The chance that the object stays, from 0 to 1.</summary>
    public float probability;

    public void Init()
    {
        if (Rng.Value > probability)
            SceneObject.SetActive(false);
    }
}
