/*
 * Turns item ids and hero looks into the configs that the game loads models by. Each config
 * carries a path, and a builder is registered under that path to make the scene object when the
 * resource is wanted, so asking for a config costs no modelling. Wielded items become a rigid mesh
 * with points for projectiles, particles and a trail, while armour becomes a skinned mesh on the
 * biped skeleton along with the body parts it hides. ItemShapes decides the shapes themselves;
 * here they are only wrapped, sized and classified.
 */
using Hidden = DizuzezoLegend.CHeroModel.EBodyPartFlag;
using Kind = ServerData.EWieldedItemTypeId;
using ModelType = DizuzezoLegend.CItemModelConfig.EType;

namespace DizuzezoLegend.Content;

/// <summary>Every item as it is worn, as it lies on the ground, and as an icon. Nothing is modelled before it is needed.</summary>
public static class ItemLooks
{
    /// <summary>For weapons, off-hands and armour.</summary>
    public static CEquippableItemModelConfig Worn(EItemId id) => Row(id) switch
    {
        ServerData.CWieldedItemConfig row => Wielded(id.ToString(), row.WieldedType.Id, () => ItemShapes.WeaponOf(row)),
        ServerData.CArmorItemConfig row => Garment(id.ToString(), row.ArmorItemType, ItemShapes.OutfitOf(row)),
        _ => throw new ArgumentException($"{id} does not show on a hero"),
    };

    public static CDroppableItemModelConfig Dropped(EItemId id)
    {
        var row = Row(id);
        // Loose makes the longest side exactly 1, so these factors are the item's greatest extent
        // on the ground. Weapons get more because they are thin for their length; gems, potions
        // and jewellery fall to 0.6.
        var size = row switch
        {
            ServerData.CWeaponItemConfig => 1.05f,
            ServerData.COffhandItemConfig or ServerData.CArmorItemConfig => 0.8f,
            _ => 0.6f,
        };
        var path = $"Items/Dropped/{id}";
        Resources.Register(path, () =>
        {
            var root = new SceneObject(id.ToString());
            var shape = new SceneObject("Shape", root.Transform);
            // The scale sits on the child, so the root that carries the model component keeps a
            // scale of one. The particle point is the same child and shares that scale.
            shape.Transform.LocalScale = new Vector3(size);
            return root.Add(new CDroppableItemModel { meshRenderer = shape.AddMesh(ItemShapes.Loose(row), ModelTemplate.Skin), particlePoints = [shape.Transform] });
        });
        return new CDroppableItemModelConfig { templateReference = path, type = TypeOf(row) };
    }

    /// <summary>
    /// Both the row lookup and the drawing wait inside the delegate until the sprite's picture is
    /// needed.
    /// </summary>
    public static Sprite Icon(EItemId id) => Sprite.Deferred(id.ToString(), 192, 192, () => ItemShapes.Picture(Row(id), 160));

    /// <summary>What a hero wears in the slots that are empty.</summary>
    internal static CEquipmentModelsConfig Defaults(string hero, HeroLook look) => new()
    {
        weapon = Wielded($"{hero}/Weapon", look.Weapon.Kind, () => look.Weapon),
        weaponType = look.Weapon.Kind,
        offhand = look.Offhand is { } offhand ? Wielded($"{hero}/Offhand", offhand.Kind, () => offhand) : null,
        torso = Garment($"{hero}/Torso", EArmorItemType.Torso, look.Outfit),
        gloves = Garment($"{hero}/Gloves", EArmorItemType.Gloves, look.Outfit),
        pants = Garment($"{hero}/Pants", EArmorItemType.Pants, look.Outfit),
        boots = Garment($"{hero}/Boots", EArmorItemType.Boots, look.Outfit),
    };

    /// <summary>
    /// The exclamation mark only quiets the compiler and checks nothing at run time, so the id must
    /// be one that has a row.
    /// </summary>
    private static ServerData.CItemConfig Row(EItemId id) => CGameValuesConfig.Items.GetConfig(id)!;

    /// <summary>
    /// The kind is passed beside the design because the config needs its type at once, while the
    /// weapon is designed only when the resource is built. Both must speak of the same kind, or the
    /// grip and the type would not fit the mesh.
    /// </summary>
    private static CEquippableItemModelConfig Wielded(string name, Kind kind, Func<Weapon> design)
    {
        var path = $"Items/Worn/{name}";
        Resources.Register(path, () =>
        {
            var weapon = design();
            var root = new SceneObject("Wielded");
            var renderer = root.AddMesh(MeshBuilder.Make(m => new Armoury(m, weapon).Forge()), ModelTemplate.HeroSkin);
            var grip = Weapon.GripOf(kind);
            // The length runs from the origin, where the hand is, to the top of the mesh. For bows
            // and shields it is zero, which puts every point below at the hand.
            var length = grip is Grip.Bow or Grip.Shield ? 0 : renderer.Mesh!.Bounds.Max.Y;
            Transform Along(string point, float share)
            {
                // For a blade that reaches 1.2, Muzzle lands at 1.08, Upper at 0.9, Lower at 0.54
                // and Trail at 0.744.
                var transform = new SceneObject(point, root.Transform).Transform;
                transform.LocalPosition = new Vector3(0, length * share, 0);
                return transform;
            }
            var light = (weapon.Glow ?? Paints.Snow).Color;
            // Only grips that swing or thrust a length of weapon leave a trail. Its width is three
            // quarters of the length about a point at 0.62, so it covers roughly the outer three
            // quarters of the blade and leaves the hand free.
            var trail = grip is Grip.OneHanded or Grip.TwoHanded or Grip.Dual or Grip.Spear
                ? new TrailRenderer { Across = Vector3.Up, Width = length * 0.75f, Lifetime = 0.14f, Additive = 0.7f, Colors = [light.WithAlpha(0.6f), light.WithAlpha(0)] }
                : null;
            return root.Add(new CWieldedItemModel
            {
                meshRenderer = renderer,
                projectilePoint = Along("Muzzle", 0.9f),
                particlePoints = [Along("Upper", 0.75f), Along("Lower", 0.45f)],
                trail = trail is null ? null : Along("Trail", 0.62f).SceneObject.Add(trail),
            });
        });
        return new CEquippableItemModelConfig { templateReference = path, type = TypeOf(kind) };
    }

    private static CEquippableItemModelConfig Garment(string name, EArmorItemType piece, Outfit outfit)
    {
        var path = $"Items/Worn/{name}";
        Resources.Register(path, () =>
        {
            var root = new SceneObject("Garment");
            // The bones and the mesh must come from the same skeleton, since the skin refers to
            // bones by their place in this list.
            var bones = Skeleton.Biped.Instantiate(root.Transform);
            var mesh = Skeleton.Biped.Model(m => ItemShapes.Garment(m, piece, outfit));
            var renderer = root.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = bones, RootBone = bones[0], SharedMaterial = ModelTemplate.HeroSkin });
            return root.Add(new CEquippableItemModel { skinnedMeshRenderer = renderer });
        });
        // Body parts under a garment are switched off so that they do not poke through it. The
        // great helm must be tested before other headwear because it hides the head as well as the
        // hair. Torso and headwear depend on the cut of the outfit, but gloves, pants and boots
        // hide the same parts whatever the cut.
        var hidden = piece switch
        {
            EArmorItemType.Headwear when outfit.Hat == Hat.GreatHelm => Hidden.Head | Hidden.Hair,
            EArmorItemType.Headwear => outfit.CoversHair ? Hidden.Hair : Hidden.None,
            EArmorItemType.Torso => (outfit.CoversTorso ? Hidden.Torso : Hidden.None) | (outfit.HasSleeves ? Hidden.Shoulders : Hidden.None),
            EArmorItemType.Gloves => Hidden.Hands | Hidden.Forearms,
            EArmorItemType.Pants => Hidden.Pelvis | Hidden.Thighs,
            _ => Hidden.Legs,
        };
        return new CEquippableItemModelConfig { templateReference = path, type = TypeOf(piece), hiddenBodyParts = hidden };
    }

    private static ModelType TypeOf(ServerData.CItemConfig row) => row switch
    {
        ServerData.CWieldedItemConfig wielded => TypeOf(wielded.WieldedType.Id),
        ServerData.CArmorItemConfig armour => TypeOf(armour.ArmorItemType),
        ServerData.CGemItemConfig => ModelType.Gem,
        _ => ModelType.Accessories,
    };

    /// <summary>
    /// Apart from headwear, the piece's name must also be a name in the model type enum. Renaming a
    /// member on either side still compiles and then throws here at run time.
    /// </summary>
    private static ModelType TypeOf(EArmorItemType piece) => piece == EArmorItemType.Headwear ? ModelType.Helmet : Enum.Parse<ModelType>(piece.ToString());

    /// <summary>
    /// One-handed and two-handed forms share a type except for swords. A kind not listed, such as
    /// MagicFocus, counts as an accessory.
    /// </summary>
    private static ModelType TypeOf(Kind kind) => kind switch
    {
        Kind.Sword1H => ModelType.ShortSword,
        Kind.Sword2H => ModelType.LongSword,
        Kind.Axe1H or Kind.Axe2H => ModelType.Axe,
        Kind.Hammer1H or Kind.Hammer2H => ModelType.Hammer,
        Kind.Mace1H or Kind.Mace2H or Kind.Club1H => ModelType.Club,
        Kind.Polearm1H or Kind.Polearm2H => ModelType.Spear,
        Kind.Wand1H => ModelType.Wand,
        Kind.Staff2H => ModelType.Staff,
        Kind.Bow => ModelType.Bow,
        Kind.EpicBow => ModelType.LongBow,
        Kind.Shield or Kind.DuelistShield => ModelType.Shield,
        Kind.Cleaver => ModelType.Cleaver,
        Kind.Moonblade => ModelType.Moonblade,
        Kind.Claw2H => ModelType.Claw,
        Kind.SoulCage2H => ModelType.SoulCage,
        Kind.IceSpear => ModelType.IceSpear,
        Kind.Flail1H => ModelType.Flail,
        Kind.Ankh1H => ModelType.Ankh,
        Kind.Nodachi => ModelType.Nodachi,
        _ => ModelType.Accessories,
    };
}
