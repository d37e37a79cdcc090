/*
 * Holds the player's sound switches and the pause state, and drives the music and sound channels.
 * OnCreate registers the instance that the static methods reach, so it must run before them. Start
 * then listens for changes of the running state and connects the interface's sounds, and Update
 * leaks the rate limits and moves the music's pitch. Audio is held in two ways: an open dialog
 * pauses the global audio, while Pause also stops the music and sets _isPause.
 */
namespace Whittle.Framework;

/// <summary>Music, game and interface sounds, under the player's switches. Game sounds wait while a dialog is open.</summary>
public sealed partial class SAudioManager : Behaviour
{
    public const string S_PREF_MUSIC_OPEN = "S_PREF_MUSIC_OPEN";
    public const string S_PREF_SOUND_OPEN = "S_PREF_SOUND_OPEN";

    private readonly SavedSwitch _music = new(S_PREF_MUSIC_OPEN);
    private readonly SavedSwitch _sound = new(S_PREF_SOUND_OPEN);
    private bool _isPause;

    public static SAudioManager instance => Sole<SAudioManager>.Required;

    public bool isMusicOpen
    {
        get => _music.IsOn;
        set
        {
            if (_music.Set(value))
            {
                // Serves both directions: RestartMusic stops the player and starts it again just
                // when the switch is now on.
                RestartMusic();
            }
        }
    }

    public bool isSoundOpen
    {
        get => _sound.IsOn;
        set
        {
            if (_sound.Set(value))
            {
                ApplySoundSwitch();
            }
        }
    }

    /// <summary>Holds the music and the game sounds, and starts no others, until <see cref="Resume"/>.</summary>
    public static void Pause() => Sole<SAudioManager>.Instance?.SetPaused(true);

    public static void Resume() => Sole<SAudioManager>.Instance?.SetPaused(false);

    protected override void OnCreate() => Sole<SAudioManager>.Instance = this;

    protected override void Start()
    {
        SPlayer.listener.OnRunningChange(this, OnRunningChange);
        // Sounds that the interface plays by itself go through PlayUISound, and so obey the switch
        // and the pause.
        App.Current.Ui.SoundPlayer = PlayUISound;
        ApplySoundSwitch();
    }

    protected override void Update()
    {
        _gameSounds.Limits.Leak(Time.Delta);
        _uiSounds.Limits.Leak(Time.Delta);
        GlideMusicPitch(Time.Delta);
    }

    protected override void OnDestroy() => SPlayer.RemoveAllListener(this);

    private static AudioClip? LoadClip(string? name) => string.IsNullOrEmpty(name) ? null : App.Current.Resources.LoadClip(name);

    private static AudioClip? LoadClipOrComplain(string? name, string complaint)
    {
        var clip = LoadClip(name);
        // An empty name counts as a wish for no sound and is not reported.
        if (clip is null && !string.IsNullOrEmpty(name))
        {
            Log.Error(complaint + name);
        }
        return clip;
    }

    private void ApplySoundSwitch() => App.Current.Ui.SoundEnabled = isSoundOpen;

    private void OnRunningChange()
    {
        if (isSoundOpen)
        {
            // The dialog manager clears isRunning while a dialog is open. This holds the game
            // sounds; music and interface sources ignore the global pause and play on.
            App.Current.Audio.IsPaused = !SPlayer.isRunning;
        }
    }

    private void SetPaused(bool paused)
    {
        // Pauses are not counted: after two calls of Pause, one Resume is enough.
        if (_isPause != paused)
        {
            _isPause = paused;
            _musicPlayer.IsPaused = paused;
            App.Current.Audio.IsPaused = paused;
        }
    }
}
