/*
 * Finds the player's and the locked opponent's running combos through ComboHints each frame and
 * writes them as lines of text. OnUpdate sets player first, since ShowLockTargetTip and ShowCombo
 * both read it. Two remembered pairs of skill and step let HasMovedOn skip the rebuilding while
 * neither part changes. Updates do nothing in the opening two seconds, before the input exists or
 * in the tutorial scene.
 */
namespace Vorn;

/// <summary>Shows the player's running combo, its branches, and the swipes that would counter the opponent's.</summary>
public sealed class TrainHint : Component
{
    private const float IntroSeconds = 2;

    /// <summary>The running combo, then one line for each branch.</summary>
    public Text[] contents = [];
    /// <summary>A second copy of the combo line.</summary>
    public Text main = null!;
    /// <summary>The backings of the combo line and the counter line.</summary>
    public Image btm1 = null!;
    public Image btm2 = null!;
    public Text trainTip = null!;
    public Text lockTargetTip = null!;
    public SceneObject trainWarning = null!;
    public SceneObject underData = null!;
    public bool redCol;
    public bool showTrainDatas;
    public bool showUnder;
    public CharacterCreature? player;

    private bool isInTongTian;
    private int curScene;
    // The lines change only with the step, so they are not rebuilt every frame.
    private (ComboSkillBook? Skill, int Step) shownCombo;
    private (ComboSkillBook? Skill, int Step) shownCounter;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    protected override void OnFirstFrame()
    {
        curScene = SceneManager.ActiveIndex;
        isInTongTian = curScene == (int)VornScene.SingleTongTian;
        trainTip.Value = isInTongTian ? "在【设置】中，可选择受击不切换锁定" : "在设置中，关闭【自动释放后续连招】，体验变招";
        trainTip.Enabled = isInTongTian;
        btm1.Enabled = btm2.Enabled = false;
        // In this scene the tip stays up from here on; the updates leave its object and its text
        // alone.
        if (isInTongTian)
            trainTip.Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (Time.SinceSceneLoad < IntroSeconds || !ModMobilePCInput.isCreate || curScene == (int)VornScene.Tutorials)
            return;

        player = ModMobilePCInput.Ins.brain.Creature;
        ShowLockTargetTip();

        showTrainDatas = NetFightClient.Ins.ChooseMode == ChooseGameType.OfflineTrain;
        // 0 is the value that turns a hint on, here and for Graphic_ChaiTips.
        showUnder = Settings.Graphic_SkillTips == 0;
        trainWarning.SetActive(showTrainDatas);
        underData.SetActive(showUnder);
        if (!isInTongTian)
            trainTip.Owner.SetActive(showTrainDatas);
        if (showUnder || showTrainDatas)
            ShowCombo(ComboHints.ComboOf(player));
    }

    public void ShowLockTargetTip()
    {
        // With no lock on a character, or a target that has no combo under way, attack is null and
        // the line is cleared.
        var attack = Settings.Graphic_ChaiTips == 0 && player?.Brain.locker is { enableLocker: true, isLockCharacter: true } locker
            ? ComboHints.ComboOf(locker.lockTransTarCreature)
            : null;
        btm2.Enabled = attack is not null;
        if (HasMovedOn(ref shownCounter, attack))
            lockTargetTip.Value = attack is null ? "" : ComboHints.CounterLine(attack);
    }

    /// <summary>
    /// Stores the new pair and tells whether it differs from the last. Going from step 1 to 2 of a
    /// skill gives true once, then false until the next change. A combo's end becomes (null, 0),
    /// which also gives true once, so that the caller clears its text.
    /// </summary>
    private static bool HasMovedOn(ref (ComboSkillBook?, int) shown, AttackState? attack)
    {
        var before = shown;
        shown = (attack?.curSkillBook, attack?.attackIndex ?? 0);
        return shown != before;
    }

    private void ShowCombo(AttackState? attack)
    {
        btm1.Enabled = attack is not null && showUnder;
        if (!isInTongTian)
            trainTip.Enabled = attack is not null;
        if (!HasMovedOn(ref shownCombo, attack))
            return;

        var highlight = redCol ? LobbyAttributes.HighLightRedColorRichText : LobbyAttributes.HighLightColorRichText;
        main.Value = attack is null ? "" : ComboHints.ComboLine(attack, highlight);
        List<string> lines = [main.Value];
        if (attack is not null && showTrainDatas)
            lines.AddRange(ComboHints.BranchLines(attack.curSkillBook!, player!.Brain.equip));
        // Texts beyond the lines are blanked so that no old branch lingers: with 4 texts and 2
        // lines, the last two are emptied. With 6 lines, the last two are not shown.
        for (var i = 0; i < contents.Length; i++)
            contents[i].Value = i < lines.Count ? lines[i] : "";
    }
}
