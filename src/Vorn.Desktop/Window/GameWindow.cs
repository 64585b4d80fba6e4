using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Vorn.Desktop;

/// <summary>A window with its OpenGL 3.3 context.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int StartWidth = 1280, StartHeight = 720;
    private const int LeastWidth = 480, LeastHeight = 270;

    private readonly SDL_GLContextState* context;
    private SDL_Window* standIn;
    private int swapInterval = -1;

    private GameWindow(SDL_WindowFlags flags)
    {
        NativeHeap.KeepFreedMemory();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        // The scene has its own depth buffer; the window only receives finished pictures.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        Handle = SDL_CreateWindow("Vorn", StartWidth, StartHeight, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle == null || (context = SDL_GL_CreateContext(Handle)) == null)
            throw new DesktopException($"Vorn needs OpenGL 3.3, which the graphics driver does not offer ({SDL_GetError()}).");
        SDL_SetWindowMinimumSize(Handle, LeastWidth, LeastHeight);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }
    public bool IsShowing => !Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    internal SDL_Window* Handle { get; }

    /// <summary>The window's size in the units of pointer events, which on a dense display are larger than pixels.</summary>
    internal Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    private Viewport Picture => Viewport.Fitted(0, (int)Size.X, (int)Size.Y);

    public static GameWindow Open()
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Without a display SDL falls back on drivers that show nothing; that only counts when it was asked for.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) == null))
            throw new DesktopException("Vorn needs a display to open its window on, and found none (is DISPLAY or WAYLAND_DISPLAY set?).");
        return new GameWindow(SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    }

    /// <summary>A context to draw pictures with, which needs no display.</summary>
    public static GameWindow OpenHidden()
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DesktopException($"Nothing to draw with: {SDL_GetError()}");
        return new GameWindow(SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    /// <summary>Draws the game's next frame; the presenter finishes and shows it on its own thread.</summary>
    public void Show(FrameRenderer renderer, FramePresenter presenter)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        renderer.DrawAhead(presenter, width, height);
    }

    /// <summary>A second context that shares textures and buffers with the window's own, for a thread that shows frames.</summary>
    internal nint OpenSharedContext()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
        var shared = SDL_GL_CreateContext(Handle);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        // Making a context makes it current; the game's thread goes on with its own. EGL lets only one thread draw
        // into a window, so the game's context, which never draws into it, moves to a hidden one of its own.
        standIn = SDL_CreateWindow("", 1, 1, SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (standIn == null || !SDL_GL_MakeCurrent(standIn, context))
            throw new DesktopException($"The graphics driver cannot draw on two threads ({SDL_GetError()}).");
        if (shared == null)
            throw new DesktopException($"The graphics driver cannot share pictures between two contexts ({SDL_GetError()}).");
        return (nint)shared;
    }

    /// <summary>Makes a context made by <see cref="OpenSharedContext"/> the calling thread's, or none.</summary>
    internal void UseOnThisThread(nint shared)
    {
        if (!SDL_GL_MakeCurrent(Handle, (SDL_GLContextState*)shared) && shared != 0)
            throw new DesktopException($"The graphics driver cannot draw on a second thread ({SDL_GetError()}).");
    }

    internal static void CloseSharedContext(nint shared) => SDL_GL_DestroyContext((SDL_GLContextState*)shared);

    /// <summary>Shows what the calling thread's context drew into the window.</summary>
    internal void Swap(int vSyncCount)
    {
        if (swapInterval != vSyncCount)
            SDL_GL_SetSwapInterval(swapInterval = vSyncCount);
        SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        if (standIn != null)
            SDL_DestroyWindow(standIn);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    internal void ToggleFullScreen() => SDL_SetWindowFullscreen(Handle, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>From the window's coordinates, whose origin is the top left, to the game's screen.</summary>
    internal Vector2 ToScreen(Vector2 point) => Picture.ToScreen(point with { Y = Size.Y - point.Y });

    internal Vector2 FromScreen(Vector2 point) =>
        new(Picture.X + point.X / Screen.Width * Picture.Width, Size.Y - Picture.Y - point.Y / Screen.Height * Picture.Height);

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(Handle) & flag) != 0;
}
