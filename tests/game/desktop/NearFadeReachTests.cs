namespace DizuzezoLegend.Tests;

/// <summary>
/// Scenery is drawn without the fade toward the camera and without the open window only where neither could leave a pixel out, and
/// without working out its fog only where none reaches any of its pixels.
/// </summary>
public class NearFadeReachTests
{
    [Fact]
    public void WhatTheShadersWouldThinOrOpenIsDrawnWithThem()
    {
        var random = new Random(5);
        float Between(float low, float high) => low + random.NextSingle() * (high - low);
        int faded = 0, spared = 0, clear = 0;
        for (int round = 0; round < 2000; round++)
        {
            var eye = new Vector3(Between(-5, 5), Between(8, 14), Between(-20, -10));
            var forward = new Vector3(Between(-0.3f, 0.3f), -Between(0.5f, 0.9f), 1).Normalized;
            var box = new Bounds(new Vector3(Between(-10, 10), Between(0, 6), Between(-5, 25)), new Vector3(Between(0.2f, 8), Between(0.2f, 6), Between(0.2f, 8)));
            var nearFade = new Vector2(Between(2, 10), 1 / Between(1, 6));
            var opening = new Vector4(0.5f, 0.5f, Between(8, 25), 0.2f);
            float fogStart = Between(12, 30), mistHeight = Between(-3, 1);
            bool mayFade = ScenePainter.MayFade(box, eye, forward, nearFade), mayOpen = ScenePainter.MayOpen(box, eye, forward, opening);
            bool isClear = ScenePainter.InClearAir(box, eye, forward, fogStart, mistHeight);
            (faded, spared, clear) = (faded + (mayFade ? 1 : 0), spared + (mayFade ? 0 : 1), clear + (isClear ? 1 : 0));
            for (int i = 0; i < 40; i++)
            {
                // A point of the box, or a leaf swayed a little beyond it, as the shaders place it.
                var point = box.Center + box.Extents * new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1))
                    + new Vector3(Between(-0.2f, 0.2f), 0, Between(-0.2f, 0.2f));
                float ahead = Vector3.Dot(point - eye, forward);
                float gone = 1 - Math.Clamp((ahead - nearFade.X) * nearFade.Y, 0, 1);
                float open = Math.Clamp(opening.Z - ahead - 0.5f, 0, 1);
                Assert.True(mayFade || gone <= 0, $"{box} from {eye} fades by {gone} at {point}");
                Assert.True(mayOpen || open <= 0, $"{box} from {eye} opens by {open} at {point}");

                // The fog's two shares before they are clamped, over 10 m of fog and 4 m of mist.
                float fog = MathF.Max((ahead - fogStart) / 10, (mistHeight - point.Y) / 4);
                Assert.True(!isClear || fog <= 0, $"{box} from {eye} is fogged by {fog} at {point}");
            }
        }

        // Most of a place lies beyond the fade, and is drawn without it; much of what is near lies out of the fog.
        Assert.True(faded > 100 && spared > 100 && clear > 100 && clear < 1900, $"{faded} may fade, {spared} cannot; {clear} are clear of the fog");
    }

    [Fact]
    public void NoFadeAndNoWindowLeaveNothingOut()
    {
        var box = new Bounds(new Vector3(0, 1, 2), Vector3.One);
        Assert.False(ScenePainter.MayFade(box, new Vector3(0, 10, -10), Vector3.UnitZ, default));
        Assert.False(ScenePainter.MayOpen(box, new Vector3(0, 10, -10), Vector3.UnitZ, default));
    }
}
