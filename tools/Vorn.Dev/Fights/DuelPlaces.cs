namespace Vorn.Dev;

/// <summary>The places where duels are fought, and how a duel between two computer fighters is staged on each.</summary>
internal static class DuelPlaces
{
    /// <summary>The training ground, the ladder's drill ground, the masters' summit, the tower, the casual grove and the melee's court.</summary>
    public static readonly VornScene[] All =
    [
        VornScene.BaseBattleRange, VornScene.SingleLeiTai, VornScene.SingleZongShi, VornScene.SingleTongTian, VornScene.BaseRelaxBattleRange, VornScene.BaseR4,
    ];

    /// <summary>How far from the middle a fighter may stand in a place, with room for a stumble against its wall.</summary>
    public static bool Holds(VornScene scene, Vector3 position)
    {
        const float Slack = 0.5f;
        var place = Places.All[(int)scene];
        float reach = place.IsSquare ? MathF.Max(MathF.Abs(position.X), MathF.Abs(position.Z)) : MathHelper.RemoveY(position).Length();
        return reach < place.Radius + Slack;
    }

    /// <summary>
    /// The single-player scenes bring their own opponents and rules, so their duels are fought on their ground laid in
    /// the training scene, in place of the training terrace and its striking post.
    /// </summary>
    public static Duel Open(VornScene scene, float distance, int seed)
    {
        if (scene is VornScene.BaseRelaxBattleRange or VornScene.BaseR4)
            return Duel.FaceToFace(scene, distance, seed);

        var duel = Duel.FaceToFace(distance, seed);
        if (scene == VornScene.BaseBattleRange)
            return duel;
        World.Find(nameof(TrainingTerrace))!.Destroy();
        World.Find("BouncePillar")?.Destroy();
        duel.Game.Step();
        Places.For((int)scene);
        duel.Reset(distance);
        return duel;
    }
}
