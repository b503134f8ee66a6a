/*
 * Drives the frame-rate display and the debug line drawing through steps of known length, so that
 * the expected numbers follow from the steps.
 */
namespace Palvero.Tests.Core;

public sealed class DebugOverlayTests
{
    [Fact]
    public void The_frame_rate_is_shown_and_reported_once_a_window()
    {
        using var game = TestGame.Fresh();
        Widgets
            .Canvas("Overlay", 0, Widgets.Label("", out var label))
            .Add(new FPSCanvas { fpsText = label, _timeAvgFps = 2.9f });

        game.Run(2);
        Assert.Equal($"FPS: {60:F2}", label.Text);
        // Fifteen steps of 0.1 s run at 10 frames a second and give the reported minimum; the runs
        // at 60 around them give the maximum.
        for (var frame = 0; frame < 15; frame++)
            game.Host.Step(0.1f);
        game.Run(1);

        var report = Assert.Single(game.Reported(), line => line.Name == "framerate");
        Assert.Equal(10, report.Params.GetProperty("fps_min").GetDouble(), tolerance: 0.01);
        Assert.Equal(60, report.Params.GetProperty("fps_max").GetDouble(), tolerance: 0.01);
        Assert.NotEqual("0", report["less20_count"]);
    }

    [Fact]
    public void A_debug_cube_has_twelve_edges_and_goes_when_its_time_is_up()
    {
        using var host = new TestHost();

        DebugDrawUtils.DrawCube(Vector3.One, new Vector3(1, 2, 3), Color.Red, duration: 1);
        host.Run(0.9f);

        Assert.Equal(12, DebugLines.Visible.Distinct().Count());
        // A box has four edges along each axis, so the lengths add up to 4 × 6 = 24.
        Assert.Equal(4 * (1 + 2 + 3), DebugLines.Visible.Sum(line => Vector3.Distance(line.From, line.To)));
        host.Run(0.2f);
        Assert.Empty(DebugLines.Visible);
    }
}
