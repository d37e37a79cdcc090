namespace Whittle.Engine.Ui;

/// <summary>A panel whose text is that of its child "title" and whose icon is that of its child "icon".</summary>
public class Label : Panel
{
    public override string Text
    {
        get => Find("title")?.Text ?? "";
        set => Find("title")?.Text = value;
    }

    public override string? Icon
    {
        get => Find("icon")?.Icon;
        set => Find("icon")?.Icon = value;
    }
}
