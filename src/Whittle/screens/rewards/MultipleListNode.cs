/*
 * Keeps a row of label cells in a container and reuses them, so that a fixed set of cells can show
 * the multipliers without end. SetMultipleList parses the texts and rebuilds the cells;
 * CheckOutOfViewItem then moves cells from the right end to the left as the container travels.
 * _itemList stays in order from left to right, and a cell's multipleIndex is one more than its
 * left neighbour's, wrapped by the length of the list.
 */
using System.Globalization;

namespace Whittle.Screens;

/// <summary>The strip of multipliers. It looks endless, as each cell that leaves on the right comes back on the left.</summary>
public sealed partial class MultipleListNode : Panel
{
    private const float _spaceX = 20;
    private const float ViewMargin = 10;
    private const int CellColors = 7;

    // A short list is repeated, so that the strip shows no gap and has cells out of sight to stop on.
    private const int MinCells = 10;

    private readonly List<Items> _itemList = [];
    private string[] _multipleStrList = [];
    private double[] _multiples = [];
    private Panel _container = null!;
    private float _itemWidth;

    private float CenterX => (_container.Width - _itemWidth) / 2;

    public void SetMultipleList(string[] args)
    {
        _multipleStrList = args;
        // Read with the invariant culture, so "1.5" means the same under every locale; text that
        // is no number counts as 0.
        _multiples = Array.ConvertAll(args, text => double.TryParse(text, CultureInfo.InvariantCulture, out double mul) ? mul : 0);
        RefreshMultiple();
    }

    /// <summary>
    /// The second remainder lifts negatives: with ten multipliers, -1 gives 9 and 12 gives 2. The
    /// list must not be empty.
    /// </summary>
    public int NormalMultipleIndex(int index) => (index % _multiples.Length + _multiples.Length) % _multiples.Length;

    public double GetMultiple(int index) => _multiples[NormalMultipleIndex(index)];

    protected override void OnConstructed()
    {
        _container = Child<Panel>("node.container");
        // Measured on a cell of the layout, before SetMultipleList disposes of the container's
        // children.
        _itemWidth = _container.Children[^1].Width;
        SetMultipleList(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"]);
    }

    private static Label CreateGrid() => App.Current.Ui.Packages.Create<Label>(DialogItems.StripCellUrl);

    private void RefreshMultiple()
    {
        _itemList.Clear();
        _container.DisposeChildren();
        while (_itemList.Count < Math.Max(MinCells, _multiples.Length))
        {
            AddMultipleItem();
        }

        // Only the text is masked: the cell keeps index 0, and gets a multiplier's text again once
        // it is moved to the left.
        _itemList[0].node.Text = "x?";
        CheckOutOfViewItem();
    }

    private void AddMultipleItem()
    {
        var item = new Items(_container.AddChild(CreateGrid()));
        item.node.X = CenterX + (_itemWidth + _spaceX) * _itemList.Count;
        SetItemMultipleIndex(item, _itemList.Count);
        _itemList.Add(item);
    }

    /// <summary>Brings round to the left every cell that has run off on the right, and tells whether any had.</summary>
    private bool CheckOutOfViewItem()
    {
        bool moved = false;
        while (IsItemOutOfViewRight(_itemList.Count - 1))
        {
            MoveRightToLeft();
            moved = true;
        }

        return moved;
    }

    private bool IsItemOutOfViewRight(int index) =>
        _itemList[index].node.X + _container.X > _container.Width + _itemWidth + ViewMargin;

    private void MoveRightToLeft()
    {
        var (first, last) = (_itemList[0], _itemList[^1]);
        _itemList.RemoveAt(_itemList.Count - 1);
        _itemList.Insert(0, last);
        last.node.SetToRight(first.node.GetLeftX() - _spaceX);
        // Counting down from the leftmost cell keeps the row in step where a short list repeats:
        // with four multipliers, the cell left of index 0 gets 3.
        SetItemMultipleIndex(last, first.multipleIndex - 1);
    }

    private void SetItemMultipleIndex(Items item, int index)
    {
        item.multipleIndex = NormalMultipleIndex(index);
        item.multiple = _multiples[item.multipleIndex];
        item.node.Text = "x" + _multipleStrList[item.multipleIndex];
        item.node.Controller("color").Index = item.multipleIndex % CellColors;
    }

    private sealed record Items(Label node)
    {
        public double multiple { get; set; }
        public int multipleIndex { get; set; }
    }
}
