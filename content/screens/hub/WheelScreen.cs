/*
 * Registers the looks of the wheel's prizes and builds the menu that spins it. AddPrizes gives
 * each prize type a config with its icon, its colour and a wedge painted in that colour. Build
 * stacks the wheel: a disc of parts that turns, and over it the rim, the hub and the pointer,
 * which stand still because they hang on the holder and not on the disc. The parts are made
 * without prize pictures or texts. Wedge and Part must agree on the geometry, a sixth of a circle
 * each.
 */
using static ServerData.CTwistWheelConfigBase;

namespace DizuzezoLegend.Content;

/// <summary>The wheel of fortune before a mission, and the looks of its prizes.</summary>
public static class WheelScreen
{
    private const float Radius = 430;

    /// <summary>
    /// The widest stroke, 56 on a radius of 450, covers 422 to 478. The wedges reach 430, so their
    /// outer edge is hidden under the rim by 8.
    /// </summary>
    private static readonly Sprite Rim = Sprite.Painted("Wheel rim", 960, 960, canvas =>
    {
        using var ring = Brush.Path(Outlines.Circle(480, 480, 450));
        canvas.Stroke(ring, 56, Theme.Ink);
        canvas.Stroke(ring, 44, Theme.Bronze.Lighter(0.3f), Theme.Bronze, Theme.Bronze.Darker(0.35f));
        canvas.Stroke(ring, 16, Theme.Bronze.Darker(0.55f), Theme.Bronze.Darker(0.3f));
        // The lamps stand 15 degrees apart on the ring's middle line: SinPi and CosPi take half
        // turns, so i = 6 gives 0.5 and a lamp at (930, 480).
        for (var i = 0; i < 24; i++)
        {
            using var lamp = Brush.Path(Outlines.Circle(480 + 450 * float.SinPi(i / 12f), 480 + 450 * float.CosPi(i / 12f), 11));
            canvas.Blur(lamp, 7, Theme.Gold, 8);
            canvas.Fill(lamp, Color.White, Theme.Gold);
        }
    });

    public static void AddPrizes(ContentRegistry content)
    {
        Prize(ETwistWheelPartType.GoldBonus, Icons.GoldPile, "#b07a1c");
        Prize(ETwistWheelPartType.XpBonus, Icons.Experience, "#2b5ca8");
        Prize(ETwistWheelPartType.SpeedBonus, Icons.Speed, "#23857f");
        Prize(ETwistWheelPartType.SkillChargeBonus, Icons.Charge, "#a8342e");
        Prize(ETwistWheelPartType.CompanionBonus, Icons.Companion, "#3f8435");
        Prize(ETwistWheelPartType.DropBonus, Icons.Chest, "#6d3fae");
        // The config's glow is switched on for this type alone, by the comparison in the local
        // function below.
        Prize(ETwistWheelPartType.HardCurrency, Icons.CrystalPile, "#a83684");

        void Prize(ETwistWheelPartType type, Sprite icon, string color) => content.Add(new CTwistWheelRewardConfig
        {
            id = type,
            imageReference = icon.Reference(),
            backgroundImageReference = Wedge(type, Color.Hex(color)).Reference(),
            yOffset = 310,
            useGlow = type == ETwistWheelPartType.HardCurrency,
            overrideSize = true,
            overrideSizeVector = new Vector2(170),
            color = Color.Hex(color).Darker(0.6f),
        });
    }

    public static CMissionTwistMenu Build()
    {
        var menu = MenuScreens.Page<CMissionTwistMenu>(CMenu.Id.MissionTwist, "TwistMenu.Title", Theme.Violet, out _);
        var stage = menu.Stage();
        var holder = stage.Group("Wheel").At(Align.Center, -380, -70, 960, 960);
        holder.Rays(Theme.Gold.WithAlpha(0.35f), 1500);
        var disc = holder.Group("Disc");
        // The disc was grouped before the rim, hub and pointer, so its parts are drawn beneath
        // them. Its parts close the circle only while REWARD_COUNT is six, as each is turned by 60
        // degrees.
        var wheel = menu.twistWheelView = holder.Add<CTwistWheelView>();
        (wheel.spinTransform, wheel.wheelParts) = (disc.Transform, [.. Enumerable.Range(0, CTwistWheelView.REWARD_COUNT).Select(i => Part(disc, i))]);
        holder.Picture(Rim);
        holder.Icon(Skins.RoundOf(Theme.Red.Darker(0.3f)), 170).Icon(Icons.Luck, 100);
        holder.Icon(Icons.Worse, 150).At(Align.Top, 0, -66);

        var flash = holder.Glow(Theme.Gold.WithAlpha(0), 1100).At(Align.Center, 0, 300);
        // The glow rests at zero alpha; the clip jumps it to full and fades it out in 0.9 seconds
        // each time it is played. The empty path means the object that carries the player.
        var burst = new AnimationClip("Burst", 0.9f).Set("", AnimatedProperty.Alpha, 0, 1).Set("", AnimatedProperty.Alpha, 0.9f, 0);
        menu.spinParticles = flash.Add<ClipPlayer>(player => (player.Clip, player.PlaysAutomatically) = (burst, false));

        var side = stage.Panel().At(Align.Center, 660, -70, 760, 720);
        side.Text("TwistMenu.Heading").Heading(56).Dock(Align.Top, 80, 44);
        side.Text("TwistMenu.Description").Dock(Align.Top, 200, new Edges(56, 140));
        // This button stands from 130 to 280 above the panel's foot and overlaps both others, at
        // 220 to 344 and 56 to 180. Those two fit together, but neither fits beside this one.
        menu.freeTwistButton = side.SwitchButton<CButton>("TwistMenu.FreeSpin", ButtonRole.Main, out menu.freeTwistButtonImage, Dull).At(Align.Bottom, 0, 130, 480, 150).Pivoted();
        menu.rewardedTwistButton = side.SwitchButton<CMgRewardedVideoButton>("TwistMenu.RewardedSpin", ButtonRole.Special, out menu.rewardedTwistButtonImage, Dull, Icons.Video)
            .At(Align.Bottom, 0, 220, 480, 124).Pivoted();
        menu.goToGameButton = side.SwitchButton<CButton>("TwistMenu.GoToGame", ButtonRole.Main, out menu.goToGameButtonImage, Dull, Icons.Battle)
            .At(Align.Bottom, 0, 56, 480, 124).Pivoted();

        // The font size of 3.6 and the box of 60 by 6 belong to one small scale, so change them
        // together.
        menu.rewardText = holder.Label("", 3.6f).Outlined().OneLine().Tinted(Theme.Gold.Lighter(0.4f)).At(Align.Center, 0, 0, 60, 6);
        menu.rewardText.AutoSize = false;
        return menu;
    }

    private static Sprite Dull => Skins.ButtonOf(Theme.SlateLight);

    /// <summary>A sixth of the wheel, pointing up from the middle of its bottom edge.</summary>
    private static Sprite Wedge(ETwistWheelPartType type, Color color) => Sprite.Painted($"Wedge {type}", Radius + 10, Radius + 4, canvas =>
    {
        const float Middle = Radius / 2 + 5;
        // The tip is at (220, 432) and the arc's ends at x = 5 and x = 435. That chord equals the
        // radius, which makes the angle 60 degrees; 0.134 is 1 - cos 30°, the drop from the arc's
        // top to its ends.
        using var wedge = Brush.Path($"M{Middle} {Radius + 2}L5 {2 + Radius * 0.134f}A{Radius} {Radius} 0 0 1 {Radius + 5} {2 + Radius * 0.134f}Z");
        canvas.Inside(wedge, () => canvas.Radial(Middle, 110, 330, color.Lighter(0.25f), color, color.Darker(0.6f)));
        canvas.Stroke(wedge, 7, Theme.Bronze.Lighter(0.35f));
    });

    private static CTwistWheelPartView Part(UiRect disc, int index)
    {
        // A part has no size and sits at the disc's centre, so turning it swings everything in it
        // round that centre. Index 2 is turned by -120 degrees.
        var part = disc.Group("Part").At(Align.Center, 0, 0, 0, 0).Turned(-60 * index).Add<CTwistWheelPartView>();
        part.backgroundImage = part.Icon().At(Align.Bottom);
        part.glow = part.Glow(Color.White.WithAlpha(0.7f), 280).At(Align.Center, 0, 310);
        part.rewardImage = part.Icon();
        part.rewardCountBackground = part.Picture(Skins.Pill).At(Align.Center, 0, 190, 156, 58);
        part.bonusText = part.rewardCountBackground.Label("", 42).Outlined().OneLine().Fill(4);
        return part;
    }
}
