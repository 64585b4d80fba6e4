namespace Vorn;

/// <summary>Plays one track for each kind of scene, and remembers for each whether the player muted it.</summary>
public sealed class MusicPlayer : MonoSingleton<MusicPlayer>
{
    public const int NoMusic = 0;

    private const int MasterDuel = 1, Lobby = 2, Arena = 3, Waves = 4;
    private const int LoadingScene = 1;

    public AudioClip[] musicClips = [];
    public AudioSource ads = null!;
    public int curMode;

    private string MuteKey => "BanMusic" + curMode;

    public bool CheckAblePlay() => Prefs.GetInt(MuteKey) == 0;

    public void BanPlay()
    {
        ads.Stop();
        Prefs.SetInt(MuteKey, 1);
    }

    public void SetPlay()
    {
        ads.Stop();
        Prefs.SetInt(MuteKey, 0);
        ChooseTrack(SceneManager.ActiveIndex);
    }

    protected override void Init() => SceneManager.SceneLoaded += ChooseTrack;

    private static int ModeOf(int scene) => (scene, SceneLoader.singleMode) switch
    {
        (LoadingScene, _) => NoMusic,
        ((int)VornScene.Lobby, _) => Lobby,
        (_, Vorn_Single.Boss_Jian or Vorn_Single.Boss_MiaoDao or Vorn_Single.Boss_Ji) => MasterDuel,
        (_, Vorn_Single.LeiTai) => Arena,
        (_, Vorn_Single.TongTian) => Waves,
        _ => NoMusic,
    };

    private void ChooseTrack(int scene)
    {
        curMode = ModeOf(scene);
        if (curMode == NoMusic)
            ads.Stop();
        else if (CheckAblePlay())
        {
            ads.Clip = musicClips[curMode - 1];
            ads.Play();
        }
    }
}
