/*
 * Start flattens the path and records the distance travelled at each of its points; Apply turns
 * progress into a distance and looks up the position there. Tween runs Start once, so later loops
 * reuse the same line.
 */
namespace Whittle.Engine.Tweening;

/// <summary>Moves a point at an even speed along a line that is laid out from wherever the point starts.</summary>
internal sealed class PathTween(
    Func<Vector3> get, Action<Vector3> set, Vector3[] points, float duration, PathType type, int resolution)
    : Tween(duration)
{
    private List<Vector3> _line = [];
    private float[] _distances = [];

    protected override void Start()
    {
        _line = Curves.Flatten(get(), points, type, resolution);
        _distances = new float[_line.Count];
        for (var i = 1; i < _line.Count; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_line[i - 1], _line[i]);
        }
    }

    protected override void Apply(float progress)
    {
        var distance = Math.Clamp(progress, 0, 1) * _distances[^1];
        // A miss returns the complement of the first larger entry's index. Its neighbours then lie
        // strictly either side of the distance, so the division below is never by zero.
        var found = Array.BinarySearch(_distances, distance);
        if (found >= 0)
        {
            set(_line[found]);
            return;
        }

        var next = ~found;
        var share = (distance - _distances[next - 1]) / (_distances[next] - _distances[next - 1]);
        set(Vector3.Lerp(_line[next - 1], _line[next], share));
    }
}
