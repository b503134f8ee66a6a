using System.Numerics;
using System.Runtime.InteropServices;

namespace Palvero.Platform.Audio;

/// <summary>
/// Samples kept in a third or so of their room, and given back exactly, a block at a time. Each channel of a block
/// holds how far each sample lies from the line through the two before it, in a code whose length follows the sizes
/// of that block: music moves smoothly, so those are small.
/// </summary>
internal sealed unsafe class PackedSamples : IClipSamples
{
    /// <summary>Frames in a block, which is made whole when any of it is read.</summary>
    public const int BlockFrames = 4096;

    /// <summary>Bits that name a block's code.</summary>
    private const int CodeBits = 5;

    /// <summary>A distance whose high part reaches this many bits is written whole instead.</summary>
    private const int Escape = 16;

    /// <summary>Bits of a distance written whole: from one step to the next one the line can be 4 × 32,767 off.</summary>
    private const int WholeBits = 18;

    private readonly byte* _bytes;
    private readonly int _length;
    private readonly int[] _blockStarts;
    private readonly int _frames;
    private readonly int _channels;

    private PackedSamples(byte* bytes, int length, int[] blockStarts, int frames, int channels)
    {
        _bytes = bytes;
        _length = length;
        _blockStarts = blockStarts;
        _frames = frames;
        _channels = channels;
    }

    ~PackedSamples() => NativeMemory.Free(_bytes);

    /// <summary>Frames in the given block: all but the last are whole.</summary>
    public int FramesIn(int block) => Math.Min(BlockFrames, _frames - block * BlockFrames);

    /// <summary>
    /// Packs interleaved samples that fill the first half of a buffer from native memory, which then holds them packed
    /// and shrinks to fit. Null, with the samples as they were, when packing would not save room.
    /// </summary>
    public static PackedSamples? Pack(short* buffer, int count, int channels)
    {
        var frames = count / channels;
        var room = count * sizeof(short);
        var blockStarts = new int[(frames + BlockFrames - 1) / BlockFrames];
        var samples = new ReadOnlySpan<short>(buffer, count);
        var packed = (byte*)(buffer + count);
        var writer = new BitWriter(packed, room);
        for (var block = 0; block < blockStarts.Length && !writer.IsFull; block++)
        {
            blockStarts[block] = writer.Length;
            var first = block * BlockFrames;
            var length = Math.Min(BlockFrames, frames - first);
            for (var channel = 0; channel < channels; channel++)
                WriteChannel(ref writer, samples.Slice(first * channels, length * channels), channels, channel);
            writer.EndByte();
        }
        if (writer.IsFull)
            return null;

        var size = writer.Length;
        Buffer.MemoryCopy(packed, buffer, room, size);
        var kept = (byte*)NativeMemory.Realloc(buffer, (nuint)size);
        return new PackedSamples(kept, size, blockStarts, frames, channels);
    }

    public ReadOnlySpan<short> From(int frame, int channels, ref ClipReader reader)
    {
        var block = frame / BlockFrames;
        if (reader.Block is null || reader.BlockIndex != block)
        {
            reader.Block ??= new short[BlockFrames * _channels];
            Unpack(block, reader.Block);
            reader.BlockIndex = block;
        }
        var within = frame - block * BlockFrames;
        return reader.Block.AsSpan(within * _channels, (FramesIn(block) - within) * _channels);
    }

    /// <summary>Writes a block's samples, channels interleaved, into the start of the buffer.</summary>
    public void Unpack(int block, Span<short> into)
    {
        var count = FramesIn(block);
        var end = block + 1 < _blockStarts.Length ? _blockStarts[block + 1] : _length;
        var reader = new BitReader(_bytes + _blockStarts[block], _bytes + end);
        for (var channel = 0; channel < _channels; channel++)
        {
            var code = (int)reader.Read(CodeBits);
            int before = 0,
                last = 0;
            for (var frame = 0; frame < count; frame++)
            {
                reader.Fill();
                var high = Math.Min(reader.Ones(), Escape);
                uint folded;
                if (high == Escape)
                {
                    reader.Skip(Escape);
                    folded = (uint)reader.Read(WholeBits);
                }
                else
                {
                    reader.Skip(high + 1);
                    folded = (uint)high << code | (uint)reader.Read(code);
                }
                var sample = (int)(folded >> 1) ^ -(int)(folded & 1);
                sample += 2 * last - before;
                (before, last) = (last, sample);
                into[frame * _channels + channel] = (short)sample;
            }
        }
    }

    private static void WriteChannel(ref BitWriter writer, ReadOnlySpan<short> frames, int channels, int channel)
    {
        var count = frames.Length / channels;
        long sum = 0;
        int before = 0,
            last = 0;
        for (var frame = 0; frame < count; frame++)
        {
            int sample = frames[frame * channels + channel];
            sum += Fold(sample - 2 * last + before);
            (before, last) = (last, sample);
        }

        // The code that packs tightest has about as many low bits as half the mean size has.
        var code = BitOperations.Log2((ulong)(sum / count / 2) + 1);
        writer.Write((ulong)code, CodeBits);
        (before, last) = (0, 0);
        for (var frame = 0; frame < count; frame++)
        {
            int sample = frames[frame * channels + channel];
            var folded = Fold(sample - 2 * last + before);
            (before, last) = (last, sample);
            var high = folded >> code;
            if (high >= Escape)
            {
                writer.Write((1ul << Escape) - 1, Escape);
                writer.Write(folded, WholeBits);
            }
            else
            {
                writer.Write((1ul << (int)high) - 1, (int)high + 1);
                writer.Write(folded & ((1u << code) - 1), code);
            }
        }
    }

    /// <summary>Small distances of either sign to small whole numbers: 0, -1, 1, -2, 2 … to 0, 1, 2, 3, 4 …</summary>
    private static uint Fold(int distance) => (uint)((distance << 1) ^ (distance >> 31));

    /// <summary>Writes bits from the lowest up, each byte's first.</summary>
    private ref struct BitWriter(byte* start, int room)
    {
        private readonly byte* _start = start;
        private byte* _at = start;
        private ulong _pending;
        private int _count;

        public readonly int Length => (int)(_at - _start);
        public readonly bool IsFull => Length >= room;

        public void Write(ulong bits, int count)
        {
            _pending |= bits << _count;
            _count += count;
            while (_count >= 8 && !IsFull)
            {
                *_at++ = (byte)_pending;
                _pending >>= 8;
                _count -= 8;
            }
        }

        public void EndByte()
        {
            if (_count > 0)
                Write(0, 8 - _count);
        }
    }

    private ref struct BitReader(byte* start, byte* end)
    {
        private byte* _at = start;
        private ulong _held;
        private int _count;

        /// <summary>Holds at least 56 bits, or all that are left.</summary>
        public void Fill()
        {
            while (_count <= 56 && _at < end)
            {
                _held |= (ulong)*_at++ << _count;
                _count += 8;
            }
        }

        public readonly int Ones() => BitOperations.TrailingZeroCount(~_held);

        public void Skip(int count)
        {
            _held >>= count;
            _count -= count;
        }

        public ulong Read(int count)
        {
            Fill();
            var bits = _held & ((1ul << count) - 1);
            Skip(count);
            return bits;
        }
    }
}
