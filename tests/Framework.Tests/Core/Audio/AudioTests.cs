/*
 * Tests sound effects, music, volume fades and the sound database by looking at the voices that
 * Audio reports as playing. Players are added to the driver's app, which then runs for parts of a
 * second. Soundy changes the volume of whole groups, while each player decides whether its own
 * sound starts, waits or is held back. The timings depend on the one-second clips that Clip makes.
 */
namespace tovak.Tests;

public class AudioTests
{
    static IEnumerable<string> Playing => Audio.Playing.Select(voice => voice.Clip.Name);

    [Fact]
    public void A_fade_turns_round_from_where_it_stands()
    {
        using var app = new AppDriver();
        Soundy.ToMute(Soundy.MusicParam, 1);
        app.Run(0.5);

        Soundy.ToUnmute(Soundy.MusicParam, 0.2f);
        app.Run(0.1);
        // Halfway through the second fade, -20 is the middle between 0 and -40, where the first
        // fade stood. Starting from full mute would give a lower value.
        Assert.Equal(-20, Soundy.GetVolume(Soundy.MusicParam), 0.1);

        app.Run(1);
        Assert.Equal(0, Soundy.GetVolume(Soundy.MusicParam));
    }

    [Fact]
    public void Muting_the_effects_silences_the_in_game_ones_and_spares_the_music()
    {
        using var app = new AppDriver();
        var hit = Clip("hit");
        hit.outputGroup = Soundy.IngameSfxParam;
        app.Add(new SoundyPlayer { soundData = hit, playOnStart = true });
        app.Add(new MusicPlayer { musicData = Clip("theme"), playWithFading = false });

        Soundy.ToMute(Soundy.SfxParam, 0);
        app.Step();

        // The hit plays in the in-game group though only the effects group was muted, so the mute
        // must reach down to it. Gain carries this, and the voice itself goes on.
        Assert.Equal([0, 1], Audio.Playing.Select(voice => voice.Gain));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_same_music_goes_on_and_another_clip_takes_its_place(bool fading)
    {
        using var app = new AppDriver();
        var title = Clip("title");
        // The player's node is destroyed at once, yet the music must outlive it.
        app.Add(new MusicPlayer { musicData = title, loop = true, playWithFading = fading }).Node.Destroy();
        app.Run(1);
        var first = Audio.Playing.Single();

        // A different SoundData with the same clip counts as the same music, so the voice is kept
        // and not restarted.
        app.Add(new MusicPlayer { musicData = new() { source = SoundSource.Clip, clip = title.clip } });
        Assert.Equal([first], Audio.Playing);

        app.Add(new MusicPlayer { musicData = Clip("field"), loop = true, volume = 0.6f, playWithFading = fading });
        app.Run(0.25);
        // The change takes 0.5 s. Halfway, the old music is at 0.5 and the new at 0.3, half of its
        // 0.6. Without fading the new one is alone at once.
        Assert.Equal(fading ? [0.5, 0.3] : [0.6], Audio.Playing.Select(voice => Math.Round(voice.Volume, 1)));
        app.Run(0.3);
        Assert.Equal(["field"], Playing);
    }

    [Fact]
    public void A_throttled_sound_starts_once_and_again_later_even_if_its_player_was_deactivated()
    {
        using var app = new AppDriver();
        // Each player gets its own clip object named coin, so the limit holds across players and
        // objects.
        var players = Enumerable.Range(0, 2)
            .Map(_ => app.Add(new SoundyPlayer { soundData = Clip("coin"), singleChannel = true }));

        players.ForEach(player => player.Play());
        players[0].Node.Active = false;
        Assert.Single(Playing);

        // The first sound lasts a second and is still playing, which makes two once the throttle
        // has passed.
        app.Run(0.15);
        players[1].Play();
        Assert.Equal(2, Playing.Count());
    }

    [Fact]
    public void A_player_waits_out_its_delay_and_its_own_sound_and_plays_again_when_enabled_anew()
    {
        using var app = new AppDriver();
        var player = app.Add(new SoundyPlayer { soundData = Clip("bell"), playOnStart = true, delayOnStart = 0.5f });
        Assert.Empty(Playing);

        app.Run(0.6);
        // The player's own sound began at 0.5 s and is still on, so this call adds no second
        // voice.
        player.Play();
        Assert.Single(Playing);

        app.Run(1);
        player.Enabled = false;
        player.Enabled = true;
        Assert.Empty(Playing);
        app.Run(0.6);
        Assert.Single(Playing);
    }

    [Fact]
    public void A_named_sound_has_the_databases_settings_and_an_unknown_one_is_reported()
    {
        using var app = new AppDriver();
        app.SetContent(
            "GameAssets/SoundDatabase.json",
            """{ "sounds": [{ "databaseName": "UI", "soundName": "tap", "volume": 0.5 }] }""");
        // The content gives only the settings, so the clip is put in by hand.
        SoundDatabase.Ins.sounds[0].clip = Clip("tap").clip!;
        var player = new SoundyPlayer();

        Assert.Equal(0.5f, player.Play(new() { databaseName = "UI", soundName = "tap" })!.Volume);
        Assert.Null(player.Play(new() { databaseName = "UI", soundName = "none" }));
        Assert.Single(app.Warnings);
    }

    /// <summary>
    /// 100 samples at 100 a second last exactly one second.
    /// </summary>
    static SoundData Clip(string name) => new() { source = SoundSource.Clip, clip = new(name, new short[100], sampleRate: 100) };
}
