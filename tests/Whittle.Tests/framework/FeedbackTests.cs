/*
 * Checks the audio and vibration managers against a test app whose mixer output, vibrations and
 * errors can be read back. Launch builds a new app over the same preference store, so calling it
 * again acts as a restart. The constructor launches once, and started clips are collected by name
 * in a list that carries on across launches. Sound levels are chosen so that a sum tells which
 * sounds are playing.
 */
namespace Whittle.Tests;

public sealed class FeedbackTests
{
    private const string Click = "Sound/click";
    /// <summary>
    /// Powers of two add without rounding and give each mix its own sum: 0.375 is music with game
    /// sound, 0.625 music with UI sound, 0.75 the two sounds.
    /// </summary>
    private const float Music = 0.125f;
    private const float GameSound = 0.25f;
    private const float UiSound = 0.5f;

    private readonly PreferenceStore _prefs = new();
    private readonly List<string> _played = [];
    private TestApp _app = null!;

    public FeedbackTests() => Launch();

    private AudioMixer Mixer => _app.App.Audio;

    [Fact]
    public void SwitchesStartOnAndOutlastARestart()
    {
        static (bool, bool, bool) Switches() =>
            (SAudioManager.instance.isMusicOpen, SAudioManager.instance.isSoundOpen, SVibrationManager.instance.isVibrationOpen);
        Assert.Equal((true, true, true), Switches());

        int flushes = _prefs.FlushCount;
        SAudioManager.instance.isMusicOpen = false;
        SAudioManager.instance.isSoundOpen = true;
        SVibrationManager.instance.isVibrationOpen = false;
        // Three writes but two flushes, as isSoundOpen was already true.
        Assert.Equal(flushes + 2, _prefs.FlushCount);
        Assert.Equal((0, 0), (_prefs.GetInt("S_PREF_MUSIC_OPEN", -1), _prefs.GetInt("S_PREF_VIBRATION_OPEN", -1)));

        // A stored 2 reads as off, the same as 0.
        _prefs.SetInt("S_PREF_SOUND_OPEN", 2);
        Launch();
        Assert.Equal((false, false, false), Switches());
        SAudioManager.PlayMusic("Sound/bgMusic");
        SAudioManager.PlaySound(Click);
        SAudioManager.PlayUISound(Click);
        SAudioManager.PlayUISoundLimit(Click, 1, 1);
        SVibrationManager.ShortVibrate();
        SVibrationManager.ShortVibrateLimit("coins", 1, 1);
        Assert.Empty(_played);
        Assert.Equal(0, _app.Device.VibrationCount);

        // The music asked for while the switch was off is remembered and starts now.
        SAudioManager.instance.isMusicOpen = true;
        Assert.Equal(["bgMusic"], _played);
        Assert.Equal("Sound/bgMusic", SAudioManager.currentMusicName);
    }

    [Fact]
    public void ABurstPlaysItsLimitAndThenOnceAWindow()
    {
        for (int i = 0; i < 10; i++)
        {
            SAudioManager.PlayUISoundLimit(Click, 0.25f, 2);
        }
        Assert.Equal(2, _played.Count);
        // The same clip has separate counts for UI and game sounds.
        Assert.False(SAudioManager.AllowPlayUISoundLimit(Click));
        Assert.True(SAudioManager.AllowPlaySoundLimit(Click));

        // Sixteen frames of 1/16 s make one second, or four windows of 0.25 s, and each lets one
        // more sound through. A limit of 0 still lets the first vibration pass.
        for (int frame = 0; frame < 16; frame++)
        {
            _app.Frame(1f / 16);
            SAudioManager.PlayUISoundLimit(Click, 0.25f, 2);
            SVibrationManager.ShortVibrateLimit("first only", 0.25f, 0);
        }
        Assert.Equal(2 + 4, _played.Count);
        Assert.Equal((1, Haptic.Plain), (_app.Device.VibrationCount, _app.Device.LastHaptic));

        // Raising the limit to 3 admits one more sound straight away.
        SAudioManager.PlayUISoundLimit(Click, 0.25f, 3);
        Assert.Equal(2 + 4 + 1, _played.Count);
    }

    [Fact]
    public void ADialogHoldsOnlyGameSoundsAndAPauseStartsNothing()
    {
        Mixer.Listen();
        SAudioManager.PlayMusic(TestSounds.Steady(Music));
        SAudioManager.PlaySound(TestSounds.Steady(GameSound));

        // Sounds asked for during the pause are dropped, not queued: the level after Resume is
        // 0.375, with no UI sound in it.
        SAudioManager.Pause();
        SAudioManager.PlayUISound(TestSounds.Steady(UiSound));
        SAudioManager.PlaySoundLimit(TestSounds.Steady(GameSound), 1, 1);
        Assert.Equal(0, Mixer.SettledLevel());
        SAudioManager.Resume();
        Assert.Equal(Music + GameSound, Mixer.SettledLevel());

        // Stopping the game, as an open dialog does, silences the game sound until the game runs
        // again.
        SPlayer.isRunning = false;
        SAudioManager.PlayUISound(TestSounds.Steady(UiSound));
        Assert.Equal(Music + UiSound, Mixer.SettledLevel(), tolerance: 1e-6f);
        SPlayer.isRunning = true;
        SAudioManager.instance.isMusicOpen = false;
        Assert.Equal(GameSound + UiSound, Mixer.SettledLevel(), tolerance: 1e-6f);
    }

    [Theory]
    [InlineData(2, 1, 1.1)]
    [InlineData(2, 3, 1.2)]
    [InlineData(0, 1, 1.2)]
    public void TheMusicPitchGlides(float duration, float after, float expected)
    {
        const float RisePerFrame = 1f / 1024;
        SAudioManager.PlayMusic(TestSounds.Clip(100, frame => frame * RisePerFrame));
        SAudioManager.MusicPitchTo(1.2f, duration);
        _app.Wait(after);

        // The clip rises by 1/1024 a frame, so the second sample divided by that is the distance
        // played per sample, which is the pitch: 1.1 halfway from 1 to 1.2.
        Assert.Equal(expected, Mixer.Listen(2)[1] / RisePerFrame, tolerance: 0.001f);
    }

    [Fact]
    public void OnlyMusicAndLimitedSoundsComplainOfAMissingClip()
    {
        SAudioManager.PlaySound("Sound/none");
        SAudioManager.PlayUISound("Sound/none");
        SAudioManager.PlayUiformUISound("ui://None/none");
        // An empty name is passed over silently, unlike a missing clip.
        SAudioManager.PlayMusic("");
        SAudioManager.PlayMusic("Sound/none");
        SAudioManager.PlayUISoundLimit("Sound/none", 1, 1);

        Assert.Equal(
            ["AudioManager->PlayMusic not found audio:Sound/none", "AudioManager->not found audio:Sound/none"], _app.Errors);
        Assert.Null(SAudioManager.currentMusicName);
    }

    [Theory]
    [InlineData(Platform.Android, Haptic.Short)]
    [InlineData(Platform.Ios, Haptic.LightImpact)]
    [InlineData(Platform.Desktop, null)]
    public void AShortVibrationIsThePlatformsOwn(Platform platform, Haptic? expected)
    {
        Launch(platform);
        SVibrationManager.ShortVibrate();

        Assert.Equal(expected, _app.Device.LastHaptic);
    }

    private void Launch(Platform platform = Platform.Android)
    {
        _app = new TestApp(options => options with { Prefs = _prefs, Platform = platform });
        Mixer.Started += clip => _played.Add(clip.Name);
        var node = new Node("feedback");
        node.Add<SAudioManager>();
        node.Add<SVibrationManager>();
        _app.Frame();
    }
}
