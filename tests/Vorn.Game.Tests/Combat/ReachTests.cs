/*
 * Holds the reach written in the skill data against blows that are really struck. For each
 * damaging step the test works out the expected reach with ReachOf, replays the step at four
 * distances and counts the hits. One duel serves throughout, so fighters and recording are reset
 * before each strike. Mismatches are collected and reported together, so one run shows the full
 * extent of a bad change.
 */
namespace Vorn.Game.Tests;

/// <summary>Every damaging step of every skill, played by the real fighter against one who stands still.</summary>
public class ReachTests
{
    private const float Closest = 1.35f;
    private const float WellBeyond = 1;

    /// <summary>The one dash that runs a metre further than the others.</summary>
    private const int BullCharge = 300311;

    [Theory]
    [InlineData(WeaponType.ChangJian)]
    [InlineData(WeaponType.MiaoDao)]
    [InlineData(WeaponType.Ji)]
    public void Every_blow_lands_from_closest_to_its_reach_and_misses_well_beyond(WeaponType weapon)
    {
        using var duel = Duel.FaceToFace();
        var hits = duel.Game.Record(GameLogicEventType.Effect_Attack_HitPlayer);
        FlyingPropsManager.ReleaseInstance();
        // One victim takes hit after hit here, and being thrown clear as a stun-locked fighter
        // would spoil the measured distance.
        LocalGameSettingData.GetBattleData()[BattleTuning.StunLockHits] = 0;
        var wrong = new List<string>();
        foreach (var book in SkillDatas.GetTargetWeaponAllBook(weapon))
        {
            // Numbered before filtering, so index remains the step's place in the book, which is
            // what Strike needs.
            foreach (var (index, step) in book.combos.Index().Where(each => !each.Item.onlyChangeSkill && each.Item.combo.atkData[0].hitDamage > 0))
            {
                var reach = ReachOf(step.combo, weapon) + (step.combo.atkData[0].judgeCode == BullCharge ? 1 : 0);
                foreach (var distance in new[] { Closest, 2, reach, reach + WellBeyond })
                {
                    duel.Reset(distance);
                    hits.Clear();
                    Duel.Strike(duel.Player, book.unlockLevel, index);
                    duel.Game.RunUntil(() => duel.Player.brain.attack._endAct, 2);
                    // One hit is expected up to and including the reach, and none a metre past it.
                    // Two hits are as wrong as none.
                    if (hits.Count != (distance <= reach ? 1 : 0))
                        wrong.Add($"{book.unlockLevel} step {index + 1} at {distance} m: {hits.Count} hits");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static float ReachOf(ComboTriggerSetting step, WeaponType weapon)
    {
        // The order matters: a dash that is also a heavy counts as a dash, and a step with flying
        // props is a cast only if it is neither.
        var kind = step.atkData[0] switch
        {
            { frameStopStrength: HitStopLevel.Lv4 } => "dash",
            { atkType: AttackType.PoAttack } => "heavy",
            _ when step.flyPropDatas.Count > 0 => "cast",
            _ => "feint",
        };
        // The file gives reaches for the sword, so a blade 0.3 metres longer than the sword's adds
        // 0.3.
        return DataNode.Load("skills/kinds.yaml")[kind]["reach"].Float() + WeaponGrip.Of(weapon).Blade - WeaponGrip.Sword.Blade;
    }
}
