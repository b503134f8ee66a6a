/*
 * Ties a HUD counter to the account resource chosen by _type and redraws it when that resource or
 * the workbench reports a change. OnStart finds the resource, subscribes and fills the slider;
 * OnDestroy unsubscribes. OnObjectChanged leads either to UpdateValue, which moves the slider, the
 * overfill and the text, or to CheckBatteryCount, which rescales the charge to a new capacity.
 * Gold, hard currency and tickets pass through CountTo to a tween that writes each step with
 * SetValue, while the other types are written at once.
 */
using System.Globalization;

namespace Palvero.Economy;

/// <summary>Shows one resource on the HUD: as a count, as a bar, or as a sum that counts up.</summary>
public partial class UIResource : Component, IObserver
{
    private const float TweenSeconds = 0.8f;

    /// <summary>A gain is counted once the icons that fly to the counter have arrived.</summary>
    private const float GainDelay = 1.1f;

    /// <summary>
    /// Largest first, because Compact takes the first unit that fits: with K in front, 2,000,000
    /// would read 2000K.
    /// </summary>
    private static readonly (double Size, string Letter)[] Units = [(1e9, "B"), (1e6, "M"), (1e3, "K")];

    public required ResourceType _type;
    public UiLabel? _txtValue;
    public UiSlider? _slider;

    /// <summary>A second fill over the full bar, for the share by which the value passes its maximum.</summary>
    public UiSlider? _overfill;

    private Resource? _resource;
    private WorkbenchData? _workbench;
    private float _sliderMaxValue;
    private float lastValue;
    private Tween? refillVFX;
    private Tween? valueVFX;
    private bool isInit;

    /// <summary>
    /// Zero stands for a resource without an upper limit, and Describe then prints the bare number.
    /// </summary>
    private float Maximum =>
        _type switch
        {
            ResourceType.Battery => Account.Data.MaxBattery,
            ResourceType.Fuel => Account.Data.MaxFuel,
            ResourceType.Health => GameConfig.Load().HealthDefault,
            _ => 0,
        };

    /// <summary>The short form of a sum: 999, 12.3K, 250K, 1.2M.</summary>
    public static string Compact(float value)
    {
        foreach (var (size, letter) in Units)
        {
            if (value < size)
                continue;
            // From 100 units up the sum is shown whole, below that with one decimal. Both are cut,
            // not rounded, so the counter does not show more than is held: 12,345 gives
            // floor(123.45) / 10 = 12.3K, and 250,900 gives 250K.
            var shown = value >= 100 * size ? Math.Floor(value / size) : Math.Floor(value / (size / 10)) / 10;
            return shown.ToString(CultureInfo.InvariantCulture) + letter;
        }
        return $"{(int)value}";
    }

    public virtual void OnObjectChanged(Observable observable)
    {
        // The workbench matters here only for the battery's capacity; a notice from the resource
        // itself means a new value.
        if (observable is WorkbenchData)
            CheckBatteryCount();
        else
            UpdateValue();
    }

    public void IncreaseObserversChanged(float value, string name)
    {
        var amount = Amounts.Number(value);
        GUIManager.Instance?.ShowTxtFxAsync(_type == ResourceType.Gold ? $"+${amount}" : $"+{amount} {name}").Forget();
    }

    public void DecreaseObserversChanged(float value, string name) { }

    public void UpdateValue()
    {
        // While the lock is set, changes are not drawn or queued; the counter catches up at the
        // next call after it is lifted.
        if (isLockUpdateUI)
            return;
        var value = _resource?.Value ?? 0;
        RefillSlider(value, TweenSeconds);
        if (_overfill is not null)
        {
            // With a maximum of 100, a value of 130 gives a second fill of 30; at 100 or less the
            // fill is 0 and its object is hidden.
            _overfill.Max = Maximum;
            _overfill.Value = MathF.Max(0, value - Maximum);
            _overfill.Owner.SetActive(_overfill.Value > 0);
        }
        if (_type is ResourceType.Gold or ResourceType.HardCurrency or ResourceType.SkipAdsTicket)
            CountTo(MathF.Floor(value));
        else
            _txtValue?.Text = Describe((int)value);
        UpdateValueCustom();
    }

    /// <summary>After a battery upgrade the charge keeps its share of the capacity.</summary>
    public void CheckBatteryCount()
    {
        if (_type != ResourceType.Battery || _slider is null)
            return;
        // The old capacity has to be read before the field is overwritten below. A charge of 50
        // out of 100 becomes 50 * 150 / 100 = 75 when the capacity grows to 150; a fraction is cut
        // off when the charge is stored.
        var (current, oldMax) = (Account.Model.BatteryCount, _sliderMaxValue);
        var charge = (double)current * Maximum / oldMax;
        // Storing the new capacity keeps the next workbench notice from scaling the same upgrade
        // twice.
        _slider.Max = _sliderMaxValue = Maximum;
        Account.Model.SetBattery((int)charge);
        Log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"[Battery] Load UI newMax: {Maximum} - current: {current} - currentPercent: {current / oldMax} - newValue: {charge}"
            )
        );
    }

    private void RefillSlider(float value, float duration)
    {
        if (_slider is null)
            return;
        // Two running tweens would both write the slider, so the older one ends first.
        refillVFX?.Kill();
        refillVFX = _slider.TweenValue(value, duration);
    }

    protected virtual void UpdateValueCustom() { }

    protected override void OnStart()
    {
        _resource = ResourceOf(Account.Data);
        _workbench = Account.Data.Workbench;
        _resource?.AddObserver(this);
        _workbench.AddObserver(this);
        // This is the capacity against which CheckBatteryCount measures the first upgrade.
        _sliderMaxValue = Maximum;
        _slider?.Max = _sliderMaxValue;
        _slider?.Value = _resource?.Value ?? 0;
        UpdateValue();
    }

    protected override void OnDestroy()
    {
        _resource?.RemoveObserver(this);
        _workbench?.RemoveObserver(this);
    }

    /// <summary>
    /// A type without an entry gives null; its counter then reads 0.
    /// </summary>
    private Resource? ResourceOf(GameData data) =>
        _type switch
        {
            ResourceType.Gold => data.Gold,
            ResourceType.Lamp => data.LampCount,
            ResourceType.Dynamite => data.DynamiteCount,
            ResourceType.Battery => data.BatteryCount,
            ResourceType.Health => data.HealthCount,
            ResourceType.Fuel => data.Fuel,
            ResourceType.HardCurrency => data.HardCurrrency,
            ResourceType.SkipAdsTicket => data.SkipAdsTicket,
            _ => null,
        };

    private string Describe(int value)
    {
        if (Maximum <= 0)
            return $"{value}";
        return _type == ResourceType.Health ? $"{Math.Round(value * 100.0 / Maximum)}%" : $"{value}/{(int)Maximum}";
    }

    private void CountTo(float target)
    {
        // The first value is set without a tween, so that the HUD does not count up from 0 when it
        // appears.
        if (!isInit)
        {
            isInit = true;
            SetValue(target);
            return;
        }
        VFXValue(target, TweenSeconds, target > lastValue ? GainDelay : 0);
    }

    /// <summary>Counts up or down to the target. A count that is still running gives way at once.</summary>
    private void VFXValue(float target, float duration, float delay)
    {
        // The wait is for a counter at rest; a count already under way would otherwise freeze for
        // the delay before going on.
        if (valueVFX is { IsActive: true })
            delay = 0;
        valueVFX?.Kill();
        valueVFX = Tween.Value(lastValue, target, duration, SetValue).SetDelay(delay).SetTarget(this);
    }

    private void SetValue(float value)
    {
        // Kept at each step, so that a count which replaces this one starts from the number on
        // show.
        lastValue = value;
        _txtValue?.Text = Compact(value);
    }
}
