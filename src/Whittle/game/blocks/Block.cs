/*
 * Holds what the kinds of block share: the view, the collider, the hit points and the steps from a
 * hit to a death. Init builds the view and its touch listeners, then OnEnterWorld must run for
 * each use, because it sets _world and clears what the last use left behind. OnKnifeHit goes
 * through CostHp, which pays coins, reports the damage to the world and calls OnBlockDead when
 * nothing is left. Subclasses extend OnBlockDead with their prizes, and RemoveFromWorld hands the
 * block back to BlockPool.
 */
namespace Whittle.Game;

/// <summary>A round target. Every hit on it pays knife coins, and its kind says what its death pays.</summary>
public abstract partial class Block : Behaviour
{
    public const float initScale = 1.1f;
    public const float initRadius = initScale * 75;

    private const string DeathEffect = "ui://Main/hit7";
    private const float DeathEffectScale = 1.7f;

    private BlockDeadCallback? _sBlockDeadCallback;
    private BlockData _record = new();
    /// <summary>
    /// The hit points that the text in _record was last made from. Null makes the next Record call
    /// write them, whatever they are.
    /// </summary>
    private BigInteger? _recordedHp;

    public delegate void BlockDeadCallback();

    public Panel uiObj { get; private set; } = null!;
    public BlockType blockType { get; private set; }
    public string blockKey { get; private set; } = "";
    public bool isDead { get; private set; }

    /// <summary>The full hit points of its kind at this stage.</summary>
    public BigInteger initHp { get; private set; } = 1000;
    /// <summary>
    /// CostHp takes off no more than is left, so a hit can't bring this below zero.
    /// </summary>
    public BigInteger curHp { get; private set; } = 1000;

    /// <summary>Its radius at the base scale, in stage pixels.</summary>
    public float curRadius { get; private set; } = 75;

    /// <summary>The scale that its view comes to rest at.</summary>
    public float curScale { get; protected set; } = 1;
    public bool IsShowingEffect { get; protected set; }
    public bool isBombing { get; set; }

    /// <summary>Its centre in the world. It is set in stage coordinates, and moves the view with it.</summary>
    public Vector2 position
    {
        get => Node.Position.AsVector2();
        set
        {
            Node.LocalPosition = new Vector3(GameWorld.ToWorldPoint(value), 0);
            uiObj.Position = value - _world.blockLayer.Position;
        }
    }

    /// <summary>Its centre in stage coordinates.</summary>
    public Vector2 uiPos => uiObj.Position + _world.blockLayer.Position;

    protected GameWorld _world { get; private set; } = null!;
    protected CircleCollider _collider { get; private set; } = null!;
    protected STimer _timer { get; } = new();

    protected Vector2 CenterOnScreen => uiObj.ConvertToTargetXY(App.Current.Ui.Root);

    /// <summary>
    /// The four prize kinds share one view, in which SpecialBlock then picks the page that shows
    /// the prize.
    /// </summary>
    public static string GetBlockUrl(BlockType type) => type switch
    {
        BlockType.Diamond or BlockType.SkinChip or BlockType.Mystery or BlockType.Accessories => "ui://Main/block_special",
        BlockType.Boss => "ui://Main/block_boss",
        _ => "ui://Main/block",
    };

    /// <summary>A share in percent, cut to two decimals.</summary>
    public static double PercentOf(BigInteger part, BigInteger whole) => (double)(part * 10000 / whole) / 100;

    public void Init(BlockType type)
    {
        blockType = type;
        uiObj = App.Current.Ui.Packages.Create<Panel>(GetBlockUrl(type));
        // With the pivot as the anchor, the view's Position is its centre. The position and uiPos
        // properties rely on that, and scaling leaves the centre where it is.
        uiObj.SetPivot(0.5f, 0.5f, asAnchor: true);
        uiObj.Scale *= initScale;
        // A view 150 wide gives 150 * 0.5 * 1.1 = 82.5, which equals initRadius.
        curRadius = uiObj.Width * 0.5f * initScale;
        _collider = Node.Get<CircleCollider>();
        _collider.Radius = GameWorld.ToWorldValue(curRadius);
        InitTouch();
    }

    /// <param name="pos">Its centre in stage coordinates.</param>
    public virtual void OnEnterWorld(GameWorld field, string key, Vector2 pos, BigInteger oldHp)
    {
        Node.Name = key;
        isDead = isBombing = false;
        uiObj.Visible = true;
        _world = field;
        blockKey = key;
        // The setter reads _world.blockLayer, so _world has to be assigned before this.
        position = pos;
        uiObj.Scale = new Vector2(curScale = initScale);
        initHp = BlockPresenter.Instance.CalcBlockHp(blockType);
        // The caller decides what is left, so a block can come back half worn, while initHp is
        // worked out anew for its kind.
        curHp = oldHp;
        IsShowingEffect = false;
        _record = new BlockData { key = key, type = (int)blockType, px = pos.X, pY = pos.Y };
        _recordedHp = null;
        ShowHp();
        uiObj.Transition("come").Play();
    }

    /// <param name="hitPos">Where a knife struck, in the world; zero for a tap or a skill.</param>
    public virtual void OnKnifeHit(BigInteger attack, Vector2 hitPos, bool isTap)
    {
        // This may kill the block, and OnBlockDead has then run in full before the next line. The
        // effect and the new text are skipped in that case, but the sound still plays.
        CostHp(attack);
        if (!isDead)
        {
            ShowHitEffect(isTap);
            ShowHp();
        }

        SAudioManager.PlayUISoundLimit("Sound/atk_ball_02", 0.2f, 2);
    }

    /// <summary>
    /// The pool id must be the kind the block was made for, because BlockPool picks the class by
    /// the same number.
    /// </summary>
    public void RemoveFromWorld() => BlockPool.instance.ReturnObject(this, (int)blockType);

    /// <summary>
    /// Taking the callback off before adding it keeps it in the list once, however often it is set.
    /// </summary>
    public void SetDeadCallback(BlockDeadCallback? callback) => _sBlockDeadCallback = _sBlockDeadCallback - callback + callback;

    public void RemoveDeadCallback(BlockDeadCallback? callback) => _sBlockDeadCallback -= callback;

    /// <summary>Its entry in the saved game, brought up to date.</summary>
    internal BlockData Record()
    {
        // The number is turned into text only when it has changed since the last call. The other
        // fields are those of OnEnterWorld, so the saved place is where the block entered.
        if (_recordedHp != curHp)
        {
            _recordedHp = curHp;
            _record.curHp = DecimalText.From(curHp);
        }

        return _record;
    }

    protected abstract void ShowHitEffect(bool isTap);

    protected virtual void OnBlockDead()
    {
        // Set before the callback below, so that a hit arriving from there finds a dead block and
        // CostHp ignores it.
        isDead = true;
        _timer.RemoveTimer(_longTouchTimerName);
        var burst = EffectPool.instance.GetEffectNode(DeathEffect)!.uiObj;
        burst.SetPivot(0.5f, 0.5f, asAnchor: true);
        STopUILayer.instance.AddChild(burst).Position = uiObj.ConvertToTargetXY(STopUILayer.instance);
        burst.Scale = new Vector2(DeathEffectScale);
        // Overrides call this base method first, so the callback runs before their prizes are
        // paid.
        _sBlockDeadCallback?.Invoke();
        PlayDeadSound();
    }

    protected virtual void PlayDeadSound() => SAudioManager.PlayUISound("Sound/block_dead");

    protected override void Update() => _timer.Update(Time.Delta);

    private static void OnRewardKnifeCoin(BigInteger damage)
    {
        double ratio = XRedeemPresenter.Instance.isRedeemV7
            ? CalculatePresenter.Instance.GetDropRatios()
            : CoreDataPresenter.GameCoreConfig.sundryConfig.blockHp2Coin;
        // Damage of 100 at a ratio of 0.5 pays 50 coins, or 100 while a reward buff doubles them.
        // Without the buff its factor is 1.
        var coins = BigIntUtil.Mul(BigIntUtil.Mul(damage, ratio), BuffPresenter.Instance.buffKnifeCoinRewardMul);
        if (CoreDataPresenter.GameAbData.openCollect)
        {
            KnifeCoinPresenter.Instance.AddCollectKnifeCoin(coins, showEffect: false);
        }
        else
        {
            KnifeCoinPresenter.Instance.AddKnifeCoin(coins, showEffect: false);
        }
    }

    private void CostHp(BigInteger attack)
    {
        if (isDead || curHp <= 0)
        {
            return;
        }

        // Coins are paid for the hit points really lost. An attack of 500 on a block with 30 left
        // counts as 30, so a strong last hit earns nothing extra, and curHp lands on exactly zero
        // for the check below.
        var damage = BigInteger.Min(attack, curHp);
        OnRewardKnifeCoin(damage);
        curHp -= damage;
        _world.CountDamage(this, damage);
        if (curHp.IsZero)
        {
            OnBlockDead();
        }
    }

    private void ShowHp() => uiObj.Child("title").Text = BigIntUtil.ToUnitStr(curHp);
}
