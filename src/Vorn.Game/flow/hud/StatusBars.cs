/*
 * Derived bars call FadeIn on each frame in which they want to be seen; one that overrides
 * OnCreate must call the base, which sets Group.
 */
namespace Vorn;

/// <summary>What the two sets of hit-point bars share: they start unseen and fade in.</summary>
public abstract class StatusBars : Component
{
    private const float FadeRate = 3;
    private const float NearlyOpaque = 0.98f;

    protected CanvasGroup Group { get; private set; } = null!;

    protected static float HealthOf(CharacterCreature fighter) => Share(fighter.brain.status.HP, fighter.brain.status.MAXHP);

    /// <summary>
    /// 30 of 120 gives 0.25, and a maximum of 0 gives 0 instead of a division by zero.
    /// </summary>
    protected static float Share(int hp, int most) => most > 0 ? (float)hp / most : 0;

    protected static string NameOf(CharacterCreature fighter) =>
        fighter.brain.equip.appearanceProfile.name is { Length: > 0 } name ? name : fighter.dataAdapter.playerName;

    protected override void OnCreate() => (Group = Require<CanvasGroup>()).Alpha = 0;

    /// <summary>
    /// The step shrinks as alpha nears 1, so above 0.98 it snaps to the end.
    /// </summary>
    protected void FadeIn() => Group.Alpha = Group.Alpha > NearlyOpaque ? 1 : Maths.Lerp(Group.Alpha, 1, FadeRate * Time.Delta);
}
