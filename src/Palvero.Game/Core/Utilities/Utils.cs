namespace Palvero.Modules.Common;

public static class Utils
{
    /// <summary>A draw from [min, max) other than <paramref name="except"/>. The range must hold such a value.</summary>
    public static int RandomRangeExcept(int min, int max, int except)
    {
        if (max - min <= 1 && min == except)
            throw new ArgumentException("The range holds nothing but the excepted value.");
        int value;
        do value = Dice.Range(min, max);
        while (value == except);
        return value;
    }

    /// <summary>The ten-second bucket of the time since a local moment.</summary>
    public static string GetElapsedTimeRange(DateTime start)
    {
        var elapsed = (Clock.Now - start).TotalSeconds;
        var lower = (long)(elapsed / 10) * 10;
        return elapsed < 0 ? "N/A" : $"[{lower}, {lower + 10}) seconds";
    }
}
