namespace Vorn;

/// <summary>Marks a collider as something to hit, and names who answers for it.</summary>
public sealed class HurtBox : Component
{
    public IHurtBoxResponder? responder;

    /// <summary>Makes a responder answer for every hurt box on and below an object, and returns those.</summary>
    public static List<HurtBox> Claim(SceneObject owner, IHurtBoxResponder responder)
    {
        var boxes = owner.GetAllInChildren<HurtBox>();
        boxes.ForEach(box => box.InitResponder(responder));
        return boxes;
    }

    public void InitResponder(IHurtBoxResponder res) => responder = res;
}
