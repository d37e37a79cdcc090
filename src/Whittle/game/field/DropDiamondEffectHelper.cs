namespace Whittle.Game;

/// <summary>The chips that a boss sheds. They pile up like sand, fly to their counter when it falls, and are worth nothing.</summary>
public sealed class DropDiamondEffectHelper
{
    private const float ChipSize = 52;
    private const float CellSize = 19.5f;
    private const int Rows = 50;
    private const int HeapsEachSide = 5;
    private const int RowsOfALowPile = 3;

    private readonly Panel _parentLayer;
    private readonly int _columns;
    private readonly float _startY = GameWorld.bottomY;
    private bool[,] _grids;
    private List<int>? _fixYs;
    private List<int> _fixYs_left = [];
    private List<int> _fixYs_right = [];
    private int _maxX;
    private int _dropTimes;
    private bool _stopDrop;

    public DropDiamondEffectHelper()
    {
        var ui = App.Current.Ui;
        ui.Packages.Bind<DropDiamond>(DropDiamond.iconUrl);
        _parentLayer = MainScene.instance.topEffectLayer.AddChild(new Panel { Name = "chips", Size = ui.Root.Size, Touchable = false });
        _columns = (int)(ui.Root.Width / CellSize) + 1;
        _grids = new bool[Rows, _columns];
    }

    /// <summary>The chips made in this stage.</summary>
    public int _totalCnt { get; private set; }

    public void OnStartStage()
    {
        _stopDrop = false;
        _dropTimes = _totalCnt = 0;
        _grids = new bool[Rows, _columns];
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
        chip.Size = new Vector2(ChipSize);
        chip.Init(startPos, GetEndPos(chip, startPos));
    }

    private Vector2 GetEndPos(DropDiamond chip, Vector2 startPos)
    {
        int aim = GetFixY(startPos);
        int column = Math.Clamp(RandomUtil.FromTo(aim - RandomUtil.FromTo(0, 5), aim + RandomUtil.FromTo(0, 5)), 0, _columns - 1);
        int row = 0;
        while (row < Rows && _grids[row, column])
        {
            row++;
        }

        (row, column) = Check(row % Rows, column);
        _maxX = Math.Max(_maxX, row);
        _grids[row, column] = true;
        chip.Child("title").Text = $"{row},{column}";
        return new Vector2(CellSize * (column + 0.5f), _startY - CellSize * row);
    }

    /// <summary>Slides a chip down, and to the left before the right, until it rests.</summary>
    private (int Row, int Column) Check(int row, int column)
    {
        foreach (int below in (ReadOnlySpan<int>)[column, column - 1, column + 1])
        {
            if (row > 0 && below >= 0 && below < _columns && !_grids[row - 1, below])
            {
                return Check(row - 1, below);
            }
        }

        return (row, column);
    }

    /// <summary>The column to aim at. A grown pile gathers into ten heaps, on the side of the screen that was hit.</summary>
    private int GetFixY(Vector2 startPos)
    {
        if (_dropTimes <= 2)
        {
            return RandomUtil.Range(0, _columns);
        }

        if (_fixYs is null)
        {
            _fixYs_left = ChooseHeaps(firstTenth: 0);
            _fixYs_right = ChooseHeaps(firstTenth: HeapsEachSide);
            _fixYs = RandomUtil.Shuffle<int>(new List<int>([.. _fixYs_left, .. _fixYs_right]));
            Util.Trace($"_fixY1={-1}, _fixY2={-1}");
        }

        float across = startPos.X / _parentLayer.Width;
        if (_maxX >= RowsOfALowPile)
        {
            return RandomUtil.GetRandomValue(across < 0.4f ? _fixYs_left : across > 0.6f ? _fixYs_right : _fixYs);
        }

        return across > 0.6f ? _columns - 1 : RandomUtil.Range(0, _columns);
    }

    private List<int> ChooseHeaps(int firstTenth) =>
        [.. Enumerable.Range(firstTenth, HeapsEachSide).Select(k => (int)(RandomUtil.FromTo(k, k + 1f) * (_columns - 1) / 10))];
}
