/*
 * Runs the loading screen from the first frame until the main scene may take over. Start sets up
 * the view and two timers: one begins a background load with activation held back, the other
 * counts seconds and looks every second tick at whether the wait is over. CheckFinishLoading gives
 * permission once the wait has passed and consent is ticked, and Update activates the scene only
 * when both that permission and the finished load are there. The flags are shared by these paths
 * and move one way, so the switch happens once.
 */
namespace Whittle.Screens;

/// <summary>The first scene: it starts the framework, asks once for consent, and loads the main scene behind a bar.</summary>
public sealed class LoadingSceneUI : Behaviour
{
    public const string SceneName = "LoadingScene";
    public const string EnterCountKey = "start_page_enterGameCount";
    public const string AgreeKey = "start_page_enterAgree";

    private const string TAG = "LoadingScene";
    private const int FirstLaunchSeconds = 15;
    private const int UsualSeconds = 3;

    /// <summary>
    /// Moves only when Update feeds it the frame time; without that neither the load nor the checks
    /// would start.
    /// </summary>
    private readonly STimer _timer = new();
    private readonly int _checkInterval = 2;
    private Panel _view = null!;
    private ProgressBar _progress = null!;
    private Panel _consent = null!;
    private Button _agreeBtn = null!;
    private SceneLoad? _load;
    private long _startLoadTick;
    private int _timeNeedForLoad = 1;
    private int _timeRunFromStart;
    private int _enterGameCount;
    /// <summary>
    /// Starts true, so CheckFinishLoading asks for consent only after the player has unticked the
    /// box.
    /// </summary>
    private bool _agreeTicked = true;
    private bool _hasFinishProgress;
    private bool _hasSDKLoadingReady;
    private bool _hasSwitchScene;
    private bool _allowSwitchScene;
    private bool _isLoadSceneFinish;
    private bool _switchSceneFinish;

    private static PreferenceStore Prefs => App.Current.Prefs;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, () =>
    {
        var node = new Node(SceneName);
        // The view must be on the node because Start fetches it from there.
        node.Add(new SceneView("ui://Loading/Loading"));
        node.Add<LoadingSceneUI>();
    });

    /// <summary>Follows a link in a consent text: "PP" is the privacy policy, "TT" the terms of use.</summary>
    internal static void ClickText(string? linkTag)
    {
        if (linkTag == "PP")
        {
            Sdk.Jump2PrivacyCenter("");
        }
        else if (linkTag == "TT")
        {
            Sdk.Jump2TermsUse("");
        }
    }

    protected override void OnCreate()
    {
        SPlayer.useNetworkTime = VantorConst.UseNetworkTime;
        SPlayer.CheckInit();
    }

    protected override void Start()
    {
        _timer.SetTimer(0.2f, LoadMainScene);
        _view = Node.Get<SceneView>().View;
        _consent = _view.Child<Panel>("mTextBtnNode");
        _agreeBtn = _consent.Child<Button>("m_btn");
        _progress = _view.Child<ProgressBar>("m_proBar");
        _progress.Value = 0;
        SdkTrack.Track512Commit("s_load");

        UpdateEnterCount();
        bool isFirstLaunch = _enterGameCount == 1;
        _view.Switch("platform", Util.IsIOS, "ios", "android");
        _view.Switch("isFirstOpen", isFirstLaunch);
        // The count was raised just before, so a first launch reads 1 and waits up to 15 seconds;
        // later launches wait 3.
        _timeNeedForLoad = isFirstLaunch ? FirstLaunchSeconds : UsualSeconds;
        if (isFirstLaunch)
        {
            Util.LogDebug(TAG, "首次登录", _view.Controller("isFirstOpen").Page);
        }

        Util.LogDebug(TAG, $"m_loadTime = {_timeNeedForLoad}");
        ShowBarAction(_timeNeedForLoad);
        InitConsent();
        _timer.SetTimer(1, CheckSkipLoading, nameof(CheckSkipLoading), runCount: -1);
        LanguageMgr.AddObserver(_view, false);
    }

    protected override void Update()
    {
        _timer.Update(Time.Delta);
        // While _load is still null the comparison is false, so nothing counts as finished before
        // LoadMainScene has run.
        if (!_isLoadSceneFinish && _load?.Progress >= SceneLoad.ReadyProgress)
        {
            _isLoadSceneFinish = true;
            Util.Trace($"GetItemAsset->finish:{TimeSpan.FromTicks(App.Current.Clock.UtcNow.UtcTicks - _startLoadTick).TotalSeconds}");
        }

        // The load and the permission can come in either order. _switchSceneFinish keeps the block
        // from running again in later frames.
        if (!_switchSceneFinish && _allowSwitchScene && _isLoadSceneFinish)
        {
            // The tween is stopped first, or it would go on writing its own value over the 100.
            _progress.KillTweens();
            _progress.Value = 100;
            _load!.AllowActivation = true;
            _switchSceneFinish = true;
        }
    }

    protected override void OnDestroy() => SdkTrack.Track512Commit("s_load_end");

    private void UpdateEnterCount()
    {
        // The upper clamp keeps the + 1 from overflowing, and a negative stored value is treated
        // as 0. A missing or zero count thus becomes 1, which Start takes as the first launch.
        _enterGameCount = Math.Clamp(Prefs.GetInt(EnterCountKey), 0, int.MaxValue - 1) + 1;
        Prefs.SetInt(EnterCountKey, _enterGameCount);
        Prefs.Flush();
        Util.LogDebug(TAG, "进入次数", _enterGameCount);
    }

    private static void SaveGdprData()
    {
        Prefs.SetInt(AgreeKey, 1);
        Prefs.Flush();
    }

    private void InitConsent()
    {
        // Stored consent hides the box for good. Otherwise the box is shown and its click handler
        // attached; the links work in both layouts.
        if (Prefs.GetInt(AgreeKey) == 1)
        {
            HidePolicyGroup();
        }
        else
        {
            _consent.ApplyControllerPage("tab", "no");
            _agreeBtn.Clicked.Add(ClickTicked);
        }

        _consent.Child("textYes").LinkClicked.Add(click => ClickText(click.Link));
        _consent.Child("textNo").LinkClicked.Add(click => ClickText(click.Link));
    }

    private void LoadMainScene()
    {
        Util.Trace($"GetItemAsset->LoadMainResource");
        _startLoadTick = App.Current.Clock.UtcNow.UtcTicks;
        _load = App.Current.Scenes.LoadInBackground(MainScene.SceneName);
        // Holds the loaded scene back until Update releases it, so a fast load cannot skip the bar
        // or the consent.
        _load?.AllowActivation = false;
    }

    private void ShowBarAction(float time)
    {
        _hasFinishProgress = false;
        // Stops at 99 because the last step belongs to Update, which sets 100 when the scene is
        // really released.
        _progress.TweenValue(99, time).SetEase(Ease.OutQuad).OnComplete(() => _hasFinishProgress = true);
    }

    private void HidePolicyGroup()
    {
        _consent.ApplyControllerPage("tab", "yes");
        _agreeBtn.Visible = false;
    }

    private void Tick(bool isTicked)
    {
        _agreeTicked = isTicked;
        _agreeBtn.Switch("state", isTicked, "ok", "no");
    }

    private void ClickTicked()
    {
        // The first click unticks the box. A second one ticks it again, hides the button so it
        // can't be unticked any more, and checks at once instead of waiting for the next even
        // second.
        Tick(!_agreeTicked);
        if (_agreeTicked)
        {
            HidePolicyGroup();
            CheckFinishLoading();
        }
    }

    /// <summary>Runs every second. Once the host is ready, the wait is cut to the usual one.</summary>
    private void CheckSkipLoading()
    {
        _timeRunFromStart++;
        if (!_hasSDKLoadingReady && Sdk.IsSdkReady())
        {
            _hasSDKLoadingReady = true;
            // Only a wait with more than 3 seconds left is shortened. Ready at second 4 of 15
            // leaves 11, so the wait now ends at 7 and the bar runs anew for 3 seconds; ready at
            // second 12 leaves exactly 3 and changes nothing. The usual 3-second wait is never
            // cut.
            if (_timeNeedForLoad - _timeRunFromStart > UsualSeconds)
            {
                _timeNeedForLoad = _timeRunFromStart + UsualSeconds;
                Util.LogDebug(TAG, $"CheckSkipLoading m_loadTime = {_timeNeedForLoad}");
                ShowBarAction(UsualSeconds);
            }
        }

        // The test for 0 comes first to avoid a division by zero, and would mean a check every
        // second. With 2, checks fall on even seconds, so a 3-second wait is normally noticed at
        // second 4.
        if (_checkInterval == 0 || _timeRunFromStart % _checkInterval == 0)
        {
            CheckFinishLoading();
        }
    }

    private void CheckFinishLoading()
    {
        // The branches are in order of precedence: already switched, still waiting, agreed, not
        // agreed. Either a finished bar or enough counted seconds ends the wait.
        if (_hasSwitchScene)
        {
            Util.LogDebug(TAG, "已切换场景");
        }
        else if (!_hasFinishProgress && _timeRunFromStart < _timeNeedForLoad)
        {
            Util.LogDebug(TAG, "倒计时没走完", _timeRunFromStart, _timeNeedForLoad);
        }
        else if (_agreeTicked)
        {
            _hasSwitchScene = true;
            SaveGdprData();
            // Only gives permission; Update does the switch, perhaps many frames later if the load
            // is still running.
            _allowSwitchScene = true;
            Util.LogDebug(TAG, "进入游戏", _timeRunFromStart);
        }
        else
        {
            Util.LogDebug(TAG, "没点勾");
            AskForConsent();
        }
    }

    private void AskForConsent()
    {
        // The periodic check comes back here for as long as the box is unticked, so an open prompt
        // must not be opened a second time.
        if (SDialogManager.instance.HasDialog<LoadingPrivacyDialog>())
        {
            Util.LogDebug(TAG, "窗口显示中");
            return;
        }

        var dialog = SDialogManager.instance.OpenDialog<LoadingPrivacyDialog>();
        // Off Android there is no cancel action: the prompt closes, and the next periodic check
        // opens it again.
        dialog.onCancelEnter = Util.IsAndroid ? App.Current.RequestQuit : null;
        dialog.onConfirmEnter = () =>
        {
            // Must come before CheckFinishLoading, which would otherwise find the box unticked and
            // ask again.
            Tick(true);
            SaveGdprData();
            HidePolicyGroup();
            CheckFinishLoading();
        };
    }
}
