namespace Vorn.Cloud;

/// <summary>Our stand-in for the publisher platform's accounts: a name and a password, registered on first use.</summary>
public sealed class PlatformAccounts
{
    private readonly CloudClient client;
    private readonly SavedToken saved;

    internal PlatformAccounts(CloudClient client, SavedToken saved) => (this.client, this.saved) = (client, saved);

    /// <summary>The access token of the last sign-in on this device, or null. It does not expire.</summary>
    public string? CachedToken => saved.Value;

    /// <summary>Gives an access token and caches it. A refusal's message is fit to be shown.</summary>
    public async Task<string> SignIn(string account, string password) =>
        saved.Value = await client.Call<string>(Operations.PlatformSignIn, new { account, password });

    /// <summary>The "openid" of a token's account. A cached token that the platform does not know is dropped.</summary>
    public async Task<string> GetUserId(string accessToken)
    {
        try
        {
            return await client.Call<string>(Operations.PlatformUser, new { accessToken });
        }
        catch (CloudException error) when (error.Code == ErrorCodes.LoginRefused && accessToken == CachedToken)
        {
            LogOut();
            throw;
        }
    }

    public void LogOut() => saved.Value = null;
}
