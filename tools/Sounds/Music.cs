using static Sounds.Voice;

namespace Sounds;

/// <summary>The music: sixteen unhurried bars in C major for mallets, bass and a pad.</summary>
static class Music
{
    const double Beat = 60 / 84.0, Bar = 4 * Beat;
    const int Rest = 0;

    // The bass note, then the chord's three notes.
    static readonly int[] C = [48, 60, 64, 67], Dm = [50, 60, 62, 65], Em = [40, 59, 64, 67];
    static readonly int[] F = [41, 57, 60, 65], G = [43, 59, 62, 67], Am = [45, 57, 60, 64];

    static readonly (int[] Chord, int[] Tune)[] Bars =
    [
        (C, [76, Rest, Rest, 79, Rest, 76, 74, Rest]),
        (Am, [72, Rest, Rest, Rest, Rest, 69, 72, 74]),
        (F, [76, Rest, Rest, 72, Rest, Rest, 69, Rest]),
        (G, [74, Rest, Rest, Rest, Rest, Rest, Rest, Rest]),
        (C, [76, Rest, Rest, 79, Rest, 81, 79, Rest]),
        (Am, [76, Rest, Rest, Rest, Rest, 72, 74, 76]),
        (Dm, [74, Rest, Rest, 69, Rest, Rest, 72, Rest]),
        (C, [72, Rest, Rest, Rest, Rest, Rest, Rest, Rest]),
        (F, [Rest, Rest, 81, Rest, 79, 81, 84, Rest]),
        (Em, [79, Rest, Rest, 76, Rest, Rest, Rest, Rest]),
        (Dm, [Rest, Rest, 77, Rest, 76, 77, 81, Rest]),
        (Am, [76, Rest, Rest, 72, Rest, Rest, Rest, Rest]),
        (F, [Rest, Rest, 69, 72, Rest, 77, 76, Rest]),
        (Em, [79, Rest, Rest, 76, Rest, Rest, 71, Rest]),
        (Dm, [69, Rest, Rest, 74, Rest, Rest, 77, Rest]),
        (G, [74, Rest, Rest, Rest, Rest, 67, 71, 74]),
    ];

    public static Track Loop()
    {
        // Half the effects' sample rate halves the file, and nothing here is bright enough to miss it.
        var track = new Track(Bars.Length * Bar, rate: 22050, loops: true);
        foreach (var (index, (chord, tune)) in Bars.Index())
        {
            var start = index * Bar;
            track.Add(start, Bass(chord[0], 0.55), 0.6)
                .Add(start + 2.58 * Beat, Bass(chord[0], 0.3), 0.35)
                .Run(start, 0, note => Pad(note, Bar * 1.15), chord[1..], 0.055)
                .Run(start + Beat, Beat, note => Mallet(note, 0.2), [chord[1], chord[3], chord[2]], 0.26);

            foreach (var (eighth, note) in tune.Index())
            {
                // Off-beats come a little late, which makes the tune lilt.
                var offBeat = eighth % 2 == 1;
                var time = start + (eighth + (offBeat ? 0.16 : 0)) * Beat / 2;
                track.Add(time, Noise(0.012, 0.02, 0.8), offBeat ? 0.035 : 0.018);
                if (note != Rest)
                    track.Add(time, Mallet(note, 0.42), offBeat ? 0.48 : 0.6);
            }
        }
        return track.Reverb(0.1, 0.72);
    }
}
