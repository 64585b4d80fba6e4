using System.Security.Cryptography;

namespace Vorn.Backend;

/// <summary>
/// The SMS codes that are out. Each is good once, for one purpose, and takes only a few wrong guesses from each address
/// that asked for it, and a few from all other addresses together. Asking again while one is out sends the same one
/// again, so that nobody can put another in the place of the code that the owner of the number is about to type.
/// </summary>
internal sealed class PhoneCodes(ISmsGateway gateway, BackendSettings settings) : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(360);
    private const int PhoneLength = 11;
    private const int CodeLength = 6;
    private const int Guesses = 5;

    /// <summary>The address of no request, which stands for every address that did not ask.</summary>
    private const string Elsewhere = "";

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

            if (!pending.TryGetValue((phone, purpose), out var sent))
                pending[(phone, purpose)] = sent = new PendingCode(RandomNumberGenerator.GetString("0123456789", CodeLength));
            sent.ExpiresAt = request.Now.Utc + Lifetime;

            // The wrong guesses that an address has had still count, so asking again gives it more only once it has
            // spent them all, as it once got a new code: each request is worth at most one share of guesses.
            if (sent.GuessesLeft.GetValueOrDefault(request.Address) == 0)
                sent.GuessesLeft[request.Address] = Guesses;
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
            if (pending.TryGetValue((phone, purpose), out var sent) && request.Now.Utc > sent.ExpiresAt)
            {
                pending.Remove((phone, purpose));
            }
            else if (sent?.ShareOf(request.Address) is { } guesser && sent.GuessesLeft[guesser] > 0)
            {
                if (guess == sent.Code)
                {
                    pending.Remove((phone, purpose));
                    return phone;
                }
                sent.GuessesLeft[guesser]--;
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

    private sealed class PendingCode(string code)
    {
        public string Code { get; } = code;

        public DateTime ExpiresAt { get; set; }

        /// <summary>By the address that asked, and <see cref="Elsewhere"/> for all the others.</summary>
        public Dictionary<string, int> GuessesLeft { get; } = new() { [Elsewhere] = Guesses };

        // A stranger's wrong guesses use up only the strangers' share, so they cannot spend the code that the number's
        // owner asked for. The owner may still type it from elsewhere (a phone that moved to another network) out of that share.
        public string ShareOf(string address) => GuessesLeft.ContainsKey(address) ? address : Elsewhere;
    }
}
