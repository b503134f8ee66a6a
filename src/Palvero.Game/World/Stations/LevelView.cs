namespace Palvero.World;

/// <summary>Holds the models of the stations, which the aim and the tutorial outline.</summary>
public sealed class LevelView : Singleton<LevelView>
{
    public required SceneObject ComputerModel { get; init; }

    public required SceneObject WorkBenchModel { get; init; }

    public required SceneObject RechargeStationModel { get; init; }
}
