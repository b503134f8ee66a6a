namespace Palvero.Economy;

/// <summary>The red dot on the tab of a feature that was announced but not yet visited.</summary>
internal static class NoticeDot
{
    public const string Auction = "Support_Auction_Noti";
    public const string Order = "Support_Order_Noti";
    public const string Tool = "Support_Tool_Noti";
    public const string Fuel = "Support_Fuel_Noti";

    public static void Update(SceneObject dot, string key, bool visited)
    {
        if (visited && StoredSettings.GetInt(key) == 1)
            StoredSettings.SetInt(key, 0);
        dot.SetActive(StoredSettings.GetInt(key) == 1);
    }
}
