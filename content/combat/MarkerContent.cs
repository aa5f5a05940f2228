/*
 * Registers the markers and hit impacts as configs whose scene objects are built by functions
 * handed to the asset references. AddMarker wraps a builder that fills a fresh root and returns
 * its marker component, then gives that component a pool id. AddImpact layers three particle
 * recipes on one root: a flash and sparks common to all kinds, and a lingering one that each kind
 * varies from trace. The recipes are shared and stay unchanged, since every variation is a copy
 * made by a with expression.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>Ground markers, the sign over a kill task's target, and the sparks of a hit.</summary>
public sealed class MarkerContent : IContentModule
{
    /// <summary>
    /// Outlasts the longest particle, which is a trace at 0.65 seconds. A recipe that lives longer
    /// needs a higher value here.
    /// </summary>
    private const float ImpactSeconds = 0.7f;

    private static readonly ParticleRecipe flash = new()
    {
        Burst = 1,
        Radius = 0,
        Speed = 0,
        Lifetime = 0.14f,
        Size = 1.5f,
        Rotation = (0, 360),
        SizeOverLife = [0.5f, 1, 0.9f],
        Sprite = ParticleSprite.Flash,
        Additive = 0.7f,
    };

    private static readonly ParticleRecipe sparks = new()
    {
        Burst = 10,
        Radius = 0.1f,
        Speed = (4, 9),
        Drag = 5,
        Gravity = 9,
        Lifetime = (0.2f, 0.4f),
        Size = (0.1f, 0.18f),
        Stretch = 0.05f,
        Sprite = ParticleSprite.Spark,
        Facing = ParticleFacing.Stretched,
        Additive = 0.6f,
    };

    /// <summary>
    /// Only a base: it names no sprite and no colours. Each kind sets the sprite in Register, and
    /// AddImpact the colours.
    /// </summary>
    private static readonly ParticleRecipe trace = new()
    {
        Burst = 5,
        Radius = 0.25f,
        Speed = (0.6f, 2),
        Drag = 3,
        Lifetime = (0.4f, 0.65f),
        Size = (0.35f, 0.6f),
        Rotation = (0, 360),
        Additive = 0.3f,
    };

    public void Register(ContentRegistry content)
    {
        AddMarker(content, EMarkerId.KillMarker, BuildKillMarker);
        AddMarker(content, EMarkerId.ProjectorSkillMarker, root =>
        {
            var decal = AddDecal(root);
            return root.Add(new CProjectorSkillMarker { subTransform = decal.Transform, projector = decal });
        });
        AddMarker(content, EMarkerId.MeshSkillMarker, root =>
        {
            // A decal too, lying as a quad would: a flat mesh would sink into every slope.
            var decal = AddDecal(root);
            // Turned by 90 degrees about x, the decal's local y runs along the ground, so x and y
            // of subTransform both measure the ground, as on a quad laid flat.
            decal.Transform.LocalRotation = Quaternion.Euler(90, 0, 0);
            return root.Add(new CMeshSkillMarker { subTransform = decal.Transform, meshRenderer = decal });
        });

        AddImpact(
            content, CImpact.EId.Physical, Elements.Physical, trace with { Sprite = ParticleSprite.Smoke, Burst = 3, AlphaOverLife = [0.4f, 0] });
        // Gravity has the opposite sign to that of the sparks, so the flames rise, and a rotation
        // of 0 replaces the random one to keep them upright.
        AddImpact(content, CImpact.EId.Fire, Elements.Fire, trace with { Sprite = ParticleSprite.Flame, Gravity = -5, Rotation = 0 });
        AddImpact(content, CImpact.EId.Cold, Elements.Cold,
            trace with { Sprite = ParticleSprite.Shard, Gravity = 9, Speed = (2, 4), Size = (0.2f, 0.35f) });
        AddImpact(content, CImpact.EId.Lightning, Elements.Lightning,
            trace with { Sprite = ParticleSprite.Bolt, Lifetime = (0.15f, 0.3f), Size = (0.7f, 1.1f) });
        AddImpact(content, CImpact.EId.Poison, Elements.Poison, trace with { Sprite = ParticleSprite.Bubble, Gravity = -2, Size = (0.2f, 0.4f) });
    }

    /// <summary>
    /// The picture is a child, so a marker can move, turn or scale it through subTransform without
    /// touching the root. Each call makes a new material, so no two decals share one.
    /// </summary>
    private static GroundDecal AddDecal(SceneObject root) =>
        new SceneObject("Picture", root.Transform).Add(new GroundDecal { ReachUp = 4, ReachDown = 14, SharedMaterial = new(Shader.Marker) });

    private static CMarker BuildKillMarker(SceneObject root)
    {
        // The marker hangs a metre over the top of its foe's height: the gem hangs from it so that its tip points down just over the head,
        // where the marks of skills hang.
        var hang = new SceneObject("Hang", root.Transform);
        // The gem's tip lies 0.42 below the arrow's origin, so with this offset it is 0.9 below
        // the root: 0.1 over the head, and 0.35 when the hover lifts it by 0.25.
        hang.Transform.LocalPosition = V(0, -0.48f, 0);
        // The clip writes the arrow's own position, starting from zero, so the offset has to sit
        // on the parent.
        var arrow = new SceneObject("Arrow", hang.Transform);
        arrow.AddMesh(MeshBuilder.Make(mesh =>
        {
            // A long six-sided gem that points down at the foe, in danger's red-orange, girt with gold where it is widest.
            Paint gem = ((Paint)"#f04a2a").Glowing(0.35f);
            mesh.Lathe(gem, 6, V(0, -0.42f, 0), (0, 0), (0.25f, 0.42f), (0.2f, 0.52f), (0, 0.62f));
            mesh.Hoop(Paints.Gold, V(0, 0, 0), 0.25f, 0.04f, 12);
        })).Shadows = ShadowCasting.Off;
        // Half a turn brings a six-sided gem back to the same outline, so the loop shows no jump,
        // and linear easing keeps the spin even across the seam.
        var hover = new AnimationClip("Hover", 1.6f, loops: true)
            .Move("", 0, Vector3.Zero)
            .Move("", 0.8f, V(0, 0.25f, 0))
            .Turn("", 0, Vector3.Zero, Ease.Linear)
            .Turn("", 1.6f, V(0, 180, 0), Ease.Linear);
        arrow.Add(new ClipPlayer { Clip = hover, PlaysAutomatically = true });
        return root.Add<CKillMarker>();
    }

    private static void AddMarker(ContentRegistry content, EMarkerId id, Func<SceneObject, CMarker> build) => content.Add(new CMarkerConfig
    {
        id = id,
        markerReference = CAssetReference<SceneObject>.Register($"Markers/{id}", () =>
        {
            var root = new SceneObject($"{id}");
            // The builder runs first, then the pool id is added to the same root and tied to the
            // marker it returned.
            build(root).poolId = root.Add(new CPoolIdMarker { resourceId = id, poolSize = 3 });
            return root;
        }),
    });

    private static void AddImpact(ContentRegistry content, CImpact.EId id, Color color, ParticleRecipe lingering) => content.Add(new CImpactConfig
    {
        id = id,
        impactReference = CAssetReference<CImpact>.Register($"Impacts/{id}", () =>
        {
            var root = new SceneObject($"{id} impact");
            root.AddParticles(flash with { Colors = [Color.Lerp(color, Color.White, 0.5f), color] });
            root.AddParticles(sparks with { Colors = [Color.White, color, color] });
            root.AddParticles(lingering with { Colors = [color, color.Shade(0.7f)] });
            return root.Add(
                new CImpact { effectDurotation = ImpactSeconds, impactPoolId = root.Add(new CPoolIdImpact { resourceId = id, poolSize = 3 }) });
        }),
    });
}
