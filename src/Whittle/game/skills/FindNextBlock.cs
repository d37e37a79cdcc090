namespace Whittle.Game;

/// <summary>After each bounce, heads for a block that the knife has not struck yet.</summary>
public sealed class FindNextBlock(Knife knife) : Skill(knife)
{
    private readonly List<string> _ignoreList = [];
    private readonly List<Block> _candidates = [];

    public override string logTag => nameof(FindNextBlock);

    public override void OnContactBlock(Block block)
    {
        if (!_ignoreList.Contains(block.blockKey))
        {
            // A legendary knife has this skill for good, so it must forget the blocks that are gone.
            _ignoreList.RemoveAll(key => world.GetBlockByKey(key) is null);
            _ignoreList.Add(block.blockKey);
            Seek();
        }
    }

    public override void OnContactWall() => Seek();

    public override void UpdateAttr(SkillAttrs attrs)
    {
    }

    private void Seek()
    {
        _candidates.Clear();
        foreach (var block in world.Blocks)
        {
            if (!_ignoreList.Contains(block.blockKey))
            {
                _candidates.Add(block);
            }
        }

        if (_candidates.Count > 0 && RandomUtil.GetRandomValue(_candidates) is { isDead: false } next)
        {
            owner.MoveToBlock(next.position);
        }
    }
}
