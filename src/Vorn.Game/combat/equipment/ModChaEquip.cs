using System.Diagnostics.CodeAnalysis;

namespace Vorn.CombatSystem.Equipment;

/// <summary>Turns a fighter's look and skill records into what it wears, holds and can strike with.</summary>
public sealed class ModChaEquip : Component
{
    public CharacterCreature creature = null!;
    public ApperanceProfile appearanceProfile = new();
    public SkillEquipProfile skillProfile = new();
    public bool startIninted;
    /// <summary>The main weapon's skills in slot order, without the empty slots.</summary>
    public ComboSkillBook[] mainSkillBooksList = [];
    public ComboSkillBook[] secSkillBooksList = [];

    // What the three Next... development buttons put on.
    public int curCloth;
    public int curHair;
    public int curForeHair;

    private PlayerEffectAppearance? _bodyAppearance;
    private PlayerEffectEquipedWeapon? _weaponAppearance;
    private string _profileData = "";

    public ApperanceProfile AppearanceProfile
    {
        get => appearanceProfile;
        set => appearanceProfile = value;
    }

    public Weapon? MainWeapon => SkillDatas.GetWeaponProfile(appearanceProfile.mainWeapon);
    public Weapon? SecWeapon => SkillDatas.GetWeaponProfile(appearanceProfile.secWeapon);

    private PlayerControlType Control => creature.dataAdapter.ctrType;
    private bool SecondInHand => creature.curEquipWeaponIndex == 1;

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Skill_SkillChanged, Init);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Character_ChangeCloth, SetEquip);
    }

    protected override void OnDisable()
    {
        MessageCenter.StopListening(GameLogicEventType.Skill_SkillChanged, Init);
        MessageCenter.StopListening(GameLogicEventType.Character_ChangeCloth, SetEquip);
    }

    protected override void OnFirstFrame()
    {
        if (!startIninted)
            Init();
    }

    public void Init(object?[]? message = null)
    {
        SetProfile();
        SetEquip();
    }

    /// <summary>Loads the player's stored records; a computer fighter goes back to the plain sword thrust.</summary>
    public void SetProfile()
    {
        if (Control == PlayerControlType.SelfPlayer)
        {
            appearanceProfile = LocalAppearanceData.GetEquipProfile();
            skillProfile = SkillDataHandler.GetEquipSkill();
        }
        else if (Control == PlayerControlType.AI && Get<ModAIInput>() is not null)
        {
            AIConfig.SetTargetSkill(creature, WeaponType.ChangJian, 1);
        }
    }

    /// <summary>Applies both records to the fighter.</summary>
    public void SetEquip(object?[]? message = null)
    {
        startIninted = true;
        SetEquip(changeState: true);

        var trailMaterial = LocalAppearanceData.GetVefMaterial(appearanceProfile.vefSkinIndex);
        foreach (var trail in Owner.GetAllInChildren<MeleeWeaponTrail>())
            trail.SetMaterial(trailMaterial);
    }

    /// <summary>Applies the records and leaves the weapon trails as they are.</summary>
    public void SetEquip(bool changeState)
    {
        InitApperance();
        InitSkills();
        CheckIsNetNeedFreshProfile();
        if (changeState && LobbyFlow.isCreate)
            TakeUpStance();
    }

    public void InitApperance()
    {
        _bodyAppearance ??= Owner.GetInChildren<PlayerEffectAppearance>();
        _weaponAppearance ??= Owner.GetInChildren<PlayerEffectEquipedWeapon>();
        _bodyAppearance?.SetCloth(appearanceProfile.clothSkinIndex);
        _bodyAppearance?.SetPreHair(appearanceProfile.foreHairSkinIndex, false);
        _bodyAppearance?.SetBackHair(appearanceProfile.backHairSkinIndex);
        _weaponAppearance?.Init(appearanceProfile);
    }

    public void InitSkills()
    {
        creature.CurrentWeapon = SecondInHand ? SecWeapon : MainWeapon;
        // A remote fighter's attacks arrive by skill code.
        if (Control == PlayerControlType.OtherNetPlayer)
            return;

        mainSkillBooksList = SkillDatas.ConvertCodeToSkillBooks(skillProfile.mainWeapon, skillProfile.mainWeaponSkillCodes);
        if (skillProfile.secWeapon != WeaponType.None)
            secSkillBooksList = SkillDatas.ConvertCodeToSkillBooks(skillProfile.secWeapon, skillProfile.secWeaponSkillCodes);
    }

    /// <summary>Hands a changed loadout to the network adapter, which tells the peers.</summary>
    public void CheckIsNetNeedFreshProfile()
    {
        if (Control == PlayerControlType.OtherNetPlayer)
            return;

        var text = appearanceProfile.ConverToNetData();
        if (text != _profileData)
            creature.dataAdapter.curEquipData = _profileData = text;
    }

    /// <summary>Takes off whatever was only tried on.</summary>
    public void SetRecover()
    {
        LocalAppearanceData.ResetToStoreage();
        Init();
        TakeUpStance();
    }

    public void Save() => LocalAppearanceData.SaveEquipData();

    /// <summary>Finds an equipped skill; it counts only while its weapon is in hand.</summary>
    public bool GetChangeSkill(WeaponType type, int code, [NotNullWhen(true)] out ComboSkillBook? book)
    {
        book = null;
        if (type != (SecondInHand ? skillProfile.secWeapon : skillProfile.mainWeapon))
            return false;

        foreach (var equipped in SecondInHand ? secSkillBooksList : mainSkillBooksList)
        {
            if (equipped.skillCode == code)
            {
                book = equipped;
                return true;
            }
        }

        return false;
    }

    public bool ContainInCurrentProfile(int code) =>
        (SecondInHand ? skillProfile.secWeaponSkillCodes : skillProfile.mainWeaponSkillCodes).Contains(code);

    public void NextCloth() => TryOn(ref appearanceProfile.clothSkinIndex, curCloth);

    public void NextBackHair() => TryOn(ref appearanceProfile.backHairSkinIndex, curHair);

    public void NextForeHair() => TryOn(ref appearanceProfile.foreHairSkinIndex, curForeHair);

    private void TryOn(ref int worn, int id)
    {
        worn = id;
        SetEquip();
    }

    // Re-entering idle plays the new weapon's stance; a fighter strolling with sheathed weapons has none.
    private void TakeUpStance()
    {
        if (creature.StateMachine?.CurrentState is not (null or LobbyIdleState))
            creature.ForceIdle();
    }
}
