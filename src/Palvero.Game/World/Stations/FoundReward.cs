namespace Palvero.World;

/// <summary>Pays a reward that was found in the world, in a box or in the yard.</summary>
public static class FoundReward
{
    public static void GetReward(ResourceType type, float amount)
    {
        var model = GameManager.Instance!.GameModel;
        switch (type)
        {
            case ResourceType.Gold:
                model.IncreaseGold(amount, "", false);
                break;
            case ResourceType.HardCurrency:
                model.IncreaseHardCurrrency(amount, "", false, "");
                break;
            case ResourceType.Lamp:
                model.IncreaseLampCount((int)amount);
                break;
            case ResourceType.Battery:
                model.IncreaseBattery(amount);
                break;
            case ResourceType.Dynamite:
                // The counter follows when the flying sticks land on it.
                model.IncreaseDynamiteCount((int)amount, true);
                ResEffectSystem.Instance!.StartEffect(
                    (int)amount,
                    MainHUD.Instance.RectTransformDynamite,
                    type,
                    model.DynamiteEffectChanged
                );
                break;
        }
    }
}
