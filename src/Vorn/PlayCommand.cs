using System.CommandLine;
using System.Runtime;
using Microsoft.Extensions.Configuration;
using Vorn.Backend;
using Vorn.Content;
using Vorn.Desktop;

namespace Vorn;

/// <summary><c>./play</c>: opens the game, with a backend of its own unless it is given one to join.</summary>
internal static class PlayCommand
{
    private static readonly Option<string> data = new("--data") { Description = "Keep saves in this folder", HelpName = "DIR" };
    private static readonly Option<string> server = new("--server") { Description = "Join a hosted backend", HelpName = "URL" };
    private static readonly Option<bool> allowHttp = new("--allow-http") { Description = "Allow an unencrypted address beyond this machine" };
    private static readonly Option<int?> platform = new("--platform") { Description = "Sign in by 1 account (default), 2 phone number, 0 nothing (needs the backend setting DevelopmentLogin)" };
    private static readonly Option<bool> developer = new("--dev") { Description = "Switch on the developer keys and the test range" };
    private static readonly Option<int> scene = new("--scene") { Description = "Start at this scene without signing in", Hidden = true };
    private static readonly Option<int?> preset = new("--preset") { Description = "Start at this graphics preset, 0 (low) to 3 (ultra), for measuring", Hidden = true };
    private static readonly Option<int?> style = new("--style") { Description = "Start in this style, 0 (ink) or 1 (realistic), for measuring", Hidden = true };

    public static RootCommand Create()
    {
        platform.AcceptOnlyFromAmong("0", "1", "2");
        preset.AcceptOnlyFromAmong("0", "1", "2", "3");
        style.AcceptOnlyFromAmong("0", "1");
        var play = new RootCommand("Vorn, a martial-arts duelling game") { data, server, allowHttp, platform, developer, scene, preset, style };
        play.SetAction(parsed =>
        {
            try
            {
                return Play(parsed);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or ContentException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return play;
    }

    private static int Play(ParseResult parsed)
    {
        // Without its content the game would still open its places, with no one in them, and say nothing.
        _ = ContentFolder.Root;
        NativeHeap.ShareArenas();
        GameLoop.Reset();
        Log.Received += entry => (entry.IsFault ? Console.Error : Console.Out).WriteLine(entry);
        DataFolder.Open(parsed.GetValue(data) ?? DataFolder.Default);
        var deployment = ReadDeployment(parsed);

        // Taking the built-in backend's port costs some 30 ms, most of it the network libraries' first use, so it is
        // taken while the content is handed over; only the backend's own start waits for the first picture.
        var firstPictureLetGo = DesktopHost.FirstFrameShown.ContinueWith(_ => LetGoOfFirstPicture(), TaskScheduler.Default);
        var starting = deployment.Server == ""
            ? Task.Run<BackendHost?>(() => BackendHost.StartLocal(Path.Combine(DataFolder.Path!, "backend"), startAfter: firstPictureLetGo))
            : Task.FromResult<BackendHost?>(null);
        Deployment.Current = deployment;

        GameContent.Install();
        ChooseGraphics(parsed.GetValue(preset), parsed.GetValue(style));
        using var backend = starting.GetAwaiter().GetResult();
        backend?.Ready.Forget();
        backend?.Ready.ContinueWith(_ => GiveBackStartingGarbage(), TaskScheduler.Default);
        backend?.Settled.ContinueWith(_ => GiveBackStartingGarbage(), TaskScheduler.Default);
        Deployment.Current = deployment with { BuiltInServer = backend?.Address };
        IdlePages.LetGoWhile(backend?.Settled ?? DesktopHost.FirstFrameShown, TimeSpan.FromMilliseconds(250));
        if (!SceneManager.Indexes.Contains(parsed.GetValue(scene)))
            throw new InvalidDataException("There is no such scene.");
        // The first scene's recipes run on every core while the window opens.
        GameLoop.HasWindow = true;
        SceneManager.LoadAsync(parsed.GetValue(scene));
        return DesktopHost.Run();
    }

    /// <summary>
    /// Gives back what the first picture ran through once, the shader compiler's pages and what it freed above all,
    /// before the built-in backend starts: started on top of them, the backend's own start came before the next
    /// hand-back and the two made the process's peak together.
    /// </summary>
    private static void LetGoOfFirstPicture()
    {
        NativeHeap.GiveBackFreePages();
        IdlePages.LetGo();
    }

    /// <summary>
    /// The built-in backend starts after the first picture, and so after the collection that gives the game's own start
    /// back. What building its web host and data layer and rehearsing the sign-in left behind would otherwise stay
    /// committed to the heap for the rest of the run, some 20 MB; a collection once the backend has settled gives it
    /// back. One as it begins to answer too keeps the host's leftovers from lying under the rehearsal's: the process's
    /// peak was that moment, about 9 MB above what it holds once settled. Two pauses, both on the start screen.
    /// </summary>
    private static void GiveBackStartingGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Saved as if chosen in the settings, so that a measurement sees what a player who chose them would.</summary>
    private static void ChooseGraphics(int? level, int? look)
    {
        if (level is null && look is null)
            return;
        var settings = LocalGameSettingData.CacheWeaponProfile;
        if (level is { } chosen)
            settings.SetGraphicLevel(chosen);
        settings.Graphic_shaderLevel = look ?? settings.Graphic_shaderLevel;
        LocalGameSettingData.OnValueChange();
    }

    /// <summary>The data folder's settings.json, overridden by VORN_ variables, overridden by the command line.</summary>
    private static Deployment ReadDeployment(ParseResult parsed)
    {
        var stored = StoredDeployment();
        var deployment = stored with
        {
            Server = parsed.GetValue(server) ?? stored.Server,
            AllowHttp = parsed.GetValue(allowHttp) || stored.AllowHttp,
            PlatformVersion = parsed.GetValue(platform) ?? stored.PlatformVersion,
            Developer = parsed.GetValue(developer),
        };
        string? objection = deployment.Server == "" ? null
            : Uri.TryCreate(deployment.Server, UriKind.Absolute, out var address) ? CloudClient.Objection(new CloudOptions(address) { AllowPlainHttp = deployment.AllowHttp })
            : $"{deployment.Server} is not an http or https address.";
        return objection is null ? deployment : throw new InvalidDataException(objection);
    }

    private static Deployment StoredDeployment()
    {
        var settings = new ConfigurationBuilder().AddJsonFile(Path.Combine(DataFolder.Path!, "settings.json"), optional: true).AddEnvironmentVariables("VORN_").Build();
        try
        {
            return settings.Get<Deployment>() ?? new();
        }
        catch (InvalidOperationException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }
}
