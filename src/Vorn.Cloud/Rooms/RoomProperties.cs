namespace Vorn.Cloud;

/// <summary>A property's value: a number, a flag or a text, and still that kind after the trip.</summary>
public sealed record RoomValue(int? Number = null, bool? Flag = null, string? Text = null)
{
    public static implicit operator RoomValue(int number) => new(Number: number);

    public static implicit operator RoomValue(bool flag) => new(Flag: flag);

    public static implicit operator RoomValue(string text) => new(Text: text);
}

/// <summary>What is written on a room or on a player in it. A missing key reads as 0, false or no text.</summary>
public sealed class RoomProperties : Dictionary<string, RoomValue>
{
    public int GetInt(string key) => this.GetValueOrDefault(key)?.Number ?? 0;

    public bool GetBool(string key) => this.GetValueOrDefault(key)?.Flag ?? false;

    public string GetString(string key) => this.GetValueOrDefault(key)?.Text ?? "";

    /// <summary>A copy with these changes written over it.</summary>
    public RoomProperties With(RoomProperties changes)
    {
        var merged = new RoomProperties();
        foreach (var (key, value) in this.Concat(changes))
            merged[key] = value;
        return merged;
    }
}
