/*
 * Lays whole catalogues out as contact sheets, one named exhibit to a cell. The shot methods turn
 * catalogue entries into pairs of a name and a build action; Sheet runs each action in a booth,
 * films that booth into a texture and sets the texture on a single overlay page. Nothing is built
 * until Sheet calls the actions, and the game runs only once the last booth stands, so all
 * exhibits of a sheet are caught at the same moment.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Dev;

/// <summary>Every costume, hair style, weapon and trail of the catalogues, side by side and named.</summary>
public sealed class CatalogueShots : IShots
{
    private const float BoothSpacing = 20, CaptionHeight = 36;

    public IEnumerable<Shot> Shots =>
    [
        new("catalogue-clothes", game => Costumes(game, new Vector3(1.6f, 1.3f, 5.2f))),
        new("catalogue-clothes-back", game => Costumes(game, new Vector3(2.4f, 1.6f, -4.8f))),
        new("figure-portrait", Portrait),
        new("catalogue-fringes", Fringes),
        new("catalogue-hair", BackHair),
        new("catalogue-weapons", Weapons),
        new("catalogue-trails", Trails),
    ];

    private static void Costumes(GameRun game, Vector3 eye) =>
        Sheet(game, 7, eye, Vector3.Up * 0.97f, 22, [
            .. LocalAppearanceData.GetClothApperance().Values.Select(cloth => Figure(cloth.clothName, new() { clothSkinIndex = cloth.orderStore, backHairSkinIndex = 203002 })),
            ("刺客", booth =>
            {
                // This costume is put on by hand: the figure is first built in its default cloth,
                // which is found by its object name and destroyed, or it would be worn together
                // with the costume attached next.
                var model = Stand(new() { backHairSkinIndex = 203008 }, booth).Root.GetChild(0);
                model.Find($"Cloth {LocalAppearanceData.defClothIndex}")!.Destroy();
                model.Require<ClothAvatar>().Attach(AppearanceCatalogue.AssassinCostume);
            }
            ),
        ]);

    /// <summary>
    /// The camera keeps its place and the figure turns instead: the caption gives the yaw, and the
    /// root takes the same angle negated, so "40°" is a figure turned by -40.
    /// </summary>
    private static void Portrait(GameRun game) =>
        Sheet(game, 3, new Vector3(0, 1.5f, 2.6f), Vector3.Up * 1.4f, 22, [.. new[] { 0, 40, 95 }.Select(yaw => Exhibit($"{yaw}°", booth =>
            Stand(new() { foreHairSkinIndex = 202001 }, booth).Root.EulerAngles = new Vector3(0, -yaw, 0)))]);

    private static void Fringes(GameRun game) =>
        Sheet(game, 6, new Vector3(0.7f, 1.7f, 2.4f), Vector3.Up * 1.63f, 13, [.. LocalAppearanceData.GetHairApperance().foreHair.Select(style =>
            Figure(style.hairName, new() { foreHairSkinIndex = style.storeIndex, backHairSkinIndex = 203002 }))]);

    private static void BackHair(GameRun game) =>
        Sheet(game, 11, new Vector3(2.6f, 1.7f, 1.5f), new Vector3(0, 1.52f, -0.08f), 22, [.. LocalAppearanceData.GetHairApperance().backHair.Select(style =>
            Figure(style.hairName, new() { foreHairSkinIndex = 202001, backHairSkinIndex = style.storeIndex }))]);

    private static void Weapons(GameRun game) =>
        Sheet(game, 14, new Vector3(5, 1.3f, 0), new Vector3(0, 1.3f, 0), 28, [.. LocalAppearanceData.GetWeaponApperances().Values.Select(skin => Exhibit(skin.weaponName, booth =>
        {
            var upright = WeaponGrip.Of(skin.weaponType).ToMesh.Inverted;
            // The inverse of the grip's mesh rotation stands the weapon up on its peg. The camera
            // looks along x, so the z offsets of -0.02 and 0.12 show the two pegs side by side;
            // for Ji both stand at 0.
            SceneObject Peg(float z) => new("Peg", booth) { LocalPosition = new Vector3(0, 0.75f, z), LocalRotation = upright };
            Mannequin.ShowWeapon(skin, Peg(skin.weaponType == WeaponType.Ji ? 0 : -0.02f), Peg(skin.weaponType == WeaponType.Ji ? 0 : 0.12f));
        }))]);

    private static void Trails(GameRun game) =>
        Sheet(game, 4, new Vector3(0, 1.2f, -5), Vector3.Up * 1.2f, 27, [.. LocalAppearanceData.GetVefApperance().Values.Select(skin => Exhibit(skin.vefName, booth =>
            Styled.Add(new SceneObject("Ribbon", booth) { LocalPosition = Vector3.Up * 1.2f }, new MeshRenderer { Mesh = TrailLooks.Circle },
                TrailLooks.Real[skin.vefIndex], TrailLooks.Ink[skin.vefIndex])))]);

    /// <summary>
    /// Spells out the tuple type, which the compiler could not infer from a bare lambda inside
    /// Select.
    /// </summary>
    private static (string, Action<SceneObject>) Exhibit(string name, Action<SceneObject> build) => (name, build);

    private static (string, Action<SceneObject>) Figure(string name, ApperanceProfile look) => (name, booth => Stand(look, booth));

    private static Mannequin Stand(ApperanceProfile look, SceneObject booth)
    {
        // Cleared before the mannequin is built from the look, so that figures stand empty-handed.
        // The mannequin is returned because Portrait and the last costume still change its Root.
        look.mainWeapon = WeaponType.None;
        var figure = new Mannequin(look, booth);
        figure.Skeleton.Player.Play(Motions.LobbyIdle);
        return figure;
    }

    /// <summary>Each exhibit stands in a booth of its own before a camera of its own.</summary>
    private static void Sheet(GameRun game, int columns, Vector3 eye, Vector3 focus, float fieldOfView, (string Name, Action<SceneObject> Build)[] exhibits)
    {
        // GalleryCommand.Dress writes the style into this setting, so the sky and the booth
        // backgrounds follow the style being photographed.
        bool ink = LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel == 0;
        RenderSettings.Skybox = new Material(Shader.Sky, ink);
        // The row count is rounded up so that a part-filled last row still gets its place: 15
        // exhibits in 7 columns give (15 + 6) / 7 = 3 rows.
        var cell = new Vector2(Screen.Width / columns, Screen.Height / ((exhibits.Length + columns - 1) / columns));
        var screen = Overlay("Catalogue", Depth.Page);
        // With an empty culling mask this camera draws no scene objects, only a plain ground; the
        // exhibits reach the screen solely through their textures.
        new SceneObject("Camera").Add(new Camera { CullingMask = 0, Clear = CameraClear.SolidColor });
        foreach (var (index, (name, build)) in exhibits.Index())
        {
            // Booths are stacked downwards, the fourth at y = -60, to keep neighbours apart. The
            // eye is local to the booth and the focus is added to its position, so one framing
            // serves them all.
            var booth = new SceneObject(name) { Position = Vector3.Down * (index * BoothSpacing) };
            build(booth);
            var film = new RenderTexture(name, (int)cell.X, (int)(cell.Y - CaptionHeight));
            var camera = new SceneObject("Camera", booth) { LocalPosition = eye };
            camera.LookAt(booth.Position + focus);
            camera.Add(new Camera { FieldOfView = fieldOfView, Target = film, Clear = CameraClear.SolidColor, BackgroundColor = ink ? Atmosphere.Paper : Color.Hex(0x77808C) });

            // Index 9 in 7 columns falls in column 2, row 1, with its middle at (2.5, 1.5) cells.
            // Moving the picture 18 one way and the caption half the picture's height the other
            // way makes the two meet edge to edge and fill the cell.
            var middle = cell * new Vector2(index % columns + 0.5f, index / columns + 0.5f);
            screen.Holding(
                Picture(null, film.Width, film.Height, Color.White).Change<Image>(image => image.Texture = film).At(middle.X, middle.Y - CaptionHeight / 2),
                Note(name).At(middle.X, middle.Y + (cell.Y - CaptionHeight) / 2));
        }

        game.Run(0.8f);
    }
}
