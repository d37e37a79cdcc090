/*
 * Shows a centred prompt and hands the answer to whoever opened it, through two delegate fields
 * filled in after opening. Each button runs its delegate before closing, while a link in the text
 * goes to LoadingSceneUI and leaves the prompt open.
 */
namespace Whittle.Screens;

/// <summary>Asks outright for the consent that the player has unticked.</summary>
public sealed class LoadingPrivacyDialog : SDialog
{
    private const string Content = "确认界面";

    /// <summary>
    /// May stay null, in which case the button only closes the prompt.
    /// </summary>
    public OnCancelEnter? onCancelEnter;
    public OnConfirmEnter? onConfirmEnter;

    public delegate void OnCancelEnter();

    public delegate void OnConfirmEnter();

    protected override void OnInit() => SetContentWith("Loading", Content, FixMode.Center);

    protected override void InitTouchListener()
    {
        AddButtonClick("m_btnNo", ClickCancle);
        AddButtonClick("m_btnYes", ClickOK);
        Part("content").LinkClicked.Add(click => ClickText(click.Link));
    }

    private void ClickCancle()
    {
        onCancelEnter?.Invoke();
        Close();
    }

    private void ClickOK()
    {
        onConfirmEnter?.Invoke();
        Close();
    }

    private static void ClickText(string? linkTag) => LoadingSceneUI.ClickText(linkTag);
}
