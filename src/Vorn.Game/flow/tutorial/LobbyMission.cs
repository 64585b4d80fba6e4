namespace Vorn;

/// <summary>Runs the tutorial: one mission after another, each opened by a title that stops time until the player taps.</summary>
public sealed class LobbyMission : MonoSingleton<LobbyMission>
{
    public const int TextTitle = 0;
    public const int VideoTitle = 1;
    public const int PictureTitle = 2;

    private const float BetweenMissionsSeconds = 0.61f;
    private const float InputReturnSeconds = 0.5f;
    private const float TitleHoldSeconds = 1;
    private const float GuideFadePerSecond = 2;
    private const float IntroSpeed = 1.25f;

    public Mission[] missions = [];
    public int curIndex;
    /// <summary>Covers the fight between missions (bool "Show").</summary>
    public UiAnimator uiAnimator = null!;
    /// <summary>The gesture hint (bools "GusterShow" and "Click"). Its first child is the body, and that one's the arrow.</summary>
    public UiAnimator uiAnimator2 = null!;
    public SceneObject title = null!;
    /// <summary>The title with a video; it carries the player.</summary>
    public SceneObject title2 = null!;
    /// <summary>The title with a picture in its first child.</summary>
    public SceneObject title3 = null!;
    public Text titleContent = null!;
    public Text titleContent2 = null!;
    public Text titleContent3 = null!;
    public Text GuideContent = null!;
    public CharacterCreature selfPlayer = null!;
    public CharacterCreature bot1 = null!;
    public bool unlockHPStatusBar;
    public bool unlockSlide;
    public bool unlockDefend;
    public bool unlockSwitch;
    public float aiStartDelay = 0.5f;

    private bool frameStopInTitle;
    private bool handsOff;
    private bool showGuide;
    private float stopTimer;

    /// <summary>After the spawner and the intro.</summary>
    public override int Order => StepOrder.Default + 2;

    public bool TitleIsUp => frameStopInTitle;

    /// <summary>The first mission has nothing to undo, and the last two only close the tutorial.</summary>
    public bool CanRestart => curIndex != 0 && curIndex < missions.Length - 2;

    protected override void OnCreate()
    {
        base.OnCreate();
        NetFightClient.Ins.ChooseMode = ChooseGameType.Tutorial;
    }

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Battle_SpawnNewPlayer, InsniteNewPlayer);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Battle_SpawnNewPlayer, InsniteNewPlayer);

    protected override void OnFirstFrame()
    {
        SetPlayerEnterSkill();
        StartMissionByCurIndex();
        GameStartEffector.Ins.Require<UiAnimator>().Speed = IntroSpeed;
    }

    protected override void OnUpdate()
    {
        if (frameStopInTitle)
        {
            stopTimer += Time.UnscaledDelta;
            // The guard or the run that passed the last lesson is often still held, and must not skip this title.
            handsOff |= !Input.AnyKey;
            if (stopTimer > TitleHoldSeconds && handsOff && Input.AnyKey)
                CloseTitle();
        }

        GuideContent.Alpha = Maths.MoveTowards(GuideContent.Alpha, showGuide ? 1 : 0, GuideFadePerSecond * Time.Delta);
    }

    public void InsniteNewPlayer(object?[]? player)
    {
        var fighter = ((SceneObject)player![0]!).Require<CharacterCreature>();
        if (fighter.IsLocalPlayer)
            selfPlayer = fighter;
        else if (fighter.dataAdapter.playerId != "AI_2")
            bot1 = fighter;
    }

    public void StartMissionByCurIndex()
    {
        if (curIndex < missions.Length)
            missions[curIndex].StartMission();
    }

    /// <summary>Stops time under a title. A video title plays what <see cref="PrePareVedio"/> made ready.</summary>
    public void ShowTitle(string content, int type, VideoClip? img = null)
    {
        Time.Scale = 0;
        (frameStopInTitle, handsOff, stopTimer) = (true, false, 0);
        // The first title comes before any lesson has switched the input off, and the controls it hides would show
        // around its sheet. Closing the title gives the input back, as after every other.
        selfPlayer.Brain.SetAllInput(true);
        switch (type)
        {
            case TextTitle:
                Open(title, titleContent);
                break;
            case VideoTitle:
                Open(title2, titleContent2);
                title2.Require<VideoPlayer>().Play();
                break;
            case PictureTitle:
                Open(title3, titleContent3);
                var picture = title3.GetChild(0).Require<VideoPlayer>();
                picture.Clip = img;
                picture.Play();
                break;
        }

        void Open(SceneObject page, Text text)
        {
            page.SetActive(true);
            text.Value = content;
        }
    }

    public void PrePareVedio(VideoClip clip)
    {
        var video = title2.Require<VideoPlayer>();
        video.Clip = clip;
        video.Prepare();
    }

    public void FinishMission()
    {
        curIndex++;
        missions[curIndex].PrePare();
        // A restart may come while a start or the return of input is still pending.
        CancelInvoke();
        Invoke(StartMissionByCurIndex, BetweenMissionsSeconds);
        StopAI();
        showGuide = false;
        SetBlocker(true);
    }

    public void ReStartMission()
    {
        if (!CanRestart)
            return;

        curIndex--;
        FinishMission();
    }

    public void SetBlocker(bool show)
    {
        uiAnimator.SetBool("Show", show);
        if (show)
        {
            selfPlayer.Brain.SetAllInput(true);
            return;
        }

        ResetState();
        Invoke(() => selfPlayer.Brain.SetAllInput(false), InputReturnSeconds);
    }

    public void StopAI() => bot1.Require<ModAIInput>().attackInput = false;

    public void LockHP(bool onlySelf)
    {
        selfPlayer.Brain.status.SetHP(LocalGameSettingData.HPMax);
        if (!onlySelf)
            bot1.Brain.status.SetHP(LocalGameSettingData.HPMax);
    }

    public void ResetState()
    {
        selfPlayer.StandAtEase();
        bot1.StandAtEase();
    }

    /// <summary>Stands the two fighters face to face across the origin.</summary>
    public void SetPosition(float distance)
    {
        bot1.PlaceAt(Vector3.Forward * distance / 2, 180);
        selfPlayer.PlaceAt(Vector3.Back * distance / 2, 0);
        SetCameraUpdateNow();
    }

    public void SetCameraUpdateNow()
    {
        if (CameraMoveHandlerOld.isCreate)
            CameraMoveHandlerOld.Ins.SetNow = true;
    }

    public void SetPlayerEnterSkill() => LendSword([]);

    public void SetPlayerClickAttackSkill() => LendSword([1]);

    public void SetPlayerDirectionAttackSkill() => LendSword([.. SkillDataHandler.DefaultSwordSkillTable]);

    public void SetPlayerSwitchSkill() =>
        LendSword([.. SkillDataHandler.DefaultSwordSkillTable], sabreSkills: [.. SkillDataHandler.DefaultMiaoDaoSkillTable]);

    // Nothing is saved: the lobby reloads the player's own loadout.
    private void LendSword(int[] skills, int[]? sabreSkills = null)
    {
        var equip = selfPlayer.Brain.equip;
        var (look, loadout) = (equip.appearanceProfile, equip.skillProfile);
        look.mainWeapon = loadout.mainWeapon = WeaponType.ChangJian;
        look.mainWeaponSkin = ApperanceProfile.WeaponDefaultSkin(WeaponType.ChangJian);
        look.secWeapon = loadout.secWeapon = sabreSkills is null ? WeaponType.None : WeaponType.MiaoDao;
        if (sabreSkills is not null)
            look.secWeaponSkin = ApperanceProfile.WeaponDefaultSkin(WeaponType.MiaoDao);
        (loadout.mainWeaponSkillCodes, loadout.secWeaponSkillCodes) = (skills, sabreSkills ?? []);
        equip.SetEquip();
    }

    private void CloseTitle()
    {
        SetBlocker(false);
        (showGuide, frameStopInTitle) = (true, false);
        Time.Scale = 1;
        title.SetActive(false);
        title2.SetActive(false);
        title3.SetActive(false);
    }
}
