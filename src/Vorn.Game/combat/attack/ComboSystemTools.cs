namespace Vorn;

/// <summary>Pure decisions about swipes: which one an attack uses, and which directions match or answer one another.</summary>
public static class ComboSystemTools
{
    private const float ComboInputSeconds = 0.75f;
    private const float OpeningInputSeconds = 0.5f;
    private const float OtherInputSeconds = 0.2f;

    /// <summary>The direction of the swipe that an attack should use now, or -1. A swipe that carries the combo on keeps longest.</summary>
    public static int GetSuitableInputData(AttackState state, Queue<AttackInputOrder> queue)
    {
        if (queue.Count == 0)
            return DirCode.None;

        int? continuing = null;
        AttackInputOrder? newest = null;
        foreach (var order in queue)
        {
            if (order.type == AttackInputOrderType.slide)
                continue;

            newest = order;
            if (Time.Now - order.inputTime < ComboInputSeconds && IsInputNextCombo(state, order.dir))
                continuing = order.dir;
        }

        if (continuing != null || newest is not { } last)
            return continuing ?? queue.Peek().dir;

        var keeps = state.attackIndex == 0 ? OpeningInputSeconds : OtherInputSeconds;
        return Time.Now - last.inputTime < keeps ? last.dir : DirCode.None;
    }

    /// <summary>Whether a swipe may carry the combo on. Any swipe may where a branch is equipped: its direction is tested later.</summary>
    public static bool IsInputNextCombo(AttackState state, int code)
    {
        if (code == DirCode.None || state.NextStep is not { } next)
            return false;
        if (code == next.combo.InputCode)
            return true;

        foreach (var branch in next.ChangeSkillData)
        {
            if (state.BranchTarget(branch) != null)
                return true;
        }

        return false;
    }

    /// <summary>Inside a combo a neighbouring direction will do; an opening attack must be exact.</summary>
    public static bool CompareAttackInputDir(int stepNumber, int input, int target) =>
        stepNumber == 0 ? input == target : DirCode.AreNear(input, target);

    /// <summary>The steps that may follow the one being played: the skill's own, then those of its equipped branches.</summary>
    public static List<ComboTriggerSetting> NextPossibleCombo(AttackState state) => state.NextStep is not { } next ? [] :
    [
        next.combo,
        .. next.ChangeSkillData.Select(branch => state.BranchTarget(branch)?.combos.ElementAtOrDefault(branch.indexInGuide)?.combo).OfType<ComboTriggerSetting>(),
    ];

    /// <summary>During a step's action, snaps a swipe onto a step that may follow; false when none lies next to it.</summary>
    public static bool FixDirection(ref int code, AttackState state)
    {
        var (swipe, possible) = (code, NextPossibleCombo(state));
        if (!state.Enabled || state._endAct || possible.Exists(step => step.InputCode == swipe))
            return true;

        var near = possible.Find(step => DirCode.AreNear(step.InputCode, swipe));
        code = near?.InputCode ?? code;
        return near != null;
    }

    public static bool IsAttackDirAntiAccurate(int self, int attack) => IsBlow(attack) && self == DirCode.Mirror(attack);

    public static bool IsAttackAntiDirBlur(int self, int attack) => IsBlow(attack) && DirCode.AreNear(self, DirCode.Mirror(attack));

    /// <summary>The object of that name in a hierarchy, its root included.</summary>
    public static SceneObject? GetTransformFromChild(SceneObject root, string name) => root.FindDeepChild(name);

    /// <summary>The distance from a point to the line through two others.</summary>
    public static float DisPoint2Line(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        Vector3.Distance(point - lineStart, Point2LineProjectPoint(point, lineStart, lineEnd));

    /// <summary>The place on a line that is nearest to a point, as an offset from the line's start.</summary>
    public static Vector3 Point2LineProjectPoint(Vector3 point, Vector3 lineStart, Vector3 lineEnd)
    {
        var along = (lineEnd - lineStart).Normalized;
        return along * Vector3.Dot(point - lineStart, along);
    }

    private static bool IsBlow(int code) => DirCode.IsSwipe(code) || code == DirCode.Tap;
}
