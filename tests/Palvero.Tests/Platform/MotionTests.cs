/*
 * Checks rotations, parented transforms, tweens and animation clips against positions and event
 * orders worked out by hand. The timed tests advance a fresh host with Step (frames) or Run
 * (seconds), then look at positions or at the list their callbacks filled. The expected values
 * rest on 60 frames making one second.
 */
namespace Palvero.Tests.Platform;

public sealed class MotionTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(30, 270, 45, -0.866f, -0.5f, 0)]
    public void Positive_pitch_looks_down_and_positive_yaw_right(
        float pitch,
        float yaw,
        float roll,
        float x,
        float y,
        float z
    )
    {
        var rotation = Quaternion.Euler(pitch, yaw, roll);

        // At pitch 30 and yaw 270 forward is (-cos 30, -sin 30, 0) = (-0.866, -0.5, 0); the roll
        // turns about that vector and so leaves it alone.
        Near(new Vector3(x, y, z), rotation * Vector3.Forward);
        Near(new Vector3(x, y, z), Quaternion.Look(new Vector3(x, y, z)) * Vector3.Forward);
        // Different angles can describe one rotation, above all at pitch 90, so the round trip
        // compares a turned vector and not the angles.
        Near(rotation * Vector3.One, Quaternion.Euler(rotation.EulerAngles) * Vector3.One);
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_leave_without_moving()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent) { LocalPosition = Vector3.Forward };
        Near(Vector3.Forward, child.Position);

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (Vector3.Up, new Vector3(0, 90, 0), new Vector3(2));
        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), yaw
        // 90 turns it to (2, 0, 0), and the parent's height adds 1.
        Near(new Vector3(2, 1, 0), child.Position);

        child.SetParent(null, keepWorld: true);
        Near(new Vector3(2, 1, 0), child.Position);
        Near(Vector3.Right, child.Forward);
        Near(new Vector3(2), child.LocalScale);
    }

    [Fact]
    public void A_sequence_starts_each_tween_from_where_the_last_one_ended()
    {
        var target = new SceneObject("Target");
        var events = new List<string>();
        new Sequence()
            .Append(target.TweenMove(Vector3.Right, 0.5f))
            .Join(target.TweenScale(3, 0.25f))
            .AppendCallback(() => events.Add($"at {target.Position.X} scale {target.LocalScale.X}"))
            .Append(target.TweenMove(Vector3.One, 1).SetEase(Ease.Linear))
            .OnComplete(() => events.Add("done"));

        // After 60 frames the first move has used 0.5 s and the linear one is half way from (1, 0,
        // 0) to (1, 1, 1).
        _test.Step(60);
        Near(new Vector3(1, 0.5f, 0.5f), target.Position);
        _test.Run(1);

        Assert.Equal(["at 1 scale 3", "done"], events);
    }

    [Fact]
    public void A_yoyo_returns_and_a_tween_dies_with_its_target()
    {
        var (bobbing, doomed) = (new SceneObject("Bobbing"), new SceneObject("Doomed"));
        var completions = 0;
        bobbing.TweenMove(Vector3.Up, 0.25f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        doomed.TweenMove(Vector3.Up, 0.5f).OnComplete(() => completions++);
        doomed.Destroy(0.1f);

        _test.Step(15);
        Near(Vector3.Up, bobbing.Position);
        _test.Run(1);

        Near(Vector3.Zero, bobbing.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_clip_raises_its_events_at_its_speed_and_reports_being_cut_short()
    {
        var events = new List<string>();
        var player = new SceneObject("Hand").Add(new ClipPlayer());
        player.SetFloat("Pace", 2);
        player.On(
            "Dig",
            new Clip("Swing", 1) { SpeedParameter = "Pace" }
                .Event(0.5f, () => events.Add("hit"))
                .Event(1, () => events.Add("end"))
        );
        player.Interrupted += clip => events.Add($"cut {clip.Name}");

        // At pace 2 the events at 0.5 and 1 come after 0.25 s and 0.5 s, so 0.3 s lets one hit
        // through before the second trigger cuts the clip and starts it over.
        player.Trigger("Dig");
        _test.Run(0.3f);
        player.Trigger("Dig");
        _test.Run(0.6f);

        Assert.Equal(["hit", "cut Swing", "hit", "end"], events);
        Assert.Null(player.Current);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but was {actual}");
}
