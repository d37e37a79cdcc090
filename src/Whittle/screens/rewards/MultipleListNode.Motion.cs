namespace Whittle.Screens;

// The spin: up to full speed, down to a cruise, on until the target comes by, and a wobble onto the pointer.
public sealed partial class MultipleListNode
{
    private const float FullSpeed = 5000;
    private const float SeekSpeed = 3000;
    private const float RampSeconds = 1;
    private const float SettleSeconds = 1;

    // Short steps, so that the target cannot slip by between two looks.
    private const int StepsPerFrame = 5;

    private Phase _velocityStep;
    private float _accleTime;
    private bool _spinning;
    private bool _stopping;
    private int _targetSpinId;
    private Action? _call;

    private enum Phase
    {
        Rest,
        SpeedUp,
        Full,
        SlowDown,
        Seek,
    }

    /// <summary>Pixels a second, to the right.</summary>
    private float _velocity => (_velocityStep, _accleTime / RampSeconds) switch
    {
        (Phase.SpeedUp, var t) => FullSpeed * t * t,
        (Phase.Full, _) => FullSpeed,
        (Phase.SlowDown, var t) => float.Lerp(FullSpeed, SeekSpeed, t * (2 - t)),
        (Phase.Seek, _) => SeekSpeed,
        _ => 0,
    };

    /// <summary>Sets what is called once the strip has settled.</summary>
    public void InitCallback(Action call) => _call = call;

    public void StartSpin(int targetIndex, float delayTime)
    {
        if (_spinning)
        {
            return;
        }

        _targetSpinId = NormalMultipleIndex(targetIndex);
        _spinning = true;
        tw.StopAllTween(_container);
        tw.RunTween(this, tw.Callback(delayTime, () => Enter(Phase.SpeedUp)));
    }

    public void StopSpin()
    {
        if (_spinning && !_stopping)
        {
            _stopping = true;
            tw.StopAllTween(this);
            Enter(Phase.SlowDown);
        }
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < StepsPerFrame; i++)
        {
            Step(Time.Delta / StepsPerFrame);
        }
    }

    private void Enter(Phase phase)
    {
        _velocityStep = phase;
        _accleTime = 0;
    }

    private void Step(float dt)
    {
        if (_velocityStep is Phase.SpeedUp or Phase.SlowDown && (_accleTime += dt) >= RampSeconds)
        {
            Enter(_velocityStep + 1);
        }

        _container.X += _velocity * dt;
        CheckOutOfViewItem();
        if (_velocityStep == Phase.Seek && _itemList[1].multipleIndex == _targetSpinId)
        {
            Settle(CenterX - _itemList[1].node.X);
        }
    }

    private void Settle(float x)
    {
        Enter(Phase.Rest);
        Util.LogDebug("x", x, _container.X);
        tw.RunTween(_container, tw.Sequence(
            tw.MoveToX(0.6f, x + 50, Ease.OutQuad), tw.MoveToX(0.15f, x - 25), tw.MoveToX(0.15f, x)));
        tw.RunTween(this, tw.Callback(SettleSeconds, () =>
        {
            _spinning = _stopping = false;
            _call?.Invoke();
        }));
    }
}
