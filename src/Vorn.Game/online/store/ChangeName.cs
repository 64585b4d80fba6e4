/*
 * Renames the player for gold leaf: BtnClickChange checks the balance and asks for confirmation,
 * then ChangeUserName checks the name and sends it.
 */
namespace Vorn;

/// <summary>The rename panel.</summary>
public sealed class ChangeName : Component
{
    public TextField input = null!;

    public void BtnClickChange()
    {
        if (!LeanCloudClient.Ins.existUserData)
            return;

        if (LeanCloudClient.Ins._extraData.GoldLeaf < NameRules.RenameGold)
            GlobalTips.Ins.AddTips(Answers.NotEnoughGold);
        else
            GlobalTips.Ins.ConfirmShow("是否消耗5金叶修改名称", ChangeUserName);
    }

    public void ChangeUserName()
    {
        // The field is read only now, after the confirmation. An objection leaves the panel open,
        // so the name can be corrected.
        if (NameRules.Objection(input.Text) is { } objection)
            GlobalTips.Ins.AddTips(objection);
        else
            LeanCloudClient.Ins.ChangeName(input.Text, renamed: () => Owner.SetActive(false));
    }
}
