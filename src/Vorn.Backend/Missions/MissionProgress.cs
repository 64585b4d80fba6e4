using System.ComponentModel.DataAnnotations.Schema;

namespace Vorn.Backend;

/// <summary>What a player has done today, and which rewards have been collected.</summary>
[ComplexType]
public sealed class MissionProgress
{
    public DateOnly Day { get; set; }

    public bool Entered { get; set; }

    public int Duels { get; set; }

    public int Wins { get; set; }

    public int TopUps { get; set; }

    /// <summary>One bit a mission, by its place in <see cref="MissionFlags.Keys"/>.</summary>
    public int CollectedToday { get; set; }

    /// <inheritdoc cref="CollectedToday"/>
    public int CollectedForGood { get; set; }

    /// <summary>This progress, begun afresh if a new day has dawned.</summary>
    public MissionProgress On(Moment now)
    {
        if (Day != now.GameDay)
            (Day, Entered, Duels, Wins, TopUps, CollectedToday) = (now.GameDay, false, 0, 0, 0, 0);
        return this;
    }
}
