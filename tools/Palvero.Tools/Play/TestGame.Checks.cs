/*
 * Reads the public fields of the game data by reflection, so a new Resource field is covered
 * without a change here, then the bag, and requires finite, non-negative amounts.
 */
namespace Palvero.Tools.Play;

// What must hold however the game is treated.
public sealed partial class TestGame
{
    public void RequireSoundResources()
    {
        foreach (var member in typeof(GameData).GetFields())
        {
            if (member.GetValue(Data) is Resource { Value: var amount })
                Require(float.IsFinite(amount) && amount >= 0, $"{member.Name} is {amount}.");
        }
        foreach (var item in Model.Inventory.SellableItems)
            Require(float.IsFinite(item.Value) && item.Value >= 0, $"The bag holds {item.Value} of {item.ItemType}.");
    }
}
