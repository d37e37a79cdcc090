/*
 * Checks after every counted step that the game has kept its rules, and throws a failure at the
 * first breach. Pass and the acts lead into Ran, which looks at errors, balances and knives and
 * restarts a game that has asked to quit. LookAround does the slower checks of texts, chips,
 * dialogs and drawing. ReachNextStage ties them together: it breaks blocks or seeks a way out
 * until play has moved on, which shows that the game is not stuck.
 */
using System.Text.RegularExpressions;

namespace Whittle.Tests;

// What must hold whatever the player does.
public sealed partial class RandomPlayer
{
    private const float TopWall = 268;
    private const float BottomWall = 1335;
    private const double PatienceSeconds = 180;
    private const double SecondsBetweenPictures = 15;
    private const int Shrink = 10;

    private long _frames;
    private double _nextPictureTime;
    /// <summary>
    /// The app is part of the pair, so a restarted game is read afresh even if its error count
    /// happens to be the same.
    /// </summary>
    private (App App, int Count)? _errorsRead;

    /// <summary>The error lines that the situation calls for. Any other is a fault.</summary>
    public Regex? ExpectedErrors { get; init; }

    /// <summary>Comes to its senses: leaves whatever is open, by touch, and plays on until another stage has begun.</summary>
    public void ReachNextStage()
    {
        Note("makes for the next stage");
        int stage = GamePresenter.Instance.stageLv;
        // Ends only when the stage has changed and blocks stand on the field. The limit is in game
        // time, and each round lets some pass, by a tap or by the wait in SeekWayOut.
        for (double end = Seconds + PatienceSeconds; GamePresenter.Instance.stageLv == stage || World is not { Blocks.Count: > 0 };)
        {
            if (Seconds > end)
            {
                throw Failure("The next stage cannot be reached.");
            }
            if (!TryBreakBlock())
            {
                SeekWayOut();
            }
            LookAround();
        }
        StagesPassed++;
    }

    /// <summary>Lets time pass, with an eye on every frame.</summary>
    public void Pass(double seconds)
    {
        for (double frames = Math.Round(seconds * TestAgent.FramesPerSecond); frames > 0; frames--)
        {
            _game.Frame();
            Ran(frames: 1);
        }
    }

    [GeneratedRegex(@"close|back|cancel|thanks|confirm|submit|claim|btnOk", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex WayOut();

    /// <summary>
    /// A minus counts only at the start or after one of the listed signs, so "x-5" is caught while
    /// a range such as "3-5" is not. A word left in braces is an unfilled placeholder.
    /// </summary>
    [GeneratedRegex(@"NaN|Infinity|∞|\{\w+\}|(^|[\s:/+x×])[-−]\d")]
    private static partial Regex Nonsense();

    /// <summary>A block that a finger can hurt would fall in the end, so the rest of the taps are saved.</summary>
    private bool TryBreakBlock()
    {
        if (World?.Blocks.FirstOrDefault(IsInSight) is not { } block)
        {
            return false;
        }

        // Kept from before the tap, because the tap may end the block or change the world. Only
        // the same block with less health is then broken outright.
        var (key, before) = (block.blockKey, block.curHp);
        Tap(block.uiObj);
        if (World?.GetBlockByKey(key) == block && block.curHp < before)
        {
            _game.Break(block);
            Ran(frames: 1);
        }
        // True even if the tap did no harm: a block was in sight, so there is no need yet to seek
        // a way out.
        return true;

        // An offer may float over part of it.
        bool IsInSight(Block block) => _game.App.Ui.HitTest(PointIn(block.uiObj))?.IsInside(block.uiObj) == true;
    }

    private void SeekWayOut()
    {
        // Tries the lit spot of a mask first, then a prompt, then a widget named like an exit,
        // then anything. The random draws let a later choice through now and then, so that one
        // useless target cannot hold the player for good.
        if (_game.TryFind("maskLayer/maskSprite") is { } lit && Pick(true, true, false))
        {
            Tap(lit);
        }
        else if (IsAsked && Pick(true, false))
        {
            FillIn();
        }
        else if (AnyTarget(widget => WayOut().IsMatch(widget.Name)) is { } exit && Pick(true, true, false))
        {
            Tap(exit);
        }
        else if (SDialogManager.instance.hasAnyDialog || World is null or { Blocks.Count: > 0 })
        {
            TapSomething();
        }
        Pass(0.4);
    }

    /// <summary>
    /// Expects the frames to have run already. Errors are checked before the restart, so a quit
    /// cannot hide them.
    /// </summary>
    private void Ran(int frames)
    {
        _frames += frames;
        CheckErrors();
        if (World is { } world)
        {
            CheckBalances();
            CheckKnives(world);
        }
        if (_game.App.IsQuitRequested)
        {
            Restart();
        }
    }

    private void CheckErrors()
    {
        // The log is searched only when the count or the app has changed, as this runs after every
        // frame. Errors keeps lines from before a restart, so the expected ones are skipped anew
        // each time.
        var now = (_game.App, _game.App.Logger.ErrorCount);
        if (now != _errorsRead && _game.Errors.FirstOrDefault(line => ExpectedErrors?.IsMatch(line) != true) is { } error)
        {
            throw Failure(error);
        }
        _errorsRead = now;
    }

    private void CheckBalances()
    {
        var (coins, rewards) = (KnifeCoinPresenter.Instance, RewardPresenter.Instance);
        if (coins.knifeCoin < 0 || coins.collectKnifeCoin < 0 || rewards.diamondAtom < 0 || rewards.couponAtom < 0)
        {
            throw Failure($"In debt: {coins.knifeCoin}, {coins.collectKnifeCoin}, {rewards.diamondAtom}, {rewards.couponAtom}.");
        }
    }

    private void CheckKnives(GameWorld world)
    {
        // The notch moves the upper wall down, so this bound is not constant and is compared apart
        // from the pattern. A position of NaN fails the pattern and is reported too.
        float top = TopWall + Sdk.GetNotchScreen();
        foreach (var knife in world.Knives)
        {
            var at = GameWorld.ToStagePoint(knife._body.Position);
            if (at is not { X: >= 0 and <= DisplaySettings.DesignWidth, Y: <= BottomWall } || at.Y < top)
            {
                throw Failure($"Knife {knife.knifeId} is outside the walls, at {at}.");
            }
        }
    }

    private void LookAround()
    {
        var root = _game.App.Ui.Root;
        if (!Util.IsTestMode && Shown(root).OfType<TextField>().FirstOrDefault(IsNonsense) is { } text)
        {
            throw Failure($"{text.Path} reads \"{text.ShownText}\".");
        }
        if (SDataManager.GetOption<SkinChipData>().data.skinDatas.Values.Any(chips => chips.curCount < 0))
        {
            throw Failure("A skin has fewer than no chips.");
        }

        // Count visits every dialog, so all new names are recorded at once. A closed dialog is not
        // recorded and still counts as new when it opens.
        int newDialogs = root.Children.OfType<SDialog>().Count(dialog => dialog.isOpen && DialogsSeen.Add(dialog.Name));
        if (Draws && Seconds >= _nextPictureTime)
        {
            _nextPictureTime = Seconds + SecondsBetweenPictures;
            Draw();
        }
        // Comes last, while the new dialog is still open, so that the day changes underneath it.
        if (SeesMidnightInDialogs && newDialogs > 0)
        {
            CrossMidnight();
        }

        // What the player has typed may come back anywhere, and is allowed to be nonsense.
        static bool IsNonsense(TextField field) =>
            field is not TextInput && Nonsense().Match(field.ShownText) is { Success: true, Value: not ("{0}" or "{name}" or "-1") };
    }

    /// <summary>
    /// The picture is a tenth of the size and is not kept: what counts is that drawing the current
    /// screen does not throw.
    /// </summary>
    private void Draw() => Snapshot.Png(DisplaySettings.DesignWidth / Shrink, DisplaySettings.DesignHeight / Shrink, canvas =>
    {
        _painter.Begin(canvas, Vector2.Zero, 1f / Shrink);
        _game.App.Draw(_painter);
        _painter.End();
    });
}
