namespace Vorn;

/// <summary>Opens a match: plays the intro and has everyone draw. Offline at once, online when the server says so.</summary>
public sealed class GameStartEffector : MonoSingleton<GameStartEffector>
{
    private const int BelowEveryCamera = -10;

    public bool gameStartFlag;
    /// <summary>The intro's virtual camera.</summary>
    public SceneObject cam1 = null!;
    /// <summary>What shows while the match has not started.</summary>
    public SceneObject canvas = null!;

    /// <summary>After the spawners, so that there is somebody to draw a weapon.</summary>
    public override int Order => StepOrder.Default + 1;

    private static bool IsOnline => NetFightClient.isCreate && NetFightClient.Ins.ChooseMode > ChooseGameType.Offline1V1;

    private static bool IsMelee => IsOnline && NetFightClient.Ins.gameMode == MatchKind.Melee;

    protected override void OnFirstFrame()
    {
        if (IsMelee)
            cam1.SetActive(false);
        if (!IsOnline)
            Begin();
    }

    protected override void OnUpdate()
    {
        if (IsOnline)
            StartGame();
    }

    /// <summary>Starts an online match once the battle server has.</summary>
    public void StartGame()
    {
        if (gameStartFlag || !VornMirNetBridge.isCreate
            || VornMirNetBridge.Ins is not { initManager: true, gameStartFlag: true, BuildManager.servertimer: > 1, localPlayer: { } player })
            return;

        Owner.LocalEulerAngles = new Vector3(0, player.TEAM == "0" ? 90 : -90, 0);
        Begin();
    }

    private void Begin()
    {
        gameStartFlag = true;
        if (IsMelee)
        {
            cam1.Require<VirtualCamera>().Priority = BelowEveryCamera;
            cam1.SetActive(false);
        }
        else
        {
            Owner.Require<UiAnimator>().SetTrigger("Play");
        }

        canvas.SetActive(false);
        foreach (var fighter in LevelPlayersManager.Ins.Players.Values)
        {
            if (fighter.Exists())
                fighter.DrawMainWeapon();
        }
    }
}
