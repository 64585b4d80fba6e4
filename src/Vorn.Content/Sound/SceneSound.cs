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

    /// <summary>A brook at a place, which grows louder as <paramref name="walker"/> comes near.</summary>
    public static void AddBrook(Vector3 place, SceneObject walker)
    {
        var brook = Ambience(Sounds.Stream);
        brook.Position = place;
        brook.Add(new SoundDistanceFade { ads = brook.Require<AudioSource>(), target = walker, Curve = new((5, 1), (12, 0.3f), (22, 0)) });
    }

    /// <summary>One of the two quiet tunes, for the title. Whoever has muted the lobby is spared it too.</summary>
    public static void AddTitleMusic()
    {
        if (MusicPlayer.IsMuted(MusicPlayer.Lobby))
            return;
        var music = new SceneObject("TitleMusic");
        music.Add(new AudioSource { Group = Sounds.MusicGroup });
        music.Add(new RandomPlayBGM { clps = Sounds.TitleMusic });
    }

    /// <summary>Makes the run's one music player, unless an earlier scene has.</summary>
    public static void AddMusicPlayer()
    {
        if (World.Find<MusicPlayer>() is not null)
            return;
        var music = new SceneObject("Music");
        music.KeepAcrossScenes();
        music.Add(new MusicPlayer { musicClips = Sounds.Music, ads = music.Add(new AudioSource { Group = Sounds.MusicGroup, Loop = true }) });
    }
}
