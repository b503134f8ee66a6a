/*
 * Builds the controls of the interface: buttons, switches, tabs, sliders, bars and dropdowns. Face
 * makes the common body of buttons, tabs and dropdowns, and Track that of sliders and bars.
 * Methods hand out their control component so that the caller can listen to it or set it. Doing
 * attaches click actions, while Following ties a widget's look to a toggle and applies it at once.
 */
namespace Palvero.Content;

public static partial class Widgets
{
    private const float ButtonHeight = 84;
    private const float PressDepth = 4;

    public static SceneObject Button(string text, Tone tone, Action action) =>
        Button(text, tone, out var button).Doing(button, action);

    /// <summary>A thick button, named after its text.</summary>
    public static SceneObject Button(string text, Tone tone, out UiButton button)
    {
        // The name drops markup and outer spaces, so it matches the words a player reads. The
        // label comes out of the same call because the button needs it below.
        var face = Face(tone, button = new UiButton(), HudText(text, out var label).FontSize(34))
            .Named(RichText.Strip(text).Trim());
        // Face adds no vertical padding, so this minimum gives the button its height, while a long
        // text can still widen it past 240.
        face.Rect.MinSize = new Vector2(240, ButtonHeight);
        button.Label = label;
        // A ConfirmButton component is added here alone; a PriceButton or IconButton with the
        // Confirm tone gets just the green.
        return tone == Tone.Confirm ? face.With(new ConfirmButton()) : face;
    }

    /// <summary>A button whose text, a price, stands beside an icon.</summary>
    public static SceneObject PriceButton(string iconKey, string text, Tone tone, out UiButton button)
    {
        var face = Face(tone, button = new UiButton(), Icon(iconKey, 50), HudText(text, out var label).FontSize(34));
        // Narrower than a plain button's 240, as a price is short.
        face.Rect.MinSize = new Vector2(200, ButtonHeight);
        button.Label = label;
        return face.Named("Buy");
    }

    public static SceneObject IconButton(string key, Tone tone, Action action) =>
        IconButton(key, tone, out var button).Doing(button, action);

    /// <summary>A square button, named after its icon, which grows with it.</summary>
    public static SceneObject IconButton(string key, Tone tone, out UiButton button)
    {
        // Filling sets the anchors to the parent's corners, so they must be narrowed after it.
        // From 0.14 to 0.86 the icon covers 72% of the face, about 60 of 84, and the size of 0
        // passed to Icon plays no part.
        var icon = Icon(key, 0).Filling();
        (icon.Rect.AnchorMin, icon.Rect.AnchorMax) = (new Vector2(0.14f), new Vector2(0.86f));
        return Face(tone, button = new UiButton(), icon).Size(ButtonHeight, ButtonHeight).Named(key);
    }

    public static SceneObject Switch(out UiToggle toggle)
    {
        // Half the difference between the track's width and the knob's, (116 - 62) / 2 = 27, so
        // the knob stops flush with either end. Change it along with those sizes.
        const float travel = 27;
        var knob = Element("Knob").Size(62, 62).Boxed(Theme.RoundButton with { Lip = 5 }, Color.White);
        var track = Element("Switch")
            .Size(116, 54)
            .Boxed(Theme.Track, Theme.Grey)
            .Holding(knob)
            .With(toggle = new UiToggle());
        return track.Following(
            toggle,
            isOn =>
            {
                track.Colored(isOn ? Theme.Green : Theme.Grey);
                knob.Rect.AnchoredPosition = new Vector2(isOn ? travel : -travel, 0);
            }
        );
    }

    /// <summary>
    /// The tick is shown and hidden by passing its SetActive straight to Following, so it matches
    /// the toggle from the start. The text is handed to the toggle as its Label.
    /// </summary>
    public static SceneObject Checkbox(string text, out UiToggle toggle)
    {
        var tick = Icon("Check", 52);
        var box = Element("Box").Size(52, 52).Boxed(Theme.Track with { Radius = 14 }, Theme.CardFill).Holding(tick);
        return Row(box, Label(text, out var label).FontSize(28))
            .Gap(14)
            .Snug()
            .Named(text)
            .With(toggle = new UiToggle { Label = label })
            .Following(toggle, tick.SetActive);
    }

    /// <summary>A row of tabs. Of those that are toggles one at most is on; the others are lit by their popup.</summary>
    public static SceneObject Tabs(params SceneObject[] tabs)
    {
        // Tabs without a toggle, such as those of TabButton, yield null here, and OfType drops
        // them. The toggles all share one array, which includes the toggle itself.
        UiToggle[] group = [.. tabs.Select(tab => tab.Get<UiToggle>()).OfType<UiToggle>()];
        foreach (var toggle in group)
            toggle.Group = group;
        return Row(tabs).Gap(14);
    }

    public static SceneObject Tab(string text, string iconKey, out UiToggle toggle)
    {
        var tab = TabFace(text, iconKey, toggle = new UiToggle(), out _, out var label);
        return tab.Following(
            toggle,
            isOn =>
            {
                // A lit tab has white text with a dark outline on orange. At rest the outline is
                // null and the text is plain ink on the pale fill.
                tab.Colored(isOn ? Theme.Orange : Theme.WellFill);
                (label.Color, label.Outline) = isOn ? (Color.White, Theme.Edge) : (Theme.Ink, default(Color?));
            }
        );
    }

    /// <summary>A tab that its popup lights, by colouring the face and the icon that it hands out.</summary>
    public static SceneObject TabButton(
        string text,
        string iconKey,
        out UiButton button,
        out UiImage face,
        out UiImage icon
    )
    {
        var tab = TabFace(text, iconKey, button = new UiButton(), out icon, out var label);
        // Face boxes each control it makes, so the image is there to be found.
        face = tab.Get<UiImage>()!;

        // The text reads alike on a face at rest and on a lit one.
        (label.Color, label.Outline) = (Theme.Ink, null);
        return tab;
    }

    public static SceneObject Slider(out UiSlider slider)
    {
        var handle = Element("Handle").Size(52, 56).Boxed(Theme.RoundButton with { Lip = 5 }, Color.White);
        var track = Track(Theme.Orange, Theme.WellFill, out var fill).Filling();
        // Replaces the size that Filling set. With the anchors at the parent's corners a size is a
        // difference, so the track is as wide as the control and 60 - 30 = 30 high, thinner than
        // the 56 high handle.
        track.Rect.Size = new Vector2(0, -30);
        var control = Fitted("Slider").Height(60).Holding(track, handle);
        control.Rect.MinSize = new Vector2(320, 0);
        return control.With(slider = new UiSlider { FillImage = fill, Handle = handle.Rect });
    }

    /// <summary>A bar that only shows a value.</summary>
    public static SceneObject Bar(Color color, out UiSlider slider)
    {
        var bar = Track(color, Color.Hex(0x5C4433), out var fill).Height(36).Named("Bar");
        bar.Rect.MinSize = new Vector2(200, 0);
        // No Handle is set, unlike in Slider, so there is nothing to drag.
        return bar.With(slider = new UiSlider { FillImage = fill });
    }

    /// <summary>
    /// The second Height replaces the 36 set by the plain bar, making room for the text, which
    /// covers the bar with an inset of 3.
    /// </summary>
    public static SceneObject Bar(Color color, out UiSlider slider, out UiLabel label) =>
        Bar(color, out slider).Height(42).Holding(HudText("", out label).FontSize(26).Filling(3));

    public static SceneObject Dropdown(out UiDropdown dropdown)
    {
        // OptionList is passed as a callback and reads the options and the chosen value when it is
        // called, so both can be filled in after the dropdown is built.
        dropdown = new UiDropdown { BuildList = OptionList };
        var face = Face(Tone.Quiet, dropdown, Label("", out var label).Left().Grow(), Icon("Caret", 32));
        dropdown.Label = label;
        face.Rect.MinSize = new Vector2(320, 0);
        // Colored comes after Face, to put cream in place of the grey that the Quiet tone gave.
        return face.Height(72).Colored(Theme.Cream).Named("Dropdown");
    }

    public static SceneObject Clickable(this SceneObject element, Action action) =>
        element.Clickable(out var button).Doing(button, action);

    /// <summary>Makes a button of anything.</summary>
    public static SceneObject Clickable(this SceneObject element, out UiButton button) =>
        element.With(button = new UiButton { PressDepth = PressDepth });

    /// <summary>
    /// Lays the content in a row, draws the box in the tone's colour and adds the control to the
    /// same object. Padding is horizontal only, so callers must set a height or a minimum. The lip
    /// of 8 raises the content by 4.
    /// </summary>
    private static SceneObject Face(Tone tone, UiControl control, params SceneObject[] content)
    {
        // The content sits in the middle of the face, which is above the lip.
        foreach (var child in content)
            child.Rect.AnchoredPosition = new Vector2(0, Theme.Button.Lip / 2);
        control.PressDepth = PressDepth;
        return Row(content).Gap(10).Pad(26, 0).Snug().Boxed(Theme.Button, Theme.Of(tone)).With(control);
    }

    private static SceneObject TabFace(
        string text,
        string iconKey,
        UiControl control,
        out UiImage icon,
        out UiLabel label
    )
    {
        // Each tab grows with the same weight, so the tabs of a row share its spare room equally.
        var tab = Face(Tone.Quiet, control, Icon(iconKey, 52, out icon), HudText(text, out label))
            .Height(76)
            .Grow()
            .Named(text);
        control.Label = label;
        return tab;
    }

    /// <summary>
    /// The fill is inset by the track's outline, 4 on each side, so it does not paint over the
    /// border. It is handed out for a UiSlider to drive.
    /// </summary>
    private static SceneObject Track(Color color, Color empty, out UiImage fill) =>
        Fitted("Track")
            .Boxed(Theme.Track, empty)
            .Holding(Element("Fill").Filling(Theme.Track.Outline).Boxed(Theme.BarFill, color).Out(out fill));

    /// <summary>
    /// Builds the open list on a canvas of its own, just below the dropdown and as wide as it.
    /// Choosing a row passes its index to the dropdown, and Escape or a click outside closes it.
    /// </summary>
    private static SceneObject OptionList(UiDropdown dropdown)
    {
        const int aboveEverything = 100;
        // The chosen row is found by index, not by name, so of two options with the same name one
        // is marked.
        var options = dropdown.Options.Select(
            (name, index) =>
                Row(Label(name).Left().Grow(), Icon(index == dropdown.Value ? "Check" : "", 40))
                    .Pad(18, 0)
                    .Height(70)
                    .Boxed(Theme.Soft with { Radius = 16 }, index == dropdown.Value ? Theme.Yellow : Theme.WellFill)
                    .Clickable(() => dropdown.Choose(index))
                    .Named(name)
        );

        var bounds = dropdown.Rect.ScreenBounds;
        // Screen units are divided by the canvas scale to get canvas units: a corner at (400, 200)
        // with a scale of 2 becomes (200, 100), and the list's top then sits at 96. The dropdown
        // must be inside a UiCanvas.
        var corner = bounds.Min / dropdown.Owner.GetInParents<UiCanvas>()!.Scale;
        var list = Column([.. options])
            .Gap(6)
            .Pad(12)
            .Width(dropdown.Rect.Width)
            .Boxed(Theme.Track with { Radius = 24, Shadow = 10 }, Theme.CardFill)
            .At(Anchor.BottomLeft, corner.X, corner.Y - 4);
        // At has just set the pivot to the bottom left. Moving it to the top left, after that
        // call, makes the list hang down from the point instead of rising over the dropdown.
        list.Rect.Pivot = Anchor.TopLeft;
        // The canvas itself carries a button that catches clicks beside the list. Out takes the
        // first UiButton it finds and the rows have buttons too, so the canvas's own must come
        // first in that search.
        return Canvas("Options", aboveEverything, list)
            .With(new UiModal { Escaped = dropdown.Close })
            .With(new UiButton())
            .Out(out UiButton outside)
            .Doing(outside, dropdown.Close);
    }

    private static SceneObject Doing(this SceneObject element, UiButton button, Action action)
    {
        // Adds to the handlers already there, so calling this twice with one button runs both
        // actions.
        button.Clicked += action;
        return element;
    }

    private static SceneObject Following(this SceneObject element, UiToggle toggle, Action<bool> show)
    {
        toggle.Shown += show;
        // Shows the present state at once; without this the widget would keep its unfinished look
        // until Shown is next raised.
        show(toggle.IsOn);
        return element;
    }
}
