/*
 * Identifies the effects: SoundDataAsset matches these values against its entries and keeps
 * sequence positions by them. Members are numbered by their order, starting from NONE as 0, so
 * inserting one shifts the numbers of those after it.
 */
namespace Palvero.Ui;

/// <summary>The sound effects.</summary>
public enum SoundFXID
{
    NONE,
    SOUNDFX_Dig_1,
    SOUNDFX_Dig_2,
    SOUNDFX_Dig_3,
    SOUNDFX_Drill,
    SOUND_FX_ButtonClick,
    SOUND_FX_WinLevel,
    SOUND_FX_LoseLevel,
    SOUND_FX_WheelSpin,
    SOUND_FX_WheelReward,
    SOUND_FX_SlotMachineSpin,
    SOUND_FX_GetReward,
    SOUND_FX_GetBigReward,
    SOUND_FX_GetCoin,
    SOUND_FX_Radar,
    SOUND_FX_Explosion,
    SOUND_FX_Open_shop,
    SOUND_FX_Close_shop,
    SOUND_FX_Workbench_start,
    SOUND_FX_Workbench_close,
    SOUND_FX_Upgrade_item,
    SOUND_FX_UI_tap,
    SOUND_FX_Player_Take_Dame,
    SOUND_FX_Unlock_Drill,
    SOUND_FX_Drill_Start,
    SOUND_FX_Drill_Loop,
    SOUND_FX_Drill_Stop,
    SOUND_FX_Out_Of_Range,
}
