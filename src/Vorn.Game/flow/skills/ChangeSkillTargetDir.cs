/*
 * Fills a fixed set of rows with the skills of the hander's weapon whose first step goes in
 * lastDir. Enabling fills the list and starts listening for Net_RefreshUserData, so a refresh of
 * user data refills it until it is disabled. A row offers purchase or, for an owned skill,
 * equipping, plus a preview.
 */
namespace Vorn;

/// <summary>Lists the weapon's skills that open in one direction, to preview, buy, equip or take off.</summary>
public sealed class ChangeSkillTargetDir : Component
{
    private const string StepGap = "  ";

    public ChangeSkillHander _hander = null!;

    /// <summary>The rows. Their children are name, combo, gold price, silver price, equip and preview.</summary>
    public SceneObject[] contents = [];

    /// <summary>One character for what a step does: feint, heavy blow, or something special.</summary>
    public static string GetComboColorStr(ComboTriggerSetting step) =>
        step.atkData.Exists(window => window.atkType is not (AttackType.GongAttack or AttackType.PoAttack)) ? "特"
        : step.atkData.Exists(window => window.atkType == AttackType.PoAttack) ? "实"
        : "虚";

    /// <summary>
    /// The argument is ignored; it is there so that the method can serve as an event listener, and
    /// direct callers pass null.
    /// </summary>
    public void SetItemContent(object?[]? data)
    {
        var books = SkillDatas.GetTargetWeaponAllBook(_hander.curentType).Where(book => book.combos[0].InputDir == _hander.lastDir).ToList();
        for (int i = 0; i < contents.Length; i++)
        {
            contents[i].SetActive(i < books.Count);
            if (i < books.Count)
                SetSingleItem(contents[i], books[i].skillName, ComboText(books[i]), books[i].unlockLevel, books[i].skillCode);
        }
    }

    public void SetSingleItem(SceneObject row, string skillName, string dir, int itemStoreIndex, int equipIndex)
    {
        var offer = StoreOffer.For(itemStoreIndex);
        bool isOwned = offer.IsOwnedSkill, isEquipped = _hander.EquippedBooks.Any(book => book.unlockLevel == itemStoreIndex);
        Wardrobe.Mark(row.GetChild(0), isEquipped).Value = skillName;
        Wardrobe.Mark(row.GetChild(1), isEquipped).Value = dir;
        Offer(2, !isOwned && offer.IsSoldForGold, offer.Gold + "金叶   或", () => offer.AskToBuy(withSilver: false));
        Offer(3, !isOwned && offer.IsSoldForSilver, offer.Silver + "银叶", () => offer.AskToBuy(withSilver: true));
        Offer(4, isOwned, isEquipped ? "卸下" : "佩戴", () =>
        {
            // isEquipped dates from when the row was filled, so it tells the state before this
            // click. The refill below renews the label and this captured value.
            GlobalTips.Ins.AddTips(isEquipped ? "卸下成功" : "佩戴成功");
            SkillDataHandler.EquiptSkill(equipIndex, _hander.curentType);
            SetItemContent(null);
        });
        row.GetChild(5).Require<Button>().Clicked.Set(() =>
        {
            (PreviewAI.Ins._weaponType, PreviewAI.Ins._skillIndex) = (_hander.curentType, equipIndex);
            PreviewAI.Ins.SetSkill(skillName, dir);
        });

        void Offer(int child, bool shown, string label, Action action)
        {
            var button = row.GetChild(child);
            button.SetActive(shown);
            // Rows are filled again and again, so the action is set, not added, or one click would
            // also run those of earlier books.
            button.Require<Button>().Clicked.Set(action);
            Wardrobe.Mark(button, isEquipped).Value = label;
        }
    }

    protected override void OnEnable()
    {
        SetItemContent(null);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, SetItemContent);
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, SetItemContent);

    /// <summary>A line of arrows above a line of kinds.</summary>
    private static string ComboText(ComboSkillBook book)
    {
        // For a level below 0, directions 1, 3, 5 read → ● ● instead of → ↑ ←. Without user data
        // the level is not read and follow-ups are shown.
        bool hidesFollowUps = LeanCloudClient.Ins.existUserData && LeanCloudClient.Ins._extraData!.Level < 0;
        var steps = book.combos.Where(step => !step.onlyChangeSkill).ToList();
        var arrows = steps.Select((step, i) => (i > 0 && hidesFollowUps ? "●" : ChangeSkillDataHelper.ConvertAttackDirToArrow(step.InputDir, true)) + StepGap);
        // GetComboColorStr tests for 特 first, so a step with both PoAttack and MiaoDaoDefend shows
        // 特; a step without windows shows 虚.
        return string.Concat(arrows) + "\n" + string.Concat(steps.Select(step => GetComboColorStr(step.combo) + StepGap));
    }
}
