using Microsoft.AspNetCore.Identity;

namespace Vorn.Backend;

/// <summary>The stand-in for the publisher's account service: name and password, registered on first use.</summary>
internal sealed class PlatformLogin(Database database, BackendSettings settings) : IDisposable
{
    private const int MaxNameLength = 32;
    private const int MinPasswordLength = 6;
    private const int MaxPasswordLength = 128;

    /// <summary>
    /// Tokens kept for each account, one for each device that signed in with the password, as many as the sessions
    /// that a user keeps. The oldest make way, or each sign-in would leave a row for good.
    /// </summary>
    private const int TokensKept = 10;

    private readonly PasswordHasher<PlatformAccount> hasher = new();
    // Guesses slow a name down only where they come from, or anyone could lock its owner out by guessing wrong. A
    // flood from many addresses is held back by each address's own limit.
    private readonly Throttle attemptsPerAccount = new(burst: 10, TimeSpan.FromMinutes(1));
    private readonly Throttle attemptsPerAddress = Throttle.PerMinute(settings.SignInsPerAddress);

    public static string? AccountOf(GameDb db, string accessToken) => SignInQueries.AccountOfToken(db, Tokens.Digest(accessToken));

    public async Task<object?> SignIn(Request request)
    {
        string name = request.Text("account").Trim().ToLowerInvariant();
        string password = request.Text("password");
        if (name.Length is 0 or > MaxNameLength || name.Any(char.IsControl))
            throw Refusal($"账号须为1至{MaxNameLength}个字符");
        if (password.Length is < MinPasswordLength or > MaxPasswordLength)
            throw Refusal($"密码须为{MinPasswordLength}至{MaxPasswordLength}位");

        attemptsPerAddress.Pass(request.Address);
        attemptsPerAccount.Pass($"{name} {request.Address}");

        // Hashing is slow on purpose, so it stays out of the writers' queue.
        var account = database.Read(db => Find(db, name)) ?? await Register(name, password);
        if (hasher.VerifyHashedPassword(account, account.PasswordHash, password) == PasswordVerificationResult.Failed)
            throw Refusal("账号已存在，但密码不正确");

        string token = Tokens.NewSecret();
        await database.Write(db =>
        {
            db.PlatformTokens.Where(kept => kept.AccountId == account.Id).OrderByDescending(kept => kept.IssuedAt).Skip(TokensKept - 1).ExecuteDelete();
            db.PlatformTokens.Add(new PlatformToken(Tokens.Digest(token), account.Id, request.Now.Utc));
        });
        return token;
    }

    public Task<object?> GetUserId(Request request) =>
        Task.FromResult<object?>(database.Read(db => AccountOf(db, request.Text("accessToken"))) ?? throw Refusal("登录已失效，请重新登录"));

    public void Dispose()
    {
        attemptsPerAccount.Dispose();
        attemptsPerAddress.Dispose();
    }

    private static PlatformAccount? Find(GameDb db, string name) => db.PlatformAccounts.SingleOrDefault(account => account.Name == name);

    private static CloudException Refusal(string reason) => new(ErrorCodes.LoginRefused, reason);

    private Task<PlatformAccount> Register(string name, string password)
    {
        var account = new PlatformAccount { Name = name };
        account.PasswordHash = hasher.HashPassword(account, password);
        return database.Write(db => Find(db, name) ?? db.PlatformAccounts.Add(account).Entity);
    }
}
