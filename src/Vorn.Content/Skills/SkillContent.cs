namespace Vorn.Content;

/// <summary>Hands weapons, skills and hit stops to the game.</summary>
public static class SkillContent
{
    public static void Register()
    {
        Resources.RegisterFolder(SkillDatas.weaponPath, () => WeaponGrip.All.Select(Motions.Profile));
        Resources.RegisterFolder(SkillDatas.bookPath, ReadSkills);
        Resources.RegisterFolder(HitStopProfile.Folder, () => [Motions.HitStops()]);
    }

    /// <summary>Reads the weapons and skills off the main thread, ahead of the first fighter that needs them.</summary>
    public static Task Prepare() => Task.Run(() =>
    {
        Resources.LoadAll<object>(SkillDatas.weaponPath);
        Resources.LoadAll<object>(SkillDatas.bookPath);
    });

    private static IEnumerable<object> ReadSkills()
    {
        DataNode kinds = DataNode.Load("skills/kinds.yaml"), props = DataNode.Load("skills/props.yaml");
        return WeaponGrip.All.SelectMany(grip => new SkillReader(grip, kinds, props).Read(DataNode.Load($"skills/{grip.Name}.yaml")));
    }
}
