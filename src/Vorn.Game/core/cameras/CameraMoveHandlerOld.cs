namespace Assets.Scripts.CusCamera;

/// <summary>
/// The lock-on camera: stays behind the player's fighter and turns to keep the locked target in view.
/// Its object is the rig (position and yaw), whose first child is the pivot (height and pitch), whose first child is the camera.
/// </summary>
public sealed class CameraMoveHandlerOld : MonoSingleton<CameraMoveHandlerOld>
{
    private const float SlowSeconds = 2;
    private const float SlowShare = 0.1f;
    /// <summary>The turn still needed, in degrees, at which <see cref="borderSpeedLerp"/> is read at its end.</summary>
    private const float BorderDegrees = 60;
    /// <summary>Fighters this far apart are followed at the full turn rate; close ones would spin the view.</summary>
    private const float FullTurnDistance = 5;

    public CameraProfile _profile = null!;
    /// <summary>How much the rig hurries (0 to 1) as the target nears the edge of the picture.</summary>
    public Curve borderSpeedLerp = null!;
    public float camBaseDistance = -3;
    public float offsetAngle = 0.5f;
    public float targetDistance = -3.5f;
    public float distance = -3;
    public float verAngle = 13;
    public float baseCamHeight = 0.5f;
    public float turnSpeed;
    public Vector3 targetPOS;
    /// <summary>Where the followed fighter is drawn, which the rig only eases towards.</summary>
    public Vector3 followPOS;
    /// <summary>Where the two fighters' heads are drawn, which a leap lifts above their feet.</summary>
    public Vector3 followHead, targetHead;

    /// <summary>Where each fighter's feet are drawn, which a lunge puts well out from under him.</summary>
    public (Vector3 Left, Vector3 Right) followFeet, targetFeet;

    /// <summary>The fighter followed at the last refresh, and the one looked at.</summary>
    public CharacterCreature? followedCreature, lookedAtCreature;

    private const string HeadBone = "Head", LeftFootBone = "FootL", RightFootBone = "FootR";
    private const float HeadAboveFeet = 1.6f;
    private (SceneObject? Fighter, SceneObject? Head) followBone, targetBone;
    private (SceneObject? Fighter, SceneObject? Left, SceneObject? Right) followFeetBones, targetFeetBones;
    public bool setNow;
    public float slowStart = float.NegativeInfinity;

    /// <summary>Makes the next refresh jump instead of easing.</summary>
    public bool SetNow
    {
        get => setNow;
        set => setNow = value;
    }

    /// <summary>Turns the rig at a tenth of its rate for the next two seconds.</summary>
    public void AddSlowTime() => slowStart = Time.Now;

    /// <summary>Called by the player's fighter after every frame.</summary>
    public void Fresh(float deltaTime)
    {
        if (!ModMobilePCInput.isCreate || !ModMobilePCInput.Ins.brain.locker.isLockTarget)
            return;

        ReadPreset();
        if (Followed() is not { } followed || !followed.locker.isLockTarget || !followed.locker.lockTransTar.Exists())
            return;

        (followedCreature, lookedAtCreature) = (followed.Creature, followed.locker.lockTransTarCreature);
        var position = followPOS = followed.Owner.DrawPosition;
        targetPOS = followed.locker.lockTransTar.DrawPosition;
        followHead = HeadOf(followed.Owner, ref followBone);
        targetHead = HeadOf(followed.locker.lockTransTar, ref targetBone);
        followFeet = FeetOf(followed.Owner, ref followFeetBones);
        targetFeet = FeetOf(followed.locker.lockTransTar, ref targetFeetBones);
        Owner.Position = setNow ? position : Maths.Lerp(Owner.Position, position, _profile.followSpeed * deltaTime);
        PlaceBoom(deltaTime);
        TurnToTarget(Vector3.Distance(position, targetPOS), deltaTime);
        setNow = false;
    }

    /// <summary>The bone is looked up only when the fighter changes.</summary>
    private static Vector3 HeadOf(SceneObject fighter, ref (SceneObject? Fighter, SceneObject? Head) cache)
    {
        if (cache.Fighter != fighter)
            cache = (fighter, fighter.FindDeepChild(HeadBone));
        return cache.Head.Exists() ? cache.Head!.DrawPosition : fighter.DrawPosition + HeadAboveFeet * Vector3.Up;
    }

    private static (Vector3, Vector3) FeetOf(SceneObject fighter, ref (SceneObject? Fighter, SceneObject? Left, SceneObject? Right) cache)
    {
        if (cache.Fighter != fighter)
            cache = (fighter, fighter.FindDeepChild(LeftFootBone), fighter.FindDeepChild(RightFootBone));
        Vector3 At(SceneObject? foot) => foot.Exists() ? foot.DrawPosition : fighter.DrawPosition;
        return (At(cache.Left), At(cache.Right));
    }

    private void ReadPreset()
    {
        (camBaseDistance, offsetAngle) = LocalGameSettingData.CacheWeaponProfile.Graphic_camDistance switch
        {
            0 => (_profile.cameraBottomDistance, _profile.cameraBottomHeight),
            1 => (_profile.cameraMiddleDistance, _profile.cameraMiddleHeight),
            2 => (_profile.cameraTopDistance, _profile.cameraTopHeight),
            _ => (camBaseDistance, offsetAngle),
        };
        verAngle = _profile.middleAngle;
    }

    /// <summary>The player's own fighter or, once that has fallen in a melee, the one being watched.</summary>
    private static CharacterBrain? Followed()
    {
        var self = ModMobilePCInput.Ins.brain;
        if (!NetFightClient.isCreate || NetFightClient.Ins.gameMode != MatchKind.Melee || self.status.HP > 0)
            return self;

        if (Input.AnyKeyDown)
            self.locker.GetNextSelectTargetByDistance();
        return self.locker.lockTransTarCreature.Exists() ? self.locker.lockTransTarCreature.Brain : null;
    }

    private void PlaceBoom(float deltaTime)
    {
        targetDistance = CameraEasing.Settle(targetDistance, camBaseDistance, deltaTime);
        distance = CameraEasing.Settle(distance, targetDistance, 10 * deltaTime);

        var pivot = Owner.GetChild(0);
        pivot.LocalPosition = Maths.Lerp(pivot.LocalPosition, new Vector3(0, baseCamHeight + 1, 0), 5 * deltaTime);
        pivot.LocalRotation = Quaternion.Euler(verAngle + offsetAngle, 0, 0);
        pivot.GetChild(0).LocalPosition = new Vector3(0, 0, distance);
    }

    private void TurnToTarget(float apart, float deltaTime)
    {
        turnSpeed = Maths.Lerp(0.1f, 6, apart / FullTurnDistance);
        var toTarget = (targetPOS - Owner.Position).WithY(0);
        if (toTarget == Vector3.Zero)
            return;

        var slow = Time.Now - slowStart < SlowSeconds;
        var hurry = borderSpeedLerp.Evaluate(Maths.Clamp01(Vector3.Angle(Owner.Forward, toTarget) / BorderDegrees));
        var share = (slow ? SlowShare : 1) * Maths.Lerp(turnSpeed * deltaTime, 0.5f, hurry);
        var facing = Quaternion.LookRotation(toTarget);
        Owner.Rotation = setNow && !slow ? facing : Maths.Slerp(Owner.Rotation, facing, share);
    }
}
