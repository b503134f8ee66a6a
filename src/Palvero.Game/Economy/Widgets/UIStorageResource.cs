namespace Palvero.Economy;

/// <summary>Shows how full the inventory is, and owns the line of short messages that the whole game writes into.</summary>
public sealed class UIStorageResource : Singleton<UIStorageResource>, IObserver
{
    private const int GainMessageMs = 3000;

    // The bag's jump: how much it grows, and the seconds it takes to settle.
    private const float PulseGrowth = 1.3f;
    private const float PulseSeconds = 0.45f;

    public UiLabel _txtValue = null!;
    public SceneObject notifyFull = null!;
    public SceneObject txtFxObj = null!;
    public UiLabel _txtFx = null!;

    private GameData? _watched;

    // Counts the messages shown, so that each knows whether it is still the one on the line.
    private int _messages;

    public void OnObjectChanged(Observable observable) => Redraw();

    public void IncreaseObserversChanged(float value, string name) =>
        ShowTxtFxAsync($"+{Amounts.Number(value)} {name}", GainMessageMs).Forget();

    public void DecreaseObserversChanged(float value, string name) { }

    /// <summary>
    /// Shows the message and hides the line after <paramref name="delay"/> milliseconds, unless a newer message has
    /// taken it meanwhile: a refusal repeated while a button is held would otherwise be hidden by its own earlier copy.
    /// </summary>
    public async Task ShowTxtFxAsync(string? content, int delay)
    {
        _txtFx.Text = content ?? "";
        txtFxObj.SetActive(true);
        var message = ++_messages;
        await Wait.Milliseconds(delay, Lifetime);
        if (message == _messages)
            HideTxtFx();
    }

    public void HideTxtFx() => txtFxObj.SetActive(false);

    public void Pulse()
    {
        Owner.KillTweens();
        Owner.LocalScale = new Vector3(PulseGrowth);
        Owner.TweenScale(1, PulseSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnStart()
    {
        _watched = Account.Data;
        _watched.Workbench.AddObserver(this);
        _watched.Inventory.AddObserver(this);
        Redraw();
    }

    protected override void OnDestroy()
    {
        _watched?.Workbench.RemoveObserver(this);
        _watched?.Inventory.RemoveObserver(this);
        base.OnDestroy();
    }

    private void Redraw()
    {
        var used = Account.Model.InventoryItemCount();
        var capacity = (int)Account.Model.InventoryCurLevel().Value;
        _txtValue.Text = $"{used}/{capacity}";
        notifyFull.SetActive(used >= capacity);
    }
}
