namespace Whittle.Game;

/// <summary>The chips that a boss sheds. They pile up like sand, fly to their counter when it falls, and are worth nothing.</summary>
public sealed class DropDiamondEffectHelper
{
    private const int HeapsEachSide = 5;
    private const int RowsOfALowPile = 3;

    // The field whose boss sheds the chips.
    private readonly GameWorld _world;

    /// <summary>The size of a chip.</summary>
    private readonly float dw = 52;

    /// <summary>The size of a cell of the pile.</summary>
    private readonly float gw = 19.5f;
    private readonly SettlingPanel _parentLayer;

    // Rows count up from the bottom and columns from the left; a cell is 0 while empty and 1 once a chip rests in it.
    private int[,] _grids;
    private readonly int col;
    private readonly int row = 50;

    /// <summary>The stage y of the bottom row's centres.</summary>
    private readonly float startY;

    /// <summary>The highest row that any pile has reached.</summary>
    private int _maxX;
    private readonly int _fixY1 = -1;
    private readonly int _fixY2 = -1;
    private List<int> _fixYs_left = [];
    private List<int>? _fixYs;
    private int _dropTimes;
    private List<int> _fixYs_right = [];
    private bool _stopDrop;

    public DropDiamondEffectHelper(GameWorld world)
    {
        var ui = App.Current.Ui;
        ui.Packages.Bind<DropDiamond>(DropDiamond.iconUrl);
        _world = world;
        _parentLayer = MainScene.instance.topEffectLayer.AddChild(new SettlingPanel { Name = "chips", Size = ui.Root.Size, Touchable = false });
        startY = GameWorld.bottomY;
        col = (int)(ui.Root.Width / gw) + 1;
        _grids = new int[row, col];
    }

    /// <summary>The chips made in this stage.</summary>
    public int _totalCnt { get; private set; }

    public void OnStartStage()
    {
        _stopDrop = false;
        _dropTimes = _totalCnt = 0;
        _grids = new int[row, col];
        _fixYs = null;
    }

    /// <summary>Drops a handful from a point in stage coordinates. The first handfuls are the largest.</summary>
    public void DropDiamondChip(Vector2 startPos)
    {
        if (_stopDrop)
        {
            return;
        }

        for (int left = ++_dropTimes <= 4 ? RandomUtil.FromTo(3, 10) : 2; left > 0; left--)
        {
            _totalCnt++;
            CreateChip(startPos);
        }
    }

    public void DoFlyEffect()
    {
        _stopDrop = true;
        var counter = XRedeemHelper.instance.openTimeLimit ? RedeemInitMgr.BtnRedeemV7! : MainScene.instance.top.diamondIcon;
        var target = counter.ConvertToTargetXY(_parentLayer);
        _parentLayer.UnsettleAll();
        foreach (var chip in _parentLayer.Children.OfType<DropDiamond>())
        {
            chip.FlyToEndPos(target);
        }
    }

    public void Update()
    {
        for (int i = _parentLayer.Children.Count - 1; i >= 0; i--)
        {
            if (_parentLayer.Children[i] is DropDiamond { _isDead: true } chip)
            {
                chip.Dispose();
            }
        }
    }

    private void CreateChip(Vector2 startPos)
    {
        var chip = _parentLayer.AddChild(App.Current.Ui.Packages.Create<DropDiamond>(DropDiamond.iconUrl));
        chip.SetPivot(0.5f, 0.5f, asAnchor: true);
        chip.Size = new Vector2(dw);
        chip.Init(startPos, GetEndPos(chip, startPos));
    }

    private Vector2 GetEndPos(DropDiamond chip, Vector2 startPos)
    {
        int aim = GetFixY(startPos);
        int c = Math.Clamp(RandomUtil.FromTo(aim - RandomUtil.FromTo(0, 5), aim + RandomUtil.FromTo(0, 5)), 0, col - 1);
        int r = 0;
        while (r < row && _grids[r, c] != 0)
        {
            r++;
        }

        (r, c) = Check(r % row, c);
        _maxX = Math.Max(_maxX, r);
        _grids[r, c] = 1;
        chip.Child("title").Text = $"{r},{c}";
        return new Vector2(gw * (c + 0.5f), startY - gw * r);
    }

    /// <summary>Slides a chip down, and to the left before the right, until it rests.</summary>
    private (int Row, int Column) Check(int r, int c)
    {
        foreach (int below in (ReadOnlySpan<int>)[c, c - 1, c + 1])
        {
            if (r > 0 && below >= 0 && below < col && _grids[r - 1, below] == 0)
            {
                return Check(r - 1, below);
            }
        }

        return (r, c);
    }

    /// <summary>The column to aim at. A grown pile gathers into ten heaps, on the side of the screen that was hit.</summary>
    private int GetFixY(Vector2 startPos)
    {
        if (_dropTimes <= 2)
        {
            return RandomUtil.Range(0, col);
        }

        if (_fixYs is null)
        {
            _fixYs_left = ChooseHeaps(firstTenth: 0);
            _fixYs_right = ChooseHeaps(firstTenth: HeapsEachSide);
            _fixYs = RandomUtil.Shuffle<int>(new List<int>([.. _fixYs_left, .. _fixYs_right]));
            Util.Trace($"_fixY1={_fixY1}, _fixY2={_fixY2}");
        }

        float across = startPos.X / App.Current.Ui.Root.Width;
        if (_maxX >= RowsOfALowPile)
        {
            return RandomUtil.GetRandomValue(across < 0.4f ? _fixYs_left : across > 0.6f ? _fixYs_right : _fixYs);
        }

        return across > 0.6f ? col - 1 : RandomUtil.Range(0, col);
    }

    private List<int> ChooseHeaps(int firstTenth) =>
        [.. Enumerable.Range(firstTenth, HeapsEachSide).Select(k => (int)(RandomUtil.FromTo(k, k + 1f) * (col - 1) / 10))];
}
