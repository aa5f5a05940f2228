namespace DizuzezoLegend.Tests;

/// <summary>
/// What fades before the camera and lies wholly off every silhouetted body on the picture is drawn without marking the bodies' pixels, so
/// a box's area on the picture must hold every pixel of it.
/// </summary>
public class FigureAreaTests
{
    /// <summary>A camera at the eye that looks down at the angle of a fight's, 60 degrees of view across a picture of 16 by 9.</summary>
    private static Matrix4x4 WorldToClip(Vector3 eye, Quaternion rotation)
    {
        const float Near = 0.3f, Far = 200;
        float half = MathF.Tan(float.DegreesToRadians(60) / 2);
        var projection = new Matrix4x4
        {
            M11 = 1 / (half * 16 / 9),
            M22 = 1 / half,
            M33 = (Far + Near) / (Far - Near),
            M43 = -2 * Far * Near / (Far - Near),
            M34 = 1,
        };
        return Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * projection;
    }

    [Fact]
    public void EveryPointOfABoxInViewLiesInItsArea()
    {
        var random = new Random(3);
        float Between(float low, float high) => low + random.NextSingle() * (high - low);
        int behind = 0, checkedPoints = 0;
        for (int round = 0; round < 500; round++)
        {
            var eye = new Vector3(Between(-4, 4), Between(6, 14), Between(-16, -8));
            var toClip = WorldToClip(eye, Quaternion.Euler(Between(30, 60), Between(-30, 30), 0));
            // Boxes round and about the fight, some of them reaching past the eye.
            var box = new Bounds(new Vector3(Between(-12, 12), Between(0, 8), Between(-14, 20)), new Vector3(Between(0.2f, 9), Between(0.2f, 8), Between(0.2f, 9)));
            var (from, to) = ScenePainter.OnPicture(box, toClip);
            if ((from, to) == (new Vector2(-1), new Vector2(1)))
                behind++;
            for (int i = 0; i < 60; i++)
            {
                var point = box.Center + box.Extents * new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1));
                var clip = Vector4.Transform(new Vector4(point, 1), toClip);
                if (clip.W <= 0)
                    continue;
                var at = new Vector2(clip.X, clip.Y) / clip.W;
                if (MathF.Abs(at.X) > 1 || MathF.Abs(at.Y) > 1)
                    continue;
                checkedPoints++;
                Assert.True(at.X >= from.X - 1e-4f && at.Y >= from.Y - 1e-4f && at.X <= to.X + 1e-4f && at.Y <= to.Y + 1e-4f, $"{point} of {box} at {at}, outside {from} to {to}");
            }
        }

        Assert.True(behind > 10 && checkedPoints > 5000, $"{behind} boxes reach behind the eye, {checkedPoints} points in view");
    }
}
