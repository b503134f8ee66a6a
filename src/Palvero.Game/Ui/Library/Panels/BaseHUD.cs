/*
 * Fades a panel through the alpha of its UiGroup and reports the end through callbacks. Show and
 * Hide store their callbacks and hand Fade a closing step, which runs at once when instant and
 * otherwise when the tween completes. A new fade kills the one before.
 */
namespace Palvero.Ui;

/// <summary>What becomes of a hidden panel.</summary>
public enum HideBehavior
{
    Deactivate,
    Alpha_Change,
}

/// <summary>A full-screen panel that fades in and out.</summary>
public class BaseHUD : UiElement
{
    public HideBehavior _hideBehavior;

    /// <summary>Seconds of a fade.</summary>
    public float TIME_FX = 0.2f;
    public Action<BaseHUD>? ShowCallback;
    public Action<bool>? HideCallback;
    public Action<BaseHUD>? HideCompleteCallback;
    public bool isInit;

    private Tween? _fade;

    public EnumHUD HUDType { get; private set; }

    private UiGroup Group => Owner.GetOrAdd<UiGroup>();

    public virtual void PreInit(EnumHUD type, object[] args) => HUDType = type;

    public virtual void Init() => isInit = true;

    public virtual void Show(
        bool showInstantly,
        Action<BaseHUD>? showComplete = null,
        Action<BaseHUD>? hideComplete = null
    )
    {
        (ShowCallback, HideCompleteCallback) = (showComplete, hideComplete);
        // An instant show runs its callbacks inside Fade, before FullScreen below has laid the
        // panel out.
        Owner.SetActive(true);
        Fade(
            1,
            showInstantly,
            () =>
            {
                ShowCallback?.Invoke(this);
                OnShowComplete();
            }
        );
        Rect.FullScreen(resetScaleToOne: true);
    }

    public virtual void Hide(bool hideInstantly, Action<bool>? hideComplete = null)
    {
        HideCallback = hideComplete;
        Fade(
            0,
            hideInstantly,
            () =>
            {
                // With Alpha_Change the object stays active at alpha 0, which is why IsShowing
                // checks the alpha too.
                if (_hideBehavior == HideBehavior.Deactivate)
                    Owner.SetActive(false);
                HideCallback?.Invoke(true);
                OnHideComplete();
            }
        );
    }

    public virtual void OnShowComplete() { }

    public virtual void OnHideComplete() => HideCompleteCallback?.Invoke(this);

    public virtual void OnButtonBack() => Hide(hideInstantly: false);

    public bool IsShowing() => Owner.IsActiveSelf && Group.Alpha > 0;

    public void SetAsLastSibling() => Owner.MoveToLast();

    public void SetSiblingIndex(int index) => Owner.SiblingIndex = index;

    private void Fade(float to, bool isInstant, Action then)
    {
        // A fade-out that was still running would otherwise end by hiding the panel just shown.
        _fade?.Kill();
        // A fade begins from the opposite end, even if it interrupts another: showing starts at 0,
        // hiding at 1.
        Group.Alpha = isInstant ? to : 1 - to;
        if (isInstant)
            Finish();
        else
            _fade = Group.TweenFade(to, TIME_FX).SetUnscaled().OnComplete(Finish);

        void Finish()
        {
            // Input switches only when the fade ends, and before the callbacks, so a panel fading
            // out keeps its former input state until then.
            Group.Interactable = Group.BlocksPointer = to > 0;
            then();
        }
    }
}
