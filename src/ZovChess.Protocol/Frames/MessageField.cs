/*
 * Converts one reflected field between a message object and its bytes in a frame. MessageLayout
 * adds up the widths to get the body length, and hands Read a slice of exactly Width bytes.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace ZovChess.Protocol;

/// <summary>One field of a message class and its form in a frame.</summary>
sealed class MessageField(FieldInfo info)
{
    public int Width { get; } = WidthOf(info);

    public void Write(BaseMessage message, ByteBuffer buffer)
    {
        var value = info.GetValue(message);
        if (info.FieldType == typeof(string))
            buffer.Put((string?)value, Width);
        else
            buffer.Put(value);
    }

    public void Read(BaseMessage message, ReadOnlySpan<byte> bytes, bool keepNul) =>
        info.SetValue(message, Decode(bytes, keepNul));

    /// <summary>
    /// A string needs the attribute, since Marshal.SizeOf throws for it. Numbers take their own
    /// size, such as 2 for a short.
    /// </summary>
    static int WidthOf(FieldInfo info) =>
        info.GetCustomAttribute<StringMessageAttr>()?.Length ?? Marshal.SizeOf(info.FieldType);

    /// <summary>
    /// Text arrives padded: "ab" in a field of 4 bytes keeps two NULs with keepNul, and is just
    /// "ab" without it.
    /// </summary>
    object Decode(ReadOnlySpan<byte> bytes, bool keepNul) => Type.GetTypeCode(info.FieldType) switch
    {
        TypeCode.String when keepNul => Encoding.UTF8.GetString(bytes),
        TypeCode.String => Encoding.UTF8.GetString(bytes).Replace("\0", ""),
        TypeCode.Byte => bytes[0],
        TypeCode.Int16 => BinaryPrimitives.ReadInt16BigEndian(bytes),
        TypeCode.Int32 => BinaryPrimitives.ReadInt32BigEndian(bytes),
        TypeCode.Int64 => BinaryPrimitives.ReadInt64BigEndian(bytes),
        TypeCode.Single => BinaryPrimitives.ReadSingleBigEndian(bytes),
        _ => throw new NotSupportedException($"A frame cannot hold {info.Name}, a {info.FieldType}."),
    };
}
