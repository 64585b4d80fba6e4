namespace Vorn;

/// <summary>One fighter in one network frame.</summary>
public sealed class SendContent
{
    /// <summary>The <see cref="LockID"/> of a fighter that is not locked onto another.</summary>
    public const string NoLock = "-1";

    public string? ID;
    public string? LockID;
    public JsonVector3 Position = new();
    public JsonQuaternion Rotate = new();

    /// <summary>The code of a state entered since the last frame; 0 when none was.</summary>
    public int CurrentState;
    public List<int> CurrentStatePara = [];
    public List<string> HitInfo = [];
    public int WeaponIndex;
    public string? ApperanceProfile;

    /// <summary>The sender's match clock in hundredths of a second, as of its last full frame.</summary>
    public ulong NetDelay;
    public int HP;

    public SendContent()
    {
    }

    /// <summary>The fighter as it is now. The two lists are the adapter's own, not copies.</summary>
    public SendContent(ModChaPropAdapter adapter)
    {
        var creature = adapter.creature;
        var locker = creature.brain.locker;
        ID = adapter.PlayerId;
        LockID = locker.isLockCharacter && locker.lockTransTarCreature is { } locked ? locked.dataAdapter.PlayerId : NoLock;
        Position = new JsonVector3(creature.Owner.Position);
        Rotate = new JsonQuaternion(creature.Owner.Rotation);
        CurrentState = adapter.curState;
        CurrentStatePara = adapter.curStatePara;
        HitInfo = adapter.hitInfo;
        WeaponIndex = creature.curEquipWeaponIndex;
        ApperanceProfile = adapter.curEquipData;
        HP = creature.brain.status.HP;
    }

    /// <summary>Forgets what happens once, so that the next frame read into this record does not repeat it.</summary>
    public void ClearEvents()
    {
        CurrentState = 0;
        CurrentStatePara.Clear();
        HitInfo.Clear();
    }
}
