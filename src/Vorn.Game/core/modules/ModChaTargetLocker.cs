/*
 * OnUpdate first drops a target that no longer exists, then looks for a new one unless the battle
 * is over, and last refreshes lockPosition. The search and the outside callers all set a target
 * through SetLockTarget, which keeps the target fields in step. A target that dies but still
 * exists is noticed by LeaveDeadTarget, which checks at intervals.
 */
namespace Vorn;

/// <summary>Keeps whom a fighter faces, and finds him a living enemy whenever he has none.</summary>
public sealed class ModChaTargetLocker : Component
{
    private const float DeadCheckSeconds = 0.1f;

    public bool enableLocker = true;
    public bool isLockTarget;
    public bool isLockCharacter;
    public SceneObject? lockTransTar;
    public CharacterCreature? lockTransTarCreature;

    /// <summary>The target's position, or a point just ahead when there is none.</summary>
    public Vector3 lockPosition;

    private readonly List<CharacterCreature> candidates = [];
    private CharacterCreature? _creature;
    private float interval;
    private int selectIndex;

    private CharacterCreature Creature => _creature ??= Owner.Require<CharacterCreature>();

    protected override void OnUpdate()
    {
        if (isLockTarget && !lockTransTar.Exists())
            isLockTarget = false;
        if (!isLockTarget && !(LevelBattleManager.isCreate && LevelBattleManager.Ins.over))
            GetNextSelectTargetByDistance();

        // With enableLocker off the target is kept, but lockPosition falls back to the point
        // ahead.
        if (isLockTarget && enableLocker)
        {
            lockPosition = lockTransTar!.Position;
            // Runs after the position is read, so a switch made here shows in lockPosition from
            // the next frame.
            LeaveDeadTarget();
        }
        else
        {
            lockPosition = Owner.Position + Owner.Forward;
        }
    }

    public void AutoLockTarget() => GetNextSelectTargetByDistance();

    /// <summary>Locks the next living enemy in the order they joined the fight. Distance plays no part.</summary>
    public void GetNextSelectTargetByDistance()
    {
        candidates.Clear();
        var team = Creature.dataAdapter.TeamId;
        foreach (var (_, fighter) in LevelPlayersManager.Ins.Players)
        {
            if (fighter.Exists() && fighter.brain.status.HP > 0 && fighter.dataAdapter.TeamId != team)
                candidates.Add(fighter);
        }

        if (candidates.Count == 0)
        {
            ClearLockTarget();
            return;
        }

        // Steps on before picking, and the remainder keeps the index valid when the list has
        // shrunk: with three candidates, 0 leads to 1, then 2, then 0 again.
        selectIndex = (selectIndex + 1) % candidates.Count;
        SetLockTarget(candidates[selectIndex]);
    }

    /// <summary>
    /// The target need not be a fighter. One without a CharacterCreature stays locked until it is
    /// destroyed, cleared or replaced, as the check for death skips it.
    /// </summary>
    public void SetLockTarget(SceneObject target)
    {
        lockTransTar = target;
        lockTransTarCreature = target.Get<CharacterCreature>();
        isLockCharacter = lockTransTarCreature != null;
        isLockTarget = true;
    }

    public void SetLockTarget(CharacterCreature creature) => SetLockTarget(creature.Owner);

    /// <summary>Locks the fighter of a network player.</summary>
    public void SetLockTarget(string targetID)
    {
        // An unknown or vanished player leaves the present lock as it is.
        if (!VornMirNetBridge.isCreate || !VornMirNetBridge.Ins.playerDic.TryGetValue(targetID, out var player) || !player.Exists())
            return;
        if (player.adapter.creature is { } fighter && fighter != lockTransTarCreature)
            SetLockTarget(fighter);
    }

    public void ClearLockTarget()
    {
        lockTransTar = null;
        isLockTarget = false;
    }

    public float GetTargetDistance() => MathHelper.RemoveYDsitance(Owner.Position, lockPosition);

    private void LeaveDeadTarget()
    {
        // Counts down in unscaled time, so slow motion does not delay the check. At 0.03 seconds a
        // frame, 0.1 falls to -0.02 in four frames and the fifth one checks.
        if (interval >= 0)
        {
            interval -= Time.UnscaledDelta;
            return;
        }

        // When no living enemy is left, this search clears the lock.
        if (isLockCharacter && lockTransTarCreature!.brain.status.HP <= 0)
            GetNextSelectTargetByDistance();
        interval = DeadCheckSeconds;
    }
}
