namespace Vorn;

/// <summary>Keeps the listener between the camera and the player's fighter, facing as the camera does.</summary>
public sealed class AudioListenerMover : Component
{
    public float distanceFade;

    protected override void OnUpdate()
    {
        if (Camera.Main?.Owner is not { } camera)
            return;
        var fighter = LevelPlayersManager.isCreate && LevelPlayersManager.Ins.GetSelfControlPlayerCreature(out var self) ? self : null;
        Owner.Position = Maths.Lerp(camera.Position, fighter.Exists() ? fighter.Owner.Position : camera.Position, distanceFade);
        Owner.Forward = camera.Forward;
    }
}
