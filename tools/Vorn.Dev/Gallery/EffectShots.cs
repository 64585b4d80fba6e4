/*
 * Stages fighters and effects in a duel and stops the game at the moment worth photographing.
 * Staged does what the shots have in common: it sets up the duel, dresses the opponent, places a
 * camera if asked, lets the scene settle and hides the canvases. Only then does it call the shot's
 * own action, which triggers a blow or an event and runs the game just long enough for it to show.
 * The picture is taken once that action returns, so the run times in the actions decide what is
 * seen.
 */
namespace Vorn.Dev;

/// <summary>The figures in action and every effect at its height, staged in the training ground.</summary>
public sealed class EffectShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        Staged("figure-cut", 3.6f, duel => Swing(duel, 1002, 0, 0.36f), new(4.6f, 1.25f, -0.2f)),
        Staged("figure-thrust", 5, duel => Swing(duel, 1001, 0, 0.42f), new(3.6f, 1.1f, -1), lookAtZ: -1.2f),
        Staged("figure-guard", 2, duel => duel.Game.Run(0.5f), new(2.2f, 1.4f, 2.6f), lookAtZ: -0.6f),
        Staged("figure-dodge", 2, Dodge, new(5, 1.3f, -1), lookAtZ: -1.6f),
        Staged("figure-fallen", 2, Kill, new(4, 2.6f, 0), lookAtZ: 1.2f),
        Staged("effect-hit", 2, duel => Swing(duel, 1014, 0, 0.43f)),
        Staged("effect-heavy", 2.5f, duel => Swing(duel, 2008, 0, 0.7f)),
        Staged("effect-block", 2, duel => Post(duel, GameLogicEventType.Effect_Attack_DefendGetHit, [duel.Opponent, false])),
        Staged("effect-bounce", 2, duel => Post(duel, GameLogicEventType.Effect_Attack_TanDao, [duel.Player, duel.Opponent])),
        Staged("effect-parry", 2, duel => Post(duel, GameLogicEventType.Effect_Attack_DeceptiveSucess, [Vector3.Up, Vector3.Right])),
        Staged("effect-sword-qi", 8, duel => Swing(duel, 1004, 0, 0.62f)),
        Staged("effect-blast-line", 9, duel => Swing(duel, 3007, 1, 1.2f)),
        Staged("effect-blast-ring", 7, duel => Swing(duel, 3005, 1, 0.92f), new(7, 3, -7), lookAtZ: -2),
        Staged("effect-dust", 2, Dust, new(7, 2.2f, -2), lookAtZ: -1.2f),
        Staged("effect-shine", 3, duel => Post(duel, GameLogicEventType.Effect_AttackWay_SwitchWeapon, [duel.Player.dataAdapter.playerId])),
        Staged("effect-scrape", 3, Scrape, new(4, 1.3f, -1)),
        Staged("effect-shell", 3, Shell),
    ];

    /// <param name="eye">Where to look from; without it the battle camera looks.</param>
    private static Shot Staged(string name, float distance, Action<Duel> act, Vector3? eye = null, float lookAtZ = 0) => new(name, game =>
    {
        // The opponent is armed first, then his look is edited in place; SetEquip comes last to
        // put the edited look on him.
        var duel = Duel.In(game, distance);
        Duel.Arm(duel.Opponent, WeaponType.MiaoDao, 1);
        var look = duel.Opponent.brain.equip.AppearanceProfile;
        (look.clothSkinIndex, look.backHairSkinIndex, look.mainWeaponSkin) = (201003, 203015, 0);
        duel.Opponent.brain.equip.SetEquip();
        if (eye is { } from)
        {
            // The high priority is there to win over the battle camera. lookAtZ counts only here,
            // so it does nothing for a shot that gives no eye.
            var view = new SceneObject("View") { Position = from };
            view.LookAt(new Vector3(0, 1.05f, lookAtZ));
            view.Add(new VirtualCamera { Priority = 100, FieldOfView = 36 });
        }

        game.Run(3);
        // Hidden after the run, so that canvases opened during those three seconds are caught too.
        World.FindAll<Canvas>().ForEach(canvas => canvas.Owner.SetActive(false));
        act(duel);
    });

    /// <summary>
    /// The seconds choose the frame of the blow: figure-cut stops 0.36 s after the strike. The step
    /// counts from 0, so effect-blast-line shows the second step of its skill.
    /// </summary>
    private static void Swing(Duel duel, int skill, int step, float seconds)
    {
        Duel.Strike(duel.Player, skill, step);
        duel.Game.Run(seconds);
    }

    private static void Post(Duel duel, GameLogicEventType type, object[] data)
    {
        MessageCenter.Ins.PostEvent(type, data);
        duel.Game.Run(0.09f);
    }

    private static void Dodge(Duel duel)
    {
        duel.Player.brain.SlideInputEnd();
        duel.Game.Run(0.32f);
    }

    private static void Kill(Duel duel)
    {
        duel.Opponent.brain.ForceDie();
        duel.Game.Run(2);
    }

    /// <summary>
    /// Two effects of different ages share the picture: the first event is posted 0.45 s before the
    /// end and the landing at the opponent's feet 0.2 s before it, so changing either run shifts
    /// how far each has spread.
    /// </summary>
    private static void Dust(Duel duel)
    {
        MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Enviroument_LongBeatOff, [duel.Player]);
        duel.Player.brain.SlideInputEnd();
        duel.Game.Run(0.25f);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Enviroument_Land, [-10f, duel.Opponent.Owner.Position]);
        duel.Game.Run(0.2f);
    }

    private static void Scrape(Duel duel)
    {
        var blade = duel.Player.GetInChildren<PlayerEffectWeaponFriction>()!;
        // Lays one contact point per game step, 17 in all from x = -1 to about 0.92, with z at
        // half of x, so the scrape is drawn out as a slanting line over time instead of appearing
        // at once.
        for (float x = -1; x < 1; x += 0.12f)
        {
            EffectWeaponFriction.Ins.PlayFriction(blade, new RaycastHit(null!, new Vector3(x, 0, x / 2), Vector3.Up, 0), [0, 1]);
            duel.Game.Step();
        }
    }

    private static void Shell(Duel duel)
    {
        duel.Opponent.GetInChildren<BossParts>()!.protectEffect.SetActive(true);
        duel.Game.Run(0.6f);
    }
}
