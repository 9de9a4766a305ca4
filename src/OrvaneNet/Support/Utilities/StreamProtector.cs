/*
 * Wraps a stream so that its user can dispose of the wrapper while the owner keeps the stream
 * open. Each override forwards to the parent, so position, length and timeouts are the parent's
 * own and a read through either one moves both. Dispose and Close are not overridden, and the base
 * versions know nothing of the parent; closing the wrapper therefore does not flush the parent
 * either.
 */
using System.Diagnostics.CodeAnalysis;

namespace OrvaneNet.Support.Utilities;

/// <summary>Passes everything on to its parent stream, except closing.</summary>
public sealed class StreamProtector(Stream parent) : Stream
{
    private readonly Stream _parent = parent ?? throw new ArgumentNullException(nameof(parent));

    public override bool CanRead => _parent.CanRead;
    public override bool CanSeek => _parent.CanSeek;
    public override bool CanWrite => _parent.CanWrite;
    public override bool CanTimeout => _parent.CanTimeout;
    public override long Length => _parent.Length;

    public override long Position
    {
        get => _parent.Position;
        set => _parent.Position = value;
    }

    /// <summary>
    /// The base class throws from its timeout properties, so they must be forwarded for a parent
    /// that supports them.
    /// </summary>
    public override int ReadTimeout
    {
        get => _parent.ReadTimeout;
        set => _parent.ReadTimeout = value;
    }

    public override int WriteTimeout
    {
        get => _parent.WriteTimeout;
        set => _parent.WriteTimeout = value;
    }

    public override void Flush() => _parent.Flush();

    public override int Read(byte[] buffer, int offset, int count) => _parent.Read(buffer, offset, count);

    /// <summary>
    /// Without this override the base class would go through the array overload and copy by way of
    /// a temporary buffer.
    /// </summary>
    public override int Read(Span<byte> buffer) => _parent.Read(buffer);

    public override int ReadByte() => _parent.ReadByte();

    public override void Write(byte[] buffer, int offset, int count) => _parent.Write(buffer, offset, count);

    public override void Write(ReadOnlySpan<byte> buffer) => _parent.Write(buffer);

    public override void WriteByte(byte value) => _parent.WriteByte(value);

    public override long Seek(long offset, SeekOrigin origin) => _parent.Seek(offset, origin);

    public override void SetLength(long value) => _parent.SetLength(value);

    public override IAsyncResult BeginRead(
        byte[] buffer,
        int offset,
        int count,
        AsyncCallback? callback,
        object? state
    ) => _parent.BeginRead(buffer, offset, count, callback, state);

    /// <summary>
    /// The result must come from BeginRead above, which returns the parent's own.
    /// </summary>
    public override int EndRead(IAsyncResult asyncResult) => _parent.EndRead(asyncResult);

    public override IAsyncResult BeginWrite(
        byte[] buffer,
        int offset,
        int count,
        AsyncCallback? callback,
        object? state
    ) => _parent.BeginWrite(buffer, offset, count, callback, state);

    public override void EndWrite(IAsyncResult asyncResult) => _parent.EndWrite(asyncResult);
}

/// <summary>
/// Null stays null, and a stream that is already protected is returned as it is, so wrappers do not
/// pile up.
/// </summary>
public static class StreamExtensions
{
    /// <summary>A stream that a reader or writer may close without closing this one.</summary>
    [return: NotNullIfNotNull(nameof(stream))]
    public static Stream? Protect(this Stream? stream) =>
        stream is null or StreamProtector ? stream : new StreamProtector(stream);
}
