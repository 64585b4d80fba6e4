using System.Text.Json;

namespace Vorn;

/// <summary>Keeps the player in the world chat for the whole run: its history, and who is blocked or reported.</summary>
public sealed partial class LeanCloudChatReceiver : MonoSingleton<LeanCloudChatReceiver>
{
    private const string BlackListKey = "BlackListContent";
    private const string BlackListIdsKey = "BlackListIds";
    private const int KeptLines = 200;
    private const int ShortestSpam = 6;
    private const int RepeatsAllowed = 3;
    private const float SpamSimilarity = 0.6f;

    public readonly Queue<ChatLine> DatasRecord = new();
    public readonly List<string> reportList = [];
    public List<string> blackList = [];

    /// <summary>The user id behind each black-list entry that has one: a name changes hands, the id does not.</summary>
    private Dictionary<string, string> blockedIds = [];

    /// <summary>The last line that was drawn, written downwards for the lobby's ticker.</summary>
    public string currentShow = "";
    public Conversation? _chatRoom;
    public CloudUser? CurrentUser;
    public float lastSendTime = -5;

    private bool _inited;

    private static LeanCloudClient Account => LeanCloudClient.Ins;

    /// <summary>How a player is written in the black list and the report list.</summary>
    public static string KeyOf(string? name, string? platform) => $"{name}@{platform}";

    public void StartInit(bool rejoin) => Requests.StartQuietly(async () =>
    {
        MessagingClient.Register(MultiPlayMessage.MultiPlayMessageType, () => new MultiPlayMessage());
        MessagingClient.Register(FriendRequestMessage.FriendRequestMessageType, () => new FriendRequestMessage());
        MessagingClient.Register(ServerRefuseMessage.ServerRefuseMessageType, () => new ServerRefuseMessage());
        CurrentUser = await CloudService.Client.GetCurrentUser();
        if (Account.currentUser is not { } user)
            return;

        await LeanCloudRealtime.Login(user.ObjectId);
        var client = LeanCloudRealtime.Client!;
        _chatRoom = (await client.FindConversations(tr: true, LocalGameSettingData.WorldChatCanel)).First();
        client.OnMessage = OnMessage;
        if (!rejoin)
            client.OnDisconnect = AnnounceDisconnect;
        client.OnDisconnect += KeepRejoining;
        await _chatRoom.Join();
        CancelInvoke(Rejoin);
    });

    public void Rejoin() => StartInit(rejoin: true);

    public void StopChatRoom()
    {
        if (LeanCloudRealtime.Client is not { } client)
            return;

        client.OnMessage -= OnMessage;
        Requests.StartQuietly(client.Close);
    }

    public void SendMsgToChatRoom(string text)
    {
        if (_inited && _chatRoom is null)
            Rejoin();
        else if (_inited)
            Send(new TextMessage(new ChatLine(OwnBadge(), text, Account.name, Account.currentUser!.ObjectId, CloudService.PlatformNumber).ToString())).Forget();
    }

    public void OnMessage(Conversation conversation, Message message)
    {
        AnalyzeReport(conversation, message);
        AnalyzeMultiPlayInvite(conversation, message);
        AnalyzeFriendRequest(conversation, message);
        if (conversation.IsChatRoom && message is TextMessage line)
            AddMessage(line);
    }

    public void AddMessage(TextMessage message)
    {
        if (ChatLine.Parse(message.Text) is not { } line)
            return;

        FollowRename(line.Name, line.Id, line.Platform);
        if (IsSpam(line))
            return;

        DatasRecord.Enqueue(line);
        if (LeanCloudChat.isCreate)
            LeanCloudChat.Ins.OnReceiveMessage(line);
        if (DatasRecord.Count > KeptLines)
            DatasRecord.Dequeue();
    }

    /// <param name="id">The blocked player's user id, where it is known, so that the entry follows him through a rename.</param>
    public void AddToBlackList(string entry, string? id = null)
    {
        blackList.Add(entry);
        if (!string.IsNullOrEmpty(id))
            blockedIds[entry] = id;
        SaveBlackList();
    }

    public void RemoveFromBlackList(string entry)
    {
        blackList.Remove(entry);
        blockedIds.Remove(entry);
        SaveBlackList();
    }

    /// <summary>Whether what a player sent is to go unseen: his name is on the black list, or was when he was blocked.</summary>
    public bool IsBlocked(string? name, string? id, string? platform) =>
        blackList.Contains(KeyOf(name, platform)) || (!string.IsNullOrEmpty(id) && EntryOf(id, platform) is not null);

    public void AddToReportList(string entry) => reportList.Add(entry);

    protected override void Init()
    {
        inviteReceive = Prefs.GetInt(InviteReceiveKey, 1) == 1;
        blackList = LoadJson<List<string>>(BlackListKey, "[]");
        blockedIds = LoadJson<Dictionary<string, string>>(BlackListIdsKey, "{}");
    }

    protected override void OnUpdate()
    {
        if (_inited || !LeanCloudClient.isCreate || !Account.existUserData)
            return;

        _inited = true;
        StartInit(rejoin: false);
    }

    protected override void OnDestroy()
    {
        if (_inited)
            StopChatRoom();
        base.OnDestroy();
    }

    private static void AnnounceDisconnect(int code, string reason)
    {
        if (SceneManager.ActiveIndex == (int)VornScene.Lobby)
            GlobalTips.Ins.AddTips(string.Format("通讯模块离线  {0}  {1}", code, reason));
    }

    /// <summary>A player who only listens must get the chat back too. One who signed in elsewhere leaves the line to that game.</summary>
    private void KeepRejoining(int code, string reason)
    {
        const float RetrySeconds = 20;
        if (code != ErrorCodes.OpenedElsewhere && !IsInvoking(Rejoin))
            InvokeRepeating(Rejoin, Rng.Range(1, RetrySeconds), RetrySeconds);
    }

    private static string OwnBadge() =>
        RankDataHandler.LeaderBordInfo(Account._extraData.city, Account.selfCityRank, Account.selfCountryRank, true) is not "未入榜" and var rank
            ? $"<{rank}>"
            : ChatLine.NoBadge;

    /// <summary>A preference kept as JSON; a missing or unreadable one is empty.</summary>
    private static T LoadJson<T>(string key, string empty) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Prefs.GetString(key, empty)) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }

    private void SaveBlackList()
    {
        Prefs.SetString(BlackListKey, JsonSerializer.Serialize(blackList));
        Prefs.SetString(BlackListIdsKey, JsonSerializer.Serialize(blockedIds));
    }

    private string? EntryOf(string id, string? platform) =>
        blackList.Find(entry => blockedIds.GetValueOrDefault(entry) == id && entry.EndsWith($"@{platform}", StringComparison.Ordinal));

    /// <summary>
    /// Players may rename, and the black list holds names: an entry learns the id of whoever speaks under its name, and
    /// takes up the new name of that id once he speaks under it, so that he stays blocked and the list shows him so.
    /// </summary>
    internal void FollowRename(string? name, string? id, string? platform)
    {
        if (string.IsNullOrEmpty(id))
            return;

        string key = KeyOf(name, platform);
        if (blackList.Contains(key))
        {
            if (blockedIds.TryAdd(key, id))
                SaveBlackList();
        }
        else if (EntryOf(id, platform) is { } former)
        {
            blackList[blackList.IndexOf(former)] = key;
            blockedIds.Remove(former);
            blockedIds[key] = id;
            SaveBlackList();
        }
    }

    // The backend does not echo, so the sender draws its own line, even one that did not get through, and as the others
    // got it where the backend says: it writes the badge of the sender's place now, which the game read at sign-in.
    private async Task Send(TextMessage message)
    {
        try
        {
            if (await _chatRoom!.Send(message) is TextMessage passedOn)
                message = passedOn;
        }
        catch (CloudException)
        {
            Rejoin();
        }
        AddMessage(message);
        lastSendTime = Time.RealNow;
    }

    private bool IsSpam(ChatLine line) => line.Text.Length >= ShortestSpam
        && DatasRecord.Count(earlier => earlier.HasSameSender(line) && StringComparator.StringSimilarity(line.Text, earlier.Text) > SpamSimilarity) >= RepeatsAllowed;
}
