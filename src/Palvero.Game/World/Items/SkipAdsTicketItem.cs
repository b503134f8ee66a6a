/*
 * Once SupplyItem has taken the find out of the world, adds Value to the ticket stock, shows a
 * brief message and has the item's unlock validated.
 */
namespace Palvero.World;

/// <summary>A ticket that stands in for one rewarded ad.</summary>
public sealed class SkipAdsTicketItem : SupplyItem
{
    public const string UnlockName = "Skip Ad Ticket";

    private const int MessageMs = 3000;

    protected override void HandOver()
    {
        GameManager.Instance!.GameModel.IncreaseSkipAdsTicket(Value, "ingame");
        UIStorageResource.Instance?.ShowTxtFxAsync($"+{Value} skip ad ticket", MessageMs).Forget();
        GameManager.Instance!.ValidateItemUnlock(this);
    }
}
