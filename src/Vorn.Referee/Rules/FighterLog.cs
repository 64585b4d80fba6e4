namespace Vorn.Referee;

/// <summary>What the referee knows of one fighter from its frames.</summary>
/// <param name="skills">The full codes of the skills that the fighter's player may use; none for every one.</param>
public sealed class FighterLog(string id, StrikeAllowance strikes, IReadOnlyList<int>? skills = null)
{
    private const int MaxFrameLength = 1024;
    private const int FallenHeight = -500;

    private readonly SendContent record = new();
    private int lastState;
    private float stateSince;
    private int parriesTold;

    public string Id { get; } = id;

    public StrikeAllowance Strikes { get; } = strikes;

    public ComboTriggerSetting? LastAttackStep { get; private set; }

    /// <summary>Kept apart from the last step, because a prop is still flying when its launcher strikes again.</summary>
    public FlyingPropsData? LastProp { get; private set; }

    /// <summary>
    /// A fighter that is vaulting or has just counter-parried loses no hit points, but only for as long as a vault or
    /// a counter lasts: frames that never tell of the next state do not make it last for ever.
    /// </summary>
    public bool IsUntouchableAt(float now) =>
        UntouchableStates.Seconds(lastState) is { } lasts && now - stateSince <= lasts + StrikeAllowance.BunchedSeconds;

    public bool HasFallen => record.Position.Y <= FallenHeight;

    /// <summary>
    /// Another fighter's game has told that its heavy blow met this fighter's parry. Only such a word, which reaches
    /// this fighter's game through the server, sets off a counter there, so each allows one.
    /// </summary>
    public void ParriedBlow() => parriesTold++;

    /// <summary>
    /// Takes in a frame and gives its hits. A frame that cannot be read, or that speaks for somebody else, changes
    /// nothing and gives none at all.
    /// </summary>
    public HitEntry[]? Accept(string text, float at)
    {
        if (text.Length > MaxFrameLength || Check(text) is not { } hits)
            return null;

        NetDataCompress.DeCompressContent(text, record);

        // A state is never entered twice with nothing between, so telling of it again does not begin it again.
        if (record.CurrentState != 0 && record.CurrentState != lastState)
            stateSince = at;
        if (record.CurrentState != 0)
            lastState = record.CurrentState;
        if (lastState == CeatureCode.AttackStateCode && record.CurrentStatePara is [int code, int number, int isCounter])
        {
            LastAttackStep = isCounter == 1 ? SkillDatas.GetAttackData(code).deceptiveReact?.combo : StepOf(code, number);
            LastProp = LastAttackStep?.flyPropDatas.FirstOrDefault() ?? LastProp;
            Strikes.Begin(isCounter != 1 ? StepsOf(code, number) : TakeParry() ? CounterOf(code) : []);
        }

        record.ClearEvents();
        return hits;
    }

    private HitEntry[]? Check(string text)
    {
        try
        {
            var frame = NetDataCompress.DeCompressContent(text, new SendContent());
            HitEntry[] hits = [.. frame.HitInfo.Select(HitEntry.Parse)];
            return frame.ID == Id && hits.All(hit => hit.Attacker == Id || hit.Victim == Id) ? hits : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private bool TakeParry()
    {
        if (parriesTold == 0)
            return false;

        parriesTold--;
        return true;
    }

    private IEnumerable<WeaponType> Weapons => record.ApperanceProfile?.Split(' ').Take(2).Select(text => int.TryParse(text, out int type) ? (WeaponType)type : WeaponType.None) ?? [];

    /// <summary>
    /// The step with this number of the skill with this code, for either weapon that the fighter carries: a weapon
    /// that changes hands with the step may show in its frames a frame later than the step.
    /// </summary>
    private IEnumerable<(ComboTriggerSetting, float)> StepsOf(int skillCode, int number) =>
        from weapon in Weapons.Distinct()
        let book = SkillDatas.GetSkillBook(weapon, skillCode, out var found) && MayUse(found) ? found : null
        let step = book?.combos.ElementAtOrDefault(number - 1)?.combo
        where step != null
        select (step, ClipSpeeds.Fastest(book, step));

    /// <summary>The counter of a parry window of one of the fighter's weapons.</summary>
    private IEnumerable<(ComboTriggerSetting, float)> CounterOf(int parryCode)
    {
        var parry = SkillDatas.GetAttackData(parryCode);
        if (parry.judgeCode != parryCode || !Weapons.Contains((WeaponType)(parryCode / ClipSpeeds.JudgeCodesPerWeapon))
            || parry.deceptiveReact?.combo is not { } counter || SkillDatas.GetSkillBook(parryCode / ClipSpeeds.JudgeCodesPerSkill) is not { } book
            || !MayUse(book))
            return [];
        return [(counter, ClipSpeeds.Fastest(book, counter))];
    }

    /// <summary>
    /// Whether the fighter's player may fight with the skill. The game takes every skill that they may not use out of its
    /// presets, but leaves the tap's slot as it is, so a skill that opens with a tap is always believed.
    /// </summary>
    private bool MayUse(ComboSkillBook book) =>
        skills is null || skills.Contains(SkillDatas.FormatSkillCode(book.weaponType, book.skillCode)) || book.combos.FirstOrDefault()?.inputDir == DirEnum.Click;

    /// <summary>The appearance text begins with the types of the main and the second weapon.</summary>
    private ComboTriggerSetting? StepOf(int skillCode, int number) =>
        int.TryParse(record.ApperanceProfile?.Split(' ').ElementAtOrDefault(record.WeaponIndex == 0 ? 0 : 1), out int weapon)
        && SkillDatas.GetSkillBook((WeaponType)weapon, skillCode, out var book)
            ? book.combos.ElementAtOrDefault(number - 1)?.combo
            : null;
}
