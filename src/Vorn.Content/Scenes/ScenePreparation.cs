namespace Vorn.Content;

/// <summary>
/// Runs on other threads, while a scene is prepared, what its build and first frames would otherwise read on the main
/// thread on first use, where each reading took 20 to 100 ms and held the scene's first picture back. Each is read once
/// and then shared, so a later visit prepares only the place.
/// </summary>
public static class ScenePreparation
{
    /// <summary>The place's recipes, the settings and the look's records, the costume catalogue and the tunes' scores;
    /// and for any scene but the sign-in, which has no fighter, the skills and the effects.</summary>
    public static Task For(int scene)
    {
        List<Task> work =
        [
            Places.Prepare(scene),
            Task.Run(SaveFile.Rehearse<GameSettingProfile>),
            Task.Run(SaveFile.Rehearse<ApperanceProfile>),
            AppearanceCatalogue.Prepare(),
            Sounds.Prepare(),
        ];
        if (scene != LoginScene.Index)
            work.AddRange([SkillContent.Prepare(), EffectLibrary.Prepare()]);
        return Task.WhenAll(work);
    }
}
