namespace Swarmlight.Game.Tests;

/// <summary>
/// Passes writes through until a byte budget is spent, then fails as a full disk would (an IOException) or, with
/// another failure, as a killed process would; it keeps what went through so a test can leave those bytes on disk.
/// </summary>
public sealed class BreakingStream : Stream
{
    private readonly Stream _inner;
    private readonly bool _failOnFlush;
    private readonly Func<Exception> _failure;
    private int _budget;

    public BreakingStream(Stream inner, int bytesBeforeFailure, bool failOnFlush = false, Func<Exception>? failure = null)
    {
        _inner = inner;
        _budget = bytesBeforeFailure;
        _failOnFlush = failOnFlush;
        _failure = failure ?? (() => new IOException("simulated write failure"));
    }

    /// <summary>Everything that went through before the failure.</summary>
    public MemoryStream Written { get; } = new();

    public override void Write(byte[] buffer, int offset, int count)
    {
        int passed = Math.Min(count, _budget);
        _inner.Write(buffer, offset, passed);
        Written.Write(buffer, offset, passed);
        _budget -= passed;
        if (passed < count) throw _failure();
    }

    public override void Flush()
    {
        _inner.Flush();
        if (_failOnFlush) throw _failure();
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
