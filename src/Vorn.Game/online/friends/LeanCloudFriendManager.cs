namespace Vorn;

/// <summary>The box in which a friend is asked for by name.</summary>
public sealed class LeanCloudFriendManager : Component
{
    public TextField sendFriendField = null!;

    public void SendFriendRequest() => LeanCloudFriend.Ins.SendFriendRequest(sendFriendField.Text, isName: true);
}
