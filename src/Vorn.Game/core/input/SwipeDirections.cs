namespace Vorn.InputSys;

/// <summary>Reads a swipe as the nearest direction that would do something for this fighter now.</summary>
internal sealed class SwipeDirections
{
    private const float NoLengthSquared = 1e-10f;

    private readonly List<int> angles = [];

    /// <summary>Right, up, left or down.</summary>
    public static int FourWay(Vector2 swipe) =>
        swipe.LengthSquared() < NoLengthSquared ? DirCode.Tap : (int)((AngleOf(swipe) + 45) / 90) % 4 * 2 + 1;

    /// <summary>On a tie the direction listed first wins; with none to choose from the swipe is a tap.</summary>
    public int Snap(Vector2 swipe, CharacterBrain brain)
    {
        var books = AtksChecker.GetCurSkills(brain.attack);
        if (books is not { Length: > 0 } || swipe.LengthSquared() < NoLengthSquared)
            return DirCode.Tap;

        ListCandidates(books, brain);
        var (angle, code, nearest) = (AngleOf(swipe), DirCode.Tap, float.MaxValue);
        foreach (var candidate in angles)
        {
            var distance = Math.Abs(Maths.DeltaAngle(angle, candidate));
            if (distance < nearest)
                (nearest, code) = (distance, DirCode.FromAngle(candidate));
        }

        return code;
    }

    private static float AngleOf(Vector2 swipe) => Maths.Repeat((float)double.RadiansToDegrees(Math.Atan2(swipe.Y, swipe.X)), 360);

    private void ListCandidates(ComboSkillBook[] books, CharacterBrain brain)
    {
        angles.Clear();

        // A counter-parry may need any direction, whatever skills are equipped.
        if (brain.Creature.CurrentState is InjuredState || LocalGameSettingData.CacheWeaponProfile.Ctr_BlurInput == 1)
        {
            for (var code = 1; DirCode.IsSwipe(code); code++)
                Offer(code);
            return;
        }

        foreach (var book in books)
            Offer(book.combos[0].InputDir);
        if (brain.Creature.CurrentState is not AttackState { NextStep: { } next } attack)
            return;

        if (!next.onlyChangeSkill)
            Offer(next.InputDir);
        foreach (var branch in next.ChangeSkillData)
        {
            if (attack.BranchTarget(branch) is { } book && branch.indexInGuide < book.combos.Count)
                Offer(book.combos[branch.indexInGuide].combo.InputCode);
        }
    }

    private void Offer(int code)
    {
        if (DirCode.IsSwipe(code))
            angles.Add(DirCode.ToAngle(code));
    }
}
