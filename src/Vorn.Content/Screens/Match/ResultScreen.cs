using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The end of every match: mist rolls in from the right, and the result is written on it in columns.</summary>
public static class ResultScreen
{
    private const float ColumnHeight = 720;
    private const float DrawBackSeconds = 1.2f;

    /// <param name="controls">The control overlay, which the result replaces.</param>
    public static GameOverEffector Build(SceneObject controls)
    {
        var result = new GameOverEffector { inputCanvas = controls };
        var screen = Overlay("Result", Depth.Panel,
            Mist(1210,
                Hills(560, 130).Pin(Side.BottomRight),
                Pile(
                    Verdict("得\n胜", "胜", Palette.Red).Out(out result.win),
                    Verdict("惜\n败", "负", Palette.Ink).Out(out result.lose),
                    Verdict("平\n局", "武", Palette.Ink).Out(out result.equal))
                    .Pin(Side.Top, -10, 170).Out(out SceneObject verdicts),
                Row(
                    Button("举报", result.ReportOther).Hidden().Out(out SceneObject report),
                    PrimaryButton("返回大厅", () => result.LeaveGame(), 70).Hidden().Out(out result.quit))
                    .Pin(Side.Bottom, 0, 70).Out(out SceneObject buttons))
                .Out(out SceneObject mist))
            .EachFrame(() => report.SetActive(GameOverEffector.OffersReport))
            // The fight is over: keys and touches behind the result must not walk or swing the fighter.
            .With(new UIBlockerActiveSwither())
            .Hidden();

        result.gameOverCam = new SceneObject("gameOverCam", active: false).With(new VirtualCamera { Priority = CameraRigs.ResultPriority });
        var shot = new DrawBack(result.gameOverCam);
        // A knock-out's result comes with the killing blow, and the fallen one is still falling and sliding when the
        // draw-back ends: the shot keeps him, and the winner, in the picture until both lie still.
        result.gameOverCam.EachFrame(shot.Follow);
        // The buttons come when the leave lock ends, and a click on them as soon as they show leaves: the lock, which
        // never ends later than they show, swallows no click with nothing to see.
        var animator = new UiAnimator();
        // A single-player result comes with the killing blow, so it waits a little for the fall.
        foreach (var (trigger, wait) in (ReadOnlySpan<(string, float)>)[("Play", 0.3f), ("PlayAssissinModeOver", 0.5f)])
        {
            animator
                .OnTrigger(trigger, DrawBackSeconds, shot.Ease)
                .OnTrigger(trigger, 0.6f, Poses.SlideIn(mist, 260, 0), wait)
                .OnTrigger(trigger, 0.3f, Poses.Stamp(verdicts, 1.25f), wait + 0.45f)
                .OnTrigger(trigger, 0.3f, Poses.FadeInLive(buttons), delay: GameOverEffector.LeaveLockSeconds);
        }

        new SceneObject("GameOverEffector").Holding(screen, result.gameOverCam).With(animator, result);
        return result;
    }

    /// <summary>
    /// Eases away from the frozen view to one that shows both fighters whole, in the part of the picture that the mist
    /// leaves clear. It moves fast at first, for the mist is soon there, and then follows the bodies as they settle.
    /// </summary>
    private sealed class DrawBack(SceneObject camera)
    {
        private const float ClearShare = 0.56f, EdgeShare = 0.05f;
        // A little from above, so that a fallen body lies flat in the picture rather than behind the other's legs.
        private const float LookDownDegrees = 12;
        // How quickly the settled shot swings round the two: most of the way within half a second.
        private const float SwingRate = 5;
        // Swung the long way round at the rate of a short swing, the shot whirled three quarters round the two in under a
        // second, two metres a frame; and it set off at full speed from the rest that the draw-back ends in.
        private const float MostSwingDegreesPerSecond = 180, SwingGatheredDegreesPerSecondSquared = 720;
        // How long a glide takes to come up to speed from where it sets off: from the rest that the draw-back ends in, or
        // from a swing cut short.
        private const float GlideRampSeconds = 0.4f;

        // The widest lens the shot takes to stay inside the ground's fence.
        private const float WidestFieldOfView = 75;
        private const int LensHalvings = 8;

        private (Vector3 Position, Quaternion Rotation, float FieldOfView) start;
        private bool eased;
        // Degrees a second that the shot swings round the two.
        private float swingSpeed;
        // Whether the shot glides to a way that it cannot swing round to, and for how many seconds it has.
        private bool gliding;
        private float sinceGlided;
        // The way the shot last swung round the fighters, which it keeps to while that way serves.
        private float swung;
        // The way the shot looks once drawn back, as a bearing in the world, so that it holds still while the two settle.
        private float shown;
        // How far round the two the draw-back turns, in degrees.
        private float rounding;
        // The way the draw-back looks, as a swing round from ahead, on its way to the one chosen.
        private float drawnWay;
        // Whether the shot has given up drawing the two evenly, to stand the winner large before the fallen.
        private bool crowned;

        // Further apart than this, two drawn evenly are both small.
        private const float CrownedApartMetres = 5;

        // How far inside the fence the widest lens must frame the two from a way the shot settles on: chosen on the
        // fence's line, it stood a centimetre past it once the winner breathed or the fallen slid.
        private const float HeldInsideMetres = 0.2f;

        // How far short of the fence's line the shot stops where it widens the lens to stay inside: it stopped on the
        // line itself, where the rounding of a step's poses put it a hair past as often as not.
        private const float ShortOfFenceMetres = 0.1f;

        // How far short of the fence's line the place that frames the two exactly stops, further in than the eased shot
        // must keep, so that an eased shot that comes to the line is drawn in to it a little at a time: with both on the
        // one line, the shot closed the whole way at a stroke, 1.3 m and 10 degrees of lens in a frame.
        private const float PlacedShortOfFenceMetres = 2 * ShortOfFenceMetres;

        public void Ease(float progress)
        {
            if (progress == 0)
                (start, eased, swung, crowned, swingSpeed, gliding, heading, headingSpeed, framedInstead) = ((camera.Position, camera.Rotation, Lens.FieldOfView), false, 0, false, 0, false, null, 0, false);
            if (Aim(swing: false, choose: progress == 0) is not { } aimed)
                return;
            float share = 1 - MathF.Pow(1 - progress, 4);
            // The way drawn back along swings round to the one chosen at the operator's pace: where the fallen's sliding
            // closed the ways on this side, the nearest open one lay 30 degrees round, and the shot cut there in a frame.
            drawnWay = progress == 0 ? aimed.Swing : drawnWay + Swung(Maths.DeltaAngle(drawnWay, aimed.Swing), Time.UnscaledDelta);
            var facing = Facing(aimed.Ahead, drawnWay);
            var (eye, fieldOfView) = Steadied(aimed, facing, first: progress == 0);
            var (drawn, turn) = Round(aimed.Outline, eye, facing, share, first: progress == 0);
            // Turned the way it goes round: slerped, the view turned the short way while the arc went the long way.
            camera.SetPositionAndRotation(drawn, Quaternion.Euler(0, turn * share, 0) * Maths.Slerp(start.Rotation, Quaternion.Euler(0, -turn, 0) * facing, share));
            Lens.FieldOfView = Maths.Lerp(start.FieldOfView, fieldOfView, share);
            eased = progress >= 1;
            shown = Bearing(aimed.Ahead) + drawnWay;
        }

        /// <summary>
        /// Where the draw-back stands the share of the way from the frozen view to the place it draws back to: round the
        /// two, as it turns to look at them from another side. Drawn straight across, it passed half a metre from the fallen
        /// and looked at empty floor for a third of a second before they came back into the picture. With it, how far it
        /// turns about the upright on the whole way, the same way round.
        /// </summary>
        private (Vector3 Eye, float Turn) Round(List<Vector3> outline, Vector3 to, Quaternion facing, float share, bool first)
        {
            const float ClosestMetres = 0.5f;
            var from = start.Position;
            float turned = Maths.DeltaAngle(Bearing((start.Rotation * Vector3.UnitZ).WithY(0)), Bearing((facing * Vector3.UnitZ).WithY(0)));
            var middle = outline.Aggregate(Vector3.Zero, (sum, point) => sum + point) / outline.Count;
            var (away, towards) = ((from - middle).WithY(0), (to - middle).WithY(0));
            if (away.Length() < ClosestMetres || towards.Length() < ClosestMetres)
                return (Maths.Lerp(from, to, share), rounding = first ? turned : rounding + Maths.DeltaAngle(rounding, turned));
            // Kept to the way round it set off along: the shorter way flipped sides as the place drawn back to, half round
            // the two, moved a degree.
            float round = Maths.DeltaAngle(Bearing(away), Bearing(towards));
            rounding = first ? round : rounding + Maths.DeltaAngle(rounding, round);
            float bearing = Bearing(away) + rounding * share;
            var boom = Quaternion.Euler(0, bearing, 0) * Vector3.UnitZ * Maths.Lerp(away.Length(), towards.Length(), share);
            var eye = new Vector3(middle.X + boom.X, Maths.Lerp(from.Y, to.Y, share), middle.Z + boom.Z);
            // Round the far side of two who stand by the fence, the arc would pass beyond it.
            return (CameraConfines.Current is { } confines ? confines.Keep(middle, eye) : eye, rounding + Maths.DeltaAngle(rounding, turned));
        }

        // Once drawn back, the shot swings round the two until they are drawn evenly, and stands at each turn where it
        // frames both exactly: swung during the draw-back, or eased as a place, it left a head behind the mist. It swings
        // only through ways from which some lens frames them inside the fence, the long way round if need be. It gathers
        // speed and sheds it smoothly: set off at its full rate from the rest the draw-back ends in, or turned about as
        // the fallen settled, it lurched as if cut.
        public void Follow()
        {
            if (!eased || Aim(swing: true, choose: true) is not { } aimed)
                return;
            float from = Maths.DeltaAngle(Bearing(aimed.Ahead), shown);
            // Where the way round is barred, or the shot looks along a way that no lens frames from inside, as it may while
            // it glides, it glides on, and once it glides it glides all the way: where the way round opened and closed as
            // the fallen settled, it took turns to swing and glide, and each turn put it somewhere else.
            float? way = aimed.Reach is { } reach && reach.Way(aimed.Swing) is { } round ? Maths.DeltaAngle(from, reach.From) + round : null;
            bool barred = way == null;
            if (barred || gliding)
            {
                sinceGlided = gliding ? sinceGlided + Time.UnscaledDelta : 0;
                gliding = true;
                float share = (1 - MathF.Exp(-SwingRate * Time.UnscaledDelta)) * Maths.SmoothStep(0, GlideRampSeconds, sinceGlided);
                swingSpeed = 0;
                gliding = !Glide(aimed, share) || barred;
                return;
            }
            float swing = from + Swung(way!.Value, Time.UnscaledDelta);
            shown = Bearing(aimed.Ahead) + swing;
            var rotation = Facing(aimed.Ahead, swing);
            (var eye, Lens.FieldOfView) = Steadied(aimed, rotation);
            camera.SetPositionAndRotation(eye, rotation);
        }

        /// <summary>
        /// How far the shot swings round this frame towards a way so far round: at a speed that eases off as it nears it,
        /// as the swing always did, but gathered and shed no faster than a camera operator would, so that it moves
        /// without a jolt when the draw-back ends or the way ahead changes as the fallen settles.
        /// </summary>
        private float Swung(float way, float seconds)
        {
            float wanted = Math.Clamp(SwingRate * way, -MostSwingDegreesPerSecond, MostSwingDegreesPerSecond);
            swingSpeed = Maths.MoveTowards(swingSpeed, wanted, SwingGatheredDegreesPerSecondSquared * seconds);
            float swung = swingSpeed * seconds;
            if (MathF.Abs(swung) < MathF.Abs(way) || MathF.Sign(swung) != MathF.Sign(way))
                return swung;
            swingSpeed = 0;
            return way;
        }

        // Where the winner is crowned from across ways that no lens frames from inside the fence, the shot glides there
        // in a straight line, which keeps inside, rather than swing round through them or stay where he stood small.
        // Whether it has come there: near enough that swinging on from where it stands moves it no more than a frame would.
        private bool Glide(Aimed aimed, float share)
        {
            const float ThereMetres = 0.05f, ThereDegrees = 1;
            var facing = Facing(aimed.Ahead, aimed.Swing);
            var (eye, fieldOfView) = Steadied(aimed, facing);
            camera.SetPositionAndRotation(Maths.Lerp(camera.Position, eye, share), Maths.Slerp(camera.Rotation, facing, share));
            Lens.FieldOfView = Maths.Lerp(Lens.FieldOfView, fieldOfView, share);
            shown = Bearing((camera.Rotation * Vector3.UnitZ).WithY(0));
            return Vector3.Distance(camera.Position, eye) < ThereMetres && Quaternion.Angle(camera.Rotation, facing) < ThereDegrees;
        }

        private VirtualCamera Lens => camera.Require<VirtualCamera>();

        // How briskly the framing round the two follows what it frames. A body's outline changes at a stroke as it drops,
        // and as the lens widens by the fence the place that frames the two runs ahead: framed exactly each frame, the
        // camera leapt a metre or more in a frame, at rest or as it swung.
        private const float FramingSmoothSeconds = 0.1f;
        private const int FramingHalvings = 6;

        // The framing as the shot holds it: the middle of the two, where the eye stands from it as seen along the shot,
        // the lens, and how fast each is changing.
        private Framing? framing;

        private sealed class Framing(Vector3 middle, Vector3 offset, float lens)
        {
            public Vector3 Middle = middle, Offset = offset, MiddleSpeed, OffsetSpeed;
            public float Lens = lens, LensSpeed;
        }

        /// <summary>
        /// Where the shot stands to frame the two looking along <paramref name="rotation"/>, and through what lens, as
        /// <see cref="Place"/> has it, but eased there: it lags only while the two stay whole in the picture and the camera
        /// inside the fence, and else comes up as far as it must. It swings round the two at once; only the framing is eased.
        /// What must stay whole is their bodies, not the weapons they hold: a winner who raised or swung his blade after
        /// the last blow carried its point up a metre in a few frames, and the shot, held to it, leapt back with it.
        /// </summary>
        private (Vector3 Eye, float FieldOfView) Steadied(Aimed aimed, Quaternion rotation, bool first = false)
        {
            var (outline, bodies) = (aimed.Outline, aimed.Bodies);
            var (eye, lens) = Place(outline, rotation);
            var middle = outline.Aggregate(Vector3.Zero, (sum, point) => sum + point) / outline.Count;
            // Swinging back to the nearest way from which some lens frames the two inside the fence, the shot looks along
            // ways from which none does: it is drawn in to the fence there, for the frames that takes, rather than stand past it.
            if (CameraConfines.Current is { } fence && !fence.Holds(eye))
                eye = fence.Keep(middle, eye);
            var toShot = Quaternion.Conjugate(rotation);
            if (first || framing is not { } held)
            {
                framing = new Framing(middle, Vector3.Transform(eye - middle, toShot), lens);
                return (eye, lens);
            }
            float seconds = Time.UnscaledDelta;
            held.Middle = Maths.SmoothDamp(held.Middle, middle, ref held.MiddleSpeed, FramingSmoothSeconds, seconds);
            held.Offset = Maths.SmoothDamp(held.Offset, Vector3.Transform(eye - middle, toShot), ref held.OffsetSpeed, FramingSmoothSeconds, seconds);
            held.Lens = Maths.SmoothDamp(held.Lens, lens, ref held.LensSpeed, FramingSmoothSeconds, seconds);
            var (steady, steadyLens) = (held.Middle + Vector3.Transform(held.Offset, rotation), held.Lens);
            if (Serves(steady, steadyLens))
                return (steady, steadyLens);
            var (lagging, caught) = (0f, 1f);
            for (int halving = 0; halving < FramingHalvings; halving++)
            {
                float share = (lagging + caught) / 2;
                (lagging, caught) = Serves(Maths.Lerp(steady, eye, share), Maths.Lerp(steadyLens, lens, share)) ? (lagging, share) : (share, caught);
            }
            (steady, steadyLens) = (Maths.Lerp(steady, eye, caught), Maths.Lerp(steadyLens, lens, caught));
            (held.Offset, held.Lens) = (Vector3.Transform(steady - held.Middle, toShot), steadyLens);
            return (steady, steadyLens);

            bool Serves(Vector3 at, float fieldOfView) =>
                (CameraConfines.Current is not { } confines || confines.Holds(at, ShortOfFenceMetres) || !confines.Holds(eye, ShortOfFenceMetres) && confines.Holds(at))
                && TwoShot.Within(bodies, at, rotation, fieldOfView, (EdgeShare / 2, ClearShare + EdgeShare / 2), (EdgeShare / 2, 1 - EdgeShare / 2));
        }

        /// <summary>
        /// Where the shot stands to frame the two looking along <paramref name="rotation"/>, and through what lens: the
        /// frozen view's, unless that would stand it beyond the ground's fence, from where the railing's posts, or a rock or
        /// prop outside them, stood across the front of the picture with the two small beyond. There the lens widens just
        /// enough for the place to come a little inside the fence's line, and if even the widest will not do, the widest;
        /// but where the frozen view's lens all but comes inside, a lens between the two. A wide lens frames the two off to
        /// the side of its middle, and from no nearer than a few metres, so that where the frozen view's lens came inside
        /// as the way turned, the widest still stood past, and the shot leapt from the one to the other.
        /// </summary>
        // How far past the line the frozen view's lens may stand the shot, once even the widest will not do, and still be
        // let narrow the lens from the widest towards its own.
        private const float NarrowPastMetres = 0.5f;

        private (Vector3 Eye, float FieldOfView) Place(List<Vector3> outline, Quaternion rotation)
        {
            Vector3 Framed(float lens) => DrawBack.Framed(outline, rotation, lens);
            var eye = Framed(start.FieldOfView);
            if (CameraConfines.Current is not { } confines || confines.Holds(eye, PlacedShortOfFenceMetres))
                return (eye, start.FieldOfView);
            if (!confines.Holds(Framed(WidestFieldOfView), PlacedShortOfFenceMetres))
            {
                float lens = Maths.Lerp(start.FieldOfView, WidestFieldOfView, Maths.SmoothStep(0, NarrowPastMetres, confines.Past(eye) + PlacedShortOfFenceMetres));
                return (Framed(lens), lens);
            }
            var (outside, inside) = (start.FieldOfView, WidestFieldOfView);
            for (int halving = 0; halving < LensHalvings; halving++)
            {
                float lens = (outside + inside) / 2;
                (outside, inside) = confines.Holds(Framed(lens), PlacedShortOfFenceMetres) ? (outside, lens) : (lens, inside);
            }
            return (Framed(inside), inside);
        }

        private static Vector3 Framed(List<Vector3> outline, Quaternion rotation, float lens) =>
            TwoShot.Frame(outline, rotation, lens, (EdgeShare, ClearShare), (EdgeShare, 1 - EdgeShare));

        /// <summary>
        /// Which way the shot looks at the two, and the points round them that it frames. Whether to crown the winner is
        /// decided as the draw-back begins and then kept until it ends: decided afresh as the fallen slid past five metres,
        /// the place being eased towards jumped to the other side, and the shot with it. The way he is crowned from is
        /// sought again in every frame, keeping to the last while it serves, and the draw-back swings round to it at the
        /// operator's pace: chosen once, while the last of a melee's others was still falling, it served no longer once
        /// he lay, and the shot, once open, swung four metres round to one that did.
        /// </summary>
        private Aimed? Aim(bool swing, bool choose)
        {
            if (TwoShot.Fighters() is not var (player, opponent))
                return null;
            var outline = TwoShot.Outline(player, opponent).ConvertAll(OnTheFloor);
            var figures = TwoShot.Outline(weapons: false, player, opponent).ConvertAll(OnTheFloor);
            var victor = Victor(player, opponent);
            var bodies = swing || ((choose || crowned) && victor != null) ? (TwoShot.Body(player), TwoShot.Body(opponent)) : ([], []);
            var ahead = Across((start.Rotation * Vector3.UnitZ).WithY(0), TwoShot.Chest(player), TwoShot.Chest(opponent));
            if (ahead == Vector3.Zero)
                return new(ahead, 0, outline, figures, null);
            var heldHeading = heading;
            ahead = Eased(ahead);
            // The way chosen to crown the winner is a way in the world, and stays one as the line that swings are
            // measured from turns: kept as a swing from that line, it turned 20 degrees with it as the fallen dropped and
            // lay further off, and once drawn back the shot swung the 20 degrees back and on, four metres across.
            if (crowned && heldHeading is { } before)
            {
                float turned = Maths.DeltaAngle(before, heading!.Value);
                (swung, drawnWay) = (swung - turned, drawnWay - turned);
            }

            var reach = swing ? SwingArc.Around(Maths.DeltaAngle(Bearing(ahead), shown), degrees => Fits(outline, ahead, degrees, ShortOfFenceMetres)) : null;
            bool Inside(float degrees) => Fits(outline, ahead, degrees, HeldInsideMetres) && (reach is not { } arc || arc.Holds(degrees));
            bool Anyway(float degrees) => Fits(outline, ahead, degrees, HeldInsideMetres);
            (Vector3 Eye, Quaternion Rotation, float FieldOfView) View(float degrees) => Viewed(outline, ahead, degrees);

            // Two who lie far apart are never drawn large side by side, so the winner is crowned from the first: drawn
            // back to them evenly first, the shot stood far off and then swung round and in.
            if (choose)
                crowned |= victor != null && Vector3.Distance(TwoShot.Chest(player), TwoShot.Chest(opponent)) > CrownedApartMetres;
            float Evenly() => Turn(degrees => View(degrees) is var (eye, rotation, _) ? Balanced((eye, rotation), bodies) : 0, Inside, swung);
            if (swing && !crowned)
                swung = Evenly();
            if (victor is { } winnerFirst && (choose && swing || crowned))
            {
                var (winner, fallen) = winnerFirst ? ((player, bodies.Item1), (opponent, bodies.Item2)) : ((opponent, bodies.Item2), (player, bodies.Item1));
                crowned |= !Crowns(View(swung), winner, fallen);
                var crowning = crowned ? Crowning(View, Anyway, winner, fallen, swung) : null;
                if (crowned && !framedInstead && Instead(winner.Item1, crowning is { } way ? Standing(View(way), winner.Item2) : 0) is { } instead)
                {
                    // Aimed again at once: aimed from the next frame, the draw-back set off across the court towards the
                    // first place and swung back.
                    (framedInstead, heading) = (true, heldHeading);
                    TwoShot.FrameInstead(instead);
                    return Aim(swing, choose);
                }
                if (crowning is { } crowns)
                    return new(ahead, swung = crowns, outline, figures, reach);
            }
            // Where no place crowns the winner, the two are drawn evenly after all.
            if (swing && crowned)
                swung = Evenly();
            // While the shot draws back, a way that the fallen's sliding carries past the fence gives way to the nearest
            // that serves: sought outward from straight ahead, the nearest on the other side of the two was taken as
            // soon as the way on this side had crept one step further round, and the draw-back cut seven metres across.
            else if (!swing && !Inside(swung))
                swung = Least(Inside, swung, MostDegrees, around: swung) ?? Turn(_ => 1, Inside, swung);
            return new(ahead, swung, outline, figures, reach);
        }

        // Framed from beyond the fence even through the widest lens, the two stood small over what stands out there.
        private static bool Fits(List<Vector3> outline, Vector3 ahead, float degrees, float within) =>
            CameraConfines.Current is not { } confines || confines.Holds(Framed(outline, Facing(ahead, degrees), WidestFieldOfView), within);

        private (Vector3 Eye, Quaternion Rotation, float FieldOfView) Viewed(List<Vector3> outline, Vector3 ahead, float degrees)
        {
            var (eye, lens) = Place(outline, Facing(ahead, degrees));
            return (eye, Facing(ahead, degrees), lens);
        }

        // Whether the shot had the winner framed with another of the fallen who lie about as near him, where it could not
        // crown him beside the first. Only once: two who both served badly would be taken in turns.
        private bool framedInstead;

        /// <summary>
        /// Another of the fallen who lie about as near the winner, beside whom he is crowned large, where beside the one
        /// framed he stands only so large.
        /// </summary>
        private CharacterCreature? Instead(CharacterCreature winner, float standing) => standing >= CrownedShare ? null
            : TwoShot.AboutAsNear().FirstOrDefault(other => Crowned(winner, other) is var crowns && crowns >= CrownedShare && crowns > Better * standing);

        // How much larger the winner must stand beside another of the fallen for the shot to frame him with that one, who
        // must also stand him large. As the one framed settled the winner stood a little under large for a frame; taken
        // then for one by whom he stood half as large again, the shot swept across the court to the other side, and
        // once that one lay still, he stood no larger there.
        private const float Better = 2;

        /// <summary>
        /// How large the winner stands, as a share of the picture's height, from the place that crowns him beside this
        /// fallen; nothing if none does. By a corner of the court, with the fallen twenty metres off along the railing on
        /// the mist's side, from inside the fence he could stand large only at the picture's edge through the widest lens,
        /// or with his back to it: the shot framed the two as specks from across the court, with the railing before them.
        /// The fallen along the other railing lies as near, and beside him the winner is framed large from that corner.
        /// </summary>
        private float Crowned(CharacterCreature winner, CharacterCreature fallen)
        {
            var outline = TwoShot.Outline(winner, fallen).ConvertAll(OnTheFloor);
            var ahead = Across((start.Rotation * Vector3.UnitZ).WithY(0), TwoShot.Chest(winner), TwoShot.Chest(fallen));
            var (won, lost) = ((winner, TwoShot.Body(winner)), (fallen, TwoShot.Body(fallen)));
            (Vector3, Quaternion, float) View(float degrees) => Viewed(outline, ahead, degrees);
            return ahead != Vector3.Zero && Crowning(View, degrees => Fits(outline, ahead, degrees, HeldInsideMetres), won, lost, 0) is { } crowning
                ? Standing(View(crowning), won.Item2) : 0;
        }

        // How briskly the way the shot looks from follows the line between the two: drawn from their chests as they
        // stand in each frame, it turned the whole shot a degree in a frame as a fighter lunged or was thrown.
        private const float AheadSmoothSeconds = 0.25f;

        // The bearing of the way the shot looks from, as it follows the line between the two, and how fast it turns.
        private float? heading;
        private float headingSpeed;

        private Vector3 Eased(Vector3 ahead)
        {
            float wanted = Bearing(ahead);
            heading = heading is not { } held ? wanted
                : Maths.SmoothDamp(held, held + Maths.DeltaAngle(held, wanted), ref headingSpeed, AheadSmoothSeconds, Time.UnscaledDelta);
            return Quaternion.Euler(0, heading.Value, 0) * Vector3.UnitZ;
        }

        // Every place lays its floor at y = 0. A body that has dropped through it is hidden by it, and the shot framed it
        // all the same, and followed it down to stand a metre under the floor.
        private static Vector3 OnTheFloor(Vector3 point) => point with { Y = MathF.Max(point.Y, 0) };

        /// <summary>Looking at the two along the way <paramref name="degrees"/> round from <paramref name="ahead"/>, a little from above.</summary>
        private static Quaternion Facing(Vector3 ahead, float degrees) =>
            Quaternion.LookRotation(ahead == Vector3.Zero ? Vector3.UnitZ : Quaternion.Euler(0, degrees, 0) * ahead) * Quaternion.Euler(LookDownDegrees, 0, 0);

        private static float Bearing(Vector3 ahead) => MathF.Atan2(ahead.X, ahead.Z) * Maths.Rad2Deg;

        /// <summary>
        /// The way the shot looks, as a swing round from ahead, the points it frames, those of them round the bodies alone,
        /// and the swings it can reach.
        /// </summary>
        private readonly record struct Aimed(Vector3 Ahead, float Swing, List<Vector3> Outline, List<Vector3> Bodies, SwingArc? Reach);
    }

    /// <summary>Whether the first of the two won: he still stands and the other has fallen. Neither, when both stand or both lie.</summary>
    private static bool? Victor(CharacterCreature first, CharacterCreature second) => (first.brain.status.HP > 0, second.brain.status.HP > 0) switch
    {
        (true, false) => true,
        (false, true) => false,
        _ => null,
    };

    /// <summary>The least share of the picture's height that a winner stands: smaller, he is a figure in a landscape.</summary>
    private const float CrownedShare = 0.3f;

    /// <summary>
    /// Whether a place reads as the winner's: he is drawn large and not much smaller than the fallen. Drawn evenly with one who lies ten metres off, as after a surrender, he stood a tenth of the
    /// picture high at its edge; and a won melee, drawn evenly by size, set the fallen large in front and him small behind.
    /// </summary>
    private static bool Crowns((Vector3 Eye, Quaternion Rotation, float FieldOfView) view, (CharacterCreature Fighter, List<Vector3> Body) winner, (CharacterCreature Fighter, List<Vector3> Body) fallen)
    {
        const float EvenShare = 0.8f;
        float won = TwoShot.Drawn(winner.Body, view.Eye, view.Rotation);
        return won >= EvenShare * TwoShot.Drawn(fallen.Body, view.Eye, view.Rotation) && won >= CrownedShare * PictureHeight(view.FieldOfView);
    }

    /// <summary>How large a body stands from a place, as a share of the picture's height.</summary>
    private static float Standing((Vector3 Eye, Quaternion Rotation, float FieldOfView) view, List<Vector3> body) =>
        TwoShot.Drawn(body, view.Eye, view.Rotation) / PictureHeight(view.FieldOfView);

    /// <summary>How much nearer the camera the fallen may lie than the winner before he lies in front of him.</summary>
    private const float BeforeMetres = 0.5f;

    /// <summary>Whether the first lies in front of the second, as seen from the place.</summary>
    private static bool Before((Vector3 Eye, Quaternion Rotation, float FieldOfView) view, CharacterCreature first, CharacterCreature second)
    {
        var ahead = view.Rotation * Vector3.UnitZ;
        return Vector3.Dot(TwoShot.Chest(first) - view.Eye, ahead) < Vector3.Dot(TwoShot.Chest(second) - view.Eye, ahead) - BeforeMetres;
    }

    private static float PictureHeight(float fieldOfView) => 2 * MathF.Tan(fieldOfView / 2 * Maths.Deg2Rad);

    /// <summary>
    /// The swing round the two from which the winner stands largest, drawn no smaller than the fallen, who lies beside or
    /// beyond him, not hidden by him and not a speck; the camera inside the ground's fence and round no further behind the
    /// winner than his shoulder, from where he showed only his back. The swing last taken is kept while it serves well
    /// enough, so that the shot does not hop from side to side as the fallen settles. None, if no swing serves.
    /// </summary>
    private static float? Crowning(Func<float, (Vector3 Eye, Quaternion Rotation, float FieldOfView)> view, Func<float, bool> inside, (CharacterCreature Fighter, List<Vector3> Body) winner, (CharacterCreature Fighter, List<Vector3> Body) fallen, float last)
    {
        // Across a melee's court, the nearest fallen lies too far off to be drawn larger than a fifth of the winner from
        // anywhere that also draws the winner large: he is let be smaller there. Round past his shoulder the winner
        // stood largest with the fallen beyond him, but showed his back, as a minion did over the player in the waves;
        // the shot goes round that far only where no place nearer his side stands him large, as after a surrender ten
        // metres off. Only where nothing stands him large is he let stand small, round past his shoulder if need be:
        // taken at once from there with the fallen a fifth of him, by a corner of the court he stood a quarter of the
        // picture high, where with the fallen smaller he stood a third.
        float? small = null;
        foreach (float speck in (ReadOnlySpan<float>)[0.2f, 0.1f])
        {
            foreach (float behind in (ReadOnlySpan<float>)[ShoulderDegrees, BehindDegrees])
            {
                if (Crowning(view, inside, winner, fallen, last, speck, behind) is not var (degrees, most))
                    continue;
                if (most >= CrownedShare)
                    return degrees;
                if (behind == BehindDegrees)
                    small ??= degrees;
            }
        }
        return small;
    }

    /// <summary>The swing that crowns the winner with the fallen no smaller than a share of him, and how large he stands from the best, or from that swing if larger.</summary>
    private static (float Degrees, float Most)? Crowning(Func<float, (Vector3 Eye, Quaternion Rotation, float FieldOfView)> view, Func<float, bool> inside, (CharacterCreature Fighter, List<Vector3> Body) winner, (CharacterCreature Fighter, List<Vector3> Body) fallen, float last, float speckShare, float behindDegrees)
    {
        const float HiddenShare = 0.4f, KeptShare = 0.6f, ChosenShare = 0.9f;
        float Score(float degrees)
        {
            if (!inside(degrees))
                return 0;
            var place = view(degrees);
            var (eye, rotation, lens) = place;
            float round = Vector3.Angle(winner.Fighter.Owner.Forward.WithY(0), (eye - TwoShot.Chest(winner.Fighter)).WithY(0));
            if (round > behindDegrees)
                return 0;
            float won = TwoShot.Drawn(winner.Body, eye, rotation), lost = TwoShot.Drawn(fallen.Body, eye, rotation);
            if (lost > won || lost < speckShare * won || Before(place, fallen.Fighter, winner.Fighter) || Hidden(fallen.Body, winner.Body, eye, rotation) > HiddenShare)
                return 0;
            return won / PictureHeight(lens);
        }

        var scores = new List<(float Degrees, float Score)>();
        for (float degrees = -MostDegrees; degrees < MostDegrees; degrees += StepDegrees)
            scores.Add((degrees, Score(degrees)));
        float most = scores.Max(scored => scored.Score);
        if (most <= 0)
            return null;
        // While the last swing serves well enough, the shot only creeps towards a better one beside it, and else takes the
        // least turn to one that serves nearly as well as the best: the best can lie on the other side of the two, and
        // going there each time swung the camera across the picture as the fallen settled. A swing that stands the winner
        // small is not kept: beside the fence, through a wide lens, he knelt an eighth of the picture high at its edge.
        float chosen = Score(last) is var kept && kept >= KeptShare * most && kept >= CrownedShare
            ? Climbed(Score, last)
            : Climbed(Score, scores.Where(scored => scored.Score >= ChosenShare * most).MinBy(scored => MathF.Abs(Maths.DeltaAngle(last, scored.Degrees))).Degrees);
        // How large he stands counts the way taken, found finely, as well as the coarse steps: from his side a minion
        // stood a third of the picture high from the way kept and a hair under it at the nearest step, and each time the
        // step dipped under, the shot went round 45 degrees towards his back and came back once it rose.
        return (chosen, MathF.Max(most, Score(chosen)));
    }

    /// <summary>
    /// How far round from the winner's face the shot looks at him, at most, by choice and at need. Let go round to 110°
    /// by choice, it went that far whenever it could, where he stood largest with the fallen beyond him: at a late wave
    /// the minion who won stood at the picture's edge with his back to the lens, and read as one who stood before it.
    /// </summary>
    private const float ShoulderDegrees = 90, BehindDegrees = 140;

    /// <summary>The best swing within a step either way of one that serves, found in fine steps.</summary>
    private static float Climbed(Func<float, float> score, float from)
    {
        const float FineDegrees = 2.5f;
        var (best, bestScore) = (from, score(from));
        for (float degrees = from - StepDegrees; degrees <= from + StepDegrees; degrees += FineDegrees)
        {
            if (score(degrees) is var scored && scored > bestScore)
                (best, bestScore) = (degrees, scored);
        }
        return best;
    }

    /// <summary>The share of the fallen's points that lie inside the winner's outline box, as seen from the place.</summary>
    private static float Hidden(List<Vector3> fallen, List<Vector3> winner, Vector3 eye, Quaternion rotation)
    {
        var toLocal = Quaternion.Conjugate(rotation);
        Vector2 Seen(Vector3 point) => Vector3.Transform(point - eye, toLocal) is var local ? new Vector2(local.X, local.Y) / MathF.Max(local.Z, 0.01f) : default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in winner)
            (min, max) = (Vector2.Min(min, Seen(point)), Vector2.Max(max, Seen(point)));
        int inside = fallen.Count(point => Seen(point) is var seen && seen.X > min.X && seen.X < max.X && seen.Y > min.Y && seen.Y < max.Y);
        return fallen.Count == 0 ? 0 : (float)inside / fallen.Count;
    }

    /// <summary>How evenly two bodies are drawn from a place: the smaller's size over the larger's.</summary>
    private static float Balanced((Vector3 Eye, Quaternion Rotation) view, (List<Vector3> One, List<Vector3> Other) bodies)
    {
        float one = TwoShot.Drawn(bodies.One, view.Eye, view.Rotation), other = TwoShot.Drawn(bodies.Other, view.Eye, view.Rotation);
        return MathF.Min(one, other) / MathF.Max(one, other);
    }

    /// <summary>
    /// How far the shot swings round the fighters, either way, so that neither is drawn far smaller than the other: seen
    /// along the frozen view, one lying a few steps beyond the other or nearer the camera, or lying end on, was drawn at
    /// a fifth of the other's size. A swing from which the camera can stand inside the ground's fence is sought first, round
    /// past the side if need be; where none draws them evenly, the most even of those inside, since from beyond the fence
    /// the railing's posts stood across the picture; only where none lies inside are they framed evenly from beyond it.
    /// The least swing that does it is found finely, so that the shot does not step as a body settles, and the way it last
    /// swung is tried first, so that it does not swap sides; if none does, the one that comes nearest.
    /// </summary>
    private static float Turn(Func<float, float> balance, Func<float, bool> inside, float last)
    {
        const float EvenShare = 0.75f, SideDegrees = 90;
        if (Least(degrees => inside(degrees) && balance(degrees) >= EvenShare, last, MostDegrees) is { } fenced)
            return fenced;
        if (Most(balance, inside, MostDegrees) is { } most)
            return most;
        if (Least(degrees => balance(degrees) >= EvenShare, last, SideDegrees) is { } even)
            return even;
        return Most(balance, _ => true, SideDegrees) ?? 0;
    }

    /// <summary>The swing, in steps up to the given one either way, that draws the two most evenly of those that serve.</summary>
    private static float? Most(Func<float, float> balance, Func<float, bool> serves, float mostDegrees)
    {
        var (best, bestBalance) = ((float?)null, float.MinValue);
        for (float swing = 0; swing <= mostDegrees; swing += StepDegrees)
        {
            foreach (float degrees in (ReadOnlySpan<float>)[swing, -swing])
            {
                if (serves(degrees) && balance(degrees) is var even && even > bestBalance)
                    (best, bestBalance) = (degrees, even);
            }
        }
        return best;
    }

    private const float StepDegrees = 10, MostDegrees = 180;

    /// <summary>
    /// The least swing away from <paramref name="around"/>, up to the given one either way, that serves, found finely; the
    /// way last swung first.
    /// </summary>
    private static float? Least(Func<float, bool> serves, float last, float mostDegrees, float around = 0)
    {
        const int Halvings = 5;
        if (serves(around))
            return around;
        for (float swing = StepDegrees; swing <= mostDegrees; swing += StepDegrees)
        {
            float first = last < around ? -swing : swing;
            foreach (float away in (ReadOnlySpan<float>)[first, -first])
            {
                if (serves(around + away))
                    return Refined(around + away - MathF.CopySign(StepDegrees, away), around + away);
            }
        }
        return null;

        float Refined(float under, float enough)
        {
            for (int halving = 0; halving < Halvings; halving++)
            {
                float middle = (under + enough) / 2;
                (under, enough) = serves(middle) ? (under, middle) : (middle, enough);
            }
            return enough;
        }
    }

    /// <summary>
    /// Which way the result looks: along the frozen view while the fighters stand close, turning to see them side by side
    /// as they lie further apart. Looking from behind one at the other ten metres off, as after a surrender at the start,
    /// put the near one at the picture's edge and left the far one a speck.
    /// </summary>
    private static Vector3 Across(Vector3 ahead, Vector3 player, Vector3 opponent)
    {
        const float CloseMetres = 3.5f, ApartMetres = 7;
        var between = (opponent - player).WithY(0);
        float apart = between.Length();
        if (ahead == Vector3.Zero || apart < CloseMetres)
            return ahead == Vector3.Zero ? ahead : Vector3.Normalize(ahead);
        var side = Vector3.Normalize(new Vector3(between.Z, 0, -between.X));
        if (Vector3.Dot(side, ahead) < 0)
            side = -side;
        float share = Maths.SmoothStep(CloseMetres, ApartMetres, apart);
        return Vector3.Normalize(Maths.Lerp(Vector3.Normalize(ahead), side, share));
    }

    private static SceneObject Verdict(string heading, string seal, Color ink) => RowFromRight(
        Column(Heading(heading, ink), Seal(seal)),
        Writing("Level", 48, Palette.Ink).Bold(),
        Writing("LevelPoetry", 32, Palette.Grey).Change<Text>(motto => motto.Tracking = 0.55f).Holding(Divider().Pin(Side.Right, -22)),
        Writing("Reward", 36, Palette.Red).Bold())
        .Gap(44).Height(ColumnHeight).Hidden();

    // A late wave's name runs to seven characters, and is set smaller to fit.
    private static SceneObject Heading(string heading, Color ink) => Label(heading, 0, bold: true).Tone(ink).Named("LevelName").Out(out Text text)
        .EachFrame(() => text.FontSize = MathF.Min(120, 500f / (text.Value.Count('\n') + 1)));

    private static SceneObject Writing(string name, float size, Color ink) =>
        Label("", size).Tone(ink).Named(name).Height(ColumnHeight).Padding(0, 16, 0, 0).Align(Side.Top);
}
