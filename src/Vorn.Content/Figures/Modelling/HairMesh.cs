/*
 * Models a head of hair from data: Fringe adds the front locks, and Style adds a cap over the
 * skull and then the listed pieces, handing the kinds it doesn't model to HeadwearMesh. Strands
 * are tubes along a path, painted one by one in slightly different tones. Hair that hangs free
 * takes its weights from a cloth chain or sheet made with the same path, so the mesh and the
 * simulated bones line up in the bind pose; the rest follows the head, or head and chest. The
 * brush and the dice are shared, so the order of calls affects the result.
 */
using static System.MathF;
using static Vorn.Content.Anatomy;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Hair itself: the cap, fringes, and the ways the rest is tied up or let fall. It is modelled pale and dyed by its material.</summary>
internal sealed class HairMesh(ClothCutter cutter)
{
    private static readonly Color Undyed = new(1, 1, 1, 1);

    private readonly MeshBuilder mesh = cutter.Mesh;
    /// <summary>
    /// The methods draw from one sequence, so adding, dropping or reordering a draw changes the
    /// look of the strands made after it.
    /// </summary>
    private readonly Dice dice = new(5);

    public void Fringe(IEnumerable<HairLock> locks)
    {
        foreach (var one in locks)
        {
            Lock(one, 1);
            if (one.Mirrored)
                Lock(one, -1);
        }
    }

    public void Style(IEnumerable<HairPiece> pieces)
    {
        Cap();
        var headwear = new HeadwearMesh(cutter);
        foreach (var piece in pieces)
        {
            // Knot, Loop and Coil draw with this paint as it stands. The methods that paint strand
            // by strand replace it.
            Paint(piece.Colour, 0.6f);
            // The kinds from Ring onwards are worn things, not hair, and fall to the default arm.
            // A new kind of hair needs its own case here.
            Action<HairPiece> build = piece.Kind switch
            {
                HairPieceKind.Knot => Knot,
                HairPieceKind.Loop => Loop,
                HairPieceKind.Coil => Coil,
                HairPieceKind.Tail => Tail,
                HairPieceKind.Braid => Braid,
                HairPieceKind.Fall => Fall,
                HairPieceKind.Tuft => Tuft,
                HairPieceKind.Spikes => Spikes,
                HairPieceKind.Beard => Beard,
                _ => headwear.Build,
            };
            build(piece);
        }
    }

    /// <summary>
    /// Without a colour the piece is left white on the hair surface, to be dyed; a given colour is
    /// kept as it is on a plain surface. Either way it is bound to the head until a later step sets
    /// other weights.
    /// </summary>
    private void Paint(Color? colour, float outline) =>
        mesh.Paint(colour ?? Undyed, colour == null ? Surface.Hair : Surface.Plain, Head, outline);

    /// <summary>Each strand a little lighter or darker than the next, which is all that makes a mass of them read as hair.</summary>
    private void PaintStrand(Color? colour = null)
    {
        Paint(colour, 0.3f);
        mesh.Tone(dice.Next(0.78f, 1));
    }

    /// <summary>
    /// The cap's lower edge as a share of the skull's height: 0.76 over the forehead, 0.18 at the
    /// nape. The absolute value makes both sides alike.
    /// </summary>
    private static float Hairline(float angle) => Profile(Abs(angle) / PI, 0.76f, 0.79f, 0.74f, 0.5f, 0.56f, 0.36f, 0.24f, 0.2f, 0.18f);

    private void Cap()
    {
        Paint(null, 0.6f);
        mesh.Grid(28, 7, (u, t, ref vertex) =>
        {
            float angle = (u * 2 - 1) * PI, comb = Cos(u * Tau * 14);
            // The factor on t is 1 at the end, so the cap closes exactly at the crown, and its
            // rows crowd together there, where the skull curves most. The lift grows from 0.002 at
            // the hairline to about 0.013, which keeps the edge close to the skin.
            vertex.Position = Skull(angle, Mix(Hairline(angle), 1, t * (1.25f - 0.25f * t * t * t * t)), 0.002f + Ease(0, 0.2f, t) * (0.011f + 0.0012f * comb));
            vertex.Shade = 0.93f + 0.07f * comb;
        });
    }

    private void Lock(HairLock one, float side)
    {
        const float root = 1.765f;
        PaintStrand();
        // Only a lock that reaches below 1.5 is partly carried by the chest: from nothing at
        // height 1.6 to a share of 0.6 at 1.38. A shorter one turns wholly with the head.
        bool swings = one.Tip < 1.5f;
        mesh.Tube(Path, t => one.Width * (one.Blunt ? Profile(t, 0.4f, 0.9f, 1, 1, 0.9f) : Profile(t, 0.45f, 1, 0.85f, 0.5f, 0.04f)), 4, 9, 0.42f,
            t => Path(t) - V(0, Min(1.67f, Path(t).Y), 0),
            (_, _, ref vertex) => vertex.Bones = BoneWeights.Between(Head, Chest, swings ? 0.6f * Ease(1.6f, 1.38f, vertex.Position.Y) : 0));

        Vector3 Path(float t)
        {
            // A side of -1 mirrors the lock. Ease is full from t = 0.9, where 1 * 1.4 - 0.4 = 1,
            // so the tip arrives at To and the last stretch hangs without turning further.
            float angle = side * Mix(one.From, one.To, Ease(-0.5f, 0.9f, t) * 1.4f - 0.4f);
            // A tip above the root can't be draped downwards. Such a lock stands up instead,
            // climbing evenly from 1.735 to its tip while Flick pushes it away from the head.
            if (one.Tip > root)
                return Drape(angle, 1.735f, 0.004f) + V(Sin(angle) * t, 0, Cos(angle) * Sin(t * 2.6f) * 0.5f) * one.Flick + Vector3.Up * ((one.Tip - 1.735f) * t);

            // Most of a long lock hangs; the curve over the forehead is short, so it gets more than its share of the rings.
            float y = Mix(root, one.Tip, t * (0.35f + 0.65f * t));
            var point = Drape(angle, y, 0.011f + one.Lift * Sin(Min(1, t * 1.3f) * PI * 0.85f) + one.Flick * t * t * t);
            // Drape goes straight down from the temples, which would take a long front lock into
            // the chest. From 1.56 down it is moved forward, by the full 0.1 at 1.36.
            return point + Vector3.Forward * (0.1f * Ease(1.56f, 1.36f, y));
        }
    }

    private void Knot(HairPiece piece) =>
        mesh.Grid(10, 6, (u, v, ref vertex) =>
        {
            // Three whole waves round the knot let the twist meet itself at the seam, and v slants
            // it. The ridges fade out at the poles, where a ring has to close to a point.
            float twist = Sin(u * Tau * 3 + v * 7);
            vertex.Position = piece.At + OnSphere(u, v) * (piece.Size * (1 + 0.06f * twist * Sin(v * PI)));
            vertex.Shade = 0.9f + 0.1f * twist;
        });

    private void Loop(HairPiece piece)
    {
        var (sin, cos) = SinCos(piece.Tilt * Maths.Deg2Rad);
        Vector3 up = V(sin * piece.Side, cos, -0.15f), across = V(cos * piece.Side, -sin, 0);
        // Both sines are zero at t = 0 and 1, so the loop leaves and returns to the same point.
        // Side mirrors the tilt, so a pair of loops with the same positive tilt leans outwards on
        // both sides.
        mesh.Tube(t => piece.At + up * (piece.Length * Sin(t * PI)) + across * (piece.Size * Sin(t * Tau) * (0.5f + Sin(t * PI) * 0.7f)),
            _ => piece.Size * 0.36f, 5, 16, up: _ => Vector3.Forward);
    }

    /// <summary>
    /// Two rising, narrowing turns. The 44 steps give the radius's 22 waves about two rings each,
    /// one thick and one thin, which ribs the coil like rope; change the two numbers together.
    /// </summary>
    private void Coil(HairPiece piece) =>
        mesh.Tube(t => piece.At + V(Sin(t * Tau * 2) * 0.92f, t * 0.5f + 0.12f * Cos(t * Tau * 2), Cos(t * Tau * 2) * 1.1f) * (piece.Size * Mix(1, 0.72f, t)),
            t => 0.018f + 0.004f * Cos(t * Tau * 22), 5, 44, up: _ => Vector3.Up);

    /// <summary>The way tied hair leaves the head at a point and then falls.</summary>
    private static Func<float, Vector3> Falling(HairPiece piece, float lift)
    {
        // Z is held at -0.03 or less, so the hair never leaves the head forwards, and the vector
        // has a length even for a piece at the origin.
        var away = Unit(V(piece.At.X * 1.6f, 0, Min(piece.At.Z, -0.03f))) * lift;
        // The path starts at the piece's point and ends exactly Length lower. Lift is taken off
        // the early drop, so a larger one makes a higher arch: at 0.2 the second value is 0.17 -
        // 0.2, and the hair rises before it falls.
        return t => piece.At + away * Profile(t, 0, 0.6f, 0.95f, 1.05f, 1.05f, 1)
            + Vector3.Down * (piece.Length * Profile(t, 0, 0.17f - lift, 0.37f - lift, 0.57f - lift * 0.65f, 0.78f - lift * 0.3f, 1));
    }

    private ClothSheet HairChain(Func<float, Vector3> path, float length)
    {
        var chain = cutter.Chain(length > 0.45f ? 5 : 3, Head, path);
        (chain.Stiffness, chain.Drag, chain.Gravity, chain.Rise) = (0.3f, 0.17f, 11, 0);

        // Held near the head, or a leap backwards would wrap it round the face.
        chain.Tether(length * 0.75f);
        (chain.Colliders, chain.Margin) = (TrunkAndHead, 0.02f);
        return chain;
    }

    private void Tail(HairPiece piece)
    {
        var path = Falling(piece, piece.Lift);
        var chain = HairChain(path, piece.Length);
        // A size of 0.05 gives 4 + 4 = 8 thick locks, and the loop runs 12 times, so the last four
        // are wisps.
        int locks = 4 + (int)(piece.Size * 90);
        for (int i = 0; i < locks * 3 / 2; i++)
        {
            // Thick locks make the mass; a few single wisps loosen its edge.
            bool wisp = i >= locks;
            var spread = dice.InBox(0.9f, 0.5f, 1.2f) * (piece.Size * (wisp ? 1.25f : 0.85f));
            float end = dice.Next(0.7f, 1), radius = wisp ? 0.006f : 0.013f + piece.Size * 0.24f;
            PaintStrand();
            // Along gives both the place on the path and the place on the chain. Were they to
            // differ, a ring would be moved by a bone that isn't beside it.
            mesh.Tube(t => path(Along(t)) + spread * Profile(t, 0.1f, 0.4f, 0.85f, 0.7f), t => radius * Profile(t, 0.5f, 0.8f, 1, 0.9f, 0.55f, 0.02f),
                wisp ? 3 : 4, 9, up: _ => V(1, 0, piece.At.X * 20), finish: (_, t, ref vertex) => vertex.Bones = chain.Weights(0, Along(t)));

            // The rings crowd into the arch at the root, where the curve is.
            float Along(float t) => end * t * (0.55f + 0.45f * t);
        }
    }

    private void Braid(HairPiece piece)
    {
        const float plaited = 0.84f;
        var path = Falling(piece, 0.09f);
        var chain = HairChain(path, piece.Length);
        // Longer or thinner braids get more turns: 0.5 long and 0.04 thick gives 2.5, with 15
        // rings. Size divides here, so it has to be above zero.
        float turns = piece.Length / piece.Size * 0.2f;
        for (int strand = 0; strand < 3; strand++)
        {
            PaintStrand();
            mesh.Tube(t =>
            {
                float phase = (t * turns + strand / 3f) * Tau;
                // The strands run a third of a turn apart along a figure of eight, not a circle,
                // which makes them cross before and behind one another as in a plait. Ease draws
                // them together at the root.
                return path(t * plaited) + V(Sin(phase), 0, Sin(phase * 2) * 0.4f) * (piece.Size * Mix(0.62f, 0.4f, t) * Ease(-0.05f, 0.1f, t));
            }, t => piece.Size * Mix(0.62f, 0.42f, t), 4, (int)(turns * 6), finish: (_, t, ref vertex) => vertex.Bones = chain.Weights(0, t * plaited));
        }

        // The loose end below the tie, over the last 0.16 of the path, still in the third strand's
        // tone.
        mesh.Tube(t => path(Mix(plaited, 1, t)), t => piece.Size * Profile(t, 0.4f, 0.8f, 0.6f, 0.02f), 5, 3,
            finish: (_, t, ref vertex) => vertex.Bones = chain.Weights(0, Mix(plaited, 1, t)));
        Paint(piece.Colour, 0.4f);
        // The tie is weighted at the same 0.84 of the chain at which the ball is placed.
        mesh.Brush.Bones = chain.Weights(0, plaited);
        mesh.Ball(path(plaited), new Vector3(piece.Size * 0.75f), 6);
    }

    /// <summary>Loose hair: locks combed from the crown over the back of the head, and swinging as one sheet below it.</summary>
    private void Fall(HairPiece piece)
    {
        const float hinge = 1.69f, onSkull = 0.3f;
        const int locks = 13;
        // The sheet is made from Hanging, the function that also places the locks below the hinge,
        // so bones and hair start out in the same shape.
        var sheet = cutter.Sheet(3, 5, Head, Hanging);
        (sheet.Stiffness, sheet.Drag, sheet.Gravity, sheet.Rise, sheet.Flutter) = (0.12f, 0.12f, 14, -0.25f, 0.4f);
        (sheet.Colliders, sheet.Margin) = (TrunkAndHead, 0.012f);
        sheet.Tether(piece.Length * 0.9f);
        for (int i = 0; i < locks * 2 - 1; i++)
        {
            // Even steps are the 13 upper locks. Of the 12 odd ones between them every other is
            // skipped, which leaves six lower locks to fill the gaps.
            bool under = i % 2 == 1;
            if (under && i % 4 == 1)
                continue;
            // The locks at the sides are cut to 0.72 of the middle ones, and the dice shorten them
            // further, so the lower edge is rounded and ragged.
            float across = i / (locks * 2 - 2f), end = dice.Next(0.78f, 1) * Mix(0.72f, 1, Sin(across * PI)), stray = dice.Spread(0.03f);
            var outward = Polar(Azimuth(across) * Maths.Rad2Deg, 1);
            PaintStrand();
            // Up to t = 0.3 a lock lies on the skull and is bound to the head; beyond that it
            // hangs and is bound to the sheet. Hanging begins on Drape at the hinge height, so the
            // two parts meet there.
            mesh.Tube(
                t => t < onSkull
                    ? Drape(Azimuth(across), Mix(1.778f, hinge, Pow(t / onSkull, 1.6f)), under ? 0.008f : 0.014f)
                    : Hanging(across + stray * t, Down(t)) - outward * (under ? 0.008f : 0),
                t => (0.016f + piece.Size * 0.075f) * Profile(t, 0.3f, 0.8f, 1, 1.05f, 1, 0.75f, 0.05f), 4, 10, 0.4f, t => outward + Vector3.Up * Ease(onSkull, 0, t),
                (_, t, ref vertex) => vertex.Bones = t < onSkull ? BoneWeights.Of(Head) : sheet.Weights(across, Down(t)));

            float Down(float t) => (t - onSkull) / (1 - onSkull) * end;
        }

        // From 100 degrees, just behind the right ear, round the back to the same place on the
        // left.
        static float Azimuth(float across) => Mix(1.75f, Tau - 1.75f, across);

        Vector3 Hanging(float across, float t)
        {
            var top = Drape(Azimuth(across), hinge, 0.014f);
            float drop = t * piece.Length;
            // The sheet spreads or narrows towards Size / 0.085 of its width as it falls, 0.085
            // leaving it unchanged. Its depth flattens towards -0.15 within the first 0.26, which
            // brings it behind the back.
            return V(
                top.X * Mix(1, piece.Size / 0.085f, Ease(0.05f, 0.45f, drop)), top.Y - drop,
                Mix(top.Z, -0.15f + top.Z * 0.25f, Ease(0, 0.26f, drop)));
        }
    }

    /// <summary>A short spray of hair or of red tassel, standing up from a point and drooping outwards.</summary>
    private void Tuft(HairPiece piece)
    {
        // A tilt of 35 stands the spray straight up; less leans it backwards, by 35 degrees at
        // zero.
        var aim = Polar(180, Sin((35 - piece.Tilt) * Maths.Deg2Rad), Cos((35 - piece.Tilt) * Maths.Deg2Rad));
        for (int i = 0; i < 16; i++)
        {
            var spread = Across(dice.InBox(1, 1, 1), aim) * (piece.Size * dice.Next(0.3f, 1));
            float length = piece.Length * dice.Next(0.65f, 1);
            PaintStrand(piece.Colour);
            // The spread and the droop are both zero at t = 0, so the hairs leave a single point,
            // and a tip sinks by 0.45 of its hair's length.
            mesh.Tube(t => piece.At + aim * (length * t) + spread * (t * (0.5f + 0.5f * t)) + Vector3.Down * (length * 0.45f * t * t),
                t => piece.Length * Profile(t, 0.06f, 0.09f, 0.06f, 0.002f), 3, 4);
        }
    }

    private void Spikes(HairPiece piece)
    {
        // The first spikes stand near the crown, at 0.99 of the skull's height, and later ones
        // work down to just above the hairline.
        for (int i = 0; i < 34; i++)
        {
            // The golden angle spreads them evenly over the dome.
            float angle = i * 2.4f % Tau - PI, height = Mix(Hairline(angle) + 0.1f, 0.99f, 1 - Pow(i / 34f, 1.3f));
            var root = Skull(angle, height);
            // They point away from a spot inside the head and a little forward of its middle,
            // which already leans them backwards before the bend below.
            var aim = Unit(root - V(0, 1.64f, 0.05f) + dice.InBox(0.02f, 0.02f, 0.02f)) * (piece.Length * dice.Next(0.7f, 1.15f));
            PaintStrand();
            mesh.Tube(t => root + aim * t + Vector3.Back * (piece.Length * 0.45f * t * t), t => Profile(t, 0.024f, 0.016f, 0.001f), 4, 2);
        }
    }

    private void Beard(HairPiece piece)
    {
        // Seven whiskers, the middle one longest and the outer ones 0.61 of it. Their roots climb
        // along the jaw as they go outwards, sunk 0.002 into the skin so that no gap shows.
        for (int i = -3; i <= 3; i++)
        {
            var root = Skull(i * piece.Size * 11, 0.05f + Abs(i) * piece.Size * 1.3f, -0.002f);
            float length = piece.Length * (1 - Abs(i) * 0.13f);
            Whisker(Through(root, root + V(-root.X * 0.1f, -length * 0.45f, 0.03f), root + V(-root.X * 0.6f, -length, 0.03f + length * 0.15f)), 0.008f + piece.Size * 0.22f);
        }

        // The moustache: one whisker on each side from under the nose, drooping by 0.35 of the
        // beard's length.
        foreach (var side in BodySide.Both)
            Whisker(Through(V(side.Sign * 0.003f, 1.612f, 0.097f), V(side.Sign * 0.026f, 1.6f, 0.091f), V(side.Sign * 0.036f, 1.6f - piece.Length * 0.35f, 0.095f)), 0.006f);

        void Whisker(Func<float, Vector3> path, float radius)
        {
            PaintStrand();
            // Below 1.54 the chest takes a growing share, up to 0.6 at 1.3, so a long beard only
            // partly follows a turn of the head.
            mesh.Tube(path, t => radius * Profile(t, 0.7f, 1, 0.7f, 0.05f), 4, 5,
                finish: (_, _, ref vertex) => vertex.Bones = BoneWeights.Between(Head, Chest, 0.6f * Ease(1.54f, 1.3f, vertex.Position.Y)));
        }
    }
}
