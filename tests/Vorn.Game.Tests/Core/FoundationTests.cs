/*
 * Checks the ground that the rest of the game stands on: singletons, events, state machines, saved
 * records, deep copies and error reports. Each test has its own GameRun, because xUnit builds a
 * new instance of the class for every test and disposes it afterwards. Restarting that game is how
 * the tests prove that a value came from the save and not from memory. Lone and Noting are small
 * probes that count or write down the calls they receive, and the order of the notes in the heard
 * list is itself compared.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorn.LocalData;

namespace Vorn.Game.Tests;

public sealed class FoundationTests : IDisposable
{
    private readonly GameRun game = new();
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_singleton_adopts_its_scene_object_refuses_a_second_and_is_forgotten_with_it()
    {
        var placed = new SceneObject("Placed");
        // Asked for inside the build, the singleton must already be the component just added and
        // not a new one.
        World.Build(() => Assert.Same(placed.Add<Lone>(), Lone.Ins));
        var second = new SceneObject().Add<Lone>();
        // The object takes the singleton's name, Init has run once, and the second component's
        // object is gone.
        Assert.Equal(("Lone", 1, false), (placed.Name, Lone.Ins.Inits, second.Owner.Exists()));

        placed.DestroyNow();
        // Has to be checked before Ins is read again, because that read spawns a replacement.
        Assert.False(Lone.isCreate);
        Assert.Same(Lone.Ins, Lone.Ins);
        // The single entry belongs to the replacement, so adopting the placed object logged
        // nothing.
        Assert.Single(game.Logged, entry => entry.Text == "Spawned Singleton " + typeof(Lone).FullName);
    }

    /// <summary>
    /// The outer post runs the first listener, which removes Later and posts again. The inner post
    /// starts without Later and reaches only the first listener. Back in the outer post, Later is
    /// still called because it was listening when that post began.
    /// </summary>
    [Fact]
    public void A_post_reaches_the_listeners_it_began_with_and_may_be_re_entered()
    {
        const GameLogicEventType Type = GameLogicEventType.NoticeInfo;
        void Later(object?[]? data) => heard.Add($"later {data![0]}");
        MessageCenter.Ins.AddEventListener(Type, data =>
        {
            heard.Add($"first {data![0]}");
            MessageCenter.StopListening(Type, Later);
            if (data is ["outer"])
                MessageCenter.Ins.PostEvent(Type, ["inner"]);
        });
        MessageCenter.Ins.AddEventListener(Type, Later);

        MessageCenter.Ins.PostEvent(Type, ["outer"]);
        Assert.Equal(["first outer", "first inner", "later outer"], heard);
    }

    [Fact]
    public void A_state_change_asks_the_old_state_first_and_a_forced_one_asks_nobody()
    {
        var (stubborn, next) = (new Noting("a", heard, mayExit: false), new Noting("b", heard, mayExit: true));
        var machine = new StateMachine<Noting>(stubborn);

        // Setting the state that is already current succeeds without asking or entering anything,
        // so it leaves no trace in the diary.
        Assert.True(machine.TrySetState(stubborn));
        Assert.False(machine.TrySetState(next));
        machine.ForceSetNetState(next, [7], 3);
        Assert.True(machine.TryResetState(next));

        // The refused change leaves only a.exit?, and the forced one exits a and enters b with no
        // question asked. The reset then asks b for both permissions before it leaves and enters b
        // again.
        Assert.Equal("a.enter a.exit? a.exit b.net7/3 b.exit? b.enter? b.exit b.enter", string.Join(' ', heard));
        Assert.Same(next, machine.LastState);
    }

    [Fact]
    public void Unreadable_settings_fall_back_alone_and_the_servers_tuning_outlasts_a_restart()
    {
        LocalGameSettingData.SetBattleData(new Dictionary<int, float> { [BattleTuning.StunLockHits] = 3, [1] = 0.1f });
        // A plain string where a settings record belongs, so reading it back as settings must
        // fail. The tuning is stored apart and must survive.
        SaveFile.Save("GameSettingData", "garbled");
        game.Restart();
        // Recorded before the settings are first read, since that read raises the one refresh
        // counted below.
        var refreshes = game.Record(GameLogicEventType.Graphic_RefreshUI);

        var settings = LocalGameSettingData.CacheWeaponProfile;
        Assert.Equal((1, 70, 30, 1), (settings.Graphic_present, settings.Graphic_renderScale, settings.Audio_musicVolume, refreshes.Count));
        var tuning = LocalGameSettingData.GetBattleData();
        // The two stored values win, while an entry that was never stored, such as -10093, keeps
        // its default.
        Assert.Equal((21, 3f, 0.1f, -0.25f), (tuning.Count, tuning[-10090], tuning[1], tuning[-10093]));

        settings.SetToLow();
        settings.SetGraphicLevel(4);
        LocalGameSettingData.OnValueChange();
        game.Restart();
        Assert.Equal((0, 80), (LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel, LocalGameSettingData.CacheWeaponProfile.Graphic_renderScale));
    }

    /// <summary>
    /// Picked for what JSON finds awkward: NaN and infinities, quotes and backslashes, text beyond
    /// ASCII, negative numbers as keys, and bare values without an object around them.
    /// </summary>
    public static TheoryData<object> SavedRecordsOfEveryShape() =>
    [
        new GameSettingProfile { Graphic_present = 4, customBtn = true, MovePad = [0.1f, float.NaN, float.PositiveInfinity] },
        new ApperanceProfile { name = "孤鸿客", cityName = "\"南\\北\"", mainWeapon = WeaponType.None, vefSkinIndex = -7 },
        new[] { new SkillEquipTable { type = WeaponType.ChangJian, secIndex = 2, cusPresetData3 = [4, 0, -1] } },
        new Dictionary<int, float> { [-10090] = 3, [1] = float.NegativeInfinity },
        true,
        int.MinValue,
    ];

    // A record whose shape was compiled with the game must be saved as reflection over its type saves it, or an older
    // save would no longer read.
    [Theory]
    [MemberData(nameof(SavedRecordsOfEveryShape))]
    public void A_record_is_saved_and_read_back_as_reflection_over_its_type_does(object record)
    {
        // Without the named literals the serializer would throw on NaN and infinity, and without
        // IncludeFields it would skip public fields.
        var byReflection = new JsonSerializerOptions { IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };
        string expected = JsonSerializer.Serialize(record, record.GetType(), byReflection);
        Assert.NotNull(SavedRecords.Default.GetTypeInfo(record.GetType()));

        SaveFile.Save("record", record);
        game.Restart();
        // Loading a JsonElement gives the saved text itself, so a difference in the order or form
        // of members is caught even if it would read back well.
        Assert.Equal(expected, SaveFile.Load<JsonElement>("record").GetRawText());
        // The record's type is known only at run time, so the generic Load is closed over it by
        // reflection.
        object back = typeof(SaveFile).GetMethod(nameof(SaveFile.Load), [typeof(string)])!.MakeGenericMethod(record.GetType()).Invoke(null, ["record"])!;
        Assert.Equal(expected, JsonSerializer.Serialize(back, record.GetType(), byReflection));
    }

    [Fact]
    public void A_deep_copy_shares_nothing_and_needs_a_serialisable_type()
    {
        var original = new GameSettingProfile { MovePad = [1, 2, 3] };
        var copy = DeepCopy.DeepCopyByReflect(original);
        // Changes an element and not the array itself, which would show through in the copy if
        // both held the same array.
        original.MovePad[0] = 9;
        Assert.Equal([1, 2, 3], copy.MovePad);
        Assert.StartsWith("The type must be serializable.", Assert.Throws<ArgumentException>(() => DeepCopy.DeepCopyByReflect(new Lone())).Message);
    }

    [Fact]
    public void An_error_report_that_cannot_be_sent_is_no_new_error()
    {
        Deployment.Current = Deployment.Current with { Server = "no address" };
        void Hear(LogEntry entry) => heard.Add(entry.Text);
        Log.Received += Hear;
        // The listener is attached first and the game stepped afterwards, so a failure logged
        // during the sending or in the two steps would be heard.
        new SceneObject("Reporter").Add<ReportError>().SendMsg("head", "content");
        game.Step(2);
        Log.Received -= Hear;
        Assert.Empty(heard);
    }

    private sealed class Lone : MonoSingleton<Lone>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    private sealed class Noting(string name, List<string> diary, bool mayExit) : IState<Noting>
    {
        public bool CanEnterState(Noting? previousState) => Note("enter?");

        /// <summary>
        /// Notes the question before giving the answer, so a refusal is recorded too.
        /// </summary>
        public bool CanExitState(Noting? nextState) => Note("exit?") && mayExit;

        public void OnEnterState() => Note("enter");

        public void OnNetEnterState(List<int> data, ulong delayFrame) => Note($"net{data[0]}/{delayFrame}");

        public void OnExitState() => Note("exit");

        /// <summary>
        /// Returns true so that a question can be noted and granted in one expression.
        /// </summary>
        private bool Note(string what)
        {
            diary.Add($"{name}.{what}");
            return true;
        }
    }
}
