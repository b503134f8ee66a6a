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
        var window = desktop.Run("wmctrl", "-l").Split(' ')[0];
        bool Shows(Func<PackedColor, bool> colour, float share) => desktop.Screen().Share(colour) > share;
        bool ShowsAfter(string xdotool, Func<PackedColor, bool> colour, float share)
        {
            desktop.Run("xdotool", xdotool.Split(' '));
            return Shows(colour, share);
        }

        // Only the yard, in full screen, has this much grass.
        WaitUntil(() => Shows(IsGrass, 0.1f));
        desktop.Run("xdotool", "key", "F11");
        WaitUntil(() => Shows(IsGrass, 0.3f) && Shows(IsSky, 0.05f));

        // Walking and looking are the first two lessons, and the settings stay shut until both are done.
        desktop.Run("xdotool", "keydown", "w", "sleep", "1.5", "keyup", "w");
        WaitUntil(() => !ShowsAfter("mousemove_relative 0 100", IsSky, 0.03f));
        WaitUntil(() => ShowsAfter("key w mousemove_relative 20 0 sleep 0.3 key Escape sleep 2", IsPanel, 0.15f));

        desktop.Run("xdotool", "key", "Escape");
        WaitUntil(() => !Shows(IsPanel, 0.1f));

        // Minimising pauses the game, which saves it.
        var save = Path.Combine(desktop.DataFolder, TestGame.SaveFile);
        File.Delete(save);
        desktop.Run("xdotool", "windowminimize", window);
        WaitUntil(() => File.Exists(save) && !Shows(IsGrass, 0.01f));
        desktop.Run("wmctrl", "-i", "-a", window);
        WaitUntil(() => Shows(IsGrass, 0.1f));

        File.Delete(save);
        desktop.Run("wmctrl", "-i", "-c", window);
        Assert.Equal(0, Ending(game).Code);
        Assert.True(File.Exists(save));
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(desktop.DataFolder, "palvero.log")));
    }

    [Fact]
    public void A_second_instance_is_turned_away_and_a_signal_ends_the_first_in_good_order()
    {
        using var desktop = new VirtualDesktop();
        var first = desktop.Launch("--size", "640x400");
        WaitUntil(() => desktop.Run("wmctrl", "-l").Contains("Palvero"));

        Assert.Equal(1, Ending(desktop.Launch()).Code);
        desktop.Run("sh", "-c", $"kill -TERM {first.Id}");
        Assert.Equal(0, Ending(first).Code);
    }

    [Theory]
    [InlineData("needs a display")]
    [InlineData("--size is written like", "--size", "0x0")]
    [InlineData("'some'", "--ads", "some")]
    [InlineData("--remote-config names a file", "--remote-config", "absent.json")]
    [InlineData("--fly", "--fly")]
    public void What_stops_the_start_is_said_in_one_line(string complaint, params string[] options)
    {
        using var desktop = new VirtualDesktop(hasDisplay: false);

        var (code, errors) = Ending(desktop.Launch(options));

        Assert.NotEqual(0, code);
        Assert.Contains(complaint, Assert.Single(errors.Split('\n')));
    }

    private static bool IsGrass(PackedColor pixel) => pixel.G > pixel.R + 25 && pixel.G > pixel.B + 50;

    private static bool IsSky(PackedColor pixel) => pixel.B > 220 && pixel.B > pixel.R + 60;

    private static bool IsPanel(PackedColor pixel) => pixel is { R: > 235, G: > 215, B: > 170 and < 240 };
}
