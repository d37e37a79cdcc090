namespace Whittle.Game;

/// <summary>Finds places for a stage's blocks, in stage coordinates, that keep them apart and inside the field.</summary>
public sealed class BlockPositionHelper
{
    private const float Gap = 30;
    private const float TopMargin = 50;
    private const float BottomMargin = 20;
    private const int RejectionsBeforeRestart = 100;

    // A full stage takes about 4,000 draws. A field that cannot hold the blocks would take them for ever.
    private const int MaxDraws = 40_000;

    // All but the list are set afresh at the start of every draw.
    private float _radius;
    private float _minInterval;
    private float topY = 360;
    private float bottomY = 1200;
    private float midX = App.Current.Ui.Root.Width / 2;
    private float midY = App.Current.Ui.Root.Height / 2;
    private int targetCnt = 12;
    private readonly List<Vector2> _posList = [];

    public static BlockPositionHelper instance => App.Current.State<BlockPositionHelper>();

    /// <summary>Where a block's centre may be drawn.</summary>
    private Rect Centers => new Rect(0, topY, App.Current.Ui.Root.Width, bottomY - topY).Inflate(-_radius);

    public static void SavePosConfigJson(int count, List<List<Vector2>> lists)
    {
        var files = App.Current.Files;
        string path = Path.Combine(files.WorkingFolder, "Assets", "Resources", "stageConfig", $"BlockPosition_{count}.json");
        if (files.Exists(path))
        {
            files.Delete(path);
            Log.Info("删除BlockPosition旧配置文件=" + path);
        }

        Log.Info("保存BlockPosition配置文件=" + path);
        FileSaver.SaveFile(path, GameJson.Write(lists));
    }

    /// <summary>The list is this helper's own, and the next call refills it.</summary>
    public List<Vector2> CreatePosList(int count)
    {
        _radius = Block.initRadius;
        _minInterval = 2 * _radius + Gap;
        _posList.Clear();
        targetCnt = count;
        topY = GameWorld.topY + TopMargin;
        bottomY = GameWorld.bottomY - BottomMargin;
        (midX, midY) = (GameWorld.midX, GameWorld.midY);
        if (count == 1)
        {
            _posList.Add(new Vector2(midX, midY));
        }
        else if (!Scatter(Centers))
        {
            SpreadEvenly(Centers);
        }

        return _posList;
    }

    public bool IsValidPosition(float rX, float rY)
    {
        foreach (var taken in _posList)
        {
            if (Vector2.Distance(taken, new Vector2(rX, rY)) < _minInterval)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A developer's export: a hundred layouts for each usual number of blocks.</summary>
    public void GeneratePosConfigJson()
    {
        foreach (int count in Enumerable.Range(CoreDataPresenter.GameCoreConfig.sundryConfig.normalBlockCnt, 6))
        {
            SavePosConfigJson(count, [.. Enumerable.Range(0, 100).Select(_ => CreatePosList(count).ToList())]);
        }
    }

    private bool Scatter(Rect area)
    {
        for (int draws = 0, rejections = 0; _posList.Count < targetCnt; draws++)
        {
            if (draws == MaxDraws)
            {
                return false;
            }

            float x = (int)RandomUtil.FromTo(area.X, area.Right);
            float y = (int)RandomUtil.FromTo(area.Y, area.Bottom);
            if (IsValidPosition(x, y))
            {
                _posList.Add(new Vector2(x, y));
                rejections = 0;
            }
            else if (++rejections > RejectionsBeforeRestart)
            {
                _posList.Clear();
            }
        }

        return true;
    }

    /// <summary>Random cells of a grid with as many columns as keep their distance, and as many rows as that needs.</summary>
    private void SpreadEvenly(Rect area)
    {
        int columns = (int)(area.Width / _minInterval) + 1;
        int rows = Math.Max(2, (targetCnt + columns - 1) / columns);
        var step = area.Size / new Vector2(columns - 1, rows - 1);
        _posList.Clear();
        _posList.AddRange(RandomUtil.Shuffle(Enumerable.Range(0, columns * rows).ToList()).Take(targetCnt)
            .Select(cell => Vector2.Truncate(area.Position + step * new Vector2(cell % columns, cell / columns))));
    }
}
