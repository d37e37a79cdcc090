namespace Whittle.Engine.Ui;

/// <summary>A scene's own screen: a package item that fills the root, behind everything else, while its node lives.</summary>
public sealed class SceneView(string url) : Behaviour
{
    private Panel? _view;

    /// <summary>Built on first use, so that the scene's other behaviours can bind classes to its items first.</summary>
    public Panel View => _view ??= Build();

    protected internal override void Start() => _ = View;

    protected internal override void OnDestroy() => _view?.Dispose();

    private Panel Build()
    {
        var ui = App.Current.Ui;
        var view = ui.Packages.Create<Panel>(url);
        view.Name = Node.Name;
        view.Fill(ui.Root);
        return ui.Root.AddChildAt(view, 0);
    }
}
