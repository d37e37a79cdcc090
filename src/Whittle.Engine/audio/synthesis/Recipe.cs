using System.Text.Json;
using System.Text.Json.Serialization;

namespace Whittle.Engine.Audio;

/// <summary>A sound as data: tracks of notes, the instruments that play them, and the room they play in.</summary>
public sealed record Recipe
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public required Dictionary<string, Instrument> Instruments { get; init; }

    public required Track[] Tracks { get; init; }

    /// <summary>How loud its loudest moment is, in decibels below full scale (see <see cref="Loudness"/>).</summary>
    public required float Level { get; init; }

    /// <summary>The share of reverberation, 0 to 1.</summary>
    public float Reverb { get; init; }

    /// <summary>Seconds that the reverberation takes to die away.</summary>
    public float Room { get; init; } = 0.5f;

    /// <summary>Above 0, the sound is a loop of this many seconds, and tails wrap round.</summary>
    public double LoopSeconds { get; init; }

    /// <inheritdoc cref="AudioClip.Variations"/>
    public int[] Variations { get; init; } = [];

    /// <exception cref="FormatException">The text is not a recipe that can be played.</exception>
    public static Recipe Parse(string json)
    {
        Recipe recipe;
        try
        {
            recipe = JsonSerializer.Deserialize<Recipe>(json, Format) ?? throw new FormatException("The recipe is empty.");
        }
        catch (JsonException error)
        {
            throw new FormatException(error.Message, error);
        }

        foreach (var track in recipe.Tracks)
        {
            if (!recipe.Instruments.ContainsKey(track.Instrument))
            {
                throw new FormatException($"There is no instrument '{track.Instrument}'.");
            }

            if (track.Step <= 0 || track.ReadNotes().Count == 0)
            {
                throw new FormatException($"The '{track.Instrument}' track needs notes and a step above 0.");
            }
        }

        return recipe;
    }
}
