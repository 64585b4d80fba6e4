using Vorn.Engine.Net;

namespace Vorn.Referee;

/// <summary>One admitted player, and the receiver of that player's commands.</summary>
internal sealed class Contestant(MatchReferee referee, int seat, BattleSeat holder, NetworkConnection connection, VornMirrorCtr player, bool pacesBlows)
    : IPlayerCommands
{
    public int Seat { get; } = seat;

    public NetworkConnection Connection { get; } = connection;

    public VornMirrorCtr Player { get; } = player;

    public FighterLog Log { get; } = new(player.ID, new StrikeAllowance(Time.RealNow, pacesBlows), holder.Skills);

    public bool HasIdentified { get; private set; }

    public bool HasComplained { get; private set; }

    public bool IsAlive => Player.HP > 0;

    /// <summary>When the player's game last sent a frame that could be read; never, at first.</summary>
    public float LastFrameAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Where the backend has said who holds the seat, the game's own word for name and score counts for nothing.</summary>
    public void Identify(string name, int level, int platform)
    {
        HasIdentified = true;
        Player.PlayerName = NameRules.OrBlank(holder.Name ?? name);
        Player.PlayerLevel = holder.Name is null ? level : holder.Score;
        Player.Platform = platform;
    }

    public void Frame(string text)
    {
        if (Log.Accept(text, Time.RealNow) is not { } hits)
            return;

        LastFrameAt = Time.RealNow;

        // The others see only the looks that the player's record lets them wear.
        Player.Contribute(holder.Looks is null ? text : NetDataCompress.WithAppearance(text, loadout => Loadouts.Shown(loadout, holder.Looks)));
        foreach (var hit in hits)
        {
            if (hit is { Type: PlayerGetHurtReaction.HitType.GetDeceptive } && hit.Attacker == Log.Id && referee.Find(hit.Victim) is { } parrier && parrier != this)
                parrier.Log.ParriedBlow();

            // What a blow costs someone else is believed only as far as the sender's own steps allow it.
            if (DamageRules.OfHit(hit, Log.Id) is { } loss && (loss.PlayerId == Log.Id || Log.Strikes.Allows(hit, Time.RealNow)))
                referee.Charge(this, loss);
        }
    }

    public void Extra(int kind, string otherPlayerId)
    {
        if (referee.Find(otherPlayerId) is { } other && other != this)
            referee.Charge(this, DamageRules.OfExtraCommand(kind, Log, other.Log));
    }

    public void ReportOpponent()
    {
        if (!HasComplained)
            referee.Complain(this);
        HasComplained = true;
    }
}
