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
/// scene. Other drivers keep their contexts apart, and their showing may wait for the display, so for them the gate
/// stands open.
/// </remarks>
internal static class DriverGate
{
    private const int Alone = -1;

    // How many steps go through side by side, or Alone. A step holds it for microseconds, and the other thread's next
    // chance comes as soon, so a waiting step spins, yielding its core, rather than sleeping and waking late.
    private static int state;

    // The framebuffer this thread's last step drew into, while no other step came between: its next draw goes on
    // with the same scene.
    [ThreadStatic]
    private static uint drawingInto;

    [ThreadStatic]
    private static bool drawing;

    /// <summary>Whether the gate acts: while a second context draws on a software renderer.</summary>
    public static bool Closes { get; set; }

    /// <summary>A step that may start a scene (a clear, a copy between pictures, a picture's upload or read): it goes alone.</summary>
    public static Held Start()
    {
        drawing = false;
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

    /// <summary>A draw: beside others if it goes on with the scene this thread's last step drew, else alone.</summary>
    public static Held Draw(GL gl)
    {
        if (!Closes)
            return default;
        uint framebuffer = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        bool goesOn = drawing && framebuffer == drawingInto;
        (drawing, drawingInto) = (true, framebuffer);
        if (goesOn)
        {
            EnterBeside();
            return new Held(Kind.Beside);
        }
        EnterAlone();
        return new Held(Kind.Alone);
    }

    private static void EnterAlone()
    {
        var spin = new SpinWait();
        while (Interlocked.CompareExchange(ref state, Alone, 0) != 0)
            spin.SpinOnce(sleep1Threshold: -1);
    }

    private static void EnterBeside()
    {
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

        internal Held(Kind kind) => this.kind = kind;

        public void Dispose()
        {
            if (kind == Kind.Alone)
                Volatile.Write(ref state, 0);
            else if (kind == Kind.Beside)
                Interlocked.Decrement(ref state);
        }
    }
}
