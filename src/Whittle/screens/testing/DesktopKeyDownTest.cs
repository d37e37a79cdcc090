/*
 * Hooks the desktop key event in test mode and turns single key presses into test actions.
 * CheckInit subscribes OnKeyDownTest at most once per App, because the flag it tests lives in the
 * App's own state rather than in a static field. Each press then passes a focus check and a switch
 * that calls the dialogs, presenters and world directly.
 */
namespace Whittle.Screens;

/// <summary>The developer's keyboard shortcuts, in test mode on a desktop.</summary>
public static class DesktopKeyDownTest
{
    private const int TestChips = 100;

    /// <summary>The keys are installed, once in a run.</summary>
    public static bool isInit
    {
        get => App.Current.State<Installed>().IsOn;
        private set => App.Current.State<Installed>().IsOn = value;
    }

    public static void CheckInit()
    {
        // The flag guards against a second subscription, with which one press of Digit1 would open
        // the panel and close it again.
        if (!isInit && Util.IsTestMode && !Util.IsAndroid && !Util.IsIOS)
        {
            isInit = true;
            App.Current.Ui.Input.KeyPressed += OnKeyDownTest;
        }
    }

    private static void OnKeyDownTest(Key key, KeyModifiers modifiers)
    {
        // While a widget holds the focus, for example a text input, typed digits and letters must
        // not set off shortcuts.
        if (App.Current.Ui.Input.Focus is not null)
        {
            return;
        }

        Util.LogDebug($"On Desktop KeyDown, keyCode={key}");
        switch (key)
        {
            case Key.Digit0:
                BlockPositionHelper.instance.GeneratePosConfigJson();
                break;
            case Key.Digit1:
                TestModeDialog.Toggle();
                break;
            case Key.Digit2:
                LanguageMgr.SwitchLanguage_Test();
                break;
            case Key.Digit3:
                XRedeemTestModeDialog.Toggle();
                break;
            case Key.A:
                RewardPresenter.Instance.Add(RewardItemType.Diamond, 1000, RewardPresenter.FlyEffect);
                break;
            case Key.B:
                DropChips(MainScene.instance.world.dropDiamondEffectHelper);
                break;
            case Key.C:
                MainScene.instance.world.dropDiamondEffectHelper.DoFlyEffect();
                break;
            case Key.F:
                TestModeDialog.SetTestLv(GamePresenter.Instance.stageLv + 1);
                break;
        }
    }

    private static void DropChips(DropDiamondEffectHelper pile)
    {
        pile.OnStartStage();
        for (int i = 0; i < TestChips; i++)
        {
            // The drop point is relative to the screen: a root of 1000 by 2000 gives (500, 800).
            pile.DropDiamondChip(App.Current.Ui.Root.Size * new Vector2(0.5f, 0.4f));
        }
    }

    private sealed class Installed
    {
        public bool IsOn;
    }
}
