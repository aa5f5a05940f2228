namespace DizuzezoLegend.Tests;

/// <summary>The numbers over a crowd's hits: those that come together on one target add up, and those in the air together stand apart.</summary>
public class FloatingNumberTests() : GameTest
{
    [Fact]
    public void HitsOnOneTargetAddUpWhileCloseAndOtherwiseRiseSideBySide()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var (wolf, boar) = (new object(), new object());
        var at = hero.Position + new Vector3(0, 0, 3);

        numbers.AddText(EFloatingTextType.Normal, 40, at, wolf);
        Step(3);
        numbers.AddText(EFloatingTextType.Normal, 25, at, wolf);
        Step();
        Assert.Equal(["65"], Flying(numbers).Select(part => part.text.Text));

        RunFor(CFloatingTextController.MergeSeconds + 0.05f);
        numbers.AddText(EFloatingTextType.Normal, 7, at, wolf);
        numbers.AddText(EFloatingTextType.Critical, 90, at, wolf);
        numbers.AddText(EFloatingTextType.Normal, 12, at, boar);
        Step();
        var shown = Flying(numbers);
        Assert.Equal(["65", "7", "90", "12"], shown.Select(part => part.text.Text));

        // The wolf's three numbers start a lane apart, side by side on the screen.
        var across = shown.Take(3).Select(part => part.text.UiRect.ScreenRect.Center.X).Order().ToList();
        Assert.True(across[1] - across[0] > 10 && across[2] - across[1] > 10, string.Join(", ", across));

        RunFor(2);
        Assert.Empty(Flying(numbers));
    }

    /// <summary>
    /// A number about a foe whose point on the screen falls on the hero, as a boss's does with the hero seen through a hole in it, keeps
    /// off the hero's body for all its flight; the hero's own number stays over the hero.
    /// </summary>
    [Fact]
    public void NumbersAboutOthersKeepOffTheHero()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;

        // Points on a boss beyond the hero that the screen shows on the hero's legs: a number rises from a little over its point.
        var eye = Camera.Main!.Transform.Position;
        foreach (var (value, height) in new[] { (1176f, 0f), (334f, 0.3f) })
            numbers.AddText(EFloatingTextType.Critical, value, eye + (hero.Position + Vector3.Up * height - eye) * 1.3f, new object());
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
            var body = HeroOnScreen(hero);
            foreach (var part in Flying(numbers))
                Assert.False(Ink(part).Overlaps(body), $"\"{part.text.Text}\" lay at {Ink(part)} over the hero at {body}, frame {frame}");
        }

        RunFor(2);
        numbers.AddText(EFloatingTextType.Player, 52, hero.Position, hero);
        Step();
        var own = Ink(Assert.Single(Flying(numbers)));
        Assert.True(own.Overlaps(HeroOnScreen(hero)) && MathF.Abs(own.Center.X - HeroOnScreen(hero).Center.X) < 8,
            $"the hero's own number stood at {own}, the hero at {HeroOnScreen(hero)}");
    }

    /// <summary>
    /// Numbers in the air together never lie over one another, so that two never read as one: those of foes that stand close, a foe's
    /// hit and critical hit among them, and those about foes behind the hero that all make way for the hero's body, up to one place.
    /// </summary>
    [Fact]
    public void NumbersInTheAirTogetherNeverOverlap()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var eye = Camera.Main!.Transform.Position;
        var wolf = new object();
        var near = hero.Position + new Vector3(2, 0, 3);
        for (int i = 0; i < 8; i++)
            numbers.AddText(EFloatingTextType.Normal, 102, near + new Vector3(0.1f * (i % 3), 0, 0.1f * (i / 3)), new object());
        for (int i = 0; i < 6; i++)
            numbers.AddText((EFloatingTextType)(1 + i % 2), 100 + i, near, wolf);
        foreach (var height in new[] { 0f, 0.05f, 0.4f })
            numbers.AddText(EFloatingTextType.Normal, 102, eye + (hero.Position + Vector3.Up * height - eye) * 1.3f, new object());
        numbers.AddText(EFloatingTextType.Player, 1047, hero.Position, hero);

        for (int frame = 0; frame < 40; frame++)
        {
            Step();
            var shown = Flying(numbers);
            if (frame == 0)
                Assert.Equal(14, shown.Count);
            for (int a = 0; a < shown.Count; a++)
            {
                for (int b = a + 1; b < shown.Count; b++)
                {
                    Assert.False(Ink(shown[a]).Overlaps(Ink(shown[b])),
                        $"\"{shown[a].text.Text}\" at {Ink(shown[a])} lay over \"{shown[b].text.Text}\" at {Ink(shown[b])}, frame {frame}");
                }
            }
        }
    }

    /// <summary>
    /// Over a crowd of forty foes hit again and again, each number stays by its foe rather than climbing over the others to the top of
    /// the screen: those that find no room near their foe give way, the rest still never lie over one another, and the hero's own
    /// number holds its place over the hero.
    /// </summary>
    [Fact]
    public void NumbersOverACrowdStayByTheirFoes()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var foes = Enumerable.Range(0, 40)
            .Select(i => (Foe: new object(), At: hero.Position + new Vector3((i % 8 - 3.5f) * 0.8f, 0, (i / 8 - 2) * 0.8f)))
            .ToArray();
        numbers.AddText(EFloatingTextType.Player, 52, hero.Position, hero);
        var own = Assert.Single(Flying(numbers));

        for (int frame = 0; frame < 150; frame++)
        {
            // A foe is hit each frame, the crowd in turn, some fifty numbers in the air at once; every fifth hit is a critical one.
            var (foe, at) = foes[frame % foes.Length];
            numbers.AddText(frame % 5 == 4 ? EFloatingTextType.Critical : EFloatingTextType.Normal, 100 + frame, at, foe);
            Step();
            var shown = Flying(numbers);
            if (frame < 20)
                Assert.Contains(own, shown);
            foreach (var part in shown.Where(part => part != own))
            {
                // Moved off its own arc by a few of its heights at most: one pushed up over the others, 13 heights, to the screen's top.
                var ink = Ink(part);
                Assert.True(part.MovedAside.Length() <= ink.Width + 5 * ink.Height,
                    $"\"{part.text.Text}\" was moved {part.MovedAside} off its flight, to {ink.Center}, frame {frame}");
            }
            for (int a = 0; a < shown.Count; a++)
            {
                for (int b = a + 1; b < shown.Count; b++)
                    Assert.False(Ink(shown[a]).Overlaps(Ink(shown[b])), $"\"{shown[a].text.Text}\" lay over \"{shown[b].text.Text}\", frame {frame}");
            }
        }
    }

    /// <summary>The box round the letters of a number on the screen.</summary>
    internal static Rect Ink(CFloatingTextPart part)
    {
        var shown = part.text.UiRect.ScreenRect;
        var scale = part.text.UiRect.GetInParent<Canvas>()!.ScaleFactor;
        var half = new Vector2(MathF.Min(shown.Width, part.text.PreferredWidth * scale), MathF.Min(shown.Height, part.text.PreferredHeight * scale)) / 2;
        return new Rect(shown.Center - half, half * 2);
    }

    /// <summary>The box on the screen from the hero's feet to the top of its drawn body, a quarter of its height to either side.</summary>
    internal static Rect HeroOnScreen(CAgent hero)
    {
        var feet = Camera.Main!.WorldToScreenPoint(hero.Position).AsVector2();
        var head = Camera.Main!.WorldToScreenPoint(hero.Model.Transform.TransformPoint(Vector3.Up * hero.Model.Bounds.Max.Y)).AsVector2();
        var side = new Vector2(Vector2.Distance(feet, head) / 4, 0);
        return Rect.FromMinMax(Vector2.Min(feet, head) - side, Vector2.Max(feet, head) + side);
    }

    internal static List<CFloatingTextPart> Flying(CFloatingTextController numbers) =>
        [.. numbers.GetAllInChildren<CFloatingTextPart>().Where(part => part.SceneObject.ActiveInHierarchy).OrderBy(part => part.Transform.SiblingIndex)];
}

/// <summary>Numbers about others keep off a hero whose figure stands well over the height it moves with.</summary>
public class TallHeroNumberTests() : GameTest(AccountSeed.For(ECharacterId.Zavezoz, (ESceneId)1201))
{
    /// <summary>A number about a foe behind the hero, which would rise from the hero's chest over its horns and mane, keeps off them.</summary>
    [Fact]
    public void NumbersAboutOthersKeepOffTheHerosHead()
    {
        if (Hero.Id != ECharacterId.Zavezoz)
            Game.SelectHero(ECharacterId.Zavezoz);
        Game.EnterMission((ESceneId)1201);
        RunFor(2);
        var numbers = CGameController.Instance.floatingTextController;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        Assert.True(hero.Model.Bounds.Max.Y > hero.Height + 0.5f, $"the hero stands {hero.Model.Bounds.Max.Y} m tall, and moves as {hero.Height} m");

        var eye = Camera.Main!.Transform.Position;
        numbers.AddText(EFloatingTextType.Normal, 1047, eye + (hero.Position + Vector3.Up * 0.7f - eye) * 1.3f, new object());
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
            var body = FloatingNumberTests.HeroOnScreen(hero);
            foreach (var part in FloatingNumberTests.Flying(numbers))
            {
                var ink = FloatingNumberTests.Ink(part);
                Assert.False(ink.Overlaps(body), $"\"{part.text.Text}\" lay at {ink} over the hero at {body}, frame {frame}");
            }
        }
    }
}
