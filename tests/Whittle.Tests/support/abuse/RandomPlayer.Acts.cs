/*
 * Holds the acts of the random player: touches, typing, keys, waiting, absences, restarts and
 * changes on the host's side. An act usually picks a target or value at random, notes it, sends it
 * to the game, and then goes through Pass or Ran, which count the frames and check the rules.
 * Targets come from walking the shown widgets and hit-testing them, so that a tap mostly lands on
 * something a finger could reach. Input is looked up through the current game, because a restart
 * replaces the running app.
 */
namespace Whittle.Tests;

// Everything that a player, or the world around one, can do to the game.
public sealed partial class RandomPlayer
{
    /// <summary>
    /// Covers both decimal signs, numbers beyond 64 bits, the dotted and dotless i, right-to-left
    /// script, joined emoji, a lone surrogate, placeholders, markup, control characters and sheer
    /// length.
    /// </summary>
    private static readonly string[] Typings =
    [
        GiftWalk.PlayerName, "owl@example.com", "12345678", "7", "-1", "0", "1.5", "1,5", "1e99", "99999999999999999999",
        " ", "ıİiI", "لاعب١٢٣", "玩家一号", "😀👩‍👩‍👧", "\ud83d",
        "{0} {name}", "<b>[img]x[/img]", "a\nb\tc\0", "../../x", "&%?#=\"\\", new('W', 3000),
    ];

    // The middle of a widget first, then halfway to each of its edges.
    private static readonly Vector2[] Spots = [new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)];

    /// <summary>
    /// Null unless the main scene is current and has its view, so acts on the field must check it
    /// first.
    /// </summary>
    private static GameWorld? World => MainScene.Current is { view: not null } screen ? screen.world : null;

    private bool IsAsked => AnyTarget(widget => widget is TextInput) is not null;

    /// <summary>Leaves, comes back just before the day ends, and sees it out.</summary>
    public void CrossMidnight()
    {
        Note("midnight");
        // At 23:50:00 UTC this stays away 598 s, and the 3 s that follow cross midnight frame by
        // frame. With under 2 s left the absence is 0 rather than negative.
        _game.Away(Math.Max(0, (TimeSpan.FromDays(1) - _game.Clock.UtcNow.TimeOfDay).TotalSeconds - 2));
        Pass(3);
    }

    /// <summary>
    /// Reaches up to 20 units beyond the edges, so touches off the screen occur too.
    /// </summary>
    private Vector2 AnyPoint() =>
        new(_random.Next(-20, DisplaySettings.DesignWidth + 20), _random.Next(-20, DisplaySettings.DesignHeight + 20));

    private Vector2 PointIn(Widget widget) =>
        widget.RootBounds.Center + widget.RootBounds.Size * new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f);

    private Widget? AnyTarget(Func<Widget, bool>? wanted = null)
    {
        // The shuffle makes the first reachable widget a random one, and hit-testing stops there.
        // Null means that nothing wanted can be reached.
        Widget[] listening = [.. Shown(_game.App.Ui.Root).Where(Listens).Where(wanted ?? (_ => true))];
        _random.Shuffle(listening);
        return listening.FirstOrDefault(widget => ShownPoint(widget) is not null);

        static bool Listens(Widget widget) =>
            widget is Button or TextInput || !widget.Clicked.IsEmpty || !widget.TouchBegan.IsEmpty || !widget.LinkClicked.IsEmpty;
    }

    /// <summary>
    /// A hidden panel takes its whole subtree out of the walk, and a shown one comes before its
    /// children.
    /// </summary>
    private static IEnumerable<Widget> Shown(Panel panel) =>
        panel.Children.Where(child => child.IsShown).SelectMany(child => child is Panel inner ? Shown(inner).Prepend(child) : [child]);

    /// <summary>Where a tap reaches the widget: its middle, or else what shows of it round something that lies over the middle.</summary>
    private Vector2? ShownPoint(Widget widget)
    {
        var bounds = widget.RootBounds;
        foreach (var share in Spots)
        {
            var point = new Vector2(bounds.X, bounds.Y) + bounds.Size * share;
            // A hit on something inside the widget counts as well, such as a label on a button. A
            // widget covered at all five spots has no point.
            if (_game.App.Ui.HitTest(point)?.IsInside(widget) == true)
            {
                return point;
            }
        }
        return null;
    }

    private Vector2 Aim(string act, Widget? target)
    {
        // Without a target the point is anywhere. With one it is either a spot known to be
        // reachable, or any point within the bounds, which may be covered. Both are worked out
        // before Pick chooses, so PointIn uses up random numbers either way.
        var point = target is null ? AnyPoint() : Pick(ShownPoint(target) ?? target.RootBounds.Center, PointIn(target));
        Note($"{act} {point} {_game.App.Ui.HitTest(point)?.Path}");
        return point;
    }

    private void Tap(Widget? target)
    {
        _game.Tap(Aim("tap", target));
        // Ran runs no frames itself: it counts two for the tap and checks the rules.
        Ran(frames: 2);
    }

    private void TapSomething() => Tap(AnyTarget());

    private void TapAnywhere() => Tap(null);

    /// <summary>Several clicks within one frame, not always on the same thing.</summary>
    private void Hammer()
    {
        var target = AnyTarget();
        for (int clicks = _random.Next(2, 5); clicks > 0; clicks--)
        {
            // Two times in three the same target is clicked again, otherwise a fresh one. No frame
            // runs between the clicks, so the game has had no update in between.
            _game.App.Ui.Input.PointerDown(Aim("click", Pick(target, target, AnyTarget())));
            _game.App.Ui.Input.PointerUp();
        }
        Pass(0.02);
    }

    private void Hold()
    {
        _game.App.Ui.Input.PointerDown(Aim("hold", AnyTarget()));
        Pass(Pick(0.2, 0.6, 1.5, 4));
        _game.App.Ui.Input.PointerUp();
    }

    private void Drag()
    {
        var input = _game.App.Ui.Input;
        var start = Aim("drag", Pick(AnyTarget(), null));
        // Half the drags go straight up or down, as a scrolling list needs.
        var to = Pick(AnyPoint(), start with { Y = AnyPoint().Y });
        input.PointerDown(start);
        for (int step = 1, steps = _random.Next(1, 20); step <= steps; step++)
        {
            Pass(0.02);
            // The cast keeps the division from being a whole-number one, which would give 0 until
            // the last step. With four steps the pointer passes 0.25, 0.5 and 0.75 and ends
            // exactly on the target.
            input.PointerMove(Vector2.Lerp(start, to, (float)step / steps));
        }
        input.PointerUp();
    }

    private void Scroll()
    {
        // The pointer has to move first, since the wheel call carries no position.
        _game.App.Ui.Input.PointerMove(Aim("wheel", null));
        _game.App.Ui.Input.Wheel(_random.Next(-20, 20));
    }

    private void TypeSomething() => Type(Pick(Typings), replace: Pick(true, false));

    /// <summary>Answers a prompt properly, or no gift would ever be ordered.</summary>
    private void FillIn()
    {
        if (IsAsked)
        {
            Type(GiftWalk.PlayerName, replace: true);
            Tap(AnyTarget(widget => widget.Name is "btnSubmit" or "btnOk"));
        }
    }

    private void Type(string text, bool replace)
    {
        // The tap puts the focus on the input. If none can be reached, the text goes to whatever
        // has the focus now.
        if (AnyTarget(widget => widget is TextInput) is { } input)
        {
            Tap(input);
        }
        Note($"type {text[..Math.Min(text.Length, 20)]}");
        // Control+A selects what is there, so that typing replaces it; Control+End goes to the
        // end, so that typing adds to it.
        _game.App.Ui.Input.KeyDown(replace ? Key.A : Key.End, KeyModifiers.Control);
        _game.App.Ui.Input.Type(text);
    }

    private void PressKey()
    {
        // Half the presses come from all keys and half from five chosen ones, which would
        // otherwise be rare.
        var key = Pick(Pick(Enum.GetValues<Key>()), Pick(Key.Enter, Key.Backspace, Key.Digit1, Key.Digit2, Key.Digit3));
        Note($"key {key}");
        _game.App.Ui.Input.KeyDown(key, Pick(KeyModifiers.None, KeyModifiers.None, KeyModifiers.Shift, KeyModifiers.Control));
    }

    /// <summary>A few of the longest frames that the window allows.</summary>
    private void Stutter()
    {
        // One long frame lasts a third of a second, so it counts as a third of a second's usual
        // frames and _frames keeps pace with the game's clock.
        const int framesInOne = TestAgent.FramesPerSecond / 3;
        Note("stutter");
        for (int frame = _random.Next(1, 8); frame > 0; frame--)
        {
            _game.Clock.Advance(1.0 / 3);
            _game.App.Frame(1f / 3);
            Ran(framesInOne);
        }
    }

    private void Idle() => Pass(Pick(1, 2.5, 6));

    /// <summary>A knife can end a block at any moment, whatever is open over the field.</summary>
    private void BreakBlock()
    {
        if (World is { Blocks.Count: > 0, Knives.Count: > 0 } world)
        {
            Note("break");
            _game.Break(Pick([.. world.Blocks]));
            Ran(frames: 1);
        }
    }

    /// <summary>Stands in for the hours of play that lie before the dearer knives and gifts.</summary>
    private void Windfall()
    {
        if (World is null)
        {
            return;
        }

        Note("windfall");
        RewardPresenter.Instance.Add(Pick(Enum.GetValues<RewardItemType>()), Pick(10L, 1000, 100_000), RewardPresenter.NoEffect);
        // The coins scale with the current block's health, so the gift stays worth something at
        // later stages.
        KnifeCoinPresenter.Instance.AddKnifeCoin(BlockPresenter.Instance.normalBlockHp * Pick(10, 1000), showEffect: false);
        if (CoreDataPresenter.GameAbData.openMoney && XRedeemPresenter.Instance.HasSelectGame())
        {
            SkinChipPresenter.Instance.test_SetRewardChipProgressAll(Pick(0.3f, 0.99f, 1));
        }
        // During a timed task, one time in three, play jumps 40 stages ahead.
        if (TimeLimitPresenter.Instance.isTaskIng && World.Blocks.Count > 0 && Pick(true, false, false))
        {
            TestModeDialog.SetTestLv(GamePresenter.Instance.stageLv + 40);
        }
    }

    /// <summary>The network comes or goes, and new A/B values arrive in the middle of play.</summary>
    private void HostChangesItsMind()
    {
        // Past this point the host is needed, and it exists only on Android.
        if (Profiles is [])
        {
            return;
        }

        var (name, isOnline) = (Pick(Profiles), Pick(true, true, false));
        Note($"the host turns {name}, {(isOnline ? "online" : "offline")}");
        var profile = HostProfile.Load(Repo.Content, name);
        // Device, adverts and flag change together, so that they agree on whether there is a
        // network. From the profile only AllowGameFun and the A/B values are taken.
        _game.Device.IsNetworkReachable = isOnline;
        _game.Host.Profile.Adverts = isOnline ? AdvertMode.Pay : AdvertMode.Fail;
        _game.Host.SetFlag(HostKeys.NetworkOk, isOnline);
        _game.Host.SetFlag(HostKeys.AllowGameFun, profile.Flags[HostKeys.AllowGameFun]);
        foreach (var (server, values) in profile.Ab)
        {
            _game.Host.ReportAb(server, values.ToJsonString());
        }
    }

    private void GoAway() => Away(Pick(0, 1, 30, 600, 7200, 90_000, 40 * 86_400));

    private void SetClockBack() => Away(-Pick(5, 3600, 2 * 86_400));

    private void Away(int seconds)
    {
        Note($"away {seconds}");
        _game.Away(seconds);
        Ran(frames: 1);
    }

    private void Restart()
    {
        int seconds = Pick(0, 5, 600, 90_000, -3600);
        // A snapshot stands for a crash: what quitting still writes is undone by going back to it.
        // It is null for a plain quit, which is the only choice once the game has asked to quit.
        var lastWritten = _game.App.IsQuitRequested ? null : Pick(null, _game.Prefs.Snapshot());
        Note($"{(lastWritten is null ? "quit" : "crash")}, and start after {seconds}");
        Restarts++;
        // The callback runs after the old game is disposed and before the new one starts, the one
        // moment when the store can be rolled back unseen by either.
        _game.Restart(seconds, device =>
        {
            if (lastWritten is not null)
            {
                RollBack(lastWritten);
            }
            return Profiles is [] ? device : device with { Profile = Pick(Profiles) };
        });
    }

    private void RollBack(Dictionary<string, object> store)
    {
        // Clearing first also removes keys that were added after the snapshot. A value must be an
        // int or a string, or the cast throws.
        _game.Prefs.Clear();
        foreach (var (key, value) in store)
        {
            if (value is int number)
            {
                _game.Prefs.SetInt(key, number);
            }
            else
            {
                _game.Prefs.SetString(key, (string)value);
            }
        }
    }
}
