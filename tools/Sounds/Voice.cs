namespace Sounds;

/// <summary>One note or noise: its length, and its wave over time. Notes are MIDI numbers (60 is middle C).</summary>
sealed record Voice(double Seconds, Func<double, double> Wave)
{
    static readonly Random Chance = new(1);

    /// <summary>A wooden bar struck with a soft mallet.</summary>
    public static Voice Mallet(int note, double decay) => Struck(note, decay, (1, 1), (2, 0.12), (4, 0.2));

    /// <summary>A small piece of metal.</summary>
    public static Voice Chime(int note, double decay) => Struck(note, decay, (1, 1), (2, 0.25), (2.76, 0.22), (4.07, 0.08));

    public static Voice Bass(int note, double decay) => Struck(note, decay, (1, 1), (2, 0.5), (3, 0.18));

    /// <summary>A held tone that swells and fades, two slightly mistuned waves beating against each other.</summary>
    public static Voice Pad(int note, double seconds)
    {
        var pitch = Hertz(note);
        return new(seconds, t => Math.Sin(Math.PI * t / seconds)
            * (Sine(pitch * t) + 0.4 * Sine(pitch * 1.004 * t) + 0.2 * Sine(pitch * 1.998 * t)));
    }

    /// <summary>A tone that slides between two notes as it dies: a bubble upwards, a thump downwards.</summary>
    public static Voice Slide(int from, int to, double decay)
    {
        double start = Hertz(from), end = Hertz(to);
        return new(decay * 6, t => Envelope(t, 0.003, decay)
            * Sine(end * t + (start - end) * decay * (1 - Math.Exp(-t / decay))));
    }

    /// <summary>Filtered noise, dull at a <paramref name="brightness"/> near 0 and a hiss at 1.</summary>
    public static Voice Noise(double attack, double decay, double brightness)
    {
        double once = 0, twice = 0;
        return new(attack + decay * 6, t =>
        {
            once += (Chance.NextDouble() * 2 - 1 - once) * brightness;
            twice += (once - twice) * brightness;
            return Envelope(t, attack, decay) * twice / Math.Sqrt(brightness);
        });
    }

    // Higher partials die sooner, as they do in anything struck.
    static Voice Struck(int note, double decay, params (double Ratio, double Gain)[] partials)
    {
        var pitch = Hertz(note);
        return new(decay * 6, t => partials.Sum(p => p.Gain * Envelope(t, 0.004, decay / p.Ratio) * Sine(pitch * p.Ratio * t)));
    }

    static double Envelope(double t, double attack, double decay) => t < attack ? t / attack : Math.Exp((attack - t) / decay);

    static double Hertz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    static double Sine(double turns) => Math.Sin(Math.Tau * turns);
}
