namespace Vorn.Engine;

/// <summary>Tells a motor, once a step, how to turn and how fast to move. Each call starts from the present value.</summary>
public interface ICharacterController
{
    void UpdateRotation(ref Quaternion rotation, float deltaTime);

    void UpdateVelocity(ref Vector3 velocity, float deltaTime);
}
