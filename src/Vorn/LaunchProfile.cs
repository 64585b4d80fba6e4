using System.Runtime;

namespace Vorn;

/// <summary>
/// Remembers which methods a launch had to compile, so that the next launch of the same kind has the runtime compile
/// them on a thread of its own, ahead of the threads that would each stop to compile them on first use: before the
/// first picture, some 870 methods and a quarter of a second on the main thread alone, which the profile brings down to
/// about 250 methods and a tenth of a second.
/// </summary>
internal static class LaunchProfile
{
    /// <summary>Records into, and first plays back, the profile of launches that open the given scene up to their first picture.</summary>
    public static void Start(int scene)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(Folder()).FullName);
            ProfileOptimization.StartProfile($"scene-{scene}.jit");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without the profile the launch compiles as it goes, as it would the first time.
        }
    }

    /// <summary>
    /// Writes what was recorded and records no more. What is compiled after the first picture, the built-in backend's
    /// start above all, is left out: played back too, it held some 5 MB more and brought the first picture no sooner.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);

    // A cache the system may clear, not a save: it is made again by the next launch.
    private static string Folder()
    {
        string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!OperatingSystem.IsLinux())
            cache = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        else if (string.IsNullOrEmpty(cache))
            cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".cache");
        return Path.Combine(cache, "vorn", "launches");
    }
}
