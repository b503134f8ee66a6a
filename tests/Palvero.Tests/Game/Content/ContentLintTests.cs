using System.Text.RegularExpressions;

namespace Palvero.Tests.Content;

/// <summary>What the rules expect of the shipped content.</summary>
public sealed partial class ContentLintTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_icon_template_and_popup_that_is_named_exists()
    {
        Assert.All(Named("""<sprite name=\\?"?(\w+)\\?"?>"""), HasIcon);
        Assert.All(Named("""\b(?:Icon|IconButton|PriceButton|Amount|Notice|Setting|Function)\(\s*"(\w+)","""), HasIcon);
        Assert.All(Named("""(?:[iI]con|Image)": "(\w+)"[,\s]"""), HasIcon);
        Assert.All(
            Named("""["](Prefabs/(?!Order System|Tools/Config)[\w/]+\w)"(?! \+)"""),
            path => Assert.NotNull(Templates.Find(path))
        );
        Assert.All(
            Named("""(?:["]|Open<)(Popup[A-Z]\w+)(?:["]|>\(\))""").Except([ButtonOpenPopup.OrderBoard]),
            name => Assert.NotNull(Templates.Find("Prefabs/UI/Popups/" + name))
        );
    }

    [Fact]
    public void Every_sound_id_has_a_clip() =>
        Assert.All(
            Named("""SoundFXID\.(\w+)"""),
            id => Assert.NotNull(SoundManager.Instance!.soundResource.GetSoundFXAudioClip(Enum.Parse<SoundFXID>(id)))
        );

    private static List<InteriorController> Rooms() =>
        RoomConfigSO
            .Load()
            .RoomPrefabs.ConvertAll(room =>
                Templates.Require(room.RoomPrefab).Create().GetInChildren<InteriorController>(includeInactive: true)!
            );

    private static float Price(CollectionItemType kind) => CollectionItemConfig.Load().GetSellableData(kind)!.Price;

    private static void HasIcon(string? key) =>
        Assert.True(key is not null && UiSystem.Current.Icons.Has(key), $"There is no icon '{key}'.");

    private static void Rises(IEnumerable<float> values) =>
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.First < pair.Second));

    /// <summary>What a pattern captures anywhere in the game's code and configs.</summary>
    private static List<string> Named(string pattern)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Palvero.slnx")))
            root = root.Parent!;
        var files = root.EnumerateFiles("src/Palvero.Game/*.cs", SearchOption.AllDirectories)
            .Concat(root.EnumerateFiles("assets/*.json", SearchOption.AllDirectories));
        var names = files
            .SelectMany(file => Regex.Matches(File.ReadAllText(file.FullName), pattern))
            .Select(match => match.Groups[1].Value)
            .Distinct()
            .ToList();
        Assert.NotEmpty(names);
        return names;
    }
}
