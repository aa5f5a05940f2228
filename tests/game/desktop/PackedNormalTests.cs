using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>The device's copies of meshes hold each normal in ten signed bits an axis, which it reads back to between -1 and 1.</summary>
public class PackedNormalTests
{
    /// <summary>What the device makes of a packed normal: each ten bits, x lowest, as a signed count of 511ths.</summary>
    private static Vector3 Unpacked(int packed)
    {
        static float Axis(int bits) => Math.Max(((bits << 22) >> 22) / 511f, -1);
        return new Vector3(Axis(packed), Axis(packed >> 10), Axis(packed >> 20));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.577f, -0.577f, 0.577f)]
    [InlineData(-0.3f, 0.2f, -0.93f)]
    [InlineData(0.001f, -0.001f, 0)]
    public void ANormalComesBackWithinAThousandthOfEachAxis(float x, float y, float z)
    {
        var normal = new Vector3(x, y, z);
        var back = Unpacked(GpuMesh.Pack(normal));
        Assert.True(Math.Abs(back.X - x) <= 1 / 1000f && Math.Abs(back.Y - y) <= 1 / 1000f && Math.Abs(back.Z - z) <= 1 / 1000f, $"{normal} came back as {back}");
        Assert.Equal(0, GpuMesh.Pack(normal) >>> 30);
    }

    [Fact]
    public void AnAxisBeyondOneIsHeldAtOne()
    {
        var back = Unpacked(GpuMesh.Pack(new Vector3(1.5f, -2, 0)));
        Assert.Equal(new Vector3(1, -1, 0), back);
    }
}
