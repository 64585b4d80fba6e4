/*
 * Sends a redeem code to the backend, shows its answer as a tip and fetches the player's data
 * anew, with at least two seconds between codes sent.
 */
namespace Vorn;

/// <summary>The redeem-code panel.</summary>
public sealed class ActivityCode : Component
{
    private const float SecondsBetweenTries = 2;

    public TextField input = null!;
    public Button activeBtn = null!;

    /// <summary>
    /// Low enough for the first try to pass even at time 0: 0 - (-5) is 5, which is not under 2.
    /// </summary>
    private float lastActiveTime = -5;

    public void Active()
    {
        if (Time.Now - lastActiveTime < SecondsBetweenTries)
            GlobalTips.Ins.AddTips("尝试频率过高,请稍候");
        else if (input.Text.Length == 0)
            GlobalTips.Ins.AddTips("激活码不为空");
        else
            Requests.Start(Redeem);
    }

    protected override void OnFirstFrame() => activeBtn.Clicked.Set(Active);

    private async Task Redeem()
    {
        // Set before the call, so the wait counts from sending: after a code at 10, a try at 11.9
        // is refused and one at 12 goes through.
        lastActiveTime = Time.Now;
        GlobalTips.Ins.ShowWaitPage();
        GlobalTips.Ins.AddTips(await CloudService.Client.Call<string>("Activity_UseCode", new { code = input.Text }));
        LeanCloudClient.Ins.FetchData();
    }
}
