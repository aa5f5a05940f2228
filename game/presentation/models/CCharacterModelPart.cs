namespace DizuzezoLegend;

/// <summary>One skinned piece of a character model.</summary>
public class CCharacterModelPart : Component
{
    public SkinnedMeshRenderer skinnedMeshRenderer = null!;
    public SkinnedMeshRenderer? shadowSkinnedMeshRenderer;

    /// <summary>128 by 128 pixels of ambient occlusion.</summary>
    public Texture? aoTexture;

    /// <summary>Whether the occlusion square is shrunk into its cell of the atlas when baked.</summary>
    public bool SetupAO = true;

    private Mesh? defaultMesh;

    public SkinnedMeshRenderer SkinnedMeshRenderer => skinnedMeshRenderer;
    public SkinnedMeshRenderer? ShadowSkinnedMeshRenderer => shadowSkinnedMeshRenderer;
    public Texture? AoTexture => aoTexture;

    public void Init()
    {
        defaultMesh ??= skinnedMeshRenderer.Mesh;
        if (aoTexture is not null)
            skinnedMeshRenderer.Material.SetTexture(CAoBaker.AoTextureId, aoTexture);
    }

    /// <summary>Undoes the occlusion bake, which gave the renderer a copy of the mesh with atlas coordinates.</summary>
    public void DefaultUV2Coords() => skinnedMeshRenderer.Mesh = defaultMesh;

    public void SetActive(bool active)
    {
        skinnedMeshRenderer.SetActiveObject(active);
        shadowSkinnedMeshRenderer.SetActiveObject(active);
    }

    internal void SetLook(string keyword, bool active)
    {
        CCharacterModel.SetLook(skinnedMeshRenderer, keyword, active);
        CCharacterModel.SetLook(shadowSkinnedMeshRenderer, keyword, active);
    }
}

/// <summary>A weapon that belongs to a model's template. It gives up its collider and keeps the measures for the ragdoll.</summary>
public class CCharacterWeaponModel : Component
{
    private bool isInitialized;
    private Vector3 originalPosition;
    private Quaternion originalRotation;

    public bool IsCapsule { get; private set; }
    public Vector3 Offset { get; private set; }
    public Vector3 Size { get; private set; } = Vector3.One;
    public int Direction { get; private set; }
    public float Height { get; private set; }
    public float Radius { get; private set; }

    /// <summary>After the first call it only puts the weapon back where it was held.</summary>
    public void Init()
    {
        if (isInitialized)
        {
            Transform.LocalPosition = originalPosition;
            Transform.LocalRotation = originalRotation;
            return;
        }
        var collider = Get<Collider>();
        if (collider is CapsuleCollider capsule)
            (IsCapsule, Offset, Radius, Height, Direction) = (true, capsule.Center, capsule.Radius, capsule.Height, capsule.Direction);
        else if (collider is BoxCollider box)
            (Offset, Size) = (box.Center, box.Size);
        else
            Log.Error("Unknown collider!", this);
        collider?.DestroyComponent();
        originalPosition = Transform.LocalPosition;
        originalRotation = Transform.LocalRotation;
        isInitialized = true;
    }
}

/// <summary>A renderer's blend shapes by name.</summary>
public class CModelBlendshapes : Component
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;

    private readonly List<CBlendshape> blendshapesList = [];
    private readonly Dictionary<string, CBlendshape> blendshapesDictionary = [];
    private bool inited;

    public IReadOnlyList<CBlendshape> Blendshapes => blendshapesList;

    public void Init(SkinnedMeshRenderer? renderer)
    {
        if (inited)
            return;
        inited = true;
        skinnedMeshRenderer = renderer ?? skinnedMeshRenderer;
        foreach (var shape in skinnedMeshRenderer?.Mesh?.BlendShapes ?? [])
        {
            blendshapesList.Add(new CBlendshape(skinnedMeshRenderer!, blendshapesList.Count, shape.Name));
            blendshapesDictionary.TryAdd(shape.Name, blendshapesList[^1]);
        }
    }

    public void SetBlendshape(string name, float value) => blendshapesDictionary.GetValueOrDefault(name)?.Value = value;

    public void SetBlendshape(CBlendshape blendshape) => SetBlendshape(blendshape.Name, blendshape.Value);

    public void Copy(CModelBlendshapes? source) => source?.blendshapesList.ForEach(SetBlendshape);

    public class CBlendshape(SkinnedMeshRenderer skinnedMeshRenderer, int index, string name)
    {
        public string Name { get; } = name;

        public float Value
        {
            get => skinnedMeshRenderer.GetBlendShapeWeight(index);
            set => skinnedMeshRenderer.SetBlendShapeWeight(index, value);
        }
    }
}
