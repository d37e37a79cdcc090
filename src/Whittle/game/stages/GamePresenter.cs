using System.Globalization;

namespace Whittle.Game;

/// <summary>The stage level, the saved blocks of the running stage, and which stages hold a boss.</summary>
public sealed class GamePresenter : GameDataPresenter<GamePresenter>
{
    public const int FirstBossStage = 3;

    private const int CollectUndecided = -1;
    private const int CollectOn = 1;
    private const int CollectOff = 2;

    // No change of tuning between two starts makes a saved block this many times tougher than a new one.
    private const int AbsurdHpFactor = 1000;

    private BigInteger _stageTotalHp;

    public enum EventType
    {
        OnStageLvChanged,
    }

    public Listener listener { get; } = new();

    public int stageLv
    {
        get => _data.stageLv;
        set
        {
            _data.blocks.Clear();
            Save(ref _data.stageLv, value);
            listener.EmitEvent(EventType.OnStageLvChanged);
            BlockPresenter.Instance.UpdateNormalBlockHp();
        }
    }

    /// <summary>The hit points that the stage began with: the whole of the progress bar.</summary>
    public BigInteger stageTotalHp
    {
        get => _stageTotalHp.IsZero ? _stageTotalHp = DecimalText.ToHitPoints(_data.stageTotalHp) : _stageTotalHp;
        set
        {
            _stageTotalHp = value;
            Save(ref _data.stageTotalHp, DecimalText.From(value));
        }
    }

    /// <summary>The highest stage whose start has been reported.</summary>
    public int firstStartStage
    {
        get => _data.firstStartStage;
        set => Save(ref _data.firstStartStage, value);
    }

    /// <summary>A finished guide stays finished, whatever is assigned.</summary>
    public bool finishUnlock2Guide
    {
        get => _data.finishUnlock2Guide;
        set => Save(ref _data.finishUnlock2Guide, true);
    }

    /// <summary>Whether hits pay into the pot.</summary>
    public bool openCollect
    {
        get => _data.collect_switch == CollectOn && !Util.IsIOS;
        set => Save(ref _data.collect_switch, value ? CollectOn : CollectOff);
    }

    public int enterGameTimes => _data.openCount;

    public Dictionary<string, BlockData> blockDatas => _data.blocks;

    public bool isBossStage
    {
        get
        {
            if (_data.blocks.Values.Any(block => block.type == (int)BlockType.Boss))
            {
                Trace("Boss关卡配置 存档当前关为boss关");
                return true;
            }

            if (stageLv <= FirstBossStage)
            {
                return stageLv == FirstBossStage;
            }

            (int offset, int every) = ReadBossRule();
            return every == 0 || ((long)stageLv - FirstBossStage - offset) % every == 0;
        }
    }

    public override void OnInit()
    {
        base.OnInit();
        _option.saveInterval = 3;
        Save(ref _data.openCount, _data.openCount + 1);
        foreach (BlockData block in _data.blocks.Values)
        {
            block.isDead |= DecimalText.ToHitPoints(block.curHp).IsZero;
        }
    }

    public override void OnEnterMainScene()
    {
        if (_data.collect_switch == CollectUndecided)
        {
            openCollect = false;
            Trace($"记录收集按钮开关 ={openCollect}");
        }

        if (_data.blocks.Values.Any(IsUnbeatable))
        {
            _data.blocks.Clear();
        }
    }

    /// <summary>The blocks of a new stage, in random order.</summary>
    public List<BlockType> GetStageBlocks() => isBossStage ? [BlockType.Boss] : StageComposer.Compose(stageLv);

    public bool IsAllBlockDead() => _data.blocks.Values.All(block => block.isDead);

    public void RecordBlocks(List<BlockData> blocks, bool saveNow)
    {
        foreach (BlockData block in blocks)
        {
            _data.blocks[block.key] = block;
        }

        _option.SetDirty(false);
        if (saveNow)
        {
            _option.SaveNow();
        }
    }

    public void SetBlockDead(string key)
    {
        if (_data.blocks.TryGetValue(key, out BlockData? block))
        {
            block.curHp = "0";
            Save(ref block.isDead, true);
        }
    }

    private static bool IsUnbeatable(BlockData block) =>
        !block.isDead && DecimalText.ToHitPoints(block.curHp) > BlockPresenter.Instance.CalcBlockHp(block.type) * AbsurdHpFactor;

    // "2,5" puts the second boss 2 stages after the first, and another at every 5th stage from there.
    private (int Offset, int Every) ReadBossRule()
    {
        int offset = 0;
        int every = 0;
        bool isDefault = CoreDataPresenter.GameAbData.boss_level.Split(',') is not [var x, var y, ..]
            || !int.TryParse(x, CultureInfo.InvariantCulture, out offset)
            || !int.TryParse(y, CultureInfo.InvariantCulture, out every);
        if (isDefault)
        {
            (offset, every) = (2, 5);
        }

        Trace($"Boss关卡配置 是否默认={isDefault}， x={offset}，y={every}");
        return (offset, every);
    }

    /// <summary>Tells of every change of the stage level.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnStageLvChanged(object objKey, Action callback) => Add(objKey, EventType.OnStageLvChanged, callback);
    }
}
