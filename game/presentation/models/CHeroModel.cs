/*
 * Dresses a hero in models of its equipped items, or in defaults for empty slots, hides the body
 * parts those models cover, and prepares the whole for baking or for live animation. SetEquipment
 * stores the equipment and refreshes. PrepareParts discards the old models and makes new ones
 * through Wield, Wear and Equip, which also gathers hiddenBodyParts for SetupPart to act on.
 * SetupAnimator matches each arm's animation to what it holds. DoAssemble hides the baked sources
 * and destroys the armour models, while the weapon models stay for trails and release points.
 */
using ETwoHanded = ServerData.EWieldedItemTypeTwoHandedWielding;

namespace DizuzezoLegend;

/// <summary>A body part that equipment can hide.</summary>
public class CHeroModelBodyPart : CCharacterModelPart
{
    public CHeroModel.EBodyPart bodyPart;

    /// <summary>
    /// Turns the part's number into a single bit: Head (1) gives 2 and Neck (10) gives 1024. None
    /// (0) gives 1, which among the named flags only Everything contains.
    /// </summary>
    public CHeroModel.EBodyPartFlag BodyPart => (CHeroModel.EBodyPartFlag)(1 << (int)bodyPart);
}

/// <summary>A hero's body, dressed in the models of its equipment.</summary>
public class CHeroModel : CCharacterModel
{
    public CHeroModelBodyPart headBodyPart = null!;
    public CHeroModelBodyPart? hairBodyPart;
    public CHeroModelBodyPart neckBodyPart = null!;
    public CHeroModelBodyPart torsoBodyPart = null!;
    public CHeroModelBodyPart shouldersBodyPart = null!;
    public CHeroModelBodyPart forearmsBodyPart = null!;
    public CHeroModelBodyPart handsBodyPart = null!;
    public CHeroModelBodyPart pelvisBodyPart = null!;
    public CHeroModelBodyPart thighsBodyPart = null!;
    public CHeroModelBodyPart legsBodyPart = null!;
    public CCharacterModelPart[] otherParts = [];

    /// <summary>
    /// Garments only; weapons have their own fields. DoAssemble empties the list, so after a bake
    /// the loops over it do nothing until the next PrepareParts.
    /// </summary>
    private readonly List<CEquippableItemModel> armourModels = [];
    private CEquipmentModelsConfig? defaultEquipmentModelsConfig;
    /// <summary>
    /// The union of what the models cover. PrepareParts clears it, Equip adds to it and SetupPart
    /// reads it, so it is complete only once all slots have been equipped.
    /// </summary>
    private EBodyPartFlag hiddenBodyParts;
    private bool showHeadwear;
    private bool showWieldedItems;
    private CWieldedItemModel? leftWeaponModel;
    private CWieldedItemModel? rightWeaponModel;

    // Whether a hand holds the hero's own weapon, shown while the weapon slot is empty, rather than an equipped item.
    private bool leftIsOwn, rightIsOwn;

    /// <summary>
    /// Each value is the bit position of the same name in EBodyPartFlag, so a new part needs an
    /// entry in both, the flag being 1 shifted left by this value.
    /// </summary>
    public enum EBodyPart
    {
        None = 0,
        Head = 1,
        Hair = 2,
        Torso = 3,
        Shoulders = 4,
        Forearms = 5,
        Hands = 6,
        Pelvis = 7,
        Thighs = 8,
        Legs = 9,
        Neck = 10,
    }

    [Flags]
    public enum EBodyPartFlag
    {
        None = 0,
        Everything = -1,
        Head = 2,
        Hair = 4,
        Torso = 8,
        Shoulders = 16,
        Forearms = 32,
        Hands = 64,
        Pelvis = 128,
        Thighs = 256,
        Legs = 512,
        Neck = 1024,
    }

    public CEquipment? Equipment { get; private set; }
    /// <summary>
    /// Null when the model was set up with another kind of config, in which case ShowsDefaultsOnly
    /// is false.
    /// </summary>
    public new CHeroCharacterModelConfig? Config => base.Config as CHeroCharacterModelConfig;
    public CWieldedItemModel? LeftWeaponModel => leftWeaponModel;
    public CWieldedItemModel? RightWeaponModel => rightWeaponModel;

    private bool ShowsDefaultsOnly => Config is { showDefaultEquipOnly: true };

    public CHeroModel Init(
        CHeroCharacterModelConfig modelConfig,
        bool unscaledTime,
        EAssemble assemble,
        ELayer layer,
        bool showHeadwear,
        bool showWieldedItems,
        Transform spawnPoint,
        Transform? parent)
    {
        // Must come before the inherited Init, because it fills Parts only while Inited is still
        // false.
        Init(modelConfig.defaultEquipmentModelsConfig, showHeadwear, showWieldedItems);
        Init(modelConfig, unscaledTime, assemble, layer, spawnPoint, parent);
        return this;
    }

    /// <summary>Sets the model up where it stands.</summary>
    public void Init(CHeroCharacterModelConfig modelConfig, bool unscaledTime, EAssemble assemble, ELayer layer, bool showHeadwear, bool showWieldedItems)
    {
        Init(modelConfig.defaultEquipmentModelsConfig, showHeadwear, showWieldedItems);
        Init(modelConfig, unscaledTime, assemble, layer);
    }

    public void Init(CEquipmentModelsConfig? defaultEquipmentModelsConfig, bool showHeadwear, bool showWieldedItems)
    {
        this.defaultEquipmentModelsConfig = defaultEquipmentModelsConfig;
        this.showHeadwear = showHeadwear;
        this.showWieldedItems = showWieldedItems;
        // The settings above are renewed on each call, but the part list is built for the first
        // setup only.
        if (Inited)
            return;
        // OfType drops null entries, so a hero without hair simply gets a shorter list.
        CCharacterModelPart?[] parts =
        [
            .. otherParts, headBodyPart, neckBodyPart, torsoBodyPart, shouldersBodyPart, forearmsBodyPart,
            handsBodyPart, pelvisBodyPart, thighsBodyPart, legsBodyPart, hairBodyPart,
        ];
        Parts = [.. parts.OfType<CCharacterModelPart>()];
    }

    /// <summary>
    /// Null equipment reads as all slots empty: the defaults are shown, except for headwear, which
    /// has none unless an item is equipped.
    /// </summary>
    public CHeroModel SetEquipment(CEquipment? equipment, ELayer layer)
    {
        Equipment = equipment;
        Refresh(Assemble, layer);
        return this;
    }

    /// <summary>Makes the model of an item, or the default one for an empty slot, and notes it for the bake.</summary>
    /// <param name="transform">Where it sits; the skeleton's root when not given.</param>
    /// <param name="parent">The bone that it follows once baked.</param>
    public CEquippableItemModel? Equip(
        CEquippableItem? item,
        CEquippableItemModelConfig? defaultItemConfig,
        (bool IsWielded, EArm Arm) hold,
        Transform? transform,
        Transform? parent,
        ELayer layer)
    {
        transform ??= root;
        parent ??= transform;
        // With defaults only, the item is treated as absent here, so its model, its assemble
        // setting and the parts it would hide are all ignored.
        var shown = ShowsDefaultsOnly ? null : item;
        // A model that will be baked hangs from the bone it is to follow; any other stays at the
        // given place. With WithoutWielded, for example, a weapon goes to its transform even if it
        // could be baked.
        var holder = AssembleItemCondition(shown?.AssembleModel ?? defaultItemConfig?.assemble ?? false, hold.IsWielded) ? parent : transform;
        // Unbaked armour must move and deform with the body, so it gets the body's animator and
        // blend shapes. Weapons and baked armour get neither.
        bool followsBody = !hold.IsWielded && Assemble == EAssemble.None;
        var leader = followsBody ? animator : null;
        var shapes = followsBody ? blendshapes : null;
        // A weapon with a different model for the other hand uses it in the right hand only, so
        // when it is held in both hands the left one shows the ordinary model.
        var model = shown switch
        {
            null => defaultItemConfig?.Instantiate(holder, transform, null, leader, shapes),
            CWeaponItem { HasDifferentModel: true } weapon when hold.Arm == EArm.Right =>
                weapon.InstantiateDifferentHandModel(holder, transform, leader, shapes),
            _ => shown.InstantiateModel(holder, transform, leader, shapes),
        };
        // An empty slot without a default config ends here, having hidden no body part and added
        // nothing to the bake.
        if (model is null)
            return null;

        if (layer == ELayer.Inventory)
            model.SceneObject.SetLayerRecursively(Layers.InventoryScene);
        hiddenBodyParts |= model.HidenBodyParts;
        if (AssembleItemCondition(model.Assemble, hold.IsWielded))
        {
            // A rigid mesh is added together with the bone it must follow, while a skinned mesh is
            // added without one.
            assembler.Add(model.MeshRenderer, parent, true);
            assembler.Add(model.SkinnedMeshRenderer, true);
            shadowAssembler?.Add(model.ShadowMeshRenderer, parent, false);
            shadowAssembler?.Add(model.ShadowSkinnedMeshRenderer, false);
        }
        return model;
    }

    public void Unequip(CEquippableItemModel? itemModel)
    {
        if (!itemModel.Exists())
            return;
        // The renderers leave the assemblers before the model is destroyed, so that no later bake
        // refers to them. This runs for models that were never added too.
        assembler.Remove(itemModel.MeshRenderer);
        assembler.Remove(itemModel.SkinnedMeshRenderer);
        shadowAssembler?.Remove(itemModel.ShadowMeshRenderer);
        shadowAssembler?.Remove(itemModel.ShadowSkinnedMeshRenderer);
        itemModel.Destroy();
    }

    /// <summary>Switches off the renderers of an item whose mesh now lives in the core.</summary>
    public void Hide(CEquippableItemModel? itemModel, bool isWielded)
    {
        // Asks the same question as Equip did before adding to the bake, so an item that was not
        // baked keeps its renderers.
        if (itemModel is null || !AssembleItemCondition(itemModel.Assemble, isWielded))
            return;
        itemModel.MeshRenderer?.Enabled = false;
        itemModel.ShadowMeshRenderer?.Enabled = false;
        itemModel.SkinnedMeshRenderer?.Enabled = false;
        itemModel.ShadowSkinnedMeshRenderer?.Enabled = false;
        itemModel.Animator?.SetActive(false);
    }

    /// <summary>
    /// None bakes no item, WithoutWielded bakes armour but not weapons, and any other mode bakes
    /// whatever allows it.
    /// </summary>
    public bool AssembleItemCondition(bool assemble, bool isWielded) =>
        assemble && Assemble != EAssemble.None && !(isWielded && Assemble == EAssemble.WithoutWielded);

    public void SetHeroForHeroRender(bool state) => SceneObject.SetLayerRecursively(state ? Layers.UI3D : Layers.Default);

    public override void SetWeaponTrailActive(EArm arm, bool active)
    {
        if (arm is EArm.Left or EArm.Both)
            leftWeaponModel?.SetTrailActive(active);
        if (arm is EArm.Right or EArm.Both)
            rightWeaponModel?.SetTrailActive(active);
    }

    public override Transform GetProjectileReleasePoint(EReleasePoint point)
    {
        var weapon = Equipment?.Weapon?.WieldedItemTypeTwoHandedWielding;
        switch (point)
        {
            case EReleasePoint.Head or EReleasePoint.Stomach:
                return base.GetProjectileReleasePoint(point);
            // A dual weapon fires from the stomach for either hand. This case must stay above the
            // plain hand cases, which would otherwise catch it.
            case EReleasePoint.LeftHand or EReleasePoint.RightHand when weapon == ETwoHanded.Dual:
                return stomach;
            case EReleasePoint.LeftHand:
                // An off-hand item of the OtherHand kind sits in the right hand, as Wield places
                // it, so the left hand's shot leaves from there. The right-hand case below mirrors
                // this for the weapon; empty slots keep to their own side.
                return ArmPoint(isLeft: Equipment?.OffHand?.WieldedItemTypeTwoHandedWielding != ETwoHanded.OtherHand);
            case EReleasePoint.RightHand:
                return ArmPoint(isLeft: weapon == ETwoHanded.OtherHand);
            default:
                Log.Warning($"Agent nemá definovaný relase point {point}");
                return ArmPoint(isLeft: false);
        }
    }

    public override void Dissolve(bool active)
    {
        SetWornLook(DISSOLVE, active);
        base.Dissolve(active);
    }

    public override void Undissolve(bool active)
    {
        SetWornLook(DISSOLVE_OFF, active);
        // Restarts the garments' animators and picks a new idle only when the effect begins, not
        // when it is switched off.
        if (active)
        {
            armourModels.ForEach(model => model.Animator?.Restart());
            ChooseAndRunPossibleSpecialIdle();
        }
        base.Undissolve(active);
    }

    public override void ReturnToPool()
    {
        // Undoes the UI3D layer, which would otherwise stay on the pooled model for its next use.
        SetHeroForHeroRender(false);
        base.ReturnToPool();
    }

    protected override void PrepareParts(ELayer layer)
    {
        // Everything is rebuilt from nothing: leftover flags would keep body parts hidden after
        // the item that covered them is gone.
        hiddenBodyParts = EBodyPartFlag.None;
        Unequip(rightWeaponModel);
        Unequip(leftWeaponModel);
        rightWeaponModel = leftWeaponModel = null;
        // Hold writes these only for the hands it fills, so a hand left empty needs them cleared
        // here.
        leftIsOwn = rightIsOwn = false;
        UnequipArmour();

        var defaults = defaultEquipmentModelsConfig;
        if (showWieldedItems)
        {
            // The weapon goes before the off-hand, so if both claim one hand the off-hand item
            // replaces the weapon's model there.
            Wield(Equipment?.Weapon, defaults?.weapon, EArm.Right, layer);
            Wield(Equipment?.OffHand, defaults?.offhand, EArm.Left, layer);
        }
        // Unlike the other garments, headwear needs an equipped item: an empty slot leaves the
        // head bare even if a default exists. The default appears only when defaults alone are
        // shown and some headwear is equipped.
        if (showHeadwear && Equipment?.Headwear is { } headwear)
            Wear(headwear, defaults?.headwear, layer);
        Wear(Equipment?.Torso, defaults?.torso, layer);
        Wear(Equipment?.Gloves, defaults?.gloves, layer);
        Wear(Equipment?.Pants, defaults?.pants, layer);
        Wear(Equipment?.Boots, defaults?.boots, layer);
    }

    protected override void SetupPart(CCharacterModelPart part)
    {
        // Only body parts can be hidden by equipment; the entries of otherParts go on to the base
        // setup whatever is worn.
        if (part is CHeroModelBodyPart bodyPart && hiddenBodyParts.HasFlag(bodyPart.BodyPart))
        {
            LeaveOutOfBake(part);
            part.SetActive(false);
            return;
        }
        base.SetupPart(part);
    }

    protected override void SetupAnimator()
    {
        var own = showWieldedItems ? OwnWeaponType : null;
        // When only defaults are shown, the arm groups are not touched here and keep what they
        // had.
        if (!ShowsDefaultsOnly && (Equipment is not null || own is not null) && animator is CEquippedArmsModelAnimator arms)
        {
            var (weapon, offHand) = (Equipment?.Weapon, Equipment?.OffHand);
            // A two-handed item drives both arms. A weapon with a one-handed off-hand gives weapon
            // right and off-hand left; a lone two-handed weapon fills both; a two-handed off-hand
            // takes both, even from an equipped weapon.
            var right = IsTwoHanded(offHand) ? offHand : weapon as CWieldedItem;
            var left = offHand ?? (IsTwoHanded(weapon) ? weapon as CWieldedItem : null);

            // The hero's own weapon, held while the slot is empty, takes the arms that an equipped one of its kind would.
            var ownRight = right is null && !IsTwoHanded(offHand) ? own : null;
            // Only a two-handed own weapon reaches the left arm, and only while no off-hand item
            // claims it.
            var ownLeft = left is null && own?.Wielding == EWieldedItemTypeWielding.TwoHanded ? own : null;
            arms.RightArmAnimationGroup = right?.AnimationGroup ?? ownRight?.AnimationGroup;
            arms.RightWieldedItemAnimator = ItemAnimatorOf(right?.ItemAnimationGroup ?? ownRight?.ItemAnimationGroup, rightWeaponModel);
            arms.LeftArmAnimationGroup = left?.AnimationGroup ?? ownLeft?.AnimationGroup;
            arms.LeftWieldedItemAnimator = ItemAnimatorOf(left?.ItemAnimationGroup ?? ownLeft?.ItemAnimationGroup, leftWeaponModel);
        }
        base.SetupAnimator();
        // Whatever holder Equip chose, the weapons end up at the weapon points of the hands.
        rightWeaponModel?.Transform.SetPose(rightHandWeaponPoint.Position, rightHandWeaponPoint.Rotation);
        leftWeaponModel?.Transform.SetPose(leftHandWeaponPoint.Position, leftHandWeaponPoint.Rotation);
    }

    protected override void DoAssemble()
    {
        // The bake must come first, since it needs the source renderers that the next lines switch
        // off and destroy.
        base.DoAssemble();
        Hide(rightWeaponModel, true);
        Hide(leftWeaponModel, true);
        armourModels.ForEach(model => Hide(model, false));
        UnequipArmour();
    }

    /// <summary>
    /// The hero's own default weapon does not count here: an empty slot is passed as None.
    /// </summary>
    protected override List<CAnimationGroup.CSpecialHeroAnimation> GetPossibleEquipSpecialIdleAnimations(bool playOnceMenuIdle) =>
        animator.PossibleEquipSpecialIdleAnimations(
            playOnceMenuIdle, Equipment?.Weapon?.WieldItemType ?? EWieldedItemTypeId.None, Equipment?.OffHand?.WieldItemType ?? EWieldedItemTypeId.None);

    /// <summary>
    /// Both clips are ignored and each garment's animator is given null for the two of them.
    /// </summary>
    protected override void OverrideAdditionalSpecialIdleAnimators(AnimationClip? animation, AnimationClip? itemAnimation) =>
        armourModels.ForEach(model => model.Animator?.UseSpecialIdle(null, null));

    private static bool IsTwoHanded(CWieldedItem? item) => item?.WieldedItemTypeWielding == EWieldedItemTypeWielding.TwoHanded;

    private static CModelAnimator? ItemAnimatorOf(CAnimationGroup? group, CWieldedItemModel? model)
    {
        // Needs both a group and a model with an animator. The animator is initialised with the
        // group before it is handed to the arm, so callers get it ready or get null.
        if (group is null || model?.Animator is not { } itemAnimator)
            return null;
        itemAnimator.Init(group, false);
        return itemAnimator;
    }

    /// <summary>
    /// Shots leave from the weapon's muzzle; the hero's own weapon, held while the slot is empty, is only seen, and shots leave from the
    /// hand as they would from an empty one.
    /// </summary>
    private Transform ArmPoint(bool isLeft)
    {
        var weapon = isLeft ? leftIsOwn ? null : leftWeaponModel : rightIsOwn ? null : rightWeaponModel;
        return weapon?.ProjectilePoint ?? (isLeft ? leftHandWeaponPoint : rightHandWeaponPoint);
    }

    /// <summary>
    /// The kind of item decides the hands, counted from ownArm: for the weapon, Normal is right,
    /// OtherHand is left, and Dual calls Hold twice and makes two models. No kind means nothing is
    /// held.
    /// </summary>
    private void Wield(CWieldedItem? item, CEquippableItemModelConfig? defaultConfig, EArm ownArm, ELayer layer)
    {
        // An empty weapon slot shows the hero's own weapon, as an empty armour slot shows its own garment: no hero is seen empty-handed.
        // An empty off-hand stays empty, for the weapon may need both hands.
        var wielding = item?.WieldedItemTypeTwoHandedWielding ?? (ownArm == EArm.Right ? OwnWeaponType?.TwoHandedWielding : null);
        if (wielding is ETwoHanded.Normal or ETwoHanded.Dual)
            Hold(ownArm);
        if (wielding is ETwoHanded.OtherHand or ETwoHanded.Dual)
            Hold(ownArm == EArm.Right ? EArm.Left : EArm.Right);

        void Hold(EArm arm)
        {
            // A reference to the field itself, so the assignment below replaces the hand's model
            // rather than a local copy.
            ref var held = ref arm == EArm.Right ? ref rightWeaponModel : ref leftWeaponModel;

            // A bow and its quiver's item may claim the same hand; the first must not stay behind unowned.
            Unequip(held);
            held = Equip(item, defaultConfig, (true, arm), GetProjectileLoadingPoint(arm), arm == EArm.Right ? rightHand : leftHand, layer)
                as CWieldedItemModel;
            (arm == EArm.Right ? ref rightIsOwn : ref leftIsOwn) = item is null;
        }
    }

    /// <summary>The kind of the hero's own weapon, which it holds while its weapon slot is empty; none while a weapon is equipped.</summary>
    private CWieldedItemTypeConfig? OwnWeaponType => Equipment?.Weapon is null && defaultEquipmentModelsConfig is { weapon: not null, weaponType: var kind }
        && kind != EWieldedItemTypeId.None ? CDizuzezoLegend.Instance.ItemManager.GetWieldedItemTypeConfig(kind) : null;

    private void Wear(CEquippableItem? item, CEquippableItemModelConfig? defaultConfig, ELayer layer)
    {
        // No transform or bone is given, so garments sit at the skeleton's root. A slot with
        // neither item nor default adds nothing, which keeps nulls out of the list.
        if (Equip(item, defaultConfig, (false, EArm.None), null, null, layer) is { } model)
            armourModels.Add(model);
    }

    private void UnequipArmour()
    {
        armourModels.ForEach(Unequip);
        armourModels.Clear();
    }

    /// <summary>The pelvis and the weapons take no part.</summary>
    private void SetWornLook(string keyword, bool active)
    {
        foreach (var part in Parts)
        {
            // The effect is switched on only for visible parts but switched off for all, so a part
            // hidden in the meantime does not keep it when it is shown again.
            if (part is CHeroModelBodyPart && part != pelvisBodyPart && (part.SceneObject.ActiveSelf || !active))
                SetLook(part.skinnedMeshRenderer, keyword, active);
        }
        foreach (var model in armourModels)
            SetLook(model.SkinnedMeshRenderer, keyword, active);
    }
}
