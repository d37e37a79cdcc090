namespace Whittle.Collections;

/// <summary>One skin on a page: its picture, name and chips, and the way to redeem it.</summary>
public abstract class SkinRow : ChipRow
{
    public SkinChipShowEntry skinEntry => shownSkin ?? throw new InvalidOperationException($"{this} has no skin yet.");

    /// <summary>The row has been given a skin.</summary>
    protected bool _hasInit => shownSkin is not null;

    /// <summary>Only the rows that have room for it show the name.</summary>
    protected TextField? _nameText { get; private set; }

    /// <summary>The skin on show, in the field that each kind of row keeps it in.</summary>
    protected abstract SkinChipShowEntry? shownSkin { get; set; }

    protected override (RedeemGameType, int, int) Subject => (skinEntry.gameType, skinEntry.skinChipId, 0);

    public virtual void Init(SkinChipShowEntry entry)
    {
        shownSkin = entry;
        Name = $"skin_{entry.gameType}_{entry.skinChipId}";
        Redraw();
        InitTest();
    }

    protected override void OnConstructed()
    {
        _nameText = Find<TextField>("nameText");
        LanguageMgr.AddObserver(this);
        LanguageMgr.Instance.listener.OnLanguageChange(this, () =>
        {
            if (_hasInit)
            {
                Redraw();
            }
        });
    }

    protected void Reload(int skinChipId)
    {
        shownSkin = Skins.GetSkinChipShowEntry(skinEntry.gameType, skinChipId);
        Redraw();
    }

    protected virtual void Redraw()
    {
        if (_nameText is not null)
        {
            LanguageMgr.Instance.SetText(_nameText, skinEntry.name);
        }

        // A configuration may name a rarity that has no frame.
        var level = Controller("level");
        level.Page = level.HasPage(skinEntry.level) ? skinEntry.level : level.Pages[0];
        ShowProgress(skinEntry.curCount, skinEntry.maxCount);
    }

    protected void OnClickRedeem()
    {
        var result = Skins.CheckRedeemOk(skinEntry.gameType, skinEntry.skinChipId);
        if (result == ResultCode.Ok)
        {
            XRedeemInputDialog.OpenDialog(skinEntry.gameType, GameOutType.Skin, skinEntry.skinChipId);
        }
        else
        {
            BigTips.ShowTips(result);
        }
    }
}
