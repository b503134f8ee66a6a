namespace Palvero.Services;

/// <summary>The ids and keys under which the outside services know the game.</summary>
public sealed class ServiceSettings
{
    public string AppOpenAdUnitId = "";
    public string BannerAdUnitId = "";
    public string ImmersiveAdUnitId = "";
    public List<string> TestDeviceIds = [];
    public string AttributionDevKey = "";
    public string AttributionAppId = "";

    public const string AssetPath = "Configs/ServiceSettings";

    public static ServiceSettings Load() => ConfigAsset.Load<ServiceSettings>(AssetPath);
}
