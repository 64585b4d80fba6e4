namespace Vorn;

public enum PaymentOutcome { Paid, Cancelled, Failed }

/// <summary>The sheet that stands in for every payment channel. It moves no money, and lets the player pick the outcome.</summary>
public sealed class PaymentSheet : MonoSingleton<PaymentSheet>
{
    public SceneObject panel = null!;
    public Text channelName = null!;

    private TaskCompletionSource<PaymentOutcome>? choice;

    /// <summary>Shows the sheet and, if the player pays, runs <paramref name="pay"/> against the backend's sandbox.</summary>
    public async Task<PaymentOutcome> Show(string channel, Func<PaymentSandbox, Task> pay)
    {
        Choose(PaymentOutcome.Cancelled);
        choice = new();
        channelName.Value = channel;
        SetOpen(true);

        var outcome = await choice.Task;
        try
        {
            if (outcome == PaymentOutcome.Paid)
                await pay(CloudService.Client.Sandbox);
            return outcome;
        }
        catch (CloudException refusal)
        {
            GlobalTips.Ins.AddTips(refusal.Message);
            return PaymentOutcome.Failed;
        }
    }

    public void Choose(PaymentOutcome outcome)
    {
        if (choice is not { Task.IsCompleted: false })
            return;

        SetOpen(false);
        choice.SetResult(outcome);
    }

    // A real channel's sheet is another application. Without the pause, the wait page would time out behind this one.
    private void SetOpen(bool open)
    {
        panel.SetActive(open);
        GameLoop.SetPaused(open);
    }
}
