/*
 * Builds the dummy that the lobby's training area takes as its target. The shape is modelled once
 * in a static mesh, and each call to Build makes new objects around it: a solid body, a separate
 * hurt box and the visible model.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The wooden man in the courtyard's sand ring.</summary>
public static class PracticeDummy
{
    private const int Wood = 0x8A6240, Straw = 0xB99A62, Rope = 0x9C2A20, Stone = 0x8E8C88;

    private static readonly Mesh mesh = new("practice dummy", b =>
    {
        // A Paint call holds for the shapes after it, so the order matters: the two rods take the
        // wood's colour, the head and sleeves the straw's.
        b.Paint(Stone).Lathe(Vector3.Zero, 0.16f, 10, 4, 0.46f, 0.46f, 0.42f, 0.3f, 0);
        b.Paint(Wood).Lathe(Vector3.Zero, 1.52f, 10, 2, 0.13f, 0.12f, 0.11f);
        b.Rod(V(-0.62f, 1.33f, 0), V(0.62f, 1.33f, 0), 0.04f, 8);
        b.Rod(V(0, 0.72f, 0), V(0, 0.78f, 0.42f), 0.035f, 8);
        b.Paint(Straw).Lathe(V(0, 0.78f, 0), 0.72f, 12, 12, 0.12f, 0.26f, 0.19f, 0.24f, 0.26f, 0.2f, 0.08f);
        b.Ball(V(0, 1.63f, 0), V(0.13f, 0.16f, 0.13f), 12);
        // One straw sleeve per arm, mirrored by the sign of side. Each runs from 0.2 to 0.54 along
        // a crossbar that ends at 0.62, which leaves 0.08 of bare wood at the tip.
        foreach (float side in (float[])[-1, 1])
            b.Tube(t => V(side * Mix(0.2f, 0.54f, t), 1.33f, 0), t => Profile(t, 0.09f, 0.08f, 0.06f, 0.09f), 8, 5);
        b.Paint(Rope).Lathe(V(0, 0.97f, 0), 0.1f, 12, 2, 0.21f, 0.22f, 0.21f);
        b.Lathe(V(0, 1.66f, 0), 0.04f, 12, 1, 0.137f, 0.13f);
    });

    public static SceneObject Build(Vector3 position)
    {
        var dummy = new SceneObject("PracticeDummy") { Position = position, EulerAngles = new Vector3(0, -45, 0), Layer = Layers.Fighter };
        // This capsule is solid and stops the player; the one on the HurtBox child is a slightly
        // narrower trigger on its own layer.
        dummy.Add(new CapsuleCollider { Radius = 0.5f, Center = Vector3.Up });
        dummy.Add(new TrainTargetHurtRespond { ads = dummy.Add(new AudioSource { Group = Sounds.EffectGroup, Spatial = true }), getHitClip = Sounds.DummyHit });
        _ = new SceneObject("Bip001 Spine1", dummy) { LocalPosition = Vector3.Up * 1.25f };

        var hurtBox = new SceneObject("HurtBox", dummy) { Layer = Layers.HurtBox };
        hurtBox.Add(new CapsuleCollider { Radius = 0.4f, Center = Vector3.Up, IsTrigger = true });
        hurtBox.Add<HurtBox>();

        Styled.Add(new SceneObject("Model", dummy), new PropRenderer { Mesh = mesh, IsFigure = true }, new Material(Shader.Figure, ink: false), new Material(Shader.Figure, ink: true));
        return dummy;
    }
}
