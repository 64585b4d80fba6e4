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

    /// <summary>The player's fighter and the one he fights, when both are there.</summary>
    public static (CharacterCreature Player, CharacterCreature Opponent)? Fighters()
    {
        if (!ModMobilePCInput.isCreate || ModMobilePCInput.Ins.brain.Creature is not { } player || !player.Exists())
            return null;
        // In a melee the lock may rest on anybody the player last fought, fallen far off; the shot keeps to whoever is still
        // standing, the winner when it is not the player, or else to the nearest of the fallen.
        var opponent = InMelee ? null : ModMobilePCInput.Ins.brain.locker.lockTransTarCreature;
        if (!opponent.Exists() && LevelPlayersManager.isCreate)
        {
            opponent = LevelPlayersManager.Ins.Players.Values.Where(other => other != player && other.Exists() && other.Owner.ActiveInHierarchy)
                .OrderBy(other => other.brain.status.HP <= 0)
                .ThenBy(other => Vector3.Distance(other.Owner.Position, player.Owner.Position))
                .FirstOrDefault();
        }
        return opponent.Exists() ? (player, opponent!) : null;
    }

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
    public static List<Vector3> Outline(params CharacterCreature[] fighters)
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
            // A blade held out after the last blow reaches a metre past the hand, and poked in from the picture's edge.
            foreach (var carried in fighter.Owner.GetAllInChildren<Renderer>())
            {
                if (carried is SkinnedMeshRenderer || !carried.Enabled || !carried.Owner.ActiveInHierarchy || carried.Mesh is not { } mesh)
                    continue;
                var (min, max) = mesh.Bounds;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                    points.Add(Vector3.Transform(local, carried.Owner.DrawMatrix));
                }
            }
        }
        return points;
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
