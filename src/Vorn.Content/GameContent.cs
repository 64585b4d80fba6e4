namespace Vorn.Content;

/// <summary>Hands everything authored to the engine. Registering is cheap: each thing is built on first use.</summary>
public static class GameContent
{
    public static void Install()
    {
        SaveFile.Know(SavedRecords.Default);
        GraphicsKit.Register();
        Layers.InstallMatrix();
        Sounds.Install();
        LoginScene.Register();
        LobbyScene.Register();
        SkillContent.Register();
        LoadingScene.Register();
        AppearanceCatalogue.Register();
        TrainingScene.Register();
        TestRangeScene.Register();
        TutorialScene.Register();
        SingleScenes.Register();
        OnlineScenes.Register();
        World.Build(TipsScreen.Build);
        World.Build(ArrivalFade.Build);
    }
}
