/*
 * Button handlers pass input to the CharacterBrain held by ModMobilePCInput, and skip that step
 * while there is none. OnLateUpdate reads the same brain back: it hides the controls while
 * attacking is disabled, places the stick from the input's positions and puts the mark over the
 * locked target. During the tutorial, LobbyMission's flags also decide which buttons are active.
 * PlaceMark remembers the last target, and OnAttackEnd uses that to tell whether an event concerns
 * the marked fighter.
 */
namespace Vorn;

/// <summary>The local fighter's controls: four buttons, the stick and the mark on his target.</summary>
public sealed class PlayerCtrUI : Component
{
    private const string SpineBone = "Bip001 Spine1";
    private const string HeadBone = "Head";

    /// <summary>The mark floats this far above the head, clear of the chest where blows land and flash.</summary>
    private const float MarkAboveHead = 0.55f;

    /// <summary>At the lobby's training spot the lock button ends the training instead.</summary>
    public bool inLobby;
    public SceneObject lockTarget = null!;
    public SceneObject MovePadStart = null!;
    public SceneObject MovePadCurrent = null!;
    public SceneObject DefendBTN = null!;
    public SceneObject SlideBTN = null!;
    public SceneObject SwitchBTN = null!;
    public SceneObject ChangeWeaponBTN = null!;
    public Image tips = null!;

    private CanvasGroup group = null!;
    private UiAnimator animator = null!;
    private int selectIndex;
    private SceneObject? lastLockTarget;
    /// <summary>
    /// The head bone of lastLockTarget, or else its spine bone; null when neither is found, and
    /// then the target's own position is used.
    /// </summary>
    private SceneObject? lastLockTargetSpine;

    /// <summary>After the camera, so that the mark does not lag behind its target.</summary>
    public const int StepOrderOfControls = StepOrder.Late * 2;

    public override int Order => StepOrderOfControls;

    private static CharacterBrain? Brain => ModMobilePCInput.isCreate ? ModMobilePCInput.Ins.brain : null;

    /// <summary>Where the stick rests, in screen pixels.</summary>
    public static Vector2 CurSettingPos() => new(ControlLayout.MovePad.X * Screen.Width, ControlLayout.MovePad.Y * Screen.Height);

    public void SlideBtnDown()
    {
        Acknowledge("Slide");
        // A slide is given on the press, through the brain's end-of-input call, whereas defending
        // lasts from press to release.
        Brain?.SlideInputEnd();
    }

    public void DefendBtnDown()
    {
        Acknowledge("Defend");
        Brain?.DefendInputStart();
    }

    public void DefendBtnUp() => Brain?.DefendInputEnd();

    public void SwitchWeapon()
    {
        Acknowledge("Switch");
        Brain?.UnEquipWeapon();
    }

    public void SelectBtnDown() => Acknowledge("Lock");

    public void SelectBtnUp()
    {
        if (inLobby)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Lobby_EndTrain);
        else
            Brain?.locker.AutoLockTarget();
    }

    /// <summary>Locks on the next living opponent, in the order they joined.</summary>
    public void GetNextSelectTargetByDistance()
    {
        if (Brain is not { } brain)
            return;
        var opponents = LevelPlayersManager.Ins.Players.Values
            .Where(fighter => fighter.Exists() && fighter.brain.status.HP > 0 && fighter.dataAdapter.TeamId != brain.propAdapter.TeamId).ToList();
        if (opponents.Count == 0)
        {
            brain.locker.ClearLockTarget();
            return;
        }

        // The list is rebuilt on each call, so the remainder also brings an index left over from a
        // longer list back into range. With three opponents the first call picks index 1, then 2,
        // then 0.
        selectIndex = (selectIndex + 1) % opponents.Count;
        brain.locker.SetLockTarget(opponents[selectIndex].Owner);
    }

    protected override void OnCreate() => (group, animator) = (Require<CanvasGroup>(), Require<UiAnimator>());

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.UI_AtkEnd, OnAttackEnd);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.UI_AtkEnd, OnAttackEnd);

    protected override void OnLateUpdate()
    {
        if (Brain is not { } brain)
            return;
        if (NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.Tutorial && LobbyMission.isCreate)
            ShowUnlocked(LobbyMission.Ins);
        // Input depends on DisableAttackInput alone, so a nonzero Gra_ShowUI makes the controls
        // invisible but leaves them usable.
        group.Interactable = group.BlocksPointer = !brain.DisableAttackInput;
        group.Alpha = brain.DisableAttackInput || LocalGameSettingData.CacheWeaponProfile.Gra_ShowUI != 0 ? 0 : 1;
        PlacePad(ModMobilePCInput.Ins);
        PlaceMark(brain.locker);
    }

    private void Acknowledge(string trigger)
    {
        EffectVibration.PlaySoft();
        animator.SetTrigger(trigger);
    }

    private void OnAttackEnd(object?[]? data)
    {
        // Only an event whose first item is the marked target itself clears the tips image, so the
        // event must carry at least one item.
        if (data![0] == lastLockTarget)
            tips.Color = Color.Clear;
    }

    private void ShowUnlocked(LobbyMission tutorial)
    {
        DefendBTN.SetActive(tutorial.unlockDefend);
        SlideBTN.SetActive(tutorial.unlockSlide);
        // One flag governs both weapon buttons, so they appear and vanish together.
        SwitchBTN.SetActive(tutorial.unlockSwitch);
        ChangeWeaponBTN.SetActive(tutorial.unlockSwitch);
    }

    private void PlacePad(ModMobilePCInput input)
    {
        // At rest both parts share the resting point, which makes start equal current and leaves
        // the last rotation in place below.
        var (start, current) = input.moveing ? (input.startMovePos, input.currentMovePos) : (CurSettingPos(), CurSettingPos());
        MovePadStart.Position = new Vector3(start, 0);
        MovePadCurrent.Position = new Vector3(current, 0);
        MovePadStart.LocalScale = MovePadCurrent.LocalScale = new Vector3(ControlLayout.MovePad.Z);
        // The angle is 0 when the stick is displaced towards smaller Y, 90 towards larger X and
        // 180 towards larger Y.
        if (start != current)
            MovePadStart.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(current.X - start.X, start.Y - current.Y) * Maths.Rad2Deg);
    }

    private void PlaceMark(ModChaTargetLocker locker)
    {
        if (!locker.isLockTarget || !locker.lockTransTar.Exists() || Camera.Main is not { } camera)
        {
            lockTarget.SetActive(false);
            return;
        }

        // The bones are looked up only when the target changes, which spares a deep search on
        // every frame.
        if (locker.lockTransTar != lastLockTarget)
            (lastLockTarget, lastLockTargetSpine) = (locker.lockTransTar, locker.lockTransTar.FindDeepChild(HeadBone) ?? locker.lockTransTar.FindDeepChild(SpineBone));
        var point = camera.WorldToScreenPoint((lastLockTargetSpine ?? lastLockTarget!).DrawPosition + MarkAboveHead * Vector3.Up);
        // A target behind the camera can still project to a point on the screen, so the mark is
        // shown only for a positive depth.
        lockTarget.SetActive(point.Z > 0);
        lockTarget.Position = new Vector3(point.X, point.Y, 0);
    }
}
