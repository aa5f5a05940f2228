using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The model of an item on a hero.</summary>
public class CEquippableItemModelConfig : CItemModelConfig
{
    /// <summary>A template with a <see cref="CEquippableItemModel"/>.</summary>
    public AssetReference templateReference = new();

    public CHeroModel.EBodyPartFlag hiddenBodyParts;
    public AssetReference attackAnimationReference = new();

    /// <summary>Whether the model is joined with the hero's other parts.</summary>
    public bool assemble = true;

    public bool showAlwaysInCutscene;

    public override AssetReference TemplateReference => templateReference;
    public CHeroModel.EBodyPartFlag HiddenBodyParts => hiddenBodyParts;
    public AssetReference AttackAnimationReference => attackAnimationReference;
    public AnimationClip? AttackAnimation => attackAnimationReference.Load<AnimationClip>();
    public bool Assemble => assemble;
    public bool ShowAlwaysInCutscene => showAlwaysInCutscene;

    public CEquippableItemModel Instantiate(
        Transform parent, Transform transform, List<CAttribute>? attributes, CAnimator? animator, CModelBlendshapes? blendshapes)
    {
        var model = (CEquippableItemModel)Instantiate(parent, transform.Position, transform.Rotation, attributes);
        model.Transform.SetPose(transform.Position, transform.Rotation);
        model.Animator = animator;
        model.CopyBlendshapes(blendshapes);
        return model;
    }
}

/// <summary>What a hero wears when shown without items.</summary>
public class CEquipmentModelsConfig
{
    public CEquippableItemModelConfig? weapon;

    /// <summary>The kind of <see cref="weapon"/>: which hands it takes and how the arms hold it while the weapon slot is empty.</summary>
    public EWieldedItemTypeId weaponType;

    public CEquippableItemModelConfig? offhand;
    public CEquippableItemModelConfig? headwear;
    public CEquippableItemModelConfig? gloves;
    public CEquippableItemModelConfig? torso;
    public CEquippableItemModelConfig? pants;
    public CEquippableItemModelConfig? boots;

    public void PrepareModels()
    {
        foreach (var model in new[] { weapon, offhand, headwear, gloves, torso, pants, boots })
            Root.addressableManager.PrepareReference(model?.TemplateReference);
    }
}
