namespace Whittle.Framework;

/// <summary>A pooled effect, with what its pool needs to take it back.</summary>
public sealed class GEffectNode
{
    public readonly string url;
    public readonly Widget uiObj;
    public readonly int poolId;

    /// <summary>Whether a movie clip goes back to the pool by itself once it has played.</summary>
    public bool autoRecycle = true;

    internal GEffectNode(string url, int poolId)
    {
        this.url = url;
        this.poolId = poolId;
        uiObj = App.Current.Ui.Packages.Create(url);
        Recycle = () =>
        {
            if (autoRecycle)
            {
                EffectPool.instance.ReturnObject(this);
            }
        };
    }

    internal Action Recycle { get; }
}

/// <summary>Sparks, bursts and rings, pooled by URL.</summary>
public sealed class EffectPool : SObjectPool<EffectPool, GEffectNode>
{
    private readonly List<string> _urls = [];

    /// <summary>An effect that looks new and, if it is a movie clip, is about to play once. The caller places it.</summary>
    public GEffectNode? GetEffectNode(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("url Error == " + url);
            return null;
        }

        if (!_urls.Contains(url))
        {
            _urls.Add(url);
        }

        var node = GetObject(GetEffectPoolId(url));
        var effect = node.uiObj;
        (effect.Visible, effect.Alpha, effect.Rotation, effect.Scale, effect.Touchable) = (true, 1, 0, Vector2.One, false);
        if (effect is MovieClip clip)
        {
            clip.Play(start: 1, times: 1);
            node.autoRecycle = true;
            clip.PlayEnded.Add(node.Recycle);
        }

        return node;
    }

    public void ReturnObject(GEffectNode node) => ReturnObject(node, node.poolId);

    /// <summary>Builds effects ahead of their first use.</summary>
    public void LoadObject(string url, int count) =>
        Enumerable.Range(0, count).Select(_ => GetEffectNode(url)).OfType<GEffectNode>().ToList().ForEach(ReturnObject);

    public int GetEffectPoolId(string url) => Math.Max(0, _urls.IndexOf(url));

    public string GetEffectUrl(int poolId) => poolId < _urls.Count ? _urls[poolId] : "";

    protected override GEffectNode NewObject(int poolId) => new(GetEffectUrl(poolId), poolId);

    protected override void OnObjectAwake(GEffectNode node)
    {
    }

    protected override void OnObjectSleep(GEffectNode node)
    {
        node.uiObj.Shelve();
        if (node.uiObj is not MovieClip clip)
        {
            return;
        }

        if (!node.autoRecycle)
        {
            clip.PlayEnded.Clear();
        }

        foreach (var listeners in (ReadOnlySpan<UiEvent>)[clip.Clicked, clip.TouchBegan, clip.TouchEnded, clip.TouchMoved, clip.Disposed])
        {
            listeners.Clear();
        }
    }
}
