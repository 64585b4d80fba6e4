namespace Vorn;

/// <summary>What is being played. Up to <see cref="Offline1V1"/> everything runs on this machine.</summary>
public enum ChooseGameType
{
    /// <summary>The lobby, or a single-player mode.</summary>
    None,
    Tutorial,
    OfflineTrain,

    /// <summary>A duel against the computer that is shown as a ranked online match.</summary>
    Offline1V1,

    /// <summary>An online duel: casual, ranked or in a private room.</summary>
    RandomMatch1V1,

    /// <summary>A private room while it is being created or joined.</summary>
    FriendMatch1V1,

    /// <summary>The four-player melee.</summary>
    RandomMatchR4,
    RandomMatch2V2,
    RandomMatch2Pv2AI,
    Relax1V1,
}
