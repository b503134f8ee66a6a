/*
 * Covers the reusable interface pieces: aspect fitter, toggle-driven tweens, HUD panels, screens
 * and random indices. Each scene is built from widget helpers on a canvas, and time passes through
 * the test host where an animation has to run. Templates are registered under the path that the
 * manager is expected to load, and a path left unregistered stands for a failed load.
 */
using Vantor;
using Vantor.UI;
using static Palvero.Content.Widgets;
using static Vantor.UI.VantorAspectFitter;

namespace Palvero.Tests.Ui;

public sealed class ScreenLibraryTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame is 400 by 200, a ratio of 2. Fitting ratio 1 gives 200 by 200, ratio 4 gives 400
    /// by 100, and enveloping with ratio 1 gives 400 by 400. For ratio 4 the frame's ratio is the
    /// smaller, so SmallerRatio fits while LargerRatio leaves the picture filling the frame. The
    /// last two rows start from the picture's own 60 by 50: 60 / 2 = 30 and 50 * 2 = 100.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, ActiveCondition.Always, 1f, 200, 200)]
    [InlineData(AspectMode.FitInParent, ActiveCondition.Always, 4f, 400, 100)]
    [InlineData(AspectMode.EnvelopeParent, ActiveCondition.Always, 1f, 400, 400)]
    [InlineData(AspectMode.FitInParent, ActiveCondition.LargerRatio, 4f, 400, 200)]
    [InlineData(AspectMode.FitInParent, ActiveCondition.SmallerRatio, 4f, 400, 100)]
    [InlineData(AspectMode.WidthControlsHeight, ActiveCondition.Always, 2f, 60, 30)]
    [InlineData(AspectMode.HeightControlsWidth, ActiveCondition.Always, 2f, 100, 50)]
    public void The_fitter_keeps_its_ratio(
        AspectMode mode,
        ActiveCondition condition,
        float ratio,
        float width,
        float height
    )
    {
        var fitter = new VantorAspectFitter
        {
            aspectMode = mode,
            aspectRatio = ratio,
            m_ActiveCondition = condition,
        };
        var picture = Element("Picture").Size(60, 50);
        Canvas("Canvas", 0, Element("Frame").Size(400, 200).Holding(picture));

        picture.Add(fitter);

        Assert.Equal((width, height), (picture.Rect.Width, picture.Rect.Height));
    }

    [Fact]
    public void A_toggle_grows_a_rectangle_and_fetches_its_marker_and_shrinks_it_again()
    {
        // Starts disabled, so the growth seen later comes from the toggle.
        var size = new TweenRectTran
        {
            from = new(100, 40),
            to = new(300, 40),
            Enabled = false,
        };
        var (row, marker) = (Row(Element("Grown").With(size)), Element("Marker"));
        var control = Switch(out var toggle)
            .At(Anchor.Left)
            .With(new ToggleTween { tweeners = [size] })
            .With(new ToggleFollow { follower = marker, delay = 0.1f });
        Canvas("Canvas", 0, row, marker, control);

        toggle.IsOn = true;
        // Long enough for the tween and for the marker, which sets off 0.1 s late.
        _host.Run(0.5f);
        Assert.Equal(300, row.Rect.Width);
        Assert.Equal(0, Vector3.Distance(control.Position, marker.Position), 0.01f);

        toggle.IsOn = false;
        _host.Run(0.5f);
        Assert.Equal(100, row.Rect.Width);
        // With a duration of 0 the tween sets its size within the call and comes back disabled, so
        // no host step is needed before the width is read.
        Assert.False(TweenRectTran.Begin(size.Owner, 0, new Vector3(50, 50, 0)).Enabled);
        Assert.Equal(50, row.Rect.Width);
    }

    [Fact]
    public void Panels_load_once_fade_out_on_Esc_and_a_missing_one_is_reported()
    {
        // SHOP alone gets a template, which leaves MAP to take the failing path below.
        Templates.Register("HUD/SHOP", () => Element("Shop").With(new BaseHUD()));
        var manager = Canvas("Panels", 0).Add(new BaseManagerHUD());
        var shown = 0;

        var panel = manager.ShowHUD(EnumHUD.SHOP, ShowComplete: _ => shown++)!;
        _host.Run(0.3f);
        new UiDriver(() => _host.Step()).Press(Key.Escape);
        _host.Run(0.3f);

        Assert.Equal((1, false), (shown, panel.Owner.IsActive));
        // The faded panel is inactive but kept, so showing it again gives the same instance
        // instead of loading another.
        Assert.Same(panel, manager.ShowHUD(EnumHUD.SHOP, showInstantly: true));
        Assert.True(manager.IsHUDShowing(EnumHUD.SHOP));
        Assert.Null(manager.ShowHUD(EnumHUD.MAP));
        Assert.Contains(_host.Errors, error => error.Contains("Can't load HUD: HUD/MAP"));
    }

    [Fact]
    public void A_screen_that_cannot_be_loaded_leaves_the_former_one_current_but_off()
    {
        Templates.Register("Prefabs/UI/Screens/ScreenPlay", () => Element("Play").With(new ScreenBase()));
        var canvas = Canvas("Screens", 0);
        var gui = canvas.Add(new GUIManager { ScreenContainer = canvas });
        gui.GotoPlay();

        // Nothing is registered under this name. The call hands back the former screen, still
        // recorded as "Play" but switched off.
        var screen = gui.SetScreen("Missing");

        Assert.Equal(("Play", false), (gui.CurrentScreen, screen!.Owner.IsActive));
        Assert.Same(screen, gui.screens["Play"]);
    }

    /// <summary>
    /// Five indices are asked of a list of three, so three come back. They are sorted before
    /// comparing because their order is random.
    /// </summary>
    [Fact]
    public void Random_indices_are_distinct_and_stop_when_they_run_out() =>
        Assert.Equal([0, 1, 2], VantorUtils.GetRandomListIndex(3, 5).Order());
}
