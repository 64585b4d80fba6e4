namespace Vorn;

/// <summary>The AI levels that have a routine of their own. 1 to 4 are the general difficulties.</summary>
public static class AILevels
{
    public const int OneSkill = 11;
    public const int TrainingGuard = 12;
    public const int StandAndAttack = 101;
    public const int GuardOnly = 102;
    public const int SteerOnly = 103;
    public const int SkillPreview = 201;
    public const int SwordMaster = 1001;
    public const int SabreMaster = 1002;
    public const int HalberdMaster = 1003;
    public const int FirstSchool = 2001;
    public const int SchoolCount = 16;
    public const int LastSchool = FirstSchool + 2 * SchoolCount - 1;
    public const int TowerBoss = 3301;
    public const int DebugTap = 9001;
    public const int DebugGuard = 9002;
    public const int DebugDodgeCancel = 9003;
}
