using System.Security.Cryptography;
using System.Text;

namespace ZovChess.Protocol;

/// <summary>The cipher of frame bodies: AES-128 in CBC mode with PKCS#7 padding.</summary>
public static class AES
{
    const int KeyBytes = 16;

    /// <summary>The key text is cut or padded to 16 bytes. They are the IV too, because none travels in a frame.</summary>
    public static Aes GetRijndaelManaged(string secretKey)
    {
        var key = Encoding.UTF8.GetBytes(secretKey);
        Array.Resize(ref key, KeyBytes);

        var cipher = Aes.Create();
        cipher.Mode = CipherMode.CBC;
        cipher.Padding = PaddingMode.PKCS7;
        cipher.Key = key;
        cipher.IV = key;
        return cipher;
    }

    public static byte[] Encrypt(ReadOnlySpan<byte> plainBytes, Aes rijndaelManaged) =>
        rijndaelManaged.EncryptCbc(plainBytes, rijndaelManaged.IV);

    /// <exception cref="CryptographicException">The data is empty, is not made of whole blocks or is badly padded.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> encryptedData, Aes rijndaelManaged) =>
        encryptedData.IsEmpty
            ? throw new CryptographicException("A ciphertext holds at least one block.")
            : rijndaelManaged.DecryptCbc(encryptedData, rijndaelManaged.IV);

    public static string Encrypt(string plainText, string key) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plainText), key));

    public static string Decrypt(string encryptedText, string key) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(encryptedText), key));

    public static byte[] Encrypt(ReadOnlySpan<byte> plainBytes, string key)
    {
        using var cipher = GetRijndaelManaged(key);
        return Encrypt(plainBytes, cipher);
    }

    public static byte[] Decrypt(ReadOnlySpan<byte> encryptedBytes, string key)
    {
        using var cipher = GetRijndaelManaged(key);
        return Decrypt(encryptedBytes, cipher);
    }
}
