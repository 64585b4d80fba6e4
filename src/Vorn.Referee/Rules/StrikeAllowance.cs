using System.Globalization;
using HitType = Vorn.PlayerGetHurtReaction.HitType;

namespace Vorn.Referee;

/// <summary>
/// The blows that a fighter's own frames make possible. Each hit window of an attack step that it has begun lands at
/// most once on each other fighter, and one window after another can open no faster than the clips play: a step's
/// window opens so long after the step began, and the next step begins only once the last is left.
/// </summary>
/// <param name="paced">Whether windows must wait for their clips; otherwise each still lands once.</param>
public sealed class StrikeAllowance(float now, bool paced = true)
{
    /// <summary>
    /// How much clip time frames may bring at once. Frames sent apart arrive together after a resent packet or a
    /// stalled line, and a blow that they carry is no less honest for it.
    /// </summary>
    public const float BunchedSeconds = 1.5f;

    // A window opens in the physics step that carries its clip past the mark, which can be the step that began it.
    private const float StepSeconds = 1 / 60f;

    // The first frame of a step can still carry a hit of the step before.
    private const int StepsKept = 2;

    private readonly List<Step> steps = [];
    private float credit = BunchedSeconds;
    private float creditTime = now;

    /// <summary>The fighter has begun an attack step, which is one of these; none when its frame named no step it has.</summary>
    public void Begin(IEnumerable<(ComboTriggerSetting Step, float Speed)> candidates)
    {
        var leads = new Dictionary<int, float>();
        foreach (var (step, speed) in candidates)
        {
            float seconds = step.attackAnimation.Clip.Length / step.attackAnimation.Speed / speed;
            foreach (var window in step.atkData)
                leads[window.judgeCode] = Math.Min(leads.GetValueOrDefault(window.judgeCode, float.MaxValue), Math.Max(0, window.startTime * seconds - StepSeconds));
        }

        steps.Add(new Step(leads));
        if (steps.Count > StepsKept)
            steps.RemoveAt(0);
    }

    /// <summary>
    /// Whether a blow that the fighter reports is one of its windows landing. A blow that is believed is counted
    /// against the window, so that it cannot land on that fighter again.
    /// </summary>
    public bool Allows(HitEntry hit, float at)
    {
        credit = Math.Min(BunchedSeconds, credit + (at - creditTime));
        creditTime = at;

        // A thrust that is stopped by a guard says nothing of its window, so it stands for the step's first.
        bool isKnock = hit.Type == HitType.GetTanDao;
        int window = 0;
        if (!isKnock && (hit.Type is not (HitType.GetNormalInjured or HitType.GetDamage) || !int.TryParse(hit.Extra, CultureInfo.InvariantCulture, out window)))
            return false;
        for (int index = steps.Count - 1; index >= 0; index--)
        {
            var step = steps[index];
            if (step.Leads.Count == 0 || step.Landed.Contains((window, hit.Victim)))
                continue;
            float lead = isKnock ? step.Leads.Values.Min() : step.Leads.GetValueOrDefault(window, float.NaN);
            if (float.IsNaN(lead))
                continue;

            float cost = paced ? Math.Max(0, lead - step.Reached) : 0;
            if (cost > credit)
                return false;

            credit -= cost;
            step.Reached = Math.Max(step.Reached, lead);
            step.Landed.Add((window, hit.Victim));
            return true;
        }

        return false;
    }

    /// <param name="Leads">By judge code: how long after the step's start the window opens at the fastest.</param>
    private sealed record Step(Dictionary<int, float> Leads)
    {
        public HashSet<(int Window, string Victim)> Landed { get; } = [];

        /// <summary>The latest opening that a believed blow has already waited for.</summary>
        public float Reached { get; set; }
    }
}
