namespace Vorn.Cloud;

/// <summary>The codes of <see cref="CloudException"/>. Players see them in tips, so they must keep their values.</summary>
public static class ErrorCodes
{
    public const int ValueTaken = 137;
    public const int BadRequest = 400;
    public const int NotSignedIn = 401;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int TooLarge = 413;
    public const int TooManyRequests = 429;
    public const int Internal = 500;
    public const int BadAnswer = 502;
    public const int Unreachable = 503;
    public const int TimedOut = 504;
    public const int LoginRefused = 601;
    public const int WrongSmsCode = 602;
    public const int OpenedElsewhere = 603;
}
