namespace Palvero.Content;

/// <summary>What a button or a tag means, which decides its colour.</summary>
public enum Tone
{
    Confirm,
    Buy,
    Gem,
    Quiet,
    Danger,
    Info,
}
