namespace Palvero.Economy;

/// <summary>The copies of one template under one parent, reused from redraw to redraw.</summary>
public sealed class ViewPool<T>(Template template, SceneObject parent)
    where T : Component
{
    private readonly List<T> copies = [];

    public T this[int index] => copies[index];

    /// <summary>Shows one copy for each item, filled by the action, and hides the others.</summary>
    public void Show<TItem>(IReadOnlyList<TItem> items, Action<T, int> fill)
    {
        while (copies.Count < items.Count)
            copies.Add(template.Create(parent).Get<T>()!);

        for (var i = 0; i < copies.Count; i++)
        {
            copies[i].Owner.SetActive(i < items.Count);
            if (i < items.Count)
                fill(copies[i], i);
        }
    }
}
