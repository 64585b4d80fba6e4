/*
 * While enabled, this listens to the log and keeps a rolling buffer of formatted entries. Note
 * does the work for each entry: it filters, stamps and stores it, and on a fault joins the buffer
 * into one text and hands it to SendMsg. SendMsg starts the upload without waiting, so its caller
 * learns nothing of the outcome.
 */
using System.Globalization;

namespace Vorn;

/// <summary>Keeps the last log lines of the scenes before battle, and uploads them when an error is logged there.</summary>
public sealed class ReportError : Component
{
    private const int KeptLines = 50;

    private Queue<string> contents = new();

    public void SendMsg(string head, string content) => Upload(head, content).Forget();

    protected override void OnEnable()
    {
        contents = new();
        Owner.KeepAcrossScenes();
        Log.Received += Note;
    }

    protected override void OnDisable() => Log.Received -= Note;

    private static async Task Upload(string head, string content)
    {
        try
        {
            await CloudService.Client.Call("ZDebug_Log", new { head, content });
        }
        catch (Exception)
        {
            // Whatever failed, logging it would start the next upload.
        }
    }

    private void Note(LogEntry entry)
    {
        bool wanted = LeanCloudClient.isCreate && LeanCloudClient.Ins.LogReport && !entry.Text.Contains("You are not in room yet.");
        if (!wanted || SceneManager.ActiveIndex > (int)VornScene.Lobby)
            return;
        string time = WallClock.Now.ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        contents.Enqueue($"{time} 【{entry.Type}】{entry.Text}{Environment.NewLine}\n【{entry.StackTrace}】:{Environment.NewLine}");
        // Each call adds one entry, so removing one is enough: the 51st pushes out the oldest.
        if (contents.Count > KeptLines)
            contents.Dequeue();
        if (!entry.IsFault)
            return;
        string lines = string.Concat(contents.Select(line => line + "\n"));
        // Emptied before sending, so the next fault uploads only what was logged after this one.
        contents.Clear();
        SendMsg(entry.Text, lines);
    }
}
