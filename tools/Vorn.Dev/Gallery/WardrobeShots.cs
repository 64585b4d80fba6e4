/*
 * Sets up pictures of the lobby's pages by playing through them as a user would. Most shots go
 * through Open, which enters the lobby, clicks the given labels in order and lets the last page
 * settle. The others enter the lobby themselves, because they set equipped weapons first or switch
 * to a screen directly.
 */
using Vorn.Testing;

namespace Vorn.Dev;

/// <summary>The lobby's screens for skills, weapons, looks and a new character.</summary>
internal sealed class WardrobeShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("skills", game => Open(game, "招式")),
        new("skills-list", game => Open(game, "招式", "白虹贯日", "返", "拂柳式")) { Styles = [Style.Real] },
        new("skills-preview", game => Open(game, "招式", "挫剑式", "预览")),
        new("skills-video", game => Open(game, "招式", "演示")) { Styles = [Style.Real] },
        new("weapons", game => Open(game, "兵器")),
        new("weapons-sabre", game => Open(game, "兵器", "Tab1", "2")) { Styles = [Style.Real] },
        new("weapons-twice", game =>
        {
            game.EnterLobby();
            // The same weapon id is stored under both values of the flag before the page is opened
            // and its second tab clicked.
            LocalAppearanceData.SetEquipWeapon(true, WeaponType.Ji, 103001);
            LocalAppearanceData.SetEquipWeapon(false, WeaponType.Ji, 103001);
            game.Click("兵器");
            game.Click("Tab2");
            game.Run(1.6f);
        }) { Styles = [Style.Real] },
        new("looks-opening", game => Open(game, "装扮")),
        new("looks", game => Open(game, "装扮", "‹", "3")),
        new("looks-buy", game => Open(game, "装扮", "‹", "3", "30金叶")) { Styles = [Style.Real] },
        new("looks-hair", game => Open(game, "装扮", "前发", "4")) { Styles = [Style.Real] },
        new("looks-trail", game => Open(game, "装扮", "刀光", "3")),
        new("creation", game =>
        {
            game.EnterLobby();
            LobbyFlow.Ins.LobbyUISet(LobbyFlow.CreateScreen);
            game.Run(1.5f);
        }),
    ];

    private static void Open(GameRun game, params string[] buttons)
    {
        game.EnterLobby();
        // The order of the labels matters, since one click may open the page on which the next
        // label is found.
        foreach (string button in buttons)
        {
            game.Click(button);

            // A page glides into place, and an entry clicked on its way would be the wrong one.
            if (button is "‹" or "›")
                game.Run(0.5f);
        }
        game.Run(1.6f);
    }
}
