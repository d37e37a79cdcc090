/*
 * Drives one spin of the strip by moving the container to the right while cells are recycled
 * inside it. StartSpin and StopSpin only set up a Ramp; OnUpdate does the moving through Step,
 * which takes SpeedUp into Full and SlowDown into Seek. In Seek the strip cruises until the wanted
 * cell is second from the left, and Settle then hands the container to a tween and calls back.
 * Full has no end of its own, so StopSpin must follow StartSpin.
 */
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
    private float _accleDuration;
    private float _velocity;
    private float _velocityStart;
    private float _velocityDelta;
    private bool _spinning;
    private int _targetSpinId;
    private bool _stopping;
    private Callback? _call;

    public delegate void Callback();

    /// <summary>
    /// The order matters: Step ends a ramp by adding one, so Full must follow SpeedUp and Seek must
    /// follow SlowDown.
    /// </summary>
    private enum Phase
    {
        Rest,
        SpeedUp,
        Full,
        SlowDown,
        Seek,
    }

    /// <summary>Sets what is called once the strip has settled.</summary>
    public void InitCallback(Callback call) => _call = call;

    public void StartSpin(int targetIndex, float delayTime)
    {
        if (_spinning || _stopping)
        {
            return;
        }

        _targetSpinId = NormalMultipleIndex(targetIndex);
        _velocityStep = Phase.Rest;
        _spinning = true;
        tw.StopAllTween(this);
        tw.StopAllTween(_container);
        tw.RunTween(this, tw.Callback(delayTime, () => Ramp(Phase.SpeedUp, 0, FullSpeed)));
    }

    public void StopSpin()
    {
        if (_spinning && !_stopping)
        {
            _stopping = true;
            tw.StopAllTween(this);
            // The ramp starts at FullSpeed, not at the current speed, so the call belongs after
            // the run-up.
            Ramp(Phase.SlowDown, FullSpeed, SeekSpeed - FullSpeed);
        }
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < StepsPerFrame; i++)
        {
            Step(Time.Delta / StepsPerFrame);
        }
    }

    private void Ramp(Phase phase, float from, float delta)
    {
        _velocityStep = phase;
        _accleTime = 0;
        _accleDuration = RampSeconds;
        _velocity = _velocityStart = from;
        _velocityDelta = delta;
    }

    private void Step(float dt)
    {
        if (_velocityStep is Phase.SpeedUp or Phase.SlowDown)
        {
            float eased = 1;
            _accleTime += dt;
            if (_accleTime >= _accleDuration)
            {
                _accleTime = _accleDuration;
                _velocityStep++;
            }
            else
            {
                float t = _accleTime / _accleDuration;
                // Halfway, speeding up gives 0.25 of 5000, or 1250, and slowing down gives 5000 -
                // 0.75 * 2000, or 3500.
                eased = _velocityStep == Phase.SpeedUp ? t * t : t * (2 - t);
            }

            _velocity = _velocityStart + _velocityDelta * eased;
        }

        if (_velocityStep != Phase.Rest)
        {
            _container.X += _velocity * dt;
        }

        // Needed at rest too, since the tween in Settle still moves the container and cells go on
        // leaving.
        CheckOutOfViewItem();
        if (_velocityStep == Phase.Seek && _itemList[1].multipleIndex == _targetSpinId)
        {
            Settle(CenterX - _itemList[1].node.X);
        }
    }

    private void Settle(float x)
    {
        _velocityStep = Phase.Rest;
        Util.LogDebug("x", x, _container.X);
        tw.StopAllTween(_container);
        tw.RunTween(_container, tw.Sequence(
            tw.MoveTo(0.6f, x + 50, _container.Y, Ease.OutQuad), tw.MoveTo(0.15f, x - 25, _container.Y), tw.MoveTo(0.15f, x, _container.Y)));
        // The three moves take 0.9 seconds, so this comes after the last; until then StartSpin is
        // refused.
        tw.RunTween(this, tw.Callback(SettleSeconds, () =>
        {
            _spinning = _stopping = false;
            _call?.Invoke();
        }));
    }
}
