namespace Palvero.Platform.Ui;

/// <summary>A choice of one option, by index, from a list that opens on a click.</summary>
public sealed class UiDropdown : UiValueControl<int>
{
    private string[] _options = [];
    private SceneObject? _list;

    /// <summary>Builds the open list, which calls <see cref="Choose"/> or <see cref="Close"/>.</summary>
    public required Func<UiDropdown, SceneObject> BuildList { get; init; }

    public IReadOnlyList<string> Options => _options;

    public void SetOptions(IEnumerable<string> names)
    {
        _options = [.. names];
        SetSilently(Value);
    }

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Close()
    {
        _list?.Destroy();
        _list = null;
    }

    public override void OnPointerClick(PointerEvent pointer) => _list ??= BuildList(this);

    protected override void OnDisable() => Close();

    protected override int Limit(int value) => Math.Max(0, Math.Min(value, _options.Length - 1));

    protected override void Show(int value) => Label?.Text = _options.Length > 0 ? _options[value] : "";
}
