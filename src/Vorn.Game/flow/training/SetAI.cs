/*
 * Drives a practice fight between the local player and an AI opponent, from buttons that set
 * level, _weaponType and _skillIndex. RefreshSkillShow redraws the skill list and passes the
 * choice on through SetSkill, which finds the opponent by its ModAIInput. OnUpdate reports the
 * damage counts and calls ReStart when a fighter falls. Outside offline training the panel
 * switches itself off before any button is bound.
 */
namespace Vorn;

/// <summary>The training ground's panel: picks the opponent's level or one skill for it to repeat, and counts the damage.</summary>
public sealed class SetAI : Component
{
    public const int SkillButtons = 24;

    private const string FirstVisitKey = "TrainFirstEnter";
    private const float RefreshSeconds = 0.06f;
    private const float MarkDistance = 5;

    public WeaponType _weaponType = WeaponType.ChangJian;
    public int _skillIndex;
    /// <summary>0 rests the opponent, 11 has it repeat the chosen skill, any other is its AI level.</summary>
    public int level;
    public SceneObject subMenu = null!;
    /// <summary>Holds the button of skill code k as child 2k.</summary>
    public SceneObject skillParent = null!;
    public Text msg = null!;

    private float freshRate;

    /// <summary>After the spawner, which makes the opponent.</summary>
    public override int Order => StepOrder.Default + 1;

    protected override void OnFirstFrame()
    {
        if (NetFightClient.Ins.ChooseMode != ChooseGameType.OfflineTrain)
        {
            Owner.SetActive(false);
            return;
        }

        BindButtons();
        RefreshSkillShow();
        if (Prefs.GetInt(FirstVisitKey) == 0)
        {
            GlobalTips.Ins.AddTips("点击左上角攻击查看所有的招式\n点击招式的名称让对手使用该招式");
            Prefs.SetInt(FirstVisitKey, 1);
        }
    }

    protected override void OnUpdate()
    {
        // Counts down in unscaled time, so the panel refreshes at the same pace whatever
        // Time.Scale is; the fall check below waits for the refresh too.
        freshRate -= Time.UnscaledDelta;
        if (freshRate >= 0)
            return;

        freshRate = RefreshSeconds;
        string taken = "", dealt = "";
        foreach (var fighter in LevelPlayersManager.Ins.Players.Values)
        {
            // ReStart zeroes the counts of all fighters, so this one and those after it read 0 in
            // this pass.
            if (fighter.Owner.Position.Y < LevelBattleManager.FallHeight)
                ReStart();
            // The count is of damage received, so the opponent's serves as the player's output.
            if (fighter.IsLocalPlayer)
                taken = $"承伤 : {fighter.Brain.status.getDamageCount}";
            else
                dealt = $"输出 : {fighter.Brain.status.getDamageCount}";
        }

        msg.Value = $"{taken}\n{dealt}";
    }

    public void SetDiffcult(int level)
    {
        subMenu.SetActive(true);
        this.level = level;
        RefreshSkillShow();
        ReStart();
    }

    public void RefreshSkillShow()
    {
        var listsSkills = level == AILevels.OneSkill;
        skillParent.SetActive(listsSkills);
        // SetSkill closes the sub menu once it finds an opponent, so it must run before the
        // reopening below. Level 11 ends with the menu open; level 3 ends with it closed, even
        // though SetDiffcult has just opened it.
        SetSkill();
        if (!listsSkills)
            return;

        for (var code = 0; code < SkillButtons; code++)
        {
            // Code 3 is child 6 and code 23 is child 46, so the parent needs at least 47 children.
            var button = skillParent.GetChild(2 * code);
            button.SetActive(SkillDatas.GetSkillBook(_weaponType, code, out var book));
            if (book is not null)
                button.GetInChildren<Text>()!.Value = book.skillName;
        }

        subMenu.SetActive(true);
    }

    /// <summary>Hands the panel's choice to the opponent.</summary>
    public void SetSkill()
    {
        if (World.Find<ModAIInput>() is not { } driver)
            return;

        // Level 0 only stops the attacks and leaves the opponent's skills as they were.
        driver.attackInput = level > 0;
        if (level > 0)
        {
            var fighter = driver.Require<CharacterCreature>();
            driver.AILevel = level;
            if (level == AILevels.OneSkill)
                AIConfig.SetTargetSkill(fighter, _weaponType, _skillIndex);
            else
                AIConfig.SetWeaponSkillRandom(fighter);
        }

        subMenu.SetActive(false);
    }

    /// <summary>Puts both fighters back on their marks and clears the damage counts.</summary>
    public void ReStart()
    {
        foreach (var fighter in LevelPlayersManager.Ins.Players.Values)
        {
            fighter.Brain.status.getDamageCount = 0;
            fighter.StandAtEase();
            if (fighter.IsLocalPlayer)
                fighter.PlaceAt(new Vector3(0, 0, MarkDistance), 180);
            else
                fighter.PlaceAt(new Vector3(0, 0, -MarkDistance), 0);
        }
    }

    private void BindButtons()
    {
        foreach (var weapon in (WeaponType[])[WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji])
        {
            Owner.FindDeepChild($"Weapon{(int)weapon}")!.Require<Button>().Clicked.Add(() =>
            {
                _weaponType = weapon;
                RefreshSkillShow();
            });
        }

        // The foreach gives each handler its own code; a for loop would share one variable, and
        // each click would then pick 24.
        foreach (var code in Enumerable.Range(0, SkillButtons))
        {
            skillParent.GetChild(2 * code).Require<Button>().Clicked.Add(() =>
            {
                _skillIndex = code;
                SetSkill();
            });
        }
    }
}
