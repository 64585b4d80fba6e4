/*
 * Advances the playing step once per physics step, called from AttackState after it has set
 * gravity and play speed. Update compares the clip's normalised time with three lists that
 * AttackHitEvents fills on entry: events first, then sounds, then props. Each entry is removed as
 * it falls due, so it runs once, and late if its moment fell between two physics steps. Events may
 * leave or re-enter the state, which refills those same lists, so Update stops when that happens.
 * Air handling and the return to motion follow for creatures that are not remote.
 */
namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>An attack step's work in each physics step, and its turns toward the target.</summary>
public static class AttackAction
{
    /// <summary>
    /// A half turn at this rate takes 180 / 800 = 0.225 seconds.
    /// </summary>
    private const float TurnDegreesPerSecond = 800;

    public static void Update(AttackState state)
    {
        // Read once, so that events, sounds, props and the air limit are all judged at the same
        // moment of the clip.
        var progress = state.Progress;
        if (!FireEvents(state, progress))
            return;

        PlaySounds(state, progress);
        LaunchProps(state, progress);
        if (state.Creature.IsRemote || !state.Enabled)
            return;

        HandleAir(state, progress);
        // Enabled is tested again because HandleAir may just have forced the airborne state.
        if (state._endCombo && state.Enabled)
            state.Creature.CheckMotionState();
    }

    /// <summary>Turns to the target at once and commits the step to that direction.</summary>
    public static void StartTurnToEnemy(float offset, bool checkFront, AttackState state)
    {
        // The flag is set but not tested, so a hit window can still re-aim a step that has already
        // committed.
        state.judgeStartedFlag = true;
        state.Creature.Face(ToTarget(offset, state));
    }

    /// <summary>Turns a little further to the target, until the step commits.</summary>
    public static void StartTurnToEnemy(float offset, AttackState state)
    {
        if (!state.judgeStartedFlag)
            state.Creature.TurnTowards(ToTarget(offset, state), TurnDegreesPerSecond);
    }

    /// <summary>Announces a parry or a heavy as it begins, so that the opponent can read it.</summary>
    public static void PlayStartAttackVFX(AttackState state)
    {
        var (step, fighter) = (state.Step, state.Creature);
        // Only the first hit window decides; a step with no windows, or with another type first,
        // announces nothing.
        switch (step.atkData)
        {
            case [{ atkType: AttackType.JiaAttack }, ..]:
                MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_AttackWay_DeceptiveStart, [fighter, step.endActTime * state.ClipLength]);
                break;
            case [{ atkType: AttackType.PoAttack } window, ..]:
                var seconds = window.endTime * state.ClipLength * step.attackAnimation.Speed;
                MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_AttackWay_DashAttackStart, [state.Owner, seconds, fighter.dataAdapter.playerId, fighter]);
                break;
        }
    }

    /// <summary>
    /// Works in the horizontal plane, so a target higher or lower does not tilt the fighter. An
    /// offset of 0 points straight at the lock position.
    /// </summary>
    private static Vector3 ToTarget(float offset, AttackState state) =>
        Quaternion.AngleAxis(offset, Vector3.Up) * MathHelper.RemoveY(state.Creature.brain.locker.lockPosition - state.Owner.Position);

    /// <summary>False when an event ended the step: closing a window can land a blow that bounces the attacker.</summary>
    private static bool FireEvents(AttackState state, float progress)
    {
        var (events, exits) = (state._eventDatas, state.Exits);
        for (var i = 0; i < events.Count; i++)
        {
            var due = events[i];
            if (due.startTime > progress)
                continue;

            // Removed before the callback runs, since the callback may refill this list and make
            // the index meaningless. Stepping i back keeps the next entry from being skipped.
            events.RemoveAt(i--);
            // Any event commits the direction, not just a hit window, so the gradual turn stops at
            // the first one due.
            state.judgeStartedFlag = true;
            due.callBack(state);
            // Enabled would not reveal a re-entry into this same state, but the exit count does.
            // Going on would test the new step's events against the old progress: at 0.9, a window
            // starting at 0.3 would open at once.
            if (state.Exits != exits)
                return false;
        }

        return true;
    }

    private static void PlaySounds(AttackState state, float progress)
    {
        var sounds = state._attackAudioData;
        for (var i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (sound.startTime > progress)
                continue;

            // Removed before the roll, so a sound that loses it is not rolled again in the next
            // physics step.
            sounds.RemoveAt(i--);
            if (Rng.Value < sound.playOdds)
                state.Creature.audioPlayer.PlayAd(sound.effectAttackAudioType, sound.effectVolume, sound.index);
        }
    }

    private static void LaunchProps(AttackState state, float progress)
    {
        var (props, fighter) = (state._flyingPropsData, state.Creature);
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop.startTime > progress)
                continue;

            props.RemoveAt(i--);
            // Without a manager nothing is launched, yet the entry is used up and the event below
            // is still posted.
            if (FlyingPropsManager.isCreate)
            {
                var offset = prop.startRotationOffset;
                // The offset is applied in the frame of the aim, so it turns with the fighter.
                // Only the rotation uses the reported aim; the start position comes from the
                // owner's transform.
                var rotation = Aim(fighter) * Quaternion.Euler(offset.X, offset.Y, offset.Z);
                FlyingPropsManager.Ins.Launch(prop, fighter.Owner.TransformPoint(prop.startPositionOffset), rotation, fighter);
            }

            MessageCenter.Ins.PostEvent(GameLogicEventType.UI_AtkStart, [fighter.Owner, null, true]);
        }
    }

    /// <summary>A remote copy aims as its owner last reported, since its own turn lags behind.</summary>
    private static Quaternion Aim(CharacterCreature fighter) =>
        fighter.IsRemote && fighter.dataAdapter.sender.Rotate.TakeOut() is var reported && reported.LengthSquared() > 0
            ? Quaternion.Normalize(reported)
            : fighter.Owner.Rotation;

    private static void HandleAir(AttackState state, float progress)
    {
        var (step, fighter) = (state.Step, state.Creature);
        // With an airBreakTime of 0.6, a fighter off the ground at progress 0.65 is past the
        // limit, while one on the ground never is.
        var pastLimit = !fighter.IsGrounded && progress >= step.airBreakTime;
        switch (step.airborneHandleWay)
        {
            case AirborneHandleWay.None:
                break;
            case AirborneHandleWay.BreakAfterUnGround:
                // The timer lets a brief loss of ground, as on a bump, pass without breaking the
                // attack.
                if (!fighter.IsGrounded && fighter.leftGroundTimer > AirborneState.SecondsBeforeFalling)
                    fighter.StateMachine.ForceSetState(fighter.brain.airborne);
                break;
            case AirborneHandleWay.BreakAfterTimeLimitInAir:
                if (pastLimit)
                    fighter.StateMachine.ForceSetState(fighter.brain.airborne);
                break;
            case AirborneHandleWay.StopAnimationTillTouchGround:
                HoldPoseUntilLanding(state, pastLimit);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), step.airborneHandleWay, "Unknown air handling.");
        }
    }

    /// <summary>
    /// Freezes the clip at most once per step. paluseInAir makes AttackState set the play speed to
    /// 0 from the next physics step and is cleared on landing, while StayInAir remains set until
    /// the state exits, so leaving the ground again does not freeze the pose a second time.
    /// </summary>
    private static void HoldPoseUntilLanding(AttackState state, bool pastLimit)
    {
        if (pastLimit && !state.StayInAir)
        {
            state.StayInAir = state.paluseInAir = true;
            state.Creature.AirStayVelocity = state.RootMotion;
        }
        else if (state.Creature.IsGrounded && state.paluseInAir)
        {
            state.paluseInAir = false;
            state.Creature.AirStayVelocity = Vector3.Zero;
        }
    }
}
