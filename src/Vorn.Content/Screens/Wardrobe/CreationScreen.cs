/*
 * Wires the hair tabs, name field and buttons to one CreatePlayerHandler, then attaches that
 * handler and the fighter's portrait to the closed screen it returns.
 */
using static Vorn.Content.WardrobeParts;
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Where a new player picks his hair and his name.</summary>
internal static class CreationScreen
{
    /// <summary>
    /// EntryList puts a separator between neighbours, so 27 entries make 53 children, with the
    /// entries on the even ones.
    /// </summary>
    private const int Capacity = 27;

    public static SceneObject Build(CharacterCreature player)
    {
        var creation = new CreatePlayerHandler();
        // A null close makes FighterScreen lay an empty space where the back button would stand.
        var screen = FighterScreen("初入江湖", player, close: null,
            TabRow(creation.SetMainChoice, out var tabs, "前发", "后发"),
            Rule(),
            EntryList(Capacity, 380),
            Rule(),
            Row(Heading("名号"), Field(out creation.input, "限7字内中文、数字或字母"), Button("随机", creation.SetRandomName)).Padding(0, 40),
            PrimaryButton("确定", height: 96).Out(out creation.equipBtn));
        (creation.mainBtn1, creation.mainBtn2) = (tabs[0], tabs[1]);
        return screen.With(FighterPortrait.For(player, drawsWeapon: false, distance: 2.3f, height: 1.35f), creation);
    }
}
