/*
 * Plays one looping piece of music and glides its pitch. The public PlayMusic overloads meet in
 * the private one, which remembers clip and name and then restarts the player. The music switch
 * calls RestartMusic too, so turning it on plays the clip set last, even one chosen while music
 * was off. The manager's Update moves the pitch glide on.
 */
namespace Whittle.Framework;

public sealed partial class SAudioManager
{
    /// <summary>
    /// The global pause that comes with an open dialog passes the music by, so SetPaused has to
    /// pause this source itself.
    /// </summary>
    private readonly AudioSource _musicPlayer = new(App.Current.Audio) { Loop = true, IgnoresGlobalPause = true };
    private readonly TweenItem _musicPitchTween = new();
    private string? _currentMusicName;

    /// <summary>The music last asked for, also while music is off.</summary>
    public static string? currentMusicName => instance._currentMusicName;

    public static void PlayMusic(string? musicName) =>
        instance.PlayMusic(LoadClipOrComplain(musicName, "AudioManager->PlayMusic not found audio:"), musicName);

    public static void PlayMusic(AudioClip? clip) => instance.PlayMusic(clip, clip?.Name);

    public static void StopMusic() => instance._musicPlayer.Stop();

    public static void MusicPitchTo(float value, float duration) => instance._musicPitchTween.Start(value, duration);

    private void PlayMusic(AudioClip? clip, string? name)
    {
        // A missing clip leaves the current music and its name as they are.
        if (clip is not null)
        {
            _currentMusicName = name;
            _musicPlayer.Clip = clip;
            RestartMusic();
        }
    }

    private void RestartMusic()
    {
        _musicPlayer.Stop();
        if (isMusicOpen)
        {
            _musicPlayer.Play();
        }
    }

    private void GlideMusicPitch(float dt)
    {
        if (_musicPitchTween.running)
        {
            _musicPitchTween.Step(dt);
            // Set after Step even when that step ended the glide, so the end value reaches the
            // player.
            _musicPlayer.Pitch = _musicPitchTween.curValue;
        }
    }

    /// <summary>A linear glide that sets out from wherever the last one got to.</summary>
    private sealed class TweenItem
    {
        public bool running;
        public float curValue = 1;

        private float startValue;
        private float endValue;
        private float duration;
        private float passTime;

        public void Start(float value, float seconds) =>
            (startValue, endValue, duration, passTime, running) = (curValue, value, seconds, 0, true);

        public void Step(float dt)
        {
            passTime += dt;
            running = passTime < duration;
            // From 1 to 2 in 0.5 s with steps of 0.2 s, the values are 1.4, 1.8 and then exactly
            // 2. A duration of 0 takes the end value at the first step and never divides.
            curValue = running ? float.Lerp(startValue, endValue, passTime / duration) : endValue;
        }
    }
}
