namespace Vorn;

/// <summary>The clips and stun times (in seconds) of being hit, falling and vaulting, which all weapons share.</summary>
public class CommonAnimations
{
    public float animationSpeed = 1;

    public float normalGetHitStunTime = 0.6f;
    public float shortBeatOffStunTime = 1;
    public float longBeatOffStunTime = 1.5f;

    /// <summary>How long a successful counter-parry holds its performer.</summary>
    public float chaiZhaoSuccessTimer = 0.35f;

    // Play speed over a reaction's normalised time. A curve that touched zero would stall its clip for good.
    public Curve GetHitCurve = new();
    public Curve ShortBeatOffGetHitCurve = new();
    public Curve longBeatOffCurve = new();

    /// <summary>The flinches, in the order of <see cref="GetHitAnimationType"/>.</summary>
    public ClipTransition[] baseInjureAnimations = [];

    /// <summary>The flinch of a fighter hit while parrying, so that a beaten parry is not taken for a plain hit.</summary>
    public ClipTransition? parryCaught;

    public ClipTransition shortBeatOff = null!;
    public ClipTransition longBeatOff = null!;
    public ClipTransition defendBeatOff = null!;
    public ClipTransition fallLoopAnimation = null!;
    public ClipTransition landAnimation = null!;
    public ClipTransition overHeadJump = null!;
}
