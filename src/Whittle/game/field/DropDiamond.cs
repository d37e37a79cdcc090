namespace Whittle.Game;

/// <summary>One chip of a boss's pile: it jumps, falls to its place, and later flies to the counter.</summary>
public sealed class DropDiamond : Panel
{
    public const string iconUrl = "ui://Main/diamondChip";

    private Loader _icoLoader = null!;
    private RedeemGameType _coinOf;
    private Vector2 _startP;
    private Vector2 _endPos;
    private Vector2 _velocity;
    private float _g;
    private float _t;
    private float _runTime;
    private bool _stopFly;
    private bool _flyToEndPos;
    private Vector2 _flyStartPos;
    private Vector2 _flyEndPos;
    private float _delayTime;
    private float _initFlyTime;
    private float _curFlyTime;

    /// <summary>It has reached the counter.</summary>
    public bool _isDead { get; private set; }

    public void Init(Vector2 startP, Vector2 endP)
    {
        Position = _startP = startP;
        _endPos = endP;
        _icoLoader = Child<Loader>("ico");
        UpdateIcon();
        _g = RandomUtil.FromTo(3000, 8000);
        float lift = RandomUtil.FromTo(300, 900);

        // Not a number when its place lies above the top of its jump. It then skips the fall.
        float drop = endP.Y - startP.Y + lift * lift / (2 * _g);
        _t = MathF.Sqrt(2 * drop / _g) + lift / _g;
        _velocity = new Vector2((endP.X - startP.X) / _t, -lift);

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

        _icoLoader.Url = coin;
        _coinOf = XRedeemPresenter.Instance.firstSelectGame;
        Controller("state").Page = "icon" + RandomUtil.FromTo(1, 4);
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
    }

    private void Fall(float dt)
    {
        if (_runTime < _t)
        {
            _runTime += dt;
            var thrown = _startP + _velocity * _runTime;
            Position = thrown with { Y = Math.Min(_endPos.Y, thrown.Y + _g * _runTime * _runTime / 2) };
        }
        else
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
