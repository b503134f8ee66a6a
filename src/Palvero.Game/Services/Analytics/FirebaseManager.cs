/*
 * Init launches StartUp, which checks the dependencies, initialises the services over several
 * frames and then announces the outcome to listeners and queued actions. _status decides whether
 * the services count as available, _isChecking keeps two start-ups from overlapping, and
 * _isInitInProcess stays set until the announcement is over. The first instance to be created
 * takes the shared slot and survives scene changes; later ones destroy themselves.
 */
using PBase.Firebase.Observe;

namespace PBase.Firebase;

/// <summary>The game's gateway to analytics, crash reports, remote config and messaging. This file: its start-up.</summary>
public sealed partial class FirebaseManager : Component
{
    private static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);
    private static readonly HostLocal<FirebaseManager> Slot = new();

    public bool isDebug;
    public bool FirebaseRemoteconfig;
    public bool FirebaseMessage;

    private readonly List<Action> _queuedActions = [];
    private List<IFirebaseInitalEvent> _listeners = [];
    private DependencyStatus _status = DependencyStatus.UnavailableDisabled;
    /// <summary>
    /// True from construction, so IsInitProcessFinished is false even before Init is first called.
    /// </summary>
    private bool _isInitInProcess = true;
    private bool _isChecking;

    public event Action? OnInitSuccess;
    public event Action? OnInitFail;

    public static FirebaseManager? Instance => Slot.Value;

    public bool IsInitProcessFinished => !_isInitInProcess;
    public bool IsFirebaseActive => _status == DependencyStatus.Available;

    /// <summary>
    /// Does nothing while a start-up runs or after one has succeeded; after a failed one it tries
    /// again.
    /// </summary>
    public void Init()
    {
        if (!IsFirebaseActive && !_isChecking)
        {
            _isInitInProcess = true;
            StartUp().Forget();
        }
    }

    /// <summary>Runs the action once the services are available, starting them if need be.</summary>
    public void CheckInitAndExecute(Action action)
    {
        if (IsFirebaseActive)
        {
            action();
            return;
        }

        // Delegates compare by target and method, so the same method of the same object waits only
        // once. The queue outlives a failed start-up and runs when a later one succeeds.
        if (!_queuedActions.Contains(action))
            _queuedActions.Add(action);

        Init();
    }

    public void Reset() => Outside.Analytics.ResetData();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Owner.Destroy();
            return;
        }

        Slot.Value = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnEnable()
    {
        // The list is kept so that OnDisable detaches exactly these listeners, whatever the scene
        // holds by then. A component that appears later is not connected until the next enabling.
        _listeners = Scene.FindAll<IFirebaseInitalEvent>();
        foreach (var listener in _listeners)
        {
            OnInitSuccess += listener.OnInitSuccess;
            OnInitFail += listener.OnInitFail;
        }
    }

    protected override void OnDisable()
    {
        foreach (var listener in _listeners)
        {
            OnInitSuccess -= listener.OnInitSuccess;
            OnInitFail -= listener.OnInitFail;
        }
    }

    private async Task StartUp()
    {
        _isChecking = true;
        try
        {
            // IsFirebaseActive can turn true here, before InitServices runs, which lets the events
            // sent during initialisation pass LogEvent.
            _status = await Outside.Analytics.CheckDependencies();
            if (IsFirebaseActive)
                await InitServices();
        }
        catch (Exception exception)
        {
            Log.Error($"Firebase | The start-up failed: {exception}");
            // A failure inside InitServices also withdraws the availability, so listeners hear
            // OnInitFail and Init may be called again.
            _status = DependencyStatus.UnavailableOther;
        }

        _isChecking = false;
        try
        {
            AnnounceOutcome();
        }
        finally
        {
            // Runs even if a listener or queued action throws, so IsInitProcessFinished still
            // becomes true.
            _isInitInProcess = false;
        }
    }

    private async Task InitServices()
    {
        await Wait.NextFrame();
        InitAnalytics();
        InitCrashytics();
        await Wait.NextFrame();
        Log.Info("Firebase | Init Analytics and Crashlytic finished!");
        // The fetch is not awaited, so success may be announced before remote values arrive;
        // IsFetchRemoteConfigFinish tells when they have. The messaging subscription below is
        // awaited and does delay the announcement.
        if (FirebaseRemoteconfig)
            InitRemoteConfig();

        if (FirebaseMessage)
            await InitFirebaseMessage();
    }

    private static void InitAnalytics() => Outside.Analytics.StartCollecting(DeviceID, SessionTimeout);

    private void InitCrashytics() => SetUserIdCrashlytic(DeviceID);

    private static Task InitFirebaseMessage() => Outside.Messaging.Subscribe(OnTokenReceived, OnMessageReceived);

    private void AnnounceOutcome()
    {
        if (!IsFirebaseActive)
        {
            OnInitFail?.Invoke();
            return;
        }

        // Listeners run before queued actions. An action that calls CheckInitAndExecute has its
        // argument run at once, since the services are active, so the list does not change while
        // it is walked.
        OnInitSuccess?.Invoke();
        _queuedActions.ForEach(action => action());
        _queuedActions.Clear();
    }

    // The token lets anyone message this install, so it stays out of the log.
    private static void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    private static void OnMessageReceived(string sender) => Log.Info("Received a new message from: " + sender);
}
