namespace Vorn;

/// <summary>One player's card while a battle loads: who he is and how far he has come.</summary>
public sealed class LoadInfoItemContent : Component
{
    private const float interval = 0.1f;

    public Text NameText = null!;
    public Text EquipText = null!;
    public Text RankText = null!;
    public Text ProcessText = null!;

    /// <summary>The badge of platform 1, and that of the others.</summary>
    public SceneObject[] PlatForm = [];

    private bool trackPlayerStart;
    private RoomPlayer? tacker;

    /// <summary>A card without a room player shows this machine's progress.</summary>
    private bool fakeTrack => trackPlayerStart && tacker == null;

    private int Progress => fakeTrack
        ? ProcessBarCtr.isCreate ? (int)ProcessBarCtr.Ins.process : 100
        : tacker?.Properties.GetInt("LoadProcess") ?? 0;

    public void Init(string id, string rank, string list, bool isLocal, int platform)
    {
        NameText.Value = RankDataHandler.ConverToVert(id);
        NameText.Color = isLocal ? LobbyAttributes.SpecialRed : Color.Black;
        (EquipText.Value, RankText.Value) = (rank, list);
        EquipText.Color = RankText.Color = ProcessText.Color = Color.Black;
        PlatForm[0].SetActive(platform == 1);
        PlatForm[1].SetActive(platform != 1);
        ShowProgress();
        CancelInvoke();
        InvokeRepeating(ShowProgress, interval, interval);
    }

    public void TrackPlayerLoad(RoomPlayer? player) => (trackPlayerStart, tacker) = (true, player);

    private void ShowProgress() => ProcessText.Value = $"已加载{Progress}%";
}
