namespace Palvero.Platform.Physics;

/// <summary>Whether a query finds triggers.</summary>
public enum Triggers
{
    Include,
    Ignore,
}
