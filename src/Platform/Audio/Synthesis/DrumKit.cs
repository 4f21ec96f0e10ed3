namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>An instrument for drum tracks: each drum name ("K", "S", "H" ...) plays its own sound recipe.</summary>
public sealed class DrumKit : ITrackInstrument
{
    private readonly Dictionary<string, Voice[]> _drums = new(StringComparer.Ordinal);

    /// <summary>Creates a kit from drum names and the recipes they play (the recipe's gain scales its voices).</summary>
    public DrumKit(IReadOnlyDictionary<string, SoundRecipe> drums)
    {
        foreach (var (name, recipe) in drums)
            _drums[name] = recipe.Voices.Select(v => v with { Gain = v.Gain * recipe.Gain }).ToArray();
    }

    /// <summary>The drum names this kit knows.</summary>
    public IEnumerable<string> Names => _drums.Keys;

    /// <inheritdoc/>
    public IEnumerable<Voice> VoicesFor(string hit, float gateSeconds) =>
        _drums.TryGetValue(hit, out var voices)
            ? voices
            : throw new FormatException($"Drum kit has no drum '{hit}' (it has {string.Join(", ", _drums.Keys)}).");
}
