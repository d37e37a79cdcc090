namespace Whittle.Engine.Audio;

/// <summary>A pitch in semitones (60 is middle C), when it starts and how many seconds it is held.</summary>
public readonly record struct Note(int Pitch, double Start, double Length, float Strength);

/// <summary>
/// One instrument's line, written a word to a step: <c>C5</c> or <c>F#4</c> is a note, <c>C4+E4</c> a chord, <c>C5?</c> a soft
/// note, <c>-</c> holds the last one and <c>.</c> rests. Bar lines (<c>|</c>) are only for the reader.
/// </summary>
public sealed record Track
{
    private const float SoftStrength = 0.55f;
    private const string Octave = "C D EF G A B";

    public required string Instrument { get; init; }

    public required string[] Notes { get; init; }

    /// <summary>Seconds for each word.</summary>
    public double Step { get; init; } = 0.1;

    /// <summary>Seconds before the first word.</summary>
    public double At { get; init; }

    /// <summary>How many times the line is played.</summary>
    public int Times { get; init; } = 1;

    public float Gain { get; init; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>When the last word is over, in seconds.</summary>
    public double End() => At + Words().Length * Step;

    public List<Note> ReadNotes()
    {
        string[] words = Words();
        var notes = new List<Note>();
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] is "." or "-")
            {
                continue;
            }

            int steps = 1 + words.Skip(i + 1).TakeWhile(word => word == "-").Count();
            float strength = words[i].EndsWith('?') ? SoftStrength : 1;
            foreach (string name in words[i].TrimEnd('?').Split('+'))
            {
                notes.Add(new Note(PitchOf(name), At + i * Step, steps * Step, strength));
            }
        }

        return notes;
    }

    private string[] Words() => string.Join(' ', Enumerable.Repeat(string.Join(' ', Notes), Times))
        .Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

    private static int PitchOf(string name) => name switch
    {
        [>= 'A' and <= 'G', >= '0' and <= '9'] => Octave.IndexOf(name[0]) + Octave.Length * (name[1] - '0' + 1),
        [var letter, '#', var octave] => PitchOf($"{letter}{octave}") + 1,
        _ => throw new FormatException($"'{name}' is not a note."),
    };
}
