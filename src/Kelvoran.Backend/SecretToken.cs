using System.Security.Cryptography;
using System.Text;

namespace Kelvoran.Backend;

/// <summary>
/// Random bearer secrets (session tickets, recovery tokens): 256 random bits, written URL-safe. Only their SHA-256
/// is stored, so a copy of the database opens no session.
/// </summary>
public static class SecretToken
{
    private const int Bytes = 32;

    public static string Create() => Base64Url(RandomNumberGenerator.GetBytes(Bytes));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
