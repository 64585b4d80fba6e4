namespace Vorn.Backend;

/// <summary>Someone who has signed in, through a platform account or a phone number.</summary>
[Index(nameof(OpenId), IsUnique = true)]
[Index(nameof(Phone), IsUnique = true)]
public sealed class User
{
    public const string PublisherPlatform = "1";
    public const string PhonePlatform = "2";

    /// <summary>Begins the open id of an account that a development sign-in made up.</summary>
    public const string DevelopmentPrefix = "dev:";

    public string Id { get; init; } = Tokens.NewId();

    public required string Platform { get; init; }

    public string? OpenId { get; init; }

    public string? Phone { get; set; }

    public bool IsDevelopment => OpenId?.StartsWith(DevelopmentPrefix, StringComparison.Ordinal) == true;

    public Dictionary<string, object?> Fields(GameDb db, Moment now, bool includeRecord)
    {
        var fields = new Dictionary<string, object?> { ["objectId"] = Id, ["username"] = Phone ?? Id, ["platform"] = Platform };
        if (Phone is not null)
            fields["mobilePhoneNumber"] = Phone;
        if (db.FindPlayer(Id) is { } player)
            fields[CloudUser.RecordField] = includeRecord ? player.OwnFields(now) : new() { ["objectId"] = player.RecordId };
        return fields;
    }
}
