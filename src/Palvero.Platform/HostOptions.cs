namespace Palvero.Platform;

/// <summary>What a <see cref="Host"/> takes from the outside world.</summary>
public sealed record HostOptions
{
    public string DataDirectory { get; init; } = DataFolder.DefaultRoot;

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Seeds all randomness. Null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    public string AppVersion { get; init; } = typeof(HostOptions).Assembly.GetName().Version!.ToString(3);
}
