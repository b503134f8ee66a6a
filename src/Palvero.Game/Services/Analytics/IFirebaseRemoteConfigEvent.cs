namespace PBase.Firebase.Observe;

/// <summary>A scene component that hears of fetches and new defaults, once <see cref="FirebaseManager.SetRemoteConfigCallbacks"/> has run.</summary>
public interface IFirebaseRemoteConfigEvent
{
    void OnFetchValuesSuccess();

    void OnFetchValuesFail(RemoteConfigFetchFailReason reason);

    void OnSetValueSuccess(string key);
}
