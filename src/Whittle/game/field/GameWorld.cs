namespace Whittle.Game;

/// <summary>The play field: its layers and walls, its live blocks and its flying knives.</summary>
public sealed partial class GameWorld : Behaviour
{
    public const string WallTag = "Wall";
    public const string BlockTag = "Block";

    private const float BaseSpeedWallWidth = 2100;
    private const float WallLift = 20;

    private readonly PhysicsMaterial _wallMaterial = PhysicsMaterial.Elastic;
    private bool _isInit;

    public Tap tap { get; private set; } = null!;
    public DropDiamondEffectHelper dropDiamondEffectHelper { get; private set; } = null!;
    public Panel gameLayer { get; private set; } = null!;
    public Panel blockLayer { get; private set; } = null!;
    public Panel knifeLayer { get; private set; } = null!;
    public Panel effectLayer { get; private set; } = null!;
    public Panel trailLayer { get; private set; } = null!;

    public static void RegisterTemplates(SceneManager scenes)
    {
        scenes.RegisterTemplate(BlockPool.Template, node =>
        {
            node.Tag = BlockTag;
            node.Add<CircleCollider>();
        });
        scenes.RegisterTemplate(KnifePool.Template, node =>
        {
            node.Add<Body>();
            node.Add<CircleCollider>();
            node.Add<Knife>();
        });
    }

    public void Init(Panel view)
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        MeasureScales(App.Current.Ui.Root);
        gameLayer = view.Child<Panel>("game");
        blockLayer = gameLayer.Child<Panel>("blockLayer");
        knifeLayer = gameLayer.Child<Panel>("knifeLayer");
        effectLayer = gameLayer.Child<Panel>("effectLayer");
        trailLayer = gameLayer.Child<Panel>("trailLayer");
        MeasureArea();
        tap = new Tap(this);
        dropDiamondEffectHelper = new DropDiamondEffectHelper(this);
        InitListener();
        InitWallLayer();
        if (GamePresenter.Instance.IsAllBlockDead())
        {
            StartNewStage();
        }
        else
        {
            CreateOldBlocks();
        }

        CreateAllKnifes();
    }

    /// <summary>Takes an effect from its pool and centres it on a point of the world.</summary>
    public GEffectNode ShowEffect(string url, Vector2 worldPoint)
    {
        var node = EffectPool.instance.GetEffectNode(url)!;
        node.uiObj.SetPivot(0.5f, 0.5f, asAnchor: true);
        effectLayer.AddChild(node.uiObj).Position = ToStagePoint(worldPoint) - effectLayer.Position;
        return node;
    }

    protected override void Update()
    {
        if (_isInit)
        {
            tap.Update(Time.Delta);
        }
    }

    // What dies in a frame leaves only after it, so that nothing has to walk a changing map.
    protected override void LateUpdate()
    {
        if (_isInit)
        {
            ShowProgress();
            FindDeadBlocks();
            FindDeadKnives();
            RemoveDeadBlocks();
            RemoveDeadKnives();
            RecordBlocksInfo(saveNow: false);
            dropDiamondEffectHelper.Update();
        }
    }

    protected override void OnPause(bool paused)
    {
        RecordBlocksInfo(saveNow: true);
        if (paused)
        {
            PayOnLeaving();
        }
    }

    protected override void OnQuit()
    {
        RecordBlocksInfo(saveNow: true);
        PayOnLeaving();

        // The loop writes every record as the game quits, and may have done so before the field hears of it.
        SDataManager.SaveAllDataNow();
    }

    private void InitWallLayer()
    {
        var top = gameLayer.Child("wall_top");
        top.Height += Sdk.GetNotchScreen();
        Speed.initSpeed *= top.Width / BaseSpeedWallWidth;
        foreach (var shape in gameLayer.Children.OfType<Shape>().ToArray())
        {
            if (!shape.Name.StartsWith("wall", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var wall = new Node(shape.Name, Node) { Tag = WallTag };
            if (shape.IsRectangle)
            {
                var center = shape.Position + shape.Size / 2 - new Vector2(0, WallLift);
                wall.Add(new BoxCollider { Size = ToWorldSize(shape.Size), Offset = ToWorldPoint(center), Material = _wallMaterial });
            }

            shape.Dispose();
        }

        // Walls stop neither a knife that is put somewhere nor one that jumps, so the room they form holds those in.
        App.Current.Physics.ConfineToRoomAround(ToWorldPoint(new Vector2(midX, (topY + bottomY) / 2)));
    }
}
