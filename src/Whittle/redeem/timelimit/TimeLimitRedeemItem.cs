namespace Whittle.Redeem;

/// <summary>
/// The task's row with no task behind it: it finds its parts and shows what its layout holds. The live one is an
/// <see cref="XRedeemItemV3"/>.
/// </summary>
public sealed class TimeLimitRedeemItem : Panel
{
    public const string ITEMURL = RedeemPageItems.TaskRowUrl;

    private TextField? _rewardText;
    private Loader? _ico;
    private Loader? _iconBig;
    private Label? _barNode;
    private ProgressBar? _bar;
    private TextField? _barTitle;
    private Label? _activeTime;

    protected override void OnConstructed()
    {
        _rewardText = Find<TextField>("rewardText");
        _ico = Find<Loader>("ico");
        _iconBig = Find<Loader>("iconBig");
        _barNode = Find<Label>("barNode");
        _bar = _barNode?.Find<ProgressBar>("progressBar");
        _barTitle = _barNode?.Find<TextField>("title");
        _activeTime = Find<Label>("activeTime");
    }
}
