namespace Vorn.Content;

/// <summary>Sets off a fighter's own flourishes: after-images in a dodge, and a gleam on the blade that tells a heavy blow from a parry.</summary>
internal sealed class FighterCues(CharacterCreature creature, GhostShadow ghost, BodyTrailControler bodyTrails, ModelHighLight gleam) : EventEffector
{
    private const float AfterImageSeconds = 0.25f, GleamSeconds = 0.6f;

    private static readonly Color Heavy = new(0.9f, 0.12f, 0.02f), Parry = new(0.02f, 0.5f, 0.85f);

    private bool dodging;

    protected override (GameLogicEventType, CallbackGameLogicHandle)[] Handlers =>
    [
        (GameLogicEventType.Effect_AttackWay_DashAttackStart, OnHeavy),
        (GameLogicEventType.Effect_AttackWay_DeceptiveStart, OnParry),
    ];

    protected override void OnUpdate()
    {
        if (!GameLoop.HasWindow || dodging == creature.StateMachine.CurrentState is SlideState)
            return;
        dodging = !dodging;
        if (!dodging)
        {
            bodyTrails.EndPlay();
            return;
        }

        if (!bodyTrails.Inited)
            bodyTrails.InitTrails();
        bodyTrails.StartPlay();

        // The costume alone makes the outline; copying hair and tassels too would cost a slow machine its frame.
        ghost.parent = creature.GetAllInChildren<SkinnedMeshRenderer>().MaxBy(body => body.Mesh!.Indices.Length)!.Owner;
        ghost.PlayShadow(AfterImageSeconds);
    }

    private void OnHeavy(object?[]? data) => Gleam(data?[^1], Heavy);

    private void OnParry(object?[]? data) => Gleam(data?[0], Parry);

    private void Gleam(object? attacker, Color colour)
    {
        if (attacker != creature)
            return;
        gleam.myColor = colour;
        gleam.Play(GleamSeconds, creature.curEquipWeaponIndex);
    }
}
