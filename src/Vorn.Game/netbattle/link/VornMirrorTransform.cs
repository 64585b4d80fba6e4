using Vorn.Engine.Net;

namespace Vorn;

/// <summary>
/// Moves a remote fighter by its owner's pose snapshots, except while its animation moves it (attacks, dodges, hit
/// reactions); afterwards it blends back onto the snapshots instead of snapping.
/// </summary>
public sealed class VornMirrorTransform : NetworkTransform
{
    private const float ApproachPerSecond = 30;
    private const float BelowGroundLimitSeconds = 0.7f;

    public SceneObject trackTarget = null!;
    public CharacterMotor motor = null!;
    public CharacterCreature creature = null!;

    /// <summary>Steps left of the blend back onto the snapshots.</summary>
    public int smoothCounter;

    private float belowGroundSeconds;

    public static int smoothCount => LevelBattleManager.Ins.transSwitchSmoothCount;

    protected override SceneObject Target => trackTarget;

    /// <summary>Lifts a fighter whose animation took it through a floor that its owner is standing on.</summary>
    public void ForceSet(PoseSnapshot goal)
    {
        if (trackTarget.Position.Y >= 0 || goal.Position.Y < 0)
            return;

        belowGroundSeconds += Time.Delta;
        if (belowGroundSeconds > BelowGroundLimitSeconds)
        {
            belowGroundSeconds = 0;
            motor.SetPosition(trackTarget.Position.WithY(goal.Position.Y));
        }
    }

    protected override void Apply(PoseSnapshot start, PoseSnapshot goal, PoseSnapshot interpolated)
    {
        if (IsServer)
        {
            Owner.Position = goal.Position;
            Owner.Rotation = goal.Rotation;
        }
        else if (!VornMirNetBridge.IsServerMasterGame())
        {
            motor.SetPosition(goal.Position);
            motor.SetRotation(goal.Rotation);
        }
        else if (creature.StateMachine.CurrentState?.NetSyncMoveWay == NetSyncMovementWay.SyncByNetPosRot)
        {
            Follow(goal, interpolated);
        }
        else
        {
            ForceSet(goal);
            smoothCounter = smoothCount;
        }
    }

    private void Follow(PoseSnapshot goal, PoseSnapshot interpolated)
    {
        belowGroundSeconds = 0;
        if (SyncPosition)
            motor.SetPosition(NextPosition(goal, interpolated));
        if (SyncRotation)
            motor.SetRotation(InterpolateRotation ? interpolated.Rotation : goal.Rotation);
    }

    private Vector3 NextPosition(PoseSnapshot goal, PoseSnapshot interpolated)
    {
        if (smoothCounter > 0)
            return Maths.Lerp(trackTarget.Position, interpolated.Position, (float)(smoothCount - smoothCounter--) / smoothCount);

        return InterpolatePosition ? Maths.Lerp(trackTarget.Position, interpolated.Position, Time.Delta * ApproachPerSecond) : goal.Position;
    }
}
