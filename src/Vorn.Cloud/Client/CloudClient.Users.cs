using System.Text.Json.Nodes;

namespace Vorn.Cloud;

// Signing in and out. The session's token is kept in the token store under "token".
public sealed partial class CloudClient
{
    private readonly SavedToken savedSession;

    /// <summary>The signed-in user as last fetched, or null.</summary>
    public CloudUser? CurrentUser { get; private set; }

    public string? SessionToken { get; private set; }

    /// <summary>Signs in with a platform account's "openid" and "access_token". The first time makes the user.</summary>
    public Task<CloudUser> LoginWithAuthData(IReadOnlyDictionary<string, object?> authData, string platform) =>
        Login(Operations.LoginWithAuthData, new { authData, platform });

    /// <summary>Signs in with a code from <see cref="SmsCodes.RequestCode"/>. The first time makes the user.</summary>
    public Task<CloudUser> SignUpOrLoginByMobilePhone(string phone, string code) => Login(Operations.LoginWithPhone, new { phone, code });

    /// <summary>The user of this run or, if the backend still knows its session, of an earlier one; otherwise null.</summary>
    public async Task<CloudUser?> GetCurrentUser()
    {
        if (CurrentUser is not null || savedSession.Value is not { } saved)
            return await Run(() => Task.FromResult(CurrentUser));

        SessionToken = saved;
        try
        {
            return await FetchUser();
        }
        catch (CloudException error) when (error.Code == ErrorCodes.NotSignedIn)
        {
            ForgetSession();
            return null;
        }
    }

    /// <summary>Reads the signed-in user afresh, with the fields of its player record if asked.</summary>
    public async Task<CloudUser> FetchUser(bool includeRecord = false) =>
        Adopt(await Call<JsonObject>(Operations.FetchUser, new { includeRecord }));

    /// <summary>Saves the user's phone number and user name, which may only change to a number just verified.</summary>
    public async Task<CloudUser> SaveUser(string mobilePhoneNumber, string username) =>
        Adopt(await Call<JsonObject>(Operations.SaveUser, new { mobilePhoneNumber, username }));

    /// <summary>Forgets the session at once, since the game may quit before the backend has answered.</summary>
    public Task LogOut()
    {
        Task ended = SessionToken is null ? Run(() => Task.CompletedTask) : Call(Operations.LogOut);
        ForgetSession();
        return ended;
    }

    private async Task<CloudUser> Login(string operation, object parameters)
    {
        var user = await Call<JsonObject>(operation, parameters);
        user.Remove("sessionToken", out var token);
        savedSession.Value = SessionToken = token?.ToString();
        return Adopt(user);
    }

    private CloudUser Adopt(JsonObject fields)
    {
        var user = new CloudUser { Fields = fields };
        // An answer that was on its way during a logout signs nobody in.
        if (SessionToken is not null)
            CurrentUser = user;
        return user;
    }

    private void ForgetSession()
    {
        savedSession.Value = SessionToken = null;
        CurrentUser = null;
    }
}
