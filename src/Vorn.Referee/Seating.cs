using System.Security.Cryptography;
using System.Text;

namespace Vorn.Referee;

/// <summary>Who may take part in a battle. A place can be claimed once, by its ticket; its number is the player's team.</summary>
public sealed class Seating(IReadOnlyList<BattleSeat> roster)
{
    private readonly bool[] taken = new bool[roster.Count];
    private bool checksTickets = true;

    public int Count => roster.Count;

    /// <summary>For a server that a developer runs by hand: no tickets, and no accounts to record anything against.</summary>
    public static Seating FirstComers(int count) => new([.. Enumerable.Repeat(new BattleSeat("", ""), count)]) { checksTickets = false };

    public BattleSeat this[int seat] => roster[seat];

    public bool Admits(string ticket) => FreeSeat(ticket) >= 0;

    public int Claim(string ticket)
    {
        int seat = FreeSeat(ticket);
        taken[seat] = true;
        return seat;
    }

    private int FreeSeat(string ticket) => Enumerable.Range(0, Count).FirstOrDefault(seat => !taken[seat] && Fits(ticket, roster[seat]), -1);

    private bool Fits(string ticket, BattleSeat seat) =>
        !checksTickets || CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(ticket), Encoding.UTF8.GetBytes(seat.Ticket));
}
