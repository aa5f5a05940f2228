/*
 * Checks rays, swept shapes, overlaps and rigid bodies against small scenes whose distances can be
 * worked out by hand. Place, Block, Terrain and AssertNear come from Props, and the expected
 * numbers rest on colliders 1 m across and on blocks given by their middle and full size. Queries
 * are asked straight after objects are placed or moved, with no frame between, while the tests of
 * falling bodies run the simulation first. The hits field holds three entries, which also limits
 * how many hits a cast can return.
 */
using static DizuzezoLegend.Tests.Props;

namespace DizuzezoLegend.Tests;

public class PhysicsTests : PlatformTest
{
    private readonly RaycastHit[] hits = new RaycastHit[3];

    [Fact]
    public void A_ray_keeps_the_nearest_hits_in_order_and_leaves_the_body_it_starts_in()
    {
        Place<CapsuleCollider>(Vector3.Zero);
        // The farthest body is placed early, so the full buffer must give it up for nearer ones
        // found later.
        Place<BoxCollider>(new(0, 0, 9));
        Place<SphereCollider>(new(0, 0, 6));
        Place<BoxCollider>(new(0, 0, 2)).Transform.Rotation = Quaternion.Euler(0, 45, 0);
        Place<CapsuleCollider>(new(0, 0.3f, 4));
        Place<SphereCollider>(new(0, 0, 1), Layers.Ragdolls);
        Place<SphereCollider>(new(0, 0, 3)).IsTrigger = true;

        // The direction is 7 long, yet distances come back in metres. The mask leaves out the
        // sphere at 1 and ignoreTriggers the one at 3.
        Assert.Equal(3, Physics.Raycast(Vector3.Zero, new(0, 0, 7), hits, float.PositiveInfinity, Layers.Mask(Layers.Default), ignoreTriggers: true));

        // The box is turned by 45 degrees, so its edge faces the ray at 2 - 0.707 = 1.29; the
        // other two are met half a metre before their middles.
        Assert.Equal([1.29f, 3.5f, 5.5f], hits.Select(hit => MathF.Round(hit.Distance, 2)));
        AssertNear(-Vector3.UnitZ, hits[1].Normal);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void Colliders_follow_their_parents_their_switches_and_their_clones_at_once()
    {
        var agent = new SceneObject("Agent");
        var hitzone = new SceneObject("Hitzone", agent.Transform).Add<CapsuleCollider>();
        hitzone.Center = Vector3.UnitY;
        bool StandsAt(float x) => Physics.Raycast(new(x, -1, 0), Vector3.UnitY, out _, 3);

        for (int x = 0; x < 40; x += 2)
        {
            agent.Transform.Position = new(x, 0, 0);
            // No frame is stepped after the move, so the query must see the new place and no
            // longer the old one.
            Assert.True(StandsAt(x) && !StandsAt(x - 2));
        }
        agent.Clone().Transform.Position = new(-9, 0, 0);
        hitzone.Enabled = false;

        // The clone was made before the switch was turned off and keeps its own, so it is still
        // found, while the first agent, last at x = 38, is not.
        Assert.True(StandsAt(-9) && !StandsAt(38));
    }

    [Fact]
    public void A_collider_moved_to_another_layer_is_found_on_that_layer_alone()
    {
        var ball = Place<SphereCollider>(new(0, 0, 4));
        bool Found(int layer) => Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10, Layers.Mask(layer));
        Assert.True(Found(Layers.Default));

        ball.SceneObject.Layer = Layers.Hittable;
        Assert.True(Found(Layers.Hittable) && !Found(Layers.Default));

        ball.SceneObject.SetLayerRecursively(Layers.Walkable);
        ball.Transform.Position = new(0, 0, 6);
        // The ball was moved after its layer changed, so both changes must reach the query
        // together.
        Assert.True(Found(Layers.Walkable) && !Found(Layers.Hittable));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(5.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Terrain_is_hit_on_seams_but_not_in_holes_and_from_below_only_on_request()
    {
        Terrain(at => at.X > 5 ? null : at.Y / 2).Transform.Position = new(0, 1, 0);

        Assert.True(Physics.Raycast(new(2, 10, 4), -Vector3.UnitY, out var hit));
        // The ground is z / 2 raised by 1, which makes 3 at z = 4. It climbs 1 for every 2 along
        // z, hence the normal (0, 2, -1).
        AssertNear(new(2, 3, 4), hit.Point);
        AssertNear(new Vector3(0, 2, -1).Normalized, hit.Normal);
        Assert.False(Physics.Raycast(new(7, 10, 4), -Vector3.UnitY, out _));
        Assert.Equal(1, Physics.SphereCast(new(0, 1.5f, -5), 0.5f, Vector3.UnitZ, hits, 20));
        // The ball touches once its middle is 0.5 m from the slope, measured square to it. That is
        // at z = -0.12, so 4.88 m from the start at -5.
        Assert.Equal(4.88f, hits[0].Distance, 0.02f);

        // The line rises through the ground at y = 3 and meets its underside, which counts only
        // when back faces are asked for.
        Assert.False(Physics.Linecast(new(2, -5, 4), new(2, 5, 4)));
        Physics.HitBackFaces = true;
        Assert.True(Physics.Linecast(new(2, -5, 4), new(2, 5, 4)));
    }

    [Fact]
    public void A_ray_straight_up_or_down_meets_a_height_field_where_the_same_triangles_made_loose_are_met()
    {
        // Rolling ground with a hole, on cells of 0.5 m; the same triangles as a mesh of no particular shape.
        var min = new Vector2(-3, -2);
        const int Width = 12, Depth = 8;
        const float Cell = 0.5f;
        float? HeightAt(Vector2 at) => at.X is > 0.4f and < 1.1f && at.Y > 0.9f ? null : MathF.Sin(at.X * 1.7f) * 0.8f + at.Y * at.Y * 0.1f;
        var field = CollisionMesh.HeightField(min, Width, Depth, Cell, HeightAt);
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int cell = 0; cell < Width * Depth; cell++)
        {
            var corner = min + new Vector2(cell % Width, cell / Width) * Cell;
            Vector2[] square = [corner, corner + new Vector2(0, Cell), corner + new Vector2(Cell, Cell), corner + new Vector2(Cell, 0)];
            // A cell with any corner in the hole has no triangles at all.
            if (square.Any(point => HeightAt(point) is null))
                continue;
            // Splits the cell along the diagonal from its first corner to the opposite one. The
            // field must split its cells the same way, or the heights inside them would differ.
            foreach (int corner3 in new[] { 0, 1, 2, 0, 2, 3 })
            {
                indices.Add(positions.Count);
                positions.Add(new(square[corner3].X, HeightAt(square[corner3])!.Value, square[corner3].Y));
            }
        }
        var loose = new CollisionMesh(positions, indices);

        // Inside cells, on their sides and corners, on the diagonals, round the hole and just in and out of the field's edge.
        var rng = new Random(5);
        var points = new List<Vector2>();
        // Spreads the points one cell past the field on every side, so that misses are compared
        // too.
        for (int i = 0; i < 300; i++)
            points.Add(min + new Vector2(rng.NextSingle() * (Width + 2) - 1, rng.NextSingle() * (Depth + 2) - 1) * Cell);
        for (int x = -1; x <= Width + 1; x++)
        {
            for (int z = -1; z <= Depth + 1; z++)
            {
                var corner = min + new Vector2(x, z) * Cell;
                points.AddRange([corner, corner + new Vector2(Cell / 2, 0), corner + new Vector2(0, Cell / 2), corner + new Vector2(Cell / 3, Cell / 3),
                    corner + new Vector2(1e-5f, -1e-5f), corner - new Vector2(3e-5f, 2e-5f)]);
            }
        }

        int hits = 0;
        foreach (bool backFaces in new[] { false, true })
        {
            Physics.HitBackFaces = backFaces;
            foreach (var point in points)
            {
                // Long rays from above and from below, and a short one whose direction is not of
                // length one, so that reach and scaling must agree as well.
                foreach (var (from, direction, reach) in new[] { (10f, -1f, 20f), (-10f, 1f, 20f), (1f, -2f, 0.6f) })
                {
                    var origin = new Vector3(point.X, from, point.Y);
                    var way = new Vector3(0, direction, 0);
                    float fieldDistance = reach, looseDistance = reach;
                    var onField = field.Raycast(origin, way, ref fieldDistance);
                    var onLoose = loose.Raycast(origin, way, ref looseDistance);
                    Assert.True(onField.HasValue == onLoose.HasValue, $"{origin} {way}");
                    // Compared without tolerance. Both distances start at the reach, so they have
                    // to agree after a miss too.
                    Assert.Equal(looseDistance, fieldDistance);
                    hits += onField.HasValue ? 1 : 0;
                }
            }
        }
        // Makes sure that the comparison did not pass on misses alone; 1290 points with three rays
        // in two modes make 7740 casts.
        Assert.InRange(hits, 1000, 100_000);
    }

    [Fact]
    public void A_wide_shot_hits_what_is_ahead_but_neither_its_source_nor_the_wall_it_grazes()
    {
        Place<CapsuleCollider>(Vector3.Zero);
        // The wall's face is at x = -0.9 and the box reaches to -1, so they overlap by 0.1 m all
        // the way.
        Block(new(-1.4f, 0, 0), new(1, 3, 20));
        // Its near side lies at z = -0.1, behind the box's front, so overlapping at the start is
        // not enough to leave a collider out.
        var pointBlank = Place<CapsuleCollider>(new(0.8f, 0, 0.4f));
        var aside = Place<CapsuleCollider>(new(0.9f, 0, 5));
        // This one begins at x = 1.1, just outside the box's half width of 1.
        Place<CapsuleCollider>(new(1.6f, 0, 3));

        Assert.Equal(2, Physics.BoxCast(Vector3.Zero, new(1, 0.5f, 0.02f), Vector3.UnitZ, hits, Quaternion.Identity, 6));

        Assert.Equal([pointBlank, aside], hits.Take(2).Select(hit => hit.Collider));
        // 5 m less the capsule's radius of 0.5 and the box's half depth of 0.02.
        Assert.Equal(4.48f, hits[1].Distance, 0.01f);
        // The middles are 1 m apart and the radii add up to 1.1.
        Assert.Equal(1, Physics.OverlapSphere(new(0.9f, 0, 6), 0.6f, new Collider[5]));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(true, 15)]
    public void Debris_tumbles_and_comes_to_rest_on_the_ground(bool onTerrain, float height)
    {
        _ = onTerrain ? Terrain(_ => 0) : (Collider)Block(new(0, -0.5f, 0), new(20, 1, 20), Layers.Walkable);
        var piece = Block(new(0, height, 0), new(0.4f, 0.4f, 0.4f), Layers.Ragdolls);
        piece.Transform.Rotation = Quaternion.Euler(20, 0, 30);
        var body = piece.SceneObject.Add<RigidBody>();
        body.AddForce(new(100, 0, 0));

        RunFor(6);

        Assert.True(body.IsSleeping);
        // Half the cube's side, so it has to lie flat: resting on an edge, its middle would be at
        // about 0.28.
        Assert.Equal(0.2f, body.Transform.Position.Y, 0.03f);
        Assert.InRange(body.Transform.Position.X, 0.5f, 6);
    }

    [Fact]
    public void A_ragdoll_falls_in_one_piece_each_time_it_is_used()
    {
        Terrain(_ => 0);
        var limbs = new List<RigidBody>();
        for (int i = 0; i < 5; i++)
        {
            // Each bone is a child of the one before and is jointed to it; the first has neither
            // parent nor connected body.
            var bone = new SceneObject("Bone", limbs.LastOrDefault()?.Transform) { Layer = Layers.Ragdolls };
            var shape = bone.Add<CapsuleCollider>();
            (shape.Radius, shape.Height, shape.Center) = (0.1f, 0.4f, new(0, 0.2f, 0));
            bone.Add<Joint>().ConnectedBody = limbs.LastOrDefault();
            limbs.Add(bone.Add<RigidBody>());
        }

        foreach (float x in new[] { -5f, 5f })
        {
            // Goes from the root upwards, because moving a parent carries its children along. Each
            // limb is let go last, once it has been posed.
            for (int i = 0; i < limbs.Count; i++)
                (limbs[i].Transform.Position, limbs[i].Transform.Rotation, limbs[i].IsKinematic) = (new(x, 0.4f * i, 0), Quaternion.Identity, false);
            // The second round finds the force left by the first instead of adding another.
            var push = limbs[3].SceneObject.GetOrAdd<ConstantForce>();
            push.Force = new(0, 0, 200);
            RunFor(0.06f);
            push.Force = default;
            RunFor(4);

            Assert.All(limbs, limb => Assert.InRange(limb.Transform.Position.Y, -0.03f, 0.35f));
            // The bones were set 0.4 m apart, so a local offset that has kept this value shows
            // that the joints held.
            Assert.All(limbs.Skip(1), limb => AssertNear(new(0, 0.4f, 0), limb.Transform.LocalPosition, 0.03f));
            Assert.InRange(limbs[4].Transform.Position.Z, 1, 5);
            Assert.Equal(x, limbs[0].Transform.Position.X, 1f);
            // Stops the simulation from moving the limbs, so the next round can pose them afresh
            // at the other place.
            limbs.ForEach(limb => limb.IsKinematic = true);
        }
    }
}
