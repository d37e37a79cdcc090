namespace Whittle.Redeem;

/// <summary>Explains how gifts are earned, and that they are make-believe.</summary>
public sealed class XRedeemRuleDialog : RedeemCardDialog<XRedeemRuleDialog>
{
    protected override string ItemName => RedeemFlowItems.Rules;

    /// <summary>Should the first rule name a store, it names the one that the device uses.</summary>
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
