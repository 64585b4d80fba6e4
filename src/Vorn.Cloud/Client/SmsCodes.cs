namespace Vorn.Cloud;

/// <summary>Asks for and proves SMS codes. Our stand-in sends none: it writes them to an outbox that the operator reads.</summary>
public sealed class SmsCodes(CloudClient client)
{
    public Task RequestCode(string phone, string template) => client.Call(Operations.RequestLoginCode, new { phone, template });

    public Task RequestCodeForUpdatingPhoneNumber(string phone, int secondsToLive) =>
        client.Call(Operations.RequestChangeCode, new { phone, ttl = secondsToLive });

    public Task VerifyCodeForUpdatingPhoneNumber(string phone, string code) => client.Call(Operations.VerifyChangeCode, new { phone, code });
}
