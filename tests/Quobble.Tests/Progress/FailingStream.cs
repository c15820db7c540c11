/*
 * Wraps a writable stream and lets a fixed number of bytes through before throwing, which leaves a
 * partly written file behind. It is write-only and cannot seek; Write does the counting and the
 * other supported members pass through to the inner stream.
 */
namespace Quobble.Tests.Progress;

/// <summary>A file stream that fails once a given number of bytes has gone through, like a full disk.</summary>
internal class FailingStream : Stream
{
    private readonly Stream inner;
    /// <summary>
    /// Bytes that may still be written.
    /// </summary>
    private long budget;

    public FailingStream(Stream inner, long budget)
    {
        this.inner = inner;
        this.budget = budget;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With 700 left, a write of 1000 stores 700 bytes and then throws. A write that fits
        // exactly succeeds, and the next non-empty one fails.
        int allowed = (int)Math.Min(count, budget);
        inner.Write(buffer, offset, allowed);
        // Flushed before the throw so that the partial content really reaches the file.
        inner.Flush();
        budget -= allowed;
        if (allowed < count)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Closes the file handle too, so the file can be deleted afterwards.
            inner.Dispose();
        }
        base.Dispose(disposing);
    }
}
