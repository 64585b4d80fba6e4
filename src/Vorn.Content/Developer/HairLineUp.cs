namespace Vorn.Content;

/// <summary>A figure that wears every fringe and every back-hair style at once, for a <see cref="HairPreview"/> to choose among.</summary>
internal static class HairLineUp
{
    /// <summary>It is built out of sight.</summary>
    public static HairPreview Build(Vector3 spot)
    {
        var root = new SceneObject("Hair line-up", active: false) { Position = spot, EulerAngles = new Vector3(0, 180, 0) };
        var model = new SceneObject("Model", root);
        var skeleton = Skeleton.Build(model);
        FigureModel.AddDresser(model, skeleton, () => false).SetCloth(LocalAppearanceData.defClothIndex);
        model.Add(new PlayAni { clips = [Motions.LobbyIdle] });

        // The preview looks for its two groups under the second child.
        var styles = new SceneObject("Styles", model) { SiblingIndex = 1 };
        var hair = LocalAppearanceData.GetHairApperance();
        AddGroup("Fore", hair.foreHair);
        AddGroup("Back", hair.backHair);
        var preview = model.Add<HairPreview>();
        preview.刘海编号 = preview.头发编号 = 0;
        return preview;

        void AddGroup(string name, List<HairApperance> group)
        {
            var holder = new SceneObject(name, styles);
            group.ForEach(style => style.model.Spawn(holder));
        }
    }
}
