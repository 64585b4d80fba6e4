/*
 * Entering an area stores its kind in curType and shows the confirm button, whose click passes
 * that kind to Open. Open hides the button again, posts the area's events and switches screens
 * through LobbyUISet. On arrival Init clears the game modes, and OnFirstFrame wires the buttons
 * and leaves any room. The tutorial and the training ground start from here too, by setting
 * ChooseMode and then loading a scene.
 */
namespace Vorn;

/// <summary>The kinds of area in the courtyard.</summary>
public enum TriggerEventType { PlayGame, ClothChange, WeaponChange, SkillChange, RankList, StartTrain, Teacher }

/// <summary>The lobby's switchboard: it shows one screen at a time, and leaves nothing of the last match behind.</summary>
public sealed class LobbyFlow : MonoSingleton<LobbyFlow>
{
    /// <summary>
    /// Positions in allCanvas, except MainScreen, which matches none of them: choosing it closes
    /// every canvas and shows totalSwicher.
    /// </summary>
    public const int MainScreen = -1, PlayScreen = 0, SkillScreen = 1, WeaponScreen = 2, LooksScreen = 3, CreateScreen = 4;

    private const string Show = "Show";

    public List<SceneObject> allCanvas = [];
    public SceneObject totalSwicher = null!, confirmBtnCanvas = null!;
    public Button confirmBtn = null!, returnBtn = null!;
    public TriggerEventType curType;

    /// <summary>While set, the play page runs its match timer in place of the match buttons.</summary>
    public bool startChoose;

    public bool IsCreatingCharacter { get; set; }

    public void LobbyUISet(int openIndex)
    {
        // The old screen closes first, since closing hands the fighter back and opening takes it again.
        foreach (var other in allCanvas.Where((_, index) => index != openIndex))
            other.SetActive(false);
        // An index of -1 or past the end yields null here, so nothing opens.
        allCanvas.ElementAtOrDefault(openIndex)?.SetActive(true);
        totalSwicher.SetActive(openIndex == MainScreen);
    }

    public void CheckConfirm() => Open(curType);

    /// <summary>Does what an area stands for. The main screen's buttons are short cuts to the same.</summary>
    public void Open(TriggerEventType area)
    {
        PlayerExitTrigger();
        switch (area)
        {
            case TriggerEventType.PlayGame:
                LobbyUISet(PlayScreen);
                Post(GameLogicEventType.Mission_PlayStart);
                break;
            case TriggerEventType.ClothChange:
                LobbyUISet(LooksScreen);
                break;
            case TriggerEventType.WeaponChange:
                // The weapon and skill events go out before their screens open, while
                // Mission_PlayStart and Mission_SkillChangeStart go out after theirs, so listeners
                // find the screens in different states.
                Post(GameLogicEventType.Lobby_StartSetWeapon);
                LobbyUISet(WeaponScreen);
                break;
            case TriggerEventType.SkillChange:
                Post(GameLogicEventType.Lobby_StartSetSkill);
                LobbyUISet(SkillScreen);
                Post(GameLogicEventType.Mission_SkillChangeStart);
                break;
            case TriggerEventType.StartTrain:
                Post(GameLogicEventType.Lobby_StartTrain);
                LobbyUISet(MainScreen);
                break;
            // RankList and Teacher are accepted but do nothing beyond hiding the confirm button; a
            // value outside the enum throws.
            case not (TriggerEventType.RankList or TriggerEventType.Teacher):
                throw new ArgumentOutOfRangeException(nameof(area), area, null);
        }
    }

    public void PlayerEnterTrigger(TriggerEventType curType)
    {
        this.curType = curType;
        confirmBtnCanvas.Require<UiAnimator>().SetBool(Show, true);
    }

    public void PlayerExitTrigger() => confirmBtnCanvas.Require<UiAnimator>().SetBool(Show, false);

    public void PlayTutorials()
    {
        NetFightClient.Ins.CancelMatch();
        NetFightClient.Ins.ChooseMode = ChooseGameType.Tutorial;
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Tutorials);
    }

    public void StartTrainGround()
    {
        NetFightClient.Ins.CancelMatch();
        // PlayRank loads the same scene whatever the mode, so ChooseMode must be set first to make
        // this a training session.
        NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
        PlayRank();
    }

    public void LeaveRoom()
    {
        // StartRelaxMatch1 sets this flag, so leaving the room also brings the match buttons back.
        startChoose = false;
        NetFightClient.Ins.LeaveRoom();
    }

    public void PlayRank() => LevelSwitchBlocker.Ins.LoadMap(VornScene.BaseBattleRange);

    public void StartRelaxMatch1() => startChoose = true;

    protected override void Init()
    {
        NetFightClient.Ins.ChooseMode = ChooseGameType.None;
        // The field is static and survives scene changes; without this reset the last
        // single-player mode would still be set in the lobby.
        SceneLoader.singleMode = Vorn_Single.None;
    }

    protected override void OnFirstFrame()
    {
        returnBtn.Clicked.Add(PlayerExitTrigger);
        confirmBtn.Clicked.Add(CheckConfirm);
        ModMobilePCInput.Ins.GetInChildren<LobbyIdleState>()!.ForceEnterState();
        LocalAppearanceData.InitEquipData(false);
        if (!LeanCloudClient.Ins.existUserData)
            LobbyUISet(CreateScreen);
        // Runs on arrival whether or not a room was joined, and clears startChoose as well.
        LeaveRoom();
        NetFightClient.Ins.LeaveRoomFlagClear();
    }

    private static void Post(GameLogicEventType type) => MessageCenter.Ins.PostEvent(type);
}
