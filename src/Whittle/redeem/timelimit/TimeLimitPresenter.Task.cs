namespace Whittle.Redeem;

// Starting a task, and judging how far it has come.
public sealed partial class TimeLimitPresenter
{
    private const int TaskRedeemId = 1001;
    private const int SecondsPerHour = 3600;

    /// <summary>Beyond the table, a task's target is its starting stage plus the last tier's target, less this.</summary>
    private const int OpenEndedDiscount = 51;

    public RedeemConfig.TimeMeta? curTimeLimitMeta => TierAt(curTaskLevel);

    /// <summary>The task may be redeemed.</summary>
    public bool hasTimeLimitTask => isTaskOk && GetTimeLimitEntry() is { progress: >= 1 };

    /// <summary>The task belongs to the game that is the main game now.</summary>
    public bool isShowTimeItem => GetCurTaskData().gameType == (int)XRedeemPresenter.Instance.firstSelectGame;

    /// <summary>The task has not been redeemed.</summary>
    public bool isShowTimeLimit => !XRedeemPresenter.Instance.HasOderKey(curTaskIdKey);

    private static List<RedeemConfig.TimeMeta> Tiers => XRedeemPresenter.Instance.redeemConfig.timeLimitList;

    public TimeLimitEntry? GetTimeLimitEntry()
    {
        if (openInitCount < 1 || curTimeLimitMeta is not { } tier)
        {
            return null;
        }

        int target = TargetOf(tier);
        int passed = GamePresenter.Instance.stageLv - 1;
        return new()
        {
            id = tier.id,
            redeemId = TaskRedeemId,
            activeTime = tier.activeTime * SecondsPerHour,
            rewardRatio = tier.rewardRatio,
            index = tier.index,
            taskLevel = target,
            curVal = passed,
            progress = (float)passed / target,
            gameType = XRedeemPresenter.Instance.firstSelectGame,
            rewardVal = rewardVal,
            openInitCount = openInitCount,
        };
    }

    /// <summary>Starts a task at the current stage. False, with nothing changed, when no tier covers that stage.</summary>
    public bool InitTimeLimitTask()
    {
        int stage = GamePresenter.Instance.stageLv;
        if (TierAt(stage) is null)
        {
            return false;
        }

        openInitCount++;
        curTaskLevel = stage;
        var task = GetTimeLimitEntry()!;
        rewardVal = task.rewardRatio;
        curTaskIdKey = task.orderKey;
        timeLeft = task.activeTime;
        isCurTaskOk = false;
        timeLimitList.TryAdd(
            curTaskIdKey,
            new() { rewardVal = rewardVal, curTaskId = curTaskIdKey, timeLeft = timeLeft, gameType = (int)task.gameType });
        return true;
    }

    public void CheckCurTimeLimitOk()
    {
        if (!isCurTaskOk && hasTimeLimitTask)
        {
            isCurTaskOk = true;
        }
    }

    public TimeLimitData.OderData GetCurTaskData()
    {
        if (!timeLimitList.TryGetValue(curTaskIdKey, out var task))
        {
            timeLimitList[curTaskIdKey] = task = new();
        }

        return task;
    }

    private static RedeemConfig.TimeMeta? TierAt(int stage) => Tiers.FindLast(tier => tier.curLevel <= stage);

    private int TargetOf(RedeemConfig.TimeMeta tier)
    {
        int lastTarget = Tiers[^1].taskLevel;
        if (curTaskLevel < lastTarget)
        {
            return tier.taskLevel;
        }

        if (Util.IsLog)
        {
            LogDebug($"上限时档位任务 = {lastTarget} + {curTaskLevel} - 50");
            LogDebug("上限时档位任务结果 => entry.taskLevel");
        }

        return curTaskLevel + lastTarget - OpenEndedDiscount;
    }
}
