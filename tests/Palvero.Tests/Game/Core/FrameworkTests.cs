/*
 * Pins down the building blocks the game rests on: the singleton slot, observers, object pools,
 * weighted picks, and the forms in which dates, countdowns, bubble text and rotations are written.
 * xUnit creates the class anew for each test case, so the host in `_test` and the list in `_heard`
 * start fresh. Watcher and Pooled write each call they receive into `_heard`, and tests compare
 * that list to prove both which calls came and in what order.
 */
namespace Palvero.Tests.Game;

public sealed class FrameworkTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_latest_manager_holds_the_slot_unless_a_persistent_one_refuses_its_duplicate()
    {
        Assert.Null(Manager.Instance);
        // The second manager takes the slot from the first. Destroying the first afterwards must
        // not empty a slot it no longer holds.
        var (replaced, holder) = (AddManager(persistent: false), AddManager(persistent: false));
        replaced.Owner.DestroyNow();
        Assert.Same(holder, Manager.Instance);
        holder.Owner.DestroyNow();

        // With persistent managers it is the other way round: the one carried into the next scene
        // keeps the slot, and the duplicate that scene adds has to go, which leaves a single root.
        var carried = AddManager(persistent: true);
        Scene.Register("Next", () => AddManager(persistent: true));
        Scene.Load("Next");
        _test.Step();

        Assert.Same(carried, Manager.Instance);
        Assert.Single(Scene.Roots);
    }

    [Theory]
    [InlineData(5, true, false, "a changed,a +5 $")]
    [InlineData(5, false, false, "a changed,a -5 $")]
    [InlineData(5, true, true, "a changed")]
    [InlineData(0, true, false, "a changed")]
    [InlineData(float.NaN, true, false, "a changed")]
    public void Only_a_real_amount_is_announced(float value, bool increase, bool ignore, string expected)
    {
        var record = new Observable();
        record.AddObserver(new Watcher("a", _heard));

        // Observers hear of the change in each case, but of an amount only if it is neither 0 nor
        // NaN and is not ignored. A decrease arrives as a positive 5 through its own method;
        // Watcher writes the minus.
        record.SetChanged(value, increase, "$", ignore);

        Assert.Equal(expected, string.Join(',', _heard));
    }

    [Fact]
    public void Observers_removed_in_a_pass_are_skipped_and_added_ones_wait()
    {
        var record = new Observable();
        var (b, c) = (new Watcher("b", _heard), new Watcher("c", _heard));
        var a = new Watcher("a", _heard);
        // Runs in the middle of the first pass, after "a changed" is noted. It clears itself
        // first, so the second pass changes nothing. Observer b is removed before its turn and
        // stays silent, while c is added too late for this pass.
        a.Then = () =>
        {
            a.Then = null;
            record.RemoveObserver(b);
            record.AddObserver(c);
        };
        record.AddObserver(a);
        record.AddObserver(b);

        record.SetChanged();
        // Adding a again does not make it hear twice but moves it behind c, so the second pass
        // gives c, then a.
        record.AddObserver(a);
        record.SetChanged();

        Assert.Equal(["a changed", "c changed", "a changed"], _heard);
    }

    [Fact]
    public void A_pool_hands_back_the_copy_returned_last_and_destroys_strangers()
    {
        var template = new Template("Ore", () => new SceneObject("Ore").Add(new Pooled(_heard)).Owner);
        var (first, second) = (template.Spawn(Vector3.Zero), template.Spawn(Vector3.Zero));
        var stranger = new SceneObject("Stranger");
        // The pool hands out the last one in first, so second comes back before first. Returning
        // second twice must not store it twice, or two callers would share one copy.
        first.Despawn();
        second.Despawn();
        second.Despawn();
        stranger.Despawn();
        _test.Step();

        Assert.Same(second, template.Spawn(Vector3.One));
        Assert.Same(first, template.Spawn(Vector3.One));
        Assert.Equal(("Ore1", Vector3.One, true), (second.Name, second.Position, second.IsActive));
        // Two copies are created and spawned, two returned, and two spawned again without a new
        // "created". The repeated return of second leaves no trace.
        Assert.Equal("created spawn created spawn despawn despawn spawn spawn", string.Join(' ', _heard));
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void A_copy_that_was_returned_with_its_destruction_pending_is_never_handed_out_dead()
    {
        var template = new Template("Box", () => new SceneObject("Box"));
        var doomed = template.Spawn(Vector3.Zero);
        // The destruction falls due at 0.5 s, while the copy lies in the pool. After the full
        // second, Spawn must still give a living object.
        doomed.Destroy(0.5f);
        doomed.Despawn();
        _test.Run(1);

        Assert.True(template.Spawn(Vector3.Zero).IsAlive());
    }

    [Fact]
    public void A_timed_copy_returns_once_and_can_be_armed_again()
    {
        var template = new Template("Puff", () => new SceneObject("Puff"));
        // The second round shows that nothing is left over from the first: still one component on
        // the copy, and one more "gone" per round.
        for (var round = 1; round <= 2; round++)
        {
            var copy = template.Spawn(Vector3.Zero);
            copy.AttachAutoDestroy(0.5f, () => _heard.Add("gone"));
            _test.Run(0.4f);
            Assert.True(copy.IsActive);
            _test.Run(1);

            Assert.False(copy.IsActive);
            Assert.Single(copy.Components);
            Assert.Equal(round, _heard.Count);
        }
    }

    [Fact]
    public void Weighted_picks_follow_the_weights_and_never_take_a_zero()
    {
        // Index 2 has 3 of the 4 parts of the weight, so about 1500 of 2000 picks. The allowed 100
        // either way is over five standard deviations, so chance hardly ever fails the test.
        var picks = Enumerable.Range(0, 2000).Select(_ => RandomHelper.GetRandomIndexInList([1, 0, 3])).ToList();

        Assert.DoesNotContain(1, picks);
        Assert.InRange(picks.Count(pick => pick == 2), 1400, 1600);
        // No weight at all gives -1, which callers must not use as an index. Asking for more picks
        // than there are entries gives each entry once.
        Assert.Equal(-1, RandomHelper.GetRandomIndexInList([0, 0]));
        Assert.Equal([0, 1, 2], RandomHelper.GetRandomIndexesInList([1, 1, 1], 5).Order());
        Assert.Equal([1, 2, 3], RandomHelper.PickRandomFromList([1, 2, 3], 5).Order());
    }

    [Fact]
    public void Dates_keep_their_stored_form_and_garbage_reads_as_now()
    {
        var time = new DateTime(2025, 1, 2, 15, 4, 7);

        Assert.Equal("01/02/2025 15:04:07", time.ConvertDateTimeToString());
        Assert.Equal(time, "01/02/2025 15:04:07".ConverStringToDateTime());
        // The stored form puts the month first, with slashes. An ISO date does not fit it and
        // falls back to the clock's present time instead of throwing.
        Assert.Equal(Clock.UtcNow, "2025-01-02".ConverStringToDateTime());
    }

    /// <summary>
    /// 90061 s is 25 × 3600 + 60 + 1, so the hours run past 24 instead of starting a new day.
    /// Fractions are dropped and negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "25h01m01s")]
    [InlineData(59.9f, "00h00m59s")]
    [InlineData(-4, "00h00m00s")]
    public void Countdowns_round_down_and_do_not_wrap(float seconds, string expected) =>
        Assert.Equal(expected, seconds.FormatSecondsToHHMMSS());

    /// <summary>
    /// The dots count towards the length: "aa ..." takes 6 characters, so at 5 no whole word fits
    /// beside them. A single long word is cut inside instead, keeping 5 - 3 = 2 letters.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 1, 6, "aa ...")]
    [InlineData("aa bb cc", 1, 5, "...")]
    [InlineData("aa bb cc", 2, 5, "aa bb\ncc")]
    [InlineData("abcdefgh", 1, 5, "ab...")]
    public void Bubble_text_wraps_and_marks_what_was_cut(string text, int lines, int length, string expected) =>
        Assert.Equal(expected, StringUtil.PrepareTextForBubble(text, lines, length));

    [Fact]
    public void Saved_vectors_come_back_as_they_were_written()
    {
        var text = Json.Write(new SerializableQuaternion(new Quaternion(1, 2, 3, 4)));

        // Compares the exact text, as renamed or reordered fields would change the saved form even
        // if the round trip still worked.
        Assert.Equal("""{"x":1,"y":2,"z":3,"w":4}""", text);
        Assert.Equal(new Quaternion(1, 2, 3, 4), Json.Read<SerializableQuaternion>(text).ToQuaternion());
    }

    private static Manager AddManager(bool persistent) =>
        new SceneObject("Manager").Add(new Manager { IsPersistence = persistent });

    private sealed class Manager : Singleton<Manager>;

    private sealed class Watcher(string id, List<string> heard) : IObserver
    {
        /// <summary>
        /// Called after the change is noted, so a test can alter the observers in the middle of a
        /// pass.
        /// </summary>
        public Action? Then { get; set; }

        public void OnObjectChanged(Observable observable)
        {
            heard.Add($"{id} changed");
            Then?.Invoke();
        }

        public void IncreaseObserversChanged(float value, string name) => heard.Add($"{id} +{value} {name}");

        public void DecreaseObserversChanged(float value, string name) => heard.Add($"{id} -{value} {name}");
    }

    private sealed class Pooled(List<string> heard) : Component, IPoolObject
    {
        public void OnSpawn() => heard.Add("spawn");

        public void OnDespawn() => heard.Add("despawn");

        public void OnCreated() => heard.Add("created");
    }
}
