namespace Vorn;

/// <summary>The publisher platform's accounts, as sign-in needs them. Answers come on the main loop.</summary>
public interface IAccountSdk
{
    /// <summary>May be called again; the later listener replaces the earlier.</summary>
    void Init(ILoginListener listener);

    void GetAccessToken(Action<string?> answer);

    /// <summary>Asks the player to log in, and tells the listener what came of it.</summary>
    void Login(params string[] permissions);

    /// <summary>Answers null when the platform cannot tell.</summary>
    void GetUserId(string accessToken, Action<string?> answer);
}

public interface ILoginListener
{
    void OnLoginSuccess(string accessToken);

    void OnLoginCancel();

    void OnLoginError(int code, string description);
}
