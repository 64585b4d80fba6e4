namespace Vorn;

/// <summary>Shows the game's version, and in an online battle the server's below it.</summary>
public sealed class GameVersionWaterMask : Component
{
    private const int FramesBetweenLooks = 90;

    public Text _text = null!;

    private int timer;

    protected override void OnUpdate()
    {
        if (--timer >= 0)
            return;
        timer = FramesBetweenLooks;
        _text.Value = VornMirNetBridge.isCreate && VornMirNetBridge.Ins is { initManager: true, BuildManager: { readyGame: true } server }
            ? LocalGameSettingData.ClientVersion + "\n" + server.version
            : LocalGameSettingData.ClientVersion;
    }
}
