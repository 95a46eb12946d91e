namespace Swarmlight.Game.Tests;

/// <summary>
/// Lets a byte budget through, then "kills the process": it throws, and keeps what had reached the temporary file so
/// the test can leave those bytes on disk the way a real crash would (no clean-up runs after a power cut).
/// </summary>
public sealed class CrashingStream : Stream
{
    private readonly Stream _inner;
    private readonly bool _crashOnFlush;
    private int _budget;

    public CrashingStream(Stream inner, int bytesBeforeCrash, bool crashOnFlush)
    {
        _inner = inner;
        _budget = bytesBeforeCrash;
        _crashOnFlush = crashOnFlush;
    }

    /// <summary>Everything that went through before the crash.</summary>
    public MemoryStream Written { get; } = new();

    public override void Write(byte[] buffer, int offset, int count)
    {
        int passed = Math.Min(count, _budget);
        _inner.Write(buffer, offset, passed);
        Written.Write(buffer, offset, passed);
        _budget -= passed;
        if (passed < count) throw new SimulatedCrash();
    }

    public override void Flush()
    {
        _inner.Flush();
        if (_crashOnFlush) throw new SimulatedCrash();
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _inner.Length;
    public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
