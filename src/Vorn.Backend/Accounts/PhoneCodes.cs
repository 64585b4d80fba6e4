using System.Security.Cryptography;

namespace Vorn.Backend;

/// <summary>The SMS codes that are out. Each is good once, for one purpose, and dies after a few wrong guesses.</summary>
internal sealed class PhoneCodes(ISmsGateway gateway, BackendSettings settings) : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(360);
    private const int PhoneLength = 11;
    private const int CodeLength = 6;
    private const int Guesses = 5;

    private readonly Dictionary<(string Phone, string Purpose), PendingCode> pending = [];
    private readonly Throttle codesPerPhone = new(burst: 5, TimeSpan.FromMinutes(10));
    private readonly Throttle codesPerAddress = Throttle.PerMinute(settings.SignInsPerAddress);

    public void Send(Request request, string purpose)
    {
        string phone = request.Text("phone");
        if (phone.Length != PhoneLength || !phone.All(char.IsAsciiDigit))
            throw new CloudException(ErrorCodes.BadRequest, "手机号无效");

        codesPerAddress.Pass(request.Address);
        codesPerPhone.Pass(phone);

        string code = RandomNumberGenerator.GetString("0123456789", CodeLength);
        lock (pending)
        {
            foreach (var (key, _) in pending.Where(entry => entry.Value.ExpiresAt < request.Now.Utc).ToList())
                pending.Remove(key);
            pending[(phone, purpose)] = new PendingCode(code, request.Now.Utc + Lifetime, Guesses);
        }
        gateway.Send(phone, code);
    }

    /// <summary>Uses up the request's code and gives the number that it proves, or fails the request.</summary>
    public string Redeem(Request request, string purpose)
    {
        string phone = request.Text("phone"), guess = request.Text("code");
        lock (pending)
        {
            if (pending.Remove((phone, purpose), out var sent) && request.Now.Utc <= sent.ExpiresAt)
            {
                if (guess == sent.Code)
                    return phone;
                if (sent.GuessesLeft > 1)
                    pending[(phone, purpose)] = sent with { GuessesLeft = sent.GuessesLeft - 1 };
            }
        }
        throw new CloudException(ErrorCodes.WrongSmsCode, "验证码错误或已失效");
    }

    public void Dispose()
    {
        codesPerPhone.Dispose();
        codesPerAddress.Dispose();
    }

    private sealed record PendingCode(string Code, DateTime ExpiresAt, int GuessesLeft);
}
