namespace Palvero.Modules.Common;

public static class Utils
{
    private const int LongestRetryWait = 60;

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

    /// <summary>Calls a rate-limited function again after the wait that it asked for. Any failure gives the default.</summary>
    public static async Task<T?> RetryEconomyFunction<T>(Func<Task<T>> function, int retryAfterSeconds)
    {
        if (retryAfterSeconds > LongestRetryWait)
        {
            Log.Info(
                "Economy returned a rate limit exception with an extended Retry After time "
                    + $"of {retryAfterSeconds} seconds. Suggest manually retrying at a later time."
            );
            return default;
        }

        Log.Info($"Economy returned a rate limit exception. Retrying after {retryAfterSeconds} seconds");
        using var helper = new CancellationTokenHelper();
        try
        {
            await Wait.RealSeconds(retryAfterSeconds, helper.cancellationToken);
            var result = await function();
            Log.Info("Economy retry successfully completed");
            return result;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                Log.Exception(exception);
            return default;
        }
    }
}
