namespace Swarmlight.Game.Tests;

/// <summary>Passes writes through until a byte budget is spent, then fails as a full disk or a pulled plug would.</summary>
public sealed class BreakingStream : Stream
{
    private readonly Stream _inner;
    private readonly bool _failOnFlush;
    private int _budget;

    public BreakingStream(Stream inner, int bytesBeforeFailure, bool failOnFlush = false)
    {
        _inner = inner;
        _budget = bytesBeforeFailure;
        _failOnFlush = failOnFlush;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        int passed = Math.Min(count, _budget);
        _inner.Write(buffer, offset, passed);
        _budget -= passed;
        if (passed < count) throw new IOException("simulated write failure");
    }

    public override void Flush()
    {
        _inner.Flush();
        if (_failOnFlush) throw new IOException("simulated flush failure");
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
