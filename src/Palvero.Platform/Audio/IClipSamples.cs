namespace Palvero.Platform.Audio;

/// <summary>The samples of a clip, however they are kept.</summary>
internal interface IClipSamples
{
    /// <summary>The samples from a frame on, channels interleaved: to the end, or to the end of a block.</summary>
    ReadOnlySpan<short> From(int frame, int channels, ref ClipReader reader);
}
