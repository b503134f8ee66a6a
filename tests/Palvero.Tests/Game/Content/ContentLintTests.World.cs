namespace Palvero.Tests.Content;

// What lies buried, in which bands, and the rooms.
public sealed partial class ContentLintTests
{
    private static readonly CollectionItemType[] Kinds = Enum.GetValues<CollectionItemType>();

    [Fact]
    public void Bands_and_strata_line_up_and_every_kind_can_be_found()
    {
        var strata = DepthConfig.Load().HardnessScale;
        var bands = SpawnConfig.Load().areaConfigs;

        SpawnConfig.ValidateData(bands);
        Assert.Distinct(strata.Select(stratum => stratum.TextureIndex));
        Rises(strata.Select(stratum => stratum.Hardness));
        Assert.Equal(strata.Select(stratum => (int)-stratum.Depth), bands.Select(band => (int)band.minDepth));
        Assert.Equal(bands.Skip(1).Select(band => band.minDepth), bands.SkipLast(1).Select(band => band.maxDepth));
        var findable = bands
            .SelectMany(band => band.spawnObjects)
            .Where(item => item.spawnRatePerBlock > 0)
            .Select(item => item.itemName);
        Assert.Empty(Kinds.Select(kind => $"{kind}").Append(BuriedItems.Radar).Except(findable));
    }

    [Fact]
    public void Every_kind_has_its_terms_and_every_buried_template_sleeps()
    {
        Assert.All(
            Kinds,
            kind =>
            {
                Assert.InRange(CollectionExpConfig.Load().GetExpData(kind)!.Exp, 1, 9);
                HasIcon(GameConfig.Load().TryGetItemIcon(kind));
                Assert.True(!SellableConfig.For(kind).IsCarried || Price(kind) > 0);
                Assert.True(float.IsInteger(Price(kind) * GameConfig.Load().AuctionRate));
            }
        );
        Assert.All(
            Templates
                .Paths.Where(path => path.StartsWith(ObjectSpawnerManager.TemplateFolder, StringComparison.Ordinal))
                .ToList(),
            path =>
            {
                var item = Templates.Require(path).Create().Get<CollectableItem>()!;
                Assert.DoesNotMatch("_|name|position|rotation", path);
                Assert.False(item.Enabled);
                Assert.True(
                    item.Name != ""
                        || (
                            item is not (DynamiteBoxCollectableItem or RadarCollectibleItem)
                            && !path.EndsWith(BuriedItems.StartPig, StringComparison.Ordinal)
                        )
                );
            }
        );
    }

    [Fact]
    public void Every_room_is_stored_under_a_key_of_its_own()
    {
        var rooms = Rooms();

        Assert.Distinct(
            rooms
                .OfType<FilledRoomController>()
                .Select(room => room.guid)
                .Concat(rooms.OfType<BreakingRoomController>().Select(room => room.key_save))
        );
        Assert.True(
            rooms.OfType<FilledRoomController>().Count() >= 2 && rooms.OfType<BreakingRoomController>().Count() >= 2
        );
    }
}
