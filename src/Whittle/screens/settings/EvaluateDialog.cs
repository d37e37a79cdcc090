/*
 * Takes one star rating, then offers a way on that depends on it. InitStar pairs the lit stars
 * with their buttons and ties each button to Rate, which lights the stars, records the answer and
 * switches the page. Leave serves the two buttons that lead on: it logs, opens the page and
 * closes. The events carry m_enterType, the moment given to InitData.
 */
namespace Whittle.Screens;

/// <summary>Asks for one to five stars. Its argument says which moment brought it up.</summary>
public sealed class EvaluateDialog : SDialogX<EvaluateDialog>
{
    public const int AfterBoss = 1;
    public const int AfterUnlock = 2;

    private const int Stars = 5;
    private const float PopSeconds = 0.3f;
    private const float PopStagger = 0.1f;

    private readonly List<StarItem> m_starList = [];
    private Panel m_star_node = null!;
    private Widget m_btnMak = null!;
    private Widget m_head = null!;
    private int m_enterType;
    /// <summary>
    /// Logged by the close button: 2 while no star has been tapped, 1 afterwards.
    /// </summary>
    private int m_ratingType = 2;
    private bool hasTouch;

    protected override void InitData(object?[] args) => m_enterType = (int)args[0]!;

    protected override void OnInit() => SetContentWith(DialogItems.RatingPackage, DialogItems.Rating, FixMode.Center);

    protected override void OnEnter()
    {
        SdkTrack.Track512Commit("rate_show", m_enterType);
        m_star_node = Part<Panel>("star_node");
        m_btnMak = m_star_node.Child("m_btnMak");
        m_head = m_star_node.Child("m_head");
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

    private void InitStar()
    {
        m_starList.Clear();
        foreach (int star in Enumerable.Range(1, Stars))
        {
            var item = new StarItem(m_star_node.Child($"star_{star}"), m_star_node.Child<Button>($"star_gray{star}"));
            // Hidden by alpha, so the grey star shows until EffectStar fades this one in.
            item.starIcon.Alpha = 0;
            m_starList.Add(item);
        }

        foreach (var (i, item) in m_starList.Index())
        {
            // The list counts from 0 and the stars from 1, so the third button calls Rate(3). Each
            // pass has its own i for the handler to keep.
            AddButtonClick(item.btnStar, () => Rate(i + 1));
        }
    }

    private void Rate(int stars)
    {
        // Only the first tap counts; a second one changes neither the stars nor the answer.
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
        int lit = 0;
        foreach (var (i, item) in m_starList.Index())
        {
            Util.LogDebug("点击了", i, starID);
            var star = item.starIcon;
            // With starID 3, items 0 to 2 light up after 0, 0.1 and 0.2 seconds, and items 3 and 4
            // stay hidden.
            if (i > starID - 1)
            {
                star.Alpha = 0;
                continue;
            }

            star.Scale = Vector2.Zero;
            star.Visible = true;
            tw.StopAllTween(star);
            tw.RunTween(star, tw.AlphaTo(PopSeconds, 1).SetDelay(lit * PopStagger));
            tw.RunTween(star, tw.ScaleTo(PopSeconds, 1, Ease.OutBack).SetDelay(lit * PopStagger));
            lit++;
        }
    }

    private void SwitchScoreGuid(int index)
    {
        // Recorded at the tap and not in Leave, so a player who rates and then uses the close
        // button has answered too.
        EvaluatePresenter.Instance.SetEvaluateGuide(EvaluatePresenter.Answered);
        // Only all five stars lead to "evaluate"; one to four lead to "feedback".
        contentPane.Switch("state", index == Stars, "evaluate", "feedback");
        m_ratingType = 1;
        m_btnMak.Visible = true;
        m_head.Visible = false;
    }

    private void Leave(string eventName, Action openPage)
    {
        SdkTrack.Track512Commit(eventName, m_enterType);
        openPage();
        Close();
    }

    /// <summary>A star: the lit picture, and the grey button under it that takes the tap.</summary>
    private sealed record StarItem(Widget starIcon, Button btnStar);
}
