namespace Palvero.Ui;

/// <summary>The music tracks.</summary>
public enum SoundMusicID
{
    NONE,
    BGM_MainPlay,
}
