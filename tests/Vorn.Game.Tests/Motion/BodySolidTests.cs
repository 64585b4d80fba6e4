namespace Vorn.Game.Tests;

public sealed class BodySolidTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Two fighters facing each other, both holding a clip: at arm's length nothing touches, at the closest range that the
    /// fighters' capsules allow guards and blocks meet blade to blade, and chest to chest the trunks are found.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian, false, 3f, 0f, 0f)]
    [InlineData(WeaponType.Ji, true, 3f, 0f, 0f)]
    [InlineData(WeaponType.ChangJian, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.MiaoDao, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.Ji, false, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.ChangJian, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.MiaoDao, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.Ji, true, 1.2f, 0f, BodySolid.BodyTolerance)]
    [InlineData(WeaponType.ChangJian, false, 0.1f, 0.08f, 1f)]
    public void Two_bodies_overlap_only_where_they_are_close(WeaponType type, bool blocking, float apart, float least, float most)
    {
        var weapon = SkillDatas.GetWeaponProfile(type)!;
        var clip = blocking ? new ClipTransition(weapon.defendMove.Clips[0]) : weapon.idle;
        var (near, far) = (new Performer(WeaponGrip.Of(type)), new Performer(WeaponGrip.Of(type)));
        far.Root.Position = Vector3.UnitZ * apart;
        far.Root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        near.Player.Play(clip);
        far.Player.Play(clip);
        game.Run(0.6f);

        var (depth, mine, theirs) = BodyCapsules.Overlap(near.Skeleton, far.Skeleton);
        Assert.True(depth >= least && depth <= most, $"{depth:0.000} m: {mine.Name} and {theirs.Name}");
    }

    /// <summary>
    /// At the closest range, these sword blows into a guard carry the arms into the other body; the drawn bodies give way,
    /// and stand on their fighters' origins again once the fighters part.
    /// </summary>
    [Theory]
    [InlineData(1003)]
    [InlineData(1013)]
    [InlineData(1014)]
    public void At_close_quarters_the_drawn_bodies_give_way_and_come_back(int skill)
    {
        using var duel = Duel.FaceToFace(1.2f);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        duel.Guard(duel.Player);
        Duel.Strike(duel.Opponent, skill);
        float deepest = 0;
        for (int step = 0; step < 60; step++)
        {
            duel.Game.Step();
            deepest = Math.Max(deepest, BodyCapsules.Overlap(mine, theirs).Depth);
        }
        Assert.InRange(deepest, 0, BodySolid.BodyTolerance);

        duel.Reset(4);
        duel.Game.Run(1);
        Assert.Equal(Vector3.Zero, mine[Bone.Root].LocalPosition);
        Assert.Equal(Vector3.Zero, theirs[Bone.Root].LocalPosition);
    }

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;
}
