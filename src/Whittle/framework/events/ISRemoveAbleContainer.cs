namespace Whittle.Framework;

/// <summary>Anything that holds subscriptions and can drop all those of one owner.</summary>
public interface ISRemoveAbleContainer
{
    void Remove(object objKey);
}
