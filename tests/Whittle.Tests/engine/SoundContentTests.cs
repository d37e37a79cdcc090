/*
 * Holds the repository's own sounds to limits of length, peak, loudness and pitch. The music is
 * measured as a loop and the other names as short effects, both from the float samples that a clip
 * loads as, while the notes are checked in the recipe text. The last test writes a faulty recipe
 * to a temporary folder to see how the error names it.
 */
namespace Whittle.Tests;

public sealed class SoundContentTests
{
    private const string Music = "bgMusic";
    private const int SamplesPerSecond = 2 * AudioMixer.SampleRate;

    private static readonly ResourceLibrary Resources = new(Repo.Content);

    private static IEnumerable<string> Names => Repo.Content.ListFiles("sounds")
        .Select(file => Path.GetFileNameWithoutExtension(file))
        .Where(name => name != "instruments");

    public static TheoryData<string> Effects => [.. Names.Where(name => name != Music), "超级大奖"];

    [Theory]
    [MemberData(nameof(Effects))]
    public async Task AnEffectIsShortSoftAndEndsInSilence(string name)
    {
        float[] samples = await Resources.LoadClip("Sound/" + name)!.LoadAsync();

        Assert.InRange(samples.Length, SamplesPerSecond / 20, 3 * SamplesPerSecond);
        Assert.InRange(samples.Max(Math.Abs), 0.05f, 0.7f);
        Assert.InRange(Loudness.Of(samples), -28.5, -16.5);
        // Either end far from zero would click, since silence comes before and after.
        Assert.InRange(Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])), 0, 0.002f);
    }

    [Fact]
    public async Task TheMusicIsALongQuietLoopWithNoSeam()
    {
        float[] samples = await Resources.LoadClip("Sound/" + Music)!.LoadAsync();
        // The last tenth of a second followed by the first, as the wrap is heard, so the first
        // sample after the join sits at seam.Length / 2.
        float[] seam = [.. samples[^(SamplesPerSecond / 10)..], .. samples[..(SamplesPerSecond / 10)]];

        Assert.True(samples.Length >= 30 * SamplesPerSecond);
        Assert.InRange(samples.Max(Math.Abs), 0.05f, 0.35f);
        // Only the tail half is measured; the floor, tied to the whole track, fails a music file
        // that fades out.
        Assert.InRange(Loudness.Of(seam.AsSpan(0, seam.Length / 2)), Loudness.Of(samples) - 15, -22);

        // A click is a kink in the wave, so the join must bend no more sharply than the music around it.
        float Kink(int i) => Math.Abs(seam[i - 2] - 2 * seam[i] + seam[i + 2]);
        // The compared indices end at half - 3, whose i + 2 is the last sample before the join, so
        // the join never counts towards its own limit.
        Assert.True(Kink(seam.Length / 2) <= Enumerable.Range(2, seam.Length / 2 - 4).Max(Kink));
    }

    [Fact]
    public void EveryNoteIsInCMajorAndEveryTrackFitsItsLoop()
    {
        int[] scale = [0, 2, 4, 5, 7, 9, 11];
        foreach (var recipe in Names.Select(name => Recipe.Parse(Resources.LoadText("Sound/" + name)!)))
        {
            foreach (var track in recipe.Tracks)
            {
                // Pitch 60 shifted by 7 gives 67 % 12 = 7, which is in the scale, while 61 gives
                // 1, which is not. Appending 0 checks the unshifted note too.
                var pitches = track.ReadNotes()
                    .SelectMany(note => recipe.Variations.Append(0).Select(shift => (note.Pitch + shift) % 12));
                Assert.Empty(pitches.Except(scale));
                if (recipe.LoopSeconds > 0)
                {
                    Assert.Equal(recipe.LoopSeconds, track.End(), tolerance: 1e-6);
                }
            }
        }
    }

    [Theory]
    [InlineData("""{ "instrument": "kazoo", "notes": ["C4"] }""")]
    [InlineData("""{ "instrument": "sine", "notes": ["H4"] }""")]
    [InlineData("""{ "instrument": "sine", "notes": ["C4"], "gian": 2 }""")]
    public void AMalformedRecipeIsNamed(string track)
    {
        using var folder = new TempFolder();
        folder.Write("beep.json", $$"""
            { "level": -20, "tracks": [{{track}}],
              "instruments": { "sine": { "partials": [{ "ratio": 1, "gain": 1, "decay": 1 }] } } }
            """);
        var resources = new ResourceLibrary(new ContentFolder(folder.Path));

        Assert.Contains("beep.json", Assert.Throws<ContentException>(() => resources.LoadClip("beep")).Message);
    }
}
