/*
 * Registers the platform sign-in services and maps the operations for signing in, reading one's
 * user and signing out. Map needs the singletons from AddServices; it keeps the settings for
 * ProvenOpenId and starts the rehearsal. LoginWithAuthData hands FindOrAddUser to Sessions.SignIn,
 * which runs it inside its own database write, so user and session are stored by the same write.
 */
namespace Vorn.Backend;

/// <summary>Signing in with a platform account, reading one's own user, and signing out.</summary>
internal sealed class AccountsModule : IBackendModule
{
    private const int MaxOpenIdLength = 64;

    private BackendSettings settings = null!;

    public void AddServices(IServiceCollection services) => services.AddSingleton<Sessions>().AddSingleton<PlatformLogin>().AddSingleton<SignInRehearsal>();

    public void Map(WebApplication app, FunctionTable functions)
    {
        settings = app.Services.GetRequiredService<BackendSettings>();
        var sessions = app.Services.GetRequiredService<Sessions>();
        var platform = app.Services.GetRequiredService<PlatformLogin>();
        app.Services.GetRequiredService<SignInRehearsal>().Start();

        functions.Add(Operations.PlatformSignIn, platform.SignIn, needsSession: false);
        functions.Add(Operations.PlatformUser, platform.GetUserId, needsSession: false);
        functions.Add(Operations.LoginWithAuthData, request => sessions.SignIn(request, db => FindOrAddUser(request, db)), needsSession: false);
        functions.Read(Operations.FetchUser, (request, db) =>
            (SignInQueries.UserToRead(db, request.UserId) ?? throw new InvalidOperationException("A session outlived its user."))
                .Fields(db, request.Now, request.Parameters.Bool("includeRecord")));
        functions.Add(Operations.LogOut, async request =>
        {
            await sessions.End(request.Session);
            return null;
        });
    }

    private User FindOrAddUser(Request request, GameDb db)
    {
        string openId = ProvenOpenId(request.Parameters.Map("authData"), db)
            ?? throw new CloudException(ErrorCodes.LoginRefused, $"Login refused. {Answers.LoginDetail}登录凭证无效，请重新登录");

        // A new User has its Id from construction, so Sessions.SignIn can point a session at it
        // before the row is saved.
        return SignInQueries.UserOfOpenId(db, openId)
            ?? db.Users.Add(new User { Platform = User.PublisherPlatform, OpenId = openId }).Entity;
    }

    /// <summary>
    /// Gives the open id to sign in with, or null to refuse. A non-empty token decides alone: if
    /// its account differs from the claimed id, the development setting is not tried. Without a
    /// token, and with that setting on, "abc" becomes "dev:abc", while an empty id or one of 65
    /// characters gives null.
    /// </summary>
    private string? ProvenOpenId(Parameters authData, GameDb db)
    {
        string claimed = authData.Text("openid");
        if (authData.OptionalText("access_token") is { Length: > 0 } token)
            return PlatformLogin.AccountOf(db, token) == claimed ? claimed : null;

        // Made-up ids are kept apart, so that even this setting opens no real account.
        return settings.DevelopmentLogin && claimed.Length is > 0 and <= MaxOpenIdLength ? User.DevelopmentPrefix + claimed : null;
    }
}
