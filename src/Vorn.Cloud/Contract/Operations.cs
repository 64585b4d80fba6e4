/*
 * Names the functions that the client reaches by posting to the route followed by the name, so
 * FetchUser goes to "call/users.fetch".
 */
namespace Vorn.Cloud;

/// <summary>The backend's built-in operations. They travel the way the game's own functions do.</summary>
public static class Operations
{
    /// <summary>
    /// Ends in a slash because the name is appended as it is, and starts without one so that it
    /// extends a path in the server's address instead of replacing it.
    /// </summary>
    public const string Route = "call/";

    public const string PlatformSignIn = "platform.signIn";
    public const string PlatformUser = "platform.user";
    public const string LoginWithAuthData = "users.loginWithAuthData";
    public const string LoginWithPhone = "users.loginWithPhone";
    public const string FetchUser = "users.fetch";
    public const string SaveUser = "users.save";
    public const string LogOut = "users.logOut";
    public const string RequestLoginCode = "sms.requestLoginCode";
    public const string RequestChangeCode = "sms.requestChangeCode";
    public const string VerifyChangeCode = "sms.verifyChangeCode";
    public const string Query = "records.query";
    public const string AcceptFriendship = "friendships.accept";
    public const string SandboxOpen = "sandbox.open";
    public const string SandboxPay = "sandbox.pay";
    public const string SandboxPurchase = "sandbox.purchase";
}
