namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class BossFramingTests
{
    /// <summary>
    /// A boss a few strides off the hero, toward the camera, away from it or to a side, is framed with the hero: the feet and the head of
    /// both are on the screen, clear of the bars at its top and the buttons at its foot.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.NorthernEmpireGeneral, 0, -9)]
    [InlineData(ECharacterId.NorthernEmpireGeneral, 0, 8)]
    [InlineData(ECharacterId.NorthernEmpireGeneral, -12, -4)]
    [InlineData(ECharacterId.NorthernEmpireGeneral, 7, -7)]
    [InlineData(ECharacterId.CaptainJorsvik, 0, 4)]
    [InlineData(ECharacterId.CaptainJorsvik, 1, 7)]
    [InlineData(ECharacterId.Entropia, -5, 9)]
    [InlineData(ECharacterId.Entropia, -3, 6)]
    public void TheHeroAndANearBossAreBothInView(ECharacterId kind, float east, float north)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true, kind: kind, rank: EMinionGroupSpecial.Boss);
        arena.Run(2.5f);
        var camera = Camera.Main!;
        foreach (var (who, agent) in new[] { ("hero", arena.Agent), ("boss", boss) })
        {
            foreach (var point in new[] { agent.Position, agent.Position + Vector3.Up * agent.Height })
            {
                var seen = camera.WorldToViewportPoint(point);
                Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.12f and < 0.88f, Z: > 0 }, $"The {who} stood at {seen} on the screen");
            }
        }

        var feet = camera.WorldToViewportPoint(arena.Agent.Position);
        Assert.True(ClearOfTheButtons(feet), $"the hero's feet stood at {feet} on the screen");
    }

    /// <summary>
    /// A boss that rises above the height it walks with, as the Twisted Beneath out of its pit, is framed whole beyond the hero: the top
    /// of its body too stays on the screen.
    /// </summary>
    [Fact]
    public void ATallBossBeyondTheHeroIsFramedToItsTop()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(-3, 0, 13), unkillable: true, kind: ECharacterId.TwistedSandBoss,
            rank: EMinionGroupSpecial.Boss);
        arena.Run(4);
        var top = boss.Model.CoreSkinnedMeshRenderer.Bounds.Max.Y;
        var camera = Camera.Main!;
        var feet = camera.WorldToViewportPoint(arena.Agent.Position);
        Assert.True(feet is { X: > 0.05f and < 0.95f, Y: < 0.95f, Z: > 0 } && ClearOfTheButtons(feet), $"the hero's feet stood at {feet} on the screen");
        var head = camera.WorldToViewportPoint(boss.Position with { Y = top });
        Assert.True(head is { X: > 0.05f and < 0.95f, Y: > 0.12f and < 0.95f, Z: > 0 }, $"the boss's top stood at {head} on the screen");
    }

    /// <summary>
    /// However high a boss beyond the hero reaches, too far to be framed whole, the view leans no farther toward it than keeps the hero
    /// clear of the buttons at the screen's foot.
    /// </summary>
    [Fact]
    public void TheHeroStaysInViewBesideABossTooTallToFrame()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Dummy(arena.Agent.Position + new Vector3(0, 0, 17), unkillable: true, kind: ECharacterId.TwistedSandBoss, rank: EMinionGroupSpecial.Boss);
        arena.Run(4);
        var seen = Camera.Main!.WorldToViewportPoint(arena.Agent.Position);
        Assert.True(seen is { X: > 0.1f and < 0.9f, Y: < 0.8f, Z: > 0 } && ClearOfTheButtons(seen), $"The hero stood at {seen} on the screen");
    }

    /// <summary>
    /// A boss that comes near is framed with the hero within a second, and the view then rests: it does not go on drifting as it draws
    /// back by degrees; once the boss is gone, the view is back on the hero within a second.
    /// </summary>
    [Fact]
    public void ABossThatComesNearIsFramedWithinASecondAndLetGoWithinASecondOfGoing()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Run(1);
        var usual = Camera.Main!.Transform.Position;
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(-3, 0, 10), unkillable: true, kind: ECharacterId.Entropia,
            rank: EMinionGroupSpecial.Boss);
        arena.Run(0.8f);
        var camera = Camera.Main!;
        foreach (var point in new[] { arena.Agent.Position, arena.Agent.Position + Vector3.Up * arena.Agent.Height, boss.Position, boss.Position with { Y = boss.Model.CoreSkinnedMeshRenderer.Bounds.Max.Y } })
        {
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen is { X: > 0.05f and < 0.95f, Y: > 0.12f and < 0.92f, Z: > 0 }, $"{point} stood at {seen} on the screen");
        }

        var settled = camera.Transform.Position;
        arena.Run(0.7f);
        Assert.True(Vector3.Distance(settled, camera.Transform.Position) < 0.3f, $"the view went on from {settled} to {camera.Transform.Position}");

        arena.Despawn(boss);
        arena.Run(1);
        Assert.True(Vector3.Distance(usual, camera.Transform.Position) < 0.3f, $"a second after the boss went the view stood at {camera.Transform.Position}, not {usual}");
    }

    /// <summary>
    /// However far beyond the hero a boss stands, the view draws back no farther than keeps the hero drawn at three fifths of its height
    /// on the screen without a boss, so that it still reads at a glance.
    /// </summary>
    [Theory]
    [InlineData(0, 17)]
    [InlineData(0, -15)]
    [InlineData(-6, 14)]
    [InlineData(5, -12)]
    public void TheHeroStaysLargeEnoughToReadBesideAFarBoss(float east, float north)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Run(6);
        float alone = HeightOnScreen(arena.Agent);
        arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true, kind: ECharacterId.TwistedSandBoss, rank: EMinionGroupSpecial.Boss);
        arena.Run(4);
        Assert.True(HeightOnScreen(arena.Agent) > alone * 0.59f, $"the hero stood {HeightOnScreen(arena.Agent):0.000} of the screen tall, {alone:0.000} alone");
    }

    /// <summary>
    /// Entropia far beyond the hero, farther than the view may draw back for while the hero still reads, is taken in whole all the same:
    /// her head clear of the boss's bar and the family line under it, the hero at three fifths of its size or more and clear of the
    /// buttons at the screen's foot.
    /// </summary>
    [Theory]
    [InlineData(0, 17, 1280, 720)]
    [InlineData(1.5f, 16, 1280, 720)]
    [InlineData(-2, 17, 1280, 720)]
    [InlineData(0, 17, 1280, 800)]
    [InlineData(1.5f, 16, 1280, 800)]
    [InlineData(0, 17, 2560, 1080)]
    [InlineData(-2, 17, 2560, 1080)]
    public void AFarBossIsSeenWholeAboveTheHeroWithItsHeadClearOfTheBar(float east, float north, int width, int height)
    {
        Screen.Resize(width, height);
        try
        {
            using var arena = Arena.With();
            Arena.Game.CameraController.Target = arena.Agent.Transform;
            arena.Run(6);
            float alone = HeightOnScreen(arena.Agent);
            var boss = arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true, kind: ECharacterId.Entropia,
                rank: EMinionGroupSpecial.Boss);
            arena.Run(3);
            var camera = Camera.Main!;

            // The top of her head, a little over the point it turns on; the family line under the boss's bar ends about nine tenths of
            // the way up at every one of these sizes.
            var head = camera.WorldToViewportPoint(boss.GetReleasePoint(EReleasePoint.Head).Position + Vector3.Up * (boss.Height * 0.08f));
            var feet = camera.WorldToViewportPoint(arena.Agent.Position);
            Assert.True(head is { Y: < 0.885f, Z: > 0 }, $"her head stood at {head} of the screen, fov {camera.FieldOfView}, height {boss.Height}, hero {HeightOnScreen(arena.Agent):0.000} of {alone:0.000}");
            Assert.True(ClearOfTheButtons(feet), $"the hero's feet stood at {feet} of the screen");
            Assert.True(HeightOnScreen(arena.Agent) > alone * 0.59f, $"the hero stood {HeightOnScreen(arena.Agent):0.000} of the screen tall, {alone:0.000} alone");
        }
        finally
        {
            Screen.Resize(1280, 720);
        }
    }

    /// <summary>
    /// A far boss off to a side draws the hero toward the other side of the screen, over the potion or the skill buttons: there its feet,
    /// and the ring round them, stand above the buttons, not among them.
    /// </summary>
    [Theory]
    [InlineData(-9, 15)]
    [InlineData(9, 15)]
    [InlineData(-6, 17)]
    [InlineData(-14, 10)]
    [InlineData(-16, 5)]
    [InlineData(-12, 12)]
    [InlineData(12, 12)]
    public void AHeroDrawnAsideByAFarBossStandsAboveTheButtons(float east, float north)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true, kind: ECharacterId.TwistedSandBoss, rank: EMinionGroupSpecial.Boss);
        arena.Run(3);
        var feet = Camera.Main!.WorldToViewportPoint(arena.Agent.Position);
        float above = feet.X switch { > 0.86f => 0.25f, > 0.54f or (> 0.28f and < 0.44f) => 0.2f, _ => 0 };
        Assert.True(above > 0 ? feet.Y > above : ClearOfTheButtons(feet), $"the hero's feet stood at {feet} of the screen");
    }

    /// <summary>
    /// Whether feet at <paramref name="seen"/> on the screen stand clear of the buttons at its foot: above them, with the ring round the
    /// feet too; the buttons reach up to about five sixths of the way down the screen.
    /// </summary>
    private static bool ClearOfTheButtons(Vector3 seen) => seen.Y > 0.235f;

    /// <summary>The height on the screen of the box round the hero's drawn body, as a share of the screen's.</summary>
    private static float HeightOnScreen(CAgent agent)
    {
        var bounds = agent.Model.CoreSkinnedMeshRenderer.Bounds;
        var seen = Enumerable.Range(0, 8).Select(i => Camera.Main!.WorldToViewportPoint(new Vector3(
            (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z)).Y).ToArray();
        return seen.Max() - seen.Min();
    }

    /// <summary>
    /// A framed boss, on two legs or on four, is left whole by the window that opens round a hidden hero, since it would be opened away to
    /// nothing or cut into a disc across the view: only the hole about the hero's size opens it. A boss no longer framed is as it was.
    /// </summary>
    [Fact]
    public void AFramedBossIsKeptWholeByTheWindowAndGivenBackAsItWas()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var general = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -3), unkillable: true, kind: ECharacterId.NorthernEmpireGeneral,
            rank: EMinionGroupSpecial.Boss);
        var body = general.Model.SceneObject;
        var before = body.GetAllInChildren<Renderer>(true).Where(Lit).Select(renderer => (renderer, SeenThrough(renderer))).ToList();
        arena.Run(0.5f);
        Assert.All(body.GetAllInChildren<Renderer>().Where(Lit), renderer => Assert.True(SeenThrough(renderer) && KeptWhole(renderer)));

        arena.Despawn(general);
        var dragoness = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -4), unkillable: true, kind: ECharacterId.DragonessOfPurity,
            rank: EMinionGroupSpecial.Boss);
        arena.Run(0.5f);
        Assert.All(before, kept => Assert.Equal((kept.renderer, kept.Item2, false), (kept.renderer, SeenThrough(kept.renderer), KeptWhole(kept.renderer))));
        Assert.Contains(dragoness.Model.SceneObject.GetAllInChildren<Renderer>(), KeptWhole);
    }

    /// <summary>
    /// A boss that stands between the camera and the hero opens a hole round the hero, about its size, within half a second; the hole
    /// stays while the boss does, and closes within a second once the boss has gone round behind the hero.
    /// </summary>
    [Theory]
    [InlineData(ECharacterId.NorthernEmpireGeneral)]
    [InlineData(ECharacterId.Entropia)]
    public void ABossBeforeTheHeroOpensAHoleRoundIt(ECharacterId kind)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var camera = Arena.Game.CameraController.camera;
        arena.Run(1);
        Assert.Equal(0, camera.SeeThroughRadius);
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -2.5f), unkillable: true, kind: kind, rank: EMinionGroupSpecial.Boss);
        arena.Run(0.5f);
        var (feet, head) = (camera.WorldToViewportPoint(arena.Agent.Position), camera.WorldToViewportPoint(arena.Agent.Position + Vector3.Up * arena.Agent.Height));
        var hole = camera.WorldToViewportPoint(camera.SeeThroughPoint);
        Assert.True(camera.SeeThroughRadius > (head.Y - feet.Y) * 0.6f && camera.SeeThroughRadius < 0.3f, $"the hole was {camera.SeeThroughRadius:0.000} of the screen across, the hero {head.Y - feet.Y:0.000} tall");
        Assert.True(MathF.Abs(hole.X - feet.X) < 0.02f && hole.Y > feet.Y && hole.Y < head.Y && hole.Z > 0, $"the hole stood at {hole}, the hero's feet at {feet}");
        arena.Run(1);
        Assert.True(camera.SeeThroughRadius > 0, "the hole closed while the boss stood before the hero");

        boss.Movement.Teleport(arena.Agent.Position + new Vector3(0, 0, 4));
        arena.Run(1.5f);
        Assert.Equal(0, camera.SeeThroughRadius);
    }

    /// <summary>
    /// The Dragoness standing just beyond the hero, her wings and neck reaching toward the camera, covers the hero though the middle of her
    /// body lies beyond it, as she does in her court while the hero strikes at her: the hole opens round the hero all the same.
    /// </summary>
    [Fact]
    public void ABossBeyondTheHeroThatReachesOverItOpensAHoleRoundIt()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var camera = Arena.Game.CameraController.camera;
        arena.Run(1);
        var dragoness = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, 3.6f), unkillable: true, kind: ECharacterId.DragonessOfPurity, rank: EMinionGroupSpecial.Boss);
        dragoness.Transform.Rotation = Quaternion.Look(new Vector3(0, 0, 1));
        arena.Run(0.5f);
        var body = dragoness.Model.CoreSkinnedMeshRenderer!.Bounds;
        var (eye, chest) = (camera.Transform.Position, arena.Agent.Position + Vector3.Up * arena.Agent.Height * 0.55f);
        Assert.True(Vector3.Dot(body.Center - eye, chest - eye) > (chest - eye).LengthSquared() && body.Center.Z - body.Extents.Z < chest.Z,
            $"her body stood from {body.Min} to {body.Max}, the hero's chest at {chest}");
        Assert.True(camera.SeeThroughRadius > 0.05f, $"the hole was {camera.SeeThroughRadius:0.000} of the screen across");
    }

    /// <summary>
    /// The hero's companion standing on the line from the camera to the hero, as a big one does at its side, does not hide it: its body is
    /// opened by the hole round the hero, about the hero's size, and is left whole by the wider window that scenery opens; once the
    /// companion has stepped off the line the hole closes, and once it is neither companion nor bonus companion it is drawn as before.
    /// </summary>
    [Fact]
    public void ACompanionBeforeTheHeroDoesNotHideIt()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var camera = Arena.Game.CameraController.camera;
        arena.Run(1);
        var companion = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -1.2f), unkillable: true, kind: ECharacterId.KingVrong);
        // A band of one hands its only companion over as the bonus one as well.
        Arena.Game.SetPlayerCompanionAgent(companion);
        Arena.Game.SetPlayerBonusCompanionAgent(companion);
        try
        {
            arena.Run(0.6f);
            var chest = arena.Agent.Position + Vector3.Up * arena.Agent.Height * 0.55f;
            Assert.True(Crosses(companion, camera.Transform.Position, chest), "the companion did not stand before the hero");
            var (feet, head) = (camera.WorldToViewportPoint(arena.Agent.Position), camera.WorldToViewportPoint(arena.Agent.Position + Vector3.Up * arena.Agent.Height));
            Assert.True(camera.SeeThroughRadius > (head.Y - feet.Y) * 0.6f, $"the hole was {camera.SeeThroughRadius:0.000} of the screen across, the hero {head.Y - feet.Y:0.000} tall");
            Assert.All(companion.Model.SceneObject.GetAllInChildren<Renderer>().Where(Lit), renderer => Assert.True(SeenThrough(renderer) && KeptWhole(renderer)));

            companion.Movement.Teleport(arena.Agent.Position + new Vector3(3, 0, 1));
            arena.Run(1.5f);
            Assert.Equal(0, camera.SeeThroughRadius);

            // Still the bonus companion, it is still kept whole.
            Arena.Game.SetPlayerCompanionAgent(null);
            arena.Run(0.1f);
            Assert.All(companion.Model.SceneObject.GetAllInChildren<Renderer>().Where(Lit), renderer => Assert.True(SeenThrough(renderer) && KeptWhole(renderer)));
        }
        finally
        {
            Arena.Game.SetPlayerCompanionAgent(null);
            Arena.Game.SetPlayerBonusCompanionAgent(null);
        }
        arena.Run(0.1f);
        Assert.All(companion.Model.SceneObject.GetAllInChildren<Renderer>().Where(Lit), renderer => Assert.False(SeenThrough(renderer) || KeptWhole(renderer)));
    }

    /// <summary>Whether the drawn body of <paramref name="agent"/>, drawn in by a fifth as the camera judges it, stands on the line between the points.</summary>
    private static bool Crosses(CAgent agent, Vector3 from, Vector3 to)
    {
        var bounds = agent.Model.CoreSkinnedMeshRenderer!.Bounds;
        return CSeeThroughScenery.Crosses(from - bounds.Center, to - from, bounds.Extents * 0.8f);
    }

    /// <summary>
    /// A boss that comes in over the hero or past the camera, far nearer the camera than the hero, draws the view back, which shrinks it
    /// faster than the hero beyond it; never so far that the hero is drawn under seven tenths of its size, as the hero stands in the midst
    /// of such a boss.
    /// </summary>
    [Fact]
    public void ABossNearTheCameraDrawsTheViewBack()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        arena.Run(6);
        var camera = Camera.Main!;
        float alone = HeightOnScreen(arena.Agent), usual = Vector3.Distance(camera.Transform.Position, arena.Agent.Position);
        arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -6), unkillable: true, kind: ECharacterId.DragonessOfPurity, rank: EMinionGroupSpecial.Boss);
        arena.Run(3);
        float now = Vector3.Distance(camera.Transform.Position, arena.Agent.Position);
        Assert.True(now > usual + 3, $"the view stood {now:0.0} m from the hero, {usual:0.0} m without the boss");
        Assert.True(HeightOnScreen(arena.Agent) > alone * 0.7f, $"the hero stood {HeightOnScreen(arena.Agent):0.000} of the screen tall, {alone:0.000} alone");

        // And there it rests, however the flyer's wings beat: it breathes with the hero's own idle by no more than a fiftieth of its distance.
        var distances = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            arena.Run(0.1f);
            distances.Add(Vector3.Distance(camera.Transform.Position, arena.Agent.Position));
        }
        Assert.True(distances.Max() - distances.Min() < distances.Average() / 50, $"the view stood from {distances.Min():0.00} to {distances.Max():0.00} m from the hero");
    }

    /// <summary>A story scene that borrows the camera fades and opens nothing near it, whatever the fight faded and opened before it.</summary>
    [Fact]
    public void TheCameraFadesNothingNearItOnceItIsLentToAStoryScene()
    {
        using var arena = Arena.With();
        var controller = Arena.Game.CameraController;
        controller.Target = arena.Agent.Transform;
        arena.Dummy(arena.Agent.Position + new Vector3(0, 0, -2.5f), unkillable: true, kind: ECharacterId.NorthernEmpireGeneral, rank: EMinionGroupSpecial.Boss);
        arena.Run(0.5f);
        Assert.NotEqual(default, controller.camera.NearFade);
        Assert.NotEqual(0, controller.camera.SeeThroughRadius);
        controller.HardSetActive(false);
        Assert.Equal(default, controller.camera.NearFade);
        Assert.Equal(0, controller.camera.SeeThroughRadius);
        controller.HardSetActive(true);
    }

    private static bool SeenThrough(Renderer renderer) => renderer.SharedMaterial.IsKeywordEnabled(Keywords.SeeThrough);

    private static bool KeptWhole(Renderer renderer) => renderer.SharedMaterial.IsKeywordEnabled(Keywords.KeptWhole);

    private static bool Lit(Renderer renderer) => renderer.SharedMaterial.Shader == Shader.Character || renderer.SharedMaterial.Shader == Shader.Lit;

    /// <summary>
    /// A boss too far to frame is pointed to from the screen's edge on its side, the arrow turned toward it, once it has come into the
    /// fight: a boss that has neither fought nor shown itself is not given away, and a boss in view is not pointed to.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 90)]
    [InlineData(-34, 0, 180)]
    [InlineData(0, -30, 270)]
    public void ABossOutOfViewIsPointedToFromTheScreensEdge(float east, float north, float bearing)
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var pointer = Assert.Single(Scenes.FindAll<CBossPointer>());
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(east, 0, north), unkillable: true, kind: ECharacterId.NorthernEmpireGeneral,
            rank: EMinionGroupSpecial.Boss);
        arena.Run(0.5f);
        Assert.False(pointer.IsPointing, "a sign pointed at a boss that had neither fought nor shown itself");
        Assert.Equal(0, pointer.group.Alpha, 0.01f);

        var far = boss.Position;
        boss.Movement.Teleport(arena.Ahead(3));
        arena.Run(0.2f);
        boss.Movement.Teleport(far);
        arena.Run(0.5f);
        Assert.True(pointer.IsPointing, "no sign pointed at the boss");
        Assert.Equal(1, pointer.group.Alpha, 0.01f);
        var (across, up) = (MathF.Cos(bearing * Maths.DegToRad), MathF.Sin(bearing * Maths.DegToRad));
        Assert.True(Vector2.Dot(new Vector2(across, up), pointer.sign.AnchoredPosition / pointer.sign.Parent!.Size - new Vector2(0.5f)) > 0.25f,
            $"the sign stood at {pointer.sign.AnchoredPosition / pointer.sign.Parent!.Size} of the screen");
        Assert.Equal(0, Maths.DeltaAngle(bearing - 90, pointer.turn.LocalEulerAngles.Z), 20f);

        boss.Movement.Teleport(arena.Ahead(3));
        arena.Run(0.5f);
        Assert.False(pointer.IsPointing, "a sign pointed at a boss in view");
        Assert.Equal(0, pointer.group.Alpha, 0.01f);
    }

    /// <summary>
    /// A boss that waits behind a wall, though the screen's frame takes in where it stands, has not shown itself: once it is off the
    /// screen no sign gives it away, until the hero's blow brings it into the fight.
    /// </summary>
    [Fact]
    public void ABossBehindAWallIsPointedToOnlyOnceItIsInTheFight()
    {
        using var arena = Arena.With();
        Arena.Game.CameraController.Target = arena.Agent.Transform;
        var pointer = Assert.Single(Scenes.FindAll<CBossPointer>());
        var boss = arena.Dummy(new Vector3(0, 0, Arena.WallZ + 1.2f), kind: ECharacterId.Goblin, rank: EMinionGroupSpecial.Boss);
        arena.Run(0.3f);
        var seen = Camera.Main!.WorldToViewportPoint(boss.Position + Vector3.Up * boss.Height / 2);
        Assert.True(seen is { Z: > 0, X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.95f }, $"the boss behind the wall stood at {seen} on the screen");

        boss.Movement.Teleport(new Vector3(-20, 0, 30));
        arena.Run(0.5f);
        Assert.False(pointer.IsPointing, "a sign gave away a boss that had only waited behind a wall");

        boss.HpController.TakeDamages([new(EDamageType.Physical, 10)], new CDamagingAbilityInstanceInfo(arena.Agent.Character));
        arena.Run(0.5f);
        Assert.True(pointer.IsPointing, "no sign pointed at a boss the hero had struck");
    }

    /// <summary>
    /// A boss's summons share its rank, yet the camera frames the boss that called them: a summon nearer the hero draws no framing of its
    /// own, and once the boss is gone its summons draw none at all.
    /// </summary>
    [Fact]
    public void TheFramingFollowsTheBossAndNotTheSummonsThatShareItsRank()
    {
        using var arena = Arena.With();
        var boss = arena.Dummy(arena.Agent.Position + new Vector3(0, 0, 14), unkillable: true,
            kind: ECharacterId.NorthernEmpireGeneral, rank: EMinionGroupSpecial.Boss);
        var summon = Arena.Game.MinionController.SummonMinion((CNpcCharacterConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(ECharacterId.Goblin),
            boss.Level, arena.Agent.Position + new Vector3(2, 0, 3), Quaternion.Identity, boss.Fraction, boss);
        try
        {
            Assert.Equal((int)EMinionGroupSpecial.Boss, summon.Rarity?.IdInt);
            Assert.Same(boss, CGameCameraController.NearestBoss(arena.Agent));
            arena.Despawn(boss);
            Assert.Null(CGameCameraController.NearestBoss(arena.Agent));
        }
        finally
        {
            arena.Despawn(summon);
        }
    }

    /// <summary>The hero's ring follows it wherever it goes.</summary>
    [Fact]
    public void TheHerosRingStaysUnderItsFeet()
    {
        using var arena = Arena.With();
        var mark = Arena.Game.CameraController.heroMark!;
        arena.Agent.Movement.Teleport(arena.Ahead(4, right: 3));
        arena.Run(0.2f);
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(mark.Position, arena.Agent.Position) < 0.01f, $"The ring was at {mark.Position}, the hero at {arena.Agent.Position}");
    }

    /// <summary>
    /// A hero behind a wall is seen as he is through the window that opens in it, not laid over with his outline, which the window's
    /// soft rim would draw over him; once out in the open his outline is his again.
    /// </summary>
    [Fact]
    public void AHeroBehindAWallShowsThroughItsWindowAsHimself()
    {
        using var arena = Arena.With();
        var body = arena.Agent.Model.CoreSkinnedMeshRenderer;
        arena.Agent.Movement.Teleport(new Vector3(0, 0, Arena.WallZ + 0.9f));
        arena.Run(1);
        Assert.True(Arena.Game.CameraController.seeThroughCutout.IsShowingMask, "no window opened in the wall");
        Assert.Equal(default, body.Silhouette);

        arena.Agent.Movement.Teleport(Arena.Centre);
        arena.Run(2);
        Assert.Equal(CGameCameraController.HeroSilhouette, body.Silhouette);
    }

    /// <summary>The hero's body, and no one else's, shows through what hides it while the hero lives.</summary>
    [Fact]
    public void OnlyTheLivingHerosBodyShowsThroughWhatHidesIt()
    {
        using var arena = Arena.With();
        var foe = arena.Dummy(arena.Ahead(3));
        arena.Run(0.1f);
        var body = arena.Agent.Model.CoreSkinnedMeshRenderer;
        Assert.Equal(CGameCameraController.HeroSilhouette, body.Silhouette);
        Assert.Equal(default, foe.Model.CoreSkinnedMeshRenderer.Silhouette);

        arena.Kill();
        arena.Run(0.1f);
        Assert.Equal(default, body.Silhouette);
    }
}
