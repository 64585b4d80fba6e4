using System.Security.Claims;

namespace Vorn.Backend;

/// <summary>A sign-in that is in use, with what has been proved through it.</summary>
public sealed class Session(string digest, string userId, DateTime signedInAt)
{
    public string Digest { get; } = digest;

    public string UserId { get; } = userId;

    public DateTime SignedInAt { get; } = signedInAt;

    public ClaimsPrincipal Principal { get; } = new(new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, userId)], "session"));

    /// <summary>When an SMS code last showed that the holder of this session has the user's present number.</summary>
    public DateTime? OwnPhoneProvedAt { get; set; }

    /// <summary>Another number that the holder has shown to have, and may move the account to.</summary>
    public (string Phone, DateTime At)? NewPhoneProof { get; set; }
}
