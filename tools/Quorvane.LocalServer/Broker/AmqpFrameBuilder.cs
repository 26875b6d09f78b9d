/*
 * Collects a frame's payload through chained calls, fields in the order of the calls; Build then
 * adds the head, with the final length, and the end mark.
 */
using System.Text;

namespace Quorvane.LocalServer.Broker;

/// <summary>Builds one AMQP frame, field by field.</summary>
sealed class AmqpFrameBuilder(AmqpFrameType type, ushort channel)
{
    readonly List<byte> _payload = [];

    public static AmqpFrameBuilder Method(ushort channel, AmqpMethod method) =>
        new AmqpFrameBuilder(AmqpFrameType.Method, channel).Long((uint)method);

    public AmqpFrameBuilder Octet(byte value) => Bytes([value]);

    /// <summary>
    /// The high byte goes first: 0x1234 becomes 0x12, 0x34. The longer numbers build on this.
    /// </summary>
    public AmqpFrameBuilder Short(ushort value) => Octet((byte)(value >> 8)).Octet((byte)value);

    public AmqpFrameBuilder Long(uint value) => Short((ushort)(value >> 16)).Short((ushort)value);

    public AmqpFrameBuilder LongLong(ulong value) => Long((uint)(value >> 32)).Long((uint)value);

    /// <summary>
    /// The length has one octet, so a text over 255 bytes of UTF-8 throws an OverflowException.
    /// </summary>
    public AmqpFrameBuilder ShortText(string text) =>
        Octet(checked((byte)Encoding.UTF8.GetByteCount(text))).Bytes(Encoding.UTF8.GetBytes(text));

    public AmqpFrameBuilder LongText(string text) =>
        Long((uint)Encoding.UTF8.GetByteCount(text)).Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A table starts with its length in bytes, so 0 is a whole one.
    /// </summary>
    public AmqpFrameBuilder EmptyTable() => Long(0);

    public AmqpFrameBuilder Bytes(ReadOnlySpan<byte> bytes)
    {
        _payload.AddRange(bytes);
        return this;
    }

    /// <summary>
    /// A second builder writes the head, which leaves this payload unchanged.
    /// </summary>
    public byte[] Build() =>
        [
            .. new AmqpFrameBuilder(type, channel).Octet((byte)type).Short(channel).Long((uint)_payload.Count)._payload,
            .. _payload,
            AmqpFrame.EndMark,
        ];
}
