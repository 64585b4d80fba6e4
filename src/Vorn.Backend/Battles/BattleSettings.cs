namespace Vorn.Backend;

/// <summary>How battle servers are started; the "Battles" section of the settings.</summary>
public sealed class BattleSettings
{
    /// <summary>The address that players reach battle servers at. Empty means the one they reached the backend at.</summary>
    public string PublicAddress { get; set; } = "";

    /// <summary>The UDP ports to use, one a battle, so the range also limits how many run at once.</summary>
    public int FirstPort { get; set; } = 27100;

    public int LastPort { get; set; } = 27199;

    /// <summary>The game's own executable, unless set otherwise.</summary>
    public string Program { get; set; } = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Vorn.exe" : "Vorn");

    /// <summary>
    /// Whether blows come no faster than their clips play. Only a test whose games run faster than the clock has reason
    /// to turn this off.
    /// </summary>
    public bool PaceBlows { get; set; } = true;

    /// <summary>Overrides of the battle tuning, each of the form "BT-10090:8".</summary>
    public List<string> Tuning { get; set; } = [];

    /// <summary>A server that is not listening after this long is ended.</summary>
    public TimeSpan StartLimit { get; set; } = TimeSpan.FromSeconds(25);

    /// <summary>
    /// A server that nobody has come to this long after it began to listen is ended. A game asks for the address for
    /// 30 s and comes as soon as its map has loaded.
    /// </summary>
    public TimeSpan JoinLimit { get; set; } = TimeSpan.FromSeconds(40);

    /// <summary>No battle takes this long, result screen included.</summary>
    public TimeSpan LifeLimit { get; set; } = TimeSpan.FromMinutes(7);
}
