namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>A piece of loop music: a tempo, a number of bars and parts; <see cref="Render"/> makes a clip that loops without a seam.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Tempo">Beats (quarter notes) per minute.</param>
/// <param name="Bars">Length of the loop in bars.</param>
/// <param name="Tracks">The parts, mixed together.</param>
/// <param name="BeatsPerBar">Beats in one bar.</param>
/// <param name="Gain">Mix level before the soft clipper.</param>
/// <param name="SampleRate">Sample rate of the rendered clip.</param>
public sealed record MusicPattern(
    string Name,
    float Tempo,
    int Bars,
    IReadOnlyList<MusicTrack> Tracks,
    int BeatsPerBar = 4,
    float Gain = 1f,
    int SampleRate = 22050)
{
    /// <summary>The loop's length in beats.</summary>
    public double LengthBeats => (double)Bars * BeatsPerBar;

    /// <summary>The loop's length in seconds.</summary>
    public double Duration => LengthBeats * 60.0 / Tempo;

    /// <summary>Renders every part into one loop. Notes that ring past the end continue at the start, so the
    /// last sample leads smoothly into the first when the clip repeats.</summary>
    public AudioClip Render()
    {
        if (Tempo <= 0f || Bars <= 0 || BeatsPerBar <= 0) throw new InvalidOperationException($"Music '{Name}' needs a positive tempo and length.");
        int length = (int)Math.Round(Duration * SampleRate);
        var parts = new float[Tracks.Count][];
        // Parts render side by side into their own buffers and are summed in order, so the result is the same every run.
        try
        {
            Parallel.For(0, Tracks.Count, i => parts[i] = RenderTrack(Tracks[i], length));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // Report a bad part the way a serial render would, not wrapped by the parallel loop.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        var mix = new float[length];
        for (int t = 0; t < parts.Length; t++)
        {
            float volume = Tracks[t].Volume;
            float[] part = parts[t];
            for (int i = 0; i < length; i++) mix[i] += part[i] * volume;
        }
        Limiter.Apply(mix, Gain);
        return new AudioClip(Name, mix, SampleRate);
    }

    private float[] RenderTrack(MusicTrack track, int length)
    {
        NoteSequence notes;
        try
        {
            notes = NoteSequence.Parse(track.Notes);
        }
        catch (FormatException e)
        {
            throw new FormatException($"Music '{Name}', part '{track.Name}': {e.Message}", e);
        }
        double repeats = LengthBeats / notes.LengthBeats;
        if (notes.LengthBeats <= 0 || Math.Abs(repeats - Math.Round(repeats)) > 1e-6)
            throw new FormatException($"Music '{Name}', part '{track.Name}' lasts {notes.LengthBeats} beats, which does not divide the loop's {LengthBeats}.");

        double secondsPerBeat = 60.0 / Tempo;
        var buffer = new float[length];
        for (int r = 0; r < (int)Math.Round(repeats); r++)
        {
            foreach (var note in notes.Events)
            {
                double startBeat = r * notes.LengthBeats + note.StartBeat;
                int start = (int)Math.Round(startBeat * secondsPerBeat * SampleRate);
                float gate = (float)(note.Beats * secondsPerBeat);
                foreach (string hit in note.Hits)
                {
                    IEnumerable<Voice> voices;
                    try
                    {
                        voices = track.Instrument.VoicesFor(hit, gate).ToArray();
                    }
                    catch (FormatException e)
                    {
                        throw new FormatException($"Music '{Name}', part '{track.Name}': {e.Message}", e);
                    }
                    foreach (var voice in voices)
                        VoiceRenderer.Render(voice, buffer, start + (int)Math.Round(voice.Delay * SampleRate), SampleRate, 1f, wrap: true);
                }
            }
        }
        if (track.EchoBeats > 0f && track.EchoFeedback > 0f)
            ApplyCircularEcho(buffer, (int)Math.Round(track.EchoBeats * secondsPerBeat * SampleRate), Math.Clamp(track.EchoFeedback, 0f, 0.9f));
        return buffer;
    }

    // A feedback echo on a loop: the echoes of the last notes land on the first ones. Two passes settle the
    // wrap-around to the steady state the loop has when it repeats.
    private static void ApplyCircularEcho(float[] buffer, int delay, float feedback)
    {
        if (delay <= 0 || delay >= buffer.Length) return;
        var dry = (float[])buffer.Clone();
        int n = buffer.Length;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                int from = i - delay;
                if (from < 0) from += n;
                buffer[i] = dry[i] + feedback * buffer[from];
            }
    }
}
