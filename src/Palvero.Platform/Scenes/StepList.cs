using System.Reflection;

namespace Palvero.Platform.Scenes;

/// <summary>The running components that override one step, in the order in which they were enabled.</summary>
internal sealed class StepList(Steps step, string methodName)
{
    private readonly List<Component> _components = [];
    private readonly Dictionary<Type, bool> _overrides = [];

    public void Offer(Component component)
    {
        if ((component.ListedIn & step) != 0 || !IsOverriddenBy(component.GetType()))
            return;
        component.ListedIn |= step;
        _components.Add(component);
    }

    /// <summary>Steps the list and drops what has stopped running. Components enabled meanwhile wait a turn.</summary>
    public void Run()
    {
        var count = _components.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (!component.IsRunning)
            {
                component.ListedIn &= ~step;
                continue;
            }
            _components[kept++] = component;
            if (component.IsStarted)
                component.Take(step);
        }
        _components.RemoveRange(kept, count - kept);
    }

    private bool IsOverriddenBy(Type type)
    {
        if (!_overrides.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            _overrides[type] = overrides = method?.DeclaringType != typeof(Component);
        }
        return overrides;
    }
}
