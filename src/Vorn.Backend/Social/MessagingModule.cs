namespace Vorn.Backend;

/// <summary>The messaging hub, and the reports that mute a player in it.</summary>
internal sealed class MessagingModule : IBackendModule
{
    // Every report is a row for good, so one account reporting everybody each day would grow the table without end. A
    // player reports the few lines a day that offend them; the game ignores the answer, so more simply go unheard.
    private const int ReportsPerDay = 30;

    private BackendSettings settings = null!;

    public void AddServices(IServiceCollection services) => services.AddSingleton<Presence>().AddSingleton<TemporaryConversations>().AddSingleton<OpenInvitations>();

    public void Map(WebApplication app, FunctionTable functions)
    {
        settings = app.Services.GetRequiredService<BackendSettings>();
        app.MapHub<MessagingHub>(MessagingProtocol.Path);
        functions.Write("Logic_ReportChatPlayer2", Report);
    }

    private void Report(Request request, GameDb db)
    {
        string reporterId = db.RequirePlayer(request.UserId).UserId;
        if (db.FindPlayer(request.Text("id")) is not { } accused || accused.UserId == reporterId)
            return;

        var today = request.Now.GameDay;
        var reporters = db.ChatReports.Where(report => report.UserId == accused.UserId && report.Day == today).Select(report => report.ReporterId).ToList();
        if (reporters.Contains(reporterId) || db.ChatReports.Count(report => report.ReporterId == reporterId && report.Day == today) >= ReportsPerDay)
            return;

        db.ChatReports.Add(new ChatReport(accused.UserId, today, reporterId));
        if (reporters.Count + 1 >= settings.ReportsToMute)
            accused.MutedUntil = request.Now.TomorrowMorningUtc;
    }
}
