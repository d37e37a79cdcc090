/*
 * Plays one-shot sounds on two channels, one for the game and one for the interface. Both have
 * their own source and their own buckets, so the same key is counted separately in the two. Plain
 * calls go straight to the source, while the limited ones meet in PlayLimited, which asks the
 * channel's buckets first. The manager's Update leaks those buckets; without it a full one would
 * stay full.
 */
namespace Whittle.Framework;

// A limited sound plays up to `limit` times at once, and after that once every `duration` seconds.
public sealed partial class SAudioManager
{
    private const string NotFound = "AudioManager->not found audio:";

    private readonly Channel _gameSounds = new(new AudioSource(App.Current.Audio), new LeakyBuckets());
    /// <summary>
    /// Interface sounds must be heard while a dialog has paused the global audio. Pause therefore
    /// keeps new ones from starting through CanStartSounds.
    /// </summary>
    private readonly Channel _uiSounds = new(new AudioSource(App.Current.Audio) { IgnoresGlobalPause = true }, new LeakyBuckets());

    private sealed record Channel(AudioSource Source, LeakyBuckets Limits);

    private bool CanStartSounds => isSoundOpen && !_isPause;

    /// <summary>
    /// An unknown name is passed over without the error that the limited variants log.
    /// </summary>
    public static void PlaySound(string? soundName) => PlaySound(LoadClip(soundName));

    public static void PlaySound(AudioClip? clip)
    {
        if (clip is not null && instance.isSoundOpen)
        {
            instance._gameSounds.Source.PlayOneShot(clip);
        }
    }

    public static void PlayUISound(string? soundName) => PlayUISound(LoadClip(soundName));

    public static void PlayUISound(AudioClip? clip)
    {
        if (clip is not null && instance.CanStartSounds)
        {
            instance._uiSounds.Source.PlayOneShot(clip);
        }
    }

    /// <summary>Plays the sound item of a UI package.</summary>
    public static void PlayUiformUISound(string url) => PlayUISound(App.Current.Ui.Packages.FindSound(url));

    public static void PlaySoundLimit(string? name, float duration, int limit) =>
        PlaySoundLimit(LoadClipOrComplain(name, NotFound), name, duration, limit);

    public static void PlaySoundLimit(AudioClip? clip, float duration, int limit) =>
        PlaySoundLimit(clip, clip?.Name, duration, limit);

    public static void PlaySoundLimit(AudioClip? clip, string? key, float duration, int limit) =>
        instance.PlayLimited(instance._gameSounds, clip, key, duration, limit);

    public static void PlayUISoundLimit(string? name, float duration, int limit) =>
        PlayUISoundLimit(LoadClipOrComplain(name, NotFound), name, duration, limit);

    public static void PlayUISoundLimit(AudioClip? clip, float duration, int limit) =>
        PlayUISoundLimit(clip, clip?.Name, duration, limit);

    public static void PlayUISoundLimit(AudioClip? clip, string? key, float duration, int limit) =>
        instance.PlayLimited(instance._uiSounds, clip, key, duration, limit);

    /// <summary>
    /// Looks at neither the switch nor the pause. A sound played by name is counted under that
    /// name, so the clip overload, which asks for the clip's own name, sees that count just when
    /// the two are equal.
    /// </summary>
    public static bool AllowPlaySoundLimit(string key) => instance._gameSounds.Limits.HasRoom(key);

    public static bool AllowPlaySoundLimit(AudioClip clip) => AllowPlaySoundLimit(clip.Name);

    public static bool AllowPlayUISoundLimit(string key) => instance._uiSounds.Limits.HasRoom(key);

    public static bool AllowPlayUISoundLimit(AudioClip clip) => AllowPlayUISoundLimit(clip.Name);

    private void PlayLimited(Channel channel, AudioClip? clip, string? key, float duration, int limit)
    {
        // TryAdd comes last because it counts the request: a sound that is missing or switched off
        // uses up no room. With limit 2 and duration 1, two calls play and a third is refused at
        // count 2; when the bucket's timer reaches 1 s the count drops to 1, and one more may
        // play.
        if (clip is not null && key is not null && CanStartSounds && channel.Limits.TryAdd(key, duration, limit))
        {
            channel.Source.PlayOneShot(clip);
        }
    }
}
