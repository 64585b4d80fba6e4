/*
 * Hangs mesh parts on a performer's bones, so that they follow its pose with no work per frame.
 * Dress chooses the parts, Limb shapes the tapering ones, and Show attaches each to its bone with
 * one shared material. Dressing a performer twice would add a second set over the first.
 */
namespace Vorn.Dev;

/// <summary>A wooden doll over a skeleton, which shows the joints that a robe hides. Its right side is red and its left blue.</summary>
internal static class WoodenDoll
{
    private const int Wood = 0xD8CFBA, Steel = 0x30343A;

    private static readonly Material Paint = new(Shader.Figure, ink: true);

    public static void Dress(Performer performer)
    {
        var (skeleton, grip) = (performer.Skeleton, performer.Grip);
        // The tube runs from the bone's own origin to end while its radius goes evenly between the
        // two given: 0.05 halfway down an upper arm.
        void Limb(Bone bone, int colour, Vector3 end, float from, float to) =>
            Show(skeleton[bone], b => b.Paint(colour).Tube(t => end * t, t => float.Lerp(from, to, t), 8, 1));

        Show(skeleton[Bone.Pelvis], b => b.Paint(Wood).Ball(Vector3.Zero, new(0.16f, 0.13f, 0.115f)));
        Show(skeleton[Bone.Spine], b => b.Paint(Wood).Ball(new(0, 0.05f, 0), new(0.14f, 0.15f, 0.105f)));
        Show(skeleton[Bone.Chest], b => b.Paint(Wood).Ball(new(0, 0.04f, 0), new(0.19f, 0.17f, 0.125f)));
        Show(skeleton[Bone.Head], b => b.Paint(Wood).Ball(new(0, 0.08f, 0), new(0.08f, 0.115f, 0.095f)));
        Show(skeleton[Bone.Head], b => b.Paint(Steel).Ball(new(0, 0.08f, 0.09f), new(0.05f, 0.015f, 0.03f)));
        // Adding side to a right bone must give its left counterpart, so this depends on the order
        // of the Bone values.
        foreach (var (side, colour) in new[] { (0, 0xC07060), (1, 0x6088B0) })
        {
            // Each tube ends at the next joint's offset, with the radius that the next tube starts
            // with, so the limb looks unbroken.
            Limb(Bone.UpperArmR + side, colour, Skeleton.OffsetOf(Bone.ForearmR + side), 0.055f, 0.045f);
            Limb(Bone.ForearmR + side, colour, Skeleton.OffsetOf(Bone.HandR + side), 0.045f, 0.03f);
            Limb(Bone.HandR + side, Wood, new(0, 0.11f, 0), 0.03f, 0.04f);
            Limb(Bone.ThighR + side, colour, Skeleton.OffsetOf(Bone.ShinR + side), 0.085f, 0.06f);
            Limb(Bone.ShinR + side, colour, Skeleton.OffsetOf(Bone.FootR + side), 0.06f, 0.04f);
            Show(skeleton[Bone.FootR + side], b => b.Paint(Steel).Box(new(0, -0.04f, 0.06f), new(0.04f, 0.03f, 0.125f)));
        }

        var axis = grip.ToMesh * Vector3.Up;
        Show(skeleton.Hand(grip.Type), b => b.Paint(Steel).Rod(axis * -grip.Butt, axis * grip.Tip, 0.014f));
        // The sheath's radius of 0.02 exceeds the weapon's 0.014, so a sheathed weapon fits
        // inside; a halberd gets none.
        if (grip != WeaponGrip.Halberd)
            Show(skeleton.Sheath(grip.Type), b => b.Paint(Wood).Rod(axis * 0.07f, axis * grip.Tip, 0.02f));
    }

    private static void Show(SceneObject on, Action<MeshBuilder> recipe) =>
        new SceneObject("Part", on).Add(new MeshRenderer { Mesh = new Mesh("Part", recipe), Material = Paint });
}
