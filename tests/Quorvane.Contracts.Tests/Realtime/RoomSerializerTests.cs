/*
 * Tests the binary format of room messages in both directions. Valid messages must survive a round
 * trip with exact types and entry order, and must match byte sequences written out by hand.
 * Invalid input must end in InvalidDataException without large allocations, and unsupported values
 * must be refused before they are sent. EveryKind supplies the message for the round trip,
 * truncation and damage tests, so a value kind added there is covered by all three.
 */
using System.Collections;
using CsCheck;
using Quorvane.Contracts.Realtime;
using Quorvane.Testing;

namespace Quorvane.Contracts.Tests.Realtime;

public class RoomSerializerTests
{
    // An event with code 1 and one parameter under key 0, whose value follows.
    const string EventHead = "03 01 01000000 00 ";

    /// <summary>
    /// Keys mix strings, ints and a long, and several inner dictionaries list 9 before 2, so a
    /// reader that sorted entries or normalised key types would be noticed.
    /// </summary>
    static RoomEvent EveryKind() =>
        RoomEvent.WithData(
            7,
            new()
            {
                ["z"] = new object?[] { null, true, (byte)1, (short)1, 1, 1L, 1f, 1d, "灯り🏮", "", new RoomTable() },
                [254] = new[] { true, false },
                ["a"] = new byte[] { 1, 2 },
                [1L << 40] = new short[] { -1 },
                [3] = new[] { int.MinValue },
                [2] = new[] { long.MaxValue },
                [1] = new[] { 0.5f },
                [0] = new[] { "a", null },
                [9] = new long[][] { [1, 2], [] },
                [10] = new Dictionary<byte, object?> { [9] = 1L, [2] = true },
                [11] = new Dictionary<byte, byte> { [9] = 1, [2] = 3 },
                [12] = new Dictionary<byte, double> { [1] = 0.1 },
                [13] = new Dictionary<byte, object?[]> { [1] = [1, 1L] },
                [14] = new Dictionary<long, bool> { [9] = true, [2] = false },
                [15] = new Dictionary<long, long> { [1] = 2 },
                [16] = new Dictionary<long, object?[]> { [1] = [3, 4] },
            }
        );

    /// <summary>
    /// Writes the runtime type next to each value, recursively, so that 1 and 1L or an empty long[]
    /// and an empty object[] give different text. Entries appear in enumeration order, which makes
    /// the comparison sensitive to order too.
    /// </summary>
    static string Describe(object? value) =>
        value switch
        {
            null => "null",
            IDictionary map =>
                $"{map.GetType()}{{{string.Join(",", map.Keys.Cast<object>().Select(key => Describe(key) + "=" + Describe(map[key])))}}}",
            Array array => $"{array.GetType()}[{string.Join(",", array.Cast<object?>().Select(Describe))}]",
            _ => $"{value.GetType()}:{value}",
        };

    static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    [Fact]
    public void ValuesKeepTheirExactTypesAndEntriesTheirOrder()
    {
        var sent = EveryKind();
        var received = (RoomEvent)RoomSerializer.Deserialize(RoomSerializer.Serialize(sent));
        Assert.Equal(Describe(sent.Parameters), Describe(received.Parameters));
    }

    [Fact]
    public void TheBytesAreThoseOfTheDocumentation()
    {
        // A request without parameters ends in 00. One with an empty table, as on the next line,
        // has 01 and then a count of 0, so null and empty stay distinct.
        Assert.Equal(Hex("01 23 01 00"), RoomSerializer.Serialize(new RoomRequest(35, null)));
        Assert.Equal(Hex("01 63 01 01 00000000"), RoomSerializer.Serialize(new RoomRequest(99, [])));
        // Numbers are little-endian. After code 22 (34) come 00 for unreliable, 01 for parameters
        // present, the count 1, key 0, tag 05 and the eight bytes of 7.
        Assert.Equal(
            Hex("01 22 00 01 01000000 00 05 0700000000000000"),
            RoomSerializer.Serialize(new RoomRequest(34, new() { [0] = 7L }, Reliable: false))
        );
        // F87F is 32760, and the text follows its length of 2. A reply has no presence byte before
        // its count, and the enum value is sent as a plain byte.
        Assert.Equal(
            Hex("02 E1 F87F 02000000 6E6F 01000000 00 02 02"),
            RoomSerializer.Serialize(new RoomReply(225, 32760, "no", new() { [0] = GameType.Battle }))
        );
    }

    /// <summary>
    /// EventHead is well formed up to its value, so in the rows that use it the refusal must come
    /// from the bytes behind it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("09 01")]
    [InlineData(EventHead + "00 00")] // trailing byte
    [InlineData(EventHead + "FF")] // unknown tag
    [InlineData(EventHead + "01 02")] // neither true nor false
    [InlineData(EventHead + "08 FFFFFF7F 41")] // text longer than the message
    [InlineData(EventHead + "08 FEFFFFFF")] // negative length
    [InlineData(EventHead + "08 01000000 FF")] // not UTF-8
    [InlineData(EventHead + "15 FFFFFF7F 00")] // two billion numbers
    [InlineData(EventHead + "10 FFFFFFFF")] // negative count
    [InlineData(EventHead + "20 01000000 00 00")] // null key
    [InlineData(EventHead + "20 02000000 0201 00 0201 00")] // repeated key
    public void MalformedMessagesAreRefused(string hex) => AssertRefusedCheaply(Hex(hex));

    [Fact]
    public void DeepNestingAndNestedFalseCountsAreRefused()
    {
        // These are 20,000 arrays of one element, each inside the last. Reading them by unlimited
        // recursion could overflow the stack, which .NET code cannot catch and which would end the
        // test process.
        AssertRefusedCheaply(Hex(EventHead + string.Concat(Enumerable.Repeat("10 01000000", 20_000)) + "00"));
        // Each of the 14 nested arrays claims 4096 elements, and at least 4096 bytes do follow, so
        // no count looks false by itself. Reserving space for all of them up front would take 14 *
        // 4096 * 8 = 458,752 bytes in references, far over the limit.
        AssertRefusedCheaply([
            .. Hex(EventHead + string.Concat(Enumerable.Repeat("10 00100000", 14))),
            .. new byte[4096],
        ]);
    }

    [Fact]
    public void EveryTruncationIsRefused()
    {
        var bytes = RoomSerializer.Serialize(EveryKind());
        for (var length = 0; length < bytes.Length; length++)
            AssertRefusedCheaply(bytes[..length]);
    }

    [Fact]
    public void RandomAndDamagedBytesNeverFailInAnotherWay()
    {
        var intact = RoomSerializer.Serialize(EveryKind());
        // Between one and four bytes are overwritten, which keeps most of the structure and
        // reaches deeper into the reader than random bytes do.
        var damaged = Gen.Select(Gen.Int[0, intact.Length - 1], Gen.Byte)
            .Array[1, 4]
            .Select(changes =>
            {
                // The change is made on a copy because intact is shared by all samples.
                var copy = intact.ToArray();
                foreach (var (index, value) in changes)
                    copy[index] = value;
                return copy;
            });
        // A null result is accepted because a changed byte may still leave a valid message, for
        // instance inside a number.
        Gen.OneOf(damaged, Gen.Byte.Array[0, 64])
            .Sample(
                bytes => Record.Exception(() => RoomSerializer.Deserialize(bytes)) is null or InvalidDataException,
                iter: 20_000
            );
    }

    [Fact]
    public void WhatTheOtherSideWouldRefuseIsNotWritten()
    {
        // An array that contains itself has no finite encoding, so writing it must stop with
        // ArgumentException instead of recursing until the stack runs out.
        var cycle = new object?[1];
        cycle[0] = cycle;
        foreach (var value in new object[] { 1UL, new List<long>(), cycle, new string('x', 200_000) })
            Assert.Throws<ArgumentException>(() => RoomSerializer.Serialize(new RoomRequest(1, new() { [0] = value })));
    }

    static void AssertRefusedCheaply(byte[] bytes)
    {
        // This unmeasured run comes first, so one-time costs such as JIT compilation and static
        // setup are less likely to count below.
        Assert.Throws<InvalidDataException>(() => RoomSerializer.Deserialize(bytes));
        var made = Allocations.BytesMadeBy(() =>
            Assert.Throws<InvalidDataException>(() => RoomSerializer.Deserialize(bytes))
        );
        // The allowance covers the exception and the assertion around it, yet is far below what a
        // false length or count would reserve if it were believed.
        Assert.InRange(made, 0, 64 * 1024);
    }
}
