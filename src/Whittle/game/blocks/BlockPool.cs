/*
 * Makes blocks by kind, with the BlockType number as the pool id, and switches them on and off
 * between uses. Waking a block only activates its node, so OnEnterWorld must follow to reset it.
 */
namespace Whittle.Game;

/// <summary>Sleeping blocks, by <see cref="BlockType"/>.</summary>
public sealed class BlockPool : SObjectPool<BlockPool, Block>
{
    public const string Template = "Prefab/Block";

    protected override Block NewObject(int poolId)
    {
        var type = (BlockType)poolId;
        // New blocks hang under the world's node, so the main scene must have its world by now.
        var block = App.Current.Scenes.Instantiate(Template, MainScene.instance.world.Node).Add<Block>(type switch
        {
            BlockType.Diamond => new BlockDiamond(),
            BlockType.SkinChip => new BlockSkin(),
            BlockType.Boss => new BlockBoss(),
            BlockType.Mystery => new BlockMystery(),
            BlockType.Accessories => new BlockAccessories(),
            _ => new BlockNormal(),
        });
        block.Init(type);
        return block;
    }

    protected override void OnObjectAwake(Block block) => block.Node.SetActive(true);

    protected override void OnObjectSleep(Block block)
    {
        // Node and view are separate objects, so each is put away by itself.
        block.Node.SetActive(false);
        block.uiObj.Shelve();
    }
}
