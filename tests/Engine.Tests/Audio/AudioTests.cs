/*
 * Checks playback without a sound card. With no output device the voices keep time by the driver's
 * clock; with one, set by WithDevice, Listen pulls blocks from the mixer itself and the tests look
 * at the samples. Clips from Hum have a constant level of 0.5, so what a volume, fade or limit
 * does can be read straight from the numbers.
 */
namespace Engine.Tests;

public class AudioTests
{
    /// <summary>A clip that holds half of the full level throughout.</summary>
    static AudioClip Hum(double seconds) => new("hum", [.. Enumerable.Repeat((short)16384, (int)(seconds * 8000))], 8000);

    /// <summary>
    /// Needs the device that WithDevice sets. Each call carries on where the last one ended, and
    /// only the left channel is returned.
    /// </summary>
    static float[] Listen(double seconds)
    {
        var block = new Vector2[(int)(seconds * Mixer.SampleRate)];
        Audio.Output!.Mix(block);
        return [.. block.Select(frame => frame.X)];
    }

    static AppDriver WithDevice() => new(() => Audio.Output = new());

    [Fact]
    public void Without_a_device_a_voice_ends_once_by_the_real_clock_less_its_pauses()
    {
        using var driver = new AppDriver();
        // Stops game time, so the voice can end only if it runs by the real clock.
        Time.Scale = 0;
        // At double pitch the clip of 2 seconds lasts 1 second. It has played 0.9 when the pause
        // begins, and the 0.2 after the pause end it.
        var (voice, loop, stops) = (Audio.Play(Hum(2), pitch: 2), Audio.Play(Hum(0.1), loop: true), 0);
        voice.Stopped += () => stops++;

        driver.Run(0.9);
        Audio.Paused = true;
        driver.Run(5);
        Assert.True(voice.IsPlaying);

        Audio.Paused = false;
        driver.Run(0.2);
        Assert.Equal([loop], Audio.Playing);
        // The voice has already ended, so stopping it must not raise Stopped a second time.
        voice.Stop();
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Volume_and_groups_multiply_and_minus_eighty_is_silence()
    {
        using var driver = WithDevice();
        Audio.Group("field").Parent = Audio.Group(Audio.Effects);
        Audio.Group("field").Decibels = -20;
        // The clip's 0.5 times the volume 0.5 times 0.1 for -20 decibels gives 0.025. The clip is
        // shorter than the 0.05 seconds heard, so a gap where it loops would show too.
        Audio.Play(Hum(0.013), "field", volume: 0.5f, loop: true);
        Assert.All(Listen(0.05), level => Assert.Equal(0.025, level, 5));

        Audio.Group(Audio.Effects).Decibels = AudioGroup.Silence;
        Assert.Equal(0, Listen(0.05)[^1]);
    }

    [Fact]
    public void Pausing_and_stopping_fade_without_a_click_and_a_pause_keeps_the_place()
    {
        using var driver = WithDevice();
        var voice = Audio.Play(Hum(0.1));
        List<float> heard = [.. Listen(0.02)];

        Audio.Paused = true;
        // Five times as long as the clip, so a voice that ran on during the pause would be over
        // before the sound returns.
        heard.AddRange(Listen(0.5));
        Assert.Equal(0, heard[^1]);

        Audio.Paused = false;
        heard.AddRange(Listen(0.02));
        Assert.Equal(0.5, heard[^1], 5);

        voice.Stop();
        heard.AddRange(Listen(0.02));
        Assert.Equal(0, heard[^1]);
        // No two neighbouring samples may differ by more than 0.01, so a fade from 0.5 to silence
        // takes at least 50 of them.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.01);
    }

    [Fact]
    public void A_flood_of_effects_neither_clips_nor_pushes_the_music_out()
    {
        using var driver = WithDevice();
        var music = Audio.Play(Hum(1), Audio.Music);
        var effects = Enumerable.Range(0, 100).Select(_ => Audio.Play(Hum(0.1))).ToList();

        // The music keeps its place although it is the oldest voice; the oldest effects give way
        // instead.
        Assert.Equal([music, .. effects.TakeLast(Audio.VoiceLimit - 1)], Audio.Playing);
        var heard = Listen(0.2);
        Assert.InRange(heard.Max(), 0.9, 1);
        // The effects last 0.1 seconds, so at the end of 0.2 the music is alone and back at its
        // own level.
        Assert.Equal(0.5, heard[^1], 5);
    }

    [Fact]
    public void Content_names_a_clip_by_its_path_and_a_bad_file_is_named()
    {
        using var driver = WithDevice();
        driver.SetContent("Audio/noise.wav", "RIFF....WAVEfmt ");
        // SetContent takes text, so the binary clip is written directly, next to the file whose
        // path has just been found.
        File.WriteAllBytes(Assets.FindFile("Audio/noise.wav")!.Replace("noise.wav", "beep.wav"),
        [
            .. "RIFF\0\0\0\0WAVELIST"u8, 1, 0, 0, 0, 7, 0,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, 0x80, 0xbb, 0, 0, 0, 0, 0, 0, 4, 0, 16, 0,
            .. "data"u8, 4, 0, 0, 0, 0, 0x40, 0, 0xe0,
        ]);

        var clip = Json.Read<AudioClip>("\"Audio/beep\"")!;
        var block = new Vector2[2];
        Audio.Play(clip);
        Audio.Output!.Mix(block);

        Assert.Same(Assets.Clip("Audio/beep"), clip);
        // The clip is over after its first frame, so the second must be silent.
        Assert.Equal([new(0.5f, -0.25f), Vector2.Zero], block);
        Assert.StartsWith("Audio/noise.wav", Assert.Throws<ContentException>(() => Assets.Clip("Audio/noise")).Message);
    }
}
