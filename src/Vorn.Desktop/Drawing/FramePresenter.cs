using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Finishes and shows the window's frames on a thread and a context of its own: ink lines or bloom, grading, the
/// screens and the swap. A software renderer fills one scene at a time, but bins each on the thread that draws it,
/// and a wait for one picture holds up only the thread that asked: so while the last passes of a frame fill and it
/// is shown, the game's thread already runs the next frame and draws its 3D scene. The game is never more than one
/// frame ahead of the window.
/// </summary>
public sealed unsafe class FramePresenter : IDisposable
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    /// <summary>How much sooner than the last frame's handing over a frame drawn ahead aims to be drawn, and the most it is put off.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(1), LongestHold = TimeSpan.FromMilliseconds(100);

    private readonly GameWindow window;
    private readonly GL gl;
    private readonly nint context;
    private readonly uint noise, screenGrain;
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly Queue<PresentedFrame> waiting = [];
    private readonly List<CameraPicture> forgotten = [];
    private readonly Dictionary<CameraPicture, CameraPicture> views = [];
    private long submitted, handedOver, shown, handedOverAt;
    private nint read;

    private TimeSpan hold;
    private bool stopping;
    private Exception? fault;

    /// <summary>
    /// Whether the driver fills every context's scenes one at a time, in the order they are handed to it, as the
    /// software renderer does: the game's next scene then comes after the last frame's reads by itself, and a wait
    /// in the driver would hold up the game's thread for the whole fill. Other drivers may run two contexts'
    /// commands in any order.
    /// </summary>
    public bool FillsInHandingOrder { get; }

    /// <summary>Called on the presenter's thread as each frame has been shown, for measurements.</summary>
    public Action? Shown { get; set; }

    /// <summary>Called on the presenter's thread, its context current, with each frame drawn into the window and not yet shown.</summary>
    internal Action<GL>? BeforeSwap { get; set; }

    internal FramePresenter(GameWindow window, uint noise, uint screenGrain)
    {
        (this.window, gl, this.noise, this.screenGrain) = (window, window.Gl, noise, screenGrain);
        FillsInHandingOrder = gl.GetStringS(StringName.Renderer)?.Contains("llvmpipe", StringComparison.Ordinal) == true;
        DriverGate.Closes = FillsInHandingOrder;
        context = window.OpenSharedContext();
        thread = new Thread(Run) { Name = "Presenter", IsBackground = true };
        thread.Start();
    }

    /// <summary>
    /// Waits until every pass of the frames handed over has been given to the driver, so that the next frame's
    /// scene is filled after them and their showing does not wait for it: the game draws the next frame while the
    /// last one's finishing passes fill and it is shown, and what a key does is shown no later than before.
    /// </summary>
    public void WaitUntilHandedOver()
    {
        WaitUntil(() => handedOver == submitted);
        nint last;
        lock (gate)
            (last, read) = (read, 0);
        // What the game's context does next, drawing into the picture or changing a texture the screens read, waits in
        // the driver for the last frame's reads.
        if (last != 0)
        {
            gl.WaitSync(last, SyncBehaviorFlags.None, ulong.MaxValue);
            gl.DeleteSync(last);
        }
    }

    /// <summary>
    /// Waits until the game may start its next frame: what the keys do in it is then shown as soon as it can be. A
    /// frame drawn ahead gains only while the last one's scene still fills: started sooner, it waits, drawn, with
    /// what the keys did in it, and started later, the scene is not ready when the driver could take it. So it is put
    /// off by as long as it takes for the last one to be handed over just as it has been drawn, judged from the
    /// frames before, unless the last one is handed over sooner.
    /// </summary>
    public void WaitForRoom()
    {
        if (!FillsInHandingOrder)
        {
            WaitUntilHandedOver();
            return;
        }
        long start = Stopwatch.GetTimestamp();
        using var timing = DriverWaits.Time("room");
        lock (gate)
        {
            for (var left = hold; handedOver != submitted && fault == null && left > TimeSpan.Zero; left = hold - Stopwatch.GetElapsedTime(start))
                Monitor.Wait(gate, left);
        }
    }

    /// <summary>Waits, once a frame has been drawn ahead, until the last one has been handed over; see <see cref="WaitForRoom"/>.</summary>
    internal void WaitUntilHandedOverAfterDrawing()
    {
        long drawn = Stopwatch.GetTimestamp();
        using (DriverWaits.Time("last handed over"))
            WaitUntilHandedOver();
        long ready;
        lock (gate)
            ready = handedOverAt;
        // Drawn too soon, the frame waited; too late, the last one waited for it.
        var early = Stopwatch.GetElapsedTime(drawn);
        var late = ready < drawn ? Stopwatch.GetElapsedTime(ready, drawn) : TimeSpan.Zero;
        hold = TimeSpan.FromTicks(Math.Clamp((hold + early - late - Slack).Ticks, 0, LongestHold.Ticks));
    }

    /// <summary>Waits until every frame handed over is on screen, before what those frames read is changed or let go.</summary>
    public void WaitUntilShown() => WaitUntil(() => shown == submitted);

    internal void Submit(PresentedFrame frame)
    {
        lock (gate)
        {
            waiting.Enqueue(frame);
            submitted++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The picture is about to be let go: its framebuffers on this context go with the next frame.</summary>
    internal void Forget(CameraPicture picture)
    {
        lock (gate)
            forgotten.Add(picture);
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        GameWindow.CloseSharedContext(context);
        DriverGate.Closes = false;
    }

    private void WaitUntil(Func<bool> done)
    {
        lock (gate)
        {
            while (!done() && fault == null)
            {
                if (!Monitor.Wait(gate, LongestWait) && !done())
                    throw new DesktopException("The window's frames stopped being shown.");
            }
            if (fault != null)
                throw new DesktopException($"The window's frames could not be shown: {fault.Message}");
        }
    }

    private void Run()
    {
        try
        {
            window.UseOnThisThread(context);
            var shaders = new ShaderLibrary(gl);
            var painter = new QuadPainter(gl, shaders, screenGrain);
            uint uniforms = gl.GenBuffer();
            while (Next() is { } frame)
            {
                Present(frame, shaders, painter, uniforms);
                lock (gate)
                {
                    shown++;
                    Monitor.PulseAll(gate);
                }
            }
        }
        catch (Exception problem)
        {
            lock (gate)
            {
                fault = problem;
                Monitor.PulseAll(gate);
            }
        }
        finally
        {
            window.UseOnThisThread(0);
        }
    }

    private PresentedFrame? Next()
    {
        lock (gate)
        {
            using var timing = DriverWaits.Time("idle");
            while (waiting.Count == 0 && !stopping)
                Monitor.Wait(gate);
            foreach (var picture in forgotten)
            {
                if (views.Remove(picture, out var view))
                    view.Dispose();
            }
            forgotten.Clear();
            return waiting.Count > 0 ? waiting.Dequeue() : null;
        }
    }

    private void Present(PresentedFrame frame, ShaderLibrary shaders, QuadPainter painter, uint uniforms)
    {
        // The game's thread flushed what it drew before handing the frame over, so this only waits for the filling.
        using (DriverWaits.Time("scene filled"))
            gl.ClientWaitSync(frame.Drawn, SyncObjectMask.Bit, (ulong)LongestWait.TotalNanoseconds);
        gl.DeleteSync(frame.Drawn);
        nint painted;
        using (DriverWaits.Time("bin finish"))
            painted = Finish(frame, shaders, painter, uniforms);
        // Filled before it is shown, so that the showing holds the driver no longer than it takes to copy the picture.
        if (DriverGate.Closes)
        {
            using (DriverWaits.Time("finish filled"))
                gl.ClientWaitSync(painted, (SyncObjectMask)0, (ulong)LongestWait.TotalNanoseconds);
        }
        gl.DeleteSync(painted);
        // The showing waits in the driver for all that the game's thread has handed over since, holding the gate.
        DriverGate.Settle(gl, "settle to show");
        BeforeSwap?.Invoke(gl);
        using (DriverWaits.Time("swap"))
        using (DriverGate.Touch())
            window.Swap(frame.VSyncCount);
        Shown?.Invoke();
    }

    /// <summary>Hands the frame's last passes to the driver; returns a fence that they have been filled.</summary>
    private nint Finish(PresentedFrame frame, ShaderLibrary shaders, QuadPainter painter, uint uniforms)
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.Bind(TextureSlot.NoiseMap, noise);
        var described = frame.Uniforms;
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, FrameUniforms.Binding, uniforms);
        using (DriverGate.Touch())
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(FrameUniforms), in described, BufferUsageARB.StreamDraw);
        if (frame.Backdrop is { } backdrop)
        {
            frame.Screen.Use(gl);
            gl.ClearColor(backdrop.R, backdrop.G, backdrop.B, 1);
            using (DriverGate.Start())
                gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        if (frame.Picture is { } drawn)
        {
            if (!views.TryGetValue(drawn, out var view))
                views[drawn] = view = new CameraPicture(gl, shaders, drawn);
            view.Finish(frame.Plan, frame.Screen);
        }
        gl.ActiveTexture(TextureUnit.Texture0);
        painter.Paint(frame.Screens, frame.Screen);
        nint reads = FillsInHandingOrder ? 0 : gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        nint painted;
        using (DriverGate.Touch())
        {
            painted = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
            gl.Flush();
        }
        lock (gate)
        {
            if (read != 0)
                gl.DeleteSync(read);
            read = reads;
            handedOver++;
            handedOverAt = Stopwatch.GetTimestamp();
            Monitor.PulseAll(gate);
        }
        return painted;
    }
}
