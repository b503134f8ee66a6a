namespace Palvero.Platform.Services;

/// <summary>Push messages.</summary>
public interface IMessaging
{
    /// <summary>The handlers get the registration token and the sender of a message.</summary>
    Task Subscribe(Action<string> onToken, Action<string> onMessage);
}
