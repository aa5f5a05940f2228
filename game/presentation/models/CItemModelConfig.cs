namespace DizuzezoLegend;

/// <summary>Names the template of an item's model, and makes instances of it.</summary>
public abstract class CItemModelConfig : Asset
{
    public CAssetReference<Texture> aoTextureReference = new();
    public EType type;

    /// <summary>Chooses the variant of an attribute's particles that fits the item.</summary>
    public enum EType
    {
        None = 0,
        ShortSword = 1,
        LongSword = 2,
        Spear = 3,
        Axe = 4,
        Hammer = 5,
        Club = 6,
        Wand = 7,
        Staff = 8,
        Trident = 9,
        Bow = 10,
        Shield = 11,
        Accessories = 12,
        Boots = 13,
        Torso = 14,
        Helmet = 15,
        Pants = 16,
        Gloves = 17,
        Gem = 18,
        LongBow = 19,
        Cleaver = 20,
        Moonblade = 21,
        Claw = 22,
        SoulCage = 23,
        VeryLongSword = 24,
        Flail = 25,
        Ankh = 26,
        Nodachi = 27,
        IceSpear = 28,
    }

    public abstract AssetReference TemplateReference { get; }
    public CAssetReference<Texture> AoTextureReference => aoTextureReference;
    public Texture? AoTexture => aoTextureReference.GetAsset();
    public EType Type => type;

    public CItemModel Instantiate(Transform? parent, Vector3 position, Quaternion rotation, List<CAttribute>? attributes)
    {
        var model = TemplateReference.Instantiate(position, rotation, parent)!.Get<CItemModel>()!;
        model.Init(this, attributes);
        return model;
    }

    /// <summary>The handle hands the object out one frame after it is ready.</summary>
    public CInstantiateHandle InstantiateAsync(Transform? parent, Vector3 position, Quaternion rotation, List<CAttribute>? attributes)
    {
        var handle = new CInstantiateHandle();
        var loading = TemplateReference.InstantiateAsync(position, rotation, parent);
        loading.WhenDone(() =>
        {
            if (loading.Result is { } instance)
            {
                instance.Get<CItemModel>()?.Init(this, attributes);
                handle.SetInstance(instance);
            }
            else if (parent is not { IsDestroyed: true })
            {
                Log.Error("Failed to instantiate droppable item - " + TemplateReference.Key);
            }
        });
        return handle;
    }

    public void DestroyInstance(SceneObject instance) => TemplateReference.ReleaseInstance(instance);
}

/// <summary>The model that lies on the ground and turns in the item's detail view.</summary>
public class CDroppableItemModelConfig : CItemModelConfig
{
    public AssetReference templateReference = new();

    /// <summary>When negative, the item type's is used.</summary>
    public float itemDetailFieldOfView = -1;

    public override AssetReference TemplateReference => templateReference;
    public float ItemDetailFieldOfView => itemDetailFieldOfView;
}
