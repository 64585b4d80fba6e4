/*
 * Walks the character until the input stops asking for movement. Enabling plays the starting clip,
 * OnUpdate swaps it once for the loop, and the physics step notes the forward foot, then lets
 * idleState decide whether to stop. LobbyIdleState reads curFoot to pick its stopping clip.
 */
namespace Vorn.CharacterSMF;

/// <summary>Walking about the lobby: a starting clip, then the loop.</summary>
public sealed class LobbyMoveState : CreatureState
{
    private const float LoopFrom = 0.85f;
    private const float SecondFootFrom = 0.38f, SecondFootUntil = 0.84f;

    public ClipTransition StartRun = null!, RunLoop = null!;
    public LobbyIdleState idleState = null!;

    /// <summary>1 while the second foot is forward.</summary>
    public int curFoot;

    private AnimationState start = null!;
    private AnimationState? loop;
    private bool endAnimationTimer;

    public override bool CanEnterState(CreatureState? previousState) => Creature.IsGrounded;

    public override void OnEnterState()
    {
        base.OnEnterState();
        endAnimationTimer = false;
    }

    protected override void OnEnable() => start = Animation.Play(StartRun, StartRun.FadeDuration, Creature.mode);

    protected override void OnUpdate()
    {
        if (endAnimationTimer || start.NormalizedTime <= LoopFrom)
            return;
        loop = Animation.Play(RunLoop, RunLoop.FadeDuration, Creature.mode);
        endAnimationTimer = true;
    }

    protected override void OnPhysicsStep()
    {
        // NormalizedTime counts whole loops too, so the remainder gives the place within the
        // present one: 2.5 leaves 0.5 and sets 1, while 2.9 leaves 0.9 and sets 0.
        if (loop is not null)
            curFoot = loop.NormalizedTime % 1 is >= SecondFootFrom and < SecondFootUntil ? 1 : 0;
        if (!idleState.CheckMotionState())
            Creature.TurnTowards(Brain.Movement, Creature.CurrentTurnSpeed);
    }
}
