/*
 * Registers a wreck for each destroyable id except None, and supplies an animator controller and a
 * floating progress ring for props. Register hands over a factory per id, which builds loose rigid
 * pieces and two particle bursts from the paint and width that PropShapes gives. The controller is
 * one shared instance, while each call to AddProgressRing builds a new canvas and sets the
 * trigger's progress fields.
 */
using static DizuzezoLegend.Content.Shapes;
using Broken = DizuzezoLegend.CDestroyableConfig.EDestroyableId;

namespace DizuzezoLegend.Content;

/// <summary>What all missions' props share: their broken models, their animator and their progress ring.</summary>
public sealed class MissionProps : IContentModule
{
    public static AnimatorController Controller { get; } = BuildController();

    public void Register(ContentRegistry content)
    {
        foreach (var id in Enum.GetValues<Broken>().Where(id => id != Broken.None))
        {
            var template = CAssetReference<SceneObject>.Register($"Destroyables/{id}", () => BuildWreck(id));
            content.Add(new CDestroyableConfig { id = id, destroyableReference = template });
        }
    }

    public static void AddProgressRing(CInteractTrigger trigger)
    {
        var canvas = UiRect.Create("Progress", trigger.Transform).SceneObject.Add(new Canvas { InWorld = true });
        canvas.SceneObject.Layer = Layers.Default;
        canvas.UiRect.Size = new Vector2(100);
        // 100 units at a scale of 0.011 make the canvas 1.1 across in the trigger's space.
        canvas.Transform.SetLocalPose(new Vector3(0, 2.2f, 0), Quaternion.Identity, new Vector3(0.011f));
        // Alpha is above zero only from 0.30 to 0.48 off the middle, so the band stays inside the
        // half width of 0.5. The factor of 70 leaves just a thin soft rim at its two edges.
        var ring = Sprite.Deferred("ProgressRing", 96, 96, () =>
            Texture.Generate(96, 96, uv => Color.White.WithAlpha((0.09f - Math.Abs(Vector2.Distance(uv, new Vector2(0.5f)) - 0.39f)) * 70)));
        Image Ring(string color) => UiRect.Create("Ring", canvas.Transform).Stretch().SceneObject.Add(new Image { Sprite = ring, Color = Color.Hex(color) });
        Ring("#101018c0");
        // The dark ring stays whole as the track; only this second one goes to the trigger to be
        // filled.
        trigger.progressImage = Ring("#ffd866");
        trigger.progressImage.FillMethod = FillMethod.Radial;
        (trigger.progressImageRoot, trigger.progressImageCanvas) = (canvas.Transform, canvas);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        // Triggered and Restarted can be entered from any state, so a prop need not pass through
        // Idle between them.
        layer.FromAny(layer.AddState("Triggered"), 0).On("IsTriggered");
        layer.FromAny(layer.AddState("Restarted"), 0.25f).On("Reset");
        return controller;
    }

    private static SceneObject BuildWreck(Broken id)
    {
        var (paint, width) = PropShapes.WreckOf(id);
        bool isWall = width > 2;
        float size = isWall ? 0.45f : 0.17f;
        var wreck = new SceneObject(id.ToString());
        wreck.Add(new CPoolIdDestroyable { resourceId = id, poolSize = isWall ? 1 : 3 });
        wreck.Add<CRagdollDestroyable>().rigidParts = [.. Enumerable.Range(0, isWall ? 10 : 5).Select(i =>
        {
            // Hashes of the piece's index give the same heap each time. Height starts at size, and
            // the collider reaches half of size below its centre, so it begins above the wreck's
            // origin.
            var centre = V((Noise.Hash(i, 1) - 0.5f) * width, size + Noise.Hash(i, 2) * (isWall ? 1.8f : 0.8f), (Noise.Hash(i, 3) - 0.5f) * 0.7f);
            var piece = new SceneObject("Piece", wreck.Transform) { Layer = Layers.Ragdolls };
            piece.AddMesh(MeshBuilder.Make(mesh => mesh.Blob(paint, centre, V(size * 1.4f, size * 0.7f, size), 4, 0.35f), seed: i));
            // The piece stays at the wreck's origin and its mesh is built round centre, so the
            // collider needs the same offset. Its sides are about 0.7 of the blob's: for a wall
            // 0.9 by 0.45 by 0.63, against 1.26 by 0.63 by 0.9.
            var collider = piece.Add(new BoxCollider { Center = centre, Size = V(size * 2, size, size * 1.4f) });
            return new CRagdollDestroyable.CRigidPart { collider = collider, rigidBody = piece.Add(new RigidBody { Mass = 0.5f + Noise.Hash(i, 4) }) };
        })];
        var dust = new ParticleRecipe
        {
            Burst = isWall ? 22 : 7,
            Shape = EmitterShape.Box,
            Box = V(width, 0.8f, 0.6f),
            Offset = V(0, 0.6f, 0),
            Angle = 80,
            Speed = (1, 2.5f),
            Drag = 3,
            Size = (size * 4, size * 6),
            Rotation = (0, 360),
            Sprite = ParticleSprite.Smoke,
            Colors = [Color.Lerp(paint.Color, Color.Gray, 0.5f)],
            AlphaOverLife = [0.6f, 0.3f, 0],
            Additive = 0,
        };
        wreck.AddParticles(dust);
        // Solid chips in the unmixed paint colour keep the dust's burst count, box and fade, but
        // fall and bounce where the smoke is slowed by drag.
        wreck.AddParticles(dust with { Speed = (3, 6), Drag = 0, Gravity = 16, Bounce = 0.3f, Size = (0.06f, 0.15f), Mesh = Meshes.Cube, Colors = [paint.Color] });
        return wreck;
    }
}
