/*
 * Builds a walkable surface from a floor and one obstacle, then tells from the path's corners
 * whether it went straight on or round. The blocks must exist before CollectSources is called, and
 * the update must be awaited before Find.
 */
namespace Palvero.Tests.Platform;

public sealed class NavigationTests
{
    [Theory]
    [InlineData(0, 0.3f, false)] // A kerb.
    [InlineData(0, 1, true)] // A fence, thinner than a cell.
    [InlineData(1.4f, 1.6f, true)] // A beam at head height.
    [InlineData(2.2f, 2.4f, false)] // A beam overhead.
    public void A_path_goes_round_only_what_a_walker_cannot_pass(float bottom, float top, bool goesRound)
    {
        using var host = new TestHost();
        Block(new Bounds(new(-8, -1, -8), new(8, 0, 8)));
        Block(new Bounds(new(-4, bottom, -0.05f), new(4, top, 0.05f)));
        var surface = new SceneObject("Surface").Add(new NavigationSurface());
        host.Await(() => surface.UpdateAsync(surface.CollectSources(), Bounds.Around(default, new Vector3(20))));

        var path = new NavigationPath();
        Assert.True(path.Find(Vector3.Back * 3, Vector3.Forward * 3));
        // The obstacle ends at x = 4, so a detour has to pass a little beyond that, while a
        // straight path stays near x = 0 with its two ends as the only corners.
        Assert.InRange(path.Corners.Max(corner => Math.Abs(corner.X)), goesRound ? 4.2f : 0, goesRound ? 5.2f : 0.3f);
        Assert.InRange(path.Corners.Count, 2, goesRound ? 5 : 2);
    }

    private static void Block(Bounds box) =>
        new SceneObject("Block").Add(new MeshRenderer(Mesh.Box(box.Size, box.Center)));
}
