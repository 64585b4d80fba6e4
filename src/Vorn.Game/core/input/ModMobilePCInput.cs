namespace Vorn.InputSys;

/// <summary>
/// Turns the player's fingers, mouse and keys into his fighter's commands. One half of the screen is a stick; on the
/// other a swipe attacks in its direction and a tap thrusts.
/// </summary>
public sealed class ModMobilePCInput : MonoSingleton<ModMobilePCInput>
{
    private const int _touchPointMaxCount = 5;
    private const float TapSlopPixels = 100;
    private const float OnlineIntroSeconds = 2;
    private const int StandInLevel = 4;

    /// <summary>Seconds after which a finger that is still down may swipe its last direction again.</summary>
    private const float ChainSeconds = 0.5f;

    // Shares of the screen's height.
    private const float UiSlop = 0.2f;
    private const float SwipeReach = 0.3f;
    private const float PadSlack = 0.05f;

    public CharacterBrain brain = null!;

    /// <summary>The number row attacks. On a desktop it always does, and the keypad with it.</summary>
    public bool unuseKeypad;

    public float singleClickTimer = 0.3f;
    public float slideTimerThreshold = 0.3f;
    public float slideDistanceThreshold = 100;

    public Vector2 moveDir;

    /// <summary>A finger is on the stick, which the HUD draws between these two points.</summary>
    public bool moveing;

    public Vector2 startMovePos;
    public Vector2 currentMovePos;

    private readonly TouchMessage[] _touchMessageInUse = [.. Enumerable.Range(0, _touchPointMaxCount).Select(_ => new TouchMessage())];
    private readonly SwipeDirections directions = new();
    private AIBrain? _AIbrain;
    private int moveFinger;
    private int _lastAttackCode = DirCode.None;
    private bool _contiMoveDirFollow;
    private float _timer;
    private bool swipeDoneThisFrame;
    private bool steeredThisFrame;

    /// <summary>Ahead of the fighter, so that he answers in the frame of the input.</summary>
    public override int Order => StepOrder.Motor;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;
    private static TouchTrailHandler? Trail => TouchTrailHandler.isCreate ? TouchTrailHandler.Ins : null;

    private static bool IsWaitingForOnlineStart =>
        VornMirNetBridge.isCreate && VornMirNetBridge.Ins is var link && (link.gameStartFlag
            ? Time.UnscaledNow - link.startTime < OnlineIntroSeconds
            : link.initManager && NetFightClient.isCreate && NetFightClient.Ins.matchProcess >= OnlineFlowProcess.MatchSuccess);

    // The stand-in plays fights. In the courtyard it walked the player after the practice figure and through the gates,
    // which open pages and prompts, while the search it had started went on.
    private static bool IsComputerStandingIn =>
        NetFightClient.isCreate && NetFightClient.Ins.AICtrNetMachine && LeanCloudClient.isCreate && LeanCloudClient.Ins.existUserData
        && SceneManager.ActiveIndex != (int)VornScene.Lobby;

    /// <summary>A stick direction as a direction on the ground, seen from the camera.</summary>
    public Vector3 UpdateMovement(Vector2 input)
    {
        if (input.LengthSquared() < 1e-10f || Camera.Main is not { } camera)
            return Vector3.Zero;

        // The battle camera stands aside and looks across the fight; forward must still lead to the opponent, not past him.
        var view = CameraBrain.Main?.Live?.Get<ShoulderFraming>()?.rig.Owner ?? camera.Owner;
        var movement = MathHelper.RemoveY(view.Right).Normalized * input.X + MathHelper.RemoveY(view.Forward).Normalized * input.Y;
        return movement.LengthSquared() > 1 ? movement.Normalized : movement;
    }

    public ControlType ControlTypeJudge(Vector2 start) =>
        start.X < Screen.Width / 2f != (Settings.Ctr_InvertAtkMove == 1) ? ControlType.Move : ControlType.Attack;

    public InputType InputTypeJudge(Touch touch)
    {
        var finger = _touchMessageInUse[touch.FingerId];
        var distance = Vector2.Distance(finger.StartPos, touch.Position);
        if (distance < TapSlopPixels && finger.Timer < singleClickTimer)
            return InputType.SingleClick;
        if (distance < slideDistanceThreshold)
            return InputType.Hold;
        return distance > slideDistanceThreshold && finger.Timer < slideTimerThreshold ? InputType.Slide : InputType.Drag;
    }

    /// <summary>A swipe's direction code, snapped to what the fighter can do, and its plain four-way code.</summary>
    public int DirectionDivide(Vector2 inputDirection, out int val)
    {
        val = SwipeDirections.FourWay(inputDirection);
        return directions.Snap(inputDirection, brain);
    }

    /// <summary>One mouse cannot steer and swipe at once, so the keys work beside it.</summary>
    public void PcBattleInputKeyControl()
    {
        if (!steeredThisFrame)
            moveDir = UiSystem.IsTyping ? Vector2.Zero : new Vector2(Input.Horizontal, Input.Vertical);
        if (!UiSystem.IsTyping)
            BattleKeys.Command(brain);
    }

    protected override void OnUpdate()
    {
        if (IsWaitingForOnlineStart)
            return;
        if (IsComputerStandingIn)
        {
            (_AIbrain ??= new AIBrain { chaBrain = brain }).Judge(StandInLevel);
            return;
        }

        if (UIBlocker.Enable)
        {
            moveDir = Vector2.Zero;
        }
        else
        {
            TouchControl();
            PcBattleInputKeyControl();
        }

        brain.Movement = UpdateMovement(moveDir);
    }

    private void TouchControl()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            ReleaseStick();
            if (brain.defending)
                EndGuard();
        }

        swipeDoneThisFrame = steeredThisFrame = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId < _touchPointMaxCount && Follow(touch, _touchMessageInUse[touch.FingerId]))
                _touchMessageInUse[touch.FingerId].Timer += Time.UnscaledDelta;
        }
    }

    /// <summary>True when this frame counts toward the touch's time.</summary>
    private bool Follow(Touch touch, TouchMessage finger)
    {
        if (touch.IsOver)
            Lift(touch, finger);
        else if (touch.Phase == TouchPhase.Began)
            Land(touch, finger);
        else if (finger.ControlType == ControlType.Attack)
            return Swipe(touch.Position, finger);
        else if (touch.FingerId == moveFinger)
            Steer(touch.Position, finger);

        // The first frame's time passed before the finger landed; counting it would make a slow machine miss flicks.
        return touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
    }

    private void Land(Touch touch, TouchMessage finger)
    {
        // The finger's last touch may have ended unseen, behind an open panel.
        finger.ResetData();
        finger.StartPos = touch.Position;
        finger.ControlType = ControlTypeJudge(touch.Position);
        finger.TouchedUI = UiSystem.IsOverUi(touch.Position);
        if (finger.ControlType == ControlType.Attack)
        {
            _lastAttackCode = DirCode.None;
            Trail?.AttackStart(touch.Position);
        }
        else if (!moveing)
        {
            moveFinger = touch.FingerId;
        }
    }

    private void Lift(Touch touch, TouchMessage finger)
    {
        if (finger.ControlType == ControlType.Attack)
        {
            Trail?.AttackEnd(touch.Position);
            var pressedButton = finger.TouchedUI && Vector2.Distance(finger.StartPos, touch.Position) < TapSlopPixels;
            if (touch.Phase == TouchPhase.Ended && !finger.Attacked && !pressedButton)
                AttackOnRelease(touch, finger);
        }
        else if (touch.FingerId == moveFinger)
        {
            ReleaseStick();
        }

        finger.ResetData();
    }

    private void AttackOnRelease(Touch touch, TouchMessage finger)
    {
        if (finger.Timer > slideTimerThreshold)
        {
            EndGuard();
            return;
        }

        switch (InputTypeJudge(touch))
        {
            case InputType.Slide:
                brain.AttackInput(DirectionDivide(touch.Position - finger.StartPos, out var fourWay), fourWay, autoInput: false);
                break;
            case InputType.SingleClick:
                brain.AttackInput(DirCode.Tap, 0, autoInput: false);
                Trail?.ClickEnd(touch.Position);
                break;
        }
    }

    /// <summary>A long stroke attacks without waiting for the release, and each change of direction attacks again.</summary>
    private bool Swipe(Vector2 position, TouchMessage finger)
    {
        Trail?.UpdatePoint(position);
        var stroke = position - finger.StartPos;
        if (swipeDoneThisFrame || (finger.TouchedUI && stroke.Length() < UiSlop * Screen.Height))
            return false;

        swipeDoneThisFrame = true;
        var code = DirectionDivide(stroke, out var fourWay);
        if (code == _lastAttackCode)
        {
            if (_contiMoveDirFollow)
                finger.StartPos = position;
            return true;
        }

        if (_contiMoveDirFollow && Time.Now - _timer > ChainSeconds)
            (_contiMoveDirFollow, _lastAttackCode) = (false, DirCode.None);
        if (stroke.Length() > SwipeReach * Screen.Height)
        {
            brain.AttackInput(code, fourWay, autoInput: false);
            (_contiMoveDirFollow, _lastAttackCode, _timer) = (true, code, Time.Now);
            finger.StartPos = position;
            finger.Attacked = true;
        }

        return true;
    }

    private void Steer(Vector2 position, TouchMessage finger)
    {
        // A click on a menu in the stick's half must not send the fighter walking.
        if (finger.TouchedUI)
            return;

        steeredThisFrame = true;
        var isFixed = Settings.Ctr_InputType != 0;
        var distance = Vector2.Distance(position, finger.StartPos);
        if (isFixed || distance > PadSlack * Screen.Height)
        {
            // The floating stick trails after the finger, the faster the further behind it is.
            finger.StartPos = isFixed ? PlayerCtrUI.CurSettingPos() : Maths.Lerp(finger.StartPos, position, distance * Time.Delta * 0.05f);
            (startMovePos, currentMovePos, moveing) = (finger.StartPos, position, true);
        }

        moveDir = (position - finger.StartPos).Normalized;
    }

    private void ReleaseStick() => (moveDir, moveing) = (Vector2.Zero, false);

    private void EndGuard()
    {
        if (!BattleKeys.HoldsGuard)
            brain.DefendInputEnd();
    }
}
