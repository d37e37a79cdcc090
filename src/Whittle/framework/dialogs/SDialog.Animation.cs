namespace Whittle.Framework;

// How a dialog and the darkened layer below it come and go.
public abstract partial class SDialog
{
    private const float ShowSeconds = 0.4f;
    private const float ContentShowSeconds = 0.6f;
    private const float FadeSeconds = 0.2f;

    /// <summary>The darkened layer, while there is one.</summary>
    protected Shape? modalLayer { get; private set; }

    /// <summary>Whether the dialog animates its content itself, and only needs the base to wait for it.</summary>
    protected virtual bool useContentAnimation => false;

    protected virtual float modalLayerAlpha => 0.7f;

    protected virtual void DoShowAnimation()
    {
        if (useContentAnimation)
        {
            Alpha = 1;
            this.TweenAlpha(1, ContentShowSeconds).OnComplete(OnShowAnimationFinish);
            return;
        }

        Scale = new Vector2(0.7f);
        Alpha = 0;
        this.TweenAlpha(1, ShowSeconds);
        this.TweenScale(Vector2.One, ShowSeconds).SetEase(Ease.OutBounce).OnComplete(OnShowAnimationFinish);
    }

    // A dialog that was closed while it was still arriving stays untouchable.
    protected virtual void OnShowAnimationFinish() => Touchable = Focusable = isOpen;

    protected virtual void DoHideAnimation()
    {
        this.TweenScale(new Vector2(1.2f), FadeSeconds).SetEase(Ease.InCirc);
        this.TweenAlpha(0, FadeSeconds).OnComplete(OnCloseAnimationFinish);
    }

    protected virtual void OnCloseAnimationFinish() => Dispose();

    protected virtual void ShowModelLayer()
    {
        if (modalLayer is not null)
        {
            return;
        }

        var root = App.Current.Ui.Root;
        modalLayer = root.AddChild(new Shape { Name = "DialogModalLayer", FillColor = Color.Black, Alpha = 0 });
        modalLayer.Fill(root);
        modalLayer.TweenAlpha(modalLayerAlpha, FadeSeconds);
        modalLayer.TouchEnded.Add(OnTouchModalLayer);
    }

    protected virtual void OnTouchModalLayer()
    {
    }

    protected virtual void RemoveModalLayer()
    {
        if (modalLayer is { } layer)
        {
            // While it fades, the screen below is already the player's.
            modalLayer = null;
            layer.Touchable = false;
            layer.TweenAlpha(0, FadeSeconds).OnComplete(layer.Dispose);
        }
    }
}
