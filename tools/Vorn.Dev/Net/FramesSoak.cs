/*
 * Damages valid frames at random and checks that their readers survive. The referee's part runs
 * them through a fighter's log and the damage rules, counting exceptions; the client's part hands
 * them to the remote fighter of a running battle, where logged errors count. Run adds both up and
 * passes only at zero. Both parts draw from one seeded generator, so their order and counts decide
 * which frames the client gets.
 */
using System.Text;
using Vorn.Referee;

namespace Vorn.Dev;

/// <summary>Feeds damaged frames to the referee's rules and to a client in a real battle. Neither may fail.</summary>
public sealed class FramesSoak : ISoak
{
    private const int ForTheReferee = 1_000_000;
    private const int ForTheClient = 100_000;
    /// <summary>
    /// The client takes four frames between steps, so its 100,000 frames span 25,000 steps.
    /// </summary>
    private const int FramesPerStep = 4;

    // Each is written for the sender "3" and its opponent "2".
    private static readonly string[] Sound =
    [
        "0,3/1,123,0,-550/2,0,71,0,71/3,1/4,0,0,0/6,0/7,1 2 101001 102001 201001 203001 202001 0/8,80/9,1234/10,2/",
        "0,3/1,,,-548/3,5/4,2,1,0/", "0,3/3,5/4,4,1,0/", "0,3/3,5/4,101211,1,1/", "0,3/3,8/4,0,0,3/", "0,3/4,1,7,0/", "0,3/3,6/4,90,1,0/",
        "0,3/3,7/4,2,0,0/", "0,3/3,2/4,1,0,0/", "0,3/3,4/4,1,0,0/6,1/", "0,3/3,11/4,0,0,0/", "0,3/3,13/4,1,0,0/", "0,3/3,14/", "0,3/3,9/", "0,3/3,10/",
        "0,3/6,1/7,3 0 103001 0 201004 203005 202002 204001/",
        .. new[] { 0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }.SelectMany(type => new[] { $"0,3/5,3|2|{type}|120^0^-350|0^71^0^71|100111|/", $"0,3/5,2|3|{type}|0^0^0|0^0^0^100|1|/" }),
    ];

    /// <summary>
    /// Pieces that are awkward to parse: the format's separators, empty text, the limits of an int,
    /// a number too long even for a long, float spellings and a null character.
    /// </summary>
    private static readonly string[] Splinters =
        ["", ",", "/", "|", "^", " ", "-", "-1", "0", "1", "2", "3", "5", "9", "13", "99", "2147483647", "-2147483648", "99999999999999999999", "1e9", "NaN", "剑", "\0"];

    private readonly Random dice = new(1);

    public string Name => "frames";

    public bool Run()
    {
        using var game = new GameRun();
        int crashes = FeedReferee();
        using var battle = new OnlineBattle(game).Start();
        // Errors are gathered here so that the whole run can finish. All of them count, though at
        // most ten different texts are printed.
        var errors = game.ExpectErrors(() => FeedClient(battle));
        foreach (var error in errors.DistinctBy(error => error.Text).Take(10))
            Console.Error.WriteLine(error);

        Figures.Print("frames.fed", ForTheReferee + ForTheClient);
        Figures.Print("frames.crashes", crashes + errors.Count);
        return crashes + errors.Count == 0;
    }

    private int FeedReferee()
    {
        // The logs live through the whole run, so whatever state one damaged frame leaves behind
        // meets the next.
        var (sender, other) = (new FighterLog("3", new(0)), new FighterLog("2", new(0)));
        int crashes = 0;
        for (int fed = 0; fed < ForTheReferee; fed++)
        {
            string frame = Damaged();
            try
            {
                // A null answer counts as no hits. The time passed in rises by one step a frame,
                // as it would in a fight.
                foreach (var hit in sender.Accept(frame, fed * Time.Step) ?? [])
                {
                    // Only a loss that falls on somebody other than the sender goes on to the
                    // strike check. Its answer is ignored, because only an exception matters here.
                    if (DamageRules.OfHit(hit, sender.Id) is { } loss && loss.PlayerId != sender.Id)
                        sender.Strikes.Allows(hit, fed * Time.Step);
                }
                DamageRules.OfExtraCommand(VornMirrorCtr.HeavyOnGuard, sender, other);
                DamageRules.OfExtraCommand(VornMirrorCtr.HitByFlyingProp, other, sender);
            }
            catch (Exception error)
            {
                // Only the first crash is printed, with the frame that caused it, but each one is
                // counted and the feeding goes on.
                if (crashes++ == 0)
                    Console.Error.WriteLine($"{frame}: {error}");
            }
        }

        return crashes;
    }

    private void FeedClient(OnlineBattle battle)
    {
        var remote = VornMirNetBridge.Ins.playerDic[battle.Puppet.Id];
        for (int fed = 1; fed <= ForTheClient; fed++)
        {
            remote.OnFrame(null, Damaged());
            if (fed % FramesPerStep == 0)
                battle.Game.Step();
        }

        // The length is not finite if any coordinate is NaN or infinite, so one test covers the
        // whole position. The error logged here is caught by ExpectErrors in Run and fails the
        // soak.
        if (remote.dieFlag || !float.IsFinite(battle.Player.Owner.Position.Length()))
            Log.Error($"The battle did not outlast the frames: the player is at {battle.Player.Owner.Position}.");
    }

    private string Damaged()
    {
        var text = new StringBuilder(Sound[dice.Next(Sound.Length)]);
        // One to three wounds. Each cuts up to two characters and puts in a splinter or, one time
        // in eight, a whole sound frame.
        for (int wounds = dice.Next(1, 4); wounds > 0; wounds--)
        {
            int at = dice.Next(text.Length + 1);
            // The position may be the very end of the text, where nothing is left to cut and the
            // insertion appends.
            text.Remove(at, Math.Min(dice.Next(3), text.Length - at));
            text.Insert(at, dice.Next(8) == 0 ? Sound[dice.Next(Sound.Length)] : Splinters[dice.Next(Splinters.Length)]);
        }

        return text.ToString();
    }
}
