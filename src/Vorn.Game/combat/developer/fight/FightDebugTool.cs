/*
 * Puts the player and the first bot into repeatable positions and states by key press. OnUpdate
 * handles F1 to F5 and Escape, and does nothing while no target player is set. The PhyTest methods
 * have no key here and are meant to be called in order: PhyTestInit places both fighters, then one
 * of the other two moves the player.
 */
namespace Vorn;

/// <summary>Function keys that set up fight situations, and a read-out of both fighters.</summary>
public sealed class FightDebugTool : Component
{
    /// <summary>
    /// Two spots on the z axis, 1.3 to either side of the origin and so 2.6 apart.
    /// </summary>
    private static readonly Vector3 Near = new(0, 0, -1.3f), Far = new(0, 0, 1.3f);

    public CharacterCreature? targetPlayer;
    public CharacterCreature bot1 = null!;

    // Where F1 puts the player, above and ahead of the bot.
    public float overHeadDistanmce = 1;
    public float overHeadDistanmceOffset;

    public GetHitAnimationType getHitSimulate;
    public int HP = 10;
    public int HitCode = 100111;

    public string PlayerHP => Describe(targetPlayer);
    public string BOT1HP => Describe(bot1);

    public void PhyTestInit()
    {
        targetPlayer!.motor.SetPosition(Far);
        bot1.motor.SetPosition(Vector3.Zero);
    }

    /// <summary>
    /// After PhyTestInit the player goes from z 1.3 to -1.3, to the other side of the bot at the
    /// origin.
    /// </summary>
    public void PhyTest() => targetPlayer!.motor.SetPosition(Near);

    public void PhyTest2() => targetPlayer!.motor.SetPosition(Near, bypassInterpolation: false);

    protected override void OnUpdate()
    {
        if (targetPlayer is not { } player)
            return;

        // Loading the active scene again restarts the fight from its initial state.
        if (Input.WasPressed(Key.Escape))
            SceneManager.Load(SceneManager.ActiveIndex);
        if (Input.WasPressed(Key.F1))
            player.motor.SetPosition(bot1.Owner.Position + new Vector3(0, overHeadDistanmce, overHeadDistanmceOffset));
        if (Input.WasPressed(Key.F2))
        {
            player.PlaceAt(Far, 180);
            bot1.PlaceAt(Near, 0);
        }

        if (Input.WasPressed(Key.F3))
            PlayerGetHurtReaction.GetNormalInjured(player.brain.hurtRespond, bot1.brain.hurtRespond, HitManagerData.QuickData(getHitSimulate, HitCode));
        if (Input.WasPressed(Key.F4))
        {
            Revive(player);
            Revive(bot1);
        }

        // Drops the player to (0, -50, 1.3), since only the height of Far is replaced.
        if (Input.WasPressed(Key.F5))
            player.motor.SetPosition(Far.WithY(-50));
    }

    /// <summary>
    /// Gives an empty text for a fighter that is unset or gone, so the read-outs can be polled at
    /// any time.
    /// </summary>
    private static string Describe(CharacterCreature? fighter) => !fighter.Exists() ? "" : $"""
        血量 :{fighter.brain.status.HP}
        状态 :{fighter.StateMachine.CurrentState?.GetType().Name ?? "NULL"}
        当前武器 :{fighter.currentWeapon?.weaponType.ToString() ?? "NULL"}
        承伤量 :{fighter.brain.status.getDamageCount}
        攻击检定 :{fighter.brain.hitRespond.IsinAttacking()}
        拆招 :{fighter.brain.hitRespond.IsInChaiZhao}
        霸体 :{fighter.brain.hitRespond.Bati}
        防御 :{fighter.brain.hitRespond.IsInDefending()}
        """;

    private void Revive(CharacterCreature fighter)
    {
        fighter.brain.status.SetHP(HP);
        fighter.ForceIdle();
    }
}
