/*
 * Turns a secret into a random salt and a derived hash, and checks a later secret by deriving
 * again with the salt and iteration count the caller passes.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zub.Server.Auth;

/// <summary>Salted PBKDF2 of a device secret; the secret itself is never stored.</summary>
internal static class SecretHasher
{
    public const int Iterations = 50_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static (byte[] Salt, byte[] Hash) Hash(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(secret, salt, Iterations));
    }

    /// <summary>
    /// The count is a parameter, so hashes made before a change to Iterations still verify; an
    /// expected hash not 32 bytes long never matches.
    /// </summary>
    public static bool Verify(string secret, byte[] salt, byte[] expected, int iterations)
        => CryptographicOperations.FixedTimeEquals(Derive(secret, salt, iterations), expected);

    private static byte[] Derive(string secret, byte[] salt, int iterations)
        => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
