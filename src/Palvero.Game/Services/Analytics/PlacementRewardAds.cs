namespace PBase.Firebase;

/// <summary>The place that asked for a rewarded ad, as named in its revenue report.</summary>
public enum PlacementRewardAds
{
    None,
    Dynamite,
    FuelOnTheFly,
    FuelTank,
    BatteryOnTheFly,
    PopupRespawn,
    Auction,
    RewardCash,
    RewardGem,
    PopupLevelUp,
    PopupRechargePartOfBattery,
}
