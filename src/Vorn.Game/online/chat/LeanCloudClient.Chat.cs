/*
 * Hands a reported player's details to Report without making the caller wait.
 */
namespace Vorn;

public sealed partial class LeanCloudClient
{
    public void ReportChat(string name, string id, string platform) => Requests.StartQuietly(() => Report("Logic_ReportChatPlayer2", new { name, id, platform }));
}
