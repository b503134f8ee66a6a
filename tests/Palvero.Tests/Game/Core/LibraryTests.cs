/*
 * Checks the timer, the state manager, the observable variable and the retry helper that game code
 * builds on. xUnit creates the class anew for each test, so the TestHost that supplies frames and
 * awaited time starts fresh and is disposed afterwards. The private Digging state writes its
 * entries and exits into a list injected through the context.
 */
using Game.Core;
using Injection;

namespace Palvero.Tests.Game;

public sealed class LibraryTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_stopped_timer_still_counts_real_seconds()
    {
        var seconds = 0;
        var timer = new global::Game.Core.Timer { TimeScale = -1 };
        timer.ONE_SECOND_TICK += () => seconds++;

        for (var frame = 0; frame < 150; frame++)
        {
            _test.Step();
            timer.OnFrame();
        }

        // A TimeScale of -1 holds Time at zero, while 150 frames of 1/60 s add up to 2.5 unscaled
        // seconds, hence two whole ticks.
        Assert.Equal((2, 0f), (seconds, timer.Time));
        Assert.Equal(2.5f, timer.UnscaladeTime, 2);
    }

    [Fact]
    public void A_state_entered_again_is_the_same_injected_instance()
    {
        var steps = new List<string>();
        var states = new StateManager<State>();
        using var context = new Context();
        context.Install(new Injector(context), states, steps);
        context.ApplyInstall();

        states.SwitchToState<Digging>();
        var first = states.Current;
        // Switching to the current state still leaves and enters it, but on the same object.
        states.SwitchToState<Digging>();

        Assert.Same(first, states.Current);
        Assert.Equal(["enter", "leave", "enter"], steps);
    }

    [Fact]
    public void A_variable_announces_real_changes_only()
    {
        var data = new FloatVariableData();
        var heard = new List<float>();
        data.Initialize(1);
        data.Source.OnValueChanged += heard.Add;

        data.Source.Value = 1;
        data.Source.Value = 2;

        Assert.Equal([2], heard);
        Assert.Equal(2, data.Value);
    }

    /// <summary>
    /// A 60 second delay still yields 7, while 61 gives up with the default 0.
    /// </summary>
    [Theory]
    [InlineData(60, 7)]
    [InlineData(61, 0)]
    public void A_retry_waits_a_minute_at_most(int seconds, int expected) =>
        Assert.Equal(
            expected,
            _test.Await(() => Modules.Common.Utils.RetryEconomyFunction(() => Task.FromResult(7), seconds), 61)
        );

    private sealed class Digging : State
    {
        [Inject]
        private readonly List<string> _steps = null!;

        public override void Initialize() => _steps.Add("enter");

        public override void Dispose() => _steps.Add("leave");
    }
}
