using System.Reflection;
using System.Text.RegularExpressions;

namespace Palvero.Tests.Content;

/// <summary>What the rules expect of the shipped content. Every fault names its file, its entry and the rule.</summary>
public sealed partial class ContentLintTests : IDisposable
{
    private const string Icons = "assets/Icons";

    private readonly TestGame _game = TestGame.AfterTutorial();

    private readonly Faults _faults = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_icon_template_and_popup_that_is_named_exists()
    {
        var icons = Named("""<sprite name=\\?"?(\w+)\\?"?>""")
            .Concat(Named($$"""\b(?:{{string.Join('|', IconTakers())}})\(\s*"(\w+)"[,)]"""))
            .Concat(Named("""(?:[iI]con|Image)": "(\w+)"[,\s]"""));
        foreach (var (file, key) in icons)
            HasIcon(key, file, $"the icon '{key}'");
        foreach (var (file, path) in Named("""["](Prefabs/(?!Order System|Tools/Config)[\w/]+\w)"(?! \+)"""))
            _faults.Check(
                Templates.Find(path) is not null,
                file,
                $"no template is registered as '{path}': register one under that path, or mend the path."
            );
        foreach (var (file, name) in Named("""(?:["]|Open<)(Popup[A-Z]\w+)(?:["]|>\(\))"""))
            _faults.Check(
                name == ButtonOpenPopup.OrderBoard || Templates.Find(PopupManager.TemplateFolder + name) is not null,
                file,
                $"there is no popup '{name}': lay it out with RegisterPopup<{name}> in Content/Popups."
            );
        _faults.Verify();
    }

    [Fact]
    public void Every_sound_id_has_a_clip()
    {
        foreach (var (file, id) in Named("""SoundFXID\.(\w+)"""))
            _faults.Check(
                SoundManager.Instance!.soundResource.GetSoundFXAudioClip(Enum.Parse<SoundFXID>(id)) is not null,
                file,
                $"the sound SoundFXID.{id} has no clip: make one in Content/Sounds."
            );
        _faults.Verify();
    }

    [Fact]
    public void A_key_presses_one_HUD_button_at_a_time()
    {
        var shortcuts = MainHUD.Instance.Owner.GetAllInChildren<UiShortcut>(includeInactive: true);

        foreach (
            var (first, second) in shortcuts.SelectMany((one, i) => shortcuts.Skip(i + 1).Select(other => (one, other)))
        )
        foreach (var key in first.Keys.Intersect(second.Keys))
            _faults.Check(
                TakeTurns(first, second),
                "src/Palvero.Game/Content/Hud/HudLayout.Buttons.cs",
                $"{key} is bound to both {first.Owner.Name} and {second.Owner.Name}; only buttons that take turns in one place may share a key, so bind one of them to a free key."
            );
        _faults.Verify();

        // Buttons that swap in one place share a parent that does not lay them side by side, and one rectangle.
        static bool TakeTurns(UiShortcut first, UiShortcut second) =>
            first.Owner.Parent == second.Owner.Parent
            && first.Owner.Parent?.Get<UiLayout>() is null or { Flow: Flow.Stack }
            && PlaceOf(first) == PlaceOf(second);

        static (Vector2, Vector2, Vector2, Vector2) PlaceOf(UiShortcut shortcut) =>
            (shortcut.Rect.AnchorMin, shortcut.Rect.AnchorMax, shortcut.Rect.AnchoredPosition, shortcut.Rect.Size);
    }

    /// <summary>The rooms whose templates are registered; the room rules name any that is not.</summary>
    private static List<(string Name, InteriorController Interior)> Rooms() =>
        RoomConfigSO
            .Load()
            .RoomPrefabs.FindAll(room => Templates.Find(room.RoomPrefab) is not null)
            .ConvertAll(room =>
                (
                    room.RoomName,
                    Templates
                        .Require(room.RoomPrefab)
                        .Create()
                        .GetInChildren<InteriorController>(includeInactive: true)!
                )
            );

    /// <summary>The price of a kind, or 0 where it has none, which breaks a rule of its own.</summary>
    private static float Price(CollectionItemType kind) =>
        CollectionItemConfig.Load().GetSellableData(kind)?.Price ?? 0;

    /// <summary>The layout helpers whose first argument names an icon: the widgets' own, and any that says so.</summary>
    private static IEnumerable<string> IconTakers() =>
        typeof(Widgets)
            .Assembly.GetTypes()
            .SelectMany(type =>
                type.GetMethods(
                    BindingFlags.Static
                        | BindingFlags.Instance
                        | BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.DeclaredOnly
                )
            )
            .Where(method =>
                method.GetParameters() is [{ Name: "icon" or "iconKey" } first, ..]
                && first.ParameterType == typeof(string)
                && !method.Name.Contains('<')
            )
            .Select(method => method.Name)
            .Concat(["Icon", "IconButton", "Setting", "Function"])
            .Distinct();

    /// <summary>Checks that a key names a shipped icon; <paramref name="what"/> says where the key was given.</summary>
    private void HasIcon(string? key, string file, string what) =>
        _faults.Check(
            key is not null && UiSystem.Current.Icons.Has(key),
            file,
            key is null or ""
                ? $"{what} is not given: add it, naming a drawing in {Icons}."
                : $"{what} does not exist: draw it as {Icons}/{key}.svg."
        );

    /// <summary>Checks that each value is above the one before it.</summary>
    private void Rises(IEnumerable<float> values, string file, string what)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++)
            _faults.Check(
                list[i - 1] < list[i],
                file,
                $"{what} must rise, but entry {i} ({list[i]}) is not above entry {i - 1} ({list[i - 1]})."
            );
    }

    /// <summary>What a pattern captures anywhere in the game's code and configs, with the file where it stands.</summary>
    private static List<(string File, string Name)> Named(string pattern)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Palvero.slnx")))
            root = root.Parent!;
        var files = root.EnumerateFiles("src/Palvero.Game/*.cs", SearchOption.AllDirectories)
            .Concat(root.EnumerateFiles("assets/*.json", SearchOption.AllDirectories));
        var names = files
            .SelectMany(file =>
                Regex
                    .Matches(File.ReadAllText(file.FullName), pattern)
                    .Select(match => (Path.GetRelativePath(root.FullName, file.FullName), match.Groups[1].Value))
            )
            .Distinct()
            .ToList();
        Assert.True(names.Count > 0, $"The pattern {pattern} finds nothing in src/Palvero.Game or assets.");
        return names;
    }

    /// <summary>Gathers every broken rule, so that one run lists all there is to mend.</summary>
    private sealed class Faults
    {
        private readonly List<string> _found = [];

        public void Check(bool isMet, string file, string fault)
        {
            if (!isMet)
                _found.Add($"{file}: {fault}");
        }

        public void Verify()
        {
            if (_found.Count > 0)
                Assert.Fail(string.Join(Environment.NewLine, _found.Distinct()));
        }
    }
}
