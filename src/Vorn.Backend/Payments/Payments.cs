namespace Vorn.Backend;

/// <summary>The steps of a top-up that are the same in every channel.</summary>
internal static class Payments
{
    /// <summary>Why the player may not pay this much now, as one of the three texts that the game knows for refusals; or null.</summary>
    public static string? Objection(GameDb db, Player player, int yuan, Moment now)
    {
        int status = player.RealNameStatusAt(now);
        if ((PaymentRules.StatusObjection(status) ?? PaymentRules.SingleCapObjection(status, yuan)) is not null)
            return PaymentRules.OrderFailed;
        if (status == RealNameStatus.Adult)
            return null;

        var monthStart = now.MonthStartUtc;
        int paid = db.PayOrders.Where(order => order.UserId == player.UserId && order.PaidAt >= monthStart).Sum(order => order.Yuan);
        return PaymentRules.MonthlyCapObjection(status, paid + yuan);
    }

    /// <summary>Credits a paid order, unless that has been done.</summary>
    public static void Credit(GameDb db, PayOrder order, Moment now)
    {
        if (order.Success)
            return;

        var player = db.RequirePlayer(order.UserId);
        order.Success = true;
        player.Gold += order.Gold;
        player.Missions.On(now).TopUps++;
    }
}
