using System.Text;

namespace Whittle.Redeem;

/// <summary>A line that drifts across the foot of a page and cheers an invented player. Nothing is sent or received.</summary>
public sealed class RunTextComp : Panel
{
    public const string ITEMURL = RedeemPageItems.TickerUrl;
    public const int fromId_Skin = 1;
    public const int fromId_Redeem = 2;

    private TextField? _runText;
    private Vector2 _originalPos;
    private float _delayTime = 1;
    private readonly float _speed = 300;
    private bool _startRun;
    private int _fromId;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public static string GetRandomAccountStr()
    {
        var account = new StringBuilder();
        account.Append((char)(RandomUtil.sign < 0 ? RandomUtil.FromTo('A', 'Z') : RandomUtil.FromTo('0', '9')));

        // The limit is drawn anew for every star, which makes long rows of them rare.
        for (int stars = 0; stars < RandomUtil.FromTo(3, 10); stars++)
        {
            account.Append('*');
        }

        return account.ToString();
    }

    public void Init(int fromId)
    {
        _fromId = fromId;
        _runText = Child<TextField>("runText.title");
        _originalPos = new Vector2(Parent!.Width, _runText.Y);
        UpdateText(_runText);
    }

    protected override void OnUpdate()
    {
        if (_runText is null)
        {
            return;
        }

        if (!_startRun)
        {
            _delayTime -= Time.Delta;
            if (_delayTime > 0)
            {
                return;
            }

            UpdateText(_runText);
            _startRun = true;
        }

        _runText.X -= Time.Delta * _speed;
        if (_runText.X + _runText.Width < 0)
        {
            _startRun = false;
            _delayTime = RandomUtil.FromTo(1, 10);
        }
    }

    private static RedeemGameType? RandomGame() =>
        Redeem.GetGameList() is { Length: > 0 } games ? RandomUtil.GetRandomValue(games) : null;

    private static string GetRandomSkinStr() =>
        RandomGame() is { } game && SkinChipPresenter.Instance.GetSkinChipShowList(game) is { Count: > 0 } skins
            ? LanguageMgr.GetLanguageText(RandomUtil.GetRandomValue(skins).name)
            : "";

    private static string GameRedeemText() =>
        RandomGame() is { } game && Redeem.GetRedeemShowList() is [var gift, ..]
            ? $"<img src={XRedeemHelper.instance.GetGameCoinIcon(game)} width='40' height='40'/> +{gift.GetRewardValWithGameID(game)}"
            : "";

    private void UpdateText(TextField line)
    {
        line.Position = _originalPos;
        string account = GetRandomAccountStr();
        var (key, prize) = _fromId == fromId_Skin ? ("TickerSkin", GetRandomSkinStr()) : ("TickerGift", GameRedeemText());
        line.Text = LanguageMgr.GetLanguageText(key).Replace("{account}", account).Replace("{prize}", prize);
    }
}
