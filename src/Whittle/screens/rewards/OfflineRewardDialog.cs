namespace Whittle.Screens;

/// <summary>Pays the knife coins earned during an absence, doubled for a video.</summary>
public sealed class OfflineRewardDialog : OfferDialog<OfflineRewardDialog>
{
    private BigInteger _reward;
    private int _todayGetOfflineTimes;
    private bool _hasReward;

    // How many times over the reward has been credited, so that leaving and a button after it never pay the same coins twice.
    private int _paidTimes;

    protected override void OnInit() => SetContentWith(DialogItems.MainPackage, DialogItems.Offline, FixMode.Center);

    protected override void OnEnter()
    {
        var offline = OfflinePresenter.Instance;
        _reward = offline.CalcOfflineReward(offline.curOfflineTime);
        offline.curOfflineTime = 0;
        Offer(SdkIdentify.ji_3, BigIntUtil.ToUnitStr(_reward), freePage: null);
        contentPane.Switch("knives", KnifePresenter.Instance.HasFlyingWeapon, "some", "none");
        _todayGetOfflineTimes = ++offline.todayGetOfflineTimes;
        SdkTrack.Track512Commit("offline_reward_show", _todayGetOfflineTimes);
    }

    protected override void OnVideoReward()
    {
        OnReward(2);
        _btnAd.Touchable = _btnNoThanks.Touchable = false;
    }

    protected override void OnNoThanks() => OnReward(1);

    private void OnReward(int mul)
    {
        if (_hasReward)
        {
            return;
        }

        _hasReward = true;
        PayUpTo(mul, showEffect: true);
        SdkTrack.Track512Commit(mul == 2 ? "offline_reward_double" : "offline_reward_direct", _todayGetOfflineTimes);
        Close();
    }

    /// <summary>
    /// The coins are the player's once they are offered, since both buttons pay. A player who leaves takes them as
    /// "No, thanks" would, and they are written at once, since the game may not come back. The dialog stays: coming back,
    /// "No, thanks" pays nothing more and the video pays the other half.
    /// </summary>
    public void PayOnLeaving()
    {
        PayUpTo(1, showEffect: false);
        KnifeCoinPresenter.Instance.SaveNow();
    }

    private void PayUpTo(int mul, bool showEffect)
    {
        if (mul > _paidTimes)
        {
            KnifeCoinPresenter.Instance.AddKnifeCoin(BigIntUtil.Mul(_reward, mul - _paidTimes), showEffect);
            _paidTimes = mul;
        }
    }
}
