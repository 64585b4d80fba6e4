/*
 * Stages the settings page from the battle range and from the lobby, plus the loading scene. Both
 * helpers open the page by its gear and then click through the given buttons.
 */
using Vorn.Testing;

namespace Vorn.Dev;

/// <summary>The settings page's three tabs, the layout editor and the loading scene.</summary>
internal sealed class SettingsShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("settings", game => Open(game)),
        new("settings-sound", game => Open(game, "声音")) { Styles = [Style.Real] },
        new("settings-controls", game => Open(game, "操作")) { Styles = [Style.Real] },
        new("settings-layout", game => Open(game, "操作", "自定义按键")) { Styles = [Style.Real] },
        new("lobby-settings", game => InLobby(game)) { Styles = [Style.Real] },
        new("lobby-settings-sound", game => InLobby(game, "声音")) { Styles = [Style.Real] },
        new("lobby-settings-controls", game => InLobby(game, "操作")) { Styles = [Style.Real] },
        new("loading", game =>
        {
            // Only a quarter of a second follows, to catch the loading before it is over.
            LevelSwitchBlocker.Ins.LoadMap(VornScene.BaseBattleRange);
            game.Run(0.25f);
        }),
    ];

    private static void InLobby(GameRun game, params string[] buttons)
    {
        game.EnterLobby();
        // The gear comes first: "操作", "自定义按键" becomes three clicks, ending in the layout editor.
        foreach (string button in (string[])["Gear", .. buttons])
            game.Click(button);
        game.Run(0.4f);
    }

    private static void Open(GameRun game, params string[] buttons)
    {
        game.Open(VornScene.BaseBattleRange);
        game.Run(0.5f);
        // Clears the tips raised on entering, so they do not lie over the page.
        GlobalTips.Ins.Clear();
        foreach (string button in (string[])["Gear", .. buttons])
            game.Click(button);
        game.Run(0.4f);
    }
}
