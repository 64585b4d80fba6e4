/*
 * Tests signing in, sessions, phone codes and refused requests by driving real clients against a
 * running backend, then checking what the clients see and what the database holds. Each test works
 * through the backend fixture, which can be stopped, restarted and have its clock moved on. Login
 * and SignInByPhone bring a client to a signed-in state, and Fails expects a call to end with the
 * given error code.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.DependencyInjection;

namespace Vorn.Backend.Tests;

public sealed class AccountTests : BackendTest
{
    private const string Phone = "13800000001", NewPhone = "13800000002";

    [Fact]
    public async Task A_platform_account_signs_in_as_the_same_user_after_both_sides_restart()
    {
        // Both clients share this store, so the second finds the first one's session in it without
        // signing in again.
        var tokens = new MemoryTokenStore();
        var first = backend.NewClient(tokens);
        string token = await first.Accounts.SignIn("Hong", "open sesame");
        var user = await Login(first, await first.Accounts.GetUserId(token), token);
        string session = first.SessionToken!;

        backend.Restart();
        var second = backend.NewClient(tokens);
        Assert.Equal(user.ObjectId, (await second.GetCurrentUser())!.ObjectId);
        Assert.Equal(user.ObjectId, (await Login(second, await second.Accounts.GetUserId(token), second.Accounts.CachedToken)).ObjectId);
        Assert.False(user.HasRecord);

        backend.Stop();
        // Latin-1 turns each byte into one character, so a secret kept as plain ASCII would be
        // found even inside a binary database file.
        string stored = string.Concat(Directory.GetFiles(backend.Folder).Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        Assert.All(["open sesame", token, session], secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_restart_rehearses_the_last_sign_in_and_keeps_nothing_of_it()
    {
        var player = await backend.NewPlayer("孤鸿客");
        int Sessions() => backend.Database.Read(db => db.Sessions.Count());
        // Counted after the player has signed in, so the rehearsal must leave this number as it
        // was, and the real login below must add exactly one.
        int before = Sessions();

        backend.Restart();
        await backend.Settled;
        Assert.True(backend.Services.GetRequiredService<SignInRehearsal>().Done.IsCompletedSuccessfully);
        Assert.Equal(before, Sessions());
        var again = await Login(backend.NewClient(), "孤鸿客");
        Assert.Equal((player.Id, true), (again.ObjectId, again.HasRecord));
        Assert.Equal(before + 1, Sessions());
    }

    [Fact]
    public async Task Nobody_signs_in_under_another_s_id()
    {
        var client = backend.NewClient();
        string victimToken = await client.Accounts.SignIn("victim", "secret1");
        string victim = await client.Accounts.GetUserId(victimToken);
        string victimUser = (await Login(client, victim, victimToken)).ObjectId;

        // The thief's token is genuine but belongs to another account, so it is the mismatch
        // between token and id that must be refused.
        var refusal = await Fails(ErrorCodes.LoginRefused, Login(client, victim, await client.Accounts.SignIn("thief", "secret2")));
        Assert.Contains(Answers.LoginDetail, refusal.Message);
        // Without a token the same id must lead to a different user, or naming an id would be
        // enough to enter its account. Under the default setting, restored next, such a login is
        // refused altogether.
        Assert.NotEqual(victimUser, (await Login(client, victim)).ObjectId);

        backend.Settings.DevelopmentLogin = new BackendSettings().DevelopmentLogin;
        await Fails(ErrorCodes.LoginRefused, Login(client, "anyone"));
    }

    [Fact]
    public async Task Guessing_a_password_is_cut_short()
    {
        var client = backend.NewClient();
        await client.Accounts.SignIn("hong", "the right one");
        // The guesses run at once and spell the name in capitals, yet count against the same
        // account: all nine are answered as wrong, and after them even the right password is
        // turned away.
        await Task.WhenAll(Enumerable.Range(0, 9).Select(guess => Fails(ErrorCodes.LoginRefused, client.Accounts.SignIn("HONG", $"guess {guess}"))));
        await Fails(ErrorCodes.TooManyRequests, client.Accounts.SignIn("hong", "the right one"));
    }

    [Fact]
    public async Task A_session_ends_with_the_logout_even_for_a_copy_of_its_token()
    {
        var tokens = new MemoryTokenStore();
        var copy = new MemoryTokenStore();
        var client = backend.NewClient(tokens);
        await Login(client, "hong");
        // Copied before the logout, which empties the client's own store; only the copy can show
        // that the backend has ended the session too.
        copy.Set("token", tokens.Get("token"));

        await client.LogOut();
        Assert.Null(tokens.Get("token"));
        Assert.Null(await backend.NewClient(copy).GetCurrentUser());
    }

    [Fact]
    public async Task An_sms_code_works_once_in_time_and_not_after_five_guesses()
    {
        var client = await SignInByPhone(Phone);
        // Reads the latest code at each call. The first use fails because signing in has already
        // spent that code.
        Task Use() => client.SignUpOrLoginByMobilePhone(Phone, backend.SmsCode(Phone));
        await Fails(ErrorCodes.WrongSmsCode, Use());

        await client.Sms.RequestCode(Phone, "Common");
        backend.Clock.Advance(TimeSpan.FromSeconds(361));
        await Fails(ErrorCodes.WrongSmsCode, Use());

        // A fresh code is needed, or the last check would fail for the expired one and prove
        // nothing about the five guesses.
        await client.Sms.RequestCode(Phone, "Common");
        for (int guess = 0; guess < 5; guess++)
            await Fails(ErrorCodes.WrongSmsCode, client.SignUpOrLoginByMobilePhone(Phone, "wrong"));
        await Fails(ErrorCodes.WrongSmsCode, Use());
    }

    [Fact]
    public async Task Changing_the_phone_number_takes_proof_of_both_numbers()
    {
        const string Taken = "13800000003";
        await SignInByPhone(Taken);
        var client = await SignInByPhone(Phone);
        async Task Prove(string phone)
        {
            await client.Sms.RequestCodeForUpdatingPhoneNumber(phone, 360);
            await client.Sms.VerifyCodeForUpdatingPhoneNumber(phone, backend.SmsCode(phone));
        }

        await Prove(NewPhone);
        // Only the new number is proven so far. Once the old one is too, a third number that
        // nobody proved must still be refused.
        await Fails(ErrorCodes.Forbidden, client.SaveUser(NewPhone, NewPhone));
        await Prove(Phone);
        await Fails(ErrorCodes.Forbidden, client.SaveUser("13800000009", "13800000009"));
        await Fails(ErrorCodes.ValueTaken, Prove(Taken));

        // Both proofs must have outlived the refusals above.
        await client.SaveUser(NewPhone, NewPhone);
        Assert.Equal(client.CurrentUser!.ObjectId, (await SignInByPhone(NewPhone)).CurrentUser!.ObjectId);
    }

    [Fact]
    public async Task Bad_requests_get_an_error_and_change_nothing()
    {
        var player = await backend.NewPlayer("孤鸿");
        var stranger = backend.NewClient();
        await Fails(ErrorCodes.NotSignedIn, stranger.Call("Store_ChangeName", new { newName = "夺名" }));
        await Fails(ErrorCodes.Unreachable, new MessagingClient(stranger, player.Id).Open(force: true));
        await Fails(ErrorCodes.NotFound, player.Client.Call("Nothing"));
        await Fails(ErrorCodes.BadRequest, player.Client.Call("Store_ChangeName", new { newName = 7 }));
        await Fails(ErrorCodes.BadRequest, player.Client.Call("Store_ChangeName", new[] { 1 }));
        // Logging is open to clients without a session, so this call must succeed.
        await stranger.Call("ZDebug_Log", new { head = "head", content = "before sign-in" });

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = backend.Address };
        // The client waits for the server's go-ahead before sending a body, so it can read the 413
        // instead of failing in the middle of the upload.
        http.DefaultRequestHeaders.ExpectContinue = true;
        // JSON that breaks off, an escape that is half of a surrogate pair, and a body that is too
        // large.
        foreach (var (body, status) in new[] { ("{\"head\":", 400), ("{\"head\":\"\\ud800\",\"content\":\"\"}", 400), (new string(' ', 300_000), 413) })
            Assert.Equal((HttpStatusCode)status, (await http.PostAsync("call/ZDebug_Log", new StringContent(body))).StatusCode);

        Assert.Equal(("孤鸿", 20), (player.Record.Name, player.Record.Gold));
        // Single also fails if one of the refused bodies was logged.
        Assert.Equal("before sign-in", backend.Database.Read(db => db.ClientLogs.Single().Content));
    }

    [Fact]
    public async Task A_backend_that_is_down_is_an_error_until_it_is_back()
    {
        var player = await backend.NewPlayer("孤鸿");
        backend.Stop();
        // The same client is used again after the restart, so an outage must not cost it its
        // session.
        await Fails(ErrorCodes.Unreachable, player.Client.FetchUser());
        backend.Restart();
        Assert.True((await player.Client.FetchUser()).HasRecord);
    }

    [Fact]
    public async Task A_write_that_fails_leaves_nothing_behind_and_spares_its_neighbours()
    {
        var player = await backend.NewPlayer("孤鸿");
        // Even turns succeed and odd ones set a negative amount of gold, which must fail. Silver
        // is saved before that, so a failed turn has a change to undo. ToList starts all forty
        // writes together, and only once.
        var writes = Enumerable.Range(0, 40).Select(turn => backend.Database.Write(db =>
        {
            var record = db.RequirePlayer(player.Id);
            record.Silver++;
            db.SaveChanges();
            record.Gold = turn % 2 == 0 ? record.Gold : -1;
        })).ToList();
        // WhenAll throws only after every write has ended, so the count below is final.
        await Assert.ThrowsAnyAsync<Exception>(() => Task.WhenAll(writes));

        Assert.Equal(20, writes.Count(write => write.IsCompletedSuccessfully));
        // Twenty of the forty silver increments survive, taking 200 to 220.
        Assert.Equal((20, 220), (player.Record.Gold, player.Record.Silver));
    }
}
