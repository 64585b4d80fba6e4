/*
 * Builds the weapon screen, closed, around one WeaponChangeHandler that the tabs, list, offers and
 * both slots share. A tab hands its index to SetMainChoice and a list entry hands its own to
 * SubChoiceBtn. The heading and note reread the handler's _tempData each frame and stay blank
 * while it is null.
 */
using static Vorn.Content.WardrobeParts;
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's screen for the two weapons that the player carries.</summary>
internal static class WeaponScreen
{
    private const int Capacity = 16;

    /// <summary>
    /// The order counts: tab 0, 1 or 2 reaches SetMainChoice as that number and becomes mainBtn1, 2
    /// or 3. Both slots show their kinds in the same order.
    /// </summary>
    private static readonly WeaponType[] Kinds = [WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji];

    public static SceneObject Build(CharacterCreature player)
    {
        var weapons = new WeaponChangeHandler();
        // Entry "1" passes index 0 to SubChoiceBtn, and Priced paints Offers[0] at its foot, so
        // the two must agree on order.
        var list = EntryList(Capacity, 410, weapons.SubChoiceBtn).Priced(weapons);
        weapons.list = list.GetChild(0);
        var screen = FighterScreen("兵器", player, weapons.ClosePanel,
            TabRow(weapons.SetMainChoice, out var tabs, [.. Kinds.Select(Weapon.WeaponTypeStr)]),
            Rule(),
            list,
            Row(Purse(), Spacer(), Pager(list)).FillWidth(),
            Rule(),
            Row(Heading().Out(out Text name), Note().FillWidth().Align(Side.Left).Out(out Text about)).Width(ListWidth)
                .EachFrame(() => (name.Value, about.Value) = (weapons._tempData?.weaponName ?? "", weapons._tempData?.weaponIntroduce ?? "")),
            Offers(weapons, out weapons.equipBtn1))
            .Holding(Row(Slot(weapons, second: false), Slot(weapons, second: true).With(new WeaponChangeCancler())).Width(ListWidth).Pin(Side.BottomRight, 112, 30));
        (weapons.mainBtn1, weapons.mainBtn2, weapons.mainBtn3) = (tabs[0], tabs[1], tabs[2]);

        // The list first: it chooses the weapon that the portrait then has the fighter draw.
        return screen.With(weapons, FighterPortrait.For(player, drawsWeapon: true, distance: 5));
    }

    private static SceneObject Slot(WeaponChangeHandler weapons, bool second) => Column(
        Row(Caption(second ? "佩戴二" : "佩戴一"), Spacer(), Note(second ? "拖出此框卸下" : "")).FillWidth(),
        Row([.. Kinds.Select(kind => KindButton(weapons, second, kind))]).Gap(16))
        .Named(second ? "Equipent2" : "Equipent1").Gap(6).Padding(24, 18, 24, 10).FillWidth().Backed(Sprites.Card, Palette.White);

    /// <summary>
    /// The EquipWeaponChangeBtn carries the slot and kind, which tells apart the two buttons that
    /// share a kind's label.
    /// </summary>
    private static SceneObject KindButton(WeaponChangeHandler weapons, bool second, WeaponType kind) =>
        Option(Weapon.WeaponTypeStr(kind), () => weapons.Invoke(() => weapons.ShowKind(kind), 0)).With(new EquipWeaponChangeBtn { isSecWeapon = second, type = kind })
            .Change<Text>(label => label.FadeTint(Palette.Red, 0));
}
