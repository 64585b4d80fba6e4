/*
 * Chooses a track whenever a scene has loaded, from the scene's index and the current
 * single-player mode. Mutes are stored in the preferences under the mode's number, so muting the
 * lobby leaves the arena playing.
 */
namespace Vorn;

/// <summary>Plays one track for each kind of scene, and remembers for each whether the player muted it.</summary>
public sealed class MusicPlayer : MonoSingleton<MusicPlayer>
{
    public const int NoMusic = 0, MasterDuel = 1, Lobby = 2, Arena = 3, Waves = 4;

    private const string MuteKey = "BanMusic";

    public AudioClip[] musicClips = [];
    public AudioSource ads = null!;
    public int curMode;

    public static bool IsMuted(int mode) => Prefs.GetInt(MuteKey + mode) != 0;

    public bool CheckAblePlay() => !IsMuted(curMode);

    public void BanPlay()
    {
        ads.Stop();
        Prefs.SetInt(MuteKey + curMode, 1);
    }

    public void SetPlay()
    {
        ads.Stop();
        Prefs.SetInt(MuteKey + curMode, 0);
        // The mute must be cleared first, since ChooseTrack checks it before playing.
        ChooseTrack(SceneManager.ActiveIndex);
    }

    protected override void Init() => SceneManager.SceneLoaded += ChooseTrack;

    /// <summary>
    /// Loading and lobby scenes are matched first, so they win whatever value singleMode holds.
    /// </summary>
    private static int ModeOf(int scene) => (scene, SceneLoader.singleMode) switch
    {
        (SceneLoader.LoadingSceneIndex, _) => NoMusic,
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
            // Mode 0 has no clip, so the array is shifted by one: Lobby, 2, plays musicClips[1].
            ads.Clip = musicClips[curMode - 1];
            ads.Play();
        }
    }
}
