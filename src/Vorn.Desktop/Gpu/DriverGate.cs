using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Keeps the software renderer's two contexts, drawn on two threads, from reading what the other is freeing.
/// </summary>
/// <remarks>
/// Before the software renderer draws, writes or reads a picture or buffer, or shows the window, it asks every context
/// of the process whether a scene of theirs still uses what it touches, and walks the list of what each of their scenes
/// uses. A context frees that list once its scene is filled, as it starts its next scene, on the thread that draws
/// with it. So a walk on one thread could read the other's list as it was freed: a game window died so, in the walk,
/// on either thread, once in hours of play, and within seconds where freed memory is filled with junk. Steps that may
/// start a scene therefore go alone; steps that only walk go side by side. Setting state neither starts nor walks a
/// scene. A draw that goes on with its thread's scene starts one of its own inside the driver in two ways: when the
/// pictures its program samples are read anew, after a texture or program switch, and one of them is still counted as
/// drawn into by a scene of either context (a render target, or a texture whose mipmaps were drawn), the driver
/// finishes everything and starts again; and a scene that has grown full is finished and started again. Such draws
/// go alone too. The driver's own waits there, and in showing the window, are for all that both contexts have handed
/// over to be filled, and a step that waited so held the other thread at the gate as long: such steps settle first,
/// waiting while they hold nothing. Other drivers keep their contexts apart, and their showing may wait for the
/// display, so for them the gate stands open.
/// </remarks>
public static class DriverGate
{
    private const int Alone = -1;

    /// <summary>
    /// Triangles drawn into one framebuffer beyond which its scene may be full. The driver starts a scene again once
    /// its binned work reaches 36 MB. Ours took at most 330 bytes a triangle, in the waves, and the largest, 35,000
    /// triangles into the highest preset's 3D picture, 9 MB: so 40,000 fill about 13.
    /// </summary>
    private const int SceneTriangles = 40_000;

    /// <summary>Triangles below which a draw that goes alone is drawn whole: binning so few takes microseconds.</summary>
    private const int LeastSplit = 200;

    /// <summary>How many times <see cref="Settle"/> waits before it leaves the rest to the driver, and for how long at most (ns).</summary>
    private const int SettleRounds = 3;

    private const ulong LongestSettle = 5_000_000_000;

    // How many steps go through side by side, or Alone. A step holds it for microseconds, and the other thread's next
    // chance comes as soon, so a waiting step spins, yielding its core, rather than sleeping and waking late.
    private static int state;

    // The framebuffer this thread's last step drew into, while no other step came between: its next draw goes on
    // with the same scene.
    [ThreadStatic]
    private static uint drawingInto;

    [ThreadStatic]
    private static bool drawing;

    // Whether this thread's next draw reads its samplers' pictures anew, and what its context has bound to read them.
    [ThreadStatic]
    private static bool resampling;

    [ThreadStatic]
    private static uint program;

    [ThreadStatic]
    private static uint[]? bound;

    // Triangles drawn into drawingInto since this thread last drew into another framebuffer: no scene holds more.
    [ThreadStatic]
    private static int trianglesInto;

    /// <summary>Whether the gate acts: while a second context draws on a software renderer.</summary>
    public static bool Closes { get; set; }

    /// <summary>A step that may start a scene (a clear, a copy between pictures, a picture's upload or read): it goes alone.</summary>
    public static Held Start()
    {
        drawing = false;
        // Uploads and new pictures bind textures to units of their own, so what the screens' units hold is no longer known.
        bound?.AsSpan().Clear();
        if (!Closes)
            return default;
        EnterAlone();
        return new Held(Kind.Alone);
    }

    /// <summary>A step that writes, reads or shows, and so walks the scenes, but starts none: it goes beside others like it.</summary>
    public static Held Touch()
    {
        drawing = false;
        if (!Closes)
            return default;
        EnterBeside();
        return new Held(Kind.Beside);
    }

    /// <summary>
    /// A draw of so many triangles: beside others if <see cref="GoesOn"/>, else alone. One that
    /// <paramref name="readsDrawn"/>, sampling a picture drawn into by either context, makes the driver wait for all
    /// that both have handed over to be filled; that wait is taken first, holding nothing, see <see cref="Settle"/>.
    /// </summary>
    public static Held Draw(GL gl, int triangles, bool readsDrawn = false)
    {
        if (!Closes)
            return default;
        uint framebuffer = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        // A draw that goes on reads nothing anew, so the driver does not wait in it. Settling hands this thread's
        // scene over, so the draw after it starts one and goes alone, as it would have.
        if (readsDrawn && !WouldGoOn(framebuffer, triangles))
            Settle(gl, "settle to read");
        if (GoesOn(framebuffer, triangles))
        {
            EnterBeside();
            return new Held(Kind.Beside);
        }
        EnterAlone();
        return new Held(Kind.Alone);
    }

    /// <summary>A texture has been bound to a unit: a new one is read anew by the next draw.</summary>
    public static void Bound(TextureSlot unit, uint texture)
    {
        var units = bound ??= new uint[Enum.GetValues<TextureSlot>().Length];
        if (units[(int)unit] != texture)
            (units[(int)unit], resampling) = (texture, true);
    }

    /// <summary>A program is in use: a new one reads its pictures anew at the next draw.</summary>
    public static void Used(uint handle)
    {
        if (program != handle)
            (program, resampling) = (handle, true);
    }

    /// <summary>
    /// Whether a draw of so many triangles into the framebuffer goes on with the scene this thread's last step drew,
    /// reads the pictures its last draw read and cannot fill the scene.
    /// </summary>
    public static bool GoesOn(uint framebuffer, int triangles)
    {
        bool goesOn = WouldGoOn(framebuffer, triangles);
        trianglesInto = (framebuffer == drawingInto ? trianglesInto : 0) + triangles;
        (drawing, drawingInto, resampling) = (true, framebuffer, false);
        return goesOn;
    }

    /// <summary>
    /// How many of a draw's triangles to draw first, alone, so that the rest goes on beside: none where it would go
    /// beside whole, or is too small for its binning to hold the other thread up.
    /// </summary>
    public static int Leading(GL gl, int triangles) =>
        Closes && triangles >= LeastSplit ? Leading((uint)gl.GetInteger(GetPName.DrawFramebufferBinding), triangles) : 0;

    /// <summary>How many of a draw of so many triangles into the framebuffer go first, alone; see the other overload.</summary>
    public static int Leading(uint framebuffer, int triangles) => triangles < LeastSplit || WouldGoOn(framebuffer, triangles) ? 0 : 1;

    /// <summary>
    /// Waits, holding nothing, until all that either context has handed to the driver is filled. A step that reads a
    /// picture still counted as drawn into by a scene, or shows the window, makes the driver wait so, and the other
    /// thread waited with it at the gate; taken first, the step finds nothing left to wait for, unless the other
    /// thread handed more over meanwhile, which a few more rounds catch.
    /// </summary>
    public static void Settle(GL gl, string why = "settle")
    {
        if (!Closes)
            return;
        using var timing = DriverWaits.Time(why);
        for (int round = 0; round < SettleRounds; round++)
        {
            nint filled;
            using (Touch())
                filled = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
            var now = gl.ClientWaitSync(filled, SyncObjectMask.Bit, 0);
            if (now is not (GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied))
                gl.ClientWaitSync(filled, SyncObjectMask.Bit, LongestSettle);
            gl.DeleteSync(filled);
            if (now is GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied)
                return;
        }
    }

    private static bool WouldGoOn(uint framebuffer, int triangles) =>
        drawing && framebuffer == drawingInto && !resampling && trianglesInto + triangles <= SceneTriangles;

    private static void EnterAlone()
    {
        if (Interlocked.CompareExchange(ref state, Alone, 0) == 0)
            return;
        using var timing = DriverWaits.Time("gate");
        var spin = new SpinWait();
        while (Interlocked.CompareExchange(ref state, Alone, 0) != 0)
            spin.SpinOnce(sleep1Threshold: -1);
    }

    private static void EnterBeside()
    {
        int first = Volatile.Read(ref state);
        if (first != Alone && Interlocked.CompareExchange(ref state, first + 1, first) == first)
            return;
        using var timing = DriverWaits.Time("gate");
        var spin = new SpinWait();
        for (int now = Volatile.Read(ref state); now == Alone || Interlocked.CompareExchange(ref state, now + 1, now) != now; now = Volatile.Read(ref state))
            spin.SpinOnce(sleep1Threshold: -1);
    }

    internal enum Kind : byte
    {
        Open,
        Beside,
        Alone,
    }

    public readonly ref struct Held
    {
        private readonly Kind kind;

        // How long a step holds the other thread back, for the measurements.
        private readonly DriverWaits.Timing holding;

        internal Held(Kind kind)
        {
            this.kind = kind;
            if (kind == Kind.Alone)
                holding = DriverWaits.Time("alone");
        }

        public void Dispose()
        {
            holding.Dispose();
            if (kind == Kind.Alone)
                Volatile.Write(ref state, 0);
            else if (kind == Kind.Beside)
                Interlocked.Decrement(ref state);
        }
    }
}
