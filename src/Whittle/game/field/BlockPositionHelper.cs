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

    private readonly List<Vector2> _posList = [];

    public static BlockPositionHelper instance => App.Current.State<BlockPositionHelper>();

    private static float MinInterval => 2 * Block.initRadius + Gap;

    private static Rect Centers
    {
        get
        {
            float top = GameWorld.topY + TopMargin;
            return new Rect(0, top, App.Current.Ui.Root.Width, GameWorld.bottomY - BottomMargin - top).Inflate(-Block.initRadius);
        }
    }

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
        _posList.Clear();
        if (count == 1)
        {
            _posList.Add(new Vector2(GameWorld.midX, GameWorld.midY));
        }
        else if (!Scatter(count, Centers))
        {
            SpreadEvenly(count, Centers);
        }

        return _posList;
    }

    public bool IsValidPosition(float rX, float rY)
    {
        foreach (var taken in _posList)
        {
            if (Vector2.Distance(taken, new Vector2(rX, rY)) < MinInterval)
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

    private bool Scatter(int count, Rect area)
    {
        for (int draws = 0, rejections = 0; _posList.Count < count; draws++)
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
    private void SpreadEvenly(int count, Rect area)
    {
        int columns = (int)(area.Width / MinInterval) + 1;
        int rows = Math.Max(2, (count + columns - 1) / columns);
        var step = area.Size / new Vector2(columns - 1, rows - 1);
        _posList.Clear();
        _posList.AddRange(RandomUtil.Shuffle(Enumerable.Range(0, columns * rows).ToList()).Take(count)
            .Select(cell => Vector2.Truncate(area.Position + step * new Vector2(cell % columns, cell / columns))));
    }
}
