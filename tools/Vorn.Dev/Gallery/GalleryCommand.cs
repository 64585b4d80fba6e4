namespace Vorn.Dev;

/// <summary>Photographs every scene and screen in both styles.</summary>
public sealed class GalleryCommand : IDevCommand
{
    public string Name => "gallery";
    public string Usage => "[name…] [--ink | --real] [--preset=0..3] [--height=720]    pictures of scenes and screens, into artifacts/gallery";

    // Unset, each style starts from its own preset; set, every style is shown at this one.
    private static int? preset;

    public int Run(string[] args)
    {
        string[] names = [.. args.Where(arg => !arg.StartsWith("--"))];
        var all = Discovery.All<IShots>().SelectMany(set => set.Shots).ToList();
        var chosen = all.FindAll(shot => names.Length == 0 || names.Any(shot.Name.Contains));
        var allSheets = Discovery.All<ISheets>().SelectMany(set => set.Sheets).ToList();
        var sheets = allSheets.FindAll(sheet => names.Length == 0 || names.Any(sheet.Name.Contains));
        string? presetArg = Array.Find(args, arg => arg.StartsWith("--preset="))?.Split('=')[1];
        preset = int.TryParse(presetArg, out int chosenPreset) && chosenPreset is >= 0 and <= 3 ? chosenPreset : null;
        if (chosen.Count + sheets.Count == 0 || (presetArg != null && preset == null)
            || !int.TryParse(Array.Find(args, arg => arg.StartsWith("--height="))?.Split('=')[1] ?? "720", out int height))
        {
            Console.Error.WriteLine($"./dev {Name} {Usage}\nPictures: " + string.Join(", ", all.Select(shot => shot.Name)) + "\nSheets: " + string.Join(", ", allSheets.Select(sheet => sheet.Name)));
            return 2;
        }

        using var photographer = new Photographer();
        // The first entry into the lobby in a process waits on cold code and caches for a number of frames that varies
        // from run to run, and the figure's cloth and hair and the petals show it: one entry first makes every shot repeat.
        if (chosen.Any(shot => shot.Name.StartsWith("lobby")))
        {
            using var warm = Begin(Style.Ink);
            warm.EnterLobby();
        }

        int failures = 0;
        foreach (var style in Enum.GetValues<Style>().Where(style => !args.Contains(style == Style.Ink ? "--real" : "--ink")))
            failures += chosen.Where(shot => shot.Styles.Contains(style)).Count(shot => !Take(photographer, shot, style, height));
        failures += sheets.Count(sheet => !Make(photographer, sheet));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>A fresh run of the game at a style's preset.</summary>
    public static GameRun Begin(Style style) => Dress(new GameRun(), style);

    /// <summary>Puts a run of the game that is already under way into a style, at its preset.</summary>
    public static GameRun Dress(GameRun game, Style style)
    {
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.SetGraphicLevel(preset ?? (int)style);
        settings.Graphic_shaderLevel = (int)style;
        LocalGameSettingData.OnValueChange();
        return game;
    }

    private static bool Make(Photographer photographer, Sheet sheet)
    {
        string path = Path.Combine("artifacts", "gallery", $"{sheet.Name}.png");
        try
        {
            sheet.Make(photographer, path);
            Console.WriteLine(path);
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{path} failed: {error}");
            return false;
        }
    }

    private static bool Take(Photographer photographer, Shot shot, Style style, int height)
    {
        string path = Path.Combine("artifacts", "gallery", $"{shot.Name}-{style.ToString().ToLowerInvariant()}.png");
        try
        {
            using var game = Begin(style);
            shot.Stage(game);
            using var picture = photographer.Take(height * Screen.Width / Screen.Height, height);
            Photographer.Save(picture, path);
            Console.WriteLine(path);
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{path} failed: {error}");
            return false;
        }
    }
}
