namespace Palvero.Economy;

/// <summary>What a greyed price says when it is pressed: that the wallet does not hold it, or that nothing is missing.</summary>
internal static class PriceRefusal
{
    public const string NotEnough = "Not enough!";
    private const float ToastSeconds = 2;

    /// <summary>Has a disabled price button answer a press with the reason, if it has one, and a dull knock.</summary>
    public static void Explain(UiButton button, Func<string?> reason) =>
        button.Refused += () =>
        {
            if (reason() is not { } text)
                return;
            GUIManager.Instance?.SetMessage(text, ToastSeconds);
            SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Out_Of_Range);
        };
}
