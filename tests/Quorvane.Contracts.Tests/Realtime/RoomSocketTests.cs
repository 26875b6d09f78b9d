/*
 * Checks how RoomSocket bounds the bytes that wait for a peer that has stopped reading. Both tests
 * put a server WebSocket over an UnreadStream, whose writes stay pending until it is disposed, so
 * what the socket accepts piles up. They then count how many 64 KiB messages Send takes before it
 * answers false. The loops stop at 1,000 so that a missing bound fails an assertion instead of
 * running forever.
 */
using System.Net.WebSockets;
using Quorvane.Contracts.Realtime;

namespace Quorvane.Contracts.Tests.Realtime;

public sealed class RoomSocketTests
{
    [Fact]
    public async Task APeerThatStopsReadingIsCutOffOnceWhatWaitsForItPassesTheBoundInBytes()
    {
        using var peer = new UnreadStream();
        using var webSocket = WebSocket.CreateFromStream(peer, new() { IsServer = true });
        var socket = new RoomSocket(webSocket, Transit.Untracked);
        var message = new byte[64 * 1024];
        var taken = 0;
        while (taken < 1_000 && socket.Send(message))
            taken++;
        // The first is stuck on its way out and still counts.
        Assert.Equal(RoomSocket.MaxQueuedBytes / message.Length, taken);
        // After the first refusal even one byte is refused, and Sending must finish while the
        // stream is still stuck, or WaitAsync throws a TimeoutException.
        Assert.False(socket.Send([1]));
        await socket.Sending.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void UnreliableMessagesAreDroppedLongBeforeTheBound()
    {
        using var peer = new UnreadStream();
        using var webSocket = WebSocket.CreateFromStream(peer, new() { IsServer = true });
        var socket = new RoomSocket(webSocket, Transit.Untracked);
        var message = new byte[64 * 1024];
        // Send answers true for a dropped unreliable message too, so false is left to mean a
        // refusal.
        for (var sent = 0; sent < 1_000; sent++)
            Assert.True(socket.Send(message, reliable: false));
        // What was dropped left the most of the bound to the reliable ones.
        var reliable = 0;
        while (reliable < 1_000 && socket.Send(message))
            reliable++;
        // At least three quarters of the bound must remain, so the unreliable messages may hold
        // about a quarter.
        Assert.InRange(
            reliable,
            RoomSocket.MaxQueuedBytes * 3 / 4 / message.Length,
            RoomSocket.MaxQueuedBytes / message.Length
        );
    }

    /// <summary>A peer that takes nothing: every write waits until the stream is closed.</summary>
    sealed class UnreadStream : Stream
    {
        /// <summary>
        /// Waiting reads and writes resume asynchronously, not inside the Dispose call that
        /// completes this.
        /// </summary>
        readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default)
        {
            await _closed.Task.WaitAsync(cancel);
            throw new IOException("Closed.");
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
        {
            await _closed.Task.WaitAsync(cancel);
            // Zero bytes tell the reader that the stream has ended.
            return 0;
        }

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Unlike SetResult, this doesn't throw when the stream is disposed twice.
            _closed.TrySetResult();
            base.Dispose(disposing);
        }
    }
}
