/*
 * Exercises the popup manager on a canvas under a test host. The constructor registers layouts by
 * name, and the tests open, hide, cache or destroy popups through the manager and check what it
 * reports. Closing by back button or destruction is checked after a host step. A fresh instance
 * serves each test, so the popup stack starts empty.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Tests.Ui;

public sealed class PopupTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly PopupManager _popups = new();

    public PopupTests()
    {
        Canvas("Popups", 10).With(_popups);
        RegisterPopup<PopupBase>("Plain", _ => Dialog("Plain"));
        RegisterPopup<Blocking>(nameof(Blocking), _ => Dialog("Blocking"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Digging_is_blocked_exactly_while_a_blocking_popup_shows_however_it_closes()
    {
        _popups.GetPopup("Plain");
        Assert.False(_popups.shouldBlockDig);
        // Two blocking popups, so that closing one must not lift the block while the other still
        // shows.
        var (first, second) = (_popups.Open<Blocking>()!, _popups.Open<Blocking>()!);

        second.OnBackBtnClick();
        _host.Step();
        Assert.True(_popups.shouldBlockDig);

        first.Owner.Destroy();
        _host.Step();
        Assert.False(_popups.shouldBlockDig);
    }

    [Fact]
    public void Back_closes_from_the_top_skips_what_left_the_stack_and_stops_at_a_modal_popup()
    {
        var closed = new List<int>();
        var opened = Enumerable.Range(0, 4).Select(_ => _popups.Open<PopupBase>("Plain")!).ToList();
        opened.ForEach(popup => popup.onPopupClosed += () => closed.Add(opened.IndexOf(popup)));
        opened[0].isModal = true;

        // Hiding index 2 puts it first in the list of closed popups. The back presses then close
        // 3, pass over 2, close 1 and stop at the modal 0, however many presses follow: [2, 3, 1].
        opened[2].Hide();
        for (var press = 0; press < 5; press++)
        {
            _host.Step();
            _popups.OnBackBtnClick();
        }

        Assert.Equal([2, 3, 1], closed);
        // A part of the name is enough to match the open "Plain".
        Assert.True(_popups.IsPopupActive("Pla"));
        Assert.Null(_popups.GetPopup("Missing"));
    }

    [Fact]
    public void A_cached_popup_is_used_again_unless_it_is_gone()
    {
        var (kept, lost) = (_popups.GetPopup("Plain")!, _popups.GetPopup(nameof(Blocking))!);
        _popups.HideAndCacheAllPreviousPopup();
        Assert.False(_popups.IsHasPopupShowing);
        // Takes effect without a host step, so the very next lookup must already build a
        // replacement.
        lost.DestroyNow();

        Assert.Same(kept, _popups.GetPopup("Plain"));
        Assert.NotSame(lost, _popups.GetPopup(nameof(Blocking)));
        _popups.ShowAllCachedPopups();
        Assert.Equal(2, _popups.activePopups.Count);
    }

    [Fact]
    public void A_layout_that_leaves_a_widget_unset_is_named_as_its_popup_is_made()
    {
        // The second button is made but its reference is discarded, so the field go stays null.
        RegisterPopup<Wired>(
            nameof(Wired),
            popup => Dialog("Wired", Button("Close", Tone.Quiet, out popup.close), Button("Go", Tone.Confirm, out _))
        );

        var fault = Assert.Throws<InvalidOperationException>(() => _popups.GetPopup(nameof(Wired)));

        Assert.Contains("Wired's go unset", fault.Message);
        Assert.Null(Scene.Find<Wired>());
    }

    private sealed class Blocking : PopupBase
    {
        public override bool BlocksDig => true;
    }

    private sealed class Wired : PopupBase
    {
        public UiButton close = null!;
        public UiButton go = null!;
        /// <summary>
        /// Declared nullable and left unset too, yet the expected message names go alone.
        /// </summary>
        public UiLabel? note = null;
    }
}
