namespace Whittle.Framework;

/// <summary>Widens its camera's view on a screen taller than the design, so that the whole design width stays visible.</summary>
public sealed class SCameraAdjust : Behaviour
{
    private const float MaxScale = 1.5f;
    private const int ScaleEvent = 0;

    private float _rawFieldOfView;

    /// <summary>The one created last.</summary>
    public static SCameraAdjust? instance => App.Current.State<Latest>().Adjuster;

    public Listener listener { get; } = new();

    /// <summary>From 1 to 1.5; 0 before the first frame.</summary>
    public float fixScale { get; private set; }

    protected override void OnCreate()
    {
        App.Current.State<Latest>().Adjuster = this;
        _rawFieldOfView = Node.Get<Camera>().FieldOfView;
    }

    protected override void Start()
    {
        var display = App.Current.Display;
        var neededHeight = Math.Round((double)DisplaySettings.DesignWidth * display.Height / display.Width);
        fixScale = Math.Clamp((float)neededHeight / DisplaySettings.DesignHeight, 1, MaxScale);
        if (Util.IsLog)
        {
            Log.Info(FormattableString.Invariant($"CameraAdjust.fieldOfView:{fixScale}"));
        }

        Node.Get<Camera>().FieldOfView = fixScale * _rawFieldOfView;
        listener.isFinishScale = true;
        listener.EmitEvent(ScaleEvent);
    }

    /// <summary>Announces the scale, also to those who ask after it is known.</summary>
    public sealed class Listener : SEventDispatch<int>
    {
        public bool isFinishScale { get; internal set; }

        public void OnFieldOfViewUpdate(object objKey, Action callback)
        {
            if (isFinishScale)
            {
                callback();
            }

            Add(objKey, ScaleEvent, callback);
        }
    }

    private sealed class Latest
    {
        public SCameraAdjust? Adjuster;
    }
}
