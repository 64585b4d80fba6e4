/*
 * Builds two pictures from each row of a table of graphics settings, one at its low value and one
 * at its high value. Every picture stages a duel afresh, applies that single change and then plays
 * the same blow to the same moment, so that the two pictures of a pair can be compared. All are
 * taken in the Real style only.
 */
namespace Vorn.Dev;

/// <summary>The same moment of a duel with each row of the graphics settings at either end.</summary>
public sealed class GraphicsShots : IShots
{
    private const int CombinationSkill = 1002;

    // The frame cap and the cloth's rate cannot be seen in a still picture.
    private static readonly (string Row, int Low, int High, Action<GameSettingProfile, int> Set)[] Rows =
    [
        ("preset", 0, 3, (settings, value) => settings.SetGraphicLevel(value)),
        ("style", 0, 1, (settings, value) => settings.Graphic_shaderLevel = value),
        ("shadows", 0, 2, (settings, value) => settings.Graphic_shadowEffect = value),
        ("scale", 50, 100, (settings, value) => settings.Graphic_renderScale = value),
        ("textures", 0, 2, (settings, value) => settings.Graphic_textureRes = value),
        ("hdr", 0, 1, (settings, value) => settings.Graphic_postHDR = value),
        ("post", 0, 1, (settings, value) => settings.Graphic_postEffect = value),
        ("brightness", 0, 10, (settings, value) => settings.Graphic_brightness = value),
        ("detail", 0, 1, (settings, value) => settings.Graphic_sceneDetail = value),
        ("effects", 0, 1, (settings, value) => settings.Graphic_vefEffect = value),
        ("hidetrails", 0, 1, (settings, value) => settings.Gra_ShowAtkTrail = value),
        ("antialiasing", 0, 1, (settings, value) => settings.Graphic_antiAliasing = value),
        ("camera", 0, 2, (settings, value) => settings.Graphic_camDistance = value),
    ];

    /// <summary>
    /// The row and its value make the name: "scale" gives graphics-scale-50 and graphics-scale-100.
    /// </summary>
    public IEnumerable<Shot> Shots => Rows.SelectMany(row => new[] { row.Low, row.High }
        .Select(value => new Shot($"graphics-{row.Row}-{value}", game => Stage(game, settings => row.Set(settings, value))) { Styles = [Style.Real] }));

    private static void Stage(GameRun game, Action<GameSettingProfile> change)
    {
        var duel = Duel.In(game);
        GlobalTips.Ins.Clear();
        change(LocalGameSettingData.CacheWeaponProfile);
        // Called after the row has written to the cached profile, so the new value is already
        // there when the change is announced.
        LocalGameSettingData.OnValueChange();
        game.Run(3);
        Duel.Strike(duel.Player, CombinationSkill);
        duel.RunUntilHit(duel.Opponent);
        // A few steps past the hit, about 0.08 s at 60 steps a second.
        game.Step(5);
    }
}
