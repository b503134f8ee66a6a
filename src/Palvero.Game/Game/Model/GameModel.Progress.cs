/*
 * Reads and updates the progress part of GameData: lessons, the daily reset, depth, orders,
 * experience and price steps. Nothing here writes the save file, so changes last only once the
 * record is saved. IsNewDay and SetNewDailyTime work as a pair around the stored reset time, and
 * GetTimeDaily repairs that time when it is unusable.
 */
using System.Globalization;

namespace Game.Domain;

/// <summary>Tutorial, days, depth, orders and experience.</summary>
public sealed partial class GameModel
{
    public UserProfile UserProfile => GameData.UserProfile;
    public string UserAlias => GameData.UserAlias;
    public int CurGamerAge => GameData.GamerAge;
    public bool IsFirstGameOpen => GameData.IsFirstGameOpen;
    public bool IsRating => GameData.IsRating;
    public float MaxDigDepth => GameData.MaxDigDepth;
    public int TrackingDigDepth => GameData.TrackingDigDepth;
    public int TrackingIdDigShovel => GameData.TrackingIdDigShovel;
    public int OrderCompleted => GameData.OrderCompleted;
    public int RefreshUsed => GameData.RefreshUsed;
    public int CurrentLevel => GameData.Level;
    public float Exp => GameData.Exp.Value;
    public int IdxPriceFuelTank => GameData.IdPriceFuelTank;
    public int IdxPriceDieselTank => GameData.IdPriceDieselTank;
    public int WatchAdsCount => GameData.WatchAdsCount;

    /// <summary>
    /// Finished lessons are stored by enum name, so renaming a TUT_KEY member would make old
    /// records forget that lesson. FinishTut has to be given the same name.
    /// </summary>
    public bool IsTutFinsh(TUT_KEY key) => GameData.TutFinish.Contains(Enum.GetName(key) ?? "");

    public bool IsSubTutFinish(SUB_TUT_KEY key) => GameData.SubTutFinish.Contains(Enum.GetName(key) ?? "");

    public bool IsFinishAllTut() => GameData.IsFinishedAllTut;

    public void FinishTut(string key) => AddOnce(GameData.TutFinish, key);

    public void FinishSubTut(string key) => AddOnce(GameData.SubTutFinish, key);

    public void FinishAllTUT()
    {
        // Replaces the list instead of adding to it, and leaves the sub-lessons as they are.
        GameData.TutFinish = TutorialConfig.Load().GetAllTUTKey().ConvertAll(key => key.ToString());
        GameData.IsFinishedAllTut = true;
    }

    public void SetUserAlias(string? alias)
    {
        // An empty alias is ignored, so the one already stored survives.
        if (!string.IsNullOrEmpty(alias))
            GameData.UserAlias = alias;
    }

    public void AddGamerAge(int value) => GameData.GamerAge += value;

    public void SetFirstGameOpen() => GameData.IsFirstGameOpen = false;

    public void SetRating(bool rated) => GameData.IsRating = rated;

    /// <summary>
    /// The next daily reset, UTC. A time that cannot be read becomes now, and so does one more than a day ahead, which
    /// would hold the day's prices and limits until then.
    /// </summary>
    public DateTime GetTimeDaily()
    {
        // The stored text carries no time zone, so it has to be read as UTC; read as local time,
        // the reset would shift by the player's offset.
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (
            DateTime.TryParse(GameData.TimeDaily, CultureInfo.InvariantCulture, AsUtc, out var time)
            && time - Clock.UtcNow <= TimeSpan.FromDays(1)
        )
            return time;

        time = Clock.UtcNow;
        // Stored at once, so that later reads find a usable time.
        GameData.TimeDaily = time.ToString(CultureInfo.InvariantCulture);
        return time;
    }

    /// <summary>
    /// The left side is evaluated first, so a time that was just repaired to now is not later than
    /// the clock, and the day counts as new.
    /// </summary>
    public bool IsNewDay() => GetTimeDaily() <= Clock.UtcNow;

    /// <summary>
    /// The reset is the next UTC midnight: at 15:30 it is 8.5 hours away. It is at most a whole day
    /// ahead, which GetTimeDaily still accepts.
    /// </summary>
    public void SetNewDailyTime() =>
        GameData.TimeDaily = Clock.UtcNow.Date.AddDays(1).ToString(CultureInfo.InvariantCulture);

    public void SetMaxDepth(float depth)
    {
        if (depth < TrackingDigDepth)
            GameData.MaxDigDepth = depth;
    }

    public void SetTrackingDepth(int depth)
    {
        // Depths grow downwards as negative numbers, so deeper means smaller. With -12 tracked,
        // -15 is taken and reported as 15, while -10 is ignored.
        if (depth >= TrackingDigDepth)
            return;

        FirebaseManager.Instance?.SetUserProperties(
            "dig_stats_depth",
            Math.Abs(depth).ToString(CultureInfo.InvariantCulture)
        );
        GameData.TrackingDigDepth = depth;
    }

    public void AddTrackingIdDigShovel() => GameData.TrackingIdDigShovel++;

    /// <summary>
    /// Sets the total; a caller that wants to add stars has to include those already held.
    /// </summary>
    public void ChangeOrderStar(int quantity) => Set(GameData.OrderStar, quantity);

    public void IncreaseOrderCompleted() => GameData.OrderCompleted++;

    /// <summary>
    /// Stops at zero, so giving back a refresh that was never used does not bank an extra one.
    /// </summary>
    public void DecreaseRefreshUsed() => GameData.RefreshUsed = Math.Max(0, RefreshUsed - 1);

    public void IncreaseLevel() => GameData.Level++;

    public void IncreaseExp(float value) => Gain(GameData.Exp, value);

    /// <summary>Unannounced, since the level system calls it while it answers an announcement.</summary>
    public void ChangeExp(float value) => GameData.Exp.Value = value;

    public void IncreasePriceFuelTank() => GameData.IdPriceFuelTank++;

    public void IncreasePriceDieselTank() => GameData.IdPriceDieselTank++;

    public void IncreaseWatchAdsCount() => GameData.WatchAdsCount++;

    public void ResetPriceFuelTank() => GameData.IdPriceFuelTank = 0;

    public void ResetPriceDieselTank() => GameData.IdPriceDieselTank = 0;

    /// <summary>
    /// The two refill counters are cleared along with the watched ads.
    /// </summary>
    public void ResetWatchAdsCount() =>
        GameData.WatchAdsCount = GameData.RefillPriceCount = GameData.RefillAdsCount = 0;
}
