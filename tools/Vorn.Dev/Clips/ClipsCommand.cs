namespace Vorn.Dev;

/// <summary>Draws clips as contact sheets, one row a clip.</summary>
public sealed class ClipsCommand : IDevCommand
{
    private const int RowsPerSheet = 7;
    private const string DeathName = "hurt death";

    public string Name => "clips";
    public string Usage => "[name…] [--bare]    contact sheets of clips, into artifacts/clips; --bare shows the skeleton undressed";

    public int Run(string[] args)
    {
        string[] names = [.. args.Where(arg => !arg.StartsWith("--"))];
        bool Wanted(string name) => names.Length == 0 || names.Any(name.Contains);

        using var photographer = new Photographer();
        using var game = GalleryCommand.Begin(Style.Ink);
        var studio = new ClipStudio(game, photographer, dressed: !args.Contains("--bare"));
        var rows = Act.All().Where(act => Wanted(act.Name)).Select(act => (act.Name, Draw: (Action<ContactSheet>)(sheet => studio.Film(act, sheet))))
            .Concat(WeaponGrip.All.Where(_ => Wanted(DeathName)).Select(grip => (Name: DeathName, Draw: (Action<ContactSheet>)(sheet => studio.FilmDeath(grip, sheet)))))
            .ToList();
        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"./dev {Name} {Usage}\nClips:\n" + string.Join("\n", Act.All().Select(act => act.Name)));
            return 2;
        }

        foreach (var group in rows.GroupBy(row => names.Length == 0 ? row.Name.Split(' ')[0] : names[0].Trim().Replace(' ', '-')))
        {
            foreach (var (index, page) in group.Chunk(RowsPerSheet).Index())
            {
                using var sheet = new ContactSheet(page.Length);
                foreach (var row in page)
                    row.Draw(sheet);
                Console.WriteLine(sheet.Save($"{group.Key}-{index + 1}"));
            }
        }
        return 0;
    }
}
