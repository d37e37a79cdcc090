namespace Whittle.Redeem;

/// <summary>Explains how gifts are earned, and that they are make-believe.</summary>
public sealed class XRedeemRuleDialog : RedeemCardDialog<XRedeemRuleDialog>
{
    protected override string ItemName => RedeemFlowItems.Rules;

    /// <summary>The first rule says that the platform's owner has no hand in the gifts, so it must name the right one.</summary>
    public void UpdateText()
    {
        if (Util.IsIOS)
        {
            var title = ((Panel)Part<ListView>("list").Children[0]).Child<TextField>("title");
            title.Text = title.Text.Replace("Google", "Apple").Replace("google", "Apple");
        }
    }

    protected override void OnEnter()
    {
        RedeemEventTrack.ShowCashOutInfo();
        UpdateText();
        LanguageMgr.Instance.listener.OnLanguageChange(this, UpdateText);
    }

    protected override void OnClose() => LanguageMgr.Instance.listener.Remove(this);
}
