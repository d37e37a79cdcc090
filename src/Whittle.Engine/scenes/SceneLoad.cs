namespace Whittle.Engine.Scenes;

/// <summary>A scene on its way. Its progress stops at <see cref="ReadyProgress"/> until it may activate.</summary>
public sealed class SceneLoad : IWait
{
    public const float ReadyProgress = 0.9f;

    private readonly IReadOnlyList<Action> _preparations;
    private int _prepared;

    internal SceneLoad(string name, IReadOnlyList<Action> preparations)
    {
        Name = name;
        _preparations = preparations;
    }

    public string Name { get; }
    public float Progress { get; private set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone => Progress >= 1;
    public bool KeepWaiting => !IsDone;

    /// <summary>Does one frame's share of the work, and tells whether the scene should now replace the current one.</summary>
    internal bool Advance()
    {
        if (Progress >= ReadyProgress)
        {
            Progress = AllowActivation ? 1 : ReadyProgress;
            return IsDone;
        }
        if (_prepared < _preparations.Count)
        {
            Guard.Run(_preparations[_prepared++]);
        }
        Progress = _prepared == _preparations.Count ? ReadyProgress : ReadyProgress * _prepared / _preparations.Count;
        return false;
    }
}
