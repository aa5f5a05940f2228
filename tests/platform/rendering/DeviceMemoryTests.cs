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
            Scenes.Register("Old", _ => new SceneObject("Root").Add(new Holder { Picture = device.Send(new Texture(64, 64)) }));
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
            Scenes.CollectLeftovers();
            Assert.Equal(2, device.Freed);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SendAndDrop(CopyingDevice device) => device.Send(new Texture(8, 8));

    private sealed class Holder : Component
    {
        public Texture? Picture;
    }

    /// <summary>Keeps a copy of each picture sent to it for as long as the picture lives, and frees a copy only when asked.</summary>
    private sealed class CopyingDevice : IGraphicsDevice
    {
        private readonly ConditionalWeakTable<Texture, Copy> copies = [];
        private readonly ConcurrentQueue<Copy> abandoned = [];

        public int Freed { get; private set; }

        public Texture Send(Texture texture)
        {
            copies.Add(texture, new Copy(abandoned));
            return texture;
        }

        public void FreeDropped()
        {
            while (abandoned.TryDequeue(out _))
                Freed++;
        }

        public void BeginFrame() { }
        public void Clear(RenderTexture? target, Color color) { }
        public void Draw(RenderView view, RenderTexture? target) { }
        public void DrawFullScreen(Material material, int pass, RenderTexture? target, UiDrawList.Sheet? sheet) { }
        public void DrawInterface(UiDrawList list, in Matrix4x4 toClip, int layers, RenderTexture? target, int firstIndex) { }
        public void Read(RenderTexture source, Span<Rgba> pixels) { }
        public void Release(Texture texture) { }

        private sealed class Copy(ConcurrentQueue<Copy> abandoned)
        {
            ~Copy() => abandoned.Enqueue(this);
        }
    }
}
