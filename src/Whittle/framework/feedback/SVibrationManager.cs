/*
 * Turns haptic requests from anywhere in the game into device vibration, provided the player's
 * saved switch is on. The static methods reach the one manager through Sole, which OnCreate fills,
 * so a call that needs it before then throws. The rate limits live in the manager and drain as its
 * Update runs.
 */
namespace Whittle.Framework;

/// <summary>Haptic feedback, behind the player's vibration switch.</summary>
public sealed class SVibrationManager : Behaviour
{
    public const string S_PREF_VIBRATION_OPEN = "S_PREF_VIBRATION_OPEN";

    private readonly SavedSwitch _vibration = new(S_PREF_VIBRATION_OPEN);
    private readonly LeakyBuckets _limits = new();

    public static SVibrationManager instance => Sole<SVibrationManager>.Required;

    public bool isVibrationOpen
    {
        get => _vibration.IsOn;
        set => _vibration.Set(value);
    }

    public static void ShortVibrate()
    {
        if (Util.IsAndroid || Util.IsIOS)
        {
            Vibrate(Util.IsAndroid ? Haptic.Short : Haptic.LightImpact);
        }
    }

    public static void LongVibrate() => Vibrate(Haptic.Plain);

    /// <summary>The plain vibration, rate-limited by key (see <see cref="LeakyBuckets"/>).</summary>
    public static void ShortVibrateLimit(string key, float duration, int limit)
    {
        // The switch is tested first, so a request made while vibration is off does not count
        // against the key's limit.
        if (instance.isVibrationOpen && instance._limits.TryAdd(key, duration, limit))
        {
            LongVibrate();
        }
    }

    protected override void OnCreate() => Sole<SVibrationManager>.Instance = this;

    protected override void Update() => _limits.Leak(Time.Delta);

    private static void Vibrate(Haptic haptic)
    {
        if (instance.isVibrationOpen)
        {
            App.Current.Device.Vibrate(haptic);
        }
    }
}
