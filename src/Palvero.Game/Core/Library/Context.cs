/*
 * Keeps one object per type in a dictionary, filled by the Install methods, read by Get and wired
 * together by ApplyInstall once an Injector is present.
 */
namespace Injection;

/// <summary>Objects by type, for an <see cref="Injector"/> to hand out.</summary>
public sealed class Context : IDisposable
{
    private readonly Dictionary<Type, object> _objectsMap;

    public Context(Context? parent = null)
    {
        _objectsMap = parent is null ? [] : new(parent._objectsMap);
        // Comes after the parent's entries are copied, so that this context replaces the parent
        // under the Context type.
        Install(this);
    }

    public void Install(params object[] objects)
    {
        foreach (var item in objects)
            InstallByType(item, item.GetType());
    }

    public void InstallByType(object item, Type type) => _objectsMap[type] = item;

    public void Uninstall(params object[] objects)
    {
        // Removes by runtime type, so an object installed under another type stays.
        foreach (var item in objects)
            _objectsMap.Remove(item.GetType());
    }

    public object Get(Type type) => _objectsMap[type];

    public T Get<T>() => (T)Get(typeof(T));

    /// <summary>Injects every installed object. An <see cref="Injector"/> must be among them.</summary>
    public void ApplyInstall()
    {
        var injector = Get<Injector>();
        foreach (var item in _objectsMap.Values)
            injector.Inject(item);
    }

    public void Dispose()
    {
        // Leaves itself out, since it is in its own map and would otherwise dispose itself without
        // end. The array keeps the loop valid if a disposal changes the map.
        foreach (var item in _objectsMap.Values.OfType<IDisposable>().Where(item => item != this).ToArray())
            item.Dispose();
        _objectsMap.Clear();
    }
}
