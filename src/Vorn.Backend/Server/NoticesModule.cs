/*
 * Map fetches the settings and the database once, and the functions it registers use them on each
 * call, so it must run before they can answer. Three of them answer from the settings. The fourth
 * stores a client's error log behind a throttle per address, and needs no session, so clients that
 * are not signed in can report too.
 */
namespace Vorn.Backend;

/// <summary>What the operator tells every client at start-up, and the error logs that clients send back.</summary>
internal sealed class NoticesModule : IBackendModule
{
    private const int KeptLogs = 2000;
    private const int MaxHeadLength = 1024;
    private const int MaxContentLength = 32 * 1024;

    private BackendSettings settings = null!;

    public void Map(WebApplication app, FunctionTable functions)
    {
        settings = app.Services.GetRequiredService<BackendSettings>();
        var database = app.Services.GetRequiredService<Database>();
        var logsPerAddress = Throttle.PerMinute(30);
        // The throttle is made here and not by the container, so its disposal is tied to the
        // application's end.
        app.Lifetime.ApplicationStopped.Register(logsPerAddress.Dispose);

        functions.Plain("MultiPlay_GameVersionCert", request => Flags(request.Text("v")));
        functions.Plain("CheckIsLimitDay", request => IsLimitDay(request.Now.Date));
        functions.Plain("Content_Announcement", _ => settings.Announcement);
        functions.Add("ZDebug_Log", async request =>
        {
            logsPerAddress.Pass(request.Address);
            // With collection off, the call still counts against the address and answers null, not
            // an error.
            if (settings.CollectErrorLogs)
                await database.Write(db => StoreLog(request, db));
            return null;
        }, needsSession: false);
    }

    // Three of these read backwards: for "v", "l" and "rl", 0 means yes.
    private object Flags(string version) => new
    {
        v = settings.AcceptedVersions.Count == 0 || settings.AcceptedVersions.Contains(version) ? 0 : 1,
        m = settings.Maintenance ? 2 : settings.OfflineOnlyVersions.Contains(version) ? 1 : 0,
        s = settings.BattleVersion,
        l = settings.CollectErrorLogs ? 0 : 1,
        gs = settings.ArenaGate,
        rl = settings.RankGate ? 0 : 1,
    };

    /// <summary>
    /// A Wednesday gives true unless Holidays lists it; a Saturday gives false either way.
    /// </summary>
    private bool IsLimitDay(DateOnly day) =>
        day.DayOfWeek is not (DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday) && !settings.Holidays.Contains(day);

    private static void StoreLog(Request request, GameDb db)
    {
        var entry = new ClientLog(
            request.IsSignedIn ? request.UserId : null, request.Now.Utc, Cut(request.Text("head"), MaxHeadLength), Cut(request.Text("content"), MaxContentLength));
        db.ClientLogs.Add(entry);
        db.SaveChanges();
        // Runs after SaveChanges, which gives the entry its Id. Storing Id 2500 deletes Ids up to
        // 500 and leaves 501 to 2500.
        db.ClientLogs.Where(log => log.Id <= entry.Id - KeptLogs).ExecuteDelete();
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
