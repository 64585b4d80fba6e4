/*
 * Checks what the save, preference and secret files keep through reopening, damage and use from
 * several threads, and how bad content is reported. Each test works in its own temporary folder,
 * opened after the base class has reset the engine. Calling DataFolder.Open on the same folder
 * again stands for a restart, since the data must then come from disk.
 */
namespace Vorn.Engine.Tests;

public sealed class StorageTests : EngineTest
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorn-");

    public StorageTests() => DataFolder.Open(folder.FullName);

    public override void Dispose()
    {
        // The engine is reset while the folder still exists, and the folder is deleted afterwards.
        base.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("[3,4]\n", "[3,")]
    [InlineData("[3,4]", "\0\u00ff\t?")]
    public void A_damaged_save_costs_only_the_unreadable_entry_and_is_set_aside(string whole, string damaged)
    {
        SaveFile.Save("A", new[] { 1, 2 });
        SaveFile.Save("B", new[] { 3, 4 });
        string path = Path.Combine(folder.FullName, "save.txt"), broken = File.ReadAllText(path).Replace(whole, damaged);
        File.WriteAllText(path, broken);

        DataFolder.Open(folder.FullName);
        // Saving and reopening after the damage shows that the new entry is not swallowed by the
        // broken line and that just one damaged copy is set aside.
        SaveFile.Save("C", 5);
        DataFolder.Open(folder.FullName);

        Assert.Equal([1, 2], SaveFile.Load<int[]>("A"));
        Assert.Empty(SaveFile.Load<int[]>("B", []));
        Assert.Equal("of another type", SaveFile.Load("C", "of another type"));
        Assert.Equal(broken, File.ReadAllText(Assert.Single(folder.GetFiles("*.damaged-*")).FullName));
    }

    [Fact]
    public void Tokens_are_kept_apart_for_the_user_alone_and_the_folder_takes_one_game()
    {
        // The tab and the line break must come back unchanged from a text file.
        Prefs.SetString("odd\tkey", "两\n行");
        Secrets.Set("token", "hush");
        DataFolder.Open(folder.FullName);

        Assert.Equal(("两\n行", "hush"), (Prefs.GetString("odd\tkey"), Secrets.Get("token")));
        var holder = Assert.Single(folder.GetFiles("*.txt"), file => File.ReadAllText(file.FullName).Contains("hush"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, holder.UnixFileMode);
        // Opening the lock file fails because the engine holds it while the folder is in use.
        Assert.Throws<IOException>(() => File.Open(Path.Combine(folder.FullName, "lock"), FileMode.Open, FileAccess.Write, FileShare.None));
    }

    [Fact]
    public void Rehearsing_a_record_on_other_threads_leaves_the_save_as_it_was()
    {
        SaveFile.Save("Record", new Record { Name = "孤鸿", Scores = [3, 4] });
        string path = Path.Combine(folder.FullName, "save.txt"), before = File.ReadAllText(path);

        Parallel.For(0, 4, _ => SaveFile.Rehearse<Record>());

        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal([3, 4], SaveFile.Load<Record>("Record").Scores);
    }

    [Theory]
    [InlineData("cut:\n  speed: fast", "moves.yaml:2: \"fast\" is not a number")]
    [InlineData("\ncut:\n  sped: 1", "moves.yaml:3: unknown key \"sped\"")]
    [InlineData("thrust: 1", "moves.yaml:1: missing \"cut\"")]
    [InlineData("cut: 1\n\ncut: 2", "moves.yaml:3: ")]
    public void Bad_content_names_its_file_and_line(string yaml, string complaint) =>
        Assert.StartsWith(complaint, Assert.Throws<ContentException>(() => DataNode.Parse("moves.yaml", yaml)["cut"].Only("speed")["speed"].Float()).Message);

    private sealed class Record
    {
        public string Name = "";
        public int[] Scores = [];
    }
}
