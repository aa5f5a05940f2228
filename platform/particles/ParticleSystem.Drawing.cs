namespace Platform;

public sealed partial class ParticleSystem
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] QuadFaces = [0, 1, 2, 0, 2, 3];
    private static readonly int[] OctagonFaces = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6, 0, 6, 7];

    /// <summary>
    /// How far, in halves of the picture's height, from its middle to a corner a particle must reach to be drawn over its sprite's
    /// outline: some ten pixels in 720 lines. The thin faces that cut off the corners of a smaller one would cover too few pixels to
    /// spare anything, and the device drops those that shrink to nothing, and with them pixels that the square would have shown.
    /// </summary>
    private const float ShapedSpan = 0.028f;

    /// <summary>How far apart on the picture, in halves of its height, a point and a point at the offset from it lie; far for one behind.</summary>
    private static float Spans(in Matrix4x4 worldToClip, Vector3 point, Vector3 offset)
    {
        var (from, to) = (Vector4.Transform(new Vector4(point, 1), worldToClip), Vector4.Transform(new Vector4(point + offset, 1), worldToClip));
        if (from.W <= 1e-3f || to.W <= 1e-3f)
            return float.MaxValue;
        return Vector2.Distance(new Vector2(from.X, from.Y) / from.W, new Vector2(to.X, to.Y) / to.W);
    }

    public override Bounds Bounds
    {
        get
        {
            if (Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            Vector3 min = particles[0].Position, max = min;
            foreach (ref var particle in particles.AsSpan(0, Count))
                (min, max) = (Vector3.MinNative(min, particle.Position), Vector3.MaxNative(max, particle.Position));
            float growth = 1;
            foreach (float key in Recipe.SizeOverLife)
                growth = Math.Max(growth, key);
            float reach = Recipe.Mesh is { } mesh ? mesh.Bounds.Size.Length() : Math.Max(Recipe.Aspect, 1);
            var box = Boxes.Moved(Boxes.Between(min, max), ToWorld);
            return new Bounds(box.Center, box.Size + new Vector3(Recipe.Size.Max * growth * reach * SizeMultiplier * Transform.Scale.Length() * 1.2f));
        }
    }

    /// <summary>
    /// Metres ahead of a camera that fades no scenery within which particles are gone, and over which they come in: one that passes by
    /// the lens would cover the view in a blur.
    /// </summary>
    private static readonly Vector2 NearestShown = new(0.4f, 1 / 2.2f);

    private Matrix4x4 ToWorld => Recipe.InWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    internal override void Submit(RenderView view)
    {
        if (Count == 0 || !view.BeginBatch(this, Bounds))
            return;
        var recipe = Recipe;
        var toWorld = ToWorld;
        var emitter = Transform.LocalToWorld;
        var tint = Tint.ToVector4();
        float scale = (emitter.X.Length() + emitter.Z.Length()) / 2;
        float glow = recipe.Glow ?? (recipe is { Mesh: not null, Solid: true } ? 0 : Math.Min(recipe.Additive, 0.5f));
        bool usesAtlas = SharedMaterial.MainTexture == ParticleAtlas.Texture;
        var outline = usesAtlas ? ParticleAtlas.Outline(recipe.Sprite) : Corners;
        var look = new Vertex { Normal = -view.Forward, Finish = Rgba.From(new Vector4(glow, 0, 0, recipe.Additive)) };
        var (right, up) = recipe.Facing switch
        {
            ParticleFacing.Flat => (emitter.X.AsVector3(), emitter.Z.AsVector3()),
            ParticleFacing.Upright => (view.Lens.Rotation * Vector3.UnitX * scale, emitter.Y.AsVector3()),
            _ => (view.Lens.Rotation * Vector3.UnitX * scale, view.Lens.Rotation * Vector3.UnitY * scale),
        };
        // Particles fade out toward the camera as the scenery does before the hero, and are gone where it is.
        var near = view.NearFade.Y > 0 ? view.NearFade : NearestShown;
        bool fades = recipe is not { Mesh: not null, Solid: true };
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            look.Position = Vector3.Transform(particle.Position, toWorld);
            float kept = fades ? Math.Clamp((Vector3.Dot(look.Position - view.Position, view.Forward) - near.X) * near.Y, 0, 1) : 1;
            if (kept <= 0)
                continue;
            float life = particle.Age / particle.Lifetime;
            float size = particle.Size * Ramp.At(recipe.SizeOverLife, life) * SizeMultiplier;
            var shade = new Vector4(new Vector3(1 - recipe.Shade * particle.Seed), Ramp.At(recipe.AlphaOverLife, life) * kept);
            var color = Ramp.At(recipe.Colors, life) * shade * tint;
            var velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
            if (recipe.Mesh is { } mesh)
            {
                look.Uv = ParticleAtlas.Uv(ParticleSprite.Disc, new Vector2(0.5f));
                WriteMesh(view.Batch, mesh, look, color, MeshPose(particle, velocity, emitter, scale) * size, usesAtlas);
                continue;
            }

            var (sin, cos) = MathF.SinCos(particle.Rotation);
            var across = (right * cos - up * sin) * size;
            var along = (up * cos + right * sin) * size * recipe.Aspect;
            if (recipe.Facing == ParticleFacing.Stretched && Vector3.Cross(velocity, view.Forward).Normalized is var side && side != Vector3.Zero)
                (across, along) = (side * size * scale, Vector3.Cross(view.Forward, side) * size * scale * recipe.Aspect + velocity * recipe.Stretch);
            if (recipe.Facing == ParticleFacing.Upright)
                look.Position += along / 2;
            look.Color = Rgba.From(color);
            var shape = outline.Length > 4 && Spans(view.WorldToClip, look.Position, (across + along) / 2) > ShapedSpan ? outline : Corners;
            var corners = view.Batch.Add(shape.Length, shape.Length == 4 ? QuadFaces : OctagonFaces);
            for (int i = 0; i < corners.Length; i++)
            {
                corners[i] = look;
                corners[i].Position += across * (shape[i].X - 0.5f) + along * (shape[i].Y - 0.5f);
                corners[i].Uv = usesAtlas ? ParticleAtlas.Uv(recipe.Sprite, shape[i]) : shape[i];
            }
        }

        view.EndBatch();
    }

    private static void WriteMesh(TriangleBatch batch, Mesh mesh, in Vertex look, Vector4 color, in Matrix4x4 pose, bool usesAtlas)
    {
        var vertices = batch.Add(mesh.VertexCount, mesh.Indices);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            vertex = look;
            vertex.Position += Vector3.TransformNormal(mesh.Positions[i], pose);
            vertex.Color = Rgba.From(mesh.Colors.Length > 0 ? color * mesh.Colors[i].ToVector4() : color);
            if (mesh.Normals.Length > 0)
                vertex.Normal = Vector3.TransformNormal(mesh.Normals[i], pose);
            if (!usesAtlas && mesh.Uv.Length > 0)
                vertex.Uv = mesh.Uv[i];
        }
    }

    private Matrix4x4 MeshPose(in Particle particle, Vector3 velocity, in Matrix4x4 emitter, float scale) => Recipe.Facing switch
    {
        ParticleFacing.Stretched => Matrix4x4.CreateFromQuaternion(Quaternion.Look(velocity)) * scale,
        ParticleFacing.Camera =>
            Matrix4x4.CreateFromYawPitchRoll(particle.Seed * 40 + particle.Rotation * 0.6f, particle.Seed * 90 + particle.Rotation, 0) * scale,
        _ => Matrix4x4.CreateRotationY(particle.Rotation) * emitter,
    };
}
