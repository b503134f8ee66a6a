/*
 * InitLoadUI builds a row for each reward and keeps the rewards until OnCloseBtnClick hands them
 * to Compensation.Grant, which pays only while the gift is still owed.
 */
namespace Palvero.Ui;

/// <summary>Shows the compensation, and pays it however it is closed.</summary>
public sealed class PopupClaimRewards : PopupBase
{
    private const float TicketTilt = 15;

    public SceneObject parentList = null!;
    public Template uIRewardItem = null!;

    private QuickSupportReward? valueRewardTemp;

    public void InitLoadUI(QuickSupportReward rewards)
    {
        valueRewardTemp = rewards;
        foreach (var (type, amount) in rewards)
        {
            // 500 gold reads x$500, while 2 of another kind read x2.
            uIRewardItem
                .Create(parentList)
                .Get<UIRewardItem>()!
                .InitUIRewardItem(
                    GameConfig.Load().TryGetItemIcon(type),
                    type == ResourceType.Gold ? $"x${amount}" : $"x{amount}",
                    type == ResourceType.SkipAdsTicket ? TicketTilt : 0
                );
        }
    }

    public override void OnCloseBtnClick()
    {
        base.OnCloseBtnClick();
        // Null until InitLoadUI has run, so a popup closed unfilled pays nothing.
        if (valueRewardTemp is { Count: > 0 })
            Compensation.Grant(valueRewardTemp);
    }
}
