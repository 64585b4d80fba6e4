namespace Vorn;

/// <summary>Where each client puts its own fighter in an online battle. The server never places anyone.</summary>
public static class StartPlaces
{
    /// <summary>While the others are still connecting: duellists queue up by network id, so that they do not overlap.</summary>
    public static (Vector3 Position, float Yaw)? OnArrival(int matchKind, string team, uint netId) =>
        matchKind == MatchKind.Melee ? AtStart(matchKind, team) : (Vector3.Forward * 2 * netId, 0);

    public static (Vector3 Position, float Yaw)? AtStart(int matchKind, string team) => (matchKind, team) switch
    {
        (MatchKind.Melee, "0") => (new Vector3(-10, 0, 10), 135),
        (MatchKind.Melee, "1") => (new Vector3(10, 0, 10), 225),
        (MatchKind.Melee, "2") => (new Vector3(10, 0, -10), 315),
        (MatchKind.Melee, "3") => (new Vector3(-10, 0, -10), 45),
        (_, "0") => (Vector3.Forward * 5, 180),
        (_, "1") => (Vector3.Forward * -5, 0),
        _ => null,
    };
}
