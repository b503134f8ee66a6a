/*
 * Holds the sound entries and picks the clip to play for an id. An effect with several clips gives
 * a random one or the next of its sequence, whose position is remembered per id until Init clears
 * it. A lookup that finds no clip logs an error and gives null, so callers have to allow for null.
 */
namespace Palvero.Ui;

/// <summary>An effect's clip, or its several clips, drawn at random or played as a sequence.</summary>
public sealed record SoundFXDataItem(
    SoundFXID SoundFXID,
    IReadOnlyList<AudioClip> AudioClips,
    bool IsSequenceSound = false
)
{
    public bool IsMultipleSound => AudioClips.Count > 1;
}

/// <summary>A music track's clip.</summary>
public readonly record struct SoundMusicDataItem(SoundMusicID SoundMusicID, AudioClip? AudioClip);

/// <summary>Finds the clip for a sound id. Of two entries for one id the later wins.</summary>
public sealed class SoundDataAsset
{
    /// <summary>A longer pause than this, in seconds, starts a sequence afresh.</summary>
    private const float SequenceGap = 1f;

    public List<SoundFXDataItem> SoundFXItems = [];
    public List<SoundMusicDataItem> SoundMusicItems = [];

    private readonly Dictionary<SoundFXID, SequenceSoundData> _soundFXSequenceTime = [];

    public void Init() => _soundFXSequenceTime.Clear();

    public AudioClip? GetSoundFXAudioClip(SoundFXID soundId)
    {
        var item = FindEffect(soundId);
        if (item is null || item.AudioClips.Count == 0)
        {
            Log.Error($"The sound effect {soundId} was not found in the sound data asset.");
            return null;
        }

        if (!item.IsMultipleSound)
            return item.AudioClips[0];

        return item.AudioClips[item.IsSequenceSound ? AdvanceSequence(item) : Dice.Range(0, item.AudioClips.Count)];
    }

    public AudioClip? GetSoundMusicAudioClip(SoundMusicID soundId)
    {
        // The entry is a struct, so a search without a match gives a default one with a null clip.
        // A missing entry and an entry without a clip thus end in the same error.
        var clip = SoundMusicItems.FindLast(item => item.SoundMusicID == soundId).AudioClip;
        if (clip is null)
            Log.Error($"The music {soundId} was not found in the sound data asset.");

        return clip;
    }

    private SoundFXDataItem? FindEffect(SoundFXID soundId)
    {
        for (var i = SoundFXItems.Count - 1; i >= 0; i--)
        {
            if (SoundFXItems[i].SoundFXID == soundId)
                return SoundFXItems[i];
        }

        return null;
    }

    /// <summary>
    /// Steps to the next clip and stays on the last. Three clips played at 0, 0.5, 1 and 1.5
    /// seconds give indexes 0, 1, 2 and 2; a play at 3 seconds gives 0 again, as the pause is
    /// measured from the previous play.
    /// </summary>
    private int AdvanceSequence(SoundFXDataItem item)
    {
        var continues =
            _soundFXSequenceTime.TryGetValue(item.SoundFXID, out var last) && Clock.Time - last.LastTime <= SequenceGap;
        var index = continues ? Math.Min(last.CurrentSequenceIndex + 1, item.AudioClips.Count - 1) : 0;
        _soundFXSequenceTime[item.SoundFXID] = new(Clock.Time, index);
        return index;
    }

    private readonly record struct SequenceSoundData(float LastTime, int CurrentSequenceIndex);
}
