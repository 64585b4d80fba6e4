namespace Vorn;

/// <summary>
/// A fighter's identity, and its side of the network: the local fighter collects here what its next frame will tell
/// the others, and a remote fighter replays the frames that it receives.
/// </summary>
public sealed class ModChaPropAdapter : Component
{
    public bool IsOnline;
    public PlayerControlType ctrType;
    public int roomIndex;
    public string playerId = "";
    public string playerName = "";
    public string teamId = "";
    public int spawnIndex;
    public CharacterCreature creature = null!;

    /// <summary>On a remote fighter, the latest value of every field of its frames.</summary>
    public SendContent sender = new();
    public SendContent? lastFrameSender;
    public bool lastFrameDataSet;

    /// <summary>The code of the last state entered since a frame was sent; 0 when none was.</summary>
    public int curState;

    /// <summary>The appearance to send or, on a remote fighter, the one last put on.</summary>
    public string curEquipData = "";

    /// <summary>The state parameters to send or, on a remote fighter, those of the frame being replayed.</summary>
    public List<int> curStatePara = [];
    public List<string> hitInfo = [];

    /// <summary>How far a remote fighter stood from where its last frame put it. The body spends it over several steps.</summary>
    public Vector3 offsetPosition;
    public int offsetUseCount;
    public bool startReceive;

    private Action? afterSend;

    public string PlayerId
    {
        get => playerId;
        set => playerId = value;
    }

    /// <summary>In an online battle the team that the server gave; otherwise the one set here.</summary>
    public string TeamId
    {
        get => VornMirNetBridge.PlayerOf(creature)?.TEAM ?? teamId;
        set => teamId = value;
    }

    /// <summary>The hit record of the attack with this judge code, as struck by that fighter.</summary>
    public static HitManagerData GetHitData(int code, CharacterCreature attacker)
    {
        var attack = SkillDatas.GetAttackData(code);
        var data = new HitManagerData();
        data.SetData(attack.AtkDir, attack, attacker);
        return data;
    }

    public HitManagerData GetHitData(int code) => GetHitData(code, creature);

    public void SetCurrentState(string? name)
    {
        if (ctrType != PlayerControlType.OtherNetPlayer)
            curState = ChaNetStateHelper.GetPlayerStateCode(name);
    }

    public void SetCurrentStateData(int data1, int data2, int data3)
    {
        curStatePara.Clear();
        curStatePara.AddRange(data1, data2, data3);
    }

    public void SetHitInfoData(string attackerID, string victimID, PlayerGetHurtReaction.HitType hitType, Vector3 startPos, Quaternion startRot,
        string? extraData0 = null, string? extraData1 = null, string? extraData2 = null) =>
        hitInfo.Add(HitEntry.Format(attackerID, victimID, hitType, startPos, startRot, extraData0, extraData1, extraData2));

    /// <summary>Forgets what a frame has just carried away.</summary>
    public void FrameSendOver()
    {
        curState = 0;
        curStatePara.Clear();
        hitInfo.Clear();
        afterSend?.Invoke();
    }

    /// <summary>Runs the action after every frame that is sent.</summary>
    public void AddLinsener(Action action) => afterSend += action;

    public void RemoveLinsener(Action action) => afterSend -= action;

    /// <summary>Makes this remote fighter do what its frame says.</summary>
    public void OnFrame(SendContent data)
    {
        startReceive = true;
        sender = data;
        try
        {
            creature.brain.locker.SetLockTarget(data.LockID ?? SendContent.NoLock);
            offsetPosition = data.Position.TakeOut() - Owner.Position;
            offsetUseCount = 0;
            creature.brain.status.SetHP(data.HP);
            ReplayAppearance(data);
            curStatePara = data.CurrentStatePara;
            ReplayWeapon(data);
            ReplayState(data);
            HitReplay.Play(data.HitInfo, this);
            creature.StateMachine.CurrentState?.NetPlayerFrameUpdate();
        }
        finally
        {
            data.ClearEvents();
        }
    }

    /// <summary>Turns this remote fighter at once to the rotation of its last frame.</summary>
    public void NetPlayerMatchPos() => TurnTo(sender.Rotate.TakeOut());

    public void SelfMatchPos(Vector3 targetPos, Quaternion targetRot)
    {
        creature.motor.SetPosition(targetPos);
        TurnTo(targetRot);
    }

    /// <summary>Hands this fighter over to the computer.</summary>
    public void SetToAI()
    {
        const int standInLevel = 3;
        ctrType = PlayerControlType.AI;
        Owner.Add(new ModAIInput { attackInput = true, AILevel = standInLevel });
        AIConfig.SetSkillRandom(creature);
        creature.brain.locker.GetNextSelectTargetByDistance();
        creature.StateMachine.ForceSetState(creature.brain.idle);
    }

    protected override void OnCreate() => creature = Get<CharacterCreature>()!;

    private void TurnTo(Quaternion rotation)
    {
        if (rotation != Quaternion.Zero)
            creature.motor.SetRotation(Quaternion.Normalize(rotation));
    }

    private void ReplayAppearance(SendContent data)
    {
        if (string.IsNullOrEmpty(data.ApperanceProfile) || data.ApperanceProfile == curEquipData)
            return;

        // Taken before it is put on: the frame record keeps the text, so a loadout that cannot be worn would otherwise
        // be tried again, and its frame lost again, with every frame after it.
        curEquipData = data.ApperanceProfile;
        creature.brain.equip.appearanceProfile.ConvertNetDataToLocal(data.ApperanceProfile);
        creature.brain.equip.SetEquip(null);
        HoldWeaponOfSlot();
    }

    private void ReplayWeapon(SendContent data)
    {
        if (data.WeaponIndex == creature.curEquipWeaponIndex)
            return;

        creature.curEquipWeaponIndex = data.WeaponIndex;
        HoldWeaponOfSlot();
    }

    private void HoldWeaponOfSlot() =>
        creature.CurrentWeapon = creature.curEquipWeaponIndex == 0 ? creature.brain.equip.MainWeapon : creature.brain.equip.SecWeapon;

    private void ReplayState(SendContent data)
    {
        if (data.CurrentState == 0)
            return;

        ulong delay = unchecked(NetFightClient.Ins.dataHandler.frameNum - data.NetDelay);
        if (data.CurrentState == CeatureCode.InjuredStateCode && !creature.brain.injure.NetReadyEnter(data.CurrentStatePara, delay))
        {
            NetPlayerMatchPos();
            return;
        }

        var state = ChaNetStateHelper.GetTargetState(creature, data.CurrentState)
            ?? throw new FormatException($"No state has the code {data.CurrentState}.");

        // The answer does not count: asking is how a state learns which one it follows.
        state.CanEnterState(creature.StateMachine.CurrentState);
        creature.StateMachine.ForceSetNetState(state, data.CurrentStatePara, delay);
    }
}
