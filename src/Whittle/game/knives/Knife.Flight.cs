namespace Whittle.Game;

// Keeping a knife at its speed, out of ruts, and on course for the last blocks.
public sealed partial class Knife
{
    private const float Tolerance = 0.0001f;
    private const int WallPointsKept = 6;
    private const int FewBlocks = 2;
    private const int BouncesBeforeSteering = 3;
    private const float SteeringCone = 45;

    /// <summary>The directions, in degrees, that a knife in a rut may leave each wall in.</summary>
    private static readonly (string Wall, int From, int To)[] angleList =
        [("bottom", 0, 180), ("right", -270, 90), ("top", -180, 0), ("left", -90, 90)];

    private readonly List<Vector2> _hitWallPosRecordList = [];
    private int _lastBlockIndex;
    private Tween? _jump;

    /// <summary>Set during a jump, when the view leads and the body follows it through whatever is in the way.</summary>
    public bool stopAutoFly { get; private set; }

    public void UpdateVelocity() => _body.Velocity = Headings.UnitOf(_body.Velocity) * speed;

    public void MoveToBlock(Vector2 blockPos) => _body.Velocity = Headings.UnitOf(blockPos - _body.Position) * speed;

    /// <summary>Lets an action move the view. A jump that begins during another takes its place.</summary>
    public void Jump(TWAction path)
    {
        EndJump();
        stopAutoFly = _collider.IsTrigger = true;
        _body.Velocity = Vector2.Zero;
        _jump = tw.RunTween(uiObj, path).OnComplete(() =>
        {
            SyncViewToBody();
            EndJump();
        });
    }

    public void SyncViewToBody()
    {
        if (!stopAutoFly || isDead)
        {
            return;
        }

        var from = _body.Position;
        _body.Position = GameWorld.ToWorldPoint(uiObj.Position);

        // The body cannot leave the walls, so a curve that would is flattened against them.
        uiObj.Position = GameWorld.ToStagePoint(_body.Position);
        Face(_body.Position - from);
    }

    protected override void FixedUpdate() => CheckVelocity();

    private static Vector2 RandomDirection() => Headings.FromDegrees(RandomUtil.FromTo(0, 360));

    private static bool IsAlong(Vector2 heading, Vector2 axis) => Vector2.Abs(heading - axis) is { X: < Tolerance, Y: < Tolerance };

    private void EndJump()
    {
        _jump?.Kill();
        _jump = null;
        stopAutoFly = _collider.IsTrigger = false;
    }

    private void CheckVelocity()
    {
        float length = _body.Velocity.Length();
        if (stopAutoFly || (length >= 0.8 * speed && length <= 1.2 * speed))
        {
            return;
        }

        var heading = Headings.UnitOf(_body.Velocity);
        _body.Velocity = (Math.Abs(heading.X + heading.Y) < Tolerance ? RandomDirection() : heading) * speed;
    }

    /// <summary>Sends a knife off at a new angle once it has bounced between the same two points a few times.</summary>
    private void CheckRepeatPos(string wallName)
    {
        var heading = Headings.UnitOf(_body.Velocity);
        if ((IsAlong(heading, Vector2.UnitY) || IsAlong(heading, Vector2.UnitX))
            && _hitWallPosRecordList.Count(point => Vector2.Distance(point, position) < 1) > 1)
        {
            _body.Velocity = Headings.FromDegrees(WayOutOf(wallName)) * speed;
            _hitWallPosRecordList.Clear();
        }

        if (_hitWallPosRecordList.Count == WallPointsKept)
        {
            _hitWallPosRecordList.RemoveAt(0);
        }

        _hitWallPosRecordList.Add(position);

        static int WayOutOf(string wallName) =>
            Array.Find(angleList, entry => wallName.Contains(entry.Wall)) is (not null, var from, var to)
                ? RandomUtil.FromTo(from, to)
                : 0;
    }

    /// <summary>With few blocks left, bends a bounce that is nearly on target, so that a stage does not drag on.</summary>
    private void CheckLastBlock()
    {
        if (world.Blocks.Count > FewBlocks)
        {
            _lastBlockIndex = 0;
        }
        else if (_lastBlockIndex < BouncesBeforeSteering)
        {
            _lastBlockIndex++;
        }
        else if (world.GetLastBlock() is { } target && Headings.DegreesBetween(_body.Velocity, target.position - position) < SteeringCone)
        {
            MoveToBlock(target.position);
            _lastBlockIndex = 0;
        }
    }
}
