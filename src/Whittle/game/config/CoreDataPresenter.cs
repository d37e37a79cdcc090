/*
 * Chooses which numeric configuration the game reads, and swaps in the A/B switches as the host
 * reports them. OnInit loads the packaged configuration and then builds the switches. The first
 * OnEnterMainScene settles the current configuration, from text or from a version number according
 * to Mode, and only after that may the configuration accessors be read. Later entries leave the
 * choice alone. The packaged copy is kept beside the current one because audit mode reads it
 * instead.
 */
using System.Globalization;

namespace Whittle.Game;

/// <summary>Owns the A/B switches, and the numeric configuration whose version is pinned when the main scene opens.</summary>
public sealed class CoreDataPresenter : Presenter<CoreDataPresenter>
{
    private const string PackagedName = "game_core_config";
    private const string LoaderTag = "GameCoreConfig";

    private bool _hadEnterMainScene;
    private GameCoreConfig _gameCoreConfig = null!;
    private string _gameCoreConfigOriginData = "";
    private GameCoreConfig _defaultCoreConfig = null!;
    private string _defaultCoreConfigOriginData = "";
    private GameAbData _gameAbData = new();

    public enum EventType
    {
        OnAbUpdate,
    }

    public static GameCoreConfig GameCoreConfig => Instance.coreConfig;
    public static string GameCoreConfigOriginData => Instance.coreConfigOriginData;
    public static GameAbData GameAbData => Instance._gameAbData;

    public override int Priority => 100;

    public Listener listener { get; } = new();

    public GameCoreConfig coreConfig => Choose(_gameCoreConfig, _defaultCoreConfig);

    /// <summary>The configuration's JSON text, from which the gift features read their own parts.</summary>
    public string coreConfigOriginData => Choose(_gameCoreConfigOriginData, _defaultCoreConfigOriginData);

    public override void OnInit()
    {
        DefaultProxy.SetTestJson(GameAbData._testJson);
        SdkAb.AddAbListener(GameAbData.AbServerEid, SyncSdkGameData);
        LoadPackaged();
        SyncSdkGameData(isCache: true);
    }

    public override void OnEnterMainScene()
    {
        // Without a packaged configuration there is nothing to settle from, so entry then only
        // lifts the guard in Choose.
        if (!_hadEnterMainScene && _gameCoreConfig is not null)
        {
            if (_gameAbData.Mode == GameAbData.CachedTextMode)
            {
                SettleFromAbText();
            }
            else if (_gameAbData.Mode == GameAbData.PackagedFileMode)
            {
                SettleFromAbVersion();
            }
        }

        // Set last, so whatever runs during settling must work from the fields and arguments;
        // coreConfig would still throw there.
        _hadEnterMainScene = true;
    }

    public void SyncSdkGameData(bool isCache)
    {
        // Filled aside and swapped in whole, so listeners see a complete set, and a value the host
        // no longer sends goes back to its default instead of lingering.
        var switches = new GameAbData();
        foreach (string server in GameAbData.AbArray)
        {
            switches.LoadAbValue(server);
        }

        _gameAbData = switches;
        Util.LogDebug("GameSyncData", switches);
        listener.EmitEvent(EventType.OnAbUpdate);
    }

    /// <summary>
    /// Audit mode is looked up on each read, so a rebuild of the switches can change the answer in
    /// mid-game although the settled configuration stays the same.
    /// </summary>
    private T Choose<T>(T current, T packaged)
    {
        if (!_hadEnterMainScene)
        {
            throw new InvalidOperationException("没进入主界面，还没确定数值版本，不允许调用数值配置");
        }

        return _gameAbData.openAuditMode ? packaged : current;
    }

    private void LoadPackaged()
    {
        if (SJsonMeta.LoadOrigin<GameCoreConfig>(PackagedName, out _defaultCoreConfigOriginData) is not { } packaged)
        {
            Util.LogDebug(LoaderTag, "not found default json file:" + PackagedName);
            return;
        }

        // Both fields now hold the same object, so changing one in place would change the other;
        // later steps replace _gameCoreConfig instead.
        _defaultCoreConfig = _gameCoreConfig = packaged;
        _gameCoreConfigOriginData = _defaultCoreConfigOriginData;
        if (_gameAbData.Mode == GameAbData.CachedTextMode)
        {
            _gameCoreConfig = SGameCoreAbManager.LoadFromAbGameCoreData(packaged, ref _gameCoreConfigOriginData);
        }
    }

    private void SettleFromAbText()
    {
        string offered = SdkAb.GetFunAb(GameAbData.AbServerGame, GameAbData.CoreConfigAbKey, "");
        _gameCoreConfig = SGameCoreAbManager.UpdateAbGameCoreData(_gameCoreConfig, offered, ref _gameCoreConfigOriginData);
        SGameCoreAbManager.SaveGameCoreVersion(_gameCoreConfig);
    }

    private void SettleFromAbVersion()
    {
        // Zero counts as no version pinned yet. Say the package is version 3 and the host offers
        // 7: game_core_config_7 is loaded and saved as the pinned one, or, if it cannot be loaded,
        // the packaged 3 is. With a version already pinned, the host is not asked.
        int pinned = SGameCoreAbManager.GetGameCoreVersion();
        if (pinned == 0)
        {
            int offered = SdkAb.GetFunAb(GameAbData.AbServerGame, GameAbData.CoreConfigAbKey, _defaultCoreConfig.version);
            if (offered != _defaultCoreConfig.version)
            {
                LoadVersion(offered);
            }

            SGameCoreAbManager.SaveGameCoreVersion(_gameCoreConfig);
        }
        else if (pinned != _gameCoreConfig.version)
        {
            LoadVersion(pinned);
        }
    }

    private void LoadVersion(int version)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"{PackagedName}_{version}");
        // A failed load leaves configuration and text as they were, so the caller carries on with
        // the ones it had.
        if (SJsonMeta.LoadOrigin<GameCoreConfig>(name, out string text) is not { } config)
        {
            Util.LogDebug(LoaderTag, "load failed json file: " + name);
            return;
        }

        _gameCoreConfig = config;
        if (text.Length > 0)
        {
            _gameCoreConfigOriginData = text;
        }

        Util.LogDebug(LoaderTag, "load successful json file: " + name, "final version:" + config.version);
    }

    /// <summary>Tells of every rebuild of the switches.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnAbUpdate(object objKey, Action callback) => Add(objKey, EventType.OnAbUpdate, callback);
    }
}
