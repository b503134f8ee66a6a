namespace Palvero.Platform;

/// <summary>What a <see cref="Host"/> takes from the outside world.</summary>
public sealed record HostOptions
{
    public string DataDirectory { get; init; } = DataFolder.DefaultRoot;

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Seeds all randomness. Null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    public string AppVersion { get; init; } = typeof(HostOptions).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Reads the stored settings on a worker, so that the window can open meanwhile. A settings file that cannot be
    /// opened is found out at <see cref="Host.WaitForSettings"/>, or at the first use of the settings.
    /// </summary>
    public bool ReadsSettingsAhead { get; init; }
}
