namespace Whittle.Game;

/// <summary>A presenter that keeps its state in the shared <see cref="GameData"/> record.</summary>
public abstract class GameDataPresenter<T> : Presenter<T>
    where T : GameDataPresenter<T>, new()
{
    protected SDataOption<GameData> _option = null!;
    protected GameData _data = null!;

    public override void OnInit()
    {
        _option = SDataManager.GetOption<GameData>();
        _data = _option.data;
    }

    /// <summary>Changes a field of the record and has the record written on the next frame.</summary>
    protected void Save<TValue>(ref TValue field, TValue value)
    {
        field = value;
        _option.SetDirty(true);
    }
}
