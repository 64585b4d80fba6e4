/*
 * Builds the basic clothing of a figure from the costume's colours and measures. Build runs once
 * through torso, collar and sash, then through arm, sleeve or armhole, trouser leg and boot for
 * each side. The parts are separate shells that overlap, and small differences in offset decide
 * which one shows. Vertices are given weights by height on the trunk and legs and by distance
 * along the arm, so overlapping parts bend alike. Only sleeves with enough sag use the swinging
 * sleeve bones.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What every costume has above the skirt and under it: robe, collar, sash, sleeves, trousers and boots.</summary>
internal sealed class RobeMesh(MeshBuilder mesh, Costume costume)
{
    /// <summary>
    /// Length of the border at the sleeve's end, used where BuildSleeve sets the trim.
    /// </summary>
    private const float CuffWidth = 0.05f;

    /// <summary>A cuff that sags less than this is a fitted sleeve, which turns with the arm instead of hanging.</summary>
    private const float FittedSag = 0.1f;

    /// <summary>A collar band from the nape to the opposite hip, as (angle, height).</summary>
    private static readonly Func<float, Vector3> CollarLine = Through(
        V(PI, 1.505f, 0), V(2.2f, 1.505f, 0), V(1.2f, 1.497f, 0), V(0.48f, 1.448f, 0), V(0.02f, 1.37f, 0), V(-0.42f, 1.25f, 0), V(-0.95f, 1.13f, 0));

    /// <summary>
    /// Stays to the side much longer than CollarLine and passes the middle only between the heights
    /// 1.22 and 1.12, which leaves the chest open.
    /// </summary>
    private static readonly Func<float, Vector3> OpenCollarLine = Through(
        V(PI, 1.505f, 0), V(2.2f, 1.505f, 0), V(1.3f, 1.49f, 0), V(0.68f, 1.43f, 0), V(0.44f, 1.33f, 0), V(0.22f, 1.22f, 0), V(-0.1f, 1.12f, 0));

    public void Build()
    {
        BuildTorso();
        BuildCollar();
        BuildSash();
        foreach (var side in BodySide.Both)
        {
            // A length of 0 means no sleeve: BuildArm then draws skin from the shoulder, and an
            // armhole takes the sleeve's place.
            float length = side == BodySide.Right && costume.BareRightArm ? 0 : costume.SleeveLength;
            BuildArm(side, length);
            if (length > 0)
                BuildSleeve(side, length);
            else
                BuildArmhole(side);
            BuildTrouserLeg(side);
            BuildBoot(side);
        }
    }

    private void BuildTorso() =>
        mesh.Paint(costume.Robe, Surface.Cloth).Grid(24, 10, (u, t, ref vertex) =>
        {
            float y = Mix(1.02f, 1.52f, t * (1.25f - 0.25f * t));
            // Six whole waves and noise with a period of 8 over u * 8 make the folds meet at the
            // seam. The bump limits them to the waist, around 1.17.
            float fold = Sin(u * Tau * 6 + Noise(u * 8, t * 2, period: 8) * 5) * Bump(y - 1.17f, 0.12f);
            // Adding PI puts the seam at the back.
            vertex.Position = Torso(u * Tau + PI, y, fold * 0.004f);
            // The second term darkens the robe just above the sash, whose upper edge is at 1.135.
            vertex.Shade = 0.9f + 0.1f * fold - 0.1f * Ease(1.2f, 1.13f, y);
            vertex.Uv = new Vector2(u, 0.4f + t * 0.5f);
            vertex.Bones = TorsoWeights(y);
        });

    private void BuildCollar()
    {
        switch (costume.Collar)
        {
            case Collar.Crossed:
                // The wearer's left lapel lies over the right; the other way round is for the dead.
                BareNeckline(CollarLine, 0.62f, 0.032f, 0.002f);
                // The last but one argument is the lift off the body and must keep rising from
                // call to call: it puts the trim over the lining and side -1 over side 1. Side 1
                // ends at about 0.7 of the line, since the other lapel covers the rest.
                Lapel(CollarLine, 1, costume.Lining, 0.036f, 0.004f, 0.7f);
                Lapel(CollarLine, -1, costume.Lining, 0.036f, 0.006f, 0.7f);
                Lapel(CollarLine, 1, costume.Trim, 0, 0.008f, 0.68f);
                Lapel(CollarLine, -1, costume.Trim, 0, 0.015f, 1);
                break;
            case Collar.Open:
                // The skin runs down to 0.94 of the line, because this collar hardly closes above
                // the sash.
                BareNeckline(OpenCollarLine, 0.94f, 0, 0.005f);
                Lapel(OpenCollarLine, 1, costume.Trim, 0, 0.007f, 1);
                Lapel(OpenCollarLine, -1, costume.Trim, 0, 0.012f, 1);
                break;
            default:
                BuildRoundCollar();
                break;
        }
    }

    private void Lapel(Func<float, Vector3> line, float side, Color colour, float raised, float lift, float end)
    {
        // Only the lining is raised, and it is slightly narrower than the trim.
        float halfWidth = raised > 0 ? 0.02f : 0.023f;
        // The outward direction is taken from the point at zero lift, so it does not change with
        // the layer. The ring count follows the length drawn.
        mesh.Paint(colour, outline: 0.6f).Band(t => At(t, lift), t => Outward(At(t, 0)), halfWidth, (int)(18 * end), FollowTorso);

        Vector3 At(float t, float above)
        {
            var point = line(t * end);
            // Side mirrors the angle. The raise grows from 0.35 to 1.35 of its value after the
            // nape, and the cap at 1.525 keeps the band from climbing the neck.
            return Torso(point.X * side, Min(1.525f, point.Y + raised * (0.35f + Ease(0.2f, 0.6f, t * end))), above + 0.003f);
        }
    }

    /// <summary>The skin that shows between the lapels, down to where they cross.</summary>
    private void BareNeckline(Func<float, Vector3> line, float end, float raised, float lift) =>
        mesh.Paint(costume.Skin, Surface.Skin, outline: 0).Grid(6, 9, (u, t, ref vertex) =>
        {
            var edge = line(Mix(0.25f, end, t * (0.6f + 0.4f * t)));
            // Lifts the skin a little at its top and caps it at 1.523, just under the limit of the
            // lapels.
            float y = Min(1.523f, edge.Y + raised + 0.025f * Ease(0.25f, 0, t));
            // u runs from one lapel's edge to the other's, so the skin is as wide as the opening
            // and narrows to nothing where the line reaches angle 0.
            vertex.Position = Torso(edge.X * (u * 2 - 1), y, lift);
            vertex.Shade = Mix(0.8f, 0.92f, Ease(1.52f, 1.46f, y)) - 0.3f * Bump(u - 0.5f, 0.1f) * Ease(1.42f, 1.36f, y) - 0.2f * Bump(y - 1.29f, 0.025f);
            vertex.Bones = TorsoWeights(y);
        }, Vector3.Forward);

    private void BuildRoundCollar()
    {
        mesh.Paint(costume.Trim, bone: Chest, outline: 0.6f).Lathe(V(0, 1.495f, -0.01f), 0.055f, 12, 2, 0.082f, 0.062f, 0.057f);
        mesh.Paint(costume.Trim, outline: 0.3f);
        mesh.Tube(t => Torso(0, Mix(1.5f, 1.13f, t), 0.004f), _ => 0.005f, 3, 7, finish: FollowTorso);
        // Gives five fastenings, from 1.2 to 1.448. The lambdas share the loop's single y, so Tube
        // has to call the path before it returns.
        for (float y = 1.2f; y < 1.47f; y += 0.062f)
            mesh.Tube(t => Torso(Mix(-0.2f, 0.2f, t), y, 0.006f), t => 0.005f + 0.004f * Bump(t - 0.5f, 0.2f), 3, 4, finish: FollowTorso);
    }

    private void BuildSash()
    {
        mesh.Paint(costume.Sash).Grid(16, 6, (u, t, ref vertex) =>
        {
            // The uneven offsets make wound layers, and the low last value brings the upper edge
            // back to the robe.
            vertex.Position = Torso(u * Tau, Mix(1.005f, 1.135f, t), Profile(t, 0.016f, 0.021f, 0.016f, 0.018f, 0.015f, 0.018f, 0.009f));
            vertex.Shade = 0.85f + 0.15f * Sin(t * 19 + Sin(u * Tau) * 2);
            vertex.Bones = TorsoWeights(vertex.Position.Y);
        });
        mesh.Paint(costume.Cord, outline: 0.3f).Tube(t => Torso(t * Tau, 1.066f, 0.021f), _ => 0.007f, 3, 16, up: _ => Vector3.Up, finish: FollowTorso);
        // A ball has no finish step, so the brush gets the bones of the cord's height and the
        // ornament moves with the cord as one stiff piece.
        mesh.Paint(0x9CC4AE, outline: 0.5f).Brush.Bones = TorsoWeights(1.066f);
        mesh.Ball(Torso(0, 1.066f, 0.024f), V(0.024f, 0.021f, 0.012f), 9);
    }

    /// <summary>As much of the arm as its sleeve can show: bare, or in the sleeve of the lining.</summary>
    private void BuildArm(BodySide side, float sleeve)
    {
        bool bare = sleeve == 0;
        // Hidden parts are left out: the arm starts just past the elbow or 0.1 inside the sleeve's
        // end, whichever is nearer the shoulder.
        float start = bare ? -0.06f : Min(Elbow + 0.02f, sleeve - 0.1f);
        mesh.Paint(bare ? costume.Skin : costume.Lining, bare ? Surface.Skin : Surface.Plain, outline: bare ? 0.8f : 0.7f)
            .Grid(8, 2 + (int)((Wrist - start) * 16), (u, t, ref vertex) =>
            {
                float distance = Mix(start, Wrist - 0.005f, t);
                // The thickness depends on the absolute distance from -0.06 to 0.55, so the wrist
                // is the same wherever the arm starts.
                float radius = Profile((distance + 0.06f) / 0.61f, 0.04f, 0.062f, 0.052f, 0.054f, 0.046f, 0.041f, 0.046f, 0.039f, 0.031f, 0.027f);
                vertex.Position = side.Arm(distance) + V(0, Cos(u * Tau), Sin(u * Tau)) * (bare ? radius : radius + 0.003f);
                vertex.Bones = ArmWeights(side, distance);
            });
    }

    /// <summary>
    /// The ring slants: its top sits at -0.03 along the arm and its underside at -0.006.
    /// </summary>
    private void BuildArmhole(BodySide side) =>
        mesh.Paint(costume.Trim, bone: Chest, outline: 0.6f).Tube(
            t => side.Arm(-0.018f - 0.012f * Cos(t * Tau)) + V(0, Cos(t * Tau) * 0.078f - 0.016f, Sin(t * Tau) * 0.078f),
            _ => 0.016f, 4, 12, up: _ => Vector3.Right);

    private void BuildSleeve(BodySide side, float length)
    {
        // Blends the narrow profile into the wide one: 0 without sag, 1 from a sag of 0.14 on.
        float sag = costume.SleeveSag, wide = Ease(0, 0.14f, sag);
        mesh.Paint(costume.Robe, Surface.Cloth).Grid(sag < FittedSag ? 10 : 16, 5 + (int)(length * 19), (u, t, ref vertex) =>
        {
            // Reach uses a fixed 0.63 and not the length, so a short sleeve is a long one cut off
            // and not a squeezed one.
            float distance = Mix(-0.1f, length - 0.03f, t), angle = u * Tau, reach = (distance + 0.1f) / 0.63f;
            float radius = Mix(
                Profile(reach, 0.076f, 0.063f, 0.063f, 0.061f, 0.058f, 0.052f, 0.041f),
                Profile(reach, 0.076f, 0.064f, 0.07f, 0.071f, 0.074f, 0.077f, 0.076f), wide);
            // 0 on top of the arm and 1 straight below. The power keeps the sag to the lower part
            // of the sleeve.
            float underside = Pow(Max(0, 0.5f - 0.5f * Cos(angle)), 2.2f);
            // The bag deepens towards the cuff. With a sag of 0.3 the lowest point there drops by
            // 0.3, and the top of the sleeve by nothing.
            float bag = sag * Profile(t, 0, 0, 0.01f, 0.06f, 0.26f, 0.62f, 0.92f, 1), drop = underside * bag;
            float fold = Sin(t * 17 + underside * 7 + Noise(u * 4, t * 3, side.Index, 4) * 5) * Ease(0.05f, 0.35f, t);
            radius += fold * 0.004f;
            // Points that hang lower are drawn back towards the shoulder and closer together. A
            // drop of 0.3 leaves 0.64 of the width.
            vertex.Position = side.Arm(distance - drop * 0.22f * t)
                + V(0, Cos(angle) * radius - drop, Sin(angle) * radius * (1 - drop * 1.2f) + fold * drop * 0.07f);
            vertex.Shade = 0.88f + 0.12f * fold;
            vertex.Uv = new Vector2(reach * 0.6f + drop * 0.5f + side.Index * 0.37f, 0.5f + Abs(u - 0.5f) * (1.2f - bag) - drop * 0.9f);
            // Zero at one cuff width before the end and 0.8 at the end, whatever the sleeve's
            // length.
            vertex.Trim = (distance - (length - 0.03f - CuffWidth)) * 16;
            // Near the shoulder, and on fitted sleeves, the cloth follows the arm. Elsewhere depth
            // counts as extra distance: a point at 0.2 with a drop of 0.1 is weighted as if at
            // 0.35.
            vertex.Bones = sag < FittedSag || distance < 0.1f ? ArmWeights(side, distance) : BagWeights(side, distance + drop * 1.5f);
        });
    }

    /// <summary>
    /// At 0.1 the first blend has already reached the upper arm alone and the second has not left
    /// it, so the weights do not jump.
    /// </summary>
    private static BoneWeights ArmWeights(BodySide side, float distance) => distance < 0.1f
        ? BoneWeights.Between(Chest, side.UpperArm, Ease(-0.09f, 0.09f, distance))
        : BoneWeights.Between(side.UpperArm, side.Forearm, Ease(0.22f, 0.35f, distance));

    /// <summary>The deeper in the bag, the sooner a point leaves the upper arm for the swinging bone.</summary>
    private static BoneWeights BagWeights(BodySide side, float distance) => distance < Elbow
        ? BoneWeights.Between(side.UpperArm, SleeveSwing.ElbowBone(side), Maths.InverseLerp(0.16f, Elbow, distance))
        : BoneWeights.Between(SleeveSwing.ElbowBone(side), side.Sleeve, Maths.InverseLerp(Elbow, 0.39f, distance));

    private void BuildTrouserLeg(BodySide side)
    {
        // Under a short tunic the trousers make the outline, so there they are cut full.
        float fullness = 1 + 0.22f * Ease(0.55f, 0.3f, costume.SkirtLength);
        mesh.Paint(costume.Trousers, Surface.Cloth).Grid(8, 9, (u, t, ref vertex) =>
        {
            float y = Mix(1, 0.31f, t), fold = Sin(u * Tau * 3 + t * 9 + Noise(u * 4, t * 5, period: 4) * 4);
            // The first and last radius ignore the fullness, so the legs still fit at the waist
            // and into the boots.
            float radius = Profile(t, 0.055f, 0.074f * fullness, 0.076f * fullness, 0.073f * fullness, 0.07f * fullness, 0.072f * fullness, 0.04f) + fold * 0.005f * t;
            vertex.Position = V(side.Hip.X + Sin(u * Tau) * radius, y, Cos(u * Tau) * radius);
            vertex.Shade = 0.85f + 0.15f * fold;
            vertex.Uv = new Vector2(u * 0.5f, t);
            // At 0.75 both blends give the thigh alone, so the switch leaves no step.
            vertex.Bones = y > 0.75f
                ? BoneWeights.Between(Pelvis, side.Thigh, Ease(1, 0.86f, y))
                : BoneWeights.Between(side.Thigh, side.Shin, Ease(0.56f, 0.42f, y));
        });
    }

    private void BuildBoot(BodySide side)
    {
        float x = side.Hip.X;
        mesh.Paint(costume.Boots).Grid(8, 4, (u, t, ref vertex) =>
        {
            // The shaft starts at 0.36 with a radius of 0.061, above and outside the trouser hem
            // at 0.31, which is therefore tucked in.
            float radius = Profile(t, 0.061f, 0.058f, 0.05f, 0.041f, 0.04f, 0.044f), y = Mix(0.36f, 0.04f, t);
            vertex.Position = V(x + Sin(u * Tau) * radius, y + Cos(u * Tau) * 0.02f * (1 - t), Cos(u * Tau) * radius * 1.1f);
            vertex.Bones = BoneWeights.Between(side.Shin, side.Foot, Ease(0.14f, 0.05f, y));
        });
        mesh.Paint(costume.Boots, bone: side.Foot).Grid(8, 7, (u, t, ref vertex) =>
        {
            float halfWidth = Profile(t, 0.004f, 0.04f, 0.042f, 0.044f, 0.047f, 0.042f, 0.028f, 0.002f);
            float halfHeight = Profile(t, 0.02f, 0.045f, 0.05f, 0.042f, 0.03f, 0.024f, 0.02f, 0.003f);
            float upturn = Ease(0.75f, 1, t) * 0.035f;
            // The lower limit of -0.85 flattens the underside: where the foot is 0.05 in half
            // height, its lowest point is 0.0155.
            vertex.Position = V(x + Sin(u * Tau) * halfWidth, 0.008f + halfHeight * (1 + Max(-0.85f, Cos(u * Tau) * 1.1f)) + upturn, Mix(-0.07f, 0.2f, t));
        });
        // The sole follows the foot's outline a little wider, and its toe rises with the upturned
        // tip.
        mesh.Paint(0xD8D2C2, bone: side.Foot, outline: 0.6f).Tube(
            t => V(x, 0.008f + Ease(0.72f, 1, t) * 0.028f, Mix(-0.072f, 0.2f, t)),
            t => Profile(t, 0.01f, 0.044f, 0.045f, 0.047f, 0.051f, 0.046f, 0.031f, 0.004f), 6, 7, 0.33f, _ => Vector3.Up);
    }
}
