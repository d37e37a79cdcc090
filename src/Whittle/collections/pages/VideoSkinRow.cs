/*
 * Adds a redeem button and a video claim button with a countdown to a skin row. The claim button's
 * state is recomputed from the entry and the local clock on each second tick and at the end of
 * each Redraw. OnClickClaim checks the same limit and cool-down again before it opens the reward
 * dialog.
 */
namespace Whittle.Collections;

/// <summary>A skin row that also offers chips for a video, a few times a day and with a cool-down between.</summary>
public abstract class VideoSkinRow : SkinRow
{
    protected Button _btnRedeem = null!;
    protected Button _btnClaim = null!;
    protected Widget _btnClaimTime = null!;

    public bool isVideoLimit => Skins.IsVideoLimit(SkinEntry.gameType, SkinEntry.skinChipId);

    /// <summary>
    /// Strictly less: with rewardTime 1000 the row still cools at 1000, showing 0 seconds left, and
    /// opens at 1001. At 940 coolingTime is 60.
    /// </summary>
    public bool isCoolingEnd => SkinEntry.rewardTime < Util.localTimeStamp;

    /// <summary>In seconds.</summary>
    public long coolingTime => isCoolingEnd ? 0 : SkinEntry.rewardTime - Util.localTimeStamp;

    public void OnSecondTick()
    {
        // Ticks are subscribed in OnConstructed, before Init supplies a skin, and SkinEntry would
        // throw without one.
        if (_hasInit && !IsDisposed)
        {
            // The daily limit outranks the cool-down, so a row under both shows "limit".
            _btnClaim.Controller("tab").Page = isVideoLimit ? "limit" : isCoolingEnd ? "title" : "cooling";
            _btnClaimTime.Text = Util.FormatSeconds(coolingTime, 3, 0);
        }
    }

    protected override void OnConstructed()
    {
        base.OnConstructed();
        _btnRedeem = Child<Button>("btnRedeem");
        _btnClaim = Child<Button>("btnClaim");
        _btnClaimTime = _btnClaim.Child("time");
        SPlayer.listener.OnSecondTick(this, OnSecondTick);
    }

    protected void WireButtons()
    {
        _btnRedeem.Clicked.Add(OnClickRedeem);
        _btnClaim.Clicked.Add(OnClickClaim);
    }

    protected override void Redraw()
    {
        base.Redraw();
        _btnClaim.Visible = _btnClaim.Touchable = !SkinEntry.isClaimLimit;
        _btnClaim.Alpha = SkinEntry.isClaimLimit ? 0 : 1;
        // Sets the tab and countdown at once instead of leaving them stale until the next tick.
        OnSecondTick();
    }

    private void OnClickClaim()
    {
        if (Skins.IsVideoLimit(SkinEntry.gameType, SkinEntry.skinChipId, log: true))
        {
            BigTips.ShowTips(ResultCode.ContinueTomorrowTps);
        }
        else if (!isCoolingEnd)
        {
            BigTips.ShowTips(ResultCode.WaitInfo);
        }
        else
        {
            var claim = new SkinChipRewardInfo
            {
                fromId = SkinChipRewardDialog.SkinFromId.skinShop_video,
                showEntry = SkinEntry,
                gameType = SkinEntry.gameType,
                endNode = _progressBar,
            };
            SDialogManager.instance.OpenDialog<SkinChipRewardDialog>(claim);
        }
    }
}
