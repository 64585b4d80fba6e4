namespace Vorn.Dev;

/// <summary>Sign-in, the courtyard and the ways into play.</summary>
public sealed class LobbyShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        Login("login-agreement", platform: 1),
        Login("login", platform: 1, "同意"),
        Login("login-account", platform: 1, "同意", "账号登录"),
        Login("login-phone", platform: 2, "同意", "手机登录"),
        Lobby("lobby"),
        new("lobby-announcement", game =>
        {
            // The built-in backend's own announcement, as a new day's launch shows it.
            game.StartBackend();
            game.EnterLobby();
            game.Run(2);
        }) { Styles = [Style.Ink] },
        Worn("lobby-sabre", WeaponType.MiaoDao),
        Worn("lobby-halberd", WeaponType.Ji),
        Lobby("lobby-play", "对战", "更换"),
        Lobby("lobby-grades", "对战", "品阶"),
        Lobby("lobby-leaderboard", "对战", "第一"),
        Lobby("lobby-single", "单人"),
        Lobby("lobby-ladder", "单人", "校场"),
        new("lobby-ladder-start", game =>
        {
            game.EnterLobby();
            ClickThrough(game, ["单人", "校场"]);
        }),
        Lobby("lobby-masters", "单人", "宗师"),
        Lobby("lobby-real-name", "实名"),
        new("lobby-outage", game =>
        {
            // Back from a battle that lost its connection, to a backend that then goes away and comes back.
            MatchNetError.Remember();
            game.EnterLobby();
            game.Backend.Restart();
            game.Dismiss("通讯模块离线  503  与服务器的连接已断开");
            game.Run(3);
        }),
        new("lobby-area", game => WalkTo(game, Courtyard.Wardrobe)),
        // Walked backwards against the courtyard's side, with the camera behind him towards it.
        new("lobby-at-the-side", game =>
        {
            game.EnterLobby();
            ModMobilePCInput.Ins.brain.Creature.PlaceAt(new Vector3(5, 0, -5), yaw: 0);
            World.Find<FreeLookCamera>()!.XAxis = 0;
            game.Run(1);
            Input.Feed.KeyDown(Key.S);
            game.Run(2.5f);
            Input.Feed.KeyUp(Key.S);
            game.Run(1);
        }),
        new("lobby-practice", game =>
        {
            WalkTo(game, Courtyard.Ring + new Vector3(-1.6f, 0, 1.6f));
            game.Click("确认");
            game.Run(2);
        }),
    ];

    private static Shot Login(string name, int platform, params string[] clicks) => new(name, game =>
    {
        game.StartBackend(platform);
        game.Open(LoginScene.Index);
        ClickThrough(game, clicks);
    });

    private static Shot Lobby(string name, params string[] clicks) => new(name, game =>
    {
        game.EnterLobby(change: record => (record.Score, record.ArenaLevel) = (112, name == "lobby-ladder" ? 10 : 32));
        ClickThrough(game, clicks);
    });

    /// <summary>The lobby's figure with another weapon worn, as it hangs on him from the lobby's camera.</summary>
    private static Shot Worn(string name, WeaponType weapon) => new(name, game =>
    {
        game.EnterLobby();
        LocalAppearanceData.SetEquipWeapon(true, weapon, ApperanceProfile.WeaponDefaultSkin(weapon));
        game.Run(2);
    });

    private static void WalkTo(GameRun game, Vector3 spot)
    {
        game.EnterLobby();
        ModMobilePCInput.Ins.brain.Creature.PlaceAt(spot, yaw: 150);
        game.Run(1.5f);
    }

    private static void ClickThrough(GameRun game, string[] clicks)
    {
        foreach (string label in clicks)
            game.Click(label);
        game.Run(2);
    }
}
