/*
 * Shuffles a list in place; the null generator makes RandomHelper create a new one.
 */
namespace Palvero.Core.Utils;

public static class ListUtils
{
    public static void Shuffle<T>(IList<T> list) => RandomHelper.Shuffle(list, null);
}
