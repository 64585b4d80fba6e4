/*
 * Switches the receiver's inviteReceive and shows its state, which is read anew on each enable
 * because it is kept there.
 */
namespace Vorn;

/// <summary>The button that switches duel invitations on and off.</summary>
public sealed class RecInviteBtn : Component
{
    private static LeanCloudChatReceiver Receiver => LeanCloudChatReceiver.Ins;

    protected override void OnEnable()
    {
        WriteLabel();
        // Set, not Add: OnEnable can run again, and two handlers would flip the setting twice per
        // click.
        Require<Button>().Clicked.Set(() =>
        {
            Receiver.SetInviteReceive(!Receiver.inviteReceive);
            WriteLabel();
        });
    }

    private void WriteLabel() =>
        GetInChildren<Text>()!.Value = Receiver.inviteReceive ? "<color=green>切磋邀请开启中</color>" : "<color=#913005>切磋邀请关闭中</color>";
}
