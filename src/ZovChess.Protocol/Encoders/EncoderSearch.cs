namespace ZovChess.Protocol;

public static class EncoderSearch
{
    /// <summary>The frame from the first encoder that takes an object of this type, or null when none does.</summary>
    public static byte[]? EncodeWithFirst(this IEnumerable<IEncoder> encoders, object obj, string key)
    {
        var wanted = typeof(IEncoder<>).MakeGenericType(obj.GetType());
        return encoders.FirstOrDefault(wanted.IsInstanceOfType) is { } encoder
            ? (byte[]?)wanted.GetMethod(nameof(IEncoder<>.Encode))!.Invoke(encoder, [obj, key])
            : null;
    }
}
