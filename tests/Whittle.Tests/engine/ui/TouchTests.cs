/*
 * Sends touches, wheel turns and keys through the UI's input and checks which widgets react. One
 * screen with a button, a scrolling list and a text input serves the tests, and its click handler
 * writes the name of each clicked target into a shared list. Tests add their own words to that
 * list, so its order shows the order of events.
 */
namespace Whittle.Tests;

public sealed class TouchTests : IDisposable
{
    /// <summary>
    /// This point lies on the button and also inside the hole of the mask. The next one is the
    /// middle of the list's first visible row, which spans y 500 to 600.
    /// </summary>
    private static readonly Vector2 OnButton = new(50, 50);
    private static readonly Vector2 OnFirstRow = new(50, 550);

    private readonly List<string> _heard = [];
    private readonly Panel _screen;
    private readonly UiFixture _ui = new("""
        <component name="Screen" size="1080,1920">
          <button name="button" rect="0,0,200,100"><shape name="face"/></button>
          <list name="list" rect="0,500,400,300"><each n="0..9"><button name="row$n" size="400,100"/></each></list>
          <input name="input" rect="500,0,400,100"/>
        </component>
        <component name="Mask" size="1080,1920" hole="hole"><image name="hole" rect="0,0,100,100"/></component>
        """);

    public TouchTests()
    {
        _screen = _ui.Show("Screen");
        _screen.Clicked.Add(args => _heard.Add(args.Target.Name));
    }

    private UiInput Input => _ui.Ui.Input;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AClickGoesToWhatWasPressedEvenIfSomethingOpenedOverIt()
    {
        var button = _screen.Child("button");
        // The new shape covers the whole root before the finger lifts, so the release lands on it
        // and not on the button.
        button.TouchBegan.Add(() => _ui.Ui.Root.AddChild(new Shape { Size = _ui.Ui.Root.Size }));
        button.Clicked.Add(Dispose);
        button.Clicked.Add(Dispose);

        _ui.Touch(OnButton);

        // The handler is added twice but heard once, because the first run disposes the button.
        // The click still travels on to the screen, with the face as its target.
        Assert.Equal(["disposing", "face"], _heard);
        Assert.Empty(_ui.Test.Errors);

        void Dispose()
        {
            _heard.Add("disposing");
            button.Dispose();
        }
    }

    [Fact]
    public void ACapturedTouchEndsOnceWhereverAndHoweverItEnds()
    {
        var button = _screen.Child("button");
        button.TouchBegan.Add(args => args.CaptureTouch());
        button.TouchEnded.Add(() => _heard.Add("end"));

        _ui.Touch(OnButton);
        _ui.Touch(OnButton, new(900, 1500));
        Input.PointerDown(OnButton);
        Input.CancelTouch();
        _ui.Test.Frame();

        // The first touch ends and clicks. The second is released far away, so it ends without a
        // click, and the third ends by being cancelled.
        Assert.Equal(["end", "face", "end", "end"], _heard);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingUnlessTheListIsLocked()
    {
        var scroll = _screen.Child<ListView>("list").Scroll;
        _ui.Touch(OnFirstRow, OnFirstRow - new Vector2(0, 40));
        Assert.Equal((40f, 0), (scroll.Position, _heard.Count));

        Input.Wheel(-100);
        _ui.Test.Wait(1);
        // Ten rows of 100 in a window of 300 leave 700 to scroll, where the wheel stops.
        Assert.Equal(700, scroll.Position);

        // Coming back from 700, row2 lands at the top of the window, under the touch point. The
        // drag of 40 ends at y 510, still on that row, so with scrolling locked it counts as a
        // click.
        scroll.ScrollToView(_screen.Child("list.row2"));
        scroll.TouchScrolls = false;
        _ui.Touch(OnFirstRow, OnFirstRow - new Vector2(0, 40));
        Assert.Equal(["row2"], _heard);
    }

    [Fact]
    public void AListThatIsBeingDisposedTellsOfNoScrolling()
    {
        var scroll = _screen.Child<ListView>("list").Scroll;
        // Set before the handler is added, so that this move is not heard.
        scroll.Position = 700;
        scroll.Scrolled.Add(() => _heard.Add("scrolled"));
        _screen.Dispose();
        Assert.Empty(_heard);
    }

    [Fact]
    public void AMaskLetsTouchesThroughOnlyItsHole()
    {
        var mask = _ui.Show("Mask");
        // On the button, but outside the hole, which ends at x 100, so the mask stops it.
        _ui.Touch(new Vector2(150, 50));
        _ui.Touch(OnButton);
        mask.Child("hole").Visible = false;
        _ui.Touch(OnButton);

        Assert.Equal(["face"], _heard);
    }

    [Fact]
    public void ATextInputEditsByWholeCharactersAndSubmitsOnEnter()
    {
        var input = _screen.Child<TextInput>("input");
        input.Submitted.Add(() => _heard.Add(input.ShownText));
        input.FocusLost.Add(() => _heard.Add("blur"));
        _ui.Test.Device.Clipboard = "<b>\n{x}";
        _ui.Touch(new Vector2(600, 50));

        // Left puts the caret before c, and Backspace removes the astronaut whole, though it is
        // several code points. Shift+Left selects b, which the pasted text replaces without its
        // line break. Enter submits and drops the focus, so later typing has no effect.
        Input.Type("ab👩‍🚀c");
        Input.KeyDown(Key.Left);
        Input.KeyDown(Key.Backspace);
        Input.KeyDown(Key.Left, KeyModifiers.Shift);
        Input.KeyDown(Key.V, KeyModifiers.Control);
        Input.KeyDown(Key.Enter);
        Input.Type("too late");
        _ui.Test.Frame();

        Assert.Equal(["input", "a<b>{x}c", "blur"], _heard);
        Assert.Equal("a<b>{x}c", input.Text);
    }
}
