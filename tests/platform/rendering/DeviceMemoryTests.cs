/*
 * Checks when pictures on the device and the arrays of meshes are let go of around scene loads.
 * Each test puts a fake device in the static Graphics.Device, registers scene builders, drives the
 * loads with Step, and sets the device back to null in a finally block so that later tests don't
 * inherit it. CopyingDevice counts a picture in two stages: the garbage collector must first find
 * it dead, and FreeDropped must then be called. Reading that count inside the next scene's builder
 * shows what was freed before building began.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace DizuzezoLegend.Tests;

public sealed class DeviceMemoryTests : PlatformTest
{
    [Fact]
    public void WhatOnlyTheLastSceneHeldIsFreedOnTheDeviceBeforeTheNextIsBuiltAndLeftoversGoOnRequest()
    {
        var device = new CopyingDevice();
        Graphics.Device = device;
        try
        {
            // The texture goes straight into the Holder and into no local, so that nothing in the
            // test keeps it alive once the scene is gone.
            Scenes.Register("Old", _ => new SceneObject("Root").Add(new Holder { Picture = device.Send(new Texture(64, 64)) }));
            // No count can be -1, so the check below also fails if the builder never ran.
            int freedWhenBuilt = -1;
            Scenes.Register("New", _ => freedWhenBuilt = device.Freed);
            Scenes.Load("Old");
            Step(2);
            Assert.Equal(0, device.Freed);

            Scenes.Load("New");
            Step();
            Assert.Equal(1, freedWhenBuilt);

            // Left behind by building, as a load leaves its scratch.
            SendAndDrop(device);
            // The count goes from 1 to 2 with the texture just dropped, without another load.
            Scenes.CollectLeftovers();
            Assert.Equal(2, device.Freed);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    /// <summary>The last frame's cameras, and what they saw, are let go of once it is drawn: a load that follows collects them.</summary>
    [Fact]
    public void ThePlaceThatTheLastFrameWasDrawnFromIsFreedBeforeTheNextIsBuilt()
    {
        var device = new CopyingDevice();
        Graphics.Device = device;
        try
        {
            Scenes.Register("Old", _ =>
            {
                var eye = new SceneObject("Eye");
                eye.Add<Camera>();
                eye.Add(new Holder { Picture = device.Send(new Texture(64, 64)) });
                // A second texture, held only through a drawn thing's material. Both it and the
                // Holder's must be freed, hence the 2 below; a view still holding the thing would
                // leave the count at 1.
                new SceneObject("Seen") { Transform = { Position = new Vector3(0, 0, 5) } }
                    .AddMesh(Meshes.Cube.Copy(), new Material(Shader.Lit) { MainTexture = device.Send(new Texture(8, 8)) });
            });
            int freedWhenBuilt = -1;
            Scenes.Register("New", _ => freedWhenBuilt = device.Freed);
            Scenes.Load("Old");
            Step(2);
            Assert.Equal(1, device.Seen);

            Scenes.Load("New");
            Step();
            Assert.Equal(2, freedWhenBuilt);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    [Fact]
    public void ABlankSceneThatALoadPassesThroughLeavesTheCollectToTheSceneAfterIt()
    {
        var device = new CopyingDevice();
        Graphics.Device = device;
        try
        {
            Scenes.Register("Old", _ => new SceneObject("Root").Add(new Holder { Picture = device.Send(new Texture(64, 64)) }));
            int freedWhenBlank = -1, freedWhenBuilt = -1;
            Scenes.Register("Blank", _ => freedWhenBlank = device.Freed);
            Scenes.Register("New", _ => freedWhenBuilt = device.Freed);
            Scenes.Load("Old");
            Step(2);

            Scenes.Load("Blank", collects: false);
            Step();
            Scenes.Load("New");
            Step();
            // With collects: false the old picture is still uncounted when Blank is built, and is
            // counted by the time New is.
            Assert.Equal((0, 1), (freedWhenBlank, freedWhenBuilt));
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    [Fact]
    public void ALoadSendsTheMeshesThatLetGoOfTheirArraysSoThatTheArraysGoWithItsLeftovers()
    {
        var device = new TakingDevice();
        Graphics.Device = device;
        try
        {
            var kept = Meshes.Cube.Copy();
            MeshRenderer? patch = null;
            Scenes.Register("Place", _ =>
            {
                var root = new SceneObject("Root");
                root.AddMesh(kept);
                patch = StaticGeometry.Add(root, [(Meshes.Cube, Matrix4x4.CreateTranslation(3, 0, 0))]).Single();
                var hidden = new SceneObject("Hidden", root.Transform);
                StaticGeometry.Add(hidden, [(Meshes.Cube, Matrix4x4.Identity)]);
                hidden.SetActive(false);
            });
            Scenes.Load("Place");
            Step();
            // Taken before the send, while the mesh still has its arrays; a strong local here
            // would keep them alive.
            var positions = WeakPositionsOf(patch!.Mesh!);

            Scenes.CollectLeftovers();

            // Only the active patch is sent: neither the plain mesh, which still has its positions
            // below, nor the patch under the inactive object.
            Assert.Equal([patch.Mesh!], device.Sent);
            Assert.False(positions.IsAlive);
            Assert.Equal(Meshes.Cube.VertexCount, patch.Mesh!.VertexCount);
            Assert.NotEmpty(kept.Positions);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    /// <summary>
    /// Kept out of line so that no reference to the array lingers in the caller's frame and defeats
    /// the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakPositionsOf(Mesh mesh) => new(mesh.Positions);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SendAndDrop(CopyingDevice device) => device.Send(new Texture(8, 8));

    private sealed class Holder : Component
    {
        public Texture? Picture;
    }

    /// <summary>Takes meshes as the window's device does: once it has one, a mesh that does not keep its arrays lets go of them.</summary>
    private sealed class TakingDevice : SilentDevice
    {
        public List<Mesh> Sent { get; } = [];

        public override void Send(Mesh mesh)
        {
            Sent.Add(mesh);
            mesh.OnSent();
        }
    }

    /// <summary>Keeps a copy of each picture sent to it for as long as the picture lives, and frees a copy only when asked.</summary>
    private sealed class CopyingDevice : SilentDevice
    {
        /// <summary>
        /// Holds its keys weakly: an entry doesn't keep its texture alive, but the copy lives as
        /// long as the texture does.
        /// </summary>
        private readonly ConditionalWeakTable<Texture, Copy> copies = [];
        /// <summary>
        /// Filled from the finalizer thread and emptied by FreeDropped, so it must be concurrent.
        /// </summary>
        private readonly ConcurrentQueue<Copy> abandoned = [];

        public int Freed { get; private set; }

        /// <summary>How many solid things the last view drawn held.</summary>
        public int Seen { get; private set; }

        public override void Draw(RenderView view, RenderTexture? target) => Seen = view.Scenery.Count + view.Figures.Count;

        public Texture Send(Texture texture)
        {
            // Add throws on a key already present, so a texture can be sent only once.
            copies.Add(texture, new Copy(abandoned));
            return texture;
        }

        public override void FreeDropped()
        {
            while (abandoned.TryDequeue(out _))
                Freed++;
        }

        private sealed class Copy(ConcurrentQueue<Copy> abandoned)
        {
            /// <summary>
            /// Queuing makes the copy reachable again until it is dequeued; its finalizer doesn't
            /// run a second time, so it counts once.
            /// </summary>
            ~Copy() => abandoned.Enqueue(this);
        }
    }
}
