/*
 * Checks ray, sphere and box casts and overlap queries against colliders placed at known depths
 * along the z axis. Place puts a collider straight ahead of the origin, so expected distances
 * follow from its z and its half size. Direct queries answer at once and see changes made just
 * before them, without a step. Only the scheduled cast needs the host to run before its handle has
 * an answer.
 */
namespace Palvero.Tests.Platform;

public sealed class CollisionsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ray_hits_come_nearest_first_and_heed_masks_triggers_and_changes_at_once()
    {
        var far = Place(9, new BoxCollider());
        var zone = Place(3, new SphereCollider { IsTrigger = true });
        var near = Place(6, new CapsuleCollider());
        Place(0, new BoxCollider());
        Place(2, new BoxCollider()).Owner.Layer = Layers.Item;
        var mask = LayerMask.Of(Layers.Default);
        var hits = new RayHit[2];

        // The ray starts inside the box at 0, and the mask leaves out the one at 2. The box at 9
        // is in range too, but the buffer has two places and the nearest take them, whatever the
        // order of creation.
        Assert.Equal(2, Collisions.RaycastAll(Vector3.Zero, Vector3.Forward * 5, hits, 20, mask));
        Assert.Equal([zone, near], hits.Select(hit => hit.Collider));
        // The sphere at 3 has radius 0.5. The distance is in world units although the direction
        // has length 5.
        Assert.Equal(2.5f, hits[0].Distance, 0.01f);
        Assert.Equal(-1, hits[0].Normal.Z, 0.01f);

        near.Enabled = false;
        far.Owner.LocalScale = new Vector3(4);
        Assert.True(Collisions.Raycast(Vector3.Zero, Vector3.Forward, out var hit, 20, mask, Triggers.Ignore));
        // Scaled by 4, the box at 9 reaches 2 towards the origin, so its face is at 7, just out of
        // reach for the ray of 6.9.
        Assert.Equal(7, hit.Point.Z, 0.01f);
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.Forward, out _, 6.9f, mask, Triggers.Ignore));
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.Zero, out _, 20, mask));

        // The sphere's centre passes 0.2 beside the box, whose side is at x = 2, so it first
        // touches the edge at (2, 0, 7) and not the face.
        Assert.True(Collisions.SphereCast(new Vector3(2.2f, 0, 0), 0.5f, Vector3.Forward, out hit, 20, mask));
        Assert.InRange(Vector3.Distance(new Vector3(2, 0, 7), hit.Point), 0, 0.02f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void Casts_stop_exactly_where_they_first_touch_a_mesh_and_pass_it_from_behind(float far)
    {
        var origin = new Vector3(0, 0, far);
        BumpyGround.Place(origin).Owner.EulerAngles = new Vector3(0, 90, 0);

        for (var cast = 0; cast < 200; cast++)
        {
            var from = origin + new Vector3(Dice.Range(-3f, 3f), 1.5f, Dice.Range(-3f, 3f));
            var direction = new Vector3(Dice.Range(-1f, 1f), -1, Dice.Range(-1f, 1f)).Normalized;
            Assert.True(Collisions.SphereCast(from, 0.5f, direction, out var hit, 5, LayerMask.All));
            // A cast that stopped early would leave the larger sphere free, and one that went too
            // deep would make the smaller one touch. Together the checks hold the distance to
            // about 0.01.
            var center = from + direction * hit.Distance;
            Assert.False(Collisions.CheckSphere(center, 0.49f, LayerMask.All));
            Assert.True(Collisions.CheckSphere(center, 0.51f, LayerMask.All));

            // Whole-number draws put these rays on a lattice of 0.22 and not at arbitrary points.
            // From above the mesh must be hit; from below it must let the ray through.
            var corner = origin + new Vector3(Dice.Range(-20, 20), 0, Dice.Range(-20, 20)) * 0.22f;
            Assert.True(Collisions.Raycast(corner + Vector3.Up, Vector3.Down, out _, 2, LayerMask.All));
            Assert.False(Collisions.Raycast(corner + Vector3.Down, Vector3.Up, out _, 2, LayerMask.All));
        }
    }

    /// <summary>
    /// The cast reaches 0.05 down: 0.04 is within reach, 0.2 is not, a box that starts on the
    /// surface counts as a hit, and one that starts below moves away from it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.04f, true)]
    [InlineData(0f, true)]
    [InlineData(-0.2f, false)]
    public void A_scheduled_box_cast_is_answered_in_the_next_physics_step(float height, bool hits)
    {
        BumpyGround.Place(Vector3.Zero, (_, _) => 0);

        var handle = Collisions.Schedule(
            Query.Box(Vector3.Up * height, new Vector3(0.004f), Quaternion.Identity, Vector3.Down, 0.05f, LayerMask.All)
        );
        Assert.False(handle.IsCompleted);
        _host.Step(2);

        Assert.True(handle.IsCompleted);
        Assert.Equal(hits, handle.HasHit);
    }

    [Fact]
    public void Overlaps_list_the_oldest_first_and_queries_allocate_nothing()
    {
        var boxes = new[] { 3f, -1f, 2f, 9f }.Select(z => (Collider)Place(z, new BoxCollider())).ToArray();
        BumpyGround.Place(Vector3.Down * 5);
        var walker = BumpyGround.Walker(Vector3.Down * 5);
        var found = new Collider[8];
        void Ask()
        {
            Collisions.SphereCast(Vector3.Zero, 0.4f, Vector3.Down, out _, 9, LayerMask.All);
            walker.Move(Vector3.Down * 0.1f);
            // The box at 3 begins at 2.5 and so falls just within the radius of 2.6; the one at 9
            // does not.
            Collisions.OverlapSphere(Vector3.Zero, 2.6f, found, LayerMask.All);
        }
        // The first two rounds let one-time allocations happen before the measured one.
        Ask();
        Ask();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Ask();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The order is that of creation (3, -1, 2), not of distance. Unused places in the buffer
        // stay null and end the list.
        Assert.Equal(boxes[..3], found.TakeWhile(collider => collider is not null));
    }

    private static T Place<T>(float z, T collider)
        where T : Collider => new SceneObject("Thing") { Position = Vector3.Forward * z }.Add(collider);
}
