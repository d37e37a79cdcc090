namespace Whittle.Game;

/// <summary>One chip of a boss's pile: it jumps, falls to its place, and later flies to the counter.</summary>
public sealed class DropDiamond : Panel
{
    public const string iconUrl = "ui://Main/diamondChip";

    private float _g = 500;
    private float _t;
    private float _runTime;

    // In stage pixels a second.
    private float _vX;
    private float _vY;
    private Vector2 _startP;
    private Vector2 _endPos;
    private bool _stopFly;
    private bool _resting;
    private bool _flyToEndPos;
    private Vector2 _flyStartPos;
    private Vector2 _flyEndPos;
    private float _delayTime;
    private float _initFlyTime;
    private float _curFlyTime;
    private Loader _icoLoader = null!;

    // The coin shown, and the game it is of, which is cheaper to compare in every frame.
    private string? _lastSkinCoin;
    private RedeemGameType _coinOf;

    /// <summary>It has reached the counter.</summary>
    public bool _isDead { get; private set; }

    public void Init(Vector2 startP, Vector2 endP)
    {
        Position = _startP = startP;
        _endPos = endP;
        _icoLoader = Child<Loader>("ico");
        UpdateIcon();
        _g = RandomUtil.FromTo(3000, 8000);
        _vY = -RandomUtil.FromTo(300, 900);

        // Not a number when its place lies above the top of its jump. It then skips the fall.
        float drop = endP.Y - startP.Y + _vY * _vY / (2 * _g);
        _t = MathF.Sqrt(2 * drop / _g) + MathF.Abs(_vY / _g);
        _vX = (endP.X - startP.X) / _t;

        // Any angle will do, as long as a pile does not look stacked.
        Rotation = _g % 90 - 45;
    }

    /// <summary>Shows the main game's coin in place of the diamond while timed tasks are on.</summary>
    public bool UpdateIcon()
    {
        if (!XRedeemHelper.instance.openTimeLimit || XRedeemHelper.instance.GetGameCoinIcon() is not { } coin)
        {
            return false;
        }

        _icoLoader.Url = _lastSkinCoin = coin;
        _coinOf = XRedeemPresenter.Instance.firstSelectGame;
        Controller("state").Page = "icon" + RandomUtil.FromTo(1, 4);
        if (_resting)
        {
            (Parent as SettlingPanel)?.Redraw();
        }
        return true;
    }

    public void FlyToEndPos(Vector2 endP)
    {
        _delayTime = RandomUtil.FromTo(0, 0.5f);
        _initFlyTime = RandomUtil.FromTo(0.4f, 0.6f);
        (_flyStartPos, _flyEndPos) = (Position, endP);
        _curFlyTime = 0;
        _flyToEndPos = true;
    }

    protected override void OnUpdate()
    {
        if (_isDead || !SPlayer.isRunning)
        {
            return;
        }

        // Hundreds of chips ask in every frame, so the cheap questions come first.
        if (XRedeemPresenter.Instance is { isRedeemV7: true } redeem && redeem.firstSelectGame != _coinOf)
        {
            UpdateIcon();
        }

        if (_flyToEndPos)
        {
            Fly(Time.Delta);
        }
        else if (!_stopFly)
        {
            Fall(Time.Delta);
        }
        else if (!_resting && Position == _endPos && Parent is SettlingPanel pile)
        {
            // From here on it is drawn with the rest of the pile, which costs one copy for all of them.
            _resting = true;
            pile.Settle(this);
        }
    }

    private void Fall(float dt)
    {
        if (_runTime < _t)
        {
            _runTime += dt;
            Position = new Vector2(
                _startP.X + _runTime * _vX, Math.Min(_endPos.Y, _startP.Y + _vY * _runTime + _runTime * _runTime * _g / 2));
        }

        // Also when the fall time is not a number.
        if (!(_runTime < _t))
        {
            _stopFly = true;
            tw.RunTween(this, tw.MoveTo(0.01f, _endPos));
        }
    }

    private void Fly(float dt)
    {
        if (_delayTime > 0)
        {
            _delayTime -= dt;
            return;
        }

        _curFlyTime += dt;
        Position = Vector2.Lerp(_flyStartPos, _flyEndPos, Math.Min(_curFlyTime / _initFlyTime, 1));
        _isDead = _curFlyTime >= _initFlyTime;
    }
}
