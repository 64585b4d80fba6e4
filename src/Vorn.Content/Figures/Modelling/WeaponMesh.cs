/*
 * Builds one weapon and its sheath as geometry on a MeshBuilder, and gives the same shape again as
 * a few line segments. BuildWeapon and BuildScabbard each turn the mesh by the grip's rotation,
 * then lay parts out in the weapon's own frame. Axis, the width profiles and Across describe the
 * blade by t, from 0 at the neck to 1 at the tip; mesh and outline both draw on them, so a change
 * there moves both. Paint stays set on the mesh until the next call, so the order of steps decides
 * colours.
 */
using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>A weapon and its scabbard, modelled sheathed about the fist: +Y along the blade, +Z towards its edge.</summary>
internal sealed class WeaponMesh(WeaponSkin skin)
{
    /// <summary>
    /// Shared measures: the sheath widens by both to make room for the blade, and the outline
    /// reaches out by the tooth height, so neither belongs to the blade's mesh alone.
    /// </summary>
    private const float WaveHeight = 0.011f, ToothHeight = 0.028f;

    private readonly WeaponGrip grip = WeaponGrip.Of(skin.Type);

    private bool IsPole => skin.Type == WeaponType.Ji;

    /// <summary>Where the grip or the pole ends and steel begins.</summary>
    private float Neck => IsPole ? 0.86f : 0.07f;

    /// <summary>Where a tassel hangs: under a pole's head, or from the pommel.</summary>
    public Vector3 TasselKnot => Vector3.Transform(Vector3.Up * (IsPole ? Neck - 0.04f : -grip.Butt - 0.02f), grip.ToMesh);

    /// <summary>
    /// The fittings' paint set here serves the pommel, the rings and most guards. The guard comes
    /// last because a crescent leaves the mesh painted as steel.
    /// </summary>
    public void BuildWeapon(MeshBuilder mesh)
    {
        using var frame = mesh.At(Matrix4x4.CreateFromQuaternion(grip.ToMesh));
        BuildGrip(mesh);
        BuildBlade(mesh);
        mesh.Paint(skin.Fittings, Surface.Metal, outline: 0.5f);
        BuildPommel(mesh);
        BuildRings(mesh);
        BuildGuard(mesh);
    }

    public void BuildScabbard(MeshBuilder mesh)
    {
        using var frame = mesh.At(Matrix4x4.CreateFromQuaternion(grip.ToMesh));
        if (IsPole)
        {
            BuildSling(mesh);
            return;
        }

        // The body goes on first in the scabbard's paint; the throat, two bands and the tip piece
        // then stand 0.003 proud of it in metal, so their surfaces don't coincide with it.
        mesh.Paint(skin.Scabbard, outline: 0.8f);
        Sheath(mesh, 0.012f, 1.015f, 0, 10);
        mesh.Paint(skin.Fittings, Surface.Metal, outline: 0.5f);
        Sheath(mesh, 0.01f, 0.05f, 0.003f, 1);
        Sheath(mesh, 0.2f, 0.22f, 0.003f, 1);
        Sheath(mesh, 0.4f, 0.42f, 0.003f, 1);
        Sheath(mesh, 0.93f, 1.02f, 0.003f, 3);
    }

    /// <summary>
    /// The offset grows with the square of t, so a curved blade leaves the neck straight and bends
    /// more and more towards its back.
    /// </summary>
    private Vector3 Axis(float t) => V(0, Mix(Neck, grip.Tip, t), -skin.Curve * t * t);

    /// <summary>
    /// Zero waves give a sine of zero and a straight blade. The swing dies away over the last 0.15
    /// of the length, so that the point stays on its line.
    /// </summary>
    private float Wave(float t) => Sin(t * Tau * skin.Waves) * WaveHeight * Ease(1, 0.85f, t);

    private float SpineWidth(float t) => Profile(t, skin.Spine);

    private void BuildBlade(MeshBuilder mesh)
    {
        // Round the cross-section: the edge, its bevel, the ridge and the back's bevel, then the same on the other face.
        float[] across = [1, 0.62f, 0, -0.62f, -1, -0.62f, 0, 0.62f, 1], thickness = [0, 0.55f, 1, 0.55f, 0, -0.55f, -1, -0.55f, 0];
        // A wavy blade needs many even rows to follow its waves.
        mesh.Paint(skin.Steel, Surface.Metal, outline: 1).Grid(8, skin.Waves > 0 ? 32 : 14, (u, v, ref vertex) =>
        {
            // Eight columns give nine corners, the last lying on the first to close the loop;
            // rounding recovers the index into both tables.
            int corner = (int)Round(u * 8);
            // Rows crowd towards the tip, where the outline turns fastest: of 14 steps, the first
            // covers about 0.12 of the blade and the last about 0.01.
            float t = skin.Waves > 0 ? v : 1 - Pow(1 - v, 1.7f);
            vertex.Position = Axis(t) + V(thickness[corner] * 0.009f * PointShare(t), 0, Across(t, across[corner]));
            // Sharp corners are brightened and the ridges darkened; the back counts as sharp only
            // on a double-edged blade.
            vertex.Color = skin.Steel * (corner is 0 or 8 || (corner == 4 && !SingleEdged) ? 1.25f : corner is 2 or 6 ? 0.82f : 1);
        });

        for (int i = 0; i < skin.Teeth; i++)
        {
            float t = ToothAt(i), size = ToothSize;
            // The root is sunk to 0.6 of the spine's width, so that no gap shows at the joint.
            // Back repeats this and the tooth's reach, and must change with them.
            var root = Axis(t) + Vector3.Back * (SpineWidth(t) * 0.6f);
            mesh.Tube(s => root + V(0, s * s * 0.035f, -s * (ToothHeight + 0.008f)) * size, s => Mix(0.024f, 0.001f, s) * Sqrt(size), 4, 3, 0.2f, _ => Vector3.Right);
        }
    }

    private bool SingleEdged => skin.Curve > 0 || skin.Type == WeaponType.MiaoDao;

    private float ToothSize => IsPole ? 2.4f : 1;

    /// <summary>
    /// A pole's teeth share one place, halfway along; otherwise they climb from the neck: 0.1,
    /// 0.175, 0.25 and so on.
    /// </summary>
    private float ToothAt(int i) => IsPole ? 0.5f : 0.1f + i * 0.075f;

    /// <summary>How much of the blade's width is left where it narrows to its point.</summary>
    private float PointShare(float t)
    {
        // Runs from 0 at the tip to 1 where the narrowing starts. A quarter of the way back from
        // the tip the root is 0.5, and the share 0.5 × (1.35 − 0.0875), about 0.63: a full,
        // rounded point.
        float point = Sqrt(Math.Clamp((1 - t) / skin.Point, 0, 1));
        return point * (1.35f - 0.35f * point * point);
    }

    /// <summary>How far from the blade's axis its surface stands towards the edge (1) or the back (-1), and between.</summary>
    private float Across(float t, float across)
    {
        float spine = SpineWidth(t), z = across * (across > 0 ? Profile(t, skin.Edge) : spine);
        // As the share falls to 0, the whole section draws together: onto the back's line for a
        // single edge, onto the axis for a double one.
        return Mix(SingleEdged ? -spine : 0, z, Min(1, PointShare(t))) + Wave(t);
    }

    /// <summary>
    /// The lines that a blade stop keeps out of the other bodies: the grip from the butt, the edge and the back, with the
    /// teeth on it, and a halberd's crescents.
    /// </summary>
    public BladeOutline Outline()
    {
        // Straight pieces between these stations stand in for the curve, giving three along the
        // edge and three along the back. All stays in the weapon's frame: unlike TasselKnot,
        // nothing here is turned by the grip.
        float[] stations = [0, 0.4f, 0.75f, 1];
        var segments = new List<(Vector3, Vector3)> { (Vector3.Down * grip.Butt, Axis(0)) };
        for (int i = 1; i < stations.Length; i++)
        {
            var (from, to) = (stations[i - 1], stations[i]);
            segments.Add((Axis(from) + V(0, 0, Across(from, 1)), Axis(to) + V(0, 0, Across(to, 1))));
            segments.Add((Axis(from) + V(0, 0, Back(from)), Axis(to) + V(0, 0, Back(to))));
        }
        if (skin.Guard is WeaponGuard.Crescent or WeaponGuard.TwinCrescents)
        {
            foreach (float side in skin.Guard == WeaponGuard.TwinCrescents ? (float[])[1, -1] : [1])
            {
                // Two chords follow the moon blade, and one line from the shaft to its middle
                // stands for both struts.
                var (low, middle, high) = (CrescentPoint(0, side), CrescentPoint(0.5f, side), CrescentPoint(1, side));
                segments.AddRange([(Axis(0) + Vector3.Up * CrescentMiddle, middle), (low, middle), (middle, high)]);
            }
        }
        return new BladeOutline(skin.Type, segments, [Vector3.Zero, .. stations.Select(Axis)]);
    }

    /// <summary>The back's surface, or the teeth's tips where they stand out beyond it.</summary>
    private float Back(float t)
    {
        float back = Across(t, -1);
        // Having no teeth must be ruled out first: ToothAt(-1) is 0.025, which would still give
        // the neck teeth. With five, the last is at 0.4, so the stations at 0 and 0.4 are pushed
        // out and those beyond are not.
        if (skin.Teeth == 0 || t > ToothAt(skin.Teeth - 1) + 0.05f || t < ToothAt(0) - 0.15f)
            return back;
        return Min(back, -(SpineWidth(t) * 0.6f + (ToothHeight + 0.008f) * ToothSize));
    }

    private void BuildGrip(MeshBuilder mesh)
    {
        float radius = IsPole ? 0.018f : 0.0145f;
        // One ring per winding, shaded light and dark in turn to look wrapped: a grip 0.2 long
        // gets 8. A pole is plain and needs only one length.
        int windings = IsPole ? 1 : (int)((Neck + grip.Butt) * 42);
        mesh.Paint(skin.Grip, outline: IsPole ? 0.9f : 0.5f).Tube(t => Vector3.Up * Mix(-grip.Butt, Neck, t), _ => radius, 6, windings,
            finish: (_, t, ref vertex) => vertex.Shade = IsPole || Round(t * windings) % 2 == 0 ? 1 : 0.65f);
        if (!IsPole)
            return;
        mesh.Paint(skin.Fittings, Surface.Metal, outline: 0.4f);
        foreach (float y in (float[])[0.14f, 0.5f])
            mesh.Lathe(Vector3.Up * y, 0.025f, 6, 1, 0.021f, 0.021f);
        mesh.Lathe(Vector3.Up * (Neck - 0.13f), 0.13f, 6, 3, 0.019f, 0.025f, 0.021f, 0.028f);
    }

    private void BuildPommel(MeshBuilder mesh)
    {
        var end = Vector3.Down * grip.Butt;
        switch (skin.Pommel)
        {
            case WeaponPommel.Ball:
                mesh.Ball(end, V(0.02f, 0.024f, 0.024f), 7);
                break;
            case WeaponPommel.Ring:
                // The centre lies a little less than the radius below the butt, so the hoop bites
                // 0.004 into the grip.
                Hoop(mesh, end + Vector3.Down * 0.028f, 0.032f, 0.008f);
                break;
            case WeaponPommel.Spike:
                // The negative height runs the shape downwards from a start inside the grip.
                mesh.Lathe(end + Vector3.Up * 0.03f, IsPole ? -0.15f : -0.09f, 6, 4, 0.017f, 0.026f, 0.018f, 0.009f, 0.001f);
                break;
            default:
                mesh.Lathe(end + Vector3.Up * 0.025f, -0.04f, 6, 3, 0.016f, 0.019f, 0.02f, 0.002f);
                break;
        }
    }

    private void BuildRings(MeshBuilder mesh)
    {
        for (int i = 0; i < skin.Rings; i++)
        {
            // Spreads the rings evenly from first to last: three stand at 0.25, 0.555 and 0.86.
            // Each centre is just behind the spine, so the hoop passes through the blade's back.
            float t = Mix(0.25f, 0.86f, i / (skin.Rings - 1f));
            Hoop(mesh, Axis(t) + Vector3.Back * (SpineWidth(t) + 0.008f), 0.018f, 0.004f);
        }
    }

    private void BuildGuard(MeshBuilder mesh)
    {
        // From here heights count from the neck, which is why Crescent takes Axis(0) off its
        // points again.
        using var frame = mesh.At(Vector3.Up * Neck);
        switch (skin.Guard)
        {
            case WeaponGuard.Wings:
                Quillons(mesh, 0.058f, 0.022f, 0.003f, 0.012f, 0.019f, 0.012f, 0.003f);
                break;
            case WeaponGuard.Bar:
                Quillons(mesh, 0.095f, 0, 0.002f, 0.017f, 0.011f, 0.012f, 0.017f, 0.012f, 0.011f, 0.017f, 0.002f);
                break;
            case WeaponGuard.Cloud:
                Quillons(mesh, 0.05f, -0.012f, 0.01f, 0.016f, 0.026f, 0.016f, 0.01f);
                Hoop(mesh, V(0, 0.012f, 0.056f), 0.019f, 0.008f);
                Hoop(mesh, V(0, 0.012f, -0.056f), 0.019f, 0.008f);
                break;
            case WeaponGuard.Hook:
                mesh.Tube(Through(V(0, 0.1f, -0.06f), V(0, 0.02f, -0.062f), V(0, 0, 0), V(0, -0.02f, 0.07f), V(0, -0.11f, 0.078f)),
                    t => Profile(t, 0.002f, 0.01f, 0.017f, 0.01f, 0.002f), 5, 10, up: _ => Vector3.Right);
                break;
            case WeaponGuard.Maw:
                mesh.Ball(Vector3.Up * 0.02f, V(0.022f, 0.042f, 0.04f), 7);
                Quillons(mesh, 0.07f, 0.11f, 0.001f, 0.012f, 0.02f, 0.012f, 0.001f);
                break;
            case WeaponGuard.Collar:
                mesh.Ball(Vector3.Zero, V(0.018f, 0.014f, 0.028f), 7);
                break;
            case WeaponGuard.Disc:
                mesh.Ball(Vector3.Zero, V(0.038f, 0.011f, 0.052f), 10);
                break;
            default:
                // A guard with no case of its own also gets a crescent on the edge's side.
                Crescent(mesh, 1);
                if (skin.Guard == WeaponGuard.TwinCrescents)
                    Crescent(mesh, -1);
                break;
        }
    }

    /// <summary>
    /// A bar across the blade from back to edge: its middle stays at the neck while the ends move
    /// by the sweep, towards the tip if positive, towards the fist if negative.
    /// </summary>
    private static void Quillons(MeshBuilder mesh, float reach, float sweep, params float[] radii) =>
        mesh.Tube(t => V(0, sweep * Pow(t * 2 - 1, 2), (t * 2 - 1) * reach), t => Profile(t, radii), 6, 8, 0.75f, _ => Vector3.Right);

    private static void Hoop(MeshBuilder mesh, Vector3 centre, float radius, float thickness) =>
        mesh.Tube(t => centre + V(0, Cos(t * Tau), Sin(t * Tau)) * radius, _ => thickness, thickness > 0.005f ? 4 : 3, 9, up: _ => Vector3.Right);

    /// <summary>Where a crescent's blade is held out, above the guard.</summary>
    private const float CrescentMiddle = 0.27f;

    /// <summary>A point of a crescent's blade, from its lower end (0) to its upper (1), in the weapon's frame.</summary>
    private Vector3 CrescentPoint(float t, float side) =>
        Axis(0) + V(0, CrescentMiddle + Sin((t * 2 - 1) * 1.2f) * 0.21f, side * (0.21f - Cos((t * 2 - 1) * 1.2f) * 0.115f));

    /// <summary>A moon blade on two struts, its horns turned away from the shaft.</summary>
    private void Crescent(MeshBuilder mesh, float side)
    {
        const float middle = CrescentMiddle;
        mesh.Paint(skin.Fittings, Surface.Metal, outline: 0.5f);
        mesh.Rod(V(0, middle - 0.06f, 0), V(0, middle - 0.06f, side * 0.085f), 0.009f, 4);
        mesh.Rod(V(0, middle + 0.06f, 0), V(0, middle + 0.06f, side * 0.085f), 0.009f, 4);
        mesh.Paint(skin.Steel, Surface.Metal).Tube(t => CrescentPoint(t, side) - Axis(0), t => 0.001f + 0.03f * Sin(t * PI), 4, 10, 0.24f, _ => Vector3.Right);
    }

    private void Sheath(MeshBuilder mesh, float from, float to, float lift, int rings) =>
        mesh.Grid(6, rings, (u, v, ref vertex) =>
        {
            // Only the long body crowds its rows towards the tip. The closing factor narrows the
            // section from just before the blade's end, rounding the sheath off beyond it.
            float t = Mix(from, to, to - from > 0.5f ? 1 - Pow(1 - v, 1.6f) : v), closing = Sqrt(Ease(1.022f, 0.99f, t));
            float edge = Profile(t, skin.Edge), spine = SpineWidth(t) + (skin.Teeth > 0 ? ToothHeight * Ease(0.75f, 0.5f, t) : 0);
            float halfWidth = (edge + spine) / 2 + 0.007f + (skin.Waves > 0 ? WaveHeight : 0) + lift;
            // Edge and spine differ, so the oval is centred between them. With 0.03 and 0.01, the
            // centre is at 0.01 and the half width 0.027, which clears either side by 0.007.
            vertex.Position = Axis(t) + V(Sin(u * Tau) * (0.016f + lift) * closing, 0, (edge - spine) / 2 + Cos(u * Tau) * halfWidth * closing);
        });

    /// <summary>A pole arm has no scabbard: it is carried in a leather sleeve on the back.</summary>
    private void BuildSling(MeshBuilder mesh)
    {
        mesh.Paint(skin.Scabbard, outline: 0.6f).Lathe(Vector3.Up * 0.2f, 0.26f, 7, 4, 0.03f, 0.025f, 0.027f, 0.025f, 0.03f);
        mesh.Paint(skin.Fittings, Surface.Metal, outline: 0.4f).Lathe(Vector3.Up * 0.315f, 0.03f, 7, 1, 0.031f, 0.031f);
    }
}
