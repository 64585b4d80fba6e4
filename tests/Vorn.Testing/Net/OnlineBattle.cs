using System.Text.Json;

namespace Vorn.Testing;

/// <summary>
/// The game in this process in a real online battle, against puppets: players without a game, who do only what a test
/// sends for them. The battle server is a process of its own, so the program must lie beside the tests.
/// </summary>
public sealed class OnlineBattle : IDisposable
{
    private static readonly (string Name, int Score, int Cloth)[] Strangers = [("听雨楼主", 131, 201004), ("一剑霜寒十四州", 96, 201007), ("阿青", 12, 201010)];

    private readonly (TestPlayer Player, PlayClient Rooms)[] others;
    private int markers;

    /// <summary>Searches from the lobby, and stops on the loading screen.</summary>
    public OnlineBattle(GameRun game, int kind = MatchKind.Casual)
    {
        Game = game;
        Account = game.EnterLobby(change: record => record.Score = 112);
        others = GameRun.Meanwhile(() => Task.WhenAll(Strangers.Take(MatchKind.Players(kind) - 1).Select(async stranger =>
        {
            // Owning every look, a stranger shows the others whatever a test dresses it in.
            var player = await game.Backend.NewPlayer(stranger.Name, record => record.Items.Add(new Vorn.Backend.OwnedItem { UserId = record.UserId, Index = StoreIndexes.AllLooks }));
            var rooms = new PlayClient(player.Client, stranger.Name);
            await rooms.CreateRoom(new RoomOptions(2, Visible: false, []));
            await rooms.LeaveRoom();
            return (player, rooms);
        })));

        game.Click("联机");
        game.Click(kind switch { MatchKind.Ranked => "排位", MatchKind.Melee => "混战", _ => "切磋" });
        game.WaitUntil(() => Rooms.Room != null);
        foreach (var (seat, (_, rooms)) in others.Index())
            GameRun.Meanwhile(() => FindAndBeReady(rooms, Rooms.Room!.Properties, seat));
        game.WaitUntil(() => SceneManager.ActiveIndex == SceneLoader.LoadingSceneIndex);
    }

    public GameRun Game { get; }

    public TestPlayer Account { get; }

    public List<WireClient> Puppets { get; } = [];

    public WireClient Puppet => Puppets[0];

    public CharacterCreature Player => VornMirNetBridge.Ins.localPlayer!.adapter.creature;

    /// <summary>This game's copy of the first puppet's fighter.</summary>
    public CharacterCreature Opponent => VornMirNetBridge.Ins.playerDic[Puppet.Id].adapter.creature;

    public (int Player, int Opponent) HP => (Player.brain.status.HP, Opponent.brain.status.HP);

    private static LeanCloudMultiPlay Rooms => NetFightClient.Ins.lcMultiPlay;

    /// <summary>Has a puppet leave the room, as one does who quits while the map is loading.</summary>
    public void Desert() => GameRun.Meanwhile(others[0].Rooms.LeaveRoom);

    /// <summary>Connects the puppets and runs on until the intro is over.</summary>
    public OnlineBattle Start()
    {
        Game.WaitUntil(() => VornMirNetBridge.isCreate && VornMirNetBridge.Ins.localPlayer != null);
        foreach (var (seat, (player, _)) in others.Index())
        {
            var found = Game.Await(player.Client.Call<BattleAddress>("MultiPlay_GetInstanceDetail_V2", new { room = "", uuid = Rooms.uuid }));
            var puppet = new WireClient(found.Port, found.Ticket);
            Puppets.Add(puppet);
            Until(() => VornMirNetBridge.Ins.playerDic.ContainsKey(puppet.Id));
            puppet.Identify(player.Name);

            var (position, yaw) = StartPlaces.AtStart(NetFightClient.Ins.gameMode, $"{seat + 1}")!.Value;
            Place(puppet, position, yaw);
            Tell($"3,1/7,1 2 101001 102001 {Strangers[seat].Cloth} 203001 202001 0/8,80/", puppet);
        }

        Until(VornMirNetBridge.IsServerMasterGame);
        foreach (var puppet in Puppets)
            Tell("3,1/", puppet);
        Game.Run(2.5f);
        return this;
    }

    /// <summary>Stands the player and the first puppet at ease on the marks of a <see cref="Duel"/>.</summary>
    public void FaceToFace(float distance)
    {
        Player.StandAtEase();
        Tell("3,1/");
        Game.Run(0.25f);
        Player.PlaceAt(new Vector3(0, 0, -distance / 2), 0);
        Place(Puppet, new Vector3(0, 0, distance / 2), 180);
        Until(() => MathF.Abs(Opponent.Owner.Position.Z - distance / 2) < 0.01f);
    }

    /// <summary>This game's copy of a puppet's fighter.</summary>
    public CharacterCreature FighterOf(WireClient puppet) => VornMirNetBridge.Ins.playerDic[puppet.Id].adapter.creature;

    /// <summary>Fights the first puppet to zero, one way or the other, and waits for the result.</summary>
    public void KnockOut(bool playerWins)
    {
        BeatDown(playerWins);
        Game.WaitUntil(() => Game.Shows("返回大厅"));
        Game.Run(1);
    }

    /// <summary>
    /// A four-player melee to its result: the player beats the first puppet down in the middle, and the others give up
    /// at their corners; or the first puppet fells the player there and crosses to the third, who gives up as the second
    /// does.
    /// </summary>
    public void MeleeToTheEnd(bool playerWins, bool waitForTheResult = true)
    {
        var (second, last) = (Puppets[1], Puppets[2]);
        BeatDown(playerWins);
        if (!playerWins)
        {
            var at = FighterOf(last).Owner.Position;
            Place(Puppet, at + 2 * Vector3.Normalize(-at.WithY(0)), 0);
        }
        second.Dispose();
        Game.Run(1);
        last.Dispose();
        if (!waitForTheResult)
            return;
        Game.WaitUntil(() => Game.Shows("返回大厅"));
        Game.Run(1);
    }

    /// <summary>
    /// Fights a puppet, the first if none is named, until one of the two is down: the player follows a thrown opponent
    /// up with heavy blows, or takes the puppet's thrusts where he stands.
    /// </summary>
    public void BeatDown(bool playerWins, WireClient? puppet = null)
    {
        const int Heavy = 2008;
        puppet ??= Puppet;
        var opponent = FighterOf(puppet);
        var (self, other) = (Player.dataAdapter.PlayerId, puppet.Id);
        if (puppet == Puppet)
            FaceToFace(2);
        for (int blow = 0; blow < 40 && !Game.Shows("返回大厅"); blow++)
        {
            if (Player.brain.status.HP <= 0 || opponent.brain.status.HP <= 0 || Player.CurrentState is DieState || opponent.CurrentState is DieState)
                break;
            if (playerWins)
            {
                // A knocked-back opponent is followed up, two metres off and facing him, and knocked towards the middle
                // of the ground: pinned to a wall he could no longer be reached.
                var middle = opponent.Owner.Position.WithY(0);
                var way = middle.LengthSquared() > 1 ? -Vector3.Normalize(middle) : Vector3.UnitZ;
                Player.PlaceAt(opponent.Owner.Position - 2 * way, MathF.Atan2(way.X, way.Z) * Maths.Rad2Deg);
                Player.brain.locker.SetLockTarget(opponent);
                Duel.Strike(Player, Heavy);
            }
            else
                Tell($"3,5/4,1,1,0/5,{other}|{self}|0|0^0^0|0^0^0^100|100111|/", puppet);
            Game.Run(1.5f);
        }
    }

    /// <summary>Sends a puppet's frame and returns in the very frame in which the game has replayed it.</summary>
    public void Tell(string fields, WireClient? puppet = null)
    {
        puppet ??= Puppet;
        ulong marker = (ulong)++markers;
        puppet.Frame($"0,{puppet.Id}/9,{marker}/{fields}");
        Until(() => VornMirNetBridge.Ins.playerDic[puppet.Id].adapter.sender.NetDelay == marker);
    }

    /// <summary>Waits until the server has judged all that either side has sent, and the game has heard the outcome.</summary>
    public void Settle()
    {
        var self = VornMirNetBridge.Ins.localPlayer!;
        string marker = $"0,{self.ID}/9,{++markers}/";
        self.SendCommands(marker, 0);
        Until(() => Puppet.Frames.Contains(marker));
        Tell("");
    }

    public void Until(Func<bool> condition) => Game.WaitUntil(() =>
    {
        Puppets.ForEach(puppet => puppet.Poll());
        return condition();
    });

    public void Dispose()
    {
        Puppets.ForEach(puppet => puppet.Dispose());
        foreach (var (_, rooms) in others)
            rooms.Dispose();
    }

    // A stranger finds the room by searching as a game does: a ranked room cannot be joined by its name.
    private static async Task FindAndBeReady(PlayClient rooms, RoomProperties wanted, int seat)
    {
        var (name, score, _) = Strangers[seat];
        await rooms.JoinRandomRoom(wanted);
        await rooms.SetPlayerProperties(new RoomProperties
        {
            ["Ready"] = true,
            [LeanCloudMultiPlay.AppearanceKey] = JsonSerializer.Serialize(new { name, rankScore = score, countryRank = seat == 0 ? 11 : -1 }),
            [LeanCloudMultiPlay.PlatformKey] = 1 + seat % 2,
            [LeanCloudMultiPlay.LoadProgressKey] = 60,
        });
    }

    /// <summary>Moves a puppet's fighter to a place, as its own frames would.</summary>
    public void Place(WireClient puppet, Vector3 position, float yaw)
    {
        var rotation = Quaternion.Euler(0, yaw, 0);
        puppet.Pose(position, rotation);
        Tell($"1,{JsonVector3.ConvertToStr(position)}/2,{JsonQuaternion.ConvertToStr(rotation)}/".Replace('^', ','), puppet);
    }
}
