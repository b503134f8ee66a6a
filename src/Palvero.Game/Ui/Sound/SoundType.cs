namespace Palvero.Ui;

/// <summary>What an audio source is set up for.</summary>
public enum SoundType
{
    SOUND_FX,
    SOUND_MUSIC,
}
