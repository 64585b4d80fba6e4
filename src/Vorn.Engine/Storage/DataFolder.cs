/*
 * Points three entry files at one folder at a time and holds a lock file open there meanwhile.
 * Open closes the previous folder first and sets Path and the files only once it has the lock, so
 * a failed Open leaves them in memory. Close also runs on a game loop reset.
 */
namespace Vorn.Engine;

/// <summary>The folder that holds one player's saves. Until one is opened, saves live in memory only.</summary>
public static class DataFolder
{
    private static FileStream? claim;

    static DataFolder() => GameLoop.OnReset(Close);

    public static string Default => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Vorn");

    public static string? Path { get; private set; }

    /// <summary>
    /// With a null path, EntryFile skips its flush, so writes stay in memory.
    /// </summary>
    internal static EntryFile Preferences { get; private set; } = new(null);
    internal static EntryFile Saves { get; private set; } = new(null);
    internal static EntryFile Tokens { get; private set; } = new(null);

    /// <exception cref="IOException">The folder cannot be written, or another game is using it.</exception>
    public static void Open(string path)
    {
        Close();
        string folder = Directory.CreateDirectory(path).FullName;
        string In(string name) => System.IO.Path.Combine(folder, name);
        try
        {
            // The claim is the open handle, not the file: FileShare.None refuses a second opener
            // until Close disposes the stream, and a leftover lock file blocks nobody.
            claim = new FileStream(In("lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(In("lock")))
        {
            throw new IOException($"Another Vorn is already using {folder}. Close it, or choose another folder with --data.", error);
        }
        Path = folder;
        Preferences = new(In("preferences.txt"));
        Saves = new(In("save.txt"));
        Tokens = new(In("tokens.txt"), secret: true);
    }

    public static void Close()
    {
        claim?.Dispose();
        claim = null;
        Path = null;
        (Preferences, Saves, Tokens) = (new(null), new(null), new(null));
    }
}
