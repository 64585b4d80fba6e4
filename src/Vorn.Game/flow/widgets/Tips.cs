/*
 * Raises an animator flag when Lobby_ShowTips is posted and lowers it on touch, while
 * RandomContent separately picks the text.
 */
namespace Vorn;

/// <summary>A swordsman's saying in the lobby, which the next touch dismisses.</summary>
public sealed class Tips : Component
{
    private const string ShowFlag = "show";

    public string[] contents = ["实克虚，虚克架，架克实。", "剑招意在行云流水，缓则密云不雨，急则覆水难收。", "剑锋所指即是剑锋所至。", "耳听八方不如独守一方。"];

    public void RandomContent() => GetInChildren<Text>()!.Value = Rng.Pick(contents);

    /// <summary>
    /// Leaves the text as it stands and ignores the event's data.
    /// </summary>
    public void Play(object?[]? data) => Require<UiAnimator>().SetBool(ShowFlag, true);

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_ShowTips, Play);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Lobby_ShowTips, Play);

    protected override void OnUpdate()
    {
        // Checked every frame, so a finger still down also cancels a tip just raised.
        if (Input.Touches.Count > 0)
            Require<UiAnimator>().SetBool(ShowFlag, false);
    }
}
