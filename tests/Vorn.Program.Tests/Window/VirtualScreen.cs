using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Vorn.Program.Tests;

/// <summary>An X server of its own, exactly as large as the game's window, with a mouse and a keyboard.</summary>
internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280, Height = 720;

    private const int FramesBeforeTyping = 10;
    private const int BytesPerColourEntry = 12, ColourCountOffset = 76;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorn-screen-");
    private readonly Process server;

    public VirtualScreen()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.FullName, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Display = ":" + server.StandardOutput.ReadLine();
    }

    public string Display { get; }

    /// <summary>Press and release come back to back, far shorter than a frame.</summary>
    public void Click(SKPointI point) => Send("mousemove", $"{point.X}", $"{point.Y}", "click", "1");

    /// <summary>A field only takes text from the frame after its click, so this lets a few frames go by first.</summary>
    public void Type(string text)
    {
        for (int frames = 0; frames < FramesBeforeTyping; frames++)
        {
            using var before = Look();
            SpinWait.SpinUntil(() => !StillShows(before), TimeSpan.FromSeconds(2));
        }
        Send("type", text);
    }

    /// <summary>The server keeps its screen in a file: a header, a colour table, then the pixels.</summary>
    public SKBitmap Look()
    {
        using var file = new FileStream(Path.Combine(folder.FullName, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[] header = new byte[ColourCountOffset + sizeof(int)];
        file.ReadExactly(header);
        file.Position = BinaryPrimitives.ReadInt32BigEndian(header) + BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(ColourCountOffset)) * BytesPerColourEntry;
        var picture = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        file.ReadExactly(picture.GetPixelSpan());
        return picture;
    }

    public void Dispose()
    {
        // Asked to stop, it removes its socket and lock file.
        Terminate(server);
        server.Dispose();
        folder.Delete(recursive: true);
    }

    public static void Terminate(Process process)
    {
        using var signal = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill(entireProcessTree: true);
    }

    private bool StillShows(SKBitmap picture)
    {
        using var now = Look();
        return now.GetPixelSpan().SequenceEqual(picture.GetPixelSpan());
    }

    private void Send(params string[] command)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = Display } })!;
        tool.WaitForExit();
    }
}
