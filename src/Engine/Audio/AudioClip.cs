/*
 * Holds a sound's samples in memory and reads them from WAV bytes. FromWav finds the format and
 * data chunks through Chunk, checks them and copies the samples out, so the clip does not depend
 * on the file's bytes afterwards. Mixer then reads it frame by frame, while Voice times its end by
 * Seconds.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A recording, held as 16-bit samples in one or two channels.</summary>
public sealed class AudioClip : IJsonText
{
    /// <summary>
    /// Interleaved: in two channels, left and right alternate.
    /// </summary>
    readonly short[] samples;
    readonly int channels;

    public AudioClip(string path, short[] samples, int sampleRate, int channels = 1) =>
        (Path, this.samples, SampleRate, this.channels) = (path, samples, sampleRate, channels);

    public string Path { get; }

    /// <summary>The last part of the path.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    public double Seconds => (double)Frames / SampleRate;

    internal int SampleRate { get; }
    /// <summary>
    /// Integer division drops an incomplete last frame: 7 samples in two channels give 3.
    /// </summary>
    internal int Frames => samples.Length / channels;

    public override string ToString() => Path;

    static object IJsonText.FromText(string text) => Assets.Clip(text);

    string IJsonText.ToText() => Path;

    /// <summary>Left and right, from -1 to 1.</summary>
    internal Vector2 FrameAt(int frame) =>
        new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]) / 32768;

    internal static AudioClip FromWav(string path, ReadOnlySpan<byte> file)
    {
        const int Pcm = 1;

        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        // The slices of the format below need its first 16 bytes.
        if (format.Length < 16 || data.Length < 4)
            throw new ContentException(path + ".wav", "it is not a WAV file with sound in it");

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // Seen as eight shorts: the first is the encoding, the second the channels, the last the
        // bits per sample.
        return MemoryMarshal.Cast<byte, short>(format[..16]) is [Pcm, (1 or 2) and var channels, .., 16] && sampleRate > 0
            ? new(path, MemoryMarshal.Cast<byte, short>(data).ToArray(), sampleRate, channels)
            : throw new ContentException(path + ".wav", "it is not 16-bit PCM in one or two channels");
    }

    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        if (!file.StartsWith("RIFF"u8))
            return [];

        for (var at = 12; at + 8 <= file.Length;)
        {
            // A length beyond the file's end is cut to what is left, which also keeps it within an
            // int.
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]), file.Length - at - 8);
            if (file[at..].StartsWith(name))
                return file.Slice(at + 8, length);
            // Chunks are padded to even lengths, so one of 5 bytes moves on by 14.
            at += 8 + length + length % 2;
        }
        return [];
    }
}
