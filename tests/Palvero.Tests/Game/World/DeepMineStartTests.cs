/*
 * Checks that a start with a deep mine may leave some chunks without a mesh, as long as their
 * ground is there when the player or a dig needs it. Both tests dig a shaft, restart, wait until
 * play begins and confirm that a deep chunk has no mesh yet.
 */
namespace Palvero.Tests.World;

public sealed class DeepMineStartTests
{
    private const int ShaftDepth = 201;

    [Fact]
    public void Ground_left_for_later_at_the_start_is_there_the_moment_the_player_drops_into_it()
    {
        using var game = DeepMine();
        game.RestartToLoadingScreen();
        game.RunUntil(() => game.IsInPlay, 30);
        var ground = MainGround();
        var bottom = ground.GetChunk(ground.ToChunkPosition(Vector3.Down * (ShaftDepth + 1)))!;
        Assert.False(bottom.hasVisualMesh);

        // No step runs between this move and the check, so the mesh must be built during the move
        // itself.
        game.PutPlayerAt(Vector3.Down * (ShaftDepth - 1));

        Assert.True(bottom.hasVisualMesh);
        game.Run(2);
        // The player must land on the shaft's floor and not fall through it.
        Assert.InRange(game.PlayerPosition.Y, -ShaftDepth - 2.5f, -ShaftDepth - 1);
    }

    [Fact]
    public void Once_the_start_is_over_every_chunk_shows_its_own_ground_a_dig_made_meanwhile_included()
    {
        using var game = DeepMine();
        game.RestartToLoadingScreen();
        game.RunUntil(() => game.IsInPlay, 30);
        var ground = MainGround();
        var dug = Vector3.Down * (ShaftDepth - 10) + Vector3.Right * 2.5f;
        var chunk = ground.GetChunk(ground.ToChunkPosition(dug))!;
        Assert.False(chunk.hasVisualMesh);

        game.Hollow(dug, 1);
        game.RunUntil(() => !ground.IsMeshingInBackground, 10);

        Assert.True(chunk.hasVisualMesh);
        // Each chunk is meshed afresh from its voxels and compared by triangle count, so a mesh
        // that misses the dig would show.
        Assert.All(
            ground.Chunks,
            each =>
                Assert.Equal(
                    ground.polygonizer.BuildMesh(each.voxelChunk, 0)?.Mesh.TriangleCount,
                    each.chunkLodGroup.Levels[0].Mesh?.Mesh.TriangleCount
                )
        );
    }

    private static TestGame DeepMine()
    {
        var game = TestGame.AfterTutorial();
        // Steps of 3 with a size of 2 let the hollows overlap into one open shaft.
        for (var depth = 0; depth <= ShaftDepth; depth += 3)
            game.Hollow(Vector3.Down * depth, 2);
        return game;
    }

    private static TunnelorSystem MainGround() => Scene.FindAll<TunnelorSystem>().MaxBy(ground => ground.Chunks.Count)!;
}
