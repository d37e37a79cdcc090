/*
 * Keeps the player's chosen games in three slots and a user record for each game. SubmitSelection
 * fills the slots one after another, while SetFirstSelectGame replaces the main game and raises
 * OnMainGameChanged. Both reach the saved array through SetSlot. User records are kept by game id,
 * apart from the slots, so names and counts outlast a change of choice.
 */
namespace Whittle.Redeem;

// The games the player has chosen, and the account given for each.
public sealed partial class XRedeemPresenter
{
    // The main game sits in the middle, where its tab is.
    private const int SecondSlot = 0;
    private const int MainSlot = 1;
    private const int ThirdSlot = 2;

    /// <summary>The main game; 0 while none is chosen.</summary>
    public RedeemGameType firstSelectGame => (RedeemGameType)_data.selectGameList[MainSlot];

    public RedeemGameType secondSelectGame => (RedeemGameType)_data.selectGameList[SecondSlot];

    public RedeemGameType thirdSelectGame => (RedeemGameType)_data.selectGameList[ThirdSlot];

    public int selectGameCount => _data.selectGameList.Count(game => game > 0);

    public string? mainGameUserName => GetUserName(firstSelectGame);

    public bool HasSelectGame() => selectGameCount > 0;

    public bool HasSelectGame(RedeemGameType gameType) => _data.selectGameList.Contains((int)gameType);

    /// <summary>Takes the next choice: the main game, then the second, then the third. A fourth changes nothing.</summary>
    public ResultCode SubmitSelection(RedeemGameType gameType)
    {
        // The number of filled slots tells which choice comes next. Choosing 4, 2 and 6 gives the
        // arrays 0,4,0 then 2,4,0 then 2,4,6. No event is raised here; OnChooseGameChanges is a
        // separate call.
        switch (selectGameCount)
        {
            case 0:
                SetMainGame(gameType);
                break;
            case 1:
                SetSlot(SecondSlot, gameType);
                break;
            case 2:
                SetSlot(ThirdSlot, gameType);
                break;
        }

        return ResultCode.Ok;
    }

    public ResultCode SetFirstSelectGame(RedeemGameType gameType)
    {
        if (gameType == RedeemGameType.Error)
        {
            return ResultCode.Error;
        }

        SetMainGame(gameType);
        listener.EmitEvent(EventType.OnMainGameChanged);
        return ResultCode.Ok;
    }

    public void OnChooseGameChanges() => listener.EmitEvent(EventType.OnChooseGameChanges);

    public void ClearSelectGameData_Test()
    {
        _data.selectGameList = new int[XRedeemData.SlotCount];
        Save();
    }

    public UserInfo GetUserInfo(RedeemGameType gameType)
    {
        if (!_data.userInfos.TryGetValue((int)gameType, out var info))
        {
            // Even a read adds the missing record, but does not save it; the record is stored with
            // the next Save.
            _data.userInfos[(int)gameType] = info = new();
        }

        return info;
    }

    public string? GetUserName(RedeemGameType gameType) => GetUserInfo(gameType).userName;

    public void SetUserName(RedeemGameType gameType, string? userName)
    {
        // A null or empty name leaves the stored one in place.
        if (!string.IsNullOrEmpty(userName))
        {
            GetUserInfo(gameType).userName = userName;
            Save();
        }
    }

    /// <summary>
    /// Looks the record up directly, so that asking for a count does not create one, as GetUserInfo
    /// would.
    /// </summary>
    public int GetGameSelectTimes(RedeemGameType gameType) => _data.userInfos.GetValueOrDefault((int)gameType)?.selectTimes ?? 0;

    private void SetMainGame(RedeemGameType gameType)
    {
        // Counted before the slot is set, because SetSlot saves and so stores both changes.
        // Choosing the same main game again counts too.
        GetUserInfo(gameType).selectTimes++;
        SetSlot(MainSlot, gameType);
    }

    private void SetSlot(int slot, RedeemGameType gameType)
    {
        _data.selectGameList[slot] = (int)gameType;
        Save();
    }
}
