/*
 * Reads of HP and MAXHP look for a server record first, then the wave mode, then this component's
 * own values. Writes reach only the own fields, so they do not show in HP while one of the others
 * answers. GetDamage follows the same split and keeps a running total beside it.
 */
namespace Vorn;

/// <summary>A fighter's hit points, read from whoever has the say: the battle server, the wave mode or the fighter.</summary>
public sealed class ModChaStatus : Component
{
    public int hp;
    public int maxhp;
    public bool ctrByAssissinMode;
    public CharacterCreature creature = null!;

    /// <summary>All damage taken, counted also where hit points do not drop.</summary>
    public float getDamageCount;

    public int HP
    {
        get => ServerRecord is { } record ? record.HP : ctrByAssissinMode ? SingleAssissinMode.Ins.currentHP : hp;
        set => hp = value;
    }

    public int MAXHP
    {
        get
        {
            if (ServerRecord is { } record)
                return record.maxhp;
            if (ctrByAssissinMode)
                return SingleAssissinMode.Ins.MaxHP;
            // Outside single mode the limit is the fixed 80, whatever maxhp holds.
            return IsSingleMode ? maxhp : LocalGameSettingData.HPMax;
        }
        set => maxhp = value;
    }

    public float GETDamageCount
    {
        get => getDamageCount;
        set => getDamageCount = value;
    }

    private static bool IsSingleMode => LevelBattleManager.isCreate && LevelBattleManager.Ins.singleMode;
    private static bool IsPractice => !IsSingleMode && (!NetFightClient.isCreate || NetFightClient.Ins.IsTraining());

    private VornMirrorCtr? ServerRecord =>
        VornMirNetBridge.IsServerMasterGame() && VornMirNetBridge.Ins.playerMapper.TryGetValue(creature, out var record) ? record : null;

    protected override void OnCreate() => creature = Owner.Require<CharacterCreature>();

    public void SetHP(int value) => hp = value;

    public void SetMaxLimitHP(int value) => maxhp = value;

    public void GetDamage(int value)
    {
        // In these two states a blow neither costs hit points nor counts towards the total.
        if (creature.CurrentState is ChaiZhaoSuccessState or OverHeadState)
            return;
        if (ctrByAssissinMode)
        {
            SingleAssissinMode.Ins.GetDamage(value);
            return;
        }

        if (!IsPractice)
        {
            // The extra damage is added before counting, so the total includes it too.
            if (SingleAssissinMode.isCreate)
                value += SingleAssissinMode.Ins.addDamage;
            // Subtracts from the HP that is read, not from the old field: with a server record of
            // 60, a blow of 15 sets hp to 45 while HP still reads 60. Nothing stops it at zero, so
            // test for death with <= 0.
            hp = HP - value;
        }

        getDamageCount += value;
    }
}
