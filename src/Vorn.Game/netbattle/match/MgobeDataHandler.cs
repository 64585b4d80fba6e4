namespace Vorn;

/// <summary>The match data that lasts for the whole run.</summary>
public sealed class MgobeDataHandler(NetFightClient owner)
{
    /// <summary>The match's frame number. Clients do not run in lock step, so nothing advances it.</summary>
    public ulong frameNum;

    public NetFightClient Owner { get; } = owner;
}
