namespace Palvero.Tools;

/// <summary>Finds the benches, chapters and samples, so that adding one takes no list.</summary>
public static class Implementations
{
    /// <summary>One instance of every class beside the interface that implements it, by class name.</summary>
    public static IEnumerable<T> Of<T>() =>
        typeof(T)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
