namespace Vorn.Dev;

/// <summary>
/// Keeps the battle camera on the player's fighter while the computer drives him, as it would if he were playing.
/// It runs where his own fighter would refresh the camera, just before the camera frames the shot.
/// </summary>
public sealed class CameraOnPlayer : Component
{
    public override int Order => CameraBrain.StepOrder - 2;

    /// <summary>Starts following in the scene that is open, from a cut behind the fighters where the staging left them.</summary>
    public static void Follow()
    {
        new SceneObject(nameof(CameraOnPlayer)).Add<CameraOnPlayer>();
        CameraMoveHandlerOld.Ins.SetNow = true;
    }

    protected override void OnLateUpdate()
    {
        if (CameraMoveHandlerOld.isCreate && ModMobilePCInput.isCreate && !ModMobilePCInput.Ins.brain.Creature.IsLocalPlayer)
            CameraMoveHandlerOld.Ins.Fresh(Time.Delta);
    }
}
