/*
 * Compares messages written directly through RoomMessageWriter with the same messages built as
 * tables and passed to RoomSerializer, whose bytes serve as the reference. The writer is told in
 * advance how many entries a message or table will hold, then receives keys and values in turn
 * until ToArray closes it. The tests cover equal bytes, refusal when the announced counts and the
 * written entries disagree, and the memory used for one message.
 */
using Quorvane.Contracts.Realtime;
using Quorvane.Testing;

namespace Quorvane.Contracts.Tests.Realtime;

public class RoomMessageWriterTests
{
    /// <summary>
    /// The second argument of Request and EventWithData is the number of entries that follow. The
    /// bytes come from a delegate, not a stored array, so that each comparison in the theory writes
    /// the message anew. Both sides must list entries in the same order with the same value types,
    /// since 100 and 100L are different values. In the nested case the outer count of 3 leaves out
    /// the two entries of the inner table; once those are written, Key(1) belongs to the outer
    /// table again.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, RoomMessage> SameMessages() =>
        new()
        {
            {
                "a step",
                () =>
                    RoomMessageWriter
                        .Request(14, 4, reliable: false)
                        .Parameter(0)
                        .Value(1.5f)
                        .Parameter(1)
                        .Value(-2f)
                        .Parameter(2)
                        .Value(7)
                        .Parameter(3)
                        .Value(100)
                        .ToArray(),
                new RoomRequest(
                    14,
                    new()
                    {
                        [0] = 1.5f,
                        [1] = -2f,
                        [2] = 7,
                        [3] = 100,
                    },
                    Reliable: false
                )
            },
            {
                "who moved, with a table inside the data and a key after it",
                () =>
                    RoomMessageWriter
                        .EventWithData(10, 3)
                        .Key(0)
                        .Value(5)
                        .Key(2)
                        .Table(2)
                        .Key(1L << 40)
                        .Value([1f, 2f])
                        .Key(-3L)
                        .Value([])
                        .Key(1)
                        .Value(100L)
                        .ToArray(),
                RoomEvent.WithData(
                    10,
                    new()
                    {
                        [0] = 5,
                        [2] = new RoomTable { [1L << 40] = new[] { 1f, 2f }, [-3L] = Array.Empty<float>() },
                        [1] = 100L,
                    }
                )
            },
            {
                "an empty table, bytes and truths",
                () =>
                    RoomMessageWriter
                        .EventWithData(33, 3)
                        .Key(0)
                        .Table(0)
                        .Key(1)
                        .Value(true)
                        .Key(2)
                        .Value((byte)9)
                        .ToArray(),
                RoomEvent.WithData(
                    33,
                    new()
                    {
                        [0] = new RoomTable(),
                        [1] = true,
                        [2] = (byte)9,
                    }
                )
            },
        };

    [Theory]
    [MemberData(nameof(SameMessages))]
    public void TheBytesAreThoseOfTheSameMessageBuiltAsTables(string what, Func<byte[]> written, RoomMessage built)
    {
        // SequenceEqual yields just true or false, so the case's description is passed along as
        // the failure message.
        Assert.True(RoomSerializer.Serialize(built).AsSpan().SequenceEqual(written()), what);
        // A second message on the same thread keeps nothing of the first.
        Assert.Equal(Convert.FromHexString("01230100"), RoomSerializer.Serialize(new RoomRequest(35, null)));
        Assert.True(RoomSerializer.Serialize(built).AsSpan().SequenceEqual(written()), what);
    }

    [Fact]
    public void CountsThatDoNotAddUpAreRefused()
    {
        // One of two announced parameters is missing, which can be known only when the message is
        // closed by ToArray.
        Assert.Throws<InvalidOperationException>(() => RoomMessageWriter.Request(1, 2).Parameter(0).Value(1).ToArray());
        // Here there is no ToArray: the surplus parameter must be refused while it is being
        // written.
        Assert.Throws<InvalidOperationException>(() =>
            RoomMessageWriter.Request(1, 1).Parameter(0).Value(1).Parameter(1).Value(2)
        );
        // The inner table announces two entries and gets one. The outer count of 1 is met, so a
        // check of the outermost level alone would miss this.
        Assert.Throws<InvalidOperationException>(() =>
            RoomMessageWriter.EventWithData(1, 1).Key(0).Table(2).Key(1).Value(1).ToArray()
        );
    }

    [Fact]
    public void AStepMakesNoGarbageButItsMessageWrittenEitherWay()
    {
        // The request and its table are made outside the measured delegates, so their memory is
        // not charged to Serialize.
        var built = new RoomRequest(14, new() { [0] = 1f, [1] = 2f }, Reliable: false);
        foreach (
            var write in new Func<byte[]>[]
            {
                () =>
                    RoomMessageWriter
                        .Request(14, 2, reliable: false)
                        .Parameter(0)
                        .Value(1f)
                        .Parameter(1)
                        .Value(2f)
                        .ToArray(),
                () => RoomSerializer.Serialize(built),
            }
        )
        {
            // This first call also takes the one-time costs, such as a buffer kept for the thread,
            // out of the measurement.
            var size = write().Length;
            // On a 64-bit runtime a byte array takes 24 bytes besides its content, plus up to 7 of
            // padding, so 32 leaves no room for a second object. The lower bound of 1 shows that
            // the measurement sees the array at all.
            Assert.InRange(Allocations.BytesMadeBy(() => write()), 1, size + 32);
        }
    }
}
