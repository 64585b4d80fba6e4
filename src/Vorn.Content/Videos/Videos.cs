/*
 * Scripts each demonstration as a handful of cues for two actors. No rule decides who wins: a
 * script takes the Blow that Strike returns and gives the other actor the matching reaction at its
 * Lands or Ends. Timings therefore follow the attack data where they hang on a blow, while the
 * plain numbers are seconds from the clip's start. Skill numbers are looked up for the weapon of
 * the actor that strikes, so the same number means different moves for different weapons.
 */
namespace Vorn.Content;

/// <summary>The demonstrations of the tutorial and the skill screen. The pupil is the near figure, the partner the far one.</summary>
public static class Videos
{
    private const WeaponType Sword = WeaponType.ChangJian, Sabre = WeaponType.MiaoDao, Halberd = WeaponType.Ji;

    public static VideoClip Approach { get; } = Stagecraft.Clip("approach", 3, apart: 6, Sword, Sword, (pupil, _) =>
        pupil.Play(0, pupil.Moves.runLoop)).StillAt(0.5f);

    public static VideoClip OpeningSwipe { get; } = Stagecraft.Clip("opening swipe", 3, apart: 2.4f, Sword, Sword, (pupil, partner) =>
        partner.Flinch(pupil.Strike(0.8f, skill: 2, step: 0)));

    public static VideoClip WholeCombo { get; } = Stagecraft.Clip("whole combo", 4.5f, apart: 2.4f, Sword, Sword, (pupil, partner) =>
    {
        // Each blow's flinch replaces the one before it if that is still playing.
        foreach (var blow in pupil.Combo(0.6f, skill: 2))
            partner.Flinch(blow);
    });

    public static VideoClip GuardBounce { get; } = Stagecraft.Clip("guard bounce", 3.5f, apart: 3.6f, Sword, Sword, (pupil, partner) =>
    {
        var blow = partner.Strike(0.8f, skill: 6, step: 0);
        // Written after the strike but due before it; the actor sorts its cues by time.
        pupil.Guard(0.3f, until: 2.6f);
        partner.Bounce(blow.Lands);
    });

    public static VideoClip GuardBreak { get; } = Stagecraft.Clip("guard break", 3, apart: 2.4f, Sword, Sword, (pupil, partner) =>
    {
        partner.Guard(0);
        // The partner's bounce takes the place of his guard, which would otherwise last to the
        // end.
        partner.Bounce(pupil.Strike(0.8f, skill: 1, step: 0).Lands);
    }).StillAt(1.22f);

    public static VideoClip CounterThrust { get; } = CounterParry("counter thrust", Sword, skill: 1);

    public static VideoClip CounterCut { get; } = CounterParry("counter cut", Sabre, skill: 3);

    public static VideoClip GuardSwordQi { get; } = Stagecraft.Clip("guard sword qi", 3, apart: 5, Sword, Sword, (pupil, partner) =>
    {
        pupil.Guard(0);
        partner.Strike(0.5f, skill: 4, step: 0);
    }).StillAt(1.08f);

    public static VideoClip DodgeSwordQi { get; } = Stagecraft.Clip("dodge sword qi", 3, apart: 6, Sword, Sword, (pupil, partner) =>
    {
        partner.Strike(0.5f, skill: 4, step: 0);
        // Comes 0.35 s after the partner's attack begins, a fixed time that does not move with the
        // attack's data.
        pupil.Play(0.85f, pupil.Moves.slideFwd);
    }).StillAt(1.05f);

    public static VideoClip DodgeCancel { get; } = Stagecraft.Clip("dodge cancel", 3, apart: 2.4f, Sword, Sword, (pupil, partner) =>
    {
        var blow = pupil.Strike(0.6f, skill: 2, step: 0);
        partner.Flinch(blow);
        pupil.Strike(blow.Ends, skill: 2, step: 1);
        // Cuts the second step short 0.18 s after it starts, at the moment the first one allowed
        // it.
        pupil.Play(blow.Ends + 0.18f, pupil.Moves.slideBwd);
    });

    public static VideoClip TwoWeapons { get; } = Stagecraft.Clip("two weapons", 3, apart: 3, Sabre, Sword, (pupil, partner) =>
    {
        pupil.Strike(0.5f, skill: 9, step: 0);
        partner.Strike(0.6f, skill: 7, step: 0);
    }).StillAt(0.82f);

    /// <summary>The sword's trait: a parry that meets a heavy blow strikes back.</summary>
    public static VideoClip Jian { get; } = Stagecraft.Clip("jian", 4, apart: 2.8f, Sword, Sword, (pupil, partner) =>
    {
        var blow = partner.Strike(0.6f, skill: 13, step: 1);
        // The parry has to start before the blow lands, so it is timed backwards from that moment.
        var parry = pupil.Strike(blow.Lands - 0.3f, skill: 12, step: 0);
        partner.Bounce(blow.Lands);
        // The answer is the attack that the parry's own window names, which must exist for this
        // skill. It begins as the blow lands, and the partner flinches only when it connects in
        // turn.
        partner.Flinch(pupil.Strike(blow.Lands, parry.Window.deceptiveReact!.combo));
    });

    /// <summary>The sabre's trait: its guard throws a cut back.</summary>
    public static VideoClip MiaoDao { get; } = Stagecraft.Clip("miaodao", 4, apart: 2.6f, Sabre, Sword, (pupil, partner) =>
    {
        var blow = partner.Strike(0.8f, skill: 7, step: 0);
        // The guard is itself a strike here, begun 0.35 s ahead of the blow; its next step follows
        // once its action is over.
        var guard = pupil.Strike(blow.Lands - 0.35f, skill: 4, step: 0);
        partner.Bounce(blow.Lands);
        partner.Flinch(pupil.Strike(guard.Ends, skill: 4, step: 1));
    });

    /// <summary>The halberd's trait: its heavy blow beats another's.</summary>
    public static VideoClip Ji { get; } = Stagecraft.Clip("ji", 4, apart: 3.8f, Halberd, Sword, (pupil, partner) =>
    {
        var blow = pupil.Strike(0.6f, skill: 1, step: 1);
        partner.Strike(0.72f, skill: 13, step: 1);
        // The partner starts 0.12 s later, and this bounce breaks off his swing when the halberd
        // lands.
        partner.Bounce(blow.Lands);
        partner.Flinch(pupil.Strike(blow.Ends, skill: 7, step: 0));
    });

    private static VideoClip CounterParry(string name, WeaponType weapon, int skill) => Stagecraft.Clip(name, 3.2f, apart: 2.4f, Sword, weapon, (pupil, partner) =>
    {
        // The skill belongs to the partner's weapon; the pupil holds a sword in both clips.
        var blow = partner.Strike(0.8f, skill, step: 0);
        pupil.Flinch(blow);
        // The pupil is hit first, and his counter replaces the flinch 0.15 s later. The partner
        // recoils 0.16 s after that.
        pupil.Play(blow.Lands + 0.15f, pupil.Moves.chaiZhaoSucess);
        partner.Bounce(blow.Lands + 0.31f);
    });
}
