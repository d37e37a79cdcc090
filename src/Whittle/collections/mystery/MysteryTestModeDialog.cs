/*
 * Lets a tester open the reward dialog, wipe the record or add random items, all through the same
 * presenter the game uses, so what is done here changes the real saved record.
 */
namespace Whittle.Collections;

/// <summary>The developer's panel for the mystery items.</summary>
public sealed class MysteryTestModeDialog() : TestPanel<MysteryTestModeDialog>(MysteryItemHelper.pkg)
{
    private static MysteryItemPresenter Mystery => MysteryItemPresenter.Instance;

    protected override void AddRows()
    {
        AddLine(() => $"当前总进度:{Mystery.mysteryCurCount}/{Mystery.mysteryAllCount} Ab:{MysteryItemHelper.instance.openMystery}");
        AddTestBtn("打开领奖页面", () => MysteryItemRewardDialog.OpenDialog());
        AddTestBtn("清除所有数据", Mystery.test_ClearAllData, autoClose: true);
        foreach (int count in (int[])[1, 5, 10])
        {
            AddTestBtn($"增加数据+{count}", () => AddItems(count));
        }

        var config = CoreDataPresenter.GameCoreConfig;
        AddLine($"数值版本:{config.version}_{config.subVersion}_{config.minSubVersion}");
    }

    private static void AddItems(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Each pass draws against the record left by the one before. Repeats add nothing, so a
            // button for 10 may add fewer than 10 items.
            Mystery.test_AddRandomPropsID();
        }
    }
}
