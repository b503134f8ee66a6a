/*
 * Runs the built game as a separate process on a virtual X desktop and judges it from outside, by
 * the colours on the screen, the window list, the files it leaves, its exit code and its error
 * stream. Most steps follow one pattern: send input or a signal, then poll with WaitUntil, because
 * the game runs at its own pace. TouchControls and the check after digging also use an in-process
 * TestGame, to find where buttons lie and to read back the data the real game saved.
 */
using System.Globalization;
using static Palvero.Tests.Desktop.VirtualDesktop;

namespace Palvero.Tests.Desktop;

public sealed class WindowTests
{
    [Fact]
    public void The_real_window_draws_the_yard_obeys_keys_and_mouse_and_saves_on_closing()
    {
        using var desktop = new VirtualDesktop();
        var game = desktop.Launch("--size", "640x400");
        WaitUntil(() => desktop.Run("wmctrl", "-l").Contains("Palvero"));
        // wmctrl starts each line with the window id, so the first field of the output is the id
        // of the first window listed. This relies on the game having the only window.
        var window = desktop.Run("wmctrl", "-l").Split(' ')[0];
        bool Shows(Func<PackedColor, bool> colour, float share) => desktop.Screen().Share(colour) > share;

        // Walking and looking are the first two lessons, and the settings stay shut until both are done. Under a window
        // manager the mouse must look at once, without a first press of Tab.
        WaitUntil(() => Shows(IsGrass, 0.1f));
        desktop.RepeatUntilReported("move_around", "key w sleep 0.3");
        desktop.Send("mousemove_relative 0 100 sleep 0.1 mousemove_relative 0 100 sleep 0.1 mousemove_relative 0 100");
        WaitUntil(() => desktop.HasReported("look_around"));

        // Only the yard, in full screen, has this much grass.
        desktop.Send("key F11");
        // The 640x400 window covers 256,000 of 518,400 screen pixels, about 49%, so a 30% share
        // would need grass over some 61% of it. That makes the threshold a sign that full screen
        // was reached.
        WaitUntil(() => Shows(IsGrass, 0.3f));
        desktop.Send("mousemove_relative 0 200 sleep 0.2 mousemove_relative 0 200");
        // Looking down far enough pushes the sky out of view, which proves that the mouse still
        // steers in full screen.
        WaitUntil(() => !Shows(IsSky, 0.03f));

        desktop.Send("key Escape");
        WaitUntil(() => Shows(IsPanel, 0.15f));
        desktop.Send("key Escape");
        WaitUntil(() => !Shows(IsPanel, 0.1f));

        // Minimising pauses the game, which saves it.
        var save = Path.Combine(desktop.DataFolder, TestGame.SaveFile);
        // With the old save gone, a file that exists later can only have been written by what
        // follows. The same is done again before closing.
        File.Delete(save);
        desktop.Send($"windowminimize {window}");
        WaitUntil(() => File.Exists(save) && !Shows(IsGrass, 0.01f));
        desktop.Run("wmctrl", "-i", "-a", window);
        WaitUntil(() => Shows(IsGrass, 0.1f));

        File.Delete(save);
        desktop.Run("wmctrl", "-i", "-c", window);
        Assert.Equal(0, Ending(game).Code);
        Assert.True(File.Exists(save));
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(desktop.DataFolder, "palvero.log")));
    }

    /// <param name="takeAway">Destroys the window and leaves the connection, or breaks the connection as well.</param>
    [Theory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void A_window_taken_away_from_outside_ends_the_game_with_its_save(string takeAway)
    {
        using var desktop = new VirtualDesktop();
        var game = desktop.Launch("--size", "640x400");
        WaitUntil(() => desktop.Screen().Share(IsGrass) > 0.1f);
        var window = desktop.Run("wmctrl", "-l").Split(' ')[0];
        var save = Path.Combine(desktop.DataFolder, TestGame.SaveFile);
        // Removed once the yard shows, so that the file found at the end must have been written
        // after the window was taken.
        File.Delete(save);

        desktop.Send($"{takeAway} {window}");

        // Only the ending itself is waited for. The exit code is left open, since the two ways of
        // losing the window need not end alike.
        Ending(game);
        Assert.True(File.Exists(save));
    }

    [Fact]
    public void A_display_at_twice_the_scale_opens_the_window_in_its_own_units_and_fits_it_to_the_screen()
    {
        using var desktop = new VirtualDesktop(scale: 2);
        (int, int) WindowSize()
        {
            WaitUntil(() => desktop.Run("wmctrl", "-lG").Contains("Palvero"));
            // With -G the columns are id, desktop, x, y, width and height, so fields 4 and 5 hold
            // the size. Empty entries are removed because wmctrl pads its columns with spaces.
            var fields = desktop.Run("wmctrl", "-lG").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (
                int.Parse(fields[4], CultureInfo.InvariantCulture),
                int.Parse(fields[5], CultureInfo.InvariantCulture)
            );
        }

        var sized = desktop.Launch("--size", "320x200");
        // 320x200 units at two pixels each make 640x400 pixels.
        Assert.Equal((640, 400), WindowSize());
        // The first game must be gone before the next launch: both use one data folder, and
        // WindowSize reads only the first window listed.
        desktop.Run("sh", "-c", $"kill -TERM {sized.Id}");
        Assert.Equal(0, Ending(sized).Code);

        desktop.Launch("--size", "1280x720");
        var (across, down) = WindowSize();
        // 1280x720 units would need 2560x1440 pixels, but the screen has 1920x1080. The window
        // must shrink to fit, and the 40 and 80 pixels of slack leave room for the window
        // manager's frame.
        Assert.InRange(across, Width * 2 - 40, Width * 2);
        Assert.InRange(down, Height * 2 - 80, Height * 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_lessons_are_played_in_the_window_and_a_signal_in_mid_dig_loses_nothing(bool byTouch)
    {
        var (stick, dig) = TouchControls();
        // Both walking and looking let go of what they press, but startDigging leaves the button
        // down, so that the signal arrives while the dig is still going on.
        var (walk, lookDown, startDigging) = byTouch
            ? (
                $"mousemove {stick} mousedown 1 sleep 0.1 mousemove_relative -- 0 -60 sleep 0.3 mouseup 1",
                "mousemove 480 200 mousedown 1 sleep 0.2 mousemove 480 300 sleep 0.2 mouseup 1",
                $"mousemove {dig} mousedown 1"
            )
            : ("keydown w sleep 0.3 keyup w", "mousemove_relative 0 200 sleep 0.2", "mousedown 1");
        using var desktop = new VirtualDesktop();
        var game = desktop.Launch(byTouch ? ["--fullscreen", "--touch"] : ["--fullscreen"]);

        // A slow machine walks less far on each try, so every gesture is repeated until the game reports its result.
        WaitUntil(() => desktop.Screen().Share(IsGrass) > 0.3f);
        desktop.RepeatUntilReported("move_around", walk);
        desktop.RepeatUntilReported("look_around", lookDown);
        // The leading mouseup releases the button that the previous try left pressed; without it a
        // repeat would begin in mid-dig.
        desktop.RepeatUntilReported("dig_shovel", $"mouseup 1 {lookDown} {lookDown} {walk} {startDigging} sleep 0.8");
        desktop.Run("sh", "-c", $"kill -TERM {game.Id}");
        var (code, errors) = Ending(game);
        Assert.True(code == 0, $"The game ended with {code}: {errors}");

        // The saved files are loaded into a fresh in-process game, so the checks below see only
        // what reached the disk.
        using var relaunched = TestGame.Fresh(prepare: folder => desktop.CopyData(folder));
        Assert.Contains(nameof(TUT_KEY.TUT_03_StartDigging), relaunched.Data.TutFinish);
        // Drops rays from one unit above the ground along x = 0, from z = -7 to z = 6.75 in
        // quarter steps. One hit lower than -0.05 is enough to show that the hole was saved,
        // wherever the walking had led.
        Assert.Contains(
            Enumerable.Range(-28, 56),
            step =>
                Collisions.Raycast(
                    new Vector3(0, 1, step / 4f),
                    Vector3.Down,
                    out var hit,
                    20,
                    LayerMask.Of(Layers.Terrain)
                )
                && hit.Point.Y < -0.05f
        );
    }

    [Fact]
    public void A_second_instance_is_turned_away_and_a_signal_ends_the_first_in_good_order()
    {
        using var desktop = new VirtualDesktop();
        var first = desktop.Launch("--size", "640x400");
        WaitUntil(() => desktop.Run("wmctrl", "-l").Contains("Palvero"));

        // From a desktop launcher no error stream is seen, so the refusal is also shown until the player closes it.
        var second = desktop.Launch();
        WaitUntil(() => desktop.Run("wmctrl", "-l").Contains(MessageBoxTitle));
        // The process must still be waiting on its message box here; it ends only after the box is
        // closed below.
        Assert.False(second.HasExited);
        desktop.Run("wmctrl", "-c", MessageBoxTitle);
        var (code, errors) = Ending(second);
        Assert.Equal(1, code);
        Assert.StartsWith("Palvero is already running", errors);

        desktop.Run("sh", "-c", $"kill -TERM {first.Id}");
        Assert.Equal(0, Ending(first).Code);
    }

    [Theory]
    [InlineData("needs a display")]
    [InlineData("--size is written like", "--size", "0x0")]
    [InlineData("'some'", "--ads", "some")]
    [InlineData("--remote-config names a file", "--remote-config", "absent.json")]
    [InlineData("--fly", "--fly")]
    [InlineData("--data-dir is given no DIR: --size is an option", "--data-dir", "--size", "640x400")]
    [InlineData("--remote-config is given no FILE: --offline is an option", "--remote-config", "--offline")]
    [InlineData("The data folder /proc/no\\nsuch cannot be used", "--data-dir", "/proc/no\nsuch")]
    public void What_stops_the_start_is_said_in_one_line(string complaint, params string[] options)
    {
        // With no display, a bad option must be reported ahead of the missing screen, or its
        // complaint would not be the single line found. The last case holds a real line break in
        // the folder name, which has to come out as a backslash and an n to keep to one line.
        using var desktop = new VirtualDesktop(hasDisplay: false);

        var (code, errors) = Ending(desktop.Launch(options));

        Assert.NotEqual(0, code);
        Assert.Contains(complaint, Assert.Single(errors.Split('\n')));
    }

    [Fact]
    public void Settings_that_cannot_be_opened_are_said_before_a_missing_display()
    {
        using var desktop = new VirtualDesktop(hasDisplay: false);
        // A folder in the place of the settings file makes opening it fail on any account the test
        // runs under.
        Directory.CreateDirectory(Path.Combine(desktop.DataFolder, "settings.json"));

        var (code, errors) = Ending(desktop.Launch());

        Assert.NotEqual(0, code);
        Assert.Contains("It is a folder, not a file.", Assert.Single(errors.Split('\n')));
    }

    private const string MessageBoxTitle = "Palvero cannot go on";

    /// <summary>
    /// Green must lead red by more than 25 and blue by more than 50: (80, 120, 50) counts as grass,
    /// (100, 120, 50) does not.
    /// </summary>
    private static bool IsGrass(PackedColor pixel) => pixel.G > pixel.R + 25 && pixel.G > pixel.B + 50;

    private static bool IsSky(PackedColor pixel) => pixel.B > 220 && pixel.B > pixel.R + 60;

    private static bool IsPanel(PackedColor pixel) => pixel is { R: > 235, G: > 215, B: > 170 };

    /// <summary>Where the touch controls lie on the desktop, as xdotool takes it.</summary>
    private static (string Stick, string Dig) TouchControls()
    {
        // Plays no part in the real window: it lays out the same interface in-process at the
        // desktop's size, so the places hold only for a game in full screen at scale 1.
        using var game = TestGame.AfterTutorial();
        Display.Resize(Width, Height);
        InputSystem.Current.MouseActsAsTouch = true;
        game.Step(3);
        return (Place("Joystick"), Place("Dig"));

        string Place(string name)
        {
            var centre = game.Ui.Find(name)!.Rect.WorldCentre;
            // The interface measures y from the bottom and xdotool from the top, so a centre at y
            // = 100 on the 540-high screen becomes 440.
            return $"{(int)centre.X} {Height - (int)centre.Y}";
        }
    }
}
