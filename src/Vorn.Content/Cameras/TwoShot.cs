namespace Vorn.Content;

/// <summary>
/// Places a camera so that the player's fighter and his opponent stand whole inside a part of the picture, for the shots
/// that open and close a match, where the rest of the screen holds a name or the result's mist.
/// </summary>
public static class TwoShot
{
    /// <summary>Where a body is framed from: the crown above the hat, the hands, the hips and the feet.</summary>
    private static readonly Bone[] Framed = [Bone.Head, Bone.HandR, Bone.HandL, Bone.Pelvis, Bone.FootR, Bone.FootL];

    private const float CrownAboveHead = 0.35f, HeadMiddle = 0.15f, ChestHeight = 1.3f;
    private const float NearestMetres = 3, FarthestMetres = 30;

    /// <summary>How much further off than the nearest the one last framed may lie and still be kept.</summary>
    private const float KeptMetres = 1.5f;

    /// <summary>
    /// The two the shots frame, when both are there: the player's fighter and the one he fights. In a melee whose
    /// winner stands far from the player's body, the player gives way to the fallen one nearest the winner.
    /// </summary>
    public static (CharacterCreature Player, CharacterCreature Opponent)? Fighters()
    {
        if (!ModMobilePCInput.isCreate || ModMobilePCInput.Ins.brain.Creature is not { } player || !player.Exists())
            return null;
        if (InMelee)
            return InTheMelee(player);
        var opponent = ModMobilePCInput.Ins.brain.locker.lockTransTarCreature;
        if (!opponent.Exists())
            opponent = Partner(player, Others(player));
        return opponent.Exists() ? (player, opponent!) : null;
    }

    /// <summary>
    /// In a melee the lock may rest on anybody the player last fought, fallen far off; the shot keeps to whoever is still
    /// standing, or else to the nearest of the fallen. A player felled early lies across the square from where the winner
    /// felled the last of the others: side by side the two were specks, so the shot goes to the winner and the one at
    /// his feet.
    /// </summary>
    private static (CharacterCreature, CharacterCreature)? InTheMelee(CharacterCreature player)
    {
        const float FarMetres = 7;
        var others = Others(player);
        if (Partner(player, others) is not { } opponent)
            return null;
        if (player.brain.status.HP > 0 || opponent.brain.status.HP <= 0 || Vector3.Distance(Chest(player), Chest(opponent)) < FarMetres)
            return (player, opponent);
        var fallen = Nearest(opponent, [player, .. others.Where(other => other != opponent && other.brain.status.HP <= 0)])!;
        return (fallen, opponent);
    }

    /// <summary>
    /// The nearest of those still standing, or else of the fallen. The one last chosen is kept while he lies about as
    /// near: two felled at much the same distance took turns as one slid and settled, and the shot swung from one to the
    /// other and back.
    /// </summary>
    private static CharacterCreature? Partner(CharacterCreature player, List<CharacterCreature> others)
    {
        var candidates = others.Any(other => other.brain.status.HP > 0) ? others.Where(other => other.brain.status.HP > 0).ToList() : others;
        var nearest = Nearest(player, candidates);
        if (nearest != null && lastPartner != nearest && lastPartner.Exists() && candidates.Contains(lastPartner!)
            && Vector3.Distance(Chest(lastPartner!), Chest(player)) < Vector3.Distance(Chest(nearest), Chest(player)) + KeptMetres)
            return lastPartner;
        return lastPartner = nearest;
    }

    private static CharacterCreature? lastPartner;

    /// <summary>
    /// The fallen whom the shots may frame with a player left standing in a melee in place of the one they frame, since
    /// they lie about as near him: at a corner of the court the two at its neighbouring corners both lie twenty metres off.
    /// </summary>
    public static List<CharacterCreature> AboutAsNear()
    {
        if (!InMelee || Fighters() is not var (player, partner) || player.brain.status.HP <= 0 || partner.brain.status.HP > 0)
            return [];
        var others = Others(player);
        if (others.Any(other => other.brain.status.HP > 0))
            return [];
        float nearest = others.Min(other => Vector3.Distance(Chest(other), Chest(player)));
        return [.. others.Where(other => other != partner && Vector3.Distance(Chest(other), Chest(player)) < nearest + KeptMetres)];
    }

    /// <summary>Has the shots frame this one of <see cref="AboutAsNear"/> with the player from now on, while he lies about as near.</summary>
    public static void FrameInstead(CharacterCreature fallen) => lastPartner = fallen;

    private static List<CharacterCreature> Others(CharacterCreature player) => LevelPlayersManager.isCreate
        ? [.. LevelPlayersManager.Ins.Players.Values.Where(other => other != player && other.Exists() && other.Owner.ActiveInHierarchy)]
        : [];

    /// <summary>The one whose body lies nearest, by where it is drawn: a fallen body is thrown clear of where it stood.</summary>
    private static CharacterCreature? Nearest(CharacterCreature to, IEnumerable<CharacterCreature> others) =>
        others.MinBy(other => Vector3.Distance(Chest(other), Chest(to)));

    private static bool InMelee => NetFightClient.isCreate && NetFightClient.Ins.gameMode == MatchKind.Melee && VornMirNetBridge.isCreate;

    /// <summary>Where a fighter's chest is drawn, fallen or standing.</summary>
    public static Vector3 Chest(CharacterCreature fighter) =>
        fighter.Owner.GetInChildren<FighterRig>()?.Skeleton is { } skeleton ? skeleton[Bone.Chest].DrawPosition : fighter.Owner.DrawPosition + ChestHeight * Vector3.Up;

    /// <summary>The points of both bodies that must stay in the picture.</summary>
    public static List<Vector3> Points(params CharacterCreature[] fighters)
    {
        var points = new List<Vector3>();
        foreach (var fighter in fighters)
        {
            if (fighter.Owner.GetInChildren<FighterRig>()?.Skeleton is not { } skeleton)
            {
                points.AddRange([fighter.Owner.DrawPosition, fighter.Owner.DrawPosition + 2 * Vector3.Up]);
                continue;
            }
            points.AddRange(Framed.Select(bone => skeleton[bone].DrawPosition + (bone == Bone.Head ? CrownAboveHead * Vector3.Up : Vector3.Zero)));
        }
        return points;
    }

    /// <summary>
    /// How far hair, clothes, hands and a weapon worn on the back stand out round the framed bones, and round the chest,
    /// whose shoulders and scabbard the bones alone leave out.
    /// </summary>
    private static readonly (Bone Bone, float Reach)[] Outlined =
        [(Bone.Head, 0.25f), (Bone.Chest, 0.5f), (Bone.HandR, 0.12f), (Bone.HandL, 0.12f), (Bone.Pelvis, 0.35f), (Bone.FootR, 0.12f), (Bone.FootL, 0.12f)];

    /// <summary>Ways out from a bone, level and up and down, so that a body seen from any side is held by some of them.</summary>
    private static readonly Vector3[] Around =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY,
        .. new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) }.Select(way => Vector3.Normalize(new Vector3(way.Item1, 0, way.Item2))),
    ];

    /// <summary>
    /// The points round both bodies, clothes and all, that must stay in the picture: a shot taken close, as the result's
    /// is when the winner stands near the camera, cuts off a shoulder or a scabbard that only the bones would let go.
    /// </summary>
    public static List<Vector3> Outline(params CharacterCreature[] fighters) => Outline(weapons: true, fighters);

    /// <summary>The points round the bodies, as <see cref="Outline(CharacterCreature[])"/> has them, with or without the weapons.</summary>
    public static List<Vector3> Outline(bool weapons, params CharacterCreature[] fighters)
    {
        var points = new List<Vector3>();
        foreach (var fighter in fighters)
        {
            if (fighter.Owner.GetInChildren<FighterRig>()?.Skeleton is not { } skeleton)
            {
                points.AddRange(Points(fighter));
                continue;
            }
            foreach (var (bone, reach) in Outlined)
            {
                var at = skeleton[bone].DrawPosition + (bone == Bone.Head ? HeadMiddle * Vector3.Up : Vector3.Zero);
                points.AddRange(Around.Select(way => at + reach * way));
            }
            if (weapons)
                points.AddRange(Weapons(fighter, skeleton, thrownBeside: true));
        }
        return points;
    }

    /// <summary>
    /// The corners of the weapons a fighter holds or wears, and of those thrown off by his fall that lie beside him.
    /// A blade held out after the last blow reaches a metre past the hand, and poked in from the picture's edge.
    /// </summary>
    private static IEnumerable<Vector3> Weapons(CharacterCreature fighter, Skeleton skeleton, bool thrownBeside)
    {
        foreach (var carried in fighter.Owner.GetAllInChildren<Renderer>())
        {
            if (carried is SkinnedMeshRenderer || !carried.Enabled || !carried.Owner.ActiveInHierarchy || carried.Mesh is not { } mesh || IsEffect(carried))
                continue;
            var corners = Corners(mesh.Bounds, carried.Owner.DrawMatrix);
            float held = carried.Owner.GetInParent<LooseBody>() == null ? 1 : thrownBeside ? Beside(corners, fighter, skeleton) : 0;
            if (held <= 0)
                continue;
            var chest = skeleton[Bone.Chest].DrawPosition;
            foreach (var corner in corners)
                yield return chest + held * (corner - chest);
        }
    }

    /// <summary>
    /// Points of what is drawn of a fighter himself, as he lies or stands: his body, clothes and hair, and what he holds
    /// or wears, without what his fall threw off. The bones alone gave a body lying end on the size of one standing.
    /// </summary>
    public static List<Vector3> Body(CharacterCreature fighter)
    {
        // One vertex in so many shows a body's extent well enough, at a fraction of the cost.
        const int Stride = 16;
        var points = new List<Vector3>();
        foreach (var renderer in fighter.Owner.GetAllInChildren<Renderer>())
        {
            if (!renderer.Enabled || !renderer.Owner.ActiveInHierarchy || renderer.Mesh is not { } mesh || renderer.Owner.GetInParent<LooseBody>() != null || IsEffect(renderer))
                continue;
            if (renderer is SkinnedMeshRenderer skin)
            {
                var posed = skin.Pose();
                for (int vertex = 0; vertex < posed.Length; vertex += Stride)
                    points.Add(posed[vertex].Position);
                continue;
            }
            var vertices = mesh.Vertices;
            var toWorld = renderer.Owner.DrawMatrix;
            for (int vertex = 0; vertex < vertices.Length; vertex += Stride)
                points.Add(Vector3.Transform(vertices[vertex].Position, toWorld));
        }
        return points.Count > 0 ? points : Points(fighter);
    }

    /// <summary>
    /// Ribbons that stream from the limbs, and sparks, are built where they lie in the world, and are no part of the body:
    /// carried by the fighter's frame a second time, a ribbon played away from the middle of the ground stood ten metres
    /// off, and the shot opened from beyond the railing with the two small.
    /// </summary>
    private static bool IsEffect(Renderer renderer) => renderer is MeshRenderer { InWorldSpace: true };

    private static Vector3[] Corners((Vector3 Min, Vector3 Max) box, Matrix4x4 toWorld) =>
    [
        .. Enumerable.Range(0, 8).Select(corner => Vector3.Transform(
            new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z), toWorld)),
    ];

    /// <summary>
    /// How wholly a thrown weapon is framed with its fallen bearer: whole while it lies within a step of his chest, drawn
    /// in to a step from it as it lies further off, and drawn in towards the chest as it flies further still or sinks into
    /// the floor, until it counts for nothing. A weapon thrown off by the fall can land ten metres away or tip into the
    /// floor: framed, it left both bodies small, and the winner a speck beside a fallen one whose blade lay at the far side
    /// of the ground. Left out at a stroke as it flew past a step, it moved the shot seven metres in a frame; faded out
    /// over the metre past the step, what was framed of it came back towards the chest three times as fast as it flew,
    /// and the shot lurched back and forth with it. Faded out over four metres past a held step, it comes in slower than
    /// it flies out.
    /// </summary>
    private static float Beside(Vector3[] corners, CharacterCreature fighter, Skeleton skeleton)
    {
        const float BesideMetres = 2, FadingMetres = 4, GoneMetres = 8, SunkMetres = 0.2f, BuriedMetres = 0.4f;
        var middle = corners.Aggregate(Vector3.Zero, (sum, corner) => sum + corner) / corners.Length;
        float floor = MathF.Min(fighter.Owner.DrawPosition.Y, MathF.Min(skeleton[Bone.FootL].DrawPosition.Y, skeleton[Bone.FootR].DrawPosition.Y));
        float away = (middle - skeleton[Bone.Chest].DrawPosition).WithY(0).Length(), sunk = floor - middle.Y;
        float drawnIn = away > BesideMetres ? BesideMetres / away : 1;
        return drawnIn * (1 - Maths.SmoothStep(FadingMetres, GoneMetres, away)) * (1 - Maths.SmoothStep(SunkMetres, BuriedMetres, sunk));
    }

    /// <summary>
    /// How large each set of points is drawn from <paramref name="eye"/> looking along <paramref name="rotation"/>: the
    /// wider of its spans across and up, as slopes seen from the eye, which keep the sizes' ratio at any lens.
    /// </summary>
    public static float Drawn(IEnumerable<Vector3> points, Vector3 eye, Quaternion rotation)
    {
        var toLocal = Quaternion.Conjugate(rotation);
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var point in points)
        {
            var seen = Vector3.Transform(point - eye, toLocal);
            float across = seen.X / MathF.Max(seen.Z, 0.01f), up = seen.Y / MathF.Max(seen.Z, 0.01f);
            (left, right, bottom, top) = (MathF.Min(left, across), MathF.Max(right, across), MathF.Min(bottom, up), MathF.Max(top, up));
        }
        return MathF.Max(right - left, top - bottom);
    }

    /// <summary>
    /// The nearest place, looking along <paramref name="rotation"/>, from which every point lies inside the part of the
    /// picture between the given shares of its width and height (0 at the left and bottom). It is found exactly, so that
    /// a camera that frames moving bodies every frame glides instead of stepping.
    /// </summary>
    public static Vector3 Frame(IReadOnlyList<Vector3> points, Quaternion rotation, float fieldOfView, (float Left, float Right) across, (float Bottom, float Top) up)
    {
        float tanHalf = MathF.Tan(fieldOfView / 2 * Maths.Deg2Rad), aspect = (float)Screen.Width / Screen.Height;
        // The edges of that part of the picture, as slopes seen from the eye.
        float left = (2 * across.Left - 1) * tanHalf * aspect, right = (2 * across.Right - 1) * tanHalf * aspect;
        float bottom = (2 * up.Bottom - 1) * tanHalf, top = (2 * up.Top - 1) * tanHalf;
        var centre = points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Count;
        var aim = Vector3.Normalize(new Vector3((left + right) / 2, (bottom + top) / 2, 1));
        var toLocal = Quaternion.Conjugate(rotation);
        float distance = NearestMetres;
        foreach (var point in points)
        {
            var seen = Vector3.Transform(point - centre, toLocal);
            distance = Math.Max(distance, Math.Max(Needed(seen.X, seen.Z, aim.X, aim.Z, left, right), Needed(seen.Y, seen.Z, aim.Y, aim.Z, bottom, top)));
        }
        return centre - rotation * aim * Math.Min(distance, FarthestMetres);
    }

    /// <summary>
    /// Whether every point lies in the picture seen from <paramref name="eye"/>, between the given shares of its width and
    /// height, as <see cref="Frame"/> places them.
    /// </summary>
    public static bool Within(IReadOnlyList<Vector3> points, Vector3 eye, Quaternion rotation, float fieldOfView, (float Left, float Right) across, (float Bottom, float Top) up)
    {
        float tanHalf = MathF.Tan(fieldOfView / 2 * Maths.Deg2Rad), aspect = (float)Screen.Width / Screen.Height;
        float left = (2 * across.Left - 1) * tanHalf * aspect, right = (2 * across.Right - 1) * tanHalf * aspect;
        float bottom = (2 * up.Bottom - 1) * tanHalf, top = (2 * up.Top - 1) * tanHalf;
        var toLocal = Quaternion.Conjugate(rotation);
        foreach (var point in points)
        {
            var seen = Vector3.Transform(point - eye, toLocal);
            if (seen.Z <= 0 || seen.X < left * seen.Z || seen.X > right * seen.Z || seen.Y < bottom * seen.Z || seen.Y > top * seen.Z)
                return false;
        }
        return true;
    }

    /// <summary>
    /// How far back along the aim the eye must stand for a point, seen from the middle of the bodies <paramref name="side"/>
    /// across and <paramref name="depth"/> ahead, to fall between two slopes. Each metre back brings it the same way in
    /// from both.
    /// </summary>
    private static float Needed(float side, float depth, float aimSide, float aimDepth, float low, float high)
    {
        float gain = aimDepth * (high - low) / 2;
        return Math.Max(low * depth - side, side - high * depth) / gain;
    }
}
