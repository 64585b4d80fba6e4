/*
 * Models the burning part of a lantern, candle or fire into a shared mesh builder, at the lamp's
 * own position and scale. Kind picks the shape, and any value other than the first two is drawn as
 * a fire.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

internal enum LampKind
{
    Lantern,
    Candle,
    Fire,
}

/// <summary>Something that burns. A place's lamps are one mesh, apart from its props, because their material follows the HDR setting.</summary>
internal readonly record struct Lamp(Vector3 Position, LampKind Kind, float Scale)
{
    public void Model(MeshBuilder b)
    {
        // The frame lasts until the method returns, so the sizes below are relative to the lamp
        // and scale with it.
        using var frame = b.At(Position, 0, Scale);
        switch (Kind)
        {
            case LampKind.Lantern:
                b.Paint(0xd8432a, Surface.Glow).Ball(Vector3.Zero, V(0.2f, 0.23f, 0.2f));
                b.Rod(V(0, -0.5f, 0), V(0, -0.2f, 0), 0.025f, 3);
                b.Paint(Props.DarkTimber).Rod(V(0, -0.25f, 0), V(0, 0.25f, 0), 0.08f);
                b.Rod(Vector3.Zero, V(0, 0.55f, 0), 0.012f, 3);
                break;
            case LampKind.Candle:
                b.Paint(0xf0b060, Surface.Glow).Box(Vector3.Zero, V(0.12f, 0.16f, 0.12f));
                break;
            default:
                // Each tongue is 0.11 shorter than the one before, from 0.75 down to 0.42.
                b.Around(4, tongue => b.Paint(tongue % 2 == 0 ? 0xe8702c : 0xd8432a, Surface.Glow)
                    .Tube(t => V(MathF.Sin(t * 5 + tongue) * 0.05f, t * (0.75f - tongue * 0.11f) - 0.15f, 0.12f * (1 - t * 0.6f)), t => Profile(t, 0.13f, 0.14f, 0.06f, 0), 5, 4));
                break;
        }
    }
}
