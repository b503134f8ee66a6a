/*
 * Adds filters and random picks to sequences. The random methods forward to RandomHelper, where
 * the overload matters: those on IEnumerable leave the source as it is, while those on IList with
 * a generator shuffle the list itself.
 */
namespace Utilities;

public static class ListExtensions
{
    /// <summary>
    /// A null source counts as empty.
    /// </summary>
    public static void ForEveryChild<T>(this IEnumerable<T>? source, Action<T> action)
    {
        foreach (var element in source ?? [])
            action(element);
    }

    /// <summary>
    /// OfType drops null references; destroyed components are not looked for here.
    /// </summary>
    public static List<T> FilterNull<T>(this IEnumerable<T?> source)
        where T : class => [.. source.OfType<T>()];

    public static List<T> FindObjectsInRange<T>(this IEnumerable<T?> source, Vector3 position, float range)
        where T : Component =>
        [.. source.OfType<T>().Where(found => found.IsAlive() && found.Owner.Position.InRangeOf(position, range))];

    /// <summary>Not an extension, because the base library has one of this name that ignores the host's seed.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => RandomHelper.Shuffle(source);

    public static IList<T> Shuffle<T>(this IList<T> list, Random? generator) => RandomHelper.Shuffle(list, generator);

    public static T? PickRandom<T>(this IEnumerable<T> source) => RandomHelper.PickRandom(source);

    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count) =>
        RandomHelper.PickRandom(source, count);

    /// <summary>
    /// Even a single pick reorders the whole list, so pass a copy where order matters. A null
    /// generator is replaced by a new one.
    /// </summary>
    public static T? PickRandom<T>(this IList<T> list, Random? generator) => RandomHelper.PickRandom(list, generator);

    public static List<T> PickRandom<T>(this IList<T> list, int count, Random? generator) =>
        RandomHelper.PickRandom(list, count, generator);
}
