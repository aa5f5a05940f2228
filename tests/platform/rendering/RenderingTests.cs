/*
 * Exercises cameras, views, materials, meshes, particles and trails through their public results,
 * with no window. A test builds scene objects, usually runs frames with Step or RunFor, then
 * either collects a RenderView from the shared camera and inspects its lists, or reads the object
 * itself. Tests about what reaches the device put a recording SilentDevice in the static
 * Graphics.Device, and must set it back to null in a finally block, since it outlives the test.
 * Cube supplies the solid things that the view and merging tests sort, cull and join.
 */
namespace DizuzezoLegend.Tests;

public sealed class RenderingTests : PlatformTest
{
    private readonly Camera camera;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so the depth, hooks, mask or fade that
    /// one test sets on the camera do not reach the next.
    /// </summary>
    public RenderingTests() => camera = new SceneObject("Camera").Add<Camera>();

    [Fact]
    public void ScreenPointsRaysAndTheDrawnPictureAgree()
    {
        camera.Transform.Position = new Vector3(1, 12, -9);
        camera.Transform.Rotation = Quaternion.Euler(50, 20, 0);
        var point = new Vector3(7, 0, 2);

        var viewport = camera.WorldToViewportPoint(point);
        // The same projection worked by hand, as a check on the camera's own: clip space divided
        // by W runs from -1 to 1, and (c + 1) / 2 brings it to the viewport's 0 to 1, so a centred
        // 0 becomes 0.5.
        var clip = Vector4.Transform(point, camera.Lens.WorldToClip);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(point).AsVector2());

        // The point lies to the right of where the turned camera looks, so a picture mirrored left
        // to right would fail here.
        Assert.True(viewport.X > 0.5f);
        Assert.True(Vector2.Distance(viewport.AsVector2(), (clip.AsVector2() / clip.W + Vector2.One) / 2) < 0.001f);
        // The cross product vanishes when the offset from the ray's origin runs along its
        // direction, so a small length means that the ray passes through the point.
        Assert.True(Vector3.Cross(point - ray.Origin, ray.Direction).Length() < 0.01f);
        // This point is above and behind the camera, about 13 units back along its line of sight,
        // and a negative Z is how the viewport point tells that.
        Assert.True(camera.WorldToViewportPoint(new Vector3(0, 20, -20)).Z < 0);
    }

    [Fact]
    public void CamerasRunTheirHooksInOrderOfDepthWithoutAWindow()
    {
        var calls = new List<string>();
        var preview = new SceneObject("Preview").Add<Camera>();
        // A lower depth runs earlier, so the preview's hook must come first although the preview
        // was created after the main camera.
        preview.Depth = -1;
        preview.ImageHook = (_, _) => calls.Add("image");
        camera.BeforeRender += () => calls.Add("before");
        camera.AfterRender += () => calls.Add("after");

        Step();

        // Comparing the whole list checks the order and also that each hook ran just once in the
        // one frame.
        Assert.Equal(["image", "before", "after"], calls);
    }

    [Theory]
    [InlineData("whole screen", true)]
    [InlineData("margin", false)]
    [InlineData("additive", false)]
    [InlineData("camera after", false)]
    public void TheLastComposingPassLaysAWholeScreenSheetAndTheInterfaceStartsAfterIt(string setting, bool isLaid)
    {
        // Each setting but the first spoils one condition for laying the sheet in the composing
        // pass: the image must reach the screen's edges, blend normally, and have no later camera
        // drawing over the composed picture.
        var device = new PassDevice();
        Graphics.Device = device;
        try
        {
            var compose = new Material(Shader.Compose);
            // The blit with the Compose shader is the pass that PassDevice watches; without this
            // hook no composing pass would come from the camera here.
            camera.ImageHook = (source, target) => Graphics.Blit(source, target, compose);
            if (setting == "camera after")
                new SceneObject("Map").Add<Camera>().Depth = 5;
            // The order of -10 puts this canvas before the Hud, so its quad comes first in the
            // interface's list, where both the starting index and the four corner vertices are
            // looked for.
            var canvas = Canvas.Create("Overlays", -10);
            var red = UiRect.Create("Red", canvas.Transform).Stretch(setting == "margin" ? 10 : default).SceneObject;
            red.Add(new Image { Color = Color.Hex("#b00c10").WithAlpha(0.5f), RaycastTarget = false, Additive = setting == "additive" });
            // A second image leaves the interface something to draw after the sheet's own indices
            // are skipped.
            UiRect.Create("Button", Canvas.Create("Hud").Transform).SceneObject.Add<Image>().UiRect.Size = new Vector2(40, 40);
            Step();

            Assert.Equal(isLaid, device.Sheet is not null);
            // A laid sheet must not be drawn twice, so the interface starts past its indices.
            // Otherwise it starts at 0, which differs from the recorder's initial -1 and so also
            // proves that the interface was drawn.
            Assert.Equal(isLaid ? UiDrawList.Sheet.IndexCount : 0, device.FirstIndex);
            // In the cases where nothing is laid there is no colour or placing left to compare.
            if (device.Sheet is not { } sheet)
                return;

            // The sheet's corners take the texture coordinates that the interface's quad gives them.
            var corners = UiDrawList.Screen.Batch.Vertices[..4].ToArray();
            // The hex digits b0, 0c and 10 are 176, 12 and 16, and an alpha of 0.5 is 127.5 of
            // 255, rounded to 128.
            Assert.Equal(new Rgba(176, 12, 16, 128), sheet.Color);
            // Corners 0 and 2 are opposite ones, so Offset must give the texture coordinate at the
            // one and Scale + Offset that at the other; together they fix the whole mapping.
            Assert.True(Vector2.Distance(sheet.Offset, corners[0].Uv) < 1e-4f && Vector2.Distance(sheet.Scale + sheet.Offset, corners[2].Uv) < 1e-4f);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    [Fact]
    public void AViewHoldsOnlyWhatIsInSightAndJoinsItsParticles()
    {
        var seen = Cube(new Vector3(0, 0, 10));
        // The camera looks along positive Z from the origin, so this cube is behind it.
        Cube(new Vector3(0, 0, -10));
        Cube(new Vector3(0, 0, 10)).Enabled = false;
        Cube(new Vector3(0, 0, 10)).SceneObject.Layer = 5;
        // The mask has one bit per layer: 1 admits layer 0 alone, while layer 5 would need the bit
        // 1 << 5, which is 32.
        camera.CullingMask = 1;
        seen.SceneObject.AddParticles(new ParticleRecipe { Burst = 3 });
        // The second system has its own sprite and additive setting, yet must end in the same draw
        // as the first.
        seen.SceneObject.AddParticles(new ParticleRecipe { Burst = 2, Sprite = ParticleSprite.Smoke, Additive = 0 });
        Step();

        var view = new RenderView();
        view.Collect(camera);

        // The disabled cube and the one on layer 5 share this cube's place and so its bounds; it
        // is the count of one that shows they were left out.
        Assert.Equal(seen.Bounds, Assert.Single(view.Scenery).Bounds);
        // Each particle is two triangles, or six where a round sprite is drawn over its octagon.
        int indices = Assert.Single(view.Blended).IndexCount;
        // Five particles come from the bursts of 3 and 2: at 6 indices each that is 30, and at 18
        // each it is 90.
        Assert.InRange(indices, 5 * 6, 5 * 18);
        // A round particle takes 12 indices more than a plain one, so two round ones among the
        // five would give 30 + 24 = 54. Any other remainder means a broken particle.
        Assert.Equal(0, (indices - 5 * 6) % 12);
    }

    /// <summary>
    /// Particles fade out over the band before the camera where it fades scenery, and are left out nearer; a camera that fades none
    /// still fades those within a few metres of it.
    /// </summary>
    [Theory]
    [InlineData(4, 8, new[] { 2f, 6f, 10f }, new[] { 128, 255 })]
    [InlineData(0, 0, new[] { 0.2f, 1.5f, 10f }, new[] { 128, 255 })]
    public void ParticlesFadeOutTowardTheCamera(float gone, float whole, float[] distances, int[] alphas)
    {
        // With a band from 4 to 8, a particle at 2 is left out, one at 6 is (6 - 4) / (8 - 4) =
        // 0.5 opaque, or 128, and one at 10 is whole at 255. With 0 and 0 the view's own short
        // band applies.
        camera.NearFade = new Vector2(gone, whole);
        foreach (var distance in distances)
        {
            var holder = new SceneObject("Holder");
            holder.Transform.Position = new Vector3(0, 0, distance);
            // No speed keeps the particle at its holder's distance, and a constant alpha keeps its
            // age from fading it, so distance alone decides what is measured.
            holder.AddParticles(new ParticleRecipe { Burst = 1, Speed = 0, Lifetime = 10, Colors = [Color.White], AlphaOverLife = [1] });
        }
        Step();

        var view = new RenderView();
        view.Collect(camera);

        // The corners of one particle share an alpha, so the distinct values stand for the
        // particles drawn. One left out adds no vertex, and hence no zero to the list.
        var drawn = view.Batch.Vertices.ToArray().Select(corner => (int)corner.Color.A).Distinct().Order();
        Assert.Equal(alphas, drawn, (a, b) => Math.Abs(a - b) <= 2);
    }

    /// <summary>
    /// A solid thing given a silhouette is drawn apart, after the rest, in the colour it was given; a blended one, which hides nothing and
    /// can be hidden by nothing solid, stays among the blended; and one given none is a figure or scenery again.
    /// </summary>
    [Fact]
    public void AViewDrawsASilhouettedThingApartInItsColour()
    {
        var body = Cube(new Vector3(0, 0, 10));
        var ghost = Cube(new Vector3(1, 0, 10));
        // This material puts the ghost among the blended things, while the body keeps the cube's
        // solid one.
        ghost.SharedMaterial = new Material(Shader.Unlit);
        var tint = new Color(1, 0.9f, 0.7f, 0.8f);
        (body.Silhouette, ghost.Silhouette) = (tint, tint);
        var view = new RenderView();
        view.Collect(camera);

        Assert.Equal(body.Bounds, Assert.Single(view.Silhouetted).Bounds);
        Assert.Equal(tint, view.SilhouetteColor);
        // Scenery and Figures together are the ordinary solid lists, so this shows that the body
        // is not drawn a second time there.
        Assert.Empty(view.Scenery.Concat(view.Figures));
        Assert.Single(view.Blended);

        body.Silhouette = default;
        // Collecting again into the same view must replace its lists; a leftover from the first
        // pass would fail the checks below.
        view.Collect(camera);
        Assert.Empty(view.Silhouetted);
        Assert.Equal(body.Bounds, Assert.Single(view.Scenery).Bounds);
    }

    /// <summary>
    /// A mark shown only through what hides it is drawn as a silhouette alone: never as itself, never casting, and, given no colour, not at
    /// all.
    /// </summary>
    [Fact]
    public void AViewDrawsAMarkShownOnlyThroughAsItsSilhouetteAlone()
    {
        var mark = Cube(new Vector3(0, 0, 10));
        var tint = new Color(1, 0.9f, 0.7f, 0.8f);
        (mark.ShowsOnlyThrough, mark.Silhouette) = (true, tint);
        var view = new RenderView();
        view.Collect(camera);

        Assert.Equal(mark.Bounds, Assert.Single(view.SilhouetteMarks).Bounds);
        Assert.Equal(tint, view.SilhouetteColor);
        Assert.Empty(view.Scenery.Concat(view.Figures).Concat(view.Silhouetted).Concat(view.Blended));
        // Casters are listed apart from what is drawn, so a mark missing from the drawn lists
        // could still throw a shadow unless this is checked too.
        Assert.Empty(view.StaticCasters.Concat(view.MovingCasters));

        mark.Silhouette = default;
        // The mark still shows only through, so losing its colour must not turn it back into
        // scenery.
        view.Collect(camera);
        Assert.Empty(view.SilhouetteMarks.Concat(view.Scenery).Concat(view.Figures));
    }

    /// <summary>A cut-out is never drawn: the view takes its picture, cut-off, distance and area, and only while it is in sight.</summary>
    [Fact]
    public void AViewTakesACutoutInSightInsteadOfDrawingIt()
    {
        var window = new RenderTexture(32, 18);
        var cut = new SceneObject("Cut").AddMesh(Meshes.Quad, new Material(Shader.SeeThroughCutout) { MainTexture = window }.SetFloat(Properties.Cutoff, 0.9f));
        cut.Transform.Position = new Vector3(0, 0, 10);
        var view = new RenderView();
        view.Collect(camera);

        Assert.Empty(view.Blended.Concat(view.Scenery).Concat(view.Figures));
        Assert.Same(window, view.CutoutTexture);
        // X is the material's cut-off and Y the distance from the camera, here 10 since the camera
        // is at the origin.
        Assert.Equal(new Vector2(0.9f, 10), view.Cutout);
        var area = view.CutoutArea;
        // X and Y are the lower corner and Z and W the upper one, in viewport units from 0 to 1. A
        // quad straight ahead must enclose the middle at 0.5 without spreading over the picture.
        Assert.True(area.X < 0.5f && area.Z > 0.5f && area.Y < 0.5f && area.W > 0.5f && area.Z - area.X < 0.2f, $"{area}");

        // Only what stands in front of it and within its area may be cut.
        Assert.True(view.MayBeCut(new Bounds(new Vector3(0, 0, 5), Vector3.One)));
        Assert.False(view.MayBeCut(new Bounds(new Vector3(0, 0, 15), Vector3.One)));
        Assert.False(view.MayBeCut(new Bounds(new Vector3(3, 0, 5), Vector3.One)));

        cut.Transform.Position = new Vector3(0, 0, -10);
        view.Collect(camera);
        // The same view held the texture a moment ago, so collecting must also clear a cut-out
        // that has gone out of sight.
        Assert.Null(view.CutoutTexture);
    }

    [Fact]
    public void ADecalReachesOnlyTheHeightsOfTheSceneryUnderIt()
    {
        camera.Transform.Position = new Vector3(0, 12, -10);
        // From 12 up and 10 back, a pitch of 50 degrees meets the ground 12 / tan 50, about 10.1,
        // ahead: close to the origin, so the rings are in sight.
        camera.Transform.Rotation = Quaternion.Euler(50, 0, 0);
        var ground = Cube(Vector3.Zero);
        ground.Transform.LocalScale = new Vector3(10, 0.5f, 10);
        // This cube stands higher than the ground, so counting it by mistake would raise the upper
        // height above 0.25.
        Cube(new Vector3(30, 6, 0));
        // The reach of 4 up and 14 down is far more than the ground's thickness, so the heights
        // expected below can only come from the scenery.
        var onGround = new SceneObject("Ring").Add(new GroundDecal { Size = new Vector2(2), ReachUp = 4, ReachDown = 14 });
        // At 12 along X with a size of 2, this ring lies beyond the ground, which ends at 5.
        var overNothing = new SceneObject("Far ring") { Transform = { Position = new Vector3(12, 0, 0) } }.Add(new GroundDecal { Size = new Vector2(2) });
        Step();

        var view = new RenderView();
        view.Collect(camera);

        // The cube far to the side does not lie under either; the ground is 0.5 m thick, round the origin.
        var heights = view.Decals.ToDictionary(decal => decal.Bounds.Center.X > 6, decal => decal.Heights);
        Assert.Equal(new Vector2(-0.25f, 0.25f), heights[false]);
        // A lower height above the upper one is an empty range, which is how a decal over nothing
        // is marked.
        Assert.True(heights[true].X > heights[true].Y, "Over no scenery a decal has nothing to paint");
    }

    [Fact]
    public void MergingKeepsTheShapeAndTheFacesOfMirroredPieces()
    {
        var root = new SceneObject("Scenery");
        Cube(Vector3.Zero).Transform.SetParent(root.Transform);
        var mirrored = Cube(new Vector3(2, 0, 0)).Transform;
        mirrored.SetParent(root.Transform);
        // A negative scale on one axis reverses the winding of triangles, so the merge has to turn
        // them round again or the faces would point inward.
        mirrored.LocalScale = new Vector3(-1, 1, 1);

        StaticGeometry.Merge(root);

        // Merging leaves the pieces in the tree but disabled, so the one enabled renderer is the
        // merged patch.
        var merged = Assert.Single(root.GetAllInChildren<MeshRenderer>(), renderer => renderer.Enabled);
        // Unit cubes centred at 0 and 2 span from -0.5 to 2.5 along X, which is 3.
        Assert.Equal(new Vector3(3, 1, 1), merged.Bounds.Size);
        // Recalculated normals follow the winding of the indices, so a face left reversed gives a
        // dot product near -1 against its stored normal.
        Assert.Equal(merged.Mesh!.Normals, merged.Mesh.Copy().RecalculateNormals().Normals, (a, b) => Vector3.Dot(a, b) > 0.99f);
    }

    [Fact]
    public void AMergedPatchLetsGoOfItsArraysOnceSentAndKeepsItsBoundsAndCounts()
    {
        var root = new SceneObject("Scenery");
        var cube = Cube(Vector3.Zero);
        cube.Transform.SetParent(root.Transform);
        var piece = cube.Mesh!;
        StaticGeometry.Merge(root);
        var patch = Assert.Single(root.GetAllInChildren<MeshRenderer>(), renderer => renderer.Enabled).Mesh!;
        var before = (patch.Bounds, patch.Version, patch.VertexCount, patch.TriangleCount);

        // OnSent is called directly, in place of a device that has taken the mesh.
        patch.OnSent();
        piece.OnSent();

        Assert.Equal(before, (patch.Bounds, patch.Version, patch.VertexCount, patch.TriangleCount));
        Assert.Equal((0, 0, 0), (patch.Positions.Length, patch.Indices.Length, patch.Colors.Length));
        // The patch was merged from this one cube, so their vertex counts match; the piece's mesh
        // is not the patch's and keeps its arrays when sent.
        Assert.Equal(before.VertexCount, piece.Positions.Length);
    }

    [Fact]
    public void MergedMeshesKeepFinishesOnlyWhereSomePieceHasOne()
    {
        var plain = new Mesh { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2], Finishes = [default, default, default] };
        var glowing = plain.Copy();
        glowing.Finishes = [new Finish(Emission: 1), default, default];

        // Finishes that are all default carry nothing, so the combined mesh drops them, though
        // both pieces had an array.
        Assert.Empty(Mesh.Combine([(plain, Matrix4x4.Identity), (plain, Matrix4x4.Identity)]).Finishes);
        var merged = Mesh.Combine([(plain, Matrix4x4.Identity), (glowing, Matrix4x4.Identity)]);
        // Once one piece has a finish, the array must hold one entry for each vertex: three
        // defaults for the plain piece, then the glowing piece's three, the glow at index 3.
        Assert.Equal([default, default, default, new Finish(Emission: 1), default, default], merged.Finishes);
    }

    [Fact]
    public void ACloneBendsByItsOwnBonesAndChangesOnlyItsOwnMaterial()
    {
        var original = new SceneObject("Model").Add<SkinnedMeshRenderer>();
        var mesh = new Mesh { Positions = [Vector3.UnitY], BoneWeights = [new BoneWeight(0)] };
        // At the full weight of 100 this frame moves the vertex up by 2.
        mesh.AddBlendShapeFrame("Tall", 100, [Vector3.UnitY * 2]);
        original.Bind(mesh, new SceneObject("Bone", original.Transform).Transform);

        var clone = original.Clone();
        clone.Bones[0].Position = new Vector3(5, 0, 0);
        clone.SetBlendShapeWeight(0, 50);
        clone.Material.EnableKeyword(Keywords.Chilled);

        // Half weight adds 1 to the vertex's height of 1, giving 2, and the clone's bone carries
        // it 5 along X. The original stays at height 1 because it has its own bone and weights.
        Assert.Equal([new Vector3(5, 2, 0)], clone.WorldPositions());
        Assert.Equal(5, clone.Bounds.Center.X);
        Assert.Equal([Vector3.UnitY], original.WorldPositions());
        // Reading Material on the clone gave it a material of its own; had the keyword gone to the
        // shared one, the original would show it.
        Assert.False(original.SharedMaterial.IsKeywordEnabled(Keywords.Chilled));
    }

    [Fact]
    public void ATextureGivenBackTwiceIsLentOnce()
    {
        var first = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(first);
        RenderTexture.ReleaseTemporary(first);

        Assert.Same(first, RenderTexture.GetTemporary(8, 8));
        // If the second release had put the texture in the pool twice, two borrowers would now
        // hold the same one and draw over each other.
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));
    }

    [Fact]
    public void StoppedParticlesLiveOnAndAPooledSystemStartsAgain()
    {
        var effect = new SceneObject("Effect");
        var system = effect.AddParticles(new ParticleRecipe { Loop = true, Duration = 5, Rate = 10, Burst = 4, Lifetime = 2 });
        RunFor(1.05f);
        // The burst gives 4 and 1.05 seconds at 10 a second give 10 whole particles; with a
        // lifetime of 2, none has died yet.
        Assert.Equal(14, system.Count);

        system.Stop();
        RunFor(0.5f);
        // Nothing was added after the stop, and the oldest particles are about 1.55 seconds old,
        // still under their lifetime.
        Assert.Equal(14, system.Count);
        // This brings the time to 3.15 seconds, past the 3.05 by which the last particle, born no
        // later than 1.05, has died.
        RunFor(1.6f);
        Assert.False(system.IsPlaying);

        effect.SetActive(false);
        effect.SetActive(true);
        Step();
        // Starting again gives the burst afresh; a single step is too short for the rate to add a
        // fifth.
        Assert.Equal(4, system.Count);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void ParticlesHonourScaleAndFollowOnlyInLocalSpace(bool inWorldSpace, float expectedX)
    {
        var effect = new SceneObject("Effect");
        effect.Transform.LocalScale = new Vector3(3);
        var system = effect.AddParticles(new ParticleRecipe { Burst = 1, Offset = Vector3.UnitZ, InWorldSpace = inWorldSpace });
        Step();
        // The move comes after the particle was born: in local space it is carried along to X =
        // 10, in world space it stays at 0. The scale of 3 turns the offset of 1 into 3 in both.
        effect.Transform.Position = new Vector3(10, 0, 0);

        Assert.Equal(new Vector3(expectedX, 0, 3), system.PositionOf(0));
    }

    [Fact]
    public void AParticleFadesByItsAgeAndTheSameSeedDrawsTheSameParticles()
    {
        var recipe = new ParticleRecipe { Burst = 3, Lifetime = 1, Speed = (1, 4), Radius = 1, AlphaOverLife = [1, 0] };
        Vector3[] Draw()
        {
            // Seeding just before each system is made starts both draws from the same random
            // state.
            ParticleSystem.Seed(5);
            var system = new SceneObject("Effect").AddParticles(recipe);
            Step();
            return [.. Enumerable.Range(0, system.Count).Select(system.PositionOf)];
        }

        Assert.Equal(Draw(), Draw());
        var fading = new SceneObject("Effect").AddParticles(recipe);
        RunFor(0.5f);
        // Half of a one-second life, faded evenly from 1 to 0, leaves about 0.5; the margin allows
        // for time advancing in whole steps.
        Assert.InRange(fading.OpacityOf(0), 0.45f, 0.55f);
    }

    [Fact]
    public void ATrailFadesOnceItStopsEmitting()
    {
        var trail = new SceneObject("Blade").Add<TrailRenderer>();
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position += Vector3.UnitX;
            Step();
        }

        trail.Emitting = false;
        // Moving one unit before each step leaves one point a step, ten in all, and ending the
        // emission does not drop them at once.
        Assert.Equal(10, trail.PointCount);
        RunFor(trail.Lifetime + 0.1f);
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// The camera's opening opens only what lies on the view within the square round it: a box beside it, though nearer than its point,
    /// is no candidate; and with no opening, nothing is.
    /// </summary>
    [Fact]
    public void OnlyWhatLiesRoundTheOpeningOnTheViewMayBeOpened()
    {
        camera.Transform.Position = new Vector3(0, 0, -10);
        (camera.SeeThroughPoint, camera.SeeThroughRadius) = (new Vector3(0, 0, 5), 0.1f);
        var view = new RenderView();
        view.Collect(camera);
        // All three boxes are 10 in front of the camera, nearer than the point at 15, so only
        // their place on the view can tell them apart.
        var (before, beside, above) = (new Bounds(Vector3.Zero, Vector3.One), new Bounds(new Vector3(4, 0, 0), Vector3.One), new Bounds(new Vector3(0, 3, 0), Vector3.One));
        Assert.True(view.MayBeOpened(before));
        Assert.False(view.MayBeOpened(beside));
        Assert.False(view.MayBeOpened(above));

        camera.SeeThroughRadius = 0;
        view.Collect(camera);
        Assert.False(view.MayBeOpened(before));
    }

    /// <summary>
    /// Puts a cube with edges of 1 centred on the given position, at the top of the scene, so its
    /// bounds reach 0.5 either way.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position)
    {
        var cube = new SceneObject("Cube").AddMesh(Meshes.Cube);
        cube.Transform.Position = position;
        return cube;
    }

    /// <summary>
    /// A copy a frame late is had only while every frame is drawn: while frames are skipped, as pictures are taken between stills, the
    /// device is not asked for one, since the frame before is not the one drawn last, and the caller reads at once.
    /// </summary>
    [Fact]
    public void APictureIsReadAFrameLateOnlyWhileEveryFrameIsDrawn()
    {
        var device = new LateDevice();
        Graphics.Device = device;
        try
        {
            var picture = RenderTexture.GetTemporary(4, 2);
            var pixels = new Rgba[8];
            Assert.True(Graphics.ReadLate(picture, pixels));
            Assert.Equal(new Rgba(1, 2, 3, 4), pixels[7]);
            Assert.Equal(1, device.Asked);

            Graphics.SkipsFrames = true;
            // Cleared so that pixels left from the first read cannot pass for a second one.
            Array.Clear(pixels);
            Assert.False(Graphics.ReadLate(picture, pixels));
            Assert.Equal(default, pixels[7]);
            // The count stays at 1, so the refusal came from Graphics before the device was asked.
            Assert.Equal(1, device.Asked);
        }
        finally
        {
            (Graphics.Device, Graphics.SkipsFrames) = (null, false);
        }
    }

    /// <summary>Has a copy from the frame before whenever it is asked.</summary>
    private sealed class LateDevice : SilentDevice
    {
        public int Asked { get; private set; }

        public override bool ReadLate(RenderTexture source, Span<Rgba> pixels)
        {
            Asked++;
            pixels.Fill(new Rgba(1, 2, 3, 4));
            return true;
        }
    }

    /// <summary>Remembers the sheet that the last composing pass was given and where the screen's interface started.</summary>
    private sealed class PassDevice : SilentDevice
    {
        public UiDrawList.Sheet? Sheet { get; private set; }
        /// <summary>
        /// Stays at -1 until the screen's list is drawn, which keeps "never drawn" apart from
        /// "started at index 0".
        /// </summary>
        public int FirstIndex { get; private set; } = -1;

        public override void DrawFullScreen(Material material, int pass, RenderTexture? target, UiDrawList.Sheet? sheet)
        {
            // Other full-screen passes are ignored, and a later composing pass overwrites the
            // earlier, even with null, so the last one counts.
            if (material.Shader == Shader.Compose)
                Sheet = sheet;
        }

        public override void DrawInterface(UiDrawList list, in Matrix4x4 toClip, int layers, RenderTexture? target, int firstIndex)
        {
            if (list == UiDrawList.Screen)
                FirstIndex = firstIndex;
        }
    }
}
