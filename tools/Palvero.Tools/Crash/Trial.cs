namespace Palvero.Tools.Crash;

/// <summary>One mishap, with the check of what it leaves behind.</summary>
/// <param name="Run">Throws when the game did not cope.</param>
public sealed record Trial(string Name, Action Run)
{
    /// <summary>What went wrong, or null when the game coped.</summary>
    public string? Attempt()
    {
        try
        {
            Run();
            return null;
        }
        catch (Exception error)
        {
            return $"{Name}: {(error is CheckFailedException ? error.Message : error)}";
        }
    }
}
