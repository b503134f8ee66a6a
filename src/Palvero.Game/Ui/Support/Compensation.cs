namespace Palvero.Ui;

/// <summary>The one-time gift for players who come from an older version.</summary>
public static class Compensation
{
    private const string Source = "CompensationSupport";

    public static bool IsOwed =>
        StoredSettings.GetInt(QuickSupportConfig.KeyCompensation) != 1 && !Account.Data.CollectedItems.Contains(Source);

    public static void Grant(QuickSupportReward rewards)
    {
        if (!IsOwed)
            return;

        foreach (var (type, amount) in rewards)
            GameManager.Instance!.AddResourceByType(type, amount, true, Source);

        // The key lives in another file. A mark in the record itself keeps a crash between the two from paying twice.
        Account.Data.CollectedItems.Add(Source);
        if (!Account.Model.SaveGameData())
            return;

        StoredSettings.SetInt(QuickSupportConfig.KeyCompensation, 1);
        StoredSettings.Save();
    }
}
