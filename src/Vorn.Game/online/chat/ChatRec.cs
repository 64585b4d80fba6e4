/*
 * Keeps the sender of one chat row and opens the fitting card; ChatScrollView reuses rows, so the
 * fields change with each line written.
 */
namespace Vorn;

/// <summary>One row of the chat. A click on it opens the sender's card.</summary>
public sealed class ChatRec : Component
{
    public string sender = "";
    public string senderId = "";
    public string senderPlatform = "";
    public Sprite ios = null!;
    public Sprite android = null!;
    public Image icon = null!;

    public void SetIcon(string platform, Color colour) => (icon.Sprite, icon.Color) = (platform == "1" ? android : ios, colour);

    public void ClearIcon() => (icon.Sprite, icon.Color) = (null, Color.Clear);

    public void ShowSender()
    {
        // A sender on another platform is looked up by name, id and platform; here the id is
        // enough, and the player's own row opens nothing.
        if (senderPlatform != CloudService.PlatformNumber)
            LeanCloudFriendCard.Ins.ShowOtherPlatformPlayerInfo(sender, senderId, senderPlatform);
        else if (sender != LeanCloudClient.Ins.name)
            LeanCloudFriendCard.Ins.ShowPlayerInfo(senderId);
    }
}
