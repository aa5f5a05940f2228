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
            Assert.Equal((0, 1), (freedWhenBlank, freedWhenBuilt));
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
    private sealed class CopyingDevice : SilentDevice
    {
        private readonly ConditionalWeakTable<Texture, Copy> copies = [];
        private readonly ConcurrentQueue<Copy> abandoned = [];

        public int Freed { get; private set; }

        public Texture Send(Texture texture)
        {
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
            ~Copy() => abandoned.Enqueue(this);
        }
    }
}
