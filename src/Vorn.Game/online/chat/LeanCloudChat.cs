/*
 * Connects the lobby's chat widgets to LeanCloudChatReceiver, which holds the history and the
 * ticker's text. SendMessage checks a text and hands it over; received lines come back through
 * OnReceiveMessage and go on to the scroll view. The rank is written on the first frame and again
 * on Net_RefreshUserData while the panel is enabled.
 */
namespace Vorn;

/// <summary>The lobby's chat panel: the input box, the player's own rank, and the ticker with the latest line.</summary>
public sealed class LeanCloudChat : MonoSingleton<LeanCloudChat>
{
    private const float SecondsBetweenLines = 5;

    public ChatScrollView chatScrollView = null!;
    public TextField messageInputField = null!;
    public Text scoreRankInfo = null!;
    public Text worldChatInfo = null!;

    private static LeanCloudClient Account => LeanCloudClient.Ins;

    private static LeanCloudChatReceiver Receiver => LeanCloudChatReceiver.Ins;

    public void SendMessage()
    {
        string text = messageInputField.Text;
        if (ChatRules.IsBlank(text))
            return;

        // The receiver stamps lastSendTime when a send has finished: after one at 100 s, a text at
        // 104 s is too soon and one at 105 s passes.
        bool tooSoon = Receiver.lastSendTime > Time.RealNow - SecondsBetweenLines;
        int status = Account.existUserData ? Account._extraData.AntiAddiction : RealNameStatus.Unverified;
        // An objection to the text goes before one to the pace, and either leaves the text in the
        // box to be changed or sent again.
        if ((ChatRules.Objection(text, status) ?? (tooSoon ? "输入频率过快" : null)) is { } objection)
        {
            GlobalTips.Ins.AddTips(objection);
            return;
        }

        Receiver.SendMsgToChatRoom(text);
        messageInputField.Text = "";
    }

    public void InitChatRoom(object?[]? data)
    {
        // The first-frame call may come before the user data has; the refresh event then writes
        // the rank.
        if (!Account.existUserData)
            return;

        string rank = RankDataHandler.LeaderBordInfo(Account._extraData.city, Account.selfCityRank, Account.selfCountryRank, false);
        // A player without a place on the leaderboard is shown by the first two parts of his
        // level's rank instead.
        if (rank == "未入榜")
        {
            int grade = 0;
            rank = string.Concat(RankDataHandler.GetRankShowData(Account._extraData.Level, ref grade, false).Take(2));
        }
        scoreRankInfo.Value = RankDataHandler.ConverToVert(rank);
    }

    public void OnReceiveMessage(ChatLine line) => chatScrollView.AddMessage(line);

    public void RemoveLastMessage() => chatScrollView.RemoveLastMessage();

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, InitChatRoom);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, InitChatRoom);

    protected override void OnFirstFrame() => InitChatRoom(null);

    protected override void OnUpdate() => worldChatInfo.Value = Receiver.currentShow;
}
