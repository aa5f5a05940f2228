/*
 * Checks path search, graph upkeep and walking on a grid twenty metres square around the origin. A
 * test lays its ground either with colliders, which Scan reads, or with a height function, which
 * Fill reads, and Navigation.Load then makes that graph the one to be searched. Paths come
 * straight from Navigation.FindPath, mostly into the shared path field, or through a Seeker's
 * PathCompleted event. Queued tags, queued rescans and seekers' requests are dealt with when a
 * frame is stepped, so a Step must stand between them and the asserts.
 */
using static DizuzezoLegend.Tests.Props;

namespace DizuzezoLegend.Tests;

public class NavigationTests : PlatformTest
{
    private readonly NavPath path = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_follower_walks_round_a_wall_and_down_a_slope_and_stops_at_its_goal(bool smooth)
    {
        // The function gets x and z as a Vector2, so at.Y is z: the ground lies at 1 where z is -4
        // and at -1 where z is 4, the heights of the start and the goal.
        Terrain(at => -at.Y / 4);
        // The wall spans x from -8 to 4, which leaves a way round at either end of the grid.
        var wall = Block(new(-2, 0, 0), new(12, 6, 1));
        Navigation.Load(Grid().Scan());
        var follower = Walker(new(-3, 1, -4), player: smooth);
        follower.Destination = new(-3, -1, 4);

        float seconds = 0;
        // Ten seconds is the limit for a walker that never arrives; the range below then fails.
        for (; seconds < 10 && !follower.ReachedDestination; seconds += 0.1f)
        {
            follower.SearchPath();
            RunFor(0.1f);
            Assert.False(wall.Bounds.Contains(follower.Position));
        }
        // Gives the follower time to come to a stop before its velocity is compared with zero.
        RunFor(0.5f);

        Assert.InRange(seconds, 3.4f, 4.2f);
        AssertNear(follower.Destination, follower.Position, 0.25f);
        AssertNear(Vector3.Zero, follower.Velocity);
    }

    [Theory]
    [InlineData(45)]
    [InlineData(30)]
    [InlineData(70)]
    public void Walking_into_a_slanting_wall_slides_along_it(float yaw)
    {
        Terrain(_ => 0);
        var wall = Block(Vector3.Zero, new(0.2f, 3, 40));
        wall.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        Navigation.Load(Grid().Scan());
        var follower = Walker(wall.Transform.TransformPoint(new(1, 0, -6)), player: true);
        // In the wall's own axes the push goes into it (-x) and along it (+z), so each yaw poses
        // the same problem turned round.
        var push = wall.Transform.Rotation * new Vector3(-1, 0, 1.3f).Normalized;

        for (int frame = 0; frame < 180; frame++)
        {
            // The goal is kept one metre ahead of wherever the follower now stands, so it keeps
            // pressing against the wall for all 180 frames.
            follower.Destination = follower.Position + push;
            follower.SearchPath();
            Step(1);
        }
        // One big move of 3 m straight at the wall must not carry the follower through it either.
        follower.Move(wall.Transform.Rotation * new Vector3(-3, 0, 0));

        var local = Vector3.Transform(follower.Position, wall.Transform.WorldToLocal);
        // The wall is 0.2 m thick, so its face lies at 0.1, and a smaller x would mean the
        // follower is inside or beyond it. It began at z = -6, so it must have slid at least 7 m.
        Assert.InRange(local.X, 0.1f, 1);
        Assert.InRange(local.Z, 1, 7);
    }

    [Fact]
    public void A_door_and_a_falling_floor_change_the_graph_once_rescanned()
    {
        Block(new(-6, -0.5f, 0), new(8, 1, 20), Layers.Walkable);
        Block(new(6, -0.5f, 0), new(8, 1, 20), Layers.Walkable);
        // The bridge alone joins the two floors over the gap from x = -2 to 2, and the door fills
        // its whole width of 3 m.
        var bridge = Block(new(0, -0.5f, 0), new(4, 1, 3), Layers.Walkable);
        var door = Block(new(0, 1, 0), new(0.2f, 2, 3));
        Navigation.Load(Grid().Scan());
        Vector3 west = new(-5, 0, 5), east = new(5, 0, 5);

        // The rounds build on each other: first the door is shut, then it is gone, then the bridge
        // goes too. With the door already away, the last false is due to the bridge.
        foreach (var (removed, possible) in new[] { (null, false), (door, true), (bridge, false) })
        {
            if (removed != null)
            {
                removed.Enabled = false;
                Navigation.QueueRescan(removed.Bounds);
            }
            Step(1);
            Navigation.FindPath(west, east, path, new(Navigation.GroundGraph));
            Assert.Equal(possible, Navigation.IsPathPossible(Navigation.Nearest(west), Navigation.Nearest(east)));
            // A search for a goal out of reach still yields points, but they end on the western
            // side.
            Assert.Equal(possible, path.Points[^1].X > 0);
        }
    }

    /// <summary>
    /// The tags are a bit mask with one bit for each tag. In -1 every bit is set, so tag 1 may be
    /// crossed; -3 is ~2, which clears bit 1 and shuts tag 1 out.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(-3, true)]
    public void Paths_avoid_the_footprints_of_others_but_start_and_end_in_footprints(int tags, bool detour)
    {
        Load(_ => 0);
        foreach (float x in new[] { -5f, 0, 5 })
            Navigation.QueueTag(new(new(x, 0, 0), Vector3.One), 1);
        Step(1);

        Navigation.FindPath(new(-5, 0, 0), new(5, 0, 0), path, new(Navigation.GroundGraph, tags));

        AssertNear(new(5, 0, 0), path.Points[^1], 0.02f);
        // Looks just at the middle footprint, within 1 m of x = 0, because the path has to touch
        // those at -5 and 5, where it starts and ends.
        Assert.Equal(detour, !path.Nodes.Exists(node => node.Tag == 1 && MathF.Abs(node.Position.X) < 1));
    }

    [Fact]
    public void A_link_bridges_a_gap_one_way()
    {
        var link = new SceneObject("Link").Add<NodeLink>();
        link.To = new SceneObject("End").Transform;
        (link.From.Position, link.To.Position) = (new(-1.2f, 0, 3.2f), new(1.2f, 0, 3.2f));
        // Ground is missing between x = -1 and 1, and the link's ends stand 0.2 m outside that gap
        // on either side.
        Load(at => MathF.Abs(at.X) < 1 ? null : 0);

        Navigation.FindPath(link.From.Position, new(5, 0, 0), path, new(Navigation.GroundGraph));
        Assert.Same(link, path.LinkAt(1));
        AssertNear(link.To.Position, link.EndNode.RandomPointOnSurface(), 0.5f);

        Navigation.FindPath(new(5, 0, 0), new(-5, 0, 0), path, new(Navigation.GroundGraph));
        // Coming back, the link may not be used, so the path stops at the edge of the gap.
        Assert.Equal(1, path.Points[^1].X, 0.02f);
    }

    [Fact]
    public void A_new_request_replaces_the_waiting_one_and_a_listener_can_ask_again()
    {
        Load(_ => 0);
        var seeker = new SceneObject("Arrows").Add<Seeker>();
        var ends = new List<int>();
        // The cast turns the goals 1.2, 2.2 and 3.2 into 1, 2 and 3. The first request is replaced
        // before a frame runs, so 1 is not heard; 2 comes in the first frame, and the request made
        // from inside the listener brings 3 in the second.
        seeker.PathCompleted += found =>
        {
            ends.Add((int)found.Points[^1].X);
            seeker.StartPath(Vector3.Zero, new(3.2f, 0, 0));
        };

        seeker.StartPath(Vector3.Zero, new(1.2f, 0, 0));
        seeker.StartPath(Vector3.Zero, new(2.2f, 0, 0));
        Step(2);

        Assert.Equal([2, 3], ends);
    }

    /// <summary>
    /// Round the inside corner of an L-shaped way six metres wide a path hugs the corner, and one asked to keep a clearance from the edge
    /// keeps it all the way, a little longer; through a neck narrower than twice the clearance it still goes, down the middle.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.8f)]
    [InlineData(1.5f, 1.1f, 3)]
    public void A_path_keeps_the_clearance_asked_for_from_the_edge_where_the_ground_is_wide_enough(float clearance, float leastGap, float mostGap)
    {
        // The upright arm covers x from -9 to -3 and the other z from 3 to 9, so the inside corner
        // lies at (-3, 3).
        static bool Open(Vector2 at) => (at.X is > -9 and < -3 && at.Y is > -9 and < 9) || (at.Y is > 3 and < 9 && at.X is > -9 and < 9);
        Load(at => Open(at) ? 0 : null);
        // Tries offsets 0.1 m apart in a square around the point and returns the distance to the
        // nearest closed one. It starts at 3, so a result of 3 means nothing closed was found
        // within 3 m, and a mostGap of 3 sets no upper limit.
        float Gap(Vector2 at)
        {
            float gap = 3;
            for (float dx = -3; dx <= 3; dx += 0.1f)
            {
                for (float dz = -3; dz <= 3; dz += 0.1f)
                {
                    if (!Open(at + new Vector2(dx, dz)))
                        gap = MathF.Min(gap, MathF.Sqrt(dx * dx + dz * dz));
                }
            }
            return gap;
        }

        Navigation.FindPath(new(-6, 0, -7), new(7, 0, 6), path, new(Navigation.GroundGraph, Clearance: clearance));
        float least = float.MaxValue, length = 0;
        for (int i = 1; i < path.Points.Count; i++)
        {
            var (from, to) = (path.Points[i - 1].XZ, path.Points[i].XZ);
            length += Vector2.Distance(from, to);
            // A leg can pass nearer to the corner than its two ends do, so points along it are
            // measured too.
            for (float share = 0; share <= 1; share += 0.05f)
                least = MathF.Min(least, Gap(Vector2.Lerp(from, to, share)));
        }

        AssertNear(new(7, 0, 6), path.Points[^1], 0.02f);
        Assert.InRange(least, leastGap, mostGap);
        // Touching the corner, the way is twice the root of 3 * 3 + 10 * 10, about 20.9 m.
        Assert.InRange(length, 19, 23);

        // This neck is 2 m wide, less than the 3 m that a clearance of 1.5 m would need on both
        // sides.
        Load(at => at.X is > -1 and < 1 ? 0 : null);
        Navigation.FindPath(new(0, 0, -8), new(0, 0, 8), path, new(Navigation.GroundGraph, Clearance: clearance));
        AssertNear(new(0, 0, 8), path.Points[^1], 0.02f);
        Assert.All(path.Points, point => Assert.InRange(point.X, -0.5f, 0.5f));
    }

    /// <summary>Metres from each node's middle to the nearest where nobody may walk, the border counting as one, up to a limit.</summary>
    [Fact]
    public void A_graph_knows_how_far_each_node_lies_from_the_edge()
    {
        var graph = Grid();
        graph.Ground = at => at.X < 0 ? 0 : null;
        graph.Fill();
        float At(float x, float z) => graph.EdgeDistance(graph.Nearest(new(x, 0, z), horizontal: true)!.Value.Index);

        // The nodes are 0.5 m wide, so their middles lie at -0.25, -0.75 and so on. The one at
        // -9.75 is 0.25 m from the grid's border at -10, and the one at -5.25 is 4.75 m from it,
        // beyond the limit.
        Assert.Equal(0.25f, At(-0.25f, 0), 3);
        Assert.Equal(1.25f, At(-1.25f, 0), 3);
        Assert.Equal(0.25f, At(-9.75f, 0), 3);
        Assert.Equal(GridGraph.MostEdgeDistance, At(-5.25f, 0), 3);
        // The last node of the first row lies at x = 9.75, where there is no ground.
        Assert.Equal(0, graph.EdgeDistance(graph.Width - 1));

        graph.Ground = at => at.X < 2 ? 0 : null;
        // A second Fill must work the distances out anew: with the edge at 2, the node at -0.25 is
        // now 2.25 m away.
        graph.Fill();
        Assert.Equal(2.25f, At(-0.25f, 0), 3);
    }

    /// <summary>
    /// A crowd asking at once is answered oldest first, a few searches a frame. Asked again for the same ways, with nothing changed,
    /// it is answered from memory, all in the next frame, since those answers cost no search. The player's seeker, asking behind a crowd,
    /// is answered in the frame it asks.
    /// </summary>
    [Fact]
    public void A_crowd_is_answered_oldest_first_a_few_searches_a_frame_and_the_urgent_at_once()
    {
        Load(_ => 0);
        // Two full frames of searches and three left over, so the last frame with answers is only
        // partly filled.
        int crowd = Navigation.SearchesPerFrame * 2 + 3;
        var answered = new List<(int Seeker, int Frame)>();
        int frame = 0;
        var seekers = new List<Seeker>();
        for (int i = 0; i <= crowd; i++)
        {
            // The handler needs its own copy, since the loop variable is shared and would have
            // moved on by the time an answer comes. The frame variable is shared on purpose, so
            // handlers see its current value.
            int id = i;
            var seeker = new SceneObject("Walker").Add<Seeker>();
            seeker.PathCompleted += _ => answered.Add((id, frame));
            seekers.Add(seeker);
        }
        var urgent = seekers[crowd];
        urgent.Urgent = true;
        // Gives each index its own goal, seven to a row: 0 goes to (-3, 0, 4) and 7 to (-3, 0, 5).
        Vector3 Goal(int i) => new(i % 7 - 3, 0, 4 + i / 7);

        void AskAll()
        {
            for (int i = 0; i < crowd; i++)
                seekers[i].StartPath(Vector3.Zero, Goal(i));
        }

        // Counts the answers in each frame from the first up to, but not including, the last.
        int[] Frames(int from, int to) => [.. Enumerable.Range(from, to - from).Select(f => answered.Count(answer => answer.Frame == f))];

        AskAll();
        for (frame = 0; frame < 4; frame++)
            Step(1);
        Assert.Equal(Enumerable.Range(0, crowd), answered.Select(answer => answer.Seeker));
        Assert.Equal([Navigation.SearchesPerFrame, Navigation.SearchesPerFrame, 3, 0], Frames(0, 4));

        int searches = Navigation.SearchesRun;
        AskAll();
        Step(1);
        Assert.Equal([crowd], Frames(4, 5));
        Assert.Equal(searches, Navigation.SearchesRun);

        // New ways for everyone, and then the player's.
        answered.Clear();
        // Each seeker now asks for its neighbour's earlier goal. Only a frame's share gets an
        // answer below, so what one seeker remembers does not serve another.
        for (int i = 0; i < crowd; i++)
            seekers[i].StartPath(Vector3.Zero, Goal(i + 1));
        urgent.StartPath(Vector3.Zero, new(0, 0, -4));
        frame = 5;
        Step(1);
        // The urgent seeker asked last but comes first, on top of the frame's share. The listed
        // numbers fit a SearchesPerFrame of 4.
        Assert.Equal([crowd, 0, 1, 2, 3], answered.Select(answer => answer.Seeker).Take(Navigation.SearchesPerFrame + 1));
        Assert.Equal(Navigation.SearchesPerFrame + 1, answered.Count);
    }

    /// <summary>
    /// A walker held up in a crowd asks again and again for the same way while others stop and go round it. Its answer must be what a
    /// fresh search finds, whether the footprints that came and went lay on its way or far off, and a new wall must count too.
    /// </summary>
    [Fact]
    public void A_request_asked_again_is_answered_as_a_fresh_search_would_be_while_footprints_come_and_go()
    {
        Load(_ => 0);
        var seeker = new SceneObject("Walker").Add<Seeker>();
        // Clears the bit of tag 1, so footprints block this walker.
        seeker.TraversableTags = ~(1 << 1);
        NavPath? answer = null;
        seeker.PathCompleted += found => answer = found;
        var fresh = new NavPath();
        Vector3 from = new(-6, 0, -1), to = new(6, 0, 1);
        // The fixed seed makes each run place the same footprints.
        var random = new Random(5);
        int searched = 0, asked = 0;
        for (int z = -3; z <= 3; z++)
            Navigation.QueueTag(new(new(0, 0, z), new(1, 1, 1)), 1);

        for (int turn = 0; turn < 60; turn++)
        {
            // Most footprints stand in the crowd between the two, some in a corner that no search of this walker reaches.
            bool far = random.Next(3) == 0;
            var at = far ? new Vector3(random.Next(-9, -6), 0, random.Next(6, 9)) : new Vector3(random.Next(-4, 5), 0, random.Next(-2, 3));
            // The tag is 0 or 1, so a turn may clear a footprint as well as set one.
            Navigation.QueueTag(new(at, new(1, 1, 1)), random.Next(2));
            if (turn == 40)
            {
                Block(new(0, 0, 0), new(1, 3, 6));
                // The rescanned box reaches 1 m past the wall on every side.
                Navigation.QueueRescan(new(new(0, 0, 0), new(3, 5, 8)));
            }
            // The first request follows a change and may need a search; the second follows none,
            // so it can be answered from memory.
            for (int again = 0; again < 2; again++)
            {
                int before = Navigation.SearchesRun;
                seeker.StartPath(from, to);
                Step(1);
                // Taken before the comparison search below, so that FindPath cannot add to the
                // count.
                searched += Navigation.SearchesRun - before;
                asked++;
                Navigation.FindPath(from, to, fresh, new(Navigation.GroundGraph, seeker.TraversableTags));
                Assert.Equal(fresh.Points, answer!.Points);
                Assert.Equal(fresh.Nodes, answer.Nodes);
            }
        }

        // Of 120 requests at most 60 may have cost a search, and at least 5 must have, or the
        // changes would not have been noticed.
        Assert.InRange(searched, 5, asked / 2);
    }

    [Fact]
    public void A_follower_with_no_way_to_go_rests_on_the_ground_and_falls_as_before_when_moved_or_when_the_ground_goes()
    {
        Block(new(0, 4.5f, 0), new(10, 1, 10), Layers.Walkable);
        // The floor's top is at 5 and the ledge's at 6. The ledge spans x from -4 to 2, so the
        // first pair, at -3 and 1, both land on it, while the second pair, at z = 3, lands on the
        // floor.
        var ledge = Block(new(-1, 5.5f, 0), new(6, 1, 2), Layers.Walkable);

        // Each pair stands 4 m apart: the first rests when it can, its twin never does, and each frame they must agree.
        var pairs = new[] { new Vector3(-3, 7, 0), new Vector3(-3, 6, 3) }
            .Select(at => (Resting: Twin(at, true), Restless: Twin(at + new Vector3(4, 0, 0), false))).ToList();
        void Agree(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Step(1);
                foreach (var (resting, restless) in pairs)
                {
                    Assert.Equal(restless.Position - new Vector3(4, 0, 0), resting.Position);
                    Assert.Equal(restless.Velocity, resting.Velocity);
                }
            }
        }
        List<int> Checks() => pairs.Select(pair => pair.Resting.Checks).ToList();

        Agree(600);
        Assert.Equal([6f, 5f], pairs.Select(pair => MathF.Round(pair.Resting.Position.Y, 3)));
        var rested = Checks();
        var stepping = pairs.Select(pair => pair.Restless.Checks + 60).ToList();
        Agree(60);
        // A resting follower makes no ground checks at all over these 60 frames, while its twin
        // makes one in each.
        Assert.Equal(rested, Checks());
        Assert.Equal(stepping, pairs.Select(pair => pair.Restless.Checks));

        // Lifted by a metre, each falls back and rests again.
        foreach (var (resting, restless) in pairs)
            (resting.Transform.Position, restless.Transform.Position) = (resting.Position + Vector3.Up, restless.Position + Vector3.Up);
        Agree(600);
        Assert.Equal([6f, 5f], pairs.Select(pair => MathF.Round(pair.Resting.Position.Y, 3)));
        Assert.All(Checks().Zip(rested), counts => Assert.True(counts.First > counts.Second));

        rested = Checks();
        // Nothing touches the followers themselves here: the first must notice that its ground has
        // gone and fall from 6 to 5.
        ledge.Enabled = false;
        Agree(120);
        Assert.Equal([5f, 5f], pairs.Select(pair => MathF.Round(pair.Resting.Position.Y, 3)));
        Assert.True(pairs[0].Resting.Checks > rested[0]);
    }

    /// <summary>
    /// Forty by forty nodes of 0.5 m, from -10 to 10 both ways.
    /// </summary>
    private static GridGraph Grid() => new(new(-10, -10), 40, 40);

    /// <summary>
    /// Builds the graph from a function of x and z, without colliders; null means that there is no
    /// ground at that spot.
    /// </summary>
    private static void Load(Func<Vector2, float?> ground)
    {
        var graph = Grid();
        graph.Ground = ground;
        Navigation.Load(graph.Fill());
    }

    private static Counted Twin(Vector3 position, bool mayRest)
    {
        var twin = new SceneObject("Twin").Add<Counted>();
        (twin.Rests, twin.Transform.Position) = (mayRest, position);
        return twin;
    }

    /// <summary>
    /// A player's walker smooths its path and snaps its ends to node connections; any other snaps
    /// them to the closest point on a node.
    /// </summary>
    private static PathFollower Walker(Vector3 position, bool player)
    {
        var walker = new SceneObject("Walker");
        var seeker = walker.Add<Seeker>();
        seeker.Smooth = player;
        seeker.StartSnapping = seeker.EndSnapping = player ? Snapping.NodeConnection : Snapping.ClosestOnNode;
        var follower = walker.Add<PathFollower>();
        follower.Teleport(position);
        return follower;
    }

    /// <summary>A follower that counts the steps that reach the ground, and may be kept from resting.</summary>
    private sealed class Counted : PathFollower
    {
        public bool Rests { get; set; }

        public int Checks { get; private set; }

        protected override bool MayRest => Rests;

        /// <summary>
        /// Hands the target back unchanged, so counting does not alter how the follower moves.
        /// </summary>
        public override Vector3 CheckOtherObstacles(Vector3 target)
        {
            Checks++;
            return target;
        }
    }
}
