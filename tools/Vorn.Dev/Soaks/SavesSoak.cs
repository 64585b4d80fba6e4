/*
 * Starts a child process running `Saver`, kills it within moments of its first printed version,
 * then checks the folder it left behind. The rounds share one folder, so a new child carries on
 * from its predecessor's record. A version is printed only after its save returns, so a printed
 * number is one the disk must hold.
 */
using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>Kills a process in the middle of saving, over and over: every save it acknowledged must be there, whole.</summary>
public sealed class SavesSoak : ISoak
{
    private const int Kills = 200;
    private const int RecordLength = 20_000;

    public string Name => "saves";

    public bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-saves-");
        var random = new Random(1);
        int lost = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var saver = Process.Start(Programs.Dev("keep-saving", folder.FullName))!;
            string first = saver.StandardOutput.ReadLine()!;
            Thread.Sleep(random.Next(30));
            saver.Kill();
            saver.WaitForExit();
            // A kill can cut the last line short, so only text followed by a newline counts:
            // "4\n5\n" gives 5, while "4\n5" gives 4.
            int acknowledged = int.Parse($"{first}\n{saver.StandardOutput.ReadToEnd()}".Split('\n')[^2]);
            lost += IsIntact(folder, acknowledged) ? 0 : 1;
        }
        folder.Delete(recursive: true);
        Figures.Print("saves.kills", Kills);
        Figures.Print("saves.lost", lost);
        return lost == 0;
    }

    private static bool IsIntact(DirectoryInfo folder, int acknowledged)
    {
        DataFolder.Open(folder.FullName);
        int[] record = SaveFile.Load<int[]>("Record", []);
        // The record may be newer than acknowledged, as the kill can land between saving and
        // printing. Checking the length first keeps `record[0]` from throwing on an empty array.
        bool intact = record.Length == RecordLength && record[0] >= acknowledged && record.All(value => value == record[0]) && SaveFile.Has("Bystander");
        DataFolder.Close();
        return intact && folder.GetFiles("*.damaged-*").Length == 0;
    }

    public sealed class Saver : IDevCommand
    {
        public string Name => "keep-saving";
        public string? Usage => null;

        public int Run(string[] args)
        {
            DataFolder.Open(args[0]);
            SaveFile.Save("Bystander", "untouched");
            for (int version = SaveFile.Load<int[]>("Record", [0])[0] + 1; ; version++)
            {
                SaveFile.Save("Record", Enumerable.Repeat(version, RecordLength).ToArray());
                Console.Write($"{version}\n");
            }
        }
    }
}
