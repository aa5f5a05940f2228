namespace DizuzezoLegend;

/// <summary>
/// A circle, arc or rectangle that shows where a skill will act. A cutscene hides it but leaves it with its owner, so a marker
/// stays valid until the owner calls <see cref="Destroy"/>.
/// </summary>
public abstract class CSkillMarker : CMarker
{
    public const float MAX_RECT_SKILL_HEIGHT = 20;

    /// <summary>The child that carries the picture.</summary>
    public Transform subTransform = null!;

    private const float SpinDegreesPerSecond = 360f / 15;

    private Vector3 subTransformOffset;
    private float angleDegrees;
    private Color defaultColor;

    /// <summary>The colour of the rim where it differs from the fill's, as for a wide ring drawn faint whose edge must still show.</summary>
    private Color? rimColor;
    private CCutsceneController? cutscenes;

    public enum EType
    {
        None,
        Circle,
        Arc,
        Rect,
    }

    public EType Type { get; private set; }

    public abstract Material Material { get; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>A circle has none.</summary>
    public Vector3 Direction
    {
        set
        {
            if (Type is EType.Rect or EType.Arc)
                Transform.Rotation = Type == EType.Arc ? GetArcRotation(value) : Quaternion.Look(value.Flat);
        }
    }

    public abstract void SetSize(float width, float height);

    public abstract void SetSize(float radius);

    public CSkillMarker InitCircle(Transform? parent, Vector3 position, float offset, float radius, Texture? texture, Color color)
    {
        Init(EType.Circle, parent, position, Quaternion.Identity, offset, texture, color);
        SetSize(radius);
        return this;
    }

    public CSkillMarker InitArc(
        Transform? parent, Vector3 position, float offset, Vector3 direction, float angle, float minDistance, float maxDistance, Texture? texture,
        Color color)
    {
        angleDegrees = angle;
        Init(EType.Arc, parent, position, GetArcRotation(direction), offset, texture, color);
        SetSize(maxDistance);
        Material.SetFloat(Properties.Frac, angle / 360).SetFloat(Properties.Frac2, maxDistance > 0 ? minDistance / maxDistance : 0);
        return this;
    }

    public CSkillMarker InitRect(
        Transform? parent, Vector3 position, float offset, float width, float height, Vector3 direction, Texture? texture, Color color,
        bool ignoreMaxHeight)
    {
        if (height > MAX_RECT_SKILL_HEIGHT && !ignoreMaxHeight)
            (height, offset) = (MAX_RECT_SKILL_HEIGHT, MAX_RECT_SKILL_HEIGHT / 2);
        Init(EType.Rect, parent, position, Quaternion.Look(direction.Flat), offset, texture, color);
        SetSize(width, height);
        return this;
    }

    /// <summary>The position is in the world; the offset shifts the picture ahead of it.</summary>
    public void Init(EType type, Transform? parent, Vector3 position, Quaternion rotation, float offset, Texture? texture, Color color)
    {
        Transform.SetParent(parent);
        Transform.SetPose(position, rotation);
        subTransform.Position = position + subTransformOffset + rotation * Vector3.Forward * offset;
        subTransform.SceneObject.SetActive(!CConfigDebug.Instance.DisableSkillMarkers);
        (Type, defaultColor, rimColor) = (type, color, null);
        ChangeColor(invalid: false);
        Material.SetTexture(Properties.ShadowTex, texture)
            .SetKeyword(Keywords.AngleCutout, type == EType.Arc)
            .SetKeyword(Keywords.Rectangle, type == EType.Rect)
            .SetFloat(Properties.Frac2, 0);
        cutscenes = CCombat.Cutscenes;
        cutscenes?.StartCutsceneEvent.AddListener(Hide);
    }

    public void ChangeColor(bool invalid)
    {
        var color = invalid ? Color.Red : defaultColor;
        Material.SetColor(Properties.FillColor, color).SetColor(Properties.Color, invalid ? color : rimColor ?? color);
    }

    /// <summary>Draws the rim in <paramref name="rim"/> and the fill as it was given; with none, both alike.</summary>
    public CSkillMarker WithRim(Color? rim)
    {
        rimColor = rim;
        ChangeColor(invalid: false);
        return this;
    }

    /// <summary>An arc is drawn from its forward to the right, so it is turned back by half its opening.</summary>
    public Quaternion GetArcRotation(Vector3 direction) => Quaternion.Look(direction.Flat) * Quaternion.Euler(0, -angleDegrees / 2, 0);

    /// <summary>Gives the marker back to its pool.</summary>
    public void Destroy() => poolId.ReturnToPool();

    public override void OnPoolInit() => subTransformOffset = subTransform.LocalPosition;

    public override void OnReturnToPool()
    {
        Type = EType.None;
        Transform.KillTweens();
        cutscenes?.StartCutsceneEvent.RemoveListener(Hide);
    }

    protected override void OnFrame()
    {
        if (Type == EType.Circle)
            Transform.Rotate(new(0, SpinDegreesPerSecond * Time.Delta, 0));
    }

    private void Hide() => subTransform.SceneObject.SetActive(false);
}

/// <summary>A marker on a flat square that lies in its child's x and y.</summary>
public sealed class CMeshSkillMarker : CSkillMarker
{
    public Renderer meshRenderer = null!;

    public override Material Material => meshRenderer.Material;

    public override void SetSize(float width, float height) => subTransform.LocalScale = new(width, height, 1);

    public override void SetSize(float radius) => subTransform.LocalScale = new(2 * radius);
}

/// <summary>A marker that is cast on the ground from above.</summary>
public sealed class CProjectorSkillMarker : CSkillMarker
{
    public GroundDecal projector = null!;

    public override Material Material => projector.Material;

    public override void SetSize(float width, float height) => projector.Size = new(width, height);

    public override void SetSize(float radius) => projector.Size = new(2 * radius);
}
