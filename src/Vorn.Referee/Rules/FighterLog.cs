namespace Vorn.Referee;

/// <summary>What the referee knows of one fighter from its frames.</summary>
public sealed class FighterLog(string id)
{
    private const int MaxFrameLength = 1024;
    private const int FallenHeight = -500;

    private readonly SendContent record = new();
    private int lastState;

    public string Id { get; } = id;

    public ComboTriggerSetting? LastAttackStep { get; private set; }

    /// <summary>Kept apart from the last step, because a prop is still flying when its launcher strikes again.</summary>
    public FlyingPropsData? LastProp { get; private set; }

    /// <summary>A fighter that is vaulting or has just counter-parried loses no hit points.</summary>
    public bool IsUntouchable => lastState is CeatureCode.OverHeadStateCode or CeatureCode.ChaiZhaoSuccessStateCode;

    public bool HasFallen => record.Position.Y <= FallenHeight;

    /// <summary>
    /// Takes in a frame and gives its hits. A frame that cannot be read, or that speaks for somebody else, changes
    /// nothing and gives none at all.
    /// </summary>
    public HitEntry[]? Accept(string text)
    {
        if (text.Length > MaxFrameLength || Check(text) is not { } hits)
            return null;

        NetDataCompress.DeCompressContent(text, record);
        if (record.CurrentState != 0)
            lastState = record.CurrentState;
        if (lastState == CeatureCode.AttackStateCode && record.CurrentStatePara is [int code, int number, int isCounter])
        {
            LastAttackStep = isCounter == 1 ? SkillDatas.GetAttackData(code).deceptiveReact?.combo : StepOf(code, number);
            LastProp = LastAttackStep?.flyPropDatas.FirstOrDefault() ?? LastProp;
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

    /// <summary>The appearance text begins with the types of the main and the second weapon.</summary>
    private ComboTriggerSetting? StepOf(int skillCode, int number) =>
        int.TryParse(record.ApperanceProfile?.Split(' ').ElementAtOrDefault(record.WeaponIndex == 0 ? 0 : 1), out int weapon)
        && SkillDatas.GetSkillBook((WeaponType)weapon, skillCode, out var book)
            ? book.combos.ElementAtOrDefault(number - 1)?.combo
            : null;
}
