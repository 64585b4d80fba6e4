/*
 * Lays out the chat window and the lobby's ticker around one LeanCloudChat, writing the text
 * fields, scroll view and labels they create back into it through out parameters. Build and Ticker
 * therefore have to run with the same chat before Open or Close is called. Clicking the ticker
 * opens the window, while the window's own close action and LobbyPanels both end in Close.
 * Per-frame callbacks derive the empty notice and the ticker's size from the current content, so
 * nothing has to notify them of a change.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The world chat, and the slip in the lobby that shows its latest line.</summary>
public static class ChatScreen
{
    private const float ListWidth = 1180;
    private const float TickerPitch = 29;
    /// <summary>
    /// The slip's limit in rows: 18 rows of 29 make it at most 522 high, before padding.
    /// </summary>
    private const int TickerCharacters = 18;

    /// <summary>Pixels between a sender's leaderboard badge and his name, which it touched.</summary>
    private const float BadgeGap = 12;

    public static SceneObject Build(LeanCloudChat chat)
    {
        // Line is handed over as a method, not as a finished object, because each call makes a row
        // with its own ChatRec.
        var view = chat.chatScrollView = new ChatScrollView { messageTemplate = Line };
        var screen = Group(
            Window("聊天", () => Close(chat),
                Column(
                    Row(Heading("江湖传音"), Note("点击一句话，查看说话的人"), Spacer(), Button("").Width(290).With(new RecInviteBtn())).FillWidth(),
                    Rule(),
                    Pile(
                        Note("四下无声，说点什么吧").Out(out Text silence),
                        Scroll(ListWidth, 630, Column().Gap(0).Out(out view.contentObject)).With(new DragStopScrollView())),
                    Row(
                        Field(out chat.messageInputField, hint: $"{ChatRules.MaxLength}字以内", maxLength: 80).FillWidth(),
                        PrimaryButton("发送", chat.SendMessage)).FillWidth())
                    .Width(ListWidth).Gap(18).Pin(Side.Right, 210),
                Pile(Caption().Tone(Palette.Red).Out(out chat.scoreRankInfo)).Named("OwnRank").Padding(22, 22).Backed(Sprites.Tag, Palette.White)
                    .Clickable(() => LeanCloudFriendCard.Ins.ShowSelfPlayerInfo()).Pin(Side.TopLeft, 80, 360))
                .Hidden());
        // The callback sits on the group, not on the window inside it that starts hidden.
        return screen.With(view, chat).EachFrame(() => silence.Enabled = view.contentObject.ChildCount == 0);
    }

    public static void Open(LeanCloudChat chat)
    {
        chat.chatScrollView.ShowChatCanvas();
        chat.messageInputField.Focus();
    }

    /// <summary>
    /// Child 0 of the group carrying chat is the window, so it must stay the group's first child.
    /// The group itself is left active.
    /// </summary>
    public static void Close(LeanCloudChat chat) => chat.Owner.GetChild(0).SetActive(false);

    /// <summary>
    /// A long line is cut at the slip's end rather than shrunk until nobody can read it, and the cut is marked, so that
    /// nobody takes its first words for all of it: the chat, a click away, holds the rest.
    /// </summary>
    public static SceneObject Ticker(LeanCloudChat chat)
    {
        // Line spacing is a ratio to the font size, so dividing by it gives rows of TickerPitch.
        // The height sums below rely on that.
        var words = Pile(Label("", 25).Verbatim().Change<Text>(text => text.LineSpacing = TickerPitch / text.FontSize).Pin(Side.Top).Out(out chat.worldChatInfo))
            .Width(30).Out(out UiRect window);
        window.ClipsChildren = true;
        var cut = Label("︙", 25).Verbatim().Height(TickerPitch).Named("Cut").Hidden();
        return Pile(Column(words, cut).Gap(0)).Named("Ticker").Padding(18, 20).Backed(Sprites.Tag, Palette.White, blocks: true).Clickable(() => Open(chat))
            .With(new CanvasGroup()).Out(out CanvasGroup slip)
            .EachFrame(() =>
            {
                // The ticker's text holds one character per row, so rows are line breaks plus one.
                int characters = chat.worldChatInfo.Value.AsSpan().Count('\n') + 1;
                bool isCut = characters > TickerCharacters;
                // The mark takes the place of the last row, which keeps the height steady: 18 rows
                // give 18 × 29 = 522, and 19 give 17 × 29 = 493 plus 29 for the mark, again 522.
                window.Height = TickerPitch * (isCut ? TickerCharacters - 1 : characters);
                cut.SetActive(isCut);
                // Empty text still counts as one row, so the slip is made transparent and lets
                // clicks through instead of being deactivated.
                slip.BlocksPointer = chat.worldChatInfo.Value.Length > 0;
                slip.Alpha = slip.BlocksPointer ? 1 : 0;
            });
    }

    private static SceneObject Line()
    {
        // The same rec receives the icon, handles the click and is attached to the row. The icon
        // ends at 12 + 34 = 46, within the left padding of 56.
        var rec = new ChatRec { android = Sprites.AccountBadge, ios = Sprites.PhoneBadge };
        return Row(
            Note().Verbatim().Tone(Palette.Bronze).Bold(),
            Body().Verbatim().Align(Side.Left).Change<Text>(text => text.Wraps = true).Fill(),
            Picture(null, 34, 34).Pin(Side.Left, 12).Out(out rec.icon))
            .Named("ChatLine").Gap(BadgeGap).Width(ListWidth).Padding(56, 0, 16, 0).Ruled().Clickable(rec.ShowSender).Hidden().With(rec);
    }
}
