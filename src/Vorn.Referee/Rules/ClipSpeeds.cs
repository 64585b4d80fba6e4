namespace Vorn.Referee;

/// <summary>How fast an attack step's clip can play, by the battle tuning that this server gives its players.</summary>
public static class ClipSpeeds
{
    /// <summary>A judge code is the full skill code times 100, plus the step times 10, plus the window.</summary>
    public const int JudgeCodesPerSkill = 100;

    /// <summary>A full skill code is the weapon type times 1000 plus the skill's code.</summary>
    public const int JudgeCodesPerWeapon = 1000 * JudgeCodesPerSkill;

    // The tuning keys of a skill's steps: its unlock level times 100 plus the step, which a counter does not name.
    private const int StepsPerSkill = 10;

    /// <summary>
    /// The fastest of the speeds that the step can play at: its own curve or its skill's tuning, whichever is higher,
    /// plus its weapon's. Hit stop only ever slows a clip.
    /// </summary>
    public static float Fastest(ComboSkillBook book, ComboTriggerSetting step)
    {
        var tuning = LocalGameSettingData.GetBattleData();
        float curve = step.playSpeedCurve.Keys.Count == 0 ? 1 : step.playSpeedCurve.Keys.Max(key => key.Value);
        float skill = Enumerable.Range(0, StepsPerSkill).Max(number => tuning.GetValueOrDefault(book.unlockLevel * 100 + number, 1));
        return Math.Max(curve, skill) + Math.Max(0, tuning.GetValueOrDefault((int)book.weaponType));
    }
}
