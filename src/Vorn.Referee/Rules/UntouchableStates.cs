namespace Vorn.Referee;

/// <summary>The states in which a fighter loses no hit points, and the longest that each can last.</summary>
public static class UntouchableStates
{
    private static readonly float VaultSeconds = new OverHeadState().totalTime;

    /// <summary>Seconds; none for a state in which a fighter can be hurt.</summary>
    public static float? Seconds(int stateCode) => stateCode switch
    {
        CeatureCode.OverHeadStateCode => VaultSeconds,

        // The counter plays at its own speed or faster, and is over with its clip.
        CeatureCode.ChaiZhaoSuccessStateCode => SkillDatas.GetAllWeaponProfile().Max(weapon => weapon.chaiZhaoSucess.Clip.Length / weapon.chaiZhaoSucess.Speed),
        _ => null,
    };
}
