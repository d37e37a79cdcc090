namespace Whittle.Host;

/// <summary>A small see-through button above everything else, which steps through some setting in test mode.</summary>
public sealed class TestModeButton : Label
{
    private const int AboveEverything = 10000;

    public TestModeButton(Vector2 size, float fontSize, Action onTouchEnded)
    {
        Size = size;
        SortingOrder = AboveEverything;
        AddChild(new Shape { Size = size, FillColor = Color.Black, Alpha = 0.3f });
        AddChild(new TextField
        {
            Name = "title",
            Size = size,
            Style = new TextStyle
            {
                Size = fontSize,
                Color = new Color(255, 0, 255),
                Align = HorizontalAlign.Right,
                VerticalAlign = VerticalAlign.Middle,
                Shrink = true,
            },
        });
        TouchEnded.Add(onTouchEnded);
        STopUILayer.instance.AddChild(this);
    }

    /// <summary>Whether a button should be made: only in test mode, and only when there is none yet.</summary>
    public static bool IsWanted(TestModeButton? existing)
    {
        if (Util.IsTestMode && existing is null)
        {
            return true;
        }

        Util.LogDebug("InitTestModeBtn", Util.IsTestMode ? "有按钮存在-不再创建" : "测试模式没开-不创建按钮");
        return false;
    }
}
