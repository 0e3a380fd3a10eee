namespace Sounds;

/// <summary>A mono recording that voices are mixed into. In a loop, what rings past the end comes in at the start.</summary>
sealed class Track(double seconds, int rate = 44100, bool loops = false)
{
    readonly double[] samples = new double[(int)Math.Round(seconds * rate)];

    public double Seconds => seconds;

    public double Peak => 20 * Math.Log10(samples.Max(Math.Abs));

    /// <summary>The power of the loudest tenth of a second in dB, without the bass that the ear hardly weighs.</summary>
    public double Loudness
    {
        get
        {
            var window = rate / 10;
            var squares = new double[samples.Length];
            double bass = 0, sum = 0, loudest = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                bass += (samples[i] - bass) * Math.Tau * 100 / rate;
                squares[i] = Math.Pow(samples[i] - bass, 2);
                sum += squares[i] - (i >= window ? squares[i - window] : 0);
                loudest = Math.Max(loudest, sum);
            }
            return 10 * Math.Log10(loudest / window);
        }
    }

    public Track Add(double start, Voice voice, double gain = 1)
    {
        var first = (int)(start * rate);
        var count = (int)(voice.Seconds * rate);
        for (var i = 0; i < count && (loops || first + i < samples.Length); i++)
            samples[(first + i) % samples.Length] += gain * voice.Wave((double)i / rate) * FadeOut(count - i);
        return this;
    }

    /// <summary>Plays the notes one after another, <paramref name="gap"/> seconds apart.</summary>
    public Track Run(double start, double gap, Func<int, Voice> instrument, int[] notes, double gain = 1)
    {
        foreach (var (i, note) in notes.Index())
            Add(start + i * gap, instrument(note), gain);
        return this;
    }

    /// <summary>Adds a soft room: four echoes, each duller on every return.</summary>
    public Track Reverb(double amount, double feedback)
    {
        var dry = samples.ToArray();
        foreach (var delay in (double[])[0.0437, 0.0593, 0.0719, 0.0971])
        {
            var line = new double[(int)(delay * rate)];
            var dulled = 0.0;

            // A loop is run through once beforehand, so that its start already holds the echo of its end.
            var lead = loops ? dry.Length : 0;
            for (var i = 0; i < lead + dry.Length; i++)
            {
                dulled += (line[i % line.Length] - dulled) * 0.45;
                line[i % line.Length] = dry[i % dry.Length] + dulled * feedback;
                if (i >= lead)
                    samples[i - lead] += dulled * amount;
            }
        }
        return this;
    }

    public void LevelTo(double loudness)
    {
        var gain = Math.Pow(10, (loudness - Loudness) / 20);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain * (loops ? 1 : FadeOut(samples.Length - 1 - i));
    }

    /// <summary>Writes a 16-bit WAV file. A sample that would clip throws before the file is touched.</summary>
    public void Save(string path)
    {
        var pcm = Array.ConvertAll(samples, sample => checked((short)Math.Round(sample * short.MaxValue)));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + pcm.Length * 2);
        file.Write("WAVEfmt "u8);
        file.Write(16); // size of the format chunk
        file.Write((short)1); // uncompressed
        file.Write((short)1); // channels
        file.Write(rate);
        file.Write(rate * 2); // bytes a second
        file.Write((short)2); // bytes a sample
        file.Write((short)16); // bits a sample
        file.Write("data"u8);
        file.Write(pcm.Length * 2);
        foreach (var sample in pcm)
            file.Write(sample);
    }

    // A wave that is cut off clicks.
    double FadeOut(int samplesLeft) => Math.Min(1, samplesLeft / (0.02 * rate));
}
