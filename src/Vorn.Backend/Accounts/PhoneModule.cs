/*
 * Maps phone sign-in and the change of an account's number, both resting on codes that PhoneCodes
 * sends and redeems. A change runs in steps: VerifyChangeCode redeems a code for the present
 * number and one for the new number, noting each proof on the in-memory Session, and SavePhone
 * then checks both proofs before it writes the number.
 */
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Vorn.Backend;

/// <summary>Signing in with a phone number, and moving an account to another number, which takes proof of both.</summary>
internal sealed class PhoneModule : IBackendModule
{
    private const string LoginPurpose = "login";

    // The game asks for this proof once a run, however often the number is changed in it.
    private static readonly TimeSpan OwnProofLifetime = TimeSpan.FromHours(24);

    private PhoneCodes codes = null!;

    /// <summary>
    /// TryAdd leaves an ISmsGateway that is already registered in place, so SmsOutbox serves only
    /// when there is none.
    /// </summary>
    public void AddServices(IServiceCollection services) => services.AddSingleton<PhoneCodes>().TryAddSingleton<ISmsGateway, SmsOutbox>();

    public void Map(WebApplication app, FunctionTable functions)
    {
        codes = app.Services.GetRequiredService<PhoneCodes>();
        var sessions = app.Services.GetRequiredService<Sessions>();

        functions.Add(Operations.RequestLoginCode, request => SendCode(request, LoginPurpose), needsSession: false);
        functions.Add(Operations.LoginWithPhone, request =>
        {
            // Redeemed before the database write begins, so the code stays spent even if the
            // sign-in then fails.
            string phone = codes.Redeem(request, LoginPurpose);
            return sessions.SignIn(request, db => OwnerOf(db, phone) ?? db.Users.Add(new User { Platform = User.PhonePlatform, Phone = phone }).Entity);
        }, needsSession: false);
        functions.Add(Operations.RequestChangeCode, request => SendCode(request, ChangePurpose(request)));
        functions.Read(Operations.VerifyChangeCode, VerifyChangeCode);
        functions.Write(Operations.SaveUser, SavePhone);
    }

    /// <summary>
    /// The user's id is part of the purpose, so a code requested by user "42" is filed under
    /// "change:42" and matches neither a login nor another user's change.
    /// </summary>
    private static string ChangePurpose(Request request) => "change:" + request.UserId;

    private static User? OwnerOf(GameDb db, string phone) => db.Users.SingleOrDefault(user => user.Phone == phone);

    private static CloudException Taken() => new(ErrorCodes.ValueTaken, "该手机号已被使用");

    private Task<object?> SendCode(Request request, string purpose)
    {
        codes.Send(request, purpose);
        return Task.FromResult<object?>(null);
    }

    /// <summary>
    /// Who owns the proved number decides what is recorded: nobody makes it the new number, the
    /// caller makes it proof of the present one, and anyone else is refused, with the code already
    /// used up.
    /// </summary>
    private object? VerifyChangeCode(Request request, GameDb db)
    {
        string phone = codes.Redeem(request, ChangePurpose(request));
        if (OwnerOf(db, phone) is not { } owner)
            request.Session.NewPhoneProof = (phone, request.Now.Utc);
        else if (owner.Id == request.UserId)
            request.Session.OwnPhoneProvedAt = request.Now.Utc;
        else
            throw Taken();
        return null;
    }

    private static object SavePhone(Request request, GameDb db)
    {
        var user = db.Users.Single(user => user.Id == request.UserId);
        string phone = request.Text("mobilePhoneNumber");
        if (request.Text("username") != phone)
            throw Errors.Forbidden();

        // Saving the unchanged number needs no proofs and writes nothing.
        if (phone != user.Phone)
        {
            RequireProofs(request, phone);
            // Ownership is looked up again because another user may have taken the number since it
            // was verified.
            user.Phone = OwnerOf(db, phone) is null ? phone : throw Taken();
        }
        return user.Fields(db, request.Now, includeRecord: false);
    }

    private static void RequireProofs(Request request, string newPhone)
    {
        if (request.Session.OwnPhoneProvedAt is not { } provedAt || request.Now.Utc - provedAt > OwnProofLifetime)
            throw new CloudException(ErrorCodes.Forbidden, "请重新进入游戏并验证当前手机号");
        // The proof must be for this very number and at most 360 seconds old, counted from its
        // verification: 360 passes, 361 does not.
        if (request.Session.NewPhoneProof is not { } proof || proof.Phone != newPhone || request.Now.Utc - proof.At > PhoneCodes.Lifetime)
            throw new CloudException(ErrorCodes.Forbidden, "请先验证新手机号");
    }
}
