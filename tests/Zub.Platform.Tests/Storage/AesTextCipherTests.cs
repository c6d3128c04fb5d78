/*
 * Pins the cipher to outside reference vectors, so the stored format cannot drift even if
 * encryption and decryption still agree with each other. The cases share one 32-character key text
 * and build a fresh cipher per call. Bad ciphertext must come back as false from TryDecrypt,
 * whereas a bad key text must throw from FromKeyText.
 */
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public class AesTextCipherTests
{
    private const string KeyText = "0123456789abcdefghijklmnopqrstuv";

    // Expected texts made independently with: openssl enc -aes-256-cbc -K <key bytes> -iv <first 16 bytes> -base64
    [Theory]
    [InlineData("[4,0,7,2]", "JWmVhlq12MSJOR5GDwCMfg==")]
    [InlineData("가방", "EMWeT8rueeMJEUWYPHTI7Q==")]
    public void Matches_aes256_cbc_pkcs7_base64_and_decrypts_back(string plain, string expected)
    {
        var cipher = AesTextCipher.FromKeyText(KeyText);
        Assert.Equal(expected, cipher.Encrypt(plain));
        Assert.True(cipher.TryDecrypt(expected, out var back));
        Assert.Equal(plain, back);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("JWmVhlq12MSJ")] // valid Base64, not a whole block
    public void Text_that_does_not_decrypt_is_refused(string text)
    {
        Assert.False(AesTextCipher.FromKeyText(KeyText).TryDecrypt(text, out _));
    }

    [Fact]
    public void Another_key_does_not_read_the_text()
    {
        string stored = AesTextCipher.FromKeyText(KeyText).Encrypt("[1,2,3,4,5,6]");
        var other = AesTextCipher.FromKeyText("vutsrqponmlkjihgfedcba9876543210");
        // A wrong key can by chance leave valid padding, so decryption may report success; only
        // getting the old text back counts as failure.
        Assert.False(other.TryDecrypt(stored, out var plain) && plain == "[1,2,3,4,5,6]");
    }

    [Theory]
    [InlineData("short")]
    [InlineData("0123456789abcdefghijklmnopqrstuvw")]
    [InlineData("0123456789abcdefghijklmnopqrst가")] // 32 characters, more than 32 bytes
    public void Key_text_must_be_32_ascii_characters(string key)
    {
        // The 33-character key shows that a longer text is refused, not cut to length.
        Assert.Throws<ArgumentException>(() => AesTextCipher.FromKeyText(key));
    }
}
