/*
 * Stages the lobby's panels for chat, friends, missions, top-up, renaming and redeeming. Panel
 * enters the lobby with a fixed player record, runs an optional preparation, makes the clicks and
 * lets a second pass. Gather fills the lobby with other players, whose lines and friendships the
 * chat and friends pictures show.
 */
using Vorn.Backend;

namespace Vorn.Dev;

/// <summary>The lobby's online panels, with other players about.</summary>
public sealed class OnlineShots : IShots
{
    /// <summary>
    /// Order matters: Gather makes the last one send a friend request and the others friends. The
    /// chat-card picture also clicks the last one's name and line as literal text, so the two must
    /// be changed together.
    /// </summary>
    private static readonly (string Name, string Says)[] Crowd =
    [
        ("云中鹤", "有人切磋么？苗刀单练三年，未逢敌手。"),
        ("踏雪寻梅", "实克虚，虚克架，架克实，记不住就多挨几下。"),
        ("Rover", "How do I counter-parry?"),
        ("一剑霜寒十四州", "挨打的那一瞬顺着来势划回去便是拆招，上下要反过来。我当初在擂台第八关卡了整整三天才悟出这个道理。"),
        ("阿青", "来，三局两胜。"),
    ];

    public IEnumerable<Shot> Shots =>
    [
        Panel("chat", game =>
        {
            Gather(game);
            game.Click("聊天");
            game.Type("算我一个");
            game.Press(Key.Enter);
        }),
        Panel("chat-composing", game =>
        {
            game.Click("聊天");
            game.Type("今晚");
            // The text is left in composition and never committed, so the picture shows the input
            // method at work after the typed words.
            Input.Feed.Compose("qie cuo", cursor: 3);
        }) with { Styles = [Style.Ink] },
        Panel("chat-ticker", Gather),
        Panel("chat-ticker-cut", game =>
        {
            Gather(game);
            game.Hear(game.Meet("Bravo"), "hi Alpha from Bravo, who waits at the ring");
        }),
        Panel("chat-card", game =>
        {
            Gather(game);
            game.Click("聊天");
            game.Click("【阿青】 来，三局两胜。");
        }),
        Panel("friends", game =>
        {
            Gather(game);
            game.Click("好友");
        }),
        Panel("friends-requests", Gather, "好友", "申请"),
        Panel("friends-blocked", null, "好友", "黑名单"),
        Panel("missions", game =>
        {
            game.Click("任务");
            game.Click("领取奖励");
            game.Click("确定");
            game.Click("返");
            // Reported after the reward is claimed and the page left; Panel's own click then opens
            // the missions again with this game counted.
            LeanCloudClient.Ins.SingleGameOver(0, 12);
            game.Run(0.2f);
        }, "任务"),
        Panel("topup", null, "充值"),
        Panel("topup-channel", null, "充值", "Offer3"),
        Panel("topup-sheet", null, "充值", "Offer3", "微信支付"),
        Panel("rename", null, "改名"),
        Panel("redeem", null, "兑换"),
    ];

    /// <summary>
    /// The preparation runs before the clicks, so the people and messages it makes exist when a
    /// panel opens.
    /// </summary>
    private static Shot Panel(string name, Action<GameRun>? prepare, params string[] clicks) => new(name, game =>
    {
        game.EnterLobby(change: player => (player.Score, player.ArenaLevel, player.Silver) = (37, 6, 1280));
        prepare?.Invoke(game);
        Array.ForEach(clicks, game.Click);
        game.Run(1);
    });

    /// <summary>Everyone says a line; the last asks to be a friend, and the others are.</summary>
    private static void Gather(GameRun game)
    {
        string self = LeanCloudClient.Ins.currentUser!.ObjectId;
        foreach (var (name, says) in Crowd)
        {
            var other = game.Meet(name);
            game.Hear(other, says);
            // The cast gives the two record types a common type. Of the five, four become friends
            // and 阿青 leaves a request.
            GameRun.Meanwhile(() => game.Backend.Database.Write(db =>
                db.Add(name == Crowd[^1].Name ? (object)new FriendshipRequest(name, other.Id, self) : new Friendship(self, other.Id))));
        }
    }
}
