namespace Whittle.Collections;

/// <summary>One skin on a page: its picture, name and chips, and the way to redeem it.</summary>
public abstract class SkinRow : ChipRow
{
    public SkinChipShowEntry SkinEntry => ShownSkin ?? throw new InvalidOperationException($"{this} has no skin yet.");

    /// <summary>The row has been given a skin.</summary>
    protected bool _hasInit => ShownSkin is not null;

    /// <summary>Only the rows that have room for it show the name.</summary>
    protected TextField? _nameText { get; private set; }

    /// <summary>The skin on show, in the field that each kind of row keeps it in.</summary>
    protected abstract SkinChipShowEntry? ShownSkin { get; set; }

    protected override (RedeemGameType, int, int) Subject => (SkinEntry.gameType, SkinEntry.skinChipId, 0);

    public virtual void Init(SkinChipShowEntry entry)
    {
        ShownSkin = entry;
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
        ShownSkin = Skins.GetSkinChipShowEntry(SkinEntry.gameType, skinChipId);
        Redraw();
    }

    protected virtual void Redraw()
    {
        if (_nameText is not null)
        {
            LanguageMgr.Instance.SetText(_nameText, SkinEntry.name);
        }

        // A configuration may name a rarity that has no frame.
        var level = Controller("level");
        level.Page = level.HasPage(SkinEntry.level) ? SkinEntry.level : level.Pages[0];
        ShowProgress(SkinEntry.curCount, SkinEntry.maxCount);
    }

    protected void OnClickRedeem()
    {
        var result = Skins.CheckRedeemOk(SkinEntry.gameType, SkinEntry.skinChipId);
        if (result == ResultCode.Ok)
        {
            XRedeemInputDialog.OpenDialog(SkinEntry.gameType, GameOutType.Skin, SkinEntry.skinChipId);
        }
        else
        {
            BigTips.ShowTips(result);
        }
    }
}
