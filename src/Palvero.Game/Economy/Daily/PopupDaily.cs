/*
 * Sets up its day widgets whenever it is enabled, and hands each one UpdateDays as a callback, so
 * that a claim on one day redraws them all.
 */
namespace Palvero.Economy;

/// <summary>The calendar of daily gifts.</summary>
public sealed class PopupDaily : PopupBase
{
    public List<PopupDaily_Day> days = [];

    public static PopupDaily? Create() => PopupManager.Instance.Open<PopupDaily>();

    public void Init()
    {
        foreach (var day in days)
            day.Init(UpdateDays);
    }

    public void UpdateDays()
    {
        foreach (var day in days)
            day.UpdateDay();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
    }
}
