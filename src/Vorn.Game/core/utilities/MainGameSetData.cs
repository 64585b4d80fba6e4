/*
 * Gathers movement, body-strength and parry figures and two ports as compile-time constants, which
 * other assemblies bake in until they are rebuilt.
 */
namespace Vorn;

/// <summary>General gameplay constants, and the fixed game-server endpoint.</summary>
public static class MainGameSetData
{
    public const float parryDamage = 5;
    public const float quickBodyStrengthRecoverSpeed = 100;
    public const float baseBodyStrengthRecoverSpeed = 100;
    public const float slowBodyStrengthRecoverSpeed = 100;
    public const float defendBodyStrengthRecoverSpeed = 100;
    public const float slideConsume = 0;
    public const float playerRunSpeed = 6;
    public const float defendMoveSpeed = 3;
    public const float walkMoveSpeed = 2;
    public const float turnSpeed = 15;
    public const float repelRange = 4;
    public const int LoginPort = 9999;
    public const int GamePort = 9001;

    /// <summary>
    /// Unlike the ports, this is read from the current deployment on each access.
    /// </summary>
    public static string IP => Deployment.Current.LocalServerIP;
}
