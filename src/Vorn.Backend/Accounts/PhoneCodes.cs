using System.Security.Cryptography;

namespace Vorn.Backend;

/// <summary>
/// The SMS codes that are out. Each is good once, for one purpose, and dies after a few wrong guesses. Asking again
/// while one is out sends the same one again, so that nobody can put another in the place of the code that the owner
/// of the number is about to type.
/// </summary>
internal sealed class PhoneCodes(ISmsGateway gateway, BackendSettings settings) : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(360);
    private const int PhoneLength = 11;
    private const int CodeLength = 6;
    private const int Guesses = 5;

    private readonly Dictionary<(string Phone, string Purpose), PendingCode> pending = [];
    // Requests for a number slow it down only from where they come, or anyone could keep its owner from signing in by
    // asking for codes first. The number's own limit, which keeps it from being flooded with messages, is more than one
    // place can use up.
    private readonly Throttle codesPerPhoneFromAddress = new(burst: 5, TimeSpan.FromMinutes(10));
    private readonly Throttle codesPerPhone = new(burst: 10, TimeSpan.FromMinutes(10));
    private readonly Throttle codesPerAddress = Throttle.PerMinute(settings.SignInsPerAddress);

    public void Send(Request request, string purpose)
    {
        string phone = request.Text("phone");
        if (phone.Length != PhoneLength || !phone.All(char.IsAsciiDigit))
            throw new CloudException(ErrorCodes.BadRequest, "手机号无效");

        codesPerAddress.Pass(request.Address);
        codesPerPhoneFromAddress.Pass($"{phone} {request.Address}");
        codesPerPhone.Pass(phone);

        string code;
        lock (pending)
        {
            foreach (var (key, _) in pending.Where(entry => entry.Value.ExpiresAt < request.Now.Utc).ToList())
                pending.Remove(key);

            // The wrong guesses that it has had still count, so asking again gives a guesser no more of them.
            var sent = pending.GetValueOrDefault((phone, purpose)) ?? new PendingCode(RandomNumberGenerator.GetString("0123456789", CodeLength), default, Guesses);
            pending[(phone, purpose)] = sent with { ExpiresAt = request.Now.Utc + Lifetime };
            code = sent.Code;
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
        codesPerPhoneFromAddress.Dispose();
        codesPerPhone.Dispose();
        codesPerAddress.Dispose();
    }

    private sealed record PendingCode(string Code, DateTime ExpiresAt, int GuessesLeft);
}
