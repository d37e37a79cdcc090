namespace Whittle.Redeem;

/// <summary>A game's icon and name, as a tab down the side of a page.</summary>
public sealed class GameSelectItemV2 : Button
{
    public const string ITEMURL = RedeemPageItems.TabUrlV2;

    private TextField nameText = null!;
    private Label iconLabel = null!;

    /// <summary>Gives the list a tab for every game on offer, and opens the first.</summary>
    public static void FillTabs(ListView list, Action<GameShowEntry> onSwitch)
    {
        var games = XRedeemPresenter.Instance.GetGameShowList();
        foreach (var game in games)
        {
            var tab = list.AddChild(App.Current.Ui.Packages.CreateAs(ITEMURL, new GameSelectItemV2()));
            tab.Init(game);
            tab.Clicked.Add(() => onSwitch(game));
        }

        list.SelectedIndex = 0;
        onSwitch(games[0]);
    }

    public void Init(GameShowEntry entry)
    {
        iconLabel.Icon = $"ui://{XRedeemHelper.redeemPkgV2}/ico_{entry.gameType}";
        LanguageMgr.Instance.SetText(nameText, entry.gameName);
        LanguageMgr.AddObserver(this);
        LanguageMgr.Instance.listener.OnLanguageChange(this, () => LanguageMgr.Instance.SetText(nameText, entry.gameName));
    }

    public override void Dispose()
    {
        LanguageMgr.Instance.listener.Remove(this);
        base.Dispose();
    }

    protected override void OnConstructed()
    {
        base.OnConstructed();
        nameText = Child<TextField>("nameText");
        iconLabel = Child<Label>("iconLabel");
    }
}
