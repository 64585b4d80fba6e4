namespace Vorn.Dev;

/// <summary>One picture of the gallery. <paramref name="Stage"/> brings a fresh run of the game to the moment to be shown.</summary>
public sealed record Shot(string Name, Action<GameRun> Stage)
{
    /// <summary>The styles to take it in; each starts from its preset.</summary>
    public Style[] Styles { get; init; } = [Style.Ink, Style.Real];
}

/// <summary>The two looks, numbered as the presets that have them: low and default.</summary>
public enum Style
{
    Ink = 0,
    Real = 1,
}

/// <summary>Some of the gallery's pictures. Implementing this is all it takes to be shown.</summary>
public interface IShots
{
    IEnumerable<Shot> Shots { get; }
}

/// <summary>A picture made of several runs of the game, both styles on one sheet. <paramref name="Make"/> writes it to the path it is given.</summary>
public sealed record Sheet(string Name, Action<Photographer, string> Make);

/// <summary>Some of the gallery's sheets. Implementing this is all it takes to be made.</summary>
public interface ISheets
{
    IEnumerable<Sheet> Sheets { get; }
}
