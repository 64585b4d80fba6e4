namespace Vorn.Game.Tests;

public sealed class LoadingTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(VornScene.BaseBattleRange, 1, 1.2f)]
    [InlineData(VornScene.Tutorials, 0, 0.2f)]
    public void Only_a_battle_map_is_held_back_for_a_second(VornScene target, float least, float most)
    {
        LevelSwitchBlocker.Ins.LoadMap(target);
        game.RunUntil(() => SceneManager.ActiveIndex == (int)target);
        Assert.InRange(Time.UnscaledNow, least, most);
    }

    /// <summary>
    /// A click made while the screen still shows the last scene, as a slow machine builds the lobby after the result's
    /// 返回大厅, is dealt out only in the lobby: it must not press what lies there under the same spot. Nor must one made
    /// while the picture drawn as the lobby is built is up, for its screens are still unlaid and faded out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_made_before_a_new_scene_is_seen_presses_nothing_in_it(int framesAfterTheLoad)
    {
        game.EnterLobby();
        var missions = World.Find<EveryDayMission>()!;
        var spot = game.CentreOf(game.FindButton("任务")!.Owner);
        SceneManager.Load((int)VornScene.Lobby);
        game.Step(framesAfterTheLoad);
        Input.Feed.MouseDown(spot);
        Input.Feed.MouseUp(spot);
        game.Run(1);
        missions = World.Find<EveryDayMission>()!;
        Assert.False(missions.mis.ActiveSelf, "The click meant for the screen before opened 任务.");

        game.Click("任务");
        Assert.True(missions.mis.ActiveSelf);
    }

    /// <summary>
    /// The paper over a scene just loaded hides its first picture, drawn before anything has taken its place, which
    /// so need not draw the scene under it, and then lifts. A slow first frame must not cut a quick machine's fade short; but a busy machine that draws two or three
    /// frames a second must not keep the player looking at blank paper for six of them over a lobby that is ready.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1, 1)]
    [InlineData(1 / 60f, 6, 20)]
    public void The_paper_over_a_scene_just_loaded_lifts_at_the_machines_own_pace(float frameSeconds, int least, int most)
    {
        game.EnterLobby();
        game.FrameSeconds = frameSeconds;
        game.Run(2);
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        game.RunUntil(() => SceneManager.ActiveIndex == SceneLoader.LoadingSceneIndex);
        game.RunUntil(() => SceneManager.ActiveIndex == (int)VornScene.Lobby);
        var cover = World.Find("ArrivalFade")!.Require<Image>();
        var camera = Camera.Main!;
        Assert.Equal(1, cover.Alpha);
        Assert.Equal(0, camera.CullingMask);

        // The first frame waits for the scene's building and its first picture.
        GameLoop.Frame(1.5f);
        Assert.NotEqual(0, camera.CullingMask);
        int frames = 1;
        for (; cover.Alpha > 0 && frames < 100; frames++)
            game.Step();
        Assert.InRange(frames, least, most);
    }

    [Theory]
    [InlineData(3, "强制取消", 4)]
    [InlineData(8, "特性：", 1)]
    public void Each_visit_shows_the_next_tip(int stored, string words, int next)
    {
        Prefs.SetInt("TipIndex", stored);
        LevelSwitchBlocker.Ins.LoadMap(VornScene.BaseBattleRange);
        game.Run(0.5f);
        Assert.True(game.Shows(words));
        Assert.Equal(next, Prefs.GetInt("TipIndex"));
    }

    [Fact]
    public void Stars_fill_from_the_left()
    {
        Image[] stars = [new(), new(), new(), new()];
        Assert.Equal(2, FakeProcessBar.FillStars(60, stars));
        Assert.Equal([1, 1, 0.4f, 0], stars.Select(star => MathF.Round(star.Fill, 3)));
    }

    [Fact]
    public void An_online_load_that_takes_ninety_seconds_returns_to_the_lobby()
    {
        game.EnterLobby();
        (NetFightClient.Ins.ChooseMode, NetFightClient.Ins.matchProcess) = (ChooseGameType.Relax1V1, OnlineFlowProcess.MatchMapTurn);
        LevelSwitchBlocker.Ins.LoadMap(VornScene.BaseBattleRange);
        game.Step(5);
        GameLoop.Frame(91);
        Assert.Equal(OnlineFlowProcess.None, NetFightClient.Ins.matchProcess);
        game.ArriveAt(VornScene.Lobby);
    }
}
