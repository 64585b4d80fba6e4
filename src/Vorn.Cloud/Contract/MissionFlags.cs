namespace Vorn.Cloud;

/// <summary>The missions' keys, in the order of the panel, and the values that each can have.</summary>
public static class MissionFlags
{
    public const int Open = 0;
    public const int Ready = 1;
    public const int Collected = 2;

    public static readonly IReadOnlyList<string> Keys =
    [
        "m101", "m102", "m103", "m104", "m105", "m106",
        "m201", "m202", "m203", "m204", "m205", "m206", "m207", "m208",
        "m301",
    ];
}
