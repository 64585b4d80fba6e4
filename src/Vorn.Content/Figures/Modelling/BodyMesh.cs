/*
 * Models the neck, face, ears and hands into one mesh from formulas in the bind pose. Build calls
 * a method for the neck and one for the face, then one for an ear and one for a hand on both
 * sides, mirrored by the side's sign. The face starts from Anatomy's skull and adds small bumps
 * for its features, with texture coordinates laid out flat from the front. The fingers take their
 * positions and weights from FingerCurl, so the joints modelled here must agree with the ones it
 * bends.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What shows of the fighter in any costume: neck, face, ears and hands.</summary>
internal static class BodyMesh
{
    /// <summary>The square of the bind pose that the painted face covers, in metres.</summary>
    private const float FaceSize = 0.2f;

    public static void Build(MeshBuilder mesh, Color skin)
    {
        BuildNeck(mesh, skin);
        BuildFace(mesh, skin);
        foreach (var side in BodySide.Both)
        {
            BuildEar(mesh, skin, side);
            BuildHand(mesh, skin, side);
        }
    }

    private static void BuildNeck(MeshBuilder mesh, Color skin) =>
        mesh.Paint(skin, Surface.Skin, outline: 0.6f).Grid(10, 4, (u, t, ref vertex) =>
        {
            float radius = Profile(t, 0.07f, 0.05f, 0.045f, 0.047f);
            vertex.Position = V(Sin(u * Tau) * radius, Mix(1.44f, 1.63f, t), Cos(u * Tau) * radius - 0.008f + t * 0.006f);
            vertex.Shade = Mix(1, 0.58f, t);
            // A vertex blends two bones at most, so the neck is done in two spans. The chest's
            // share has run out by t = 0.5, before the switch at 0.6, so no pull from the chest is
            // cut off there.
            vertex.Bones = t < 0.6f ? BoneWeights.Between(Chest, Neck, Ease(0.1f, 0.5f, t)) : BoneWeights.Between(Neck, Head, Ease(0.5f, 1, t));
        });

    private static void BuildFace(MeshBuilder mesh, Color skin) =>
        mesh.Paint(skin, Surface.Face, Head, 0.6f).Grid(24, 20, (u, v, ref vertex) =>
        {
            // Columns crowd towards the nose and rows towards the features; the back and the crown are under hair.
            float across = u * 2 - 1;
            // The factors 0.27 and 0.73 add up to 1, so the outer columns still meet at the back
            // of the head. Halfway across, the angle is only about 41 degrees instead of 90.
            float angle = PI * (across * 0.27f + across * across * across * 0.73f);
            var point = Skull(angle, Profile(v, 0, 0.18f, 0.33f, 0.48f, 0.68f, 1));
            // Features looks at X and Y only, so without this test the back of the head would get
            // a nose too.
            bool inFront = Abs(angle) < 1.5f;
            if (inFront)
                point.Z += Features(point.X, point.Y);
            vertex.Position = point;
            // The picture is laid on flat from the front, its middle at X = 0. Behind, U is pinned
            // to the picture's edge on either side, so the face isn't repeated there. V passes 1
            // near the crown, where it is 0.228 / 0.2 = 1.14.
            vertex.Uv = new Vector2(inFront ? 0.5f + point.X / FaceSize : angle > 0 ? 1 : 0, (point.Y - Chin) / FaceSize);
        });

    private static void BuildEar(MeshBuilder mesh, Color skin, BodySide side) =>
        mesh.Paint(skin, Surface.Skin, Head, 0.4f).Grid(8, 3, (u, t, ref vertex) =>
        {
            float radius = Profile(t, 0.75f, 1, 0.68f, 0), up = Cos(u * Tau) * radius, forward = Sin(u * Tau) * radius;
            float standing = Profile(t, -0.004f, 0.005f, 0.006f, 0.001f) - forward * 0.005f + up * 0.002f;
            vertex.Position = V(side.Sign * (0.074f + standing), 1.655f + up * 0.025f, -0.002f + forward * (0.013f + up * 0.003f) - up * 0.003f);
            // The innermost ring, where the radius is zero, is darker and reads as the hollow of
            // the ear.
            vertex.Shade = t < 1 ? 0.95f : 0.6f;
        });

    private static float Features(float x, float y)
    {
        const float noseTip = 1.632f;
        // The bump is wide above the tip and narrow below it, which gives a long bridge and a
        // short underside. Both halves peak at the tip, so they join without a step.
        float nose = 0.019f * Bump(x, 0.0105f) * Bump(y - noseTip, y > noseTip ? 0.028f : 0.008f);
        // The absolute value makes one bump serve both eyes, 0.032 either side of the middle.
        float sockets = -0.006f * Bump(Abs(x) - 0.032f, 0.018f) * Bump(y - 1.672f, 0.012f);
        float lips = 0.004f * Bump(x, 0.02f) * Bump(y - 1.598f, 0.009f);
        float chin = 0.004f * Bump(x, 0.018f) * Bump(y - 1.568f, 0.01f);
        float brow = 0.003f * Bump(y - 1.692f, 0.009f);
        return nose + sockets + lips + chin + brow;
    }

    /// <summary>A hand is modelled open in its own frame, +Y along the fingers and +Z towards the thumb.</summary>
    private static void BuildHand(MeshBuilder mesh, Color skin, BodySide side)
    {
        float s = side.Sign;
        mesh.Paint(skin, Surface.Skin, side.Hand, 0.55f).Tube(
            t => V(s * 0.02f * t * t, Mix(-0.03f, 0.094f, t), 0), t => Profile(t, 0.026f, 0.026f, 0.036f, 0.042f, 0.043f, 0.026f),
            8, 5, 0.5f, _ => Vector3.Right);
        mesh.Tube(
            Through(V(0, 0.012f, 0.015f), V(-s * 0.018f, 0.045f, 0.038f), V(-s * 0.029f, 0.08f, 0.03f)),
            t => Profile(t, 0.018f, 0.016f, 0.012f, 0.0115f, 0.01f, 0.001f), 5, 5);

        // No bone is named here, because the finish step below gives the finger vertices their
        // own.
        mesh.Paint(skin, Surface.Skin, outline: 0.4f);
        for (int finger = 0; finger < 4; finger++)
        {
            float z = 0.03f - finger * 0.02f, length = Profile(finger / 3f, 0.084f, 0.09f, 0.085f, 0.074f);
            // Fingers 0 and 1, next to the thumb, share the pointing chain; 2 and 3 share the
            // other.
            int firstJoint = FingerCurl.FirstBone(side, pointing: finger < 2);
            // Position and weights use the same distance from the knuckle. A finger starts at
            // -0.014, inside the palm, where FingerCurl.Weights gives the hand bone alone, so its
            // root stays put as it curls.
            mesh.Tube(
                t => FingerCurl.Knuckle(side) + V(0, Along(t), z * Mix(1, 0.82f, t)),
                t => Profile(t, 0.011f, 0.012f, 0.0112f, 0.0104f, 0.0098f, 0.0088f, 0), 5, 6,
                finish: (_, t, ref vertex) => vertex.Bones = FingerCurl.Weights(side, firstJoint, Along(t)));

            // The last ring lies close behind the one before, which rounds the tip.
            float Along(float t) => Mix(-0.014f, length, Profile(t, 0, 0.17f, 0.35f, 0.54f, 0.74f, 0.93f, 1));
        }
    }
}
