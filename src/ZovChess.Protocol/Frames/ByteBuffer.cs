using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace ZovChess.Protocol;

/// <summary>Builds one frame from fixed-width, big-endian fields.</summary>
public sealed class ByteBuffer
{
    readonly List<byte> buff = [];

    public void SetHeader(byte flag, byte subflag, byte isEncoded, byte etc) =>
        buff.InsertRange(0, [flag, subflag, isEncoded, etc]);

    public void Put(byte b) => buff.Add(b);

    public void Put(short sh) => PutBigEndian(sh);

    public void Put(int i) => PutBigEndian(i);

    public void Put(long l) => PutBigEndian(l);

    public void Put(float f) => PutBigEndian(BitConverter.SingleToInt32Bits(f));

    /// <summary>Appends the text as ASCII, cut or padded with NUL to <paramref name="length"/> bytes.</summary>
    public void Put(string? str, int length)
    {
        var field = Encoding.ASCII.GetBytes(str ?? "");
        Array.Resize(ref field, length);
        buff.AddRange(field);
    }

    /// <summary>Appends a number of one of the five field types, and nothing for any other value.</summary>
    public void Put(object? obj)
    {
        switch (obj)
        {
            case byte b: Put(b); break;
            case short sh: Put(sh); break;
            case int i: Put(i); break;
            case long l: Put(l); break;
            case float f: Put(f); break;
        }
    }

    public void EncriptData(string key)
    {
        if (buff.Count <= Frame.HeaderLength)
            return;

        var ciphertext = AES.Encrypt(CollectionsMarshal.AsSpan(buff)[Frame.HeaderLength..], key);
        CollectionsMarshal.SetCount(buff, Frame.HeaderLength);
        buff.AddRange(ciphertext);
    }

    public byte[] GetBytes() => [.. buff];

    void PutBigEndian<T>(T value) where T : IBinaryInteger<T>
    {
        Span<byte> field = stackalloc byte[value.GetByteCount()];
        value.WriteBigEndian(field);
        buff.AddRange(field);
    }
}
