namespace Vorn;

/// <summary>How far an online match has come. It only moves forward, and readers compare it by order.</summary>
public enum OnlineFlowProcess
{
    None,
    Matching,
    MatchSuccess,
    AllReady,
    GetBattleServerData,
    MatchMapTurn,
    BattleStart,
    BattleEnd,
}
