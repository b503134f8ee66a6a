/*
 * Ties each sound id to the clips made by the sound classes, and hands the whole set over as one
 * asset. The table is a static field, so the clips are made when it is first needed and shared by
 * later calls of Create. An id may hold several variants, as digging soil and collecting coins do;
 * the coin's are marked as a sequence and rise by about a whole tone each.
 */
using static Palvero.Ui.SoundFXID;

namespace Palvero.Content;

/// <summary>Which clips each sound id plays.</summary>
public static class SoundBank
{
    // Clips never change, so every host of the process shares them and each is made once.
    private static readonly SoundFXDataItem[] Effects =
    [
        new(
            SOUNDFX_Dig_1,
            [ToolSounds.DigSoil(1f), ToolSounds.DigSoil(0.86f), ToolSounds.DigSoil(1.15f), ToolSounds.DigSoil(0.94f)]
        ),
        new(SOUNDFX_Dig_2, [ToolSounds.DigGravel]),
        new(SOUNDFX_Dig_3, [ToolSounds.DigStone]),
        new(SOUNDFX_Drill, [ToolSounds.DrillBurst]),
        new(SOUND_FX_Drill_Start, [ToolSounds.DrillStart]),
        new(SOUND_FX_Drill_Loop, [ToolSounds.DrillLoop]),
        new(SOUND_FX_Drill_Stop, [ToolSounds.DrillStop]),
        new(SOUND_FX_Radar, [ToolSounds.Radar]),
        new(SOUND_FX_Out_Of_Range, [ToolSounds.OutOfRange]),
        new(SOUND_FX_Explosion, [ToolSounds.Explosion]),
        new(SOUND_FX_Player_Take_Dame, [ToolSounds.Hurt]),
        new(SOUND_FX_UI_tap, [InterfaceSounds.Tap]),
        new(SOUND_FX_ButtonClick, [InterfaceSounds.Click]),
        new(SOUND_FX_Open_shop, [InterfaceSounds.ShopOpen]),
        new(SOUND_FX_Close_shop, [InterfaceSounds.ShopClose]),
        new(SOUND_FX_Workbench_start, [InterfaceSounds.WorkbenchOpen]),
        new(SOUND_FX_Workbench_close, [InterfaceSounds.WorkbenchClose]),
        new(SOUND_FX_WheelSpin, [InterfaceSounds.WheelSpin]),
        new(SOUND_FX_SlotMachineSpin, [InterfaceSounds.ReelSpin]),
        new(
            SOUND_FX_GetCoin,
            [RewardSounds.Coins(1f), RewardSounds.Coins(1.122f), RewardSounds.Coins(1.26f)],
            IsSequenceSound: true
        ),
        new(SOUND_FX_GetReward, [RewardSounds.Reward]),
        new(SOUND_FX_GetBigReward, [RewardSounds.BigReward]),
        new(SOUND_FX_WheelReward, [RewardSounds.Prize]),
        new(SOUND_FX_Upgrade_item, [RewardSounds.Upgrade]),
        new(SOUND_FX_Unlock_Drill, [RewardSounds.Unlock]),
        new(SOUND_FX_WinLevel, [RewardSounds.Win]),
        new(SOUND_FX_LoseLevel, [RewardSounds.Lose]),
    ];

    /// <summary>
    /// Needs a current host with an audio system, since it asks that system for its device before
    /// it builds the asset.
    /// </summary>
    public static SoundDataAsset Create()
    {
        // Without a device nothing would be heard, so the work of preparing the clips is skipped
        // and the asset still lists them all.
        if (Host.Current.System<AudioSystem>().HasDevice)
        {
            MainTheme.Clip.Prepare();
            foreach (var clip in Effects.SelectMany(effect => effect.AudioClips))
                clip.Prepare();
        }

        // The spread puts the entries into a new collection for each asset, while the clips inside
        // stay shared.
        return new()
        {
            SoundFXItems = [.. Effects],
            SoundMusicItems = [new(SoundMusicID.BGM_MainPlay, MainTheme.Clip)],
        };
    }
}
