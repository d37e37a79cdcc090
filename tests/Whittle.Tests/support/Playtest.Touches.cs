namespace Whittle.Tests;

// Finding what is on the screen, and touching it as a player would.
public sealed partial class Playtest
{
    // How long a player waits for something to appear, or to come out from under a dialog that is closing.
    private const double Patience = 3;

    /// <summary>The frontmost shown widget on a path such as "SettingDialog/btnClose", which may skip levels.</summary>
    public Widget? TryFind(string path)
    {
        string[] names = path.Split('/');
        return App.Ui.Root.Descendants().LastOrDefault(widget => widget.Name == names[^1] && widget.IsShownOnStage && Follows(widget));

        bool Follows(Widget widget) => widget.SelfAndParents().Aggregate(
            names.Length, (left, parent) => left > 0 && parent.Name == names[left - 1] ? left - 1 : left) == 0;
    }

    public Widget Find(string path) => TryFind(path) ?? throw Failure($"'{path}' is not on the screen.");

    public T Find<T>(string path) where T : Widget => Assert.IsAssignableFrom<T>(Find(path));

    public bool Shows(string path) => TryFind(path) is not null;

    /// <summary>What a text, or a label's title, reads.</summary>
    public string Text(string path) => UiTree.TextOf(Find(path));

    /// <summary>Whether a touch at the widget's centre would land on it.</summary>
    public bool CanTouch(Widget widget) => App.Ui.HitTest(widget.RootBounds.Center)?.IsInside(widget) == true;

    public bool CanTouch(string path) => TryFind(path) is { } widget && CanTouch(widget);

    /// <summary>Taps a widget as soon as it can be touched, and fails if something else keeps taking the touch.</summary>
    public void Tap(string path) => Tap(Reach(() => TryFind(path), path));

    public void Tap(Widget widget) => Tap(Reach(() => widget, widget.Path));

    public void Tap(Vector2 point) => Agent.Tap(point);

    public void Hold(string path, double seconds) => Hold(Reach(() => TryFind(path), path), seconds);

    public void Hold(Vector2 point, double seconds)
    {
        Agent.Down(point);
        Wait(seconds);
        Agent.Up();
    }

    public void Type(string text) => Agent.Type(text);

    public void Press(Key key, KeyModifiers modifiers = default) => Agent.Press(key, modifiers);

    /// <summary>The root's children and what can be pressed in them, for a failure's message.</summary>
    public string Outline() => string.Join('\n', App.Ui.Root.Children.Where(child => child.IsShown).Select(child =>
    {
        var buttons = (child as Panel)?.Descendants().Where(widget => widget is Button && CanTouch(widget)) ?? [];
        return $"  {child.Name}: {string.Join(", ", buttons.Select(button => button.Name).Distinct())}";
    }));

    private Vector2 Reach(Func<Widget?> find, string what)
    {
        if (TryWaitUntil(() => find() is { } widget && CanTouch(widget), Patience))
        {
            return find()!.RootBounds.Center;
        }
        throw Failure(find() is { } covered
            ? $"A touch on '{what}' would land on {App.Ui.HitTest(covered.RootBounds.Center)?.ToString() ?? "nothing"}."
            : $"'{what}' is not on the screen.");
    }
}
