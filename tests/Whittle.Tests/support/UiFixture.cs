namespace Whittle.Tests;

/// <summary>An engine whose only content is one package, "Test", written by the test.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(string items)
    {
        Content.Write("ui/Test/items.xml", $"<items>{items}</items>");
        Test = new TestApp(options => options with { Content = new ContentFolder(Content.Path) });
    }

    public TempFolder Content { get; } = new();
    public TestApp Test { get; }
    public UiSystem Ui => Test.App.Ui;

    public Panel Show(string item) => Ui.Root.AddChild(Ui.Packages.Create<Panel>("ui://Test/" + item));

    /// <summary>Presses at the first point, moves through the others, and lets go, all within one frame.</summary>
    public void Touch(params Vector2[] points)
    {
        Ui.Input.PointerDown(points[0]);
        Array.ForEach(points[1..], Ui.Input.PointerMove);
        Ui.Input.PointerUp();
        Test.Frame();
    }

    public void Dispose() => Content.Dispose();
}
