namespace Palvero.Economy;

/// <summary>The copies of one template under one parent, reused from redraw to redraw.</summary>
public sealed class ViewPool<T>(Template template, SceneObject parent)
    where T : Component
{
    private readonly List<T> _copies = [];

    public T this[int index] => _copies[index];

    /// <summary>Shows one copy for each item, filled by the action, and hides the others.</summary>
    public void Show<TItem>(IReadOnlyList<TItem> items, Action<T, int> fill)
    {
        while (_copies.Count < items.Count)
            _copies.Add(template.Create(parent).Get<T>()!);

        for (var i = 0; i < _copies.Count; i++)
        {
            _copies[i].Owner.SetActive(i < items.Count);
            if (i < items.Count)
                fill(_copies[i], i);
        }
    }
}
