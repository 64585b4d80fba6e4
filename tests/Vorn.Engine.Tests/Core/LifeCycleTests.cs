/*
 * Pins down the order in which the engine calls components, loads scenes, runs delayed work,
 * advances time and delivers input. Most tests attach Probe components that write an entry to the
 * diary for each callback, then drive frames with Step and compare the entries as one string, so a
 * missing, extra or misplaced call fails. Probe's InStep and InUpdate let a test act from inside a
 * running frame. Tests that provoke an error must clear Errors afterwards, because the base class
 * asserts on disposal that it is empty.
 */
using System.Collections;

namespace Vorn.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    [Fact]
    public void A_component_is_created_when_its_object_first_becomes_active_even_if_disabled()
    {
        var home = new SceneObject(active: false);
        var probe = home.Add(new Probe("a", Diary) { Enabled = false });
        Expect("");
        // Activation creates the disabled component but does not enable it; OnEnable waits for
        // Enabled.
        home.SetActive(true);
        Expect("a.create");
        probe.Enabled = true;
        Expect("a.enable");
        Step();
        Expect("a.first a.step a.update");
        home.SetActive(false);
        home.SetActive(true);
        // SetActive takes effect at once, whereas Destroy waits: the probe still exists, gets one
        // more step and update, and only then is disabled and destroyed. Neither create nor first
        // is repeated on reactivation.
        home.Destroy();
        Assert.True(probe.Exists());
        Step();
        Expect("a.disable a.enable a.step a.update a.disable a.destroy");
        Assert.False(probe.Exists() || home.Exists());
    }

    [Fact]
    public void A_scene_is_torn_down_before_the_next_is_created_and_kept_objects_stay()
    {
        SceneManager.Register(1, "Next", () =>
        {
            new SceneObject().Add(new Probe("late", Diary));
            // Added second but ordered earlier, this probe shows that callbacks follow Order and
            // not the order of adding.
            new SceneObject().Add(new Probe("early", Diary, StepOrder.Early));
            Diary.Add("built");
        });
        SceneManager.SceneLoaded += _ => Diary.Add("loaded");
        new SceneObject().Add(new Probe("old", Diary));
        var kept = new SceneObject();
        kept.KeepAcrossScenes();

        var load = SceneManager.LoadAsync(1);
        load.AllowActivation = false;
        // Frames of zero seconds run updates but no physics steps, which keeps step entries out of
        // the diary. Loading waits at 0.9 until activation is allowed.
        Step(3, seconds: 0);
        Assert.Equal((0.9f, false), (load.Progress, load.IsDone));
        Diary.Clear();
        load.AllowActivation = true;
        Step(2, seconds: 0);

        // The builder runs to its end before any component in the new scene is created, and
        // SceneLoaded comes after enabling but before the first frame.
        Expect("old.update old.disable old.destroy built early.create early.enable late.create late.enable loaded early.first late.first early.update late.update");
        Assert.True(kept.Exists());
    }

    [Fact]
    public void A_step_survives_a_throw_and_changes_made_while_it_runs()
    {
        var home = new SceneObject();
        var (first, dropped, added, last) = (Add("first"), Add("dropped"), Add("added"), Add("last"));
        Step();
        added.Enabled = false;
        first.InStep = () =>
        {
            (dropped.Enabled, added.Enabled, first.InStep) = (false, true, null);
            throw new InvalidOperationException("broken");
        };
        Diary.Clear();
        Step(2);

        // In the first step the dropped probe is skipped at once, while the added one has to wait
        // for the next step, where it takes its old place between first and last.
        Assert.Equal(["first.step", "last.step", "first.step", "added.step", "last.step"], Diary.Where(entry => entry.EndsWith(".step")));
        Assert.Contains("broken", Assert.Single(Errors));
        Errors.Clear();

        Probe Add(string name) => home.Add(new Probe(name, Diary));
    }

    [Fact]
    public void Delayed_calls_use_scaled_time_outlive_deactivation_and_die_with_their_object()
    {
        // These probes write to throwaway lists, so the diary holds just the delayed entries.
        var (sleeper, doomed) = (new SceneObject().Add(new Probe("", [])), new SceneObject().Add(new Probe("", [])));
        sleeper.Invoke(() => Diary.Add("call"), 1);
        sleeper.StartRoutine(After(Wait.Seconds(1), "routine"));
        doomed.Invoke(() => Diary.Add("ghost"), 1);
        doomed.StartRoutine(After(Wait.RealSeconds(1), "real"));
        // Deactivating the sleeper ends its routine but not its Invoke, which is why "call" turns
        // up later and "routine" does not.
        sleeper.Owner.SetActive(false);

        Time.Scale = 0;
        // Two seconds pass with time stopped, so the real-time wait ends and the scaled ones do
        // not advance.
        Step(120);
        Expect("real");
        Time.Scale = 1;
        doomed.Owner.Destroy();
        // 59 steps of 1/60 s fall just short of the one-second delay; three more pass it. The
        // doomed object's call is gone by then.
        Step(59);
        Expect("");
        Step(3);
        Expect("call");

        IEnumerator After(Wait wait, string entry)
        {
            yield return wait;
            Diary.Add(entry);
        }
    }

    [Fact]
    public void Continuations_resume_on_the_main_loop_and_a_forgotten_error_is_logged()
    {
        var answer = new TaskCompletionSource();
        Outer().Forget();
        var worker = new Thread(answer.SetResult);
        worker.Start();
        // Joining makes sure the task was completed on the worker. The empty diary then shows that
        // nothing resumed there.
        worker.Join();
        Expect("");
        Step();
        // One frame carries out the whole chain, including the continuation that Task.Yield queues
        // while the frame is running.
        Expect("inner True outer");
        Assert.Contains("unheard", Assert.Single(Errors));
        Errors.Clear();

        async Task Outer()
        {
            await Inner();
            Diary.Add("outer");
            throw new InvalidOperationException("unheard");
        }

        async Task Inner()
        {
            await answer.Task;
            await Task.Yield();
            Diary.Add($"inner {GameLoop.IsMainThread}");
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void Steps_cover_the_same_ground_at_any_frame_rate_and_are_drawn_evenly(int framesPerSecond)
    {
        var runner = new SceneObject();
        var hand = new SceneObject(parent: runner) { LocalPosition = Vector3.Up };
        runner.Add(new Probe("", []) { InStep = () => runner.Position += Vector3.Forward * Time.Delta });
        Step(framesPerSecond, 1f / framesPerSecond);
        // The first second lets the drawing settle, then each frame must move the hand by one
        // frame's share. At 144 frames a second some frames contain no step, so the drawn position
        // has to be blended between steps.
        for (int frame = 0; frame < framesPerSecond * 2; frame++)
        {
            float before = hand.DrawPosition.Z;
            Step(1, 1f / framesPerSecond);
            Assert.Equal(1f / framesPerSecond, hand.DrawPosition.Z - before, 1e-4f);
        }
        // Three seconds make 180 steps. One step too many or too few would be 0.017 m off, well
        // beyond the tolerance.
        Assert.Equal(180 * Time.Step, runner.Position.Z, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 8)]
    public void A_change_of_pace_inside_a_step_applies_to_the_rest_of_that_frame(float scale, int stepsTaken)
    {
        int steps = 0;
        float updateDelta = -1;
        new SceneObject().Add(new Probe("", [])
        {
            InStep = () => Time.Scale = steps++ == 0 ? scale : Time.Scale,
            InUpdate = () => updateDelta = Time.Delta,
        });

        // The longest frame there is: fifteen steps are due when the first one changes the pace.
        Step(1, 0.25f);

        Assert.Equal(stepsTaken, steps);
        Assert.Equal(Time.Step + (0.25f - Time.Step) * scale, Time.Now, 1e-4f);
        Assert.Equal(Time.Now, updateDelta, 1e-5f);

        Time.Scale = 1;
        Step(1, 0.25f);
        // A full 0.25 s is fifteen steps; one either way allows for rounding of the time carried
        // over.
        Assert.InRange(steps, stepsTaken + 14, stepsTaken + 16);
    }

    [Fact]
    public void Poses_are_left_handed_and_survive_a_change_of_parent()
    {
        // A yaw of -270 equals 90, which turns forward (+Z) to right (+X) and is read back as 90.
        var parent = new SceneObject { Position = new(1, 2, 3), EulerAngles = new(0, -270, 0), LocalScale = new(2) };
        Assert.True(Vector3.Distance(Vector3.Right, parent.Forward) < 1e-5f);
        Assert.Equal(90, parent.EulerAngles.Y, 1e-3f);

        var child = new SceneObject { Position = new(5, 0, 0), EulerAngles = new(20, 300, 45) };
        child.SetParent(parent);
        Assert.True(Vector3.Distance(new(5, 0, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new(20, 300, 45), child.EulerAngles) < 1e-2f);
        parent.Position += Vector3.Up;
        Assert.Equal(1, child.Position.Y, 1e-4f);
    }

    [Fact]
    public void The_shortest_click_takes_two_frames_and_losing_focus_cancels_a_held_one()
    {
        // All five events arrive before the first frame. Each change of the touch needs a frame of
        // its own, and the key waits its turn behind them, so Vertical turns 1 in the third frame
        // along with the second press.
        Input.Feed.MouseDown(Vector2.One);
        Input.Feed.MouseUp(Vector2.One);
        Input.Feed.MouseDown(Vector2.One);
        Input.Feed.KeyDown(Key.W);
        Input.Feed.FocusLost();
        for (int frame = 0; frame < 5; frame++)
        {
            Step();
            Diary.Add($"{string.Concat(Input.Touches.Select(touch => touch.Phase))}/{Input.Vertical}");
        }
        Expect("Began/0 Ended/0 Began/1 Canceled/0 /0");
    }

    private sealed class Probe(string name, List<string> diary, int order = 0) : Component
    {
        public Action? InStep { get; set; }

        public Action? InUpdate { get; set; }

        public override int Order => order;

        protected override void OnCreate() => diary.Add(name + ".create");

        protected override void OnEnable() => diary.Add(name + ".enable");

        protected override void OnFirstFrame() => diary.Add(name + ".first");

        protected override void OnUpdate()
        {
            diary.Add(name + ".update");
            InUpdate?.Invoke();
        }

        protected override void OnDisable() => diary.Add(name + ".disable");

        protected override void OnDestroy() => diary.Add(name + ".destroy");

        protected override void OnPhysicsStep()
        {
            // Written before InStep runs, so the entry is there even if the action throws.
            diary.Add(name + ".step");
            InStep?.Invoke();
        }
    }
}
