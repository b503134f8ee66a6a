/*
 * Checks which cameras draw when portals stand in a scene, in what order and into which textures,
 * and that the picture through a portal matches the one from its far side. The constructor puts a
 * camera and a portal renderer on one eye object, and each test then places portals and moves the
 * eye. Tests that count draws go through Record, which puts a recording device on the stage and
 * renders one frame. The last test compares two captured pictures instead.
 */
using Palvero.Desktop;
using Palvero.Tests.Desktop;

namespace Palvero.Tests.Portals;

public sealed class PortalViewTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SceneObject _eye = new("Eye");
    private readonly PortalRenderer _renderer;

    public PortalViewTests()
    {
        Display.Resize(320, 180);
        _eye.Add<Camera>();
        _renderer = _eye.Add<PortalRenderer>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first two rows fix the distance limit at 10, with 10 itself still drawn. The third is
    /// near enough but looks away, since at yaw 0 the portal at the origin is behind the eye.
    /// </summary>
    [Theory]
    [InlineData(10f, 180, 1)]
    [InlineData(10.01f, 180, 0)]
    [InlineData(3f, 0, 0)]
    public void A_portal_is_drawn_only_when_near_and_in_view(float distance, float yaw, int views)
    {
        PortalTests.Pair(Vector3.Zero, 0, new Vector3(0, 0, 1000), 0);
        _eye.SetPose(Vector3.Forward * distance, Quaternion.Euler(0, yaw, 0));

        Assert.Equal(views, Record().Count(call => call.Kind == "view"));
    }

    [Fact]
    public void Facing_portals_recurse_to_the_limit_on_two_reused_textures()
    {
        PortalTests.Pair(Vector3.Forward * 4, 180, Vector3.Back * 4, 0);
        _eye.Position = Vector3.Up;

        var calls = Record();

        Assert.Equal(["sky", "view", "view", "view", "view", "view", "screen"], calls.Select(call => call.Kind));
        Assert.Equal(2, calls.Select(call => call.Target).OfType<RenderTexture>().Distinct().Count());
        // The tuples compare kind and target, so a second frame must repeat the calls on the same
        // textures.
        Assert.Equal(calls, Record());

        Display.Resize(400, 300);
        Assert.Equal(
            ("Temp Pool Buffer 0", 400),
            Record().Select(call => (call.Target?.Name, call.Target?.Width)).First()
        );
        // This call was recorded before the resize, so it still holds the texture of the old size.
        Assert.True(calls[0].Target!.IsReleased);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(25, 1)]
    public void A_distant_portal_is_drawn_within_a_near_one_when_it_shows_in_the_doorway(float aside, int views)
    {
        PortalTests.Pair(Vector3.Zero, 0, new Vector3(0, 0, 1000), 0);
        // This portal stands 30 units beyond the far side of the first, past the limit of 10 for
        // one seen directly, yet counts as a second view when aside is 0. At 25 it is out of sight
        // through the doorway.
        PortalTests.Pair(new Vector3(aside, 0, 1030), 180, new Vector3(900, 0, 0), 90);
        _eye.SetPose(new Vector3(0, 1, 3), Quaternion.Euler(0, 180, 0));

        Assert.Equal(views, Record().Count(call => call.Kind == "view"));
    }

    [Fact]
    public void A_full_pool_is_logged_and_the_frame_is_still_drawn()
    {
        PortalTests.Pair(Vector3.Forward * 4, 180, Vector3.Back * 4, 0);
        _eye.Position = Vector3.Up;
        // The facing pair needs two textures, so a limit of one makes the pool run out during the
        // frame.
        _renderer.MaxTextureAllocations = 1;

        Assert.Equal("screen", Record()[^1].Kind);
        Assert.Contains("pool capacity reached", Assert.Single(_host.Errors));
    }

    [Theory]
    [InlineData(1.5f, 0.35f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.012f, 1f)]
    public void The_view_through_a_portal_is_the_view_from_its_far_side(float distance, float sharedPart)
    {
        var room = new Vector3(0, -40, 1000);
        var (near, far) = PortalTests.Pair(Vector3.Zero, 0, room, 90);
        Pictures.Block(room + new Vector3(3, -0.5f, 0), new Vector3(6, 1, 9), Palette.Sand);
        Pictures.Block(room + new Vector3(5, 2, 0), new Vector3(1, 6, 12), Palette.Teal);
        Pictures.Block(room + new Vector3(3, 1, 0.8f), Vector3.One, Palette.Red);
        _eye.Add(new Light { IsCarried = true, Range = 12 });
        _eye.SetPose(new Vector3(0.1f, 1.5f, distance), Quaternion.Euler(5, 183, 0));
        // What stands behind the far portal is in the way of the camera that looks through it.
        var obstacle = Pictures.Block(room + new Vector3(-0.1f, 1.5f, 0), new Vector3(0.05f, 3, 2), Palette.Yellow);
        var through = Capture.Current.Take();

        // The first picture must already lack the obstacle, or it would differ from this one,
        // where the obstacle is really hidden.
        obstacle.SetActive(false);
        far.DisableScreen();
        _renderer.Enabled = false;
        Quorvane.Utility.SceneObjectExtensions.SetPose(_eye, _eye.LocalToWorld * near.PassageTo(far));
        var direct = Capture.Current.Take();

        // Guards against two blank pictures passing as equal: over 1% of the pixels must be
        // clearly red.
        Assert.True(direct.Share(pixel => pixel.R > 2 * pixel.G && pixel.R > 80) > 0.01f, "The red block shows.");
        Assert.InRange(Pictures.Difference(through, direct, sharedPart), 0, 0.005f);
    }

    private static List<(string Kind, RenderTexture? Target)> Record()
    {
        var recorder = new Recorder();
        Stage.Current.Device = recorder;
        Stage.Current.RenderCameras();
        return recorder.Calls;
    }

    private sealed class Recorder : IRenderDevice
    {
        public List<(string Kind, RenderTexture? Target)> Calls { get; } = [];
        public bool IsSoftware => false;

        /// <summary>
        /// A camera without a target draws to the screen, so a null target marks the final picture.
        /// </summary>
        public void Draw(Camera camera) => Calls.Add((camera.Target is null ? "screen" : "view", camera.Target));

        public void DrawBackground(Camera camera) => Calls.Add(("sky", camera.Target));
    }
}
