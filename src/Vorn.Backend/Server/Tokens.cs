using System.Security.Cryptography;
using System.Text;

namespace Vorn.Backend;

/// <summary>Unguessable ids and secrets. Only a secret's digest is ever stored.</summary>
public static class Tokens
{
    public static string NewId() => RandomNumberGenerator.GetHexString(24, lowercase: true);

    public static string NewSecret() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
