/*
 * Checks how edits to the ground are queued, refused and completed frame by frame. A buffered edit
 * starts on one step and is finished on the next, calling its callback when it is done; while it
 * runs, one more can wait in the queue. Direct calls to Modify do not queue, so they are turned
 * away while an asynchronous edit runs. TestGround collects the error messages, which the tests
 * compare in full.
 */
namespace Palvero.Tests.Terrain;

public class EditQueueTests
{
    [Fact]
    public void New_ground_and_its_holes_arrive_together_two_frames_after_the_request()
    {
        using var ground = new TestGround();
        var isDone = false;
        ground.Runtime.ModifyAsyncBuffured(ground.Shovel(Vector3.Zero) with { Callback = () => isDone = true });

        ground.Step();
        Assert.True(ground.Runtime.IsRunningAsync);
        Assert.False(isDone);
        // Halfway through, the floor must still be whole: neither the hole nor the new mesh may
        // show before the other.
        Assert.Equal(0, ground.FloorUnder(0.1f, 1, 0.1f)!.Value, 0.001f);

        ground.Step();
        Assert.True(isDone);
        Assert.InRange(ground.FloorUnder(0.1f, 1, 0.1f)!.Value, -1.2f, -0.6f);
    }

    [Fact]
    public void A_full_queue_refuses_all_but_those_who_wait_their_turn()
    {
        using var ground = new TestGround();
        var runtime = ground.Runtime;
        var done = new List<(string Name, long Frame)>();
        // Each edit notes its name and the frame of its completion, which gives both the order and
        // the spacing.
        ModificationParameters Edit(string name) =>
            ground.Shovel(Vector3.Zero) with
            {
                Callback = () => done.Add((name, Clock.Frame)),
            };

        Assert.True(runtime.ModifyAsyncBuffured(Edit("running")));
        // The step starts the first edit and so frees the place for the second; after that the
        // queue is full.
        ground.Step();
        Assert.True(runtime.ModifyAsyncBuffured(Edit("queued")));
        Assert.False(runtime.IsCanModifyAsyncBuffured());
        Assert.False(runtime.ModifyAsyncBuffured(Edit("refused")));
        runtime.ModifyAsyncWhenFree(Edit("patient"));
        // A direct edit during an asynchronous one only logs the error, and the chunk it would
        // have dug is not created.
        runtime.Modify(new Vector3(0, -50, 0), BrushType.Sphere, ActionType.Dig, 0, 20, 1);
        ground.RunUntil(() => runtime.IsIdle);

        Assert.Equal(["running", "queued", "patient"], done.Select(edit => edit.Name));
        // Counted from the first completion, the edits finish two frames apart, the patient one
        // included.
        Assert.Equal([0, 2, 4], done.Select(edit => edit.Frame - done[0].Frame));
        Assert.Equal(["Cannot Modify as asynchronous modification is already in progress"], ground.Errors);
        Assert.Null(ground.Tunnelor.GetChunk(new Int3(0, -8, 0)));
    }

    [Fact]
    public void Smoothing_with_another_brush_is_refused_at_once_but_done_with_a_sphere_when_queued()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        var voxels = ground.Tunnelor.GetChunk(new Int3(0, -1, 0))!.voxelChunk.voxelArray;
        // ToArray keeps the state after the dig, while the other variable goes on referring to the
        // chunk's live voxels.
        var (dug, centre) = (voxels.ToArray(), new Vector3(-3, 0, -3));

        ground.Runtime.Modify(centre, BrushType.RoundedCube, ActionType.Smooth, 0, 1, 2);
        Assert.True(voxels.SequenceEqual(dug));

        ground.Runtime.ModifyAsyncBuffured(centre, BrushType.RoundedCube, ActionType.Smooth, 0, 1, 2);
        ground.Step(2);
        Assert.False(voxels.SequenceEqual(dug));
        // Both calls log the same message, although only the queued one goes on to smooth.
        Assert.Equal(Enumerable.Repeat("Smooth action only supports Sphere brush", 2), ground.Errors);
    }

    [Fact]
    public void One_edit_reaches_a_terrain_that_was_set_up_later()
    {
        using var ground = new TestGround();
        // The second terrain begins at x = 7, and the edit below is centred on that seam, so the
        // floor must drop on both sides, at 6.7 and 7.3.
        var terrain = new SceneObject("Second") { Layer = Layers.Terrain, Position = new Vector3(7, 0, -7) }.Add(
            new HeightmapTerrain { Size = new Vector3(7, 1, 7) }
        );
        ground.Runtime.SetupRuntimeTerrain(terrain, "second");

        // ModifyAsync returns a routine that has to be handed to StartRoutine to run.
        ground.Runtime.StartRoutine(
            ground.Runtime.ModifyAsync(new Vector3(7, 0, -3), BrushType.Sphere, ActionType.Dig, 0, 20, 1.5f)
        );
        ground.RunUntil(() => ground.Runtime.IsIdle);

        Assert.InRange(ground.FloorUnder(6.7f, 1, -3)!.Value, -1.6f, -1);
        Assert.InRange(ground.FloorUnder(7.3f, 1, -3)!.Value, -1.6f, -1);
    }
}
