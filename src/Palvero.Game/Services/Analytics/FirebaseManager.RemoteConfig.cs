using System.Globalization;
using PBase.Firebase.Observe;

namespace PBase.Firebase;

// The one fetch of a launch, and typed access to what it brought.
public sealed partial class FirebaseManager
{
    private static readonly TimeSpan CacheExpiry = TimeSpan.FromSeconds(1);

    private readonly RemoteConfigValue _getValueTemp = new();

    public event Action? OnFetchValuesSuccess;
    public event Action<RemoteConfigFetchFailReason>? OnFetchValuesFail;
    public event Action<string>? OnSetValueSuccess;

    /// <summary>The fetch has ended, well or badly, and whatever it brought is in force.</summary>
    public bool IsFetchRemoteConfigFinish { get; private set; }
    public bool IsFirebaseRemoteconfigEnable => FirebaseRemoteconfig;

    public void InitRemoteConfig() => RunFetchSequence().Forget();

    /// <summary>Every call returns the same object, so read it at once. An absent key reads as empty, 0 and false.</summary>
    public RemoteConfigValue GetRemoteConfigValue(string key)
    {
        _getValueTemp.StringValue = Outside.RemoteConfig.GetText(key);
        return _getValueTemp;
    }

    /// <summary>Sets the value that a key has while the service holds none for it.</summary>
    public async Task SetRemoteConfigValue(string key, object value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        await Outside.RemoteConfig.SetDefaults(new Dictionary<string, string> { [key] = text });
        OnSetValueSuccess?.Invoke(key);
    }

    /// <summary>Connects or disconnects the listeners that are in the scene now. None is ever connected twice.</summary>
    public void SetRemoteConfigCallbacks(bool isEnable)
    {
        foreach (var listener in Scene.FindAll<IFirebaseRemoteConfigEvent>())
        {
            OnFetchValuesSuccess -= listener.OnFetchValuesSuccess;
            OnFetchValuesFail -= listener.OnFetchValuesFail;
            OnSetValueSuccess -= listener.OnSetValueSuccess;
            if (!isEnable)
                continue;

            OnFetchValuesSuccess += listener.OnFetchValuesSuccess;
            OnFetchValuesFail += listener.OnFetchValuesFail;
            OnSetValueSuccess += listener.OnSetValueSuccess;
        }
    }

    public async Task FecthRemoteConfigValues()
    {
        try
        {
            HandleFetchOutcome(await Outside.RemoteConfig.Fetch(CacheExpiry));
        }
        catch (Exception exception)
        {
            Log.Warning($"The remote config could not be fetched: {exception.Message}");
            HandleFetchOutcome(FetchOutcome.Error);
        }

        IsFetchRemoteConfigFinish = true;
    }

    private async Task RunFetchSequence()
    {
        StartLoadingRemoteConfigEvent();
        IsFetchRemoteConfigFinish = false;
        await Outside.RemoteConfig.SetDefaults(new Dictionary<string, string> { ["HPMode"] = "true" });
        await Wait.NextFrame();
        await FecthRemoteConfigValues();
    }

    private void HandleFetchOutcome(FetchOutcome outcome)
    {
        switch (outcome)
        {
            case FetchOutcome.Success:
                Outside.RemoteConfig.Activate();
                OnFetchValuesSuccess?.Invoke();
                break;
            case FetchOutcome.Error:
                OnFetchValuesFail?.Invoke(RemoteConfigFetchFailReason.Error);
                break;
            case FetchOutcome.Throttled:
                OnFetchValuesFail?.Invoke(RemoteConfigFetchFailReason.Throttled);
                break;
            case FetchOutcome.Pending:
                OnFetchValuesFail?.Invoke(RemoteConfigFetchFailReason.Pending);
                break;
        }
    }
}
