/*
 * Checks sound playback at two levels inside a sandboxed game: AudioMgr with its sound and music
 * switches, and the AudioManager beneath with its channels and events. Tests start sounds, advance
 * game time with Wait, and then look at the active sources through Playing or at the log of played
 * sounds. The order of plays and waits matters, since rests, reuse of sources and fades all depend
 * on elapsed time.
 */
using Orvex.AudioSystem;

namespace Orvex.Brindlecrest.Tests.Core;

public class AudioTests
{
    private static IEnumerable<string> Playing =>
        AudioSource.Active.Where(source => source.IsPlaying).Select(source => source.Clip!.Name);

    /// <summary>
    /// Both lists are sorted and compared whole, so a clip without a row, a row without a clip and
    /// a clip listed twice each fail.
    /// </summary>
    [Fact]
    public void The_table_and_the_shipped_clips_match() => Sandbox.Once(_ => Assert.Equal(
        Resources.LoadAll<AudioClip>("Audio").Select(clip => clip.Name).Order(),
        Sounds.Table().Select(row => row.clip?.Name).Order()));

    [Fact]
    public void A_resting_sound_cuts_off_nothing_but_a_sixth_sound_cuts_off_the_first() => Sandbox.Once(game =>
    {
        var audio = AudioMgr.I;
        // Played before sound is switched on, so it must not turn up in Playing below.
        audio.PlaySound(Sounds.Fail);
        audio.SetSoundOn(true);
        for (var cube = 0; cube < 50; cube++)
        {
            audio.PlaySound(Sounds.LevelRemake);
        }

        Assert.Equal([Sounds.LevelRemake], Playing);

        // LevelRemake still plays, so the fifth combo is the sixth sound and takes the place of
        // the oldest one.
        var combos = Enumerable.Range(1, 5).Select(Sounds.Combo).ToList();
        combos.ForEach(audio.PlaySound);
        Assert.Equal(combos, Playing);

        game.Wait(1);
        audio.PlaySound(Sounds.LevelRemake);
        Assert.Equal(Sounds.LevelRemake, game.PlayedSounds[^1]);
    });

    [Fact]
    public void Music_that_the_player_switched_off_stays_off() => Sandbox.Once(game =>
    {
        var audio = AudioMgr.I;
        audio.SetMusicOn(true);
        audio.PlayMusic(Sounds.GameMusic);
        // Neither a repeat of the same piece nor a pause and resume may start it afresh, hence the
        // single entry in PlayedSounds.
        audio.PlayMusic(Sounds.GameMusic);
        audio.PauseMusic();
        audio.ResumeMusic();
        Assert.Single(Playing);
        Assert.Single(game.PlayedSounds);

        audio.SetMusicOn(false);
        audio.ResumeMusic();
        Assert.Empty(Playing);

        audio.SetMusicOn(true);
        Assert.Equal([Sounds.GameMusic], Playing);
    });

    [Fact]
    public void An_effects_channel_adds_a_source_only_while_all_play_and_an_unknown_channel_still_caches_the_clip() =>
        Sandbox.Once(game =>
        {
            var (manager, loads) = (AudioManager.Instance, 0);
            manager.ClipLoader = path => { loads++; return Resources.Load<AudioClip>(path); };
            manager.RegisterChannel<AudioChannelCommon>(2);
            manager.RegisterEvent(new AudioEvent("tap", 2, "Audio/button"));
            // Channel 7 is not registered, so this event loads its clip but starts no source. Two
            // loads are therefore expected: one for tap and one for lost, however often each is
            // played.
            manager.RegisterEvent(new AudioEvent("lost", 7, "Audio/fail"));
            List<AudioSource> started = [];
            AudioSource.Started += started.Add;

            manager.Play("tap");
            manager.Play("tap");
            game.Wait(Resources.Load<AudioClip>("Audio/button")!.Length + 0.1f);
            manager.Play("tap");
            manager.Play("lost");
            manager.Play("lost");
            manager.Play("nothing");
            AudioSource.Started -= started.Add;

            Assert.Equal(3, started.Count);
            Assert.NotSame(started[0], started[1]);
            Assert.Same(started[0], started[2]);
            Assert.Equal(2, loads);
        });

    [Fact]
    public void A_music_channel_fades_out_before_the_next_piece_fades_in() => Sandbox.Once(game =>
    {
        var manager = AudioManager.Instance;
        manager.ClipLoader = Resources.Load<AudioClip>;
        manager.RegisterChannel<AudioChannelBGM>(1);
        manager.RegisterEvent(new AudioEvent("theme", 1, "Audio/game_bgm"));
        manager.GetChannel(1)!.Volume = 0.5f;

        manager.Play("theme");
        game.Wait(0.7f);
        // Nothing is heard at 0.7 s although no earlier piece had to fade. At 1.2 s the fade-in is
        // halfway to the channel's 0.5, hence 0.25, and by 2.2 s it is complete.
        Assert.Empty(Playing);
        game.Wait(0.5f);
        Assert.Equal(0.25f, Assert.Single(AudioSource.Active).Volume, tolerance: 0.02f);
        game.Wait(1);
        Assert.Equal(0.5f, Assert.Single(AudioSource.Active).Volume);
    });
}
