/*
 * Each report is serialised to JSON and posted under its own path, and Post repeats TryPost with
 * growing pauses until the backend answers with a success status. A refused, failed or timed-out
 * request only counts as a miss. When the attempts run out the report is logged and dropped
 * without an exception, so whoever awaits the task goes on.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vorn.Referee;

/// <summary>Reports to the backend that ordered the battle. It counts each report once, so repeating one is safe.</summary>
public sealed class BackendReports(HttpClient http, BattleOrder order) : IBattleReports
{
    private const int Attempts = 8;
    private const float FirstRetrySeconds = 0.25f;

    public Task Send(BattleResult result) => Post("result", JsonSerializer.Serialize(result));

    public Task Send(BattleComplaint complaint) => Post("complaint", JsonSerializer.Serialize(complaint));

    public Task Send(BattleArrival arrival) => Post("arrival", JsonSerializer.Serialize(arrival));

    private async Task Post(string path, string json)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            if (await TryPost(path, json))
                return;

            // The pause doubles from 0.25 s to 32 s and follows the last miss too, so giving up
            // takes at least 63.75 s.
            await GameLoop.Delay(FirstRetrySeconds * (1 << attempt));
        }

        Log.Error($"The backend did not take the {path} of battle {order.Uuid}: {json}");
    }

    private async Task<bool> TryPost(string path, string json)
    {
        // A request message can be sent only once, so each attempt builds its own.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(order.ReportTo, path));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", order.ReportSecret);
        request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        try
        {
            using var answer = await http.SendAsync(request);
            return answer.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
