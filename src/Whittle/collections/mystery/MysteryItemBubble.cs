namespace Whittle.Collections;

/// <summary>A button that gives a mystery item.</summary>
public sealed class MysteryItemBubble : Button
{
    public void Init(Vector2 position)
    {
        Position = position;
        Clicked.Add(ClickHundler);
    }

    private static void ClickHundler() => MysteryItemHelper.instance.ShowAwardMysteryItem();
}
