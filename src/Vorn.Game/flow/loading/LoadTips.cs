/*
 * The index of the next tip is kept in Prefs, so the tips follow one another from visit to visit.
 * OnUpdate checks the cards first: once they are active it switches this object off, and otherwise
 * it picks a single tip, guarded by inited.
 */
namespace Vorn;

/// <summary>Shows the next piece of advice on each visit to the loading scene, unless the players' cards need the room.</summary>
public sealed class LoadTips : Component
{
    private const string IndexKey = "TipIndex";

    public SceneObject checkObjs = null!;
    public Text te = null!;
    public Image img = null!;

    public string[] tips3 =
    [
        "<size=65>特性：</size>\n单剑［招架］：招架被实招命中，无视伤害且触发反击\n苗刀［守御］：守御方向及相邻方向，使对方攻击弹开\n戟刀［重击］：重击对实招时，会使对方攻击弹开",
        "<size=65>拆招：</size>\n拆招分为［拆命中］及［预拆招］\n拆命中是拆当前受击的攻击方向\n预拆招是预判拆对方下次攻击的方向",
        "<size=65>拆招：</size>\n［拆命中］需要有极快的反应能力，如果无法做到，可以通过记忆招式方向进行［预拆招］",
        "<size=65>闪身：</size>\n闪身可以［强制取消］攻击前摇及后摇，让招式更加灵活多变",
        "<size=65>闪身：</size>\n招式中穿插［闪身］可以弥补攻击距离的不足，还可以在［设置］中选择闪身是否中断后续连招",
        "<size=65>防御：</size>\n防御可以使招式中的［实招］弹开，并反震伤害，反守为攻",
        "<size=65>变招：</size>\n当佩戴多个招式时，连招过程中［滑动］对应招式方向，进行［变招］使攻击无缝连接",
        "<size=65>克制：</size>\n［虚招］克［防御］，刺可以进行破防\n［防御］克［实招］，会使对方攻击弹开\n［实招］克［虚招］，会使对方攻击弹开",
    ];

    private bool inited;

    protected override void OnUpdate()
    {
        if (checkObjs.ActiveSelf)
            Owner.SetActive(false);
        else if (!inited)
            ShowNextTip();
    }

    private void ShowNextTip()
    {
        inited = true;
        int index = Prefs.GetInt(IndexKey, 0);
        // After the eighth tip the saved value is 8, which lies outside the array, so the next
        // visit starts again at 0.
        if (index < 0 || index >= tips3.Length)
            index = 0;
        te.Value = tips3[index];
        Prefs.SetInt(IndexKey, index + 1);
        // The image appears only when the chosen tip is empty.
        img.Owner.SetActive(te.Value.Length == 0);
    }
}
