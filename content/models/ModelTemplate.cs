using BodyPart = DizuzezoLegend.CHeroModel.EBodyPart;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>Turns a figure into the pooled object that the game dresses, animates and hits.</summary>
internal sealed class ModelTemplate
{
    /// <summary>The companion levels at which the stages of its look begin.</summary>
    private static readonly int[] StageLevels = [1, 4, 7, 10];

    private readonly Model id;
    private readonly Figure figure;
    private readonly SceneObject root;
    private readonly Transform[] bones;
    private bool seenThrough;

    public ModelTemplate(Model id)
    {
        (this.id, figure) = (id, Figures.All[id]);
        root = new SceneObject(id.ToString());
        bones = figure.Skeleton.Instantiate(root.Transform, figure.Body, figure.Size);
    }

    public static Material Skin { get; } = new(Shader.Character);

    /// <summary>The heroes' skin, whose edges catch the sky and the key light more brightly than anyone's, so that a hero stands out of a crowd.</summary>
    public static Material HeroSkin { get; } = new Material(Shader.Character).SetFloat(Properties.Rim, 2.2f);

    /// <summary>The skin of a body that the camera may see through.</summary>
    public static Material SeenThroughSkin { get; } = new Material(Shader.Character).EnableKeyword(Keywords.SeeThrough);

    public CCharacterModel Build()
    {
        var (radius, height) = ModelConfigs.SizeOf(id);
        var isBig = height > 2.2f || radius > 0.62f;
        // A great body in the press round the hero hides it as a roof does: the camera sees through it where it stands between them.
        seenThrough = figure.SeenThrough || isBig && figure.Hero is null;
        var model = figure.Hero is { } look ? Hero(look) : figure.Stages.Length > 0 ? Companion() : root.Add<CCharacterModel>();
        model.type = figure.Motions is BipedMotions
            ? isBig ? CCharacterModel.EType.BigHumanoid : CCharacterModel.EType.SmallHumanoid
            : isBig ? CCharacterModel.EType.BigAnimal : CCharacterModel.EType.SmallAnimal;
        model.poolId = root.Add(new CPoolIdCharacterModel { resourceId = id });
        model.corePart = Part<CCharacterModelPart>("Core", figure.Shape);
        if (figure.Hero is { } hero)
            Face((CHeroModel)model, hero.Face);

        // The armature stays upright when the body spins or falls, and so do the auras and the worn items' own skeletons under it.
        model.root = bones[0].Parent!;
        model.ragdolGo = model.root.SceneObject;
        model.head = Bone("Head");
        model.stomach = Bone("Spine", "Chest");
        (model.leftHand, model.leftHandWeaponPoint) = Hand("Left", -1);
        (model.rightHand, model.rightHandWeaponPoint) = Hand("Right", 1);
        model.targetPoint = Point("TargetPoint", root.Transform, new Vector3(0, MathF.Min(height * 0.6f, 1.6f), 0));
        model.shieldVfxPoint = Point("ShieldPoint", root.Transform, new Vector3(0, height / 2, 0));
        model.projectileStartPoint = Point("ProjectileStart", root.Transform, new Vector3(0, Math.Clamp(height * 0.6f, 0.8f, 1.3f), 0));

        // Small bodies reach up to where projectiles fly.
        var reach = MathF.Max(height, 1.7f);
        root.Add(new CapsuleCollider { Radius = radius, Height = reach, Center = new Vector3(0, reach / 2, 0), Direction = 1 });
        model.hitzone = root.Add<CHitzone>();
        model.assembler = root.Add(new CModelAssembler { root = model.root, skinnedMeshRenderer = model.corePart.skinnedMeshRenderer });
        root.Add(new Animator { Controller = figure.Hero is null ? Controllers.Body : Controllers.BodyAndArms });
        model.animator = figure.Hero is null ? root.Add<CModelAnimator>() : root.Add<CEquippedArmsModelAnimator>();
        if (figure.Hero is not null || isBig)
            root.Add(new CAnimationSteps { flying = figure.Motions is BipedMotions { IsAirborne: true } });
        if (figure.SeenThrough)
        {
            // Its wings rise and spread well past its body, and they are what most often comes between the camera and the hero.
            var middle = Point("SeeThroughBody", root.Transform, new Vector3(0, height * 0.6f, 0));
            middle.SceneObject.Add(new CSeeThroughBody { radius = height * 0.9f });
        }
        else if (seenThrough)
        {
            var middle = Point("SeeThroughBody", root.Transform, new Vector3(0, height * 0.55f, 0));
            middle.SceneObject.Add(new CSeeThroughBody { radius = MathF.Max(radius, height * 0.4f) });
        }
        return model;
    }

    private CHeroModel Hero(HeroLook look)
    {
        var (face, skin) = (look.Face, look.Face.Skin);
        var girth = face.IsFemale ? 0.82f : 1;
        CHeroModelBodyPart Piece(BodyPart kind, Action<Tailor> shape)
        {
            var part = Part<CHeroModelBodyPart>($"{kind}Part", m => shape(new Tailor(m, fine: true)));
            part.bodyPart = kind;
            return part;
        }
        return root.Add(new CHeroModel
        {
            headBodyPart = Piece(BodyPart.Head, tailor => tailor.Head(face)),
            hairBodyPart = face.Hairdo == Hairdo.Bald ? null : Piece(BodyPart.Hair, tailor => tailor.Hair(face)),
            neckBodyPart = Piece(BodyPart.Neck, tailor => tailor.Neck(skin, girth)),
            torsoBodyPart = Piece(BodyPart.Torso, tailor => tailor.Torso(skin, face.IsFemale)),
            shouldersBodyPart = Piece(BodyPart.Shoulders, tailor => tailor.UpperArms(skin, girth)),
            forearmsBodyPart = Piece(BodyPart.Forearms, tailor => tailor.Forearms(skin, girth)),
            handsBodyPart = Piece(BodyPart.Hands, tailor => tailor.Hands(skin, girth)),
            pelvisBodyPart = Piece(BodyPart.Pelvis, tailor => tailor.Pelvis(Paints.Linen)),
            thighsBodyPart = Piece(BodyPart.Thighs, tailor => tailor.Thighs(skin, girth)),
            legsBodyPart = Piece(BodyPart.Legs, tailor => tailor.Shins(skin, girth)),
        });
    }

    /// <summary>
    /// Gives a hero's head the shapes that the story's scenes move: the jaw that drops in speech and the eyes that blink. The core
    /// carries them too, empty, so that they stay on the baked body; the model keeps a list of them.
    /// </summary>
    private void Face(CHeroModel model, Face face)
    {
        var head = model.headBodyPart.skinnedMeshRenderer.Mesh!;
        Shape(head, FaceShapes.Speak, face with { Open = 1 });
        Shape(head, FaceShapes.Blink, face with { Shut = 1 });
        var core = model.corePart.skinnedMeshRenderer;
        foreach (var name in FaceShapes.Names)
            core.Mesh!.AddBlendShapeFrame(name, 100, new Vector3[core.Mesh.VertexCount]);
        model.blendshapes = core.SceneObject.Add(new CModelBlendshapes { skinnedMeshRenderer = core });

        void Shape(Mesh mesh, string name, Face posed)
        {
            var moved = figure.Model(m => new Tailor(m, fine: true).Head(posed));
            if (moved.VertexCount != mesh.VertexCount)
                throw new InvalidOperationException($"The {name} face of {id} has other corners than the head");
            mesh.AddBlendShapeFrame(
                name,
                100,
                [.. moved.Positions.Select((place, i) => place - mesh.Positions[i])],
                mesh.Normals.Length == moved.Normals.Length ? [.. moved.Normals.Select((normal, i) => normal - mesh.Normals[i])] : null);
        }
    }

    private CCompanionModel Companion()
    {
        var parts = figure.Stages.Select((shape, stage) => Part<CCharacterModelPart>($"Stage{stage + 1}", shape)).ToArray();
        var settings = parts.Select((_, stage) => new CCompanionModel.CLevelSetting { level = StageLevels[stage], activeParts = parts[..(stage + 1)] });
        return root.Add(new CCompanionModel { levelSettings = [.. settings] });
    }

    private T Part<T>(string name, Action<MeshBuilder> shape) where T : CCharacterModelPart, new()
    {
        var owner = new SceneObject(name, root.Transform);
        var skin = seenThrough ? SeenThroughSkin : figure.Hero is not null ? HeroSkin : Skin;
        var renderer = owner.Add(new SkinnedMeshRenderer { Mesh = figure.Model(shape), Bones = bones, RootBone = bones[0], SharedMaterial = skin });
        return owner.Add(new T { skinnedMeshRenderer = renderer });
    }

    /// <summary>Creatures without hands shoot from the mouth.</summary>
    private (Transform Hand, Transform WeaponPoint) Hand(string side, int sign)
    {
        if (!figure.Skeleton.Has($"{side}Hand"))
            return (Bone($"{side}FrontShin", "Head"), Point($"{side}WeaponPoint", Bone("Head"), new Vector3(0, -0.05f, 0.35f) * figure.Body.Head));
        var hand = Bone($"{side}Hand");
        var point = Point($"{side}WeaponPoint", hand, new Vector3(0.005f * sign, -0.08f, 0.01f) * figure.Body.Hands);
        point.LocalEulerAngles = new Vector3(90, 0, 0);
        return (hand, point);
    }

    private Transform Bone(params string[] choices) => bones[figure.Skeleton.IndexOf(choices.First(figure.Skeleton.Has))];

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var point = new SceneObject(name, parent).Transform;
        point.LocalPosition = position;
        return point;
    }
}

/// <summary>The shapes of a hero's face, in their order on the baked body.</summary>
public static class FaceShapes
{
    public const string Speak = "Speak";
    public const string Blink = "Blink";

    public static readonly string[] Names = [Speak, Blink];

    public static int IndexOf(string name) => Array.IndexOf(Names, name);
}
