namespace Whittle.Host;

/// <summary>Hears one position's advert events on the host's thread, and settles the show on the main thread.</summary>
public sealed class AdAndroidCallbackImp(int position) : HostProxy(AndroidClass.Instance.getIAdClass())
{
    public int Position => position;

    public bool IsReward { get; set; }

    /// <summary>Runs when a video has earned its reward, or when any other advert has closed.</summary>
    public Action? Action { get; set; }

    public Action? FailAction { get; set; }

    protected override void OnCall(string method, ReadOnlySpan<object?> arguments)
    {
        var adType = (method, arguments is [int]) switch
        {
            ("OnAdShow", true) => AdType.AdShow,
            ("OnRewarded", true) => AdType.AdReward,
            ("OnAdClosed", true) => AdType.AdClose,
            ("OnAdFail", true) => AdType.AdFail,
            ("OnAdClick", true) => AdType.AdClick,
            _ => throw NoSuchMethod(method, arguments),
        };
        if (!Position.Equals(arguments[0]))
        {
            return;
        }

        SdkLog.Log($"--{method},{Position}{(adType == AdType.AdShow ? "--thread:" + Thread.CurrentThread.Name : "")}");
        Loom.QueueOnMainThread(() => Deliver(adType));
    }

    private void Deliver(AdType adType)
    {
        if (adType is AdType.AdReward or AdType.AdClose or AdType.AdFail)
        {
            var earnedBy = IsReward ? AdType.AdReward : AdType.AdClose;
            var callback = adType == AdType.AdFail ? FailAction : adType == earnedBy ? Action : null;

            // Cleared first, so that a callback which throws can never be run a second time.
            Action = FailAction = null;
            callback?.Invoke();
        }

        Mgr.Instance.PostAdListener(Position, adType);
    }
}
