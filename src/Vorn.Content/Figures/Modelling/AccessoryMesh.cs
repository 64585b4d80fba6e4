/*
 * Models a costume's accessories straight into the cutter's mesh, in bind-pose coordinates that
 * mostly come from Anatomy, so that things sit a little above the trunk, skull or limb they belong
 * to. The methods share the mesh's brush: they paint first, then add shapes that take the colour
 * and bones set there. What swings is bound to a chain or ribbon from the cutter, with a range of
 * body colliders to drape over; what lies close is bound to a bone or to blended trunk weights.
 * CostumeMesh picks the method for an extra and passes its colour.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The small things tied to, hung on or wrapped round a costume.</summary>
internal sealed class AccessoryMesh(ClothCutter cutter)
{
    private readonly MeshBuilder mesh = cutter.Mesh;

    public void SashTails(Color colour)
    {
        mesh.Paint(colour, bone: Pelvis, outline: 0.6f).Ball(Torso(2.5f, 1.06f, 0.025f), V(0.034f, 0.03f, 0.028f), 6);
        for (int i = 0; i < 2; i++)
        {
            var knot = Torso(2.42f + i * 0.2f, 1.05f, 0.03f);
            // Scaling X and Z by 2.6 carries the tail's end away from the body's axis. The knots
            // are at height 1.05, so the ends come to 0.37 and 0.53; the second tail is shorter
            // and has less drag, which keeps the two from moving as one.
            cutter.Ribbon(Pelvis, knot, knot * V(2.6f, 1, 2.6f) + Vector3.Down * (0.68f - i * 0.16f), 0.028f, 0.13f - i * 0.04f, Legs);
        }
    }

    public void Pendant(Color colour)
    {
        Vector3 from = Torso(0.95f, 1.05f, 0.028f), to = from + V(0.07f, -0.42f, 0.05f);
        mesh.Paint(0xB5352A, outline: 0.25f);
        var chain = cutter.Tassel(Pelvis, from, to, 0.014f, Legs);
        // The ring is weighted at 0.26 of the chain and centred at 0.26 of the same line, so it
        // swings with the cord at the place where it hangs. Change both numbers together.
        mesh.Paint(colour, outline: 0.5f).Brush.Bones = chain.Weights(0, 0.26f);
        var centre = Vector3.Lerp(from, to, 0.26f);
        // The up vector is almost at right angles to the ring's plane (0.6 * 0.02 - 0.8 * 0.016 is
        // about -0.001), so the path never runs along it.
        mesh.Tube(t => centre + V(Sin(t * Tau) * 0.02f, Cos(t * Tau) * 0.026f, -Sin(t * Tau) * 0.016f), _ => 0.011f, 4, 10, up: _ => V(0.6f, 0, 0.8f));
    }

    public void Gourd(Color colour)
    {
        var top = Torso(2.1f, 1.04f, 0.075f);
        var chain = cutter.Chain(1, Pelvis, t => top + V(0.04f, -0.24f, -0.03f) * t);
        (chain.Drag, chain.Flutter, chain.Colliders, chain.Margin) = (0.05f, 0, Legs, 0.09f);
        // One set of weights for the whole gourd makes it swing as a rigid body, where weights
        // that varied along it would bend it.
        mesh.Paint(colour, outline: 0.8f).Brush.Bones = chain.Weights(0, 0);
        mesh.Tube(t => top + V(0.04f, -0.27f, -0.03f) * t, t => Profile(t, 0.01f, 0.014f, 0.042f, 0.04f, 0.022f, 0.06f, 0.07f, 0.058f, 0.004f), 9, 14);
        mesh.Paint(0xB5352A, outline: 0.3f).Brush.Bones = chain.Weights(0, 0);
        // The cord goes round the waist: this is the point at t = 0.5 of the tube above, where its
        // profile narrows to 0.022.
        mesh.Ball(top + V(0.02f, -0.135f, -0.015f), V(0.03f, 0.009f, 0.03f), 6);
    }

    public void Quiver(Color colour)
    {
        Vector3 mouth = V(0.215f, 1.06f, -0.03f), foot = V(0.27f, 0.74f, -0.3f), along = Unit(mouth - foot);
        mesh.Paint(colour, bone: Pelvis).Tube(t => Vector3.Lerp(mouth, foot, t), t => Profile(t, 0.052f, 0.046f, 0.042f, 0.046f, 0.04f, 0.002f), 8, 5);
        for (int i = 0; i < 4; i++)
        {
            var start = mouth + Polar(i * 90, 0.022f);
            // The shafts leave the mouth a quarter turn apart and continue the quiver's own line.
            // The second offset points the same way as the first, so they fan out, and their
            // lengths run from 0.19 to 0.226.
            var end = start + along * (0.19f + i * 0.012f) + Polar(i * 90, 0.016f);
            mesh.Paint(0xE8E2D0, bone: Pelvis, outline: 0.3f)
                .Tube(t => Vector3.Lerp(start, end, t), t => Profile(t, 0.004f, 0.004f, 0.004f, 0.015f, 0.011f), 4, 4, 0.4f, _ => Vector3.Right);
        }
    }

    public void Beads(Color colour)
    {
        const int count = 18;
        for (int i = 0; i < count; i++)
        {
            // Bead 0 hangs lowest at the front, at 1.505 - 0.27 = 1.235, and the string rises to
            // 1.505 at the nape. Subtracting the sine draws the side beads forward, from 1.57 to
            // 0.95 radians, so that the string falls over the chest instead of the arms.
            float around = i * Tau / count, front = Pow(0.5f + 0.5f * Cos(around), 2.2f);
            var at = Torso(around - 0.62f * Sin(around), 1.505f - 0.27f * front, 0.03f);
            mesh.Paint(colour, outline: 0.5f).Brush.Bones = TorsoWeights(at.Y);
            mesh.Ball(at, new Vector3(i == 0 ? 0.034f : 0.025f), 6);
        }
    }

    public void Baldric(Color colour)
    {
        // The strap is a closed loop that slants with the sine of its angle: 1.105 high under the
        // right arm, 1.475 at the left shoulder. FollowTorso weights it by height, so it bends
        // with the trunk.
        mesh.Paint(colour, outline: 0.7f).Band(Path, t => Outward(Path(t)), 0.055f, 22, FollowTorso);
        mesh.Paint(0xD1A94E, Surface.Metal, Chest, 0.4f);
        // The buckle lies almost on the strap's path, which is about 1.40 high at this angle, and
        // is lifted 0.01 further so that it shows above the cloth.
        var clasp = Torso(-0.62f, 1.385f, 0.036f);
        mesh.Tube(t => clasp + V(Sin(t * Tau), Cos(t * Tau), Sin(t * Tau) * 0.4f) * 0.028f, _ => 0.006f, 4, 10, up: _ => Vector3.Forward);

        static Vector3 Path(float t) => Torso(t * Tau, 1.29f - 0.185f * Sin(t * Tau), 0.026f);
    }

    /// <summary>An embroidered badge of rank on the chest and on the back.</summary>
    public void Roundel(Color colour)
    {
        foreach (float centre in (float[])[0.32f, PI])
        {
            // A centre above 1 is the back, which gets the badge at full size; the one on the
            // chest is 0.55 of that and sits lower.
            float size = centre > 1 ? 1 : 0.55f, height = centre > 1 ? 1.32f : 1.25f;
            mesh.Paint(colour, outline: 0).Tube(t => At(t * Tau, 1), _ => 0.006f, 3, 16, finish: FollowTorso);
            // The spiral makes about two turns (13 radians) and ends at radius 0.83, inside the
            // rim at 1. Like the rim it goes through Torso point by point, so the badge curves
            // with the body.
            mesh.Tube(t => At(t * 13, 0.75f * t + 0.08f), t => 0.009f * size * Profile(t, 1.2f, 1, 1, 0.2f), 3, 26, finish: FollowTorso);

            Vector3 At(float turn, float radius) =>
                Torso(centre + Sin(turn) * radius * 0.42f * size, height + Cos(turn) * radius * 0.085f * size, 0.005f);
        }
    }

    public void Scarf(Color colour)
    {
        mesh.Paint(colour, bone: Chest, outline: 0.7f);
        for (int turn = 0; turn < 3; turn++)
        {
            // Later turns are wider and lower and droop more at the front: the third is down to
            // 1.459 there, against 1.523 for the first.
            mesh.Tube(
                t => V(Sin(t * Tau) * (0.07f + turn * 0.017f), 1.535f - turn * 0.02f - Cos(t * Tau) * (0.012f + turn * 0.012f), Cos(t * Tau) * (0.068f + turn * 0.016f)),
                _ => 0.02f, 5, 12, up: _ => Vector3.Up);
        }

        for (int i = 0; i < 2; i++)
            cutter.Ribbon(Chest, V(i * 0.08f - 0.04f, 1.51f, -0.1f), V(i * 0.2f - 0.1f, 0.85f + i * 0.2f, -0.4f), 0.048f, 0.15f - i * 0.04f, TrunkAndHead);
    }

    public void Mask(Color colour) =>
        mesh.Paint(colour, outline: 0.6f).Grid(16, 5, (u, t, ref vertex) =>
        {
            float angle = (u * 2 - 1) * PI, front = Bump(angle, 0.7f);
            var face = Skull(angle, Mix(0.43f, 0.3f, t), 0.007f) + Vector3.Forward * (0.02f * front * front);
            var neck = V(Sin(angle) * 0.066f, 1.53f - 0.06f * front, Cos(angle) * 0.066f + 0.04f * front);
            // Height moves evenly with t, but the way in to the neck goes by its square: halfway
            // down, the cloth is only a quarter of the way in. It therefore hangs off the face
            // before it gathers.
            vertex.Position = Vector3.Lerp(face, neck, t * t).WithY(Mix(face.Y, neck.Y, t));
            vertex.Shade = 0.9f + 0.1f * Sin(t * 14);
            // The upper part follows the head alone. From t = 0.6 the weight passes to the chest,
            // so the lower edge stays on the collar when the head turns.
            vertex.Bones = BoneWeights.Between(Head, Chest, Ease(0.6f, 1, t));
        });

    /// <summary>
    /// A long silk laid across the back from shoulder to shoulder, its ends hanging behind the arms to the knees. Stood up
    /// in an arc it was a hoop round the head from behind, and its ends reached the floor a metre out beside the fighter.
    /// </summary>
    public void Streamers(Color colour)
    {
        // Its long ends take the breeze lightly, as a hem does: at a short ribbon's drag they stood out behind like flags.
        const float EndsDrag = 0.03f;
        var across = Through(V(-0.24f, 1.38f, -0.07f), V(-0.2f, 1.28f, -0.165f), V(0, 1.19f, -0.18f), V(0.2f, 1.28f, -0.165f), V(0.24f, 1.38f, -0.07f));
        mesh.Paint(colour, bone: Chest, outline: 0.5f).Tube(across, t => 0.022f + 0.006f * Sin(t * 19), 4, 16, 0.2f, _ => V(0, 0.35f, -1));
        foreach (var side in BodySide.Both)
            cutter.Ribbon(Chest, V(side.Sign * 0.24f, 1.37f, -0.08f), V(side.Sign * 0.3f, 0.55f, -0.22f), 0.032f, EndsDrag, LegsAndTrunk);
    }

    public void Bracers(Color colour)
    {
        foreach (var side in BodySide.Both)
        {
            mesh.Paint(colour, bone: side.Forearm, outline: 0.8f).Grid(8, 6, (u, t, ref vertex) =>
            {
                // One wave drives both the 2 mm ridges and the shade, so the grooves between the
                // three windings are also the dark places.
                float radius = Profile(t, 0.056f, 0.051f, 0.043f, 0.036f), winding = Cos(t * Tau * 3);
                vertex.Position = side.Arm(Mix(0.36f, 0.545f, t)) + V(0, Cos(u * Tau), Sin(u * Tau)) * (radius + 0.002f * winding);
                vertex.Shade = 0.85f + 0.15f * winding;
            });
        }
    }

    public void Gaiters(Color colour)
    {
        foreach (var side in BodySide.Both)
        {
            mesh.Paint(colour, bone: side.Shin, outline: 0.8f).Tube(Shin, Radius, 10, 4);
            // The cord runs four times round the leg at its own radius, 0.004, above the surface,
            // so it just touches. It uses the same Shin and Radius as the wrapping and stays on it
            // if the shape changes.
            mesh.Paint(0x2A2624, bone: side.Shin, outline: 0).Tube(
                t => Shin(t) + V(Sin(t * Tau * 4), 0, Cos(t * Tau * 4)) * (Radius(t) + 0.004f), _ => 0.004f, 3, 36, up: _ => Vector3.Up);

            Vector3 Shin(float t) => side.Hip.WithY(Mix(0.4f, 0.12f, t));
        }

        static float Radius(float t) => Profile(t, 0.072f, 0.07f, 0.062f, 0.052f, 0.05f);
    }
}
