/*
 * Checks that the configs describing the underground agree with each other: strata with spawn
 * bands, each CollectionItemType with its price, experience, icon and sale entry, and rooms with
 * their templates and storage keys. The tables refer to each other by position, by name or by enum
 * value, so an edit to one can break another without any compile error. Broken rules collect in
 * `_faults`, and each test reports them together through `_faults.Verify`. The tests create buried
 * items and rooms from their registered templates to look at the components inside.
 */
using System.Text.RegularExpressions;

namespace Palvero.Tests.Content;

// What lies buried, in which bands, and the rooms.
public sealed partial class ContentLintTests
{
    /// <summary>
    /// These paths only label the faults. The loaders find their files by themselves, so a moved
    /// config needs its path mended here or the messages will point to the wrong place.
    /// </summary>
    private const string Spawns = "assets/Config/SpawnConfig.json";
    private const string Strata = "assets/Configs/DepthConfig.json";
    private const string Sales = "assets/Configs/CollectionItemConfig.json";
    private const string Sellables = "assets/Configs/SellableConfigs.json";
    private const string Experience = "assets/Configs/CollectionExpConfig.json";
    private const string GameFile = "assets/Configs/GameConfig.json";
    private const string RoomFile = "assets/Configs/RoomConfig.json";

    /// <summary>
    /// Taken from the enum, so a new CollectionItemType must meet the rules below as soon as it is
    /// added.
    /// </summary>
    private static readonly CollectionItemType[] Kinds = Enum.GetValues<CollectionItemType>();

    [Fact]
    public void Bands_and_strata_line_up_and_every_kind_can_be_found()
    {
        var strata = DepthConfig.Load().HardnessScale;
        var bands = SpawnConfig.Load().areaConfigs;

        SpawnConfig.ValidateData(bands);
        foreach (var group in strata.GroupBy(stratum => stratum.TextureIndex).Where(group => group.Count() > 1))
            _faults.Check(
                false,
                Strata,
                $"the strata at {string.Join(", ", group.Select(each => each.Depth))} m share TextureIndex {group.Key}; each needs its own."
            );
        Rises(strata.Select(stratum => stratum.Hardness), Strata, "HardnessScale's Hardness");
        // Zip stops at the end of the shorter list, so a surplus band or stratum would go
        // unnoticed below without this count.
        _faults.Check(
            strata.Count == bands.Count,
            Spawns,
            $"there are {bands.Count} bands for the {strata.Count} strata of {Strata}; each stratum has one band."
        );
        // Strata count depth downwards and bands hold heights, hence the sign: a stratum at Depth
        // 10 needs a band with minDepth -10. The casts drop fractions, so -10.4 would match as
        // well.
        foreach (var (band, stratum) in bands.Zip(strata))
            _faults.Check(
                (int)band.minDepth == (int)-stratum.Depth,
                Spawns,
                $"the band {band.areaName} starts at {band.minDepth} m, where its stratum starts at {-stratum.Depth} m."
            );
        // Zipping the list with itself shifted by one pairs each band with the next: four bands
        // give three pairs. The equality is exact, so both gaps and overlaps fail.
        foreach (var (upper, lower) in bands.Zip(bands.Skip(1)))
            _faults.Check(
                upper.maxDepth == lower.minDepth,
                Spawns,
                $"the band {upper.areaName} ends at {upper.maxDepth} m, but {lower.areaName} starts at {lower.minDepth} m."
            );
        // Bands name their items as text, so a kind counts only if itemName is spelled just like
        // the enum value. An item listed with a rate of 0 does not count as findable.
        var findable = bands
            .SelectMany(band => band.spawnObjects)
            .Where(item => item.spawnRatePerBlock > 0)
            .Select(item => item.itemName)
            .ToHashSet();
        // The radar is asked for besides the kinds.
        foreach (var kind in Kinds.Select(kind => $"{kind}").Append(BuriedItems.Radar))
            _faults.Check(
                findable.Contains(kind),
                Spawns,
                $"{kind} is in no band; give it a spawnRatePerBlock above 0 in one."
            );
        _faults.Verify();
    }

    [Fact]
    public void Every_kind_has_its_terms_and_every_buried_template_sleeps()
    {
        var rate = GameConfig.Load().AuctionRate;
        var sellables = ConfigAsset.Load<List<SellableConfig>>("Configs/SellableConfigs");
        foreach (var kind in Kinds)
        {
            var exp = CollectionExpConfig.Load().GetExpData(kind)?.Exp;
            // A kind without an entry gives null, which lies in no range, so it fails here and is
            // shown as "none". 0 and 10 fail too.
            _faults.Check(
                exp is >= 1 and <= 9,
                Experience,
                $"{kind} needs an Exp from 1 to 9, not {exp?.ToString() ?? "none"}."
            );
            HasIcon(GameConfig.Load().TryGetItemIcon(kind), GameFile, $"CollectionItemIcon's \"{kind}\"");
            _faults.Check(
                CollectionItemConfig.Load().GetSellableData(kind) is not null,
                Sales,
                $"{kind} has no entry; give it its Name, Price and AuctionTime."
            );
            var sellable = sellables.Find(config => config.Type == kind);
            _faults.Check(sellable is not null, Sellables, $"{kind} has no entry; give it one, with IsOre for an ore.");
            // Fails only for a carried kind without a positive Price. A kind with no sellable
            // entry passes here, having been reported just above.
            _faults.Check(
                sellable is not { IsCarried: true } || Price(kind) > 0,
                Sales,
                $"{kind} can be carried, so its Price must be above 0."
            );
            // At a rate of 0.5 a Price of 6 gives 3 and passes, while 5 gives 2.5 and fails. A
            // kind with no price counts as 0 and passes, its missing entry being reported above.
            _faults.Check(
                float.IsInteger(Price(kind) * rate),
                Sales,
                $"{kind}'s Price {Price(kind)} × AuctionRate {rate} of {GameFile} must be a whole number."
            );
        }
        // The paths are copied into a list first, so that creating templates in the loop cannot
        // disturb the walk over the registry.
        foreach (
            var path in Templates
                .Paths.Where(path => path.StartsWith(ObjectSpawnerManager.TemplateFolder, StringComparison.Ordinal))
                .ToList()
        )
        {
            // Null when the template holds no CollectableItem. The checks below allow for that, so
            // such a template is reported and the loop goes on.
            var item = Templates.Require(path).Create().Get<CollectableItem>();
            var isNamed = item?.Name is not (null or "");
            // The first piggy bank is told by the end of its path, the other unique finds by their
            // component's type.
            var mustBeNamed =
                item is DynamiteBoxCollectableItem or RadarCollectibleItem
                || path.EndsWith(BuriedItems.StartPig, StringComparison.Ordinal);
            _faults.Check(item is not null, path, "a buried template must hold a CollectableItem.");
            // Searches the whole path, folders included, and minds case: "Old_Coin" and "rename"
            // match, "Rock" does not.
            _faults.Check(
                !Regex.IsMatch(path, "_|name|position|rotation"),
                path,
                "an item's name holds no \"_\", \"name\", \"position\" or \"rotation\"."
            );
            _faults.Check(
                item is not { Enabled: true },
                path,
                "a buried template starts with its CollectableItem disabled."
            );
            _faults.Check(
                isNamed || !mustBeNamed,
                path,
                "a dynamite box, the radar and the first piggy bank are unique finds, and need a Name."
            );
        }
        _faults.Verify();
    }

    [Fact]
    public void Every_room_is_placed_in_depth_order_and_stored_under_a_key_of_its_own()
    {
        var config = RoomConfigSO.Load();
        var rooms = config.RoomSpawningConfig.RoomConfigs;
        foreach (var room in rooms)
        {
            // Rooms are joined to their prefab entries by RoomName alone. A room without an entry
            // is reported once, and the template check then lets it pass.
            var entry = config.RoomPrefabs.Find(prefab => prefab.RoomName == room.RoomName);
            _faults.Check(entry is not null, RoomFile, $"the room {room.RoomName} has no entry in RoomPrefabs.");
            _faults.Check(
                entry is null || Templates.Find(entry.RoomPrefab) is not null,
                RoomFile,
                $"the room {room.RoomName}'s template {entry?.RoomPrefab} is not registered: list its RoomTheme in RoomContent.Register."
            );
        }
        // Both depths must rise, each by itself: (10, 5) followed by (20, 5) fails because the
        // second depth stays level.
        foreach (var (upper, lower) in rooms.Zip(rooms.Skip(1)))
            _faults.Check(
                upper.NormalUserDepth < lower.NormalUserDepth && upper.DepthUserAdditional < lower.DepthUserAdditional,
                RoomFile,
                $"RoomConfigs are placed in the order listed, so {lower.RoomName} ({lower.NormalUserDepth}, {lower.DepthUserAdditional}) must be deeper than {upper.RoomName} ({upper.NormalUserDepth}, {upper.DepthUserAdditional}) before it, in NormalUserDepth and DepthUserAdditional alike: move it to where its depths fit, or change them."
            );
        foreach (var group in rooms.GroupBy(room => room.RoomId).Where(group => group.Count() > 1))
            _faults.Check(
                false,
                RoomFile,
                $"the rooms {string.Join(", ", group.Select(room => room.RoomName))} share RoomId {group.Key}; give each a RoomId of its own."
            );

        // Filled rooms are keyed by guid and breaking rooms by key_save, but both go into one
        // list, so a guid that equals another room's key_save is a clash too.
        var keys = Rooms()
            .Select(room =>
                room.Interior switch
                {
                    FilledRoomController filled => (room.Name, Key: filled.guid),
                    BreakingRoomController breaking => (room.Name, Key: breaking.key_save),
                    _ => (room.Name, Key: ""),
                }
            )
            .ToList();
        foreach (var group in keys.GroupBy(room => room.Key).Where(group => group.Count() > 1))
            _faults.Check(
                false,
                "src/Palvero.Game/Content/Rooms",
                $"the rooms {string.Join(", ", group.Select(room => room.Name))} are stored under one key '{group.Key}'; give each filled room its own guid and each breaking room its own key_save in its Fill."
            );
        // Rooms() leaves out rooms whose template is not registered, so one missing registration
        // can also bring this count below two.
        _faults.Check(
            Rooms().Count(room => room.Interior is FilledRoomController) >= 2
                && Rooms().Count(room => room.Interior is BreakingRoomController) >= 2,
            RoomFile,
            "the rooms must include at least two filled ones and two breaking ones."
        );
        _faults.Verify();
    }
}
