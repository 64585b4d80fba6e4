/*
 * Plays a clip picked at random from winAni on each local entry.
 */
namespace Vorn.CharacterSMF;

/// <summary>A victory pose.</summary>
public sealed class WinState : CreatureState
{
    public ClipTransition[] winAni = [];

    public override void OnEnterState()
    {
        base.OnEnterState();
        Animation.Play(Rng.Pick(winAni));
    }
}
