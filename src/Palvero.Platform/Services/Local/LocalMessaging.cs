namespace Palvero.Platform.Services;

/// <summary>Messaging that hands out a token and never has a message.</summary>
public sealed class LocalMessaging : IMessaging
{
    public Task Subscribe(Action<string> onToken, Action<string> onMessage)
    {
        AdStage.Later(() => onToken("local"));
        return Task.CompletedTask;
    }
}
