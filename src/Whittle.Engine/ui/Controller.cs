namespace Whittle.Engine.Ui;

/// <summary>A switch between named pages. The layout says what each page shows.</summary>
public sealed class Controller
{
    private readonly Panel _owner;
    private readonly string[] _pages;
    private int _index;

    internal Controller(Panel owner, string name, string[] pages)
    {
        _owner = owner;
        _pages = pages;
        Name = name;
    }

    internal event Action? Changed;

    public string Name { get; }
    public IReadOnlyList<string> Pages => _pages;

    public int Index
    {
        get => _index;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)_pages.Length, nameof(value));
            if (_index != value)
            {
                _index = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The page shown. Asking for one that the layout lacks logs an error and changes nothing.</summary>
    public string Page
    {
        get => _pages[_index];
        set
        {
            int index = Array.IndexOf(_pages, value);
            if (index < 0)
            {
                Log.Error($"Controller '{Name}' of {_owner} has no page '{value}'.");
                return;
            }
            Index = index;
        }
    }

    public bool HasPage(string page) => _pages.Contains(page);
}
