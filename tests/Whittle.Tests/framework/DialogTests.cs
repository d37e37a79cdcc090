/*
 * Drives dialogs through a widget tree with hand-advanced time and checks how they open, close,
 * queue and halt the game. The fixture builds the UI from markup, then the constructor starts the
 * player. The nested dialogs add their lifecycle steps to a list kept on the current App, which
 * the tests compare for order. Waits end just before and just after a limit, so they depend on the
 * animation lengths in the dialog code.
 */
namespace Whittle.Tests;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// Card adds no handler to either closeButton, so the theory shows the base class closing on
    /// both, the nested one included.
    /// </summary>
    private readonly UiFixture _ui = new("""
        <component name="Card" size="600,400">
          <component name="frame" size="600,100"><button name="closeButton" xy="500,0" size="100"/></component>
          <button name="closeButton" xy="0,300" size="100"/>
          <button name="buy" xy="250,300" size="100"/>
        </component>
        """);

    public DialogTests() => SPlayer.CheckInit();

    private static SDialogManager Dialogs => SDialogManager.instance;

    private static List<string> Calls => App.Current.State<List<string>>();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("closeButton")]
    [InlineData("frame.closeButton")]
    public void A_dialog_arrives_in_four_tenths_of_a_second_and_leaves_in_two(string button)
    {
        FrameworkHooks.Current.Localize = content => Calls.Add("localise " + content.Name);
        var card = Card.OpenDialog("gift");
        var shade = _ui.Ui.Root.Child("DialogModalLayer");
        card.onClose.Add(() => Calls.Add("event"));
        // Opening again returns the card that is up, and the new argument never reaches InitData:
        // "dropped" is missing from the final calls.
        Assert.Same(card, Card.OpenDialog("dropped"));
        Assert.Equal([shade, card], _ui.Ui.Root.Children);
        Assert.Equal((0, 0.7f, 0), (card.Alpha, card.Scale.X, shade.Alpha));

        Wait(0.35);
        // Too early at 0.35 s, so ignored. The settled 600 by 400 card sits at (240, 760), the
        // centre of a 1080 by 1920 root.
        Tap(card.Part(button));
        Assert.True(card.isOpen);
        Wait(0.06);
        Assert.Equal((1, 1, 0.7f, new Vector2(240, 760)), (card.Alpha, card.Scale.X, shade.Alpha, card.TopLeft));

        Tap(card.Part(button));
        card.Close();
        Assert.Equal((false, true), (Card.isShowing, SPlayer.isRunning));
        // The game already runs while the card fades: still there at 0.15 s, gone at 0.22 s.
        Wait(0.15);
        Assert.False(card.IsDisposed);
        Wait(0.07);
        Assert.Empty(_ui.Ui.Root.Children);
        Assert.Equal(["gift", "localise Card", "enter", "listen", "close", "event", "exit"], Calls);
    }

    [Fact]
    public void A_dialog_that_animates_itself_fills_the_screen_at_once_and_takes_touches_later()
    {
        var page = Page.OpenDialog();
        Assert.Equal((1, _ui.Ui.Root.Size), (page.Alpha, page.contentPane.Size));

        Wait(0.55);
        Assert.False(page.Touchable);
        Wait(0.07);
        Assert.True(page.Touchable);
    }

    [Fact]
    public void Open_dialogs_halt_game_time_and_shield_the_screen_below()
    {
        var below = _ui.Ui.Root.AddChild(new Shape { Size = new(100) });
        below.Clicked.Add(() => Calls.Add("below"));
        var (onGameTime, onRealTime) = (new Shape(), new Shape());
        tw.RunTweenX(onGameTime, tw.MoveToX(1, 100));
        tw.RunTween(onRealTime, tw.MoveToX(1, 100));
        SPlayer.listener.OnSecondTick(Card.OpenDialog(), () => Calls.Add("tick"));
        Page.OpenDialog();
        Calls.Clear();

        Wait(1.1);
        Tap(below);
        Assert.Equal((0, 100), (onGameTime.X, onRealTime.X));
        Assert.Equal(["tick"], Calls);

        // The tween goes on from 0, so 0.5 s gives about 50 of 100. The tick belonged to the card
        // and is not heard again.
        Dialogs.CloseAllDialog();
        Wait(0.5);
        Assert.Equal(50, onGameTime.X, 2.0);
        Wait(1);
        Tap(below);
        Assert.Equal(["tick", "close", "exit", "below"], Calls);
    }

    [Fact]
    public void Waiting_dialogs_need_a_free_second_and_those_that_open_nothing_only_a_frame()
    {
        var page = Page.OpenDialog();
        Dialogs.AddDialogToWaitList(() => Calls.Add("nothing"));
        Wait(2);
        page.Close();
        Wait(0.9);
        Dialogs.AddDialogToWaitList(() => Card.OpenDialog());
        Dialogs.AddDialogToWaitList(() => Page.OpenDialog());

        // Additions restart the count: 1.85 s after the close nothing has run, but 1.01 s after
        // the additions the first entry has. It opened nothing, so the next needs one frame.
        _ui.Test.Frame(0.95f);
        Assert.Empty(Calls);
        _ui.Test.Frame(0.06f);
        Assert.Equal(["nothing"], Calls);
        _ui.Test.Frame();
        Assert.True(Card.isShowing);

        Wait(2);
        Dialogs.CloseDialog<Card>();
        // Counted from the close, not from the end of the fade, which would make it 1.2 s.
        Wait(0.95);
        Assert.False(Dialogs.hasAnyDialog);
        Wait(0.1);
        Assert.True(Page.isShowing);
    }

    [Fact]
    public void Reopening_while_the_old_one_fades_makes_a_second_that_outlives_it()
    {
        var first = Card.OpenDialog();
        first.Close();

        var second = Card.OpenDialog();
        Wait(0.5);

        // The end of the first fade must neither unregister the second card nor restart the game.
        Assert.True(first.IsDisposed);
        Assert.Same(second, Dialogs.GetDialog<Card>());
        Assert.Equal((true, false, 2), (second.Touchable, SPlayer.isRunning, _ui.Ui.Root.Children.Count));
    }

    [Fact]
    public void Clicks_are_debounced_and_a_missing_button_is_only_reported()
    {
        var card = Card.OpenDialog();
        var clicks = 0;
        var buy = card.AddButtonClick("buy", () => clicks++, clickInterval: 0.5f)!;
        Assert.Null(card.AddButtonClick("sell", () => clicks++));
        Wait(1);

        // Taps fall at 0, 0.3 and 0.6 s. The ignored second one does not restart the 0.5 s
        // interval, so the third counts.
        for (var i = 0; i < 3; i++)
        {
            Tap(buy);
            Wait(0.3);
        }

        Assert.Equal(2, clicks);
        Assert.Equal(["Dialog:AddButtonClick could not found button:Card, in:" + card.contentPane.ResourceUrl], _ui.Test.Errors);
    }

    [Fact]
    public void A_dialog_that_fails_to_open_does_not_lock_the_game()
    {
        Assert.Throws<ContentException>(() => Broken.OpenDialog());
        Wait(0.25);

        Assert.Equal((false, true), (Dialogs.hasAnyDialog, SPlayer.isRunning));
        Assert.Empty(_ui.Ui.Root.Children);
    }

    private void Wait(double seconds) => _ui.Test.Wait(seconds);

    /// <summary>
    /// Touches go by root position, so a shade or an untouchable dialog can stop them.
    /// </summary>
    private void Tap(Widget widget) => _ui.Touch(widget.ConvertToTargetXY(_ui.Ui.Root));

    private sealed class Card : SDialogX<Card>
    {
        protected override void InitData(object?[] args) => Calls.Add($"{args[0]}");

        protected override void OnInit() => SetContentWith("Test", "Card", FixMode.Center);

        protected override void OnEnter() => Calls.Add("enter");

        protected override void InitTouchListener() => Calls.Add("listen");

        protected override void OnClose() => Calls.Add("close");

        protected override void OnExit() => Calls.Add("exit");
    }

    private sealed class Page : SDialogX<Page>
    {
        protected override bool useContentAnimation => true;

        protected override void OnInit() => SetContentWith("Test", "Card", FixMode.Full);
    }

    private sealed class Broken : SDialogX<Broken>
    {
        protected override void OnInit() => SetContentWith("Test", "Missing", FixMode.Center);
    }
}
