/*
 * Plays the damaging attack steps of a grip against a standing opponent at four distances, and
 * compares the hit points lost with what the reach promises. The theory works out the reach and
 * the expected loss; Strike stages one blow. The strikes of a case share one Duel, so Strike
 * resets it before each. Faults are collected and reported together at the end.
 */
namespace Vorn.Game.Tests;

public sealed class SweepTests
{
    /// <summary>Where bodies stop each other.</summary>
    private const float Closest = 1.35f;

    /// <summary>
    /// Added to the reach for a distance at which a blow must miss; the stretch in between is not
    /// tested.
    /// </summary>
    private const float WellBeyond = 1.2f;

    [Theory]
    [InlineData(WeaponType.ChangJian)]
    [InlineData(WeaponType.MiaoDao)]
    [InlineData(WeaponType.Ji)]
    public void Every_blow_lands_on_a_standing_opponent_from_close_up_to_its_reach_and_no_further(WeaponType type)
    {
        using var duel = Duel.FaceToFace();
        var grip = WeaponGrip.Of(type);
        var faults = new List<string>();
        foreach (var act in Act.Attacks(grip).Where(act => act.Step!.atkData[0].hitDamage > 0))
        {
            // Blade and arm reach the same in every step; what differs is the advance.
            float reach = 1 + grip.Blade + act.Clip.Clip.TravelAt(act.Clip.Clip.Length).Z;
            // A reach of 3 gives 1.35, 2.175, 3 and 4.2: three hits and a miss.
            foreach (float distance in (float[])[Closest, (Closest + reach) / 2, reach, reach + WellBeyond])
            {
                int lost = Strike(duel, act.Step!, grip, distance);
                // A hit takes two hit points for each point of hitDamage, so 5 must cost 10.
                if (lost != (distance <= reach ? act.Step!.atkData[0].hitDamage * 2 : 0))
                    faults.Add($"{act.Name} takes {lost} at {distance:0.00} m");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Plays a step without what it throws, and returns the hit points that it took.</summary>
    private static int Strike(Duel duel, ComboTriggerSetting step, WeaponGrip grip, float distance)
    {
        // The copy omits flyPropDatas, as a flying blade could hit beyond the weapon's reach.
        var bare = new ComboTriggerSetting
        {
            attackAnimation = step.attackAnimation,
            atkData = step.atkData,
            endActTime = step.endActTime,
            endComboTime = step.endComboTime,
        };
        if (duel.Player.CurrentWeapon.weaponType != grip.Type)
            Duel.Arm(duel.Player, grip.Type, 1);
        duel.Reset(distance);
        // Book and index must be in place before the state is forced, because the attack state
        // plays the step they select.
        var attack = duel.Player.brain.attack;
        (attack.curSkillBook, attack.attackIndex) = (new() { weaponType = grip.Type, combos = [new() { combo = bare }] }, 0);
        duel.Player.StateMachine.ForceSetState(attack);
        var state = duel.Player.animancer.CurrentState!;
        // endActTime lies after the hit window, so the blow is decided by then.
        duel.Game.RunUntil(() => state.NormalizedTime > step.endActTime);
        return LocalGameSettingData.HPMax - duel.HP.Opponent;
    }
}
