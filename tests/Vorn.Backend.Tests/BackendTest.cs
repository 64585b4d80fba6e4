/*
 * Base for the test classes that talk to a backend: the field makes one for each test object, and
 * Dispose ends it. The helpers sign clients in, make players and check refusals through that
 * backend. Aged reckons from the backend's clock, so a birthday falls on the day the test has
 * reached.
 */
namespace Vorn.Backend.Tests;

/// <summary>Gives each test a backend of its own.</summary>
public abstract class BackendTest : IDisposable
{
    protected readonly TestBackend backend = new();

    public void Dispose()
    {
        backend.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Takes a request already under way; only a CloudException itself, not a subclass, with this
    /// code passes.
    /// </summary>
    protected static async Task<CloudException> Fails(int code, Task request)
    {
        var error = await Assert.ThrowsAsync<CloudException>(() => request);
        Assert.Equal(code, error.Code);
        return error;
    }

    protected static Task<CloudUser> Login(CloudClient client, string openId, string? token = null) =>
        client.LoginWithAuthData(new Dictionary<string, object?> { ["openid"] = openId, ["access_token"] = token, ["expires_in"] = 7200 }, "TapTap");

    protected async Task<CloudClient> SignInByPhone(string phone)
    {
        var client = backend.NewClient();
        await client.Sms.RequestCode(phone, "Common");
        await client.SignUpOrLoginByMobilePhone(phone, backend.SmsCode(phone));
        return client;
    }

    protected Task<TestPlayer> Aged(int years) =>
        backend.NewPlayer($"年方{years}", player => player.BirthDate = DateOnly.FromDateTime(backend.Clock.GetUtcNow().DateTime).AddYears(-years));
}
