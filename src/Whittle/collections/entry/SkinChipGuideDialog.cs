namespace Whittle.Collections;

/// <summary>Darkens all but the skin button, and points at it until it is tapped.</summary>
public sealed class SkinChipGuideDialog : SDialog
{
    /// <summary>Time for the first cards to land on the button.</summary>
    private const float WaitSeconds = 1.5f;
    private const float HoleExtraHeight = 20;

    protected override bool useContentAnimation => true;

    protected override float modalLayerAlpha => 0;

    protected override void OnInit() => SetContentWith(XRedeemHelper.skinPkg, SkinItems.Guide, FixMode.Full);

    protected override void OnEnter()
    {
        SdkTrack.Track512Commit("s_guide", "9001");
        contentPane.Opaque = true;
        contentPane.Visible = false;
        tw.RunTween(this, tw.Callback(WaitSeconds, PointAtButton));
    }

    // The button is the only way out, so without it the guide would lock the game.
    protected override void OnUpdate()
    {
        if (SkinChipInitMgr.BtnSkinChip is not { IsShownOnStage: true })
        {
            Close();
        }
    }

    protected override void OnClose() => SkinChipInitMgr.BtnSkinChip?.Clicked.Remove(ClickTargetBtn);

    private void PointAtButton()
    {
        if (!isOpen || SkinChipInitMgr.BtnSkinChip is not { } button)
        {
            return;
        }

        contentPane.Visible = true;
        contentPane.Opaque = false;
        modalLayer?.Visible = false;

        var center = button.ConvertToTargetXY(contentPane);
        Part("finger").Position = center + (button.Size / 2);
        var area = Part("mask.area");
        area.Size = button.Size + new Vector2(0, HoleExtraHeight);
        area.Position = center;
        button.Clicked.Add(ClickTargetBtn);
    }

    private void ClickTargetBtn()
    {
        SdkTrack.Track512Commit("s_guide", "9002");
        SkinChipPresenter.Instance.guideId = 1;
        Close();
    }
}
