namespace Palvero.Economy;

/// <summary>
/// What a greyed price of the workbench says when it is pressed: that the wallet does not hold it, or that nothing is
/// missing. It speaks in a red toast over the price, as the fuel store beside it does.
/// </summary>
internal static class PriceRefusal
{
    public const string NotEnough = "Not enough cash!";
    private const float ToastSeconds = 1.5f;

    /// <summary>Has a disabled price button answer a press with the reason, if it has one, and a dull knock.</summary>
    public static void Explain(UiButton button, Func<string?> reason) =>
        button.Refused += () =>
        {
            if (reason() is not { } text)
                return;
            GUIManager.Instance?.SetMessage($"<color=red>{text}</color>", ToastSeconds, button);
            SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Out_Of_Range);
        };
}
