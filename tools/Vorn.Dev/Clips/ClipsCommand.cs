/*
 * Lists every row that can be drawn, keeps those whose names match the arguments, and draws them
 * onto sheets of a few rows each. A row is only a name and a delegate until its sheet is made, so
 * listing costs no filming. Rows either set up a studio in a game of their own or leave the
 * filming to DuelStudio.
 */
namespace Vorn.Dev;

/// <summary>Draws contact sheets: one row for each clip on an empty floor, and two for each skill in a fight.</summary>
public sealed class ClipsCommand : IDevCommand
{
    private const int RowsPerSheet = 7;

    public string Name => "clips";
    public string Usage => "[name…] [--bare] [--burst=SECONDS]    contact sheets of clips, into artifacts/clips; --bare shows the skeleton undressed, --burst shows six steps in a row from that moment";

    public int Run(string[] args)
    {
        string[] names = [.. args.Where(arg => !arg.StartsWith("--"))];
        float? burst = args.FirstOrDefault(arg => arg.StartsWith("--burst=")) is { } from ? float.Parse(from["--burst=".Length..], System.Globalization.CultureInfo.InvariantCulture) : null;
        var all = ListRows(dressed: !args.Contains("--bare"), burst);
        // A row is kept if its name contains any one of the arguments, case included; with no
        // arguments all are kept.
        var chosen = all.FindAll(row => names.Length == 0 || names.Any(row.Name.Contains));
        // A name that matches nothing prints the usage and the names to choose from.
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"./dev {Name} {Usage}\nClips:\n" + string.Join("\n", all.Select(row => row.Name)));
            return 2;
        }

        using var photographer = new Photographer();
        // Without arguments the first word of the row's name makes the group, so "hurt" rows share
        // their sheets. With arguments all rows fall into one group named after the first: "hurt
        // death" is saved as hurt-death-1, hurt-death-2 and so on.
        foreach (var group in chosen.GroupBy(row => names.Length == 0 ? row.Name.Split(' ')[0] : names[0].Trim().Replace(' ', '-')))
        {
            foreach (var (index, page) in group.Chunk(RowsPerSheet).Index())
            {
                // The page is cut by entries, but the sheet is sized by the rows they fill, as a
                // close-up may take more than one.
                using var sheet = new ContactSheet(page.Sum(row => row.Rows));
                foreach (var row in page)
                    row.Draw(photographer, sheet);
                Console.WriteLine(sheet.Save($"{group.Key}-{index + 1}"));
            }
        }
        return 0;
    }

    private static List<Row> ListRows(bool dressed, float? burst)
    {
        Row InStudio(string name, Action<ClipStudio, ContactSheet> film) => new(name, (photographer, sheet) =>
        {
            // Each studio row gets a fresh game, ended when the row is drawn, so nothing carries
            // over to the next.
            using var game = GalleryCommand.Begin(Style.Ink);
            film(new ClipStudio(game, photographer, dressed, burst), sheet);
        });
        IEnumerable<Row> InDuel(string group, bool incoming) => WeaponGrip.All.SelectMany(grip => SkillDatas.GetTargetWeaponAllBook(grip.Type))
            .Select(book => new Row($"{group} {book.unlockLevel}", (photographer, sheet) => DuelStudio.Film(book, incoming, photographer, sheet)));

        // Runs only while the names are gathered. The list is filled before the return, so this
        // game has ended before a row begins its own.
        using var catalogue = new GameRun();
        return
        [
            .. Act.All().Select(act => InStudio(act.Name, (studio, sheet) => studio.Film(act, sheet))),
            .. WeaponGrip.All.Select(grip => InStudio($"hurt {grip.Name} death", (studio, sheet) => studio.FilmDeath(grip, sheet))),
            .. InDuel("skill", incoming: false),
            .. InDuel("incoming", incoming: true),
            .. WeaponGrip.All.SelectMany(grip => SkillDatas.GetTargetWeaponAllBook(grip.Type))
                .Select(book => new Row($"close {book.unlockLevel}", (photographer, sheet) => DuelStudio.FilmClose(book, photographer, sheet), DuelStudio.CloseRows(book))),
        ];
    }

    /// <summary>
    /// Rows is how many sheet rows Draw will fill; it must agree with what is drawn, as the sheet
    /// is sized from it beforehand.
    /// </summary>
    private sealed record Row(string Name, Action<Photographer, ContactSheet> Draw, int Rows = 1);
}
