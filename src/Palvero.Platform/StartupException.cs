namespace Palvero.Platform;

/// <summary>The program cannot run. The message is one line that tells the player why.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
