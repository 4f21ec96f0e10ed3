namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>What plays a music track's entries: turns one hit (a note name or a drum name) into voices.</summary>
public interface ITrackInstrument
{
    /// <summary>The voices that sound <paramref name="hit"/> held for <paramref name="gateSeconds"/>; throws
    /// <see cref="FormatException"/> for a hit this instrument cannot play.</summary>
    IEnumerable<Voice> VoicesFor(string hit, float gateSeconds);
}
