namespace Whittle.Game;

/// <summary>A weapon in flight. The body leads, and the view and the trail follow it.</summary>
public sealed partial class Knife : Behaviour
{
    private const float LaunchMargin = 50;
    private const float DefaultTrailTime = 0.3f;
    private const float InitialBodyRadius = 10;

    // Its identity on the field, unique among the knives of the game, which a plain hash code need not be.
    private readonly int _identity = App.Current.State<Identities>().Next++;

    // The weapon's row, as its weapon info holds it and as the table does.
    private KnifeLocalConfig _config = null!;
    private KnifeLocalConfig _knifeConfig = null!;
    private CircleCollider _collider = null!;
    private Loader _loader = null!;
    private Trail? _trailRenderer;

    public GameWorld world { get; set; } = null!;
    public Panel uiObj { get; private set; } = null!;
    public Body _body { get; private set; } = null!;
    public SkillMgr? skillMgr { get; private set; }
    public int knifeId { get; private set; }
    public KnifeType knifeType { get; private set; }
    public int lv { get; private set; }
    public BigInteger realAtk { get; private set; }
    public bool isDead { get; set; }

    /// <summary>The speed it should have, in world units a second.</summary>
    public float speed { get; set; } = Speed.initSpeed;

    /// <summary>The hits that a split knife has left.</summary>
    public int hp { get; set; }
    public Knife? splitFather { get; set; }
    public bool isSplit => knifeType == KnifeType.Split;

    /// <summary>The weapon that splits off this one.</summary>
    public int splitKnifeId => _config.splitKnifeId != 0 ? _config.splitKnifeId : knifeId;
    public Vector2 position => _body.Position;

    /// <summary>Where it was in the frame before.</summary>
    public Vector2 lastPosition { get; private set; }

    public override int GetHashCode() => _identity;

    public void Init(KnifeType poolId)
    {
        knifeType = poolId;
        _body = Node.Get<Body>();
        _collider = Node.Get<CircleCollider>();
        uiObj = App.Current.Ui.Packages.Create<Panel>("ui://Main/knife");
        _collider.Radius = GameWorld.ToWorldValue(InitialBodyRadius);
        _loader = uiObj.Child<Loader>("loader");

        // Registrations that carry a knife id outlive their owner's removal, so this one serves every later launch.
        KnifePresenter.Instance.listener.OnKnifeAttrUpdate(this, id =>
        {
            if (id == knifeId && !world.stopUpdateAttr)
            {
                UpdateAttr();
            }
        });
    }

    /// <summary>Launches it as a weapon, from anywhere and in any direction.</summary>
    public void OnEnterWorld(int kid)
    {
        _knifeConfig = KnifePresenter.Instance.GetKnifeConfig(kid);
        EndJump();
        knifeId = kid;
        isDead = false;
        splitFather = null;
        _body.Position = GameWorld.ToWorldPoint(new Vector2(
            RandomUtil.FromTo(LaunchMargin, App.Current.Ui.Root.Width - LaunchMargin),
            RandomUtil.FromTo(GameWorld.topY, GameWorld.bottomY)));
        _body.Velocity = RandomDirection() * Speed.initSpeed;
        tw.StopAllTween(uiObj);
        (uiObj.Alpha, uiObj.Visible, uiObj.Scale) = (1, true, new Vector2(_knifeConfig.scale));
        var info = KnifePresenter.Instance.GetKnifeShowInfo(knifeId);
        (knifeType, _config) = (info.type, info.config);
        _loader.Url = _config.iconUrl;
        _loader.Rotation = 0;
        skillMgr = new SkillMgr(this);
        _collider.Radius = GameWorld.ToWorldValue(_knifeConfig.bodyR);
        if (_knifeConfig.pivotP is [var x, var y, ..])
        {
            uiObj.SetPivot(x, y, asAnchor: true);
        }

        if (Util.IsLog)
        {
            uiObj.Child("testTitle").Text = $"{kid}";
        }

        SyncBodyToView();
        UpdateAttr();
        AttachTrail();
        RunUiObjAction();
    }

    public void UpdateAttr()
    {
        if (isDead)
        {
            return;
        }

        var info = KnifePresenter.Instance.GetKnifeShowInfo(knifeId);
        realAtk = info.realAttack;
        lv = isSplit && splitFather is not null ? splitFather.lv : info.lv;
        skillMgr?.UpdateSkillList(info);
    }

    public void SyncBodyToView()
    {
        if (stopAutoFly)
        {
            SyncViewToBody();
        }
        else if (!isDead && !uiObj.IsDisposed)
        {
            uiObj.Position = GameWorld.ToStagePoint(_body.DrawPosition);
            Face(_body.Velocity);
        }
    }

    public void RemoveFromWorld()
    {
        isDead = true;
        EndJump();
        KnifePool.instance.ReturnObject(this, (int)knifeType);
        tw.StopAllTween(_loader);
        _trailRenderer?.RemoveFromParent();
    }

    public void OnReturnToPool()
    {
        skillMgr?.Destroy();
        skillMgr = null;
        SPlayer.RemoveAllListener(this);
    }

    protected override void Update()
    {
        skillMgr?.Update(Time.Delta);
        if (stopAutoFly)
        {
            _body.Velocity = Vector2.Zero;
        }

        lastPosition = position;
    }

    protected override void LateUpdate()
    {
        SyncBodyToView();
        _trailRenderer?.MoveHead(uiObj.Position);
    }

    /// <summary>The idle motion that the weapon's row names, if any.</summary>
    private void RunUiObjAction() => KnifeMotion.Run(_config.actionId, swaying: uiObj, spinning: _loader);

    private void AttachTrail()
    {
        if (KnifePresenter.Instance.GetTrailConfig(knifeId) is not { } config)
        {
            return;
        }

        _trailRenderer = world.trailLayer.AddChild(_trailRenderer ?? new Trail { Name = "TrailRenderer" });
        _trailRenderer.Clear();
        _trailRenderer.Material = TrailMaterial.Load("Trail/" + config.matName);
        _trailRenderer.Lifetime = config.trailTime > 0 ? config.trailTime : DefaultTrailTime;
        _trailRenderer.HeadWidth = GameWorld.ToStageValue(config.startWidth);
        _trailRenderer.TailWidth = GameWorld.ToStageValue(config.endWidth);
    }

    private void Face(Vector2 heading)
    {
        if (heading != Vector2.Zero)
        {
            uiObj.Rotation = -Headings.DegreesOf(heading);
        }
    }

    private sealed class Identities
    {
        public int Next;
    }
}
