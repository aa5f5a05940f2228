using System.Runtime.InteropServices;

namespace DizuzezoLegend.Desktop;

/// <summary>The hero seen through whatever stands between it and the camera.</summary>
internal sealed unsafe partial class ScenePainter
{
    /// <summary>
    /// Draws the silhouetted things once everything else solid is drawn: first flat in their colour where what is drawn already is
    /// nearer, then as themselves, which covers the colour wherever they are in plain view.
    /// </summary>
    private void PaintSilhouetted()
    {
        BeginBlending();
        Gl.DepthFunc(Gl.GreaterOrEqual);
        Gl.Enable(Gl.Culling);
        foreach (ref var item in CollectionsMarshal.AsSpan(view.Silhouetted))
            DrawSilhouette(item);
        Gl.DepthFunc(Gl.LessOrEqual);
        EndBlending();
        FrameSections.End("silhouette");
        DrawAll(view.Silhouetted, Stage.Solid);
        FrameSections.End("figures");
    }

    private void DrawSilhouette(in DrawItem item)
    {
        if (item.Mesh is not { } shape || Dissolved(item.Material) >= 1)
            return;
        var mesh = GpuMesh.Of(shape);
        var bending = Features.Skinned | When(mesh.BlendsBones, Features.BlendsBones) | When(mesh.BlendsFourBones, Features.FourBones);
        var program = GpuProgram.Use("silhouette", When(item.Bones is not null, bending) | Features.Blended);
        if (program.Pass != pass)
            Share(program);
        program.Set("uModel", item.Matrix);
        program.Set("uColor", view.SilhouetteColor);
        if (item.Bones is { } bones)
            SetBones(program, bones);
        bool isMirrored = (item.Bones?[0] ?? item.Matrix).GetDeterminant() < 0;
        Gl.FrontFace(isMirrored ? Gl.Clockwise + 1 : Gl.Clockwise);
        mesh.Draw(0, shape.IndexCount);
    }
}
