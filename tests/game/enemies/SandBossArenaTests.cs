using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using DizuzezoLegend.Tools;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Tests;

/// <summary>The sand boss's court in its own mission: the floor that falls by phase, the walls along the moat and the whirlwinds on it.</summary>
public class SandBossArenaTests() : GameTest(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act2_ThroughSandToDoom })
{
    private static CSandBossController Court => (CSandBossController)CGameController.Instance.SceneController.BossController!;
    private static CAgent HeroAgent => CGameController.Instance.MissionController.PlayerAgent!;

    private void Enter()
    {
        Game.EnterMission(ESceneId.Act2_ThroughSandToDoom);
        RunFor(1);
    }

    private static IEnumerable<CRagdollObject> Parts => Court.destroyableFloorsParent.SceneObject.GetAllInChildren<CRagdollObject>();

    private static List<RigidBody> PiecesOf(Phase phase) =>
        [.. Parts.SelectMany(part => phase == Phase.Phase1 ? part.firstPhaseActivateGravity : part.secondPhaseActivateGravity)];

    private static bool IsWalkable(Vector3 at) =>
        Navigation.Nearest(at, horizontal: true) is { } node && Vector2.Distance(node.Position.XZ, at.XZ) < 0.5f;

    private static CAgent Dummy(Vector3 at, List<CAgent> hit)
    {
        // The mission's pools hold the models of its own enemies.
        var dummy = ArenaStage.SpawnDummy(HeroAgent, at, ECharacterId.Sandman);
        dummy.Character.HpController.OnReceivedDamage.AddListener(_ => hit.Add(dummy));
        dummy.SetCanDie(false);
        return dummy;
    }

    [Fact]
    public void TheCourtIsLaidInOneLayoutWithTwoSetsOfFallingFlagstonesWallPairsAndWindPoints()
    {
        Enter();
        var floor = Court.destroyableFloorsParent;
        Assert.Equal(1, floor.ChildCount);
        Assert.Contains(floor.GetChild(0).SceneObject.Name, new[] { "Crossroads", "Pinwheel" });
        Assert.NotEmpty(PiecesOf(Phase.Phase1));
        Assert.NotEmpty(PiecesOf(Phase.Phase2));
        Assert.Empty(PiecesOf(Phase.Phase1).Intersect(PiecesOf(Phase.Phase2)));
        Assert.All(floor.SceneObject.GetAllInChildren<CDestroyableNavigationTrigger>(), part => Assert.False(part.Inited));

        Assert.Equal(4, Court.WallTransformPairs.Count);
        Assert.All(Court.WallTransformPairs, pair => Assert.InRange(Vector3.Distance(pair.Start.Position, pair.To.Position), 20, 22));
        Assert.Equal(4, Court.WindTransform.Count);
        Assert.All(PiecesOf(Phase.Phase1).Concat(PiecesOf(Phase.Phase2)), piece => Assert.True(IsWalkable(piece.Transform.Position)));
    }

    [Fact]
    public void EachPhaseDropsItsFlagstonesAfterTheirWarningAndTheRoadsToTheDaisStay()
    {
        Enter();
        var (first, second) = (PiecesOf(Phase.Phase1), PiecesOf(Phase.Phase2));
        var centre = Court.destroyableFloorsParent.Position;

        // The hero waits on a flagstone of the second phase, which the first leaves alone.
        HeroAgent.Movement.Teleport(second[0].Transform.Position);
        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning - 0.5f);
        Assert.All(first, piece => Assert.True(piece.IsKinematic));
        Assert.All(first, piece => Assert.True(piece.Transform.GetChild(0).SceneObject.ActiveInHierarchy, "A flagstone about to fall shows no cracks"));
        Assert.All(second, piece => Assert.False(piece.Transform.GetChild(0).SceneObject.ActiveInHierarchy));

        RunFor(1);
        Assert.All(first, piece => Assert.False(piece.IsKinematic));
        Assert.All(first, piece => Assert.False(IsWalkable(piece.Transform.Position)));
        Assert.All(second, piece => Assert.True(IsWalkable(piece.Transform.Position)));
        Assert.False(HeroAgent.HpController.IsDead);

        HeroAgent.Movement.Teleport(centre);
        Court.TriggerStartBossEffect(Phase.Phase2);
        RunFor(SandBossArena.FloorWarning + 1);
        Assert.All(second, piece => Assert.False(IsWalkable(piece.Transform.Position)));
        RunFor(3);
        Assert.All(first.Concat(second), piece => Assert.False(piece.SceneObject.ActiveInHierarchy));

        // From the edge of the court a road still leads to the boss's dais.
        var dais = Navigation.Nearest(centre);
        var edge = Navigation.Nearest(centre + new Vector3(0, 0, -11));
        Assert.True(Navigation.IsPathPossible(edge, dais));
    }

    [Fact]
    public void TheFloorIsFirmStoneAtOneHeightFromTheDaisAcrossTheMoatToTheKerbsEdge()
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;
        var low = new List<string>();
        foreach (var way in new[] { new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(0, -1), new Vector2(1, 1), new Vector2(-1, -0.5f) })
        {
            // Out to the kerb's outer edge, a hair short of it.
            for (var step = Vector2.Zero; MathF.Max(MathF.Abs(step.X), MathF.Abs(step.Y)) < 4.45f * SandBossArena.Tile; step += way * 0.2f)
            {
                var above = centre + new Vector3(step.X, 3, step.Y);
                if (!Physics.Raycast(above, -Vector3.UnitY, out var hit, 8, 1 << Layers.Walkable, ignoreTriggers: true) || hit.Point.Y < centre.Y - 0.05f)
                    low.Add($"{step:0.0}");
            }
        }

        Assert.True(low.Count == 0, $"The floor sinks below the court at {string.Join(" ", low)}");
    }

    /// <summary>
    /// The old paving is chipped, cracked, lifted and lost in places, and yet every stone lies within a few centimetres of the floor that
    /// is walked on, and each loose stone of the moat is drawn within its own square, so that it is seen to fall alone.
    /// </summary>
    [Fact]
    public void TheWornPavingLiesAtTheFloorsHeightAndEachLooseStoneWithinItsSquare()
    {
        Enter();
        var floor = Court.destroyableFloorsParent;
        var court = floor.Parent!;
        var laid = court.SceneObject.GetAllInChildren<MeshRenderer>().Where(drawn => drawn.Transform == court).ToList();
        Assert.NotEmpty(laid);
        // The two rings of inlay round the dais stand proud of it; the stones and the sand on them lie lower.
        static bool OnARing(Vector3 point) => point.XZ.Length() is > 0.6f and < 0.9f or > 3.2f and < 3.5f;
        float highest = laid.SelectMany(drawn => drawn.Mesh!.Positions).Where(point => !OnARing(point)).Max(point => point.Y);
        Assert.InRange(highest, 0.1f, 0.175f);

        const float Half = SandBossArena.Tile / 2 + 1e-3f;
        var pieces = PiecesOf(Phase.Phase1).Concat(PiecesOf(Phase.Phase2)).ToList();
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var stone = piece.SceneObject.Get<MeshRenderer>()!.Mesh!.Positions;
            Assert.All(stone, point => Assert.True(MathF.Abs(point.X) <= Half && MathF.Abs(point.Z) <= Half && point.Y < 0.175f,
                $"a loose stone at {piece.Transform.Position} reaches {point} off its square's middle"));
        }
    }

    private static CSkill GiveHero(ESkillId id)
    {
        var skill = Arena.Give(HeroAgent, Root.SkillManager.GetConfig(id)!);
        HeroAgent.Movement.Teleport(Court.destroyableFloorsParent.Position);
        return skill;
    }

    private static void Use(CSkill skill)
    {
        var at = HeroAgent.Position + Vector3.Forward;
        Assert.True(HeroAgent.TryUseSkill(skill, null, at, Vector3.Forward, out var state), $"{skill.Id} was refused: {state}");
    }

    [Fact]
    public void TheSandWallsRunAlongEachSideOfTheMoatInTurnAndHitWhoeverStandsOnTheirWay()
    {
        Enter();
        var wall = GiveHero(EnemySkillIds.SandWall);
        var centre = Court.destroyableFloorsParent.Position;
        var hit = new List<CAgent>();
        var onTheWay = SandBossArena.WallLines().Select(line => Dummy(centre + new Vector3((line.From.X + line.To.X) / 2, 0, (line.From.Y + line.To.Y) / 2), hit)).ToList();
        var aside = Dummy(centre + new Vector3(2.4f, 0, 2.4f), hit);

        int markers = Arena.Markers;
        Use(wall);
        RunFor(0.5f + 1.3f);
        Assert.Equal(markers + 1, Arena.Markers);
        RunFor(9);
        Assert.All(onTheWay, dummy => Assert.Contains(dummy, hit));
        Assert.DoesNotContain(aside, hit);
        Assert.Equal(markers, Arena.Markers);
    }

    [Fact]
    public void TheWhirlwindsRiseAtTheWindPointsWarnedFirstAndHurtAndSlowThereForTheirTime()
    {
        Enter();
        var wind = GiveHero(EnemySkillIds.SandWind);
        var centre = Court.destroyableFloorsParent.Position;
        var hit = new List<CAgent>();
        var caught = SandBossArena.WindPoints().Select(point => Dummy(centre + new Vector3(point.X, 0, point.Y), hit)).ToList();
        var aside = Dummy(centre + new Vector3(0, 0, -9.6f), hit);

        int markers = Arena.Markers;
        Use(wind);
        RunFor(0.3f);
        Assert.Equal(markers + caught.Count, Arena.Markers);
        RunFor(1.2f);
        Assert.Equal(markers, Arena.Markers);
        RunFor(1);
        Assert.All(caught, dummy => Assert.NotEmpty(dummy.BuffController.BuffDurations));
        RunFor(3);
        Assert.All(caught, dummy => Assert.InRange(hit.Count(each => each == dummy), 6, 9));
        Assert.DoesNotContain(aside, hit);
    }

    private static IEnumerable<CAgent> Foes => CGameController.Instance.TargetManager.Targets.OfType<CAgent>()
        .Where(agent => agent is { IsDead: false } && agent.Fraction == CFraction.EId.Monster).ToList();

    // A hero who shoots at him from the moat's far side may stand where he is below the picture's edge: his sand comes all the same,
    // where he stood and struck nothing while the hero wore him down.
    [Fact]
    public void TheBossSendsHisSandAtAHeroWhoseCameraDoesNotShowHim()
    {
        Enter();
        HeroAgent.SetCanDie(false);
        CAgent? boss = null;
        Game.RunUntil(() =>
        {
            boss = Foes.FirstOrDefault(agent => agent.Character is CMinion { Config.Id: ECharacterId.TwistedSandBoss });
            foreach (var foe in boss is null ? Foes : [])
                foe.HpController.Die(HeroAgent.Character);
            return boss is not null;
        }, 60);

        // On the kerb, on whichever side leaves him out of the picture, as a view that does not move toward him would.
        CGameController.Instance.CameraController.FramesBosses = false;
        var centre = Court.destroyableFloorsParent.Position;
        Vector3? unseen = null;
        foreach (var way in new[] { Vector3.Forward, Vector3.Back, Vector3.Left, Vector3.Right })
        {
            HeroAgent.Movement.Teleport(centre + way * 9.6f);
            RunFor(1.5f);
            if (!CMinionSkill.IsSeen(boss!.Position))
            {
                unseen = HeroAgent.Position;
                break;
            }
        }
        Assert.True(unseen is not null, "The camera shows the boss from every side of the kerb");

        var sand = 0;
        var seenThen = false;
        HeroAgent.Character.HpController.OnReceivedDamage.AddListener(hit =>
        {
            if (hit.IsSkillDamage && ReferenceEquals(hit.Source, boss!.Character))
                (sand, seenThen) = (sand + 1, seenThen || CMinionSkill.IsSeen(boss.Position));
        });
        Game.RunUntil(() => sand > 0, 30);
        Assert.False(seenThen, "The camera showed the boss when his sand struck");
    }

    [Fact]
    public void ATwistedCrystalOfTheCourtFillsTheHeroWhoSmashesItWithRage()
    {
        Enter();
        var crystals = CGameController.Instance.MissionController.GetAllInChildren<CDestroyTrigger>().FindAll(prop => prop.TriggerId == CTrigger.ETriggerId.TwistedCrystal);
        Assert.Equal(2, crystals.Count);
        var before = Arena.Stats(HeroAgent.Character);
        crystals[0].HasHp.HpController.Die(HeroAgent.Character);
        RunFor(1.5f);
        Assert.Single(HeroAgent.BuffController.BuffDurations);
        Assert.Contains(Arena.Differences(before, Arena.Stats(HeroAgent.Character)), name => name.Contains("AttackSpeed"));
    }

    [Fact]
    public void TheSandWaveSweepsTheCourtOutToTheKerbWhenceAHeroStrikesFromAfarButNotBeyondIt()
    {
        Enter();
        var wave = GiveHero(EnemySkillIds.SandWave);
        var centre = Court.destroyableFloorsParent.Position;
        var hit = new List<CAgent>();
        // On the kerb and the moat's far corner, a hero's reach from the dais's edge.
        var near = new[] { new Vector3(0, 0, 9.6f), new Vector3(-9.6f, 0, 0), new Vector3(5.5f, 0, 7.6f) }.Select(at => Dummy(centre + at, hit)).ToList();
        var beyond = Dummy(centre + new Vector3(0, 0, -12.5f), hit);

        Use(wave);
        RunFor(4);
        Assert.All(near, dummy => Assert.Single(hit, each => each == dummy));
        Assert.DoesNotContain(beyond, hit);
    }

    [Fact]
    public void TheSandstormsRiseOnTheCourtsStormPointsAndNeverTwiceOnOneInACast()
    {
        Enter();
        var storm = GiveHero(EnemySkillIds.Sandstorm);
        var centre = Court.destroyableFloorsParent.Position;
        var hit = new List<CAgent>();
        var points = SandBossArena.StormPoints().Select(point => Dummy(centre + new Vector3(point.X, 0, point.Y), hit)).ToList();
        var aside = Dummy(centre + new Vector3(0, 0, -9.6f), hit);

        Use(storm);
        RunFor(12);
        // A storm every 0.6 s for the 4 s of the cast: six, each on a point of its own.
        Assert.Equal(6, hit.Distinct().Count());
        Assert.All(hit.Distinct(), dummy => Assert.Contains(dummy, points));
        Assert.DoesNotContain(aside, hit);
    }

    [Fact]
    public void WhoeverStandsOnAFallingFlagstoneFallsWithItAndTheHeroIsPutBackOnFirmGround()
    {
        Enter();
        var first = PiecesOf(Phase.Phase1);
        var minion = ArenaStage.SpawnDummy(HeroAgent, first[1].Transform.Position, ECharacterId.Sandman);
        var bystander = ArenaStage.SpawnDummy(HeroAgent, Court.destroyableFloorsParent.Position, ECharacterId.Sandman);
        Court.SummonedMinions = [minion, bystander];
        HeroAgent.Movement.Teleport(first[0].Transform.Position);

        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning + 0.2f);
        Assert.True(minion.HpController.IsDead);
        Assert.False(bystander.HpController.IsDead);
        Assert.True(HeroAgent.HpController.IsDead);

        RunFor(2.5f);
        Assert.True(IsWalkable(HeroAgent.Position), "The hero was left over the pit");
    }

    // The hero's last blow fells the boss as the floor starts to tremble under it: the mission is won, and the hero stays up.
    [Fact]
    public void AFloorThatFallsAfterTheBossHasFallenLeavesTheHeroStandingInItsVictory()
    {
        Enter();
        var mission = CGameController.Instance.MissionController;
        HeroAgent.SetCanDie(false);
        Game.RunUntil(() =>
        {
            foreach (var foe in CGameController.Instance.TargetManager.Targets.OfType<CAgent>().Where(agent => agent is { IsDead: false } && agent.Fraction == CFraction.EId.Monster))
                foe.HpController.Die(HeroAgent.Character);
            return mission.MissionEnded;
        }, 300);
        HeroAgent.SetCanDie(true);
        Assert.True(mission.Success);

        var stone = PiecesOf(Phase.Phase1)[0];
        HeroAgent.Movement.Teleport(stone.Transform.Position);
        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning + 0.5f);
        Assert.False(stone.IsKinematic);
        Assert.False(HeroAgent.HpController.IsDead, "The floor took the hero down after the fight was won");
        RunFor(1);
        Assert.True(IsWalkable(HeroAgent.Position), $"The hero was left over the pit at {HeroAgent.Position - Court.destroyableFloorsParent.Position}");
    }

    // Once the moat has fallen, the hero may be left below the court or over nothing, where no way or step leads back: on the top of
    // the pit's wall just below the kerb at a corner of the moat, as a hero went down there in a fight with the boss's sand men, or
    // just off the dais, where one stood at the edge of a flagstone of the inner ring as it fell. After a moment it stands on the
    // court again, with a way to the dais, and the fight goes on.
    [Theory]
    [InlineData(-8.3f, -7.6f)]
    [InlineData(-2.4f, 3.9f)]
    public void WhoeverIsLeftBelowTheCourtOnceTheMoatHasFallenIsPutBackOnIt(float x, float z)
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;
        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning + 1);
        Court.TriggerStartBossEffect(Phase.Phase2);
        RunFor(SandBossArena.FloorWarning + 4);
        var dais = Navigation.Nearest(centre);
        bool OnCourt() => Navigation.Nearest(HeroAgent.Position, horizontal: true) is { } under && MathF.Abs(under.Position.Y - HeroAgent.Position.Y) < 1
            && MathF.Abs(HeroAgent.Position.Y - centre.Y) < 0.5f && Navigation.IsPathPossible(under, dais)
            && Physics.Raycast(HeroAgent.Position + Vector3.Up * 0.5f, Vector3.Down, out _, 1, CPhysicsLayers.WalkableLayerMask, ignoreTriggers: true);

        HeroAgent.Movement.Teleport(centre + new Vector3(x, 0, z));
        RunFor(0.5f);
        Assert.False(OnCourt(), $"The hero was not cut off from the court at {HeroAgent.Position - centre} in the {Court.destroyableFloorsParent.GetChild(0).SceneObject.Name}");
        RunFor(CSandBossController.CutOffSeconds + 0.5f);
        Assert.True(OnCourt(), $"The hero was left at {HeroAgent.Position - centre}");
        Assert.False(HeroAgent.HpController.IsDead);
    }

    /// <summary>A flagstone of the moat's inner ring beside the dais, the phase that drops it, and the way out from the dais across it.</summary>
    private static (RigidBody Stone, Phase Phase, Vector3 Outward) InnerStone()
    {
        var centre = Court.destroyableFloorsParent.Position;
        bool Inner(RigidBody piece) => (piece.Transform.Position - centre).Flat is var offset
            && SandBossArena.RingOf((int)MathF.Round(offset.X / SandBossArena.Tile), (int)MathF.Round(offset.Z / SandBossArena.Tile)) == 2
            && MathF.Min(MathF.Abs(offset.X), MathF.Abs(offset.Z)) < 1;

        // In a layout whose first phase takes the outer ring, the second takes both.
        var phase = PiecesOf(Phase.Phase1).Exists(Inner) ? Phase.Phase1 : Phase.Phase2;
        var stone = PiecesOf(phase).First(Inner);
        var outward = (stone.Transform.Position - centre).Flat.Normalized;
        return (stone, phase, outward);
    }

    private static void Fight(MissionPlayer fighter, float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += 0.1f)
        {
            fighter.Think();
            Step(6);
        }
    }

    // The boss's big sand wave marks a disc round the dais that takes in the whole moat, and it may do so just as the stones crack, while
    // the hero fights one of the boss's sand men at the dais's edge: off a cracking stone the hero steps into the mark rather than fall.
    // A smaller wave marks the dais and the inner ring: out of it, the only ways lead over the cracking stones, and the hero takes the blow.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 12)]
    [InlineData(1.1f, -1.1f, 12)]
    [InlineData(-SandBossArena.Tile, 0, 5.5f)]
    public void TheScriptedFighterKeepsOffCrackingFlagstonesWhateverIsMarkedRoundThem(float along, float aside, float marked)
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;
        var (stone, phase, outward) = InnerStone();
        HeroAgent.Movement.Teleport(stone.Transform.Position + outward * along + new Vector3(outward.Z, 0, -outward.X) * aside);
        Dummy(HeroAgent.Position - outward * 1.2f, []);

        var fighter = new MissionPlayer(Game);
        Court.TriggerStartBossEffect(phase);
        if (marked > 0)
            CSkill.CreateCircleMarker(Skills.Marker(Elements.Danger), null, centre, 0, marked);
        Fight(fighter, SandBossArena.FloorWarning + 0.5f);
        Assert.False(stone.IsKinematic);
        Assert.False(HeroAgent.HpController.IsDead, $"The hero fell with the flagstone, from {HeroAgent.Position - centre}");
    }

    // The Warrior spins at the dais's edge among sand men, and the spin drifts on the way that he faces, out over the cracking stones.
    [Fact]
    public void TheScriptedFighterSteersASpinBackFromCrackingStones()
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;
        var (stone, phase, outward) = InnerStone();
        var spin = Arena.Give(HeroAgent, Root.SkillManager.GetConfig(ESkillId.WheelOfFury)!);
        HeroAgent.Movement.Teleport(stone.Transform.Position - outward * SandBossArena.Tile);
        HeroAgent.Transform.Rotation = Quaternion.Look(outward);
        Dummy(HeroAgent.Position - outward * 1.1f, []);
        Dummy(stone.Transform.Position + outward * SandBossArena.Tile, []);

        var fighter = new MissionPlayer(Game);
        Court.TriggerStartBossEffect(phase);
        Assert.True(HeroAgent.TryUseSkill(spin, null, HeroAgent.Position + outward, outward, out var state), $"The spin was refused: {state}");
        Fight(fighter, SandBossArena.FloorWarning + 0.5f);
        Assert.False(stone.IsKinematic);
        Assert.False(HeroAgent.HpController.IsDead, $"The hero fell with the flagstone, from {HeroAgent.Position - centre}");
    }

    [Theory]
    [InlineData(-1, 0.1f)]
    [InlineData(-1, 0.5f)]
    [InlineData(1, 0.1f)]
    [InlineData(1, 0.5f)]
    public void WhoeverStandsJustOffAFallingFlagstoneIsLeftOnFirmGroundWithAWayToTheDais(int side, float gap)
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;

        // Beside a falling flagstone, toward the dais or away from it; a corner stone is left out, as its sides lead along the ring.
        var piece = PiecesOf(Phase.Phase1).First(piece =>
            MathF.Abs(MathF.Abs(piece.Transform.Position.X - centre.X) - MathF.Abs(piece.Transform.Position.Z - centre.Z)) > 1);
        var offset = (piece.Transform.Position - centre).Flat;
        var outward = MathF.Abs(offset.X) > MathF.Abs(offset.Z) ? new Vector3(MathF.Sign(offset.X), 0, 0) : new Vector3(0, 0, MathF.Sign(offset.Z));
        HeroAgent.Movement.Teleport(piece.Transform.Position + outward * side * (SandBossArena.Tile / 2 + gap));
        var stood = HeroAgent.Position;

        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning + 1);
        Assert.False(HeroAgent.HpController.IsDead);
        var under = Navigation.Nearest(HeroAgent.Position, horizontal: true);
        Assert.True(under is { } node && MathF.Abs(node.Position.Y - stood.Y) < 0.5f && Vector2.Distance(node.Position.XZ, HeroAgent.Position.XZ) < 0.5f,
            $"The hero stood at {stood}, and is now at {HeroAgent.Position} over {under?.Position}");
        Assert.True(Navigation.IsPathPossible(under, Navigation.Nearest(centre)));
    }
    [Fact]
    public void OnceTheFloorHasFallenNoPatchOfTheDaisOrTheKerbIsCutOffFromTheRest()
    {
        Enter();
        var centre = Court.destroyableFloorsParent.Position;
        HeroAgent.Movement.Teleport(centre);
        Court.TriggerStartBossEffect(Phase.Phase1);
        RunFor(SandBossArena.FloorWarning + 1);
        Court.TriggerStartBossEffect(Phase.Phase2);
        RunFor(SandBossArena.FloorWarning + 1);

        // A strip of low ground along the pit's edge, under the stones that stay, would hold whoever stepped onto it for good.
        var dais = Navigation.Nearest(centre);
        List<Vector3> cutOff = [];
        for (float x = -11; x <= 11; x += 0.5f)
        {
            for (float z = -11; z <= 11; z += 0.5f)
            {
                if (Navigation.Nearest(centre + new Vector3(x, 0, z), horizontal: true) is not { } node)
                    continue;
                var offset = node.Position - centre;
                if (MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) / SandBossArena.Tile is <= 1.5f or >= 3.5f && !Navigation.IsPathPossible(node, dais))
                    cutOff.Add(node.Position);
            }
        }
        Assert.True(cutOff.Count == 0, $"Cut off: {string.Join(", ", cutOff.Distinct().Take(12))}");
    }
}
