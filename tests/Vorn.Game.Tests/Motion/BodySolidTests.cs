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

        var (depth, parts) = BodySolid.Overlap(near.Skeleton, far.Skeleton);
        Assert.True(depth >= least && depth <= most, $"{depth:0.000} m: {parts}");
    }
}
