namespace Vorn.Backend;

public enum PayChannel { AliPay, WechatPay, AppStore }

/// <summary>One top-up, from its request until its gold leaf is credited.</summary>
[PrimaryKey(nameof(Number))]
[Index(nameof(PrepayId), IsUnique = true)]
[Index(nameof(UserId), nameof(PaidAt))]
public sealed class PayOrder
{
    public string Number { get; init; } = Tokens.NewId();

    /// <summary>What the channel calls this order; for the app store, the transaction's id.</summary>
    public string PrepayId { get; init; } = Tokens.NewId();

    public required string UserId { get; init; }

    public required PayChannel Channel { get; init; }

    public required int Yuan { get; init; }

    public required int Gold { get; init; }

    public required DateTime CreatedAt { get; init; }

    /// <summary>When the channel took the payment. It counts towards a minor's month from then on, credited or not.</summary>
    public DateTime? PaidAt { get; set; }

    public string? ReceiptDigest { get; set; }

    /// <summary>The gold leaf has been credited.</summary>
    public bool Success { get; set; }
}
