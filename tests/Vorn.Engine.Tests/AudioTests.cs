/*
 * Checks when the mixer turns a clip's recipe into samples, when it lets them go, and how closely
 * the mix follows them. Counted supplies clips of a steady 0.5 that count their own renders,
 * Rendered waits until a clip is ready, and the tests call AudioMixer.Mix by hand to hear the
 * result. Rendering runs beside the test, so its outcome is waited for with a time limit. The
 * window and output flags are static and have to be set before anything is played.
 */
namespace Vorn.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private static readonly TimeSpan RenderLimit = TimeSpan.FromSeconds(10);

    public override void Dispose()
    {
        GameLoop.HasWindow = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_sound_is_rendered_when_first_played_to_a_sound_device_and_never_without_one(bool window, bool device, bool rendered)
    {
        (GameLoop.HasWindow, AudioMixer.HasOutput) = (window, device);
        var (clip, renders) = Counted(AudioMixer.SampleRate / 10);
        var heard = new List<AudioClip>();
        AudioMixer.Played += heard.Add;
        var source = new SceneObject().Add(new AudioSource { Clip = clip });
        Step(5);
        Assert.Equal(0, renders());

        source.Play();
        source.PlayOneShot(clip);
        // Where no render is expected, the wait has to run out its 200 ms and return false. Two
        // plays of one clip still make one render, and both reach Played even without a device.
        Assert.Equal(rendered, SpinWait.SpinUntil(() => clip.IsRendered, rendered ? RenderLimit : TimeSpan.FromMilliseconds(200)));
        Assert.Equal(rendered ? 1 : 0, renders());
        Assert.Equal([clip, clip], heard);
    }

    [Fact]
    public void Beyond_the_budget_the_sound_played_longest_ago_is_let_go_without_cutting_it_short()
    {
        AudioMixer.HasOutput = true;
        // Three of these overrun the budget.
        int samples = 5 << 20;
        var (first, firstRenders) = Counted(samples);
        var (second, _) = Counted(samples);
        var (third, _) = Counted(samples);
        var source = new SceneObject().Add(new AudioSource { Clip = first, Loop = true });
        source.Play();
        float[] block = new float[1024];
        Rendered(first);
        // Mixing one block gets the loop under way before its samples are let go.
        AudioMixer.Mix(block);

        Rendered(second, () => second.Prepare());
        // Two clips come to 10,485,760 samples and fit; the third makes 15,728,640 and pushes out
        // the first.
        Rendered(third, () => third.Prepare());
        // The count is settled just after the samples are handed over.
        SpinWait.SpinUntil(() => !first.IsRendered, RenderLimit);
        Assert.Equal((false, true, true), (first.IsRendered, second.IsRendered, third.IsRendered));
        AudioMixer.Mix(block);
        // The looping voice still yields 0.5 although its clip no longer counts as rendered.
        Assert.Equal(0.5f, block[^1], 1e-3f);

        Rendered(first, () => source.PlayOneShot(first));
        SpinWait.SpinUntil(() => !second.IsRendered, RenderLimit);
        Assert.Equal((2, false), (firstRenders(), second.IsRendered));
    }

    [Fact]
    public void A_sound_is_heard_as_its_recipe_made_it_to_within_a_16_bit_step()
    {
        AudioMixer.HasOutput = true;
        // Below the mixer's limiter, which would bend the louder ones.
        float[] levels = [-0.9f, -0.3f, 0, 1e-6f, 0.25f, 0.9f];
        const int Held = 64;
        var clip = new AudioClip("levels", (float)levels.Length * Held / AudioMixer.SampleRate, () => [.. levels.SelectMany(level => Enumerable.Repeat(level, Held))]);
        Rendered(clip, () => clip.Prepare());
        new SceneObject().Add(new AudioSource { Clip = clip }).Play();
        float[] stereo = new float[levels.Length * Held * 2];
        AudioMixer.Mix(stereo);
        // Level 1 is read at (1 * 64 + 32) * 2 = 192, the left sample in the middle of its run,
        // away from the edges.
        Assert.All(levels.Index(), step => Assert.Equal(step.Item, stereo[(step.Index * Held + Held / 2) * 2], 0.6f / short.MaxValue));
    }

    private static void Rendered(AudioClip clip, Action? use = null)
    {
        use?.Invoke();
        Assert.True(SpinWait.SpinUntil(() => clip.IsRendered, RenderLimit));
    }

    private static (AudioClip Clip, Func<int> Renders) Counted(int samples)
    {
        int renders = 0;
        var clip = new AudioClip("steady", (float)samples / AudioMixer.SampleRate, () =>
        {
            Interlocked.Increment(ref renders);
            return [.. Enumerable.Repeat(0.5f, samples)];
        });
        return (clip, () => Volatile.Read(ref renders));
    }
}
