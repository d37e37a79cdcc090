/*
 * Draws one gift for one game and is reused through XRedeemObjPool. OnConstructed finds the parts
 * and hooks the click; Init then gives the row its gift and game, as often as it is reused. The
 * page calls UpdateAllData to fetch the entry afresh and redraw.
 */
namespace Whittle.Redeem;

/// <summary>A gift on the classic page. It is pooled, so it holds no subscription: the page refreshes it.</summary>
public sealed class XRedeemItem : RedeemRow
{
    /// <summary>Followed by a game's name, the URL of that game's row.</summary>
    public const string UI_URL = RedeemPageItems.RowUrlPrefixV1;

    private const float TaskIconScale = 1.5f;

    private Button btnRedeem = null!;
    private ProgressBar bar = null!;
    private TextField barTitle = null!;
    private float iconWidth = 80;

    public RedeemShowEntry showEntry => redeemEntry;

    public void Init(RedeemShowEntry showEntry, RedeemGameType redeemGameType)
    {
        redeemEntry = showEntry;
        gameType = redeemGameType;
        UpdateUi();
    }

    public void UpdateAllData() => Init(Redeem.GetRedeemShowEntry(redeemId), gameType);

    public override void UpdateUi()
    {
        // A row asleep in the pool has no parent and needs no drawing.
        if (Parent is null)
        {
            return;
        }

        var kind = redeemEntry.outType;
        Controller("type").Page = $"{kind}";
        UpdateDescText();
        ShowProgress(bar, barTitle);
        bar.Icon = Helper.GetRewardTypeIcon(kind);
        // Works from the width measured at construction, so repeated updates do not compound: 80
        // becomes 120 for a task and goes back to 80 for other kinds.
        bar.Child("icon").Size = new Vector2(kind == GameOutType.Task ? iconWidth * TaskIconScale : iconWidth);
        Find("addText")?.Text = GiftText;
        // Only the pool's reset in GetObject enables a spent button again.
        ShowGoalState(btnRedeem, IsRedeemed(GameOutType.Task));
    }

    protected override void OnConstructed()
    {
        btnRedeem = Child<Button>("btnRedeem");
        bar = Child<ProgressBar>("bar");
        barTitle = bar.Child<TextField>("m_title");
        iconWidth = bar.Child("icon").Width;
        // Hooked here and not in Init, which would add another handler at each reuse.
        btnRedeem.Clicked.Add(DoRedeem);
        LanguageMgr.AddObserver(this);
    }
}
