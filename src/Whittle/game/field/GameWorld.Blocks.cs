namespace Whittle.Game;

// The blocks on the field, and their place in the saved game.
public sealed partial class GameWorld
{
    private readonly OrderedDictionary<string, Block> _blocks = [];
    private readonly List<string> _removeBlocks = [];
    private readonly List<BlockData> _records = [];
    private bool _isProgressStale;

    /// <summary>The blocks by key. One that died in this frame is still here.</summary>
    public OrderedDictionary<string, Block>.ValueCollection Blocks => _blocks.Values;

    public bool isBossStage { get; private set; }

    /// <summary>The hit points left on the field. A running total, because adding them up at every hit makes garbage.</summary>
    public BigInteger blocksTotalHp { get; private set; }

    /// <summary>How much of the stage has been whittled away, from 0 to 100.</summary>
    public float expProgress => GamePresenter.Instance.stageTotalHp is { IsZero: false } total
        ? (float)Math.Clamp(Block.PercentOf(total - blocksTotalHp, total), 0, 100)
        : 0;

    public Block? GetBlockByKey(string key) => _blocks.TryGetValue(key, out var block) ? block : null;

    /// <summary>The first block on the field: the last one, when few are left.</summary>
    public Block? GetLastBlock() => _blocks.Count > 0 ? _blocks.GetAt(0).Value : null;

    public Block CreateBlock(BlockType type, Vector2 uiPos, string key, BigInteger curHp)
    {
        isBossStage |= type == BlockType.Boss;
        var block = BlockPool.instance.GetObject((int)type);
        block.OnEnterWorld(this, key, uiPos, curHp);
        blockLayer.AddChild(block.uiObj);
        if (_blocks.TryAdd(key, block))
        {
            blocksTotalHp += curHp;
        }
        else if (Util.IsLog)
        {
            Log.Error("CreateBlock block error key=" + key);
        }

        return block;
    }

    /// <summary>Clears the field without passing the stage.</summary>
    public void RemoveAllBlocks()
    {
        if (_blocks.Count == 0)
        {
            return;
        }

        foreach (var block in Blocks)
        {
            block.RemoveFromWorld();
        }

        _blocks.Clear();
        blocksTotalHp = 0;
    }

    /// <summary>Leaves one block on the field, if there is one to leave.</summary>
    public void KeepLastBlock_Test()
    {
        while (_blocks.Count > 1)
        {
            var block = _blocks.GetAt(1).Value;
            blocksTotalHp -= block.curHp;
            block.RemoveFromWorld();
            _blocks.RemoveAt(1);
        }
    }

    public void RecordBlocksInfo(bool saveNow)
    {
        _records.Clear();
        foreach (var block in Blocks)
        {
            _records.Add(block.Record());
        }

        GamePresenter.Instance.RecordBlocks(_records, saveNow);
    }

    internal void CountDamage(Block block, BigInteger damage)
    {
        // A bomb's delayed blast can reach a block that has been taken off the field.
        if (GetBlockByKey(block.blockKey) == block)
        {
            blocksTotalHp -= damage;
            _isProgressStale = true;
        }
    }

    private void ShowProgress()
    {
        if (_isProgressStale)
        {
            _isProgressStale = false;
            MainScene.instance.top.UpdateExpBar();
        }
    }

    private void FindDeadBlocks()
    {
        foreach (var block in Blocks)
        {
            if (block.isDead)
            {
                _removeBlocks.Add(block.blockKey);
            }
        }
    }

    private void RemoveDeadBlocks()
    {
        if (_removeBlocks.Count == 0)
        {
            return;
        }

        foreach (string key in _removeBlocks)
        {
            GamePresenter.Instance.SetBlockDead(key);
            _blocks[key].RemoveFromWorld();
            _blocks.Remove(key);
        }

        _removeBlocks.Clear();
        if (_blocks.Count == 0)
        {
            OnPassStage();
        }
    }
}
