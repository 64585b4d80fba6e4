namespace Vorn;

/// <summary>The latest lines of the chat. Its object's first child is the panel that shows them.</summary>
public sealed class ChatScrollView : Component
{
    private const int MaxRows = 21;
    private const float RowHeight = 100;

    public SceneObject contentObject = null!;

    /// <summary>A row with a <see cref="ChatRec"/>; child 0 is the badge and child 1 the line.</summary>
    public Template messageTemplate = null!;

    private int spawnCount;
    private SceneObject? lastPlayerSendMsg;

    /// <summary>What the ticker showed before the player's last own line, and that line as the ticker shows it.</summary>
    private (string Before, string Own) tickerAtOwnLine;
    private bool hasReplayed;

    private DragStopScrollView Scroller => contentObject.Parent!.Require<DragStopScrollView>();

    public void ShowChatCanvas()
    {
        Owner.GetChild(0).SetActive(true);
        Scroller.unTouched = true;
    }

    public void AddMessage(ChatLine line)
    {
        var receiver = LeanCloudChatReceiver.Ins;
        // Until the history has been replayed, a new line is part of it.
        if (!hasReplayed || receiver.IsBlocked(line.Name, line.Id, line.Platform))
            return;

        string shown = receiver.currentShow;
        receiver.currentShow = RankDataHandler.ConverToVert($"︻{line.Name}︼{line.Text}");
        bool own = line.Name == LeanCloudClient.Ins.name && line.Id == LeanCloudClient.Ins.currentUser?.ObjectId;
        if (own)
            tickerAtOwnLine = (shown, receiver.currentShow);

        var row = TakeRow();
        var colour = own ? LobbyAttributes.SpecialRed : Color.Black;
        var rec = row.Require<ChatRec>();
        (rec.sender, rec.senderId, rec.senderPlatform) = (line.Name, line.Id, line.Platform);
        rec.SetIcon(line.Platform, colour);
        Write(row, line.Badge, $"【{line.Name}】 {line.Text}", colour, RowHeight);

        if (own)
            (lastPlayerSendMsg, Scroller.unTouched) = (row, true);
    }

    public void RemoveLastMessage()
    {
        if (lastPlayerSendMsg is not { } row)
            return;

        Write(row, "", "", Color.White, height: 0);
        row.Require<ChatRec>().ClearIcon();

        // The ticker must not go on showing a line that the chat no longer does.
        var receiver = LeanCloudChatReceiver.Ins;
        if (receiver.currentShow == tickerAtOwnLine.Own)
            receiver.currentShow = tickerAtOwnLine.Before;
    }

    protected override void OnFirstFrame()
    {
        hasReplayed = true;
        foreach (var line in LeanCloudChatReceiver.Ins.DatasRecord)
            AddMessage(line);
    }

    private static void Write(SceneObject row, string badge, string text, Color colour, float height)
    {
        row.GetChild(0).Require<Text>().Value = badge;
        var label = row.GetChild(1).Require<Text>();
        (label.Value, label.Color) = (text, colour);
        row.Require<UiRect>().Height = height;
    }

    private SceneObject TakeRow()
    {
        if (spawnCount < MaxRows)
        {
            spawnCount++;
            return messageTemplate.Spawn(contentObject);
        }

        var oldest = contentObject.GetChild(0);
        oldest.SiblingIndex = contentObject.ChildCount - 1;
        return oldest;
    }
}
