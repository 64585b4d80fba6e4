using System.Globalization;
using Vorn.Content;

namespace Vorn.Dev;

/// <summary>
/// The end of a melee on its court, as a player sees it: one of the others already lies there, the last is felled beside
/// him, and the winner stands over them. Filmed a twentieth of a second apart from the game's camera and from the side,
/// with how deep each drawn robe, sleeve and lock of hair lies in another's body, and the bodies in each other.
/// </summary>
internal static class FallenFilm
{
    public const string Name = "fallen";

    /// <summary>Deeper than this a vertex hung from one's body shows through another's, in metres.</summary>
    private const float Shows = 0.02f;

    private const int StepsBetweenFrames = 3;

    /// <summary>The first bone that hangs rather than being animated: the sleeves' bags and the cloth's own particles.</summary>
    private const int Hanging = (int)Bone.Weapon + 1;

    /// <summary>Where the winner stands over the first body, which part of it lies under his hips, and how he is turned to it.</summary>
    public static readonly (Bone Under, float Turned)[] Stagings =
        [(Bone.ShinL, 90), (Bone.ThighR, 0), (Bone.Pelvis, 90), (Bone.Chest, 0), (Bone.Pelvis, 30), (Bone.Head, 60)];

    public static void Film(int staging, Photographer photographer)
    {
        var (under, turned) = Stagings[staging];
        using var duel = Duel.FaceToFace(VornScene.BaseR4, 3, 1 + staging);
        GalleryCommand.Dress(duel.Game, Style.Real);
        var (winner, last) = (duel.Player, duel.Opponent);
        var first = ((Template)FighterTemplate.Build).Spawn(new Vector3(0, 0, 1), Quaternion.Identity).Require<CharacterCreature>();
        first.Identify("AI_2", "1", PlayerControlType.AI);
        first.AnnounceSpawn();
        duel.Game.Step(2);
        first.brain.ForceDie();
        duel.Game.Run(4);

        // The last falls back from the first's side, across or against him.
        var hips = Skeleton(first)[Bone.Pelvis].Position.WithY(0);
        var along = (Skeleton(first)[Bone.Head].Position.WithY(0) - hips).Normalized;
        var across = Vector3.Cross(Vector3.Up, along);
        last.PlaceAt(hips + across * 0.9f, MathF.Atan2(across.X, across.Z) * Maths.Rad2Deg);
        winner.PlaceAt(Skeleton(first)[under].Position.WithY(0), MathF.Atan2(along.X, along.Z) * Maths.Rad2Deg + turned);
        duel.Game.Step(2);
        last.brain.ForceDie();
        CameraOnPlayer.Follow();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [1]);

        var sheet = FilmCommand.NewSheet(fromTheSide: true);
        var (shown, deepest) = (0, 0f);
        (CharacterCreature Fighter, string Who)[] fighters = [(winner, "winner"), (first, "first"), (last, "last")];
        const int Steps = 6 * 60, FilmedFrom = Steps - FilmCommand.FramesASheet * StepsBetweenFrames;
        using (var canvas = new SkiaSharp.SKCanvas(sheet))
        {
            for (int step = 1; step <= Steps; step++)
            {
                duel.Game.Step();
                float hanging = fighters.SelectMany(a => fighters.Where(b => b.Fighter != a.Fighter && Fallen(b.Fighter)).Select(b => DrawnInto(a.Fighter, Skeleton(b.Fighter)).Depth)).Max();
                (shown, deepest) = (shown + (hanging > Shows ? 1 : 0), Math.Max(deepest, hanging));
                if (step % 30 == 0 || step > FilmedFrom)
                    Console.WriteLine($"{step}: {Measure(fighters)}");
                if (step > FilmedFrom && step % StepsBetweenFrames == 0)
                    FilmCommand.Frame(canvas, photographer, (step - FilmedFrom) / StepsBetweenFrames - 1, fromTheSide: true);
            }
        }
        Figures.Print($"fallen.{staging}.cloth_in_another_frames", shown);
        Figures.Print($"fallen.{staging}.deepest_cloth_in_another_m", deepest);
        FilmCommand.Save(sheet, $"{Name}-{staging}-{under.ToString().ToLowerInvariant()}-{turned.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>For each pair with one fallen: the bodies' capsules in each other, either's robe, and what of each is drawn in the other.</summary>
    public static string Measure(IReadOnlyList<(CharacterCreature Fighter, string Who)> fighters)
    {
        var said = new List<string>();
        for (int i = 0; i < fighters.Count; i++)
        {
            for (int j = 0; j < fighters.Count; j++)
            {
                var ((a, aName), (b, bName)) = (fighters[i], fighters[j]);
                if (a == b || !Fallen(b))
                    continue;
                var (depth, what) = DrawnInto(a, Skeleton(b));
                string who = $"{aName} in {bName}";
                if (i < j || !Fallen(a))
                {
                    float bodies = BodyCapsules.Overlap(Skeleton(a), Skeleton(b), BodyCapsules.WholeAndFeet).Depth;
                    float robes = BodyCapsules.SkirtOverlap(Skeleton(a), Skeleton(b));
                    said.Add($"{who}: bodies {bodies:0.000} robe {robes:0.000} drawn {depth:0.000} {what}");
                }
                else
                    said.Add($"{who}: drawn {depth:0.000} {what}");
            }
        }
        return string.Join("; ", said);
    }

    /// <summary>How deep the deepest vertex drawn of one fighter's clothes and hair lies in another's body, and of what.</summary>
    public static (float Depth, string What) DrawnInto(CharacterCreature wearer, Skeleton body)
    {
        var capsules = BodyCapsules.Whole.Select(part => (part, ends: part.OnDrawn(body))).ToList();
        var (deepest, what) = (0f, "");
        foreach (var renderer in wearer.Owner.GetAllInChildren<SkinnedMeshRenderer>().Where(renderer => renderer.Enabled && renderer.Owner.ActiveInHierarchy && renderer.Mesh != null && renderer.Skin is ClothPart))
        {
            var posed = renderer.Pose();
            var made = renderer.Mesh!.Vertices;
            for (int i = 0; i < posed.Length; i++)
            {
                // What is carried by the body's own bones lies where the body does: only what hangs from it is measured.
                if (made[i].Bones.A < Hanging)
                    continue;
                foreach (var (part, (a, b)) in capsules)
                {
                    float into = part.Radius - BodyCapsules.SegmentDistance(posed[i].Position, posed[i].Position, a, b);
                    if (into > deepest)
                        (deepest, what) = (into, $"{renderer.Owner.Name} (bone {made[i].Bones.A}) in the {part.Name}");
                }
            }
        }
        return (deepest, what);
    }

    private static bool Fallen(CharacterCreature fighter) => fighter.brain.die.Enabled;

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;
}
