using Microsoft.Win32.SafeHandles;

namespace Palvero.Platform.Storage;

/// <summary>
/// Writes a file from its start over whatever it held, and leaves alone each block that already holds the bytes it
/// should, so that a flush sends only the blocks that changed to the disk. The settings of a deep mine are megabytes
/// long: a save that changed nothing underground differs from the copy of two saves before in a few numbers, and one
/// after a dig at the bottom from where the newest finds begin.
/// </summary>
internal sealed class OverwriteStream(SafeFileHandle file) : Stream
{
    /// <summary>The page size of the usual file systems, in bytes: a byte written dirties the whole page.</summary>
    private const int BlockSize = 4096;

    /// <summary>What is compared at a time, in bytes. A whole number of blocks, so that blocks fall on the file's.</summary>
    private const int PieceSize = 16 * BlockSize;

    private readonly byte[] _new = new byte[PieceSize];
    private readonly byte[] _old = new byte[PieceSize];
    private int _pending;
    private long _written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written + _pending;

    public override long Position
    {
        get => Length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        while (buffer.Length > 0)
        {
            var count = Math.Min(buffer.Length, PieceSize - _pending);
            buffer[..count].CopyTo(_new.AsSpan(_pending));
            _pending += count;
            buffer = buffer[count..];
            if (_pending == PieceSize)
                WritePiece();
        }
    }

    /// <summary>Ends the file where the writing ended and sends what changed to the disk.</summary>
    public void Finish()
    {
        WritePiece();
        RandomAccess.SetLength(file, _written);
        RandomAccess.FlushToDisk(file);
    }

    public override void Flush() { }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>Writes each run of blocks that differ from the old content in one call.</summary>
    private void WritePiece()
    {
        var piece = _new.AsSpan(0, _pending);
        var old = _old.AsSpan(0, ReadOld(piece.Length));
        var run = -1;
        for (var start = 0; start < piece.Length; start += BlockSize)
        {
            var end = Math.Min(piece.Length, start + BlockSize);
            var same = end <= old.Length && piece[start..end].SequenceEqual(old[start..end]);
            if (!same && run < 0)
                run = start;
            else if (same && run >= 0)
            {
                RandomAccess.Write(file, piece[run..start], _written + run);
                run = -1;
            }
        }
        if (run >= 0)
            RandomAccess.Write(file, piece[run..], _written + run);
        _written += _pending;
        _pending = 0;
    }

    /// <summary>How many of the old bytes under the piece there are; fewer where the old file ends.</summary>
    private int ReadOld(int length)
    {
        var read = 0;
        while (read < length)
        {
            var count = RandomAccess.Read(file, _old.AsSpan(read, length - read), _written + read);
            if (count == 0)
                break;
            read += count;
        }
        return read;
    }
}
