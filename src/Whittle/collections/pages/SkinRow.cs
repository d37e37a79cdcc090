namespace Whittle.Collections;

/// <summary>One skin on a page: its picture, name and chips, and the way to redeem it.</summary>
public abstract class SkinRow : ChipRow
{
    private SkinChipShowEntry? _skinEntry;

    public SkinChipShowEntry skinEntry => _skinEntry ?? throw new InvalidOperationException($"{this} has no skin yet.");

    protected bool _hasInit => _skinEntry is not null;

    protected override (RedeemGameType, int, int) Subject => (skinEntry.gameType, skinEntry.skinChipId, 0);

    public virtual void Init(SkinChipShowEntry entry)
    {
        _skinEntry = entry;
        Name = $"skin_{entry.gameType}_{entry.skinChipId}";
        Redraw();
        InitTest();
    }

    protected override void OnConstructed()
    {
        LanguageMgr.AddObserver(this);
        LanguageMgr.Instance.listener.OnLanguageChange(this, () =>
        {
            if (_hasInit)
            {
                Redraw();
            }
        });
    }

    protected void Reload()
    {
        _skinEntry = Skins.GetSkinChipShowEntry(skinEntry.gameType, skinEntry.skinChipId);
        Redraw();
    }

    protected virtual void Redraw()
    {
        LanguageMgr.Instance.SetText(Child<TextField>("nameText"), skinEntry.name);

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
