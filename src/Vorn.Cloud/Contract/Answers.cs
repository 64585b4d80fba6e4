namespace Vorn.Cloud;

/// <summary>The answers that the game acts on. Any other answer is only shown to the player.</summary>
public static class Answers
{
    public const string Created = "创建成功";
    public const string AlreadyCreated = "角色已存在";
    public const string Certified = "认证通过";
    public const string Bought = "购买成功";
    public const string Renamed = "修改成功";
    public const string ReceiptAccepted = "已完成";
    public const string FriendDeleted = "0";
    public const string NotEnoughGold = "金叶不足";
    public const string NotEnoughSilver = "银叶不足";

    /// <summary>Stands before the part of a refused login's message that is meant for the player.</summary>
    public const string LoginDetail = "Error detail : ";
}
