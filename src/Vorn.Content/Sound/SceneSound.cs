namespace Vorn.Content;

/// <summary>The sound components that scenes share.</summary>
public static class SceneSound
{
    /// <summary>Volumes, button clicks and the wind. Every scene from the lobby on has them. Returns the wind.</summary>
    public static SceneObject Add()
    {
        AddMusicPlayer();
        var sound = new SceneObject("Sound");
        sound.Add<AudioMixerAdjust>();
        sound.Add(new AudioSource { Clip = Sounds.Click, Group = Sounds.EffectGroup });
        sound.Add<ButtonClickSound>();
        var ears = new SceneObject("Listener");
        ears.Add<AudioListener>();
        ears.Add(new AudioListenerMover { distanceFade = 0.6f });
        return Ambience(Sounds.Wind);
    }

    public static SceneObject Ambience(AudioClip loop, SceneObject? parent = null)
    {
        var ambience = new SceneObject(loop.Name, parent);
        ambience.Add(new AudioSource { Clip = loop, Group = Sounds.AmbientGroup, Loop = true });
        ambience.Add<AudioReplayOnEnable>();
        return ambience;
    }

    /// <summary>Makes the run's one music player, unless an earlier scene has.</summary>
    public static void AddMusicPlayer()
    {
        if (World.Find<MusicPlayer>() is not null)
            return;
        var music = new SceneObject("Music");
        music.KeepAcrossScenes();
        music.Add(new MusicPlayer { musicClips = Sounds.Music, ads = music.Add(new AudioSource { Group = Sounds.MusicGroup, Loop = true }) });
        if (GameLoop.HasWindow)
            Sounds.Warm().Forget();
    }
}
