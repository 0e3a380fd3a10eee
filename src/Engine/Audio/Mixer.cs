namespace Engine;

/// <summary>Sums the voices into stereo for a sound device, on the device's own thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;

    /// <summary>Up to this level the sum is left as it is; above, it bends towards 1 instead of clipping.</summary>
    const float Knee = 0.7f;

    /// <summary>The most that a gain moves in one frame. A jump would be heard as a click.</summary>
    const float GainStep = 1 / (0.005f * SampleRate);

    readonly List<Channel> channels = [];

    /// <summary>Fills the block with the next frames, each holding left and right.</summary>
    public void Mix(Span<Vector2> block)
    {
        block.Clear();
        lock (channels)
        {
            for (var i = channels.Count - 1; i >= 0; i--)
            {
                if (!channels[i].AddTo(block))
                    channels.RemoveAt(i);
            }
        }

        foreach (ref var frame in block)
            frame = new(Limit(frame.X), Limit(frame.Y));
    }

    internal void Add(Voice voice)
    {
        lock (channels)
        {
            // A device that has stopped asking must not make the list grow for ever.
            if (channels.Count >= 2 * Audio.VoiceLimit)
                channels.RemoveAll(static channel => !channel.Voice.IsPlaying);
            channels.Add(new(voice));
        }
    }

    static float Limit(float level) => MathF.Abs(level) <= Knee
        ? level
        : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(level) - Knee) / (1 - Knee)), level);

    sealed class Channel(Voice voice)
    {
        double position;
        float gain = float.NaN;

        public Voice Voice => voice;

        /// <returns>Whether there is more to come.</returns>
        public bool AddTo(Span<Vector2> block)
        {
            var (clip, held) = (voice.Clip, Audio.Paused || voice.IsCut);
            var (frames, step) = (clip.Frames, (double)voice.Pitch * clip.SampleRate / SampleRate);
            var target = held ? 0 : voice.Gain;
            if (float.IsNaN(gain))
                gain = target;

            foreach (ref var frame in block)
            {
                if (held && gain == 0)
                    return !voice.IsCut;
                if (position >= frames)
                {
                    if (!voice.Loop || frames == 0)
                        return false;
                    position %= frames;
                }

                var index = (int)position;
                var next = index + 1 < frames ? clip.FrameAt(index + 1) : voice.Loop ? clip.FrameAt(0) : Vector2.Zero;
                gain += Math.Clamp(target - gain, -GainStep, GainStep);
                frame += Vector2.Lerp(clip.FrameAt(index), next, (float)(position - index)) * gain;
                position += step;
            }
            return true;
        }
    }
}
