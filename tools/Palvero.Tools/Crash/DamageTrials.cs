using System.Text.Json;
using System.Text.Json.Nodes;

namespace Palvero.Tools.Crash;

/// <summary>Truncates, corrupts and retypes every stored file, stored setting and remote value, one at a time.</summary>
public static class DamageTrials
{
    /// <summary>The settings that the game stores only once the player has done something that the sample has not.</summary>
    private static readonly string[] OptionalSettings =
    [
        "CacheRenderScale",
        "FirstHighlightOreCanCollect",
        "IndexSettingGraphic",
        "IsBlobShadowEnable",
        "IsVibrationSetting",
        "LastDateTotalAdsRev",
        "PersonalisedAdsConsent",
        "ShowAutoSavePopup",
        "Support_Auction_Noti",
        "Support_Fuel_Noti",
        "Support_Order_Noti",
        "Support_Tool_Noti",
        "TotalAdRevenue",
        ObjectSpawnerManager.KEY_HIGHLIGHT,
    ];

    /// <summary>The remote values that hold a table, and where the game's own copy of it is.</summary>
    private static readonly (string Key, string Asset, string Member)[] RemoteTables =
    [
        ("SpawnConfig", "Config/SpawnConfig.json", "areaConfigs"),
        ("WorkBenchConfig", "Configs/WorkBenchConfig.json", "_workbenchDict"),
        ("CollectibleItemConfig", "Configs/CollectionItemConfig.json", "_sellableItemType"),
        ("ShopConfig", "Configs/ShopConfig.json", "Items"),
        ("RoomSpawningConfig", "Configs/RoomConfig.json", "RoomSpawningConfig"),
    ];

    public static IEnumerable<Trial> All(FolderImage mine) =>
        WholeFiles(mine)
            .Concat(UnopenableFiles(mine))
            .Concat(FileMembers(mine))
            .Concat(Settings(mine))
            .Concat(RemoteValues(mine))
            .Select(damaged => new Trial(damaged.Name, damaged.Play));

    private static IEnumerable<DamagedGame> WholeFiles(FolderImage mine) =>
        from file in mine.Content
        where !file.Key.EndsWith('/')
        from damage in Mutations.OfBytes(file.Value)
        select new DamagedGame($"{file.Key} {damage.How}", mine.With(file.Key, damage.Bytes))
        {
            // A copy is read only when its file is lost, so while the file is whole the next save replaces it.
            MustKeepFile =
                damage.Bytes is not null
                && !file.Key.EndsWith(Files.CopySuffix)
                && IsUnreadable(file.Key, damage.Bytes, file.Value.Length)
                    ? damage.Bytes
                    : null,

            // Voxels that are merely wrong cannot be told from digging.
            MayHaveGaps = file.Key.EndsWith(".vox3") && damage.Bytes?.Length == file.Value.Length,
        };

    /// <summary>A folder in a file's place is one that cannot be opened even by an administrator.</summary>
    private static IEnumerable<DamagedGame> UnopenableFiles(FolderImage mine) =>
        from file in mine.Content.Keys.Concat(["palvero.log", "palvero.lock", EventJournal.FileName])
        where !file.EndsWith('/')
        select new DamagedGame($"{file} as a folder", mine.With(file, bytes: null).With(file + "/", []))
        {
            MayStop = true,
        };

    private static IEnumerable<DamagedGame> FileMembers(FolderImage mine) =>
        from file in mine.Content.Keys
        where file is TestGame.SaveFile or SampleMine.CheckpointList
        from damage in Mutations.OfMembers(JsonNode.Parse(mine.Text(file))!)
        select new DamagedGame($"{file} {damage.How}", mine.With(file, damage.Json));

    private static IEnumerable<DamagedGame> Settings(FolderImage mine)
    {
        var settings = JsonNode.Parse(mine.Text(FolderImage.SettingsFile))!.AsObject();
        FolderImage With(string key, JsonNode? value) => mine.With(FolderImage.SettingsFile, Set(settings, key, value));

        foreach (var key in settings.Select(member => member.Key).Union(OptionalSettings))
        {
            var (document, isPacked) = Unpack(settings[key]);
            foreach (var (how, value) in Mutations.OfValue(settings[key]))
            {
                yield return new DamagedGame($"setting {key} {how}", With(key, value))
                {
                    MustKeepSetting = document is null ? null : value,
                };
            }
            foreach (var (how, json) in document is null ? [] : Mutations.OfMembers(document))
            {
                var text = isPacked ? ObjectSpawnerManager.CompressString(json) : json;
                yield return new DamagedGame($"setting {key} {how}", With(key, text));
            }
        }
    }

    private static IEnumerable<DamagedGame> RemoteValues(FolderImage mine)
    {
        // The tables are taken only from a version above the game's own.
        var remote = JsonNode.Parse(Assets.ReadText("RemoteConfig.json"))!.AsObject();
        remote["ConfigVersion"] = 1;
        foreach (var (key, asset, member) in RemoteTables)
            remote[key] = JsonNode.Parse(Assets.ReadText(asset))![member]!.DeepClone();

        foreach (var (how, json) in Mutations.OfMembers(remote))
            yield return new DamagedGame($"remote {how}", mine.With(DamagedGame.RemoteFile, json));
        foreach (var (how, bytes) in Mutations.OfBytes(JsonSerializer.SerializeToUtf8Bytes(remote)))
            yield return new DamagedGame($"remote file {how}", mine.With(DamagedGame.RemoteFile, bytes));
    }

    private static string Set(JsonObject members, string key, JsonNode? value)
    {
        var copy = members.DeepClone();
        copy[key] = value?.DeepClone();
        return copy.ToJsonString();
    }

    /// <summary>The document that a setting's text holds, if it holds one.</summary>
    private static (JsonNode? Document, bool IsPacked) Unpack(JsonNode? setting) =>
        setting?.ToString() switch
        {
            ['{' or '[', ..] text => (JsonNode.Parse(text), false),
            ['H', '4', 's', ..] text => (JsonNode.Parse(ObjectSpawnerManager.DecompressString(text)), true),
            _ => (null, false),
        };

    private static bool IsUnreadable(string file, byte[] bytes, int wholeLength)
    {
        if (!file.EndsWith(".json"))
            return bytes.Length != wholeLength;
        try
        {
            return JsonNode.Parse(bytes) is not JsonObject;
        }
        catch (JsonException)
        {
            return true;
        }
    }
}
