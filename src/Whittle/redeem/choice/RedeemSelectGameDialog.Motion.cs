namespace Whittle.Redeem;

// The card's size, and the shuffle between the steps: the main game rises to the top and the others are dealt out below it.
public sealed partial class RedeemSelectGameDialog
{
    private const float ShuffleSeconds = 0.7f;
    private const float TwoRowHeight = 1160;
    private const float ThreeRowHeight = 1230;
    private const float ThreeRowEndHeight = 1360;

    private static readonly Vector2 Spotlight = new(395, 400);
    private static readonly Vector2 Deck = new(397, 284);

    public void UpdateBgUI() => FitCard(ThreeRowHeight);

    public void UpdateEndUI() => FitCard(ThreeRowEndHeight);

    public void UpdateNoThanks()
    {
        noThanks.Visible = !isSelectFirst;
        noThanks.Touchable = false;
        noThanks.Alpha = 0;
        if (noThanks.Visible)
        {
            tw.RunTween(noThanks, tw.Sequence(tw.SeqCallback(0.3f, () => noThanks.Touchable = true), tw.AlphaTo(0.2f, 1)));
        }
    }

    public void ShowNextAnim()
    {
        RedeemEventTrack.OnChooseNextDialogShow();
        UpdateEndUI();
        int dealt = 0;
        foreach (var tab in tabList)
        {
            if (tab.entry.gameType == firstSelectGameType)
            {
                Crown(tab.button);
            }
            else
            {
                Deal(tab.button, endPosList[dealt++]);
            }
        }
    }

    private static void Deal(Button button, Vector2 place)
    {
        button.Position = Deck;
        tw.RunTween(button, tw.AlphaTo(0.2f, 0));
        foreach (var arrival in new[] { tw.MoveTo(0.3f, place), tw.ScaleTo(0.3f, 0.9f), tw.AlphaTo(0.3f, 1) })
        {
            tw.RunTween(button, tw.Sequence(tw.Delay(ShuffleSeconds), arrival));
        }
    }

    private void Crown(Button button)
    {
        button.Touchable = false;
        foreach (var backdrop in new[] { bg, title })
        {
            tw.RunTween(backdrop, tw.AlphaTo(0.1f, 0.3f));
            tw.RunTween(backdrop, tw.Sequence(tw.Delay(ShuffleSeconds), tw.AlphaTo(0.1f, 1)));
        }

        tw.RunTween(info, tw.AlphaTo(0.1f, 0));
        contentPane.Controller("tab").Page = "optional";

        var throne = Part("bigIconPos").ConvertToTargetXY(tabBox);
        tw.RunTween(button, tw.MoveTo(0.3f, Spotlight));
        tw.RunTween(button, tw.ScaleTo(0.3f, 1.2f));
        tw.RunTween(button, tw.Sequence(tw.Delay(0.3f), tw.ScaleTo(0.2f, 1), tw.MoveTo(0.3f, throne)));
    }

    // The card fills the dialog, and the buttons keep to its foot.
    private void FitCard(float threeRowHeight)
    {
        Height = gameCount switch
        {
            < 3 => Height,
            <= 6 => TwoRowHeight,
            _ => threeRowHeight,
        };
        CenterIn(App.Current.Ui.Root);
    }
}
