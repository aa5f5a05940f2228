namespace DizuzezoLegend.Content;

/// <summary>The recipe of a character's body: its shapes, how it moves, and how big it is.</summary>
public sealed record Figure(Motions Motions, Action<MeshBuilder> Shape)
{
    public float Size { get; init; } = 1;
    public Proportions Body { get; init; } = Proportions.Standard;

    /// <summary>What a companion gains as it grows, in order.</summary>
    public Action<MeshBuilder>[] Stages { get; init; } = [];

    /// <summary>
    /// Great enough, and flying high enough, to come between the camera and the hero: the camera then sees through the body round the
    /// hero, as it does through a roof, and it thins away as it nears the camera.
    /// </summary>
    public bool SeenThrough { get; init; }

    /// <summary>Set for the heroes, whose bodies are in parts that equipment can hide.</summary>
    public HeroLook? Hero { get; init; }

    /// <summary>The face of a dressed person, whether a hero or not; none for beasts, bones and spirits.</summary>
    public Face? Face => Hero?.Face ?? PersonFace;

    public Face? PersonFace { get; init; }

    public Skeleton Skeleton => Motions.Skeleton;

    /// <summary>Metres covered by one loop of the run.</summary>
    public float Stride => Motions.Stride * Size * Body.Legs.Length;

    public Mesh Model(Action<MeshBuilder> shape) => Skeleton.Model(shape, Body, Size);

    /// <summary>The figure as a plain object with no game logic, for portraits and scenery.</summary>
    public SceneObject Statue(Action<MeshBuilder>? shape = null, AnimationClip? pose = null, float time = 0)
    {
        var root = new SceneObject("Statue");
        var bones = Skeleton.Instantiate(root.Transform, Body, Size);
        root.Add<SkinnedMeshRenderer>(renderer =>
        {
            renderer.Mesh = Model(shape ?? Whole);
            renderer.Bones = bones;
            renderer.SharedMaterial = new Material(Shader.Character);
        });
        (pose ?? Motions.Idle).Sample(root.Transform, time);
        return root;
    }

    private void Whole(MeshBuilder mesh)
    {
        Shape(mesh);
        Hero?.Dressed(mesh);
        Stages.FirstOrDefault()?.Invoke(mesh);
    }
}

/// <summary>A hero's own looks, and what the hero is seen with when nothing is equipped.</summary>
public sealed record HeroLook(Face Face, Outfit Outfit, Weapon Weapon, Weapon? Offhand = null)
{
    public void Dressed(MeshBuilder mesh) => new Tailor(mesh, fine: true).Person(Face, Outfit, Weapon, Offhand);
}
