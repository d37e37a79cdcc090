namespace Whittle.Game;

// What a knife does to the walls and blocks that it meets.
public sealed partial class Knife : IContactListener
{
    public void OnCollisionEnter(Contact contact)
    {
        var other = contact.Other.Node;
        if (other.Tag == GameWorld.WallTag)
        {
            skillMgr?.OnContactWall();
            CheckRepeatPos(other.Name);
            CheckLastBlock();
        }
        else if (TryHit(other) && _config.hitEffect.Length > 0)
        {
            world.ShowEffect(_config.hitEffect, contact.Point);
        }
    }

    public void OnTriggerEnter(Collider other) => TryHit(other.Node);

    private bool TryHit(Node other)
    {
        if (other.Tag != GameWorld.BlockTag || other.Find<Block>() is not { } block)
        {
            return false;
        }

        block.OnKnifeHit(realAtk, position, isTap: false);
        skillMgr?.OnContactBlock(block);
        if (hp > 0 && --hp == 0 && isSplit)
        {
            isDead = true;
        }

        return true;
    }
}
