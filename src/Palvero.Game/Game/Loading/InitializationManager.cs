namespace Palvero.Game;

/// <summary>
/// The program's entry: starts the outside services in order, checks the version and loads the main scene. A service
/// that fails or never answers is logged and left behind; only a question to the player can hold the chain.
/// </summary>
public sealed partial class InitializationManager : Singleton<InitializationManager>
{
    /// <summary>Seconds that any one service may take to answer.</summary>
    public const float ServiceTimeout = 5f;
    private const int RemoteConfigWaitMilliseconds = 3000;
    private const string Initializing = "Initializing...";

    /// <summary>
    /// The pace of the loading screen's first frames. Each wait of the chain is polled once a frame and the services
    /// mostly answer at once, so at the play's pace the chain spent about a fifth of a second between frames.
    /// </summary>
    private const int QuickFramesPerSecond = 240;

    /// <summary>How long the loading screen keeps the quick pace, in seconds: a chain that waits longer waits on someone.</summary>
    private const float QuickPaceSeconds = 0.5f;

    public string _sceneToLoad = "MainScene";
    public UiSlider _loadingSlider = null!;
    public UiLabel _loadingText = null!;
    public ForceUpdatePopup? _forceUpdatePopup;

    private float _loadingProgress;

    /// <summary>Set once the remote config has had its time, whether or not its fetch has ended.</summary>
    private bool _firebaseRemoteFetchingTimeout;

    protected override void OnStart()
    {
        KeepQuickPace().Forget();
        Initialization().Forget();
    }

    /// <summary>Runs the first frames quickly. The main scene sets the play's pace when it is built.</summary>
    private async Task KeepQuickPace()
    {
        var pace = Display.TargetFrameRate;
        Display.TargetFrameRate = QuickFramesPerSecond;
        await Wait.Seconds(QuickPaceSeconds, Lifetime);
        Display.TargetFrameRate = pace;
    }

    private async Task Initialization()
    {
        UpdateLoadingUI(0.1f, Initializing);
        await Attempt("the analytics mirror", Outside.Mirror.Start);
        await Attempt("analytics", InitFirebase);
        await Attempt("remote config", WaitForRemoteConfig);
        UpdateLoadingUI(0.2f, Initializing);
        await Wait.NextFrame();

        FirebaseManager.CheckUpdateAppVersionEvent();
        await Attempt("the version check", CheckUpdate);

        FirebaseManager.CheckConsentEvent();
        if (Outside.Network.IsReachable)
        {
            await Attempt("ads", StartAds);
            await Attempt("attribution", InitAppsFlyer);
            UpdateLoadingUI(0.6f, Initializing);
        }

        UpdateLoadingUI(0.8f, Initializing);
        FirebaseManager.LoadingSceneEvent();
        LoadScene().Forget();
        await Attempt("the vibrator", Vibration.Init);
    }

    private void UpdateLoadingUI(float progress, string message)
    {
        _loadingSlider.Value = _loadingProgress = progress;
        if (message.Length > 0)
            _loadingText.Text = message;
    }

    private static Task InitFirebase()
    {
        var firebase = FirebaseManager.Instance!;
        firebase.Init();
        return WaitForService("analytics", () => firebase.IsInitProcessFinished);
    }

    private async Task WaitForRemoteConfig()
    {
        var firebase = FirebaseManager.Instance!;
        DelayStopWaitFetchingRemoteConfig().Forget();
        await Wait.Until(() =>
            !firebase.FirebaseRemoteconfig || firebase.IsFetchRemoteConfigFinish || _firebaseRemoteFetchingTimeout
        );

        // A fetch that ends in the frame in which its time ran out still counts as late.
        if (_firebaseRemoteFetchingTimeout)
            FirebaseManager.LoadingRemoteconfigTimeout();
        else
            FirebaseManager.LoadingRemoteConfigEvent();
    }

    private async Task DelayStopWaitFetchingRemoteConfig()
    {
        _firebaseRemoteFetchingTimeout = false;
        await Wait.Milliseconds(RemoteConfigWaitMilliseconds);
        _firebaseRemoteFetchingTimeout = true;
    }

    private async Task CheckUpdate()
    {
        if (_forceUpdatePopup is { } popup)
        {
            await popup.CheckingUpdateVersion();
            await Wait.Until(() => !popup.IsCheckingUpdate);
        }
    }

    private static void InitAppsFlyer() => AppFlyerManager.Instance!.Init();

    private async Task LoadScene()
    {
        try
        {
            await Scene.LoadAsync(
                _sceneToLoad,
                progress => UpdateLoadingUI(Scalar.Lerp(_loadingProgress, 1f, progress), "Loading Scene...")
            );
        }
        catch (Exception) when (this.IsAlive())
        {
            _loadingText.Text = "The game could not start. Its log file says why.";
            throw;
        }

        // This component went with its scene; from here on only the service wrappers are touched.
        if (Outside.Network.IsReachable)
            await Attempt("the app-open ad", FinishLoadingAds);
    }

    private static Task Attempt(string step, Action run) =>
        Attempt(
            step,
            () =>
            {
                run();
                return Task.CompletedTask;
            }
        );

    private static async Task Attempt(string step, Func<Task> run)
    {
        try
        {
            await run();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"Initialization Failed: {exception.Message} (going on without {step})\n{exception.StackTrace}");
        }
    }

    private static async Task<bool> WaitForService(string service, Func<bool> hasAnswered)
    {
        var answered = await Wait.UntilOrTimeout(hasAnswered, ServiceTimeout);
        if (!answered)
            Log.Warning($"Going on without an answer from {service}.");

        return answered;
    }
}
