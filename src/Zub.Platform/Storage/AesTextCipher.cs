using System.Security.Cryptography;
using System.Text;

namespace Zub.Platform.Storage;

/// <summary>
/// Text encryption for values kept in the preferences: AES-256 in CBC mode with PKCS7 padding over the text's
/// UTF-8 bytes, the result as Base64. It hides stored values from casual editing; it is not meant to protect
/// secrets (the key ships with the app).
/// </summary>
public sealed class AesTextCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public AesTextCipher(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length != 32) throw new ArgumentException("The key must be 32 bytes (AES-256).", nameof(key));
        if (iv.Length != 16) throw new ArgumentException("The IV must be 16 bytes.", nameof(iv));
        _key = (byte[])key.Clone();
        _iv = (byte[])iv.Clone();
    }

    /// <summary>
    /// A cipher from a key text of 32 ASCII characters: its UTF-8 bytes are the key and the bytes of its first
    /// 16 characters the IV, the form the stored shop lists use.
    /// </summary>
    public static AesTextCipher FromKeyText(string keyText)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        byte[] key = Encoding.UTF8.GetBytes(keyText);
        if (key.Length != 32 || keyText.Length != 32)
        {
            throw new ArgumentException("The key text must be 32 ASCII characters.", nameof(keyText));
        }
        return new AesTextCipher(key, key.AsSpan(0, 16).ToArray());
    }

    public string Encrypt(string plainText)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        using var aes = Aes.Create();
        aes.Key = _key;
        byte[] cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), _iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The reverse of <see cref="Encrypt"/>; false for text that is not Base64, does not decrypt or is not UTF-8.</summary>
    public bool TryDecrypt(string cipherText, out string plainText)
    {
        plainText = "";
        if (string.IsNullOrEmpty(cipherText)) return false;
        try
        {
            byte[] cipher = Convert.FromBase64String(cipherText);
            using var aes = Aes.Create();
            aes.Key = _key;
            byte[] plain = aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7);
            plainText = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }
}
