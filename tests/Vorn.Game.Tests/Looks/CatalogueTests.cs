/*
 * Checks the catalogue of clothes, hair, weapon skins and effects, and the models its entries
 * build. Numbers and names are read straight from LocalAppearanceData; shape and fit are measured
 * on a Mannequin, whose ClothAvatar carries the parts as child objects. The silk tests look at one
 * costume twice, first at the mesh as cut and then at its strips, moved by a ClothSolver with no
 * body in the way. The others cover the reach of parts from the hips, the release of meshes at a
 * scene change and the length of weapons.
 */
namespace Vorn.Game.Tests;

public class CatalogueTests
{
    [Fact]
    public void Every_id_that_opponents_and_the_store_rely_on_is_there_in_order_under_a_name_of_its_own()
    {
        using var game = new GameRun();
        var hair = LocalAppearanceData.GetHairApperance();
        Check(LocalAppearanceData.GetClothApperance().Values.Select(entry => (entry.orderStore, entry.clothName)), (201001, 13));
        Check(hair.foreHair.Select(entry => (entry.storeIndex, entry.hairName)), (202001, 11));
        Check(hair.backHair.Select(entry => (entry.storeIndex, entry.hairName)), (203001, 33));
        Check(LocalAppearanceData.GetWeaponApperances().Values.Select(entry => (entry.orderStore, entry.weaponName)), (101001, 3), (102001, 7), (103001, 4));
        Check(LocalAppearanceData.GetVefApperance().Values.Select(entry => (entry.orderStore, entry.vefName)), (204001, 8));
        // DressingTests expects material 3 on the trails of a new player, which is the vefIndex of
        // this first effect.
        Assert.Equal(3, LocalAppearanceData.GetVefApperance()[204001].vefIndex);

        // Joins the runs into one list of numbers, so a gap, an extra entry or a changed order
        // fails: the weapon runs give 101001 to 101003, then 102001 to 102007, then 103001 to
        // 103004.
        static void Check(IEnumerable<(int Id, string Name)> entries, params (int First, int Count)[] runs)
        {
            Assert.Equal(runs.SelectMany(run => Enumerable.Range(run.First, run.Count)), entries.Select(entry => entry.Id));
            Assert.Distinct(entries.Select(entry => entry.Name));
        }
    }

    /// <summary>
    /// As it is cut, which is how it hangs where the cloth is not moved, the dancer's silk lies across the back and hangs
    /// behind the arms: it stood up in an arc that made a hoop round the head from behind, and its ends reached the floor
    /// 0.7 m out beside the fighter.
    /// </summary>
    [Fact]
    public void The_dancers_silk_is_cut_below_the_shoulders_and_close_by_the_body()
    {
        const uint Silk = 0x7FB3A8;
        const float HighestAboveShoulders = 0.05f, FurthestFromSpine = 0.45f;
        using var game = new GameRun();
        var figure = new Mannequin(new ApperanceProfile { clothSkinIndex = 201008 });
        game.Step();

        var silk = figure.Root.GetInChildren<ClothAvatar>()!.Owner.Children.Select(child => child.Get<SkinnedMeshRenderer>()?.Mesh).OfType<Mesh>()
            .SelectMany(mesh => mesh.Vertices.ToArray()).Where(vertex => IsSilk(vertex.Color)).Select(vertex => vertex.Position).ToList();
        // Silk is found by its colour alone, so a changed dye would leave nothing to measure. This
        // reports it before Max throws on an empty list.
        Assert.NotEmpty(silk);
        Assert.InRange(silk.Max(point => point.Y), 0, Skeleton.JointOf(Bone.UpperArmR).Y + HighestAboveShoulders);
        Assert.InRange(silk.Max(point => point.WithY(0).Length()), 0, FurthestFromSpine);

        // Adds up the differences of the three channels, so the allowance of 0.03 is shared
        // between them and not granted to each.
        static bool IsSilk(Color colour) => Math.Abs(colour.R - Color.Hex(Silk).R) + Math.Abs(colour.G - Color.Hex(Silk).G) + Math.Abs(colour.B - Color.Hex(Silk).B) < 0.03f;
    }

    /// <summary>
    /// Worn by one who stands still in the breeze, the ends of the dancer's silk hang from the shoulders and sway near
    /// straight down. They caught the breeze as a flag does and stood out behind the back, 45° on average and up to 72°.
    /// </summary>
    [Fact]
    public void The_dancers_silk_hangs_in_the_breeze()
    {
        const float MeanDegrees = 20, SteepestDegrees = 40, Rate = 60;
        // The first 120 of 360 steps are for settling. The mean is taken over the remaining 240,
        // while the steepest angle counts from the first step.
        const int Settling = 2 * (int)Rate, Steps = 6 * (int)Rate;
        using var game = new GameRun();
        var figure = new Mannequin(new ApperanceProfile { clothSkinIndex = 201008 });
        game.Step();
        // Keeps the sheets one column wide, whose particles form a single line, so that the first
        // and the last particle are its two ends.
        var sheets = figure.Root.GetInChildren<ClothAvatar>()!.Owner.Children.Select(child => child.Get<ClothPart>()).OfType<ClothPart>()
            .SelectMany(part => part.Model.Sheets).Where(sheet => sheet.Columns == 1).ToList();
        // Identity matrices leave the strips in the pose they were modelled in. The array has to
        // reach past the highest bone a sheet refers to.
        var bones = Enumerable.Repeat(Matrix4x4.Identity, sheets.Max(sheet => sheet.FirstBone + sheet.Count)).ToArray();
        // The filter also resets each solver to its starting pose. ToList runs it once, so the
        // solvers counted here are the very ones stepped below.
        var ends = sheets.Select(sheet => new ClothSolver(sheet)).Where(solver => HangsFromShoulderToKnee(solver, bones)).ToList();
        Assert.Equal(2, ends.Count);

        // Only the breeze is measured, not the body: what it drapes over lies far out of its way.
        var away = Enumerable.Repeat(new Capsule(Vector3.Up * 100, Vector3.Up * 100, 0), 64).ToArray();
        foreach (var solver in ends)
        {
            var (steepest, total) = (0f, 0f);
            for (int step = 0; step < Steps; step++)
            {
                solver.Step(bones, away, new ClothStep(1 / Rate, step / Rate, Vector3.Zero, 0));
                var hang = solver.Particles[^1] - solver.Particles[0];
                // The angle from straight down: 0 hangs plumb, 90 is level and more points
                // upwards. An end 0.36 m out and 1 m down stands at about 20 degrees.
                float degrees = MathF.Atan2(hang.WithY(0).Length(), -hang.Y) * 180 / MathF.PI;
                steepest = Math.Max(steepest, degrees);
                total += step >= Settling ? degrees : 0;
            }
            Assert.InRange(total / (Steps - Settling), 0, MeanDegrees);
            Assert.InRange(steepest, 0, SteepestDegrees);
        }

        static bool HangsFromShoulderToKnee(ClothSolver solver, Matrix4x4[] bones)
        {
            solver.Reset(bones);
            return solver.Particles[0].Y > 1.3f && solver.Particles[^1].Y < 0.7f;
        }
    }

    [Fact]
    public void Every_part_can_be_worn_and_stays_on_the_body()
    {
        using var game = new GameRun();
        var figure = new Mannequin(new ApperanceProfile());
        // A running pose bends the joints, so the parts are measured as they follow the bones and
        // not at rest.
        figure.Skeleton.Player.Play(SkillDatas.GetWeaponProfile(WeaponType.ChangJian)!.runLoop);
        game.Run(0.3f);

        var avatar = figure.Root.GetInChildren<ClothAvatar>()!;
        var hair = LocalAppearanceData.GetHairApperance();
        Template[] parts =
        [
            .. LocalAppearanceData.GetClothApperance().Values.Select(cloth => cloth.model),
            .. hair.foreHair.Concat(hair.backHair).Select(style => style.model),
            AppearanceCatalogue.AssassinCostume,
        ];
        foreach (var part in parts)
        {
            avatar.Attach(part);
            // Relies on Attach adding the new part as the last child.
            var worn = avatar.Owner.Children[^1];
            // A part without vertices leaves this at 0 and so fails the lower bound as well.
            float reach = 0;
            foreach (var vertex in worn.Require<SkinnedMeshRenderer>().Pose())
                reach = MathF.Max(reach, Vector3.Distance(vertex.Position, figure.Skeleton[Bone.Pelvis].Position));
            Assert.True(reach is > 0.3f and < 1.6f, $"{worn.Name} reaches {reach} m from the hips");
        }
    }

    [Fact]
    public void A_robe_that_nobody_wears_in_a_new_scene_is_given_back_and_made_the_same_when_worn_again()
    {
        using var game = new GameRun();
        var robes = LocalAppearanceData.GetClothApperance().Values.Select(cloth => cloth.model).ToArray();
        SceneObject Wear(Template part) => part().Require<SkinnedMeshRenderer>().Owner;
        var kept = Wear(robes[0]);
        // One robe is to outlive the scene change; the other goes with the old scene, and with it
        // the wearer of its mesh.
        kept.KeepAcrossScenes();
        var left = Wear(robes[1]);
        var (keptMesh, leftMesh) = (kept.Require<SkinnedMeshRenderer>().Mesh!, left.Require<SkinnedMeshRenderer>().Mesh!);
        // Vertices and sheet count are taken out now, because the mesh is expected to be given
        // back when the scene changes.
        var made = leftMesh.Vertices.ToArray();
        int sheets = left.Require<ClothPart>().Model.Sheets.Count;
        // Built by hand, since IsBuilt can show after the change that the mesh was kept only if it
        // was built before it.
        keptMesh.Build();

        game.Open(VornScene.BaseBattleRange);

        Assert.True(keptMesh.IsBuilt, "A robe still worn was given back.");
        Assert.False(leftMesh.IsBuilt, "A robe nobody wears was kept.");
        var again = Wear(robes[1]);
        Assert.Equal(made, again.Require<SkinnedMeshRenderer>().Mesh!.Vertices.ToArray());
        Assert.Equal(sheets, again.Require<ClothPart>().Model.Sheets.Count);
    }

    [Fact]
    public void Every_skin_ends_where_the_hits_of_its_weapon_do()
    {
        using var game = new GameRun();
        foreach (var skin in LocalAppearanceData.GetWeaponApperances().Values)
        {
            var grip = WeaponGrip.Of(skin.weaponType);
            // The furthest the mesh reaches along the direction that the grip's up axis takes in
            // mesh space. The grip depends on the weapon type alone, so skins of one type have to
            // share a length to within 5 mm.
            float tip = skin.mesh_1.Vertices.ToArray().Max(vertex => Vector3.Dot(vertex.Position, grip.ToMesh * Vector3.Up));
            Assert.Equal(grip.Tip, tip, 0.005f);
            Assert.False(skin.mesh_2.Indices.IsEmpty);
        }
    }
}
