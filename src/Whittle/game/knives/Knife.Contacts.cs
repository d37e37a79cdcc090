namespace Whittle.Game;

// What a knife does to the walls and blocks that it meets.
public sealed partial class Knife : IContactListener
{
    /// <summary>The way it was going when it last struck a block.</summary>
    public Vector2 StrikeHeading { get; private set; }

    public void OnCollisionEnter(Contact contact)
    {
        var other = contact.Other.Node;
        if (other.Tag == GameWorld.WallTag)
        {
            skillMgr?.OnContactWall();
            CheckRepeatPos(other.Name);
            CheckLastBlock();
        }
        else if (TryHit(other, BeforeBounce(contact)) && _config.hitEffect.Length > 0)
        {
            world.ShowEffect(_config.hitEffect, contact.Point);
        }
    }

    public void OnTriggerEnter(Collider other) => TryHit(other.Node, position - lastPosition);

    // A contact is reported when its step is over, and by then the knife may be farther back than it began.
    private Vector2 BeforeBounce(Contact contact) => Vector2.Reflect(_body.Velocity, contact.Normal);

    private bool TryHit(Node other, Vector2 heading)
    {
        if (other.Tag != GameWorld.BlockTag || other.Find<Block>() is not { } block)
        {
            return false;
        }

        StrikeHeading = heading;
        block.OnKnifeHit(realAtk, position, isTap: false);
        skillMgr?.OnContactBlock(block);
        if (hp > 0 && --hp == 0 && isSplit)
        {
            isDead = true;
        }

        return true;
    }
}
