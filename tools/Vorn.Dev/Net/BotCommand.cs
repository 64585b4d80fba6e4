/*
 * Runs a game as a child process that is steered over standard input and output. A background
 * thread parses each line into a queue, and the main loop takes at most one order a frame, obeys
 * it, prints the resulting view as one line of JSON and steps the game. The end of the input
 * completes the queue, which ends the loop. Once a network order has come, each later battle is
 * sent through a relay, put in place at the moment the game logs the server's address.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Vorn.Dev;

/// <summary>
/// The real game without a window, in real time, for <see cref="Bot"/> to play. It takes one order a line, answers each
/// with what it sees, and ends with its input or with the first error that the game logs.
/// </summary>
public sealed class BotCommand : IDevCommand
{
    private const float IntroSeconds = 2;

    private GameRun game = null!;
    /// <summary>
    /// Null until a network order arrives, and battles then connect directly. It keeps the settings
    /// as a recipe because the port to relay is known only when a battle is found.
    /// </summary>
    private Func<int, UdpRelay>? makeRelay;
    private UdpRelay? relay;
    /// <summary>
    /// Cleared when the next battle's server is looked up, so an old ending is not taken for the
    /// new one.
    /// </summary>
    private int? result;

    public string Name => "bot";

    public string? Usage => null;

    /// <summary>
    /// The arguments are the backend's address, the account's name and the seed, in that order.
    /// </summary>
    public int Run(string[] args)
    {
        var orders = new BlockingCollection<string[]>();
        // Reading blocks, so it needs its own thread for the game to keep its pace. As a
        // background thread it cannot keep the process alive after the game has failed.
        new Thread(() => ReadOrders(orders)) { IsBackground = true }.Start();

        using var run = game = new GameRun(seed: int.Parse(args[2]));
        Deployment.Current = new Deployment { Server = args[0] };
        Log.Received += DivertThroughRelay;
        game.SignInAndLaunch(args[1]);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Battle_GameOver, payload => result = (int)payload![0]!);

        var frame = Stopwatch.StartNew();
        // True only once adding has ended and the queue is empty, so orders sent just before the
        // input closed are still answered.
        while (!orders.IsCompleted)
        {
            // Waits out the rest of a 16 ms frame but wakes early for an order. With 5 ms gone it
            // waits up to 11, and with 20 gone it only looks.
            if (orders.TryTake(out var order, Math.Max(0, 16 - (int)frame.ElapsedMilliseconds)))
            {
                // Steps taken while obeying use the fixed step. The step after that covers the
                // real time since the last frame, the order included.
                game.FrameSeconds = Time.Step;
                Obey(order);
                Console.WriteLine(JsonSerializer.Serialize(Look()));
            }

            game.FrameSeconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            game.Step();
        }

        relay?.Dispose();
        return 0;
    }

    private static void ReadOrders(BlockingCollection<string[]> orders)
    {
        while (Console.ReadLine() is { } line)
            orders.Add(JsonSerializer.Deserialize<string[]>(line)!);
        orders.CompleteAdding();
    }

    private void Obey(string[] order)
    {
        switch (order)
        {
            case ["look"]:
                break;
            case ["click", var label]:
                game.Click(label);
                break;
            case ["key", var key, var state]:
                (state == "down" ? Input.Feed.KeyDown : (Action<Key>)Input.Feed.KeyUp)(Enum.Parse<Key>(key));
                break;
            case ["autopilot"]:
                NetFightClient.Ins.SetAutoAI(true);
                break;
            case ["host"]:
                // Awaited so that the view sent in answer can already name the room, which
                // Bot.Host reads from it.
                game.Await(NetFightClient.Ins.CreatePrivateRoom());
                break;
            case ["join", var room]:
                NetFightClient.Ins.JoinPrivateRoom(room);
                break;
            case ["network", var roundTripMs, var loss]:
                makeRelay = port => new UdpRelay(port, TimeSpan.FromMilliseconds(int.Parse(roundTripMs)), double.Parse(loss), Rng.Range(0, int.MaxValue));
                // A running relay takes the new loss at once, while a new round trip waits for the
                // next battle's relay.
                relay?.Loss = double.Parse(loss);
                break;
            default:
                throw new ArgumentException($"No such order: {string.Join(' ', order)}");
        }
    }

    /// <summary>The lookup logs the server's address after storing it and before anybody connects to it.</summary>
    private void DivertThroughRelay(LogEntry entry)
    {
        // The log's wording is the trigger. If it changed, results would no longer be cleared and
        // battles would bypass the relay.
        if (!entry.Text.StartsWith("获取到服务器信息"))
            return;

        result = null;
        var rooms = NetFightClient.Ins.lcMultiPlay;
        relay?.Dispose();
        relay = makeRelay?.Invoke(rooms.port);
        // Without a recipe there is no relay, and the port stays as it was looked up.
        rooms.port = relay?.Port ?? rooms.port;
    }

    private BotView Look()
    {
        // Null outside an online battle, which gives no team, no fighters and no leave to fight.
        var link = VornMirNetBridge.isCreate ? VornMirNetBridge.Ins : null;
        return new BotView
        {
            Scene = SceneManager.ActiveIndex,
            Flow = NetFightClient.Ins.matchProcess,
            Room = NetFightClient.Ins.lcMultiPlay.Room?.Name,
            Texts = [.. game.VisibleTexts()],
            CanFight = link is { gameStartFlag: true } && Time.UnscaledNow - link.startTime > IntroSeconds,
            Team = link?.localPlayer?.TEAM,
            Fighters = [.. link?.playerDic.Values.OrderBy(player => player.TEAM).Select(Describe) ?? []],
            Result = result,
            BytesUp = relay?.Bytes.Up ?? 0,
            BytesDown = relay?.Bytes.Down ?? 0,
        };

        static BotFighter Describe(VornMirrorCtr player) => new(
            player.PlayerName, player.HP, player.adapter.creature.CurrentState?.GetType().Name ?? "", player.adapter.Owner.Position.X, player.adapter.Owner.Position.Z);
    }
}
