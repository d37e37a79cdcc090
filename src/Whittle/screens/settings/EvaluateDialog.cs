namespace Whittle.Screens;

/// <summary>Asks for one to five stars. Its argument says which moment brought it up.</summary>
public sealed class EvaluateDialog : SDialogX<EvaluateDialog>
{
    public const int AfterBoss = 1;
    public const int AfterUnlock = 2;

    private const int Stars = 5;
    private const float PopSeconds = 0.3f;
    private const float PopStagger = 0.1f;

    private int m_enterType;
    private bool hasTouch;

    private int m_ratingType => hasTouch ? 1 : 2;

    protected override void InitData(object?[] args) => m_enterType = (int)args[0]!;

    protected override void OnInit() => SetContentWith(DialogItems.RatingPackage, DialogItems.Rating, FixMode.Center);

    protected override void OnEnter()
    {
        SdkTrack.Track512Commit("rate_show", m_enterType);
        InitStar();
        contentPane.Switch("gp_ios", Util.IsIOS, "ios", "gp");
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("m_btnFeedback", () => Leave("rate_feedback", () => Sdk.Jump2Email()));
        AddButtonClick("m_btnGp", () => Leave("rate_evaluation", Sdk.Jump2GpMark));
        AddButtonClick("node.btnClose", () =>
        {
            SdkTrack.Track512Commit("rate_close", m_enterType, m_ratingType);
            Close();
        });
    }

    private Widget LitStar(int star) => Part($"star_node.star_{star}");

    private void InitStar()
    {
        foreach (int star in Enumerable.Range(1, Stars))
        {
            LitStar(star).Alpha = 0;
            AddButtonClick($"star_node.star_gray{star}", () => Rate(star));
        }
    }

    private void Rate(int stars)
    {
        if (!hasTouch)
        {
            hasTouch = true;
            EffectStar(stars);
            SwitchScoreGuid(stars);
            SdkTrack.Track512Commit("rate_rate", m_enterType, stars);
        }
    }

    private void EffectStar(int starID)
    {
        for (int i = 0; i < Stars; i++)
        {
            Util.LogDebug("点击了", i, starID);
            if (i < starID)
            {
                var star = LitStar(i + 1);
                star.Scale = Vector2.Zero;
                tw.RunTween(star, tw.AlphaTo(PopSeconds, 1).SetDelay(i * PopStagger));
                tw.RunTween(star, tw.ScaleTo(PopSeconds, 1, Ease.OutBack).SetDelay(i * PopStagger));
            }
        }
    }

    private void SwitchScoreGuid(int index)
    {
        EvaluatePresenter.Instance.SetEvaluateGuide(EvaluatePresenter.Answered);
        contentPane.Switch("state", index == Stars, "evaluate", "feedback");
        Part("star_node.m_btnMak").Visible = true;
        Part("star_node.m_head").Visible = false;
    }

    private void Leave(string eventName, Action openPage)
    {
        SdkTrack.Track512Commit(eventName, m_enterType);
        openPage();
        Close();
    }
}
