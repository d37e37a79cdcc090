namespace Whittle.Game;

/// <summary>Decides whether the player may be asked for a rating. Once answered, the question never comes back.</summary>
public sealed class EvaluatePresenter : GameDataPresenter<EvaluatePresenter>
{
    public const int Answered = 1;

    public void SetEvaluateGuide(int val)
    {
        if (val != _data.evaluateGuide)
        {
            Save(ref _data.evaluateGuide, val);
        }
    }

    /// <param name="type">Where the prompt would appear; the rule is the same everywhere.</param>
    public ResultCode AllowShowEvaluate(int type)
    {
        bool openRate = CoreDataPresenter.GameAbData.openRate;
        Util.LogDebug("fun_rate_switch > allShowEvaluate", openRate);
        if (_data.evaluateGuide == Answered)
        {
            Util.LogDebug("评分引导 不允许弹出， 弹过了", "clickEvaluate evaluateGuide:" + _data.evaluateGuide);
            return ResultCode.Error;
        }

        return openRate ? ResultCode.Ok : ResultCode.Evaluate_Ab_Close;
    }
}
