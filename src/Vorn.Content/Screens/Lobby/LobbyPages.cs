using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Adds the lobby's screens for skills, weapons, looks and a new character, with the settings and the controls for practice.</summary>
internal static class LobbyPages
{
    public static void Add(LobbyFlow flow, CharacterCreature player)
    {
        flow.allCanvas.AddRange(SkillScreen.Build(player), WeaponScreen.Build(player), LooksScreen.Build(player), CreationScreen.Build(player));
        new SceneObject(nameof(LobbyEquipDataChecker)).Add<LobbyEquipDataChecker>();

        var settings = SettingsScreen.Build(Button("登出").With(new LogOutBtn()));
        flow.totalSwicher.Holding(SettingsScreen.Gear(settings), SettingsScreen.MuteButton());

        // Escape presses the last button that answers to it: while the area prompt is up, that is its 返回, not the gear.
        flow.confirmBtnCanvas.SiblingIndex = flow.totalSwicher.ChildCount;
        BattleHud.Controls(inLobby: true);
        SwipeTrail.Build();
    }
}
