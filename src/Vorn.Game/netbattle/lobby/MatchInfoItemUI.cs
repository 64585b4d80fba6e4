namespace Vorn;

/// <summary>One of the room view's two slots: a player's card, a note that the search is on, or an invitation button.</summary>
public sealed class MatchInfoItemUI : Component
{
    public Text Nmae = null!;
    public Text Rank = null!;
    public Text RankInfo = null!;
    public Button button = null!;
    public Color darkColor = new(0.9f, 0.89f, 0.85f, 1);
    public Color brightColor = LobbyAttributes.SpecialRed;

    /// <summary>Whether the slot shows a player, whose pale lettering needs ink behind it.</summary>
    public event Action<bool>? FilledChanged;

    public void SetSelf() => ShowCard(LocalAppearanceData.GetEquipProfile());

    public void SetByData(string? data)
    {
        if (string.IsNullOrEmpty(data))
            SetMatching();
        else
            ShowCard(PlayerMatchProfile.GetProfile(data));
    }

    public void SetMatching()
    {
        // In a private room the slot stays a button, to invite somebody else.
        bool isPrivate = NetFightClient.Ins.gameMode == MatchKind.Private;
        if (!isPrivate)
            button.Clicked.Clear();
        Show(filled: false, isPrivate ? "等待中" : "匹配中");
    }

    public void SetEmpty()
    {
        if (NetFightClient.Ins.matchProcess == OnlineFlowProcess.None)
            SetNeedInvite();
        else
            SetMatching();
    }

    public void SetNeedInvite()
    {
        button.Clicked.Set(() => LeanCloudFriend.Ins.StartFreshFriendsData());
        Show(filled: false, "邀请");
    }

    private void ShowCard(ApperanceProfile profile) =>
        Show(filled: true, profile.name ?? "", PlayerMatchProfile.PlaceColumn(profile), PlayerMatchProfile.GradeColumn(profile));

    private void Show(bool filled, string name, string place = "", string grade = "")
    {
        Nmae.Value = RankDataHandler.ConverToVert(name);
        Rank.Value = place;
        RankInfo.Value = grade;
        Nmae.Color = Rank.Color = RankInfo.Color = filled ? darkColor : brightColor;
        FilledChanged?.Invoke(filled);
    }
}
