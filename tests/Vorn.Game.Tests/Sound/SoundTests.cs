/*
 * Checks the game's sound from the raw samples up to which tune plays in which scene. Each test
 * drives its own GameRun, which xUnit gives it by building the class anew per test, and Dispose
 * ends it. Clips are prepared through game.Await before their samples are read or mixed, and scene
 * changes are waited out with ArriveAt before the music player is asked what it plays.
 */
namespace Vorn.Game.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_sound_is_audible_unclipped_and_meets_its_own_start_without_a_click()
    {
        AudioClip[] clips = [.. Sounds.Effects, .. Sounds.Music];
        // Task.WhenAll keeps the order of its tasks, so Zip pairs each clip with its own samples.
        Assert.All(clips.Zip(game.Await(Task.WhenAll(clips.Select(clip => clip.Prepare())))), sound =>
        {
            var (clip, kept) = sound;
            float[] samples = Array.ConvertAll(kept, AudioClip.Level);
            Assert.Equal(clip.Length, (float)samples.Length / clip.Channels / AudioMixer.SampleRate, 0.001f);
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.9f);
            // Compares the first channel of the first frame with that of the last: in stereo,
            // samples[0] with samples[^2]. A larger jump would click where a loop wraps round.
            Assert.True(MathF.Abs(samples[0] - samples[^clip.Channels]) < 0.08f, clip.Name);
        });
        Assert.All(Sounds.Music, tune => Assert.True(tune.Length >= 60));
    }

    [Theory]
    [InlineData(Sounds.MusicGroup, 0.5f)]
    [InlineData(Sounds.EffectGroup, 0.1f)]
    [InlineData(Sounds.AmbientGroup, 0)]
    public void Each_volume_sets_its_own_group(string group, float gain)
    {
        var steady = new AudioClip("steady", 1, () => [.. Enumerable.Repeat(0.5f, 1000)]);
        game.Await(steady.Prepare());
        AudioMixer.HasOutput = true;
        var speaker = new SceneObject();
        speaker.Add<AudioMixerAdjust>();
        speaker.Add(new AudioSource { Clip = steady, Group = group, Loop = true, PlayOnEnable = true });
        var settings = LocalGameSettingData.CacheWeaponProfile;
        (settings.Audio_musicVolume, settings.Audio_audioVolume, settings.Audio_ambientVolume) = (50, 10, -5);
        LocalGameSettingData.OnValueChange();

        float[] mix = new float[4096];
        AudioMixer.Mix(mix);
        Assert.Equal(0.5f * gain, mix[^1], 1e-3f);
    }

    [Fact]
    public void Muting_is_remembered_for_each_kind_of_scene_and_training_has_no_music()
    {
        game.EnterLobby();
        Assert.Equal(Sounds.Music[1], Playing());
        game.Click(World.Find<MusicPlayerSetter>()!.Owner);
        Assert.Equal(1, Prefs.GetInt("BanMusic2"));

        // The mute has to outlast a restart, yet leave the next scene's own tune playing.
        game.Restart();
        game.Launch();
        Assert.Null(Playing());
        LobbyEnterSingle.Ins.EnterLeiTai(0);
        game.ArriveAt(VornScene.SingleLeiTai);
        Assert.Equal(Sounds.Music[2], Playing());

        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        game.ArriveAt(VornScene.Lobby);
        game.Press(Key.F1);
        game.ArriveAt(VornScene.BaseBattleRange);
        Assert.Null(Playing());
        Assert.Null(World.Find<MusicPlayerSetter>());

        static AudioClip? Playing() => MusicPlayer.Ins.ads.IsPlaying ? MusicPlayer.Ins.ads.Clip : null;
    }

    [Fact]
    public void Random_sounds_never_repeat_and_an_index_is_clamped()
    {
        var sounds = SkillDatas.GetAudioProfile(WeaponType.MiaoDao)!;
        var picks = Enumerable.Range(0, 50).Select(_ => sounds.GetTargetClip(CharacterAttackAudioType.LightAttackRandom, 0)).ToList();
        // Pairs each pick with the one after it, 49 pairs from 50 picks.
        Assert.DoesNotContain(picks.Zip(picks.Skip(1)), pair => pair.First == pair.Second);
        Assert.Equal(3, picks.Distinct().Count());
        Assert.Same(sounds.attackSpecialEffect[^1], sounds.GetTargetClip(CharacterAttackAudioType.SpecialAttack, 99));
    }
}
