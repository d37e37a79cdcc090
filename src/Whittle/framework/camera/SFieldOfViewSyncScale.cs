namespace Whittle.Framework;

/// <summary>Grows its node by as much as <see cref="SCameraAdjust"/> widened the view, so that it looks the same size.</summary>
public sealed class SFieldOfViewSyncScale : Behaviour
{
    private Vector3 _rawScale;

    protected override void OnCreate() => _rawScale = Node.LocalScale;

    protected override void Start()
    {
        if (SCameraAdjust.instance is { } camera)
        {
            camera.listener.OnFieldOfViewUpdate(this, () => Node.LocalScale = _rawScale * camera.fixScale);
        }
    }

    protected override void OnDestroy() => SCameraAdjust.instance?.listener.Remove(this);
}
