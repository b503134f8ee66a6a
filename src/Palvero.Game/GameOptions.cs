namespace Palvero.Game;

/// <summary>The launch options that the game itself reads.</summary>
public sealed record GameOptions
{
    public bool Offline { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Rewarded;

    /// <summary>A file of remote values laid over the shipped ones.</summary>
    public string? RemoteConfigFile { get; init; }
}
