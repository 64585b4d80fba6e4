/*
 * Plays three clips in turn: drawing, holding, then sheathing once exitStateFlag is set, after
 * which it hands over to _idleState. OnEnterState starts the draw and clears the progress flags,
 * and OnUpdate moves on when the current clip passes ClipDone. The caller looks after
 * exitStateFlag and jumpStart: this class reads them but does not clear them.
 */
namespace Vorn.CharacterSMF;

/// <summary>Draws the weapon for a lobby screen, holds it, and sheathes it when told to.</summary>
public sealed class LobbyEquipState : CreatureState
{
    private const float Fade = 0.1f;
    private const float ClipDone = 0.8f;
    private const float SoundDelay = 0.1f;

    public AudioClip unequipSwordSound = null!, unequipMiaoDaoSound = null!;
    public LobbyIdleState _idleState = null!;

    /// <summary>Set to sheathe and return to standing.</summary>
    public bool exitStateFlag;

    /// <summary>Set to enter without drawing.</summary>
    public bool jumpStart;

    private AnimationState? _state;
    private bool finishFlag, exitStateFinishFlag;

    public override AnimacerRootMotionType FullMovementControl => exitStateFinishFlag ? AnimacerRootMotionType.RootMotion : AnimacerRootMotionType.None;

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (!jumpStart)
            Play(HeldWeapon.equipWeapon);
        finishFlag = exitStateFinishFlag = false;
    }

    public void PlaySound() => Brain.audioPlayer.PlayAd(HeldWeapon.weaponType == WeaponType.ChangJian ? unequipSwordSound : unequipMiaoDaoSound);

    protected override void OnUpdate()
    {
        // finishFlag lets the holding clip start once instead of anew on each update.
        if (!exitStateFinishFlag && !jumpStart && !finishFlag && _state?.NormalizedTime > ClipDone)
        {
            Play(HeldWeapon.idle);
            finishFlag = true;
        }
        if (exitStateFlag && !exitStateFinishFlag)
        {
            Play(HeldWeapon.unequipWeapon);
            exitStateFinishFlag = true;
            Invoke(PlaySound, SoundDelay);
        }
        // Play has replaced _state with the sheathing clip by now, so ClipDone is measured on that
        // clip and not on the draw or the hold.
        if (exitStateFinishFlag && _state?.NormalizedTime > ClipDone)
            _idleState.TryEnterState();
    }

    private void Play(ClipTransition clip) => _state = Animation.Play(clip, Fade, Creature.mode);
}
