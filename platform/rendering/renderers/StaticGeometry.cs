namespace Platform;

/// <summary>Joins scenery that never moves into few meshes: one for each material and patch of ground, so that culling still works.</summary>
public static class StaticGeometry
{
    /// <summary>
    /// Merges the rigid meshes that show under the root, each with its shared material, and disables their renderers. Keep whatever moves,
    /// hides or changes its material outside the root.
    /// </summary>
    public static void Merge(SceneObject root, float patchSize = 8) => Merge([root], root, patchSize);

    /// <summary>Merges the meshes of the given objects, wherever they are, into patches under the root.</summary>
    public static void Merge(IEnumerable<SceneObject> objects, SceneObject root, float patchSize = 8)
    {
        var renderers = objects.SelectMany(MeshObjects.ShownUnder).Distinct().OfType<MeshRenderer>()
            .Where(renderer => renderer is not SkinnedMeshRenderer && renderer.Mesh is not null).ToList();
        var groups = renderers.GroupBy(each => (each.SharedMaterial, each.SceneObject.Layer, each.Shadows, each.ReceivesShadows, each.ReceivesDecals));
        foreach (var group in groups)
        {
            var pieces = group.Select(each => (each.Mesh!, each.Transform.LocalToWorld * root.Transform.WorldToLocal));
            foreach (var patch in Add(root, pieces, group.Key.SharedMaterial, patchSize))
            {
                patch.SceneObject.Layer = group.Key.Layer;
                (patch.Shadows, patch.ReceivesShadows, patch.ReceivesDecals) = (group.Key.Shadows, group.Key.ReceivesShadows, group.Key.ReceivesDecals);
            }
        }

        renderers.ForEach(renderer => renderer.Enabled = false);
    }

    /// <summary>
    /// Adds merged patches straight from meshes placed in the root's space, with no object for each piece. A piece is never split. The
    /// patches let go of their arrays once the graphics device has them.
    /// </summary>
    public static List<MeshRenderer> Add(
        SceneObject root, IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> pieces, Material? material = null, float patchSize = 8)
    {
        var patches = new List<MeshRenderer>();
        foreach (var group in pieces.GroupBy(piece => Vector3.Round(Vector3.Transform(piece.Mesh.Bounds.Center, piece.Matrix).Flat / patchSize)))
        {
            var mesh = Mesh.Combine([.. group]);
            (mesh.KeepsArrays, mesh.KeepsGround) = (false, true);
            var patch = new SceneObject("Patch", root.Transform).AddMesh(mesh, material);
            patch.IsStatic = true;
            patch.SceneObject.Layer = root.Layer;
            patches.Add(patch);
        }

        return patches;
    }
}
