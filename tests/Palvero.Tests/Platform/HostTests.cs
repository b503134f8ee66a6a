/*
 * Exercises the frame loop of a host through a test harness: callback order, copying templates,
 * scene loads, the clock, waits, jobs and routines. Tests attach Recorder components to scene
 * objects, and each lifecycle callback appends its name and step to the shared Heard list. A test
 * then steps the host by hand and compares that list, or the clock, scene and error state, with
 * what it expects. Nothing advances until a test steps, runs or awaits through the harness, so
 * setup has to come first.
 */
using System.Collections;

namespace Palvero.Tests.Platform;

public sealed class HostTests : IDisposable
{
    /// <summary>
    /// Static so the nested Recorder can reach it, yet held per host: after a restart the list is
    /// expected to be empty again.
    /// </summary>
    private static readonly HostLocal<List<string>> Heard = new(() => []);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// harness and disposes it at the end.
    /// </summary>
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_component_takes_its_steps_in_frame_order()
    {
        var target = new SceneObject("Target");
        target.Add(new Recorder("a"));
        // ExecuteSynchronously runs the continuation inline where the wait completes; without it
        // the entry could be queued and land elsewhere in the order.
        _test.Do(() =>
            Wait.NextFrame().ContinueWith(_ => Heard.Value.Add("task"), TaskContinuationOptions.ExecuteSynchronously)
        );
        Tween.After(0, () => Heard.Value.Add("tween"));
        _test.Host.Draw = () => Heard.Value.Add("draw");
        // Destroy is requested before the step, yet the object still gets its full frame; disable
        // and destroy are expected only after draw.
        target.Destroy();

        _test.Host.Step(Clock.PhysicsDelta);

        Assert.Equal(
            [
                "a create",
                "a enable",
                "a start",
                "a physics",
                "a frame",
                "task",
                "tween",
                "a late",
                "draw",
                "a disable",
                "a destroy",
            ],
            Heard.Value
        );
    }

    [Fact]
    public void A_copy_is_wired_and_placed_before_it_is_created_and_inactive_parts_wait()
    {
        var template = new Template(
            "Thing",
            () =>
            {
                var root = new SceneObject("Root");
                // The recorder is added before the child exists and before any position is given,
                // so reading "1 child at 5" in its create callback proves that creation waits for
                // the finished, placed copy.
                root.Add(
                    new Recorder("root")
                    {
                        WhenCreated = () => Heard.Value.Add($"{root.Children.Count} child at {root.Position.X}"),
                    }
                );
                var hidden = new SceneObject("Hidden", root);
                hidden.Add(new Recorder("hidden"));
                hidden.SetActive(false);
                return root;
            }
        );

        var copy = template.Create(new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal(["root create", "1 child at 5", "root enable"], Heard.Value);

        copy.Children[0].SetActive(true);
        // The first three entries came from creating the copy, so the slice holds only what
        // activating the child added.
        Assert.Equal(["hidden create", "hidden enable"], Heard.Value[3..]);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        _test.AllowsExceptions = true;
        new SceneObject("Bad").Add(
            new Recorder("bad") { WhenStepped = () => throw new InvalidOperationException("boom") }
        );
        new SceneObject("Good").Add(new Recorder("good"));

        _test.Step();

        Assert.Contains("good frame", Heard.Value);
        // Assert.Single fails on zero or several errors and returns the one it finds, so the
        // exception must be logged exactly once.
        Assert.Contains("boom", Assert.Single(_test.Errors));
    }

    [Fact]
    public void A_load_keeps_only_what_outlives_the_scene()
    {
        var (kept, lost) = (new SceneObject("Kept"), new SceneObject("Lost"));
        kept.KeepAcrossScenes();
        Scene.Register("Next", () => new SceneObject("New"));
        var progress = new List<float>();

        _test.Await(() => Scene.LoadAsync("Next", progress.Add));

        Assert.Equal(["Kept", "New"], Scene.Roots.Select(root => root.Name));
        Assert.True(lost.IsDestroyed);
        Assert.Equal(1, progress[^1]);
    }

    [Fact]
    public void A_slow_frame_is_capped_and_a_paused_host_stands_still()
    {
        _test.Host.Step(5);
        _test.Host.SetPaused(true);
        _test.Host.Step(0.05f);

        // One check covers both rules: the 5 second step may add only LongestFrame, and the paused
        // step must add nothing.
        Assert.Equal(Clock.LongestFrame, Clock.Time);
    }

    [Fact]
    public void A_second_host_shares_nothing_but_the_data_folder()
    {
        var resumed = false;
        new SceneObject("Old").Add(new Recorder("old"));
        Templates.Register("Old", () => new SceneObject("Old"));
        StoredSettings.SetInt("kept", 7);
        _test.Do(async () =>
        {
            await Wait.Frames(3);
            resumed = true;
        });
        // The three-frame wait is still pending when the host restarts; stepping on afterwards
        // gives it the chance to resume if it had survived.
        _test.Step();

        _test.Restart();
        Assert.Equal((0, 0f), (Clock.Frame, Clock.Time));
        _test.Step(5);

        Assert.Empty(Heard.Value);
        Assert.Empty(Scene.Roots);
        Assert.Null(Templates.Find("Old"));
        Assert.False(resumed);
        Assert.Equal(7, StoredSettings.GetInt("kept"));
    }

    [Fact]
    public void Waits_end_with_their_owner_and_a_forgotten_failure_is_logged()
    {
        _test.AllowsExceptions = true;
        var owner = new SceneObject("Owner").Add(new Recorder("owner"));
        // Destroying the owner cancels this wait through its Lifetime token, so the throw is never
        // reached. The default token below cannot be cancelled, so that call throws after 0.5
        // seconds, within the one second run.
        _test.Do(() => FailAfter("orphan", owner.Lifetime).Forget());
        _test.Do(() => FailAfter("forgotten", default).Forget());
        owner.Owner.Destroy();

        _test.Run(1);

        Assert.Contains("forgotten", Assert.Single(_test.Errors));

        static async Task FailAfter(string message, CancellationToken token)
        {
            await Wait.Seconds(0.5f, token);
            throw new InvalidOperationException(message);
        }
    }

    [Fact]
    public void A_job_runs_on_a_worker_and_resumes_on_the_frame_loop()
    {
        var main = Environment.CurrentManagedThreadId;

        // Tuple elements are evaluated left to right, so the second thread id is read after the
        // await has resumed.
        var (worker, resumed) = _test.Await(async () =>
            (await Jobs.Run(() => Environment.CurrentManagedThreadId), Environment.CurrentManagedThreadId)
        );

        Assert.NotEqual(main, worker);
        Assert.Equal(main, resumed);
    }

    [Fact]
    public void A_routine_waits_for_what_it_yields_and_stops_when_its_object_is_deactivated()
    {
        var laps = 0;
        var owner = new SceneObject("Owner").Add(new Recorder("owner"));
        owner.StartRoutine(Lap());

        // Waits end at about 0.5 and 1.0 seconds, giving two laps; stopping at 1.2 leaves a third
        // under way, which deactivation must keep from finishing.
        _test.Run(1.2f);
        owner.Owner.SetActive(false);
        _test.Run(2);

        Assert.Equal(2, laps);

        IEnumerator Lap()
        {
            // The increment runs only when the routine resumes after a yield, so laps counts
            // finished waits, not started ones.
            for (; ; laps++)
                yield return Wait.Seconds(0.5f);
        }
    }

    private sealed class Recorder(string name) : Component
    {
        public Action? WhenCreated { get; init; }
        public Action? WhenStepped { get; init; }

        protected override void OnCreate() => Note("create", WhenCreated);

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnPhysicsStep() => Note("physics");

        protected override void OnFrame() => Note("frame", WhenStepped);

        protected override void OnLateFrame() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string step, Action? then = null)
        {
            // The entry is added before the callback runs, so it stays in the list even when the
            // callback throws.
            Heard.Value.Add($"{name} {step}");
            then?.Invoke();
        }
    }
}
