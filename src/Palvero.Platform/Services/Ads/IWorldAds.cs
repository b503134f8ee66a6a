namespace Palvero.Platform.Services;

/// <summary>The service behind ads that stand in the world.</summary>
public interface IWorldAds
{
    /// <summary>Asks for an ad for a board. Answers with what its impression pays, or with null for no fill.</summary>
    void Request(string adTag, Action<AdValue?> onAnswer);
}
