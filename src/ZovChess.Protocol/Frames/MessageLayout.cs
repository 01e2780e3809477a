using System.Collections.Concurrent;
using System.Reflection;

namespace ZovChess.Protocol;

/// <summary>The header and the fields of one message class, read once from its declaration.</summary>
sealed class MessageLayout
{
    static readonly ConcurrentDictionary<Type, MessageLayout?> Known = new();

    readonly Type type;
    readonly MessageField[] fields;

    MessageLayout(Type type, HeaderAttr header)
    {
        this.type = type;
        Header = header;
        fields = [.. InWireOrder(type).Select(field => new MessageField(field))];
        BodyLength = fields.Sum(field => field.Width);
    }

    public HeaderAttr Header { get; }

    public int BodyLength { get; }

    /// <summary>Null for a class that declares no header.</summary>
    public static MessageLayout? Of(Type type) =>
        Known.GetOrAdd(type, static type => type.GetCustomAttribute<HeaderAttr>() is { } header ? new(type, header) : null);

    public byte[] Write(BaseMessage message, byte flag, string key)
    {
        var buffer = new ByteBuffer();
        buffer.SetHeader(flag, Header.SubFlag, Header.WillEncrypt ? Frame.Encrypted : Frame.Plain, Header.Etc);
        foreach (var field in fields)
            field.Write(message, buffer);
        if (Header.WillEncrypt)
            buffer.EncriptData(key);
        return buffer.GetBytes();
    }

    /// <summary>Null when the body is missing or too short. Bytes after the last field are ignored.</summary>
    public BaseMessage? Read(byte[]? body, bool keepNul = false)
    {
        if (body is null || body.Length < BodyLength)
            return null;

        var message = (BaseMessage)Activator.CreateInstance(type)!;
        var offset = 0;
        foreach (var field in fields)
        {
            field.Read(message, body.AsSpan(offset, field.Width), keepNul);
            offset += field.Width;
        }
        return message;
    }

    // Reflection promises no order, but metadata tokens follow the declarations. Inherited fields come last.
    static IEnumerable<FieldInfo> InWireOrder(Type type) =>
        type == typeof(BaseMessage)
            ? []
            : type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken)
                .Concat(InWireOrder(type.BaseType!));
}
