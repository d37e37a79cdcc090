using static Whittle.Redeem.XRedeemGuideId;

namespace Whittle.Redeem;

// Where the hole, the finger and the tip go.
public sealed partial class RedeemGuideDialog
{
    private const float RevealSeconds = 0.2f;
    private const float EntryHoleHeight = 100;
    private const float EntryFingerLift = 60;
    private const float RoomForHand = 250;
    private const float TipsGap = 50;
    private const float TipsBelowRoom = 100;
    private const float RowsFingerRise = 8;

    private Widget _maskLayer = null!;
    private Widget _maskSprite = null!;
    private Widget _finger = null!;
    private Panel _tips = null!;
    private float _tipsWidth;

    private bool IsEntryStep => guideId is gid1001 or gidV7_7001;

    private void BindMask()
    {
        _maskLayer = Part("maskLayer");
        _maskSprite = Part("maskLayer.maskSprite");
        _finger = Part("finger");
        _tips = Part<Panel>("tips");
        _tipsWidth = _tips.Width;
    }

    // Between steps the clear layer underneath swallows every touch.
    private void HideMask()
    {
        tw.StopAllTween(_tips);
        _finger.Visible = _maskLayer.Visible = _tips.Visible = false;
        _tips.Alpha = 0;
        modalLayer?.Touchable = true;
    }

    private void ShowMask()
    {
        var lit = _target is null ? new Rect((contentPane.Size - Vector2.One) / 2, Vector2.One) : AreaOf(_target.Lit);
        _maskLayer.Visible = true;
        _maskSprite.Visible = false;
        _maskSprite.Size = lit.Size + new Vector2(_target?.Margin ?? 0);
        if (guideId == gid1001 && _initGuideId == gid1001)
        {
            _maskSprite.Height = EntryHoleHeight;
        }

        _maskSprite.SetLocalCenterXY(lit.Center);

        _finger.Visible = true;
        _finger.Position = _target is null ? lit.Center : FingerSpot(AreaOf(_target.PointedAt));
        _finger.Y -= guideId == gid1001 ? EntryFingerLift : 0;
        _finger.Mirrored = IsEntryStep && lit.Center.X > App.Current.Ui.Root.Width - RoomForHand;

        _tips.Alpha = 0;
        tw.RunTween(_tips, tw.Callback(RevealSeconds, () => Reveal(lit)));
    }

    private void Reveal(Rect lit)
    {
        // With nothing to light, a hole would only be a speck that taps fall through.
        _maskSprite.Visible = _target is not null;
        _tips.Visible = guideId != gid2004;
        tw.RunTween(_tips, tw.AlphaTo(RevealSeconds, 1));
        if (_tips.Controller("guide") is var pages && pages.HasPage($"{guideId}"))
        {
            pages.Page = $"{guideId}";
        }

        _tips.Width = _tipsWidth;
        var place = TipsPlace(lit);
        _tips.Width = Math.Min(_tipsWidth, contentPane.Width - place.X);

        // A target at the very top has no room above it.
        _tips.TopLeft = place with { Y = place.Y < 0 ? lit.Bottom + (2 * TipsGap) : Math.Min(place.Y, Height - _tips.Height) };
    }

    private Vector2 TipsPlace(Rect lit)
    {
        float left = lit.Center.X - (_tips.Width / 2);
        left = left + _tips.Width >= contentPane.Width ? (contentPane.Width - _tips.Width) / 2 : Math.Max(0, left);
        return guideId switch
        {
            gid1001 or gidV7_7001 => new(100, lit.Bottom + 200),
            gid2001 when Redeem.version == RedeemVersion.V2 => new(lit.Right + 30, lit.Y + 400),
            gid2001 or gid2002 => new(left, lit.Bottom + TipsBelowRoom),
            _ => new(left, lit.Y - TipsGap - _tips.Height),
        };
    }

    // The finger's position is its fingertip. In the middle of the rows of gifts the hand would lie over a gift's
    // goal, so the fingertip rests on the lowest row's foot.
    private Vector2 FingerSpot(Rect pointed) => guideId is gid2002 or gidV3_3004 or gidV7_7002
        ? new(pointed.Center.X, pointed.Bottom - RowsFingerRise)
        : pointed.Center;

    private Rect AreaOf(Widget widget) => new(widget.ConvertToTargetXY(contentPane, 0, 0), widget.Size);
}
