/*
 * Attaches itself to the UI root on construction and hands out named panels that fill it. GetLayer
 * creates a panel at the first request for its name and returns the same one afterwards.
 */
namespace Whittle.Framework;

/// <summary>The full-screen layer above every dialog, for toasts, flying icons and test buttons.</summary>
public sealed class STopUILayer : Panel
{
    private readonly Dictionary<string, Panel> _layers = [];

    public STopUILayer()
    {
        var root = App.Current.Ui.Root;
        Name = "UITopLayer";
        // Below the 10000 of SwallowTouchLayer.
        SortingOrder = 1000;
        root.AddChild(this).Fill(root);
    }

    public static STopUILayer instance => App.Current.State<STopUILayer>();

    public Panel this[string layerName] => GetLayer(layerName);

    public Panel GetLayer(string layerName)
    {
        if (!_layers.TryGetValue(layerName, out var layer))
        {
            _layers[layerName] = layer = AddChild(new Panel { Name = layerName });
            layer.Fill(this);
        }

        return layer;
    }

    public Panel SetLayerOrder(string layerName, int order)
    {
        // Ordering a layer that does not exist yet creates it.
        var layer = GetLayer(layerName);
        layer.SortingOrder = order;
        return layer;
    }
}
