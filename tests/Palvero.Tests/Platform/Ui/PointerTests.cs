/*
 * Plays pointer and key input to live widgets and checks which events they raise, and in what
 * order. Listening builds a button whose four events append lines to the shared _heard list, and
 * UiDriver turns clicks and drags into input, stepping the shared TestHost as it goes. The list is
 * not cleared within a test, so each later assertion repeats the earlier entries and thereby also
 * proves that the silent actions in between added nothing. xUnit makes a new instance for each
 * case, so host and list start afresh.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Tests.Platform;

public sealed class PointerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly UiDriver _ui;
    private readonly List<string> _heard = [];

    public PointerTests() => _ui = new UiDriver(() => _host.Step());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_click_needs_a_live_uncovered_button_under_both_press_and_release()
    {
        var canvas = Canvas("Canvas", 0, Listening("Go").Out(out UiButton button));
        var middle = button.Rect.WorldCentre;
        // The second argument is where the pointer is released, here the corner of the screen, so
        // the button is pressed and let go but not clicked.
        _ui.Drag(middle, Vector2.Zero);
        Assert.Equal(["Go down", "Go up"], _heard);

        // A disabled button tells of a click, so that it can say why it does nothing; one in a disabled panel does not.
        button.Interactable = false;
        _ui.ClickAt(middle);
        // Letting go elsewhere is not a click, so this drag adds no second refusal.
        _ui.Drag(middle, Vector2.Zero);
        Assert.Equal(["Go down", "Go up", "Go refused"], _heard);
        // With the whole group switched off, the button, itself still disabled, does not even
        // report a refusal.
        var panel = canvas.Add(new UiGroup { Interactable = false });
        _ui.ClickAt(middle);
        panel.Interactable = true;
        button.Interactable = true;
        // The button is live again but covered. A click at its place is silent, and a click by
        // name throws.
        var cover = Overlay(5);
        _ui.ClickAt(middle);
        Assert.Throws<InvalidOperationException>(() => _ui.Click("Go"));
        cover.DestroyNow();
        // A button that comes back under a resting pointer ignores presses for a moment, so time
        // has to pass before the next click counts.
        _host.Run(0.3f);
        _ui.ClickAt(middle);

        Assert.Equal(["Go down", "Go up", "Go refused", "Go down", "Go up", "Go click"], _heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_comes_up_under_a_pointer_at_rest_waits_a_moment_before_it_takes_a_press(bool byFinger)
    {
        InputSystem.Current.MouseActsAsTouch = byFinger;
        // Both buttons occupy the same place, with one hidden, so a single point serves for both.
        var (skip, collect) = (Listening("Skip"), Listening("Collect").Hidden());
        Canvas("Canvas", 0, skip, collect);
        var middle = skip.Rect.WorldCentre;
        _ui.ClickAt(middle);
        void Swap(SceneObject from, SceneObject to)
        {
            from.SetActive(false);
            to.SetActive(true);
            _host.Step();
        }

        // A second press at once, and a late one at the same place, are meant for what was there.
        Swap(skip, collect);
        // This click and the one 0.15 seconds later are ignored; the one after a further 0.2
        // seconds is taken. That brackets the delay between roughly 0.15 and 0.35 seconds.
        _ui.ClickAt(middle);
        _host.Run(0.15f);
        _ui.ClickAt(middle);
        _host.Run(0.2f);
        _ui.ClickAt(middle);

        // A pointer that has gone elsewhere and comes back sees what is there.
        Swap(collect, skip);
        // Clicking near the corner moves the pointer off the button, so the click straight after
        // it counts without any wait.
        _ui.ClickAt(Vector2.One);
        _ui.ClickAt(middle);

        Assert.Equal(["Skip click", "Collect click", "Skip click"], _heard.Where(heard => heard.EndsWith("click")));
    }

    [Fact]
    public void Dragging_a_list_by_a_button_scrolls_it_without_a_click_and_clipped_rows_are_out_of_reach()
    {
        Canvas(
            "Canvas",
            0,
            Scroll(200, Listening("A"), Listening("B"), Listening("C")).Width(400).Out(out UiScroll scroll)
        );
        // The third button's centre lies beyond the 200 units that the list shows, so the hit test
        // must find nothing there.
        Assert.Null(UiSystem.Current.HitTest(_ui.Find("C")!.Rect.WorldCentre));

        var start = _ui.Find("B")!.Rect.WorldCentre;
        // Dragging upward by 100 brings the list to its end, offset 1. The second button hears its
        // press and release, but the scroll takes the click away.
        _ui.Drag(start, start + new Vector2(0, 100));
        _ui.Click("C");

        Assert.Equal(1, scroll.NormalizedOffset);
        Assert.Equal(["B down", "B up", "C down", "C up", "C click"], _heard);
    }

    [Fact]
    public void A_long_list_makes_only_the_cells_in_view_and_survives_losing_its_rows()
    {
        var rows = new Rows { Count = 1000 };
        Canvas("Canvas", 0, ListView(300, out var list).Width(400));
        list.Source = rows;
        _host.Step();

        // The jump is animated for 0.3 seconds, so the host runs for longer than that before the
        // rows are checked.
        list.JumpTo(500, 0.3f);
        _host.Run(0.5f);
        // A view of 300 with cells of 100 holds three rows. One spare cell is allowed on top of
        // that, however long the source is.
        Assert.Equal(["Row 500", "Row 501", "Row 502"], _ui.Texts().Order());
        Assert.InRange(list.Content.Owner.Children.Count, 3, 4);

        // The view stands at row 500 when the source shrinks to two rows, and no reload is
        // requested: the list has to notice the count itself and return to the top.
        rows.Count = 2;
        _host.Step();
        Assert.Equal(["Row 0", "Row 1"], _ui.Texts().Order());
    }

    [Fact]
    public void Tabs_sliders_and_dropdowns_report_what_the_player_chose()
    {
        Canvas(
            "Canvas",
            0,
            Column(
                    Tabs(Tab("One", "", out var one), Tab("Two", "", out var two)),
                    Slider(out var slider),
                    Dropdown(out var dropdown)
                )
                .Width(600)
        );
        one.IsOn = true;
        (slider.Max, slider.Min) = (15, 5);
        dropdown.SetOptions(["Low", "High"]);
        // Subscribed after the options are set, so the log holds only what the player picks.
        dropdown.Changed += index => _heard.Add($"option {index}");

        _ui.Click("Two");
        // A second click on the chosen tab must leave it on rather than toggle it off.
        _ui.Click("Two");
        // A click lands on the middle of the slider, halfway from 5 to 15, hence 10. The drag
        // after it ends past the right edge and is held at the maximum of 15.
        _ui.Click(slider);
        Assert.Equal(10, slider.Value, 0.01f);
        _ui.Drag(slider.Rect.WorldCentre, new Vector2(Display.Width, 0));
        _ui.Click(dropdown);
        _ui.Click("High");

        Assert.Equal((false, true, 15f), (one.IsOn, two.IsOn, slider.Value));
        Assert.Equal(["option 1"], _heard);
        Assert.False(UiSystem.Current.IsModalOpen);
    }

    [Fact]
    public void A_held_key_passes_to_the_button_that_takes_its_place_and_outlasts_a_popup_but_not_one_pressed_under_it()
    {
        // Both buttons share the key and may take it over while it is already down.
        var dig = Listening("Dig").With(new UiShortcut(Key.G) { TakesHeldKey = true });
        var hit = Listening("Hit").With(new UiShortcut(Key.G) { TakesHeldKey = true }).Hidden();
        Canvas("Canvas", 0, dig, hit);
        InputSystem.Current.SetKey(Key.G, true);
        _host.Step();

        dig.SetActive(false);
        // Hiding one button and showing the other before the same step hands the held key over:
        // the first hears its release and the second its press.
        hit.SetActive(true);
        _host.Step();
        // The popup releases the second button, and since the key was down before the popup
        // opened, the button is pressed again once it has gone.
        var popup = Overlay(5);
        _host.Step();
        popup.DestroyNow();
        _host.Step(3);
        Assert.Equal(
            ["Dig down", "Dig up", "Hit down", "Hit up", "Hit down"],
            _heard.Where(heard => !heard.EndsWith("click"))
        );

        InputSystem.Current.SetKey(Key.G, false);
        _host.Step();
        popup = Overlay(5);
        _host.Step();
        // This time the key goes down while the popup is open, so the button stays silent even
        // after the popup has gone and the key is still held.
        InputSystem.Current.SetKey(Key.G, true);
        _host.Step();
        popup.DestroyNow();
        _host.Step(3);

        Assert.Equal(
            ["Dig down", "Dig up", "Hit down", "Hit up", "Hit down", "Hit up"],
            _heard.Where(heard => !heard.EndsWith("click"))
        );
    }

    /// <summary>
    /// Returns the scene object to place in a canvas; the button's events are tied to the name,
    /// which is also its caption.
    /// </summary>
    private SceneObject Listening(string name)
    {
        var face = Button(name, Tone.Confirm, out var button);
        button.Pressed += () => _heard.Add($"{name} down");
        button.Released += () => _heard.Add($"{name} up");
        button.Clicked += () => _heard.Add($"{name} click");
        button.Refused += () => _heard.Add($"{name} refused");
        return face;
    }

    /// <summary>
    /// A list source of equal rows whose count the test can change while the list is showing.
    /// </summary>
    private sealed class Rows : IListSource
    {
        private readonly Template _cell = new("Cell", () => Label("").With(new UiListCell()));

        public int Count { get; set; }

        public int GetNumberOfCells(UiList list) => Count;

        public float GetCellViewSize(UiList list, int dataIndex) => 100;

        /// <summary>
        /// The template's label is empty, so the text is written each time a cell is taken for a
        /// row.
        /// </summary>
        public UiListCell GetCellView(UiList list, int dataIndex, int cellIndex)
        {
            var cell = list.TakeCell<UiListCell>(_cell);
            cell.Owner.Get<UiLabel>()!.Text = $"Row {dataIndex}";
            return cell;
        }
    }
}
