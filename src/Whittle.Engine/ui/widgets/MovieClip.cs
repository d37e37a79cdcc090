namespace Whittle.Engine.Ui;

/// <summary>A run of pictures. It loops until it is told otherwise.</summary>
public class MovieClip : ImageView
{
    /// <summary>Stands for the last frame, wherever a frame is asked for.</summary>
    public const int LastFrame = -1;

    private IReadOnlyList<Picture> _frames = [];
    private int _frame;
    private int _start;
    private int _end = LastFrame;
    private int _restOn = LastFrame;
    private int _playsLeft;
    private float _timeInFrame;

    public MovieClip() => PlayEnded = new UiEvent(this);

    public UiEvent PlayEnded { get; }
    public float FramesPerSecond { get; set; } = 30;
    public bool IsPlaying { get; set; } = true;

    public IReadOnlyList<Picture> Frames
    {
        get => _frames;
        set
        {
            _frames = value;
            Frame = 0;
        }
    }

    public int Frame
    {
        get => _frame;
        set
        {
            _frame = Resolve(value);
            Picture = _frames.Count > 0 ? _frames[_frame] : null;
        }
    }

    /// <summary>Plays from one frame to another a number of times (0: for ever), then rests on a frame.</summary>
    public void Play(int start = 0, int end = LastFrame, int times = 0, int restOn = LastFrame)
    {
        (_start, _end, _playsLeft, _restOn) = (start, end, times, restOn);
        _timeInFrame = 0;
        Frame = start;
        IsPlaying = true;
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }
        for (_timeInFrame += Time.Delta * FramesPerSecond; _timeInFrame >= 1; _timeInFrame--)
        {
            if (_frame < Resolve(_end))
            {
                Frame++;
            }
            else if (_playsLeft == 0 || --_playsLeft > 0)
            {
                Frame = _start;
            }
            else
            {
                Frame = _restOn;
                IsPlaying = false;
                PlayEnded.Raise();
                return;
            }
        }
    }

    private int Resolve(int frame) => frame < 0 || frame >= _frames.Count ? Math.Max(_frames.Count - 1, 0) : frame;
}
