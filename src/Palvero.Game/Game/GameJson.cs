using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>
/// The shapes of the designer's assets and of the saved records that the start reads, worked out when the game is
/// built: by reflection they took a good part of the start, and most of the code that the start compiled at run time.
/// Any type left out is still read and written, by reflection, in the same way.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(MAXConfigs))]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(IndicatorConfig))]
[JsonSerializable(typeof(CollectionItemConfig))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(SpawnData))]
[JsonSerializable(typeof(PremiumToolConfig))]
[JsonSerializable(typeof(WorkBenchConfig))]
[JsonSerializable(typeof(CollectionExpConfig))]
[JsonSerializable(typeof(DepthConfig))]
[JsonSerializable(typeof(FuelConfig))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(SpawnConfig))]
[JsonSerializable(typeof(RoomConfigSO))]
[JsonSerializable(typeof(RoomSpawningConfig))]
[JsonSerializable(typeof(ShopConfig))]
[JsonSerializable(typeof(ShopItemData))]
[JsonSerializable(typeof(DailyConfigManager))]
[JsonSerializable(typeof(AdsRefillConfig))]
[JsonSerializable(typeof(BoardUpdateConfig))]
[JsonSerializable(typeof(QuickSupportConfig))]
[JsonSerializable(typeof(RatingConfig))]
[JsonSerializable(typeof(SpawnHighlightOreConfig))]
[JsonSerializable(typeof(SubTutJetpackConfig))]
[JsonSerializable(typeof(TutorialConfig))]
[JsonSerializable(typeof(OrderManager))]
[JsonSerializable(typeof(OrderStarConfig))]
[JsonSerializable(typeof(DigToolVisualConfig))]
[JsonSerializable(typeof(List<SellableConfig>))]
[JsonSerializable(typeof(HistoryVersionData))]
[JsonSerializable(typeof(SaveManager.CheckpointMetadata))]
[JsonSerializable(typeof(DataEffectDrills))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
internal sealed partial class GameJson : JsonSerializerContext;
