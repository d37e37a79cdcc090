/*
 * Checks the software mixer by pulling samples from it with Listen, which stands in for the audio
 * device, and comparing them with what the sources should sound like. Sources register their
 * voices with the shared mixer when played, and positions advance only as samples are pulled.
 * Tests that need sound from the start call Listen once beforehand, because without a listener
 * nothing is rendered.
 */
namespace Whittle.Tests;

public sealed class AudioMixerTests
{
    /// <summary>
    /// A power of two, so scaling the ramp up and down is exact in floats and the samples can be
    /// compared for equality.
    /// </summary>
    private const float Unit = 1f / 1024;

    private readonly AudioMixer _mixer = new();
    private readonly AudioClip _ramp = TestSounds.Clip(4, frame => frame * Unit);

    /// <summary>
    /// At pitch 1.5 the positions are 0, 1.5, 3, 4.5, 6, 7.5 and 9, wrapped round four frames.
    /// Position 7.5 wraps to 3.5, midway between the last sample, 3, and the first, 0, which gives
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { 0f, 1, 2, 3, 0, 0, 0 })]
    [InlineData(true, 1, new[] { 0f, 1, 2, 3, 0, 1, 2 })]
    [InlineData(true, 1.5, new[] { 0f, 1.5f, 3, 0.5f, 2, 1.5f, 1 })]
    public void ASourcePlaysItsClipAtItsPitchAcrossBuffers(bool loop, float pitch, float[] expected)
    {
        _mixer.Listen();
        var source = new AudioSource(_mixer) { Clip = _ramp, Loop = loop, Pitch = pitch };
        source.Play();

        Assert.Equal(expected, _mixer.Listen(3).Concat(_mixer.Listen(4)).Select(sample => sample / Unit));
        Assert.Equal(loop, source.IsPlaying);
    }

    [Fact]
    public void APauseFadesOutAndHoldsItsPlace()
    {
        _mixer.Listen();
        new AudioSource(_mixer).PlayOneShot(TestSounds.Clip(2000, _ => 0.5f));
        _mixer.Listen(100);

        _mixer.IsPaused = true;
        // Longer than what is left of the 2,000 frame clip, so the sound could not return after
        // the pause if its place had moved on.
        float[] fade = _mixer.Listen(10_000);
        // Each sample is paired with the one before it: the level may never rise, nor fall by more
        // than 0.01 at a step, which would click.
        Assert.All(fade.Zip(fade.Prepend(0.5f)), pair => Assert.InRange(pair.Second - pair.First, 0, 0.01f));
        Assert.Equal(0, fade[^1]);

        _mixer.IsPaused = false;
        Assert.Equal(0.5f, _mixer.SettledLevel());
    }

    [Fact]
    public void AStormOfSoundsNeitherClipsNorCutsOffTheLoop()
    {
        var music = new AudioSource(_mixer) { Clip = TestSounds.Steady(0.25f), Loop = true };
        music.Play();
        _mixer.Listen();
        var loud = TestSounds.Clip(5000, frame => MathF.Sin(frame / 10f));
        for (int i = 0; i < 500; i++)
        {
            music.PlayOneShot(loud);
        }

        // The looping music must keep its voice while one-shots compete for the rest, so it alone
        // remains once they end.
        Assert.Equal(AudioMixer.MaxVoices, _mixer.VoiceCount);
        Assert.InRange(_mixer.Listen(5000).Max(Math.Abs), 0.5f, 0.99f);
        Assert.Equal(0.25f, _mixer.Listen(2 * AudioMixer.SampleRate)[^1], tolerance: 0.001f);
        Assert.Equal(1, _mixer.VoiceCount);
    }

    [Fact]
    public void WithoutADeviceNothingIsRenderedAndNothingPilesUp()
    {
        var clip = new AudioClip("unheard", () => []);
        var music = new AudioSource(_mixer) { Clip = clip, Loop = true };
        for (int i = 0; i < 1000; i++)
        {
            music.Play();
            music.PlayOneShot(clip);
        }

        // The clip's samples were never asked for, although a thousand plays were made.
        Assert.False(clip.IsRequested);
        Assert.InRange(_mixer.VoiceCount, 1, AudioMixer.MaxVoices);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public async Task NobodyWaitsForAClipThatIsStillBeingRendered()
    {
        var samples = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("slow", () => samples.Task.Result);
        new AudioSource(_mixer) { Clip = clip, Loop = true }.Play();
        Assert.Equal([0, 0], _mixer.Listen(2));

        samples.SetResult([0.25f, 0.25f, 0.5f, 0.5f]);
        await clip.LoadAsync();
        // The four values are stereo pairs, and Listen returns one value per frame.
        Assert.Equal([0.25f, 0.5f], _mixer.Listen(2));
    }
}
