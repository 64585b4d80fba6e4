/*
 * Lists the clips to examine, each paired with the clip that it is entered from. All goes through
 * the weapon grips and joins the movement clips of each, from Moves, with its attack clips, from
 * Attacks. Both read the weapon's profile, so the skill data must be loaded first.
 */
using Vorn.Content;

namespace Vorn.Testing;

/// <summary>One clip as the game plays it: with a weapon, and after the clip that usually comes before it.</summary>
/// <param name="Step">The attack that the clip belongs to, if any.</param>
public sealed record Act(string Name, WeaponGrip Grip, ClipTransition Clip, ClipTransition After, ComboTriggerSetting? Step = null)
{
    /// <summary>Every clip with every weapon that it is played with.</summary>
    public static IEnumerable<Act> All() => WeaponGrip.All.SelectMany(grip => Moves(grip).Concat(Attacks(grip)));

    /// <summary>
    /// Each combo step gives one act, or two if its first attack data names a deceptive follow-up;
    /// OfType drops a missing one. Steps that only change the skill are left out. Every attack is
    /// entered from idle, even a later step of a combo.
    /// </summary>
    public static IEnumerable<Act> Attacks(WeaponGrip grip)
    {
        var idle = SkillDatas.GetWeaponProfile(grip.Type)!.idle;
        return SkillDatas.GetTargetWeaponAllBook(grip.Type)
            .SelectMany(book => book.combos.Where(step => !step.onlyChangeSkill))
            .SelectMany(step => new[] { step.combo, step.combo.atkData[0].deceptiveReact.combo }.OfType<ComboTriggerSetting>())
            .Select(step => new Act($"attack {step.atkData[0].judgeCode} {step.attackAnimation.Clip.Name}", grip, step.attackAnimation, idle, step));
    }

    private static IEnumerable<Act> Moves(WeaponGrip grip)
    {
        var weapon = SkillDatas.GetWeaponProfile(grip.Type)!;
        var common = Motions.Common;
        // The first of these also serves as the clip before the block group, so the profile needs
        // at least one.
        var blocks = weapon.defendMove.Clips.Select(clip => new ClipTransition(clip)).ToArray();
        // The grip's name is cut from the clip's name so that it appears once: with a grip
        // "Sword", the clip "Sword Run" becomes "move Sword Run".
        IEnumerable<Act> Group(string group, ClipTransition after, params ClipTransition[] clips) =>
            clips.Select(clip => new Act($"{group} {grip.Name} {clip.Clip.Name.Replace($"{grip.Name} ", "")}", grip, clip, after));
        // In each call the second argument is the clip before and the rest are the clips listed.
        // Idle and run loops also follow themselves, which covers the seam where they repeat.
        return
        [
            .. Group("move", weapon.idle, weapon.idle, weapon.startRun, weapon.slideFwd, weapon.slideBwd, common.overHeadJump, common.fallLoopAnimation),
            .. Group("move", weapon.runLoop, weapon.runLoop, weapon.endRun),
            .. Group("move", common.fallLoopAnimation, common.landAnimation),
            .. Group("weapon", Motions.LobbyIdle, weapon.equipWeapon),
            .. Group("weapon", weapon.idle, [weapon.unequipWeapon, weapon.chaiZhaoSucess, .. weapon.show, .. Motions.Win]),
            .. Group("block", blocks[0], [.. blocks, new(weapon.getHitStun, 0), common.defendBeatOff, weapon.guardBroken!]),
            .. Group("hurt", weapon.idle, [.. common.baseInjureAnimations, common.parryCaught!, common.shortBeatOff, common.longBeatOff, weapon.tandao, weapon.parried!, weapon.clashed!]),
            .. Group("lobby", Motions.LobbyIdle, Motions.LobbyIdle, Motions.LobbyStartRun, Motions.Portrait),
            .. Group("lobby", Motions.LobbyRunLoop, Motions.LobbyRunLoop, Motions.LobbyEndWalk, Motions.LobbyEndWalk1),
        ];
    }
}
