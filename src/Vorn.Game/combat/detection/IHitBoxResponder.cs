namespace Vorn;

/// <summary>Is told what a detector found. The same find is reported again and again: ignoring repeats is up to it.</summary>
public interface IHitBoxResponder
{
    void OnDetectedHitHurtBox(Collider collider);

    void OnDetectedHitHurtBox(SceneObject target);
}
