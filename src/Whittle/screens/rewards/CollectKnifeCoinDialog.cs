namespace Whittle.Screens;

/// <summary>Pays out the pot of knife coins, doubled for a video or a free use.</summary>
public sealed class CollectKnifeCoinDialog : OfferDialog<CollectKnifeCoinDialog>
{
    private BigInteger _reward;

    private static KnifeCoinPresenter Wallet => KnifeCoinPresenter.Instance;

    protected override void OnInit() => SetContentWith(DialogItems.MainPackage, DialogItems.Collect, FixMode.Center);

    protected override void OnEnter()
    {
        _reward = Wallet.collectKnifeCoin;
        Offer(SdkIdentify.ji_1, BigIntUtil.ToUnitStr(_reward), freePage: "freex2");
        SdkTrack.Track512Commit("collect_coin_show");
    }

    protected override void OnVideoReward() => OnReward(2);

    protected override void OnNoThanks() => OnReward(1);

    private void OnReward(int mul)
    {
        _btnAd.Touchable = _btnNoThanks.Touchable = false;

        // Coins that reached the pot after the offer was made stay there for next time.
        Wallet.CostCollectKnifeCoin(BigInteger.Min(_reward, Wallet.collectKnifeCoin));
        Wallet.AddKnifeCoin(BigIntUtil.Mul(_reward, mul), showEffect: true);
        if (mul == 1)
        {
            AdSdkPresenter.Instance.CheckShowFull(SdkIdentify.fl_2);
        }

        SdkTrack.Track512Commit(mul == 2 ? "collect_coin_double" : "collect_coin_direct");
        Close();
    }
}
