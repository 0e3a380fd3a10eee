/*
 * Builds each effect as a fresh Track, mixing in notes, slides and noise at start times in
 * seconds. Gains set only the balance within an effect, because Program later scales the whole
 * track to a target loudness. Reverb comes last where it is used, since it echoes only what is
 * already mixed in.
 */
using static Sounds.Voice;

namespace Sounds;

/// <summary>The sound effects. They keep to the pentatonic scale on C, to fit over any bar of the music.</summary>
static class Effects
{
    public static Track Click() => new Track(0.1)
        .Add(0, Slide(67, 79, 0.016))
        .Add(0, Noise(0.001, 0.003, 0.4), 0.25);

    public static Track TabSelect() => new Track(0.25)
        .Run(0, 0.05, note => Mallet(note, 0.03), [74, 79]);

    /// <summary>
    /// The mallet lasts 6 × 0.03 = 0.18 s, so the 0.16 s track cuts it short, and the fade in
    /// LevelTo keeps the cut from clicking.
    /// </summary>
    public static Track Coin() => new Track(0.16)
        .Add(0, Mallet(84, 0.03))
        .Add(0, Slide(72, 67, 0.015), 0.35);

    public static Track Boom() => new Track(0.45)
        .Add(0, Slide(64, 40, 0.06))
        .Add(0, Noise(0.002, 0.05, 0.16), 1.2)
        .Run(0.04, 0.045, note => Mallet(note, 0.018), [81, 74, 79, 72], 0.2);

    public static Track Upgrade() => new Track(0.45)
        .Add(0, Slide(60, 72, 0.025), 0.6)
        .Run(0.02, 0.05, note => Mallet(note, 0.055), [76, 79, 84]);

    public static Track MoneyIn() => new Track(1)
        .Run(0, 0.045, note => Chime(note, 0.05), [79, 84, 81, 86, 84, 88, 86], 0.6)
        .Run(0.33, 0.012, note => Chime(note, 0.13), [84, 91], 0.7)
        .Reverb(0.1, 0.45);

    public static Track MoneyDrop() => new Track(0.7)
        .Add(0, Slide(60, 45, 0.05), 0.9)
        .Add(0, Chime(88, 0.06), 0.7)
        .Run(0.11, 0.075, note => Chime(note, 0.05), [84, 86], 0.6)
        .Run(0.25, 0.04, note => Chime(note, 0.05), [81, 84, 79], 0.35)
        .Reverb(0.08, 0.4);

    /// <summary>
    /// The noise swells for 0.24 s while the chimes climb, starting from 0.14 s to 0.30 s.
    /// </summary>
    public static Track Boost() => new Track(1)
        .Add(0, Noise(0.24, 0.07, 0.22), 0.7)
        .Add(0, Slide(48, 79, 0.16), 0.7)
        .Run(0.14, 0.04, note => Chime(note, 0.09), [72, 76, 79, 84, 88], 0.5)
        .Reverb(0.1, 0.45);

    /// <summary>
    /// The climb's last note starts at 4 × 0.095 = 0.38 s, which leaves a short wait before bass
    /// and chord land at 0.52 s.
    /// </summary>
    public static Track LevelUp() => new Track(1.8)
        .Run(0, 0.095, note => Mallet(note, 0.11), [67, 72, 76, 74, 79])
        .Add(0.52, Bass(48, 0.25), 0.6)
        .Run(0.52, 0.014, note => Mallet(note, 0.26), [72, 76, 79, 84], 0.6)
        .Run(0.68, 0.07, note => Chime(note, 0.12), [88, 91, 93, 96], 0.16)
        .Reverb(0.12, 0.55);
}
