/*
 * Sends a series of players through the game's scenes and collects what goes wrong. Play signs a
 * player in and repeats one round: go to a scene, poke at it, find the way back to the lobby.
 * Guarded wraps each of these, turns a failure into a counted fault and lets the run go on, with a
 * new account where the old one is stuck. Run prints the faults and the inputs per scene, and
 * passes only without faults.
 */
namespace Vorn.Dev;

/// <summary>Lets a <see cref="Monkey"/> loose in every scene in turn. A logged error is a fault, and so is a screen with no way back.</summary>
public sealed class MonkeySoak : ISoak
{
    /// <summary>
    /// 200,000 inputs at 400 a visit and 50 visits a player make 10 players, with seeds 1 to 10.
    /// </summary>
    private const int Inputs = 200_000;
    private const int InputsPerVisit = 400;
    private const int VisitsPerPlayer = 50;
    private const float SecondsToFindTheWayBack = 60;

    // An unverified player's real-name form has no way out but 提交, whose stand-in comes filled in.
    private static readonly string[] waysBack = ["确定", "知道了", "返回大厅", "取消匹配", "退出", "认输", "提交"];

    /// <summary>
    /// Counts by the shortened message, so a fault that comes up often is printed once with its
    /// number.
    /// </summary>
    private readonly Dictionary<string, int> faults = [];
    private readonly SortedDictionary<int, int> inputsByScene = [];
    private GameRun game = null!;
    /// <summary>
    /// Counts on through all the players, so each sign-in gets a name not used before.
    /// </summary>
    private int accounts;

    public string Name => "monkey";

    /// <summary>
    /// The scene alone is not enough, because the lobby has pages on which 单人 is not found.
    /// </summary>
    private bool IsHome => SceneManager.ActiveIndex == (int)VornScene.Lobby && game.FindButton("单人") is not null;

    public bool Run()
    {
        for (int seed = 1; seed <= Inputs / InputsPerVisit / VisitsPerPlayer; seed++)
            Play(seed);
        foreach (var (fault, count) in faults)
            Console.Error.WriteLine($"{count} x {fault}\n");
        foreach (var (scene, count) in inputsByScene)
            Figures.Print($"monkey.scene{scene}.inputs", count);
        Figures.Print("monkey.inputs", inputsByScene.Values.Sum());
        Figures.Print("monkey.faults", faults.Values.Sum());
        return faults.Count == 0;
    }

    private void Play(int seed)
    {
        using var run = game = new GameRun(seed);
        var monkey = new Monkey(game, seed);
        SignIn();
        for (int visit = 0; visit < VisitsPerPlayer; visit++)
        {
            // Made here and filled by GoSomewhere, so the bots can still be sent away if the melee
            // then fails to start.
            List<Bot> company = [];
            Guarded(() => GoSomewhere(visit, company));
            for (int input = 0; input < InputsPerVisit; input++)
            {
                // Counted before the poke, which may itself change the scene.
                inputsByScene[SceneManager.ActiveIndex] = inputsByScene.GetValueOrDefault(SceneManager.ActiveIndex) + 1;
                Guarded(monkey.Poke);
                // A random input can quit the game. The visit then goes on with a new account.
                if (GameLoop.QuitRequested)
                    SignIn();
            }
            if (!Guarded(FindTheWayBack))
                SignIn();
            // The disposal runs on the thread pool, so none of its continuations needs this thread
            // while it waits.
            company.ForEach(bot => Task.Run(() => bot.DisposeAsync().AsTask()).Wait());
            // Fifty visits move the backend's clock on by 150 hours, a little over six days.
            game.Backend.Clock.Advance(TimeSpan.FromHours(3));
        }
    }

    private void SignIn()
    {
        game.Restart();
        // The new account gets money and a rank, so that more than a beginner's choices are open
        // to it.
        game.EnterLobby($"猴{++accounts}", record => (record.Gold, record.Silver, record.ArenaLevel, record.Score) = (300, 9000, 32, 30));
    }

    private void GoSomewhere(int visit, List<Bot> company)
    {
        // Visits 0 to 47 go through the twelve cases four times. The last two are replaced: 48
        // goes to the login and 49 to the melee. Numbers without a case, such as 1 or 3, leave the
        // player in the lobby.
        switch (visit == VisitsPerPlayer - 1 ? "melee" : visit == VisitsPerPlayer - 2 ? "login" : (visit % 12).ToString())
        {
            case "0":
                Enter(VornScene.Tutorials, "单人", "教学");
                break;
            case "2":
                Enter(VornScene.BaseBattleRange, "单人", "训练");
                break;
            case "4":
                // The stage is entered by a direct call, so Enter gets no labels and only waits
                // for the scene.
                LobbyEnterSingle.Ins.EnterLeiTai(Rng.Range(0, LobbyLeiTaiFreshData.StageCount));
                Enter(VornScene.SingleLeiTai);
                break;
            case "6":
                Enter(VornScene.SingleZongShi, "单人", "宗师", Rng.Pick(["剑宗", "刀宗", "戟宗"]));
                break;
            case "8":
                Enter(VornScene.SingleTongTian, "单人", "通天");
                break;
            case "10":
                Enter(VornScene.BaseRelaxBattleRange, "对战", "排位");
                break;
            case "11":
                // The character is put beside the ring first, and 确认 is clicked from there.
                ModMobilePCInput.Ins.brain.Creature.PlaceAt(Courtyard.Ring + Vector3.Left * 2, yaw: 90);
                game.Click("确认");
                break;
            case "login":
                AccountCenter.Ins.LogOutNotQuit();
                game.Restart();
                game.Open(LoginScene.Index);
                break;
            case "melee":
                JoinMelee(company);
                break;
        }
    }

    private void Enter(VornScene scene, params string[] clicks)
    {
        foreach (string label in clicks)
            game.Click(label);
        game.RunUntil(() => SceneManager.ActiveIndex == (int)scene, seconds: 120);
    }

    private void JoinMelee(List<Bot> company)
    {
        // The three bots are ready and have asked for a melee before this game joins as the
        // fourth.
        company.AddRange(game.Await(Task.Run(() => Task.WhenAll("甲乙丙".Select(async name =>
        {
            var bot = await Bot.Start(game.Backend, $"{name}");
            await bot.Autopilot();
            await bot.Click("对战", "混战");
            return bot;
        })))));
        game.Click("对战");
        game.Click("混战");
        try
        {
            game.WaitUntil(VornMirNetBridge.IsServerMasterGame);
        }
        catch (TimeoutException)
        {
            // Gathers what all four players see, because the message is all that a fault keeps.
            // This game is no Bot, so its view is put together by hand.
            var views = company.Select(bot => GameRun.Meanwhile(bot.Look)).Append(new BotView
            {
                Scene = SceneManager.ActiveIndex,
                Flow = NetFightClient.Ins.matchProcess,
                Room = NetFightClient.Ins.lcMultiPlay.Room?.Name,
                Texts = [.. game.VisibleTexts()],
            });
            throw new TimeoutException("The melee never started.\n"
                + string.Join('\n', views.Select(view => $"Scene {view.Scene}, {view.Flow} in room {view.Room}: {string.Join(" | ", view.Texts)}")));
        }
    }

    /// <summary>Only by what a player would try: the plain ways out, and Escape.</summary>
    private void FindTheWayBack()
    {
        // Poke can leave keys held down, so the input is told of a lost focus before the search
        // begins.
        Input.Feed.FocusLost();
        // From the login there is no way back to the old player, so a new one signs in.
        if (LoginBtn.isCreate || !LeanCloudClient.Ins.existUserData)
            SignIn();
        // Being home is not enough: a search for opponents that is still running would pull the
        // player into a battle during the next visit.
        for (float end = Time.RealNow + SecondsToFindTheWayBack; !IsHome || NetFightClient.Ins.matchProcess != OnlineFlowProcess.None; game.Run(0.3f))
        {
            if (Time.RealNow > end)
                throw new InvalidOperationException($"No way back from scene {SceneManager.ActiveIndex}: {string.Join(" | ", game.VisibleTexts())}");
            // Takes the first usable label in the order of waysBack, but only seven times in ten.
            // The other tries fall through, so a button that leads nowhere cannot hold up the
            // search for good.
            if (waysBack.Select(game.FindButton).FirstOrDefault(button => button?.IsUsable == true) is { } way && Rng.Value < 0.7f)
                game.Click(way.Owner);
            else if (IsHome)
                game.Click("对战");
            else
                game.Press(Rng.Value < 0.7f ? Key.Escape : Key.Tab);
        }
    }

    /// <summary>
    /// Returns whether the action got through. Only these two kinds of exception count as faults,
    /// and any other ends the soak.
    /// </summary>
    private bool Guarded(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException)
        {
            // Nine lines are enough to tell faults apart, and messages that differ only further
            // down are counted together.
            string fault = string.Join('\n', error.Message.Split('\n').Take(9));
            faults[fault] = faults.GetValueOrDefault(fault) + 1;
            return false;
        }
    }
}
