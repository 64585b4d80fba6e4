namespace Vorn;

/// <summary>A fighter's receiving side: it answers for his hurt boxes and passes each blow on to be judged.</summary>
public sealed class PlayerHurtRespond : Component, IHurtBoxResponder
{
    /// <summary>The wide spin, which would keep a shielded boss at bay for good.</summary>
    private const int IgnoredByShieldCode = 100921;

    /// <summary>Tells the battle server that the sender was hit by a projectile.</summary>
    private const int HitByPropCommand = 1;

    public CharacterCreature creature = null!;
    public InjuredState injured = null!;
    public PlayerHitManager hitManager = null!;

    private List<HurtBox> _hurtBoxs = [];

    private bool IsShielded => creature.ComputerMind is { protect: true };

    protected override void OnCreate()
    {
        creature = GetInParent<CharacterCreature>()!;
        hitManager = Owner.Parent!.GetInChildren<PlayerHitManager>()!;
        hitManager.RegisterIgnoreResponder(this);
        _hurtBoxs = HurtBox.Claim(creature.Owner, this);
    }

    public void SetHurtBoxActive(bool val) => _hurtBoxs.ForEach(box => box.Owner.SetActive(val));

    public void GetHitByAttack(HitManager senderHitManager)
    {
        if (senderHitManager is TanDaoHurtRespond)
            HitByTandaoJudge.Judge(this);
        if (senderHitManager is not PlayerHitManager attacker || (IsShielded && attacker.hitData.code == IgnoredByShieldCode))
            return;

        creature.ComputerMind?.lastInjureTime = Time.Now;
        HitByPlayerJudge.CheckOnHitByPlayer(attacker, hitManager);
    }

    /// <summary>A guard stops a projectile and an open hit window cuts it down. A remote fighter's own device judges for him.</summary>
    public void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature thrower, Vector3 pos)
    {
        if (hitManager.IsInDefending())
        {
            creature.brain.defend.GetHitReaction();
            MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_JQBlock, null);
            return;
        }

        if (creature.IsRemote || IsShielded || hitManager.IsinAttacking() || !thrower.Exists())
            return;

        TellBattleServer(HitByPropCommand, thrower);
        PlayerGetHurtReaction.GetNormalInjured(this, thrower.brain.hurtRespond, new HitManagerData { damage = data.hitDamage, hitReaction = data.hitReaction });
    }

    /// <summary>Reports damage that the battle server cannot see in the frames, if this is the fighter played here.</summary>
    internal void TellBattleServer(int command, CharacterCreature other)
    {
        if (VornMirNetBridge.IsServerMasterGame() && VornMirNetBridge.Ins.localPlayer is { } player && player.adapter.creature == creature)
            player.SendExtraCommands(command, other.dataAdapter.playerId);
    }
}
