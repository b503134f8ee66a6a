namespace Palvero.Platform.Services;

/// <summary>What the mediation service knows of one ad. The revenue is in USD.</summary>
public sealed record AdInfo(
    string AdUnitId,
    string Format,
    string NetworkName,
    string Placement,
    string NetworkPlacement,
    double Revenue
);

/// <summary>What one impression paid, in millionths of the currency.</summary>
public sealed record AdValue(long Micros, string CurrencyCode);

/// <summary>Why an ad did not load or show. Having no ad to offer is routine, not a failure of the service.</summary>
public sealed record AdError(string Message, bool IsNoFill = false)
{
    public static readonly AdError NoFill = new("No fill", IsNoFill: true);

    public override string ToString() => Message;
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top,
    TopRight,
    Center,
    CenterRight,
    Bottom,

    /// <summary>At the banner's own offset from the top left corner.</summary>
    Custom,
}
