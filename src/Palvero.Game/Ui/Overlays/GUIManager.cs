using System.Collections;

namespace Vantor.GUI;

/// <summary>Shows what lies over everything else: toasts, the note, the add-money text, the ad break and touch sparks.</summary>
public sealed partial class GUIManager : Component
{
    /// <summary>How far a toast floats up, in canvas units.</summary>
    internal const float ToastRise = 50;
    private const float ToastDelay = 0.15f;
    private const int AddMoneyMilliseconds = 1000;

    /// <summary>How far a toast over a control floats up, in canvas units: little, so that it stays on it.</summary>
    private const float AnswerRise = 16;

    private static readonly HostLocal<GUIManager?> Slot = new();

    public UiParticles? _fxClick;
    public Template _messagePrefab = null!;
    public Template _messageNotiPrefab = null!;
    public SceneObject _messageContainer = null!;

    /// <summary>The toasts that answer a press on a control, and the layer over the whole screen where they show.</summary>
    public Template _answerPrefab = null!;
    public SceneObject _answerContainer = null!;

    public SceneObject _adBreak = null!;
    public UiSlider _sliderTime = null!;
    public UiLabel _txtTime = null!;
    public UiLabel? _txtAddMoney;

    private SceneObject? _messageNoti;

    /// <summary>The main scene always has one; other scenes have none.</summary>
    public static GUIManager Instance => (Slot.Value ??= Scene.Find<GUIManager>())!;

    public bool AdBreakShowing => _adBreak.IsActive;

    public static bool IsPointerOverUI() => UiSystem.Current.HitTest(Mouse.Position) is not null;

    public static bool IsPointerOverUIObject() => UiSystem.Current.HitTest(Mouse.Position)?.Layer == Layers.Ui;

    /// <summary>
    /// Shows a toast that floats up for <paramref name="time"/> seconds. One that answers a press on a control shows
    /// over that control, so that it covers what it speaks of and nothing beside it; any other shows under the
    /// readouts along the top.
    /// </summary>
    public void SetMessage(string message, float time, UiControl? answering = null)
    {
        var toast = answering is null ? Spawn(_messagePrefab, message) : SpawnOver(answering, message);
        var rise = toast
            .Rect.TweenAnchoredY(toast.Rect.AnchoredPosition.Y + (answering is null ? ToastRise : AnswerRise), time)
            .SetDelay(ToastDelay)
            .OnComplete(() => PoolManager.Instance.Kill(toast));
        if (answering is not null)
            StartRoutine(EndWithItsControl(rise, answering));
    }

    /// <summary>An answer speaks of what was pressed, so it goes as soon as that does, as when its panel closes.</summary>
    private static IEnumerator EndWithItsControl(Tween answer, UiControl control)
    {
        while (answer.IsActive)
        {
            if (!control.Owner.IsActive)
                answer.Kill(complete: true);
            yield return null;
        }
    }

    /// <summary>Shows or hides the one note that stays. While it shows, it keeps its first text.</summary>
    public void ShowMessage(string? message, bool isShow)
    {
        if (string.IsNullOrEmpty(message))
            return;
        if (isShow)
            _messageNoti ??= Spawn(_messageNotiPrefab, message);
        else if (_messageNoti is not null)
        {
            PoolManager.Instance.Kill(_messageNoti);
            _messageNoti = null;
        }
    }

    /// <summary>Shows the add-money text for a second.</summary>
    public async Task ShowTxtFxAsync(string? content)
    {
        if (_txtAddMoney is null)
            return;
        _txtAddMoney.Text = content ?? "";
        _txtAddMoney.Owner.SetActive(true);
        await Wait.Milliseconds(AddMoneyMilliseconds, Lifetime);
        _txtAddMoney.Owner.SetActive(false);
    }

    public void HideTxtFx() => _txtAddMoney?.Owner.SetActive(false);

    /// <summary>Counts down to an interstitial. A call during a countdown is ignored.</summary>
    public void ShowAdBreak(float time, Action? onComplete)
    {
        if (AdBreakShowing)
            return;
        _sliderTime.Max = time;
        _sliderTime.Value = time;
        ShowSecondsLeft();
        _adBreak.SetActive(true);
        _sliderTime
            .TweenValue(0, time)
            .SetEase(Ease.Linear)
            .OnUpdate(ShowSecondsLeft)
            .OnComplete(() =>
            {
                _adBreak.SetActive(false);
                onComplete?.Invoke();
            });
    }

    public void ShowFxClickScreen(Vector3 pointScreen)
    {
        if (_fxClick?.Owner is not { } sparks)
            return;
        sparks.SetActive(false);
        sparks.Position = pointScreen with { Z = 0 };
        sparks.SetActive(true);
    }

    protected override void OnCreate()
    {
        if ((Slot.Value ??= this) != this)
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
        ClearScreen();
    }

    protected override void OnStart() => UpdateSliderLoading(0);

    /// <summary>Takes down every screen that was loaded.</summary>
    public void ClearScreen()
    {
        foreach (var child in ScreenContainer?.Children ?? [])
            child.Destroy();
        screens.Clear();
    }

    public void UpdateSliderLoading(float value) => sliderLoading?.Value = value;

    protected override void OnFrame()
    {
        if (Touches.All is [{ Phase: TouchPhase.Began } first, ..])
            ShowFxClickScreen(new Vector3(first.Position, 0));
    }

    protected override void OnDestroy()
    {
        if (Slot.Value == this)
            Slot.Value = null;
    }

    private void ShowSecondsLeft() => _txtTime.Text = $"{Scalar.CeilToInt(_sliderTime.Value)}";

    private SceneObject Spawn(Template template, string message, SceneObject? container = null)
    {
        container ??= _messageContainer;
        var shown = PoolManager.Instance.Spawn(template, Vector3.Zero, Quaternion.Identity, container);
        shown.GetInChildren<UiLabel>()!.Text = message;
        shown.LocalScale = Vector3.One;
        shown.Rect.AnchoredPosition = Vector2.Zero;
        shown.MoveToLast();
        return shown;
    }

    private SceneObject SpawnOver(UiControl control, string message)
    {
        var shown = Spawn(_answerPrefab, message, _answerContainer);
        shown.Rect.AnchoredPosition = _answerContainer.Rect.ToLocal(control.Rect.WorldCentre);

        // No wider than the control, so that a long answer wraps rather than spreads over its neighbours: beside a
        // price stand the level count and the bar that it speaks of.
        var scale = _answerContainer.GetInParents<UiCanvas>()?.Scale ?? 1;
        shown.Rect.MaxWidth = control.Rect.ScreenBounds.Width / scale;
        return shown;
    }
}
