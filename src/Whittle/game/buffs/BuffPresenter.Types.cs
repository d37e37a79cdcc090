namespace Whittle.Game;

public sealed partial class BuffPresenter
{
    /// <summary>The buffs. The numbers are saved, and are the ids of the buff table.</summary>
    public enum BuffType
    {
        Null = -1,
        Tap = 1,
        Speed = 2,
        Atk = 3,
        Offline = 4,
        Reward = 5,
    }

    public enum EventType
    {
        OnBuffChanged,
    }

    /// <summary>What a buff's row shows.</summary>
    public sealed class BuffInfo(BuffType buffType, BuffConfigItem config)
    {
        // The states, named as the row's pages are.
        public const string Idle = "normal";
        public const string Running = "hasBuff";
        public const string Limited = "limit";

        public readonly BuffType buffType = buffType;
        public readonly BuffConfigItem config = config;
        public string state = Idle;
        public string dailyLimitStr = "";
        public string leftTimeStr = "";
        public bool isDailyLimitVisible;
    }

    /// <summary>Tells when a buff is granted or runs out.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnBuffChanged(object objKey, Action callback) => Add(objKey, EventType.OnBuffChanged, callback);
    }
}
