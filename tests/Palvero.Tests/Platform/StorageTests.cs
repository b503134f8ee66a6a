/*
 * Checks how settings, kept copies, the data folder and configs behave when files are damaged,
 * writes fail or paths are of the wrong kind. Each test has a host with its own data directory,
 * which stays locked while the host runs. Restart ends one session and begins another, so a value
 * read after it has been through the disk. Failures are staged through the static hook
 * Files.BeforeChange, which must be cleared before a later write can succeed.
 */
using System.Text.Json;

namespace Palvero.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A file counts as damaged if it breaks off midway, and also if it is valid JSON but an array,
    /// which has no keys to look up.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b\"")]
    [InlineData("[1, 2]")]
    public void A_damaged_settings_file_is_set_aside_and_the_defaults_apply(string damaged)
    {
        var path = _test.PathOf("settings.json");

        // The file is written from inside Restart, so that it is there for the new session to
        // read.
        _test.Restart(() => File.WriteAllText(path, damaged));

        Assert.Equal(5, StoredSettings.GetInt("a", 5));
        // The damaged text has to survive under the other name, since the settings file itself may
        // be written anew.
        Assert.Equal(damaged, File.ReadAllText(path + Files.SetAsideSuffix));
        Assert.Contains("settings file is damaged", File.ReadAllText(_test.PathOf("palvero.log")));
    }

    [Fact]
    public void Settings_survive_a_quit_and_a_value_of_another_kind_reads_as_absent()
    {
        StoredSettings.SetFloat("scale", 0.7f);
        StoredSettings.SetString("name", "Zoë \"the mole\"");

        _test.Restart();

        Assert.Equal(0.7f, StoredSettings.GetFloat("scale"));
        Assert.Equal("Zoë \"the mole\"", StoredSettings.GetString("name"));
        // A stored string is not converted: asked for as an integer, it gives the caller's
        // default.
        Assert.Equal(-1, StoredSettings.GetInt("name", -1));
    }

    [Fact]
    public void A_text_longer_than_a_piece_of_the_writer_is_written_as_a_short_one_would_be()
    {
        // The writer hands on a long text in pieces of 16,384 characters: a pair of surrogates and an escape fall on
        // the edges of the first.
        var text = new string('A', 16_383) + "😀" + new string('b', 16_381) + "\"\n\u0001" + new string('c', 20_000);
        var path = _test.PathOf("long.json");
        var file = new SettingsFile(path);
        // Ordinal key order makes the expected text and the order of the Set calls the same. The
        // values cover a fraction, a whole double and an element taken unchanged from parsed JSON.
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["a text"] = text,
            ["empty"] = "",
            ["number"] = 0.1,
            ["whole"] = 12d,
            ["kept"] = JsonDocument.Parse("[1, {\"x\": null}]").RootElement.Clone(),
        };
        foreach (var (key, value) in values)
            file.Set(key, value);

        Assert.True(file.Save());

        Assert.Equal(Json.Write(values, indented: true), File.ReadAllText(path));
        Assert.Equal(text, SettingsFile.Open(path).Get("a text"));
    }

    /// <summary>
    /// The failure strikes either at writing or at moving files into place. The third case lets
    /// moves onto other names succeed and fails only the one onto the settings file, which is later
    /// in the sequence if other moves come before it.
    /// </summary>
    [Theory]
    [InlineData(FileChange.Write, "")]
    [InlineData(FileChange.Move, "")]
    [InlineData(FileChange.Move, "settings.json")]
    public void A_failed_write_keeps_the_old_file_and_is_tried_again(FileChange failing, string onlyOnto)
    {
        StoredSettings.SetInt("level", 1);
        StoredSettings.Save();
        var before = File.ReadAllText(_test.PathOf("settings.json"));
        StoredSettings.SetInt("level", 2);
        // A throw may stand as one arm of a conditional expression but needs a value in the other,
        // hence the discarded string.
        Files.BeforeChange = (change, to) =>
            _ =
                change == failing && (onlyOnto == "" || Path.GetFileName(to) == onlyOnto)
                    ? throw new IOException("No space left")
                    : "";

        // Save reports the failure by its result and does not throw. Level 2 stays in memory.
        Assert.False(StoredSettings.Save());
        Assert.Equal(before, File.ReadAllText(_test.PathOf("settings.json")));
        Assert.Empty(Directory.GetFiles(_test.DataDirectory, "*" + Files.TemporarySuffix));

        // The hook has to go first, because Restart is what writes the pending value again.
        Files.BeforeChange = null;
        _test.Restart();
        Assert.Equal(2, StoredSettings.GetInt("level"));
    }

    [Fact]
    public void A_kept_copy_is_always_the_write_before_even_where_the_next_write_reuses_its_space()
    {
        var path = _test.PathOf("record.json");
        // Lengths go up and down, so that text left over from a longer earlier write would show up
        // after a shorter one.
        string[] writes = ["a long first text", "short", "a middling one", "tiny", "the longest text of them all"];

        for (var index = 0; index < writes.Length; index++)
        {
            Files.WriteKeepingCopy(path, writes[index]);

            Assert.Equal(writes[index], File.ReadAllText(path));
            if (index > 0)
                Assert.Equal(writes[index - 1], File.ReadAllText(Files.CopyOf(path)));
        }

        // A write that breaks off leaves the file as it was, with no temporary file beside it.
        Assert.Throws<IOException>(() =>
            Files.WriteKeepingCopy(
                path,
                file =>
                {
                    file.Write("half"u8);
                    throw new IOException("No space left");
                }
            )
        );
        Assert.Equal(writes[^1], File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_test.DataDirectory, "*" + Files.TemporarySuffix));
        // The next good write must keep the last complete text as its copy, not the broken-off
        // "half".
        Files.WriteKeepingCopy(path, "after");
        Assert.Equal(writes[^1], File.ReadAllText(Files.CopyOf(path)));
    }

    [Fact]
    public void A_long_file_written_over_its_old_copy_holds_the_new_text_wherever_the_two_differ()
    {
        var path = _test.PathOf("settings.json");
        // This is 108,890 characters, one byte each, without any "#", so every changed text
        // differs from it in exactly one place.
        var first = string.Concat(Enumerable.Range(0, 20000).Select(number => $"{number},"));
        var changed = (int at) => first[..at] + "#" + first[(at + 1)..];

        // Each write lands on the copy of the write two before it.
        string[] writes =
        [
            first,
            first,
            changed(4095),
            changed(65535),
            changed(first.Length - 1),
            first[..70000],
            first + first,
            "#" + first,
            first,
            "short",
            first,
        ];
        for (var index = 0; index < writes.Length; index++)
        {
            Files.WriteKeepingCopy(path, writes[index]);

            Assert.Equal(writes[index], File.ReadAllText(path));
            if (index > 0)
                Assert.Equal(writes[index - 1], File.ReadAllText(Files.CopyOf(path)));
        }
    }

    [Fact]
    public void A_second_instance_on_the_folder_is_refused_in_one_line()
    {
        // The host already holds the lock on this directory, so a second Lock on it must fail.
        var refusal = Assert.Throws<StartupException>(() => DataFolder.Lock(_test.DataDirectory));

        Assert.StartsWith("Palvero is already running", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void A_file_in_place_of_the_data_folder_or_a_folder_in_place_of_the_settings_says_so()
    {
        var file = _test.PathOf("not-a-folder");
        File.WriteAllText(file, "");
        Directory.CreateDirectory(_test.PathOf("inner/settings.json"));

        var asFolder = Assert.Throws<StartupException>(() => DataFolder.Lock(file));
        var asFile = Assert.Throws<StartupException>(() => SettingsFile.Open(_test.PathOf("inner/settings.json")));

        Assert.EndsWith("it is a file, not a folder.", asFolder.Message);
        Assert.EndsWith("It is a folder, not a file.", asFile.Message);
    }

    /// <summary>
    /// One text has a value of the wrong type and the other a key that the record lacks. Unknown
    /// keys are refused, so a misspelt one cannot pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData("{\"Speed\": \"fast\"}", "Speed")]
    [InlineData("{\"Sped\": 1}", "Sped")]
    public void A_config_that_does_not_parse_names_its_file_and_key(string text, string key)
    {
        var error = Assert.Throws<InvalidDataException>(() => ConfigAsset.Parse<Tuning>("Configs/Tuning.json", text));

        Assert.Contains("Configs/Tuning.json", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void An_asset_path_cannot_leave_the_assets() => Assert.False(Assets.Exists("../Palvero.Tests.dll"));

    private sealed record Tuning(float Speed);
}
