namespace Palvero.Core;

/// <summary>Draws, weighted picks and shuffles over one shared generator, seeded by the host.</summary>
public static class RandomHelper
{
    private static readonly HostLocal<Random> random = new(Dice.NewGenerator);
    private static readonly Lock randomLocker = new();

    public static int Next(int max) => Next(0, max);

    public static int Next(int min, int max)
    {
        lock (randomLocker)
            return random.Value.Next(min, max);
    }

    public static double NextDouble() => NextDouble(0, 1);

    public static double NextDouble(double min, double max, Random? generator = null)
    {
        lock (randomLocker)
            return (max - min) * (generator ?? random.Value).NextDouble() + min;
    }

    public static float GetRandomFloat() => (float)NextDouble();

    public static float GetRandomFloat(float min, float max) => (float)NextDouble(min, max);

    public static float GetRandomRoundedFloat(float min, float max) => MathF.Round(GetRandomFloat(min, max));

    public static bool CheckRandomChancePercent(float percent) => percent > 0 && NextDouble() * 100 < percent;

    /// <summary>A position chosen by weight, or -1 when no weight is above 0.</summary>
    public static int GetRandomIndexInList(IReadOnlyList<float> chances)
    {
        var target = chances.Sum() * GetRandomFloat();
        var total = 0f;
        var lastWeighted = -1;
        for (var i = 0; i < chances.Count; i++)
        {
            total += chances[i];
            if (total > target)
                return i;
            if (chances[i] > 0)
                lastWeighted = i;
        }
        // Rounding can lift the target to the very sum.
        return lastWeighted;
    }

    /// <summary>Up to <paramref name="count"/> distinct positions by weight. The chosen entries leave the list.</summary>
    public static List<int> GetRandomIndexesInList(List<float> chances, int count)
    {
        var positions = Enumerable.Range(0, chances.Count).ToList();
        var chosen = new List<int>();
        for (var pick = 0; pick < count; pick++)
        {
            var index = GetRandomIndexInList(chances);
            if (index < 0)
                continue;
            chosen.Add(positions[index]);
            chances.RemoveAt(index);
            positions.RemoveAt(index);
        }
        return chosen;
    }

    public static double GaussianDistribution(double mean, double std) =>
        Math.Sqrt(-2 * Math.Log(1 - NextDouble())) * Math.Cos(Math.Tau * (1 - NextDouble())) * std + mean;

    /// <summary>A normal draw whose two standard deviations reach the ends of the range, clamped to it.</summary>
    public static double RandomGaussian(double min, double max) =>
        Math.Clamp(GaussianDistribution((min + max) / 2, Math.Abs(max - min) / 4), min, max);

    /// <summary>The elements in an order that is drawn anew each time the result is walked.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => source.OrderBy(static _ => Dice.NewGuid());

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static IList<T> Shuffle<T>(IList<T> list, Random? generator)
    {
        generator ??= Dice.NewGenerator();
        for (var n = list.Count; n > 1; n--)
        {
            var k = generator.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    public static IEnumerable<T> PickRandom<T>(IEnumerable<T> source, int count) => Shuffle(source).Take(count);

    public static T? PickRandom<T>(IEnumerable<T> source) => PickRandom(source, 1).SingleOrDefault();

    public static List<T> PickRandom<T>(IList<T> list, int count, Random? generator) =>
        [.. Shuffle(list, generator).Take(count)];

    public static T? PickRandom<T>(IList<T> list, Random? generator) =>
        PickRandom(list, 1, generator).SingleOrDefault();

    /// <summary>Draws distinct elements lazily. A source that is a list is reordered in place.</summary>
    public static IEnumerable<T> PickRandomFromList<T>(IEnumerable<T>? source, int count)
    {
        var list = source as List<T> ?? source?.ToList() ?? [];
        for (var i = 0; i < Math.Min(count, list.Count); i++)
        {
            var j = Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
            yield return list[i];
        }
    }

    public static T? PickRandomFromList<T>(IEnumerable<T>? source) => PickRandomFromList(source, 1).SingleOrDefault();

    public static int GetMaxElementCount<T>(IEnumerable<T> source, int numberElementDesireToGet) =>
        Math.Min(source.Count(), numberElementDesireToGet);
}
